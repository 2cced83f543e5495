namespace Loquard.Signals;

/// <summary>The connection to the game server is up.</summary>
public sealed class NetworkServiceConnectedSignal;

/// <summary>An attempt to connect failed, or ended before the connection was ever up.</summary>
public sealed class NetworkServiceConnectionFailedSignal;

/// <summary>A ping timed out or was answered late.</summary>
public sealed class NetworkServiceConnectionSlowedSignal;

/// <summary>An established connection dropped.</summary>
public sealed class NetworkServiceDisconnectedSignal
{
    public DisconnectReason DisconnectReason { get; init; }
}

/// <summary>The login reached another step.</summary>
public sealed class LoadingProgressUpdatedSignal
{
    public int Percentage { get; init; }
    public string InfoText { get; init; } = "";
}

/// <summary>The web login succeeded; the game-server login is still to come.</summary>
public sealed class LoginSuccessfulSignal
{
    public bool IsReconnect { get; init; }
}

/// <summary>The loader finished the whole login.</summary>
public sealed class LoginCompletedSignal
{
    public bool IsTutorialActive { get; init; }
}

/// <summary>The local player's profile was replaced.</summary>
public sealed class UserInfoChangedSignal
{
    public required UserInfo UserInfo { get; init; }
    public ChipChangeReason ChipChangeReason { get; init; }
}
