using Loquard.Tutorial.Common;

namespace Loquard.Tests.Tutorial;

public sealed class TutorialNotificationTests
{
    // The banner is navy: a black suit or rank drawn as on the card paper cannot be read on it, a red one can.
    [Theory]
    [InlineData(SuitType.Clubs, "<sprite name=\"ClubsLight\">\u202F<color=#f4efe2>7</color>")]
    [InlineData(SuitType.Spades, "<sprite name=\"SpadesLight\">\u202F<color=#f4efe2>K</color>")]
    [InlineData(SuitType.Hearts, "<sprite name=\"Hearts\">\u202F<color=#d52e2c>A</color>")]
    [InlineData(SuitType.Diamonds, "<sprite name=\"Diamonds\">\u202F<color=#d52e2c>10</color>")]
    public void TheBannerDrawsBlackSuitsAndRanksInLightInkAndKeepsRedOnesRed(SuitType suit, string shown)
    {
        var rank = suit switch { SuitType.Clubs => RankType.Seven, SuitType.Spades => RankType.King, SuitType.Hearts => RankType.Ace, _ => RankType.Ten };
        var hint = TutorialConstants.WithCards("such as {0}.", CardsUtils.RankSuitToIndex(rank, suit));
        Assert.Equal($"such as {shown}.", TutorialNotification.ForDarkBar(hint));
    }
}
