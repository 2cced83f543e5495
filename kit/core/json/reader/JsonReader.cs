using System.Diagnostics.CodeAnalysis;
using static Quovant.Core.JsonUtil.JsonCharacters;

namespace Quovant.Core.JsonUtil;

/// <summary>
/// A pull reader that works directly on the source text. A record parser calls <see cref="ReadObjectStart"/>,
/// then <see cref="ReadKey"/> until it gives null, and reads or ignores exactly one value per key.
/// </summary>
public partial class JsonReader
{
    /// <summary>Servers' text is not trusted, and a stack overflow cannot be caught.</summary>
    public const int MaxDepth = 256;

    private const int ErrorContextSize = 32;

    private readonly string _text;
    private int _position;
    private int _tokenStart;
    private int _depth;

    public JsonReader(string jsonString, int offset = 0)
    {
        _text = jsonString;
        _position = _tokenStart = offset;
    }

    public JsonReader(JsonReader reader) =>
        (_text, _position, _tokenStart, _depth) = (reader._text, reader._position, reader._tokenStart, reader._depth);

    /// <summary>Enters an object; false when the value is null.</summary>
    public bool ReadObjectStart() => ReadGroupStart(JsonToken.ObjectBegin);

    /// <summary>Enters an array; false when the value is null.</summary>
    public bool ReadArrayStart() => ReadGroupStart(JsonToken.ArrayBegin);

    /// <summary>The next member's name, or null once the object has closed. The comma before a member is optional.</summary>
    public JsonString? ReadKey()
    {
        var token = Next();
        if (token == JsonToken.Comma)
        {
            token = Next();
        }
        else if (token == JsonToken.ObjectEnd)
        {
            _depth--;
            return null;
        }

        Expect(token, JsonToken.String);
        var key = ScanString();
        Expect(Next(), JsonToken.Colon);
        return key;
    }

    /// <summary>Whether the array just entered has a first element.</summary>
    public bool ReadArrayInitial() => Peek() != JsonToken.ArrayEnd || ReadArrayNext();

    /// <summary>Whether another element follows the one just read.</summary>
    public bool ReadArrayNext()
    {
        var token = Next();
        if (token == JsonToken.ArrayEnd)
        {
            _depth--;
            return false;
        }

        Expect(token, JsonToken.Comma);
        return true;
    }

    public void ReadNull() => NextUnlessNull(JsonToken.Null);

    public int? ReadInt() => NextUnlessNull(JsonToken.Number) ? (int)ParseInteger(IntegerWidth.Int) : null;

    public long? ReadLong() => NextUnlessNull(JsonToken.Number) ? ParseInteger(IntegerWidth.Long) : null;

    public float? ReadFloat() => (float?)ReadDouble();

    public double? ReadDouble() => NextUnlessNull(JsonToken.Number) ? ParseNumber() : null;

    public bool? ReadBool() => NextUnlessNull(JsonToken.True | JsonToken.False) ? ParseBool() : null;

    public JsonString? ReadString() => NextUnlessNull(JsonToken.String) ? ScanString() : null;

    public Dictionary<string, object?>? ReadDictionary() => JsonReaderUtils.ParseDictionary(this, static reader => reader.ReadObject());

    public List<object?>? ReadList() => JsonReaderUtils.ParseList(this, static reader => reader.ReadObject());

    /// <summary>Reads any value as dictionaries, lists and scalars. Every number becomes a double.</summary>
    public object? ReadObject()
    {
        var token = Next();
        switch (token)
        {
            case JsonToken.Null:
                ParseNull();
                return null;
            case JsonToken.True or JsonToken.False:
                return ParseBool();
            case JsonToken.String:
                return ScanString().ToString();
            case JsonToken.Number:
                return ParseNumber();
            case JsonToken.ObjectBegin:
                _position = _tokenStart;
                return ReadDictionary();
            case JsonToken.ArrayBegin:
                _position = _tokenStart;
                return ReadList();
            default:
                ThrowError("Unexpected token: " + Describe(token));
                return null;
        }
    }

    /// <summary>Skips any value, holding it to the same rules as reading it.</summary>
    public void IgnoreObject()
    {
        var token = Next();
        switch (token)
        {
            case JsonToken.Null:
                ParseNull();
                break;
            case JsonToken.True or JsonToken.False:
                ParseBool();
                break;
            case JsonToken.String:
                ScanString();
                break;
            case JsonToken.Number:
                ParseNumber();
                break;
            case JsonToken.ObjectBegin:
                EnterGroup();
                while (ReadKey().HasValue)
                {
                    IgnoreObject();
                }

                break;
            case JsonToken.ArrayBegin:
                EnterGroup();
                for (var more = ReadArrayInitial(); more; more = ReadArrayNext())
                {
                    IgnoreObject();
                }

                break;
            default:
                ThrowError("Unexpected token: " + Describe(token));
                break;
        }
    }

    /// <summary>The kind of the next token, which stays unread.</summary>
    public JsonToken Peek()
    {
        var start = _position;
        var token = SkipToToken("Cannot peek token");
        _position = start;
        return token;
    }

    [DoesNotReturn]
    protected virtual void ThrowError(string message) =>
        throw new ParseException(message, TextLocation.Create(_text, 0, _position, ErrorContextSize), _text[_tokenStart.._position]);

    /// <summary>Consumes the first character of the next token.</summary>
    private JsonToken Next()
    {
        var token = SkipToToken("Cannot get token");
        _tokenStart = _position - 1;
        return token;
    }

    private JsonToken SkipToToken(string errorAtEnd)
    {
        while (_position < _text.Length)
        {
            var token = TokenOf(_text[_position++]);
            if (token != JsonToken.Whitespace)
            {
                return token;
            }
        }

        ThrowError(errorAtEnd);
        return JsonToken.Undefined;
    }

    /// <summary>Starts on a token of the expected kinds, or consumes a null and gives false.</summary>
    private bool NextUnlessNull(JsonToken expected)
    {
        var token = Next();
        Expect(token, expected | JsonToken.Null);
        if (token == JsonToken.Null)
        {
            ParseNull();
        }

        return token != JsonToken.Null;
    }

    private void Expect(JsonToken actual, JsonToken expected)
    {
        if ((actual & expected) == 0)
        {
            ThrowError($"Unexpected token '{Describe(actual)}' expected '{Describe(expected)}'");
        }
    }

    private bool ReadGroupStart(JsonToken opening)
    {
        var opened = NextUnlessNull(opening);
        if (opened)
        {
            EnterGroup();
        }

        return opened;
    }

    private void EnterGroup()
    {
        if (++_depth > MaxDepth)
        {
            ThrowError($"Nesting is deeper than {MaxDepth} levels");
        }
    }

    private void ParseNull()
    {
        if (!TakeLiteral("null"))
        {
            ThrowError($"Unexpected string when null expected at '{_tokenStart}'");
        }
    }

    private bool ParseBool()
    {
        var value = TakeLiteral("true");
        if (!value && !TakeLiteral("false"))
        {
            ThrowError($"Unexpected string when bool expected at '{_tokenStart}'");
        }

        return value;
    }

    private bool TakeLiteral(string literal)
    {
        var found = _text.AsSpan(_tokenStart).StartsWith(literal);
        if (found)
        {
            _position = _tokenStart + literal.Length;
        }

        return found;
    }

    private JsonString ScanString()
    {
        var start = _position;
        if (start == _text.Length)
        {
            ThrowError("Dummy input string");
        }

        while (_text.AsSpan(_position).IndexOfAny('"', '\\') is >= 0 and var distance)
        {
            var stop = _position + distance;
            if (_text[stop] == '"')
            {
                _position = stop + 1;
                return new JsonString(_text, start, stop - start);
            }

            _position = Math.Min(stop + 2, _text.Length);
        }

        _position = _text.Length;
        ThrowError("Unbalanced input string");
        return default;
    }
}
