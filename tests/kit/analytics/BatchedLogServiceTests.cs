/*
 * Checks how BatchedLogService groups entries, retries refused batches and keeps entries in
 * storage, with hand-driven fakes in place of the network, the heartbeat and the disk. An entry
 * logged through the service waits until Tick moves the clock and pumps the heartbeat; the batch
 * then appears in remote, and the test answers it by its call index. What remains in storage shows
 * what a restart would find, and dropped collects the entries given up.
 */
using Loquard.Testing;
using Quovant.Core.Util;
using Quovant.Qkit.Services.Log;
using Xunit;

namespace Quovant.Kit.Tests.Analytics;

public sealed class BatchedLogServiceTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly ManualHeartBeat heartBeat = new();
    private readonly ScriptedLogService remote = new();
    private readonly MemoryJobStorage storage = new();
    private readonly List<string> dropped = [];

    public void Dispose() => world.Dispose();

    private static Dictionary<string, object?> Line(string message) => new() { ["message"] = message };

    /// <summary>
    /// The shared storage receives what the service stores, while the optional queue holds entries
    /// from an earlier run. Each drop is noted as message and cause, such as "a QueueSizeExceeded".
    /// </summary>
    private BatchedLogService Build(PreferencesBase? prefs = null, BatcherSettings? settings = null, MemoryJobStorage? queue = null)
    {
        var service = new BatchedLogService(remote, heartBeat, settings ?? new BatchLogSettings(10000, 16, 2000, 5, 3), null, storage, queue, prefs);
        service.OnCallDropped += (_, args) => dropped.Add($"{args.DroppedCall.Entry?["message"]} {args.Cause}");
        return service;
    }

    /// <summary>
    /// The clock moves before the beat is pumped, so the service sees the later time when it
    /// decides whether a batch is due.
    /// </summary>
    private void Tick(double seconds = 6)
    {
        world.Clock.Advance(TimeSpan.FromSeconds(seconds));
        heartBeat.Pump();
    }

    [Fact]
    public void Modifiers_go_with_the_next_batch_only_and_an_entry_refused_alone_waits_for_the_next_run()
    {
        var prefs = new InMemoryPreferences();
        var service = Build(prefs);
        service.Log([new LogEntry("error", Line("a"))], new Dictionary<string, object?> { ["DeviceOS"] = "old", ["DeviceId"] = "d" });
        service.Log([new LogEntry("error", Line("b"))], new Dictionary<string, object?> { ["DeviceOS"] = "new" });

        // A restart before the send finds the merged modifiers again.
        var restarted = new ScriptedLogService();
        // This second service shares only the preferences with the first, which has not sent yet,
        // so the "new" value can only have come from there.
        var restartedBeat = new ManualHeartBeat();
        new BatchedLogService(restarted, restartedBeat, null, null, null, null, prefs).Log("info", Line("x"));
        restartedBeat.Pump();
        Assert.Equal("new", restarted.Calls[0].Modifiers!["DeviceOS"]);

        Tick();
        Assert.Equal(["a,b"], remote.Sent);
        Assert.Equal(new Dictionary<string, object?> { ["DeviceOS"] = "new", ["DeviceId"] = "d" }, remote.Calls[0].Modifiers);
        // Entry a is accepted and b refused within a successful reply. So b stays stored, yet the
        // next batch holds c alone.
        remote.Answer(0, true, false);
        Assert.Equal(["b"], storage.Kept);

        service.Log("warn", Line("c"));
        Tick();
        Assert.Equal(["a,b", "c"], remote.Sent);
        Assert.Empty(remote.Calls[1].Modifiers!);
    }

    [Fact]
    public void A_refused_batch_is_tried_four_times_then_reported_entry_by_entry_and_kept_in_the_storage()
    {
        Build().Log([new LogEntry("error", Line("a")), new LogEntry("error", Line("b"))], null);
        for (var attempt = 0; attempt < 4; attempt++)
        {
            Tick();
            remote.Refuse(attempt);
        }

        // Four attempts have been refused by now, so a fifth tick must send nothing.
        Tick();
        Assert.Equal(4, remote.Calls.Count);
        Assert.Equal(["a MaxRetriesReached", "b MaxRetriesReached"], dropped);
        Assert.Equal(["a", "b"], storage.Kept);
    }

    [Fact]
    public void A_batch_that_faults_or_is_canceled_is_kept_and_tried_again()
    {
        Build().Log("error", Line("a"));
        Tick();
        remote.Calls[0].Reply.SetException(new FormatException("unreadable"));
        Assert.Equal(["a"], storage.Kept);
        Tick();
        // Cancelling takes the same path as the fault above: the entry goes out a third time and
        // leaves the storage only once accepted.
        remote.Calls[1].Reply.SetCanceled();
        Tick();
        remote.Answer(2, true);
        Assert.Equal(["a", "a", "a"], remote.Sent);
        Assert.Empty(storage.Kept);
    }

    [Fact]
    public void A_full_queue_drops_its_oldest_entry_and_a_flush_sends_even_when_paused()
    {
        // With a limit of 3, the fourth entry pushes out a, and b, c and d remain for the flush.
        var service = Build(settings: new BatchLogSettings(3, 16, 2000, 5, 3));
        service.PauseBatchers();
        foreach (var message in (string[])["a", "b", "c", "d"])
        {
            service.Log("info", Line(message));
        }

        Tick();
        Assert.Empty(remote.Calls);
        Assert.Equal(["a QueueSizeExceeded"], dropped);
        service.Flush();
        Assert.Equal(["b,c,d"], remote.Sent);
    }

    [Fact]
    public void Entries_left_by_an_earlier_run_are_queued_and_stored_again()
    {
        var queue = new MemoryJobStorage(new LogEntry("warn", Line("held")));
        using var service = Build(queue: queue);
        Assert.Equal(["held"], storage.Kept);
        Tick();
        Assert.Equal(["held"], remote.Sent);

        // The using declaration disposes the service again at the end of the test, so Dispose must
        // tolerate a second call.
        service.Dispose();
        Assert.True(remote.IsDisposed && storage.IsDisposed && queue.IsDisposed);
        Assert.False(service.Log("info", Line("late")).Result.IsSuccessful);
    }
}
