/*
 * Joins the login, the attribution service and the two servers for invites and referrals.
 * SetAppsFlyerService subscribes the referral check to deep links and to the SDK's start, and the
 * check acts only once OnUserAuthenticated has run. A valid referrer is claimed from the web
 * server first; after that succeeds the game server is told, at once or when the next
 * UserInfoChangedSignal arrives.
 */
using System.Globalization;
using Rummy.Core.Idfa;

namespace Loquard;

/// <summary>
/// Invites and referrals: hands the invite link and its reward to the invite views, switches install tracking on after login, and
/// claims the referral reward for a player who came through another's invite.
/// </summary>
public sealed class MarketingService
{
    private static MarketingService? _instance;

    private IAppsFlyerService? _appsFlyerService;
    private long _uid;
    private bool _authenticated;
    /// <summary>
    /// The inviter whose reward request succeeded while the game server was not ready; null when
    /// nothing waits. It holds one uid, so a later one replaces it.
    /// </summary>
    private long? _heldInviter;

    static MarketingService() => World.OnReset(() => _instance = null);

    public MarketingService()
    {
        // Set here as well as in Instance, so a service built directly becomes the shared one.
        _instance = this;
        SignalBus.Subscribe<UserInfoChangedSignal>(OnGameServerUser);
    }

    public static MarketingService Instance => _instance ??= new MarketingService();

    public int InviteChipAmount { get; set; }

    public string? InviteUrl => _appsFlyerService?.InviteUrl;

    public long Uid => _uid;

    public void SetAppsFlyerService(IAppsFlyerService service)
    {
        _appsFlyerService = service;
        service.OnUserReferralDeepLinkReceived += CheckReferralRewarding;
        service.OnAppsFlyerStarted += AppsFlyerStarted;
    }

    /// <summary>
    /// This does not run the referral check itself: a referrer that arrived before login waits for
    /// the next deep link or SDK start event.
    /// </summary>
    public void OnUserAuthenticated(long uid, int rewardChip)
    {
        _uid = uid;
        _authenticated = true;
        InviteChipAmount = rewardChip;
        _appsFlyerService?.OnUserAuthenticated(uid.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Started and not awaited by the login.</summary>
    public void EnableTracking() => EnableTrackingAsync().Forget();

    private async Task EnableTrackingAsync()
    {
        // Tracking is enabled only after the authorization check has finished; its outcome is not
        // looked at here. If it throws, neither of the next two steps runs.
        await IdfaAuthorizationService.Instance.CheckAuthorization();
        _appsFlyerService?.EnableTracking();
        EventTracker.OnUserAcquisitionInitialized();
    }

    public void AppsFlyerStarted() => CheckReferralRewarding();

    public void CheckReferralRewarding()
    {
        // Either event may come before login or without a referrer, so both conditions are tested
        // on each call and an early one simply returns.
        if (!_authenticated || _appsFlyerService?.ReferrerId is not { Length: > 0 } referrer)
        {
            return;
        }

        Logger.Info("[MarketingService]::OnReferralDeepLinkReceived] Referrer: " + referrer);
        // The referrer comes from a link and can be any text. "abc" or a number above 2147483647
        // is logged and goes no further.
        if (!int.TryParse(referrer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var inviterUid))
        {
            Logger.Error("[MarketingService]::OnReferralDeepLinkReceived] Referrer is not a player id: " + referrer);
            return;
        }

        ClaimReward(inviterUid).Forget();
    }

    private async Task ClaimReward(int inviterUid)
    {
        var result = await WebService.Instance.SendRequestAsync<ReferralRewardResponse>(new ReferralRewardRequest(inviterUid));
        // The game server hears of the invitation only after the web server has accepted the
        // claim.
        if (!result.IsSuccessful)
        {
            Logger.Error("[MarketingService]::OnReferralDeepLinkReceived] Reward Request failed!");
            return;
        }

        // The web login can succeed before the game server's: a message sent then would be dropped.
        if (LoginModel.Instance is { IsLoggingIn: false, ServerResponse: not null })
        {
            ServiceLocator.Get<NetworkService>().SendRequest(new InvitationFriendRequest(inviterUid));
        }
        else
        {
            _heldInviter = inviterUid;
        }
    }

    private void OnGameServerUser(UserInfoChangedSignal signal)
    {
        if (_heldInviter is { } inviter)
        {
            // Cleared before sending, so a repeated signal does not send the same invitation
            // again.
            _heldInviter = null;
            ServiceLocator.Get<NetworkService>().SendRequest(new InvitationFriendRequest(inviter));
        }
    }
}
