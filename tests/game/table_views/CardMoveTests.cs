/*
 * Plays single card moves on a simulated table and checks where each card lands, how it is layered
 * and what the seats' labels count. A test seats the players through the rig, starts a move that
 * hands back a task, then either lets Host.Run play it to its end or steps it frame by frame and
 * samples what is drawn. The sampling loops stop at a fixed number of frames, so a move that never
 * ends fails a test instead of hanging it. The tests near the end cover the card pools, whose
 * views are handed out again after Dispose.
 */
namespace Loquard.Tests.TableViews;

public sealed class CardMoveTests : TableViewTest
{
    /// <summary>
    /// SetData books the drawn card in the game model while the card still lies on the stock; only
    /// PlayAnimation takes it to the seat. The two are called in that order, and the state between
    /// them is checked.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    [InlineData(4, 4)]
    public void AnOpponentsDrawIsBookedFirstAndVanishesIntoTheirSeat(int seats, long opponent)
    {
        SitWith(SevenCards, seats);
        var card = Rig.Deck.PeekTopCard()!;
        var draw = GenericBehaviourPool<OpponentPickCardFromDeck>.Get();

        draw.SetData();
        Assert.Equal(Hands.One("4♠").RawIndex, GameModel.Instance.DrawnCardIndex);
        Assert.Same(card, Rig.Deck.PeekTopCard());

        Host.Run(draw.PlayAnimation(opponent));
        Assert.True(card.Disposed);
        // Player ids here start at 1 and SlotOf takes a place counted from 0, so opponent 4 is
        // looked up as SlotOf(3). The position can still be read after the card's disposal.
        AssertNear(TableLayout.Seat(TableLayout.SlotOf((int)opponent - 1)), card.Transform.Position);
        // Only the last two sounds are compared, so whatever was heard while the table was set up
        // does not matter.
        Assert.Equal([SoundType.OpponentDrawCard, SoundType.OpponentDrawPlace], Heard.TakeLast(2));
    }

    [Fact]
    public void AnOpponentsDiscardFliesOverTheMeldsAndLandsOnTop()
    {
        SitWith(SevenCards);
        var flight = TableRig.OpponentDiscards(2, "5♣");
        // The pile already gives the thrown card as its top one while the flight has only begun,
        // which is how the test gets hold of it.
        var card = Rig.Pile.PeekTopOfTheDiscardedCard()!;
        Host.Step(5);
        Assert.True(card.Renderer.Front.SortingOrder > 4 * TableCardView.SortingMultiplier);

        Host.Run(flight);
        // A card alone on the pile lies 0.15 above it with its front at order 4, as the deal tests
        // check. This second card lies 0.05 higher and three orders up, at 7, which leaves room
        // for a card's shadow, front and ring.
        AssertNear(TableLayout.Pile + Vector3.Up * 0.2f, card.Transform.Position);
        Assert.Equal(7, card.Renderer.Front.SortingOrder);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void YourCardTravelsFromTheStockThroughTheHandToThePile(bool isAutoplay)
    {
        SitWith(SevenCards);
        // Listening has to start before the throw, or the signal would be missed.
        var thrown = Fired<PlayerThrewCardToPileSignal>();
        var card = Rig.Deck.PeekTopCard()!;

        Host.Run(TableRig.YouDraw());
        // Slots count from 0, so after seven cards the drawn one belongs in slot 7. Slot positions
        // are in the hand's own space, hence the local position.
        AssertNear(Rig.Hand.GetCardTransform(7).Position, card.Transform.LocalPosition);
        AssertNear(Rig.Hand.Transform.Forward, card.Transform.Forward);

        Host.Run(TableRig.YouDiscard("4♠", isAutoplay));
        AssertNear(TableLayout.Pile + Vector3.Up * 0.2f, card.Transform.Position);
        Assert.Equal(7, card.Renderer.Front.SortingOrder);
        // The view first seen on top of the stock is the one announced at the pile: one object
        // makes the whole journey, with no copy taking over.
        Assert.Same(card, Assert.Single(thrown).PlayingCardView);
        Assert.Empty(Reported);
    }

    // Your seat counts the drawn card from the frame that draws it lying in its slot of the hand, as the seats see a card lying,
    // not while it is still on its way from the stock; what is left of its flight is the settle into the slot.
    [Fact]
    public void YourDrawIsCountedOnceTheCardIsSeenInTheHand()
    {
        SitWith(SevenCards);
        Host.Step(2);
        var yours = SceneObject.FindComponents<MeldPlayerInfoView>().Single(info => info.PlayerId == TableRig.You);
        var card = Rig.Deck.PeekTopCard()!;
        var draw = TableRig.YouDraw();
        // A value of -1 means not yet. One count is added per frame, so an index in counts is also
        // a frame number.
        var (counts, seenAt, landedAt) = (new List<int>(), -1, -1);
        for (int frame = 0; !draw.IsCompleted && frame < 300; frame++)
        {
            Host.Step(1);
            counts.Add(DrawnFrame.CardsLeftShown(yours));
            // The slot is read anew in each frame, so the card is measured against where the hand
            // wants it at that moment.
            var slot = Rig.Hand.GetCardPositionInHand(card).Position;
            if (seenAt < 0 && CardSight.IsSeenAt(card, Rig.Hand.Transform.TransformPoint(slot)))
            {
                seenAt = frame;
            }

            if (landedAt < 0 && Vector3.Distance(card.Transform.LocalPosition, slot) < 0.01f)
            {
                landedAt = frame;
            }
        }

        Host.Step(2);
        // The card must be seen in its slot at least one frame in, and before it has settled. If
        // it is seen in frame 20 and lands in 24, frames 0 to 19 must show 7 and the later ones 8.
        // A mark left at -1 fails here too.
        Assert.InRange(seenAt, 1, landedAt - 1);
        Assert.All(counts.Take(seenAt), count => Assert.Equal(7, count));
        Assert.All(counts.Skip(seenAt), count => Assert.Equal(8, count));
        Assert.Equal(8, DrawnFrame.CardsLeftShown(yours));
    }

    // Your seat stops counting a thrown card by the frame that draws it lying on the pile (its middle within a fifth of a card of
    // its place), as an opponent's seat counts its throw until it has landed, and counts it while it is drawn clear of the pile
    // (more than half a card off): thrown from the hand, by the server for an absent player, and let go of over the pile, where it
    // settles into place.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void YourThrowLeavesTheCountAsItComesToLieOnThePile(bool isAutoplay, bool letGoOverThePile)
    {
        SitWith(SevenCards);
        Host.Step(2);
        var yours = SceneObject.FindComponents<MeldPlayerInfoView>().Single(info => info.PlayerId == TableRig.You);
        var card = Rig.Hand.GetCardViewByRawIndex(Hands.One("7♦").RawIndex)!;
        if (letGoOverThePile)
        {
            card.Transform.Position = TableLayout.Pile + new Vector3(0.9f, 1.5f, -0.6f);
        }

        // The face's picture name finds the card among the drawn pieces. Single throws if that
        // face is drawn twice or not at all, so the card has to stay visible for the whole flight.
        var face = card.Renderer.Front.Sprite!.Name;
        var drawn = new List<(Rect Face, int Count)>();
        var flight = TableRig.YouDiscard("7♦", isAutoplay);
        for (int frame = 0; !flight.IsCompleted && frame < 300; frame++)
        {
            Host.Step(1);
            drawn.Add((DrawnFrame.Now().Single(piece => piece.Picture == face).Pixels, DrawnFrame.CardsLeftShown(yours)));
        }

        Host.Step(2);
        // The resting place is known only once the flight is over, so frames are recorded first
        // and judged afterwards. A face 60 px wide drawn 6 px aside is 0.1 off and must count 6;
        // at 36 px it is 0.6 off and must count 7; at 18 px it is 0.3 off and either count passes.
        var place = DrawnFrame.Now().Single(piece => piece.Picture == face).Pixels;
        // How far the face's middle is drawn from its place's, in shares of the place's width and height.
        var wrong = drawn.Select((shown, frame) => (Off: (shown.Face.Center - place.Center) / place.Size, shown.Count, frame))
            .Where(shown => (Math.Max(Math.Abs(shown.Off.X), Math.Abs(shown.Off.Y)) <= 0.2f && shown.Count != 6)
                || (Math.Max(Math.Abs(shown.Off.X), Math.Abs(shown.Off.Y)) > 0.5f && shown.Count != 7))
            .Select(shown => $"{shown.Count} shown in frame {shown.frame} with the card drawn {shown.Off} of a card off its place").ToList();
        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
        // Frames between the two limits pass with either count, so this asks for at least one
        // frame that still shows seven.
        Assert.Contains(drawn, shown => shown.Count == 7);
        Assert.Equal(6, DrawnFrame.CardsLeftShown(yours));
    }

    // The go button lets the last card go from the hand, and the seat holds none.
    [Fact]
    public void YourSeatHoldsNoneOnceTheLastCardHasLeftTheHand()
    {
        SitWith("K♥");
        Host.Step(2);
        var yours = SceneObject.FindComponents<MeldPlayerInfoView>().Single(info => info.PlayerId == TableRig.You);
        Assert.Equal(1, DrawnFrame.CardsLeftShown(yours));

        Rig.Hand.RemoveCardView(Rig.Hand.GetCardView(0)!);
        Host.Step(2);
        Assert.Equal(0, DrawnFrame.CardsLeftShown(yours));
    }

    // A turn that runs out while the drawn card lies in the player's row: the card starts back to the hand, and the server's
    // move throws it on the way. The flight home must not go on steering it once it belongs to the pile.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACardThrownOnItsWayBackToTheHandLandsOnThePile(bool isAutoplay)
    {
        SitWith(SevenCards);
        Host.Run(TableRig.YouDraw());
        var card = Rig.Hand.GetCardViewByRawIndex(Hands.One("4♠").RawIndex)!;
        card.Transform.Position = TableLayout.Pile + (Vector3.Left * 8);
        // The flight home is started and not awaited, so it is still running when the throw below
        // begins.
        GenericBehaviourPool<PlayerGetCardToHand>.Get().PlayAnimation(card.HandIndex).Forget();
        Host.Step(2);

        Host.Run(TableRig.YouDiscard("4♠", isAutoplay));
        // Two more seconds give a leftover flight time to pull the card off the pile before its
        // place is checked.
        Host.Advance(2);
        AssertNear(TableLayout.Pile + (Vector3.Up * 0.2f), card.Transform.Position);
        Assert.Same(card, Rig.Pile.PeekTopOfTheDiscardedCard());
    }

    /// <summary>
    /// Held cards are compared only while their drawn area overlaps the thrown card's, since order
    /// does not show elsewhere. The check comes before the step, so the moment the throw starts is
    /// covered as well.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void YourDiscardIsDrawnOverTheRestOfTheHandAllTheWayToThePile(bool isAutoplay)
    {
        SitWith(SevenCards);
        var card = Rig.Hand.GetCardViewByRawIndex(Hands.One("7♦").RawIndex)!;
        var flight = TableRig.YouDiscard("7♦", isAutoplay);

        for (int frame = 0; !flight.IsCompleted && frame < 200; frame++)
        {
            foreach (var held in Rig.Hand.GetAllCards().Where(held => Drawn(held).Overlaps(Drawn(card))))
            {
                Assert.True(card.Renderer.Front.SortingOrder > held.Renderer.Front.SortingOrder, $"Frame {frame}: under the {held}.");
            }

            Host.Step(1);
        }

        Host.Run(flight);
        Assert.Equal(7, card.Renderer.Front.SortingOrder);
    }

    [Fact]
    public void ALayoffInFrontOfAMeldSettlesUnderTheCardBesideIt()
    {
        const long opponent = 3;
        Rig.Sit(4);
        Host.Run(Rig.LayOut(SevenCards, "Q♦ 8♠ 3♣", melds: [(opponent, "5♥ 6♥ 7♥")]));
        Host.Advance(1);
        // The 4♥ goes in front of the run and the 8♥ behind it; only the 4♥ has to slip under a
        // neighbour, the 5♥.
        List<Layoff> layoffs = [.. Hands.Ids("4♥ 8♥").Select(card => new Layoff { LayoffCard = card, MeldId = 0 })];
        var move = SceneLocator.Get<MeldAreaController>().MeldAndLayoffFromGameplayResponse(opponent, [], layoffs, 5);

        TableCardView Shown(string card) => Showing<TableCardView>().Single(view => view.Card == Hands.One(card));
        var (four, five) = (Shown("4♥"), Shown("5♥"));
        var frames = new List<(Vector3 Place, bool IsUnder)>();
        var landsOn = new List<int>();
        for (int frame = 0; !move.IsCompleted && frame < 600; frame++)
        {
            frames.Add((four.Transform.LocalPosition, four.SortingOrder < five.SortingOrder));
            var (face, beside) = (Drawn(four), Drawn(five));
            // Level means that the middle of the 4♥ is between the lower and upper edges of the 5♥
            // on the screen. With the 5♥ drawn from 300 to 360, a middle at 330 is level and one
            // at 380 is not, so the card may pass over it while coming in from above or below.
            bool isLevel = face.Center.Y > beside.Y && face.Center.Y < beside.YMax;
            if (four.IsActiveAndEnabled && isLevel && face.Overlaps(beside) && four.SortingOrder > five.SortingOrder)
            {
                landsOn.Add(frame);

            }

            Host.Step(1);
        }

        Host.Run(move);

        // Level with the run, the card slides in under the 5♥ rather than being drawn over it.
        Assert.True(landsOn.Count == 0, $"Drawn over the 5♥ in frames {string.Join(", ", landsOn)}.");
        // The card is seen in its slot a frame after it gets there.
        var settled = frames.SkipWhile(frame => Vector3.Distance(frame.Place, four.Transform.LocalPosition) >= 0.01f).Skip(1).ToList();
        // Assert.All passes on an empty list, so there must first be settled frames to judge.
        Assert.NotEmpty(settled);
        Assert.All(settled, frame => Assert.True(frame.IsUnder, "The 4♥ covers the 5♥ in its slot."));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AnOpponentsNewMeldTurnsOverAboveItsOwnRow(long opponent)
    {
        SitWith(SevenCards);
        var move = SceneLocator.Get<MeldAreaController>()
            .MeldAndLayoffFromGameplayResponse(opponent, [TableRig.MeldOf(1, opponent, "J♠ J♦ J♣")], [], 4);
        // Gives null until the meld's J♦ is on show, which lets the host run up to that moment;
        // two such views at once would throw.
        TableCardView? Shown() => Showing<TableCardView>().SingleOrDefault(view => view.Card == Hands.One("J♦"));
        Host.RunUntil(() => Shown() is not null);
        var card = Shown()!;
        var row = card.Transform.Parent!;

        var hovering = new List<Vector3>();
        var last = card.Transform.LocalPosition;
        for (int frame = 0; !move.IsCompleted && frame < 600; frame++)
        {
            Host.Step(1);
            var place = card.Transform.LocalPosition;
            // A frame counts as hovering when the card has grown past half size and has moved less
            // than 0.001 since the frame before.
            if (card.Transform.LocalScale.X > 0.5f && Vector3.Distance(place, last) < 0.001f)
            {
                hovering.Add(place);
            }

            last = place;
        }

        Host.Run(move);
        var rest = card.Transform.LocalPosition;
        // Larger than a row while it turns, the card reads as going to the row that it is centred on.
        float Height(Transform space, Vector3 local) => Rig.Stage.Camera.WorldToScreenPoint(space.TransformPoint(local)).Y;
        var own = Height(row, rest);
        // The card's resting place is projected from each meld area in turn, and the smallest
        // height difference is the distance to the nearest other row. Differences of 1 px or less
        // are dropped, which removes the card's own row.
        var pitch = SceneObject.FindComponents<MeldOpeningAreaView>().Select(view => MathF.Abs(Height(view.Transform, rest) - own))
            .Where(distance => distance > 1).Min();
        Assert.NotEmpty(hovering);
        foreach (var height in hovering.Select(place => Height(row, place)))
        {
            // With rows 80 px apart, the card must turn less than 20 px above or below its own
            // row.
            Assert.True(MathF.Abs(height - own) < pitch / 4, $"Turned over at {height} px, off its row at {own} px, rows {pitch} px apart.");
        }
    }

    [Fact]
    public void ACancelledDiscardIsNotAnnounced()
    {
        SitWith(SevenCards);
        var thrown = Fired<PlayerThrewCardToPileSignal>();
        var flight = TableRig.YouDiscard("K♠", isAutoplay: false);
        Host.Step(3);
        // Clearing the main runner three frames in cancels the throw in mid-flight; the second
        // that follows gives a late signal time to show up.
        TaskRunnerService.MainTaskRunner.Clear();
        Host.Advance(1);

        Assert.True(flight.IsCanceled);
        Assert.Empty(thrown);
    }

    [Fact]
    public void DiscardingACardThatIsNotHeldFailsAndIsReported()
    {
        SitWith(SevenCards);

        // The task has already failed when it is returned, so no frame is run. Its Exception wraps
        // the real one, hence InnerException; a task that had not failed would give null and fail
        // the check.
        Assert.IsType<InvalidOperationException>(TableRig.YouDiscard("3♥", isAutoplay: true).Exception?.InnerException);
        Assert.StartsWith("[PlayerThrowCardToPile.SetData] | ", Assert.Single(Reported).Message);
        // Only the card that opened the pile is there, so the failed throw added nothing.
        Assert.Equal(1, Rig.Pile.NumberOfCardsInPile);
    }

    [Fact]
    public void AReusedCardHasForgottenItsLastLife()
    {
        var pool = Rig.Stage.PlayingCardViewPool;
        var card = pool.GetObject(Hands.One("A♠"));
        (card.HandIndex, card.Highlight) = (6, HighlightType.Blue);
        Assert.Equal(
            (318, 319, 320), (card.Renderer.Shadow.SortingOrder, card.Renderer.Front.SortingOrder, card.Renderer.Ring.SortingOrder));
        // The card goes back switched off, highlighted and with a hand index, so the checks after
        // its reuse show that each of these is reset.
        card.SetEnable(false);
        card.Dispose();

        Assert.Same(card, pool.GetObject(Hands.One("K♥")));
        Assert.Equal(
            (-1, false, true, Color.White), (card.HandIndex, card.Renderer.Ring.Enabled, card.Collider.Enabled, card.Renderer.Front.Color));
        Assert.Empty(Reported);

        // The second Dispose is reported, not thrown, and the pool still holds one card. Were it
        // stored twice, two callers could be given the same view.
        card.Dispose();
        card.Dispose();
        Assert.Contains("is Disposed", Reported[0].Message);
        Assert.Equal(1, pool.ObjectPool.CountInactive);
    }

    [Fact]
    public void ThePoolDoesNotHandOutACardThatItsSceneDestroyed()
    {
        var card = Rig.Stage.TableCardViewPool.GetObject(1);
        // The view is destroyed before it is returned, so the pool receives a dead one and must
        // not give it out.
        card.SceneObject.DestroyNow();
        card.Dispose();

        Assert.False(Rig.Stage.TableCardViewPool.GetObject(1).IsDestroyed);
    }

    [Fact]
    public void AFlourishEndsInItsPlaceAndItsRowsOrder()
    {
        SitWith(SevenCards);
        var card = Rig.Stage.TableCardViewPool.GetObject(1);
        (card.SetIndex, card.OpeningAreaIndex) = (2, 1);
        using var source = new CancellationTokenSource();

        var flight = MeldCardAnimations.MeldCardWithStyle(new() { TableCardView = card, LocalPos = Vector3.One, Index = 2 }, source);
        // Read before any frame has run, so the call itself must lift the card to 402. At the end
        // it drops back to 102, its order within the row.
        Assert.Equal(402, card.SortingOrder);

        Host.Run(flight);
        Assert.Equal(102, card.SortingOrder);
        AssertNear(Vector3.One, card.Transform.LocalPosition);
        AssertNear(Vector3.Forward, card.Transform.Forward);
    }
}
