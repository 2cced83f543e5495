using System.Collections.Concurrent;
using Loquard.Engine;

namespace Quovant.Core.QLogger;

/// <summary>Brings log messages from other threads to the engine's console once a frame.</summary>
public sealed class QLoggerDispatcherScript : Component
{
    /// <summary>Device consoles cut longer entries short.</summary>
    private const int MaxEntryLength = 900;

    private readonly ConcurrentQueue<LogMessage> queue = new();

    public static bool IsEngineThread => MainThread.IsCurrent;

    /// <summary>Writes one message now; a long one line by line, and a long line in pieces.</summary>
    public static void WriteMessage(LogLevel level, string name, string message, Exception? e, string? stackTrace, DateTime timeOccurred)
    {
        var prefix = FormattableString.Invariant(
            $"{timeOccurred.ToLocalTime():yyyy-MM-dd HH:mm:ss.fffffffzzz} [{name}] {level.Indicator()}: ");
        var text = e is null ? message : $"{message} - with exception {e.GetType().Name}:";
        if (prefix.Length + text.Length < MaxEntryLength)
        {
            WriteEntry(level, prefix + text);
        }
        else
        {
            foreach (var line in text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None))
            {
                foreach (var piece in (prefix + line).Chunk(MaxEntryLength))
                {
                    WriteEntry(level, new string(piece));
                }
            }
        }

        if (e is not null)
        {
            ConsoleLog.Exception(e);
        }
    }

    public void AddLogMessage(LogLevel level, string name, string message, Exception? e, string? stackTrace, DateTime timeOccurred)
    {
        if (IsEngineThread)
        {
            WriteMessage(level, name, message, e, stackTrace, timeOccurred);
        }
        else
        {
            queue.Enqueue(new LogMessage(level, name, message, e, stackTrace, timeOccurred));
        }
    }

    /// <summary>Writes what was queued before this call. Does nothing off the main thread.</summary>
    public void ProcessLoggedMessages()
    {
        if (!IsEngineThread || queue.IsEmpty)
        {
            return;
        }

        for (var left = queue.Count; left > 0 && queue.TryDequeue(out var queued); left--)
        {
            WriteMessage(queued.Level, queued.Name, queued.Message, queued.Exception, null, queued.TimeOccurred);
        }
    }

    protected override void Update() => ProcessLoggedMessages();

    private static void WriteEntry(LogLevel level, string text)
    {
        Action<string> write = level switch
        {
            LogLevel.Error => ConsoleLog.Error,
            LogLevel.Warn => ConsoleLog.Warning,
            _ => ConsoleLog.Info,
        };
        write(text);
    }
}
