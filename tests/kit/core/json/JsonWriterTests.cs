using System.Text.Json;
using CsCheck;
using Quovant.Core.JsonUtil;

namespace Quovant.Kit.Tests.Core;

public sealed class JsonWriterTests
{
    [Fact]
    public void Writes_members_numbers_and_spliced_text()
    {
        var json = new JsonFragment();
        json.ObjectBegin();
        json.Put("sum", 0.1 + 0.2);
        json.Put("third", 1f / 3);
        json.Put("none", (string?)null);
        json.Put("text", "é/\u007f\n");
        json.WriteSerialized(""" "a": 1e+2, "b": [ true ] """);
        json.Put("inner", new JsonFragment("[1, 2]"));
        json.ObjectEnd();
        Assert.Equal("""{"sum":0.3,"third":0.3333333,"none":null,"text":"é/\u007F\n","a":1e+2,"b":[true],"inner":[1,2]}""", json.ToString());
    }

    [Fact]
    public void Pretty_printing_indents_each_level() =>
        Assert.Equal("{\n\t\"a\":1,\n\t\"b\":[\n\t\t1,\n\t\t2\n\t]\n}", new JsonFragment("""{"a":1,"b":[1,2]}""", prettyPrint: true).ToString());

    [Theory]
    [InlineData(0)]
    [InlineData(230)]
    [InlineData(600)]
    public void Finds_text_however_the_fragment_has_grown(int padding)
    {
        // With padding, the key lands on the edges of the chunks that a growing text is kept in.
        var json = new JsonFragment();
        for (var i = 0; i < padding; i += 10)
        {
            json.Put("p", "12345");
            Assert.False(json.Contains("\"playerId\":"));
        }

        json.Put("playerId", "42");
        Assert.Equal(json.ToString().Contains("\"playerId\":", StringComparison.Ordinal), json.Contains("\"playerId\":"));
        Assert.True(json.Contains("\"playerId\":"));
        Assert.False(json.Contains("\"appLoadId\":"));
        Assert.Equal('"', json.FirstChar);
        Assert.Null(new JsonFragment().FirstChar);
    }

    [Theory]
    [InlineData("""{"a":1,}""", "Serialized JSON string will unexpectedly terminate an object at index 7")]
    [InlineData("1,", "Ending comma in serialized JSON string")]
    [InlineData("\"a\\", "String unterminated in serialized JSON string")]
    [InlineData("tru", "Unexpected token in serialized JSON string at index 0")]
    [InlineData("""["a":1]""", "Unexpected colon not after a string terminator for an object key at index 4")]
    [InlineData("1.2.3", "Serialized json string has an unexpected decimal at index 3")]
    [InlineData("\"\\u12g4\"", "Unexpected character g where hex digit expected in serialized JSON string at index 5")]
    [InlineData("\"\\x\"", "Unexpected escape sequence \\x in JSON string at index 1")]
    public void Refuses_broken_serialized_text(string text, string problem) =>
        Assert.Equal($"{problem}.  String: {text}", Assert.Throws<ArgumentException>(() => new JsonFragment(text)).Message);

    [Fact]
    public void Refuses_a_value_without_a_key_and_a_mismatched_end()
    {
        var json = new JsonFragment();
        json.ObjectBegin();
        Assert.Throws<InvalidOperationException>(() => json.Write(1));
        Assert.Equal("Attempted to end an array while inside an object.", Assert.Throws<InvalidOperationException>(json.ArrayEnd).Message);
    }

    [Fact]
    public void Another_reader_reads_back_what_was_written()
    {
        var text = Gen.String[Gen.OneOf(Gen.Char['\0', '\u00ff'], Gen.Char['\u0100', '\ud7ff']), 0, 20];
        Gen.Select(text, text, Gen.Long, Gen.Int, Gen.Bool).Sample((key, value, whole, eighths, flag) =>
        {
            var json = new JsonFragment();
            json.ObjectBegin();
            json.ObjectKey(key);
            json.ArrayBegin();
            json.Write(value);
            json.Write(whole);
            json.Write(eighths / 8.0);
            json.Write(flag);
            json.ArrayEnd();
            json.ObjectEnd();

            var loose = Json.Serialize(new Dictionary<string, object[]> { [key] = [value, whole, eighths / 8.0, flag] });
            foreach (var written in new[] { json.ToString(), loose })
            {
                var read = JsonElement.Parse(written).GetProperty(key);
                Assert.Equal((value, whole, eighths / 8.0, flag), (read[0].GetString(), read[1].GetInt64(), read[2].GetDouble(), read[3].GetBoolean()));
            }
        }, iter: 2000);
    }

    [Fact]
    public void Patches_are_normalised_on_the_way_through()
    {
        var patch = JsonPatchOperationUtil.Parse("""
            [{"value":1.0,"path":"/a","op":"add","comment":"x"}, {"op":"copy","path":"/b","from":"/a"}, {"op":"test","path":"/c","value":null}]
            """)!;
        Assert.Equal(
            """[{"op":"add","path":"/a","value":1},{"op":"copy","from":"/a","path":"/b"},{"op":"test","path":"/c","value":null}]""",
            JsonPatchOperationUtil.ToJson(patch.OfType<JsonPatchOperation>()).ToString());
        Assert.Throws<FormatException>(() => JsonPatchOperationUtil.Parse("""[{"op":"delete"}]"""));
    }
}
