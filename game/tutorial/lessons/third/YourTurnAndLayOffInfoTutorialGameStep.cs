namespace Loquard.Tutorial;

/// <summary>A bot's new run takes the player's spare card.</summary>
public sealed class YourTurnAndLayOffInfoTutorialGameStep() : InfoTutorialGameStep(
    TutorialConstants.WithCards(TutorialConstants.YourTurnAndLayOffInfo, 3), TutorialConstants.How, isLeftPopup: false);
