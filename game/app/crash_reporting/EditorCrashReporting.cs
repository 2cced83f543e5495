namespace Loquard.Systems.CrashReporting;

/// <summary>Writes breadcrumbs and exceptions to the console in place of reporting them.</summary>
public sealed class EditorCrashReporting : CrashReportingBase
{
    public override void Init(CrashReportingSettings settings) => IsReady = true;

    public override void Log(string message, LogLevel level) => ConsoleLog.Info($"[CrashAnalysis Log] {message}");

    public override void LogException(Exception exception) => ConsoleLog.Exception(exception);
}
