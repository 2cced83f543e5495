namespace Loquard.Tutorial;

/// <summary>The first draw, from the stock, which completes the player's second run.</summary>
public sealed class PickKingOfHeartsFromDeckTutorialGameStep(int cardRawIndexToPick) : GuidedPickFromDeckTutorialGameStep(
    cardRawIndexToPick,
    LessonText.Left(TutorialConstants.WithCards(TutorialConstants.KingOfClubsDiscardedCard, 52)),
    new LessonProgressPoint(3, 1, TutorialTracker.PickFromDeck));
