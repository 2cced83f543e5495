using System.Diagnostics;
using Loquard.Testing;
using Quovant.Core;
using Quovant.Core.EngineUtil;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Track;
using Quovant.Qkit.Services.Track.Impl;

namespace Loquard.Bench;

/// <summary>What logging one record costs the main thread, with the real queue files being written behind it.</summary>
internal static class TrackingBench
{
    private const double LimitMicroseconds = 20;

    // Enough for the runtime to have optimised the path, and short of the flood limit.
    private const int Records = 40_000;

    public static IEnumerable<Figure> Measure()
    {
        yield return Cost("a count", track => track.LogCount("game", 3, new Taxonomy("table", "discard", "rookies", "two_players")));
        yield return Cost("a typed event", track => track.LogEvent(
            new QTrackGameEconomy { Action = "spend", Amount = 500, Currency = "coins", SourceType = "table" }.ToTrackEvent()));
    }

    private static Figure Cost(string what, Action<TrackServiceBase> log)
    {
        using var world = new TestWorld();
        var builder = new Qkit.Builder(new QkitSettings("7", "1.0.0"));
        builder.Register<QkitDependencyCoreUtilEngine>();
        builder.Register<QkitDependencyServicesTrack>();
        using var kit = builder.Build();
        kit.Get<ServiceClientBase>().SetSession(ServiceSession.ForGameAccount(new Pid(42), "token", DateTime.MaxValue));
        var track = kit.Get<TrackServiceBase>();
        var storage = kit.Get<NormalPriorityFileTrackStorage>();

        var costs = new double[Records];
        for (var record = 0; record < Records; record++)
        {
            // Records are rare in play, so each has to wake the file thread. The wait for it never sleeps: the game logs in the
            // middle of a frame's work, and a thread just back from a sleep on an idle machine runs its first microseconds several
            // times slower than that, which would be measured in place of the record's cost.
            var spinner = default(SpinWait);
            while (storage.QueuedCount != 0)
            {
                spinner.SpinOnce(sleep1Threshold: -1);
            }

            var start = Stopwatch.GetTimestamp();
            log(track);
            costs[record] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        return new Figure(
            $"Tracking, main thread's share of logging {what}", costs.Order().ElementAt(Records / 2), "µs", LimitMicroseconds);
    }
}
