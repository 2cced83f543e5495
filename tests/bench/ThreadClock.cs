using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Loquard.Bench;

/// <summary>
/// The processor time that the calling thread has used. On a busy machine a thread waits its turn for a processor, and a clock on
/// the wall counts the wait as work; this one counts only the time that the thread ran. Where the system does not tell it, the
/// time on the wall.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadCpuTime = 3;

    public static TimeSpan Now => OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTime, out var time) == 0
        ? TimeSpan.FromTicks((time.Seconds * TimeSpan.TicksPerSecond) + (time.Nanoseconds / 100))
        : Stopwatch.GetElapsedTime(0);

    [StructLayout(LayoutKind.Sequential)]
    private struct Time
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out Time time);
}
