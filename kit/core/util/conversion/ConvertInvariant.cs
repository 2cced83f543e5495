using System.Globalization;

namespace Quovant.Core.Util;

/// <summary>Conversions between loose values, typed values and text that never depend on the device's language.</summary>
public static class ConvertInvariant
{
    private static CultureInfo Culture => CultureInfo.InvariantCulture;

    public static bool ToBoolean(object? value) => Convert.ToBoolean(value, Culture);

    public static byte ToByte(object? value) => Convert.ToByte(value, Culture);

    public static sbyte ToSByte(object? value) => Convert.ToSByte(value, Culture);

    public static char ToChar(object? value) => Convert.ToChar(value, Culture);

    public static char ToChar(string value) => Convert.ToChar(value, Culture);

    public static DateTime ToDateTime(object? value) => Convert.ToDateTime(value, Culture);

    public static decimal ToDecimal(object? value) => Convert.ToDecimal(value, Culture);

    public static short ToInt16(object? value) => Convert.ToInt16(value, Culture);

    public static int ToInt32(object? value) => Convert.ToInt32(value, Culture);

    public static long ToInt64(object? value) => Convert.ToInt64(value, Culture);

    public static ushort ToUInt16(object? value) => Convert.ToUInt16(value, Culture);

    public static uint ToUInt32(object? value) => Convert.ToUInt32(value, Culture);

    public static ulong ToUInt64(object? value) => Convert.ToUInt64(value, Culture);

    public static double ToDouble(object? value) => RejectOverflow(Convert.ToDouble(value, Culture), value);

    public static float ToSingle(object? value) => (float)RejectOverflow(Convert.ToSingle(value, Culture), value);

    /// <summary>The value's text: empty for null, 15 significant digits for a double and 7 for a float.</summary>
    public static string ToString<T>(T value) => value switch
    {
        double number => ToString(number),
        float number => ToString(number),
        _ => Convert.ToString(value, Culture) ?? "",
    };

    public static string ToString(object? value) => ToString<object?>(value);

    public static string ToString(double value) => WithoutNegativeZero(value.ToString("G15", Culture));

    public static string ToString(float value) => WithoutNegativeZero(value.ToString("G7", Culture));

    /// <summary>Whether digits too large for their type were parsed, which .NET answers with infinity instead of an error.</summary>
    internal static bool Overflowed(double parsed, string? text) => double.IsInfinity(parsed) && text?.Any(char.IsAsciiDigit) == true;

    private static double RejectOverflow(double converted, object? source) =>
        Overflowed(converted, source as string) ? throw new OverflowException() : converted;

    private static string WithoutNegativeZero(string text) => text == "-0" ? "0" : text;
}
