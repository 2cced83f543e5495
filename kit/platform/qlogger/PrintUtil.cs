using System.Collections;
using System.Globalization;
using System.Text;

namespace Quovant.Core.QLogger;

/// <summary>Turns log arguments into text, spelling out collections.</summary>
public static class PrintUtil
{
    public const string NullResult = "(null)";
    public const string EmptyDictionary = "[  ]";
    public const string Exception = "(exceptionThrown)";

    // A collection that contains itself would otherwise overflow the stack, which ends the process.
    private const int MaxDepth = 32;

    /// <summary>Never throws: a value that cannot be shown reads <see cref="Exception"/>.</summary>
    public static string ConvertToString(object? value) => ToText(value, 0);

    public static string CollectionToString<T>(IEnumerable<T>? sequence) => CollectionToStringNonGeneric(sequence);

    public static string CollectionToString<TKey, TValue>(IDictionary<TKey, TValue>? dictionary) =>
        dictionary is null ? NullResult : EntriesText(dictionary.Select(entry => new DictionaryEntry(entry.Key!, entry.Value)), 0);

    public static string CollectionToStringNonGeneric(IEnumerable? sequence) => sequence is null ? NullResult : SequenceText(sequence, 0);

    public static string CollectionToStringNonGeneric(IDictionary? dictionary) =>
        dictionary is null ? NullResult : EntriesText(EntriesOf(dictionary), 0);

    private static string ToText(object? value, int depth)
    {
        try
        {
            return value switch
            {
                null => NullResult,
                string text => text,
                IEnumerable when depth >= MaxDepth => Exception,
                IDictionary dictionary => EntriesText(EntriesOf(dictionary), depth),
                IEnumerable sequence => SequenceText(sequence, depth),
                _ => OwnText(value),
            };
        }
        catch (Exception)
        {
            return Exception;
        }
    }

    private static string OwnText(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static string SequenceText(IEnumerable sequence, int depth)
    {
        var text = new StringBuilder("[ ");
        foreach (var element in sequence)
        {
            text.Append("{ ").Append(ToText(element, depth + 1)).Append(" } ");
        }

        return text.Append(']').ToString();
    }

    private static string EntriesText(IEnumerable<DictionaryEntry> entries, int depth) =>
        $"[ {string.Join(", ", entries.Select(entry => $"{{ {OwnText(entry.Key)}={ToText(entry.Value, depth + 1)} }}"))} ]";

    private static IEnumerable<DictionaryEntry> EntriesOf(IDictionary dictionary)
    {
        foreach (DictionaryEntry entry in dictionary)
        {
            yield return entry;
        }
    }
}
