/*
 * Pushes more records and batches through a TrackRig than its limits allow, then checks how many
 * are dropped and under which cause. Time passes only when a test moves the World's clock, so the
 * edge of a window can be hit exactly.
 */
using Quovant.Qkit.Services.Track;

namespace Quovant.Kit.Tests.Track;

public sealed class FloodControlTests : TrackTest
{
    [Fact]
    public void The_record_after_fifty_thousand_in_a_minute_is_dropped()
    {
        var settings = new TrackSettings.Builder { BatchedTrackSettings = BatchedTrackSettings.DefaultBuilder }.Build();
        var run = Keep(new TrackRig(World, threaded: true, replace: builder =>
        {
            TrackRig.WithoutColdStart(builder);
            builder.Set(settings);
        }));
        LogCounts(run, 50_001);
        // Records refused for queue size still count towards the flood limit: of 50,001 logged,
        // 10,000 stay queued, 40,000 find the queue full and the last one exceeds 50,000.
        Assert.Equal(
            [new(TrackEventDroppedCause.QueueSizeExceeded, 40_000), new(TrackEventDroppedCause.CallsQueuedMaxFloodControl, 1)],
            run.Dropped.CountBy(dropped => dropped.Cause));

        // At exactly 60 seconds the window still holds, so this record is the 40,002nd drop; a
        // millisecond later the next one passes.
        World.Clock.Advance(Seconds(60));
        run.Track.LogLevel(1);
        Assert.Equal(40_002, run.Dropped.Count);
        World.Clock.Advance(Seconds(0.001));
        run.Track.LogLevel(2);
        Assert.Equal(40_002, run.Dropped.Count);
    }

    [Fact]
    public void The_batch_after_a_hundred_in_a_minute_is_dropped_whole()
    {
        var run = Start().LogIn();
        // Runs 101 times, from 0 to 100, so the last batch is one too many and both its records
        // are dropped.
        for (var batch = 0; batch <= 100; batch++)
        {
            LogCounts(run, 2);
            run.Drain();
        }

        Assert.Equal(100, run.Requests.Count);
        Assert.Equal(Enumerable.Repeat(TrackEventDroppedCause.BatchesSentMaxFloodControl, 2), run.Dropped.Select(drop => drop.Cause));
    }

    [Fact]
    public void The_send_limit_trims_the_end_of_a_batch_after_the_handlers_have_had_their_say()
    {
        var run = Start(limits => limits.MaxCallsSentBeforeFlood = 3).LogIn();
        List<(TrackCallDroppedCause, string?)> dropped = [];
        run.Track.OnCallDropped += (_, e) => dropped.Add((e.Cause, e.CancelReason));
        // Cancelling the first of five leaves four for a limit of three, so only the last is
        // trimmed. Were the limit applied first, two would be lost to it.
        run.Track.OnBeforeSend += (_, batch) =>
            (batch.TrackCalls.First().IsCanceled, batch.TrackCalls.First().CancelReason) = (true, "too big");
        LogCounts(run, 5);

        Assert.Equal([1, 2, 3], Values(run.Drain()));
        Assert.Equal([(TrackCallDroppedCause.Canceled, "too big"), (TrackCallDroppedCause.CallsSentMaxFloodControl, null)], dropped);
        Assert.Empty(run.Dropped);
    }

    [Fact]
    public void A_backlog_that_waits_for_the_login_is_no_flood()
    {
        var run = Start();
        LogCounts(run, 1200);
        World.Step(120);

        Assert.Empty(run.Dropped);
        Assert.Equal(Upto(1200), Values(run.LogIn().Drain()).Order());
    }
}
