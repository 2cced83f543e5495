namespace Loquard.Engine;

/// <summary>A list whose storage can be handed to the GPU, and which keeps that storage from frame to frame.</summary>
public sealed class GrowingArray<T>
{
    private T[] _items = new T[256];

    public int Count { get; internal set; }

    public T[] Storage => _items;

    public Span<T> Span => _items.AsSpan(0, Count);

    public ref T this[int index] => ref _items[index];

    internal int Add(in T item)
    {
        Append(1)[0] = item;
        return Count - 1;
    }

    internal Span<T> Append(int count)
    {
        if (Count + count > _items.Length)
        {
            Array.Resize(ref _items, Math.Max(_items.Length * 2, Count + count));
        }

        Count += count;
        return _items.AsSpan(Count - count, count);
    }

    internal void Clear()
    {
        Span.Clear();
        Count = 0;
    }
}
