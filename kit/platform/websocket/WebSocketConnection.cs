using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using Quovant.Core.QLogger;

namespace Quovant.Core.WebSocket;

/// <summary>
/// Runs one <see cref="ClientWebSocket"/> in the background and reports what happens to its owner; a close always comes last.
/// </summary>
internal sealed class WebSocketConnection(WebSocketClientWrapper owner) : IDisposable
{
    private const int ReceiveChunkBytes = 8192;

    private readonly ClientWebSocket socket = new();
    private readonly CancellationTokenSource abort = new();

    // The client allows one send at a time, so frames wait here in order.
    private readonly Channel<Func<Task>> outbox = Channel.CreateUnbounded<Func<Task>>(new UnboundedChannelOptions { SingleReader = true });
    private int state = (int)ReadyState.Connecting;

    public ReadyState State => (ReadyState)Volatile.Read(ref state);

    public void Start(Uri url, string[] protocols) => _ = Task.Run(() => Run(url, protocols));

    public void Send(byte[] data, WebSocketMessageType type)
    {
        if (State != ReadyState.Open || !outbox.Writer.TryWrite(() => socket.SendAsync(data, type, endOfMessage: true, abort.Token)))
        {
            owner.OnErrorHandler("The connection is not open.");
        }
    }

    public void Close(ushort code, string? reason)
    {
        if (Move(ReadyState.Connecting, ReadyState.Closing))
        {
            abort.Cancel();
        }
        else if (Move(ReadyState.Open, ReadyState.Closing))
        {
            outbox.Writer.TryWrite(() => socket.CloseOutputAsync((WebSocketCloseStatus)code, reason, abort.Token));
        }
    }

    public void Dispose() => abort.Cancel();

    private async Task Run(Uri url, string[] protocols)
    {
        var sending = SendAll();
        var (code, reason, wasClean) = (WebSocketCloseEventArgs.AbnormalCode, "", false);
        try
        {
            foreach (var protocol in protocols)
            {
                socket.Options.AddSubProtocol(protocol);
            }

            await socket.ConnectAsync(url, abort.Token);
            if (Move(ReadyState.Connecting, ReadyState.Open))
            {
                Report(owner.OnOpenHandler);
            }

            await ReceiveUntilClosed();
            code = (ushort)(socket.CloseStatus ?? WebSocketCloseStatus.Empty);
            reason = socket.CloseStatusDescription ?? "";
            wasClean = true;

            // When the peer closed first, the handshake still needs our half.
            Close(WebSocketCloseEventArgs.NormalCode, "");
        }
        catch (Exception e)
        {
            if (!abort.IsCancellationRequested)
            {
                Report(() => owner.OnErrorHandler(e.Message));
            }

            abort.Cancel();
        }

        outbox.Writer.Complete();
        await sending;
        socket.Dispose();
        Volatile.Write(ref state, (int)ReadyState.Closed);
        Report(() => owner.OnCloseHandler(code, reason, wasClean));
    }

    private async Task ReceiveUntilClosed()
    {
        var message = new ArrayBufferWriter<byte>();
        while (true)
        {
            var frame = await socket.ReceiveAsync(message.GetMemory(ReceiveChunkBytes), abort.Token);
            if (frame.MessageType == WebSocketMessageType.Close)
            {
                return;
            }

            message.Advance(frame.Count);
            if (!frame.EndOfMessage)
            {
                continue;
            }

            if (frame.MessageType == WebSocketMessageType.Binary)
            {
                Report(() => owner.OnMessageHandler(message.WrittenSpan.ToArray()));
            }
            else
            {
                Report(() => owner.OnMessageHandler(Encoding.UTF8.GetString(message.WrittenSpan)));
            }

            message.ResetWrittenCount();
        }
    }

    private async Task SendAll()
    {
        try
        {
            await foreach (var send in outbox.Reader.ReadAllAsync())
            {
                await send();
            }
        }
        catch (Exception)
        {
            // This fails the pending receive, which reports the loss.
            socket.Abort();
        }
    }

    private bool Move(ReadyState from, ReadyState to) => Interlocked.CompareExchange(ref state, (int)to, (int)from) == (int)from;

    /// <summary>A listener's fault must not pass for a broken connection.</summary>
    private static void Report(Action raise)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            Log<WebSocketClientWrapper>.Error(e, "A WebSocket event handler failed.");
        }
    }
}
