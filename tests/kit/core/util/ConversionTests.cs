/*
 * Pins the conversions between values and their text, date or byte form, above all at the edges of
 * their ranges. Numbers must read the same in any culture, timestamps are clamped to what a date
 * can hold, and identifiers are compared and named by number. The culture test works on another
 * thread, so that the culture it sets does not reach other tests.
 */
using System.Globalization;
using Quovant.Core.Util;

namespace Quovant.Kit.Tests.Core;

public sealed class ConversionTests : CoreKitTest
{
    [Flags]
    private enum Letters
    {
        None = 0,
        A = 1,
        B = 2,
        /// <summary>
        /// A named union of A and B, which lets the flags test tell single bits from combinations.
        /// </summary>
        AB = 3,
        C = 4,
    }

    /// <summary>
    /// Doubles keep 15 significant digits and floats 7: 0.1 + 0.2 becomes 0.3, and 16777217f
    /// becomes 1.677722E+07.
    /// </summary>
    [Theory]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(123456789.123456789, "123456789.123457")]
    [InlineData(1e15, "1E+15")]
    [InlineData(0.00001, "1E-05")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(16777217f, "1.677722E+07")]
    [InlineData(true, "True")]
    [InlineData(null, "")]
    public void TextIsShortAndIgnoresTheLanguage(object? value, string expected) => OnAnotherThread(() =>
    {
        // With a comma as the decimal separator, formatting by the current culture would show at
        // once.
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        Assert.Equal(expected, ConvertInvariant.ToString(value));
    });

    [Fact]
    public void DigitsTooLargeForAFloatAreAnErrorNotInfinity()
    {
        // 1e39 is above the largest float, about 3.4e38, and parsing alone would turn it into
        // infinity. Infinity written out in the text is still accepted, as the third check shows.
        Assert.Throws<OverflowException>(() => ConvertInvariant.ToSingle("1e39"));
        Assert.False(StringUtil.TryParseInvariant("1e999", out double _));
        Assert.Equal(float.NegativeInfinity, ConvertInvariant.ToSingle("-Infinity"));
        // Parentheses mark a negative number, and an overflow gives the fallback, here 7.
        Assert.Equal((-1.5f, 7f), (StringUtil.ParseFloat("(1.5)", 7), StringUtil.ParseFloat("1e39", 7)));
        Assert.Throws<CultureNotFoundException>(() => CultureUtil.GetCultureInfo("xx-Nope"));
    }

    /// <summary>
    /// 1.0625 seconds are 1062.5 milliseconds and round up to 1063. Dates out of range are clamped
    /// to the first or last one possible; -5e11 is clamped without a complaint, the three cases
    /// after it with one.
    /// </summary>
    [Theory]
    [InlineData(1.0625, "1970-01-01T00:00:01.0630000Z", null)]
    [InlineData(-5e11, "0001-01-01T00:00:00.0000000Z", null)]
    [InlineData(-1e18, "0001-01-01T00:00:00.0000000Z", "timestamp min ms")]
    [InlineData(1e12, "9999-12-31T23:59:59.9999999Z", "timestamp max ms")]
    [InlineData(5e11, "9999-12-31T23:59:59.9999999Z", "timestamp max ticks")]
    public void TimestampsAreRoundedAndClamped(double seconds, string date, string? complaint)
    {
        Assert.Equal(date, TimeUtil.TimestampToDateTime(seconds).ToString("O"));
        Assert.Equal(complaint is null ? [] : [$"Error: Precondition Failed! Statement is not false. {complaint}"], Logged);
    }

    [Fact]
    public void NowFollowsTheSharedClock()
    {
        var (timestamp, elapsed) = (TimeUtil.CurrentTimestamp(), TimeUtil.CurrentTime);
        World.Skip(Seconds(90));

        Assert.Equal((timestamp + 90, elapsed + 90), (TimeUtil.CurrentTimestamp(), TimeUtil.CurrentTime));
        Assert.Equal(0, TimeUtil.DateTimeToTimestamp(TimeUtil.Epoch.AddSeconds(-0.5)));
    }

    [Fact]
    public void FlagsAreSingleBitsUnlessMoreIsAskedFor()
    {
        // The union AB is left out in favour of its two bits, and 64, which has no named member,
        // is ignored.
        Assert.Equal([Letters.A, Letters.B], (Letters.AB | (Letters)64).GetFlags());
        Assert.Equal([Letters.None, Letters.A, Letters.B, Letters.AB], Letters.AB.GetFlags(includeZero: true, includeUnions: true));
    }

    [Fact]
    public void IdentifiersAreTheirNumbersAndTheFirstNameSticks()
    {
        Assert.Equal("Facebook", Snid.GetOrCreateSnid(1, "Other").ToString());
        // Asking without a name fixes the placeholder for 9001, so the name given in the next call
        // comes too late.
        Assert.Equal("InvalidSnidName", Snid.GetOrCreateSnid(9001).ToString());
        Assert.Equal("InvalidSnidName", Snid.GetOrCreateSnid(9001, "Late").ToString());
        Assert.True(new ClientId(2, "Other") == ClientId.iPhone);
        Assert.Equal("Unknown (5)", new ClientId(5, "").ToString());
    }

    /// <summary>
    /// The first byte holds six bits of the value, 0x40 for a negative sign and 0x80 if more bytes
    /// follow; later bytes hold seven bits, low ones first. So 64 becomes 80 01. Negatives are
    /// stored as their complement: -1 is zero plus the sign, 40, and long.MinValue fits in ten
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData(-1, "40")]
    [InlineData(63, "3F")]
    [InlineData(64, "8001")]
    [InlineData(long.MinValue, "FFFFFFFFFFFFFFFFFF01")]
    public void SignedVariableLengthIntegersKeepTheirForm(long value, string hex)
    {
        using var stream = new MemoryStream();
        new BinaryWriter(stream).WriteVLQ(value);
        stream.Position = 0;

        Assert.Equal(hex, Convert.ToHexString(stream.ToArray()));
        Assert.Equal(value, new BinaryReader(stream).ReadVLQInt64());
    }
}
