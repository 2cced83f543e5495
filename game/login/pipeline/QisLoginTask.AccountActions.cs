/*
 * Lets a player who is already in the game attach a login method to the account, or log out of it.
 * Attaching takes two calls: ExecuteAttachAction talks to the identity service and settles a
 * conflict with the player, then ExecuteAttachActionResult turns the returned state into a
 * notification and, for some states, a reload. The conflict question goes through OpenChoicePopup,
 * where both buttons and the closing of the popup complete one shared TaskCompletionSource.
 * GetAttachReward is a separate request to the web server.
 */
namespace Loquard.Login;

// What a player who is already in the game can do with the account: secure it, switch to another, log out.
public sealed partial class QisLoginTask
{
    /// <summary>What <see cref="GetAttachReward"/> gives when no coins were granted.</summary>
    public const long NoReward = -1;

    private const int NotificationSeconds = 10;
    private const float LogoutPauseSeconds = 0.5f;

    /// <summary>Attaches a login method. If another account owns it, the player chooses which of the two to go on with.</summary>
    public async Task<QisAccountAttachResult> ExecuteAttachAction(LoginAuthenticationMethod authMethod)
    {
        Logger.Debug($"[QisLoginTask.ExecuteAttachAction] User trying to attach with authMethod: {authMethod}");
        QisAccountAttachResult result;
        using (new WaitScope("CONNECTING..."))
        {
            result = await IdentityService.AttachAccount(authMethod);
        }

        Logger.Debug($"[QisLoginTask.ExecuteAttachAction] Attach action executed: {result}");
        // WaitingForPopup is the one state that needs the player's answer. Any other state goes
        // back to the caller as it came.
        if (result.State != AccountAttachState.WaitingForPopup)
        {
            return result;
        }

        // True comes from AttachAction, false from DontAttachAction or from closing the popup. The
        // answer is awaited between the two wait scopes, so neither of them is open while the
        // player decides.
        var choice = new TaskCompletionSource<bool>();
        await OpenAttachConflictPopup(choice, result.AttachedAccountQnid, result.LoginAuthenticationMethod);
        var recover = await choice.Task;
        using (new WaitScope("CONNECTING..."))
        {
            result = await IdentityService.ResolveAttachConflict(result, recover);
        }

        Logger.Debug($"[QisLoginTask.ExecuteAttachAction] ResolveAttachConflict action executed: {result}");
        return result;
    }

    /// <summary>
    /// A missing response gives NoReward (-1), so a caller can tell it from a reply that grants 0
    /// coins. The coins come from the server's reply, and desiredReward is only what is asked for.
    /// </summary>
    public async Task<long> GetAttachReward(long desiredReward)
    {
        var body = new AccountManagementRewardBody { AccountLinkReward = desiredReward };
        var request = new AccountManagementRewardRequest(body.ConvertToByteArray());
        var result = await WebService.Instance.SendRequestAsync<AccountManagementRewardResponse>(request);
        return result.Response?.CoinsRewarded ?? NoReward;
    }

    /// <summary>Tells the player how the attach went, and reloads the game if the account has changed.</summary>
    public async Task ExecuteAttachActionResult(QisAccountAttachResult attachResult)
    {
        var method = attachResult.LoginAuthenticationMethod.ToString();
        // The reason is the method's name when the result has no error message, otherwise the text
        // that LoginMessages holds for that message. Only the ErrorLogin and CancelLogin cases use
        // it.
        var reason = string.IsNullOrEmpty(attachResult.ErrorMessage) ? method : LoginMessages.TextOf(attachResult.ErrorMessage);
        // The notification goes out before the reload is awaited. SuccessAttach alone reloads
        // seamlessly, the two recovered-account states reload in full, and a failed or cancelled
        // attach leaves the game running. A state without a case, such as WaitingForPopup, does
        // nothing.
        switch (attachResult.State)
        {
            case AccountAttachState.SuccessAttach:
                Notify("Attaching success reloading game seamlessly!");
                await _reloadGameTask.Execute(reloadSeamlessly: true);
                break;
            case AccountAttachState.LoginWithRecoveredAccount:
                Notify(NotificationTexts.AttachRecoverySuccess(method));
                await _reloadGameTask.Execute(reloadSeamlessly: false);
                break;
            case AccountAttachState.LoginErrorWithRecoveredAccount:
                Notify(NotificationTexts.AttachRecoveryError(method));
                await _reloadGameTask.Execute(reloadSeamlessly: false);
                break;
            case AccountAttachState.ErrorLogin:
                Notify(NotificationTexts.AttachError(reason));
                break;
            case AccountAttachState.CancelLogin:
                Notify(NotificationTexts.AttachCancel(reason));
                break;
        }
    }

    /// <summary>
    /// Popups are dismissed first, then the identity service logs out, and after a pause of half a
    /// second the wait scope closes. The full reload starts only then, so an exception from Logout
    /// means no reload.
    /// </summary>
    public async Task LogOut()
    {
        using (new WaitScope("PLEASE WAIT..."))
        {
            _popupSystem.ClearAndDismiss();
            Logger.Debug("[QisLoginTask.LogOut] Logging out from existing account!");
            await IdentityService.Logout();
            await Delay.Seconds(LogoutPauseSeconds);
        }

        await _reloadGameTask.Execute(reloadSeamlessly: false);
    }

    /// <summary>
    /// The Current fields describe the player in UserModel, the New fields the account that already
    /// owns the login method. When the lookup failed, the New fields carry GetUserInfo's
    /// placeholders, such as level -1. Both actions use TrySetResult, so a second press or a later
    /// close cannot throw.
    /// </summary>
    private static AccountLinkedPopupData GetAccountLinkedPopupData(
        LoginAuthenticationMethod authMethod, AccountManagementGetInfoResponse userInfo, TaskCompletionSource<bool> conflictChoice)
    {
        var user = UserModel.Instance;
        return new AccountLinkedPopupData
        {
            CurrentUid = user.Uid,
            CurrentFacebookId = AsText(user.FacebookID),
            CurrentName = user.Name,
            CurrentChipAmount = user.ChipAmount,
            CurrentGemAmount = user.GemAmount,
            CurrentLevel = user.Level,
            CurrentLevelName = user.LevelName,
            CurrentFlag = user.Accessories.Flag,
            CurrentShowFlag = user.Accessories.ShowFlag,
            NewUid = userInfo.Uid,
            NewFacebookId = AsText(userInfo.FacebookID),
            NewName = userInfo.Name,
            NewChipAmount = userInfo.Chip,
            NewGemAmount = userInfo.Gem,
            NewLevel = userInfo.Level,
            NewLevelName = userInfo.LevelName,
            NewFlag = userInfo.FlagCountry,
            NewShowFlag = userInfo.ShowFlag,
            AuthType = AuthenticationHelpers.GetAuthType(authMethod),
            AttachAction = () => conflictChoice.TrySetResult(true),
            DontAttachAction = () => conflictChoice.TrySetResult(false),
        };
    }

    private async Task OpenAttachConflictPopup(TaskCompletionSource<bool> conflictChoice, long qnid, LoginAuthenticationMethod authMethod)
    {
        // This scope lasts until the method returns, which is once the popup is up and not once it
        // is answered.
        using var wait = new WaitScope("PLEASE WAIT...");
        var userInfo = await accountRecoveryService.GetUserInfo(qnid);
        await OpenChoicePopup(conflictChoice, EPopupType.AccountLinkingPopup, GetAccountLinkedPopupData(authMethod, userInfo, conflictChoice));
    }

    private void Notify(string message) => _notificationSystem.ShowNotification(message, NotificationSeconds, NotificationID.Default);
}
