using System.Collections.Concurrent;
using Loquard.Testing;
using Quovant.Core.QLogger;

namespace Quovant.Core.Tests;

/// <summary>A running world whose kit log lines, from Info up, are recorded in place of being written to the console.</summary>
public abstract class PlatformTest : IDisposable
{
    /// <summary>The real time allowed for something on a socket, generous enough for a loaded machine.</summary>
    protected static readonly TimeSpan Eventually = TimeSpan.FromSeconds(30);

    protected PlatformTest()
    {
        Config.Current = Config.Load(["|enable|Info|.*|recorder"]).Config;
        Config.RegisterAppender("recorder", Logged);
    }

    protected TestWorld World { get; } = new() { Patience = Eventually };

    protected LogRecorder Logged { get; } = new();

    public virtual void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>An appender that keeps what it is given.</summary>
public sealed class LogRecorder : AppenderBase
{
    private readonly ConcurrentQueue<LogMessage> entries = new();

    public LogMessage[] Entries => [.. entries];

    public string[] Texts => [.. entries.Select(entry => entry.Message)];

    public override void WriteMessage(LogLevel level, string name, string message, Exception? e, string? stackTrace, DateTime time) =>
        entries.Enqueue(new LogMessage(level, name, message, e, stackTrace, time));
}
