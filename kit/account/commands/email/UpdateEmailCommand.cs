namespace Quovant.Authentication;

/// <summary>Changes the account's address, once the player has entered the code that went to the new one.</summary>
internal sealed class UpdateEmailCommand(LoginCredentials? credentials) : AttachCommandBase
{
    protected override async Task<AttachResult> OnExecute()
    {
        if (!(Preconditions.NotNull(credentials?.Identifier, "LginCredentials") & Preconditions.NotNull(Account)))
        {
            return PreconditionErrorReturn;
        }

        var requested = await IdentityService.UpdateEmail(credentials, Account.InstallCredentials);
        if (!requested.IsSuccessful)
        {
            var (error, reason) = requested.Category() == ErrorCategory.AccessDenied
                ? (LoginError.Preconditions, "Attempt to update an unverified email.")
                : (requested.Category().ToLoginError(), requested.ServiceMessage());
            return Fail(error, message: "UpdateEmail failed: " + reason, inner: requested.ErrorInfo);
        }

        var confirmed = await Commands.PromptConfirmAuthCodeLoop(credentials.Identifier);
        return confirmed.GetValueOrDefaultOnError() is null
            ? Fail(LoginError.SecuringCanceledLogin, credentials, "User canceled getting an auth code")
            : Succeed(Account);
    }
}
