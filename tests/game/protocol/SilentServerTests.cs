/*
 * Checks ping, timeout and reconnect timing with two clocks at work: the host's, which the test
 * moves by hand, and real time, in which bytes cross the loopback socket. The constructor
 * registers the services and enables the reconnect controller; the test then logs in through
 * SocketLogin, which opens the connection. On the server side Listen decodes incoming pings into a
 * queue, and WaitForWire lets the test wait for them without moving game time.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Loquard.Tests.Protocol;

/// <summary>The session and the reconnect controller over a real socket, against a server that never says a word.</summary>
public sealed class SilentServerTests : UiTest
{
    private readonly NetworkService _session = new();
    /// <summary>
    /// Filled by Listen while the test's thread counts it, hence a concurrent collection.
    /// </summary>
    private readonly ConcurrentQueue<(int Connection, PingRequest Ping)> _pings = new();
    private readonly List<string> _events = [];
    private readonly LoopbackServer _server;
    private readonly ReconnectController _controller = new();
    private readonly long _start;
    private int _connections;

    public SilentServerTests()
    {
        // Taken in whole seconds, the unit of the ping's Time, so both can be compared as offsets
        // from the start.
        _start = Host.Clock.GetUtcNow().ToUnixTimeSeconds();
        _server = new LoopbackServer(Listen);
        ServiceLocator.Add(new ResponseManager());
        _session.Initialize(Dispatcher);
        ServiceLocator.Add(_session);
        ServiceLocator.Add<ILoginService>(new SocketLogin(this));
        ServiceLocator.Add(new SceneObject(nameof(FeedbackButtonController)).AddComponent(new FeedbackButtonController()));
        ServiceLocator.Add(_controller);
        _ = new InternetReachability();
        Host.Run(_controller.Initialize());
        _controller.SetEnabled(true);
        SignalBus.Subscribe<NetworkServiceDisconnectedSignal>(drop => Note($"{drop.DisconnectReason}"));
    }

    private long Now => Host.Clock.GetUtcNow().ToUnixTimeSeconds() - _start;

    public override void Dispose()
    {
        base.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void ItIsPingedEveryThreeSecondsClosedAfterNineAndReconnectedAtOnce()
    {
        Assert.True(Host.Run(ServiceLocator.Get<ILoginService>().Login(isReconnect: false)).IsSuccessful);

        // Pings at 3 and 6 have gone out by 8.9. The next 0.2 seconds cross the limit at 9, and
        // 3.1 more reach 12.2, just past the new connection's first ping at 12.
        Host.Advance(8.9);
        WaitForWire(() => _pings.Count == 2);
        Host.Advance(0.2);
        WaitForWire(() => Volatile.Read(ref _connections) == 2);
        Host.Advance(3.1);
        WaitForWire(() => _pings.Count == 3);

        // Manual disconnects are filtered out, so the test does not pin whether or when they
        // occur.
        Assert.Equal(["login at 0", "MaxReconnectionAttempts at 9", "login at 9"], _events.Where(line => !line.StartsWith("Manual")));
        Assert.Equal([(1, 3), (1, 6), (2, 12)], _pings.Select(sent => (sent.Connection, sent.Ping.Time - _start)));
    }

    private void Note(string what) => _events.Add($"{what} at {Now}");

    private void WaitForWire(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Host.Skip(TimeSpan.Zero);
            return condition();
        },
        TimeSpan.FromSeconds(30)));

    private async Task Listen(NetworkStream line, CancellationToken stopping)
    {
        // The number is kept in a local, so pings stay tagged with their own connection after a
        // later one raises the counter.
        var connection = Interlocked.Increment(ref _connections);
        var parser = new QVX.Network.Server.Socket.MessageParser();
        var buffer = new byte[4096];
        // A read of zero bytes means the client has closed, which ends the loop.
        while (await line.ReadAsync(buffer, stopping) is > 0 and var count)
        {
            parser.ParseMessage(buffer[..count]).ForEach(body => _pings.Enqueue((connection, (PingRequest)WireCodec.DecodeRequest(body))));
        }
    }

    /// <summary>Logs in as far as the socket goes: a connection to the loopback server.</summary>
    private sealed class SocketLogin(SilentServerTests test) : ILoginService
    {
        public async Task<LoginResult> Login(bool isReconnect)
        {
            // Noted before connecting, so the recorded time is that of the attempt.
            test.Note("login");
            var connected = new TaskCompletionSource();
            void OnConnected() => connected.TrySetResult();
            // Subscribed before Connect so the signal cannot be missed, and removed afterwards so
            // that a later login does not leave handlers piling up.
            SignalBus.Subscribe<NetworkServiceConnectedSignal>(OnConnected);
            test._session.Connect([new GameServer("127.0.0.1", test._server.Port)]);
            await connected.Task;
            SignalBus.TryUnsubscribe<NetworkServiceConnectedSignal>(OnConnected);
            test._session.OnLoggedIn();
            return new LoginResult { IsSuccessful = true };
        }
    }
}
