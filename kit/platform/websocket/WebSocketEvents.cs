using Quovant.Core.Util;

namespace Quovant.Core.WebSocket;

/// <summary>The connection states of the WebSocket standard.</summary>
public enum ReadyState : ushort
{
    Connecting = 0,
    Open = 1,
    Closing = 2,
    Closed = 3,
}

/// <summary>The connection has opened.</summary>
public sealed class WebSocketOpenEventArgs : EventArgs;

/// <summary>Something went wrong; the details are in the log.</summary>
public sealed class WebSocketErrorEventArgs : EventArgs;

/// <summary>A text message (left) or a binary one (right).</summary>
public sealed class WebSocketMessageEventArgs(Either<string, byte[]> data) : EventArgs
{
    public Either<string, byte[]> Data => data;
}

/// <summary>The connection has closed; cleanly when both sides exchanged close frames.</summary>
public sealed class WebSocketCloseEventArgs(ushort code, string reason, bool wasClean) : EventArgs
{
    public const ushort NormalCode = 1000;
    public const ushort NoStatusCode = 1005;
    public const ushort AbnormalCode = 1006;

    public ushort Code => code;
    public string Reason => reason;
    public bool WasClean => wasClean;
}
