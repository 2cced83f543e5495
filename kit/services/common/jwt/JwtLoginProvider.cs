namespace Quovant.Qkit.Services;

/// <summary>A login by JWT, in place of the account kit's.</summary>
public abstract class JwtLoginProviderBase : IDisposable
{
    public event EventHandler? SessionExpired;

    public abstract Task<Result<ServiceClientJwtError>> LoginWithJwt(string? jwt);

    public abstract void Logout();

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected abstract void Dispose(bool disposing);

    protected void RaiseSessionExpired() => SessionExpired.SafeInvoke(Log<JwtLoginProviderBase>.Instance, this, EventArgs.Empty);
}

/// <summary>Logs the service client in, and passes on the expiry of that session only.</summary>
public sealed class JwtLoginProvider(ServiceClientBase serviceClient) : JwtLoginProviderBase
{
    private bool _disposed;

    public override async Task<Result<ServiceClientJwtError>> LoginWithJwt(string? jwt)
    {
        Log<JwtLoginProvider>.Info("LoginWithJwt: [Redacted]");
        if (!Preconditions.False(_disposed, "disposed"))
        {
            return Result<ServiceClientJwtError>.Error(ServiceClientJwtError.Internal, "Initialization Error");
        }

        serviceClient.SessionExpired -= HandleSessionExpired;
        var result = await serviceClient.SetSessionFromJwt(jwt);
        if (result.PeekSuccessful())
        {
            serviceClient.SessionExpired += HandleSessionExpired;
        }

        return result;
    }

    public override void Logout()
    {
        Log<JwtLoginProvider>.Info("Logout:");
        if (!_disposed)
        {
            serviceClient.SessionExpired -= HandleSessionExpired;
            serviceClient.SetSession(null);
        }
    }

    protected override void Dispose(bool disposing)
    {
        _disposed = true;
        serviceClient.SessionExpired -= HandleSessionExpired;
    }

    private void HandleSessionExpired(object? sender, EventArgs e) => RaiseSessionExpired();
}
