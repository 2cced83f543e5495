using Loquard.Tests.TableViews;
using static Loquard.Tests.TablePlayer;

namespace Loquard.Tests.Hand;

/// <summary>The go button lies over the last card of the hand, which shows above its plate and nowhere below it.</summary>
public sealed class GoButtonPlaceTests : HandTest
{
    public static TheoryData<int, int> Shapes => new() { { 1024, 768 }, { 1280, 720 }, { 1680, 720 }, { 2520, 1080 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_last_card_shows_nothing_below_the_plate(int width, int height)
    {
        Screen.Resize(width, height);
        Play(new TurnSetup("8♠") { Melds = [(0, "5♠ 6♠ 7♠")] }, async () =>
        {
            await You.DrawFromStock();
            await You.LayOff("8♠", seat: 0);
            await Delay.Seconds(1.5f);
            Assert.NotNull(GoButton);
            string face = Hand.GetCardView(0)!.Renderer.Front.Sprite!.Name;

            // Through a whole bounce of the card, which carries the button with it.
            for (int frame = 0; frame < 90; frame++)
            {
                var pieces = DrawnFrame.Now();
                var card = pieces.Single(piece => piece.Picture == face).Pixels;
                int plateAt = pieces.FindIndex(piece => piece.Picture.StartsWith("table/go_button/", StringComparison.Ordinal));
                var plate = pieces[plateAt].Pixels;
                Assert.True(plateAt > pieces.FindIndex(piece => piece.Picture == face), "The plate is painted under the card.");

                // The plate lies over the card's lower part, so whichever way the screen's rows run, "below" is from the card to the plate.
                bool downIsUp = plate.Center.Y < card.Center.Y;
                float poking = downIsUp ? plate.YMin - card.YMin : card.YMax - plate.YMax;
                Assert.True(poking < 1, $"The card shows {poking:0.#} px below the plate at {width}x{height}: card {card}, plate {plate}.");
                Assert.True(Math.Abs(card.Center.Y - plate.Center.Y) < card.Height / 2, "The plate has left the card.");
                await Delay.Frames(1);
            }
        });
    }
}
