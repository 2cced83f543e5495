using Loquard.Data;
using MessagePack;

namespace QVX.Network.Server;

/// <summary>Opens the session with the token of the web login.</summary>
[MessagePackObject]
public sealed class LoginRequest() : Request(CommandID.Login)
{
    /// <summary>A credential: it must never reach a log.</summary>
    [Key(1)] public string GameToken { get; set; } = null!;
}

/// <summary>The player's profile and the lobby's rooms.</summary>
[MessagePackObject]
public sealed class LoginResponse : Response
{
    [Key(3)] public UserInfo UserInfo { get; set; } = null!;
    [Key(4)] public List<Room> RoomDetails { get; set; } = null!;
    [Key(5)] public bool IsNeedReconnect { get; set; }

    /// <summary>The player still holds a seat, and a <see cref="ReconnectGameResponse"/> follows.</summary>
    [Key(6)] public bool InGame { get; set; }
}

/// <summary>Keeps a quiet connection alive.</summary>
[MessagePackObject]
public sealed class PingRequest() : Request(CommandID.Ping)
{
    /// <summary>Seconds since the Unix epoch.</summary>
    [Key(1)] public long Time { get; set; }
}

/// <summary>Answers a ping.</summary>
[MessagePackObject]
public sealed class PingResponse : Response
{
    [Key(3)] public long MessageTime { get; set; }
}

/// <summary>Warns that the server is about to restart.</summary>
[MessagePackObject]
public sealed class RestartNotificationResponse : Response
{
    [Key(3)] public long RemainingTimeInSec { get; set; }
}
