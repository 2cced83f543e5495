/*
 * Collects formatted lines in a list that ReadLogs joins into one text, with the list itself as
 * the lock; the file-related calls do nothing.
 */
using QVX.Log.Interfaces;
using EngineConsole = Loquard.Engine.ConsoleLog;

namespace QVX.Log;

/// <summary>A log kept in memory only, for a platform without files.</summary>
public sealed class WebGLLoggingSystem : ILoggingSystem
{
    private readonly List<LogMessage> _messages = [];
    private LoggerConfig? _config;

    public event Action<string>? LogListener;

    public void Initialize(LoggerConfig config) => _config = config;

    public void Log(string? message, LogLevel level) => Keep(LogMessage.FromGame(message, level));

    public void Log(LogLevel level, string name, string message, Exception? exception, string? stackTrace, DateTime timeOccurred) =>
        Keep(LogMessage.FromKit(level, name, message, exception, timeOccurred));

    public string ReadLogs()
    {
        // Adding a line on another thread during the enumeration would make it throw.
        lock (_messages)
        {
            return string.Concat(_messages.Select(message => $"{message.FormattedMessage}\n"));
        }
    }

    public void ConsoleLog(LogLevel level, string name, string message, Exception? exception, string? stackTrace, DateTime timeOccurred)
    {
    }

    public void EnableNativeLogs()
    {
    }

    public void Terminate()
    {
    }

    private void Keep(LogMessage message)
    {
        // Before Initialize the config is null, so a line is not echoed but is still kept.
        if (_config is { EnableConsoleLogs: true })
        {
            EngineConsole.Info(message.FormattedMessage);
        }

        // Called outside the lock, so a slow callback does not hold up other threads. The line is
        // added afterwards, so a callback that reads the log does not find it yet.
        LogListener?.Invoke(message.FormattedMessage);
        lock (_messages)
        {
            _messages.Add(message);
        }
    }
}
