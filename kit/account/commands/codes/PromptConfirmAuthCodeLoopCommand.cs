using Quovant.Authentication.Impl;

namespace Quovant.Authentication;

/// <summary>Asks for the code that confirms a new address, and saves the changed account. A cancel succeeds without credentials.</summary>
internal sealed class PromptConfirmAuthCodeLoopCommand(string emailAddress) : LoginCommandBase<LoginCredentials?>
{
    protected override async Task<Result<LoginCredentials?, LoginErrorInfo>> OnExecute()
    {
        var prompt = new QuovantAccountAuthCodeFlow(
            AuthenticationMethod.QuovantEmailUnverified, Tracking, emailAddress, AuthContext.ChangeEmail, Submit, Resend);
        Tracking.EmailEditVerifyAction(TrackPromptAction.View, Redacted);
        Callbacks.OnPromptAuthCode(prompt);
        return Succeed(await prompt.CompletionTask);
    }

    private async Task<SecretResult> Submit(LoginCredentials submitted)
    {
        Tracking.EmailEditVerifyAction(TrackPromptAction.Submit);
        var account = Account;
        var confirmed = await IdentityService
            .ConfirmUpdateEmail(submitted, account?.InstallCredentials, Settings.CustomAttributes)
            .RequireSession();
        if (!confirmed.IsSuccessful)
        {
            var category = confirmed.Category().ToString();
            Tracking.EmailEditVerifyAction(TrackPromptAction.Fail, category);
            return confirmed.AsSecretError(category);
        }

        FlowLog.Info("account updated and verified: {0}", Redacted);
        SignIn(AccountDetails.From(confirmed.SuccessValue, account!));
        FlowLog.Trace("Successfully used auth token to change email: {0}", Redacted);
        Tracking.EmailEditVerifyAction(TrackPromptAction.Success);
        return SecretResult.Success(submitted);
    }

    private async Task<Result<AuthSecretError>> Resend()
    {
        Tracking.EmailEditVerifyAction(TrackPromptAction.Resend, Redacted);
        var credentials = AuthenticationFlowUtils.UnverifiedEmail(emailAddress);
        var requested = await IdentityService.UpdateEmail(credentials, Account?.InstallCredentials);
        if (requested.IsSuccessful)
        {
            return Result<AuthSecretError>.Success();
        }

        var message = "UpdateEmail failed with: " + requested.Category();
        FlowLog.Error("PromptConfirmAuthCodeLoop.{0}.", message);
        return requested.AsSecretError(message);
    }
}
