using System.Collections.Concurrent;
using System.Net;
using Loquard.Backend.Hosting;
using Microsoft.Extensions.Time.Testing;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>Every address gets its turn in the scheduler, however many requests another has waiting.</summary>
public sealed class FairTurnsTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    static readonly IPAddress Flooder = new([127, 0, 0, 2]);
    static readonly IPAddress Player = new([127, 0, 0, 3]);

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

        // Those of "a" came first, and yet each of the others went after one of theirs.
        Assert.Equal(["a1", "b1", "c1", "a2", "b2", "a3", "a4"], order);
    }

    [Fact]
    public void WebAndGameRequestsWaitForTheSchedulerInTheLineOfTheirOwnAddressAndOnlyAFewOfAnAddresssWebRequestsAtOnce()
    {
        using var stage = new Stage();
        var player = Guest(stage, Player);

        // Clients of their own, since one client's connections may be fewer than its requests.
        var flooders = Enumerable.Range(0, 2 * BackendContext.WebPlacesPerAddress).Select(_ =>
        {
            var client = stage.NewClient(from: Flooder);
            client.CreateAccount();
            Assert.Equal(HttpStatusCode.OK, client.LogInToWeb());
            return client;
        }).ToList();
        var scheduler = stage.Probe.Scheduler;

        using var held = new ManualResetEventSlim();
        var holder = Hold(scheduler, new object(), held);
        var webLoops = flooders.Select(client => OnAThreadOfItsOwn(() => client.Call("GET /button_state/lobby"))).ToArray();

        // Only the address's few places wait for the scheduler; the rest wait for those, holding no thread.
        Assert.True(SpinWait.SpinUntil(() => stage.Probe.WebRequestsUnderWay == flooders.Count, Patience));
        Assert.True(SpinWait.SpinUntil(() => scheduler.Waiting.GetValueOrDefault(Flooder) == BackendContext.WebPlacesPerAddress, Patience));
        player.SendBytes(WireCodec.Frame(new GetMissionRequest()));
        Assert.True(SpinWait.SpinUntil(() => scheduler.Waiting.GetValueOrDefault(Player) == 1, Patience));
        Assert.Equal(2, scheduler.Waiting.Count);
        Assert.Equal(BackendContext.WebPlacesPerAddress, scheduler.Waiting[Flooder]);

        held.Set();
        Assert.True(Task.WaitAll([holder, .. webLoops], Patience));
        Assert.All(webLoops, call => Assert.Equal(HttpStatusCode.OK, call.Result.Status));
        player.Await<GetMissionResponse>();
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
}
