namespace Loquard.Tutorial;

/// <summary>Going rummy lets the player lay off in the same turn, without an earlier meld.</summary>
public sealed class CanLayOffWhenGoingRummyInfoTutorialGameStep() : InfoTutorialGameStep(
    TutorialConstants.CanLayOffWhenGoingRummy, TutorialConstants.Interesting, isLeftPopup: true, TutorialConstants.GoOutInSingleTurn);
