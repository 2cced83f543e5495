namespace Loquard;

/// <summary>The game's view of its attribution service: the invite link, the referrer and the deep links it reports.</summary>
public interface IAppsFlyerService
{
    void Initialize();

    void EnableTracking();

    void OnUserAuthenticated(string uid);

    /// <summary>The player's own invite link, once the attribution SDK has made it.</summary>
    string? InviteUrl { get; }

    /// <summary>The uid of the player whose invite link brought this one, if any.</summary>
    string? ReferrerId { get; }

    event Action? OnUserReferralDeepLinkReceived;

    event EventHandler? DeeplinkEventHandler;

    event Action? OnAppsFlyerStarted;
}
