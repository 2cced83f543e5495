namespace Quovant.Authentication;

/// <summary>Makes an account and signs it in: a guest's, unless there are credentials.</summary>
internal sealed class CreateNewAccountCommand(LoginCredentials? credentials, SecurityLoginCredentials? security)
    : LoginCommandBase<AccountDetails>
{
    protected override Task<LoginResult> OnExecute() => Create(security);

    private async Task<LoginResult> Create(SecurityLoginCredentials? challengeAnswer)
    {
        Track(TrackPromptAction.Submit);
        var created = await IdentityService
            .Create(credentials, Settings.Locale, marketingOptIn: null, advertisementIdentifiers: null,
                challengeAnswer, Settings.CustomAttributes)
            .RequireSession();
        if (created.IsSuccessful)
        {
            Track(TrackPromptAction.Success);
            FlowLog.Info("secure account created: {0}", created.SuccessValue);
            var account = SignIn(AccountDetails.From(created.SuccessValue));
            return credentials?.Type == AuthenticationMethod.QuovantEmailUnverified
                ? await Commands.VerifyEmailLinkOrCode(created.SuccessValue.VerificationMethod, credentials, AuthContext.Create)
                : Succeed(account);
        }

        var category = created.Category();
        if (category != ErrorCategory.SecurityChallenge)
        {
            Track(TrackPromptAction.Fail, category.ToString());
            return Fail(category.ToLoginError(), credentials, "Create account failed: " + category, created.ErrorInfo);
        }

        Track(TrackPromptAction.Cancel);
        var answer = await Context.ResolveSecurityChallenge(created.Challenge(), credentials);
        if (answer.IsSuccessful)
        {
            return await Create(answer.SuccessValue);
        }

        Track(TrackPromptAction.Fail, answer.ErrorValue.ToString());
        return Fail(answer.ErrorValue, "Create account failed because of security challenge", answer.ErrorInfo);
    }

    private void Track(TrackPromptAction action, string? context = null)
    {
        if (credentials is null)
        {
            Tracking.FlowStep(TrackQisAccount.GameAccount, TrackFlowState.Create, action, context);
        }
        else
        {
            Tracking.FlowStep(credentials.Type, TrackFlowState.Create, action, context);
        }
    }
}
