namespace Loquard.Enums;

/// <summary>The places from which the table is seen.</summary>
public enum CameraType
{
    Menu = 0,
    Game = 1,
    TutorialMap = 2,
}

/// <summary>Why a released card goes back into the hand.</summary>
public enum ReturnCardReason
{
    Unknown = 0,
    PileNotEnabled = 1,
    NotValidMeld = 2,
    ThrownPileCard = 3,
    NotThrowState = 4,
    LastCard = 5,
    InHandArea = 6,
    DoubleTapFeature = 7,
}

/// <summary>Where a card view is.</summary>
public enum PlayingCardViewState
{
    InPool = 0,
    Pile = 2,
    Deck = 4,
    PlayerHand = 16,
}
