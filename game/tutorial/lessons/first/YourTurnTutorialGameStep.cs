namespace Loquard.Tutorial;

/// <summary>The bots have played; the turn comes back to the player.</summary>
public sealed class YourTurnTutorialGameStep : SimpleTutorialGameStep
{
    protected override string TutorialPopupInfoText => TutorialConstants.YourTurn;

    protected override string TutorialPopupCloseButtonText => TutorialConstants.Great;

    protected override bool IsLeftPopup => true;
}
