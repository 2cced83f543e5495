using Loquard.Native.Ads;
using Loquard.Native.Attribution;
using Loquard.Native.Billing;
using Loquard.Native.CrashReporting;
using Loquard.Native.Facebook;
using Loquard.Native.Sharing;

namespace Loquard.Native;

/// <summary>
/// Everything that a phone would supply, behind the engine's bridge. Each property is the handle by which tests steer one stand-in.
/// </summary>
public sealed class StandIns
{
    StandIns()
    {
    }

    public DeviceStandIn Device { get; } = new();

    public FacebookStandIn Facebook { get; } = new();

    public SharedTokenLibrary SharedTokens { get; } = new();

    public AppleSignIn AppleSignIn { get; } = new();

    public AdsStandIn Ads { get; } = new();

    public BillingStandIn Billing { get; } = new();

    public ShareStandIn Sharing { get; } = new();

    public AttributionStandIn Attribution { get; } = new();

    /// <summary>Call once the world has started and before the game does. The bridge forgets the stand-ins when the world stops.</summary>
    public static StandIns Install()
    {
        var standIns = new StandIns();
        standIns.Device.Install();
        standIns.Facebook.Install();
        standIns.SharedTokens.Install();
        standIns.AppleSignIn.Install();
        standIns.Ads.Install();
        standIns.Billing.Install();
        standIns.Sharing.Install();
        standIns.Attribution.Install();
        CrashClient.Install();
        return standIns;
    }
}
