using Loquard.Native.Ads;
using Loquard.Native.Attribution;
using Loquard.Native.Billing;
using Loquard.Native.CrashReporting;
using Loquard.Native.Facebook;
using Loquard.Native.Push;
using Loquard.Native.Sharing;
using Loquard.Native.WebView;

namespace Loquard.Native;

/// <summary>
/// Everything that a phone would supply, behind the engine's bridge. Each property is the handle by which tests steer one stand-in.
/// </summary>
public sealed class StandIns
{
    StandIns() => Sharing = new AppRequestStandIn(Facebook);

    public DeviceStandIn Device { get; } = new();

    public FacebookStandIn Facebook { get; } = new();

    public SharedTokenLibrary SharedTokens { get; } = new();

    public AppleSignIn AppleSignIn { get; } = new();

    public AdsStandIn Ads { get; } = new();

    public BillingStandIn Billing { get; } = new();

    public WebViewStandIn WebView { get; } = new();

    public PushStandIn Push { get; } = new();

    /// <summary>The app requests and the messenger's sharing.</summary>
    public AppRequestStandIn Sharing { get; }

    /// <summary>The phone's share composers, one per network, and the general share sheet.</summary>
    public ShareComposerStandIn ShareComposers { get; } = new();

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
        standIns.WebView.Install();
        standIns.Push.Install();
        standIns.Sharing.Install();
        standIns.ShareComposers.Install();
        standIns.Attribution.Install();
        CrashClient.Install();
        return standIns;
    }
}
