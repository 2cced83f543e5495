namespace Quovant.Core.Util;

/// <summary>Sequence helpers over options.</summary>
public static class OptionExtensions
{
    public static IEnumerable<T> Flatten<T>(this IEnumerable<Option<T>> options) =>
        options.Where(option => option.IsSet).Select(option => option.Value);

    public static IEnumerable<KeyValuePair<TKey, TValue>> FlattenValues<TKey, TValue>(
        this IEnumerable<KeyValuePair<TKey, Option<TValue>>> pairs) =>
        pairs.Where(pair => pair.Value.IsSet).Select(pair => KeyValuePair.Create(pair.Key, pair.Value.Value));

    public static Option<T> FirstOption<T>(this IEnumerable<T>? source) => source?.Select(Option<T>.Create).FirstOrDefault() ?? default;
}
