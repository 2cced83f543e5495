/*
 * Runs NetworkService against a loopback server and checks pings, timeouts, ordering and how
 * connections end. On the server's side Listen stores each accepted stream and decodes incoming
 * requests into queues; on the game's side fired signals collect in lists. Tests usually call
 * Connect to get the server's end of a fresh line, write to it or advance the host, then poll
 * those collections through WaitForWire. Both sides add up over the whole test, so counts include
 * earlier connections.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Loquard.Tests.Protocol;

/// <summary>The session over a real socket. The clock stands still whenever a test waits for the wire.</summary>
public sealed class LoopbackSessionTests : GameTest
{
    private readonly NetworkService _session = new();
    /// <summary>
    /// Filled by Listen while the test polls it, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<NetworkStream> _accepted = new();
    private readonly ConcurrentQueue<Request> _requests = new();
    private readonly LoopbackServer _server;
    private readonly List<NetworkServiceConnectedSignal> _connects;
    private readonly List<NetworkServiceDisconnectedSignal> _drops;
    private readonly List<LevelUpResponse> _levels;
    /// <summary>
    /// Counts the lines whose reading ended in an orderly way; raised with Interlocked in Listen
    /// and read with Volatile by the test.
    /// </summary>
    private int _hangUps;

    public LoopbackSessionTests()
    {
        _server = new LoopbackServer(Listen);
        // The signal lists are hooked up before any connection is made, so that the first connect
        // is counted too.
        _connects = Fired<NetworkServiceConnectedSignal>();
        _drops = Fired<NetworkServiceDisconnectedSignal>();
        _levels = Fired<LevelUpResponse>();
        ServiceLocator.Add(new ResponseManager());
        _session.Initialize(Dispatcher);
    }

    public override void Dispose()
    {
        base.Dispose();
        _server.Dispose();
    }

    [Fact]
    public void ASilentServerIsPingedEveryThreeSecondsAndDroppedAfterNine()
    {
        Connect();
        var start = Host.Clock.GetUtcNow().ToUnixTimeSeconds();

        // At 8.9 seconds the pings of seconds 3 and 6 are out and the limit of 9 is not yet
        // reached; the 0.2 seconds added below bring the silence to 9.1.
        Host.Advance(8.9);
        WaitForWire(() => _requests.Count == 2);
        Assert.Equal([3, 6], _requests.Cast<PingRequest>().Select(ping => ping.Time - start));
        Assert.Empty(_drops);

        Host.Advance(0.2);
        Assert.Equal(DisconnectReason.MaxReconnectionAttempts, Assert.Single(_drops).DisconnectReason);
        WaitForWire(() => Volatile.Read(ref _hangUps) == 1);

        // A dropped session must be able to connect again and receive.
        Connect().Write(LevelUp(7));
        WaitForWire(() => _levels.Count == 1);
    }

    [Fact]
    public void TrafficAndPausesPutOffThePingsAndTheTimeOut()
    {
        var line = Connect();
        Host.Advance(2.9);
        line.Write(LevelUp(1));
        WaitForWire(() => _levels.Count == 1);
        // Without the message in between, this would make 5.8 seconds of silence and a ping would
        // have gone out at 3. The pause and resume must restart the count in the same way.
        Host.Advance(2.9);

        _session.Pause();
        Host.Advance(20);
        _session.Resume();
        Host.Advance(2.9);

        // Looks at the sender's own counter, as a ping still on its way would not show in
        // _requests. Only at 3.1 seconds after the resume is one due.
        Assert.Equal(0, _session.Traffic!.BytesSent);
        Host.Advance(0.2);
        WaitForWire(() => _requests.Count == 1);
    }

    [Fact]
    public void LongBurstsArriveWholeAndInOrderInBothDirections()
    {
        var line = Connect();
        var numbers = Enumerable.Range(0, 200).ToList();
        // Makes each message over 1,000 bytes, so 200 of them far exceed the 4,096-byte buffer in
        // Listen and frames get split across reads. The number in front of the padding shows the
        // order.
        var padding = new string('x', 1000);

        numbers.ForEach(number => _session.SendRequest(new LoginRequest { GameToken = number + padding }));
        line.Write([.. numbers.SelectMany(number => WireCodec.Frame(new LevelUpResponse { Level = number, CommandName = padding }))]);
        WaitForWire(() => _levels.Count == numbers.Count && _requests.Count == numbers.Count);

        Assert.Equal(numbers, _levels.Select(response => response.Level));
        Assert.Equal(numbers.Select(number => number + padding), _requests.Cast<LoginRequest>().Select(request => request.GameToken));
    }

    [Theory]
    [InlineData("close")]
    [InlineData("reset")]
    [InlineData("bad header")]
    public void ABrokenConnectionIsReportedOnceAndLeavesNothingForTheNext(string how)
    {
        var line = Connect();
        // Sends one whole frame and the first two bytes of another's header. If those two bytes
        // outlived the connection, the next one would read its first length wrongly and level 3
        // would not arrive.
        line.Write([.. LevelUp(1), .. LevelUp(2)[..2]]);
        WaitForWire(() => _levels.Count == 1);
        switch (how)
        {
            case "close":
                // Ends only the server's sending half, so the client reads an end of stream rather
                // than an error.
                line.Socket.Shutdown(SocketShutdown.Send);
                break;
            case "reset":
                LoopbackServer.Reset(line);
                break;
            default:
                // Completes the header that the first chunk began; the one after it is negative.
                line.Write([0, 0, 0xff, 0xff, 0xff, 0xff]);
                break;
        }

        WaitForWire(() => _drops.Count > 0);
        Connect().Write(LevelUp(3));
        WaitForWire(() => _levels.Count == 2);

        Assert.Equal([1, 3], _levels.Select(response => response.Level));
        Assert.Equal(DisconnectReason.MaxReconnectionAttempts, Assert.Single(_drops).DisconnectReason);
    }

    [Fact]
    public void TheGamesOwnDisconnectIsReportedInsideTheCall()
    {
        Connect();

        _session.Disconnect();

        // Checked without WaitForWire, so the signal must have been fired by the time Disconnect
        // returns.
        Assert.Equal(DisconnectReason.Manual, Assert.Single(_drops).DisconnectReason);
        _session.SendRequest(new GetMissionRequest());
        Assert.Contains("[SocketService]::Send Cannot send request", LoggedErrors);
    }

    [Fact]
    public void ARefusedAttemptAndAnEmptyServerListAreFailedConnections()
    {
        var failures = Fired<NetworkServiceConnectionFailedSignal>();
        using var closed = new RefusingPort();

        // The second server is listening, yet one refusal must count as a failed connection, with
        // no connect signal.
        _session.Connect([new GameServer("127.0.0.1", closed.Port), new GameServer("127.0.0.1", _server.Port)]);
        WaitForWire(() => failures.Count == 1);
        _session.Connect([]);

        Assert.Equal(2, failures.Count);
        Assert.Empty(_connects);
        Assert.Empty(_drops);
    }

    private static byte[] LevelUp(int level) => WireCodec.Frame(new LevelUpResponse { Level = level });

    /// <summary>
    /// Earlier connections stay in the collections, so it waits for both to grow: on a second call
    /// earlier is 1 and each must reach 2. Waiting for the server's side as well makes Last the new
    /// line. This relies on each accepted line having had its connect signal.
    /// </summary>
    private NetworkStream Connect()
    {
        var earlier = _connects.Count;
        _session.Connect([new GameServer("127.0.0.1", _server.Port)]);
        WaitForWire(() => _connects.Count > earlier && _accepted.Count > earlier);
        _session.OnLoggedIn();
        return _accepted.Last();
    }

    /// <summary>
    /// Each poll gives the host a turn of zero length, so work waiting there can run. The 30
    /// seconds are real time, and running out of them fails the test.
    /// </summary>
    private void WaitForWire(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            Host.Skip(TimeSpan.Zero);
            return condition();
        },
        TimeSpan.FromSeconds(30)));

    /// <summary>
    /// Runs once per connection with its own parser, so a partial frame cannot leak into another
    /// line. A read of 0 bytes means that the client hung up; a cancelled or reset read throws
    /// instead and is not counted.
    /// </summary>
    private async Task Listen(NetworkStream line, CancellationToken stopping)
    {
        _accepted.Enqueue(line);
        var parser = new QVX.Network.Server.Socket.MessageParser();
        var buffer = new byte[4096];
        while (await line.ReadAsync(buffer, stopping) is > 0 and var count)
        {
            parser.ParseMessage(buffer[..count]).ForEach(body => _requests.Enqueue(WireCodec.DecodeRequest(body)));
        }

        Interlocked.Increment(ref _hangUps);
    }
}
