/*
 * Forwards the game's crash reporting to a native client through named calls. Init creates and
 * starts that client; before it, the other calls do nothing. Failures while leaving a breadcrumb
 * or sending a report are caught here, and a failed breadcrumb is itself reported as an exception.
 */
namespace Loquard.Systems.CrashReporting;

/// <summary>Hands breadcrumbs and exceptions to the native crash reporter.</summary>
public sealed class BugSnagCrashReporting : CrashReportingBase
{
    private const string ClientClass = "com.quovant.crashes.CrashClient";
    private const string BreadcrumbName = "Logs";
    private const string LogMessage = "message";

    private NativeObject? _client;

    public override void Init(CrashReportingSettings settings)
    {
        _client = NativeBridge.New(ClientClass);
        _client.Call("setApp", settings.ApiKey, settings.AppVersion, settings.ReleaseStage);
        _client.Call("setLimits", settings.NotifyLevel, settings.UniqueLogsTimePeriod, settings.MaximumBreadcrumbs);
        _client.Call("setBuild", "JIT", ".NET", "net10.0");
        // The key, limits and build details are handed over before the client starts, and IsReady
        // turns true only once all these calls have returned.
        _client.Call("start");
        IsReady = true;
    }

    public override void SetUser(string userId) => _client?.Call("setUser", userId, "", "");

    public override void Log(string message, LogLevel level)
    {
        try
        {
            var metadata = new Dictionary<string, string> { [LogMessage] = message };
            _client?.Call("leaveBreadcrumb", BreadcrumbName, metadata, BreadcrumbType(level));
        }
        catch (Exception exception)
        {
            LogException(exception);
        }
    }

    public override void LogException(Exception exception)
    {
        // A report that cannot be made is itself worth one try, and nothing more can be done about that one.
        if (Notify(exception) is { } failure)
        {
            Notify(failure);
        }
    }

    private static string BreadcrumbType(LogLevel level) => level switch
    {
        LogLevel.Debug => "process",
        LogLevel.Info => "log",
        LogLevel.Warn => "user",
        LogLevel.Error => "error",
        _ => "navigation",
    };

    /// <summary>
    /// Returns the failure instead of throwing it, which lets LogException report it once without
    /// looping. If sending A throws B, B is sent next, and a failure of that second call is
    /// dropped.
    /// </summary>
    private Exception? Notify(Exception exception)
    {
        try
        {
            _client?.Call("notify", exception);
            return null;
        }
        catch (Exception failure)
        {
            return failure;
        }
    }
}
