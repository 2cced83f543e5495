using System.Collections;
using Quovant.Core.ErrorHandling;
using Quovant.Core.QLogger;
using Quovant.Core.Util;

namespace Quovant.Core.CustomRoutines;

/// <summary>Runs custom routines. It owns the dispatcher and the adapters it is given, and disposes them.</summary>
public class Routines : IDisposable
{
    private readonly Dictionary<Type, CustomRoutine> exclusiveRoutines = [];
    private readonly ThreadDispatcherBase? threadDispatcher;
    private readonly IRoutineAdapter[] routineAdapters = [];
    private CustomRoutine? runningRoutine;
    private bool disposed;

    public Routines(ThreadDispatcherBase threadDispatcher, params IRoutineAdapter[]? routineAdapters)
    {
        if (Preconditions.NotNull(threadDispatcher, "threadDispatcher"))
        {
            this.threadDispatcher = threadDispatcher;
            this.routineAdapters = routineAdapters ?? [];
        }
    }

    /// <summary>An error that no routine handled. Without a subscriber it is logged.</summary>
    public event EventHandler<UnhandledRoutineExceptionEventArgs>? UnhandledException;

    public CustomRoutine? Begin(IEnumerator routine) =>
        CheckNotDisposed() & Preconditions.NotNull(routine, "routine") ? Begin(CustomRoutine.Wrap(routine)) : null;

    public CustomRoutine? Begin(CustomRoutine routine)
    {
        if (!CheckNotDisposed())
        {
            return null;
        }

        if (!routine.Started)
        {
            OnRoutineStarted(routine);
            routine.Start();
        }

        return routine;
    }

    /// <summary>Yield this first in a routine to wait for the one of its kind that is running. All who wait go on together.</summary>
    public IEnumerator Exclusive()
    {
        if (!CheckNotDisposed() || runningRoutine?.Parent is not { } caller)
        {
            yield break;
        }

        var kind = caller.WrappedEnum.GetType();
        if (exclusiveRoutines.TryGetValue(kind, out var holder))
        {
            var released = new WaitForNotify();
            holder.Finally(released.Notify);
            yield return released;
        }
        else
        {
            exclusiveRoutines[kind] = caller;
            caller.Finally(() => exclusiveRoutines.Remove(kind));
        }
    }

    public void Dispose()
    {
        Log<Routines>.Trace("Routines.Dispose called.");
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (Interlocked.Exchange(ref disposed, true) || !disposing)
        {
            return;
        }

        foreach (var adapter in routineAdapters)
        {
            adapter.Dispose();
        }

        threadDispatcher?.Dispose();
    }

    private bool CheckNotDisposed() => Preconditions.False(disposed, "disposed");

    private void OnRoutineStarted(CustomRoutine routine)
    {
        routine.RoutineAdapters = routineAdapters;
        routine.UnhandledException = OnUnhandledException;
        routine.ThreadDispatcher = threadDispatcher ?? routine.ThreadDispatcher;
        routine.ChildStarted += OnRoutineStarted;
        routine.OnRunStart += () => runningRoutine = routine;
        routine.OnRunEnd += () => runningRoutine = null;
    }

    private void OnUnhandledException(object? sender, UnhandledRoutineExceptionEventArgs args)
    {
        if (UnhandledException is { } subscribers)
        {
            subscribers(sender, args);
        }
        else
        {
            Log<Routines>.Error(args.Exception, "Unhandled routine exception: {0}", args.Stack);
        }
    }
}
