namespace Quovant.Core.JsonUtil;

/// <summary>The two-character escapes of a JSON string, in both directions.</summary>
internal static class JsonEscapes
{
    /// <summary>The character that a backslash and <paramref name="letter"/> stand for.</summary>
    public static char? Resolve(char letter) => letter switch
    {
        '"' or '/' or '\\' => letter,
        'b' => '\b',
        'f' => '\f',
        'n' => '\n',
        'r' => '\r',
        't' => '\t',
        _ => null,
    };

    /// <summary>The short escape of a character that needs one.</summary>
    public static string? For(char c) => c switch
    {
        '"' => "\\\"",
        '\\' => "\\\\",
        '\b' => "\\b",
        '\f' => "\\f",
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        _ => null,
    };
}
