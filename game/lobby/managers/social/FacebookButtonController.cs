using Rummy.Core.Authentication;

namespace Loquard;

/// <summary>
/// What every connect-to-Facebook button does: links a Facebook login to the player's account, fetches the coins for it
/// and lets the button's popup show them, and only then acts on the outcome, which may reload the game.
/// </summary>
public class FacebookButtonController
{
    private QisLoginTask? _qisLoginTask;

    // The identity login task is made first at start-up; a popup shown without it still finds it when pressed.
    public FacebookButtonController() => ServiceLocator.TryGet(out _qisLoginTask);

    private QisLoginTask QisLoginTask => _qisLoginTask ??= ServiceLocator.Get<QisLoginTask>();

    /// <summary>Links Facebook without showing the reward.</summary>
    public Task<AccountAttachState> ExecuteButtonClickAction() => LinkFacebook(null);

    /// <param name="getRewardAction">Shows or collects the coins that the link earned, before anything reloads.</param>
    public virtual Task<AccountAttachState> ExecuteButtonClickAction(Func<long, Task> getRewardAction) => LinkFacebook(getRewardAction);

    private async Task<AccountAttachState> LinkFacebook(Func<long, Task>? getRewardAction)
    {
        var loadingWidget = ServiceLocator.Get<LoadingWidgetController>();
        Logger.Debug("[LobbySettingsPopup.OnFacebookButtonClicked] Login facebook button pressed");
        var result = await QisLoginTask.ExecuteAttachAction(LoginAuthenticationMethod.Facebook);
        if (result.State == AccountAttachState.SuccessAttach)
        {
            long reward;
            loadingWidget.ShowLoadingWidget(LoadingWidgetController.GettingRewardText);
            try
            {
                reward = await QisLoginTask.GetAttachReward(0);
            }
            finally
            {
                loadingWidget.HideLoadingWidget();
            }

            if (reward >= 0 && getRewardAction is not null)
            {
                await getRewardAction(reward);
            }
        }

        await QisLoginTask.ExecuteAttachActionResult(result);
        return result.State;
    }
}
