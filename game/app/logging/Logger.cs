using System.Collections.Concurrent;
using System.Text;
using QVX.Log.Interfaces;
using CrashLevel = Loquard.Systems.CrashReporting.LogLevel;

namespace QVX.Log;

/// <summary>
/// The game's log. Each line goes to the file log and to crash reporting as a breadcrumb. Lines begin with "[Class.Method] "
/// and never hold a secret (see <see cref="Redaction"/>). Safe on any thread.
/// </summary>
public static class Logger
{
    // The preferences are read before the log opens, and a damaged file must still be heard of.
    private const int MaxEarlyLines = 100;

    private static readonly ConcurrentQueue<(string? Message, LogLevel Level)> _early = new();
    private static ILoggingSystem? _logger;

    static Logger() => World.OnReset(() =>
    {
        _logger = null;
        _early.Clear();
    });

    /// <summary>Opens the log. The warnings and errors from before it come first.</summary>
    public static void SetLogger(ILoggingSystem logger)
    {
        _logger = logger;
        Info("\n\n\n\n\n\n\n\n********* APP LAUNCH *********");
        while (_early.TryDequeue(out var line))
        {
            logger.Log(line.Message, line.Level);
        }
    }

    /// <summary>Whether the file log is open, so that what is logged now reaches it.</summary>
    public static bool IsOpen => _logger is not null;

    public static void Debug(string? message) => Log(message, LogLevel.Debug, CrashLevel.Debug);

    public static void Info(string? message) => Log(message, LogLevel.Info, CrashLevel.Info);

    public static void Warn(string? message) => Log(message, LogLevel.Warn, CrashLevel.Warn);

    public static void Error(string? message) => Log(message, LogLevel.Error, CrashLevel.Error);

    /// <summary>Hands every finished line to the callback.</summary>
    public static void Subscribe(Action<string> callback) => _logger?.LogListener += callback;

    public static string? ReadLogs() => _logger?.ReadLogs();

    /// <summary>The log as it is uploaded with feedback: a device summary, the player's message and the kept files.</summary>
    public static byte[] GenerateLogsData(string userMessage)
    {
        var device = RummyDeviceInfo.Instance;
        return Encoding.UTF8.GetBytes(
            $"\n\nDevice Name: {device.DeviceName} - {device.Manufacturer} - {device.DeviceModel}\n" +
            $"System Version: {device.OperatingSystem}\n" +
            $"App Version: v{BuildInfo.Version}({BuildInfo.BuildNumber})\n" +
            $"{userMessage}\n\n\n{ReadLogs()}");
    }

    private static void Log(string? message, LogLevel level, CrashLevel crashLevel)
    {
        if (_logger is { } logger)
        {
            logger.Log(message, level);
        }
        else if (level >= LogLevel.Warn && _early.Count < MaxEarlyLines)
        {
            _early.Enqueue((message, level));
        }

        CrashReportingSystem.Log(message ?? "", crashLevel);
    }
}
