namespace Loquard.Commands;

/// <summary>
/// A player's profile has changed. It is queued, so that a payout does not show before the game's end does, and it is kept
/// when the table is left early, so that the payout is not lost with the animations in front of it.
/// </summary>
public sealed class UserInfoChangeResponseReceivedCommand : ResponseCommand<UserInfoChangeResponse>
{
    public override void Execute(UserInfoChangeResponse response)
    {
        if (IsRefused(response))
        {
            TableFault.Report("[UserInfoChangeResponseReceivedCommand] UserInfoChangeResponse received with error code.");
        }
        else
        {
            Queue(new KeptTask(() => OnUserInfoChanged(response)));
        }
    }

    private static void OnUserInfoChanged(UserInfoChangeResponse response)
    {
        var user = response.UserInfo;
        GameModel.Instance.RefreshPlayerInfoInTheTable(user);
        if (IsLocalPlayer(user.Uid))
        {
            UserModel.Instance.SetUser(user);
            SignalBus.Fire(new UserInfoChangedSignal { UserInfo = user, ChipChangeReason = response.ChipChangeReason });
        }
    }
}
