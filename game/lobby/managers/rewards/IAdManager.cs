namespace Loquard.Lobby;

/// <summary>Plays ads on the game's behalf.</summary>
public interface IAdManager
{
    /// <summary>Plays a rewarded video and has the server pay for it. False, after a toast that says why, when nothing was paid.</summary>
    Task<bool> WatchClaimAndNotify(RewardedVideoTarget target, int reward, int level);

    /// <summary>True when the ad was shown.</summary>
    Task<bool> ShowInterstitialAd(InterstitialAdTarget target);
}

/// <summary>What a video was watched for, spelled as the web API reads it.</summary>
public enum RewardVideoTargetWeb
{
    none = 0,
    watch_and_earn = 1,
    daily_bonus = 2,
    level_up = 3,
    winners_club = 4,
}
