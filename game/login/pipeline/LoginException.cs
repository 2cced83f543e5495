namespace Loquard.Login;

/// <summary>The step of the login that failed.</summary>
public enum LoginLevel
{
    Unknown = 0,
    Qis = 1,
    Web = 2,
    Game = 3,
}

/// <summary>A step's refusal, with what the pipeline should do about it.</summary>
public sealed class LoginException(string? message) : Exception(message)
{
    public bool ShouldRetry { get; set; }

    public LoginLevel LoginLevel { get; init; }

    public LoginErrors LoginError { get; set; }
}
