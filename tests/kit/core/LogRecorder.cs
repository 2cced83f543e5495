using System.Collections.Concurrent;
using Quovant.Core.QLogger;

namespace Quovant.Kit.Tests.Core;

/// <summary>Takes the place of the kit's log, by default from Info up, until it is disposed.</summary>
internal sealed class LogRecorder : AppenderBase, IDisposable
{
    private const string Name = "recorder";

    private readonly ConcurrentQueue<string> lines = new();
    private readonly Config previous = Config.Current;

    public LogRecorder(LogLevel level = LogLevel.Info)
    {
        Config.RegisterAppender(Name, this);
        Config.Current = new Config([new Config.LogConfig(true, level, ".*", [Name], [])]);
    }

    /// <summary>What has been logged, each line as "Level: message".</summary>
    public string[] Lines => [.. lines];

    public override void WriteMessage(
        LogLevel level, string name, string message, Exception? e, string? stackTrace, DateTime timeOccurred) =>
        lines.Enqueue($"{level}: {message}");

    public void Dispose()
    {
        Config.Current = previous;
        Config.UnRegisterAppender(Name);
    }
}
