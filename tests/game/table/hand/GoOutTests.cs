using Loquard.Tests.TableViews;
using static Loquard.Tests.TablePlayer;

namespace Loquard.Tests.Hand;

/// <summary>The last card's button says how the player goes out: at once from a hand with nothing down before, or after earlier melds.</summary>
public sealed class GoOutTests : HandTest
{
    [Theory]
    [InlineData("8♠", new[] { "5♠ 6♠ 7♠" }, false)]
    [InlineData("8♠", new[] { "5♠ 6♠ 7♠", "9♦ 9♣ 9♥" }, false)]
    [InlineData("5♥ 6♥ 7♥ 8♥ 9♠ 9♦ 9♣", new string[0], true)]
    public void The_button_reads_go_rummy_only_for_a_hand_put_down_in_one_turn(string hand, string[] earlierMelds, bool goesRummy) =>
        Play(new TurnSetup(hand) { Melds = [.. earlierMelds.Select(meld => (0, meld))] }, async () =>
        {
            await You.DrawFromStock();
            while (Hand.CurrentCardCount > 1)
            {
                if (goesRummy)
                {
                    await You.PressMeldButton();
                }
                else
                {
                    await You.LayOff("8♠", seat: 0);
                }
            }

            await Delay.Seconds(1.5f);
            Assert.Equal(goesRummy, Melds.IsGoRummy(TableRig.You));
            var animator = GoButton!.Animator;
            var (shown, other) = goesRummy ? (animator.GoingRummyVisual, animator.GoingOutVisual) : (animator.GoingOutVisual, animator.GoingRummyVisual);
            var plate = DrawnFrame.Now().Single(piece => piece.Picture.StartsWith("table/go_button/", StringComparison.Ordinal));
            Assert.Equal(shown.Sprite!.Name, plate.Picture);

            // The two plates carry different words, so they must not be one picture.
            var (width, height) = ((int)shown.Sprite.Size.X, (int)shown.Sprite.Size.Y);
            Assert.NotEqual(other.Sprite!.Texture.Rasterise(width, height), shown.Sprite.Texture.Rasterise(width, height));
        });
}
