/*
 * Presents the experiments as an empty array and the fetch as already completed, so awaiting
 * callers continue at once.
 */
namespace Loquard;

// PENDING: the facade of the experiments.
public static class ExperimentSystem
{
    public static void SetSystem(RummyExperimentSystem system)
    {
    }

    public static Task FetchAllAsync() => Task.CompletedTask;

    /// <summary>
    /// For callers that do not wait: it starts the same fetch and drops the task.
    /// </summary>
    public static void FetchAll() => FetchAllAsync().Forget();

    public static Experiment[] GetExperiments() => [];
}
