namespace Loquard.Lobby;

/// <summary>What every connect-to-Facebook button does.</summary>
public sealed class FacebookButtonController
{
    private readonly QisLoginTask _qisLoginTask = ServiceLocator.Get<QisLoginTask>();

    /// <summary>Links the account, lets the caller show the reward, and only then acts on the outcome, which may reload the game.</summary>
    public async Task<AccountAttachState> ExecuteButtonClickAction(Func<long, Task>? getRewardAction = null)
    {
        Logger.Debug("[LobbySettingsPopup.OnFacebookButtonClicked] Login facebook button pressed");
        var result = await _qisLoginTask.ExecuteAttachAction(LoginAuthenticationMethod.Facebook);
        if (result.State == AccountAttachState.SuccessAttach && await GetReward() is >= 0 and var reward && getRewardAction is not null)
        {
            await getRewardAction(reward);
        }

        await _qisLoginTask.ExecuteAttachActionResult(result);
        return result.State;
    }

    private async Task<long> GetReward()
    {
        var widget = ServiceLocator.Get<LoadingWidgetController>();
        widget.ShowLoadingWidget("GETTING REWARD!");
        try
        {
            return await _qisLoginTask.GetAttachReward(0);
        }
        finally
        {
            widget.HideLoadingWidget();
        }
    }
}
