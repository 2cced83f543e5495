namespace Loquard.Experiments;

/// <summary>The game's remote experiments and their assignments.</summary>
public interface IExperimentSystem
{
    /// <summary>What the experiments add to the assignment request; the first to name a key wins.</summary>
    Dictionary<string, string> GetAttributes();

    /// <summary>Asks for every assignment in one request and hands each experiment its own.</summary>
    Task FetchExperiments();

    Experiment[] GetExperiments();

    T? GetExperiment<T>() where T : Experiment;
}
