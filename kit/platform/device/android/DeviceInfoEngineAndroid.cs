using Quovant.Core.JsonUtil;
using Quovant.Core.QLogger;
using Quovant.Core.Util;
using static Quovant.Core.Platform.DevicePlugin;

namespace Quovant.Core.Platform;

/// <summary>The provider on Android. Every answer is a fresh call to the plug-in, and its errors are left to the cache decorator.</summary>
public sealed class DeviceInfoEngineAndroid : DeviceInfoEngineCommon
{
    private const string SystemPrefix = "Android OS ";

    private volatile string? googleAdvertisingId;
    private volatile bool isAdTrackingEnabled;

    public override string PersistentDataPath => AndroidDataPath.Choose(base.PersistentDataPath);
    public override TriState AreRemoteNotificationsEnabled => AsTriState(Flag("AreRemoteNotificationsEnabled"));

    public override TriState AreNotificationsDisplayed =>
        bool.TryParse(Text("AreNotificationsDisplayed"), out var displayed) ? AsTriState(displayed) : TriState.Unknown;

    public override string CarrierName => Text("CarrierName");
    public override string ConnectionType => Text("ConnectionType");
    public override string LocaleCode => GetPluginValueNoException("LocaleCode");
    public override string PreferredLanguage => LocaleCode;
    public override string TimeZone => GetPluginValueNoException("TimeZone") is { Length: > 0 } zone ? zone : UnknownValue;

    public override FormFactor FormFactor => Flag("IsTablet") ? FormFactor.Tablet : FormFactor.Phone;

    public override ClientId ClientId =>
        IsAmazon ? ClientId.Kindle : FormFactor == FormFactor.Tablet ? ClientId.AndroidTablet : ClientId.AndroidPhone;

    public override Platform Platform => IsAmazon ? Platform.Amazon : Platform.Android;
    public override string OperatingSystem => GetPluginValueNoException("OperatingSystem");
    public override Version? OperatingSystemVersion => ParseVersion(OperatingSystem);
    public override string Manufacturer => GetPluginValueNoException("Manufacturer");
    public override string DeviceModel => GetPluginValueNoException("DeviceModel");
    public override string DeviceName => Text("DeviceModel");

    public override string AndroidId => Text("AndroidId");
    public override TriState IsAdTrackingEnabled => AsTriState(IsGoogleClient && isAdTrackingEnabled);
    public override string GoogleAdvertisingId => IsGoogleClient && googleAdvertisingId is { Length: > 0 } id ? id : UnknownValue;
    public override string GoogleAppSetId => IsGoogleClient ? FetchAppSetId() : UnknownValue;

    public override double DeviceMemoryMB => Number("DeviceMemoryMB");
    public override double CurrentMemoryMB => Number("CurrentMemoryMB");
    public override double RemainingMemoryMB => Number("RemainingMemoryMB");

    public override string CPUManufacturerName => Text("CPUManufacturerName");
    public override string CPUArchitectureName => Text("CPUArchitectureName");
    public override string CPUProcessorName => Text("CPUProcessorName");
    public override int CPUMaxClockSpeedInMhz => (int)Number("CPUMaxClockSpeedInMhz");
    public override int CPUNumberOfPhysicalCores => 0;
    public override int CPUNumberOfLogicalCores => (int)Number("CPUNumberOfLogicalCores");
    public override Task<int> CPULoadPercentage => Task.FromResult(-1);

    public override int DeviceBatteryLevelPercentage => (int)Number("RemainingBatteryPercentage");

    public override PowerMode DevicePowerMode => (int)Number("IsPowerSaveMode") switch
    {
        -1 => PowerMode.Unknown,
        1 => PowerMode.PowerSaver,
        _ => PowerMode.Balanced,
    };

    public override BatteryChargingStatus DeviceBatteryChargingStatus => Number("ChargingMode") switch
    {
        > 0 => BatteryChargingStatus.Charging,
        0 => BatteryChargingStatus.Discharging,
        _ => BatteryChargingStatus.Unknown,
    };

    public override float TemperatureInCelsius => (float)Number("BatteryTemperatureInCelsius");

    public override ThermalState ThermalState => (int)Number("ThermalState") switch
    {
        -1 => ThermalState.Unknown,
        0 => ThermalState.AndroidNone,
        1 => ThermalState.AndroidLight,
        2 => ThermalState.AndroidModerate,
        3 => ThermalState.AndroidSevere,
        4 => ThermalState.AndroidCritical,
        5 => ThermalState.AndroidEmergency,
        6 => ThermalState.AndroidShutdown,
        _ => ThermalState.Other,
    };

    public override int DisplayCount => (int)Number("DisplayCount") is > 0 and var count ? count : base.DisplayCount;
    public override Size MainDisplaySize => ParseNumbers(Text("MainDisplaySize")) is [var width, var height] ? new(width, height) : new();

    public override Rect MainDisplayNotchFrame =>
        ParseNumbers(Text("MainDisplayNotchFrame")) is [var x, var y, var width, var height] ? new(x, y, width, height) : new();

    public override int ScreenHeight => (int)Number("ScreenHeight");
    public override int ScreenWidth => (int)Number("ScreenWidth");
    public override double ScreenDpi => Number("ScreenDpi");

    public override IEnumerable<string> AudioDevices => Text("AudioDeviceNames").Split(';');
    public override string AudioPrimaryInputDevice => Text("GetPrimaryAudioInputDevice");
    public override string AudioPrimaryOutputDevice => Text("GetPrimaryAudioOutputDevice");
    public override string AudioPrimaryOutputChannels => Text("GetPrimaryAudioOutputChannels");

    public override ICollection<DeviceStorageInfo> DeviceStorageInfos =>
        Json.Deserialize(Text("GetDeviceStorageInfos")) is IList<object?> volumes ? [.. volumes.Select(ParseVolume)] : [];

    private bool IsAmazon => Manufacturer.Contains("amazon", StringComparison.OrdinalIgnoreCase);
    private bool IsGoogleClient => !IsAmazon;

    public override void Initialize() => AndroidGoogleDataFetcher.RequestAdvertisingId(OnAdvertisingId);

    private void OnAdvertisingId(string? id, bool isLimitAdTrackingEnabled)
    {
        Log<DeviceInfoEngineAndroid>.Info("DeviceInfoEngineAndroid AdvertisingID: {0}; LAT: {1}", id, isLimitAdTrackingEnabled);
        googleAdvertisingId = id;
        isAdTrackingEnabled = !isLimitAdTrackingEnabled;
    }

    private static string FetchAppSetId()
    {
        if (!AndroidGoogleDataFetcher.IsGooglePlayServicesAvailable())
        {
            Log<DeviceInfoEngineAndroid>.Info("GoogleAppSetId called while Google Play Services are not available.");
            return UnknownValue;
        }

        try
        {
            return AndroidGoogleDataFetcher.FetchAppSetId();
        }
        catch (Exception e)
        {
            Log<DeviceInfoEngineAndroid>.Warn(e, "Exception while getting the App Set Id. Defaulting to UnknownValue");
            return UnknownValue;
        }
    }

    private static TriState AsTriState(bool value) => value ? TriState.True : TriState.False;

    private static Version? ParseVersion(string system)
    {
        if (system.StartsWith(SystemPrefix, StringComparison.Ordinal))
        {
            var number = system[SystemPrefix.Length..].Replace(',', '.');
            if (Version.TryParse(number.Contains('.') ? number : $"{number}.0", out var version))
            {
                return version;
            }
        }

        Log<DeviceInfoEngineAndroid>.Error("Failed to parse Android version: {0}", system);
        return null;
    }

    /// <summary>Reads "1080:2400". Gives nothing unless every piece is a number.</summary>
    private static List<float> ParseNumbers(string text)
    {
        List<float> numbers = [];
        foreach (var piece in text.Split(':'))
        {
            if (!StringUtil.TryParseInvariant(piece, out float number))
            {
                return [];
            }

            numbers.Add(number);
        }

        return numbers;
    }

    private static DeviceStorageInfo ParseVolume(object? entry)
    {
        if (entry is not IDictionary<string, object?> volume)
        {
            throw new FormatException("A storage volume must be a JSON object.");
        }

        var isExternal = StringUtil.TryParseInvariant(Read("IsExternal"), out decimal flag) && flag > 0;
        return new DeviceStorageInfo(Read("FreeSizeInBytes"), Read("TotalSizeInBytes"), isExternal);

        string Read(string key) => volume.TryGetValue(key, out var value) && value is not null ? value.ToStringInvariant() : UnknownValue;
    }
}
