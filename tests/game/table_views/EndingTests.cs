/*
 * Plays the win and lose endings on a laid-out table and checks what they move, hide and stop, and
 * what is in place again after them. A test seats a hand with SitWith, gives a loss its winner,
 * card and ending with SetLoseAnimData, starts the ending and then moves time on through Host. A
 * started ending is either run to its end with Host.Run, or left going while Host.Advance steps to
 * the moment that matters. Clear then ends it, and AssertAtRest and Captions read the table
 * afterwards.
 */
namespace Loquard.Tests.TableViews;

public sealed class EndingTests : TableViewTest
{
    /// <summary>
    /// A win takes its index from the start call, while a loss takes it from the data set before,
    /// so the data is set in both cases and the win passes it by. IsPlayingWinAnimation is read
    /// after the ending has run out but before Clear, so it has to hold its answer until then.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    public void EveryEndingLeavesTheCameraAndTheMeldAreaWhereTheyWere(bool isWin, int index)
    {
        SitWith("K♥");
        Rig.Endings.SetLoseAnimData(3, Hands.One("Q♠"), index);
        Host.Run(isWin ? Rig.Endings.StartWinGameAnimation(index) : Rig.Endings.StartLoseGameAnimation());
        Assert.Equal(isWin, Rig.Endings.IsPlayingWinAnimation);
        Host.Advance(2);
        Rig.Endings.Clear();

        AssertAtRest();
    }

    /// <summary>
    /// The times cut a win off just after its start and well into it. Six more seconds then pass
    /// before anything is checked, so that a step left running after Clear would have time to move
    /// the camera or show the card again. The cleared task has to end as completed, not as
    /// cancelled.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05)]
    [InlineData(0, 1)]
    [InlineData(1, 1.5)]
    public void AWinThatIsClearedStopsAndSparesTheNextRound(int index, double seconds)
    {
        SitWith("K♥");
        var win = Rig.Endings.StartWinGameAnimation(index);
        Host.Advance(seconds);
        Rig.Endings.Clear();
        Host.Advance(6);

        Assert.True(win.IsCompletedSuccessfully);
        Assert.NotNull(Rig.Deck.PeekTopCard());
        AssertAtRest();
    }

    /// <summary>
    /// The winner is an index among the players, and the slot is where that player sits on the
    /// screen: index 1 is at the top of a table of two, but on the left of a table of four. A
    /// winner of -1, which is no player, falls back to the top seat.
    /// </summary>
    [Theory]
    [InlineData(2, 1, TableLayout.TopSeat)]
    [InlineData(4, 1, TableLayout.LeftSeat)]
    [InlineData(4, 3, TableLayout.RightSeat)]
    [InlineData(4, -1, TableLayout.TopSeat)]
    public void TheWinnersCardLeavesFromTheirSeat(int seats, int winner, int slot)
    {
        SitWith(SevenCards, seats);
        foreach (var (index, ending) in Rig.Endings.LoseAnimations.Index())
        {
            // The index picks the ending that will play, so it has to follow the loop for the card
            // of this same ending to be the one measured.
            Rig.Endings.SetLoseAnimData(winner, Hands.One("Q♠"), index);
            _ = Rig.Endings.StartLoseGameAnimation();

            // No time passes between the start and this reading, so the position is where the card
            // sets off and not a point on its flight.
            var card = ending.GetComponentInChildren<MeshRenderer>()!.Transform;
            Assert.InRange(Vector3.Distance(TableLayout.Seat(slot), card.Position), 0, 3);
            Rig.Endings.Clear();
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheSeatsWordsAndFiguresLeaveWhileTheWinLooksDownOnTheTable(int index)
    {
        SitWith("K♥");
        var before = Captions();
        // Without a caption that has words at the start, the empty lists below would prove
        // nothing.
        Assert.Contains(before, text => text.Text.Length > 0);

        var win = Rig.Endings.StartWinGameAnimation(index);
        for (var step = 0; step < 8; step++)
        {
            Host.Advance(0.5);
            Assert.Empty(Captions());
        }

        // The stock's count shows again with the next deal, which the stock itself decides.
        Rig.Endings.Clear();
        Host.Advance(0.1);
        // The seats' texts have to be back a tenth of a second after Clear. Those over the stock
        // are taken out of the expected list, as they wait for the next deal.
        Assert.Equal(before.Where(text => !OverTheStock(text)), Captions());
        Assert.All(Rig.Endings.Captions, caption => Assert.True(caption.ActiveSelf));
        Assert.True(win.IsCompleted);
    }

    // The end of a game puts every timer out before its time, in a lesson as at a real table.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void WhenSomeoneGoesOutNoSeatsTimerRunsOn(bool isWin, bool isTutorial)
    {
        SitWith("K♥");
        GameModel.Instance.IsTutorial = isTutorial;
        var meldArea = SceneLocator.Get<IMeldAreaView>();
        var fuses = Enumerable.Range(0, 4)
            .Select(seat => meldArea.GetMeldOpeningAreaViewOfPlayer(seat).SceneObject.GetComponentInChildren<MeldPlayerInfoView>()!)
            .ToList();
        // Seats and fuses are paired by their order, and both timers get the full 5 of 5 seconds.
        // The first check comes after 1 second, when 4 would still be left, so a timer found out
        // by then was put out by the ending and did not run down.
        foreach (var (seat, fuse) in Rig.Table.Seats.Zip(fuses))
        {
            seat.ToggleTimer(true, 5, 5, isPlayerTurn: false, isTutorial);
            fuse.StartTimer(5, 5);
        }

        Rig.Endings.SetLoseAnimData(3, Hands.One("Q♠"), 0);
        _ = isWin ? Rig.Endings.StartWinGameAnimation(0) : Rig.Endings.StartLoseGameAnimation();
        for (var step = 0; step < 8; step++)
        {
            Host.Advance(1);
            Assert.DoesNotContain(Rig.Table.Seats, seat => seat.IsTimerRunning);
            Assert.DoesNotContain(fuses, fuse => fuse.Background.ActiveSelf);
        }
    }

    [Fact]
    public void TheStockIsWholeAgainEvenIfTheNextRoundBeginsMidScatter()
    {
        SitWith(SevenCards);
        Rig.Endings.SetLoseAnimData(1, Hands.One("Q♠"), 0);
        Host.Run(Rig.Endings.StartLoseGameAnimation());
        Rig.Endings.Clear();
        Host.Run(Rig.LayOut(SevenCards));
        Host.Advance(1.5);

        // The height is flattened to zero before comparing, so a card may lie at its own level in
        // the pile but not off to the side of it.
        Assert.All(Rig.Deck.FakeCardPileView.GetAllActiveFakeCards(), card => AssertNear(Vector3.Zero, card.LocalPosition.WithY(0)));
    }

    /// <summary>
    /// The hand is empty and no lose data is set, so neither ending has a card to show. Both calls
    /// have to hand back a finished task, or a caller waiting for the ending would hang. The errors
    /// are compared in order, the loss first.
    /// </summary>
    [Fact]
    public void AnEndingWithoutACardEndsAtOnce()
    {
        SitWith("");

        Assert.True(Rig.Endings.StartLoseGameAnimation().IsCompletedSuccessfully);
        Assert.True(Rig.Endings.StartWinGameAnimation(EndGameAnimationController.AnyAnimation).IsCompletedSuccessfully);
        Assert.Equal(
            ["[Lose01Anim.StartAnimation] Set Data first!", "[Win01Anim.StartAnimation] Cant start animation player hand is empty!"],
            LoggedErrors);
    }

    // The table is built once, and the screen may change shape before any game ends.
    [Theory]
    [InlineData(1600, 900, 1024, 768, 1)]
    [InlineData(1600, 900, 1024, 768, 3)]
    [InlineData(1024, 768, 1600, 900, 2)]
    [InlineData(1280, 720, 2520, 1080, 1)]
    public void TheGlassCracksInTheMiddleOfTheScreenItHasNow(int width, int height, int newWidth, int newHeight, int winner)
    {
        Screen.Resize(width, height);
        SitWith(SevenCards);
        Screen.Resize(newWidth, newHeight);
        Host.Advance(0.5);

        Rig.Endings.SetLoseAnimData(winner, Hands.One("Q♠"), 1);
        _ = Rig.Endings.StartLoseGameAnimation();
        // The sprites are gathered with inactive ones included, as the glass may not show yet
        // right after the start. The sorting layer tells the two cracks from the ending's other
        // sprites.
        var cracks = Rig.Endings.LoseAnimations[1].GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(sprite => sprite.SortingLayer == SortingLayers.Effects).ToList();
        Host.Advance(1.3);

        Assert.Equal(2, cracks.Count);
        Assert.All(cracks, crack => Assert.True(crack.Color.A > 0.5f, "The glass has not cracked."));
        var middle = cracks.Select(crack => Rig.Stage.Camera.WorldToScreenPoint(crack.Transform.Position).XY).Aggregate((a, b) => a + b) / 2;
        // The midpoint of the two cracks may miss the middle of the new screen by 2% of its
        // height, which is about 15 pixels at 768.
        Assert.InRange(Vector2.Distance(middle, new Vector2(Screen.Width, Screen.Height) / 2), 0, Screen.Height * 0.02f);
        Rig.Endings.Clear();
    }

    [Theory]
    [InlineData(1024, 768, 0)]
    [InlineData(1024, 768, 1)]
    [InlineData(1600, 900, 1)]
    [InlineData(1680, 720, 0)]
    public void TheWinningCardSetsOffFromTheHandWhereverTheScreenPutsIt(int width, int height, int index)
    {
        SitWith("K♥");
        Screen.Resize(width, height);
        Host.Advance(0.5);
        var camera = Rig.Stage.Camera;
        var card = SceneLocator.Get<IPlayerHandController>().GetCardView(0)!;
        // The card's place on the screen is read before the win starts, because the ending's own
        // model then takes the place of the card in the hand.
        var inHand = camera.WorldToScreenPoint(card.Transform.Position).XY;

        _ = Rig.Endings.StartWinGameAnimation(index);
        var model = Rig.Endings.WinAnimations[index].GetComponentInChildren<MeshRenderer>(includeInactive: true)!.Transform;
        Host.Advance(0.02);

        // It rises a little above the card that it takes the place of, and no further.
        var start = camera.WorldToScreenPoint(model.Position).XY;
        // On a screen 768 pixels high this lets the model start from about 15 pixels below the
        // card to 92 above it.
        Assert.InRange(start.Y - inHand.Y, -Screen.Height * 0.02f, Screen.Height * 0.12f);
        Assert.InRange(MathF.Abs(inHand.X - start.X), 0, Screen.Height * 0.12f);
        Rig.Endings.Clear();
    }

    /// <summary>The texts on the seats and over the stock that are on the screen.</summary>
    private List<WorldText> Captions() =>
    [
        .. SceneObject.FindComponents<WorldText>().Where(text => text.IsActiveAndEnabled
            && (Rig.Table.Seats.Any(seat => text.Transform.IsChildOf(seat.Transform)) || OverTheStock(text))),
    ];

    private bool OverTheStock(WorldText text) => text.Transform.IsChildOf(Rig.Table.DeckCardHolder.Transform);

    /// <summary>
    /// Rest means that the camera has the wide view's position and field of view and faces as the
    /// hand does, that the meld area's parent is at the origin, and that no ending, won or lost,
    /// still shows its card.
    /// </summary>
    private void AssertAtRest()
    {
        var camera = Rig.Stage.Camera;
        AssertNear(TableLayout.WideCamera.Position, camera.Transform.Position);
        AssertNear(Rig.Hand.Transform.Forward, camera.Transform.Forward);
        Assert.Equal(TableLayout.WideCamera.FoV, camera.FieldOfView, 0.01f);
        AssertNear(Vector3.Zero, Rig.Table.MeldAreaParent.Position);
        Assert.DoesNotContain(Rig.Endings.WinAnimations.Concat(Rig.Endings.LoseAnimations), ending => ending.IsCardShown);
    }
}
