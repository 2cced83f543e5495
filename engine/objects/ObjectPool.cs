namespace Loquard.Engine;

/// <summary>Keeps returned items for reuse, the last one returned being the first one taken.</summary>
public sealed class ObjectPool<T>(
    Func<T> create,
    Action<T>? onTake = null,
    Action<T>? onReturn = null,
    Action<T>? onDestroy = null,
    int maxSize = 10_000) : IDisposable where T : class
{
    private readonly Stack<T> free = new();

    public int CountAll { get; private set; }

    public int CountInactive => free.Count;

    public int CountActive => CountAll - free.Count;

    public T Get()
    {
        if (!free.TryPop(out var item))
        {
            item = create();
            CountAll++;
        }

        onTake?.Invoke(item);
        return item;
    }

    /// <summary>Creates items ahead of need until at least <paramref name="count"/> wait in the pool.</summary>
    public void Fill(int count)
    {
        while (free.Count < Math.Min(count, maxSize))
        {
            free.Push(create());
            CountAll++;
        }
    }

    /// <exception cref="InvalidOperationException">The item is already in the pool.</exception>
    public void Release(T item)
    {
        if (free.Contains(item))
        {
            throw new InvalidOperationException("The item has already been released to the pool.");
        }

        onReturn?.Invoke(item);
        if (free.Count < maxSize)
        {
            free.Push(item);
        }
        else
        {
            Discard(item);
        }
    }

    /// <summary>Destroys the items that are not in use.</summary>
    public void Clear()
    {
        while (free.TryPop(out var item))
        {
            Discard(item);
        }
    }

    public void Dispose() => Clear();

    private void Discard(T item)
    {
        CountAll--;
        onDestroy?.Invoke(item);
    }
}
