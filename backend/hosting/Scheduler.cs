using System.Collections.Concurrent;
using System.Diagnostics;
using System.Threading.RateLimiting;

namespace Loquard.Backend.Hosting;

/// <summary>
/// Runs the back end's work one piece at a time, now or later. A few players on one machine need nothing finer; but work that
/// waits takes its turn by the caller's lane, an address or one of the back end's own, in fair turns between lanes, so that one
/// address sending as fast as it can has one turn for each of everyone else's, however many connections it has. A request waits
/// for its turn with <see cref="RunAsync{T}(object, Func{T})"/>, holding no thread; the work itself runs on the thread that was
/// given the turn, and work within a turn runs other work in that same turn.
/// </summary>
sealed class Scheduler : IDisposable
{
    static readonly TimeSpan Resolution = TimeSpan.FromMilliseconds(50);

    // Work asked for by no one's request, such as a start, a stop or a test's look: the back end's own.
    static readonly object OwnLane = new();

    // The timers' work is a lane of its own, so that a busy address cannot hold up a turn's clock.
    static readonly object TimersLane = new();

    static readonly ConcurrencyLimiterOptions OneAtATime = new()
    {
        PermitLimit = 1,
        QueueLimit = int.MaxValue,
        QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
    };

    static readonly AsyncLocal<object?> caller = new();

    // A lane lets one of its callers at a time wait for the turn, and the turn is taken first come, first served: so the callers
    // waiting for the turn are one of each lane that has any, and the turn goes round them. Neither holds a thread while it waits.
    readonly PartitionedRateLimiter<object> lanes = PartitionedRateLimiter.Create<object, object>(
        lane => RateLimitPartition.GetConcurrencyLimiter(lane, _ => OneAtATime));
    readonly ConcurrencyLimiter turn = new(OneAtATime);
    readonly ConcurrentDictionary<object, int> waiting = [];
    readonly Lock counting = new();
    readonly PriorityQueue<Action, (TimeSpan Due, long Order)> queue = new();
    readonly TimeProvider time;
    readonly Action<Exception> onError;
    readonly long started;
    readonly ITimer timer;
    long scheduled;
    volatile bool stopped;
    int ticking;

    // The thread that has the turn, if any.
    int owner;

    // Only in a turn. A turn is the outermost hold of it, since work may run other work within its own turn.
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
    public IReadOnlyDictionary<object, int> Waiting => waiting.Where(entry => entry.Value > 0).ToDictionary();

    /// <summary>Whether the calling thread has the turn.</summary>
    bool IsHeld => Volatile.Read(ref owner) == Environment.CurrentManagedThreadId;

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

    /// <summary>Runs the work in the turn of the <see cref="Caller"/>, once it has it, waiting without holding a thread.</summary>
    /// <exception cref="ObjectDisposedException">The back end has stopped.</exception>
    public ValueTask<T> RunAsync<T>(Func<T> work) => RunAsync(Caller ?? OwnLane, work);

    /// <summary>Runs the work in the lane's turn, once it has it, waiting without holding a thread.</summary>
    /// <exception cref="ObjectDisposedException">The back end has stopped.</exception>
    public async ValueTask<T> RunAsync<T>(object lane, Func<T> work)
    {
        if (IsHeld)
        {
            return InTurn(work);
        }

        using var held = await EnterAsync(lane);
        held.Own();
        return InTurn(work);
    }

    /// <summary>
    /// Runs the work in the lane's turn, once it has it, unless the back end has stopped, and reports what it throws. Returns whether
    /// it ran to its end.
    /// </summary>
    public async ValueTask<bool> TryRunAsync(object lane, Action work)
    {
        try
        {
            return await RunAsync(lane, () => TryInTurn(work));
        }
        catch (ObjectDisposedException exception) when (exception.ObjectName == typeof(Scheduler).FullName)
        {
            return false;
        }
    }

    /// <summary>
    /// Runs the work in the turn of the <see cref="Caller"/>, holding the calling thread until it has it: only for what is not a
    /// request, such as a start, a stop, a timer or a test's look.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The back end has stopped.</exception>
    public T Run<T>(Func<T> work) => Run(Caller ?? OwnLane, work);

    /// <summary>Runs the work in the lane's turn, holding the calling thread until it has it.</summary>
    /// <exception cref="ObjectDisposedException">The back end has stopped.</exception>
    public T Run<T>(object lane, Func<T> work)
    {
        if (IsHeld)
        {
            return InTurn(work);
        }

        using var held = Enter(lane);
        held.Own();
        return InTurn(work);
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
        try
        {
            return Run(lane, () => TryInTurn(work));
        }
        catch (ObjectDisposedException exception) when (exception.ObjectName == typeof(Scheduler).FullName)
        {
            return false;
        }
    }

    /// <summary>Only for work that is itself running in the scheduler.</summary>
    public void After(TimeSpan delay, Action work) => queue.Enqueue(work, (Elapsed + delay, scheduled++));

    public void Dispose()
    {
        if (!stopped)
        {
            using var held = IsHeld ? null : Enter(OwnLane);
            held?.Own();
            stopped = true;
        }

        timer.Dispose();

        // Whoever still waits for a lane is turned away; whoever waits for the turn has it, and finds the back end stopped.
        lanes.Dispose();
    }

    T InTurn<T>(Func<T> work)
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

    bool TryInTurn(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception exception) when (exception is not ObjectDisposedException { ObjectName: var name } || name != typeof(Scheduler).FullName)
        {
            onError(exception);
            return false;
        }
    }

    async ValueTask<Held> EnterAsync(object lane)
    {
        Count(lane, 1);
        RateLimitLease? place = null;
        try
        {
            place = await lanes.AcquireAsync(lane);
            var held = place.IsAcquired ? await turn.AcquireAsync() : null;
            return Take(place, held);
        }
        catch (ObjectDisposedException)
        {
            place?.Dispose();
            throw new ObjectDisposedException(typeof(Scheduler).FullName);
        }
        finally
        {
            Count(lane, -1);
        }
    }

    // Waits on the limiters' own tasks, whose completion wakes this thread directly, needing no other thread to run a continuation.
    Held Enter(object lane)
    {
        Count(lane, 1);
        RateLimitLease? place = null;
        try
        {
            place = lanes.AcquireAsync(lane).AsTask().GetAwaiter().GetResult();
            var held = place.IsAcquired ? turn.AcquireAsync().AsTask().GetAwaiter().GetResult() : null;
            return Take(place, held);
        }
        catch (ObjectDisposedException)
        {
            place?.Dispose();
            throw new ObjectDisposedException(typeof(Scheduler).FullName);
        }
        finally
        {
            Count(lane, -1);
        }
    }

    // A lease that was not given means that the limiters have been disposed of: the back end has stopped.
    Held Take(RateLimitLease place, RateLimitLease? held)
    {
        if (held is not { IsAcquired: true })
        {
            held?.Dispose();
            throw new ObjectDisposedException(typeof(Scheduler).FullName);
        }

        return new Held(this, place, held);
    }

    void Count(object lane, int change)
    {
        if (waiting.AddOrUpdate(lane, change, (_, count) => count + change) == 0)
        {
            // Forgotten once no one waits in it, since any of 127.0.0.0/8 may come; unless someone has come meanwhile.
            waiting.TryRemove(new KeyValuePair<object, int>(lane, 0));
        }
    }

    // Each piece of due work is a turn of its own, so that a request that comes meanwhile waits for one piece at most. A tick that
    // comes while another still waits for its turn leaves the due work to that one, so the ticks of a busy minute hold no threads.
    void RunDueWork()
    {
        if (Interlocked.Exchange(ref ticking, 1) == 1)
        {
            return;
        }

        try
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
        finally
        {
            Volatile.Write(ref ticking, 0);
        }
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

    /// <summary>The turn, and the lane's place in the line for it; the turn goes first, to the next lane in line.</summary>
    sealed class Held(Scheduler scheduler, RateLimitLease place, RateLimitLease turn) : IDisposable
    {
        /// <summary>Makes the calling thread the one that has the turn, for the work that it runs in it.</summary>
        public void Own() => Volatile.Write(ref scheduler.owner, Environment.CurrentManagedThreadId);

        public void Dispose()
        {
            Volatile.Write(ref scheduler.owner, 0);
            turn.Dispose();
            place.Dispose();
        }
    }
}
