namespace Loquard.Tutorial;

/// <summary>A turn without a meld, to keep the whole hand for going rummy later.</summary>
public sealed class ThrowNineOfClubsTutorialGameStep(int cardRawIndexToThrow) : GuidedThrowCardToPileTutorialGameStep(
    cardRawIndexToThrow,
    LessonText.Left(TutorialConstants.ThrowNineOfClubs.Replace("{1}", TutorialConstants.CardText(48), StringComparison.Ordinal)),
    new LessonProgressPoint(3, 2, TutorialTracker.Throw));
