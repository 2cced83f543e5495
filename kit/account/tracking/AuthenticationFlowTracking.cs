using Quovant.Qkit.Services.Track;

namespace Quovant.Authentication.Impl;

/// <summary>Sends each step as a count, whose value is the step's number within this run. The analysts rely on every text here.</summary>
public sealed class AuthenticationFlowTracking(TrackServiceBase trackService) : AuthenticationFlowTrackingBase
{
    private const string AuthCounter = "qis_auth";
    private const string UpdateCounter = "qis_update";
    private const int UnknownStateStep = -9;

    private static readonly LoggerBase Log = Log<AuthenticationFlowTracking>.Instance;

    private static readonly TextTable<TrackPromptAction> Actions = new(Log, "unknown_action",
        ["view", "cancel", "submit", "success", "fail", "resend"]);

    private static readonly TextTable<TrackPromptAction> EmailEditSteps = new(Log, "unknown_action", ["1", "2", "2", "3", "3", "2"]);

    private static readonly TextTable<TrackFlowState> States = new(Log, "unknown_state",
    [
        "refresh", "connect", "connect_frictionless", "create_confirm", "frictionless_choice", "create", "recover_with_creds",
        "account_recovery", "logout", "verify",
    ]);

    private static readonly int[] FirstStepOfState = [0, 3, 3, 6, 6, 9, 12, 12, 15, 18];

    private static readonly TextTable<TrackAuthCodeReason> AuthCodeReasons = new(Log, "unknown_auth_code_reason",
        ["verification", "verification_existing", "security_challenge", "email_update", "verification_required"]);

    private static readonly TextTable<TrackEmailLinkReason> EmailLinkReasons = new(Log, "unknown_email_link_reason",
        ["verification", "manual_verification"]);

    private static readonly TextTable<TrackQisAccount> Accounts = new(Log, "unknown_qis_account", ["game_account", "user_account"]);

    private static readonly TextTable<SecurityMethodChoice> Choices = new(Log, "unknown_security_method_choice",
        ["facebook_auth", "auth_code", "password", "captcha"]);

    private static readonly TextTable<TrackAuthenticationPromptSource> Sources = new(Log, "unknown_authentication_prompt_source",
        ["title_screen", "settings_page", "friends_list", "inbox", "interstitial", "level_leaderboard", "ftue", "reauthentication"]);

    private static readonly TextTable<TrackSettingsAction> SettingsActions = new(Log, "unknown_settings_action",
        ["logout", "fb_disconnect", "email_verify", "email_update", "password_change"]);

    private static readonly TextTable<AuthenticationMethod> Methods = new(Log, "unknown_auth",
    [
        "sso", "email", "email", "email", "phone", "facebook_auth", "apple_auth", "google_auth", "vellum5_anon", "siwa_auth", "google_auth",
        "line", "web_session", "linking_session", "steam_auth", "email", "snuid",
    ]);

    private int _sessionCounter;

    public override void FlowStep(
        AuthenticationMethod authMethod, TrackFlowState flowState, TrackPromptAction promptAction, string? contextOrError = null) =>
        FlowStep(Methods[authMethod], flowState, promptAction, contextOrError);

    public override void FlowStep(
        TrackQisAccount qisAccount, TrackFlowState flowState, TrackPromptAction promptAction, string? contextOrError = null) =>
        FlowStep(Accounts[qisAccount], flowState, promptAction, contextOrError);

    public override void AuthCode(TrackAuthCodeReason reason, TrackPromptAction promptAction, string? contextOrError = null) =>
        LogCount(AuthCounter, new("auth_code", AuthCodeReasons[reason], Actions[promptAction], contextOrError));

    public override void EmailLink(TrackEmailLinkReason reason, TrackPromptAction promptAction) =>
        LogCount(AuthCounter, new("email_link", EmailLinkReasons[reason], Actions[promptAction]));

    public override void RecoverPrompt(AttachConflict? attachConflict, TrackPromptAction promptAction, string? contextOrError = null)
    {
        if (Preconditions.NotNull(attachConflict))
        {
            var method = Methods[attachConflict.LoginCredentials.Type];
            LogCount(AuthCounter, new(method, "confirmation_switch_existing", Actions[promptAction], contextOrError));
        }
    }

    public override void SecurityChallengePrompt(
        TrackPromptAction promptAction, SecurityMethodChoice? securityMethodChoice = null, string? contextOrError = null)
    {
        var (family, genus) = securityMethodChoice is { } choice ? (Choices[choice], contextOrError) : (contextOrError, null);
        LogCount(AuthCounter, new("security_challenge", "todo_reason", Actions[promptAction], family, genus));
    }

    public override void CaptchaChallengePrompt(TrackPromptAction promptAction, CaptchaChallengeFlowError? errorInfo = null)
    {
        var error = ((int?)errorInfo)?.ToStringInvariant();
        LogCount(AuthCounter, new("captcha", null, Actions[promptAction], error, error));
    }

    public override void AuthenticationPrompt(TrackAuthenticationPromptSource promptSource) =>
        LogCount(AuthCounter, new("signup", null, "view", Sources[promptSource], "2"));

    public override void AuthenticationPrompt(TrackAuthenticationPromptSource promptSource, AuthenticationMethod? authMethod) =>
        LogCount(
            AuthCounter, new("signup", authMethod is { } method ? Methods[method] : "guest_login", "submit", Sources[promptSource], "2"));

    public override void SettingsAction(TrackSettingsAction settingsAction) => SettingsAction(settingsAction, TrackPromptAction.Submit);

    public override void SettingsAction(
        TrackSettingsAction settingsFlowState, TrackPromptAction settingsPromptAction, string? contextOrError = null) =>
        LogCount(
            UpdateCounter, new("settings_manage", SettingsActions[settingsFlowState], Actions[settingsPromptAction], contextOrError, "2"));

    public override void EmailEditAction(TrackPromptAction action, string? contextOrError = null) =>
        LogCount(UpdateCounter, new("email_edit", "update", Actions[action], contextOrError, EmailEditSteps[action]));

    public override void EmailEditVerifyAction(TrackPromptAction action, string? contextOrError = null) =>
        LogCount(UpdateCounter, new("email_edit", "email_updated", Actions[action], contextOrError, "4"));

    private void FlowStep(string kingdom, TrackFlowState state, TrackPromptAction action, string? context)
    {
        var first = Enum.IsDefined(state) ? FirstStepOfState[(int)state] : UnknownStateStep;
        var step = first + action switch
        {
            TrackPromptAction.View => 0,
            TrackPromptAction.Cancel or TrackPromptAction.Submit => 1,
            _ => 2,
        };
        LogCount(AuthCounter, new(kingdom, States[state], Actions[action], context, step.ToStringInvariant()));
    }

    private void LogCount(string counter, Taxonomy taxonomy) =>
        trackService.LogCount(counter, Interlocked.Increment(ref _sessionCounter), taxonomy).IgnoreErrors();
}
