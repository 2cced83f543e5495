/*
 * Follows error lines from the logger through LogServiceAppender to a remote log service. The
 * first two tests call WriteMessage directly and read the entries it makes; the last one registers
 * the whole package in a kit and logs through Log, where a world step is needed before the lines
 * arrive. RecordingLogService keeps the entries, and the same remote service also receives the
 * analytics metrics once the package supplies the facade.
 */
using Loquard.Testing;
using Quovant.Core.Platform;
using Quovant.Core.QLogger;
using Quovant.Metrics.Analytics;
using Quovant.Metrics.Analytics.Services.Log;
using Quovant.Qkit.Services.Log;
using Quovant.Qkit.Services.Track;
using Xunit;

namespace Quovant.Kit.Tests.Analytics;

public sealed class LogAppenderTests
{
    /// <summary>
    /// Being UTC, this is written out with the offset "+00:00" in occurredAtTime.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 3, 12, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// An exception gets its stack trace only when thrown, so it is thrown and caught here to give
    /// the test a trace to compare.
    /// </summary>
    private static Exception Thrown(Exception e)
    {
        try
        {
            throw e;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }

    [Fact]
    public void An_error_line_becomes_an_entry_with_its_exception_chain_its_package_and_the_device()
    {
        using var world = new TestWorld();
        var remote = new RecordingLogService();
        var appender = new LogServiceAppender(null, remote, new DeviceInfoDefault(), null);
        var inner = Thrown(new InvalidOperationException("inner"));
        // The text "ignored" is passed as a stack trace and must give way to the exception's own.
        // The type names are joined from the outside in, while message and trace come from the
        // innermost exception.
        appender.WriteMessage(
            LogLevel.Error, typeof(BatchedTrackService).FullName!, "failed", new TimeoutException("outer", inner), "ignored", Noon);

        var entry = Assert.Single(remote.Entries).Entry!;
        Assert.Equal(("error", "failed", "2025-03-12 12:00:00+00:00"), (entry["logLevel"], entry["message"], entry["occurredAtTime"]));
        Assert.Equal(("TimeoutException-InvalidOperationException", "inner"), (entry["exceptionType"], entry["exceptionMessage"]));
        Assert.Equal(inner.StackTrace, entry["stackTrace"]);
        // The package is found from the full name of the logging type, here one in the Track
        // namespace.
        Assert.Equal(("Quovant.Qkit.Services.Track", "2023.3.1"), (entry["PackageName"], entry["PackageVersion"]));
        Assert.Equal("AndroidPhone", appender.DeviceInfoBatchModifiers["DeviceClientId"]);
        Assert.Equal("1.0.0", appender.DeviceInfoBatchModifiers["EngineVersion"]);
    }

    [Fact]
    public void Aggregates_split_long_traces_are_cut_and_the_log_package_never_feeds_on_itself()
    {
        using var world = new TestWorld();
        var remote = new RecordingLogService();
        var appender = new LogServiceAppender(null, remote, new DeviceInfoDefault(), null);
        appender.WriteMessage(
            LogLevel.Error, "Game.Table", "both", new AggregateException(new ArgumentException("a"), new FormatException("b")), null, Noon);
        appender.WriteMessage(LogLevel.Error, "Game.Table", "long", null, new string('x', 6000), Noon);
        appender.WriteMessage(LogLevel.Error, typeof(BatchedLogService).FullName!, "own", null, null, Noon);
        // The logger name is harmless here, but the message names the log service's own request
        // path. Sending it could make one failed send cause the next.
        appender.WriteMessage(LogLevel.Error, "Game.Table", "POST log/v1/app/7/levels failed", null, null, Noon);

        // Five lines of input would not match: the aggregate gives two entries, the long trace
        // one, and the last two calls none.
        Assert.Equal(["ArgumentException", "FormatException", null], remote.Entries.Select(entry => entry.Entry!.TryGetValue("exceptionType", out var type) ? type : null));
        // The trace of 6000 characters is cut to 5000.
        Assert.Equal(5000, ((string)remote.Entries[2].Entry!["stackTrace"]!).Length);
        Assert.DoesNotContain("PackageName", remote.Entries[2].Entry!.Keys);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_registered_package_routes_error_lines_and_gives_the_analytics_a_facade(bool enabled)
    {
        using var world = new TestWorld();
        var remote = new RecordingLogService();
        using var rig = new AnalyticsRig(more: kit =>
        {
            kit.Register<QkitDependencyMetricsAnalyticsServicesLog>();
            kit.SetFactory<Quovant.Qkit.Services.Log.LogServiceBase>(_ => remote);
            kit.SetFactory(_ => new LogSettings.Builder(new DeviceInfoDefault()) { SplunkLoggingEnabled = enabled }.Build());
        });
        Assert.NotNull(rig.Kit.Get<LogServiceAppender>());

        Log<LogAppenderTests>.Info("quiet");
        Log<LogAppenderTests>.Error("loud");
        world.Step();
        Assert.Equal(enabled ? ["loud"] : [], remote.Entries.Select(entry => entry.Entry!["message"]));

        // The rig was built without Started, so the lifecycle is started by hand before anything
        // is measured.
        rig.Lifecycle.Start();
        world.Clock.Advance(TimeSpan.FromSeconds(2));
        rig.Analytics.OnStartInteractive("lobby");
        // The load time reaches the remote service in both cases: the setting switches off the
        // error lines, not the facade.
        Assert.Equal("analytics_load_time", Assert.Single(remote.Single).Metric);
        Assert.Empty(rig.Track.Counts("performance"));

        rig.Kit.Dispose();
        Log<LogAppenderTests>.Error("after");
        world.Step();
        Assert.DoesNotContain(remote.Entries, entry => Equals(entry.Entry!["message"], "after"));
    }
}
