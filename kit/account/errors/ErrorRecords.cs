namespace Quovant.Authentication;

/// <summary>A login error, with the credentials that it concerns. Its text is safe for logs and tracking.</summary>
public sealed record LoginErrorInfo(LoginError LoginError, LoginCredentials? LoginCredentials = null)
{
    public override string ToString() => $"LoginError: {LoginError}, LoginCredentials: {LoginCredentials}";
}

public sealed record VerifyErrorInfo(VerifyError Error, string? ErrMesg = null);

/// <summary>The login belongs to another account. Logging in with these credentials switches to that account.</summary>
public sealed record AttachConflict
{
    public AttachConflict(LoginCredentials loginCredentials, Pid? playerId = null)
    {
        LoginCredentials = loginCredentials;
        PlayerId = Preconditions.NotNull(loginCredentials) ? playerId : null;
    }

    public LoginCredentials LoginCredentials { get; }

    /// <summary>The other account's player, if the service named one.</summary>
    public Pid? PlayerId { get; }
}
