using Loquard.Engine;

namespace Quovant.Core.QLogger;

/// <summary>An output of the logging library, registered by name in <see cref="Config"/>.</summary>
public interface IAppender
{
    void WriteMessage(LogLevel level, string name, string message, Exception? e = null);
}

/// <summary>An appender that also receives each message's time and, if it asks, the call stack.</summary>
public abstract class AppenderBase : IAppender
{
    public virtual bool UsesStackTrace => false;

    public virtual bool UsesStackTraceForLevel(LogLevel logLevel) => false;

    /// <summary>Writes whatever the appender has queued.</summary>
    public virtual void ProcessLoggedMessages()
    {
    }

    public virtual void WriteMessage(LogLevel level, string name, string message, Exception? e = null) =>
        WriteMessage(level, name, message, e, null, Time.UtcNow);

    public abstract void WriteMessage(LogLevel level, string name, string message, Exception? e, string? stackTrace, DateTime timeOccurred);
}
