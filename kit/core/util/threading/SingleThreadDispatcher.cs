using Quovant.Core.QLogger;

namespace Quovant.Core.Util;

/// <summary>Runs work one action at a time, in order, on pool threads. An action that finds the queue full is dropped silently.</summary>
public class SingleThreadDispatcher(
    int maxQueueSize = SingleThreadDispatcher.DefaultMaxQueueSize,
    ITimerFactory? timerFactory = null,
    IHeartBeatFactory? heartBeatFactory = null)
    : FactoryThreadDispatcher(timerFactory, heartBeatFactory)
{
    public const int DefaultMaxQueueSize = 1000;

    private readonly Lock gate = new();
    private volatile Task lastTask = Task.CompletedTask;
    private volatile Thread? threadRunning;
    private int queueSize;

    /// <summary>1 while there is unfinished work, else 0.</summary>
    public int Count => lastTask.IsCompleted ? 0 : 1;

    private bool IsInsideAction => threadRunning == Thread.CurrentThread;

    public override void Invoke(Action action)
    {
        if (!CheckNotDisposed())
        {
            return;
        }

        if (IsInsideAction)
        {
            RunGuarded<SingleThreadDispatcher>(action);
            return;
        }

        lock (gate)
        {
            if (queueSize < maxQueueSize)
            {
                queueSize++;
                lastTask = lastTask.ContinueWith(_ => Run(action), TaskScheduler.Default);
            }
        }
    }

    /// <summary>Blocks until everything queued so far has run. Inside an action it returns at once, as it would wait for itself.</summary>
    public virtual void WaitToFinish()
    {
        if (IsInsideAction)
        {
            return;
        }

        try
        {
            lastTask.Wait();
        }
        catch (AggregateException e)
        {
            Log<SingleThreadDispatcher>.Error(
                e,
                "Exception thrown during lastTask.Wait().  {0} {1}",
                e.InnerException?.Message ?? "",
                e.InnerException?.StackTrace ?? "Unknown");
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (!IsDisposed && disposing)
        {
            WaitToFinish();
        }

        base.Dispose(disposing);
    }

    private void Run(Action action)
    {
        threadRunning = Thread.CurrentThread;
        try
        {
            RunGuarded<SingleThreadDispatcher>(action);
        }
        finally
        {
            threadRunning = null;
            lock (gate)
            {
                queueSize--;
            }
        }
    }
}
