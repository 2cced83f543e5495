using Loquard.Engine;
using Quovant.Core.QLogger;

namespace Quovant.Core.EngineUtil;

/// <summary>Feeds the engine's own console messages to a logger. Whoever creates it attaches it to the console.</summary>
public sealed class LogCallbackForwarder(LoggerBase logger, bool preventRecursion) : IDisposable
{
    public const string Format = "{0}\n{1}";

    private static readonly string[] OwnFrames = ["ConsoleAppender", "QLogger", nameof(LogCallbackForwarder)];

    public LogCallbackForwarder()
        : this(typeof(LogCallbackForwarder).FullName!, preventRecursion: true)
    {
    }

    public LogCallbackForwarder(string logName, bool preventRecursion)
        : this(LoggerFactory.Instance.ForName(logName), preventRecursion)
    {
    }

    /// <summary>
    /// For <see cref="ConsoleLog.MessageLogged"/>, which is raised inside the call that logs: the current stack is the sender's.
    /// </summary>
    public void Handler(ConsoleLogEntry entry) =>
        Handler(entry.Message, entry.StackTrace + new System.Diagnostics.StackTrace(skipFrames: 1), entry.Kind);

    public void Handler(string condition, string stackTrace, ConsoleLogKind type)
    {
        if (preventRecursion && OwnFrames.Any(stackTrace.Contains))
        {
            return;
        }

        switch (type)
        {
            case ConsoleLogKind.Info:
                logger.Info(Format, condition, stackTrace);
                break;
            case ConsoleLogKind.Warning:
                logger.Warn(Format, condition, stackTrace);
                break;
            case ConsoleLogKind.Error or ConsoleLogKind.Exception:
                logger.Error(Format, condition, stackTrace);
                break;
        }
    }

    public void Dispose() => logger.Dispose();
}
