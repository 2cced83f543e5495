using System.Net.WebSockets;
using System.Text;
using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;

namespace Quovant.Core.WebSocket;

/// <summary>A socket over the platform's WebSocket client. Its events arrive on worker threads.</summary>
public class WebSocketClientWrapper : WebSocketBase
{
    private WebSocketConnection? websocket;

    public override ReadyState ReadyState => Preconditions.NotNull(websocket, "websocket") ? websocket.State : ReadyState.Closed;

    private protected static LoggerBase Log => Log<WebSocketClientWrapper>.Instance;

    public override void Connect(Uri url, string[] protocols)
    {
        if (!CheckConnect(Log, url, protocols))
        {
            return;
        }

        websocket?.Dispose();
        websocket = new WebSocketConnection(this);
        websocket.Start(url, protocols);
    }

    public override void Send(string data)
    {
        if (Preconditions.NotNull(websocket, "websocket") && CheckSend(Log, data))
        {
            websocket.Send(Encoding.UTF8.GetBytes(data), WebSocketMessageType.Text);
        }
    }

    // The bytes are copied because they leave later, when the caller may have reused its buffer.
    public override void Send(byte[] data)
    {
        if (Preconditions.NotNull(websocket, "websocket") && CheckSend(Log, data))
        {
            websocket.Send([.. data], WebSocketMessageType.Binary);
        }
    }

    public override void Close(ushort code = WebSocketCloseEventArgs.NormalCode, string? reason = "")
    {
        if (!Preconditions.NotNull(websocket, "websocket"))
        {
            return;
        }

        Log.Trace("Close {0}, {1}", code, reason);
        websocket.Close(code, reason);
    }

    internal void OnOpenHandler()
    {
        Log.Trace("OnOpen");
        FireOnOpen(new WebSocketOpenEventArgs());
    }

    internal void OnMessageHandler(string text)
    {
        Log.Trace("OnMessageHandler {0} length {1}", "string", text.Length);
        FireOnMessage(new WebSocketMessageEventArgs(text));
    }

    internal void OnMessageHandler(byte[] bytes)
    {
        Log.Trace("OnMessageHandler {0} length {1}", "byte[]", bytes.Length);
        FireOnMessage(new WebSocketMessageEventArgs(bytes));
    }

    internal void OnCloseHandler(ushort code, string reason, bool wasClean)
    {
        Log.Trace("OnCloseHandler - {0}, {1}, {2}", code, reason, wasClean);
        FireOnClose(new WebSocketCloseEventArgs(code, reason, wasClean));
    }

    internal void OnErrorHandler(string message)
    {
        Log.Trace("OnErrorHandler - {0}", message);
        FireOnError(new WebSocketErrorEventArgs());
    }

    protected override void Dispose(bool disposing)
    {
        Log.Trace("Dispose");
        if (disposing)
        {
            Interlocked.Exchange(ref websocket, null)?.Dispose();
        }
    }
}
