using Quovant.Qkit.Services.Messaging;

namespace Quovant.Authentication;

/// <summary>
/// One run of one operation. A failure that it recognises is a result; a fault or a cancellation of what it awaits is passed on.
/// Records may be logged, since their texts are redacted. An e-mail address on its own may not.
/// </summary>
internal abstract class CommandBase<TSuccess, TError>
{
    protected AuthenticationFlowContext Context { get; private set; } = null!;

    protected AccountDetails? Account => Context.Account;
    protected AuthenticationFlowSettings Settings => Context.Settings;
    protected AuthenticationFlowCallbacksBase Callbacks => Context.Callbacks;
    protected SingularSsoTokenStoreBase SsoTokenStore => Context.SsoTokenStore;
    protected IdentityServiceBase IdentityService => Context.IdentityService;
    protected MessagingServiceBase MessagingService => Context.MessagingService;
    protected AuthenticationFlowTrackingBase Tracking => Context.Tracking;
    protected CommandLauncher Commands => Context.CommandLauncher;

    /// <summary>The result of a command that cannot start.</summary>
    protected abstract Result<TSuccess, TError> PreconditionErrorReturn { get; }

    public Task<Result<TSuccess, TError>> Execute(AuthenticationFlowContext? context)
    {
        if (!Preconditions.NotNull(context, "context") || !Preconditions.False(context.IsDisposed, "IsDisposed"))
        {
            return Task.FromResult(PreconditionErrorReturn);
        }

        Context = context;
        return OnExecute();
    }

    protected static Result<TSuccess, TError> Succeed(TSuccess value) => Result<TSuccess, TError>.Success(value);

    protected static Result<TSuccess, TError> Fail(TError error, string? message = "", ErrorInfo? inner = null) =>
        Result<TSuccess, TError>.Error(error, message, inner);

    /// <summary>Passes the failure of another step on as it is.</summary>
    protected static Result<TSuccess, TError> Forward(Result<TError> failed) => Result<TSuccess, TError>.Error(failed.ErrorInfo!);

    protected abstract Task<Result<TSuccess, TError>> OnExecute();

    /// <summary>Makes the account the stored and current one.</summary>
    protected AccountDetails SignIn(AccountDetails account)
    {
        Context.SaveAndSetSession(account);
        return account;
    }
}

/// <summary>A command that fails with a <see cref="LoginErrorInfo"/>.</summary>
internal abstract class LoginCommandBase<TSuccess> : CommandBase<TSuccess, LoginErrorInfo>
{
    protected sealed override Result<TSuccess, LoginErrorInfo> PreconditionErrorReturn => Fail(LoginError.Preconditions);

    protected static Result<TSuccess, LoginErrorInfo> Fail(
        LoginError error, LoginCredentials? credentials = null, string? message = "", ErrorInfo? inner = null) =>
        Fail(new LoginErrorInfo(error, credentials), message, inner);
}

/// <summary>A command that can also end in an <see cref="AttachConflict"/>.</summary>
internal abstract class AttachCommandBase : CommandBase<AccountDetails, AttachError>
{
    protected sealed override AttachResult PreconditionErrorReturn => Fail(LoginError.Preconditions);

    protected static AttachResult Fail(
        LoginError error, LoginCredentials? credentials = null, string? message = "", ErrorInfo? inner = null) =>
        Fail(new LoginErrorInfo(error, credentials), message, inner);
}
