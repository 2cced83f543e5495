using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Loquard.Backend.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>Every address gets its turn in the scheduler, however many requests another has waiting.</summary>
public sealed class FairTurnsTests
{
    /// <summary>The requests of one address dealt with at once, as docs/backend.md gives it.</summary>
    const int DocumentedPlaces = 4;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    static readonly IPAddress Flooder = new([127, 0, 0, 2]);
    static readonly IPAddress Player = new([127, 0, 0, 3]);

    // A route that reads no body, and one whose caller is refused before its body is read; neither carries a token.
    static readonly string[] Untokened =
    [
        "GET /button_state/lobby HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n",
        "POST /gift/by_link/collect HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nContent-Length: 2\r\n\r\n{}",
    ];

    [Fact]
    public void AnAddressWithManyWaitingHasOneTurnForEachOfAnotherAddresssTurns()
    {
        using var scheduler = new Scheduler(new FakeTimeProvider(), exception => Assert.Fail(exception.ToString()));
        var order = new ConcurrentQueue<string>();
        using var held = new ManualResetEventSlim();
        var holder = Hold(scheduler, "holder", held);

        // Each joins its line only once the one before it has, so that the order within a line is known.
        var waiters = new List<Task>();
        void Queue(string lane, string name)
        {
            var before = scheduler.Waiting.Values.Sum();
            waiters.Add(OnAThreadOfItsOwn(() => scheduler.TryRun(lane, () => order.Enqueue(name))));
            Assert.True(SpinWait.SpinUntil(() => scheduler.Waiting.Values.Sum() == before + 1, Patience));
        }

        Array.ForEach(["a1", "a2", "a3", "a4"], name => Queue("a", name));
        Queue("b", "b1");
        Queue("c", "c1");
        Queue("b", "b2");
        held.Set();
        Assert.True(Task.WaitAll([holder, .. waiters], Patience));

        // Those of "a" came first, and yet each of the others went after one of theirs. A lane's next caller joins the line for the
        // turn a moment after the one before it leaves it, so the order of the rest depends on how soon each woke.
        Assert.Equal(["a1", "b1", "c1"], order.Take(3));
        Assert.Equal(["a2", "a3", "a4", "b2"], order.Skip(3).Order());
    }

    [Fact]
    public void WebAndGameRequestsWaitForTheSchedulerInTheLineOfTheirOwnAddressAndOnlyAFewOfAnAddresssWebRequestsAtOnce()
    {
        using var stage = new Stage();
        var player = Guest(stage, Player);
        var scheduler = stage.Probe.Scheduler;

        using var held = new ManualResetEventSlim();
        var holder = Hold(scheduler, new object(), held);

        // Requests of every path, each on a connection of its own, since one connection has one request at a time.
        var flood = Enumerable.Range(0, 24).Select(index => SendRaw(stage, Flooder, Untokened[index % 2])).ToList();

        // Only the address's few places wait for the scheduler; the rest wait for those.
        Assert.True(SpinWait.SpinUntil(() => stage.Probe.WebRequestsUnderWay == flood.Count, Patience));
        Assert.True(SpinWait.SpinUntil(() => scheduler.Waiting.GetValueOrDefault(Flooder) >= DocumentedPlaces, Patience));
        player.SendBytes(WireCodec.Frame(new GetMissionRequest()));
        Assert.True(SpinWait.SpinUntil(() => scheduler.Waiting.GetValueOrDefault(Player) == 1, Patience));
        Task.Delay(TimeSpan.FromMilliseconds(100), TimeProvider.System).Wait();
        Assert.Equal(2, scheduler.Waiting.Count);
        Assert.Equal(DocumentedPlaces, scheduler.Waiting[Flooder]);

        held.Set();
        Assert.True(holder.Wait(Patience));
        Assert.All(flood, socket => Assert.Equal(401, StatusOf(socket)));
        player.Await<GetMissionResponse>();
        flood.ForEach(socket => socket.Dispose());
    }

    /// <summary>Holds the scheduler, in a turn of that lane, until told to let go; returns once it holds it.</summary>
    static Task Hold(Scheduler scheduler, object lane, ManualResetEventSlim letGo)
    {
        var holding = new ManualResetEventSlim();
        var holder = OnAThreadOfItsOwn(() => scheduler.Run(lane, () =>
        {
            holding.Set();
            return letGo.Wait(Patience);
        }));
        Assert.True(holding.Wait(Patience));
        return holder;
    }

    // Blocking work keeps off the thread pool, which the back end's own requests need while the whole suite runs.
    static Task<T> OnAThreadOfItsOwn<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    static ScriptedClient Guest(Stage stage, IPAddress from)
    {
        var client = stage.NewClient(from: from);
        client.CreateAccount();
        client.LogInToWeb();
        client.Connect(from);
        return client;
    }

    /// <summary>A web request sent whole on a connection of its own, whose answer is read only when asked for.</summary>
    internal static Socket SendRaw(Stage stage, IPAddress from, string request)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = (int)Patience.TotalMilliseconds };
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, stage.Backend.Port);
        socket.Send(Encoding.ASCII.GetBytes(request));
        return socket;
    }

    /// <summary>The status of the answer, from its first line.</summary>
    internal static int StatusOf(Socket socket)
    {
        var line = new StringBuilder();
        var one = new byte[1];
        while (socket.Receive(one) == 1 && one[0] != '\n')
        {
            line.Append((char)one[0]);
        }

        return int.Parse(line.ToString().Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
    }
}

/// <summary>A request that waits for its turn holds no thread, on any of its paths.</summary>
[Collection(nameof(WaitsTimedAlone))]
public sealed class WaitingHoldsNoThreadTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public void ManyAddressesRequestsWaitBehindAHeldTurnWhileThePoolKeepsItsThreads()
    {
        const int Addresses = 32;
        using var stage = new Stage();
        var scheduler = stage.Probe.Scheduler;
        var players = Enumerable.Range(0, 16).Select(index =>
        {
            var from = new IPAddress([127, 0, 3, (byte)(index + 1)]);
            var client = stage.NewClient(from: from);
            client.CreateAccount();
            client.LogInToWeb();
            client.Connect(from);
            return client;
        }).ToList();

        using var held = new ManualResetEventSlim();
        var holding = new ManualResetEventSlim();
        var holder = Task.Factory.StartNew(() => scheduler.Run(new object(), () =>
        {
            holding.Set();
            return held.Wait(Patience);
        }), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Assert.True(holding.Wait(Patience));

        // Each address's four places, half of them a route that refuses before the body, and a game message from each player.
        var threadsBefore = ThreadPool.ThreadCount;
        var web = Enumerable.Range(0, Addresses * 4).Select(index => FairTurnsTests.SendRaw(
            stage, new IPAddress([127, 0, 2, (byte)(index / 4 + 1)]), index % 2 == 0
                ? "GET /button_state/lobby HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n"
                : "POST /gift/by_link/collect HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nContent-Length: 2\r\n\r\n{}")).ToList();
        players.ForEach(player => player.SendBytes(WireCodec.Frame(new GetMissionRequest())));
        var expected = web.Count + players.Count;

        // Were they to hold a thread each, the pool would have to grow by about as many as wait before they all could.
        var grownBy = 0;
        SpinWait.SpinUntil(() =>
        {
            grownBy = Math.Max(grownBy, ThreadPool.ThreadCount - threadsBefore);
            return scheduler.Waiting.Values.Sum() == expected || grownBy > expected / 4;
        }, Patience);
        var waitingAtOnce = scheduler.Waiting.Values.Sum();

        held.Set();
        Assert.True(holder.Wait(Patience));
        Assert.True(waitingAtOnce == expected && grownBy <= expected / 4,
            $"{waitingAtOnce} of {expected} requests waited for the held turn, and the thread pool grew by {grownBy} threads");
        Assert.All(web, socket => Assert.Equal(401, FairTurnsTests.StatusOf(socket)));
        players.ForEach(player => player.Await<GetMissionResponse>());
        web.ForEach(socket => socket.Dispose());
    }
}
