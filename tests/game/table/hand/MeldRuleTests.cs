/*
 * Checks which cards may go on which melds, what undo, cancelling and the server's answer do to
 * the rows, and where the cards of a meld lie. Most tests set up a turn, make the player's moves
 * and compare Row's text, in which parentheses mark a ghost: a card still in the hand that would
 * fit there. Others drive the controllers directly with a server's response, a turn change or a
 * club status. The layout tests ask for card places without moving any card, some from the real
 * row and some from the bare calculation with round numbers.
 */
using Loquard.Jobs;
using static Loquard.Tests.TablePlayer;

namespace Loquard.Tests.Hand;

public sealed class MeldRuleTests : HandTest
{
    /// <summary>
    /// The player already has a meld in row 0, so layoffs are open to them. A ghost needs a direct
    /// fit: beside 4♠ 5♠ 6♠ the 7♠ shows but the 8♠ does not. The ace counts low, so neither K♠
    /// before A♠ nor A♠ after K♠ fits. The last two cases differ in the hand alone: 9♥ gets a ghost
    /// beside 10♣, but none as the last card.
    /// </summary>
    [Theory]
    [InlineData("4♠ 5♠ 6♠", "3♠ 7♠ 8♠ 4♥", "(3♠) 4♠ 5♠ 6♠ (7♠)")]
    [InlineData("A♠ 2♠ 3♠", "K♠ A♥", "A♠ 2♠ 3♠")]
    [InlineData("J♠ Q♠ K♠", "A♠ A♦", "J♠ Q♠ K♠")]
    [InlineData("9♠ 9♦ 9♣", "9♥ 10♣", "9♠ 9♦ 9♣ (9♥)")]
    [InlineData("9♠ 9♦ 9♣", "9♥", "9♠ 9♦ 9♣")]
    public void Ghosts_show_where_the_hand_fits(string meld, string hand, string shown) =>
        Play(new TurnSetup(hand) { Melds = [(0, "J♦ Q♦ K♦"), (2, meld)] }, () =>
        {
            Assert.Equal(shown, Row(2));
            return Task.CompletedTask;
        });

    /// <summary>
    /// After 5♠ 6♠ 7♠ goes down, layoffs open if they can bring the hand down to one card. J♥ 2♦
    /// leaves 2♦, and J♥ Q♥ 2♦ does too, since Q♥ follows J♥ on the run. With J♥ 2♦ 9♣ two cards
    /// would stay, so J♥ is refused.
    /// </summary>
    [Theory]
    [InlineData("J♥ 2♦", true)]
    [InlineData("J♥ Q♥ 2♦", true)]
    [InlineData("J♥ 2♦ 9♣", false)]
    public void A_first_meld_allows_layoffs_only_when_going_rummy(string rest, bool isAllowed) =>
        Play(new TurnSetup($"5♠ 6♠ {rest}") { Stock = "7♠", Melds = [(1, "8♥ 9♥ 10♥")] }, async () =>
        {
            await You.DrawFromStock();
            // J♥ fits this run already, but gets no ghost before the player has melded.
            Assert.Equal("8♥ 9♥ 10♥", Row(1));
            await You.Meld("5♠ 6♠ 7♠");
            Assert.Equal(isAllowed, Row(1).Contains("(J♥)"));

            await You.LayOff("J♥", seat: 1);
            Assert.Equal(isAllowed, Melds.IsFirstLayoff());
            // With J♥ Q♥ 2♦, laying off J♥ leaves two cards, so the table is not yet valid: the
            // player must go on to Q♥. In the refused case the meld stands alone, which is valid
            // with any number of cards left.
            Assert.Equal(!isAllowed || Hand.CurrentCardCount == 1, Melds.IsMeldAreaValid());
        });

    /// <summary>
    /// 8♠ fits the set of eights from the start, and the run only while 7♠ lies there. After the
    /// undo its ghost must leave row 0 though the card still has a place in row 1, so a check that
    /// it fits somewhere is not enough.
    /// </summary>
    [Fact]
    public void Undo_takes_away_a_ghost_whose_card_still_fits_elsewhere() =>
        Play(new TurnSetup("7♠ 8♠ 2♦") { Melds = [(0, "4♠ 5♠ 6♠"), (1, "8♦ 8♥ 8♣")] }, async () =>
        {
            await You.DrawFromStock();
            await You.Meld("7♠");
            Assert.Equal("4♠ 5♠ 6♠ 7♠ (8♠)", Row(0));
            await You.Undo();
            Assert.Equal(("4♠ 5♠ 6♠ (7♠)", "8♦ 8♥ 8♣ (8♠)"), (Row(0), Row(1)));
        });

    [Fact]
    public void Cancelling_returns_the_whole_turn_to_the_hand() =>
        Play(new TurnSetup("7♠ 2♦ 3♦ 9♣") { Melds = [(0, "4♠ 5♠ 6♠")] }, async () =>
        {
            await You.DrawFromStock();
            await You.Meld("7♠ 2♦ 3♦");
            Melds.CancelMeld();
            await Delay.Seconds(2);

            // K♣ is the card drawn from the stock. The returned cards come after those that stayed
            // in the hand, in the order in which they were melded.
            Assert.Equal(("9♣ K♣ 7♠ 2♦ 3♦", "4♠ 5♠ 6♠ (7♠)", ""), (CardsInHand, Row(0), MeldsToSend));
            Assert.False(IsUndoShown);
            // One earlier meld is left in the row, so the collider at index 1 must not be on to
            // catch a card.
            Assert.False(MeldArea.GetMeldOpeningAreaViewOfPlayer(0).MeldColliders[1].LBoxCollider.Enabled);
            AssertHandAtRest();
        });

    [Fact]
    public void The_servers_answer_renames_an_own_meld_and_keeps_its_cards() => Play(new TurnSetup("5♠ 6♠ 7♠ 8♠ 2♦"), async () =>
    {
        // Made before the first move, so that it hears the meld's sound, which must have played
        // exactly once.
        var heard = new HeardSounds();
        await You.DrawFromStock();
        await You.Meld("5♠ 6♠ 7♠");
        Assert.Single(heard.Effects, SoundType.WellPlayed);
        await You.Discard("2♦");

        // The answer brings the same three cards under the id 12. They must neither double in the
        // row nor stay among the melds to send, and from then on 8♠ shows as a ghost on them.
        await Melds.MeldAndLayoffFromGameplayResponse(TableRig.You, [TableRig.MeldOf(12, TableRig.You, "5♠ 6♠ 7♠")], [], 2);
        Assert.Equal(("5♠ 6♠ 7♠ (8♠)", ""), (Row(0), MeldsToSend));
        Assert.True(Melds.IsPlayerMeldedPreviously(TurnSetup.UidAt(0)));
    });

    [Fact]
    public void An_opponents_melds_and_layoffs_land_in_order() => Play(new TurnSetup("2♦ 9♣") { Melds = [(1, "5♥ 6♥ 7♥")] }, async () =>
    {
        // The order matters: 3♥ fits 5♥ 6♥ 7♥ only once 4♥ is down. MeldId 0 is the meld from the
        // setup, in another player's row than the opponent who lays off here.
        List<Layoff> layoffs = [.. Hands.Ids("8♥ 4♥ 3♥").Select(card => new Layoff { LayoffCard = card, MeldId = 0 })];
        var opponent = TurnSetup.UidAt(3);
        await Melds.MeldAndLayoffFromGameplayResponse(opponent, [TableRig.MeldOf(1, opponent, "J♠ J♦ J♣")], layoffs, 1);

        Assert.Equal(("3♥ 4♥ 5♥ 6♥ 7♥ 8♥", "J♠ J♦ J♣"), (Row(1), Row(3)));
        AssertMeldsAtRest([MeldArea.GetMeldViewInfoByMeldId(0)!, MeldArea.GetMeldViewInfoByMeldId(1)!]);
    });

    /// <summary>
    /// The two layoffs go to the row with the empty seat's number and to the one after it, so a
    /// slip in counting past the gap would show. The meld in row 0 keeps the rule for a first meld
    /// out of the way.
    /// </summary>
    [Fact]
    public void Rows_from_an_empty_seat_on_still_take_layoffs() =>
        Play(new TurnSetup("J♥ 4♠ 2♦") { EmptySeat = 1, Melds = [(0, "9♣ 9♦ 9♠"), (1, "A♠ 2♠ 3♠"), (2, "8♥ 9♥ 10♥")] }, async () =>
        {
            await You.DrawFromStock();
            await You.LayOff("4♠", seat: 1);
            await You.LayOff("J♥", seat: 2);
            Assert.Equal(("A♠ 2♠ 3♠ 4♠", "8♥ 9♥ 10♥ J♥"), (Row(1), Row(2)));
        });

    /// <summary>
    /// The setup lists the pile from the newest card down, while the holder returns it oldest
    /// first, so 3♠ and 2♠ are the ones dropped.
    /// </summary>
    [Fact]
    public void The_pile_keeps_its_five_newest_cards() => Play(new TurnSetup("2♦") { Pile = "8♠ 7♠ 6♠ 5♠ 4♠ 3♠ 2♠" }, () =>
    {
        var pile = SceneLocator.Get<IPileCardHolder>();
        Assert.Equal("4♠ 5♠ 6♠ 7♠ 8♠", Hands.Text(pile.GetAllCards().Select(view => view.Card)));
        // Depths go from -0.15 to -0.35 in steps of 0.05, compared as whole hundredths to keep
        // float error out.
        Assert.Equal([-15, -20, -25, -30, -35], pile.GetDiscardedCardTransforms().Select(card => MathF.Round(card.LocalPosition.Z * 100)));

        pile.DisposeDiscardedCardsExceptTop();
        var top = Assert.Single(pile.GetAllCards());
        Assert.Equal(Hands.One("8♠"), top.Card);
        // The card left alone must lie at the depth that starts the pile's steps.
        Assert.Equal(-0.15, top.Transform.LocalPosition.Z, 0.001);
        return Task.CompletedTask;
    });

    [Fact]
    public void The_fuse_burns_the_share_of_the_turn_that_is_left() => Play(new TurnSetup("2♦"), async () =>
    {
        var infos = SceneObject.FindComponents<MeldPlayerInfoView>();
        MeldArea.OnTurnChange(TurnSetup.UidAt(2), remainingSeconds: 12);
        await Delay.Seconds(6);

        var burning = Assert.Single(infos, info => info.Background.ActiveSelf);
        Assert.Equal(TurnSetup.UidAt(2), burning.PlayerId);
        // After 6 of the 12 seconds, 6 are left, and 0.2 of the bar means a whole turn of 30
        // seconds. A bar measured against the 12 it was given would stand at 0.5.
        Assert.Equal(0.2, burning.BackgroundPivot.LocalScale.X, 0.01);
    });

    /// <summary>
    /// Two wins of five leave 3 to go. With the wins reached, a first meld on the table earns both
    /// missions, 40 + 10 = 50, and a third earns 40. The first two melds belong to other seats; the
    /// third is in row 0, and then no text may show.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "3 WIN(s) Left to Unlock\nRovozar Orar")]
    [InlineData(5, 0, "Make 1st Meld & Get\n50 Rovozar Orar Pts")]
    [InlineData(5, 2, "Make 3rd Meld & Get\n40 Rovozar Orar Pts")]
    [InlineData(5, 3, null)]
    public void The_club_text_invites_a_first_meld(int wins, int meldCount, string? text)
    {
        (int, string)[] melds = [(1, "A♠ 2♠ 3♠"), (2, "8♥ 9♥ 10♥"), (0, "9♣ 9♦ 9♠")];
        Play(new TurnSetup("2♦") { Melds = melds[..meldCount] }, () =>
        {
            var view = SceneLocator.Get<MeldPlayerWinnersClubView>();
            view.SetStatusResponse(new WinnersClubStatusResponse
            {
                EntryStatus = new() { Condition = WinnersClubEntryConditionType.WinGames, Limit = 5, CurrentValue = wins },
                MissionList =
                [
                    new() { Mission = WinnersClubMissionType.Meld3Cards, Score = 40 },
                    new() { Mission = WinnersClubMissionType.FirstMeldOfGame, Score = 10 },
                ],
            });
            // SingleOrDefault gives null when no text is there, which is what the last case
            // expects, and throws if there are two.
            Assert.Equal(text, view.GetComponentsInChildren<WorldText>().Select(shown => RichText.Strip(shown.Text)).SingleOrDefault());
            return Task.CompletedTask;
        });
    }

    [Fact]
    public void The_felt_text_steps_aside_while_the_player_says_something_and_only_then() =>
        Play(new TurnSetup("2♦"), async () =>
        {
            if (!ServiceLocator.TryGet<ExpressionController>(out _))
            {
                ServiceLocator.Add(new ExpressionController());
            }

            var view = SceneLocator.Get<MeldPlayerWinnersClubView>();
            // Two wins of five keep the unlock text on the felt, so there is something to fade.
            view.SetStatusResponse(new WinnersClubStatusResponse
            {
                EntryStatus = new() { Condition = WinnersClubEntryConditionType.WinGames, Limit = 5, CurrentValue = 2 },
            });
            var text = view.GetComponentsInChildren<WorldText>().Single();
            var players = GameModel.Instance.PlayerOrder;
            var (you, other) = (players.IndexOf(UserModel.Instance.Uid), players.FindIndex(id => id != UserModel.Instance.Uid));

            // Another player's words come first, to show that the text stays fully visible for
            // them and gives way for the player's own.
            await new ShowExpressionTask(other, expressionID: 203).Execute();
            await Delay.Seconds(1);
            Assert.Equal(1, text.Color.A, 2);

            // The words last a few seconds, and the text comes back when they are gone.
            await new ShowExpressionTask(you, expressionID: 203).Execute();
            await Delay.Seconds(1);
            Assert.Equal(0, text.Color.A, 2);
            await Delay.Seconds(4);
            Assert.Equal(1, text.Color.A, 2);
        });

    /// <summary>
    /// The line runs from 0 to 10. Slots 0 and 1 share it, growing from its two ends, and slot 2
    /// starts the next line, 5 lower. Seven cards in slot 0 do not fit at a full step of 1, so the
    /// first step stays whole and the rest shrink to 0.5, ending at 4.5. Ghosts at both ends take
    /// places too: five cards get seven places, from 5.5 to 10, and the steps next to the ghosts
    /// stay whole.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false, true, 0, new[] { 1f, 2, 3 })]
    [InlineData(3, 1, false, true, 0, new[] { 7f, 8, 9 })]
    [InlineData(3, 2, false, false, -5, new[] { 0f, 1, 2 })]
    [InlineData(7, 0, false, true, 0, new[] { 1f, 2, 2.5f, 3, 3.5f, 4, 4.5f })]
    [InlineData(5, 1, true, false, 0, new[] { 5.5f, 6.5f, 7.5f, 8, 8.5f, 9, 10 })]
    public void Melds_grow_inwards_and_squeeze_their_middle(int cards, int slot, bool ghosts, bool deadArea, float y, float[] xs)
    {
        var settings = new MeldTransformSettings(ghosts, ghosts, slot, deadArea);
        var places = new CalculateHorizontalMeldTransform(Vector3.Zero, new Vector3(10, 0, 0), cards, settings, 1, 1, 2, 5).Execute();
        Assert.Equal(xs.Select(x => new Vector3(x, y, 0)), places);
    }

    /// <summary>
    /// A ghost takes up a place, so eight cards and a ghost are as crowded as nine cards.
    /// </summary>
    [Theory]
    [InlineData(2, 9, false)]
    [InlineData(2, 8, true)]
    [InlineData(4, 9, false)]
    [InlineData(4, 8, true)]
    public void Every_card_of_a_long_meld_on_the_table_shows_its_corner(int seats, int cards, bool ghost) =>
        Play(new TurnSetup("5♠ 6♠ 9♦", seats), () =>
        {
            // The rank and suit take the left third of a melded card.
            const float Corner = 0.6f;
            var row = SceneLocator.Get<IMeldAreaView>().GetMeldOpeningAreaViewOfPlayer(0);
            foreach (var slot in (int[])[0, 1])
            {
                var places = row.CalculateCardTransformWithJob(cards, new MeldTransformSettings(false, ghost, slot, HasDeadArea: true));
                // Pairs each place with its right neighbour. The smallest step decides, since the
                // squeeze falls on some cards of a meld and not on others.
                var steps = places.Zip(places.Skip(1), (left, right) => right.X - left.X);
                Assert.True(steps.Min() >= Corner, $"{cards} cards in slot {slot} lie {steps.Min():0.00} apart.");
            }

            return Task.CompletedTask;
        });

    [Fact]
    public void At_a_table_of_two_the_far_line_of_a_row_which_holds_no_name_lets_a_long_meld_reach_nearer_the_middle() =>
        Play(new TurnSetup("5♠ 6♠ 9♦", 2), () =>
        {
            // The second line of a row of two holds the seat's name between its melds; the first holds none.
            var row = SceneLocator.Get<IMeldAreaView>().GetMeldOpeningAreaViewOfPlayer(0);
            var far = row.CalculateCardTransformWithJob(10, new MeldTransformSettings(false, false, 0, HasDeadArea: true));
            var nearName = row.CalculateCardTransformWithJob(10, new MeldTransformSettings(false, false, 2, HasDeadArea: true));
            // Slots 0 and 2 both start at the left, so their largest X is the end nearest the
            // middle. Ten cards fill the room there is, and the line without the name must reach
            // half a melded card further.
            var halfCard = CardView.Size.X * SceneLocator.Get<MeldCardOptions>().TableCardMeldScale.X / 2;
            Assert.Equal(far.Max(place => place.X), nearName.Max(place => place.X) + halfCard, 3);
            return Task.CompletedTask;
        });

    [Theory]
    [InlineData(7, 0)]
    [InlineData(7, 1)]
    [InlineData(3, 0)]
    [InlineData(10, 1)]
    public void A_meld_keeps_its_whole_cards_out_of_the_middle_of_the_line(int cards, int slot)
    {
        // Cards two wide, their middles from 0 to 20: the line's middle is at 10 and the dead area runs from 9 to 11.
        const float CardWidth = 2;
        var settings = new MeldTransformSettings(false, false, slot, HasDeadArea: true);
        var places = new CalculateHorizontalMeldTransform(Vector3.Zero, new Vector3(20, 0, 0), cards, settings, 1.5f, 2, 2, 5, CardWidth)
            .Execute();

        var (left, right) = (places.Min(place => place.X) - CardWidth / 2, places.Max(place => place.X) + CardWidth / 2);
        // Slot 0 must end left of the dead area and slot 1 begin right of it, with 0.0001 allowed
        // for float error. Seven cards at a step of 1.5 would span 9 + 2 = 11, more than the 10
        // from -1 to 9, so they have to be squeezed.
        Assert.True(slot == 0 ? right <= 9.0001f : left >= 10.9999f, $"The meld spans {left} to {right}.");
        // Middles may lie on the ends of the line, 0 and 20, so a card's edge may stand half a
        // width beyond them.
        Assert.True(slot == 0 ? left >= -1 : right <= 21, $"The meld spans {left} to {right}.");
    }
}
