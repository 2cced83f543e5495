/*
 * Lets login code report its steps in tests without any effect. Each override has an empty body,
 * so a call drops its arguments, returns at once and leaves nothing to assert on. The class adds
 * no state of its own, so one instance can serve several flows, and calls may come in whatever
 * order.
 */
using Quovant.Authentication;
using Quovant.Qkit.Services.Identity;

namespace Loquard.Tests.Login;

/// <summary>A funnel tracker that keeps nothing, for tests that are about what the identity service does rather than what it reports.</summary>
public sealed class SilentAuthTracking : AuthenticationFlowTrackingBase
{
    public override void FlowStep(AuthenticationMethod authMethod, TrackFlowState flowState, TrackPromptAction promptAction, string? contextOrError = null)
    {
    }

    /// <summary>
    /// Overloads are told apart by the type of the first argument, here an account rather than a
    /// method, so both need silencing.
    /// </summary>
    public override void FlowStep(TrackQisAccount qisAccount, TrackFlowState flowState, TrackPromptAction promptAction, string? contextOrError = null)
    {
    }

    public override void AuthCode(TrackAuthCodeReason reason, TrackPromptAction promptAction, string? contextOrError = null)
    {
    }

    public override void EmailLink(TrackEmailLinkReason reason, TrackPromptAction promptAction)
    {
    }

    public override void RecoverPrompt(AttachConflict? attachConflict, TrackPromptAction promptAction, string? contextOrError = null)
    {
    }

    public override void SecurityChallengePrompt(
        TrackPromptAction promptAction, SecurityMethodChoice? securityMethodChoice = null, string? contextOrError = null)
    {
    }

    public override void CaptchaChallengePrompt(TrackPromptAction promptAction, CaptchaChallengeFlowError? errorInfo = null)
    {
    }

    public override void AuthenticationPrompt(TrackAuthenticationPromptSource promptSource)
    {
    }

    /// <summary>
    /// The method has no default value, so a call with the source alone goes to the overload above
    /// and this one needs its own empty body.
    /// </summary>
    public override void AuthenticationPrompt(TrackAuthenticationPromptSource promptSource, AuthenticationMethod? authMethod)
    {
    }

    public override void SettingsAction(TrackSettingsAction settingsAction)
    {
    }

    /// <summary>
    /// A call with a prompt action lands here, and one with only the settings action lands above.
    /// </summary>
    public override void SettingsAction(
        TrackSettingsAction settingsFlowState, TrackPromptAction settingsPromptAction, string? contextOrError = null)
    {
    }

    public override void EmailEditAction(TrackPromptAction action, string? contextOrError = null)
    {
    }

    public override void EmailEditVerifyAction(TrackPromptAction action, string? contextOrError = null)
    {
    }
}
