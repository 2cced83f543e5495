using System.Diagnostics.CodeAnalysis;
using Quovant.Core.ErrorHandling;
using LooseDictionary = System.Collections.Generic.IDictionary<string, object?>;

namespace Quovant.Core.Util;

/// <summary>
/// Reads typed values out of the loose dictionaries and lists that JSON is parsed into. The lenient getters give the default for
/// a value that is missing, null or does not convert; the <c>OrThrow</c> getters throw instead.
/// </summary>
public static partial class CollectionsUtil
{
    public static int GetInt(this LooseDictionary dict, string key, int defaultValue = 0) => dict.GetNullableInt(key) ?? defaultValue;

    public static long GetLong(this LooseDictionary dict, string key, long defaultValue = 0) => dict.GetNullableLong(key) ?? defaultValue;

    public static bool GetBool(this LooseDictionary dict, string key, bool defaultValue = false) =>
        dict.GetNullableBool(key) ?? defaultValue;

    public static double GetDouble(this LooseDictionary dict, string key, double defaultValue = 0) =>
        Lenient(dict, key, ConvertInvariant.ToDouble) ?? defaultValue;

    public static float GetFloat(this LooseDictionary dict, string key, float defaultValue = 0) => (float)dict.GetDouble(key, defaultValue);

    public static decimal GetDecimal(this LooseDictionary dict, string key, decimal defaultValue) =>
        Lenient(dict, key, ConvertInvariant.ToDecimal) ?? defaultValue;

    public static int? GetNullableInt(this LooseDictionary dict, string key, int? defaultValue = null) =>
        Lenient(dict, key, ConvertInvariant.ToInt32) ?? defaultValue;

    public static long? GetNullableLong(this LooseDictionary dict, string key, long? defaultValue = null) =>
        Lenient(dict, key, ConvertInvariant.ToInt64) ?? defaultValue;

    public static bool? GetNullableBool(this LooseDictionary dict, string key, bool? defaultValue = null) =>
        Lenient(dict, key, ConvertInvariant.ToBoolean) ?? defaultValue;

    /// <summary>The invariant text of whatever is stored.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString<TValue>(this IDictionary<string, TValue> dict, string key, string? defaultValue = "") =>
        TryFind(dict, key, out var value) ? ConvertInvariant.ToString(value) : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static object? GetObject(this LooseDictionary dict, string key, object? defaultValue = null) =>
        TryFind(dict, key, out var value) ? value : defaultValue;

    /// <summary>The stored value if it is a <typeparamref name="T"/>. Nothing is converted.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetOrDefault<T>(this LooseDictionary dict, string key, T? defaultValue = default) =>
        dict.GetObject(key) is T value ? value : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static LooseDictionary? GetDictionary(this LooseDictionary dict, string key, LooseDictionary? defaultValue = null) =>
        dict.GetObject(key) as LooseDictionary ?? defaultValue;

    public static LooseDictionary GetDictionaryOrDefault(this LooseDictionary dict, string key) =>
        dict.GetDictionary(key) ?? new Dictionary<string, object?>();

    /// <summary>A copy of the nested dictionary with its values cast, not converted, to <typeparamref name="T"/>.</summary>
    public static Dictionary<string, T> GetDictionaryOrDefault<T>(this LooseDictionary dict, string key) =>
        dict.GetDictionary(key)?.MapValues(value => (T)value!) ?? [];

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static IList<object?>? GetList(this LooseDictionary dict, string key, IList<object?>? defaultValue = null) =>
        dict.GetObject(key) as IList<object?> ?? defaultValue;

    /// <summary>A copy of the nested list without the elements that do not convert.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static List<T>? GetList<T>(this LooseDictionary dict, string key, List<T>? defaultValue = null) =>
        ListObjectToListT<T>(dict.GetList(key), throwOnError: false) ?? defaultValue;

    public static List<T> GetListOrDefault<T>(this LooseDictionary dict, string key) => dict.GetList<T>(key) ?? [];

    public static int GetIntOrThrow(this LooseDictionary dict, string key) => ConvertInvariant.ToInt32(Require(dict, key));

    public static long GetLongOrThrow(this LooseDictionary dict, string key) => ConvertInvariant.ToInt64(Require(dict, key));

    public static double GetDoubleOrThrow(this LooseDictionary dict, string key) => ConvertInvariant.ToDouble(Require(dict, key));

    public static float GetFloatOrThrow(this LooseDictionary dict, string key) => (float)dict.GetDoubleOrThrow(key);

    public static bool GetBoolOrThrow(this LooseDictionary dict, string key) => ConvertInvariant.ToBoolean(Require(dict, key));

    public static decimal GetDecimalOrThrow(this LooseDictionary dict, string key) => ConvertInvariant.ToDecimal(Require(dict, key));

    public static string GetStringOrThrow(this LooseDictionary dict, string key) => ConvertInvariant.ToString(Require(dict, key));

    public static T GetObjectOrThrow<T>(this LooseDictionary dict, string key) => Require(dict, key) switch
    {
        T value => value,
        null => default!,
        var other => throw new Exception(
            $"The value for {key} is not of type {typeof(T).FullName}: {other}, actual type: {other.GetType().FullName}"),
    };

    public static LooseDictionary GetDictionaryOrThrow(this LooseDictionary dict, string key) =>
        dict.GetObjectOrThrow<LooseDictionary>(key);

    public static List<T> GetListOrThrow<T>(this LooseDictionary dict, string key) =>
        ListObjectToListT<T>(dict.GetObjectOrThrow<IList<object?>>(key), throwOnError: true);

    /// <summary>Converts the elements in order, leaving out those that fail.</summary>
    [return: NotNullIfNotNull(nameof(objList))]
    public static List<T>? ListObjectToListT<T>(IList<object?>? objList, bool throwOnError)
    {
        if (objList is null)
        {
            return null;
        }

        var list = new List<T>(objList.Count);
        foreach (var element in objList)
        {
            if (ConvertValue(element, throwOnError, out T converted))
            {
                list.Add(converted);
            }
        }

        return list;
    }

    /// <summary>Converts to an int, long, bool, double, float or string. For any other type the value must already be one.</summary>
    public static bool ConvertValue<T>(object? obj, bool throwOnError, out T result)
    {
        result = default!;
        object? converted;
        try
        {
            converted = ConvertScalar(obj, typeof(T));
        }
        catch (Exception e) when (!throwOnError && IsConversionError(e))
        {
            return false;
        }

        if (converted is T typed)
        {
            result = typed;
            return true;
        }

        return typeof(T) == typeof(object);
    }

    private static object? ConvertScalar(object? obj, Type target) => target.IsEnum ? obj : Type.GetTypeCode(target) switch
    {
        TypeCode.Int32 => ConvertInvariant.ToInt32(obj),
        TypeCode.Int64 => ConvertInvariant.ToInt64(obj),
        TypeCode.Boolean => ConvertInvariant.ToBoolean(obj),
        TypeCode.Double => ConvertInvariant.ToDouble(obj),
        TypeCode.Single => ConvertInvariant.ToSingle(obj),
        TypeCode.String => ConvertInvariant.ToString(obj),
        _ => obj,
    };

    private static bool IsConversionError(Exception e) => e is FormatException or OverflowException or InvalidCastException;

    private static T? Lenient<T>(LooseDictionary dict, string key, Func<object?, T> convert)
        where T : struct
    {
        try
        {
            return TryFind(dict, key, out var value) ? convert(value) : null;
        }
        catch (Exception e) when (IsConversionError(e))
        {
            return null;
        }
    }

    private static bool TryFind<T>(IDictionary<string, T> dict, string key, [NotNullWhen(true)] out T? value)
    {
        value = default;
        return Preconditions.NotNull(key) && dict.TryGetValue(key, out value) && value is not null;
    }

    /// <summary>The stored value, which must be there and not null. A null key is reported and gives the default.</summary>
    private static T Require<T>(IDictionary<string, T> dict, string key)
    {
        if (!Preconditions.NotNull(key))
        {
            return default!;
        }

        return dict.TryGetValue(key, out var value)
            ? value ?? throw new Exception($"The value for {key} in the dictionary was null.")
            : throw new Exception($"The given dictionary does not have an entry for {key}");
    }
}
