namespace Loquard.Systems.CrashReporting;

/// <summary>The game's way to the crash reporter. Until start-up installs one, calls are ignored.</summary>
public static class CrashReportingSystem
{
    private static CrashReportingBase? _crashReporting;

    static CrashReportingSystem() => World.OnReset(() => _crashReporting = null);

    public static void SetCrashReporter(CrashReportingBase crashReporting) => _crashReporting = crashReporting;

    /// <summary>Leaves a breadcrumb, which goes out with the next report.</summary>
    public static void Log(string message, LogLevel level) => _crashReporting?.Log(message, level);

    /// <summary>Reports an exception that the game survived.</summary>
    public static void LogException(Exception exception) => _crashReporting?.LogException(exception);

    public static void SetUser(string userId) => _crashReporting?.SetUser(userId);
}
