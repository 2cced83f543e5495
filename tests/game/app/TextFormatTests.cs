/*
 * Checks how chip amounts, counts, prices, ranks, player names and email addresses are turned into
 * text or judged. The functions need no game host: each case passes a value in and compares the
 * result.
 */
namespace Loquard.Tests.App;

public sealed class TextFormatTests
{
    /// <summary>
    /// The unit is chosen before rounding, so 999,999 becomes 1,000 K and not 1 M. At the table an
    /// amount is written out below 100,000, so 12,345 stays whole there.
    /// </summary>
    [Theory]
    [InlineData(-1_500, "-1.5 K", "-1,500")]
    [InlineData(12_345, "12.35 K", "12,345")]
    [InlineData(100_000, "100 K", "100 K")]
    [InlineData(999_999, "1,000 K", "1,000 K")]
    [InlineData(1_234_567, "1.23 M", "1.23 M")]
    [InlineData(2_500_000_000, "2.5 B", "2.5 B")]
    public void AmountsAreShortened(long value, string shortened, string atTheTable)
    {
        Assert.Equal(shortened, TextUtils.GetFormattedChipString(value, ",", true, true, true));
        Assert.Equal(atTheTable, TextUtils.GetFormattedChipStringForTable(value));
    }

    /// <summary>
    /// With the sign asked for, zero gets a plus as well.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(999, false, "999")]
    [InlineData(10_000, false, "10,000")]
    [InlineData(-1_234_567, false, "-1,234,567")]
    [InlineData(1_200, true, "+1,200")]
    [InlineData(0, true, "+0")]
    [InlineData(-300, true, "-300")]
    public void CountsAreGroupedByThrees(long value, bool signed, string expected) =>
        Assert.Equal(expected, TextUtils.Grouped(value, signed));

    [Fact]
    public void AmountsAndPricesTakeTheirSeparatorsSpritesAndCurrency()
    {
        Assert.Equal("1.234.567", TextUtils.GetFormattedChipString(1_234_567, ".", showThousands: true));
        Assert.Equal(
            "<sprite name=num1><sprite name=numDot><sprite name=num5><sprite name=numK>",
            TextUtils.GetFormattedChipStringAsSprites(-1500, showThousands: true, useWhiteSpace: false));
        // A known currency code becomes a leading symbol with two decimals; another code follows
        // the amount as it was given.
        Assert.Equal("$4.50", TextUtils.FormatWithCurrencySymbol(4.5f, "usd"));
        Assert.Equal("1200 try", TextUtils.FormatWithCurrencySymbol(1200, "try"));
        Assert.Equal("1,234,567", WinnersClubConstants.GetFormattedScore(1_234_567, "."));
    }

    /// <summary>
    /// 113 takes TH although it ends in 3, as 11 to 13 do in English. Ranks stay whole up to 9999
    /// here, and 12,500 rounds up to 13K.
    /// </summary>
    [Theory]
    [InlineData(1, "1ST", "1")]
    [InlineData(22, "22ND", "22")]
    [InlineData(113, "113TH", "113")]
    [InlineData(9999, "9999TH", "9999")]
    [InlineData(12_500, "13K", "13<size=70%>K</size>")]
    [InlineData(1_234_567, "1M", "1<size=70%>M</size>")]
    public void RanksGetTheirOrdinalOrTheirMagnitude(long value, string withOrdinal, string richText)
    {
        WinnersClubConstants.SetFormattedRankAndOrdinal(value, out var rank, out var ordinal, ".");

        Assert.Equal((withOrdinal, richText), (rank + ordinal, WinnersClubConstants.GetFormattedRank(value, ".")));
    }

    /// <summary>
    /// A long first name is cut to seven characters and an ellipsis, and the initials are then left
    /// out. The card symbol takes two chars in a .NET string, so a cut or an initial must keep or
    /// drop both halves together. A double space adds no empty initial.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("Bob  Smith", "Bob S.")]
    [InlineData("Alexander Hamilton", "Alexand…")]
    [InlineData("Maximilian", "Maximil…")]
    [InlineData("Bob Smith Jones", "Bob S. J.")]
    [InlineData("Melanie Smith", "Melanie")]
    [InlineData("Melanie🂡", "Melanie…")]
    [InlineData("Wilhelmi🂡", "Wilhelm…")]
    [InlineData("Bob 🂡x", "Bob 🂡.")]
    public void NamesAreShortenedWithoutSplittingACharacter(string? name, string expected) =>
        Assert.Equal(expected, TextUtils.GetShortName(name));

    /// <summary>
    /// Here the first name is cut to eight characters, the ellipsis included, and the initial still
    /// follows it.
    /// </summary>
    [Theory]
    [InlineData("Alexandrina Montgomery", "ALEXAND… M.")]
    [InlineData("Robin Hood", "ROBIN H.")]
    [InlineData("Bartholomew", "BARTHOL…")]
    public void ProfileNamesKeepTheirInitialsWhole(string name, string expected) =>
        Assert.Equal(expected, TextUtils.GetShortNameUpper(name, 8, 10));

    /// <summary>
    /// The last address has a long row of valid labels before a character that no domain allows,
    /// the kind of input on which a backtracking pattern can take very long to fail.
    /// </summary>
    [Theory]
    [InlineData("ada.l@cards.example.org", true)]
    [InlineData("a@10.0.0.255", true)]
    [InlineData("ada@cards", false)]
    [InlineData("ada@cardroom.cardroom.cardroom.cardroom.cardroom.cardroom.cardroom.cardroom.cardroom.cardroom.cardroom.cardroom.!", false)]
    public void EmailAddressesAreChecked(string email, bool isValid) => Assert.Equal(isValid, TextUtils.ValidateEmail(email));
}
