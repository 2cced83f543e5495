/*
 * Forwards static calls to the one bound IExperimentSystem. Until SetSystem is called, and again
 * after a reset, fetches complete at once, the list is empty and lookups give null.
 */
namespace Loquard.Experiments;

/// <summary>The run's experiment system, bound when the kit is built.</summary>
public static class ExperimentSystem
{
    private static IExperimentSystem? _experimentSystem;

    static ExperimentSystem() => World.OnReset(() => _experimentSystem = null);

    public static void SetSystem(IExperimentSystem system) => _experimentSystem = system;

    public static Task FetchAllAsync() => _experimentSystem?.FetchExperiments() ?? Task.CompletedTask;

    /// <summary>
    /// The caller gets no task, so it cannot tell when assignments arrive.
    /// </summary>
    public static void FetchAll() => FetchAllAsync().Forget();

    public static Experiment[] GetExperiments() => _experimentSystem?.GetExperiments() ?? [];

    public static T? GetExperiment<T>() where T : Experiment => _experimentSystem?.GetExperiment<T>();
}
