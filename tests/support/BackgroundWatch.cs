using System.Diagnostics;
using Loquard.Engine;

namespace Loquard.Testing;

/// <summary>Holds a fake clock while other threads are working, so that real I/O does not run into fake time-outs.</summary>
internal sealed class BackgroundWatch
{
    private static readonly ManualResetEventSlim Never = new(initialState: false, spinCount: 0);

    private readonly List<Source> sources = [new(() => BackgroundWork.Pending) { Stuck = 0 }, new(BusyPoolThreads)];

    /// <summary>Gives the processor away for about a millisecond of real time.</summary>
    public static void Nap() => Never.Wait(1);

    public void Add(Func<bool> busy) => sources.Add(new Source(() => busy() ? 1 : 0) { Stuck = 0 });

    public void WaitUntilQuiet(TimeSpan patience)
    {
        const int YieldsBeforeNapping = 50;
        long start = Stopwatch.GetTimestamp();
        for (int round = 0; sources.Exists(static source => source.IsBusy()); round++)
        {
            if (Stopwatch.GetElapsedTime(start) >= patience)
            {
                sources.ForEach(static source => source.GiveUp());
                return;
            }

            if (round < YieldsBeforeNapping)
            {
                Thread.Yield();
            }
            else
            {
                Nap();
            }
        }
    }

    private static int BusyPoolThreads()
    {
        bool queued = ThreadPool.PendingWorkItemCount > 0;
        ThreadPool.GetMaxThreads(out int all, out _);
        ThreadPool.GetAvailableThreads(out int free, out _);
        return all - free + (queued ? 1 : 0);
    }

    /// <summary>A count of work under way, less the part of it that is not expected to end.</summary>
    private sealed class Source(Func<int> count)
    {
        public int Stuck { get; set; } = count();

        public bool IsBusy()
        {
            int now = count();
            Stuck = Math.Min(Stuck, now);
            return now > Stuck;
        }

        public void GiveUp() => Stuck = count();
    }
}
