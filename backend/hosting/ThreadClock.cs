using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Loquard.Backend.Hosting;

/// <summary>
/// The processor time that the calling thread has used, where the system says it (Linux and macOS). A turn measured by it costs the
/// same on a busy machine as on a quiet one, since the time that other programs take the processor away is not counted.
/// </summary>
static class ThreadClock
{
    const int LinuxThreadClock = 3;
    const int MacThreadClock = 16;

    static readonly int? ClockId = OperatingSystem.IsLinux() ? LinuxThreadClock : OperatingSystem.IsMacOS() ? MacThreadClock : null;
    static readonly bool Works = ClockId is { } id && Read(id) is not null;

    /// <summary>Whether <see cref="Now"/> counts the thread's own time, and not the wall clock's.</summary>
    public static bool IsThreadTime => Works;

    /// <summary>The thread's processor time so far; elsewhere, the wall clock's time since some moment.</summary>
    public static TimeSpan Now => Works && Read(ClockId!.Value) is { } used ? used : Stopwatch.GetElapsedTime(0);

    static TimeSpan? Read(int clock)
    {
        try
        {
            return clock_gettime(clock, out var time) == 0 ? TimeSpan.FromTicks(((long)time.Seconds * 1_000_000_000 + time.Nanoseconds) / 100) : null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Timespec
    {
        public nint Seconds;
        public nint Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    static extern int clock_gettime(int clock, out Timespec time);
}
