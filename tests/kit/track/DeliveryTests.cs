using Quovant.Core.Net;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Track;

namespace Quovant.Kit.Tests.Track;

public sealed class DeliveryTests : TrackTest
{
    [Fact]
    public void Records_wait_for_the_login_and_leave_five_seconds_after_the_first()
    {
        var run = Start();
        Assert.True(run.Track.LogCount("early").Result.IsSuccessful);
        World.Advance(11);
        Assert.Empty(run.Requests);

        run.LogIn().Drain();
        run.Track.LogCount("late");
        World.Advance(4.8f);
        Assert.Single(run.Requests);
        World.Advance(0.4f);
        run.Answer();

        Assert.Equal([("early", null), ("late", "42")], run.Delivered.Select(record => (record["counter"], record["playerId"])));
        var body = TrackRig.BodyOf(run.Requests[1]);
        Assert.Equal(["batches", "overrideSnid", "playerId", "clientId", "appLoadId"], body.Keys);
        Assert.Equal(("18", "42", "-7"), (body["overrideSnid"], body["playerId"], body["appLoadId"]));
    }

    [Fact]
    public void Each_priority_numbers_its_own_records_and_the_high_one_goes_first()
    {
        var run = Start().LogIn();
        LogCounts(run, 101);
        for (var level = 0; level < 50; level++)
        {
            run.Track.LogLevel(level);
        }

        run.Track.LogEvent(new TrackEventBuilder("urgent", "1.0.0").Datum("a", 1).HighPriority().Build());

        var batches = run.Drain().GroupBy(record => record["batchUuid"]).ToList();
        Assert.Equal(
            [("level", 50), ("urgent.1.0.0", 1), ("count", 100), ("count", 1)],
            batches.Select(batch => (batch.First().Name, batch.Count())));
        Assert.All(batches, batch => Assert.Equal(Upto(batch.Count()), batch.Select(record => (long)record["index"]!)));
    }

    [Fact]
    public void Stamps_replace_the_members_that_a_record_already_has()
    {
        var run = Start().LogIn();
        run.Track.LogEvent(new QTrackComplianceAgeGateView { PlayerId = 5, AppLoadId = 6 }.ToTrackEvent());
        run.Track.LogEvent(new TrackEvent("nested", "1", """{"a":"x\",\"playerId\":1","b":{"c":[1,2],"playerId":9},"playerId":3}"""));
        run.Track.LogEvent(new TrackEvent("empty", "1", "{}"));

        var records = run.Drain();
        Assert.Equal(3, records.Count(record => (record["playerId"], record["appLoadId"]) is ("42", "-7")));
        Assert.Equal("x\",\"playerId\":1", records[1]["a"]);
        Assert.Equal(9L, ((Dictionary<string, object?>)records[1]["b"]!)["playerId"]);
    }

    [Fact]
    public void A_503_is_retried_under_the_same_identity()
    {
        var run = Start().LogIn();
        LogCounts(run, 2);
        World.Advance(5.1f);
        run.Answer(status: 503);
        World.Advance(5.1f);
        run.Answer();

        Assert.Equal(Upto(2), Values(run.Delivered));
        Assert.Equal(TrackRig.TextOf(run.Requests[0]), TrackRig.TextOf(run.Requests[1]));
        run.Kill();
        Assert.Empty(Start().LogIn().Drain());
    }

    [Fact]
    public void The_sixth_failure_drops_a_record_for_good()
    {
        var run = Start().LogIn();
        LogCounts(run, 1);
        for (var send = 1; send <= 6; send++)
        {
            Assert.Empty(run.Dropped);
            run.Track.SendImmediately();
            run.Answer(status: 503);
        }

        Assert.Equal(TrackEventDroppedCause.MaxRetriesReached, Assert.Single(run.Dropped).Cause);
        run.Kill();
        Assert.Empty(Start().LogIn().Drain());
    }

    [Theory]
    [InlineData(500, "")]
    [InlineData(200, "true")]
    public void Any_other_failure_finishes_the_batch(int status, string reply)
    {
        var run = Start().LogIn();
        List<string> seen = [];
        run.Track.OnAfterSent += (_, batch) => seen.Add($"sent {batch.TrackCalls.Count()}");
        run.Track.OnBatchFlush += (_, flush) => seen.Add($"flush {flush.Success}");
        LogCounts(run, 2);
        run.Track.SendImmediately();
        run.Answer(reply, status);
        run.Drain();

        Assert.Single(run.Requests);
        Assert.Equal(["sent 2", "flush True"], seen);
    }

    [Fact]
    public void Records_queued_offline_survive_a_kill_and_arrive_after_the_next_login()
    {
        var first = Start().LogIn();
        first.Kit.Get<NetStatusBase>().IsOnline = false;
        LogCounts(first, 3);
        first.Track.LogLevel(9);
        World.Advance(12);
        first.Kill();
        Start().Kill();

        var third = Start().LogIn();
        Assert.Equal(["level", "count", "count", "count"], third.Drain().Select(record => record.Name));
        Assert.Empty(first.Requests);
        third.Kill();
        Assert.Empty(Start().LogIn().Drain());
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(503, 0)]
    [InlineData(200, 10)]
    public void A_kill_in_the_middle_of_a_backlog_loses_and_repeats_nothing(int? status, int accepted)
    {
        var run = Start(limits => limits.NormalPrioritySettings!.MaxBatchSize = 10).LogIn();
        LogCounts(run, 25);
        run.Track.SendImmediately();
        if (status is not null)
        {
            run.Answer(status: status.Value);
        }

        run.Kill();
        Assert.Equal(Upto(25)[accepted..], Values(Start().LogIn().Drain()).Order());
    }

    [Fact]
    public void A_torn_last_line_costs_only_that_line_wherever_it_tears()
    {
        var run = Start();
        LogCounts(run, 2);
        run.Track.LogEvent(new QTrackClientMake { ClientMake = "acme" }.ToTrackEvent());
        run.Kill();
        var file = Path.Combine(run.Folder, "trackCallsNormal", "trackCalls", "TrackCalls0.txt");
        var lines = File.ReadAllLines(file);

        var tornLines =
            from line in lines[1..]
            from cut in Enumerable.Range(1, line.Length - 1)
            where cut % 23 == 1 || cut > line.Length - 12
            select line[..cut];
        foreach (var torn in tornLines)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, $"{lines[0]}\n{torn}");
            using var next = Start().LogIn();
            Assert.Equal(Upto(1), Values(next.Drain()));
        }
    }

    [Fact]
    public void The_last_records_before_quitting_reach_the_disk_on_the_storage_s_own_thread()
    {
        var first = Keep(new TrackRig(World, replace: TrackRig.WithoutColdStart, threaded: true));
        LogCounts(first, 500);
        first.Dispose();

        // This run ends before its first frame, so what it read back is never handed on.
        Keep(new TrackRig(World, replace: TrackRig.WithoutColdStart, threaded: true)).Dispose();

        var third = Keep(new TrackRig(World, replace: TrackRig.WithoutColdStart, threaded: true)).LogIn();
        var loaded = new TaskCompletionSource();
        third.Track.OnTrackCallLoaded += (_, _) => loaded.TrySetResult();
        World.Run(loaded.Task);
        Assert.Equal(Upto(500), Values(third.Drain()));
    }

    [Fact]
    public void Unsound_records_fail_alone()
    {
        var run = Start().LogIn();
        var good = new QTrackClientMake().ToTrackEvent();
        var results = run.Track.LogEvents([new TrackEvent("", "1", "{}"), good, null, new TrackEvent("bad", "1", "{oops}")]).Result;

        Assert.Equal([false, true, false, false], results.SuccessValue.EventResults.Select(result => result.IsSuccessful));
        Assert.Same(TrackEventError.UnknownTrackEventError, run.Track.LogEvent(null).Result.ErrorValue);
        Assert.Equal(TrackCallDroppedCause.PreconditionFailed, run.Track.LogCount("").Result.ErrorValue);
        var calls = run.Track.GetTrackCallFactory()!;
        Assert.Equal([true, false], run.Track.LogMulti([calls.CreateCountTrack("a")!, calls.FromString("1", "count")!]).Result.CallResults);
        Assert.Equal(2, run.Drain().Count);
    }

    [Fact]
    public void A_message_waits_for_the_player_who_sends_it()
    {
        var run = Start();
        var logged = run.Track.LogMessage([new Qnid(8)], "feed");
        Assert.False(logged.IsCompleted);

        run.LogIn();
        Assert.True(World.Run(logged).IsSuccessful);
        Assert.Equal("42", Assert.Single(run.Drain())["fromPlayerId"]);
    }

    [Fact]
    public void A_disposed_service_refuses_and_leaves_its_unanswered_batch_on_disk()
    {
        var run = Start().LogIn();
        LogCounts(run, 1);
        run.Track.SendImmediately();
        run.Track.Dispose();
        run.Answer(status: 503);

        Assert.Equal(TrackCallDroppedCause.ServiceDisposed, run.Track.LogLevel(1).Result.ErrorValue);
        Assert.Equal("BatchedTrackService disposed", run.Track.LogBatch([]).Result.ErrorInfo?.Message);
        Assert.Equal((null, "42"), (run.Track.AppLoadId, run.Track.CurrentPlayerId));
        Assert.Single(Start().LogIn().Drain());
    }

    [Fact]
    public void Without_a_storage_path_the_queues_live_in_memory()
    {
        var settings = new TrackSettings.Builder { BatchedTrackSettings = BatchedTrackSettings.DefaultBuilder }.Build();
        var run = Keep(new TrackRig(World, replace: builder => builder.Set(settings), threaded: true)).LogIn();
        run.Track.LogLevel(1);

        Assert.Contains(run.Drain(), record => record.Name == "level");
        Assert.Empty(Directory.GetDirectories(run.Folder, "trackCalls*"));
    }
}
