namespace Loquard.Tutorial;

/// <summary>Before the deal: the aim of the game, going rummy.</summary>
public sealed class TryGoingRummyInfoTutorialGameStep() : InfoTutorialGameStep(TutorialConstants.TryGoRummy, TutorialConstants.Yes, isLeftPopup: true);
