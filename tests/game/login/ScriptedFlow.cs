/*
 * Stands in for the account kit in tests of the identity service. Each supported operation adds a
 * line to Asked, waits one frame and then gives the answer set by the test, so callers meet a call
 * that really is pending. The operations that these tests have no use for throw, which makes an
 * unexpected route fail loudly.
 */
using Quovant.Authentication;
using Quovant.Core.Util;
using Quovant.Qkit.Services.Identity;

namespace Loquard.Tests.Login;

/// <summary>The account kit's facade, answering the logins that the game identity service makes with what the test sets.</summary>
public sealed class ScriptedFlow : AuthenticationFlowBase
{
    /// <summary>
    /// Lines are in the order of the calls, and tests compare them word for word, so a change to
    /// their format breaks those tests.
    /// </summary>
    public List<string> Asked { get; } = [];

    /// <summary>The answer to the login of a stored account, and to the recovery of a guest.</summary>
    public Result<AccountDetails, LoginErrorInfo> Refresh { get; set; } = Failure(LoginError.Unknown);

    /// <summary>
    /// Returned by RecoverWithCredentials, while Refresh answers the login of a given account and
    /// LoginExisting. Both start as failures, so a test that wants success must set it.
    /// </summary>
    public Result<AccountDetails, LoginErrorInfo> Recovery { get; set; } = Failure(LoginError.Unknown);

    /// <summary>How an attach fails, or none for one that succeeds.</summary>
    public LoginError? AttachError { get; set; }

    public override IReadOnlyList<LoginChannelBase> LoginChannels => [];

    public override AccountDetails? Account => null;

    public static Result<AccountDetails, LoginErrorInfo> Failure(LoginError error) => Result<AccountDetails, LoginErrorInfo>.Error(new LoginErrorInfo(error));

    /// <summary>
    /// The token ends at the latest date there is, so it can't expire during a test.
    /// </summary>
    public static AccountDetails Guest(long id) =>
        new() { InstallCredentials = new(id, "hush"), QisToken = new("hush-token", DateTime.UnixEpoch, DateTime.MaxValue) };

    /// <summary>
    /// A new login succeeds with guest 99 whatever the test has set, an id that differs from the 5
    /// used for stored guests.
    /// </summary>
    public override Task<Result<AccountDetails, LoginErrorInfo>> Login(bool frictionlessRecover = true) =>
        Answer($"Login frictionless: {frictionlessRecover}", Result<AccountDetails, LoginErrorInfo>.Success(Guest(99)));

    /// <summary>
    /// A null account is recorded as "Login " with no number after it, rather than throwing.
    /// </summary>
    public override Task<Result<AccountDetails, LoginErrorInfo>> Login(AccountDetails? accountDetails) =>
        Answer($"Login {accountDetails?.InstallCredentials?.Identifier}", Refresh);

    public override Task<Result<AccountDetails, LoginErrorInfo>> RecoverWithCredentials(InstallCredentials? installCredentials) =>
        Answer($"RecoverWithCredentials {installCredentials?.Identifier}", Recovery);

    public override Task<Result<AccountDetails, LoginErrorInfo>> LoginExisting() => Answer(nameof(LoginExisting), Refresh);

    /// <summary>
    /// Throws at the call itself instead of returning a failed task, so the exception appears even
    /// if the caller doesn't await.
    /// </summary>
    public override Task<Result<AccountDetails, LoginErrorInfo>> Login(AuthenticationMethod authMethod, bool createGameAccountIfNotFound = false) =>
        throw new NotSupportedException();

    public override Task<Result<AccountDetails, LoginErrorInfo>> Login(SsoToken? ssoToken, bool createGameAccountIfNotFound = false) =>
        throw new NotSupportedException();

    public override Task<Result<AccountDetails, LoginErrorInfo>> Login(LoginCredentials? loginCredentials, bool createGameAccountIfNotFound = false) =>
        throw new NotSupportedException();

    public override Task<Result<AccountDetails, LoginErrorInfo>> LoginNew(bool frictionlessRecover = true) => throw new NotSupportedException();

    /// <summary>
    /// The error goes into the right side of the Either, which means a plain login error and not a
    /// conflict, so this flow produces no attach conflicts. AttachError is read after the wait, so
    /// a change made while the attach is pending still counts.
    /// </summary>
    public override async Task<Result<AccountDetails, Either<AttachConflict, LoginErrorInfo>>> Attach(AuthenticationMethod authMethod)
    {
        Asked.Add($"Attach {authMethod}");
        await Delay.NextFrame();
        return AttachError is { } error
            ? Result<AccountDetails, Either<AttachConflict, LoginErrorInfo>>.Error(Either<AttachConflict, LoginErrorInfo>.Right(new LoginErrorInfo(error)))
            : Result<AccountDetails, Either<AttachConflict, LoginErrorInfo>>.Success(Guest(99));
    }

    public override Task<Result<AccountDetails, Either<AttachConflict, LoginErrorInfo>>> Attach(SsoToken? ssoToken) =>
        throw new NotSupportedException();

    public override Task<Result<AccountDetails, ImpersonateError>> Impersonate(AccountImpersonated? impersonated) =>
        throw new NotSupportedException();

    public override Task<Result<AccountDetails, Either<AttachConflict, LoginErrorInfo>>> UpdateEmail() => throw new NotSupportedException();

    public override Task<Result<AccountDetails, VerifyErrorInfo>> VerifyAccount() => throw new NotSupportedException();

    public override Task<Result<LogoutError>> Logout() => throw new NotSupportedException();

    /// <summary>
    /// The operation is recorded before the wait, so a test can see a call that has not finished.
    /// The result is passed in at the call, so changing Refresh or Recovery during the wait has no
    /// effect on it.
    /// </summary>
    private async Task<Result<AccountDetails, LoginErrorInfo>> Answer(string operation, Result<AccountDetails, LoginErrorInfo> result)
    {
        Asked.Add(operation);
        await Delay.NextFrame();
        return result;
    }
}
