namespace Quovant.Authentication;

/// <summary>The sign-up and login funnels. A context must never hold an e-mail address or a secret.</summary>
public abstract class AuthenticationFlowTrackingBase : DisposableService
{
    public abstract void FlowStep(
        AuthenticationMethod authMethod, TrackFlowState flowState, TrackPromptAction promptAction, string? contextOrError = null);

    public abstract void FlowStep(
        TrackQisAccount qisAccount, TrackFlowState flowState, TrackPromptAction promptAction, string? contextOrError = null);

    public abstract void AuthCode(TrackAuthCodeReason reason, TrackPromptAction promptAction, string? contextOrError = null);

    public abstract void EmailLink(TrackEmailLinkReason reason, TrackPromptAction promptAction);

    public abstract void RecoverPrompt(AttachConflict? attachConflict, TrackPromptAction promptAction, string? contextOrError = null);

    public abstract void SecurityChallengePrompt(
        TrackPromptAction promptAction, SecurityMethodChoice? securityMethodChoice = null, string? contextOrError = null);

    public abstract void CaptchaChallengePrompt(TrackPromptAction promptAction, CaptchaChallengeFlowError? errorInfo = null);

    /// <summary>The player was offered the ways to log in.</summary>
    public abstract void AuthenticationPrompt(TrackAuthenticationPromptSource promptSource);

    /// <summary>The player chose a way to log in; none means as a guest.</summary>
    public abstract void AuthenticationPrompt(TrackAuthenticationPromptSource promptSource, AuthenticationMethod? authMethod);

    public abstract void SettingsAction(TrackSettingsAction settingsAction);

    public abstract void SettingsAction(
        TrackSettingsAction settingsFlowState, TrackPromptAction settingsPromptAction, string? contextOrError = null);

    public abstract void EmailEditAction(TrackPromptAction action, string? contextOrError = null);

    public abstract void EmailEditVerifyAction(TrackPromptAction action, string? contextOrError = null);
}

/// <summary>Contexts that several commands report.</summary>
public static class AuthenticationFlowTrackingUtils
{
    public static string OptInDecisionContext(bool? optInDecision) => optInDecision switch
    {
        true => "optin",
        false => "optout",
        null => "na",
    };
}
