namespace Loquard.Tutorial;

/// <summary>The ace goes; the cards kept are the ones to lay off next turn.</summary>
public sealed class ThrowAceOfClubsTutorialGameStep(int cardRawIndexToThrow) : GuidedThrowCardToPileTutorialGameStep(
    cardRawIndexToThrow,
    LessonText.Left(TutorialConstants.WithCards(TutorialConstants.DiscardAceOfClubs, 40, 30, 36, 51)),
    new LessonProgressPoint(2, 3, TutorialTracker.Throw));
