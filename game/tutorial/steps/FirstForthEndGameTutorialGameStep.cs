namespace Loquard.Tutorial;

/// <summary>The end of the final lesson's first game, whose reward the device credits at once. Nothing reaches the server.</summary>
public sealed class FirstForthEndGameTutorialGameStep(Dictionary<long, UserHand> idToHand) : EndGameTutorialGameStep(idToHand, 0)
{
    protected override bool PaysReward => true;

    protected override void InternalInitialize()
    {
        JackpotReward = 0;
        CustomGameReward = TableReward;
        var user = UserModel.Instance.UserInfo;
        user.Chips += CustomGameReward;
        SignalBus.Fire(new UserInfoChangedSignal { UserInfo = user, ChipChangeReason = ChipChangeReason.GameWin });
    }
}
