using static Loquard.Tests.TablePlayer;

namespace Loquard.Tests.Hand;

/// <summary>The window may change shape at any moment of a turn; no card may be lost or left out of place by it.</summary>
public sealed class ResizeTests : HandTest
{
    public static TheoryData<int, int, int, int> Shapes => new()
    {
        // From a narrow screen, where the hand is larger and the camera steeper, to a wide one, and back; and to the widest.
        { 1024, 768, 1600, 900 },
        { 1600, 900, 1024, 768 },
        { 1280, 720, 2520, 1080 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_card_in_flight_or_held_lands_where_the_new_shape_puts_it(int width, int height, int newWidth, int newHeight)
    {
        Screen.Resize(width, height);
        Play(new TurnSetup("5♠ 6♠ 7♠ J♥ Q♥ 2♣ K♦") { Stock = "4♠" }, async () =>
        {
            // The drawn card is on its way to the hand when the shape changes.
            await You.Click(Stock);
            await Delay.Frames(4);
            Screen.Resize(newWidth, newHeight);
            await Delay.Seconds(1.5f);
            Assert.Equal("5♠ 6♠ 7♠ J♥ Q♥ 2♣ K♦ 4♠", CardsInHand);
            AssertHandAtRest();
            float scale = CanvasSizer.IsNarrowScreen ? PlayerHandSizer.NarrowScreenScale : 1;
            Assert.Equal(new Vector3(scale, scale, 1), Hand.Transform.LocalScale);
            Assert.All(Hand.GetAllCards(), card => Assert.Equal(Hand.Transform, card.Transform.Parent));

            // A card held over the table when the shape changes back is still thrown where the player lets it go.
            await You.Press(PixelOf("K♦"));
            await You.MoveTo((PixelOf("K♦") + Pile) / 2);
            Screen.Resize(width, height);
            await Delay.Frames(3);
            await You.MoveTo(Pile);
            await You.Release();
            await Delay.Seconds(1.5f);
            Assert.Equal(Hands.One("K♦").RawIndex, Assert.Single(Moves).ThrownCard);
            Assert.Equal("5♠ 6♠ 7♠ J♥ Q♥ 2♣ 4♠", CardsInHand);
            AssertHandAtRest();
            Assert.Empty(Toasted);
        });
    }
}
