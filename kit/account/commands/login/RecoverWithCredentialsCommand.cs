namespace Quovant.Authentication;

/// <summary>Brings a guest's account onto this device, by its install credentials.</summary>
internal sealed class RecoverWithCredentialsCommand(InstallCredentials? installCredentials) : LoginCommandBase<AccountDetails>
{
    protected override async Task<LoginResult> OnExecute()
    {
        Track(TrackPromptAction.Submit);
        var recovered = await IdentityService.RecoverWithCredentials(installCredentials, Settings.CustomAttributes).RequireSession();
        if (recovered.IsSuccessful)
        {
            Track(TrackPromptAction.Success);

            // Should the reply name no install credentials, the ones that worked are right, and the current account's are not.
            var reply = recovered.SuccessValue;
            reply.InstallCredentials ??= installCredentials;
            return Succeed(SignIn(AccountDetails.From(reply, Account)));
        }

        var category = recovered.Category();
        FlowLog.Info("Failed to recover account with install credentials.");
        Track(TrackPromptAction.Fail, category.ToString());
        var (error, message) = category == ErrorCategory.SecurityChallenge
            ? (LoginError.Preconditions, "Received Security Challenge. The account is not anonymous. Call Login method instead.")
            : (category.ToLoginError(), "Error while attempting to recover the account.");
        return Fail(error, message: message, inner: recovered.ErrorInfo);
    }

    private void Track(TrackPromptAction action, string? context = null) =>
        Tracking.FlowStep(TrackQisAccount.GameAccount, TrackFlowState.RecoverWithCredentials, action, context);
}
