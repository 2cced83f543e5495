/*
 * Checks crash reporting from the game's logger and exceptions down to the report files. The
 * constructor installs the crash client, gives the reporter its settings and then makes it the
 * system's reporter. Tests cause errors and read the reports back from the host's data folder.
 */
using Loquard.Native.CrashReporting;
using Loquard.Systems.CrashReporting;

namespace Loquard.Tests.App;

public sealed class CrashReportingTests : GameTest
{
    public CrashReportingTests()
    {
        CrashClient.Install();
        var reporter = new BugSnagCrashReporting();
        reporter.Init(new CrashReportingSettings { ApiKey = Constants.BugsnagApiKey, AppVersion = "1.2.3-45", MaximumBreadcrumbs = 2 });
        CrashReportingSystem.SetCrashReporter(reporter);
    }

    /// <summary>
    /// Reads the folder again on each access, so it shows the reports written up to that moment.
    /// </summary>
    private List<CrashReport> Reports => new CrashReportFolder(Host.DataPath).Read();

    [Fact]
    public void AReportHoldsTheUserTheVersionAndTheLastLines()
    {
        CrashReportingSystem.SetUser("42");
        // With room for two breadcrumbs, this first of three lines is pushed out.
        Logger.Info("too old");
        Logger.Debug("dealt");
        Logger.Warn("slow");
        CrashReportingSystem.LogException(new IOException("no disk"));

        var report = Assert.Single(Reports);
        Assert.Equal((true, "no disk", "42"), (report.Handled, report.Message, report.User?.Id));
        Assert.Equal(new ReportedApp("1.2.3-45", "production"), report.App);
        Assert.Equal(
            ["Logs process dealt", "Logs user slow"],
            report.Breadcrumbs.Select(crumb => $"{crumb.Name} {crumb.Type} {crumb.Metadata["message"]}"));
    }

    [Fact]
    public void AnExceptionOfEveryFrameIsReportedOnceInFiveSeconds()
    {
        ServiceLocator.Get<ApplicationController>().OnUpdate += () => throw new IOException();
        ConsoleLog.Error("below the notify level");

        // The same exception is thrown in each frame for six seconds, which allows one report at
        // the start and one after five seconds. The console error adds none.
        Host.Advance(6);
        Host.TakeErrors();

        Assert.Equal([false, false], Reports.Select(report => report.Handled));
    }

    [Fact]
    public void OnlyTheNewestReportsAreKept()
    {
        // The loop runs one past the limit, so report "0" is the one removed and the rest stay
        // oldest first.
        for (var i = 0; i <= CrashReportFolder.MaxReports; i++)
        {
            CrashReportingSystem.LogException(new IOException($"{i}"));
        }

        Assert.Equal(Enumerable.Range(1, CrashReportFolder.MaxReports).Select(i => $"{i}"), Reports.Select(report => report.Message));
    }
}
