using System.Runtime.InteropServices;

namespace Loquard.Desktop;

/// <summary>
/// Keeps the C heap from holding on to memory that has been freed. Pictures are painted on many worker threads in bursts, and by
/// default the C library lets each thread keep an arena of its own and serves even large blocks from them, once a first large
/// block has been freed; what such a burst freed then stays with the process for good.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int ArenaMaxOption = -8;

    // Blocks from this size on are mapped on their own, and so go back to the system as soon as they are freed.
    private const int OwnMappingFrom = 256 * 1024;

    // Arenas enough that painting threads seldom wait for each other, few enough that freed memory is shared among them.
    private const int MostArenas = 4;

    private static int tuned;
    private static int trimming;

    /// <summary>Sets the C library's heap up once, as early as may be; later arenas and blocks follow it.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref tuned, 1) == 1)
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThresholdOption, OwnMappingFrom);
            _ = mallopt(ArenaMaxOption, MostArenas);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than the usual one manages its heap in its own way.
        }
    }

    /// <summary>Hands the free pages within the heap back to the system, on a worker thread, after much has been freed.</summary>
    /// <param name="first">Lets go of more on the same worker, just before.</param>
    public static void TrimInBackground(Action? first = null)
    {
        if (tuned == 0 || Interlocked.Exchange(ref trimming, 1) == 1)
        {
            return;
        }

        _ = Task.Run(() =>
        {
            try
            {
                first?.Invoke();
                _ = malloc_trim(0);
            }
            catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
            {
                // As above: there is nothing of the kind to trim.
            }
            finally
            {
                trimming = 0;
            }
        });
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
