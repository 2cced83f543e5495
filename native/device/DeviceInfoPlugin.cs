using System.Globalization;
using System.Text.Json;
using Loquard.Engine;

namespace Loquard.Native;

/// <summary>
/// The device-information plug-in. It answers from this machine where that makes sense, and as a plain test phone elsewhere.
/// </summary>
/// <remarks>Methods are named here without their common prefix.</remarks>
public sealed class DeviceInfoPlugin : INativeDispatch
{
    public const string ClassName = "com.quovant.core.platform.DeviceInfo";

    const string MethodPrefix = "Quovant_Core_Platform_";
    const double Megabyte = 1024 * 1024;

    static readonly Dictionary<string, Func<object?>> Facts = new()
    {
        ["AreRemoteNotificationsEnabled"] = () => true,
        ["AreNotificationsDisplayed"] = () => "True",
        ["CarrierName"] = () => "Test Carrier",
        ["ConnectionType"] = () => Application.InternetReachability switch
        {
            Reachability.LocalNetwork => "WIFI",
            Reachability.CarrierData => "MOBILE",
            _ => "NONE",
        },
        ["AndroidId"] = () => DeviceFacts.ShortIdentifier,
        ["LocaleCode"] = () => DeviceFacts.Culture.Name,
        ["TimeZone"] = () => Time.Provider.LocalTimeZone.Id,
        ["IsTablet"] = () => false,
        ["OperatingSystem"] = () => "Android OS 13",
        ["Manufacturer"] = () => Application.CompanyName,
        ["DeviceModel"] = () => DeviceFacts.Model,
        ["DeviceMemoryMB"] = () => DeviceFacts.MemoryMegabytes,
        ["CurrentMemoryMB"] = () => DeviceFacts.ReservedMemoryBytes / Megabyte,
        ["RemainingMemoryMB"] = () => Math.Max(0, DeviceFacts.MemoryMegabytes - DeviceFacts.ReservedMemoryBytes / Megabyte),
        ["CPUManufacturerName"] = () => "Unknown",
        ["CPUArchitectureName"] = () => DeviceFacts.ProcessorType,
        ["CPUProcessorName"] = () => DeviceFacts.ProcessorType,
        ["CPUMaxClockSpeedInMhz"] = () => 2400,
        ["CPUNumberOfLogicalCores"] = () => DeviceFacts.ProcessorCount,
        ["RemainingBatteryPercentage"] = () => DeviceFacts.BatteryLevel * 100,
        ["IsPowerSaveMode"] = () => 0,
        ["ChargingMode"] = () => DeviceFacts.BatteryState is BatteryState.Charging or BatteryState.Full ? 1 : 0,
        ["BatteryTemperatureInCelsius"] = () => 25,
        ["ThermalState"] = () => 0,
        ["DisplayCount"] = () => DeviceFacts.DisplayCount,
        ["MainDisplaySize"] = () => $"{Screen.Width}:{Screen.Height}",
        ["MainDisplayNotchFrame"] = () => "0:0:0:0",
        ["ScreenHeight"] = () => Screen.Height,
        ["ScreenWidth"] = () => Screen.Width,
        ["ScreenDpi"] = () => Screen.Dpi,
        ["AudioDeviceNames"] = () => "Speaker",
        ["GetPrimaryAudioInputDevice"] = () => "None",
        ["GetPrimaryAudioOutputDevice"] = () => "Speaker",
        ["GetPrimaryAudioOutputChannels"] = () => "Stereo",
        ["GetDeviceStorageInfos"] = DescribeStorage,
    };

    /// <summary>Answers that replace the usual ones: a bool, a number or a text.</summary>
    public Dictionary<string, object?> Overrides { get; } = [];

    /// <summary>The exception texts of the methods that are to fail.</summary>
    public Dictionary<string, string> Failures { get; } = [];

    public bool TryCall(string method, object?[] arguments, out object? result)
    {
        result = null;
        string name = method.StartsWith(MethodPrefix, StringComparison.Ordinal) ? method[MethodPrefix.Length..] : "";
        if (!Facts.TryGetValue(name, out var fact))
        {
            return false;
        }

        result = Failures.TryGetValue(name, out string? failure)
            ? new ResultHolder(null, failure)
            : new ResultHolder(Overrides.TryGetValue(name, out object? answer) ? answer : fact(), null);
        return true;
    }

    static string DescribeStorage()
    {
        var drive = new DriveInfo(Application.PersistentDataPath);
        var volume = new { TotalSizeInBytes = drive.TotalSize, FreeSizeInBytes = drive.AvailableFreeSpace, IsExternal = 0 };
        return JsonSerializer.Serialize(new[] { volume });
    }

    /// <summary>Asked for as text, a holder is its text: the model is fetched both ways through one method.</summary>
    sealed class ResultHolder(object? value, string? exception)
    {
        public string? ExceptionString => exception;

        public bool BoolResult => value is true;

        public double DoubleResult => Convert.ToDouble(value, CultureInfo.InvariantCulture);

        public string? StringResult => value as string;

        public override string? ToString() => StringResult;
    }
}
