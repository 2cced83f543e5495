using System.Runtime.InteropServices;

namespace Loquard.Backend.Sockets;

/// <summary>The file descriptors that the process may open, of which each connection holds one.</summary>
static class Descriptors
{
    const int FewestPeers = 16;

    // What the back end comes to hold after the game server starts: assemblies that load later, the database's journal, and so on.
    // About 90 are open when the game server starts, and 180 once everything has loaded.
    const int LaterNeeds = 128;

    /// <summary>
    /// Half of what is left when the game server starts, less what the back end needs later. The rest is for the web server's
    /// connections and the runtime's own threads: a runtime that cannot get a descriptor for a new thread ends the process.
    /// </summary>
    public static int ShareForPeers() =>
        SoftLimit() is { } limit ? (int)Math.Clamp((limit - InUse() - LaterNeeds) / 2, FewestPeers, int.MaxValue) : int.MaxValue;

    // Windows has no such limit worth the name.
    static long? SoftLimit()
    {
        var resource = OperatingSystem.IsLinux() ? 7 : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 8 : -1;
        try
        {
            if (resource < 0 || getrlimit(resource, out var limits) != 0)
            {
                return null;
            }

            ulong current = limits.Current;
            return current > long.MaxValue ? long.MaxValue : (long)current;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static long InUse()
    {
        var listing = OperatingSystem.IsLinux() ? "/proc/self/fd" : "/dev/fd";
        try
        {
            return Directory.EnumerateFileSystemEntries(listing).LongCount();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct ResourceLimit
    {
        public nuint Current;
        public nuint Maximum;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int getrlimit(int resource, out ResourceLimit limits);
}
