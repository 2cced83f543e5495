namespace Loquard.Tutorial;

/// <summary>The final challenge opens.</summary>
public sealed class HitJackpotTutorialGameStep() : InfoTutorialGameStep(TutorialConstants.HitJackpot, TutorialConstants.BornReady, isLeftPopup: true);
