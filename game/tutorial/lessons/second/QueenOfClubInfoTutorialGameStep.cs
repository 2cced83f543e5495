namespace Loquard.Tutorial;

/// <summary>The queen fits a bot's meld: the table shows at once where each card of the hand could be laid off.</summary>
public sealed class QueenOfClubInfoTutorialGameStep() : InfoTutorialGameStep(
    TutorialConstants.WithCards(TutorialConstants.QueenOfClubsInfo, 51), TutorialConstants.Really, isLeftPopup: false)
{
    // The player has not melded yet, so the table would show no place at all; the first lay-off lesson lifts that rule.
    protected override async Task InternalStart()
    {
        await base.InternalStart();
        var melds = TutorialTable.Melds;
        melds.ForceLayoff(true);
        melds.UpdatePotentialLayoffs(MeldAnimationFlowType.PlayerAllOnce).Forget();
    }
}
