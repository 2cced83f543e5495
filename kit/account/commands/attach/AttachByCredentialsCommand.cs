namespace Quovant.Authentication;

/// <summary>
/// Attaches credentials to the current account. A conflict leaves the channel signed in, so that the game can still switch to the
/// other account; every other failure signs it out.
/// </summary>
internal sealed class AttachByCredentialsCommand(LoginCredentials credentials, SecurityLoginCredentials? security) : AttachCommandBase
{
    protected override async Task<AttachResult> OnExecute()
    {
        // The player may have logged out while a channel or a prompt was open.
        if (!Preconditions.NotNull(Account, "Account"))
        {
            return await WithChannelLogout(PreconditionErrorReturn);
        }

        var account = Account;
        var attached = await IdentityService
            .Attach(account.InstallCredentials, credentials, Settings.Locale, marketingOptIn: null, security, Settings.CustomAttributes)
            .RequireSession();
        if (attached.IsSuccessful)
        {
            return await Complete(attached.SuccessValue, account);
        }

        var category = attached.Category();
        var cause = attached.ErrorInfo;
        switch (category)
        {
            case ErrorCategory.ExtLoginAttachedToDifferentAccount:
                var conflict = new AttachConflict(credentials, attached.ConflictingPlayer());
                FlowLog.Info("Attach failed due to conflicting game state for player ID: {0}", conflict.PlayerId);
                return Fail(conflict, "Attach failed due to conflicting game state with " + category, cause);
            case ErrorCategory.LoginAttachedToDifferentUserAccount:
                return Fail(
                    new AttachConflict(credentials, attached.ConflictingPlayer()),
                    "Login is already attached to a different user account.",
                    cause);
            case ErrorCategory.AuthMethodAlreadyAttached:
                return await IsAlreadyOurs(account)
                    ? Succeed(account)
                    : await WithChannelLogout(Fail(
                        LoginError.AuthMethodAlreadyAttached, credentials, "Login already bound to account under different snuid.", cause));
            case ErrorCategory.SecurityChallenge:
                var answer = await Context.ResolveSecurityChallenge(attached.Challenge());
                return answer.IsSuccessful
                    ? await Commands.AttachByCredentials(credentials, answer.SuccessValue)
                    : await WithChannelLogout(
                        Fail(answer.ErrorValue, "Attach account failed because of security challenge.", answer.ErrorInfo));
            default:
                return await WithChannelLogout(
                    Fail(category.ToLoginError(), credentials, "Attach failed with: " + attached.ServiceMessage(), cause));
        }
    }

    private async Task<AttachResult> Complete(AccountUpdated update, AccountDetails previous)
    {
        FlowLog.Info("account secured: {0}", update);
        var account = SignIn(AccountDetails.From(update, previous));
        if (credentials.Type != AuthenticationMethod.QuovantEmailUnverified)
        {
            return Succeed(account);
        }

        var verified = await Commands.VerifyEmailLinkOrCode(update.VerificationMethod, credentials, AuthContext.Create);
        return verified.IsSuccessful
            ? Succeed(verified.SuccessValue)
            : await WithChannelLogout(Fail(verified.ErrorValue.LoginError, credentials, verified.ErrorInfo.Message, verified.ErrorInfo));
    }

    private async Task<bool> IsAlreadyOurs(AccountDetails account) =>
        account.UserAccount is { } user
        && (await IdentityService.Info(credentials, Settings.CustomAttributes)).GetValueOrDefaultOnError()?.UserAccount?.Id == user.Id;

    private Task<AttachResult> WithChannelLogout(AttachResult failure) =>
        Task.FromResult(failure).EnsureChannelLogoutOnFailure(Context.LoginChannelsByAuthMethod.GetValueOrDefault(credentials.Type));
}
