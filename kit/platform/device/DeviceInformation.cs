using Quovant.Core.Util;

namespace Quovant.Core.Platform;

/// <summary>The short cuts of <see cref="DeviceInfo"/> as a service that the container can hand out.</summary>
public sealed class DeviceInformation(DeviceInfoBase deviceInfo)
{
    public DeviceInfoBase BaseInstance { get; private set; } = deviceInfo;

    public string PersistentDataPath => BaseInstance.PersistentDataPath;
    public TriState AreRemoteNotificationsEnabled => BaseInstance.AreRemoteNotificationsEnabled;
    public TriState AreNotificationsDisplayed => BaseInstance.AreNotificationsDisplayed;
    public string CarrierName => BaseInstance.CarrierName;
    public string ConnectionType => BaseInstance.ConnectionType;
    public TriState IsAdTrackingEnabled => BaseInstance.IsAdTrackingEnabled;
    public string AndroidId => BaseInstance.AndroidId;
    public string GoogleAdvertisingId => BaseInstance.GoogleAdvertisingId;
    public string GoogleAppSetId => BaseInstance.GoogleAppSetId;
    public string LocaleCode => BaseInstance.LocaleCode;
    public string PreferredLanguage => BaseInstance.PreferredLanguage;
    public string TimeZone => BaseInstance.TimeZone;
    public FormFactor FormFactor => BaseInstance.FormFactor;
    public ClientId ClientId => BaseInstance.ClientId;
    public string OperatingSystem => BaseInstance.OperatingSystem;
    public Version? OperatingSystemVersion => BaseInstance.OperatingSystemVersion;
    public Platform Platform => BaseInstance.Platform;
    public string Manufacturer => BaseInstance.Manufacturer;
    public string DeviceModel => BaseInstance.DeviceModel;
    public string DeviceUniqueIdentifier => BaseInstance.DeviceUniqueIdentifier;
    public string DeviceName => BaseInstance.DeviceName;
    public double DeviceMemoryMB => BaseInstance.DeviceMemoryMB;
    public double CurrentMemoryMB => BaseInstance.CurrentMemoryMB;
    public double RemainingMemoryMB => BaseInstance.RemainingMemoryMB;
    public int ScreenHeight => BaseInstance.ScreenHeight;
    public int ScreenWidth => BaseInstance.ScreenWidth;
    public double ScreenDpi => BaseInstance.ScreenDpi;

    /// <summary>The form factor is always the provider's: this reads null and ignores assignment.</summary>
    public bool? OverrideIsTablet
    {
        get => null;
        set { }
    }

    public int CacheScreenHeight() => BaseInstance.ScreenHeight;

    public int CacheScreenWidth() => BaseInstance.ScreenWidth;

    public double CacheScreenDPI() => BaseInstance.ScreenDpi;

    /// <summary>Does nothing: a provider's cache lasts as long as the provider.</summary>
    public void ClearCache()
    {
    }

    /// <summary>Does nothing: a caching provider fills its cache when it is built.</summary>
    public void InitCachedValues()
    {
    }

    public static DeviceInformation Get(Qkit? qkit = null) => qkit?.Get<DeviceInformation>() ?? new DeviceInformation(DeviceInfo.Instance);

    public void InitializeWithCustomImplementation(DeviceInfoBase newValue)
    {
        DeviceInfo.InitializeWithCustomImplementation(newValue);
        BaseInstance = newValue ?? BaseInstance;
    }

    /// <summary>Resets the process-wide provider. This object keeps the one it holds.</summary>
    public void Reset() => DeviceInfo.Reset();
}
