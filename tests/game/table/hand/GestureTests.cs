/*
 * Plays turns by pointer gestures and checks what the hand, the rows, the toasts and the outgoing
 * moves hold afterwards. A test gives Play a TurnSetup, which deals the cards, and an async
 * script, which moves them through You and then reads state such as Hand, Moves, Returns and
 * Toasted. Those records build up over a script, so the order of steps matters: Assert.Single
 * covers all that went before, while Returns[^1] looks at the latest entry. Waits between steps
 * give movements time to finish before the state is read.
 */
using static Loquard.Tests.TablePlayer;

namespace Loquard.Tests.Hand;

public sealed class GestureTests : HandTest
{
    /// <summary>
    /// Pairs of seats and screen width. The tests set the height to 1080, so 1920 gives a 16:9
    /// screen and 1440 a 4:3 one. WrongMoves builds its cases from these pairs too.
    /// </summary>
    public static TheoryData<int, int> Tables => new() { { 2, 1920 }, { 4, 1920 }, { 2, 1440 }, { 4, 1440 } };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_whole_turn_can_be_played_at_every_table(int seats, int screenWidth)
    {
        Screen.Resize(screenWidth, 1080);
        // Brings the hand from seven cards to ten at a table for two. The leading space lets the
        // same text be spliced into the expected hands below, where it is empty for four seats.
        var filler = seats == 2 ? " A♦ 3♦ 7♦" : "";
        var last = seats - 1;
        var turn = new TurnSetup($"5♠ 6♠ 7♠ J♥ Q♥ 2♣ K♦{filler}", seats) { Stock = "4♠", Melds = [(0, "9♣ 9♦ 9♠"), (last, "8♥ 9♥ 10♥")] };
        Play(turn, async () =>
        {
            var heard = new HeardSounds();
            await You.DrawFromStock();
            Assert.Equal(CardSourceType.Deck, Assert.Single(Server.Sent.OfType<DrawCardRequest>()).CardSource);
            // The card in brackets is not on the row yet: J♥ is still in the hand. Once it is laid
            // off, the brackets move on to Q♥, the next card that the hand could add.
            Assert.Equal("8♥ 9♥ 10♥ (J♥)", Row(last));

            await You.Reorder("K♦", toPlaceOf: "6♠");
            // K♦ takes the slot of 6♠ and the cards from there on move one to the right; the drawn
            // 4♠ stays at the end.
            Assert.Equal($"5♠ K♦ 6♠ 7♠ J♥ Q♥ 2♣{filler} 4♠", CardsInHand);

            // 4♠ is put down last although it is the lowest, so the row has to sort the run itself
            // to read 4♠ 5♠ 6♠.
            await You.Meld("5♠ 6♠ 4♠");
            await You.LayOff("J♥", last);
            Assert.Equal("9♣ 9♦ 9♠ | 4♠ 5♠ 6♠", Row(0));
            Assert.Equal("8♥ 9♥ 10♥ J♥ (Q♥)", Row(last));

            await You.LayOff("Q♥", last);
            // Takes back the latest step alone: Q♥ returns to the right end of the hand, while J♥
            // stays on the row and is the one layoff left to send.
            await You.Undo();
            await You.Discard("K♦");
            Assert.Equal(Hands.One("K♦").RawIndex, Assert.Single(Moves).ThrownCard);
            Assert.Equal("Run 4♠ 5♠ 6♠", MeldsToSend);
            Assert.Equal(Hands.One("J♥").RawIndex, Assert.Single(Melds.LayoffsForRequest).LayoffCard);
            Assert.Equal($"7♠ 2♣{filler} Q♥", CardsInHand);
            Assert.Equal(PlayerHandState.WaitingOpponent, Hand.GetHandState());
            Assert.Empty(Toasted);
            AssertHandAtRest();

            // The run was finished at its front, which is not cheered.
            Assert.Equal(
                [SoundType.PlayerDrawCard, SoundType.Layoff, SoundType.Unstoppable, SoundType.DiscardCardForUser],
                heard.Effects.Where(sound => sound is not (SoundType.ReturnCardHand or SoundType.GoodDecision)));
        });
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_click_on_a_hand_card_never_throws_it_and_the_buttons_are_in_reach(int seats, int screenWidth)
    {
        Screen.Resize(screenWidth, 1080);
        // Both hands split into melds with nothing over: 3 + 3 + 4 cards for two seats, 3 + 4 for
        // four. The drawn K♣ is then the one card left to go out with.
        Play(new TurnSetup(seats == 2 ? "5♠ 6♠ 7♠ 9♦ 9♣ 9♥ 2♥ 3♥ 4♥ 5♥" : "5♠ 6♠ 7♠ 2♥ 3♥ 4♥ 5♥", seats), async () =>
        {
            await You.DrawFromStock();
            foreach (var card in Hand.GetAllCards())
            {
                // Aims off the card's centre, because a hand card lies under its right-hand
                // neighbour and its middle may be covered.
                await You.Click(PixelOf(card.Transform.TransformPoint(new Vector3(-0.5f, 1, 0))));
                await Delay.Seconds(0.5f);
                // Compares the card as well as the reason, so a click that picked up a neighbour
                // instead fails here.
                Assert.Equal((card, ReturnCardReason.InHandArea), (Returns[^1].PlayingCardView, Returns[^1].ReturnReason));
            }

            // Ends when the drawn card alone is left, so each press has to take cards out of the
            // hand.
            while (Hand.CurrentCardCount > 1)
            {
                await You.PressMeldButton();
            }

            Assert.True(GoButton!.Animator.GoingRummyVisual.IsActiveAndEnabled);
            await You.PressGoButton();
            // Clicks again on the spot where the go button was just pressed. The single entry in
            // Moves below shows that this second click throws nothing more.
            await You.Click(Input.PointerPosition);
            Assert.False(IsUndoShown);

            // Even shown, it cannot take back what the win has sent.
            MeldArea.ToggleCancelButton(true);
            await You.Undo();
            Assert.Equal(Hands.One("K♣").RawIndex, Assert.Single(Moves).ThrownCard);
            Assert.Equal("", CardsInHand);
            Assert.Equal(seats == 2 ? 3 : 2, Melds.MeldSetForRequest.Count);
        });
    }

    [Fact]
    public void A_drawn_card_is_thrown_only_after_half_a_second_of_movement() => Play(new TurnSetup("A♠ 5♦ 9♣"), async () =>
    {
        await You.Press(Stock);
        await You.MoveTo(Pile, 0.1f);
        // Holding still does not count as movement. Over two seconds pass between press and
        // release, but the pointer moved for just 0.1 of them, so the card goes back to the hand
        // instead of onto the pile.
        await Delay.Seconds(2);
        await You.Release();
        await Delay.Seconds(2);
        Assert.Equal((ReturnCardReason.DoubleTapFeature, PlayingCardViewState.Deck), (Returns[0].ReturnReason, Returns[0].PickSource));
        AssertHandAtRest();

        // Puts a new card on the stock and sets the hand back to taking, so that a second draw is
        // possible in the same script. This drag moves for 0.7 seconds, past the half second, and
        // throws.
        SceneLocator.Get<IDeckCardHolder>().CreateAndSetTopCard(Hands.One("2♦").RawIndex);
        Hand.SetHandState(PlayerHandState.TakingCard);
        await You.Drag(Stock, Pile, 0.7f);
        Assert.Equal(Hands.One("2♦").RawIndex, Assert.Single(Moves).ThrownCard);
    });

    /// <summary>
    /// Crosses five wrong moves with the four tables. Four moves run at all tables and the empty
    /// row at the two tables for four, which makes 4 × 4 + 2 = 18 cases. A null message means that
    /// no toast may appear.
    /// </summary>
    public static TheoryData<string, ReturnCardReason, string?, int, int> WrongMoves
    {
        get
        {
            (string, ReturnCardReason, string?)[] moves =
            [
                ("pile card", ReturnCardReason.ThrownPileCard, "you can't discard <color=red>"),
                ("unfinished meld", ReturnCardReason.NotValidMeld, "you haven't completed your meld"),
                ("layoff before a meld", ReturnCardReason.Unknown, "Lay off rule will be available"),
                ("misfit", ReturnCardReason.Unknown, "in that set/run"),
                ("empty row", ReturnCardReason.Unknown, null),
            ];
            var data = new TheoryData<string, ReturnCardReason, string?, int, int>();
            foreach (var (move, reason, message) in moves)
            {
                // A table for two has no row without a meld.
                foreach (var (seats, width) in Tables.Where(table => table.Data.Item1 == 4 || move != "empty row").Select(table => table.Data))
                {
                    data.Add(move, reason, message, seats, width);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(WrongMoves))]
    public void A_wrong_move_returns_the_card_with_its_message(string move, ReturnCardReason reason, string? message, int seats, int width)
    {
        Screen.Resize(width, 1080);
        var filler = seats == 2 ? " 3♦ 9♣ K♠" : "";
        // J♥ would fit the run at seat 1, so when that layoff is refused, the cause is that you
        // have not melded yet and not the card itself.
        Play(new TurnSetup($"A♠ 5♦ J♥ 2♣ 7♣{filler}", seats) { Pile = "Q♦", Melds = [(1, "8♥ 9♥ 10♥")] }, async () =>
        {
            await You.DrawFromPile();
            // Cards that fit nothing, in every new meld that the row has room for.
            await (move is "unfinished meld" or "misfit" ? You.Meld(seats == 2 ? "A♠ 5♦ 2♣" : "A♠ 5♦") : Task.CompletedTask);
            // Counted after the draw and any unfinished melds, so the comparison below measures
            // the wrong move alone.
            var before = Hand.CurrentCardCount;
            await (move switch
            {
                "pile card" => You.Discard("Q♦"),
                "unfinished meld" => You.Discard("J♥"),
                "layoff before a meld" => You.LayOff("J♥", seat: 1),
                "misfit" => You.Meld("J♥"),
                _ => You.LayOff("J♥", seat: 2),
            });

            Assert.Equal(reason, Returns[^1].ReturnReason);
            Assert.Equal(before, Hand.CurrentCardCount);
            Assert.Empty(Moves);
            // With a null message the list must be empty. Assert.All then has nothing to visit, so
            // the null message is not used.
            Assert.Equal(message is null ? 0 : 1, Toasted.Count);
            Assert.All(Toasted, toast => Assert.Contains(message!, toast.Message));
            AssertHandAtRest();
        });
    }

    // With 4♣ 5♣ on the row and 6♣ alone in the hand, the row can only be finished with the card the discard needs: the
    // reminder that the row is unfinished comes up, and the 6♣ put on the row goes back with the reason in its place.
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void The_last_card_put_on_the_row_goes_back_and_says_why(int seats)
    {
        Play(new TurnSetup("4♣ 5♣", seats) { Stock = "6♣", Melds = [(1, "8♠ 8♦ 8♥")] }, async () =>
        {
            await You.DrawFromStock();
            await You.Meld("4♣ 5♣");
            Assert.Equal("6♣", CardsInHand);
            Assert.Contains("you haven't completed your meld", Toasted[^1].Message);

            await You.Meld("6♣");
            Assert.Equal(ReturnCardReason.LastCard, Returns[^1].ReturnReason);
            Assert.Equal("6♣", CardsInHand);
            Assert.Empty(Moves);
            Assert.Equal(NotificationTexts.CantLayoffOrMeldWithLastCardError, Toasted[^1].Message);

            // Let go over the hand, it only goes back.
            var shown = Toasted.Count;
            // The card's own place is the target, so it is lifted and let go over the hand without
            // a change of order.
            await You.Reorder("6♣", toPlaceOf: "6♣");
            Assert.Equal(shown, Toasted.Count);
            AssertHandAtRest();
        });
    }

    [Fact]
    public void Out_of_turn_the_hand_can_only_be_sorted() => Play(new TurnSetup("A♠ 5♦ 9♣ J♥") { CurrentSeat = 2 }, async () =>
    {
        // Refused on the client: a toast comes up, and the last assertion shows that no draw
        // request reached the server.
        await You.DrawFromPile();
        Assert.Equal(NotificationID.NotYourTurn, Assert.Single(Toasted).ID);

        // Out of turn, a drag to the pile counts as sorting. A♠ lands at the right end of the hand
        // and nothing is thrown.
        await You.Discard("A♠");
        Assert.Equal("5♦ 9♣ J♥ A♠", CardsInHand);
        Assert.True(Prefs.Instance.GetBool(Constants.PlayerSortCardKey));
        Assert.Empty(Moves);
        Assert.Empty(Server.Sent.OfType<DrawCardRequest>());
    });

    [Fact]
    public void Neighbours_shrink_back_when_a_card_is_let_go_as_it_passes_them() => Play(new TurnSetup("A♠ 5♦ 9♣ J♥"), async () =>
    {
        // At 0.05 seconds the card is let go while its neighbours are still reacting to it. The
        // test leaves its final slot open and asks just that the order changed and that the hand
        // came to rest.
        await You.Drag(PixelOf("A♠"), PixelOf("9♣"), seconds: 0.05f);
        await Delay.Seconds(1);
        Assert.NotEqual("A♠ 5♦ 9♣ J♥", CardsInHand);
        AssertHandAtRest();
    });

    // The card in the fingers, and on its way back to its slot, is drawn over each card of the hand that it crosses: dragged along the
    // hand out of turn, out over an empty row and back, or thrown on the pile.
    [Theory]
    [InlineData(false, "2♣", "9♠")]
    [InlineData(true, "K♣", "row")]
    [InlineData(true, "K♣", "pile")]
    public void A_card_being_moved_is_drawn_over_the_hand(bool yourTurn, string card, string to)
    {
        Play(new TurnSetup("5♥ 9♠ J♦ 2♣ K♣ 4♦ A♠") { CurrentSeat = yourTurn ? 0 : 2, Stock = "10♦", Pile = "Q♦ 8♠" }, async () =>
        {
            if (yourTurn)
            {
                await You.DrawFromStock();
            }

            var moved = Hand.GetCardViewByRawIndex(Hands.One(card).RawIndex)!;
            var input = SceneLocator.Get<InputController>();
            var under = new List<string>();
            // The names in crossed prove that the card really passed over others; without them an
            // empty under list would mean nothing.
            var (crossed, done) = (new HashSet<string>(), false);
            async Task Watch()
            {
                // Goes on after the release until the card has reached its slot, so the way back
                // is watched too.
                while (!done || input.PickedCard == moved || IsOnItsWay(moved))
                {
                    // Looks at the end of the frame, when that frame's movement is done, and then
                    // moves on to the next, so that no frame is judged twice.
                    await Delay.EndOfFrame();
                    bool inFingers = input.PickedCard == moved || IsOnItsWay(moved);
                    foreach (var other in Hand.GetAllCards().Where(other => other != moved && inFingers && Face(other).Overlaps(Face(moved))))
                    {
                        crossed.Add(other.Card.ToString());
                        // Equal keys count as under, since a tie does not put the moved card on
                        // top.
                        if (moved.Renderer.Front.SortKey.CompareTo(other.Renderer.Front.SortKey) <= 0)
                        {
                            under.Add($"{other.Card} in frame {Time.FrameCount}");
                        }
                    }

                    await Delay.NextFrame();
                }
            }

            // Started without an await, so that it watches while the gestures below run. It is
            // awaited only after done is set, as it would not end before that.
            var watch = Watch();
            var target = to switch { "pile" => Pile, "row" => PixelOf(seat: 1, meld: 0), _ => PixelOf(to) };
            await You.Press(PixelOf(card));
            await You.MoveTo(target, 0.6f);

            // Let go over a row without melds, the card goes back down into its slot past its neighbours.
            await You.Release();
            done = true;
            await watch;
            await Delay.Seconds(1);

            Assert.NotEmpty(crossed);
            Assert.Empty(under);

            // Back at rest, each card lies under the one to its right again.
            var orders = Hand.GetAllCards().OrderBy(view => view.HandIndex).Select(view => view.Renderer.Front.SortKey).ToList();
            Assert.All(orders.Zip(orders.Skip(1)), pair => Assert.True(pair.First.CompareTo(pair.Second) < 0, $"{pair.First} over {pair.Second}"));
        });

        // The state is tested first, so no slot is looked up for a card that is not in the hand's
        // state. The 0.01 leaves room for rounding at the end of the movement.
        bool IsOnItsWay(PlayingCardView view) => view.PlayingCardViewState == PlayingCardViewState.PlayerHand
            && Vector3.Distance(view.Transform.LocalPosition, Hand.GetCardPositionInHand(view).Position) > 0.01f;
    }

    // The pixels that a card's face spans on the screen.
    private static Rect Face(CardView card)
    {
        // Halving the size gives the corners around the card's centre, for example (-X/2, Y/2).
        // The result is the upright rectangle around the four projected corners, so for a tilted
        // card it is larger than the face.
        var pixels = new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) }.Select(corner => PixelOf(
            card.Transform.TransformPoint(new Vector3(corner.Item1 * CardView.Size.X, corner.Item2 * CardView.Size.Y, 0) / 2))).ToList();
        return Rect.FromMinMax(pixels.Aggregate(Vector2.Min), pixels.Aggregate(Vector2.Max));
    }

    [Fact]
    public void A_card_is_drawn_once_and_only_from_an_open_holder() => Play(new TurnSetup("A♠ 5♦"), async () =>
    {
        var refusals = Fired<PickCardFailedSignal>();
        // The closed pile has to refuse with a signal and no toast: the one toast counted at the
        // end belongs to the second draw from the stock.
        SceneLocator.Get<IPileCardHolder>().SetEnable(false);
        await You.DrawFromPile();
        Assert.Single(refusals);

        await You.DrawFromStock();
        await You.DrawFromStock();
        Assert.Equal("A♠ 5♦ K♣", CardsInHand);
        Assert.Equal(NotificationID.AlreadyPicked, Assert.Single(Toasted).ID);
    });

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3.5f)]
    public void A_card_that_just_misses_the_far_right_meld_is_laid_off_not_thrown(float missedBy)
    {
        // Your own row already has a meld, so the layoff is allowed. Of the two melds at seat 3,
        // J♥ fits the right-hand one.
        Play(new TurnSetup("J♥ 2♣ 5♦") { Melds = [(0, "9♣ 9♦ 9♠"), (3, "A♠ 2♠ 3♠"), (3, "8♥ 9♥ 10♥")] }, async () =>
        {
            await You.DrawFromStock();
            var row = MeldArea.GetMeldOpeningAreaViewOfPlayer(3).Transform.Position;
            // Keeps the row's other coordinates and moves just x beyond the right border of the
            // meld area, by 0.5 or 3.5 world units.
            await You.DragCard("J♥", PixelOf(row.WithX(MeldArea.MeldAreaRightBottomBorderPosition.X + missedBy)));
            Assert.Equal("A♠ 2♠ 3♠ | 8♥ 9♥ 10♥ J♥", Row(3));
            Assert.Empty(Moves);
        });
    }

    [Fact]
    public void The_row_under_a_resting_card_lights_up() => Play(new TurnSetup("A♠ 5♦ 9♣"), async () =>
    {
        var rows = Enumerable.Range(0, 4).Select(MeldArea.GetMeldOpeningAreaViewOfPlayer).ToList();
        await You.DrawFromStock();
        await You.Press(PixelOf("5♦"));
        // Gets there quickly and then rests for a second, since the light is for a card that has
        // come to rest over a row. Seat 2 is the third entry in the expected list.
        await You.MoveTo(PixelOf(seat: 2, meld: 1), 0.03f);
        await Delay.Seconds(1);
        Assert.Equal([false, false, true, false], rows.Select(row => row.HighlightSprite.Enabled));

        await You.Release();
        Assert.DoesNotContain(rows, row => row.HighlightSprite.Enabled);
    });

    [Fact]
    public void A_card_picked_while_another_settles_stays_in_the_fingers() => Play(new TurnSetup("5♠ 6♠ 7♠ 9♦ J♣"), async () =>
    {
        await You.DrawFromStock();
        await You.Click(PixelOf("J♣"));
        // Pressed right after the click, with no wait, so that J♣ is still settling when 5♠ is
        // picked up.
        await You.Press(PixelOf("5♠"));
        await You.MoveTo(PixelOf(seat: 0, meld: 0), 0.05f);
        await Delay.Seconds(1);

        var held = SceneLocator.Get<InputController>().PickedCard!;
        // Allows 60 pixels between card and pointer, so the check is that the card follows the
        // fingers and not that it is centred under them.
        Assert.InRange(Vector2.Distance(PixelOf(held.Transform.Position), Input.PointerPosition), 0, 60);
        Assert.Null(MeldButton);
    });

    [Fact]
    public void A_held_card_that_the_server_throws_is_let_go() => Play(new TurnSetup("A♠ 5♦ 9♣"), async () =>
    {
        await You.Press(Stock);
        await You.MoveTo(PixelOf(seat: 1, meld: 0));
        // The turn is ended while the pointer is still down. The discard from the server must then
        // clear both the picked card and the row's light, and the later release finds no card to
        // let go.
        Hand.SetHandState(PlayerHandState.WaitingOpponent);
        await TableRig.YouDiscard("K♣", isAutoplay: true);
        Assert.Null(SceneLocator.Get<InputController>().PickedCard);
        Assert.False(MeldArea.GetMeldOpeningAreaViewOfPlayer(1).HighlightSprite.Enabled);
        await You.Release();
    });

    [Fact]
    public void A_failed_release_does_not_leave_the_card_picked() => Play(new TurnSetup("A♠ 5♦ 9♣"), async () =>
    {
        await You.Press(PixelOf("5♦"));
        // Gives the press time to pick the card up before the state changes under it.
        await Delay.Frames(2);
        // Makes the release fail while a card is held. The errors taken below prove that it did
        // fail, and the picked card must be cleared all the same.
        Hand.SetHandState(PlayerHandState.Melding);
        await You.Release();

        Assert.Null(SceneLocator.Get<InputController>().PickedCard);
        Assert.NotEmpty(Host.TakeErrors());
        ExpectReports();
    });

    [Fact]
    public void Gestures_follow_a_camera_that_arrived_after_the_round_began() => Play(new TurnSetup("A♠ 5♦ 9♣"), async () =>
    {
        var camera = Camera.Main!.Transform;
        var (position, rotation) = (camera.Position, camera.Rotation);
        camera.EulerAngles = new Vector3(80, 40, 0);
        // Both are worked out under the turned camera, and the camera is then put back without
        // calling them again. The draw and the meld succeed only if the gestures use the camera's
        // present view.
        Hand.CalculateThreshold();
        SceneLocator.Get<InputController>().UpdateScreenPositions();
        (camera.Position, camera.Rotation) = (position, rotation);

        await You.DrawFromStock();
        await You.Meld("A♠");
        Assert.Equal("A♠", Row(0));
    });
}
