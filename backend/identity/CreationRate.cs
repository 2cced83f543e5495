namespace Loquard.Backend.Identity;

/// <summary>
/// How fast each address may make something: a few at once, then one each interval, as a bucket that fills again at that rate.
/// Only addresses that have used some of their bucket are remembered, so any number of addresses costs no more than those, and
/// each is forgotten once its bucket is full again, in the order in which that comes: each take costs the same, however many
/// addresses are remembered. Only in the scheduler.
/// </summary>
sealed class CreationRate(int burst, TimeSpan every, TimeProvider time)
{
    // For each address, when its bucket will be full again, as a timestamp of the back end's clock.
    readonly Dictionary<string, TimeSpan> fullAgain = [];

    // The same moments, soonest first, one for each take; a moment that a later take has put off is passed over when it comes.
    readonly PriorityQueue<string, TimeSpan> refills = new();
    readonly long started = time.GetTimestamp();

    /// <summary>Takes one from the address's bucket if it has one, and says whether it had.</summary>
    public bool TryTake(string address)
    {
        var now = time.GetElapsedTime(started);
        var full = fullAgain.GetValueOrDefault(address, now);
        if (full < now)
        {
            full = now;
        }

        // Each one made holds the bucket one interval from full; a full bucket holds the burst.
        if (full - now > every * (burst - 1))
        {
            return false;
        }

        Forget(now);
        fullAgain[address] = full + every;
        refills.Enqueue(address, full + every);
        return true;
    }

    /// <summary>How long until the address may make one again.</summary>
    public TimeSpan Wait(string address)
    {
        var now = time.GetElapsedTime(started);
        var full = fullAgain.GetValueOrDefault(address, now);
        var wait = full - now - every * (burst - 1);
        return wait > TimeSpan.Zero ? wait : TimeSpan.Zero;
    }

    void Forget(TimeSpan now)
    {
        while (refills.TryPeek(out var address, out var full) && full <= now)
        {
            refills.Dequeue();
            if (fullAgain.TryGetValue(address, out var latest) && latest <= now)
            {
                fullAgain.Remove(address);
            }
        }
    }
}
