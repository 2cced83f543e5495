/*
 * Answers login, recovery and attach calls with results that a test has set, so that login steps
 * run without a server. Each of these calls adds its name to Asked, waits a frame and then gives
 * its answer. Simple state queries return fixed values or LastUsedAuthType and are not noted.
 * Operations outside these flows throw NotSupportedException, so a test that strays into one fails
 * there.
 */
using Quovant.Qkit.Services.Identity;
using Rummy.Core.Authentication;

namespace Loquard.Tests.Login;

/// <summary>An identity service whose answers the test sets, and which notes every operation that it is asked for.</summary>
public sealed class ScriptedIdentity : IIdentityService
{
    /// <summary>
    /// Holds the calls in the order made, with an argument after the name where one matters, as in
    /// "ResolveAttachConflict True".
    /// </summary>
    public List<string> Asked { get; } = [];

    /// <summary>What the device's store holds: empty for none.</summary>
    public string LastUsedAuthType { get; set; } = "";

    /// <summary>
    /// Fails by default, so a test that wants an existing login to succeed must set this first.
    /// </summary>
    public QisAuthenticationResult Existing { get; set; } = QisAuthenticationResult.Error("LoginError: NoLoginAvailable");

    public QisAuthenticationResult Recovered { get; set; } = QisAuthenticationResult.Success;

    public QisAuthenticationResult Created { get; set; } = QisAuthenticationResult.Success;

    /// <summary>One answer for each login with a method; when they run out, the last one again.</summary>
    public Queue<QisAuthenticationResult> MethodLogins { get; } = [];

    /// <summary>
    /// Runs anew for each attach and after the frame's wait, so an answer may depend on what has
    /// happened by then.
    /// </summary>
    public Func<QisAccountAttachResult> Attach { get; set; } = () => default;

    /// <summary>
    /// Follows the choice by default: true logs in with the recovered account, false keeps the
    /// current one.
    /// </summary>
    public Func<bool, QisAccountAttachResult> Resolve { get; set; } =
        recover => new(recover ? AccountAttachState.LoginWithRecoveredAccount : AccountAttachState.KeepPlayingCurrentAccount, 0);

    public SsoToken? SsoToken => null;

    public bool IsAccountSecuredByEmail => false;

    public bool IsAccountSecuredBySiwa => false;

    public bool IsAccountSecuredByFacebook => false;

    public bool IsAccountSecured => false;

    public bool IsAccountVerified => false;

    public QisAccountDetails GetAccountDetails() => new() { Qnid = 21_000_000_001, QisGuestCredentials = new(7, "hush") };

    public Task<QisAuthenticationResult> LoginExisting() => Answer(nameof(LoginExisting), Existing);

    public Task<QisAuthenticationResult> RecoverGuest(QisGuestCredentials credentials) =>
        Answer($"{nameof(RecoverGuest)} {credentials.Identifier}", Recovered);

    /// <summary>
    /// The forceNewAccount flag is not noted, and the answer is the same Created that
    /// LoginAnonymous gives.
    /// </summary>
    public Task<QisAuthenticationResult> LoginWithLastUsedAccountOrCreateNewAnonymous(bool forceNewAccount) =>
        Answer(nameof(LoginWithLastUsedAccountOrCreateNewAnonymous), Created);

    public Task<QisAuthenticationResult> LoginAnonymous() => Answer(nameof(LoginAnonymous), Created);

    /// <summary>
    /// Answers A and B come out as A, B, B, because the last one is only peeked at. An empty queue
    /// makes Peek throw before anything is noted, so a test must enqueue at least one.
    /// </summary>
    public Task<QisAuthenticationResult> LoginWithAuthMethod(LoginAuthenticationMethod method) =>
        Answer($"{nameof(LoginWithAuthMethod)} {method}", MethodLogins.Count > 1 ? MethodLogins.Dequeue() : MethodLogins.Peek());

    public async Task<QisAccountAttachResult> AttachAccount(LoginAuthenticationMethod method)
    {
        Asked.Add($"{nameof(AttachAccount)} {method}");
        await Delay.NextFrame();
        return Attach();
    }

    public async Task<QisAccountAttachResult> ResolveAttachConflict(QisAccountAttachResult result, bool recover)
    {
        Asked.Add($"{nameof(ResolveAttachConflict)} {recover}");
        await Delay.NextFrame();
        return Resolve(recover);
    }

    public Task<bool> Logout() => throw new NotSupportedException();

    public Task<string?> GetFacebookToken() => throw new NotSupportedException();

    public Task ResendAuthCode() => throw new NotSupportedException();

    public void CancelAuthCode() => throw new NotSupportedException();

    public void CancelLoginFlow() => throw new NotSupportedException();

    public Task<QisAuthenticationResult> SubmitEmail(string email) => throw new NotSupportedException();

    public Task<QisAuthenticationResult> SubmitCode(string code) => throw new NotSupportedException();

    public bool HasSsoToken() => false;

    public bool ShouldShowSsoPopup() => false;

    public string? SsoTokenIdentifier() => null;

    public string GetAuthType() => LastUsedAuthType;

    public string GetLastUsedAuthType() => LastUsedAuthType;

    public string? GetAccessToken() => null;

    /// <summary>
    /// The operation is noted before the wait, so Asked shows it while the caller is still waiting.
    /// The result was chosen when the call was made, and setting the property during the wait does
    /// not change it.
    /// </summary>
    private async Task<QisAuthenticationResult> Answer(string operation, QisAuthenticationResult result)
    {
        Asked.Add(operation);
        await Delay.NextFrame();
        return result;
    }
}
