using Quovant.Core.Util;

namespace Quovant.Core.Tasks;

/// <summary>A thread-safe cache of values that a subclass fetches. When it is full, the least recently used entry goes.</summary>
public abstract class AsyncCacheBase<TKey, TValue>(int max = AsyncCacheBase<TKey, TValue>.DefaultMax)
    where TKey : notnull
{
    public const int DefaultMax = 1024;

    private readonly Lock gate = new();
    private readonly Dictionary<TKey, CacheOptimization> cache = new(max);

    // Most recently used first.
    private readonly LinkedList<TKey> recency = new();

    public virtual int Count
    {
        get
        {
            lock (gate)
            {
                return cache.Count;
            }
        }
    }

    /// <summary>The cached value, else the fetched one; a newer value stored during the fetch wins over it.</summary>
    public virtual Task<Option<TValue>> Get(TKey key)
    {
        if (GetDirect(key) is { IsSet: true } hit)
        {
            return Task.FromResult(hit);
        }

        return Fetch(key).CallbackOrForwardErrors(fetch => fetch.Result.Map(fetched =>
        {
            lock (gate)
            {
                UpdateUnlocked(key, fetched);
                return cache[key].Value;
            }
        }));
    }

    /// <summary>The values of the keys, fetching only those that are not cached.</summary>
    public virtual Task<IReadOnlyDictionary<TKey, TValue>> Get(ISet<TKey> keys)
    {
        var hits = GetDirect(keys);
        var missing = keys.Where(key => !hits.ContainsKey(key)).ToHashSet();
        if (missing.Count == 0)
        {
            return Task.FromResult(hits);
        }

        return Fetch(missing).CallbackOrForwardErrors(IReadOnlyDictionary<TKey, TValue> (Task<IReadOnlyDictionary<TKey, TValue>> fetch) =>
        {
            var found = new Dictionary<TKey, TValue>(hits);
            lock (gate)
            {
                UpdateUnlocked(fetch.Result);
                foreach (var key in missing.Where(cache.ContainsKey))
                {
                    found[key] = cache[key].Value;
                }
            }

            return found.AsReadOnly();
        });
    }

    public virtual Option<TValue> GetDirect(TKey key)
    {
        lock (gate)
        {
            return Touch(key, out var entry) ? Option<TValue>.Some(entry.Value) : default;
        }
    }

    public virtual IReadOnlyDictionary<TKey, TValue> GetDirect(ISet<TKey> keys)
    {
        var found = new Dictionary<TKey, TValue>();
        lock (gate)
        {
            foreach (var key in keys)
            {
                if (Touch(key, out var entry))
                {
                    found[key] = entry.Value;
                }
            }
        }

        return found.AsReadOnly();
    }

    /// <returns>False when the cached value is at least as new.</returns>
    public virtual bool Update(TKey key, TValue value)
    {
        lock (gate)
        {
            return UpdateUnlocked(key, value);
        }
    }

    /// <returns>The keys whose values were stored. More updates than the cache holds are all kept.</returns>
    public virtual ISet<TKey> Update(IReadOnlyDictionary<TKey, TValue>? updates)
    {
        lock (gate)
        {
            return UpdateUnlocked(updates);
        }
    }

    public virtual void Evict(TKey key)
    {
        lock (gate)
        {
            EvictUnlocked(key);
        }
    }

    public virtual void EvictAll()
    {
        lock (gate)
        {
            cache.Clear();
            recency.Clear();
        }
    }

    protected abstract Task<Option<TValue>> Fetch(TKey key);

    protected abstract Task<IReadOnlyDictionary<TKey, TValue>> Fetch(ISet<TKey> keys);

    /// <summary>Whether <paramref name="other"/> should replace the cached value. Runs under the cache's lock.</summary>
    protected abstract bool IsNewer(TValue original, TValue other);

    private bool UpdateUnlocked(TKey key, TValue value)
    {
        if (!cache.ContainsKey(key) && cache.Count >= max && recency.Last is { } oldest)
        {
            EvictUnlocked(oldest.Value);
        }

        return Store(key, value);
    }

    private HashSet<TKey> UpdateUnlocked(IReadOnlyDictionary<TKey, TValue>? updates)
    {
        if (updates is null || updates.Count == 0)
        {
            return [];
        }

        while (cache.Count > max - updates.Count && recency.Last is { } oldest)
        {
            EvictUnlocked(oldest.Value);
        }

        return [.. updates.Where(update => Store(update.Key, update.Value)).Select(update => update.Key)];
    }

    private bool Store(TKey key, TValue value)
    {
        var cached = Touch(key, out var entry);
        if (cached && !IsNewer(entry.Value, value))
        {
            return false;
        }

        cache[key] = new CacheOptimization(cached ? entry.ListNode : recency.AddFirst(key), value);
        return true;
    }

    private bool Touch(TKey key, out CacheOptimization entry)
    {
        if (!cache.TryGetValue(key, out entry))
        {
            return false;
        }

        recency.Remove(entry.ListNode);
        recency.AddFirst(entry.ListNode);
        return true;
    }

    private void EvictUnlocked(TKey key)
    {
        if (cache.Remove(key, out var entry))
        {
            recency.Remove(entry.ListNode);
        }
    }

    /// <summary>A value with its place in the recency list, so that touching it needs no search.</summary>
    private readonly record struct CacheOptimization(LinkedListNode<TKey> ListNode, TValue Value);
}
