/*
 * Holds the state of one rewarded slot between the ad system's calls and the engine's events.
 * Precache opens a tracking session and loads an ad, the load event makes it ready, Show starts a
 * new result task, and dismissal or display failure completes that task and clears the ad. The
 * failure methods only return a wait; the caller schedules the next request. Without a manager
 * instance, engine calls are skipped and the slot counts as unavailable.
 */
using Quovant.Ads.Engine;
using Quovant.Ads.Engine.Integration;

namespace QVX.Ads;

/// <summary>One rewarded slot: whether its ad is loaded, the show under way and its result, and the slot's back-off.</summary>
public sealed class RewardedAdObject
{
    public static float AdFailedToLoadAdRequestDelay = 10.0f;
    public static float AdFailedToDisplayAdRequestDelay = 5.0f;

    private const float LoadRetryCap = 60;
    private const float DisplayRetryCap = 30;

    private int _reward;
    /// <summary>
    /// Has a starting value because loading reports a target before any show has chosen one;
    /// afterwards it holds the target of the latest show.
    /// </summary>
    private string _rewardedAdVideoTarget = nameof(RewardedVideoTarget.FreeCoinsDailyBonus);
    private string? _rewardedSessionId;
    private bool _rewardedAdLoaded;
    /// <summary>
    /// Shared by load and display failures and reset by a successful load.
    /// </summary>
    private int _rewardedLoadRetryCount;

    public RewardedAdObject(string slot) => AdSlot = slot;

    public string AdSlot { get; }

    private static QADEManager? _manager => QADEManager.Instance;

    /// <summary>The result of the show under way; a fresh one for every show.</summary>
    public TaskCompletionSource<RewardedVideoWatchResult> RewardedAdWatchedTaskCompletionSource { get; private set; } = new();

    public bool IsRewardedAdAvailable => _manager?.IsRewardedAdAvailable(AdSlot) ?? false;

    public bool IsRewardedAdReady => IsRewardedAdAvailable && _rewardedAdLoaded;

    public void Precache()
    {
        // Set before loading starts, so the events of this ad are tracked under its own session.
        _rewardedSessionId = AdMonetization.NewSessionId();
        _manager?.PrecacheRewardedAd(AdSlot);
        Track("ad_request", null);
    }

    public void Show(RewardedVideoTarget target, int reward)
    {
        if (!IsRewardedAdReady)
        {
            // No new source is made on this path, so the result goes to the one already in place,
            // if that is still open.
            SetResult(RewardedVideoWatchResult.NotLoaded);
            return;
        }

        (_reward, _rewardedAdVideoTarget) = (reward, target.ToString());
        // Replaced before the engine is asked to show, because the events complete whichever
        // source is current; a used one could not take a second result.
        RewardedAdWatchedTaskCompletionSource = new();

        // A video is heavy: start it with as much memory free as can be.
        GC.Collect();
        Track("click_button", _rewardedAdVideoTarget);
        _manager?.ShowRewardedAd(AdSlot, _rewardedAdVideoTarget);
    }

    /// <summary>
    /// The first result wins: after Error, a later NotWatched is ignored without an exception.
    /// </summary>
    public void SetResult(RewardedVideoWatchResult result) => RewardedAdWatchedTaskCompletionSource.TrySetResult(result);

    public void Destroy() => _manager?.DestroyRewardedAd(AdSlot);

    public void ClearRewardedAd()
    {
        _rewardedAdLoaded = false;
        _manager?.DestroyRewardedAd(AdSlot);
    }

    public void OnRewardedAdLoaded()
    {
        _manager?.DidPromptRewardedAd(AdSlot, _rewardedAdVideoTarget);
        _manager?.DidSurfaceRewardedAd(AdSlot, _rewardedAdVideoTarget);
        _rewardedLoadRetryCount = 0;
        _rewardedAdLoaded = true;
        Track("ad_request_success", _rewardedAdVideoTarget);
    }

    /// <returns>How long to wait, in seconds, before asking again.</returns>
    public float OnRewardedAdFailedToLoad()
    {
        ClearRewardedAd();
        var count = ++_rewardedLoadRetryCount;
        // With the delay at 10, the second failure waits 20 seconds, and the sixth and later ones
        // 60.
        return Math.Min(count * AdFailedToLoadAdRequestDelay, LoadRetryCap);
    }

    /// <returns>How long to wait, in seconds, before asking again.</returns>
    public float OnRewardedAdFailedToDisplay(RewardedAdEventArgs args)
    {
        ClearRewardedAd();
        SetResult(RewardedVideoWatchResult.Error);
        var count = ++_rewardedLoadRetryCount;
        // Integer division raises the wait in pairs: with the delay at 5, count 1 waits 1 second,
        // counts 2 and 3 wait 6, counts 4 and 5 wait 11, up to 30.
        return Math.Min((count / 2 * AdFailedToDisplayAdRequestDelay) + 1, DisplayRetryCap);
    }

    public void OnRewardedAdDisplayed(RewardedAdEventArgs args) => Track("ad_start", _rewardedAdVideoTarget);

    public void OnRewardedAdClicked(RewardedAdEventArgs args) => Logger.Debug($"Rewarded Ad {AdSlot} clicked at surface {args.SurfaceName}");

    public void OnRewardedAdDismissedWithResult(RewardedAdEventArgs args)
    {
        var credited = args.DidReceiveCredit;
        Logger.Debug("Rewarded Ad " + AdSlot + (credited ? " dismissed with credit at surface " : " dismissed without credit at surface ") + args.SurfaceName);
        SetResult(credited ? RewardedVideoWatchResult.Watched : RewardedVideoWatchResult.NotWatched);
        Track(credited ? "ad_watch_complete" : "ad_close_button", args.SurfaceName, _reward);
        // Leaves the slot not ready, so the caller can request the next ad straight away; the
        // failure count is untouched.
        ClearRewardedAd();
    }

    public void DidTrackImpressionData(AdImpressionDetails impression, AdRevenueDetails revenue)
    {
        AdMonetization.TrackAdRevenueDetails(
            "rewarded", AdSlot, _rewardedAdVideoTarget, impression.network, AdMonetization.RevenueText(revenue), revenue.currencyType,
            _rewardedSessionId, _reward);

        // A dismissal tracked after the revenue carries no reward again.
        _reward = 0;
    }

    private void Track(string kingdom, string? surface, long value = 0) =>
        AdMonetization.Step(kingdom, "rewarded", AdSlot, _rewardedSessionId, surface, value);
}
