using static Loquard.Tests.TablePlayer;

namespace Loquard.Tests.Hand;

public sealed class MeldButtonTests : HandTest
{
    [Fact]
    public void The_button_melds_one_set_at_a_time_and_tips_until_it_is_used()
    {
        Prefs.Instance.DeleteKey(PrefsKeys.MeldWithButtonTutorial);
        Play(new TurnSetup("7♠ 6♠ 5♠ 9♦ 9♣ 9♥ 2♦"), async () =>
        {
            Assert.Null(MeldButton);
            await You.DrawFromStock();
            await You.PressMeldButton();
            Assert.Equal("5♠ 6♠ 7♠", Row(0));

            await You.PressMeldButton();
            Assert.Equal("Run 5♠ 6♠ 7♠ | Set 9♦ 9♣ 9♥", MeldsToSend);
            Assert.Equal(NotificationID.MeldButtonTutorial, Assert.Single(Toasted).ID);
            Assert.Empty(SceneObject.FindComponents<ProfileMeldButton>());
        });
    }

    // The set's cards stand out of the back of the key far enough to show each corner's rank and suit, and the key stands clear
    // of the hand under it, at the tightest table of a wide screen, whose hand holds eleven cards.
    [Theory]
    [InlineData(4, "5♥ 6♥ 7♥ 8♥ 2♣ 9♠ J♦")]
    [InlineData(2, "5♥ 6♥ 7♥ 9♠ 9♦ 9♣ 2♣ 4♦ J♦ A♠")]
    public void The_button_shows_its_cards_corners_and_stands_clear_of_the_hand(int seats, string hand) =>
        Play(new TurnSetup(hand, seats), async () =>
        {
            await You.DrawFromStock();
            await Delay.Seconds(0.6f);
            var button = MeldButton!;
            var key = KeyFace(button.SceneObject.GetComponentsInChildren<SpriteRenderer>().Single(sprite => sprite.SceneObject.Name == "Key"));
            var cards = button.CardRenderers.Where(card => card.SceneObject.ActiveInHierarchy).Select(OnScreen).ToList();
            var handTop = Hand.GetAllCards().Select(view => OnScreen(view.Renderer.Front))
                .Where(card => card.XMax > key.XMin && card.XMin < key.XMax).Max(card => card.YMax);

            Assert.NotEmpty(cards);
            Assert.All(cards, card => Assert.True(card.YMax - CornerShare * card.Height > key.YMax, $"{card} against the key's {key}"));
            Assert.True(key.YMin > handTop + 2, $"The key reaches down to {key.YMin}, the hand up to {handTop}.");
        });

    // What the player says while the button stands, which stands where the words come out, goes above the portrait or to its
    // other side, its tail still pointing at the portrait, and covers neither the key, its cards nor the hand.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    public void The_players_own_words_leave_the_button_and_its_cards_in_view(int width, int height)
    {
        Screen.Resize(width, height);
        Play(new TurnSetup("5♥ 6♥ 7♥ 8♥ 2♣ 9♠ J♦"), async () =>
        {
            if (!ServiceLocator.TryGet<ExpressionController>(out _))
            {
                ServiceLocator.Add(new ExpressionController());
            }

            await You.DrawFromStock();
            await Delay.Seconds(0.6f);
            var button = MeldButton!;
            var key = KeyFace(button.SceneObject.GetComponentsInChildren<SpriteRenderer>().Single(sprite => sprite.SceneObject.Name == "Key"));
            var cards = button.CardRenderers.Where(card => card.SceneObject.ActiveInHierarchy).Select(OnScreen).ToList();
            await new ShowExpressionTask(GameModel.Instance.PlayerOrder.IndexOf(UserModel.Instance.Uid), expressionID: 203).Execute();
            await Delay.Seconds(1);

            var view = Assert.Single(SceneObject.FindComponents<QuickMessageView>());
            var images = view.GetComponentsInChildren<Image>();
            var bubble = images.Single(image => image.SceneObject.Name == "Picture").RectTransform.ScreenBounds();
            var tailImage = images.SingleOrDefault(image => image.SceneObject.Name.EndsWith("Tail", StringComparison.Ordinal) && image.IsActiveAndEnabled);
            Assert.False(bubble.Overlaps(key), $"The words at {bubble} cover the key at {key}.");
            Assert.All(cards, card => Assert.False(bubble.Overlaps(card), $"The words at {bubble} cover the key's card at {card}."));
            Assert.All(Hand.GetAllCards(), card => Assert.False(bubble.Overlaps(OnScreen(card.Renderer.Front)), $"The words cover {card.SceneObject.Name}."));
            var seat = SceneLocator.Get<IProfileWidgetManager>().GetWidgetViewerByPlayerId(UserModel.Instance.Uid)!.Transform;
            var corners = new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) }
                .Select(corner => PixelOf(seat.TransformPoint(new Vector3(corner.Item1, corner.Item2, 0) * (AvatarFrames.FrameSize / 2)))).ToList();
            var portrait = Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
            // The words show their tail wherever they stand: beside the portrait, on the portrait's side in line with it; above it,
            // on its round top, or on its shoulder away from the table.
            Assert.True(tailImage is not null, $"The words at {bubble} show no tail to the portrait at {portrait}.");
            if (tailImage.RectTransform.ScreenBounds() is var above && above.Center.Y < bubble.YMin)
            {
                var radius = portrait.Width / 2;
                var reach = Vector2.Distance(new Vector2(above.Center.X, above.YMin), portrait.Center);
                Assert.InRange(above.Center.X, portrait.XMin + (portrait.Width / 4) - 2, portrait.XMax - (portrait.Width / 4) + 2);
                Assert.InRange(reach, radius * (1 - (2 * ExpressionPlaces.TailOnTheFrame / AvatarFrames.FrameSize)) - 2, radius + (Screen.Height * 0.03f));
            }
            else
            {
                var tail = tailImage.RectTransform.ScreenBounds();
                Assert.True(bubble.Center.X > portrait.Center.X ? tail.Center.X < bubble.XMin : tail.Center.X > bubble.XMax, $"The tail at {tail} is on the far side of {bubble}.");
                Assert.InRange(tail.Center.Y, portrait.YMin, portrait.YMax);
            }

            Assert.InRange(bubble.XMin, 0, Screen.Width);
            Assert.InRange(bubble.XMax, 0, Screen.Width);
        });
    }

    [Theory]
    [InlineData("K♦ K♠ K♥", "K♣")]
    [InlineData("K♦ K♠", "K♦ K♠ K♣")]
    public void The_button_leaves_a_card_to_discard(string hand, string left) => Play(AfterAMeld(hand), async () =>
    {
        await You.DrawFromStock();
        await (MeldButton is null ? Task.CompletedTask : You.PressMeldButton());
        Assert.Equal(left, CardsInHand);
        Assert.Equal(left == "K♣", GoButton?.Animator.GoingOutVisual.IsActiveAndEnabled ?? false);
    });

    [Fact]
    public void An_unfinished_meld_blocks_the_button() => Play(new TurnSetup("5♠ 6♠ 7♠ 2♦"), async () =>
    {
        await You.DrawFromStock();
        await You.Meld("2♦");
        await You.PressMeldButton();
        Assert.Equal("2♦", Row(0));
        Assert.Equal(IncompleteMeldNotice.Text, Assert.Single(Toasted).Message);
    });

    [Fact]
    public void Undo_frees_a_lone_card_to_become_either_kind_and_ends_with_the_move() => Play(new TurnSetup("5♠ 6♠ 5♥ 5♦ 9♣"), async () =>
    {
        await You.DrawFromStock();
        Assert.False(IsUndoShown);
        await You.Meld("5♠ 6♠");
        await You.Undo();
        await You.Meld("5♥ 5♦");
        Assert.Equal("Set 5♠ 5♥ 5♦", MeldsToSend);
        Assert.Equal((1, 4), (GameModel.Instance.UndoCount, GameModel.Instance.LayoffCount));

        await You.Discard("9♣");
        Assert.False(IsUndoShown);
        MeldArea.ToggleCancelButton(true);
        await You.Undo();
        Assert.Equal("5♠ 5♥ 5♦", Row(0));
    });

    [Fact]
    public void The_last_card_goes_out_only_by_its_button_and_only_after_whole_melds() => Play(new TurnSetup("5♠ 6♠ 7♠"), async () =>
    {
        var refusals = Fired<NotValidMeldOnLastCardSignal>();
        await You.DrawFromStock();
        await You.Meld("5♠ 6♠ K♣");
        Assert.Single(refusals);
        Assert.Null(GoButton);

        // Dragged at the pile, the last card stays in the hand's band, and comes back.
        await You.Press(PixelOf("7♠"));
        await You.MoveTo(Pile, 1);
        await Delay.Seconds(0.5f);
        Assert.True(Hand.IsInHandArea(PixelOf(Hand.GetCardView(0)!.Transform.Position)));
        await You.Release();
        await Delay.Seconds(1.2f);
        Assert.Equal(ReturnCardReason.LastCard, Returns[^1].ReturnReason);
        Assert.Equal(2, refusals.Count);

        await You.Undo();
        await You.Meld("7♠");
        Assert.NotNull(GoButton);

        // The button covers the card, so a drag from it takes nothing with it.
        await You.Discard("K♣");
        Assert.Equal("K♣", CardsInHand);
        Assert.Empty(Moves);
        Assert.NotNull(GoButton);

        await You.Undo();
        Assert.Null(GoButton);
        Assert.Equal("K♣ 7♠", CardsInHand);
    });

    private static TurnSetup AfterAMeld(string hand) => new(hand) { Melds = [(0, "A♠ 2♠ 3♠")] };

    // A card's rank and suit fill the top of its face down to about this share of its height.
    private const float CornerShare = 0.52f;

    // A key's picture holds its shadow around the face, which is 1.12 units high.
    private static Rect KeyFace(SpriteRenderer key)
    {
        var picture = OnScreen(key);
        var height = picture.Height * 1.12f / (key.Sprite!.Size.Y / key.Sprite.PixelsPerUnit);
        return Rect.FromCenter(picture.Center, new Vector2(picture.Width, height));
    }

    private static Rect OnScreen(SpriteRenderer sprite)
    {
        var rect = sprite.Rect;
        var corners = ((Vector2[])[rect.Min, rect.Max, new(rect.XMin, rect.YMax), new(rect.XMax, rect.YMin)])
            .Select(corner => PixelOf(sprite.Transform.TransformPoint(corner.WithZ(0)))).ToList();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
