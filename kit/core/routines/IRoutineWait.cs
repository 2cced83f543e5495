using Quovant.Core.Util;

namespace Quovant.Core.CustomRoutines;

/// <summary>Something that a custom routine can yield to wait for.</summary>
public interface IRoutineWait
{
    bool IsDone();

    void Cancel();

    void NotifyWhenDone(Action callback, ThreadDispatcherBase threadDispatcher);
}

/// <summary>A wait that is handed the routine itself, and steps it on its own.</summary>
public interface IRoutineWaitWithRoutineObject : IRoutineWait
{
    void SetRoutineObject(CustomRoutine routine);
}

/// <summary>Teaches custom routines to wait for foreign values.</summary>
public interface IRoutineAdapter : IDisposable
{
    /// <returns>The wait that stands for the yielded value, or null when the value is not this adapter's.</returns>
    IRoutineWait? Convert(object? value);
}
