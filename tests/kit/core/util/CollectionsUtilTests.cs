/*
 * Covers reading loosely typed values out of dictionaries, mainly ones that Parse makes from JSON
 * text. Lenient getters fall back to a default or leave an item out, while strict ones throw and
 * say what was wrong. The other tests check that a clone is independent of its source and that
 * calls on concrete dictionary types find a fitting overload.
 */
using Quovant.Core.JsonUtil;
using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Core;

public sealed class CollectionsUtilTests : CoreKitTest
{
    /// <summary>
    /// Halves go to the even neighbour, so 3.5 gives 4 but 2.5 gives 2. Text must be a plain whole
    /// number, though blanks around it are allowed. 3000000000 gives the default because it is
    /// beyond the range of an int.
    /// </summary>
    [Theory]
    [InlineData("3.5", 4)]
    [InlineData("2.5", 2)]
    [InlineData("\" 42 \"", 42)]
    [InlineData("true", 1)]
    [InlineData("\"4.0\"", -1)]
    [InlineData("\"1,000\"", -1)]
    [InlineData("3000000000", -1)]
    [InlineData("[1]", -1)]
    [InlineData("null", -1)]
    public void ALenientGetterConvertsOrGivesTheDefault(string json, int expected) =>
        Assert.Equal(expected, Parse($$"""{"v":{{json}}}""").GetInt("v", -1));

    [Fact]
    public void AStrictGetterSaysWhatIsWrong()
    {
        var reply = Parse("""{"none":null,"word":"abc","list":[]}""");

        Assert.Equal("The given dictionary does not have an entry for x", Assert.Throws<Exception>(() => reply.GetIntOrThrow("x")).Message);
        Assert.Equal("The value for none in the dictionary was null.", Assert.Throws<Exception>(() => reply.GetIntOrThrow("none")).Message);
        Assert.StartsWith("The value for list is not of type ", Assert.Throws<Exception>(() => reply.GetDictionaryOrThrow("list")).Message);
        Assert.Throws<FormatException>(() => reply.GetIntOrThrow("word"));
        // A null key does not throw here, even in the strict getter; it gives an empty string.
        Assert.Equal("", reply.GetStringOrThrow(null!));
    }

    [Fact]
    public void ListsAndWalksSkipWhatDoesNotConvert()
    {
        var reply = Parse("""{"list":[1,"x",2.5,null,{}],"a":1,"b":"x","c":null,"d":"7"}""");
        List<(string, long)> visited = [];
        reply.SafeForEach<long>((key, value) => visited.Add((key, value)));

        // 2.5 is rounded to 2 and null turns into 0, while x and the nested object are left out.
        Assert.Equal([1, 2, 0], reply.GetList<int>("list"));
        Assert.Single(reply.GetListOrDefault<IDictionary<string, object?>>("list"));
        Assert.Equal(5, reply.GetListOrThrow<object?>("list").Count);
        Assert.Throws<FormatException>(() => reply.GetListOrThrow<int>("list"));
        Assert.Equal([("a", 1), ("d", 7)], visited);
    }

    [Fact]
    public void ACloneSharesNoContainerWithItsSource()
    {
        var source = Parse("""{"a":1,"b":null,"c":[{"d":1.5},"x"]}""");
        var clone = source.CloneDictionary();
        // Changes a dictionary two levels down, inside the list: a copy of the top level alone
        // would show the loss in the clone too.
        source.GetListOrDefault<IDictionary<string, object?>>("c")[0].Clear();

        Assert.Equal("{ a = 1, b = null, c = [ { d = 1.5 }, x ] }", clone.GetContentsAsString());
        Assert.Equal("{ a = 1, b = null, c = [ {  }, x ] }", source.GetContentsAsString());
    }

    [Fact]
    public void ConcreteDictionariesFindTheRightOverload()
    {
        var loose = new Dictionary<string, object?> { ["n"] = 5L };
        var typed = new Dictionary<string, string> { ["n"] = "five" };

        // The stored value is a boxed long. Asking for an int gives the default 0, not a converted
        // 5, so the type argument has to match.
        Assert.Equal((5L, 0, 5L), (loose.GetOrDefault<long>("n"), loose.GetOrDefault<int>("n"), loose.GetObjectOrThrow<object>("n")));
        Assert.Equal(("five", "five", "-"), (typed.GetStringOrThrow("n"), typed.GetObject("n"), typed.GetOrDefault("m", "-")));
        // The strings b and c are equally short, and the earlier one is returned.
        Assert.Equal("b", new[] { "aaa", "b", "c" }.MinNoLinq((x, y) => x.Length - y.Length).Value);
    }

    private static IDictionary<string, object?> Parse(string json) => (IDictionary<string, object?>)Json.Deserialize(json)!;
}
