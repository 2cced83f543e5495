namespace Quovant.Core.Util;

/// <summary>Key-value pairs in the order they were added. Keys may repeat.</summary>
public class KeyValueList<TKey, TValue> : List<KeyValuePair<TKey, TValue>>
{
    public void Add(TKey key, TValue value) => Add(KeyValuePair.Create(key, value));
}
