namespace Quovant.Authentication;

/// <summary>Stands in for a game that has no prompts. It only warns.</summary>
public sealed class AuthenticationFlowCallbacksNoOp : AuthenticationFlowCallbacksBase
{
    public override void OnPromptUserAccountLogin(QuovantAccountLoginFlowBase loginFlow) => Warn();

    public override void OnPromptAuthCode(QuovantAccountAuthCodeFlowBase authCodeFlow) => Warn();

    public override void OnPromptEmailChange(QuovantAccountLoginFlowBase loginFlow) => Warn();

    public override void OnPromptCaptcha(CaptchaChallengeFlowBase flow) => Warn();

    public override Task<SecurityMethodChoice> OnHandleSecurityChallenge(string? identifier, SecurityChallengeInfo securityChallengeInfo)
    {
        Warn();
        return Task.FromCanceled<SecurityMethodChoice>(new CancellationToken(canceled: true));
    }

    public override Task<ConfirmCreateResult> OnConfirmCreateAccount(string emailAddress, bool displayOptIn)
    {
        Warn();
        return Task.FromResult(new ConfirmCreateResult(Confirmed: false, OptIn: false));
    }

    public override Task OnVerificationLinkSent(string emailAddress)
    {
        Warn();
        return Task.CompletedTask;
    }

    private static void Warn() =>
        Log<AuthenticationFlowCallbacksNoOp>.Warn("Implement AuthenticationFlowCallbacksBase and pass to AuthenticationFlowSettings");
}
