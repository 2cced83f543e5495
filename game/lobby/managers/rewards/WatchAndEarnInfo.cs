namespace Loquard.Lobby;

/// <summary>Whether the ladder's next video can be watched.</summary>
public enum WatchAndEarnState
{
    Waiting = 0,
    Available = 1,
    AllClaimed = 2,
}

/// <summary>The ladder of rewarded videos: the coins of each step, and the step to claim next.</summary>
public readonly record struct WatchAndEarnInfo(bool IsFeatureAvailable, int CurrentStep, WatchAndEarnState State, IReadOnlyList<int> Rewards);
