namespace Quovant.Authentication;

/// <summary>Verifies the current account's address, at the player's request.</summary>
internal sealed class VerifyAccountCommand : CommandBase<AccountDetails, VerifyErrorInfo>
{
    private const string Prefix = "Verify account failed at requesting AuthCode - ";

    protected override Result<AccountDetails, VerifyErrorInfo> PreconditionErrorReturn =>
        Fail(new VerifyErrorInfo(VerifyError.Preconditions));

    protected override async Task<Result<AccountDetails, VerifyErrorInfo>> OnExecute()
    {
        if (!Preconditions.NotNull(Account, "Account")
            || !Preconditions.NotNull(Account.UserAccount, "UserAccount")
            || !Preconditions.NotNull(Account.UserAccount.Email, "User Email"))
        {
            return PreconditionErrorReturn;
        }

        if (Account.UserAccount.Email.Verified)
        {
            return Fail(new VerifyErrorInfo(VerifyError.AlreadyVerified));
        }

        Track(TrackPromptAction.Submit);
        var credentials = new LoginCredentials(AuthenticationMethod.QuovantEmailAuthCode, Account.UserAccount.Email.Id);
        var requested = await IdentityService.VerifyAccount(credentials, Settings.Locale, Account.SsoToken?.Token);
        if (!requested.IsSuccessful)
        {
            var error = Describe(requested);
            Track(TrackPromptAction.Fail, error.ErrMesg);
            return Fail(error);
        }

        Track(TrackPromptAction.Success, requested.SuccessValue.ToString());
        var verified = await Commands.VerifyEmailLinkOrCode(requested.SuccessValue, credentials, AuthContext.Verify);
        return verified.IsSuccessful
            ? Succeed(verified.SuccessValue)
            : Fail(new VerifyErrorInfo(verified.ErrorValue.LoginError.ToVerifyError()), verified.ErrorInfo.ToString());
    }

    private static VerifyErrorInfo Describe(Result<IdentityServiceError> failed) => failed.Category() switch
    {
        ErrorCategory.InvalidEmailAddress => BadAddress(VerifyError.NotVerifiable, "invalid email address."),
        ErrorCategory.UndeliverableEmailAddress => BadAddress(VerifyError.UndeliverableEmailAddress, "undeliverable email address."),
        ErrorCategory.AlreadyVerified => new(VerifyError.AlreadyVerified, Prefix + failed.ServiceMessage()),
        ErrorCategory.AccountVerificationFailed => new(VerifyError.NotVerifiable, Prefix + failed.ServiceMessage()),
        _ => new(VerifyError.ServiceError, Prefix + failed.ServiceMessage()),
    };

    private static VerifyErrorInfo BadAddress(VerifyError error, string reason)
    {
        FlowLog.Error("{0}({1}).", Prefix + reason, Redacted);
        return new VerifyErrorInfo(error, Prefix + reason);
    }

    private void Track(TrackPromptAction action, string? context = null) =>
        Tracking.FlowStep(TrackQisAccount.UserAccount, TrackFlowState.Verify, action, context);
}
