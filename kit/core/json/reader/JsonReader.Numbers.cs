/*
 * Reads numbers for the reader directly from its text. Both parse methods rewind to the token's
 * start through TakeSign, then advance the shared position with the small Take methods, and
 * finally check that the number ends at a delimiter or at the end of the text. ParseInteger serves
 * both integer types through an IntegerWidth, which supplies the range and the error texts.
 * ParseNumber gathers all digits into one mantissa and scales it once by a power of ten.
 */
using static Quovant.Core.JsonUtil.JsonCharacters;

namespace Quovant.Core.JsonUtil;

// Numbers are accumulated straight from the characters, so that reading one allocates nothing.
public partial class JsonReader
{
    private const int LowestTabledExponent = -128;

    /// <summary>Far beyond a double's range, and low enough that adding digits cannot overflow.</summary>
    private const int ExponentCap = 100_000_000;

    /// <summary>
    /// Holds 10^-128 to 10^126, so index 128 is 1. Exponents outside this range are computed on
    /// demand.
    /// </summary>
    private static readonly double[] PowersOfTen = [.. Enumerable.Range(LowestTabledExponent, 255).Select(e => Math.Pow(10, e))];

    private bool AtEnd => _position == _text.Length;

    private long ParseInteger(IntegerWidth width)
    {
        var negative = TakeSign();
        var first = _text[_position];
        if (!char.IsAsciiDigit(first))
        {
            ThrowError(negative
                ? $"{width.Failure} Invalid char '{first}' immediately after a sign char"
                : $"{width.Failure} Invalid first char '{first}'");
        }

        if (Take('0'))
        {
            // A zero must stand alone: 0 and -0 both give 0, but 01 is refused.
            if (!AtEnd && !IsNumberBreak(_text[_position]))
            {
                ThrowError(width.LeadingZero);
            }

            return 0;
        }

        // The negative side reaches one further, as with -2147483648 for int.
        var limit = negative ? width.Max + 1 : width.Max;
        var magnitude = 0UL;
        while (TakeDigit(out var digit))
        {
            // Tests before multiplying, so the magnitude never passes the limit. For a positive
            // int at 214748364, the digit 7 gives (2147483647 - 7) / 10 = 214748364 and passes,
            // while 8 gives 214748363 and fails.
            if (magnitude > (limit - (ulong)digit) / 10)
            {
                ThrowError(width.OutOfRange);
            }

            magnitude = magnitude * 10 + (ulong)digit;
        }

        // The digit loop stops at the first other character, so 12.5 read as an integer fails here
        // on its point.
        ExpectWordBreak(width.BadEnding);
        // For the lowest long the magnitude is 2^63, which wraps to long.MinValue in the cast and
        // stays there when negated. A checked context would throw.
        return unchecked(negative ? -(long)magnitude : (long)magnitude);
    }

    private double ParseNumber()
    {
        var negative = TakeSign();
        var first = _text[_position];
        if (!char.IsAsciiDigit(first))
        {
            ThrowError(negative ? $"Invalid char '{first}' immediately after a sign char" : $"Invalid first char '{first}' in a number");
        }

        if (Take('0'))
        {
            if (AtEnd || IsNumberBreak(_text[_position]))
            {
                return 0;
            }

            if (_text[_position] != '.')
            {
                ThrowError("Leading 0 is detected while parsing a number");
            }
        }

        var mantissa = 0.0;
        TakeDigits(ref mantissa);
        // Decimals are counted, not divided out at once: 12.34e1 gives mantissa 1234, two decimals
        // and exponent 1, hence 1234 * 10^-1 = 123.4.
        var decimals = Take('.') ? TakeDigits(ref mantissa) : 0;
        var exponent = Take('e') || Take('E') ? TakeExponent() : 0;
        ExpectWordBreak("Unexpected character after number");

        // Zero is handled apart because 0.0e999 would otherwise multiply 0 by infinity and give
        // NaN.
        var value = mantissa == 0 ? 0 : mantissa * Exp10(exponent - decimals);
        return negative ? -value : value;
    }

    /// <summary>
    /// The cast to uint turns a negative offset into a huge number, so one comparison checks both
    /// ends of the table.
    /// </summary>
    private static double Exp10(int exponent) =>
        (uint)(exponent - LowestTabledExponent) < PowersOfTen.Length ? PowersOfTen[exponent - LowestTabledExponent] : Math.Pow(10, exponent);

    /// <summary>Goes back to the token's start and steps over a minus sign; a character is then sure to follow.</summary>
    private bool TakeSign()
    {
        _position = _tokenStart;
        var negative = Take('-');
        if (AtEnd)
        {
            ThrowError("Unexpected end of json after the '-' sign");
        }

        return negative;
    }

    private int TakeExponent()
    {
        var negative = Take('-');
        Take('+');
        var exponent = 0;
        while (TakeDigit(out var digit))
        {
            // Keeps consuming digits after the cap is reached. The largest intermediate value is
            // 1,000,000,009, which still fits an int.
            exponent = Math.Min(exponent * 10 + digit, ExponentCap);
        }

        return negative ? -exponent : exponent;
    }

    private int TakeDigits(ref double mantissa)
    {
        var start = _position;
        while (TakeDigit(out var digit))
        {
            mantissa = mantissa * 10 + digit;
        }

        return _position - start;
    }

    private bool TakeDigit(out int digit)
    {
        // The end of the text becomes -1, so one range test rejects it together with characters
        // that are not digits.
        digit = AtEnd ? -1 : _text[_position] - '0';
        if (digit is < 0 or > 9)
        {
            return false;
        }

        _position++;
        return true;
    }

    private bool Take(char expected)
    {
        if (AtEnd || _text[_position] != expected)
        {
            return false;
        }

        _position++;
        return true;
    }

    private void ExpectWordBreak(string error)
    {
        if (!AtEnd && !IsWordBreak(_text[_position]))
        {
            ThrowError(error);
        }
    }

    /// <summary>An integer type's range, and the errors that name it.</summary>
    private sealed record IntegerWidth(ulong Max, string Failure, string LeadingZero, string OutOfRange, string BadEnding)
    {
        /// <summary>
        /// Max is the positive limit only; ParseInteger adds the extra negative value itself.
        /// </summary>
        public static readonly IntegerWidth Int = new(
            int.MaxValue,
            "ParseInt failed.",
            "Leading 0 is detected while parsing an int value",
            "The number exceeds the range of int type",
            "Unexpected character after int number");

        public static readonly IntegerWidth Long = new(
            long.MaxValue,
            "ParseLong failed.",
            "Leading 0 is detected while parsing a long value",
            "The number exceeds the range of long type",
            "Unexpected character after long number");
    }
}
