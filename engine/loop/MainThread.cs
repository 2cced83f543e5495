using System.Collections.Concurrent;

namespace Loquard.Engine;

/// <summary>The game's one thread, and the way back to it from any other.</summary>
public static class MainThread
{
    private static LoopContext context = new();
    private static int threadId;

    public static bool IsCurrent => Environment.CurrentManagedThreadId == threadId;

    /// <summary>What awaits on the main thread capture. Each world has its own, so old work never leaks into a new one.</summary>
    public static SynchronizationContext Context => context;

    /// <summary>Queues work for the frame loop, from any thread. It never runs inside this call.</summary>
    public static void Post(Action action) => context.Post(static state => ((Action)state!)(), action);

    /// <summary>Makes the calling thread the main thread.</summary>
    internal static void Adopt()
    {
        threadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(context);
    }

    /// <summary>Runs what was queued before this call; work that re-queues itself cannot hold up the frame.</summary>
    internal static void Drain()
    {
        var queue = context.Queue;
        for (int left = queue.Count; left > 0 && queue.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception exception)
            {
                Guard.Report(exception);
            }
        }
    }

    internal static void Reset()
    {
        if (SynchronizationContext.Current == context)
        {
            SynchronizationContext.SetSynchronizationContext(null);
        }

        context = new LoopContext();
    }

    private sealed class LoopContext : SynchronizationContext
    {
        public ConcurrentQueue<(SendOrPostCallback Callback, object? State)> Queue { get; } = new();

        public override void Post(SendOrPostCallback d, object? state) => Queue.Enqueue((d, state));

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (!IsCurrent)
            {
                throw new NotSupportedException("Another thread cannot block on the frame loop; post the work instead.");
            }

            d(state);
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}
