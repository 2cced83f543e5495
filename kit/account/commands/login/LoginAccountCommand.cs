namespace Quovant.Authentication;

/// <summary>Signs a stored account in by refreshing its token: every returning player's login.</summary>
internal sealed class LoginAccountCommand(AccountDetails? accountToLogin, SecurityLoginCredentials? security)
    : LoginCommandBase<AccountDetails>
{
    protected override async Task<LoginResult> OnExecute()
    {
        if (!Preconditions.NotNull(accountToLogin, "accountToLogin"))
        {
            return PreconditionErrorReturn;
        }

        var account = accountToLogin;
        FlowLog.Trace("found previous account {0}, refresh token", account.GameAccount?.PlayerId);
        Track(TrackPromptAction.Submit);
        var refreshed = await IdentityService
            .RefreshToken(account.InstallCredentials, account.QisToken?.Token, security, account.SsoToken?.Token, Settings.CustomAttributes)
            .RequireSession();
        if (refreshed.IsSuccessful)
        {
            FlowLog.Trace("token refreshed: {0}", refreshed.SuccessValue);
            Track(TrackPromptAction.Success);
            return Succeed(SignIn(AccountDetails.From(refreshed.SuccessValue, account)));
        }

        var category = refreshed.Category();
        var message = "Token issue failed: " + category;
        switch (category)
        {
            case ErrorCategory.SecurityChallenge:
                Track(TrackPromptAction.Cancel);
                var answer = await Context.ResolveSecurityChallenge(refreshed.Challenge());
                return answer.IsSuccessful
                    ? await Commands.LoginAccount(account, answer.SuccessValue)
                    : Fail(answer.ErrorValue, "Create account failed because of security challenge.", answer.ErrorInfo);
            case ErrorCategory.NotFound or ErrorCategory.InvalidInstallCredentials:
                await Context.RemoveAccountCredentials(account);
                break;
            case ErrorCategory.InvalidQisToken:
                message += " Can't verify qis auth token.";
                break;
            default:
                FlowLog.Trace("{0},{1}", message, refreshed.ErrorInfo);
                break;
        }

        Track(TrackPromptAction.Fail, category.ToString());
        return Fail(category.ToLoginError(), message: message, inner: refreshed.ErrorInfo);
    }

    private void Track(TrackPromptAction action, string? context = null) =>
        Tracking.FlowStep(TrackQisAccount.GameAccount, TrackFlowState.Refresh, action, context);
}
