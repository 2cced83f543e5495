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
    /// What each server may hold, of what is left when the servers start less what the back end needs later: half of it for the
    /// game server's connections and a quarter for the web server's. The rest is for the runtime's own threads and for whatever
    /// the program around the back end opens later: a runtime that cannot get a descriptor for a new thread ends the process.
    /// </summary>
    public static (int Game, int Web) Shares()
    {
        if (SoftLimit() is not { } limit)
        {
            return (int.MaxValue, int.MaxValue);
        }

        var left = limit - InUse() - LaterNeeds;
        return ((int)Math.Clamp(left / 2, FewestPeers, int.MaxValue), (int)Math.Clamp(left / 4, FewestPeers, int.MaxValue));
    }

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
