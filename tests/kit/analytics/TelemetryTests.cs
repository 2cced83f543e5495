/*
 * Checks how the analytics telemetry measures events and code flows, adds them up and sends the
 * totals. Begin calls give out an id, End calls use it to close the measurement, and the totals
 * wait until a call finds that a send is due. Time moves only through the world's clock, so a test
 * advances it and then records once more to set off the send. Totals go to Track, or to the log
 * service facade when one is configured. The heartbeat clears out events and flows that were never
 * ended.
 */
using System.Globalization;
using Loquard.Testing;
using Quovant.Core.Util;
using Quovant.Metrics.Analytics;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Log;
using Xunit;

namespace Quovant.Kit.Tests.Analytics;

public sealed class TelemetryTests
{
    /// <summary>
    /// Just long enough for the first send to fall due. The waits then double, so later sends in
    /// these tests need 121 and 241 seconds.
    /// </summary>
    private static readonly TimeSpan SendInterval = TimeSpan.FromSeconds(61);

    private static long Value(Track.TrackedRecord record) => Convert.ToInt64(record["value"], CultureInfo.InvariantCulture);

    /// <summary>
    /// Percentiles here count from zero: for 10 and 1000 the median is index 1, so 1000. In the
    /// last row the sum 518 over 10 samples gives 51, index 5 is still a 2, and index 9 is the 500.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10.0 }, new long[] { 10, 10, 10, 10, 10, 10 })]
    [InlineData(new[] { 10.0, 1000 }, new long[] { 505, 1000, 1000, 1000, 1000, 1000 })]
    [InlineData(new[] { 0.4 }, new long[] { 0, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 90_000.0 }, new long[] { 90_000, 90_000, 90_000, 90_000, 90_000, 90_000 })]
    [InlineData(new[] { 2.0, 2, 2, 2, 2, 2, 2, 2, 2, 500 }, new long[] { 51, 2, 500, 500, 500, 500 })]
    public void A_due_send_reports_average_percentiles_and_maximum_of_each_event(double[] samples, long[] statistics)
    {
        using var world = new TestWorld();
        using var rig = new AnalyticsRig().Started();
        // The last sample is held back because recording it after the clock has moved is what sets
        // off the send, and it is counted in that same send.
        foreach (var sample in samples[..^1])
        {
            rig.Telemetry.OnRecordedEvent("Load", "tag", TimeSpan.FromMilliseconds(sample));
        }

        world.Clock.Advance(SendInterval);
        rig.Telemetry.OnRecordedEvent("Load", "tag", TimeSpan.FromMilliseconds(samples[^1]));

        var sent = rig.Track.Counts("event").ToList();
        Assert.Equal(["average", "p50", "p90", "p95", "p99", "p100"], sent.Select(record => record["class"]?.ToString()));
        Assert.Equal(statistics, sent.Select(Value));
        Assert.All(sent, record => Assert.Equal(("Load", "InGame", "tag"), (record["kingdom"], record["phylum"], record["genus"])));
        // The family field carries the number of samples behind the statistics.
        Assert.All(sent, record => Assert.Equal(samples.Length.ToString(CultureInfo.InvariantCulture), record["family"]));
    }

    [Fact]
    public void Sends_wait_twice_as_long_each_time_and_a_full_bucket_halves_its_histogram()
    {
        using var world = new TestWorld();
        using var rig = new AnalyticsRig().Started();
        world.Clock.Advance(SendInterval);
        rig.Telemetry.OnRecordedEvent("A", TimeSpan.FromMilliseconds(5));
        world.Clock.Advance(TimeSpan.FromSeconds(100));
        // After 100 seconds the second send is not yet due, so the count stays at the six records
        // of the first. The 25 seconds that follow take it past the doubled wait.
        rig.Telemetry.OnRecordedEvent("A", TimeSpan.FromMilliseconds(5));
        Assert.Equal(6, rig.Track.Counts("event").Count());

        world.Clock.Advance(TimeSpan.FromSeconds(25));
        rig.Telemetry.OnRecordedEvent("A", TimeSpan.FromMilliseconds(5));
        // Index 6 is the first record of the second send, which covers the two samples recorded
        // since the first.
        Assert.Equal("2", rig.Track.Counts("event").ElementAt(6)["family"]);

        for (var i = 0; i < ushort.MaxValue + 3; i++)
        {
            rig.Telemetry.OnRecordedEvent("A", TimeSpan.FromMilliseconds(5));
        }

        // The 65536th sample halved the bucket to 32767 and counted; two more came after it, and one with the send.
        world.Clock.Advance(TimeSpan.FromSeconds(241));
        rig.Telemetry.OnRecordedEvent("A", TimeSpan.FromMilliseconds(5));
        // Three sends of six records each, so index 12 opens the third.
        Assert.Equal(18, rig.Track.Counts("event").Count());
        Assert.Equal("32771", rig.Track.Counts("event").ElementAt(12)["family"]);
    }

    [Fact]
    public void Time_in_the_background_does_not_count_even_for_an_event_begun_there_and_a_leak_is_discarded()
    {
        using var world = new TestWorld();
        using var rig = new AnalyticsRig().Started();
        var discarded = new List<string?>();
        rig.Hooks.DiscardedRecordedEvent += (_, args) => discarded.Add(args.EventName);

        rig.Telemetry.BeginRecordedEvent("Paused", out var paused);
        world.Clock.Advance(TimeSpan.FromMinutes(1));
        rig.Lifecycle.Pause(true);
        world.Clock.Advance(TimeSpan.FromMinutes(2));
        // Begun with a minute of background time still to come, which must not count: only the 30
        // seconds after the return do. The event begun earlier has one minute before the pause and
        // the same 30 seconds, so 90.
        rig.Telemetry.BeginRecordedEvent("BegunAway", out var begunAway);
        world.Clock.Advance(TimeSpan.FromMinutes(1));
        rig.Lifecycle.Pause(false);
        world.Clock.Advance(TimeSpan.FromSeconds(30));
        rig.Telemetry.EndRecordedEvent(paused);
        rig.Telemetry.EndRecordedEvent(begunAway);
        Assert.Equal([TimeSpan.FromSeconds(90), TimeSpan.FromSeconds(30)], rig.Durations);

        rig.Telemetry.BeginRecordedEvent("Leak", out var leak);
        world.Clock.Advance(TimeSpan.FromMinutes(6));
        // An event still open after six minutes is taken for a leak on the next beat, and its id
        // is no longer valid.
        rig.Telemetry.OnHeartBeat();
        Assert.Equal(["Leak"], discarded);
        Assert.False(rig.Telemetry.EndRecordedEvent(leak));
    }

    [Fact]
    public void A_flow_never_ended_counts_as_missing_once_and_its_late_end_is_refused()
    {
        using var world = new TestWorld();
        using var rig = new AnalyticsRig().Started();
        var missing = new List<string?>();
        rig.Hooks.MissingCodeFlow += (_, args) => missing.Add(args.CodeFlowName);
        Assert.True(rig.Telemetry.BeginCodeFlow("Login", null, out var login));
        Assert.True(rig.Telemetry.BeginCodeFlow("Fetch", null, out var fetch));
        // A failure needs a reason. The empty one is refused and leaves the flow open, so the next
        // call can still end it.
        Assert.False(rig.Telemetry.EndCodeFlowWithFailure(fetch, ""));
        Assert.True(rig.Telemetry.EndCodeFlowWithFailure(fetch, "NoHits"));

        world.Clock.Advance(TimeSpan.FromMinutes(5));
        rig.Telemetry.OnHeartBeat();
        // The second beat shows that a flow reported as missing has been removed and is not
        // reported again.
        rig.Telemetry.OnHeartBeat();
        Assert.Equal(["Login"], missing);
        Assert.False(rig.Telemetry.EndCodeFlowWithSuccess(login, "success"));

        var counted = rig.Track.Counts("code_flow").Select(record => $"{record["kingdom"]} {record["class"]} {record["value"]}");
        // Sorted because the order of the two records is not part of what is tested.
        Assert.Equal(["Fetch Failure_NoHits 1", "Login Missing 1"], counted.Order());
    }

    [Fact]
    public void At_the_key_limit_known_keys_go_on_counting_and_a_send_makes_room()
    {
        using var world = new TestWorld();
        using var rig = new AnalyticsRig(settings => settings.TelemetryCodeFlowLimit = 2).Started();
        void Flow(string name)
        {
            rig.Telemetry.BeginCodeFlow(name, null, out var id);
            rig.Telemetry.EndCodeFlowWithSuccess(id, null);
        }

        Flow("A");
        Flow("B");
        // A and B have used up both keys, so C is turned away, while A, already known, goes on to
        // 2.
        Flow("C");
        Flow("A");
        world.Clock.Advance(SendInterval);
        // This C still finds the table full and is lost, but it sets off the send that empties it.
        // The next C is counted, and the one after the clock moves makes "C 2".
        Flow("C");
        Flow("C");

        var counted = rig.Track.Counts("code_flow").Select(record => $"{record["kingdom"]} {record["value"]}");
        Assert.Equal(["A 2", "B 1"], counted);
        world.Clock.Advance(TimeSpan.FromSeconds(121));
        Flow("C");
        Assert.Contains("C 2", rig.Track.Counts("code_flow").Select(record => $"{record["kingdom"]} {record["value"]}"));
    }

    [Fact]
    public void With_a_facade_a_flow_goes_out_as_one_batch_labelled_with_the_phase_it_began_in()
    {
        using var world = new TestWorld();
        var facade = new RecordingFacade();
        using var rig = new AnalyticsRig(settings => settings.LogServiceFacade = facade).Started();
        var ids = new List<CodeFlowId>();
        for (var i = 0; i < 4; i++)
        {
            rig.Telemetry.BeginCodeFlow("Load", null, out var id);
            ids.Add(id);
        }

        // All four flows began in the game, so the phase set here must not appear in their labels.
        rig.Analytics.SetGamePhase(GamePhase.InStoreDialog);
        rig.Telemetry.EndCodeFlowWithSuccess(ids[0], "success");
        rig.Telemetry.EndCodeFlowWithSuccess(ids[1], "success");
        rig.Telemetry.EndCodeFlowWithFailure(ids[2], "TaskFaulted");
        world.Clock.Advance(SendInterval);
        rig.Telemetry.EndCodeFlowWithSuccess(ids[3], "success");

        // The figures are the count of that outcome and of all flows: three of four succeeded and
        // one of four failed. Both outcomes carry the total 4.
        Assert.Equal(["1 codeFlow_Load_Success_success 3 4 InGame", "1 codeFlow_Load_Failure_TaskFaulted 1 4 InGame"], facade.Metrics);
        Assert.Empty(rig.Track.Counts("code_flow"));
    }

    [Fact]
    public void A_remote_log_call_is_timed_under_its_method_name_with_its_outcome()
    {
        using var world = new TestWorld();
        var facade = new RecordingFacade();
        using var rig = new AnalyticsRig(settings => settings.LogServiceFacade = facade).Started();
        var single = new TaskCompletionSource<Result>();
        var batch = new TaskCompletionSource<LogBatchResult>();
        // The calls are announced while their tasks are still open. Completing a task ends its
        // flow, so the outcomes below follow the order of completion.
        facade.RaiseBeginLog(this, new LogEventArgs<Result>(single.Task, "LogService.Log(level, entry)"));
        facade.RaiseBeginLogBatch(this, new LogEventArgs<LogBatchResult>(batch.Task, "LogService.Log(entries)"));
        single.SetResult(Result.Success());
        batch.SetResult(LogBatchResult.Error(new ErrorInfo(TransportError.Timeout, "late")));

        // A failure is labelled with the type of its error, Timeout, and not with its message
        // "late".
        Assert.Equal(["LogService.Log(level, entry) Success success", "LogService.Log(entries) Failure Timeout"], rig.Flows);
        Assert.Equal(2, rig.Durations.Count);

        // Disposing must detach the telemetry from the facade, or the next announcement would add
        // a third flow.
        rig.Telemetry.Dispose();
        facade.RaiseBeginLog(this, new LogEventArgs<Result>(Task.FromResult(Result.Success()), "after"));
        Assert.Equal(2, rig.Flows.Count);
    }

    [Fact]
    public void Nothing_is_measured_before_the_start_or_after_the_stop()
    {
        using var world = new TestWorld();
        using var rig = new AnalyticsRig();
        Assert.False(rig.Telemetry.BeginCodeFlow("Early", null, out var early));
        // A refused begin still fills the out parameter, with the invalid id.
        Assert.Equal(CodeFlowId.InvalidId, early.Id);
        rig.Lifecycle.Start();
        Assert.True(rig.Telemetry.BeginRecordedEvent("Late", out var late));
        // The event was begun while running, but stopping ends all measuring, so its id can no
        // longer be closed.
        rig.Lifecycle.Stop();
        Assert.False(rig.Telemetry.EndRecordedEvent(late));
        Assert.False(rig.Telemetry.OnRecordedEvent("Late", TimeSpan.FromSeconds(1)));
    }
}
