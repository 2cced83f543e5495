namespace Loquard.Experiments;

/// <summary>The player's choice about the sale of personal information, as the privacy experiment reports it.</summary>
public enum CCPAStatus
{
    OptedIn = 0,
    OptedOut = 1,
    None = 2,
}

/// <summary>The state privacy-law experiment. Its variant is the player's current choice; the status lasts for the run.</summary>
public sealed class CCPAExperiment : Experiment
{
    private static CCPAStatus _ccpaStatus = CCPAStatus.None;

    private readonly Dictionary<string, CCPAStatus> _ccpaLabels = new(StringComparer.Ordinal)
    {
        ["OptedIn"] = CCPAStatus.OptedIn,
        ["InCaNoStatus"] = CCPAStatus.OptedIn,
        ["OptedOut"] = CCPAStatus.OptedOut,
        ["control"] = CCPAStatus.None,
        ["holdout"] = CCPAStatus.None,
    };

    static CCPAExperiment() => World.OnReset(() => (_ccpaStatus, OnCcpaStatusChanged) = (CCPAStatus.None, null));

    /// <summary>Raised whenever an assignment names a known status, changed or not.</summary>
    public static event Action<CCPAStatus>? OnCcpaStatusChanged;

    public override string Name => "ccpa_all_games";

    public static CCPAStatus GetCcpaStatus() => _ccpaStatus;

    protected override void OnSuccessful()
    {
        if (Variant is null || !_ccpaLabels.TryGetValue(Variant, out var status))
        {
            return;
        }

        _ccpaStatus = status;
        Logger.Info("[CCPAExperiment]::OnSuccessful -> CCPA Status = " + status);
        OnCcpaStatusChanged?.Invoke(status);
    }

    protected override void OnFail(string errorMessage) => Logger.Info("[CCPAExperiment]::OnFail -> Error Message = " + errorMessage);
}
