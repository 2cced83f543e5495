using System.Text;

namespace Quovant.Core.WebSocket;

/// <summary>A test double that connects nowhere: it echoes every message as text, and answers "ERROR" with an error.</summary>
public sealed class WebSocketClientWrapperNoOp : WebSocketClientWrapper
{
    private volatile ReadyState readyState = ReadyState.Closed;

    public override ReadyState ReadyState => readyState;

    public override void Connect(Uri url, string[] protocols)
    {
        if (!CheckConnect(Log, url, protocols))
        {
            return;
        }

        readyState = ReadyState.Open;
        _ = Task.Run(OnOpenHandler);
    }

    public override void Send(string data)
    {
        if (!CheckSend(Log, data))
        {
            return;
        }

        if (data.Equals("ERROR", StringComparison.OrdinalIgnoreCase))
        {
            OnErrorHandler("Test WebSocket Error");
        }
        else
        {
            OnMessageHandler(data);
        }
    }

    public override void Send(byte[] data)
    {
        if (CheckSend(Log, data))
        {
            OnMessageHandler(Encoding.UTF8.GetString(data));
        }
    }

    public override void Close(ushort code = WebSocketCloseEventArgs.NormalCode, string? reason = "")
    {
        Log.Trace("Close {0}, {1}", code, reason);
        readyState = ReadyState.Closed;
        OnCloseHandler(WebSocketCloseEventArgs.NoStatusCode, "", wasClean: true);
    }
}
