namespace Quovant.Authentication;

public enum TrackMigrateState
{
    Assign,
    Login,
    Migrate,
    Rollback,
}

public enum TrackMigrateInfo
{
    Vellum5,
    Initiate,
    Fail,
    Fallback,
    Success,
    Qis,
    None,
}

public enum TrackMigrateSource
{
    Anon,
    Fb,
    Install,
    None,
}

public enum TrackMigrateAction
{
    View,
    Click,
    Success,
    Fail,
}

/// <summary>The migration funnel, which the game reports to.</summary>
public abstract class MigrationFlowTrackingBase
{
    public abstract void MigrationStep(
        TrackMigrateState migrateState, TrackMigrateInfo migrateInfo, TrackMigrateSource migrateSource, string? contextOrError = null);

    /// <summary>A step of the prompt to reconnect Facebook.</summary>
    public abstract void MigrationStep(TrackMigrateAction migrateAction, string? contextOrError = null);
}
