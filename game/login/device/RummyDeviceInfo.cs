using Quovant.Core;
using Quovant.Core.Platform;

namespace Loquard.Login;

/// <summary>The kit's device information, with the game's own device id, connection text, device type and locale.</summary>
public sealed class RummyDeviceInfo : DeviceInfoWrapper
{
    private static RummyDeviceInfo? _instance;

    static RummyDeviceInfo() => World.OnReset(() => _instance = null);

    public RummyDeviceInfo(DeviceInfoBase deviceInfo) : base(deviceInfo) => _instance = this;

    public static RummyDeviceInfo Instance => _instance ?? new RummyDeviceInfo(new DeviceInfoBuilder().Build());

    public override string ConnectionType => $"NETWORK({Wrapped.ConnectionType}),CARRIER({CarrierName})";

    public override string DeviceUniqueIdentifier =>
        DeviceIdManagementSystem.DeviceId is { Length: > 0 } id ? id : Wrapped.DeviceUniqueIdentifier;

    /// <summary>One of the game's two languages, "tr" or "en".</summary>
    public override string LocaleCode
    {
        get
        {
            var code = Wrapped.LocaleCode;
            return code == "tr" || code.StartsWith("tr-", StringComparison.OrdinalIgnoreCase) ? "tr" : "en";
        }
    }

    public bool IsTablet => FormFactor == FormFactor.Tablet;

    public int MajorOsVersion => OperatingSystemVersion?.Major ?? 0;

    public DeviceType DeviceType => IsTablet ? DeviceType.AndroidTablet : DeviceType.Android;

    public string GetBuildInDeviceID() => DeviceFacts.UniqueIdentifier;

    /// <summary>From now on, answers from the kit's own device information.</summary>
    public void Initialize(Qkit qkit) => Wrapped = qkit.Get<DeviceInfoBase>();
}
