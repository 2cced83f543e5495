using Quovant.Core.QLogger;

namespace Quovant.Core.WebSocket;

/// <summary>
/// The socket functions of the hosting page. A browser build overrides them; anywhere else a call is a mistake, and is logged.
/// </summary>
public class PageSockets
{
    public virtual void SocketCreate(string? reference, string url) => ReportNoPage();

    public virtual void SocketSendString(string? reference, string data) => ReportNoPage();

    public virtual void SocketSendBytes(string? reference, byte[] bytes, int length) => ReportNoPage();

    public virtual void SocketClose(string? reference, ushort code, string? reason) => ReportNoPage();

    public virtual ushort SocketState(string? reference)
    {
        ReportNoPage();
        return 0;
    }

    private static void ReportNoPage() =>
        Log<WebSocketJavascript>.Error("Executing stub method, should only call when ENGINE_WEBGL && !ENGINE_EDITOR");
}
