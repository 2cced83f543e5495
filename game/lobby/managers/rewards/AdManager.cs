/*
 * Plays rewarded videos and interstitials through AdSystem, and has the server pay for a watched
 * video. WatchClaimAndNotify checks that an ad is ready, shows the loading widget, plays the video
 * with the music muted, and sends the claim when the result is Watched. Every other result, and a
 * refused claim, ends in a toast and false. Initialize must run first, because the toasts go
 * through the notification system it looks up.
 */
namespace Loquard.Lobby;

/// <inheritdoc cref="IAdManager"/>
public sealed class AdManager : IAdManager, IInitializable
{
    private const string NotAvailableText = "Rewarded video is not available right now.\n Please try again later";
    private const string CancelledText = "Rewarded video is cancelled.\nYou can try again later";
    private const string CannotPlayText = "Can not play rewarded video right now.\nPlease try again later";
    private const string CannotCollectText = "Can not collect your reward right now.\nPlease try again later";
    private const int ToastSeconds = 10;

    private INotificationSystem _notificationSystem = null!;

    public Task Initialize()
    {
        _notificationSystem = ServiceLocator.Get<INotificationSystem>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The reward goes to the ad system and the log; the claim sent to the server carries just the
    /// ad type and the level.
    /// </summary>
    public async Task<bool> WatchClaimAndNotify(RewardedVideoTarget target, int reward, int level)
    {
        Logger.Info($"[AdManager.WatchClaimAndNotify] executing with target: {target}, reward: {reward}");
        if (!AdSystem.Instance.IsRewardedAdReady())
        {
            ShowNotification(NotAvailableText);
            Logger.Info("[AdManager.WatchClaimAndNotify] rewarded ad is not loaded");
            return false;
        }

        var widget = ServiceLocator.Get<LoadingWidgetController>();
        widget.ShowLoadingWidget();
        try
        {
            var result = await WatchWithoutMusic(target, reward);
            Logger.Info($"[AdManager.WatchClaimAndNotify] watch result: {result}");
            if (result == RewardedVideoWatchResult.Watched)
            {
                // Awaited inside the try, so the widget stays up until the server has answered.
                // Returning the bare task would run the finally block while the claim was still
                // under way.
                return await Collect(target, level);
            }

            ShowNotification(result switch
            {
                RewardedVideoWatchResult.NotLoaded => NotAvailableText,
                RewardedVideoWatchResult.NotWatched => CancelledText,
                _ => CannotPlayText,
            });
            return false;
        }
        finally
        {
            widget.HideLoadingWidget();
        }
    }

    public async Task<bool> ShowInterstitialAd(InterstitialAdTarget target) =>
        await AdSystem.Instance.ShowInterstitialAd(target) == InterstitialAdShowResult.Shown;

    /// <summary>
    /// The name of the chosen member is sent as text, so WatchAndEarn reaches the server as
    /// "watch_and_earn" and renaming a web member changes the request. A target without an arm here
    /// is sent as "none".
    /// </summary>
    private static RewardVideoTargetWeb GetTarget(RewardedVideoTarget target) => target switch
    {
        RewardedVideoTarget.FreeCoinsDailyBonus => RewardVideoTargetWeb.daily_bonus,
        RewardedVideoTarget.WatchAndEarn => RewardVideoTargetWeb.watch_and_earn,
        RewardedVideoTarget.DoubleUpLevelUp => RewardVideoTargetWeb.level_up,
        RewardedVideoTarget.WinnersClub => RewardVideoTargetWeb.winners_club,
        _ => RewardVideoTargetWeb.none,
    };

    private static async Task<RewardedVideoWatchResult> WatchWithoutMusic(RewardedVideoTarget target, int reward)
    {
        // Read before muting, because the finally block puts this value back even when the ad
        // throws. The music is therefore on again before the reward is claimed.
        var volume = AudioService.GetMusicVolume();
        AudioService.SetMusicVolume(0);
        try
        {
            return await AdSystem.Instance.WatchRewardedVideo(target, reward);
        }
        finally
        {
            AudioService.SetMusicVolume(volume);
        }
    }

    private async Task<bool> Collect(RewardedVideoTarget target, int level)
    {
        var body = new AdCollectWebBody { AdType = GetTarget(target).ToString(), Level = level };
        var result = await WebService.Instance.SendRequestAsync<string>(new AdCollectRequest(body));
        if (!result.IsSuccessful)
        {
            const string Message = "[AdManager.WatchClaimAndNotify] Web request not successful!";
            Logger.Error(Message);
            CrashReportingSystem.LogException(new InvalidOperationException(Message));
            ShowNotification(CannotCollectText);
        }

        return result.IsSuccessful;
    }

    private void ShowNotification(string text) => _notificationSystem.ShowNotification(text, ToastSeconds);
}
