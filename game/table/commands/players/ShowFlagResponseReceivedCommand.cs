/*
 * Stores an accepted flag setting in UserModel and tells listeners of it through
 * ShowFlagStatusChangedSignal; a refusal leaves the model untouched.
 */
namespace Loquard.Commands;

/// <summary>The answer to the player's wish to show or hide the country flag.</summary>
public sealed class ShowFlagResponseReceivedCommand : ResponseCommand<ShowFlagResponse>
{
    private readonly INotificationSystem _notifications = ServiceLocator.Get<INotificationSystem>();

    public override void Execute(ShowFlagResponse response)
    {
        if ((ErrorCodes)response.ErrorCode == ErrorCodes.FlagNotEarnedError)
        {
            Announce(showFlag: false);
        }
        else if (IsRefused(response))
        {
            _notifications.ShowNotification(NotificationTexts.FlagNotEarned);
        }
        else
        {
            // The model changes before the signal goes out, so a listener that reads it finds the
            // new value.
            UserModel.Instance.ShowFlag(response.ShowFlag);
            Announce(response.ShowFlag);
        }
    }

    /// <summary>
    /// The Uid comes from UserModel, so the signal concerns the local player.
    /// </summary>
    private static void Announce(bool showFlag) =>
        SignalBus.Fire(new ShowFlagStatusChangedSignal { Uid = UserModel.Instance.Uid, ShowFlag = showFlag });
}
