/*
 * Answers the account kit's prompts through delegates given at construction. Login and code
 * prompts are wrapped in a handle and passed to their delegate, or cancelled through that same
 * handle when there is none. The question about a new account gets a fresh ConfirmEmailFlowBase,
 * whose task the kit awaits until the screen answers.
 */
using Quovant.Authentication;
using Quovant.Qkit.Services.Identity;
using Rummy.QIS.Models;

namespace Rummy.Core.Authentication;

/// <summary>An alternative to <see cref="QisCallbacks"/> that hands each prompt to a delegate, and cancels those that have none.</summary>
public sealed class LoginAuthenticationFlowCallbacks(
    Action<AccountLoginFlowBase>? onUserAccountLogin,
    Action<AuthCodeFlowBase>? onAuthCode,
    Action<ConfirmEmailFlowBase, string>? onConfirmCreateAccount,
    Action<string>? onVerificationLinkSent) : AuthenticationFlowCallbacksBase
{
    /// <summary>
    /// Holds the latest question. Before the first one it is an instance that nobody waits for, so
    /// it is never null.
    /// </summary>
    public ConfirmEmailFlowBase ConfirmEmailFlowBase { get; private set; } = new();

    public override void OnPromptUserAccountLogin(QuovantAccountLoginFlowBase loginFlow)
    {
        Logger.Debug("AuthenticationFlowCallbacksCarrowby - OnPromptUserAccountLogin");
        (onUserAccountLogin ?? (flow => flow.Cancel()))(new AccountLoginFlowBase(loginFlow));
    }

    /// <summary>
    /// Chooses the e-mail method at once, without asking the player.
    /// </summary>
    public override Task<SecurityMethodChoice> OnHandleSecurityChallenge(string? identifier, SecurityChallengeInfo securityChallengeInfo)
    {
        Logger.Debug("AuthenticationFlowCallbacksCarrowby - OnHandleSecurityChallenge");
        return Task.FromResult(SecurityMethodChoice.EmailAuth);
    }

    public override void OnPromptAuthCode(QuovantAccountAuthCodeFlowBase authCodeFlow)
    {
        Logger.Debug("AuthenticationFlowCallbacksCarrowby - OnPromptAuthCode");
        (onAuthCode ?? (flow => flow.Cancel()))(new AuthCodeFlowBase(authCodeFlow));
    }

    public override void OnPromptEmailChange(QuovantAccountLoginFlowBase loginFlow) => loginFlow.Cancel();

    public override void OnPromptCaptcha(CaptchaChallengeFlowBase flow) => flow.Cancel();

    public override Task<ConfirmCreateResult> OnConfirmCreateAccount(string emailAddress, bool displayOptIn)
    {
        // A handle can be answered only once, so reusing the last one would return the old answer
        // to a new question.
        ConfirmEmailFlowBase = new ConfirmEmailFlowBase();
        return ConfirmEmailFlowBase.Ask(onConfirmCreateAccount, emailAddress);
    }

    public override Task OnVerificationLinkSent(string emailAddress)
    {
        // The delegate is optional, as this is a notice and nothing waits for a reply.
        onVerificationLinkSent?.Invoke(emailAddress);
        return base.OnVerificationLinkSent(emailAddress);
    }
}
