using Quovant.Core.EngineUtil;
using Quovant.Core.ErrorHandling;
using Quovant.Core.JsonUtil;
using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace Quovant.Core.WebSocket;

/// <summary>The socket of a browser build: the hosting page owns it, and reports its events through the plug-in callback bridge.</summary>
public sealed class WebSocketJavascript(PageSockets page) : WebSocketBase
{
    /// <summary>Both the id of the callback and the page's handle for the socket.</summary>
    private string? reference;

    public WebSocketJavascript()
        : this(new PageSockets())
    {
    }

    /// <summary>The "eventType" of a page event.</summary>
    public enum EventType
    {
        Unknown = 0,
        Open = 1,
        Message = 2,
        Close = 3,
        Error = 4,
    }

    public override ReadyState ReadyState => (ReadyState)page.SocketState(reference);

    private static LoggerBase Log => Log<WebSocketJavascript>.Instance;

    public override void Connect(Uri url, string[] protocols)
    {
        if (!CheckConnect(Log, url, protocols))
        {
            return;
        }

        reference = PluginCallbackBridge.RegisterPluginCallback(OnPageEvent, keepRegisteredOnCallback: true);
        page.SocketCreate(reference, url.AbsoluteUri);
    }

    public override void Send(string data)
    {
        if (CheckSend(Log, data))
        {
            page.SocketSendString(reference, data);
        }
    }

    public override void Send(byte[] data)
    {
        if (CheckSend(Log, data))
        {
            page.SocketSendBytes(reference, data, data.Length);
        }
    }

    public override void Close(ushort code = WebSocketCloseEventArgs.NormalCode, string? reason = "")
    {
        Log.Trace("Close {0}, {1}", code, reason);
        page.SocketClose(reference, code, reason);
    }

    protected override void Dispose(bool disposing)
    {
        if (!disposing || reference is null)
        {
            return;
        }

        Close(reason: null);
        PluginCallbackBridge.UnregisterCallback(reference);
        reference = null;
    }

    private void OnPageEvent(PluginCallbackResult result)
    {
        if (!Preconditions.NotNull(result, "result"))
        {
            return;
        }

        if (result.HasError)
        {
            Log.Error("PluginCallback error: {0}", result);
        }
        else if (result.DataAsDictionary is not { } data)
        {
            Log.Error("PluginCallback null data: {0}", result);
        }
        else
        {
            Dispatch((EventType)data.GetInt("eventType"), data);
        }
    }

    private void Dispatch(EventType type, IDictionary<string, object?> data)
    {
        if (type is < EventType.Open or > EventType.Error)
        {
            Log.Error("PluginCallback unknown event type: {0}", type);
            return;
        }

        Log.Trace("HandleEventType{0} {1}", type, () => Json.Serialize(data));
        switch (type)
        {
            case EventType.Open:
                FireOnOpen(new WebSocketOpenEventArgs());
                break;
            case EventType.Message when Parse(type, data, ReadMessage) is { } message:
                FireOnMessage(message);
                break;
            case EventType.Close when Parse(type, data, ReadClose) is { } close:
                FireOnClose(close);
                break;
            case EventType.Error:
                FireOnError(new WebSocketErrorEventArgs());
                break;
        }
    }

    private static T? Parse<T>(EventType type, IDictionary<string, object?> data, Func<IDictionary<string, object?>, T> read)
        where T : EventArgs
    {
        try
        {
            return read(data);
        }
        catch (Exception e)
        {
            Log.Error(e, "HandleEventType{0} error parsing {1}", type, data);
            return null;
        }
    }

    private static WebSocketMessageEventArgs ReadMessage(IDictionary<string, object?> data) => data.GetStringOrThrow("type") switch
    {
        "string" => new(data.GetStringOrThrow("data")),
        "byte[]" => new(Convert.FromBase64String(data.GetStringOrThrow("data"))),
        var other => throw new FormatException($"Unexpected message data type {other}"),
    };

    private static WebSocketCloseEventArgs ReadClose(IDictionary<string, object?> data) =>
        new(checked((ushort)data.GetIntOrThrow("code")), data.GetStringOrThrow("reason"), data.GetBoolOrThrow("wasClean"));
}
