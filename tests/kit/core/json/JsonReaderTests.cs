using Quovant.Core.JsonUtil;

namespace Quovant.Kit.Tests.Core;

public sealed class JsonReaderTests
{
    [Theory]
    [InlineData("int", "2147483647", "2147483647")]
    [InlineData("int", "\u00a0-2147483648,", "-2147483648")]
    [InlineData("int", "-0]", "0")]
    [InlineData("int", "1:", "1")]
    [InlineData("int", "null", "")]
    [InlineData("long", "-9223372036854775808", "-9223372036854775808")]
    [InlineData("double", "-0.25", "-0.25")]
    [InlineData("double", "1E+3", "1000")]
    [InlineData("double", "1e-+3", "0.001")]
    [InlineData("double", "1.", "1")]
    [InlineData("double", "12345678901", "12345678901")]
    [InlineData("string", """ "\\\"\u0041" """, "\\\"A")]
    [InlineData("any", """{,"a":[1,2.5,"x",true,null,{}] "b":[]}""", """{"a":[1,2.5,"x",true,null,{}],"b":[]}""")]
    public void Reads_values(string kind, string text, string expected) => Assert.Equal(expected, FormattableString.Invariant($"{Read(kind, text)}"));

    [Theory]
    [InlineData("int", "2147483648", "The number exceeds the range of int type")]
    [InlineData("long", "9223372036854775808", "The number exceeds the range of long type")]
    [InlineData("int", "0:", "Leading 0 is detected while parsing an int value")]
    [InlineData("int", "1.0", "Unexpected character after int number")]
    [InlineData("long", "-x", "ParseLong failed. Invalid char 'x' immediately after a sign char")]
    [InlineData("int", "\"1\"", "Unexpected token 'String' expected 'Null, Number'")]
    [InlineData("double", "-", "Unexpected end of json after the '-' sign")]
    [InlineData("double", "0e5", "Leading 0 is detected while parsing a number")]
    [InlineData("double", "1.5.5", "Unexpected character after number")]
    [InlineData("string", "\"", "Dummy input string")]
    [InlineData("string", "\"a\\", "Unbalanced input string")]
    [InlineData("any", " nul", "Unexpected string when null expected at '1'")]
    [InlineData("any", """{"a":1,}""", "Unexpected token 'ObjectEnd' expected 'String'")]
    [InlineData("any", "[1,]", "Unexpected token: ArrayEnd")]
    [InlineData("any", "[", "Cannot peek token")]
    public void Names_syntax_errors(string kind, string text, string message) =>
        Assert.Equal(message, Assert.Throws<ParseException>(() => Read(kind, text)).Message);

    [Fact]
    public void Skipping_a_value_stops_right_after_it()
    {
        var reader = new JsonReader("""{"a":[1,{"b":null}],"c":"}"} 7""");
        reader.IgnoreObject();
        Assert.Equal(7, reader.ReadInt());
    }

    [Fact]
    public void An_error_points_at_its_place() =>
        Assert.Equal("(3,1) [1,   ?^ 2]", Assert.Throws<ParseException>(() => Read("any", "[1,\n  ? 2]")).Location.ToString());

    [Fact]
    public void Slices_compare_with_strings_by_meaning_and_with_slices_by_spelling()
    {
        var escaped = new JsonString("\\u0041");
        Assert.True(escaped == "A");
        Assert.False(escaped == "AB");
        Assert.False(escaped == new JsonString("A"));
        Assert.StartsWith("Invalid escape sequence 'x' at pos 1", Assert.Throws<ArgumentException>(() => new JsonString("\\x").Length).Message);
    }

    private static object? Read(string kind, string text)
    {
        var reader = new JsonReader(text);
        return kind switch
        {
            "int" => reader.ReadInt(),
            "long" => reader.ReadLong(),
            "double" => reader.ReadDouble(),
            "string" => reader.ReadString(),
            _ => Json.Serialize(reader.ReadObject()),
        };
    }
}
