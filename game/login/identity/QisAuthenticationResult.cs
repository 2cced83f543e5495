namespace Rummy.Core.Authentication;

/// <summary>How an identity operation ended.</summary>
public enum AuthenticationResultState
{
    Success = 0,
    Error = 1,

    /// <summary>The player backed out, or the connection or the service failed. Do not fall back to another account.</summary>
    Cancelled = 2,
}

/// <summary>The outcome of an identity operation. The message is the kit's error text or a key of <see cref="LoginMessages"/>.</summary>
public readonly record struct QisAuthenticationResult(AuthenticationResultState State, string? ErrorMessage)
{
    public QisAuthenticationResult(bool isSuccessful)
        : this(isSuccessful ? AuthenticationResultState.Success : AuthenticationResultState.Error, null)
    {
    }

    public static QisAuthenticationResult Success => new(isSuccessful: true);

    public bool IsSuccessful => State == AuthenticationResultState.Success;

    public bool IsCancelled => State == AuthenticationResultState.Cancelled;

    public static QisAuthenticationResult Error(string? message) => new(AuthenticationResultState.Error, message);

    public static QisAuthenticationResult Cancelled(string? message) => new(AuthenticationResultState.Cancelled, message);
}
