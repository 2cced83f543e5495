/*
 * Reads conversion settings and conversion values out of experiment assignments. Both public
 * methods go through Ask, which requests a single experiment and returns its variables, or null on
 * failure. The settings then fall back to defaults, while the value request reports a service
 * error.
 */
using Quovant.Core.Platform;
using Quovant.Qkit.Services.Experiment;

namespace Quovant.Metrics.UserAcquisition;

/// <summary>iOS conversion values from the experiment service. The tracker holds it; nothing asks it on this platform.</summary>
public sealed class SKAdConversionValueAdapter(VarionServiceBase varionService, DeviceInfoBase deviceInfo) : SKAdConversionValueAdapterBase
{
    public const string InitializeExperiment = "all_games_ios_cv_initialize";
    public const string PollExperiment = "all_games_ios_cv_poll";
    public const string OsMajorVersionAttribute = "request.client.os_major_version";

    private readonly VarionEnvironment environment = VarionEnvironment.Production;

    public override async Task<ConversionConfiguration> GetConfigurationAsync()
    {
        var variables = await Ask(InitializeExperiment);
        // A missing, non-integer or overflowing value becomes 0, as does a failed request: "30"
        // gives 30, "1.5" gives 0.
        int Integer(string key) => variables is not null && int.TryParse(variables.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : 0;
        return new ConversionConfiguration
        {
            UseQuovantCv = variables is not null && bool.TryParse(variables.GetValueOrDefault("use_quovant_cv"), out var use) && use,
            CvPollIntervalSec = TimeSpan.FromSeconds(Integer("cv_poll_interval_sec")),
            MaxCvUpdateTimeSec = TimeSpan.FromSeconds(Integer("max_cv_update_time_sec")),
            ReservedErrorValue = Integer("reserved_error_value"),
        };
    }

    public override async Task<ConversionResult> GetConversionValueAsync()
    {
        var variables = await Ask(PollExperiment);
        if (variables is null)
        {
            return new ConversionResult { Status = ConversionRequestResult.ServiceError };
        }

        // A parsable value decides the result, whatever code came with it.
        if (int.TryParse(variables.GetValueOrDefault("conversion_value"), CultureInfo.InvariantCulture, out var value))
        {
            return new ConversionResult { Status = ConversionRequestResult.Success, ConversionValue = value };
        }

        // The code is read only when there is no usable number; a missing or unknown code ends as
        // OtherError.
        return new ConversionResult
        {
            Status = variables.GetValueOrDefault("code") switch
            {
                "CONDITION_EVALUATION_ERROR_FROM_SEGMENTS_SERVICE" => ConversionRequestResult.NotAvailable,
                "INTERNAL_ERROR" => ConversionRequestResult.InternalError,
                _ => ConversionRequestResult.OtherError,
            },
        };
    }

    private async Task<IReadOnlyDictionary<string, string>?> Ask(string experiment)
    {
        // The version goes out as the major number in text, such as "17"; an unknown version is
        // sent as "0".
        var major = (deviceInfo.OperatingSystemVersion?.Major ?? 0).ToString(CultureInfo.InvariantCulture);
        var reply = await varionService.Assignments(
            [experiment], new Dictionary<string, string> { [OsMajorVersionAttribute] = major }, null, environment, includeGamewideExperiments: false);
        // The reply can succeed while this experiment is absent or failed, so all three conditions
        // must hold before the variables count.
        return reply.IsSuccessful && reply.Assignments.TryGetValue(experiment, out var assignment) && assignment.IsSuccessful
            ? assignment.Variables
            : null;
    }
}
