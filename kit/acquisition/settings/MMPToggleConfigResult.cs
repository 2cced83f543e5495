namespace Quovant.Metrics.UserAcquisition;

/// <summary>Which attribution providers are switched on, by provider key, with "True" or "False" as values.</summary>
public sealed class MMPToggleConfigResult : Result
{
    public const string MMP_TOGGLE_CONFIG_KEY_ADJUST_ENABLED = "adjust_enabled";
    public const string MMP_TOGGLE_CONFIG_KEY_APPSFLYER_ENABLED = "appsflyer_enabled";

    // One dictionary for the whole run: the tracker lays the cached values over it.
    public static readonly Dictionary<string, string?> defaultMMPToggleConfig = new()
    {
        [MMP_TOGGLE_CONFIG_KEY_ADJUST_ENABLED] = "True",
        [MMP_TOGGLE_CONFIG_KEY_APPSFLYER_ENABLED] = "True",
    };

    public static readonly MMPToggleConfigResult defaultMMPToggleConfigResult = new(defaultMMPToggleConfig);

    public MMPToggleConfigResult(Dictionary<string, string?> response) : base(true, null) => Response = response;

    public MMPToggleConfigResult(ErrorInfo errorInfo) : base(false, errorInfo) => Response = [];

    public Dictionary<string, string?> Response { get; }
}
