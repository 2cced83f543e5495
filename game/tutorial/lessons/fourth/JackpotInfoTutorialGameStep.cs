namespace Loquard.Tutorial;

/// <summary>The jackpot's rule: two games in a row at one table.</summary>
public sealed class JackpotInfoTutorialGameStep() : InfoTutorialGameStep(TutorialConstants.JackpotInfo, TutorialConstants.LetsStart, isLeftPopup: false);
