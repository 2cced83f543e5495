using Loquard.Engine;
using Quovant.Core.ErrorHandling;
using Quovant.Core.Util;

namespace Quovant.Core.Platform;

/// <summary>The process-wide device provider, with short cuts to its most used answers.</summary>
public static class DeviceInfo
{
    public const string UnknownValue = DeviceInfoConstants.UnknownValue;
    public const string ZeroedIDFA = DeviceInfoConstants.ZeroedIDFA;

    private static DeviceInfoBase? instance;

    // The provider has the data path and the identifiers of the world it was built in.
    static DeviceInfo() => World.OnReset(Reset);

    public static DeviceInfoBase Instance => instance ??= CreateDefault();

    public static string PersistentDataPath => Instance.PersistentDataPath;
    public static TriState AreRemoteNotificationsEnabled => Instance.AreRemoteNotificationsEnabled;
    public static TriState AreNotificationsDisplayed => Instance.AreNotificationsDisplayed;
    public static string CarrierName => Instance.CarrierName;
    public static string ConnectionType => Instance.ConnectionType;
    public static TriState IsAdTrackingEnabled => Instance.IsAdTrackingEnabled;
    public static string AndroidId => Instance.AndroidId;
    public static string GoogleAdvertisingId => Instance.GoogleAdvertisingId;
    public static string LocaleCode => Instance.LocaleCode;
    public static string PreferredLanguage => Instance.PreferredLanguage;
    public static string TimeZone => Instance.TimeZone;
    public static FormFactor FormFactor => Instance.FormFactor;
    public static ClientId ClientId => Instance.ClientId;
    public static string OperatingSystem => Instance.OperatingSystem;
    public static Version? OperatingSystemVersion => Instance.OperatingSystemVersion;
    public static Platform Platform => Instance.Platform;
    public static string Manufacturer => Instance.Manufacturer;
    public static string DeviceModel => Instance.DeviceModel;
    public static string DeviceUniqueIdentifier => Instance.DeviceUniqueIdentifier;
    public static string DeviceName => Instance.DeviceName;
    public static double DeviceMemoryMB => Instance.DeviceMemoryMB;
    public static double CurrentMemoryMB => Instance.CurrentMemoryMB;
    public static double RemainingMemoryMB => Instance.RemainingMemoryMB;
    public static int ScreenHeight => Instance.ScreenHeight;
    public static int ScreenWidth => Instance.ScreenWidth;
    public static double ScreenDpi => Instance.ScreenDpi;

    /// <summary>The form factor is always the provider's: this reads null and ignores assignment.</summary>
    public static bool? OverrideIsTablet
    {
        get => null;
        set { }
    }

    public static int CacheScreenHeight() => Instance.ScreenHeight;

    public static int CacheScreenWidth() => Instance.ScreenWidth;

    public static double CacheScreenDPI() => Instance.ScreenDpi;

    /// <summary>Does nothing: a provider's cache lasts as long as the provider.</summary>
    public static void ClearCache()
    {
    }

    /// <summary>Does nothing: a caching provider fills its cache when it is built.</summary>
    public static void InitCachedValues()
    {
    }

    /// <summary>Installs a provider as it is: it is neither initialized nor cached.</summary>
    public static void InitializeWithCustomImplementation(DeviceInfoBase newValue)
    {
        if (Preconditions.NotNull(newValue, "newValue"))
        {
            instance = newValue;
        }
    }

    /// <summary>Forgets the provider; the next question builds a new one.</summary>
    public static void Reset() => instance = null;

    public static DeviceInfoBase CreateDefault() => new DeviceInfoBuilder().BuildCaching();
}
