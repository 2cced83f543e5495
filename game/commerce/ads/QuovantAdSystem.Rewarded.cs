/*
 * Chooses a loaded rewarded slot to show and keeps the slots requested. RequestRewarded creates
 * one RewardedAdObject per slot in a shared static dictionary and asks it to load. The ad engine's
 * events come back to the handlers here, which find the slot's object through SlotObject, let it
 * update its own state and, after a failure or a dismissal, request the slot again. Load, failure
 * and dismissal events end by raising readiness, so it is computed from the updated state.
 */
using Quovant.Ads.Engine;

namespace QVX.Ads;

// The two rewarded slots: whichever is loaded plays, the main one first.
public sealed partial class QuovantAdSystem
{
    /// <summary>
    /// Keyed by slot name and static, so it is shared by all instances; a world reset swaps in an
    /// empty dictionary, and the next request of a slot makes a new object.
    /// </summary>
    private static Dictionary<string, RewardedAdObject> _rewardedAds = [];

    static QuovantAdSystem() => World.OnReset(() => _rewardedAds = []);

    internal static IReadOnlyDictionary<string, RewardedAdObject> RewardedAds => _rewardedAds;

    public bool IsAnyRewardedAdReady(out string slot)
    {
        slot = "";
        if (!Initialized)
        {
            return false;
        }

        foreach (var candidate in new[] { _rewardedAdSlot, ADSLOT_REWARDED_FAST })
        {
            if (_rewardedAds.TryGetValue(candidate, out var ad) && ad.IsRewardedAdReady)
            {
                slot = candidate;
                return true;
            }
        }

        return false;
    }

    public override bool IsRewardedAdReady() => IsAnyRewardedAdReady(out _);

    public override Task<RewardedVideoWatchResult> WatchRewardedVideo(RewardedVideoTarget target, int reward)
    {
        if (IsAnyRewardedAdReady(out var slot))
        {
            // Show puts a new completion source in place, so the task has to be read after it;
            // read earlier, it would belong to the show before.
            var ad = _rewardedAds[slot];
            ad.Show(target, reward);
            return ad.RewardedAdWatchedTaskCompletionSource.Task;
        }

        // Ends any task still pending on a slot; a source that already has its result keeps it.
        foreach (var ad in _rewardedAds.Values)
        {
            ad.SetResult(RewardedVideoWatchResult.NotLoaded);
        }

        return Task.FromResult(RewardedVideoWatchResult.NotLoaded);
    }

    private void RequestRewarded(string slot)
    {
        if (!NetworkReachable)
        {
            After(NetworkNotReachableRequestAdDelay, () => RequestRewarded(slot));
            return;
        }

        // Later requests reuse the slot's object, so its failure count carries over from one retry
        // to the next.
        if (!_rewardedAds.TryGetValue(slot, out var ad))
        {
            _rewardedAds[slot] = ad = new RewardedAdObject(slot);
        }

        try
        {
            ad.Precache();
        }
        catch (Exception exception)
        {
            Logger.Error(exception.Message);
        }
    }

    /// <summary>
    /// Gives null for a sender that is no rewarded ad or whose slot was never requested; the
    /// handlers then leave slot state alone.
    /// </summary>
    private RewardedAdObject? SlotObject(object? sender) =>
        sender is RewardedAd { SlotName: { } slot } && _rewardedAds.TryGetValue(slot, out var ad) ? ad : null;

    private void RaiseRewardedReadiness() => TriggerRewardedAdStateChange(IsRewardedAdReady());

    private void HandleRewardedAdLoaded(object? sender, RewardedAdEventArgs args)
    {
        Logger.Debug("Rewarded Ad " + Slot(sender) + " loaded");
        SlotObject(sender)?.OnRewardedAdLoaded();
        RaiseRewardedReadiness();
    }

    private void HandleRewardedAdFailedToLoad(object? sender, EventArgs args)
    {
        Logger.Error("Rewarded Ad " + Slot(sender) + " failed to load");
        if (SlotObject(sender) is { } ad)
        {
            var wait = ad.OnRewardedAdFailedToLoad();
            After(wait, () => RequestRewarded(ad.AdSlot));
        }

        RaiseRewardedReadiness();
    }

    private void HandleRewardedAdDisplayed(object? sender, RewardedAdEventArgs args)
    {
        Logger.Debug($"Rewarded Ad {Slot(sender)} displayed at surface {args.SurfaceName}");
        SlotObject(sender)?.OnRewardedAdDisplayed(args);
    }

    private void HandleRewardedAdClicked(object? sender, RewardedAdEventArgs args) => SlotObject(sender)?.OnRewardedAdClicked(args);

    private void HandleRewardedAdFailedToDisplay(object? sender, RewardedAdEventArgs args)
    {
        Logger.Error("Rewarded Ad " + Slot(sender) + " failed to display at surface " + args.SurfaceName);
        if (SlotObject(sender) is { } ad)
        {
            var wait = ad.OnRewardedAdFailedToDisplay(args);
            After(wait, () => RequestRewarded(ad.AdSlot));
        }

        RaiseRewardedReadiness();
    }

    private void HandleRewardedAdDismissedWithResult(object? sender, RewardedAdEventArgs args)
    {
        if (SlotObject(sender) is { } ad)
        {
            ad.OnRewardedAdDismissedWithResult(args);
            // Requested at once, without a delay: the call before has already destroyed the
            // watched ad and cleared its loaded flag.
            RequestRewarded(ad.AdSlot);
        }

        RaiseRewardedReadiness();
    }
}
