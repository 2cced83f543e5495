namespace Loquard.Tutorial;

/// <summary>The run of diamonds, laid from its lowest card up; only the card due next can be lifted.</summary>
public sealed class RunOfTwoOfDiamondsMeldTutorialGameStep(List<int> cardIndexes) : GuidedMeldTutorialGameStep(
    cardIndexes,
    MeldType.Run,
    LessonText.Right(TutorialConstants.UseAllCardsAsRunAndMeld, TutorialConstants.WithCards(TutorialConstants.RunInfo, 46, 47, 48)),
    new LessonProgressPoint(1, 5, TutorialTracker.Meld));
