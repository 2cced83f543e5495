namespace Loquard;

/// <summary>The player's choice about the sale of personal information, as the privacy experiment reports it.</summary>
public enum CCPAStatus
{
    OptedIn = 0,
    OptedOut = 1,
    None = 2,
}

// PENDING: reading the status from the privacy experiment's assignment.
public static class CCPAExperiment
{
    static CCPAExperiment() => World.OnReset(() => (Status, StatusChanged) = (CCPAStatus.None, null));

    public static event Action<CCPAStatus>? StatusChanged;

    public static CCPAStatus Status { get; private set; } = CCPAStatus.None;

    internal static void SetStatus(CCPAStatus status)
    {
        Status = status;
        StatusChanged?.Invoke(status);
    }
}
