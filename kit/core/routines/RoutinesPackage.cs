using Quovant.Core.Util;

namespace Quovant.Core.CustomRoutines;

/// <summary>The service through which the application reaches its one routine runner.</summary>
public interface IRoutinesPackage : IDisposable
{
    Routines Routines { get; }
}

/// <inheritdoc cref="IRoutinesPackage"/>
public sealed class RoutinesPackage(ThreadDispatcherBase threadDispatcher, params IRoutineAdapter[]? routineAdapters) : IRoutinesPackage
{
    public Routines Routines { get; } = new(threadDispatcher, routineAdapters);

    public void Dispose() => Routines.Dispose();
}
