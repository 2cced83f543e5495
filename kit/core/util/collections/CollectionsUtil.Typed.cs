using System.Diagnostics.CodeAnalysis;
using Quovant.Core.ErrorHandling;

namespace Quovant.Core.Util;

// The same getters for dictionaries whose values already have the right type. They only look up.
public static partial class CollectionsUtil
{
    public static int GetInt(this IDictionary<string, int> dict, string key, int defaultValue = 0) => Stored(dict, key, defaultValue);

    public static long GetLong(this IDictionary<string, long> dict, string key, long defaultValue = 0) => Stored(dict, key, defaultValue);

    public static double GetDouble(this IDictionary<string, double> dict, string key, double defaultValue = 0) =>
        Stored(dict, key, defaultValue);

    public static float GetFloat(this IDictionary<string, float> dict, string key, float defaultValue = 0) =>
        Stored(dict, key, defaultValue);

    public static bool GetBool(this IDictionary<string, bool> dict, string key, bool defaultValue = false) =>
        Stored(dict, key, defaultValue);

    public static decimal GetDecimal(this IDictionary<string, decimal> dict, string key, decimal defaultValue) =>
        Stored(dict, key, defaultValue);

    public static int? GetNullableInt(this IDictionary<string, int?> dict, string key, int? defaultValue = null) =>
        Stored(dict, key, defaultValue);

    public static long? GetNullableLong(this IDictionary<string, long?> dict, string key, long? defaultValue = null) =>
        Stored(dict, key, defaultValue);

    public static bool? GetNullableBool(this IDictionary<string, bool?> dict, string key, bool? defaultValue = null) =>
        Stored(dict, key, defaultValue);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetObject<T>(this IDictionary<string, T> dict, string key, T? defaultValue = default) =>
        TryFind(dict, key, out var value) ? value : defaultValue;

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static T? GetOrDefault<T>(this IDictionary<string, T> dict, string key, T? defaultValue = default) =>
        dict.GetObject(key, defaultValue);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static List<T>? GetList<T>(this IDictionary<string, List<T>> dict, string key, List<T>? defaultValue = null) =>
        dict.GetObject(key, defaultValue);

    public static List<T> GetListOrDefault<T>(this IDictionary<string, List<T>> dict, string key) => dict.GetObject(key) ?? [];

    public static int GetIntOrThrow(this IDictionary<string, int> dict, string key) => Require(dict, key);

    public static long GetLongOrThrow(this IDictionary<string, long> dict, string key) => Require(dict, key);

    public static double GetDoubleOrThrow(this IDictionary<string, double> dict, string key) => Require(dict, key);

    public static float GetFloatOrThrow(this IDictionary<string, float> dict, string key) => Require(dict, key);

    public static bool GetBoolOrThrow(this IDictionary<string, bool> dict, string key) => Require(dict, key);

    public static decimal GetDecimalOrThrow(this IDictionary<string, decimal> dict, string key) => Require(dict, key);

    public static string GetStringOrThrow(this IDictionary<string, string> dict, string key) => Require(dict, key) ?? "";

    public static List<T> GetListOrThrow<T>(this IDictionary<string, List<T>> dict, string key) => Require(dict, key);

    public static T GetObjectOrThrow<T>(this IDictionary<string, T> dict, string key) => Require(dict, key);

    private static T Stored<T>(IDictionary<string, T> dict, string key, T defaultValue) =>
        Preconditions.NotNull(key) && dict.TryGetValue(key, out var value) ? value : defaultValue;
}
