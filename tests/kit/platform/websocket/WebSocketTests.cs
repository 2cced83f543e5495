/*
 * Checks the WebSocket client against small servers on the local machine, the echoing test double,
 * and the browser-backed socket driven by a fake page. Connect subscribes handlers that turn each
 * event into a short string in the shared events queue, and Expect takes the strings out again in
 * order. Serve performs the server side of the opening handshake by hand, then passes the
 * connection to the test's own delegate. Events not taken by one Expect stay in the queue for the
 * next.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using Loquard.Engine;
using Loquard.Testing;
using Quovant.Core.WebSocket;
using Peer = System.Net.WebSockets.WebSocket;

namespace Quovant.Core.Tests;

public sealed class WebSocketTests : PlatformTest
{
    /// <summary>
    /// Code 1006 marks a connection that ended without a close frame. The two spaces are right, as
    /// the empty reason stands between them.
    /// </summary>
    private const string Lost = "close 1006  False";

    /// <summary>
    /// A blocking collection, because server code on other threads adds to it while the test waits
    /// for the next item.
    /// </summary>
    private readonly BlockingCollection<string> events = [];

    [Fact]
    public void MessagesArriveWholeAndInOrderAndTheCloseIsClean()
    {
        using var server = Serve(async (peer, _, stopping) =>
        {
            var chunk = new byte[1000];
            // Echoes each piece as it comes, with its own end-of-message flag, until a close frame
            // arrives. The text is 20,000 characters of three UTF-8 bytes, 60,000 in all, so it
            // returns in at least 60 pieces, and a 1000-byte cut can fall inside a character.
            while (await peer.ReceiveAsync(chunk, stopping) is { MessageType: not WebSocketMessageType.Close } frame)
            {
                await peer.SendAsync(chunk.AsMemory(0, frame.Count), frame.MessageType, frame.EndOfMessage, stopping);
            }

            // Sends the client's own code and reason back, which completes the closing handshake
            // and makes the close clean.
            await peer.CloseOutputAsync(peer.CloseStatus!.Value, peer.CloseStatusDescription, stopping);
        });
        using var socket = Connect(server.Port);
        var longText = new string('♠', 20_000);
        Expect("open");

        socket.Send(longText);
        socket.Send([1, 2, 255]);
        // Called while the messages may still be on their way, so the close has to wait behind
        // them.
        socket.Close(4000, "bye");

        Expect($"text {longText}", "bytes 0102FF", "close 4000 bye True");
        Assert.Equal(ReadyState.Closed, socket.ReadyState);
    }

    [Fact]
    public void ACloseByThePeerIsAnswered()
    {
        using var server = Serve(async (peer, _, stopping) =>
        {
            // Completes only when the client's close frame has arrived, so "answered" proves that
            // the client replied.
            await peer.CloseAsync(WebSocketCloseStatus.EndpointUnavailable, "restart", stopping);
            events.Add("answered");
        });
        using var socket = Connect(server.Port);

        Expect("open");
        // The two strings are added by different threads and may come in either order, so they are
        // sorted before comparing.
        Assert.Equal(["answered", "close 1001 restart True"], new[] { Next(), Next() }.Order());
    }

    [Fact]
    public void ARefusalOrAServerErrorIsAnErrorAndThenAClose()
    {
        using var closed = new RefusingPort();
        using var refused = Connect(closed.Port);
        // Waits for the first socket's events before the second connects, as both write to the
        // same queue.
        Expect("error", Lost);

        using var server = new LoopbackHttpServer(new HttpReply(503));
        using var rejected = Connect(new Uri(server.Url).Port);
        Expect("error", Lost);
    }

    [Fact]
    public void AResetIsAnErrorAndThenAClose()
    {
        using var server = Serve(async (peer, connection, stopping) =>
        {
            // Waits for the client's message, so that the reset hits an open connection and not
            // the handshake.
            await peer.ReceiveAsync(new byte[10], stopping);
            LoopbackServer.Reset(connection);
        });
        using var socket = Connect(server.Port);
        Expect("open");

        socket.Send("hello");

        Expect("error", Lost);
    }

    [Fact]
    public void ASilentServerLeavesTheSocketConnectingUntilItIsClosed()
    {
        using var server = new LoopbackHttpServer(HttpReply.Silent);
        using var socket = Connect(new Uri(server.Url).Port);
        Assert.True(SpinWait.SpinUntil(() => server.Requests.Count == 1, Eventually));
        Assert.Equal(ReadyState.Connecting, socket.ReadyState);

        // Nothing is open yet, so the message cannot be sent. This call and the close together
        // must give one error and one close.
        socket.Send("too early");
        socket.Close();

        Expect("error", Lost);
    }

    [Fact]
    public void ASlowServerOpensLateAndAMessageInPiecesArrivesWhole()
    {
        // Starts empty, so each Release lets the server take a single step: the first finishes the
        // handshake and the next three send one piece each.
        using var pace = new SemaphoreSlim(0);
        var reached = new TaskCompletionSource();
        using var server = Serve(
            async (peer, _, stopping) =>
            {
                foreach (var (piece, last) in new[] { ("sl", false), ("o", false), ("w", true) })
                {
                    await pace.WaitAsync(stopping);
                    await peer.SendAsync(Encoding.UTF8.GetBytes(piece), WebSocketMessageType.Text, last, stopping);
                }

                // Returning would dispose the peer and end the connection, so the server stays
                // here until it is stopped.
                await LoopbackServer.Hang(stopping);
            },
            beforeHandshake: stopping =>
            {
                reached.SetResult();
                return pace.WaitAsync(stopping);
            });
        using var socket = Connect(server.Port);
        // Shows that the server has the request and is holding it, so Connecting is not just the
        // state before anything happened.
        Assert.True(reached.Task.Wait(Eventually));
        Assert.Equal(ReadyState.Connecting, socket.ReadyState);

        pace.Release();
        Expect("open");
        for (var piece = 0; piece < 3; piece++)
        {
            pace.Release();
        }

        Expect("text slow");
    }

    [Fact]
    public void TheTestDoubleEchoes()
    {
        // The port is not used. The double is open as soon as Connect returns, which is why
        // Connect must subscribe its handlers first.
        using var socket = Connect(0, new WebSocketTestFactory().New());
        Assert.Equal(ReadyState.Open, socket.ReadyState);
        Expect("open");

        socket.Send("hi"u8.ToArray());
        // The double treats this text as a request to raise an error. It also returns bytes as
        // text, and closes with 1005, the code for no status given, instead of the 4000 passed in.
        socket.Send("error");
        socket.Close(4000, "x");

        Expect("text hi", "error", "close 1005  True");
    }

    /// <summary>
    /// An event that cannot be read is logged and not raised. Close code 70000 falls in that group
    /// because close codes are 16-bit numbers, up to 65535.
    /// </summary>
    [Theory]
    [InlineData("""{"eventType":1}""", "open")]
    [InlineData("""{"eventType":2,"type":"byte[]","data":"AQI="}""", "bytes 0102")]
    [InlineData("""{"eventType":2,"type":"int","data":"1"}""", "HandleEventTypeMessage error parsing")]
    [InlineData("""{"eventType":3,"code":1000,"reason":"done","wasClean":true}""", "close 1000 done True")]
    [InlineData("""{"eventType":3,"code":70000,"reason":"","wasClean":true}""", "HandleEventTypeClose error parsing")]
    [InlineData("{}", "PluginCallback unknown event type")]
    public void PageEventsAreRaisedOrLogged(string data, string expected)
    {
        var page = new FakePage();
        using var socket = Connect(0, new WebSocketJavascript(page));

        // The page learns the reference during Connect, so the message can be built only
        // afterwards. With two dollar signs, double braces insert a value and single ones stay as
        // JSON.
        ObjectMessages.Send("PluginCallbackBridge", "InvokeCallback", $$"""{"callbackId":"{{page.Reference}}","data":{{data}}}""");
        World.Step();

        // Joining both lists checks that the event was either raised or logged, exactly once in
        // total.
        Assert.StartsWith(expected, Assert.Single(events.Concat(Logged.Texts)));
    }

    /// <summary>
    /// The caller disposes the returned socket. Without one passed in, the factory's default is
    /// used.
    /// </summary>
    private WebSocketBase Connect(int port, WebSocketBase? socket = null)
    {
        socket ??= new WebSocketFactory().New();
        socket.OnOpen += (_, _) => events.Add("open");
        socket.OnError += (_, _) => events.Add("error");
        socket.OnMessage += (_, args) =>
            events.Add(args.Data.Match(text => $"text {text}", bytes => $"bytes {Convert.ToHexString(bytes)}"));
        socket.OnClose += (_, args) => events.Add($"close {args.Code} {args.Reason} {args.WasClean}");
        socket.Connect(new Uri($"ws://127.0.0.1:{port}/"), []);
        return socket;
    }

    /// <summary>
    /// A missing event gives "nothing" after the time limit, so the test fails with a readable
    /// comparison instead of hanging.
    /// </summary>
    private string Next() => events.TryTake(out var next, Eventually) ? next : "nothing";

    private void Expect(params string[] expected) => Assert.Equal(expected, expected.Select(_ => Next()).ToArray());

    private static LoopbackServer Serve(
        Func<Peer, NetworkStream, CancellationToken, Task> talk, Func<CancellationToken, Task>? beforeHandshake = null)
    {
        return new LoopbackServer(async (connection, stopping) =>
        {
            var (_, headers) = await LoopbackServer.ReadHttpHead(connection, stopping);
            await (beforeHandshake?.Invoke(stopping) ?? Task.CompletedTask);
            // RFC 6455 prescribes this calculation: the client's key joined with a fixed GUID,
            // hashed with SHA-1 and sent in Base64. The client refuses the upgrade if the value
            // differs.
            var proof = SHA1.HashData(Encoding.ASCII.GetBytes(headers["Sec-WebSocket-Key"] + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11"));
            var reply = "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n" +
                $"Sec-WebSocket-Accept: {Convert.ToBase64String(proof)}\r\n\r\n";
            await connection.WriteAsync(Encoding.ASCII.GetBytes(reply), stopping);
            // CreateFromStream does no handshake and handles frames alone, so the 101 reply must
            // have been written before. IsServer selects the server's masking rules.
            using var peer = Peer.CreateFromStream(connection, new WebSocketCreationOptions { IsServer = true });
            await talk(peer, connection, stopping);
        });
    }

    private sealed class FakePage : PageSockets
    {
        public string? Reference { get; private set; }

        public override void SocketCreate(string? reference, string url) => Reference = reference;
    }
}
