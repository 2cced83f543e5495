/*
 * Holds one message with its details so that it can be written after the logging call has
 * returned. The constructors all end in the primary one; a stack trace may come as text or as a
 * StackTrace, and LogStackTraceAsString hides the difference.
 */
using System.Diagnostics;

namespace Quovant.Core.QLogger;

/// <summary>A message that an appender keeps to write later.</summary>
public sealed class LogMessage(
    LoggerBase? logger, LogLevel level, string name, string message, Exception? exception, string? stackTrace, DateTime timeOccurred)
{
    public LogMessage(LogLevel level, string name, string message, Exception? exception, string? stackTrace, DateTime timeOccurred)
        : this(null, level, name, message, exception, stackTrace, timeOccurred)
    {
    }

    /// <summary>
    /// The only constructor that fills LogStackTrace; the text trace stays null here.
    /// </summary>
    public LogMessage(LogLevel level, string name, string message, Exception? exception, StackTrace? stackTrace, DateTime timeOccurred)
        : this(level, name, message, exception, timeOccurred) => LogStackTrace = stackTrace;

    public LogMessage(LogLevel level, string name, string message, Exception? exception, DateTime timeOccurred)
        : this(null, level, name, message, exception, null, timeOccurred)
    {
    }

    public LoggerBase? Logger { get; } = logger;
    public LogLevel Level { get; } = level;
    public string Name { get; } = name;
    public string Message { get; } = message;
    public Exception? Exception { get; } = exception;
    public StackTrace? LogStackTrace { get; }
    public DateTime TimeOccurred { get; } = timeOccurred;
    /// <summary>
    /// Text wins if given. A StackTrace is converted on each read, and without either the result is
    /// null.
    /// </summary>
    public string? LogStackTraceAsString => stackTrace ?? LogStackTrace?.ToString();
}
