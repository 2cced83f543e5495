using System.Collections;
using System.Runtime.CompilerServices;
using Quovant.Core.EngineUtil;
using Quovant.Core.QLogger;
using Quovant.Core.Tasks;
using Quovant.Core.Util;

namespace Quovant.Core.CustomRoutines;

/// <summary>
/// An iterator stepped on a dispatcher. It may yield another iterator or routine (run as its child), a task, an
/// <see cref="IRoutineWait"/>, an exception (to stop with), or anything that one of its adapters understands.
/// </summary>
public class CustomRoutine
{
    private static readonly ConditionalWeakTable<IEnumerator, CustomRoutine> CreatedEnumerators = [];

    private RoutineStack? stack;
    private ITimer? timeoutTimer;
    private bool handled;

    // Set while the parent is starting this routine: should it end that soon, the parent goes on by itself.
    private bool willRunParent;

    public CustomRoutine(IEnumerator wrappedEnum)
    {
        WrappedEnum = wrappedEnum;
        CreatedEnumerators.AddOrUpdate(wrappedEnum, this);
    }

    /// <summary>Raised when the routine stops, with its error or null.</summary>
    public event Action<Exception?>? FinishCallback;

    /// <summary>Raised just before each advance of the iterator.</summary>
    public event Action? OnRunStart;

    /// <summary>Raised just after each advance of the iterator that did not throw.</summary>
    public event Action? OnRunEnd;

    public event Action<CustomRoutine>? ChildStarted;

    public IEnumerator WrappedEnum { get; }

    public ThreadDispatcherBase ThreadDispatcher { get; set; } = MainThreadDispatcher.Instance;

    public IRoutineAdapter[]? RoutineAdapters { get; set; }

    public EventHandler<UnhandledRoutineExceptionEventArgs>? UnhandledException { get; set; }

    public CustomRoutine? Parent { get; private set; }

    /// <summary>The last child started, even if it has finished.</summary>
    public CustomRoutine? Child { get; private set; }

    public bool Started { get; private set; }

    /// <summary>Whether the routine has finished, failed or been stopped.</summary>
    public bool Executed { get; private set; }

    public Exception? ExceptionThrown { get; private set; }

    /// <summary>What the routine is waiting for.</summary>
    public object? Current { get; private set; }

    /// <summary>The seconds the routine may take, counted from its start or from this assignment. 0 means no limit.</summary>
    public float Timeout
    {
        get;
        set
        {
            field = value;
            UpdateTimeoutTimer();
        }
    }

    /// <summary>The live routine of that iterator, or else a new one.</summary>
    public static CustomRoutine Wrap(IEnumerator enumerator)
    {
        lock (CreatedEnumerators)
        {
            return CreatedEnumerators.TryGetValue(enumerator, out var routine) ? routine : new CustomRoutine(enumerator);
        }
    }

    public void Start()
    {
        if (!Started)
        {
            Started = true;
            UpdateTimeoutTimer();
            Resume();
        }
    }

    /// <summary>Runs the routine up to its next real wait.</summary>
    /// <returns>True when it waits, false when it has stopped.</returns>
    public bool Step()
    {
        try
        {
            while (!Executed)
            {
                OnRunStart?.Invoke();
                var hasMore = WrappedEnum.MoveNext();
                OnRunEnd?.Invoke();
                if (!hasMore || Executed)
                {
                    Stop();
                    return false;
                }

                Current = Adapt(WrappedEnum.Current);
                if (Current is Exception yielded)
                {
                    Stop(yielded);
                    return false;
                }

                if (BeginWaiting())
                {
                    return !Executed;
                }
            }
        }
        catch (Exception e)
        {
            Stop(e);
        }

        return false;
    }

    /// <summary>Stops the routine and its descendants. Only the first stop counts.</summary>
    public void Stop(Exception? error = null) => ThreadDispatcher.Invoke(() => StopNow(error));

    public CustomRoutine OnFinished(Action<Exception?> callback)
    {
        if (Executed)
        {
            Dispatch(ExceptionThrown);
        }
        else
        {
            FinishCallback += Dispatch;
        }

        return this;

        void Dispatch(Exception? error) => ThreadDispatcher.Invoke(() => callback(error));
    }

    public CustomRoutine Finally(Action action) => OnFinished(_ => action());

    /// <summary>Handles an error of that type, so that the parent resumes. Of several matching handlers the first one wins.</summary>
    public CustomRoutine TryCatch<TException>(Action<TException, RoutineStack> action)
        where TException : Exception =>
        OnFinished(error =>
        {
            if (error is TException matching && !handled)
            {
                action(matching, stack!);
                handled = true;
            }
        });

    /// <inheritdoc cref="TryCatch{TException}(Action{TException, RoutineStack})"/>
    public CustomRoutine TryCatch<TException>(Action<TException> action)
        where TException : Exception => TryCatch<TException>((error, _) => action(error));

    public override string ToString() => WrappedEnum.GetType().FullName ?? "";

    private void Resume() => ThreadDispatcher.Invoke(() => Step());

    private object? Adapt(object? yielded) =>
        RoutineAdapters?.Select(adapter => adapter.Convert(yielded)).FirstOrDefault(wait => wait is not null) ?? yielded;

    /// <returns>False when what was yielded is over already.</returns>
    private bool BeginWaiting() => Current switch
    {
        CustomRoutine routine => StartChild(routine.WrappedEnum),
        IEnumerator enumerator => StartChild(enumerator),
        Task task => WaitFor(WatchTask(task)),
        IRoutineWait wait => WaitFor(wait),
        _ => throw new Exception($"Unexpected object returned from custom routine: {Current}"),
    };

    private bool StartChild(IEnumerator body)
    {
        var child = Wrap(body);
        Current = Child = child;
        child.Parent = this;
        ChildStarted?.Invoke(child);
        child.willRunParent = true;
        child.Start();
        child.willRunParent = false;
        return !child.Executed;
    }

    private WaitForNotify WatchTask(Task task)
    {
        var wait = new WaitForNotify();
        Current = wait;
        task.WhenComplete(() => ThreadDispatcher.Invoke(() =>
        {
            if (task.IsCompletedSuccessfully)
            {
                wait.Notify();
            }
            else
            {
                Stop(task.IsFaulted ? task.FirstException() : new Exception("Task was canceled"));
            }
        }));
        return wait;
    }

    private bool WaitFor(IRoutineWait wait)
    {
        if (wait.IsDone())
        {
            return false;
        }

        if (wait is IRoutineWaitWithRoutineObject selfResuming)
        {
            selfResuming.SetRoutineObject(this);
        }
        else
        {
            wait.NotifyWhenDone(Resume, ThreadDispatcher);
        }

        return true;
    }

    private void UpdateTimeoutTimer()
    {
        if (Timeout == 0 || !Started || Executed)
        {
            timeoutTimer?.Cancel();
        }
        else if (timeoutTimer is not null)
        {
            timeoutTimer.RestartWithTime(TimeUtil.FromSeconds(Timeout));
        }
        else
        {
            timeoutTimer = ThreadDispatcher.StartTimer(TimeUtil.FromSeconds(Timeout), () =>
            {
                timeoutTimer = null;
                Stop(new RoutineTimeoutException(this));
            });
        }
    }

    private void StopNow(Exception? error)
    {
        if (Executed)
        {
            return;
        }

        Executed = true;
        ExceptionThrown = error;
        UpdateTimeoutTimer();
        (Current as IRoutineWait)?.Cancel();
        Child?.Stop();
        stack = new RoutineStack(this);
        try
        {
            FinishCallback?.Invoke(error);
        }
        catch (Exception e)
        {
            ExceptionThrown = e;
            handled = false;
        }

        CreatedEnumerators.Remove(WrappedEnum);
        Propagate(stack);
    }

    // Only the direct parent is ever resumed. One that has stopped tells its own parent, which must hear of it just once.
    private void Propagate(RoutineStack frames)
    {
        if (ExceptionThrown is not { } error || handled)
        {
            if (!willRunParent)
            {
                Parent?.Step();
            }
        }
        else if (Parent is { Executed: false })
        {
            Parent.Stop(error);
        }
        else if (UnhandledException is not null)
        {
            UnhandledException(this, new UnhandledRoutineExceptionEventArgs(error, frames));
        }
        else
        {
            Log<CustomRoutine>.Error(error, "Unhandled routine exception: {0}", frames);
        }
    }
}
