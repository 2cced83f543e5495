namespace Quovant.Authentication;

/// <summary>An outside login provider. An ordinary failure is a result; a task faults only when the provider's own code does.</summary>
public abstract class LoginChannelBase
{
    public abstract AuthenticationMethod AuthenticationMethod { get; }

    /// <summary>Whether it can log in without showing the provider's screens.</summary>
    public abstract bool SupportsFrictionless { get; }

    /// <summary>Whether the provider holds a valid session.</summary>
    public abstract Task<bool> IsAuthenticated { get; }

    public abstract Task<ChannelResult> Login();

    public abstract Task<ChannelResult> LoginFrictionless();

    public abstract Task<Result<LoginChannelErrorInfo>> Logout();

    protected static ChannelResult Failure(LoginChannelFailure failure, LoginCredentials? credentials = null, Exception? cause = null) =>
        ChannelResult.Error(new LoginChannelErrorInfo(failure, credentials), exception: cause);
}

public enum LoginChannelFailure
{
    Unknown,
    Canceled,
    NotImplemented,
    ResponseParsing,
    NotSupported,
}

/// <summary>A channel's failure, with the credentials that it had gathered so far.</summary>
public sealed record LoginChannelErrorInfo(LoginChannelFailure LoginChannelFailure, LoginCredentials? LoginCredentials = null)
{
    /// <summary>Only the type's name, which is what the funnel has always received.</summary>
    public override string ToString() => typeof(LoginChannelErrorInfo).FullName!;
}
