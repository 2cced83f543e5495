/*
 * Checks the file log: when lines are written, which sources it takes in, when a new file begins
 * and which old files go. StartLog opens the log in the host's data folder, and the tests then log
 * lines, move the host's clock and read the text back. The clock begins at noon on 12 March 2025,
 * which the expected lines and file names rely on. ReadLogs gives what has been written, not what
 * still waits in the buffer.
 */
using System.Text.RegularExpressions;
using Loquard.Services;

namespace Loquard.Tests.App;

public sealed class FileLogTests : GameTest
{
    /// <summary>
    /// The timestamps in the names have a fixed width, so sorting by name also sorts by time.
    /// </summary>
    private string[] LogFiles => [.. Directory.GetFiles(Host.DataPath, "loqquard-*").Select(file => Path.GetFileName(file)).Order()];

    [Fact]
    public void LinesAreWrittenByTensEveryFiveSecondsAndOnQuit()
    {
        StartLog();
        // The launch entry and these eight make nine, one short of the ten that trigger a write.
        LogLines(8);
        Assert.Equal("", Logger.ReadLogs());
        Logger.Warn("tenth");
        Assert.EndsWith("\n20250312 12:00:00.000 |Q|WARN | tenth\n", Logger.ReadLogs());

        Logger.Info("waited");
        Host.Advance(5);
        Assert.EndsWith("waited\n", Logger.ReadLogs());

        string? atTheEnd = null;
        Logger.Info("buffered");
        ServiceLocator.Get<ApplicationController>().OnKill += () =>
        {
            Logger.Info("last words");
            // Read inside the handler: a line logged while quitting must be written at once, as no
            // later flush would come.
            atTheEnd = Logger.ReadLogs();
        };
        Host.Dispose();
        Assert.Matches("buffered\n.*last words\n$", atTheEnd);
    }

    [Fact]
    public void OnlyTheKitsWarningsAndTheEnginesErrorsAreTakenIn()
    {
        StartLog();
        Quovant.Core.QLogger.Log<FileLogTests>.Info("kit info");
        Quovant.Core.QLogger.Log<FileLogTests>.Error(new IOException("disk"), "kit error");
        ConsoleLog.Warning("engine warning");
        ConsoleLog.Error("engine error");
        Host.Advance(5);

        // Exactly two lines may follow the launch header, so the kit's info line and the engine's
        // warning must be missing.
        Assert.Collection(
            Logger.ReadLogs()!.Split("APP LAUNCH *********\n")[1].TrimEnd().Split('\n'),
            line => Assert.Matches(@"\| ERROR \| \[.*FileLogTests\]: kit error - with exception: System.IO.IOException: disk$", line),
            line => Assert.EndsWith("|Q|ERROR| engine error", line));
    }

    [Fact]
    public void AFullFileAndADayOldOneAreEachFollowedByANewOne()
    {
        StartLog();
        // 128 KB fill the first file. A new file is opened at the flush and not when its line is
        // logged, so "second file", logged at 12:00:05, lands in the file named 12.00.10.
        Logger.Info(new string('x', 128 * 1024));
        Host.Skip(TimeSpan.FromSeconds(5));
        Logger.Info("second file");
        Host.Skip(TimeSpan.FromSeconds(5));
        Host.Skip(TimeSpan.FromDays(1));
        Logger.Info("third file");
        Host.Skip(TimeSpan.FromSeconds(5));

        Assert.Equal(
            ["loqquard-20250312-12.00.00.000.log", "loqquard-20250312-12.00.10.000.log", "loqquard-20250313-12.00.15.000.log"],
            LogFiles);
        Assert.Matches("x\n.*second file\n.*third file\n$", Logger.ReadLogs()![^120..]);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, new[] { 1, 1, 1, 1, 1 }, 4)]
    [InlineData(new[] { 167, 168 }, new[] { 1, 1 }, 1)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1024, 614, 1 }, 1)]
    public void OldFilesGoByCountAgeAndTotalSize(int[] hoursOld, int[] kilobytes, int kept)
    {
        // All files are written just now, so the age has to come from the name.
        var names = hoursOld.Select(hours => $"loqquard-{Time.UtcNow.AddHours(-hours):yyyyMMdd-HH.mm.ss.fff}.log").ToArray();
        foreach (var (name, size) in names.Zip(kilobytes))
        {
            File.WriteAllBytes(Path.Combine(Host.DataPath, name), new byte[size * 1024]);
        }

        StartLog();

        // The names run from newest to oldest and LogFiles the other way, hence the reversal; its
        // last entry is the file just opened.
        Assert.Equal(names[..kept].Reverse(), LogFiles[..^1]);
    }

    [Fact]
    public void TheLogsOwnFailuresGoToTheConsoleAndNotBackIntoTheLog()
    {
        var system = new LoggingSystem();
        var lines = new List<string>();
        system.LogListener += lines.Add;
        var missingFolder = Path.Combine(Host.DataPath, "missing");
        system.Initialize(new LoggerConfig.Builder().SetPath(missingFolder).AutoSaveInterval(TimeSpan.Zero).EnableNativeLogs().Build());
        Logger.SetLogger(system);

        // Two failures reach the console but the listener hears one line, so neither was fed back
        // into the log.
        Assert.Single(lines);
        Assert.Equal(
            ["Cannot create streamWriter", "Cannot flush streamWriter"],
            Host.TakeErrors().Select(error => error.Message.Split(':')[0]));
    }

    [Fact]
    public void NoLineIsLostBetweenThreads()
    {
        StartLog();
        Parallel.For(0, 8, _ => LogLines(200));
        Host.Skip(TimeSpan.FromSeconds(5));

        // Eight runs of 200 lines make 1600; a lost or torn line would lower the count.
        Assert.Equal(1600, Logger.ReadLogs()!.Split('\n').Count(line => line.EndsWith("| line", StringComparison.Ordinal)));
    }

    [Fact]
    public void StartUpStepsReachTheLogAndThoseFromBeforeItOpenedComeFirst()
    {
        LaunchClock.Mark("a step before the log opened");
        StartLog();
        LaunchClock.Mark("a step after the log opened");
        // Marking a step a second time adds no line, which the single match at the end confirms.
        LaunchClock.Mark("a step before the log opened");
        Host.Advance(5);

        string log = Logger.ReadLogs()!.Split("APP LAUNCH *********\n")[1];
        Assert.Matches(
            @"^(.*\n)*.*\|Q\|INFO \| \[Startup\] a step before the log opened at \d+ ms\n.*\|Q\|INFO \| \[Startup\] a step after the log opened at \d+ ms\n$",
            log);
        Assert.Single(Regex.Matches(log, "a step before the log opened"));
    }

    private static void StartLog() => new LogService(new LoggingSystem()).Initialize();

    private static void LogLines(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Logger.Info("line");
        }
    }
}
