namespace Loquard.Enums;

/// <summary>Why the connection to the game server ended.</summary>
public enum DisconnectReason
{
    Manual = 0,
    ServerClose = 1,
    ConnectingTimeout = 2,
    MaxReconnectionAttempts = 3,
    LoginResponseNotReceived = 4,
}
