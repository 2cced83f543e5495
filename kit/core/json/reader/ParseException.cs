namespace Quovant.Core.JsonUtil;

/// <summary>A syntax error met by <see cref="JsonReader"/>.</summary>
public sealed class ParseException(string message, TextLocation location, string lastToken) : Exception(message)
{
    public TextLocation Location { get; } = location;

    /// <summary>As much of the current token as had been read.</summary>
    public string LastToken { get; } = lastToken;
}
