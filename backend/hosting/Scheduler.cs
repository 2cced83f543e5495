using System.Diagnostics;

namespace Loquard.Backend.Hosting;

/// <summary>Runs the back end's work one piece at a time, now or later. A few players on one machine need nothing finer.</summary>
sealed class Scheduler : IDisposable
{
    static readonly TimeSpan Resolution = TimeSpan.FromMilliseconds(50);

    readonly Lock gate = new();
    readonly PriorityQueue<Action, (TimeSpan Due, long Order)> queue = new();
    readonly TimeProvider time;
    readonly Action<Exception> onError;
    readonly long started;
    readonly ITimer timer;
    long scheduled;
    bool stopped;

    // Only under the gate. A turn is the outermost hold of it, since work may run other work within its own turn.
    int depth;
    long turnBegan;
    TimeSpan turnBeganOnProcessor;
    SchedulerTurns turns;

    public Scheduler(TimeProvider time, Action<Exception> onError)
    {
        this.time = time;
        this.onError = onError;
        started = time.GetTimestamp();

        // One ticking timer, because a test's clock may run other people's timers on whichever thread creates one.
        timer = time.CreateTimer(_ => RunDueWork(), null, Resolution, Resolution);
    }

    /// <summary>The turns since the start or the last <see cref="ResetTurns"/>, and the longest of them.</summary>
    public SchedulerTurns Turns
    {
        get
        {
            lock (gate)
            {
                return turns;
            }
        }
    }

    /// <summary>Counts the turns afresh from now.</summary>
    public void ResetTurns()
    {
        lock (gate)
        {
            turns = default;
        }
    }

    /// <summary>The time since the start, which the wall clock cannot upset.</summary>
    public TimeSpan Elapsed => time.GetElapsedTime(started);

    /// <exception cref="ObjectDisposedException">The back end has stopped.</exception>
    public T Run<T>(Func<T> work)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopped, this);
            BeginTurn();
            try
            {
                return work();
            }
            finally
            {
                EndTurn();
            }
        }
    }

    public void Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    /// <summary>Runs the work unless the back end has stopped, and reports what it throws. Returns whether it ran to its end.</summary>
    public bool TryRun(Action work)
    {
        lock (gate)
        {
            if (stopped)
            {
                return false;
            }

            BeginTurn();
            try
            {
                work();
                return true;
            }
            catch (Exception exception)
            {
                onError(exception);
                return false;
            }
            finally
            {
                EndTurn();
            }
        }
    }

    /// <summary>Only for work that is itself running in the scheduler.</summary>
    public void After(TimeSpan delay, Action work) => queue.Enqueue(work, (Elapsed + delay, scheduled++));

    public void Dispose()
    {
        lock (gate)
        {
            stopped = true;
        }

        timer.Dispose();
    }

    // Each piece of due work is a turn of its own, so that a request that comes meanwhile waits for one piece at most.
    void RunDueWork()
    {
        bool ranOne;
        do
        {
            ranOne = false;
            TryRun(() =>
            {
                if (queue.TryPeek(out _, out var next) && next.Due <= Elapsed)
                {
                    ranOne = true;
                    queue.Dequeue()();
                }
            });
        }
        while (ranOne);
    }

    // The wall clock and the thread's own, not the back end's: a test's clock stands still while the work runs.
    void BeginTurn()
    {
        if (depth++ == 0)
        {
            turnBegan = Stopwatch.GetTimestamp();
            turnBeganOnProcessor = ThreadClock.Now;
        }
    }

    void EndTurn()
    {
        if (--depth == 0)
        {
            var (wall, processor) = (Stopwatch.GetElapsedTime(turnBegan), ThreadClock.Now - turnBeganOnProcessor);
            turns = new(turns.Count + 1, wall > turns.Longest ? wall : turns.Longest,
                processor > turns.LongestOnProcessor ? processor : turns.LongestOnProcessor);
        }
    }
}
