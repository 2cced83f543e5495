/*
 * Views part of a larger string as JSON string content without copying it. Length, comparison with
 * plain text, hashing and unescaping walk from Offset to End through ReadCharAt, which decodes one
 * character and moves the position past its source spelling. A malformed escape therefore throws
 * ArgumentException only when such a walk reaches it, and a comparison that fails earlier does
 * not.
 */
using System.Text;

namespace Quovant.Core.JsonUtil;

/// <summary>
/// A string as it stands in the source, between its quotes. Escapes are resolved, and checked, only when
/// the text is asked for, so comparing a key with a member name allocates nothing.
/// </summary>
public readonly struct JsonString(string s, int offset, int length) : IEquatable<JsonString>, IEquatable<string>
{
    public JsonString(string s) : this(s, 0, s.Length)
    {
    }

    public string BaseString { get; } = s;
    public int Offset { get; } = offset;
    public int EscapedLength { get; } = length;
    public bool IsEmpty => EscapedLength == 0;

    /// <summary>The number of characters once escapes are resolved.</summary>
    public int Length
    {
        get
        {
            var count = 0;
            for (var position = Offset; position < End; count++)
            {
                ReadCharAt(ref position);
            }

            return count;
        }
    }

    private int End => Offset + EscapedLength;
    private ReadOnlySpan<char> Source => BaseString.AsSpan(Offset, EscapedLength);

    public static bool operator ==(JsonString left, JsonString right) => left.Equals(right);
    public static bool operator !=(JsonString left, JsonString right) => !left.Equals(right);
    public static bool operator ==(JsonString left, string? right) => left.Equals(right);
    public static bool operator !=(JsonString left, string? right) => !left.Equals(right);
    public static bool operator ==(string? left, JsonString right) => right.Equals(left);
    public static bool operator !=(string? left, JsonString right) => !right.Equals(left);

    public bool Equals(string? other)
    {
        if (other is null)
        {
            return false;
        }

        var position = Offset;
        foreach (var expected in other)
        {
            if (position >= End || ReadCharAt(ref position) != expected)
            {
                return false;
            }
        }

        // Both texts must run out together: the slice ab fails here against a, while against abc
        // the loop has already failed.
        return position >= End;
    }

    /// <summary>Two slices are equal only when they are also spelt the same way.</summary>
    public bool Equals(JsonString other) => GetHashCode() == other.GetHashCode() && Source.SequenceEqual(other.Source);

    public override bool Equals(object? obj) => obj is JsonString slice ? Equals(slice) : Equals(obj as string);

    public override int GetHashCode()
    {
        var hash = 1;
        for (var position = Offset; position < End;)
        {
            hash = unchecked(hash * 33 + ReadCharAt(ref position));
        }

        // An empty slice gives 1, and so does a sum that wraps to 0, so the result is never 0.
        return hash == 0 ? 1 : hash;
    }

    public override string ToString()
    {
        // This also serves a default value, whose BaseString is null and would fail in Substring.
        if (IsEmpty)
        {
            return "";
        }

        if (!Source.Contains('\\'))
        {
            return BaseString.Substring(Offset, EscapedLength);
        }

        var text = new StringBuilder(EscapedLength);
        for (var position = Offset; position < End;)
        {
            text.Append(ReadCharAt(ref position));
        }

        return text.ToString();
    }

    private char ReadCharAt(ref int position)
    {
        var c = BaseString[position++];
        if (c != '\\')
        {
            return c;
        }

        if (position == BaseString.Length)
        {
            throw InvalidHex(position);
        }

        var letter = BaseString[position++];
        return letter == 'u'
            ? ReadCodeUnit(ref position)
            : JsonEscapes.Resolve(letter)
              ?? throw new ArgumentException($"Invalid escape sequence '{letter}' at pos {position - 1}.  String: {BaseString}");
    }

    private char ReadCodeUnit(ref int position)
    {
        var code = 0;
        for (var end = position + 4; position < end; position++)
        {
            if (position == BaseString.Length || !char.IsAsciiHexDigit(BaseString[position]))
            {
                throw InvalidHex(position);
            }

            var digit = char.ToLowerInvariant(BaseString[position]);
            // The digits 0041 take code through 0, 0, 4 and 4 * 16 + 1 = 65, the letter A.
            code = code * 16 + (digit <= '9' ? digit - '0' : digit - 'a' + 10);
        }

        return (char)code;
    }

    private ArgumentException InvalidHex(int position) => new($"Invalid hex character at position {position}.  String: {BaseString}");
}
