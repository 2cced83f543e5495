namespace Loquard.Tutorial;

/// <summary>The upcard is no use, so the player draws from the stock: the queen that the next steps talk about.</summary>
public sealed class PickQueenOfClubFromDeckTutorialGameStep(int cardRawIndexToPick) : GuidedPickFromDeckTutorialGameStep(
    cardRawIndexToPick,
    LessonText.Left(TutorialConstants.WithCards(TutorialConstants.TenOfClubsDiscardedCard, 49)),
    new LessonProgressPoint(2, 1, TutorialTracker.PickFromDeck));
