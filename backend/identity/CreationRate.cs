namespace Loquard.Backend.Identity;

/// <summary>
/// How fast each address may make something: a few at once, then one each interval, as a bucket that fills again at that rate.
/// Only addresses that have used some of their bucket are remembered, so any number of addresses costs no more than those.
/// Only in the scheduler.
/// </summary>
sealed class CreationRate(int burst, TimeSpan every, TimeProvider time)
{
    // For each address, when its bucket will be full again, as a timestamp of the back end's clock.
    readonly Dictionary<string, TimeSpan> fullAgain = [];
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

        fullAgain[address] = full + every;
        if (fullAgain.Count > 1024)
        {
            Forget(now);
        }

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
        foreach (var (address, full) in fullAgain)
        {
            if (full <= now)
            {
                fullAgain.Remove(address);
            }
        }
    }
}
