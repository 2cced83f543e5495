/*
 * Links a further login method to the current account and settles the case where that login
 * already has an owner. AttachAccount ends in success, an error, a cancellation or a conflict; a
 * conflict is stored in _lastAttachConflict and reported as WaitingForPopup. The caller then
 * passes the player's choice to ResolveAttachConflict, which either keeps the current account or
 * logs in to the owner's. The kit operations that attach, log in or log out here run through
 * ChangingAccount.
 */
using Quovant.Authentication;
using Quovant.Qkit.Services.Identity;

namespace Rummy.Core.Authentication;

// Securing the account with a login method, which may already belong to another account.
public sealed partial class QisIdentityService
{
    /// <summary>
    /// Holds the login credentials of the conflict between the two calls, since the result given to
    /// the caller carries only the owner's id. Null when there is no conflict to answer.
    /// </summary>
    private AttachConflict? _lastAttachConflict;

    public async Task<QisAccountAttachResult> AttachAccount(LoginAuthenticationMethod method)
    {
        var kitMethod = AuthenticationHelpers.GetAuthenticationMethod(method);
        authTracking.AuthenticationPrompt(TrackAuthenticationPromptSource.SettingsPage, kitMethod);
        // Single sign-on attaches with the token already held; the other methods are passed to the
        // kit by name.
        var result = await ChangingAccount(() => method == LoginAuthenticationMethod.QuovantSso
            ? authenticationFlow.Attach(SsoToken)
            : authenticationFlow.Attach(kitMethod));
        if (result.IsSuccessful)
        {
            Logger.Info(
                $"[QisIdentityService.AttachAccount] AuthMethod:{kitMethod} Success Result:\n{result.SuccessValue}\n...refreshing dialog");
            return new QisAccountAttachResult(AccountAttachState.SuccessAttach, method);
        }

        Logger.Info(
            $"[QisIdentityService.AttachAccount] Seamless attaching Error, Result: {result.ErrorInfo.Message} -> {result.ErrorValue}");
        // The error value is one of two things: a conflict, which the player can still resolve, or
        // a plain login error, which ends the attempt.
        return result.ErrorValue!.Match(conflict => KeepConflict(conflict, method), error => ReportAttachError(error, method, kitMethod));
    }

    public async Task<QisAccountAttachResult> ResolveAttachConflict(QisAccountAttachResult result, bool recover)
    {
        var method = result.LoginAuthenticationMethod;
        if (_lastAttachConflict is not { } conflict)
        {
            Logger.Error("[QisIdentityService.ResolveAttachConflict] last attachConflict variable is null");
            return new QisAccountAttachResult(AccountAttachState.LoginErrorWithRecoveredAccount, method);
        }

        // Cleared before the first await, so one conflict is answered at most once. A second
        // answer, or a retry after a failed recovery, gets LoginErrorWithRecoveredAccount until
        // AttachAccount meets a conflict again.
        _lastAttachConflict = null;
        var kitMethod = AuthenticationHelpers.GetAuthenticationMethod(method);
        if (!recover)
        {
            Logger.Info($"[QisIdentityService.ResolveAttachConflict] User choose to not recover conflict. {kitMethod}");
            await Logout(kitMethod);
            return new QisAccountAttachResult(AccountAttachState.KeepPlayingCurrentAccount, method);
        }

        Logger.Info($"[QisIdentityService.ResolveAttachConflict] Recovering {kitMethod}");

        // Logging out would delete a guest from the store, and a guest has no other way back in.
        if (!(Account is { IsAnonymous: true } && QisConstants.RecoverAbandonedAnonymousAccounts))
        {
            (await ChangingAccount(authenticationFlow.Logout)).DiscardErrors();
        }

        // Uses the credentials kept from the conflict. The previous account is logged out by now,
        // except for a guest while RecoverAbandonedAnonymousAccounts is on; errors of that logout
        // are discarded, so they do not stop this login.
        var login = await ChangingAccount(() => authenticationFlow.Login(conflict.LoginCredentials, createGameAccountIfNotFound: true));
        if (login.IsSuccessful)
        {
            Logger.Info($"[QisIdentityService.ResolveAttachConflict]\n Conflict resolved! => {login}");
            return new QisAccountAttachResult(AccountAttachState.LoginWithRecoveredAccount, method);
        }

        Logger.Error($"[QisIdentityService.ResolveAttachConflict] Error while trying resolving conflict => {login.ErrorInfo.Message}");
        return new QisAccountAttachResult(AccountAttachState.LoginErrorWithRecoveredAccount, method);
    }

    private static QisAccountAttachResult ReportAttachError(
        LoginErrorInfo error, LoginAuthenticationMethod method, AuthenticationMethod kitMethod)
    {
        var message = $"[QisIdentityService.AttachAccount] - Authentication action failed without conflict!: {error.LoginError}";
        if (error.LoginError == LoginError.SecuringCanceledLogin)
        {
            // The player closed the sign-in: nothing went wrong, and crash reporting should not hear of it as an error.
            Logger.Info(message);
            return new QisAccountAttachResult(AccountAttachState.CancelLogin, method);
        }

        Logger.Error(message);
        // Only this outcome carries a message key; a cancellation above returns without one.
        return new QisAccountAttachResult(AccountAttachState.ErrorLogin, method, 0, AuthenticationHelpers.GetErrorMessage(kitMethod, error));
    }

    private QisAccountAttachResult KeepConflict(AttachConflict conflict, LoginAuthenticationMethod method)
    {
        Logger.Info("[QisIdentityService.AttachAccount] Conflict detected!");
        // A conflict without a player id gives 0. That is sent to crash reporting but does not
        // stop the flow: the conflict is still kept and the player is still asked.
        var owner = conflict.PlayerId?.Value ?? 0;
        if (owner == 0)
        {
            CrashReportingSystem.LogException(new Exception("[QisIdentityService.AttachAccount] Error: Recovered account qnid is 0"));
        }

        // Replaces an earlier conflict that was left unanswered, so only the latest can be
        // resolved.
        _lastAttachConflict = conflict;
        return new QisAccountAttachResult(AccountAttachState.WaitingForPopup, method, owner);
    }
}
