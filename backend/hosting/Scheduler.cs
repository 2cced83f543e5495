using System.Diagnostics;

namespace Loquard.Backend.Hosting;

/// <summary>
/// Runs the back end's work one piece at a time, now or later. A few players on one machine need nothing finer; but work that
/// waits takes its turn by the caller's address, in fair turns between addresses, so that one address sending as fast as it can
/// has one turn for each of everyone else's, however many connections it has.
/// </summary>
sealed class Scheduler : IDisposable
{
    static readonly TimeSpan Resolution = TimeSpan.FromMilliseconds(50);

    // Work asked for by no one's request, such as a start, a stop or a test's look: the back end's own.
    static readonly object OwnLane = new();

    // The timers' work is a lane of its own, so that a busy address cannot hold up a turn's clock.
    static readonly object TimersLane = new();

    static readonly AsyncLocal<object?> caller = new();

    readonly FairGate gate = new();
    readonly Lock counting = new();
    readonly PriorityQueue<Action, (TimeSpan Due, long Order)> queue = new();
    readonly TimeProvider time;
    readonly Action<Exception> onError;
    readonly long started;
    readonly ITimer timer;
    long scheduled;
    bool stopped;

    // Only while the gate is held. A turn is the outermost hold of it, since work may run other work within its own turn.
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

    /// <summary>
    /// Whose turn the work on this flow of execution takes, when it names no lane: the address of the request that it serves. Set
    /// where a request comes in; it flows on into whatever that request awaits.
    /// </summary>
    public static object? Caller
    {
        get => caller.Value;
        set => caller.Value = value;
    }

    /// <summary>The turns since the start or the last <see cref="ResetTurns"/>, and the longest of them.</summary>
    public SchedulerTurns Turns
    {
        get
        {
            lock (counting)
            {
                return turns;
            }
        }
    }

    /// <summary>How many callers wait for a turn, by lane: an address, or an object of the back end's own.</summary>
    public IReadOnlyDictionary<object, int> Waiting => gate.Waiting;

    /// <summary>Counts the turns afresh from now.</summary>
    public void ResetTurns()
    {
        lock (counting)
        {
            turns = default;
        }
    }

    /// <summary>The time since the start, which the wall clock cannot upset.</summary>
    public TimeSpan Elapsed => time.GetElapsedTime(started);

    /// <summary>Runs the work in the turn of the <see cref="Caller"/>.</summary>
    /// <exception cref="ObjectDisposedException">The back end has stopped.</exception>
    public T Run<T>(Func<T> work) => Run(Caller ?? OwnLane, work);

    /// <summary>Runs the work in the lane's turn: one caller's, such as an address.</summary>
    /// <exception cref="ObjectDisposedException">The back end has stopped.</exception>
    public T Run<T>(object lane, Func<T> work)
    {
        gate.Enter(lane);
        try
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
        finally
        {
            gate.Exit();
        }
    }

    public void Run(Action work) => Run(() =>
    {
        work();
        return true;
    });

    /// <summary>Runs the work in the turn of the <see cref="Caller"/>, unless the back end has stopped, and reports what it throws.</summary>
    public bool TryRun(Action work) => TryRun(Caller ?? OwnLane, work);

    /// <summary>Runs the work in the lane's turn unless the back end has stopped, and reports what it throws. Returns whether it ran to its end.</summary>
    public bool TryRun(object lane, Action work)
    {
        gate.Enter(lane);
        try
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
        finally
        {
            gate.Exit();
        }
    }

    /// <summary>Only for work that is itself running in the scheduler.</summary>
    public void After(TimeSpan delay, Action work) => queue.Enqueue(work, (Elapsed + delay, scheduled++));

    public void Dispose()
    {
        gate.Enter(OwnLane);
        stopped = true;
        gate.Exit();

        timer.Dispose();
    }

    // Each piece of due work is a turn of its own, so that a request that comes meanwhile waits for one piece at most.
    void RunDueWork()
    {
        bool ranOne;
        do
        {
            ranOne = false;
            TryRun(TimersLane, () =>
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
            lock (counting)
            {
                turns = new(turns.Count + 1, wall > turns.Longest ? wall : turns.Longest,
                    processor > turns.LongestOnProcessor ? processor : turns.LongestOnProcessor);
            }
        }
    }
}
