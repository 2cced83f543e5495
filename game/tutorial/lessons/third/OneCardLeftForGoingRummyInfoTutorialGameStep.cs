namespace Loquard.Tutorial;

/// <summary>Two runs and one spare card: the player could go rummy, and learns which runs count.</summary>
public sealed class OneCardLeftForGoingRummyInfoTutorialGameStep() : InfoTutorialGameStep(
    TutorialConstants.WithCards(TutorialConstants.OneCardLeftForGoingRummy, 39), TutorialConstants.Cool, isLeftPopup: true, TutorialConstants.ValidRuns);
