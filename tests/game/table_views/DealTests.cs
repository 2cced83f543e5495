namespace Loquard.Tests.TableViews;

public sealed class DealTests : TableViewTest
{
    [Theory]
    [InlineData(4, SevenCards, "23")]
    [InlineData(2, SevenCards + " 9♥ 10♥ J♥", "31")]
    public void EveryRoundEndsItsOpeningWithTheCardsInPlace(int seats, string hand, string stock)
    {
        Rig.Sit(seats);
        for (int round = 0; round < 2; round++)
        {
            Host.Run(Rig.Deal(hand, pile: "Q♦", stock: "4♠"));
            Host.Advance(0.3);

            Assert.All(
                Rig.Hand.GetAllCards(), card => AssertNear(Rig.Hand.GetCardPositionInHand(card).Position, card.Transform.LocalPosition));
            var first = Assert.Single(Rig.Pile.GetAllCards());
            AssertNear(TableLayout.Pile + Vector3.Up * 0.15f, first.Transform.Position);
            AssertNear(Vector3.Down, first.Transform.Forward);
            Assert.Equal(4, first.Renderer.Front.SortingOrder);
            Assert.Equal(stock, Rig.Table.DeckCardHolder.CardStackViewer.Text);
            Assert.Equal(Hands.Ids(hand).Count + 3, Showing<PlayingCardView>().Count);
            Assert.Equal(FakeCardPileView.InitialCardCount, Showing<FakeCardView>().Count);
        }

        Assert.Empty(Reported);
    }

    // Each seat's label counts the cards that have landed there, from none before the shuffle to the whole hand, as the frame draws it.
    // Your own count is read against your cards' faces as the frame draws them: it takes in every face that has come to rest in the
    // hand or is drawn lying in its slot (its middle within a fifth of a card of the slot's), and none drawn clear of its slot (more
    // than half a card off), so it differs from the cards seen in the hand only while one is still on its way in.
    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void EverySeatCountsItsCardsAsTheyLand(int seats)
    {
        Rig.Sit(seats);
        for (int round = 0; round < 2; round++)
        {
            var hand = Hands.Parse(seats == 4 ? SevenCards : SevenCards + " 9♥ 10♥ J♥").Length;
            var deal = Rig.Deal(seats == 4 ? SevenCards : SevenCards + " 9♥ 10♥ J♥");
            var labels = SceneObject.FindComponents<MeldPlayerInfoView>().Where(info => info.PlayerId != 0).ToList();
            var seen = labels.ToDictionary(info => info.PlayerId, _ => new List<int>());
            var yours = labels.Single(info => info.PlayerId == TableRig.You);
            var (wrong, before, arrived) = (new List<string>(), new Dictionary<string, Vector2>(), new HashSet<string>());
            Host.RunUntil(() =>
            {
                foreach (var info in labels)
                {
                    var counts = seen[info.PlayerId];
                    int drawn = DrawnFrame.CardsLeftShown(info);
                    if (counts.Count == 0 || counts[^1] != drawn)
                    {
                        counts.Add(drawn);
                    }
                }

                // A face at rest is drawn just where it was drawn in the frame before; one that has just turned up is on its way.
                var slots = Rig.Hand.GetAllCards().Where(card => card.Renderer.Front.Sprite is not null).ToDictionary(
                    card => card.Renderer.Front.Sprite!.Name,
                    card => Rig.Stage.Camera.WorldToScreenPoint(Rig.Hand.Transform.TransformPoint(Rig.Hand.GetCardPositionInHand(card).Position)).XY);
                var faces = DrawnFrame.Now().Where(piece => slots.ContainsKey(piece.Picture)).ToDictionary(piece => piece.Picture, piece => piece.Pixels);
                var off = faces.ToDictionary(face => face.Key, face => Off(face.Value, slots[face.Key]));
                int resting = faces.Count(face => before.TryGetValue(face.Key, out var last) && Vector2.Distance(last, face.Value.Center) < 0.01f);
                int lying = off.Count(face => face.Value <= 0.2f);
                // Once in the hand, a card stays there while the fan makes room or the dealt hand is sorted.
                arrived.UnionWith(off.Where(face => face.Value <= 0.5f).Select(face => face.Key));
                int count = DrawnFrame.CardsLeftShown(yours);
                if (count < Math.Max(resting, lying) || count > arrived.Count)
                {
                    wrong.Add($"{count} shown with {resting} of {faces.Count} faces at rest, {lying} drawn in their slots and {arrived.Count} come near them in frame {Time.FrameCount}");
                }

                before = faces.ToDictionary(face => face.Key, face => face.Value.Center);
                return deal.IsCompleted;
            });
            Host.Step(2);

            Assert.All(seen, pair => Assert.Equal(Enumerable.Range(0, hand + 1), pair.Value));
            Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong));
            Assert.All(labels, info => Assert.Equal(hand, DrawnFrame.CardsLeftShown(info)));
        }

        // How far a face is drawn from its slot, in shares of its width or height, whichever is more.
        static float Off(Rect face, Vector2 slot) =>
            Math.Max(Math.Abs(face.Center.X - slot.X) / face.Width, Math.Abs(face.Center.Y - slot.Y) / face.Height);
    }

    [Fact]
    public void TheFirstCardSwingsOverTheTableFaceUpInEveryRound()
    {
        Rig.Sit(4);
        for (int round = 0; round < 2; round++)
        {
            var deal = Rig.Deal(SevenCards);
            var card = Rig.Pile.GetAllCards()[0].Transform;
            float highest = float.MinValue;
            Host.RunUntil(() =>
            {
                highest = MathF.Max(highest, card.Position.Y);
                return deal.IsCompleted;
            });
            Assert.True(highest > TableLayout.FeltHeight + 2);
        }
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.8)]
    [InlineData(1.7)]
    [InlineData(3.2)]
    public void AReconnectDuringTheOpeningLeavesNothingBehind(double seconds)
    {
        Rig.Sit(4);
        var deal = Rig.Deal(SevenCards);
        Host.Advance(seconds);
        TaskRunnerService.MainTaskRunner.Clear();
        Host.Step(2);
        Assert.True(deal.IsCanceled);

        Host.Run(Rig.LayOut("2♠ 9♦"));
        Host.Advance(2);

        Assert.Equal(5, Showing<PlayingCardView>().Count);
        Assert.Equal(FakeCardPileView.InitialCardCount, Showing<FakeCardView>().Count);
        Assert.Null(SceneObject.FindComponents<DeckAnimator>().FirstOrDefault(deck => deck.SceneObject.ActiveSelf));
        AssertNear(Vector3.Zero, Rig.Stage.TableView.PileGateTransform.LocalPosition);
        Assert.Empty(Reported);
    }

    [Theory]
    [InlineData(2, 31, 5)]
    [InlineData(2, 25, 5)]
    [InlineData(2, 24, 4)]
    [InlineData(4, 5, 2)]
    [InlineData(4, 4, 1)]
    [InlineData(4, 0, 0)]
    public void TheStockIsAsThickAsItsCount(int seats, int count, int level)
    {
        SitWith(SevenCards, seats);
        Rig.Deck.UpdateStackCount(count);

        var shown = Rig.Deck.FakeCardPileView.GetAllActiveFakeCards();
        Assert.Equal(level, shown.DistinctBy(card => card.LocalPosition.Y).Count());
        AssertNear(TableLayout.Stock + Vector3.Up * 0.1f * Math.Max(level - 1, 0), Rig.Deck.TopOfPileTm.Position);
    }

    [Fact]
    public void AnOverfullStockIsReportedAndDrawnFull()
    {
        SitWith(SevenCards);
        Rig.Deck.UpdateStackCount(28);

        Assert.Equal("[FakeCardPileView.SetDeckLevel] New deck level exceeds initialCardCount! 7 / 5", Assert.Single(Reported).Message);
        AssertNear(TableLayout.Stock + Vector3.Up * 0.4f, Rig.Deck.TopOfPileTm.Position);
    }
}
