namespace Quovant.Qkit.Services.Track;

/// <summary>Counts what happened during the most recent stretch of time, up to a limit.</summary>
internal sealed class FloodWindow
{
    private readonly Lock gate = new();
    private readonly Queue<FloodWindowItem> items = new();
    private int total;

    /// <summary>Records as much of <paramref name="count"/> as fits, and answers how much did not.</summary>
    public int CheckFloodControl(int count, int max, TimeSpan floodTime)
    {
        if (floodTime <= TimeSpan.Zero || max <= 0)
        {
            return 0;
        }

        lock (gate)
        {
            var now = TimeUtil.CurrentDateTime();
            RemoveOldFloodItems(now - floodTime);
            var admitted = Math.Clamp(max - total, 0, count);
            if (admitted > 0)
            {
                items.Enqueue(new FloodWindowItem(admitted, now));
                total += admitted;
            }

            return count - admitted;
        }
    }

    private void RemoveOldFloodItems(DateTime cutoff)
    {
        while (items.TryPeek(out var oldest) && oldest.Timestamp < cutoff)
        {
            total -= items.Dequeue().Count;
        }
    }

    private readonly record struct FloodWindowItem(int Count, DateTime Timestamp);
}
