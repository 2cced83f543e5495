using System.Runtime.CompilerServices;
using Loquard.Engine;
using Quovant.Core.ErrorHandling;

namespace Quovant.Core.Util;

/// <summary>The kit's notion of "now", and Unix timestamps.</summary>
public static class TimeUtil
{
    public static readonly DateTime Epoch = DateTime.UnixEpoch;

    private static readonly DateTime Earliest = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
    private static readonly DateTime Latest = DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
    private static readonly Lock Gate = new();
    private static DateTime? startTime;
    private static StrongBox<DateTime>? overrideDateTimeUtc;

    // Each world brings its own clock, so a start time from the last one means nothing.
    static TimeUtil() => World.OnReset(() => startTime = null);

    /// <summary>When set, what the whole kit takes as the current time. For tools and tests.</summary>
    public static DateTime? OverrideDateTimeUtc
    {
        // Read on every look at the clock, from any thread: a boxed value is swapped whole, so no lock is needed.
        get => Volatile.Read(ref overrideDateTimeUtc)?.Value;
        set => Volatile.Write(ref overrideDateTimeUtc, value is { } time ? new StrongBox<DateTime>(time) : null);
    }

    /// <summary>Seconds since this property was first read.</summary>
    public static float CurrentTime
    {
        get
        {
            var now = CurrentDateTime();
            lock (Gate)
            {
                startTime ??= now;
                return (float)(now - startTime.Value).TotalSeconds;
            }
        }
    }

    /// <summary>The source of all of the kit's time and timers.</summary>
    internal static TimeProvider Provider => Time.Provider;

    public static DateTime CurrentDateTime() => OverrideDateTimeUtc ?? Provider.GetUtcNow().UtcDateTime;

    public static long CurrentTimestamp() => DateTimeToTimestamp(CurrentDateTime());

    public static double CurrentTimestampDouble() => DateTimeToTimestampDouble(CurrentDateTime());

    /// <summary>Whole Unix seconds, cut toward zero. Every date fits 64 bits.</summary>
    public static long DateTimeToTimestamp(DateTime date) => SinceEpoch(date).Ticks / TimeSpan.TicksPerSecond;

    public static double DateTimeToTimestampDouble(DateTime date) => SinceEpoch(date).TotalSeconds;

    public static double DateTimeToMillisecondsTimestamp(DateTime date) => SinceEpoch(date).TotalMilliseconds;

    public static DateTime TimestampToDateTime(long timestamp) => TimestampToDateTime((double)timestamp);

    public static DateTime TimestampToDateTime(double timestampInSeconds) => MillisecondsTimestampToDateTime(timestampInSeconds * 1000);

    /// <summary>The UTC date of a timestamp. One that no date can hold gives the earliest or the latest date.</summary>
    public static DateTime MillisecondsTimestampToDateTime(double timestamp)
    {
        if (!Preconditions.False(timestamp <= TimeSpan.MinValue.TotalMilliseconds, "timestamp min ms"))
        {
            return Earliest;
        }

        if (!Preconditions.False(timestamp >= TimeSpan.MaxValue.TotalMilliseconds, "timestamp max ms"))
        {
            return Latest;
        }

        var sinceEpoch = FromMilliseconds(timestamp);
        if (!Preconditions.False(sinceEpoch >= Latest - Epoch, "timestamp max ticks"))
        {
            return Latest;
        }

        return sinceEpoch < Earliest - Epoch ? Earliest : Epoch + sinceEpoch;
    }

    /// <summary>A span rounded to the nearest millisecond, so that 0.1f is 100 ms and not a tick more.</summary>
    public static TimeSpan FromSeconds(double seconds) => FromMilliseconds(seconds * 1000);

    private static TimeSpan FromMilliseconds(double milliseconds) =>
        TimeSpan.FromMilliseconds((long)Math.Round(milliseconds, MidpointRounding.AwayFromZero));

    private static TimeSpan SinceEpoch(DateTime date) => date.ToUniversalTime() - Epoch;
}
