/*
 * Checks and copies JSON text in a single loop, with _index as the next character to read and
 * _last as the last one written. CopyToken chooses a handler by a token's first character, and
 * _last helps to judge whether that token may follow. Nesting lives in the writer's OpenGroups, so
 * the text may close an array the writer opened or leave one open. Output is written as the check
 * proceeds, so text refused halfway has already been written up to that point.
 */
using static Quovant.Core.JsonUtil.JsonWriter;

namespace Quovant.Core.JsonUtil;

/// <summary>
/// Copies ready-made JSON into a writer's output in one pass, checking it and dropping its white space.
/// Brackets work on the writer's own groups and need not balance.
/// </summary>
internal ref struct SerializedTextCopier(string text, JsonWriter writer, TextWriter output)
{
    private int _index;
    /// <summary>
    /// A space is neither a value's end nor a separator, so the text may start with a value or a
    /// closing bracket but not with a comma.
    /// </summary>
    private char _last = ' ';

    /// <summary>The letters are the ends of true, false and null.</summary>
    private readonly bool AfterValue => _last is ']' or '}' or 'e' or 'l' or '"' or (>= '0' and <= '9');

    public void Copy()
    {
        while (_index < text.Length)
        {
            CopyToken(text[_index]);
        }

        if (_last == ',')
        {
            throw Invalid("Ending comma in serialized JSON string");
        }
    }

    private void CopyToken(char c)
    {
        switch (c)
        {
            case '\t' or '\n' or '\r' or ' ':
                // White space leaves _last alone, so in 1 2 the second number still sees the 1 and
                // is refused.
                _index++;
                break;
            case '"':
                Require(!AfterValue, "Unexpected string start in serialized json string at index ");
                CopyString();
                break;
            case ',':
                Require(AfterValue, "Unexpected comma in serialized JSON string at index ");
                Emit();
                writer.EmitNewline();
                break;
            case '-' or (>= '0' and <= '9'):
                CopyNumber();
                break;
            case ':':
                // Outside any group a colon is allowed, because the text may be a bare list of
                // members.
                var inArray = writer.OpenGroups.TryPeek(out var innermost) && innermost == GroupType.Array;
                Require(_last == '"' && !inArray, "Unexpected colon not after a string terminator for an object key at index ");
                Emit();
                break;
            case '[':
                Open(GroupType.Array, "Unexpected array start in serialized JSON string at index ");
                break;
            case '{':
                Open(GroupType.Object, "Unexpected object start in serialized JSON string at index ");
                break;
            case ']':
                Close(GroupType.Array, "Serialized JSON string will unexpectedly terminate an array at index ");
                break;
            case '}':
                Close(GroupType.Object, "Serialized JSON string will unexpectedly terminate an object at index ");
                break;
            case 't' or 'f' or 'n':
                CopyLiteral(c == 't' ? "true" : c == 'f' ? "false" : "null");
                break;
            default:
                throw Invalid($"Unexpected character '{c}' in serialized JSON string at index {_index}");
        }
    }

    private void Open(GroupType type, string error)
    {
        Require(!AfterValue, error);
        Emit();
        writer.OpenGroups.Push(type);
        writer.EmitNewline();
    }

    private void Close(GroupType type, string error)
    {
        // An empty group passes because _last is then its opening bracket, while [1,] fails on the
        // comma.
        Require(writer.OpenGroups.TryPop(out var innermost) && innermost == type && _last is not (':' or ','), error);
        writer.EmitNewline();
        Emit();
    }

    private void CopyLiteral(string literal)
    {
        Require(text.AsSpan(_index).StartsWith(literal), "Unexpected token in serialized JSON string at index ");
        output.Write(literal);
        _index += literal.Length;
        // The final letter, e or l, is how AfterValue recognizes a finished literal.
        _last = literal[^1];
    }

    private void CopyNumber()
    {
        if (AfterValue)
        {
            throw Invalid($"Unexpected number start {text[_index]} in serialized json string at index {_index}");
        }

        var (hasPoint, hasExponent) = (false, false);
        // The first Emit copies the sign or digit that CopyToken has already matched. In -1.5e+3
        // the point and the e set their flags, and the plus passes because _last is e.
        for (Emit(); _index < text.Length; Emit())
        {
            var c = text[_index];
            switch (c)
            {
                // The separator stays unread for CopyToken, which handles it as the next token.
                case '\t' or '\n' or '\r' or ' ' or ',' or ']' or '}':
                    return;
                case >= '0' and <= '9':
                case '+' or '-' when _last is 'e' or 'E':
                    break;
                case '+' or '-':
                    throw Invalid($"Serialized json string has {c} not at beginning or immediately after exponent at index {_index}");
                case '.':
                    Require(!hasPoint && !hasExponent, "Serialized json string has an unexpected decimal at index ");
                    hasPoint = true;
                    break;
                case 'e' or 'E':
                    Require(!hasExponent, "Serialized JSON string has a number with multiple exponents at index ");
                    hasExponent = true;
                    break;
                default:
                    throw Invalid($"Unexpected character {c} in serialized JSON string at index {_index}");
            }
        }
    }

    private void CopyString()
    {
        // The opening quote goes out first, so the next unescaped quote ends the string.
        Emit();
        while (_index < text.Length)
        {
            var c = text[_index];
            if (c < ' ')
            {
                throw Invalid($"Unescaped control character {(int)c} found in JSON string at index {_index}");
            }

            Emit();
            if (c == '"')
            {
                return;
            }

            if (c == '\\' && _index < text.Length)
            {
                // Taking the letter together with its backslash keeps an escaped quote from ending
                // the string.
                CopyEscapeLetter();
            }
        }

        throw Invalid("String unterminated in serialized JSON string");
    }

    private void CopyEscapeLetter()
    {
        var letter = text[_index];
        if (letter == 'u')
        {
            Require(_index + 5 < text.Length, "Unexpected end of string where hex digit is expected in serialized JSON string at index ");
            for (var i = _index + 1; i <= _index + 4; i++)
            {
                if (!char.IsAsciiHexDigit(text[i]))
                {
                    throw Invalid($"Unexpected character {text[i]} where hex digit expected in serialized JSON string at index {i}");
                }
            }
        }
        else if (JsonEscapes.Resolve(letter) is null)
        {
            throw Invalid($"Unexpected escape sequence \\{letter} in JSON string at index {_index - 1}");
        }

        // Only the letter is copied here; the hex digits, now checked, go through CopyString as
        // plain characters.
        Emit();
    }

    private void Emit()
    {
        _last = text[_index++];
        output.Write(_last);
    }

    private readonly void Require(bool condition, string errorBeforeIndex)
    {
        if (!condition)
        {
            // The index is joined on only after a failure, so passing checks do not build this
            // text.
            throw Invalid(errorBeforeIndex + _index);
        }
    }

    private readonly ArgumentException Invalid(string problem) => new($"{problem}.  String: {text}");
}
