namespace QVX.Utils;

/// <summary>Numbers and names that several features share.</summary>
public static class Constants
{
    public const int TargetFrameRate = 60;

    // Preference keys: while one exists, its spoken hint is not played again.
    public const string PlayerSortCardKey = "PlayerSortCard";
    public const string PlayerDiscardCardKey = "PlayerDiscardCard";
    public const string PlayerTakeCardKey = "PlayerTakeCard";

    public const string PlayerPrefKeyForTutorialDailyBonusStatus = "pp_key_tutorialdailyBonusStatus";
    public const string PlayerPrefKeyForDailyBonusResponse = "pp_key_dailyBonusResponse";

    // The popups that take turns when the lobby opens.
    public const int InitialPopupCount = 2;
    public const int ExternalPopupIndex = 0;
    public const int FacebookPopupIndex = 1;

    public const int PlayerListCapacity = 4;
    public const int MinMeldCardCount = 3;
    public const int MeldModelCardListCapacity = 8;
    public const int CardCountInDeck = 52;
    public const int MaxNameLenght = 8;

    /// <summary>The hand at a table of four; two players get ten cards.</summary>
    public const int MaxCardCountInHand = 7;

    /// <summary>Up to this turn the seat timers run over the remaining seconds, afterwards over the full turn time.</summary>
    public const int FirstTurnId = 4;

    public const int DeckAnimationsSpeedModifier = 1;

    /// <summary>The step in drawing order between neighbouring cards.</summary>
    public const int PlayingCardLayerSortingMultiplier = 3;

    public const string SortingLayerTutorial = "Tutorial";
    public const string SortingLayerCards = "PlayingCard";
    public const string SortingLayerAboveCards = "AbovePlayingCard";

    /// <summary>The range of a short random pause, in seconds.</summary>
    public static readonly Vector2 MinMaxAnimationWaitTime = new(0.2f, 1f);

    public static string BugsnagApiKey => GameSettings.Current.Keys.CrashReporting;
}
