namespace Quovant.Core.Util;

/// <summary>Loads each key's value once and keeps it. When it is full, further keys are loaded on every access.</summary>
/// <remarks>Thread-safe: the loader runs under the cache's lock.</remarks>
public class AutoCache<TKey, TValue>(Func<TKey, TValue> lazyLoadFunc, int capacity = int.MaxValue)
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> cache = [];
    private readonly Lock gate = new();

    public int Capacity { get; } = capacity;

    public TKey[] Keys
    {
        get
        {
            lock (gate)
            {
                return [.. cache.Keys];
            }
        }
    }

    public TValue[] Values
    {
        get
        {
            lock (gate)
            {
                return [.. cache.Values];
            }
        }
    }

    public TValue this[TKey key] => GetOrCache(key);

    public void Flush()
    {
        lock (gate)
        {
            cache.Clear();
        }
    }

    private TValue GetOrCache(TKey key)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(key, out var value))
            {
                value = lazyLoadFunc(key);
                if (cache.Count < Capacity)
                {
                    cache[key] = value;
                }
            }

            return value;
        }
    }
}
