namespace Loquard.Backend.Web;

/// <summary>
/// Gives the memory of a crowd of web connections back to the system once the crowd has gone. Each connection holds buffers for
/// what it has sent and the web server has not read yet, up to <see cref="WebServer.ReadAhead"/>, and thousands of them take the
/// collector's heap to a few hundred megabytes. When they go, the heap is free but stays committed: the collector gives memory
/// back only when it collects, and it collects only when something allocates, which an idle server hardly does. So once the
/// connections have fallen to a sixteenth of their height or less, one full collection that gives back all it can is made, at
/// most once in <see cref="Between"/>. It pauses every thread for as long as it takes to compact what is left, which is why it
/// waits until little is: a few tens of milliseconds with the crowd gone, where a crowd half gone took hundreds. A steady load
/// never sets it off, since its count does not fall. Only a back end that runs alone has one (<see cref="BackendOptions.TrimHeap"/>):
/// inside the game, the pause would be the game's too.
/// </summary>
/// <param name="collect">Starts the collection; <see cref="Collect"/> but in tests.</param>
sealed class HeapTrim(TimeProvider time, Action collect)
{
    /// <summary>How many connections must have gone since the height, which at their read-ahead is tens of megabytes.</summary>
    public const int Gone = 256;

    /// <summary>The least time between two collections.</summary>
    public static readonly TimeSpan Between = TimeSpan.FromSeconds(10);

    int height;
    long? last;

    /// <summary>Starts the collection that gives back all that it can, on a thread of the pool, since the caller holds a lock.</summary>
    public static void Collect() => ThreadPool.UnsafeQueueUserWorkItem(
        _ => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true), null);

    /// <summary>Hears the count of connections now, and collects once they have fallen to a sixteenth of their height or less.</summary>
    public void Counted(int connections)
    {
        height = Math.Max(height, connections);
        if (height - connections < Gone || connections > height / 16)
        {
            return;
        }

        var now = time.GetTimestamp();
        if (last is { } before && time.GetElapsedTime(before, now) < Between)
        {
            return;
        }

        (last, height) = (now, connections);
        collect();
    }
}
