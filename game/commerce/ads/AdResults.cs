namespace Loquard.Ads;

/// <summary>What a rewarded video is watched for.</summary>
public enum RewardedVideoTarget
{
    FreeCoinsDailyBonus = 0,
    WatchAndEarn = 1,
    DoubleUpLevelUp = 2,
    Offer = 3,
    WinnersClub = 4,
}

/// <summary>How a rewarded video ended.</summary>
public enum RewardedVideoWatchResult
{
    NotLoaded = 0,
    NotWatched = 1,
    Watched = 2,
    Error = 3,
}

/// <summary>Where an interstitial ad is shown.</summary>
public enum InterstitialAdTarget
{
    XPromo = 0,
    Lobby = 1,
}

/// <summary>How an interstitial ad ended.</summary>
public enum InterstitialAdShowResult
{
    NotLoaded = 0,
    Shown = 1,
    Error = 2,
}
