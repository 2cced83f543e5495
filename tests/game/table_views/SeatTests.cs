/*
 * Checks what belongs to a seat at the table: its timer ring and fuse, frame, flag, picture, name
 * label, card count and rank badge, together with the meld button, the hint hand and the
 * expressions. Nearly every test lays the table with SitWith, acts on a view directly or through a
 * signal, and moves time on with Host before reading the result. Sounds are read from Heard, which
 * is cleared after the table is laid so that the deal's own sounds don't count. The tests of the
 * hint hand measure boxes on the screen or the order of painting.
 */
namespace Loquard.Tests.TableViews;

public sealed class SeatTests : TableViewTest
{
    private ProfileWidget3d Own => Rig.Table.Seats[0];

    /// <summary>
    /// The sounds depend on how much time is left at the start. With 30 seconds all four are heard,
    /// with 8 the discard hint is dropped, and with 5 only the call to the turn remains. A lesson
    /// keeps the call and the warning but drops the hints, and a turn that is not the player's has
    /// only the hint to sort.
    /// </summary>
    [Theory]
    [InlineData(30, true, false, "YourTurn TutorialDiscard TimeWarning TutorialTakeCard")]
    [InlineData(8, true, false, "YourTurn TimeWarning TutorialTakeCard")]
    [InlineData(5, true, false, "YourTurn")]
    [InlineData(30, true, true, "YourTurn TimeWarning")]
    [InlineData(30, false, false, "TutorialSortCard")]
    public void ATurnThatRunsOutSaysWhatItShould(float seconds, bool isPlayerTurn, bool isTutorial, string sounds)
    {
        SitWith(SevenCards);
        Heard.Clear();
        Own.ToggleTimer(true, seconds, 30, isPlayerTurn, isTutorial);
        // The two steps straddle the end: for 30 seconds the ring is read at 29.8, still running,
        // and at 30.2, gone out.
        Host.Advance(seconds - 0.2);
        Assert.True(Own.IsTimerRunning);
        Host.Advance(0.4);

        // Out of time the ring goes out, in a lesson too, whose turn never runs out.
        Assert.False(Own.IsTimerRunning);
        Assert.Equal(sounds, string.Join(' ', Heard));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFuseUnderTheRowRunsOutWithTheRingAndStaysAtItsEnd(bool isTutorial)
    {
        SitWith(SevenCards);
        var meldArea = SceneLocator.Get<IMeldAreaView>();
        // The info view hangs under the opening area of its seat, so its parent tells which of the
        // views belongs to seat 0.
        var info = SceneObject.FindComponents<MeldPlayerInfoView>()
            .Single(info => info.Transform.Parent == meldArea.GetMeldOpeningAreaViewOfPlayer(0).Transform);
        var fuse = info.BackgroundPivot.Find("Fuse")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var (sparks, puff) = (info.Transform.Find("Sparks")!.SceneObject.GetComponent<ParticleEmitter>()!,
            info.Transform.Find("Puff")!.SceneObject.GetComponent<ParticleEmitter>()!);
        GameModel.Instance.IsTutorial = isTutorial;
        Own.ToggleTimer(true, 12, 30, isPlayerTurn: true, isTutorial);
        info.StartTimer(12, 30);
        Host.Advance(11.8);
        Assert.True(fuse.Color.G < 0.5f && sparks.IsEmitting, "The fuse burns red to its end.");

        Host.Advance(0.4);

        // Burnt out with a puff, as the ring goes out; a lesson's turn, which never runs out, does not start again either.
        Assert.False(Own.IsTimerRunning);
        Assert.True(info.Background.ActiveSelf);
        // The fuse burns down by the width of its pivot. At the end the background stays active
        // with the pivot at zero width, which a timer starting over would have set wide again.
        Assert.Equal(0, info.BackgroundPivot.LocalScale.X);
        Assert.False(sparks.IsEmitting);
        Assert.True(puff.IsPlaying);
    }

    /// <summary>
    /// A turn called off after 1 second stays silent for the 3 seconds that follow, so stopping the
    /// timer has to drop the hint still to come. The two turns after it run 3 seconds each and
    /// yield one sound between them.
    /// </summary>
    [Fact]
    public void AHintIsHeardOnceAndOnlyInATurnThatLastsLongEnough()
    {
        SitWith(SevenCards);
        Heard.Clear();
        Own.ToggleTimer(true, 7, 30);
        Host.Advance(1);
        Own.ToggleTimer(false);
        Host.Advance(3);
        Assert.Empty(Heard);

        for (int turn = 0; turn < 2; turn++)
        {
            Own.ToggleTimer(true, 7, 30);
            Host.Advance(3);
        }

        Assert.Equal([SoundType.TutorialSortCard], Heard);
    }

    /// <summary>
    /// Both loads are asked for before a frame passes, so the second has to win over a first that
    /// may still be under way. Frame 99 is unknown and gives way to frame 1, not to the 5 asked for
    /// before it. Finding a single animator shows that no earlier frame stays mounted.
    /// </summary>
    [Theory]
    [InlineData(5, 7, "ProfileFrame_7")]
    [InlineData(5, 99, "ProfileFrame_1")]
    public void TheNewestFrameWinsAndAnUnknownOneFallsBack(int first, int second, string mounted)
    {
        SitWith(SevenCards);
        Own.LoadFrame(first);
        Own.LoadFrame(second);
        Host.Step(4);

        var frame = Assert.Single(Own.GetComponentsInChildren<AvatarFrameAnimator>());
        Assert.Equal(mounted, frame.SceneObject.Name);
        Assert.NotNull(frame.GetComponentInChildren<ProfilePictureIcon>());
    }

    [Fact]
    public void AFlagAndAPictureFollowOnlyTheirOwnUser()
    {
        SitWith(SevenCards);
        // These two queries are not run here but when the assertions read them, after the signals
        // have fired, so they see the changed state.
        var flags = Rig.Table.Seats.Select(seat => seat.GetComponentInChildren<FlagIcon>()!.FlagImageSprite!);
        var pictures = Rig.Table.Seats.Select(seat => seat.GetComponentInChildren<SpriteRendererProfilePicture>()!.GetSource()!);
        var face = Sprite.Load("emoji/cool");

        SignalBus.Fire(new ShowFlagStatusChangedSignal { Uid = 3, ShowFlag = false });
        SignalBus.Fire(new ProfilePicChangeSignal { Uid = 2, Sprite = face });

        // The seats hold players 1 to 4 in order, so user 3 is the third entry and user 2 the
        // second. The picture shown is the round form of the sprite that was sent.
        Assert.Equal([true, true, false, true], flags.Select(flag => flag.Enabled));
        Assert.Equal([false, true, false, false], pictures.Select(picture => picture.Sprite == face.Round));
    }

    [Fact]
    public void AClickOnAnOpponentReachesTheirSeat()
    {
        SitWith(SevenCards);
        var clicks = new List<long>();
        Rig.Table.Seats.ToList().ForEach(seat => seat.WidgetButton.OnButtonClicked += () => clicks.Add(seat.PlayerId));

        // The click is aimed at the seat's place in the world as the camera projects it, so it has
        // to find the seat through the screen. Each seat reports its own player, and the right one
        // is player 4.
        Host.Run(() => new Player().Click(Rig.Stage.Camera.WorldToScreenPoint(TableLayout.Seat(TableLayout.RightSeat)).XY));

        Assert.Equal([4], clicks);
    }

    [Fact]
    public void ATableLaidOutAgainWithoutAPlayerClearsOnlyTheirLabel()
    {
        SitWith(SevenCards);
        var meldArea = SceneLocator.Get<IMeldAreaView>();
        var labels = Enumerable.Range(0, 4).Select(seat => SceneObject.FindComponents<MeldPlayerInfoView>()
            .Single(info => info.Transform.Parent == meldArea.GetMeldOpeningAreaViewOfPlayer(seat).Transform)).ToList();
        // The names are copied out now, since the same labels are read again after the player has
        // left.
        var before = labels.Select(label => label.PlayerNameText.Text).ToList();

        GameModel.Instance.OnPlayerLeft(2);
        Host.Run(Rig.LayOut(SevenCards));

        Assert.Equal([before[0], "", before[2], before[3]], labels.Select(label => label.PlayerNameText.Text));
        Assert.NotEqual("", before[1]);
    }

    [Fact]
    public void ALaneLabelGivesWayToACardHeldOverItAndComesBackWhenItMovesOn()
    {
        SitWith(SevenCards);
        var input = SceneLocator.Get<InputController>();
        var label = SceneObject.FindComponents<MeldPlayerInfoView>()
            .Single(info => info.Transform.Parent == SceneLocator.Get<IMeldAreaView>().GetMeldOpeningAreaViewOfPlayer(2).Transform);
        var card = Rig.Hand.GetCardView(0)!;
        // This is a function so that each call reads the colours afresh.
        var alpha = () => (label.PlayerNameText.Color.A, label.RemainingCardIcon.Color.A);
        card.Transform.Position = label.PlayerNameText.Transform.Position + Vector3.Up * 0.5f;
        Host.Advance(0.3);
        Assert.Equal((1f, 1f), alpha());

        // The card was over the label before too and nothing faded; being the picked card is what
        // makes the label give way.
        input.PickedCard = card;
        card.Transform.Position = label.PlayerNameText.Transform.Position + Vector3.Up * 0.5f;
        Host.Step(1);
        Assert.True(alpha().Item1 is > 0 and < 1, "The label fades rather than blinks out.");
        Host.Advance(0.3);
        Assert.Equal((0f, 0f), alpha());

        // The card is still held here, so the label has to come back because of the distance
        // alone.
        card.Transform.Position = label.PlayerNameText.Transform.Position + Vector3.Right * 8;
        Host.Advance(0.3);
        Assert.Equal((1f, 1f), alpha());
        input.PickedCard = null;
    }

    /// <summary>
    /// A count of 0 is a normal end and hides the icon without a word, while -1 hides it as well
    /// but logs an error. Errors are counted from just before the call, so that earlier ones don't
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(0, false, false)]
    [InlineData(-1, false, true)]
    public void ASeatThatGoesOutHidesItsCardCountQuietly(int count, bool isShown, bool isFault)
    {
        SitWith(SevenCards);
        var info = SceneObject.FindComponents<MeldPlayerInfoView>().First();
        var errorsBefore = LoggedErrors.Count;

        info.UpdateRemainingCard(count);

        Assert.Equal(isShown, info.RemainingCardIcon.Enabled);
        Assert.Equal(isFault, LoggedErrors.Count > errorsBefore);
    }

    [Fact]
    public void AMeldButtonTakesOneTapAndIsReleasedOnce()
    {
        SitWith(SevenCards);
        var button = Templates.Instantiate(ProfileButtonMeldChecker.MeldButtonAddressableKey).RequireComponent<ProfileMeldButton>();
        var (taps, releases) = (0, 0);
        // The handler disposes of its own button, as a tap that is accepted would. The second tap
        // comes 0.05 seconds later, while the button may still be on its way out, and must neither
        // count nor release it again.
        button.OnClick = () =>
        {
            taps++;
            button.Dispose(() => releases++);
        };
        button.Show(true);
        Host.Advance(0.5);

        button.OnPointerClick(new PointerEvent());
        Host.Advance(0.05);
        button.OnPointerClick(new PointerEvent());
        Host.Advance(0.5);

        Assert.Equal((1, 1), (taps, releases));
        Assert.False(button.IsAlive());
    }

    [Fact]
    public void TheHintHandComesLateAndLeavesWithTheDraw()
    {
        SitWith(SevenCards);
        var hint = Rig.Table.TakeCardHint;
        Rig.Hand.SetHandState(PlayerHandState.TakingCard);
        hint.OnTurnChange(true);
        // The hint is due about 7 seconds into the turn: it is still hidden at 6.8 and showing at
        // 7.2. Leaving the state of taking a card then hides it within two frames.
        Host.Advance(6.8);
        Assert.False(hint.IsShowing);
        Host.Advance(0.4);
        Assert.True(hint.IsShowing);

        Rig.Hand.SetHandState(PlayerHandState.ThrowingCard);
        Host.Step(2);
        Assert.False(hint.IsShowing);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1680, 720)]
    [InlineData(1024, 768)]
    public void TheHintHandLeavesTheStocksCountReadable(int width, int height)
    {
        Screen.Resize(width, height);
        SitWith(SevenCards);
        Rig.Hand.SetHandState(PlayerHandState.TakingCard);
        Rig.Table.TakeCardHint.OnTurnChange(true);
        Host.Advance(InGameTakeCardHint.WaitTimeToShowHint);
        Host.RunUntil(() => Rig.Table.TakeCardHint.IsShowing);

        var plate = Rig.Deck.Transform.Find("Count")!.Find("Label")!.Find("Plate")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var pointer = Rig.Table.TakeCardHint.Transform.Find("Pointer")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var (covered, frames) = (new List<int>(), 120);
        // The overlap is measured before each step, so frame 0 is the first in which the hint
        // shows.
        for (int frame = 0; frame < frames; frame++)
        {
            if (Drawn(pointer).Overlaps(Drawn(plate)))
            {
                covered.Add(frame);
            }

            Host.Step(1);
        }

        // It starts clear of the count and passes over it on the way to the hand, for a moment of each sweep.
        Assert.DoesNotContain(0, covered);
        // Of 120 frames fewer than 20 may hide the count, so 19 pass and 20 fail.
        Assert.True(covered.Count < frames / 6, $"The count is hidden in {covered.Count} of {frames} frames at {width}x{height}.");
    }

    // The hand sweeps on under a popup that the player opens meanwhile, and the popup's dimmer is painted over it, as over the
    // cards that it points at, in every frame of the sweep.
    [Theory]
    [InlineData(EPopupType.InGameSettings)]
    [InlineData(EPopupType.LeaveGame)]
    public void AnOpenPopupsDimmerCoversTheHintHand(EPopupType type)
    {
        SitWith(SevenCards);
        Rig.Hand.SetHandState(PlayerHandState.TakingCard);
        Rig.Table.TakeCardHint.OnTurnChange(true);
        Host.Advance(InGameTakeCardHint.WaitTimeToShowHint);
        Host.RunUntil(() => Rig.Table.TakeCardHint.IsShowing);
        // Each popup gets the data type that belongs to it.
        IPopupData data = type == EPopupType.LeaveGame ? new LeaveGamePopupData { Jackpot = 1200 } : new InGameSettingsPopupData { Jackpot = 1200 };
        Host.Run(ServiceLocator.Get<IPopupSystem>().ShowPopup(type, data));
        Host.Advance(0.6);

        var screen = new Rect(Vector2.Zero, Screen.Size);
        var (frames, uncovered) = (0, new List<string>());
        // The step is part of the loop header, so a frame skipped with continue still moves the
        // time on.
        for (int frame = 0; frame < 150; frame++, Host.Step(1))
        {
            var drawn = DrawnFrame.Now();
            int hand = drawn.FindIndex(piece => piece.Picture == "table/hand");
            if (hand < 0)
            {
                continue;
            }

            frames++;
            // The dimmer is the last nearly opaque white piece that holds points one pixel inside
            // two opposite corners, and so spans the screen. With the hand at 12, a dimmer at 30
            // passes and one at 5 is reported. If there is none the index is -1, which is below
            // the hand's and is reported too.
            int dimmer = drawn.FindLastIndex(piece => piece is { Picture: "white", Alpha: > 0.8f } && piece.Pixels.Contains(screen.Min + Vector2.One)
                && piece.Pixels.Contains(screen.Max - Vector2.One));
            if (dimmer < hand)
            {
                uncovered.Add($"frame {frame}: the hand is painted {(dimmer < 0 ? "with no dimmer" : "after the dimmer")}");
            }
        }

        Assert.True(Rig.Table.TakeCardHint.IsShowing);
        // Frames without the hand are skipped above, so this keeps the test from passing on a hand
        // that is hardly ever drawn.
        Assert.True(frames > 100, $"The hand is drawn in only {frames} frames.");
        Assert.True(uncovered.Count == 0, string.Join(Environment.NewLine, uncovered));
    }

    /// <summary>
    /// All four corners are taken into the world, not just the least and the greatest, because a
    /// sprite that is turned or tilted can reach furthest at the other two.
    /// </summary>
    private Rect Drawn(SpriteRenderer sprite)
    {
        var rect = sprite.Rect;
        return Around([.. new[] { rect.Min, rect.Max, new(rect.XMin, rect.YMax), new(rect.XMax, rect.YMin) }
            .Select(corner => sprite.Transform.TransformPoint(new Vector3(corner.X, corner.Y, 0)))]);
    }

    /// <summary>
    /// The badge shows the old rank minus the new, so moving from 10 to 7 is a gain of 3. From
    /// 25,000 to 5000 makes 20,000, which is cut to 20 and a smaller K. The text is read at 2.4
    /// seconds, and by 2.7 the badge has gone.
    /// </summary>
    [Theory]
    [InlineData(10, 7, "+3")]
    [InlineData(7, 10, "-3")]
    [InlineData(25_000, 5000, "+20<size=70%>K</size>")]
    public void TheRankBadgeCountsThePlacesMoved(long from, long to, string text)
    {
        SitWith(SevenCards);
        var viewer = Rig.Table.Seats[1].GetComponentInChildren<WinnersClubInGameRankViewer>(includeInactive: true)!;
        viewer.Show(from, to, animate: true);
        Host.Advance(2.4);
        Assert.Equal(text, viewer.GetComponentInChildren<WorldText>()!.Text);
        Host.Advance(0.3);
        Assert.False(viewer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EveryExpressionPlaysAndReportsItsEndOnce()
    {
        var keys = Templates.Keys.Where(key => key.StartsWith("Emoji_", StringComparison.Ordinal)).ToList();
        var ended = new List<string>();
        // All expressions play at once, so the 4.2 seconds have to cover the longest of them. Each
        // adds its own key when it ends.
        keys.ForEach(key => Templates.Instantiate(key).RequireComponent<ExpressionView>().Play(() => ended.Add(key)));
        Host.Advance(4.2);

        Assert.Equal(36, keys.Count);
        // They end in no set order, so both lists are sorted; a key that is missing or reported
        // twice still makes them differ.
        Assert.Equal(keys.Order(), ended.Order());
    }
}
