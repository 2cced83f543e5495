namespace Loquard.Tutorial;

/// <summary>The player's own run, the meld that allows the lay-offs of the next turn.</summary>
public sealed class RunOfEightOfDiamondMeldTutorialGameStep(List<int> cardIndexes) : GuidedMeldTutorialGameStep(
    cardIndexes,
    MeldType.Run,
    LessonText.Right(TutorialConstants.WithCards(TutorialConstants.FirstMeldAndLayoffNextTurn, 21, 22, 23, 24, 30, 36, 51)),
    new LessonProgressPoint(2, 2, TutorialTracker.Meld),
    locksHandWhilePointing: false);
