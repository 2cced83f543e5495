namespace Quovant.Qkit.Services.Track;

/// <summary>
/// The thread of a storage's own that does its file work, one step at a time, in the order the steps were queued. Queueing a step
/// only puts it in line: it never wakes the thread, which looks for work on a timer of its own. Records are made in the middle of a
/// frame, and waking a sleeping thread from there costs the frame more than making the record does. Only someone who waits for the
/// work (<see cref="WaitToFinish"/>, disposal) or asks for it at once (<see cref="Wake"/>) wakes the thread, and a wake runs what
/// was queued before it, not what comes after.
/// </summary>
public sealed class FileIOThread : SingleThreadDispatcher
{
    /// <summary>How long a queued step may wait for the thread, and so for how long a record may not be on disk yet.</summary>
    public static readonly TimeSpan DefaultPollPeriod = TimeSpan.FromMilliseconds(50);

    // Everything below is guarded by the gate. Each step is numbered as it is queued; a wake asks for the steps up to the last
    // number given, so one that the thread takes in late still leaves later steps to the timer.
    private readonly Queue<(long Number, Action Step)> steps = new();
    private readonly object gate = new();
    private readonly Thread thread;
    private readonly int pollMilliseconds;
    private long lastQueued;
    private long wokenUpTo;
    private bool stopping;

    // The thread has looked at its queue for the last time: no step put in line after that would ever run.
    private bool stopped;

    private volatile bool parked;

    /// <param name="name">What the thread is called, so that it can be told apart from the others.</param>
    /// <param name="pollPeriod">How often the thread looks for work when nobody wakes it.</param>
    public FileIOThread(string name, TimeSpan? pollPeriod = null)
        : base(int.MaxValue)
    {
        pollMilliseconds = (int)Math.Clamp((pollPeriod ?? DefaultPollPeriod).TotalMilliseconds, 1, int.MaxValue);
        thread = new Thread(Run) { Name = name, IsBackground = true };
        thread.Start();
    }

    /// <summary>Whether the thread is asleep, waiting for its timer or for someone to wake it.</summary>
    public bool IsParked => parked;

    private bool IsInsideStep => Thread.CurrentThread == thread;

    /// <summary>Puts the step in line. A step queued from a step runs at once, as it would otherwise wait for itself.</summary>
    public override void Invoke(Action action)
    {
        if (!CheckNotDisposed())
        {
            return;
        }

        if (IsInsideStep)
        {
            RunStep(action);
            return;
        }

        if (!TryQueue(action, wake: false))
        {
            // Disposal won the race with this step, and the thread is gone: it is refused, and said so, as any step after disposal is.
            CheckNotDisposed();
        }
    }

    /// <summary>Has the thread run what is queued now, without waiting for it.</summary>
    public void Wake()
    {
        lock (gate)
        {
            wokenUpTo = lastQueued;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Wakes the thread and blocks until everything queued so far has run. Inside a step it returns at once.</summary>
    public override void WaitToFinish()
    {
        if (IsInsideStep)
        {
            return;
        }

        // A mark that is put in line is always reached: the thread stops only once its queue is empty.
        using var done = new ManualResetEventSlim();
        if (TryQueue(done.Set, wake: true))
        {
            done.Wait();
        }
    }

    /// <summary>
    /// Refuses new steps and lets the thread run the ones in line. From outside a step it returns once the thread has run its last
    /// one, also when a step began the disposal.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        if (!disposing)
        {
            if (!IsDisposed)
            {
                base.Dispose(disposing);
            }

            return;
        }

        if (!IsDisposed)
        {
            base.Dispose(disposing);
            lock (gate)
            {
                stopping = true;
                Monitor.Pulse(gate);
            }
        }

        bool stops;
        lock (gate)
        {
            stops = stopping;
        }

        if (stops && !IsInsideStep)
        {
            thread.Join();
        }
    }

    private bool TryQueue(Action step, bool wake)
    {
        lock (gate)
        {
            if (stopped)
            {
                return false;
            }

            steps.Enqueue((++lastQueued, step));
            if (wake)
            {
                wokenUpTo = lastQueued;
                Monitor.Pulse(gate);
            }

            return true;
        }
    }

    private static void RunStep(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log<FileIOThread>.Error(e, "Exception thrown during execution");
        }
    }

    private void Run()
    {
        while (NextRun() is { } upTo)
        {
            while (Next(upTo) is { } step)
            {
                RunStep(step);
            }
        }
    }

    // Sleeps until there is work to do, and says up to which step to do it; null once the thread is to stop.
    private long? NextRun()
    {
        lock (gate)
        {
            while (true)
            {
                if (stopping)
                {
                    stopped = steps.Count == 0;
                    return stopped ? null : long.MaxValue;
                }

                if (steps.Count > 0 && steps.Peek().Number <= wokenUpTo)
                {
                    return wokenUpTo;
                }

                parked = true;
                var woken = Monitor.Wait(gate, pollMilliseconds);
                parked = false;
                if (!woken && steps.Count > 0)
                {
                    return lastQueued;
                }
            }
        }
    }

    private Action? Next(long upTo)
    {
        lock (gate)
        {
            return steps.Count > 0 && steps.Peek().Number <= upTo ? steps.Dequeue().Step : null;
        }
    }
}
