using Quovant.Qkit.Services.Experiment;

namespace Quovant.Metrics.UserAcquisition;

/// <summary>Reads the attribution providers' switches from the experiment "all_games_mmp_config". It never throws.</summary>
public sealed class MMPToggleConfigAdapter : IMMPToggleConfigAdapterBase
{
    public const string Experiment = "all_games_mmp_config";
    private const string Parse = "ParseMMPToggleConfigResultFromVarionResults";

    private readonly VarionServiceBase? varionService;
    private readonly VarionEnvironment environment;

    public MMPToggleConfigAdapter(VarionServiceBase? varionService, VarionEnvironment environment)
    {
        if (Preconditions.NotNull(varionService, "varionService"))
        {
            (this.varionService, this.environment) = (varionService, environment);
        }
    }

    public async Task<MMPToggleConfigResult> GetMMPToggleConfigAsync()
    {
        Log<MMPToggleConfigAdapter>.Trace("MMPToggleConfigAdapter getMMPToggleConfigAsync");
        try
        {
            var reply = varionService is null
                ? null
                : await varionService.Assignments([Experiment], null, null, environment, includeGamewideExperiments: false, clientIp: null);
            return Read(reply);
        }
        catch (Exception e)
        {
            var message = string.Format(CultureInfo.InvariantCulture, "MMPToggleConfigAdapter GetMMPToggleConfigAsync exception {0}", e.Message);
            Log<MMPToggleConfigAdapter>.Error(e, "{0}", message);
            return new MMPToggleConfigResult(new ErrorInfo(null, message, exception: e));
        }
    }

    private static MMPToggleConfigResult Read(AssignmentsResult? reply)
    {
        if (reply is null)
        {
            return Fail("ParseMMPToggleConfigResultFromVarionResults received null response");
        }

        if (!reply.IsSuccessful)
        {
            return Fail($"{Parse} {reply.ErrorInfo}");
        }

        if (!reply.Assignments.TryGetValue(Experiment, out var assignment))
        {
            return Fail("ParseMMPToggleConfigResultFromVarionResults missing experiment");
        }

        if (assignment is null || !assignment.IsSuccessful)
        {
            return Fail("ParseMMPToggleConfigResultFromVarionResults assignmentResult is null or assignmentResult is not successful");
        }

        if (assignment.Variables.Count == 0)
        {
            return Fail("ParseMMPToggleConfigResultFromVarionResults no values returned");
        }

        Log<MMPToggleConfigAdapter>.Trace("ParseMMPToggleConfigResultFromVarionResults result returned");
        return new MMPToggleConfigResult(assignment.Variables.ToDictionary(pair => pair.Key, pair => (string?)pair.Value, StringComparer.Ordinal));
    }

    private static MMPToggleConfigResult Fail(string message)
    {
        Log<MMPToggleConfigAdapter>.Error("{0}", message);
        return new MMPToggleConfigResult(new ErrorInfo(null, message));
    }
}
