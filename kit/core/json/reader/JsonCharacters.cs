namespace Quovant.Core.JsonUtil;

/// <summary>What each character means to the reader.</summary>
internal static class JsonCharacters
{
    private const JsonToken NumberBreaks = JsonToken.Whitespace | JsonToken.ObjectEnd | JsonToken.ArrayEnd | JsonToken.Comma;
    private const JsonToken WordBreaks = NumberBreaks | JsonToken.ObjectBegin | JsonToken.ArrayBegin | JsonToken.Colon | JsonToken.String;

    private static readonly JsonToken[] Latin1Tokens = [.. Enumerable.Range(0, 256).Select(code => CharToToken((char)code))];

    public static JsonToken TokenOf(char c) => c < Latin1Tokens.Length ? Latin1Tokens[c] : JsonToken.Undefined;

    /// <summary>Whether the character may follow a number.</summary>
    public static bool IsWordBreak(char c) => (TokenOf(c) & WordBreaks) != 0;

    /// <summary>Whether the character may follow a lone zero.</summary>
    public static bool IsNumberBreak(char c) => (TokenOf(c) & NumberBreaks) != 0;

    // The runtime may pick either name of the value that String and Text share.
    public static string Describe(JsonToken tokens) => tokens.ToString().Replace(nameof(JsonToken.Text), nameof(JsonToken.String));

    private static JsonToken CharToToken(char c) => c switch
    {
        'n' => JsonToken.Null,
        't' => JsonToken.True,
        'f' => JsonToken.False,
        '"' => JsonToken.String,
        '-' or (>= '0' and <= '9') => JsonToken.Number,
        '{' => JsonToken.ObjectBegin,
        '}' => JsonToken.ObjectEnd,
        '[' => JsonToken.ArrayBegin,
        ']' => JsonToken.ArrayEnd,
        ':' => JsonToken.Colon,
        ',' => JsonToken.Comma,
        _ => char.IsWhiteSpace(c) ? JsonToken.Whitespace : JsonToken.Undefined,
    };
}
