using System.Runtime.InteropServices;
using Loquard.Engine;
using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace Quovant.Core.Platform;

/// <summary>The answers that every engine platform gives alike.</summary>
public abstract class DeviceInfoEngineCommon : DeviceInfoBase
{
    private const string DeviceIdKey = "Quovant_Core_EngineUtil_DeviceInfo_DeviceUniqueIdentifierKey";

    public override string PersistentDataPath => Application.PersistentDataPath;

    public override string DeviceUniqueIdentifier =>
        EnginePrefs.HasKey(DeviceIdKey) ? EnginePrefs.GetString(DeviceIdKey) : CreateIdentifier();

    public override string UserAgent =>
        $"{Application.ProductName}/{Application.Version} @{SystemFamily}; U; {DeviceFacts.OperatingSystem}; {DeviceFacts.Model}_";

    public override int DeviceBatteryLevelPercentage => (int)(DeviceFacts.BatteryLevel * 100);
    public override PowerMode DevicePowerMode => PowerMode.Unknown;

    public override BatteryChargingStatus DeviceBatteryChargingStatus => DeviceFacts.BatteryState switch
    {
        BatteryState.Charging or BatteryState.Full => BatteryChargingStatus.Charging,
        BatteryState.Discharging or BatteryState.NotCharging => BatteryChargingStatus.Discharging,
        _ => BatteryChargingStatus.Unknown,
    };

    public override string GPUManufacturer => DeviceFacts.GraphicsVendor;
    public override GPUArchitecture GPUArchitecture => GPUArchitecture.Unknown;
    public override string GPUName => DeviceFacts.GraphicsDeviceName;
    public override int GPUMemorySize => DeviceFacts.GraphicsMemoryMegabytes;
    public override GPUMemoryType GPUMemoryType => GPUMemoryType.Unknown;
    public override string GPUDriverVersion => UnknownValue;
    public override string GPUDriverList => UnknownValue;

    public override string GraphicsApiName => DeviceFacts.GraphicsBackend switch
    {
        GraphicsBackend.Direct3D => "direct_3d",
        GraphicsBackend.OpenGL => "open_gl",
        GraphicsBackend.Metal => "metal",
        GraphicsBackend.Vulkan => "vulkan",
        _ => UnknownValue,
    };

    public override string GraphicsApiVersion =>
        DeviceFacts.GraphicsVersion.Split(' ').FirstOrDefault(word => StringUtil.TryParseInvariant(word, out double _), UnknownValue);

    public override string GraphicsApiFeatureLevel =>
        DeviceFacts.GraphicsVersion.Split('[', 2) is [_, var rest] && rest.Split(']', 2) is [var level, _] ? level : UnknownValue;

    public override IEnumerable<string> AudioDevices => [];
    public override string AudioPrimaryInputDevice => UnknownValue;
    public override string AudioPrimaryOutputDevice => UnknownValue;
    public override string AudioPrimaryOutputChannels => UnknownValue;

    public override PhysicalMemoryInfo[] PhysicalMemoryInfos => [];
    public override MemoryUtilizationInfo MemoryUtilizationInfo => GetMemoryUtilizationInfo();

    public override int DisplayCount => DeviceFacts.DisplayCount;
    public override Size VirtualScreenSize => MainDisplaySize;
    public override Size MainDisplaySize => new(Screen.Width, Screen.Height);

    public override Size MainDisplayPhysicalSize =>
        MainDisplayDpi is not 0 and var dpi && MainDisplaySize is var pixels ? new(pixels.Width / dpi, pixels.Height / dpi) : new();

    // The engine's picture is a plain rectangle; it has no cut-outs to report.
    public override Rect MainDisplayNotchFrame => new();
    public override float MainDisplayDpi => Screen.Dpi;
    public override int MainDisplayRefreshRate => DeviceFacts.RefreshRateHertz;

    public override float TemperatureInCelsius => 0;
    public override ThermalState ThermalState => ThermalState.Unknown;
    public override ICollection<DeviceStorageInfo> DeviceStorageInfos => [];
    public override DeviceControllerInfo[] DeviceControllerInfos => [.. Controllers()];

    private static string SystemFamily =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "Windows"
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "MacOSX"
        : RuntimeInformation.IsOSPlatform(OSPlatform.Linux) ? "Linux"
        : "Other";

    public override MemoryUtilizationInfo GetMemoryUtilizationInfo(MemoryUtilizationCounters counters = MemoryUtilizationCounters.All)
    {
        var recorder = new MemoryUtilizationRecorder();
        recorder.PerformanceMemoryUtilizationInit(counters);
        var info = recorder.GetPerformanceMemoryUtilization();
        recorder.PerformanceMemoryUtilizationDispose();
        return info;
    }

    private static string CreateIdentifier()
    {
        var identifier = Guid.NewGuid().ToString();
        try
        {
            EnginePrefs.SetString(DeviceIdKey, identifier);
            EnginePrefs.Save();
        }
        catch (IOException e)
        {
            Log<DeviceInfoEngineCommonLog>.Error(
                e, "msg=\"Caught exception\" class=\"DeviceInfoEngineCommon\" key=\"{0}\" value=\"{1}\"", DeviceIdKey, identifier);
        }

        return identifier;
    }

    private static IEnumerable<DeviceControllerInfo> Controllers()
    {
        const string method = DeviceInfoApiMethod.EngineLegacyInputManager;
        if (DeviceFacts.HasMouse)
        {
            yield return new DeviceControllerInfo(DeviceControllerType.Mouse, UnknownValue, method);
        }

        if (DeviceFacts.HasTouchScreen)
        {
            yield return new DeviceControllerInfo(DeviceControllerType.Touch, UnknownValue, method);
        }

        foreach (var name in DeviceFacts.JoystickNames)
        {
            yield return new DeviceControllerInfo(DeviceControllerType.GameController, name, method);
        }
    }
}

/// <summary>Names the logger of <see cref="DeviceInfoEngineCommon"/>.</summary>
internal sealed class DeviceInfoEngineCommonLog;
