using System.Collections;
using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;
using Quovant.Core.ErrorHandling;

namespace Quovant.Core.Util;

// Walking, copying and printing. Helpers that share a name with one of .NET's are not extension methods, so neither hides the other.
public static partial class CollectionsUtil
{
    /// <summary>Visits the entries that are not null and convert to <typeparamref name="T"/>.</summary>
    public static void SafeForEach<T>(this IDictionary<string, object?> dict, Action<string, T> predicate) => Visit(dict, predicate);

    public static void SafeForEach<T>(this IDictionary<string, T> dict, Action<string, T> predicate) => Visit(dict, predicate);

    /// <summary>Visits the elements that are not null and convert to <typeparamref name="T"/>.</summary>
    public static void SafeForEach<T>(this IList<object?> list, Action<T> predicate) => Visit(list, predicate);

    public static void SafeForEach<T>(this IList<T> list, Action<T> predicate) => Visit(list, predicate);

    /// <summary>A copy that shares no dictionary or list with the source.</summary>
    public static Dictionary<string, object?> CloneDictionary(this IDictionary<string, object?> dict) => dict.MapValues(CloneValue);

    /// <inheritdoc cref="CloneDictionary"/>
    public static List<object?> CloneList(this IList<object?> list) => [.. list.Select(CloneValue)];

    /// <summary>One line for a log, such as <c>{ a = 1, b = [ x, null ] }</c>.</summary>
    public static string GetContentsAsString<TKey, TValue>(this IDictionary<TKey, TValue> dict) =>
        $"{{ {string.Join(", ", dict.Select(pair => $"{ConvertInvariant.ToString(pair.Key)} = {Describe(pair.Value)}"))} }}";

    public static string GetCollectionAsString(this IEnumerable collection) =>
        $"[ {string.Join(", ", collection.Cast<object?>().Select(Describe))} ]";

    public static IEnumerable<T> Yield<T>(T value) => [value];

    /// <summary>A live view, not a copy.</summary>
    public static ReadOnlyDictionary<TKey, TValue> AsReadOnly<TKey, TValue>(IDictionary<TKey, TValue> dictionary)
        where TKey : notnull => new(dictionary);

    public static int CountElements<T>(this IEnumerable<T>? enumerable) => enumerable?.Count() ?? 0;

    public static bool IsEmpty<T>([NotNullWhen(false)] this IEnumerable<T>? enumerable) => enumerable?.Any() != true;

    public static T[] ToArrayNoLinq<T>(this IEnumerable<T> source) => source.ToArray();

    public static Dictionary<TKey, TOut> MapValues<TKey, TIn, TOut>(
        this IDictionary<TKey, TIn> source, Func<TIn, TOut> lambda, IEqualityComparer<TKey>? comparer = null)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(lambda);
        return source.ToDictionary(pair => pair.Key, pair => lambda(pair.Value), comparer);
    }

    /// <summary>The smallest element, the earliest among equals, or none for an empty source.</summary>
    public static Option<T> MinNoLinq<T>(this IEnumerable<T> source, Comparison<T> comparison)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(comparison);
        return source.Aggregate(
            Option<T>.None, (best, next) => best.IsEmpty || comparison(next, best.Value) < 0 ? Option<T>.Some(next) : best);
    }

    /// <summary>A range of elements. A list rejects a range past its end; any other sequence just gives fewer.</summary>
    public static List<T> GetRange<T>(IEnumerable<T> enumerable, int index, int count) =>
        enumerable is List<T> list ? list.GetRange(index, count) : [.. enumerable.Where((_, i) => i >= index && i - index < count)];

    public static bool SequenceEqual<T>(IEnumerable<T> seq1, IEnumerable<T> seq2) => seq1.SequenceEqual(seq2);

    public static bool SameContents<TKey, TValue>(this IDictionary<TKey, TValue>? dict1, IDictionary<TKey, TValue>? dict2) =>
        dict1 is null || dict2 is null
            ? dict1 == dict2
            : dict1.Count == dict2.Count && dict1.All(pair => dict2.TryGetValue(pair.Key, out var other) && Equals(pair.Value, other));

    private static void Visit<TStored, T>(IDictionary<string, TStored> dict, Action<string, T> predicate)
    {
        if (!Preconditions.NotNull(predicate))
        {
            return;
        }

        foreach (var (key, value) in dict)
        {
            if (value is not null && ConvertValue(value, throwOnError: false, out T converted))
            {
                predicate(key, converted);
            }
        }
    }

    private static void Visit<TStored, T>(IList<TStored> list, Action<T> predicate)
    {
        if (!Preconditions.NotNull(predicate))
        {
            return;
        }

        foreach (var value in list)
        {
            if (value is not null && ConvertValue(value, throwOnError: false, out T converted))
            {
                predicate(converted);
            }
        }
    }

    private static object? CloneValue(object? value) => value switch
    {
        IDictionary<string, object?> dict => dict.CloneDictionary(),
        IList<object?> list => list.CloneList(),
        _ => value,
    };

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string text => text,
        IDictionary dict => dict.Keys.Cast<object>().ToDictionary(key => key, key => dict[key]).GetContentsAsString(),
        IEnumerable sequence => sequence.GetCollectionAsString(),
        _ => ConvertInvariant.ToString(value),
    };
}
