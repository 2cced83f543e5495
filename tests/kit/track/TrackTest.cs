/*
 * Starts rigs for the tracking tests and cleans them up afterwards.
 */
using Quovant.Kit.Tests.Core;
using Quovant.Qkit.Services.Track;

namespace Quovant.Kit.Tests.Track;

/// <summary>A test that starts the tracking package, perhaps several times over the same data folder.</summary>
public abstract class TrackTest : CoreKitTest, IDisposable
{
    private readonly List<TrackRig> runs = [];

    /// <summary>
    /// The rigs work on World, so they go before the base class cleans up. A rig that a test has
    /// already killed or disposed is disposed again here, so a second Dispose must do no harm.
    /// </summary>
    void IDisposable.Dispose()
    {
        runs.ForEach(run => run.Dispose());
        Dispose();
    }

    protected static long[] Values(IEnumerable<TrackedRecord> records) => [.. records.Select(record => (long)record["value"]!)];

    /// <summary>
    /// Counts from zero, so Upto(3) is 0, 1, 2: just the values that LogCounts(run, 3) logs.
    /// </summary>
    protected static long[] Upto(int count) => [.. Enumerable.Range(0, count).Select(value => (long)value)];

    private protected static void LogCounts(TrackRig run, int count)
    {
        for (var value = 0; value < count; value++)
        {
            run.Track.LogCount("tick", value);
        }
    }

    private protected TrackRig Start(Action<BatchedTrackSettings.Builder>? limits = null) =>
        Keep(new TrackRig(World, limits, TrackRig.WithoutColdStart));

    /// <summary>
    /// A rig that a test builds itself must go through here, or nothing disposes it at the end.
    /// </summary>
    private protected TrackRig Keep(TrackRig run)
    {
        runs.Add(run);
        return run;
    }
}
