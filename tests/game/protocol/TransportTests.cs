/*
 * Tests the transport layer from the retrying client down to single sockets, mostly with doubles
 * in place of a network. Client builds a GameTransportClient over a given socket factory and
 * records its disconnect reasons in _reasons, which the timing tests read after advancing the
 * host's clock. ScriptedSockets hands out sockets that fail or hang and notes when each was asked
 * for. OneSocket and OpenSocket serve the test of TcpSocketHandler's read loop, while the web
 * socket and reachability tests use neither Client nor _reasons.
 */
using System.Net.Sockets;
using Quovant.Core.Net;
using Quovant.Core.Util;
using Quovant.Core.WebSocket;
using QVX.NetStatus;
using QVX.Network.Server.Socket;
using QVX.Network.Server.Socket.Qvx.Protocol;
using ByteStream = Quovant.Core.Net.TransportBase;

namespace Loquard.Tests.Protocol;

public sealed class TransportTests : GameTest
{
    /// <summary>
    /// Reasons in the order the client raised them; the tests check positions as well as contents.
    /// </summary>
    private readonly List<DisconnectReason> _reasons = [];

    [Fact]
    public void AnAttemptThatHangsIsGivenUpAfterNineSeconds()
    {
        Host.Patience = TimeSpan.FromMilliseconds(20);
        using var client = Client(new ScriptedSockets(error: null), new TransportSettings());
        client.Connect();

        Host.Advance(8.9);
        // At 8.9 seconds the first attempt is still pending, so a second Connect is refused. The
        // clock then runs on to 18 seconds, and the single reason shows that giving up is reported
        // once.
        Assert.False(client.Connect());
        Host.Advance(9.1);

        Assert.Equal([DisconnectReason.MaxReconnectionAttempts], _reasons);
    }

    [Theory]
    [InlineData(ReconnectionStrategy.Constant, new[] { 0, 3, 3, 3 })]
    [InlineData(ReconnectionStrategy.Arithmetic, new[] { 0, 3, 6, 9 })]
    [InlineData(ReconnectionStrategy.Exponential, new[] { 0, 3, 6, 12 })]
    public void AClientThatMayReconnectWaitsByItsStrategyAndThenGivesUp(ReconnectionStrategy strategy, int[] waits)
    {
        var sockets = new ScriptedSockets(SocketError.ConnectionRefused);
        // Four allowed reconnections after the first attempt make five attempts and so four gaps.
        // The first retry is immediate; after that the three second step stays, grows by three, or
        // doubles. The longest schedule, 0 + 3 + 6 + 12 = 21 seconds, fits in the 40 that are run.
        using var client = Client(sockets, new TransportSettings { MaxReconnectionAttempts = 4, ReconnectionStrategy = strategy });

        client.Connect();
        Host.Advance(40);

        // Pairs each attempt with the next to get the gaps; rounding absorbs the small delay until
        // a frame notices that a wait is over.
        Assert.Equal(waits, sockets.Attempts.Zip(sockets.Attempts.Skip(1), (a, b) => (int)Math.Round((b - a).TotalSeconds)));
        Assert.Equal(DisconnectReason.ServerClose, _reasons[0]);
        // The last two reasons are the failure of the final attempt and the decision to stop.
        // Those between the first and these are not checked.
        Assert.Equal([DisconnectReason.ConnectingTimeout, DisconnectReason.MaxReconnectionAttempts], _reasons[^2..]);
    }

    [Fact]
    public void AnUnreachableNetworkIsRetriedOnceOverIpv6AndTheNextConnectionStartsAfresh()
    {
        var sockets = new ScriptedSockets(SocketError.NetworkUnreachable);
        using var client = Client(sockets, new TransportSettings());

        for (var connection = 1; connection <= 2; connection++)
        {
            client.Connect();
            Host.RunUntil(() => _reasons.Count == connection);
            // The factory is asked once per connection, so the IPv6 socket of the retry does not
            // come from it and has to be counted through the log below.
            Assert.Equal(connection, sockets.Attempts.Count);
        }

        // A machine without IPv6 cannot even make the second socket.
        var attempts = Logged.Count(line => line.StartsWith("[TcpSocketHandler]::Connect 127", StringComparison.Ordinal));
        // Two connections with two tries each make four. A try leaves either a Connect log line
        // or, where its socket cannot be made, an exception.
        Assert.Equal(4, attempts + Host.TakeErrors().Count(entry => entry.Kind == ConsoleLogKind.Exception));
    }

    [Fact]
    public void TheWebSocketTransportConnectsCarriesBytesAndCloses()
    {
        using var transport = new TransportWebSocket(new WebSocketTestFactory(), Dispatcher, WebSocketMode.Byte);
        List<ConnectionState> states = [];
        List<byte[]> echoed = [];
        // Attached before Connect, or the Connecting state would be missed.
        transport.StateChanged += (_, change) => states.Add(change.State);
        transport.MessageReceived += (_, message) => echoed.Add(message.Bytes);

        transport.Connect(new Uri("ws://127.0.0.1:1"));

        // The double opens on a pool thread, and its "connected" reaches the main thread a frame later. A close made before that
        // rightly overtakes it, so the test waits for the event itself, and in real time for the thread, which a busy machine delays.
        Assert.True(SpinWait.SpinUntil(() => transport.State == ConnectionState.Connected, TimeSpan.FromSeconds(30)));
        Host.RunUntil(() => states.Contains(ConnectionState.Connected));
        transport.Send([1, 2, 3]);
        // The asserts follow with no host step between, so the echo and both closing states must
        // be recorded by the time this returns.
        transport.Disconnect();

        Assert.Equal([1, 2, 3], Assert.Single(echoed));
        Assert.Equal(
            [ConnectionState.Connecting, ConnectionState.Connected, ConnectionState.Disconnecting, ConnectionState.Disconnected], states);
    }

    [Fact]
    public void ReachabilityReportsOnlyChanges()
    {
        var current = Reachability.NotReachable;
        // The lambda reads the variable itself, so assigning current in the loop changes what the
        // next check sees.
        using var monitor = new ReachabilityNetStatus(() => current, new NetSettings.Builder().Build(), Dispatcher);
        List<bool> changes = [];
        // Constructed for its effect: it ties the monitor to InternetReachability.Instance, used
        // on the next line.
        _ = new InternetReachabilityImp(monitor);
        InternetReachability.Instance.OnReachabilityChanged += changes.Add;

        // The leading false matches the starting state and the repeats change nothing, so six
        // checks give three reports.
        foreach (var isOnline in new[] { false, true, true, false, false, true })
        {
            current = isOnline ? Reachability.LocalNetwork : Reachability.NotReachable;
            Host.Run(monitor.ActiveCheck());
        }

        Assert.Equal([true, false, true], changes);
        Assert.True(InternetReachability.Instance.HasInternet);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ASocketClosedByItsOwnerEndsItsReadQuietlyAndALostOneWarns(bool lost, int warnings)
    {
        using var client = Client(new ScriptedSockets(error: null), new TransportSettings());
        var socket = new OpenSocket();
        var handler = new TcpSocketHandler(new OneSocket(socket), 64, client);
        handler.Connect("127.0.0.1", 1);
        // Holds without waiting because OpenSocket's Connect returns a finished task, letting the
        // handler go straight on to its first read.
        Assert.True(socket.IsReading);

        // Closing completes the pending read, as disposing a real socket does.
        if (lost)
        {
            // OpenSocket fails the write, and the handler answers by closing the socket. The
            // pending read then ends just as after Disconnect, but this time with a warning.
            handler.Send([1]);
        }
        else
        {
            handler.Disconnect();
        }

        // The read's end runs on a pool thread, since the test's thread has a context of its own.
        Assert.True(socket.IsDisposed);
        Assert.True(SpinWait.SpinUntil(
            () => Logged.Any(line => line.StartsWith("[TcpSocketHandler]::ReceiveCallback", StringComparison.Ordinal)),
            TimeSpan.FromSeconds(30)));
        Assert.Equal(warnings, LoggedWarnings.Count(line => line.Contains("ReceiveCallback", StringComparison.Ordinal)));
    }

    private GameTransportClient Client(TransportFactoryBase sockets, TransportSettings settings)
    {
        var servers = new AvailableServers();
        servers.Add("127.0.0.1", 1, "tcp");
        var client = new GameTransportClient(Dispatcher, settings, sockets);
        client.SetAvailableServers(servers);
        // Subscribed before the client is handed out, so reasons from the first Connect on are
        // caught. The caller disposes the client.
        client.Disconnected += disconnected => _reasons.Add(disconnected.Reason);
        return client;
    }

    /// <summary>Sockets whose attempts fail at once with an error, or hang when none is given.</summary>
    private sealed class ScriptedSockets(SocketError? error) : TransportFactoryBase
    {
        public List<DateTime> Attempts { get; } = [];

        public override ByteStream CreateTransport()
        {
            // Stamped with game time on request, which makes the list a record of when attempts
            // began.
            Attempts.Add(Time.UtcNow);
            return new DeadSocket(error);
        }
    }

    private sealed class OneSocket(ByteStream socket) : TransportFactoryBase
    {
        /// <summary>
        /// Hands out the same instance on each call, so it suits a single connection: once
        /// disposed, the socket stays so.
        /// </summary>
        public override ByteStream CreateTransport() => socket;
    }

    /// <summary>A connected socket whose reads wait until it is disposed, and whose writes fail.</summary>
    private sealed class OpenSocket : ByteStream
    {
        /// <summary>
        /// Serves both as the pending read and as the disposed flag: completing it does both at
        /// once, so the two cannot disagree.
        /// </summary>
        private readonly TaskCompletionSource<TransportReadResult> _read = new();

        public bool IsReading { get; private set; }

        public override bool Connected => !IsDisposed;

        public override bool IsDisposed => _read.Task.IsCompleted;

        public override Task<Result> Connect(string host, int port) => Task.FromResult(Result.Success());

        public override Task<TransportReadResult> Read(byte[] readBuffer, int offset, int size)
        {
            IsReading = true;
            return _read.Task;
        }

        public override Task<Result> Write(byte[] bytes, int offset, int size) =>
            Task.FromResult(Result.Error(new ErrorInfo(null, "reset", null, null)));

        /// <summary>
        /// A result of zero bytes ends the read like a closed stream. TrySetResult lets Dispose be
        /// called again without throwing.
        /// </summary>
        protected override void Dispose(bool disposing) => _read.TrySetResult(new TransportReadResult(0));
    }

    private sealed class DeadSocket(SocketError? error) : ByteStream
    {
        private readonly TaskCompletionSource<Result> _hanging = new();

        public override bool Connected => false;

        public override bool IsDisposed => _hanging.Task.IsCompleted;

        /// <summary>
        /// With a code the task is already finished and carries a SocketException, from which the
        /// client can tell an unreachable network from a refusal. Without one it stays pending
        /// until disposal.
        /// </summary>
        public override Task<Result> Connect(string host, int port) => error is { } code
            ? Task.FromResult(Result.Error(new ErrorInfo(null, "refused", null, new SocketException((int)code))))
            : _hanging.Task;

        /// <summary>
        /// The socket never connects, so a read or write would be a mistake and throws.
        /// </summary>
        public override Task<TransportReadResult> Read(byte[] readBuffer, int offset, int size) => throw new NotSupportedException();

        public override Task<Result> Write(byte[] bytes, int offset, int size) => throw new NotSupportedException();

        /// <summary>
        /// Releases whoever still awaits the hanging Connect. The result says success, yet
        /// Connected stays false.
        /// </summary>
        protected override void Dispose(bool disposing) => _hanging.TrySetResult(Result.Success());
    }
}
