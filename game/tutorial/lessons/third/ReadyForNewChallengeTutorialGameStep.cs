namespace Loquard.Tutorial;

/// <summary>Before the deal: a harder game is coming.</summary>
public sealed class ReadyForNewChallengeTutorialGameStep()
    : InfoTutorialGameStep(TutorialConstants.ReadyForNewChallenge, TutorialConstants.OfCourse, isLeftPopup: true);
