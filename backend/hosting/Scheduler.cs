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

    public Scheduler(TimeProvider time, Action<Exception> onError)
    {
        this.time = time;
        this.onError = onError;
        started = time.GetTimestamp();

        // One ticking timer, because a test's clock may run other people's timers on whichever thread creates one.
        timer = time.CreateTimer(_ => TryRun(RunDueWork), null, Resolution, Resolution);
    }

    /// <summary>The time since the start, which the wall clock cannot upset.</summary>
    public TimeSpan Elapsed => time.GetElapsedTime(started);

    /// <exception cref="ObjectDisposedException">The back end has stopped.</exception>
    public T Run<T>(Func<T> work)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopped, this);
            return work();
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

    void RunDueWork()
    {
        var now = Elapsed;
        while (queue.TryPeek(out _, out var next) && next.Due <= now)
        {
            TryRun(queue.Dequeue());
        }
    }
}
