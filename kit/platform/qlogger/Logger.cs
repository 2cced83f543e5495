/*
 * Sends each message to the appenders that Config picks for this logger's name. The constructor
 * computes one Route per level and subscribes to OnConfigChanged, which replaces the whole array.
 * Log then needs only an array read to reject a disabled level; otherwise it renders the text once
 * and hands it to each appender in the mask.
 */
using System.Numerics;
using Loquard.Engine;

namespace Quovant.Core.QLogger;

/// <summary>Writes to the appenders that the current rules choose for its name. The choice is cached as one bit mask per level.</summary>
public sealed class Logger : LoggerBase
{
    private const int LevelCount = (int)LogLevel.Error + 1;

    /// <summary>
    /// Shared by all loggers on a thread. An appender or argument that logs while a message is
    /// being written would otherwise recurse; its message is dropped instead.
    /// </summary>
    [ThreadStatic]
    private static bool reentrancyGuard;

    private readonly string name;

    // Replaced whole, so a thread that logs during a change sees the old routes or the new ones.
    private volatile Route[] routes;

    public Logger(Type type)
        : this(type.FullName ?? type.Name)
    {
    }

    public Logger(string logName)
    {
        name = logName;
        routes = ComputeRoutes();
        Config.OnConfigChanged += Reroute;
    }

    /// <summary>Asks every appender to write what it has queued.</summary>
    public static void ProcessLoggedMessages()
    {
        List<IAppender> appenders = [];
        Config.CompileAppenders(appenders);
        foreach (var appender in appenders.OfType<AppenderBase>())
        {
            appender.ProcessLoggedMessages();
        }
    }

    public override bool IsEnabled(LogLevel logLevel) => RouteOf(logLevel).Appenders != 0;

    public override void Log(LogLevel level, Exception? e, string message, object?[]? substitutions)
    {
        if (reentrancyGuard || !IsEnabled(level) || string.IsNullOrEmpty(message))
        {
            return;
        }

        reentrancyGuard = true;
        try
        {
            var text = LogTemplate.Render(message, substitutions, ref e);
            // Read once, so the mask and the stack trace flag belong together.
            var route = RouteOf(level);
            var stackTrace = route.UsesStackTrace ? Environment.StackTrace : null;
            var now = Time.UtcNow;
            foreach (var appender in AppendersIn(route.Appenders))
            {
                Write(appender, level, text, e, stackTrace, now);
            }
        }
        finally
        {
            reentrancyGuard = false;
        }
    }

    /// <summary>
    /// The static event refers to this logger, so without Dispose it stays in memory and keeps
    /// rerouting.
    /// </summary>
    protected override void Dispose(bool disposing) => Config.OnConfigChanged -= Reroute;

    private void Write(IAppender appender, LogLevel level, string text, Exception? e, string? stackTrace, DateTime now)
    {
        try
        {
            if (appender is AppenderBase full)
            {
                full.WriteMessage(level, name, text, e, stackTrace, now);
            }
            else
            {
                appender.WriteMessage(level, name, text, e);
            }
        }
        catch (Exception)
        {
            // There is nowhere to report a broken output, and the other outputs still want the message.
        }
    }

    /// <summary>
    /// Levels outside the enum, negative ones included, get an empty mask and count as off.
    /// </summary>
    private Route RouteOf(LogLevel level) => (uint)level < LevelCount ? routes[(int)level] : default;

    private void Reroute() => routes = ComputeRoutes();

    /// <summary>
    /// The array is indexed by level, which works because GetValues sorts by number and the levels
    /// run from 0 without gaps.
    /// </summary>
    private Route[] ComputeRoutes() => [.. Enum.GetValues<LogLevel>().Select(ComputeRoute)];

    private Route ComputeRoute(LogLevel level)
    {
        var mask = Config.Current.GetAppenders(name, level);
        var usesStackTrace = AppendersIn(mask)
            .OfType<AppenderBase>()
            .Any(appender => appender.UsesStackTrace && appender.UsesStackTraceForLevel(level));
        return new Route(mask, usesStackTrace);
    }

    private static IEnumerable<IAppender> AppendersIn(uint mask)
    {
        // Each step clears the lowest set bit: binary 110 yields position 1, becomes 100, yields
        // position 2 and ends at 0.
        for (; mask != 0; mask &= mask - 1)
        {
            if (Config.GetAppender(BitOperations.TrailingZeroCount(mask)) is { } appender)
            {
                yield return appender;
            }
        }
    }

    private readonly record struct Route(uint Appenders, bool UsesStackTrace);
}
