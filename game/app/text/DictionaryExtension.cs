using System.Text;

namespace Loquard.Extensions;

/// <summary>Printing and merging of the loose dictionaries that outside services hand over.</summary>
public static class DictionaryExtension
{
    /// <summary>The header and a "key : value" line per entry, with inner dictionaries written out under their key.</summary>
    public static string Printed(this IDictionary<string, object?> dictionary, string header)
    {
        var text = new StringBuilder(header).Append('\n');
        foreach (var (key, value) in dictionary)
        {
            text.Append(value is IDictionary<string, object?> inner ? inner.Printed($"{key}:") : $"{key} : {value ?? "null"}\n");
        }

        return text.ToString();
    }

    /// <summary>Adds the entries whose keys are not yet present.</summary>
    public static void Append<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, IDictionary<TKey, TValue>? other)
    {
        foreach (var (key, value) in other ?? Enumerable.Empty<KeyValuePair<TKey, TValue>>())
        {
            dictionary.TryAdd(key, value);
        }
    }
}
