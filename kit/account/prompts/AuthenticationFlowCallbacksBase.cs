namespace Quovant.Authentication;

/// <summary>How the player chooses to answer a security challenge.</summary>
public enum SecurityMethodChoice
{
    Facebook,
    EmailAuth,
    EmailPassword,
    Captcha,
}

/// <param name="Confirmed">Whether the player wants the new account.</param>
/// <param name="OptIn">The answer about marketing e-mails, if the prompt asked.</param>
public sealed record ConfirmCreateResult(bool Confirmed, bool? OptIn = null);

/// <summary>The prompts that a game shows for the account kit. None times out: each handle must be completed or canceled.</summary>
public abstract class AuthenticationFlowCallbacksBase
{
    /// <summary>Ask for an e-mail address to log in with or to attach.</summary>
    public abstract void OnPromptUserAccountLogin(QuovantAccountLoginFlowBase loginFlow);

    public abstract Task<SecurityMethodChoice> OnHandleSecurityChallenge(string? identifier, SecurityChallengeInfo securityChallengeInfo);

    /// <summary>Ask for the code that was mailed.</summary>
    public abstract void OnPromptAuthCode(QuovantAccountAuthCodeFlowBase authCodeFlow);

    /// <summary>Ask for the account's new e-mail address.</summary>
    public abstract void OnPromptEmailChange(QuovantAccountLoginFlowBase loginFlow);

    public abstract void OnPromptCaptcha(CaptchaChallengeFlowBase flow);

    /// <summary>The address has no account: ask whether to make one.</summary>
    public virtual Task<ConfirmCreateResult> OnConfirmCreateAccount(string emailAddress, bool displayOptIn) =>
        Task.FromResult(new ConfirmCreateResult(Confirmed: true));

    /// <summary>Say that a link was mailed. The kit goes on when the task completes.</summary>
    public virtual Task OnVerificationLinkSent(string emailAddress) => Task.CompletedTask;
}
