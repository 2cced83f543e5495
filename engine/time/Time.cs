namespace Loquard.Engine;

/// <summary>The one clock, and the frame times derived from it. Durations are in seconds.</summary>
public static class Time
{
    /// <summary>The longest step that game time takes, so that animations survive a stall.</summary>
    public const float MaximumDeltaTime = 1f / 3;

    private static long startTimestamp = TimeProvider.System.GetTimestamp();
    private static double lastFrameRealtime;

    /// <summary>The source of all time and timers. Read it when needed: each world brings its own.</summary>
    public static TimeProvider Provider { get; private set; } = TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => DateTime.SpecifyKind(Provider.GetLocalNow().DateTime, DateTimeKind.Local);

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public static float TimeScale
    {
        get;
        set => field = MathF.Max(value, 0);
    } = 1;

    public static int FrameCount { get; private set; }

    /// <summary>The game time that this frame covers.</summary>
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled time since start-up, as of the start of this frame.</summary>
    public static float GameTime => (float)ExactGameTime;

    /// <summary>Real time since start-up, as of the start of this frame.</summary>
    public static float UnscaledTime => (float)lastFrameRealtime;

    /// <summary>Real time since start-up, read from the clock now.</summary>
    public static float RealtimeSinceStartup => (float)ExactRealtime;

    internal static double ExactGameTime { get; private set; }

    internal static double ExactRealtime => Provider.GetElapsedTime(startTimestamp).TotalSeconds;

    internal static void BeginFrame()
    {
        double now = ExactRealtime;
        double elapsed = now - lastFrameRealtime;
        double scaled = Math.Min(elapsed, MaximumDeltaTime) * TimeScale;
        lastFrameRealtime = now;
        ExactGameTime += scaled;
        UnscaledDeltaTime = (float)elapsed;
        DeltaTime = (float)scaled;
        FrameCount++;
    }

    internal static void Reset(TimeProvider provider)
    {
        Provider = provider;
        startTimestamp = provider.GetTimestamp();
        ExactGameTime = lastFrameRealtime = 0;
        DeltaTime = UnscaledDeltaTime = 0;
        FrameCount = 0;
        TimeScale = 1;
    }
}
