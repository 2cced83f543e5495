/*
 * Pins the exact text that query parsing, HTML decoding and address extension produce, including
 * for malformed input, which is passed through rather than rejected.
 */
using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Core;

public sealed class WebTextTests
{
    /// <summary>
    /// A name without "=" is printed as a value without a name, so "c" becomes "=c". Repeated names
    /// join with a comma, printed as %2c. A broken escape such as %zz stays literal, so its percent
    /// sign is itself encoded as %25.
    /// </summary>
    [Theory]
    [InlineData("?a=1&b=x%20y&c", "a=1&b=x+y&=c")]
    [InlineData("a=1&amp;b=2=3", "a=1&b=2%3d3")]
    [InlineData("a=1&a=2", "a=1%2c2")]
    [InlineData("a=%zz+%41%u0042~%4", "a=%25zz+AB%7e%254")]
    [InlineData("?", "")]
    public void AQueryIsParsedAndPrintedBack(string query, string printed) =>
        Assert.Equal(printed, HttpUtility.ParseQueryString(query).ToString());

    /// <summary>
    /// Unknown names, &amp;#0; and a reference without a semicolon stay as written. 0x1F600 is
    /// 128512, too large for one char, so it is rewritten as a decimal reference.
    /// </summary>
    [Theory]
    [InlineData("&lt;&#65;&#x42;&euro;&#xff;&gt;", "<AB€ÿ>")]
    [InlineData("&bogus; &apos; &#0; &a&amp;lt; &amp", "&bogus; &apos; &#0; &a&lt; &amp")]
    [InlineData("&#x1F600;&#99999999999999999999;", "&#128512;&#99999999999999999999;")]
    public void OnlyReferencesThatNameACharacterAreDecoded(string html, string text) => Assert.Equal(text, HttpUtility.HtmlDecode(html));

    [Fact]
    public void AnAddressQueryIsReadAndExtendedAsWritten()
    {
        var extended = UriUtils.AddQueryInfoList(new Uri("https://host.test/p?a=%20;b=;c#top"), [new("x", "1"), new("y", null)]);

        // New pairs go before the fragment and are joined with "&", while the existing ";"
        // separators and the %20 stay untouched. A null value is written as "y=" and reads back as
        // an empty string.
        Assert.Equal("https://host.test/p?a=%20;b=;c&x=1&y=#top", extended.AbsoluteUri);
        Assert.Equal([new("a", "%20"), new("b", ""), new("c", ""), new("x", "1"), new("y", "")], UriUtils.GetQueryInfoList(extended));
    }
}
