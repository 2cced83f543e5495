namespace Loquard.Tutorial;

/// <summary>The stops along the map's road, in the order the avatar reaches them.</summary>
public enum TutorialMapWayPoints
{
    FirstStep = 0,
    FirstGiftBox = 1,
    SecondStep = 2,
    SecondGiftBox = 3,
    ForthStep = 4,
    Rooms = 5,
}

/// <summary>What a gift on the road holds.</summary>
public enum GiftBoxRewardType
{
    /// <summary>Opens and goes; the daily bonus follows it.</summary>
    Empty = 0,

    /// <summary>Shows the jackpot until the player has seen it.</summary>
    Jackpot = 1,
}
