namespace Loquard.Backend.Features;

/// <summary>
/// The friend requests that wait for an answer, kept both by the player asked and by the asker, so that either's leaving forgets
/// theirs at once. Each player may have a few waiting, so that what they keep, and what a leaving costs, stays bounded.
/// </summary>
sealed class FriendRequests
{
    /// <summary>
    /// Requests that one player may have waiting at once. A player asks one player at a time, and a request waits only until it is
    /// answered or either player leaves.
    /// </summary>
    public const int MaxWaiting = 20;

    readonly Dictionary<long, HashSet<long>> askersOf = [];
    readonly Dictionary<long, HashSet<long>> askedBy = [];

    /// <summary>Whether the player has as many requests waiting as anyone may.</summary>
    public bool IsFull(long asker) => askedBy.TryGetValue(asker, out var asked) && asked.Count >= MaxWaiting;

    /// <summary>False when the request is waiting already.</summary>
    public bool Add(long from, long to)
    {
        if (!Of(askersOf, to).Add(from))
        {
            return false;
        }

        Of(askedBy, from).Add(to);
        return true;
    }

    /// <summary>False when no such request waits.</summary>
    public bool Remove(long from, long to)
    {
        if (!Drop(askersOf, to, from))
        {
            return false;
        }

        Drop(askedBy, from, to);
        return true;
    }

    /// <summary>Forgets every request to the player and every request from the player.</summary>
    public void Forget(long uid)
    {
        if (askersOf.Remove(uid, out var askers))
        {
            foreach (var from in askers)
            {
                Drop(askedBy, from, uid);
            }
        }

        if (askedBy.Remove(uid, out var asked))
        {
            foreach (var to in asked)
            {
                Drop(askersOf, to, uid);
            }
        }
    }

    static HashSet<long> Of(Dictionary<long, HashSet<long>> index, long key) =>
        index.TryGetValue(key, out var set) ? set : index[key] = [];

    static bool Drop(Dictionary<long, HashSet<long>> index, long key, long value)
    {
        if (!index.TryGetValue(key, out var set) || !set.Remove(value))
        {
            return false;
        }

        if (set.Count == 0)
        {
            index.Remove(key);
        }

        return true;
    }
}
