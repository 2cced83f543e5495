/*
 * Tests the results popup after a game for four or for two: its texts and totals, when and how it
 * closes, and where its parts are drawn. Open is the way in for every test. It builds a server
 * response from a ranking, shows the popup and returns at the first moment it is visible, so a
 * test then advances the clock as far as it needs. Each close adds its answer to a shared list,
 * true for collecting and false for being swept away. The drawing tests step frame by frame and
 * gather offenders, so that a failure can name them.
 */
namespace Loquard.Tests.Popups;

public sealed class EndGamePopupTests : UiTest
{
    /// <summary>
    /// Gets one entry per call of OnClose, so comparing it with [true] checks the answer and also
    /// that it was given once.
    /// </summary>
    private readonly List<bool> _closes = [];
    private readonly HeardSounds _sounds;

    public EndGamePopupTests()
    {
        _ = Server;
        _ = new TableRig();
        _sounds = new HeardSounds();
        // Templates are registered under the popup type's name, so each type these tests show
        // needs its entry here before Open.
        Templates.Register(nameof(EPopupType.EndGame4P), EndGamePopup4P.Build);
        Templates.Register(nameof(EPopupType.EndGame2P), EndGamePopup2P.Build);
        Templates.Register(nameof(EPopupType.DummyPopup), DummyPopup.Build);
    }

    /// <summary>
    /// Read afresh from the current popup at each use. It lists texts whether or not they can be
    /// seen; tests about visibility ask OnScreen.
    /// </summary>
    private List<string> Labels => [.. ((Popup)Popups.CurrentPopup!).SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text)];

    [Theory]
    [InlineData(1, "COLLECT", "1,400")]
    [InlineData(2, "CLOSE", null)]
    public void TheWinnerCollectsAndOthersClose(long winner, string button, string? total)
    {
        // The player at this screen is number 1. The last place goes to 2 or 1, whichever isn't
        // the winner, so that all four appear once.
        Open(winner, [winner, 3, 4, winner == 1 ? 2 : 1], gameReward: 1_400, jackpot: 500);
        Host.Advance(6);
        Assert.Contains(button, Labels);
        // For a loser the expected total is null, and then the jackpot badge and a total may not
        // both be there.
        Assert.Equal(total is not null, Labels.Contains("+500") && Labels.Contains(total!));
        Assert.Equal(winner != 1, Heard(SoundType.GameEndLosers));
    }

    /// <summary>
    /// The badge shows the reward less the jackpot: 1,400 with 500 gives +900. When the jackpot is
    /// the whole reward, as with 600 and 600, it shows +600 and not +0.
    /// </summary>
    [Theory]
    [InlineData(1_400, 500, "+900", "1,400")]
    [InlineData(1_000, 0, "+1,000", "1,000")]
    [InlineData(600, 600, "+600", "600")]
    public void TheTotalComesToTheGameRewardWhichHoldsTheJackpot(long gameReward, long jackpot, string badge, string total)
    {
        Open(winner: 1, [1, 2, 3, 4], gameReward, jackpot);
        Assert.Contains(badge, Labels);
        var totals = new HashSet<string>();
        // Collects each value the total passes through while it counts up, since a wrong one could
        // show for a frame only.
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            Host.Step();
            totals.Add(Parts.TotalWinText.Text);
        }

        Assert.Equal(total, Parts.TotalWinText.Text);
        // Adding the jackpot on top of the reward would reach 1,900 in the first case, which is
        // over 1,400. A text that isn't a plain number makes the parse throw and fails the test
        // too.
        Assert.DoesNotContain(totals, text => long.Parse(text, System.Globalization.NumberStyles.AllowThousands, null) > gameReward);
    }

    [Theory]
    [InlineData(false, "TOTAL WIN")]
    [InlineData(true, "PRACTICE WIN")]
    public void ALessonThatPaysNothingCallsItsTotalAPracticeWin(bool isPractice, string label)
    {
        // The reward stays at its default of 1,000 in both cases, so the practice flag alone
        // changes the label.
        Open(winner: 1, [1, 2, 3, 4], isPractice: isPractice);
        Assert.Contains(label, Labels);
        Assert.DoesNotContain(isPractice ? "TOTAL WIN" : "PRACTICE WIN", Labels);
    }

    [Fact]
    public void AThirdPlaceSeesSecondLeftFirstInTheMiddleAndFourthRight()
    {
        // Player 1 comes third, which leaves places 1, 2 and 4 for the rows, ordered 2, 1, 4 from
        // left to right.
        Open(winner: 2, ranking: [2, 4, 1, 3]);
        var rows = ((Popup)Popups.CurrentPopup!).SceneObject.GetComponentsInChildren<OpponentPlaceView>();
        // The second label of a row holds its place, so this depends on the order in which the row
        // builds its labels.
        var places = rows.Select(row => row.SceneObject.GetComponentsInChildren<Label>()[1].Text);
        Assert.Equal(["2", "1", "4"], places);
    }

    [Fact]
    public void LeftAloneItCollectsAfterEightSecondsAndAPopupAboveRestartsTheWait()
    {
        Open(winner: 1, ranking: [1, 2, 3, 4]);
        Host.Advance(5);
        // Shown on top, so the results stay open underneath, and their wait may not run out during
        // these ten seconds.
        var cover = Show(EPopupType.DummyPopup, new DummyPopupData(), PopupStackingOptions.OnTop);
        Host.Advance(10);
        Assert.Empty(_closes);

        Host.Run(cover.Dismiss());
        // Tells a restart from a resumed wait: with the first 5 seconds counted, 7.5 more would
        // already be past eight. One further second closes it.
        Host.Advance(7.5);
        Assert.Empty(_closes);
        Host.Advance(1);
        Assert.Equal([true], _closes);
    }

    // However slowly the frames come, the results stand for eight seconds of what the player watches once their show has
    // ended, and the reward counted into the total and the collect button stay readable for most of them. An animation moves
    // at most a third of a second a frame: on a machine that draws a frame a second, the wall clock runs three times ahead of
    // what is on the screen.
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.5)]
    [InlineData(1.0)]
    public void OnSlowFramesTheResultsStandEightSecondsOfWhatThePlayerWatches(double frameSeconds)
    {
        Host.FrameDuration = TimeSpan.FromSeconds(frameSeconds);
        // What an animation really moves in a frame. At a frame a second it is about 0.33, so
        // three frames make one watched second.
        var step = Math.Min(frameSeconds, Loquard.Engine.Time.MaximumDeltaTime);
        Open(winner: 1, [1, 2, 3, 4], gameReward: 1_200, jackpot: 200);
        var (watched, readable, closedAt) = (0.0, 0.0, (double?)null);
        // Goes on after the close until COLLECT has left the screen, because the button can still
        // be read while the popup goes away. The limit of 20 stops a popup that never closes.
        while (watched < 20 && (closedAt is null || OnScreen.Shows("COLLECT")))
        {
            Host.Step();
            watched += step;
            readable += OnScreen.Shows("1,200") && OnScreen.Shows("COLLECT") ? step : 0;
            // Set once, at the first frame that finds the close reported, and kept from then on.
            closedAt ??= _closes.Count > 0 ? watched : null;
        }

        Assert.Equal([true], _closes);
        // The close is noticed only at the end of a frame, so one step either way is allowed:
        // about 7.67 to 8.33 seconds on the slowest frames.
        Assert.InRange(closedAt!.Value, BaseEndGamePopup.AutoCloseDurationInSeconds - step, BaseEndGamePopup.AutoCloseDurationInSeconds + step);
        Assert.True(readable >= 3.5, $"The whole total and COLLECT were on screen for {readable:0.0} s of the animation");
    }

    [Fact]
    public void TheBackKeyCollectsOnceAndASweepSaysFalseOnce()
    {
        Open(winner: 1, ranking: [1, 2, 3, 4]);
        PressBack();
        // Pressed again with no frame between, so the popup itself has to drop the second press.
        PressBack();
        Host.RunUntil(() => Popups.CurrentPopup is null);
        Assert.Equal([true], _closes);

        Open(winner: 1, ranking: [1, 2, 3, 4]);
        // Clearing the popups closes this one without a collect, so it must answer false, and the
        // further frames may not add another answer. The list still holds the true from the first
        // round.
        Popups.ClearAndDismiss();
        Host.Step(2);
        Assert.Equal([true, false], _closes);
    }

    [Theory]
    [InlineData(41, 40, true)]
    [InlineData(152, 150, false)]
    public void OnlyARankChangeThatMattersIsAnimated(long from, long to, bool animated)
    {
        // Must be set before Open, as the popup takes the ranks and mission scores from this
        // model.
        WinnersClubModel.Instance.SetLastReceivedSummaryResponse(new WinnersClubGameSummaryResponse
        {
            EntryStatus = new WinnersClubEntryStatus { Limit = 1, CurrentValue = 1 },
            InitialRank = from,
            FinalRank = to,
            Missions = [new WinnersClubMissionSummary { Mission = WinnersClubMissionType.Layoff, Score = 12 }],
        });
        Open(winner: 2, ranking: [2, 1, 3, 4]);
        Host.Advance(5);
        // The new rank's ordinal appears only if the change is animated: 41 to 40 is, 152 to 150
        // isn't.
        Assert.Equal(animated, Labels.Contains(TextUtils.GetFormattedOrdinalString(to)));
        Assert.Contains("LAY OFF", Labels);
        // The enum's own name may not reach the player; the mission has a written title of its
        // own.
        Assert.DoesNotContain("Layoff", Labels);
    }

    // A game for two shows both seats, each with its score and the cards it was left with, so that a loss says why; the
    // rows stand inside the panel, clear of the portrait, the place, the reward and the footer, with no wide empty band.
    [Theory]
    [InlineData(2L, "CLOSE")]
    [InlineData(1L, "COLLECT")]
    public void AGameForTwoShowsBothSeatsWithTheirScoresAndHands(long winner, string button)
    {
        var loser = winner == 1 ? 2L : 1L;
        int[] tenCards = [1, 5, 9, 14, 18, 22, 27, 31, 40, 52];
        // Both seats are given 57, and only the loser has cards. The winner's row must say WINNER
        // all the same, and the 57 is looked for in the loser's row.
        Open(winner, [winner, loser], type: EPopupType.EndGame2P, jackpot: 300, plays: uid => uid == loser ? (tenCards, 57) : ([], 57));
        Host.Advance(6);
        var popup = ((Popup)Popups.CurrentPopup!).SceneObject;
        Assert.True(OnScreen.Shows(button), OnScreen.Describe());

        var rows = popup.GetComponentsInChildren<OpponentPlaceView>();
        Assert.Equal(2, rows.Count);
        var texts = rows.Select(row => row.SceneObject.GetComponentsInChildren<Label>().Where(label => OnScreen.IsVisible(label.RectTransform))
            .Select(OnScreen.TextOf).ToList()).ToList();
        Assert.True(texts[0].Contains($"PLAYER {winner}.") && texts[1].Contains($"PLAYER {loser}."), string.Join(" / ", texts.Select(row => string.Join(", ", row))));
        Assert.Contains("WINNER", texts[0]);
        Assert.Contains("57", texts[1]);

        // Every card of the loser's hand is on the screen, whole and within its row.
        var rowBoxes = rows.Select(row => Seen(row.SceneObject.RectTransform)!.Value).ToList();
        // Cards are told from the row's other images by their height of 112. Those not visible
        // come back as null and are dropped by OfType, so the count of ten holds only if every
        // card is seen.
        var cards = rows[1].SceneObject.GetComponentsInChildren<Image>().Where(image => image.RectTransform.Size.Y == 112)
            .Select(image => Seen(image.RectTransform)).OfType<Rect>().ToList();
        Assert.Equal(tenCards.Length, cards.Count);
        Assert.All(cards, card => Assert.True(Inside(card, rowBoxes[1]), $"{card} leaves the row {rowBoxes[1]}"));

        // Taking Value throws when a part isn't visible, so these lines also demand that panel,
        // footer, portrait and place are on screen.
        var panel = Seen(Parts.Animator.Pivot)!.Value;
        var footer = Seen(Parts.Animator.Footer)!.Value;
        var portrait = Seen(Parts.Animator.PlayerAvatarViewRect)!.Value;
        var place = Seen(popup.GetComponentsInChildren<Image>().Single(image => image.SceneObject.Name == "Place").RectTransform)!.Value;
        // Everything the rows must keep clear of. Jackpot labels that aren't visible drop out of
        // the list.
        List<Rect> above = [portrait, place, .. Parts.JackpotPart.GetComponentsInChildren<Label>().Select(label => Seen(label.RectTransform)).OfType<Rect>()];
        Assert.False(rowBoxes[0].Overlaps(rowBoxes[1]));
        foreach (var row in rowBoxes)
        {
            Assert.True(Inside(row, panel), $"The row {row} leaves the panel {panel}");
            // Screen heights count upwards, so the row's lower edge must lie above the footer's
            // upper edge.
            Assert.True(row.YMin > footer.YMax, $"The row {row} runs into the footer {footer}");
            Assert.All(above, part => Assert.False(part.Overlaps(row), $"{part} covers the row {row}"));
            // The gap is measured against the portrait: with one 100 pixels high it must stay
            // under 50.
            Assert.True(portrait.YMin - row.YMax < portrait.Height / 2, "No wide empty band between the portrait and the rows.");
        }
    }

    // The winner's row says WINNER where the others show their scores: its end as far in from the card's edge as a score's, and
    // clear of the ordinal of the place before it, on the squarest screen, where the popup is drawn smallest.
    [Theory]
    [InlineData(EPopupType.EndGame4P)]
    [InlineData(EPopupType.EndGame2P)]
    public void TheWinnersWordKeepsClearOfItsCardsEdgeAndOfThePlace(EPopupType type)
    {
        Loquard.Engine.Screen.Resize(1024, 768);
        Host.Advance(0.5);
        // The winner is player 3, so the player at this screen comes second in either type.
        List<long> ranking = type == EPopupType.EndGame4P ? [3, 1, 2, 4] : [3, 1];
        Open(winner: 3, ranking, type: type, plays: uid => ([1, 5, 9], 40));
        Host.Advance(3);
        // Exactly one row may show the word; a label that holds it but can't be seen doesn't
        // count.
        var row = ((Popup)Popups.CurrentPopup!).SceneObject.GetComponentsInChildren<OpponentPlaceView>()
            .Single(view => view.SceneObject.GetComponentsInChildren<Label>().Any(label => label.Text == "WINNER" && OnScreen.IsVisible(label.RectTransform)));
        var card = row.SceneObject.RectTransform.ScreenBounds();
        // Turns pixels into canvas units, so the limits hold at any screen size: a row 400 units
        // wide drawn over 200 pixels gives 2, and a gap of 10 pixels counts as 20 units.
        var unitsPerPixel = row.SceneObject.RectTransform.Rect.Width / card.Width;
        Label Shown(string text) => row.SceneObject.GetComponentsInChildren<Label>().Single(label => label.Text == text);
        // Measures the drawn letters and not the labels' rects, which may be wider than their
        // text. ST belongs to the first place, the winner's.
        var (winner, ordinal) = (CanvasAudit.InkOf(Shown("WINNER")), CanvasAudit.InkOf(Shown("ST")));

        var toEdge = (card.XMax - winner.XMax) * unitsPerPixel;
        var toOrdinal = (winner.XMin - ordinal.XMax) * unitsPerPixel;
        Assert.True(toEdge >= 20, $"WINNER ends {toEdge:0} units from its card's edge");
        Assert.True(toOrdinal >= 30, $"WINNER starts {toOrdinal:0} units after the place's ordinal");
    }

    // The sparkles behind the winner's title glitter over the ribbon, none beyond its ends on the panel's gold rim.
    [Fact]
    public void TheTitlesSparklesStayOverTheRibbon()
    {
        Open(winner: 1, [1, 2, 3, 4]);
        // Spans the ribbon from the left piece's outer edge to the right piece's. Only X is
        // compared, so both heights are left at 0.
        var ribbon = Rect.FromMinMax(
            new Vector2(Parts.Animator.BgLeft.RectTransform.ScreenBounds().XMin, 0), new Vector2(Parts.Animator.BgRight.RectTransform.ScreenBounds().XMax, 0));
        var (seen, astray) = (0, new List<string>());
        for (var frameIndex = 0; frameIndex < 90; frameIndex++)
        {
            Host.Step();
            var sparkles = DrawnSprites.Now("fx/sparkle");
            seen += sparkles.Count;
            astray.AddRange(sparkles.Where(sparkle => sparkle.Middle.X < ribbon.XMin || sparkle.Middle.X > ribbon.XMax)
                .Select(sparkle => $"frame {frameIndex}: a sparkle at {sparkle.Middle}, the ribbon spans {ribbon.XMin:0}..{ribbon.XMax:0}"));
        }

        // Guards against an empty pass: with no sparkles drawn, none could be astray. Each sparkle
        // counts once for every frame it is drawn in.
        Assert.True(seen > 20, $"only {seen} sparkles seen");
        Assert.True(astray.Count == 0, string.Join("\n", astray.Take(5)));
    }

    // When the coin stops spinning it flashes with glints round its own rim, which keep off the total beside it.
    [Fact]
    public void TheCoinsGlintsShineRoundItAndKeepOffTheTotal()
    {
        Open(winner: 1, [1, 2, 3, 4], gameReward: 1_800);
        var parts = Parts;
        // The title's sparkles use the same picture as the coin's glints, so they are stopped and
        // cleared to leave only the glints to count.
        parts.Animator.BgTitleParticle.StopAndClear();
        var coin = parts.JackpotBehaviour.CoinsImage.RectTransform.ScreenBounds();
        var (seen, astray) = (0, new List<string>());
        for (var frameIndex = 0; frameIndex < 5 * 60; frameIndex++)
        {
            Host.Step();
            // Measured again each frame, because the text changes as the total counts up; the 10
            // adds a margin round it.
            var total = CanvasAudit.InkOf(parts.TotalWinText).Inflate(10);
            var glints = DrawnSprites.Now("fx/sparkle");
            seen += glints.Count;
            // A glint may lie up to one coin width from the centre. For a coin 80 pixels wide that
            // is 80 pixels, or 40 beyond its rim.
            astray.AddRange(glints.Where(glint => total.Contains(glint.Middle) || Vector2.Distance(glint.Middle, coin.Center) > coin.Width)
                .Select(glint => $"frame {frameIndex}: a glint at {glint.Middle}, the coin at {coin.Center}, the total {total}"));
        }

        Assert.True(seen > 20, $"only {seen} glints seen");
        Assert.True(astray.Count == 0, string.Join("\n", astray.Take(5)));
    }

    /// <summary>
    /// Gives null for a part that can't be seen, so a caller can demand it through Value or drop it
    /// through OfType.
    /// </summary>
    private static Rect? Seen(RectTransform rect) => OnScreen.IsVisible(rect) ? rect.ScreenBounds() : null;

    /// <summary>
    /// Allows half a pixel on every side for rounding: an inner edge at 99.5 still counts as within
    /// an outer edge at 100.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f;

    private static Rect Bounds(RectTransform rect) =>
        Rect.FromMinMax(rect.TransformPoint(new Vector3(rect.Rect.Min, 0)).XY, rect.TransformPoint(new Vector3(rect.Rect.Max, 0)).XY);

    /// <summary>
    /// Looked up from the current popup at each use, so it throws once none is open.
    /// </summary>
    private EndGameParts Parts => ((BaseEndGamePopup)Popups.CurrentPopup!).Parts;

    private bool Heard(SoundType sound) => _sounds.Effects.Contains(sound);

    /// <summary>
    /// The ranking lists player numbers from first place to last, and each gets one gameplay. Where
    /// plays is left out, a player gets an empty hand and no score is set.
    /// </summary>
    private void Open(
        long winner, List<long> ranking, long gameReward = 1_000, long jackpot = 0, bool isPractice = false, EPopupType type = EPopupType.EndGame4P,
        Func<long, (int[] Cards, int Score)>? plays = null)
    {
        var response = new EndGameResponse
        {
            Winner = winner,
            GameReward = gameReward,
            JackpotReward = jackpot,
            Rankings = ranking,
            Gameplays = [.. ranking.Select(uid => plays?.Invoke(uid) is var (cards, score)
                ? new GamePlay { Uid = uid, Name = $"Player {uid}", Score = score, UserHand = new UserHand { Cards = [.. cards] } }
                : new GamePlay { Uid = uid, Name = $"Player {uid}", UserHand = new UserHand { Cards = [] } })],
        };
        Show(type, new EndGamePopupData { EndGameResponse = response, OnClose = _closes.Add, IsPractice = isPractice });
        // Waits only until the popup is visible. The show is still running on return, so checks of
        // its end have to advance further.
        Host.RunUntil(() => Popups.CurrentPopup!.IsVisible);
    }
}
