/*
 * Turns waits into tasks that the frame loop completes. The shorthands all lead to the overload of
 * For that takes a Wait, which begins the wait and queues an entry in Incoming. Advance moves
 * queued entries to Pending, checks each in turn and drops the finished ones. Gate guards
 * Incoming, but Advance walks Pending outside it, so calls to Advance must not overlap.
 */
namespace Loquard.Engine;

/// <summary>Awaitable waits, ended by the frame loop after the updates, in the order they began.</summary>
/// <remarks>
/// A zero delay still yields a frame. Cancelling ends a wait at the loop's next look, never inside <c>Cancel()</c>,
/// so the canceller is not re-entered.
/// </remarks>
public static class Delay
{
    private static readonly Lock Gate = new();
    private static readonly List<Entry> Incoming = [];
    private static readonly List<Entry> Pending = [];

    /// <summary>Waits in game time, which the time scale affects.</summary>
    public static Task Seconds(double seconds, CancellationToken cancellation = default) => For(Wait.Seconds(seconds), cancellation);

    public static Task Milliseconds(double milliseconds, CancellationToken cancellation = default) =>
        Seconds(milliseconds / 1000, cancellation);

    public static Task For(TimeSpan duration, CancellationToken cancellation = default) => Seconds(duration.TotalSeconds, cancellation);

    public static Task RealSeconds(double seconds, CancellationToken cancellation = default) =>
        For(Wait.RealSeconds(seconds), cancellation);

    public static Task Realtime(TimeSpan duration, CancellationToken cancellation = default) =>
        RealSeconds(duration.TotalSeconds, cancellation);

    public static Task NextFrame(CancellationToken cancellation = default) => For(Wait.NextFrame, cancellation);

    /// <summary>
    /// Begun in frame 10, a count of 2 ends in frame 12; a count of 0 still ends in frame 11.
    /// </summary>
    public static Task Frames(int count, CancellationToken cancellation = default) => For(Wait.Frames(count), cancellation);

    public static Task EndOfFrame(CancellationToken cancellation = default) => For(Wait.EndOfFrame, cancellation);

    /// <summary>Checks once a frame, starting with the next one.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancellation = default) => For(Wait.Until(condition), cancellation);

    public static Task While(Func<bool> condition, CancellationToken cancellation = default) => For(Wait.While(condition), cancellation);

    public static Task For(Wait wait, CancellationToken cancellation = default)
    {
        if (cancellation.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellation);
        }

        // The start frame and deadline are taken here, not at the first check.
        var entry = new Entry(wait.Begin(), cancellation);
        lock (Gate)
        {
            Incoming.Add(entry);
        }

        return entry.Task;
    }

    /// <summary>
    /// False ends every wait except the end-of-frame one, which needs true; cancellation is noticed
    /// on both.
    /// </summary>
    internal static void Advance(bool atEndOfFrame)
    {
        lock (Gate)
        {
            Pending.AddRange(Incoming);
            Incoming.Clear();
        }

        for (int i = 0; i < Pending.Count; i++)
        {
            // Completing an entry can run the awaiting code right here. A wait it begins goes to
            // Incoming, so this walk does not reach it.
            Pending[i].Check(atEndOfFrame);
        }

        Pending.RemoveAll(static entry => entry.Task.IsCompleted);
    }

    /// <summary>
    /// Drops the entries without completing them, so code awaiting them does not resume.
    /// </summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            Incoming.Clear();
            Pending.Clear();
        }
    }

    private sealed class Entry(Wait.Running wait, CancellationToken cancellation) : TaskCompletionSource
    {
        public void Check(bool atEndOfFrame)
        {
            try
            {
                // Tested first, so cancellation wins over a wait that is over by now.
                if (cancellation.IsCancellationRequested)
                {
                    TrySetCanceled(cancellation);
                }
                else if (wait.IsOver(atEndOfFrame))
                {
                    TrySetResult();
                }
            }
            catch (Exception exception)
            {
                // A condition that throws fails its own task only, and the walk goes on.
                TrySetException(exception);
            }
        }
    }
}
