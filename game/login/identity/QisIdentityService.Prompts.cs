/*
 * Passes the player's typed e-mail address or code to the flow that the kit has open, found
 * through qisCallbacks, and translates the outcome for the game. With no flow open, submitting
 * returns the unknown-error key, while resending and cancelling do nothing to the kit.
 */
using Quovant.Authentication;
using Quovant.Core.Util;

namespace Rummy.Core.Authentication;

// Answers to the kit's open prompts for an e-mail address or an e-mailed code.
public sealed partial class QisIdentityService
{
    public async Task<QisAuthenticationResult> SubmitEmail(string email)
    {
        // The local keeps hold of this flow, so the submission and a later Fail reach the same one
        // even if qisCallbacks changes during the await.
        if (qisCallbacks.LoginFlow is not { } flow)
        {
            return QisAuthenticationResult.Error(LoginMessages.UnknownError);
        }

        var result = await ChangingAccount(() => flow.SubmitIdentifier(email));
        if (result.IsSuccessful)
        {
            return QisAuthenticationResult.Success;
        }

        var errorInfo = result.ErrorInfo;
        // A conflict cannot be settled in this form, so it fails the flow and returns Cancelled. A
        // plain error leaves the flow alone and returns Error, so the player can correct the
        // address and submit again.
        return result.ErrorValue!.Match(
            _ =>
            {
                Logger.Error($"[QisIdentityService]::SubmitEmail Conflict Error:\n{errorInfo.Message}\n");
                flow.Fail(errorInfo);
                return QisAuthenticationResult.Cancelled(errorInfo.Message);
            },
            error =>
            {
                var message = AuthenticationHelpers.GetEmailSubmitErrorMessage(error);
                Logger.Error($"[QisIdentityService]::SubmitEmail Error:\n{message}\n");
                return QisAuthenticationResult.Error(message);
            });
    }

    public async Task<QisAuthenticationResult> SubmitCode(string code)
    {
        if (qisCallbacks.AuthCodeFlow is not { } flow)
        {
            return QisAuthenticationResult.Error(LoginMessages.UnknownError);
        }

        var result = await ChangingAccount(() => flow.SubmitCode(code));
        if (result.IsSuccessful)
        {
            Logger.Info($"[QisIdentityService]::SubmitCode Success: {Redaction.Mark}");
            return QisAuthenticationResult.Success;
        }

        // The flow is neither failed nor cancelled here, so another code can be submitted as long
        // as the kit keeps it open.
        var message = AuthenticationHelpers.GetCodeSubmitErrorMessage(result.ErrorValue);
        Logger.Error($"[QisIdentityService]::SubmitCode Error: {result.ErrorValue}, Info: {result.ErrorInfo}, Message: {message}");
        return QisAuthenticationResult.Error(message);
    }

    /// <summary>
    /// Yields a completed task when no code prompt is open, so callers can await it without
    /// checking.
    /// </summary>
    public Task ResendAuthCode() => qisCallbacks.AuthCodeFlow?.ResendCode() ?? Task.CompletedTask;

    public void CancelAuthCode() => qisCallbacks.AuthCodeFlow?.Cancel();

    public void CancelLoginFlow()
    {
        // Dropped even if no flow is open, so the next GetAccountDetails describes the account
        // anew.
        _accountDetails = null;
        qisCallbacks.LoginFlow?.Cancel();
    }
}
