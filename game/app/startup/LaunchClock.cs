using System.Collections.Concurrent;
using System.Diagnostics;
using Loquard.Engine;
using QVX.Log;

namespace Loquard;

/// <summary>
/// Notes, once each, how long after the process started each step of the start-up was reached, so that a slow launch
/// shows where its time went. Safe on any thread.
/// </summary>
public static class LaunchClock
{
    // The process's age is read from the wall clock once, and the steady clock counts on from there.
    private static readonly TimeSpan AgeWhenFirstAsked =
        TimeProvider.System.GetUtcNow() - Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private static readonly long FirstAsked = Stopwatch.GetTimestamp();
    private static readonly ConcurrentDictionary<string, bool> Reached = new();
    private static readonly ConcurrentQueue<string> Unlogged = new();

    /// <summary>How long ago the process started.</summary>
    public static TimeSpan SinceStart => AgeWhenFirstAsked + Stopwatch.GetElapsedTime(FirstAsked);

    /// <summary>
    /// Logs the step the first time that it is reached, to the console and to the file log, which is where a player or support
    /// looks. Later calls do nothing.
    /// </summary>
    public static void Mark(string step)
    {
        if (Reached.TryAdd(step, true))
        {
            string line = $"[Startup] {step} at {SinceStart.TotalMilliseconds:F0} ms";
            ConsoleLog.Info(line);
            Unlogged.Enqueue(line);

            // The steps from before the file log opened are written to it with the first step after, in front of it.
            while (Logger.IsOpen && Unlogged.TryDequeue(out var next))
            {
                Logger.Info(next);
            }
        }
    }
}
