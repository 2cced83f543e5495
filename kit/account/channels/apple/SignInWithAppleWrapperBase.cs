namespace Quovant.Authentication.SignInWithApple;

public enum SignInWithAppleCredentialState
{
    Precondition = -2,
    NotAvailable = -1,
    Revoked = 0,
    Authorized = 1,
    NotFound = 2,
    Transferred = 3,
    Unknown = 4,
}

/// <summary>The platform's Sign in with Apple.</summary>
public abstract class SignInWithAppleWrapperBase
{
    /// <summary>The task is canceled when the player backs out.</summary>
    public abstract Task<Result<SiwaLoginInfo, LoginChannelFailure>> Authenticate();

    public abstract Task<SignInWithAppleCredentialState> GetCredentialState(string? userId);
}

/// <summary>For a build without a native wrapper.</summary>
public sealed class SignInWithAppleWrapperNoOp : SignInWithAppleWrapperBase
{
    public override Task<Result<SiwaLoginInfo, LoginChannelFailure>> Authenticate() =>
        Task.FromResult(Result<SiwaLoginInfo, LoginChannelFailure>.Error(LoginChannelFailure.NotSupported, "NoOp implementation"));

    public override Task<SignInWithAppleCredentialState> GetCredentialState(string? userId) =>
        Task.FromResult(SignInWithAppleCredentialState.NotAvailable);
}
