namespace QVX.Log.Interfaces;

/// <summary>The file log's levels, numbered as the kit numbers its own.</summary>
public enum LogLevel
{
    Trace = 0,
    Debug = 1,
    Info = 2,
    Warn = 3,
    Error = 4,
}

/// <summary>Where the game's and the kit's log lines end up. Safe on any thread.</summary>
public interface ILoggingSystem
{
    /// <summary>Receives every finished line, on the thread that logs it.</summary>
    event Action<string>? LogListener;

    void Initialize(LoggerConfig config);

    /// <summary>Takes the engine's errors and exceptions into the log.</summary>
    void EnableNativeLogs();

    void Log(string? message, LogLevel level);

    void Log(LogLevel level, string name, string message, Exception? exception, string? stackTrace, DateTime timeOccurred);

    /// <summary>Echoes a kit line to the console, when that is on, without keeping it.</summary>
    void ConsoleLog(LogLevel level, string name, string message, Exception? exception, string? stackTrace, DateTime timeOccurred);

    string ReadLogs();

    void Terminate();
}

/// <summary>The clock by which log files are named and aged.</summary>
public interface ITimeProvider
{
    DateTime GetTime();
}
