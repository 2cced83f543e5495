namespace Loquard.Native.CrashReporting;

/// <summary>One failure, with the log lines that led up to it.</summary>
public sealed record CrashReport(
    DateTime Time,
    bool Handled,
    string Message,
    string? Exception,
    ReportedApp App,
    ReportedBuild? Build,
    ReportedUser? User,
    IReadOnlyList<Breadcrumb> Breadcrumbs);

public sealed record ReportedApp(string Version, string ReleaseStage);

public sealed record ReportedBuild(string Backend, string Runtime, string Api);

public sealed record ReportedUser(string Id, string Email, string Name);

public sealed record Breadcrumb(DateTime Time, string Name, string Type, Dictionary<string, string> Metadata);
