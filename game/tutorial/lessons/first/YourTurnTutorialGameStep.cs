namespace Loquard.Tutorial;

/// <summary>The bots have played; the turn comes back to the player.</summary>
public sealed class YourTurnTutorialGameStep() : InfoTutorialGameStep(TutorialConstants.YourTurn, TutorialConstants.Great, isLeftPopup: true);
