/*
 * Builds both runners in Initialize, which has to run before either property is read: until then,
 * and again after a World reset, both are null despite their non-nullable types.
 */
using Quovant.Core.CustomRoutines;
using Quovant.Core.Util;

namespace Loquard.Common.Core;

/// <summary>Holds the application's one task runner and the kit's routine runner.</summary>
public static class TaskRunnerService
{
    static TaskRunnerService() => World.OnReset(() => (MainTaskRunner, RoutinesPackage) = (null!, null!));

    public static MainTaskRunner MainTaskRunner { get; private set; } = null!;

    public static IRoutinesPackage RoutinesPackage { get; private set; } = null!;

    /// <summary>
    /// A second call replaces both runners, and tasks queued on the earlier one stay there.
    /// </summary>
    public static void Initialize(ThreadDispatcherBase dispatcher)
    {
        RoutinesPackage = new RoutinesPackage(dispatcher, EngineRoutines.CreateAdapter());
        MainTaskRunner = new MainTaskRunner();
    }
}
