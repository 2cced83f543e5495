namespace Loquard;

// PENDING: the game's ad service. Until there is one, no ad is ever ready.
public sealed class AdSystem
{
    public static AdSystem Instance { get; } = new();

    public bool IsInterstitialAdReady() => false;

    public bool IsRewardedAdReady() => false;

    public Task<InterstitialAdShowResult> ShowInterstitialAd(InterstitialAdTarget target) =>
        Task.FromResult(InterstitialAdShowResult.NotLoaded);

    public Task<RewardedVideoWatchResult> WatchRewardedVideo(RewardedVideoTarget target, int reward) =>
        Task.FromResult(RewardedVideoWatchResult.NotLoaded);

    public void Init()
    {
    }
}
