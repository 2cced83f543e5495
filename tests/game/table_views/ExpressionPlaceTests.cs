namespace Loquard.Tests.TableViews;

/// <summary>Words said at the table stand by the speaker's portrait, point at it, and cover nothing that the game needs.</summary>
public sealed class ExpressionPlaceTests : TableViewTest
{
    private const int WellPlayed = 203;

    // A meld in every row that has room for one, the far row's at its left end, under the left seat's words.
    private static readonly (long Owner, string Cards)[] Melds =
        [(1, "4♥ 5♥ 6♥"), (2, "9♠ 9♦ 9♣"), (2, "10♣ J♣ Q♣ K♣"), (4, "2♦ 3♦ 4♦ 5♦")];

    public static TheoryData<int, int, int> Shapes => new()
    {
        { 1024, 768, 4 }, { 1280, 720, 4 }, { 2520, 1080, 4 }, { 1024, 768, 2 }, { 1680, 720, 2 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ABubblePointsAtItsSpeakerAndCoversNoSeatPileOrHand(int width, int height, int seats)
    {
        Screen.Resize(width, height);
        ServiceLocator.Add(new ExpressionController());
        Rig.Sit(seats);
        Host.Run(Rig.LayOut(SevenCards, melds: [.. Melds.Where(meld => meld.Owner <= seats)]));
        Host.Advance(0.3);
        var sitting = Rig.Table.Seats.Where(seat => seat.SceneObject.ActiveInHierarchy).ToList();
        var players = GameModel.Instance.PlayerOrder;
        foreach (var speaker in sitting)
        {
            new ShowExpressionTask(players.IndexOf(speaker.PlayerId), WellPlayed).Execute();
            Host.Advance(1);
            var view = Assert.Single(SceneObject.FindComponents<QuickMessageView>());
            var bubble = view.GetComponentsInChildren<Image>().Single(image => image.SceneObject.Name == "Picture").RectTransform.ScreenBounds();
            var tail = Assert.Single(view.GetComponentsInChildren<Image>(), image => image.SceneObject.Name.EndsWith("Tail", StringComparison.Ordinal)
                && image.IsActiveAndEnabled).RectTransform.ScreenBounds();
            var portrait = Portrait(speaker);
            string who = $"seat {Rig.Table.Seats.ToList().IndexOf(speaker)}";

            // The tail lies between the bubble and the portrait, and reaches nearly to its edge: beside it, or on its top where the
            // rows leave no room beside it, touching the frame's ring.
            if (tail.Center.Y < bubble.YMin)
            {
                Assert.InRange(tail.Center.X, portrait.XMin, portrait.XMax);
                Assert.InRange(tail.YMin - portrait.YMax, -(portrait.Height * ExpressionPlaces.TailOnTheFrame / AvatarFrames.FrameSize) - 2, Screen.Height * 0.03f);
            }
            else
            {
                bool onRight = bubble.Center.X > portrait.Center.X;
                Assert.True(onRight ? tail.Center.X < bubble.XMin : tail.Center.X > bubble.XMax, $"The tail of {who} is on the far side.");
                float gap = onRight ? tail.XMin - portrait.XMax : portrait.XMin - tail.XMax;
                Assert.InRange(gap, -2, Screen.Height * 0.03f);
                Assert.InRange(tail.Center.Y, portrait.YMin, portrait.YMax);
            }

            foreach (var seat in sitting)
            {
                Assert.False(bubble.Overlaps(Portrait(seat)), $"The bubble of {who} covers the portrait of seat {Rig.Table.Seats.ToList().IndexOf(seat)}.");
            }

            CardView[] cards = [Rig.Deck.PeekTopCard()!, .. Rig.Pile.GetDiscardedCardTransforms().Select(card => card.GetComponent<CardView>()!)];
            foreach (var card in cards.Concat(Rig.Hand.GetAllCards()).Concat(Showing<TableCardView>()))
            {
                Assert.False(bubble.Overlaps(Drawn(card)), $"The bubble of {who} covers {card.SceneObject.Name} at {Drawn(card)}: {bubble}.");
            }

            Assert.InRange(bubble.XMin, 0, Screen.Width);
            Assert.InRange(bubble.XMax, 0, Screen.Width);
            Assert.InRange(bubble.YMax, 0, Screen.Height);
            Host.RunUntil(() => view.IsDestroyed);
        }
    }

    // At a table of four the rows come up beside the left seat's portrait, and above it there is room: the words stand there at
    // their full size, their tail touching the portrait's frame, rather than smaller or on the far side, where a wide screen
    // leaves room too.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(2520, 1080)]
    public void WordsWhoseSideIsTakenStandAboveThePortraitAtTheirFullSize(int width, int height)
    {
        Screen.Resize(width, height);
        ServiceLocator.Add(new ExpressionController());
        Rig.Sit(4);
        Host.Run(Rig.LayOut(SevenCards, melds: Melds));
        Host.Advance(0.3);
        var left = Rig.Table.Seats[TableLayout.LeftSeat];
        new ShowExpressionTask(GameModel.Instance.PlayerOrder.IndexOf(left.PlayerId), WellPlayed).Execute();
        Host.Advance(1);
        var view = Assert.Single(SceneObject.FindComponents<QuickMessageView>());
        var bubble = view.GetComponentsInChildren<Image>().Single(image => image.SceneObject.Name == "Picture").RectTransform.ScreenBounds();
        var portrait = Portrait(left);
        Assert.True(bubble.YMin > portrait.YMax && bubble.XMax > portrait.XMin && bubble.XMin < portrait.XMax,
            $"The words at {Show(bubble)} do not stand above the portrait at {Show(portrait)}.");
        Assert.Equal(1, view.Transform.LocalScale.X / left.EmojiTransform.LocalScale.X, 3);
    }

    // The box that the words say they cover, which is what they are placed by, holds all that they draw, their tail included,
    // whichever way they open.
    [Fact]
    public void TheBoxThatWordsCoverHoldsWhatTheyDraw()
    {
        ServiceLocator.Add(new ExpressionController());
        Rig.Sit(4);
        Host.Run(Rig.LayOut(SevenCards));
        Host.Advance(0.3);
        new ShowExpressionTask(0, WellPlayed).Execute();
        Host.Advance(1);
        var view = Assert.Single(SceneObject.FindComponents<QuickMessageView>());
        var onScreen = view.SceneObject.RectTransform;
        foreach (var (side, along) in (ReadOnlySpan<(float, float)>)[(1, -1), (-1, -1), (0, -1), (0, 0), (0, 1)])
        {
            var box = onScreen.ScreenBounds(view.Open(side, along));
            foreach (var image in view.GetComponentsInChildren<Image>().Where(image => image.IsActiveAndEnabled))
            {
                var drawn = image.RectTransform.ScreenBounds();
                Assert.True(box.Inflate(0.5f).Contains(drawn.Min) && box.Inflate(0.5f).Contains(drawn.Max),
                    $"Opened to {side}, {along}, {image.SceneObject.Name} at {Show(drawn)} lies outside {Show(box)}.");
            }
        }
    }

    private static string Show(Rect box) => $"{box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0}";

    private Rect Portrait(ProfileWidget3d seat) => Around(
        [.. new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) }.Select(corner =>
            seat.Transform.TransformPoint(new Vector3(corner.Item1, corner.Item2, 0) * (AvatarFrames.FrameSize / 2)))]);
}
