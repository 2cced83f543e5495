namespace Loquard.Ads;

/// <summary>The game's ad service: rewarded videos for the lobby's rewards, and interstitials between games.</summary>
public abstract class AdSystem
{
    static AdSystem() => World.OnReset(() => Instance = new IdleAdSystem());

    /// <summary>Every new ad system takes this place; the last one made is the one in use.</summary>
    protected AdSystem() => Instance = this;

    public event Action<bool>? OnRewardedAdStateChanged;

    public event Action<bool>? OnInterstitialAdStateChanged;

    public static AdSystem Instance { get; private set; } = new IdleAdSystem();

    public abstract void Init();

    public abstract bool IsRewardedAdReady();

    public abstract Task<RewardedVideoWatchResult> WatchRewardedVideo(RewardedVideoTarget target, int reward);

    public abstract Task<InterstitialAdShowResult> ShowInterstitialAd(InterstitialAdTarget target);

    public abstract bool IsInterstitialAdReady();

    public void TriggerRewardedAdStateChange(bool ready) => OnRewardedAdStateChanged?.Invoke(ready);

    public void TriggerInterstitialAdStateChange(bool ready) => OnInterstitialAdStateChanged?.Invoke(ready);

    // Until start-up makes the real one, nothing is ever ready.
    private sealed class IdleAdSystem : AdSystem
    {
        public override void Init()
        {
        }

        public override bool IsRewardedAdReady() => false;

        public override Task<RewardedVideoWatchResult> WatchRewardedVideo(RewardedVideoTarget target, int reward) =>
            Task.FromResult(RewardedVideoWatchResult.NotLoaded);

        public override Task<InterstitialAdShowResult> ShowInterstitialAd(InterstitialAdTarget target) => Task.FromResult(InterstitialAdShowResult.NotLoaded);

        public override bool IsInterstitialAdReady() => false;
    }
}
