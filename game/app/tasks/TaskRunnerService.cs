namespace Loquard.Common.Core;

/// <summary>Holds the application's one task runner and the kit's routine runner.</summary>
public static class TaskRunnerService
{
    public static MainTaskRunner MainTaskRunner => SharedInstances.Get(static () => new MainTaskRunner());

    // PENDING: Initialize and RoutinesPackage, which need the kit's routines.
}
