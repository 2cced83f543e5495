namespace Loquard.Backend.Features;

/// <summary>
/// The friend requests that wait for an answer, kept by the player asked so that a player's leaving forgets theirs at once. Each
/// player may have a few waiting, so that what they keep, and what a leaving costs, stays bounded.
/// </summary>
sealed class FriendRequests
{
    /// <summary>
    /// Requests that one player may have waiting at once. A player asks one player at a time, and a request waits only until it is
    /// answered or the player asked leaves.
    /// </summary>
    public const int MaxWaiting = 20;

    readonly Dictionary<long, HashSet<long>> askersOf = [];
    readonly Dictionary<long, int> waitingFrom = [];

    /// <summary>Whether the player has as many requests waiting as anyone may.</summary>
    public bool IsFull(long asker) => waitingFrom.GetValueOrDefault(asker) >= MaxWaiting;

    /// <summary>False when the request is waiting already.</summary>
    public bool Add(long from, long to)
    {
        if (!(askersOf.TryGetValue(to, out var askers) ? askers : askersOf[to] = []).Add(from))
        {
            return false;
        }

        waitingFrom[from] = waitingFrom.GetValueOrDefault(from) + 1;
        return true;
    }

    /// <summary>False when no such request waits.</summary>
    public bool Remove(long from, long to)
    {
        if (!askersOf.TryGetValue(to, out var askers) || !askers.Remove(from))
        {
            return false;
        }

        if (askers.Count == 0)
        {
            askersOf.Remove(to);
        }

        Forget(from);
        return true;
    }

    /// <summary>Forgets every request to the player.</summary>
    public void RemoveTo(long to)
    {
        if (askersOf.Remove(to, out var askers))
        {
            foreach (var from in askers)
            {
                Forget(from);
            }
        }
    }

    void Forget(long asker)
    {
        if (--waitingFrom[asker] == 0)
        {
            waitingFrom.Remove(asker);
        }
    }
}
