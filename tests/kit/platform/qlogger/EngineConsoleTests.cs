/*
 * Checks how log messages reach the engine's console and how engine messages come back into the
 * logger. The tests write through Log, or through an appender directly, and read the outcome from
 * world.Log. Messages logged on other threads appear there only after the world steps, and the
 * last two tests change the logger's static configuration first.
 */
using Loquard.Engine;
using Loquard.Testing;
using Quovant.Core.EngineUtil;
using Quovant.Core.QLogger;

namespace Quovant.Core.Tests;

public sealed class EngineConsoleTests : IDisposable
{
    private readonly TestWorld world = new();

    private static LoggerBase Log => Log<EngineConsoleTests>.Instance;

    public void Dispose() => world.Dispose();

    [Fact]
    public void ByDefaultInfoAndAboveReachTheConsole()
    {
        Log.Debug("hidden");
        // One call makes two console entries: the text as a warning, then the exception. The debug
        // message before it leaves none.
        Log.Warn(new IOException("disk"), "careful");

        Assert.Equal([ConsoleLogKind.Warning, ConsoleLogKind.Exception], world.Log.Select(entry => entry.Kind));
        // Day, hour, minute and offset are left open because the stamp depends on the local time
        // zone; the seconds stay at zero in whole-minute zones.
        Assert.Matches(@"^2025-03-1\d \d\d:\d\d:00\.0{7}[+-]\d\d:\d\d \[Quovant\.Core\.Tests\.EngineConsoleTests\] ", world.Log[0].Message);
        Assert.EndsWith("] WARN: careful - with exception IOException:", world.Log[0].Message);
        world.TakeErrors();
    }

    [Fact]
    public void LongMessagesAreCutByLineAndThenByLength()
    {
        // The text is split at the line break first, and each line is then cut at 900 characters.
        // The first entry's 900 include the prefix, so the remaining x letters go into a second
        // entry, which has no prefix.
        Log.Info($"{new string('x', 1000)}\r\nend");

        var entries = world.Log.Select(entry => entry.Message).ToList();
        Assert.Equal(3, entries.Count);
        Assert.Equal(900, entries[0].Length);
        Assert.Equal(1000, (entries[0] + entries[1]).Count(letter => letter == 'x'));
        Assert.Matches("^x+$", entries[1]);
        Assert.EndsWith("] INFO: end", entries[2]);
    }

    [Fact]
    public void MessagesFromOtherThreadsWaitForTheNextFrameInOrder()
    {
        // The second round shows that the queue goes on working after it has been emptied once.
        for (var round = 0; round < 2; round++)
        {
            var before = world.Log.Count;
            var worker = new Thread(() => Array.ForEach(["one", "two"], Log.Info));
            worker.Start();
            worker.Join();

            Assert.Equal(before, world.Log.Count);
            world.Step();
            // The last three characters are the message itself, without the changing prefix.
            Assert.Equal(["one", "two"], world.Log.Skip(before).Select(entry => entry.Message[^3..]));
        }
    }

    [Fact]
    public void APlainConsoleAppenderIsSwappedWithAWarning()
    {
        Config.ClearAppenders();
        // Registering the plain appender succeeds but stores the engine's version in its place.
        Config.RegisterAppender("console", new ConsoleAppender());

        Assert.IsType<EngineConsoleAppender>(Config.GetAppender(0));
        Assert.Contains("[Quovant.Core.QLogger.Config] WARN: NO LONGER SUPPORTED", Assert.Single(world.Log).Message);
    }

    [Fact]
    public void TheForwarderPassesEngineMessagesButNotTheLibrarysOwn()
    {
        var recorder = new LogRecorder();
        // With the recorder as the only target, whatever it receives must have come through the
        // forwarder.
        Config.Current = Config.Load(["|enable|Info|.*|recorder"]).Config;
        Config.RegisterAppender("recorder", recorder);
        using var forwarder = new LogCallbackForwarder();
        ConsoleLog.MessageLogged += forwarder.Handler;

        ConsoleLog.Warning("from the engine");
        // This also lands on the engine console, so a forwarder that passed it on would feed the
        // library's output back into itself.
        new EngineConsoleAppender().WriteMessage(LogLevel.Warn, "name", "from the library");

        var entry = Assert.Single(recorder.Entries);
        Assert.Equal(LogLevel.Warn, entry.Level);
        Assert.StartsWith("from the engine\n", entry.Message);
    }
}
