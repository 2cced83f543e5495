/*
 * Fills the attribution interface with members that do nothing: the methods are empty and both
 * link properties are null, so callers must cope with a missing invite link and referrer.
 */
using Quovant.Metrics.UserAcquisition;

namespace Loquard;

// PENDING: invite links and the attribution SDK's callbacks.
public sealed class AppsFlyerService : Component, IAppsFlyerService
{
    /// <summary>
    /// The empty accessors accept a handler without keeping it, so subscribing is harmless but the
    /// handler is not called.
    /// </summary>
    public event EventHandler? DeeplinkEventHandler { add { } remove { } }

    public event Action? OnUserReferralDeepLinkReceived { add { } remove { } }

    public event Action? OnAppsFlyerStarted { add { } remove { } }

    public string? InviteUrl => null;

    public string? ReferrerId => null;

    public void Initialize()
    {
    }

    public void EnableTracking()
    {
    }

    public void OnUserAuthenticated(string uid)
    {
    }

    public void SetQuovantPackages(UATrackerBase tracker, AppsFlyerWrapperBase wrapper)
    {
    }
}
