using System.Numerics;

namespace Quovant.Qkit.Services;

/// <summary>Equality helpers for data records that hold collections.</summary>
public abstract class DataObject
{
    public static int RotateBits(int val, int count) => (int)BitOperations.RotateLeft((uint)val, count);

    public static bool DictionaryEqual<TKey, TValue>(IReadOnlyDictionary<TKey, TValue>? a, IReadOnlyDictionary<TKey, TValue>? b) =>
        ReferenceEquals(a, b)
        || (a is not null && b is not null && a.Count == b.Count
            && a.All(entry => b.TryGetValue(entry.Key, out var value) && EqualityComparer<TValue>.Default.Equals(entry.Value, value)));

    public static bool SequenceEqual<T>(IEnumerable<T> a, IEnumerable<T> b, Func<T?, T?, bool>? compare = null) =>
        a.SequenceEqual(b, compare is null ? null : EqualityComparer<T>.Create(compare));
}
