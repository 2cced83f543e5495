using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Loquard.Testing;
using Quovant.Core;
using Quovant.Core.EngineUtil;
using Quovant.Core.Util;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Track;
using Quovant.Qkit.Services.Track.Impl;

namespace Loquard.Bench;

/// <summary>
/// What logging one record costs the main thread, with the real queue files being written behind it. Records are rare in play, so
/// each is made as play makes it: with the storages' file threads asleep and nothing left for them to write. Neither may run until
/// the record is made, nor be woken by it: the wake would be the main thread's to pay.
/// <para>
/// A record's time moves with the machine's load far more than plain work of the same length does (at a load of 100, 15-20 µs
/// against 3-4 on a quiet machine), since what it touches has left the caches meanwhile; so its time is judged on a quiet machine
/// only. What it allocates on the main thread does not move with the load: a record made there, its line written out, allocates
/// its text as well, four times what the record alone does. Counting the records that did so catches even one in many made there,
/// which no median would.
/// </para>
/// </summary>
internal static class TrackingBench
{
    private const double LimitMicroseconds = 20;

    private const int Records = 2_000;

    // Made back to back before the measured ones, so that the runtime has optimised the path.
    private const int WarmUpRecords = 2_000;

    // A record allocates about 1.1 KB on the main thread, and one whose line is written there 5-7 KB. Now and then a record grows a
    // buffer of the kit's, once or twice a run.
    private const long MostBytes = 2048;
    private const int MostHeavyRecords = Records / 100;

    private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(500);

    // A frame's work at the table, between one record and the next.
    private static readonly TimeSpan FrameWork = TimeSpan.FromMilliseconds(5);

    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(0.5);

    public static IEnumerable<Figure> Measure()
    {
        var count = Cost(track => track.LogCount("game", 3, new Taxonomy("table", "discard", "rookies", "two_players")));
        var typed = Cost(track => track.LogEvent(
            new QTrackGameEconomy { Action = "spend", Amount = 500, Currency = "coins", SourceType = "table" }.ToTrackEvent()));
        foreach (var (what, cost) in new[] { ("a count", count), ("a typed event", typed) })
        {
            yield return new Figure($"Tracking, main thread's share of logging {what}: median", cost.Median, "µs", LimitMicroseconds, NeedsQuiet: true);
            yield return new Figure("  99th percentile", cost.P99, "µs");
            yield return new Figure("  allocated on the main thread, median", cost.Allocated, "bytes");
            yield return new Figure($"  records that allocated over {MostBytes} bytes on the main thread", cost.Heavy, $"of {Records}", MostHeavyRecords);
        }

        yield return new Figure("Tracking, records made with a file thread awake or woken", count.Woke + typed.Woke, $"of {count.Judged + typed.Judged}", 0);
    }

    private static (double Median, double P99, double Allocated, int Heavy, int Woke, int Judged) Cost(Action<TrackServiceBase> log)
    {
        using var world = new TestWorld();
        var builder = new Qkit.Builder(new QkitSettings("7", "1.0.0"));
        builder.Register<QkitDependencyCoreUtilEngine>();
        builder.Register<QkitDependencyServicesTrack>();
        using var kit = builder.Build();
        kit.Get<ServiceClientBase>().SetSession(ServiceSession.ForGameAccount(new Pid(42), "token", DateTime.MaxValue));
        var track = kit.Get<TrackServiceBase>();
        FileJobStorage<TrackEventBase>[] storages = [kit.Get<NormalPriorityFileTrackStorage>(), kit.Get<HighPriorityFileTrackStorage>()];
        var threads = storages.Select(storage => new FileThread(storage.FileWork)).ToArray();

        for (var record = 0; record < WarmUpRecords; record++)
        {
            log(track);
        }

        var costs = new double[Records];
        var allocated = new double[Records];
        var (woke, judged) = (0, 0);
        for (var record = 0; record < Records; record++)
        {
            var woken = Stopwatch.GetTimestamp();
            Array.ForEach(threads, thread => thread.Wake());
            var waited = Stopwatch.StartNew();
            while (!Asleep() && waited.Elapsed < Patience)
            {
            }

            var asleep = Asleep();
            var runs = threads.Select(thread => thread.Runs).ToArray();

            // A frame's work, which keeps the main thread running: a thread just back from a sleep runs its first microseconds several
            // times slower, which would be measured in place of the record's cost.
            var busy = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(busy) < FrameWork)
            {
            }

            var start = Stopwatch.GetTimestamp();
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            log(track);
            allocated[record] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            costs[record] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;

            // Time for a thread that the record woke to be given a processor, far less than the threads' own period.
            var settle = Stopwatch.GetTimestamp();
            while (Stopwatch.GetElapsedTime(settle) < Settle)
            {
            }

            // A thread's own timer comes round a period after it went to sleep, which was after the wake. On a loaded machine this
            // thread may be held up for most of that period: then a run of the file thread may be its timer's, and tells nothing.
            if (asleep && Stopwatch.GetElapsedTime(woken) < FileIOThread.DefaultPollPeriod)
            {
                judged++;
                woke += threads.Where((thread, index) => thread.Runs != runs[index]).Any() ? 1 : 0;
            }
        }

        return (Stats.Median(costs), Stats.Percentile(costs, 99), Stats.Median(allocated), allocated.Count(bytes => bytes > MostBytes), woke, judged);

        bool Asleep() => storages.All(storage => storage.QueuedCount == 0) && threads.All(thread => thread.IsAsleep);
    }

    /// <summary>A storage's file thread, as the system sees it.</summary>
    private sealed class FileThread
    {
        private readonly string? stat;
        private readonly string? schedStat;
        private readonly FileIOThread? own;

        public FileThread(SingleThreadDispatcher work)
        {
            own = work as FileIOThread;
            if (OperatingSystem.IsLinux())
            {
                var id = 0;
                work.Invoke(() => id = ThreadId());
                work.WaitToFinish();
                (stat, schedStat) = ($"/proc/self/task/{id}/stat", $"/proc/self/task/{id}/schedstat");
            }
        }

        /// <summary>Whether the thread is blocked in the kernel, where a record would have to wake it. Elsewhere, what it says itself.</summary>
        public bool IsAsleep => own?.IsParked != false && (stat is null || StateIn(File.ReadAllText(stat)) == 'S');

        /// <summary>How many times the kernel has given the thread a processor: if it stays put, the thread has not run meanwhile.</summary>
        public long Runs => schedStat is null ? 0 : long.Parse(File.ReadAllText(schedStat).Split(' ')[2], CultureInfo.InvariantCulture);

        public void Wake() => own?.Wake();

        // The third field, after the name in brackets, which may itself hold brackets.
        private static char StateIn(string stat) => stat[stat.LastIndexOf(')') + 2];

        [DllImport("libc", EntryPoint = "gettid")]
        private static extern int ThreadId();
    }
}
