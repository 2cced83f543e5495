namespace Quovant.Authentication;

/// <summary>Verifies the current account's address in the way that the service chose. Only a requested verification can fail.</summary>
internal sealed class VerifyEmailLinkOrCodeCommand(VerificationMethod? method, LoginCredentials credentials, AuthContext authContext)
    : LoginCommandBase<AccountDetails>
{
    private bool IsRequested => authContext == AuthContext.Verify;

    protected override async Task<LoginResult> OnExecute()
    {
        if (method is null)
        {
            return Skipped(LoginError.Unknown);
        }

        var address = credentials.Identifier ?? "";
        if (method == VerificationMethod.Link)
        {
            var reason = IsRequested ? TrackEmailLinkReason.ManualVerification : TrackEmailLinkReason.OptionalVerification;
            Tracking.EmailLink(reason, TrackPromptAction.View);
            await Callbacks.OnVerificationLinkSent(address);
            Tracking.EmailLink(reason, TrackPromptAction.Success);
            return CurrentAccount();
        }

        var prompted = await Commands.PromptAuthCodeLoop(address, authContext);
        return prompted.GetValueOrDefaultOnError() is { } code
            ? await Commands.LoginAccount(Account, new SecurityLoginCredentials(SecurityLoginType.QuovantEmailAuth, address, code.Secret))
            : Skipped(LoginError.VerificationCancelled);
    }

    private LoginResult Skipped(LoginError error) => IsRequested ? Fail(error) : CurrentAccount();

    private LoginResult CurrentAccount() => Account is { } account ? Succeed(account) : PreconditionErrorReturn;
}
