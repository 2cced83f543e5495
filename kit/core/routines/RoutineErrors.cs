namespace Quovant.Core.CustomRoutines;

/// <summary>What a routine is stopped with when its time is up.</summary>
public class RoutineTimeoutException(CustomRoutine routine) : Exception($"Routine has timed out: {routine}")
{
    public CustomRoutine TimedOutRoutine { get; } = routine;
}

/// <summary>An error that no routine of a chain handled.</summary>
public class UnhandledRoutineExceptionEventArgs(Exception exception, RoutineStack stack) : EventArgs
{
    public Exception Exception { get; } = exception;

    public RoutineStack Stack { get; } = stack;
}
