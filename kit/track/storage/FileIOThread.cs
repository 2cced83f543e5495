using System.Collections.Concurrent;

namespace Quovant.Qkit.Services.Track;

/// <summary>
/// The thread of a storage's own that does its file work, one step at a time, in the order the steps were queued. Queueing a step
/// only puts it in line: it never wakes the thread, which looks for work on a timer of its own. Records are made in the middle of a
/// frame, and waking a sleeping thread from there costs the frame more than making the record does. Only someone who waits for the
/// work (<see cref="WaitToFinish"/>, disposal) or asks for it at once (<see cref="Wake"/>) wakes the thread.
/// </summary>
public sealed class FileIOThread : SingleThreadDispatcher
{
    /// <summary>How long a queued step may wait for the thread, and so for how long a record may not be on disk yet.</summary>
    public static readonly TimeSpan DefaultPollPeriod = TimeSpan.FromMilliseconds(50);

    private readonly ConcurrentQueue<Action> steps = new();
    private readonly object gate = new();
    private readonly Thread thread;
    private readonly int pollMilliseconds;
    private volatile bool parked;
    private volatile bool stopping;
    private bool wakeAsked;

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

        steps.Enqueue(action);
    }

    /// <summary>Has the thread run what is queued now, without waiting for it.</summary>
    public void Wake()
    {
        lock (gate)
        {
            wakeAsked = true;
            Monitor.Pulse(gate);
        }
    }

    /// <summary>Wakes the thread and blocks until everything queued so far has run. Inside a step it returns at once.</summary>
    public override void WaitToFinish()
    {
        if (IsInsideStep || !thread.IsAlive)
        {
            return;
        }

        using var done = new ManualResetEventSlim();
        steps.Enqueue(done.Set);
        Wake();

        // The thread may stop, when it is disposed from elsewhere, before it reaches the mark.
        while (!done.Wait(pollMilliseconds) && thread.IsAlive)
        {
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (IsDisposed)
        {
            return;
        }

        base.Dispose(disposing);
        if (!disposing)
        {
            return;
        }

        stopping = true;
        Wake();
        if (!IsInsideStep)
        {
            thread.Join();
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
        while (true)
        {
            while (steps.TryDequeue(out var step))
            {
                RunStep(step);
            }

            lock (gate)
            {
                if (stopping && steps.IsEmpty)
                {
                    return;
                }

                if (!wakeAsked && steps.IsEmpty)
                {
                    parked = true;
                    Monitor.Wait(gate, pollMilliseconds);
                    parked = false;
                }

                wakeAsked = false;
            }
        }
    }
}
