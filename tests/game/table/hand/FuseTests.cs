/*
 * Draws a card on a table whose near row already holds an eight-card run and a set, waits half a
 * second and reads one frame as a list of painted pieces. A piece's index in that list is its
 * paint order, so a spark passes when it comes before every card whose pixels it overlaps.
 */
using Loquard.Tests.TableViews;
using static Loquard.Tests.TablePlayer;

namespace Loquard.Tests.Hand;

/// <summary>The turn's fuse burns along the foot of the player's row, where the row's right-hand meld may stand over its end.</summary>
public sealed class FuseTests : HandTest
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void The_sparks_burn_under_the_rows_cards(int width, int height)
    {
        Screen.Resize(width, height);
        Play(new TurnSetup("J♥ Q♥ 2♣") { Melds = [(0, "2♦ 3♦ 4♦ 5♦ 6♦ 7♦ 8♦ 9♦"), (0, "K♠ K♦ K♥")] }, async () =>
        {
            await You.DrawFromStock();
            await Delay.Seconds(0.5f);
            var pieces = DrawnFrame.Now();
            var sparks = pieces.Index().Where(piece => piece.Item.Picture is "fx/sparkle" or "fx/dot" or "fx/glow").ToList();
            var cards = pieces.Index().Where(piece => piece.Item.Picture.StartsWith("cards/", StringComparison.Ordinal)).ToList();
            // Without this, a frame with no sparks would pass, as the loop would have nothing to
            // check.
            Assert.NotEmpty(sparks);
            foreach (var (at, spark) in sparks)
            {
                foreach (var (cardAt, card) in cards.Where(card => card.Item.Pixels.Overlaps(spark.Pixels)))
                {
                    Assert.True(at < cardAt, $"The fuse's {spark.Picture} at {spark.Pixels} is painted over {card.Picture} at {card.Pixels}.");
                }
            }
        });
    }
}
