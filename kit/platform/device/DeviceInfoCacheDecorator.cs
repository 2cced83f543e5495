using System.Runtime.CompilerServices;
using Quovant.Core.QLogger;
using Quovant.Core.Util;
using static Quovant.Core.Platform.AnswerRule;

namespace Quovant.Core.Platform;

/// <summary>
/// Keeps the answers that cannot change during a run, and turns a provider's failures into logged defaults, so readers never
/// see an exception. It takes no lock: at worst two threads both ask, and the last answer stays.
/// </summary>
public class DeviceInfoCacheDecorator : DeviceInfoBase
{
    private const float NoTemperature = -1000;

    private readonly DeviceInfoCache cache = new();

    public DeviceInfoCacheDecorator(DeviceInfoBase wrappedInstance, bool prePopulateCache = true)
    {
        BaseInstance = wrappedInstance;
        if (prePopulateCache)
        {
            InitCachedValues();
        }
    }

    public DeviceInfoBase BaseInstance { get; }

    public override string PersistentDataPath =>
        cache.PersistentDataPath
        ?? Keep(ref cache.PersistentDataPath, d => d.PersistentDataPath, NotNull("") with { KeepsFallback = true });

    public override TriState AreRemoteNotificationsEnabled => Ask(d => d.AreRemoteNotificationsEnabled, Any(TriState.Unknown));
    public override TriState AreNotificationsDisplayed => Ask(d => d.AreNotificationsDisplayed, Any(TriState.Unknown));
    public override string CarrierName => cache.CarrierName ?? Keep(ref cache.CarrierName, d => d.CarrierName, Text);
    public override string ConnectionType => Ask(d => d.ConnectionType, FilledText);
    public override TriState IsAdTrackingEnabled => Ask(d => d.IsAdTrackingEnabled, Any(TriState.Unknown));
    public override string LocaleCode => Ask(d => d.LocaleCode, FilledText);
    public override string PreferredLanguage => Ask(d => d.PreferredLanguage, FilledText);
    public override string TimeZone => Ask(d => d.TimeZone, FilledText);

    public override FormFactor FormFactor =>
        KeepMember(ref cache.FormFactor, d => d.FormFactor, FormFactor.NoValue, FormFactor.Unknown);

    public override ClientId ClientId =>
        cache.ClientId ?? Keep(ref cache.ClientId, d => d.ClientId, Any<ClientId?>(null)) ?? ClientId.Unknown;
    public override string OperatingSystem => cache.OperatingSystem ?? Keep(ref cache.OperatingSystem, d => d.OperatingSystem, Text);

    public override Version? OperatingSystemVersion =>
        cache.OperatingSystemVersion ?? Keep(ref cache.OperatingSystemVersion, d => d.OperatingSystemVersion, Any<Version?>(null));

    public override Platform Platform => KeepMember(ref cache.Platform, d => d.Platform, Platform.NoValue, Platform.Unknown);
    public override string Manufacturer => cache.Manufacturer ?? Keep(ref cache.Manufacturer, d => d.Manufacturer, Text);
    public override string DeviceModel => cache.DeviceModel ?? Keep(ref cache.DeviceModel, d => d.DeviceModel, Text);

    // People name their devices after themselves, so the answer stays out of the log.
    public override string DeviceName => Ask(d => d.DeviceName, Text, traced: false);
    public override string UserAgent => cache.UserAgent ?? Keep(ref cache.UserAgent, d => d.UserAgent, SettledText);

    public override string DeviceUniqueIdentifier =>
        cache.DeviceUniqueIdentifier ?? Keep(ref cache.DeviceUniqueIdentifier, d => d.DeviceUniqueIdentifier, SettledText);

    public override string AndroidId => cache.AndroidId ?? Keep(ref cache.AndroidId, d => d.AndroidId, Text);
    public override string GoogleAdvertisingId => Ask(d => d.GoogleAdvertisingId, Text);
    public override string GoogleAppSetId => Ask(d => d.GoogleAppSetId, Text);

    public override double DeviceMemoryMB =>
        cache.DeviceMemoryMB >= 0 ? (float)cache.DeviceMemoryMB : Keep(ref cache.DeviceMemoryMB, d => d.DeviceMemoryMB, Amount);

    public override double CurrentMemoryMB => Ask(d => d.CurrentMemoryMB, Amount);
    public override double RemainingMemoryMB => Ask(d => d.RemainingMemoryMB, Any(0d));

    public override PhysicalMemoryInfo[] PhysicalMemoryInfos
    {
        get
        {
            // A failure is final, but a provider that answered null is asked again.
            var rule = NotNull<PhysicalMemoryInfo[]>([]);
            ref var kept = ref cache.PhysicalMemoryInfos;
            if (kept is null && !TryRead(d => d.PhysicalMemoryInfos, nameof(PhysicalMemoryInfos), out kept))
            {
                return kept = rule.Fallback;
            }

            return Ask(_ => cache.PhysicalMemoryInfos!, rule);
        }
    }

    public override MemoryUtilizationInfo MemoryUtilizationInfo => GetMemoryUtilizationInfo();

    public override string GPUManufacturer => cache.GPUManufacturer ?? Keep(ref cache.GPUManufacturer, d => d.GPUManufacturer, SettledText);

    public override GPUArchitecture GPUArchitecture =>
        KeepMember(ref cache.GPUArchitecture, d => d.GPUArchitecture, GPUArchitecture.NoValue, GPUArchitecture.Unknown);

    public override string GPUName => cache.GPUName ?? Keep(ref cache.GPUName, d => d.GPUName, SettledText);

    public override int GPUMemorySize =>
        cache.GPUMemorySize >= 0 ? cache.GPUMemorySize : Keep(ref cache.GPUMemorySize, d => d.GPUMemorySize, Count);

    public override GPUMemoryType GPUMemoryType =>
        KeepMember(ref cache.GPUMemoryType, d => d.GPUMemoryType, GPUMemoryType.NoValue, GPUMemoryType.Unknown);

    public override string GPUDriverVersion =>
        cache.GPUDriverVersion ?? Keep(ref cache.GPUDriverVersion, d => d.GPUDriverVersion, SettledText);

    public override string GPUDriverList => cache.GPUDriverList ?? Keep(ref cache.GPUDriverList, d => d.GPUDriverList, SettledText);
    public override string GraphicsApiName => cache.GraphicsApiName ?? Keep(ref cache.GraphicsApiName, d => d.GraphicsApiName, SettledText);

    public override string GraphicsApiVersion =>
        cache.GraphicsApiVersion ?? Keep(ref cache.GraphicsApiVersion, d => d.GraphicsApiVersion, SettledText);

    public override string GraphicsApiFeatureLevel =>
        cache.GraphicsApiFeatureLevel ?? Keep(ref cache.GraphicsApiFeatureLevel, d => d.GraphicsApiFeatureLevel, SettledText);

    public override IEnumerable<string> AudioDevices =>
        Ask(d => d.AudioDevices?.ToList()!, NotNull<List<string>>([]) with { Level = LogLevel.Info });

    public override string AudioPrimaryInputDevice => Ask(d => d.AudioPrimaryInputDevice, AudioText);
    public override string AudioPrimaryOutputDevice => Ask(d => d.AudioPrimaryOutputDevice, AudioText);
    public override string AudioPrimaryOutputChannels => Ask(d => d.AudioPrimaryOutputChannels, AudioText);

    public override string CPUManufacturerName =>
        cache.CPUManufacturerName
        ?? Keep(ref cache.CPUManufacturerName, d => d.CPUManufacturerName, SettledText with { Level = LogLevel.Info });

    public override string CPUArchitectureName =>
        cache.CPUArchitectureName ?? Keep(ref cache.CPUArchitectureName, d => d.CPUArchitectureName, SettledText);

    public override string CPUProcessorName =>
        cache.CPUProcessorName ?? Keep(ref cache.CPUProcessorName, d => d.CPUProcessorName, SettledText);

    public override int CPUMaxClockSpeedInMhz => KeepPositive(ref cache.CPUMaxClockSpeedInMhz, d => d.CPUMaxClockSpeedInMhz);
    public override int CPUNumberOfPhysicalCores => KeepPositive(ref cache.CPUNumberOfPhysicalCores, d => d.CPUNumberOfPhysicalCores);
    public override int CPUNumberOfLogicalCores => KeepPositive(ref cache.CPUNumberOfLogicalCores, d => d.CPUNumberOfLogicalCores);
    public override Task<int> CPULoadPercentage => AskLoad();

    public override int DeviceBatteryLevelPercentage => Ask(d => d.DeviceBatteryLevelPercentage, Count with { Level = LogLevel.Warn });
    public override PowerMode DevicePowerMode => Ask(d => d.DevicePowerMode, Not(PowerMode.NoValue, PowerMode.Unknown));

    public override BatteryChargingStatus DeviceBatteryChargingStatus =>
        Ask(d => d.DeviceBatteryChargingStatus, Not(BatteryChargingStatus.NoValue, BatteryChargingStatus.Unknown));

    public override float TemperatureInCelsius => Ask(d => d.TemperatureInCelsius, Not(NoTemperature, 0f));
    public override ThermalState ThermalState => Ask(d => d.ThermalState, Not(ThermalState.NoValue, ThermalState.Unknown));

    public override int DisplayCount => Ask(d => d.DisplayCount, Count);
    public override Size VirtualScreenSize => Ask(d => d.VirtualScreenSize, NotNull(new Size()));
    public override Size MainDisplaySize => Ask(d => d.MainDisplaySize, NotNull(new Size()));
    public override Size MainDisplayPhysicalSize => Ask(d => d.MainDisplayPhysicalSize, NotNull(new Size()));
    public override Rect MainDisplayNotchFrame => Ask(d => d.MainDisplayNotchFrame, NotNull(new Rect()));
    public override float MainDisplayDpi => (float)Ask(d => d.MainDisplayDpi, Amount);
    public override int MainDisplayRefreshRate => Ask(d => d.MainDisplayRefreshRate, Count);
    public override int ScreenHeight => cache.ScreenHeight > 0 ? cache.ScreenHeight : cache.ScreenHeight = Ask(d => d.ScreenHeight, Count);
    public override int ScreenWidth => cache.ScreenWidth > 0 ? cache.ScreenWidth : cache.ScreenWidth = Ask(d => d.ScreenWidth, Count);
    public override double ScreenDpi => cache.ScreenDpi > 0 ? cache.ScreenDpi : cache.ScreenDpi = Ask(d => d.ScreenDpi, Amount);

    public override ICollection<DeviceStorageInfo> DeviceStorageInfos =>
        Ask(d => d.DeviceStorageInfos?.ToList()!, NotNull<List<DeviceStorageInfo>>([]));

    public override DeviceControllerInfo[] DeviceControllerInfos => Ask(d => d.DeviceControllerInfos, NotNull<DeviceControllerInfo[]>([]));

    public override MemoryUtilizationInfo GetMemoryUtilizationInfo(MemoryUtilizationCounters counters = MemoryUtilizationCounters.All) =>
        Ask(d => d.GetMemoryUtilizationInfo(counters), NotNull(new MemoryUtilizationInfo()));

    // These five need the main thread, where the provider is built; later readers may be anywhere.
    private void InitCachedValues() => _ = (PersistentDataPath, DeviceUniqueIdentifier, ScreenWidth, ScreenHeight, ScreenDpi);

    private T Ask<T>(Func<DeviceInfoBase, T> read, AnswerRule<T> rule, bool traced = true, [CallerMemberName] string member = "")
    {
        if (!TryRead(read, member, out var answer) || Rejects(rule, answer, member))
        {
            return rule.Fallback;
        }

        if (traced)
        {
            Log<DeviceInfoCacheDecorator>.Trace("{0}.{1} returned {2}.", ProviderName, member, answer);
        }

        return answer;
    }

    private T Keep<T>(ref T? field, Func<DeviceInfoBase, T> read, AnswerRule<T> rule, [CallerMemberName] string member = "")
    {
        if (TryRead(read, member, out var answer) && !Rejects(rule, answer, member))
        {
            field = answer;
            Log<DeviceInfoCacheDecorator>.Trace("{0}.{1} {2} cached.", ProviderName, member, answer);
            return answer;
        }

        if (rule.KeepsFallback)
        {
            field = rule.Fallback;
        }

        return rule.Fallback;
    }

    private int KeepPositive(ref int field, Func<DeviceInfoBase, int> read, [CallerMemberName] string member = "") =>
        field > 0 ? field : Keep(ref field, read, Count, member);

    private T KeepMember<T>(ref T field, Func<DeviceInfoBase, T> read, T noValue, T unknown, [CallerMemberName] string member = "")
        where T : struct, Enum =>
        field.Equals(noValue) ? Keep(ref field, read, Not(noValue, unknown), member) : field;

    private async Task<int> AskLoad()
    {
        try
        {
            var load = await BaseInstance.CPULoadPercentage;
            Log<DeviceInfoCacheDecorator>.Trace("{0}.{1} returned {2}.", ProviderName, nameof(CPULoadPercentage), load);
            return load;
        }
        catch (Exception e)
        {
            ReportFailure(e, nameof(CPULoadPercentage));
            return -1;
        }
    }

    private bool TryRead<T>(Func<DeviceInfoBase, T> read, string member, out T answer)
    {
        try
        {
            answer = read(BaseInstance);
            return true;
        }
        catch (Exception e)
        {
            ReportFailure(e, member);
            answer = default!;
            return false;
        }
    }

    private bool Rejects<T>(AnswerRule<T> rule, T answer, string member)
    {
        if (!rule.IsInvalid(answer))
        {
            return false;
        }

        Log<DeviceInfoCacheDecorator>.LogLevel(rule.Level, "{0}.{1} returned {2}.", [ProviderName, member, rule.Complaint]);
        return true;
    }

    private void ReportFailure(Exception e, string member) =>
        Log<DeviceInfoCacheDecorator>.Error(e, "{0}.{1} failed.", ProviderName, member);

    private string? ProviderName => BaseInstance.GetType().FullName;

    /// <summary>The kept answers. A field that still holds its start value has not been answered yet.</summary>
    private sealed class DeviceInfoCache
    {
        public string? PersistentDataPath, CarrierName, AndroidId, OperatingSystem, Manufacturer, DeviceModel;
        public string? DeviceUniqueIdentifier, UserAgent;
        public string? CPUManufacturerName, CPUArchitectureName, CPUProcessorName;
        public string? GPUManufacturer, GPUName, GPUDriverVersion, GPUDriverList;
        public string? GraphicsApiName, GraphicsApiVersion, GraphicsApiFeatureLevel;
        public int CPUMaxClockSpeedInMhz, CPUNumberOfPhysicalCores, CPUNumberOfLogicalCores, ScreenWidth, ScreenHeight;
        public int GPUMemorySize = -1;
        public double DeviceMemoryMB = -1;
        public double ScreenDpi;
        public ClientId? ClientId;
        public Version? OperatingSystemVersion;
        public PhysicalMemoryInfo[]? PhysicalMemoryInfos;
        public FormFactor FormFactor = FormFactor.NoValue;
        public Platform Platform = Platform.NoValue;
        public GPUArchitecture GPUArchitecture = GPUArchitecture.NoValue;
        public GPUMemoryType GPUMemoryType = GPUMemoryType.NoValue;
    }
}
