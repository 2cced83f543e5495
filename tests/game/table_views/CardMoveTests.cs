namespace Loquard.Tests.TableViews;

public sealed class CardMoveTests : TableViewTest
{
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
        AssertNear(TableLayout.Seat(TableLayout.SlotOf((int)opponent - 1)), card.Transform.Position);
        Assert.Equal([SoundType.OpponentDrawCard, SoundType.OpponentDrawPlace], Heard.TakeLast(2));
    }

    [Fact]
    public void AnOpponentsDiscardFliesOverTheMeldsAndLandsOnTop()
    {
        SitWith(SevenCards);
        var flight = TableRig.OpponentDiscards(2, "5♣");
        var card = Rig.Pile.PeekTopOfTheDiscardedCard()!;
        Host.Step(5);
        Assert.True(card.Renderer.Front.SortingOrder > 4 * TableCardView.SortingMultiplier);

        Host.Run(flight);
        AssertNear(TableLayout.Pile + Vector3.Up * 0.2f, card.Transform.Position);
        Assert.Equal(7, card.Renderer.Front.SortingOrder);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void YourCardTravelsFromTheStockThroughTheHandToThePile(bool isAutoplay)
    {
        SitWith(SevenCards);
        var thrown = Fired<PlayerThrewCardToPileSignal>();
        var card = Rig.Deck.PeekTopCard()!;

        Host.Run(TableRig.YouDraw());
        AssertNear(Rig.Hand.GetCardTransform(7).Position, card.Transform.LocalPosition);
        AssertNear(Rig.Hand.Transform.Forward, card.Transform.Forward);

        Host.Run(TableRig.YouDiscard("4♠", isAutoplay));
        AssertNear(TableLayout.Pile + Vector3.Up * 0.2f, card.Transform.Position);
        Assert.Equal(7, card.Renderer.Front.SortingOrder);
        Assert.Same(card, Assert.Single(thrown).PlayingCardView);
        Assert.Empty(Reported);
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
        GenericBehaviourPool<PlayerGetCardToHand>.Get().PlayAnimation(card.HandIndex).Forget();
        Host.Step(2);

        Host.Run(TableRig.YouDiscard("4♠", isAutoplay));
        Host.Advance(2);
        AssertNear(TableLayout.Pile + (Vector3.Up * 0.2f), card.Transform.Position);
        Assert.Same(card, Rig.Pile.PeekTopOfTheDiscardedCard());
    }

    [Fact]
    public void ACancelledDiscardIsNotAnnounced()
    {
        SitWith(SevenCards);
        var thrown = Fired<PlayerThrewCardToPileSignal>();
        var flight = TableRig.YouDiscard("K♠", isAutoplay: false);
        Host.Step(3);
        TaskRunnerService.MainTaskRunner.Clear();
        Host.Advance(1);

        Assert.True(flight.IsCanceled);
        Assert.Empty(thrown);
    }

    [Fact]
    public void DiscardingACardThatIsNotHeldFailsAndIsReported()
    {
        SitWith(SevenCards);

        Assert.IsType<InvalidOperationException>(TableRig.YouDiscard("3♥", isAutoplay: true).Exception?.InnerException);
        Assert.StartsWith("[PlayerThrowCardToPile.SetData] | ", Assert.Single(Reported).Message);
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
        card.SetEnable(false);
        card.Dispose();

        Assert.Same(card, pool.GetObject(Hands.One("K♥")));
        Assert.Equal(
            (-1, false, true, Color.White), (card.HandIndex, card.Renderer.Ring.Enabled, card.Collider.Enabled, card.Renderer.Front.Color));
        Assert.Empty(Reported);

        card.Dispose();
        card.Dispose();
        Assert.Contains("is Disposed", Reported[0].Message);
        Assert.Equal(1, pool.ObjectPool.CountInactive);
    }

    [Fact]
    public void ThePoolDoesNotHandOutACardThatItsSceneDestroyed()
    {
        var card = Rig.Stage.TableCardViewPool.GetObject(1);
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
        Assert.Equal(402, card.SortingOrder);

        Host.Run(flight);
        Assert.Equal(102, card.SortingOrder);
        AssertNear(Vector3.One, card.Transform.LocalPosition);
        AssertNear(Vector3.Forward, card.Transform.Forward);
    }
}
