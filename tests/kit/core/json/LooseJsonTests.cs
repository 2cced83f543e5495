using System.Text;
using Quovant.Core.JsonUtil;

namespace Quovant.Kit.Tests.Core;

public sealed class LooseJsonTests
{
    private const string Sample = """{"id":-42,"name":"Zo\u00eb \"Z\"","rate":1.5,"tags":[true,false,null,[],{"k":"v"}]}""";

    [Theory]
    [InlineData(Sample, Sample)]
    [InlineData("""{,"a":1,,"b":1e2 "c":nope,} trailing""", """{"a":1,"b":100,"c":null}""")]
    [InlineData("""["\x\/",-,99999999999999999999]""", """["/",null,null]""")]
    [InlineData("""[{"a" 1},2]""", "null")]
    [InlineData("""{"a":[1:2],"b":3}""", "null")]
    [InlineData("""{"a":"open""", "null")]
    [InlineData("  ", "null")]
    public void Parses_leniently_but_gives_null_for_broken_structure(string text, string expected) =>
        Assert.Equal(expected, Json.Serialize(Json.Deserialize(text)));

    [Fact]
    public void Whole_numbers_are_longs_and_the_rest_doubles() => Assert.Equal(new List<object> { 1L, 1.5, 100.0 }, Json.Deserialize("[1,1.5,1e2]"));

    [Fact]
    public void Lays_objects_out_for_people() =>
        Assert.Equal(
            "{\n\t\"a\" : \"Monday\",\n\t\"b\" : [1,2]\n}",
            Json.SerializeHumanReadable(new Dictionary<string, object> { ["a"] = DayOfWeek.Monday, ["b"] = new[] { 1, 2 } }));

    [Fact]
    public void The_stepwise_variant_writes_the_same_text()
    {
        var text = new StringBuilder();
        JsonRoutine.Serialize(JsonRoutine.Deserialize(Sample), text);
        Assert.Equal(Sample, text.ToString());
    }

    [Theory]
    [InlineData("[")]
    [InlineData("{\"a\":")]
    public void Nesting_a_million_deep_is_an_ordinary_error(string opening)
    {
        var text = string.Concat(Enumerable.Repeat(opening, 1_000_000));
        Assert.Null(Json.Deserialize(text));
        Assert.Null(JsonRoutine.Deserialize(text));
        Assert.Throws<ParseException>(() => new JsonReader(text).ReadObject());
        Assert.Throws<ParseException>(() => new JsonReader(text).IgnoreObject());
    }

    [Fact]
    public void Mangled_text_raises_only_the_documented_errors()
    {
        const string alphabet = "{}[]\",:\\u-+.e01tfn \u2028";
        var random = new Random(7);
        for (var round = 0; round < 5000; round++)
        {
            var mangled = (round % 5 == 0 ? random.GetString(alphabet, Sample.Length) : Sample).ToCharArray();
            for (var edits = random.Next(1, 4); edits > 0; edits--)
            {
                mangled[random.Next(mangled.Length)] = alphabet[random.Next(alphabet.Length)];
            }

            var text = new string(mangled, 0, round % 2 == 0 ? mangled.Length : random.Next(mangled.Length));
            Assert.True(Record.Exception(() => new JsonReader(text).ReadObject()) is null or ParseException or ArgumentException, text);
            Assert.True(Record.Exception(() => Json.Deserialize(text)) is null or FormatException, text);
            Assert.True(Record.Exception(() => new JsonFragment(text)) is null or ArgumentException, text);
        }
    }
}
