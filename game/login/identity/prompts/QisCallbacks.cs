/*
 * Turns the account kit's prompts into events for the screens. The login and code events carry no
 * argument, so each flow is stored in a property first and the listener fetches it from there. The
 * question about a new account works differently: its handle travels with the event, and the kit
 * awaits the task behind that handle. E-mail changes and captchas are cancelled without asking
 * anyone.
 */
using Quovant.Authentication;
using Quovant.Qkit.Services.Identity;
using Rummy.QIS.Models;

namespace Rummy.Core.Authentication;

/// <summary>
/// Passes the account kit's questions for the player on to whichever screen listens. The kit never gives up on a prompt,
/// so one that nobody listens to is cancelled: otherwise the login would wait for ever.
/// </summary>
public sealed class QisCallbacks : AuthenticationFlowCallbacksBase
{
    /// <summary>
    /// Null while nobody is subscribed, which is what makes OnPromptUserAccountLogin fall back to
    /// cancelling.
    /// </summary>
    public event Action? OnPromptUserAccountLoginTriggered;

    public event Action? OnPromptAuthCodeTriggered;

    public event Action<ConfirmEmailFlowBase, string>? OnConfirmEmailTriggered;

    public event Action<string>? OnVerificationLinkSentTriggered;

    /// <summary>
    /// The flow of the latest login prompt. Nothing here resets it, so it can still hold a flow
    /// that has ended or been cancelled.
    /// </summary>
    public QuovantAccountLoginFlowBase? LoginFlow { get; set; }

    public QuovantAccountAuthCodeFlowBase? AuthCodeFlow { get; set; }

    /// <summary>
    /// The latest question only. A screen that keeps an earlier handle answers the earlier
    /// question, not this one.
    /// </summary>
    public ConfirmEmailFlowBase ConfirmEmailFlowBase { get; set; } = new();

    public override void OnPromptUserAccountLogin(QuovantAccountLoginFlowBase loginFlow)
    {
        // Must be set before the event fires, since the listener has no other way to reach the
        // flow from the event.
        LoginFlow = loginFlow;
        Logger.Info("[QisCallbacks]::OnPromptUserAccountLogin");
        (OnPromptUserAccountLoginTriggered ?? loginFlow.Cancel)();
    }

    /// <summary>
    /// Picks e-mail for each challenge without involving a screen.
    /// </summary>
    public override Task<SecurityMethodChoice> OnHandleSecurityChallenge(string? identifier, SecurityChallengeInfo securityChallengeInfo)
    {
        Logger.Info($"[QisCallbacks]::OnHandleSecurityChallenge - identifier:{Redaction.Mark}");
        return Task.FromResult(SecurityMethodChoice.EmailAuth);
    }

    public override void OnPromptAuthCode(QuovantAccountAuthCodeFlowBase authCodeFlow)
    {
        // Stored ahead of the event for the same reason as LoginFlow.
        AuthCodeFlow = authCodeFlow;
        Logger.Debug("[QisCallbacks]::OnPromptAuthCode");
        (OnPromptAuthCodeTriggered ?? authCodeFlow.Cancel)();
    }

    public override void OnPromptEmailChange(QuovantAccountLoginFlowBase loginFlow)
    {
        Logger.Debug("[QisCallbacks]::OnPromptEmailChange");
        loginFlow.Cancel();
    }

    public override void OnPromptCaptcha(CaptchaChallengeFlowBase flow)
    {
        Logger.Debug("[QisCallbacks]::OnPromptCaptcha");
        flow.Cancel();
    }

    public override Task<ConfirmCreateResult> OnConfirmCreateAccount(string emailAddress, bool displayOptIn)
    {
        Logger.Info($"[QisAuthentication]::OnConfirmCreateAccount - Email: {Redaction.Mark} displayOptIn: {displayOptIn}");
        // Each question needs its own handle, because the task inside one completes only once and
        // would repeat the former answer.
        ConfirmEmailFlowBase = new ConfirmEmailFlowBase();
        return ConfirmEmailFlowBase.Ask(OnConfirmEmailTriggered, emailAddress);
    }

    public override Task OnVerificationLinkSent(string emailAddress)
    {
        // Only a notice: with no listener it is dropped, and the login does not wait for it.
        OnVerificationLinkSentTriggered?.Invoke(emailAddress);
        return Task.CompletedTask;
    }

    public void OnShowAccessRevokedScreen(Action? callback) =>
        Logger.Warn("[QisCallbacks.ShowAccessRevokedScreen] ShowAccessRevokedScreen method invoked. But its not implemented!");

    public void OnShowLoginScreen() =>
        Logger.Warn("[QisCallbacks.ShowLoginScreen] ShowLoginScreen method invoked. But its not implemented!");

    public void OnAuthenticationAcquiredSession()
    {
        Logger.Info("[QisCallbacks.AuthenticationAcquiredSession] QisLogin Service Ready!");
        Logger.Warn("[QisCallbacks.AuthenticationAcquiredSession] AuthenticationAcquiredSession method invoked. But its not implemented!");
    }
}
