/*
 * Finds values through a dictionary and tracks their use in a linked list, latest first. Both hold
 * the same nodes, so every change updates the two together under the gate. A successful TryGet
 * counts as a use, as does Add.
 */
namespace Loquard.Backend.Hosting;

/// <summary>A few values kept by key, the one used longest ago giving way to a new one. Safe on any thread.</summary>
sealed class RecentlyUsed<TKey, TValue>(int capacity) where TKey : notnull
{
    readonly Lock gate = new();
    readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> nodes = [];
    readonly LinkedList<(TKey Key, TValue Value)> order = [];

    public bool TryGet(TKey key, out TValue value)
    {
        lock (gate)
        {
            if (nodes.TryGetValue(key, out var node))
            {
                order.Remove(node);
                order.AddFirst(node);
                value = node.Value.Value;
                return true;
            }

            value = default!;
            return false;
        }
    }

    public void Add(TKey key, TValue value)
    {
        lock (gate)
        {
            // A known key gives up its own node, so replacing a value at full capacity evicts
            // nothing else.
            if (nodes.Remove(key, out var known))
            {
                order.Remove(known);
            }
            else if (nodes.Count == capacity && order.Last is { } oldest)
            {
                nodes.Remove(oldest.Value.Key);
                order.RemoveLast();
            }

            nodes[key] = order.AddFirst((key, value));
        }
    }
}
