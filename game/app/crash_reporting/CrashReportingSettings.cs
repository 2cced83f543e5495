namespace Loquard.Systems.CrashReporting;

/// <summary>How the crash reporter is set up.</summary>
public sealed class CrashReportingSettings
{
    public const string DevelopmentStage = "development";
    public const string ProductionStage = "production";

    public string ApiKey { get; set; } = "";

    public string AppVersion { get; set; } = "";

    /// <summary>Identical console messages within this time are reported once.</summary>
    public TimeSpan UniqueLogsTimePeriod { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>The kind of console message from which the reporter makes a report by itself.</summary>
    public ConsoleLogKind NotifyLevel { get; set; } = ConsoleLogKind.Exception;

    public string ReleaseStage { get; set; } = ProductionStage;

    public int MaximumBreadcrumbs { get; set; } = 100;
}
