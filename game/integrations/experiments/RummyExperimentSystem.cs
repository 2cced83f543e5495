/*
 * Asks the assignment service for the variants of a fixed set of experiments in one call and gives
 * each experiment its own outcome. FetchExperiments sends the experiments' names and merged
 * attributes, stores the reply in _assignments, logs it, then hands out the results by experiment
 * name. Callers read the outcome from the experiment objects, through GetExperiment or
 * GetExperiments, and not from the reply. A fetch that throws, times out or is reported
 * unsuccessful leaves both the stored reply and the experiments untouched.
 */
using Loquard.Experiments;
using Quovant.Core.Tasks;
using Quovant.Qkit.Services.Experiment;

namespace QVX.Experiments;

/// <summary>The game's three experiments, fetched together from the assignment service.</summary>
public sealed class RummyExperimentSystem : IExperimentSystem
{
    /// <summary>A login waits this long at most; the experiments then keep what they had.</summary>
    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(5);

    // This order is the order of the names in the request, of the attribute merge and of the web login's list.
    private readonly Experiment[] _experiments;
    private readonly VarionServiceBase _varionService;
    /// <summary>
    /// Keyed by the runtime type, so two entries of one type in _experiments would make
    /// ToDictionary throw in the constructor.
    /// </summary>
    private readonly Dictionary<Type, Experiment> _typeToExperiment;
    private IReadOnlyDictionary<string, VarionAssignmentResult>? _assignments;

    public RummyExperimentSystem(VarionServiceBase varionService)
    {
        _experiments = [new CCPAExperiment(), new AgeGateExperiment(), new MusicExperiment()];
        _varionService = varionService;
        _typeToExperiment = _experiments.ToDictionary(experiment => experiment.GetType());
    }

    public Dictionary<string, string> GetAttributes()
    {
        var attributes = new Dictionary<string, string>();
        foreach (var experiment in _experiments)
        {
            foreach (var (key, value) in experiment.Attributes ?? new Dictionary<string, string>())
            {
                // On a duplicate key the first value stays: if two experiments both set a key, the
                // one earlier in _experiments wins.
                attributes.TryAdd(key, value);
            }
        }

        return attributes;
    }

    public async Task FetchExperiments()
    {
        AssignmentsResult result;
        try
        {
            var environment = ServerEnvironment.ServerType == ServerType.Production ? VarionEnvironment.Production : VarionEnvironment.Development;
            var call = _varionService.Assignments(GetExperimentNames(), GetAttributes(), null, environment, includeGamewideExperiments: false);
            // The first await yields a second awaitable, whose await gives the result. Both sit
            // inside the try, so a failure of either ends in the catch.
            result = await await call.Timeout(FetchTimeout);
        }
        catch (Exception)
        {
            // A slow or broken service must not hold up the login: the experiments keep what they had.
            return;
        }

        if (!result.IsSuccessful)
        {
            Logger.Error($"[RummyExperimentSystem] Error retrieving experiment assignments for experiments. ErrorInfo: {result.ErrorInfo}");
            return;
        }

        _assignments = result.Assignments;
        LogExperiments();
        SetExperimentResults();
    }

    public Experiment[] GetExperiments() => _experiments;

    /// <summary>
    /// The lookup is by exact type: asking for the base type Experiment gives null, as does a type
    /// that is not in the array.
    /// </summary>
    public T? GetExperiment<T>() where T : Experiment => _typeToExperiment.GetValueOrDefault(typeof(T)) as T;

    private VarionAssignmentResult? GetAssignmentResult(string name) => _assignments?.GetValueOrDefault(name);

    private string[] GetExperimentNames() => [.. _experiments.Select(experiment => experiment.Name)];

    private void SetExperimentResults()
    {
        if (_assignments is null)
        {
            return;
        }

        foreach (var experiment in _experiments)
        {
            // An experiment that the reply does not mention keeps its earlier state, and the loop
            // goes on to the next.
            if (GetAssignmentResult(experiment.Name) is not { } assignment)
            {
                continue;
            }

            if (assignment.IsSuccessful)
            {
                experiment.SetSuccessfulAssignmentResult(assignment.Variables, assignment.Variant);
            }
            else
            {
                // The experiment gets a text even when the failed assignment carries no error
                // info.
                experiment.SetFailedAssignmentResult(assignment.ErrorInfo?.Message ?? "");
            }
        }
    }

    private void LogExperiments()
    {
        foreach (var (name, assignment) in _assignments!)
        {
            Logger.Debug(assignment.IsSuccessful
                ? "[RummyExperimentSystem] Assignment Variant for " + name + " is " + assignment.Variant
                : $"[RummyExperimentSystem] Could not get variant for experiment {name}.  Error: {assignment.ErrorInfo}");
        }
    }
}
