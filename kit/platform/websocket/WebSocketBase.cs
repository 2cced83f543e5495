using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;

namespace Quovant.Core.WebSocket;

/// <summary>A WebSocket client. Events are raised on whatever thread delivers them.</summary>
public abstract class WebSocketBase : IDisposable
{
    public event EventHandler<WebSocketOpenEventArgs>? OnOpen;
    public event EventHandler<WebSocketMessageEventArgs>? OnMessage;
    public event EventHandler<WebSocketCloseEventArgs>? OnClose;
    public event EventHandler<WebSocketErrorEventArgs>? OnError;

    public abstract ReadyState ReadyState { get; }

    /// <summary>Starts connecting. Pass an empty list for no sub-protocols.</summary>
    public abstract void Connect(Uri url, string[] protocols);

    public abstract void Send(string data);

    public abstract void Send(byte[] data);

    public abstract void Close(ushort code = WebSocketCloseEventArgs.NormalCode, string? reason = "");

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
    }

    protected void FireOnOpen(WebSocketOpenEventArgs args) => OnOpen?.Invoke(this, args);

    protected void FireOnMessage(WebSocketMessageEventArgs args) => OnMessage?.Invoke(this, args);

    protected void FireOnClose(WebSocketCloseEventArgs args) => OnClose?.Invoke(this, args);

    protected void FireOnError(WebSocketErrorEventArgs args) => OnError?.Invoke(this, args);

    private protected static bool CheckConnect(LoggerBase log, Uri url, string[] protocols)
    {
        if (!Preconditions.NotNull(url, "url") || !Preconditions.NotNull(protocols, "protocols"))
        {
            return false;
        }

        log.Trace("Connect url {0}", url.AbsoluteUri);
        return true;
    }

    private protected static bool CheckSend(LoggerBase log, string data)
    {
        if (!Preconditions.NotNull(data, "data"))
        {
            return false;
        }

        log.Trace("Send string length {0}", data.Length);
        return true;
    }

    private protected static bool CheckSend(LoggerBase log, byte[] data)
    {
        if (!Preconditions.NotNull(data, "data"))
        {
            return false;
        }

        log.Trace("Sending byte[] length {0}", data.Length);
        return true;
    }
}
