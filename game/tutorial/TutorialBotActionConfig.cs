namespace Loquard.Tutorial;

public enum TutorialBotActionTypes
{
    PickFromDeckAndThrow = 0,
    PickFromPileAndThrow = 1,
    PickFromDeckAndMeld = 2,
    PickFromPileAndMeld = 3,
}

/// <summary>One scripted turn of a bot.</summary>
public sealed class TutorialBotActionConfig
{
    public TutorialBotActionTypes ActionType { get; set; }

    /// <summary>Seconds before the draw.</summary>
    public float PickDelayInSeconds { get; set; }

    /// <summary>Seconds before the melds.</summary>
    public float MeldDelayInSeconds { get; set; }

    /// <summary>Seconds before the discard.</summary>
    public float ThrowDelayInSeconds { get; set; }

    public List<Meld>? Melds { get; set; }
    public List<Layoff>? Layoffs { get; set; }
    public int CardToThrow { get; set; }

    /// <summary>The bot's hand size after the turn.</summary>
    public int RemainingCardCount { get; set; } = 7;
}
