namespace Quovant.Core.JsonUtil;

/// <summary>The kind of a token, told by its first character. Kinds combine into sets.</summary>
[Flags]
public enum JsonToken : short
{
    Undefined = 0,
    Whitespace = 1,
    Null = 2,
    True = 4,
    False = 8,
    String = 16,
    Text = String,
    Number = 32,
    ObjectBegin = 64,
    ObjectEnd = 128,
    ArrayBegin = 256,
    ArrayEnd = 512,
    Colon = 1024,
    Comma = 2048,
}
