using System.Diagnostics.CodeAnalysis;

namespace Loquard.Locators;

/// <summary>Objects keyed by exact type and kept in registration order: the table behind both locators.</summary>
internal sealed class TypeRegistry(string ownerName)
{
    private readonly OrderedDictionary<Type, object?> _entries = [];

    /// <summary>A copy, so that an entry may register or remove others while the caller walks over it.</summary>
    public IReadOnlyList<object?> Snapshot() => [.. _entries.Values];

    public bool Add<T>(T entry) where T : class => _entries.TryAdd(typeof(T), entry);

    public bool AddNew<TKey, TClass>() where TKey : class where TClass : TKey, new() =>
        !_entries.ContainsKey(typeof(TKey)) && Add<TKey>(new TClass());

    public T Get<T>() where T : class
    {
        if (!_entries.TryGetValue(typeof(T), out var entry))
        {
            Logger.Error($"[{ownerName}].Get {typeof(T).FullName} not found!");
        }

        return (T)entry!;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? entry) where T : class
    {
        entry = (T?)_entries.GetValueOrDefault(typeof(T));
        return entry is not null;
    }

    public bool Remove<T>() => _entries.Remove(typeof(T));

    public void DisposeAndClear()
    {
        // One object may be registered under several of its interfaces.
        foreach (var entry in Snapshot().Distinct(ReferenceEqualityComparer.Instance))
        {
            (entry as IDisposable)?.Dispose();
        }

        Clear();
    }

    public void Clear() => _entries.Clear();
}
