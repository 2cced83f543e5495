namespace Loquard.Login;

/// <summary>Takes the player from a start, or from a lost connection, to a logged-in game-server session.</summary>
public interface ILoginService
{
    /// <summary>A step's failure comes back as the result. A second call while one runs fails at once.</summary>
    Task<LoginResult> Login(bool isReconnect);
}

/// <summary>The failures of a login that call for something other than a retry.</summary>
public enum LoginErrors
{
    None = 0,
    Maintenance = 1,

    /// <summary>The identity service makes no new account now; the game waits and tries again by itself.</summary>
    ServerFull = 2,
}

/// <summary>How a login ended.</summary>
public sealed record LoginResult
{
    public bool IsSuccessful { get; init; }

    public LoginErrors Error { get; init; }
}
