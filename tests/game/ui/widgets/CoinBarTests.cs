/*
 * Checks how the coin counter treats a new balance that comes with a reason: some reasons are held
 * back until collected, others show at once. The constructor sets a baseline of 1,000 chips, and
 * the amounts passed later are new totals, not additions. Tests then mix UpdateChips and
 * CollectFor and read the label, in three of them through Settled, which first lets time pass.
 */
namespace Loquard.Tests.UI;

public sealed class CoinBarTests : UiTest
{
    public CoinBarTests() => Bar.UpdateChips(1_000, ChipChangeReason.Non);

    private CoinBar Bar => Ui.Main.CoinBar;

    [Theory]
    [InlineData(ChipChangeReason.LevelUp, "1,000")]
    [InlineData(ChipChangeReason.WinnersClub, "1,000")]
    [InlineData(ChipChangeReason.GameWin, "1,500")]
    [InlineData((ChipChangeReason)99, "1,500")]
    public void ARewardShowsOnlyOnceItIsCollected(ChipChangeReason reason, string beforeCollecting)
    {
        Bar.UpdateChips(1_500, reason);
        Assert.Equal(beforeCollecting, Settled());
        Bar.CollectFor(reason);
        Assert.Equal("1,500", Settled());
    }

    [Fact]
    public void ACollectThatComesEarlyIsRememberedAlsoWithinAList()
    {
        // The list releases the held 300. DoubleDailyBonus has nothing held yet, so its collect is
        // kept and lets the later 300 through at once; the repeated DailyBonus leaves no such
        // credit, so the last 100 stays back and 1,600 shows.
        Bar.UpdateChips(1_300, ChipChangeReason.DailyBonus);
        Bar.CollectFor([ChipChangeReason.DailyBonus, ChipChangeReason.DoubleDailyBonus, ChipChangeReason.DailyBonus]);
        Assert.Equal("1,300", Settled());

        Bar.UpdateChips(1_600, ChipChangeReason.DoubleDailyBonus);
        Bar.UpdateChips(1_700, ChipChangeReason.DailyBonus);
        Assert.Equal("1,600", Settled());
    }

    [Fact]
    public void ABetLeavesWhatIsHeldBackOutUntilTheCacheIsCleared()
    {
        Bar.UpdateChips(3_000, ChipChangeReason.Purchase);
        // The purchase holds back 2,000, so after the bet the counter shows 2,750 - 2,000 = 750.
        Bar.UpdateChips(2_750, ChipChangeReason.GameBet);
        Assert.Equal(("750", 2_000), (Settled(), Bar.GetChipAmount(ChipChangeReason.Purchase)));

        Bar.ClearCache();
        Assert.Equal(("2,750", 0), (Settled(), Bar.GetChipAmount(ChipChangeReason.Purchase)));
    }

    [Fact]
    public void ACollectedAmountLandsInTheCoinWithoutCoveringTheCount()
    {
        Bar.UpdateChips(1_100, ChipChangeReason.CollectSentCoins);
        Bar.CollectFor(ChipChangeReason.CollectSentCoins);

        var count = Bar.GetComponentInChildren<Label>()!;
        var chip = Host.Find("Increase").RectTransform;
        var seen = 0;
        for (var frame = 0; frame < 180; frame++)
        {
            Host.Step();
            if (!OnScreen.IsDrawn(chip))
            {
                continue;
            }

            seen++;
            var box = count.RectTransform.ScreenBounds();
            var scale = box.Width / count.RectTransform.Rect.Width;
            // Narrows the label's box to its measured text, scaled to screen units, so the chip
            // may cross empty margin but not digits.
            var digits = Rect.FromCenter(box.Center, new Vector2(count.MeasureWidth() * scale, box.Height));
            Assert.False(chip.ScreenBounds().Overlaps(digits), $"frame {frame}: the chip at {chip.ScreenBounds()} covers the count at {digits}");
        }

        // Frames without a drawn chip are skipped above, so this keeps the loop from passing with
        // nothing checked.
        Assert.True(seen > 10, "the amount never showed");
        Assert.Equal("1,100", count.Text);
    }

    private string Settled()
    {
        Host.Advance(3);
        return Bar.GetComponentInChildren<Label>()!.Text;
    }
}
