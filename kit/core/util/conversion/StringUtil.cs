using System.Globalization;
using System.Numerics;

namespace Quovant.Core.Util;

/// <summary>Invariant parsing that never throws, and invariant formatting.</summary>
public static class StringUtil
{
    private const NumberStyles Floating = NumberStyles.Float | NumberStyles.AllowThousands;

    private static CultureInfo Culture => CultureInfo.InvariantCulture;

    public static string ToStringInvariant(this object? o) => ConvertInvariant.ToString(o);

    public static string ToStringInvariant(this IFormattable value, string? format) => value.ToString(format, Culture);

    public static int ParseInt(string? s, int defaultValue) => TryParseInvariant(s, out int result) ? result : defaultValue;

    public static bool ParseBool(string? s, bool defaultValue) => bool.TryParse(s, out var result) ? result : defaultValue;

    /// <summary>Also takes a trailing sign, parentheses and the currency sign.</summary>
    public static float ParseFloat(string? s, float defaultValue) =>
        TryParseFloating(s, NumberStyles.Any, out float result) ? result : defaultValue;

    public static bool TryParseInvariant<T>(string? s, out T result)
        where T : struct, IBinaryInteger<T> => T.TryParse(s, NumberStyles.Integer, Culture, out result);

    public static bool TryParseInvariant(string? s, out float result) => TryParseFloating(s, Floating, out result);

    public static bool TryParseInvariant(string? s, out double result) => TryParseFloating(s, Floating, out result);

    public static bool TryParseInvariant(string? s, out decimal result) => decimal.TryParse(s, NumberStyles.Number, Culture, out result);

    private static bool TryParseFloating<T>(string? s, NumberStyles styles, out T result)
        where T : struct, IFloatingPointIeee754<T>
    {
        if (T.TryParse(s, styles, Culture, out result) && !ConvertInvariant.Overflowed(double.CreateChecked(result), s))
        {
            return true;
        }

        result = T.Zero;
        return false;
    }
}
