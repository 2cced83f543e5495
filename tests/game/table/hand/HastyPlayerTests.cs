/*
 * Plays sixty random gestures with hardly a pause between them, then waits for the table to settle
 * and compares three accounts of the cards: the table's model, the views in the rows and the hand.
 * The dice are seeded, so a failing seed repeats the same rolls.
 */
using static Loquard.Tests.TablePlayer;

namespace Loquard.Tests.Hand;

/// <summary>Gestures made while earlier cards are still in the air must leave every card in one place, and at rest there.</summary>
public sealed class HastyPlayerTests : HandTest
{
    private const string Dealt = "5♠ 6♠ 7♠ 8♠ J♥ Q♥ 7♥ 9♥ 9♦ 9♣";

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 8)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void No_card_is_lost_doubled_or_stranded(int seed)
    {
        var dice = new Random(seed);
        Play(new TurnSetup(Dealt, Seats: 2) { Stock = "4♠", Melds = [(0, "A♠ 2♠ 3♠"), (1, "10♠ 10♦ 10♣")] }, async () =>
        {
            await You.Click(Stock);
            for (var gesture = 0; gesture < 60; gesture++)
            {
                await AnyGesture(dice);
                await Delay.Frames(dice.Next(1, 12));
            }

            await Delay.Seconds(3);
            var slots = Enumerable.Range(0, 2).SelectMany(seat => MeldArea.GetMeldOpeningAreaViewOfPlayer(seat).MeldViewInfos).ToList();
            var onTable = slots.SelectMany(slot => slot.CardViews).ToLookup(view => view.IsPlaceHolder, view => view.Card);
            // Compared in order, so a view in the wrong place within its meld fails as well as a
            // missing one. Ghosts are looked up under true and compared without regard to order.
            Assert.Equal(Melds.PlayerIdToMeldAreaSets.Values.SelectMany(melds => melds).SelectMany(meld => meld.Cards), onTable[false]);
            Assert.Equivalent(Melds.PotentialLayoffsToHighlight.Select(place => place.LayoffCard), onTable[true], strict: true);
            var thrown = Moves.Select(move => move.ThrownCard);
            // Eleven cards of the player's and six melded earlier make 17 ids. Sorting both sides
            // makes a lost card show as a gap and a doubled one as a repeat.
            Assert.Equal(
                Hands.Ids($"{Dealt} 4♠ A♠ 2♠ 3♠ 10♠ 10♦ 10♣").Order(),
                onTable[false].Concat(Hand.GetPlayerCards()).Select(card => card.RawIndex).Concat(thrown).Order());
            AssertMeldsAtRest(slots);
            // The go button stands on a last card that keeps bouncing, so the hand is never at
            // rest then.
            if (GoButton is null)
            {
                AssertHandAtRest();
            }
        });
    }

    private Task AnyGesture(Random dice)
    {
        var card = PixelOf(Hands.Text([Hand.GetPlayerCards()[dice.Next(Hand.CurrentCardCount)]]));
        var seconds = dice.NextSingle() * 0.15f;
        // The last card can only be undone. A 2 without a meld button, or a 3 with three cards or
        // fewer, falls through to the last arm, a drag to a meld. There dice.Next(4) / 3 gives
        // seat 0 for 0 to 2 and seat 1 for 3.
        return dice.Next(7) switch
        {
            _ when Hand.CurrentCardCount == 1 => ClickUndo(),
            0 or 1 => ClickUndo(),
            2 when MeldButton is { } button => You.Click(PixelOf(button.GetComponentInChildren<BoxCollider>()!.Bounds.Center)),
            3 when Hand.CurrentCardCount > 3 => You.Drag(card, card + new Vector2(dice.Next(-400, 400), 0), seconds),
            _ => You.Drag(card, PixelOf(seat: dice.Next(4) / 3, meld: dice.Next(3)), seconds),
        };

        Task ClickUndo() => You.Click(PixelOf(MeldArea.GetUndoBtnTransform()));
    }
}
