namespace Loquard.Tutorial;

/// <summary>The second draw, whose card the script lays on the stock: the one the player will go out with.</summary>
public sealed class PickTwoOfHeartsFromDeckTutorialGameStep(int cardRawIndexToPick) : GuidedPickFromDeckTutorialGameStep(
    cardRawIndexToPick,
    LessonText.Left(TutorialConstants.TakeCardAndGetRidOffAllCards),
    new LessonProgressPoint(2, 4, TutorialTracker.PickFromDeck),
    placesCard: true);
