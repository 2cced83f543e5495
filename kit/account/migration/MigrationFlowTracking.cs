using Quovant.Qkit.Services.Track;

namespace Quovant.Authentication.Impl;

/// <summary>Sends each migration step as a count, whose value is the step's number within this run.</summary>
public sealed class MigrationFlowTracking(TrackServiceBase trackService) : MigrationFlowTrackingBase
{
    private const string UnknownStep = "-3";

    private static readonly LoggerBase Log = Log<MigrationFlowTracking>.Instance;

    private static readonly TextTable<TrackMigrateState> States = new(Log, "unknown_migrate_state_choice",
        ["assign", "login", "migrate", "roll_back"]);

    private static readonly TextTable<TrackMigrateInfo> Infos = new(Log, "unknown_migrate_info_choice",
        ["vellum_5", "initiate", "fail", "fall_back", "success", "qis", ""]);

    private static readonly TextTable<TrackMigrateSource> Sources = new(Log, "unknown_migrate_source_choice",
        ["anon", "fb", "new_install", ""]);

    private static readonly TextTable<TrackMigrateAction> Actions = new(Log, "unknown_migrate_action_choice",
        ["view", "click", "success", "fail"]);

    private static readonly TextTable<TrackMigrateAction> ActionSteps = new(Log, UnknownStep, ["1", "2", "3", "3"]);

    private int _sessionCounter;

    public override void MigrationStep(
        TrackMigrateState migrateState, TrackMigrateInfo migrateInfo, TrackMigrateSource migrateSource, string? contextOrError = null) =>
        LogCount(new(States[migrateState], Infos[migrateInfo], Sources[migrateSource], contextOrError, StepOf(migrateState, migrateInfo)));

    public override void MigrationStep(TrackMigrateAction migrateAction, string? contextOrError = null) =>
        LogCount(new("facebook_auth", "reconnect", Actions[migrateAction], contextOrError, ActionSteps[migrateAction]));

    private static string StepOf(TrackMigrateState state, TrackMigrateInfo info) => (state, info) switch
    {
        (TrackMigrateState.Assign, _) or (TrackMigrateState.Login, TrackMigrateInfo.Vellum5) => "1",
        (TrackMigrateState.Login, TrackMigrateInfo.Qis) => "",
        (TrackMigrateState.Migrate, TrackMigrateInfo.Initiate) => "2",
        (TrackMigrateState.Migrate, TrackMigrateInfo.Fail or TrackMigrateInfo.Success) => "3",
        (TrackMigrateState.Migrate, TrackMigrateInfo.Fallback) => "4",
        (TrackMigrateState.Rollback, _) => "5",
        (TrackMigrateState.Login or TrackMigrateState.Migrate, _) => Unexpected("Unexpected TrackMigrateInfo: {0} {1}", state, info),
        _ => Unexpected("Unexpected TrackMigrateState: {0}", state, info),
    };

    private static string Unexpected(string message, TrackMigrateState state, TrackMigrateInfo info)
    {
        Log.Error(message, state, info);
        return UnknownStep;
    }

    private void LogCount(Taxonomy taxonomy) =>
        trackService.LogCount("qis_migration", Interlocked.Increment(ref _sessionCounter), taxonomy).IgnoreErrors();
}
