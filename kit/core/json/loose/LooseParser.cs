/*
 * Parses JSON by recursive descent over a reader, looking only one character ahead. NextToken
 * classifies what comes next, ParseValue picks the matching method, and ParseObject and ParseArray
 * call back into them for nested values. Numbers go to the subclass as raw words. Strings and
 * words share one buffer, so each is copied out before the next is read. An instance keeps its
 * position and its failure flag, so it serves a single text.
 */
using System.Globalization;
using System.Text;

namespace Quovant.Core.JsonUtil;

/// <summary>
/// The forgiving parser behind <see cref="Json"/> and <see cref="JsonRoutine"/>. Commas are optional;
/// a broken object, array or string at any depth makes the whole result null.
/// </summary>
internal abstract class LooseParser(TextReader source)
{
    private const int End = -1;

    private readonly StringBuilder _buffer = new();
    private int _depth;
    /// <summary>
    /// Once set, this is never cleared. It stops the loop of each enclosing object and array, which
    /// then return null in turn, and that is how one broken part voids the whole result.
    /// </summary>
    private bool _malformed;

    private enum Token
    {
        None,
        CurlyOpen,
        CurlyClose,
        SquaredOpen,
        SquaredClose,
        Colon,
        Comma,
        String,
        Number,
        True,
        False,
        Null,
    }

    /// <summary>Parses one value; whatever follows it stays unread.</summary>
    public object? Parse() => ParseValue(NextToken());

    protected static long ParseInteger(string word) => long.Parse(word, NumberStyles.Integer, CultureInfo.InvariantCulture);

    protected static double ParseReal(string word) => double.Parse(word, NumberStyles.Float, CultureInfo.InvariantCulture);

    protected abstract object? ParseNumber(string word);

    private object? ParseValue(Token token)
    {
        switch (token)
        {
            case Token.CurlyOpen or Token.SquaredOpen:
                source.Read();
                // The depth is raised before the test, so a group at exactly MaxDepth is still
                // parsed and one level deeper gives null. The opening bracket is already consumed,
                // so both methods start just inside it.
                var group = ++_depth > JsonReader.MaxDepth ? null : token == Token.CurlyOpen ? ParseObject() : (object?)ParseArray();
                _depth--;
                _malformed |= group is null;
                return group;
            case Token.String:
                var text = ParseString();
                _malformed |= text is null;
                return text;
            case Token.Number:
                // The whole word is handed over, so 12ab reaches the subclass as one bad number
                // and not as 12 followed by something else.
                return ParseNumber(NextWord());
            case Token.True or Token.False:
                return token == Token.True;
            default:
                // Covers the null literal, but also a missing value: in {"a":,"b":1} the comma is
                // consumed as the value of a, which becomes null, and b is read normally. The
                // result is not marked as broken.
                return null;
        }
    }

    private Dictionary<string, object?>? ParseObject()
    {
        var members = new Dictionary<string, object?>();
        while (!_malformed)
        {
            switch (NextToken())
            {
                case Token.Comma:
                    continue;
                case Token.None:
                    return null;
                case Token.CurlyClose:
                    return members;
            }

            if (ParseString() is not { } key || NextToken() != Token.Colon)
            {
                return null;
            }

            // NextToken leaves a colon unread, so it has to be skipped before the value.
            source.Read();
            // A repeated key overwrites the earlier value.
            members[key] = Parse();
        }

        return null;
    }

    private List<object?>? ParseArray()
    {
        var elements = new List<object?>();
        while (!_malformed)
        {
            var token = NextToken();
            switch (token)
            {
                case Token.Comma:
                    continue;
                case Token.None or Token.Colon:
                    // None stands for the end of the text and also for an unknown word, so [abc]
                    // is broken.
                    return null;
                case Token.SquaredClose:
                    return elements;
            }

            elements.Add(token == Token.CurlyClose ? Parse() : ParseValue(token));
        }

        return null;
    }

    private string? ParseString()
    {
        // Skips the opening quote, which NextToken only peeked at.
        source.Read();
        _buffer.Clear();
        while (source.Read() is not End and var c)
        {
            if (c == '"')
            {
                return _buffer.ToString();
            }

            if (c != '\\')
            {
                // An unknown escape falls through both branches and loses its two characters: a\qb
                // gives ab. If the text ends after the backslash, the next read sees the end and
                // the string is broken.
                _buffer.Append((char)c);
            }
            else if (source.Read() is not End and var letter && Unescape((char)letter) is { } resolved)
            {
                _buffer.Append(resolved);
            }
        }

        return null;
    }

    private char? Unescape(char letter)
    {
        if (letter != 'u')
        {
            return JsonEscapes.Resolve(letter);
        }

        Span<char> digits = stackalloc char[4];
        // ReadBlock keeps reading until it has four characters or the text ends, which a plain
        // Read does not promise. Digits that are not hexadecimal make the parse throw, so a
        // malformed escape leaves the parser as an exception and not as null.
        return source.ReadBlock(digits) == digits.Length
            ? (char)ushort.Parse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture)
            : throw new FormatException("The text ends inside a \\u escape.");
    }

    /// <summary>Consumes commas, closing brackets and words; leaves the first character of anything else.</summary>
    private Token NextToken()
    {
        while (source.Peek() is ' ' or '\t' or '\n' or '\r')
        {
            source.Read();
        }

        return source.Peek() switch
        {
            End => Token.None,
            '"' => Token.String,
            '-' or (>= '0' and <= '9') => Token.Number,
            ':' => Token.Colon,
            '[' => Token.SquaredOpen,
            '{' => Token.CurlyOpen,
            ',' => Consume(Token.Comma),
            ']' => Consume(Token.SquaredClose),
            '}' => Consume(Token.CurlyClose),
            _ => NextWord() switch
            {
                "true" => Token.True,
                "false" => Token.False,
                "null" => Token.Null,
                _ => Token.None,
            },
        };
    }

    private Token Consume(Token token)
    {
        source.Read();
        return token;
    }

    /// <summary>
    /// Reads up to the next delimiter and leaves that delimiter unread for the following NextToken.
    /// </summary>
    private string NextWord()
    {
        _buffer.Clear();
        while (source.Peek() is not (End or ' ' or '\t' or '\n' or '\r' or '{' or '}' or '[' or ']' or ',' or ':' or '"'))
        {
            _buffer.Append((char)source.Read());
        }

        return _buffer.ToString();
    }
}
