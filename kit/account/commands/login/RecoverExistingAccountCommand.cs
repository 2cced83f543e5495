namespace Quovant.Authentication;

/// <summary>Brings the game account of a login onto this device.</summary>
internal sealed class RecoverExistingAccountCommand(
    LoginCredentials credentials, SecurityLoginCredentials? security, bool createGameAccountIfNotFound) : LoginCommandBase<AccountDetails>
{
    protected override async Task<LoginResult> OnExecute()
    {
        if (!Preconditions.NotNull(credentials))
        {
            return PreconditionErrorReturn;
        }

        FlowLog.Trace(
            "RecoverExistingAccount loginCredentials={0} securityLoginCredentials={1} createGameAccountIfNotFound={2}",
            Redacted, Redacted, createGameAccountIfNotFound);
        if (credentials.IsEmailWithoutSecret())
        {
            FlowLog.Error("Invalid login credentials {0} for account recovery.", Redacted);
            Track(TrackPromptAction.Fail, "Invalid login credentials");
            return Fail(LoginError.Unknown, credentials, "Invalid login credentials for account recovery.");
        }

        Track(TrackPromptAction.Submit);
        var recovered = await IdentityService
            .Recover(credentials, Settings.Locale, marketingOptIn: null, advertisementIdentifiers: null,
                security, Settings.CustomAttributes)
            .RequireSession();
        if (recovered.IsSuccessful)
        {
            FlowLog.Info("account recovered: {0}", Redacted);
            Track(TrackPromptAction.Success);
            return Succeed(SignIn(AccountDetails.From(recovered.SuccessValue)));
        }

        var category = recovered.Category();
        if (category == ErrorCategory.NotFound && createGameAccountIfNotFound)
        {
            return await Commands.CreateNewAccount(credentials, security);
        }

        if (category == ErrorCategory.SecurityChallenge)
        {
            return await AnswerAndRetry(recovered.Challenge());
        }

        FlowLog.Info("Recover account with ({0},{1}) failed with: {2}.", credentials.Type, Redacted, category);
        Track(TrackPromptAction.Fail, category.ToString());
        var error = category == ErrorCategory.UndeliverableEmailAddress
            ? LoginError.RecoveringUndeliverableEmailAddress
            : category.ToLoginError();
        return Fail(error, credentials, "Error while attempting to recover the account:" + category, recovered.ErrorInfo);
    }

    private async Task<LoginResult> AnswerAndRetry(SecurityChallengeInfo challenge)
    {
        var answer = await Context.ResolveSecurityChallenge(challenge);
        if (answer.IsSuccessful)
        {
            Track(TrackPromptAction.Cancel);
            return await Commands.RecoverExistingAccount(credentials, answer.SuccessValue, createGameAccountIfNotFound: false);
        }

        Track(TrackPromptAction.Fail, answer.ErrorInfo.Message);
        return answer.ErrorValue.LoginError == LoginError.UndeliverableEmailAddress
            ? Fail(LoginError.RecoveringUndeliverableEmailAddress, answer.ErrorValue.LoginCredentials, answer.ErrorInfo.Message)
            : Forward(answer);
    }

    private void Track(TrackPromptAction action, string? context = null) =>
        Tracking.FlowStep(credentials.Type, TrackFlowState.AccountRecovery, action, context);
}
