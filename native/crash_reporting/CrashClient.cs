using Loquard.Engine;

namespace Loquard.Native.CrashReporting;

/// <summary>Stands in for a crash-reporting SDK: its reports go to a folder under the data folder. Safe on any thread.</summary>
public sealed class CrashClient
{
    public const string ClassName = "com.quovant.crashes.CrashClient";

    private readonly Lock _lock = new();
    private readonly CrashReportFolder _folder = new(Application.PersistentDataPath);
    private readonly Queue<Breadcrumb> _breadcrumbs = [];
    private readonly Dictionary<string, DateTime> _recentMessages = [];
    private ReportedApp _app = new("", "");
    private ReportedBuild? _build;
    private ReportedUser? _user;
    private ConsoleLogKind _notifyLevel = ConsoleLogKind.Exception;
    private TimeSpan _uniqueLogsPeriod;
    private int _maximumBreadcrumbs;
    private bool _hasKey;

    public static void Install() => NativeBridge.Register(ClassName, _ => new CrashClient());

    /// <summary>Without a key nothing is reported, as a service would refuse it. The key itself is not kept.</summary>
    public void SetApp(string apiKey, string version, string releaseStage) =>
        (_hasKey, _app) = (apiKey.Length > 0, new ReportedApp(version, releaseStage));

    public void SetLimits(ConsoleLogKind notifyLevel, TimeSpan uniqueLogsPeriod, int maximumBreadcrumbs) =>
        (_notifyLevel, _uniqueLogsPeriod, _maximumBreadcrumbs) = (notifyLevel, uniqueLogsPeriod, maximumBreadcrumbs);

    public void SetBuild(string backend, string runtime, string api) => _build = new ReportedBuild(backend, runtime, api);

    public void SetUser(string id, string email, string name) => _user = new ReportedUser(id, email, name);

    /// <summary>From here on, console errors and exceptions that end the process are reported without being asked.</summary>
    public void Start()
    {
        ConsoleLog.MessageLogged += OnConsoleMessage;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        Application.Quitting += () => AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
    }

    public void LeaveBreadcrumb(string name, Dictionary<string, string> metadata, string type)
    {
        lock (_lock)
        {
            _breadcrumbs.Enqueue(new Breadcrumb(Time.UtcNow, name, type, metadata));
            if (_breadcrumbs.Count > _maximumBreadcrumbs)
            {
                _breadcrumbs.Dequeue();
            }
        }
    }

    public void Notify(Exception exception) => Report(exception.Message, exception, handled: true);

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs args) =>
        Report("The process is ending.", args.ExceptionObject as Exception, handled: false);

    private void OnConsoleMessage(ConsoleLogEntry entry)
    {
        if (entry.Kind >= _notifyLevel && IsFirstOfLate(entry.Message))
        {
            Report(entry.Message, entry.Exception, handled: false);
        }
    }

    private bool IsFirstOfLate(string message)
    {
        lock (_lock)
        {
            var now = Time.UtcNow;
            foreach (var (earlier, time) in _recentMessages)
            {
                if (now - time >= _uniqueLogsPeriod)
                {
                    _recentMessages.Remove(earlier);
                }
            }

            return _recentMessages.TryAdd(message, now);
        }
    }

    private void Report(string message, Exception? exception, bool handled)
    {
        lock (_lock)
        {
            if (_hasKey)
            {
                var details = exception?.ToString();
                _folder.Write(new CrashReport(Time.UtcNow, handled, message, details, _app, _build, _user, [.. _breadcrumbs]));
            }
        }
    }
}
