namespace Loquard.Login;

/// <summary>How a request to the game server ended. The error code is 0 when no response came.</summary>
public readonly record struct GameRequestResult<T>(bool IsSuccessful, string? ErrorMessage = null, int ErrorCode = 0, T? Response = null)
    where T : Response;
