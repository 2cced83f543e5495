namespace Loquard.Enums;

/// <summary>The state of the daily mission.</summary>
public enum MissionState
{
    InProgress = 0,
    Completed = 1,
    Expired = 2,
    DayCompleted = 3,
    Locked = 4,
    FeatureClosed = 5,
}

/// <summary>The answer to a friend request.</summary>
public enum FriendInviteRespond
{
    Reject = 0,
    Accept = 1,
}

/// <summary>What a player must do to enter the winners club.</summary>
public enum WinnersClubEntryConditionType
{
    PlayGames = 0,
    WinGames = 1,
    Level = 2,
}

/// <summary>The feats that earn winners-club points.</summary>
public enum WinnersClubMissionType
{
    HitJackpot = 0,
    WinByGoRummy = 1,
    WinByGoOut = 2,
    MeldMoreThan3Cards = 3,
    Meld3Cards = 4,
    FirstWinOfDay = 5,
    FirstMeldOfGame = 6,
    Layoff = 7,
}
