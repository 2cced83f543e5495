/*
 * Runs the real authentication flow against in-memory storage, scripted server replies, a fake
 * Facebook and prompts that the test answers itself. A derived test adjusts Settings, Prompts or
 * Facebook, reads Flow, starts an operation, answers its request with one of the reply builders
 * and lets World run it to the end. The stores, the tracking and the prompts are shared between
 * the flow and the test, so the test can inspect what the flow did. AssertNothingLeaked then
 * searches the log, the funnel and the results for the marker word that the secrets carry.
 */
using Quovant.Authentication;
using Quovant.Authentication.Facebook;
using Quovant.Authentication.Impl;
using Quovant.Core.Platform;
using Quovant.Core.Util;
using Quovant.Kit.Tests.Services;
using Quovant.Kit.Tests.Track;
using Quovant.Qkit.Services.Identity;
using Quovant.Qkit.Services.Messaging;

namespace Quovant.Kit.Tests.Account;

/// <summary>The whole account kit over scripted replies. Every secret and address in these tests holds the word "hush".</summary>
public abstract class AccountKitTest : ScriptedServiceTest
{
    protected const string Address = "hush@example.com";
    /// <summary>
    /// A fragment for the user argument of AccountReply. It starts with a comma because it is
    /// spliced in behind the qis_token member.
    /// </summary>
    protected const string FacebookUser = ",'user_account':{'id':'55','facebook':{'verified':true}},'sso_token':{'token':'hush-sso'}";
    protected const string EmailUser = $",'user_account':{{'id':'55','email':{{'id':'{Address}'}}}}";

    protected AccountKitTest()
    {
        // Both stores share one Preferences and the app id 7, the same id that AccountReply sends.
        // Property initializers run before this body, so Preferences and Prompts already exist.
        Accounts = new AccountStorePreferences(Preferences, "7");
        SsoTokens = new SingularSsoTokenStoreWrappingMultiple(new SsoTokenStorePreferences(Preferences, "7"));
        Settings = new AuthenticationFlowSettings.Builder(Prompts);
    }

    protected InMemoryPreferences Preferences { get; } = new();
    protected AccountStoreBase Accounts { get; }
    protected SingularSsoTokenStoreBase SsoTokens { get; }
    protected RecordingTrackService Track { get; } = new();
    protected OpenPrompts Prompts { get; } = new();
    protected FakeFacebook Facebook { get; } = new();
    protected AuthenticationFlowSettings.Builder Settings { get; }

    /// <summary>
    /// Built on first read and kept, so Settings must be complete before a test first touches it.
    /// </summary>
    protected AuthenticationFlow Flow => field ??= new AuthenticationFlow(
        Settings.Build(),
        Accounts,
        SsoTokens,
        new AuthenticationFlowTracking(Track),
        new IdentityService(Client),
        new MessagingService(Client, new DeviceInfoDefault()),
        Client,
        [new LoginChannelFacebook(Facebook, new LoginChannelFacebookSettings("1"))]);

    /// <summary>Each tracked step's taxonomy, as a line of words.</summary>
    protected string[] Funnel =>
    [
        .. Track.Records.Select(record => string.Join(
            ' ', new[] { record["kingdom"], record["phylum"], record["class"], record["family"], record["genus"] }.OfType<string>())),
    ];

    /// <summary>
    /// The install id is the player id with a 0 appended: player 1001 gives 10010. issuedAt also
    /// names the token, so 100 gives hush-100 and two replies with different times can be told
    /// apart.
    /// </summary>
    protected static string AccountReply(int player = 1001, string user = "", int issuedAt = 100) => Data(
        $"{{'install_credentials':{{'id':'{player}0','secret':'hush-install'}},'game_account':{{'app_id':7,'player_id':'{player}'}},"
        + $"'qis_token':{{'token':'hush-{issuedAt}','issued_at':'{issuedAt}','expires_at':'900'}}{user}}}");

    /// <summary>
    /// The options are inserted as raw JSON, so the caller supplies the brackets.
    /// </summary>
    protected static string Challenge(string options) => Refusal("auth.securityChallenge", $"{{'security_challenge_options':{options}}}");

    /// <summary>
    /// Expects a failed result that holds a login error; an attach conflict throws, so it cannot
    /// pass for one.
    /// </summary>
    protected static LoginError ErrorOf(Result<Either<AttachConflict, LoginErrorInfo>> result) =>
        result.ErrorValue.Match(_ => throw new InvalidOperationException("It is a conflict."), error => error.LoginError);

    /// <summary>
    /// The login must be started before Answer, which replies to the request it has sent. Records
    /// are cleared before the run, so tracking up to that point does not appear in the caller's
    /// Funnel.
    /// </summary>
    protected AccountDetails LogIn(string user = "")
    {
        var login = Flow.LoginNew(frictionlessRecover: false);
        Answer("/account/create", AccountReply(user: user));
        Track.Records.Clear();
        return World.Run(login).SuccessValue;
    }

    /// <summary>
    /// Everything is joined into one text and searched once; null results add nothing.
    /// </summary>
    protected void AssertNothingLeaked(params object?[] results) =>
        Assert.DoesNotContain("hush", string.Join('\n', [Logged, .. Funnel, .. results]));

    /// <summary>Keeps each prompt for the test to drive.</summary>
    protected sealed class OpenPrompts : AuthenticationFlowCallbacksBase
    {
        /// <summary>
        /// Null until the flow prompts. Login and email change both store here, so the later prompt
        /// replaces the earlier one.
        /// </summary>
        public QuovantAccountLoginFlowBase Address { get; private set; } = null!;
        public QuovantAccountAuthCodeFlowBase Code { get; private set; } = null!;
        public CaptchaChallengeFlowBase Captcha { get; private set; } = null!;
        public SecurityMethodChoice Choice { get; set; }
        public ConfirmCreateResult Confirmation { get; set; } = new(Confirmed: true, OptIn: true);

        public override void OnPromptUserAccountLogin(QuovantAccountLoginFlowBase loginFlow) => Address = loginFlow;

        public override void OnPromptEmailChange(QuovantAccountLoginFlowBase loginFlow) => Address = loginFlow;

        public override void OnPromptAuthCode(QuovantAccountAuthCodeFlowBase authCodeFlow) => Code = authCodeFlow;

        public override void OnPromptCaptcha(CaptchaChallengeFlowBase flow) => Captcha = flow;

        /// <summary>
        /// Answers at once with the current Choice, so a test must set it before the challenge
        /// arrives.
        /// </summary>
        public override Task<SecurityMethodChoice> OnHandleSecurityChallenge(string? identifier, SecurityChallengeInfo info) =>
            Task.FromResult(Choice);

        public override Task<ConfirmCreateResult> OnConfirmCreateAccount(string emailAddress, bool displayOptIn) =>
            Task.FromResult(Confirmation);
    }

    protected sealed class FakeFacebook : FacebookWrapperBase
    {
        public bool HasSession { get; set; }
        public bool IgnoresLogout { get; set; }
        public bool Throws { get; set; }
        public bool Cancels { get; set; }
        public string? Error { get; set; }

        public override bool IsInitialized => true;
        public override bool IsLoggedIn => HasSession;
        public override FacebookAccessToken CurrentAccessToken => new("hush-fb", DateTime.MaxValue, [], "9", null);

        public override Task Init(string? appId, string? clientToken) => Task.CompletedTask;

        /// <summary>
        /// The session is set before the outcome is chosen, so a login that throws, fails or is
        /// cancelled still leaves one behind. Throws wins over Error and Cancels, and comes as a
        /// faulted task, not as an exception from the call itself.
        /// </summary>
        public override Task<FacebookLoginResult> Login(IEnumerable<string> permissions)
        {
            HasSession = true;
            return Throws
                ? Task.FromException<FacebookLoginResult>(new InvalidOperationException("The SDK broke."))
                : Task.FromResult(new FacebookLoginResult(CurrentAccessToken, Error, new Dictionary<string, object?>(), null, Cancels));
        }

        /// <summary>
        /// Ends the session unless IgnoresLogout is set; without a session it stays false either
        /// way.
        /// </summary>
        public override void Logout() => HasSession &= IgnoresLogout;
    }
}
