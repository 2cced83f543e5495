/*
 * Checks the reshuffle vote, its tie-break and the stock notice at a table with four seated
 * players. A test opens a popup with data from Election or TieBreak, plays the server's part by
 * firing signals on SignalBus, and moves the clock with Host.Advance. Results are read from the
 * screen, from Server.Sent and, through Field, from the popup's private views. Time counts from
 * the opening of the popup, so the durations in the data and the advances in a test have to be
 * changed together.
 */
namespace Loquard.Tests.Popups;

public sealed class ReshufflePopupTests : UiTest
{
    private const long You = TableRig.You;

    private readonly TableRig _table;

    public ReshufflePopupTests()
    {
        _ = Server;
        // The tests rely on the uids this table seats: You, 2, 3 and 4. Uid 99 is used as one
        // without a seat.
        _table = new TableRig();
        _table.Sit(4);
    }

    /// <summary>
    /// The views belong to the opponents in seat order and leave You out: index 0 is uid 2, index 1
    /// is uid 3 and index 2 is uid 4. The decision views follow the same order.
    /// </summary>
    private static UserVoteView[] VoteViews(IPopup popup) => Field<UserVoteView[]>(popup, "_userVoteViews");

    private static UserDecisionView[] DecisionViews(IPopup popup) => Field<UserDecisionView[]>(popup, "_userDecisionViews");

    [Fact]
    public void AVoteIsSentOnceAndTheWaitingPanelComesWithTheServersEcho()
    {
        var popup = Open(EPopupType.ReshuffleElection, Election(15, (You, ReshuffleVote.Neutral), (2, ReshuffleVote.Yes), (3, ReshuffleVote.Neutral)));
        Host.Advance(0.5f);
        Assert.True(OnScreen.Shows("Value of your cards: <color=#ffd35c>23</color>") || OnScreen.Shows("23"));
        var views = VoteViews(popup);
        Assert.Equal(("RESHUFFLE", true), (views[0].BubbleText.Text, views[0].BubblePivot.ActiveSelf));
        Assert.True(views[1].CountdownPivot.ActiveSelf);

        Click("NO");
        Assert.False(Player.CanClick("RESHUFFLE"));
        Assert.Equal(ReshuffleVote.No, Assert.Single(Server.Sent.OfType<VoteReshuffleRequest>()).Vote);
        Assert.True(OnScreen.Shows("NO"));

        // The click alone only sends the request; the waiting panel is checked after the server's
        // echo of the player's own vote. The vote of uid 3 then has to replace the ring over that
        // seat with a bubble.
        SignalBus.Fire(new VoteReshuffleSignal { VoteData = new(You, ReshuffleVote.No) });
        SignalBus.Fire(new VoteReshuffleSignal { VoteData = new(3, ReshuffleVote.No) });
        Host.Advance(0.2f);
        Assert.True(Field<SceneObject>(popup, "_waitingOthersPanel").ActiveSelf);
        Assert.Equal(("NO", false), (views[1].BubbleText.Text, views[1].CountdownPivot.ActiveSelf));
    }

    // Once nobody is waited for, the server counts and closes the vote in its own time: the panel says so and promises no time.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWaitingPanelCountsTheVotesOnceNobodyIsWaitedFor(bool timeRunsOut)
    {
        Open(EPopupType.ReshuffleElection, Election(5, (You, ReshuffleVote.Neutral), (2, ReshuffleVote.Yes), (3, ReshuffleVote.Neutral), (4, ReshuffleVote.Neutral)));
        Host.Advance(0.5f);
        Click("NO");
        SignalBus.Fire(new VoteReshuffleSignal { VoteData = new(You, ReshuffleVote.No) });
        SignalBus.Fire(new VoteReshuffleSignal { VoteData = new(3, ReshuffleVote.No) });
        Host.Advance(0.2f);
        Assert.True(OnScreen.Shows("Waiting for the other players to vote...") && OnScreen.Shows("Closes in"), string.Join(" | ", OnScreen.Texts));

        // Uid 4 is the only one still waited for. Either the clock ends that, as the 5 seconds
        // here come on top of those already spent from a duration of 5, or the missing vote does;
        // both must lead to the same text.
        if (timeRunsOut)
        {
            Host.Advance(5);
        }
        else
        {
            SignalBus.Fire(new VoteReshuffleSignal { VoteData = new(4, ReshuffleVote.No) });
        }

        Host.Advance(0.2f);
        Assert.True(OnScreen.Shows("Counting the votes..."), string.Join(" | ", OnScreen.Texts));
        Assert.False(OnScreen.Shows("Waiting for the other players") || OnScreen.Shows("Closes in"));
    }

    [Fact]
    public void AVoterWhoseTimeRanOutAfterEveryoneElseVotedIsWaitedForByNobody()
    {
        Open(EPopupType.ReshuffleElection, Election(3, (You, ReshuffleVote.Neutral), (2, ReshuffleVote.No), (3, ReshuffleVote.No), (4, ReshuffleVote.No)));
        Host.Advance(0.5f);
        // Everyone else has voted, but the player's own vote is still open, so the count must not
        // begin yet. It begins when the 3 seconds are over, and no vote is sent in the player's
        // name.
        Assert.False(OnScreen.Shows("Counting the votes..."));

        Host.Advance(3);
        Assert.True(OnScreen.Shows("Counting the votes..."));
        Assert.False(OnScreen.Shows("Closes in"));
        Assert.Empty(Server.Sent.OfType<VoteReshuffleRequest>());
    }

    [Fact]
    public void ADialogMovesDownOutOfTheWayOfARingOverTheTopSeatAndOnlyThen()
    {
        var popup = Open(EPopupType.ReshuffleElection, Election(15, (You, ReshuffleVote.Neutral), (3, ReshuffleVote.Neutral)));
        Host.Advance(1);
        var dialog = Field<SceneObject>(popup, "_dialog").RectTransform;
        var ribbon = Field<Label>(popup, "_title").Transform.Parent!.SceneObject.RectTransform;
        var ring = VoteViews(popup)[1];
        var resting = dialog.AnchoredPosition;

        var beside = dialog.ScreenBounds();
        // The ring stands 200 units to the left of the dialog and at its mid-height, so it covers
        // nothing and the dialog has to keep its place.
        ring.StartCountdown(15, new Vector3(beside.XMin - 200, beside.Center.Y, 0));
        Host.Step(2);
        Assert.Equal(resting, dialog.AnchoredPosition);

        var top = ribbon.ScreenBounds();
        // Now the ring's centre lies 10 units under the ribbon's top edge, so they overlap. Y
        // grows upwards here: the dialog must end with a smaller Y, and the ring's lower edge at
        // or above the top of the ribbon. The bounds are measured again after the move.
        ring.StartCountdown(15, new Vector3(top.Center.X, top.YMax - 10, 0));
        Host.Step(2);
        var shown = Assert.Single(ring.ShownParts()).ScreenBounds();
        Assert.True(shown.YMin >= ribbon.ScreenBounds().YMax, $"The ring ends at {shown.YMin}, the ribbon at {ribbon.ScreenBounds().YMax}.");
        Assert.True(dialog.AnchoredPosition.Y < resting.Y);
    }

    // From a tablet's screen to the widest, where the hand stands higher or lower under the dialog and the top seat above it.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1440, 900)]
    [InlineData(2560, 1080)]
    public void BothDialogsStandClearOfTheHandBelowAndOfTheRingsAndBubblesOverTheSeats(int width, int height)
    {
        Loquard.Engine.Screen.Resize(width, height);
        Host.Run(_table.LayOut("7♠ 7♦ 7♣ A♥ 2♣ J♦ K♠"));
        Host.Advance(1);
        var camera = Camera.Main!;
        // Takes the highest top edge among the cards as the camera projects them, since one raised
        // card is enough to reach under the dialog.
        var hand = SceneLocator.Get<IPlayerHandController>().GetAllCards().Select(card => TableParts.OnScreen(camera, card.Collider.Bounds).YMax).Max();

        // Nobody has answered: a ring runs over every seat, or, once the tie-break's time is out, every seat surrenders.
        (EPopupType, IPopupData, Func<IPopup, SeatAnswerView[]>)[] dialogs =
        [
            (EPopupType.ReshuffleElection, Election(15, (You, ReshuffleVote.Neutral), (2, ReshuffleVote.Neutral), (3, ReshuffleVote.Neutral), (4, ReshuffleVote.Neutral)), VoteViews),
            (EPopupType.ReshuffleTieBreaker, TieBreak(0, 15, (You, ReshuffleDecision.Neutral), (2, ReshuffleDecision.Neutral), (3, ReshuffleDecision.Neutral), (4, ReshuffleDecision.Neutral)), DecisionViews),
        ];
        foreach (var (type, data, views) in dialogs)
        {
            var popup = Open(type, data);
            Host.Advance(1);
            var dialog = Field<SceneObject>(popup, "_dialog").RectTransform.ScreenBounds();
            // The title's ribbon is a part of its own and is joined to the dialog's bounds, so a
            // ring that touches only the ribbon counts as well.
            var top = dialog.Union(Field<Label>(popup, "_title").Transform.Parent!.SceneObject.RectTransform.ScreenBounds());
            Assert.True(dialog.YMin > hand, $"{type} ends at {dialog.YMin}, over the hand, which reaches {hand}, at {width}x{height}");
            var over = views(popup).SelectMany(view => view.ShownParts()).Select(part => part.ScreenBounds())
                .Where(part => part.Overlaps(top)).ToList();
            Assert.True(over.Count == 0, $"{type} at {top} stands under {string.Join(", ", over)} at {width}x{height}");
            // Clears the first dialog away and gives it time to go, so that the second is measured
            // alone.
            Popups.ClearAndDismiss();
            Host.Advance(1);
        }
    }

    [Fact]
    public void RunningOutOfTimeWaitsWithoutVoting()
    {
        // Lists no votes at all, not even the player's own. At 3.5 seconds the 3 are over, and the
        // popup must move to the waiting panel without sending a request.
        var popup = Open(EPopupType.ReshuffleElection, Election(3));
        Host.Advance(3.5f);

        Assert.True(Field<SceneObject>(popup, "_waitingOthersPanel").ActiveSelf);
        Assert.False(Field<SceneObject>(popup, "_electionPanel").ActiveSelf);
        Assert.Empty(Server.Sent.OfType<VoteReshuffleRequest>());
    }

    [Fact]
    public void AfterAReconnectAVoteAlreadyGivenOpensOnTheWaitingPanelWithAStillClock()
    {
        // The player's own Yes is already in the data, so the popup skips the choice and opens on
        // the waiting panel, and a vote given earlier by uid 4 shows its bubble without a signal.
        var popup = Open(EPopupType.ReshuffleElection, Election(70, (You, ReshuffleVote.Yes), (4, ReshuffleVote.No)));
        Host.Advance(0.5f);

        Assert.True(Field<SceneObject>(popup, "_waitingOthersPanel").ActiveSelf);
        Assert.False(Field<ClockView>(popup, "_clockView").IsAnimating);
        Assert.Equal("10", Field<Countdown>(popup, "_waitingOthersCountdown").TextRenderer.Text);
        Assert.Equal("NO", VoteViews(popup)[2].BubbleText.Text);
    }

    [Fact]
    public void AVoteFromSomeoneWithoutASeatIsSkipped()
    {
        var popup = Open(EPopupType.ReshuffleElection, Election(15, (99, ReshuffleVote.Neutral)));
        Host.Advance(0.5f);
        SignalBus.Fire(new VoteReshuffleSignal { VoteData = new(99, ReshuffleVote.Yes) });

        // Neither the opening data nor the later signal may light a bubble or a ring over any
        // seat, and neither may throw.
        Assert.All(VoteViews(popup), view => Assert.False(view.BubblePivot.ActiveSelf || view.CountdownPivot.ActiveSelf));
    }

    [Theory]
    [InlineData(typeof(ReshuffleGameSignal))]
    [InlineData(typeof(EndRoundSignal))]
    [InlineData(typeof(EndGameSignal))]
    public void TheVoteGoesWhenTheServerHasDecided(Type signal)
    {
        var popup = Open(EPopupType.ReshuffleElection, Election(15));
        Host.Advance(0.5f);
        SignalBus.Fire(Activator.CreateInstance(signal)!);
        Assert.True(popup.IsClosing);
    }

    [Fact]
    public void ARefusedDecisionForLackOfCoinsSaysSoAndLetsThePlayerChooseAgain()
    {
        Open(EPopupType.ReshuffleTieBreaker, TieBreak(10, 15));
        Host.Advance(0.5f);
        Click("I AM IN!");
        Assert.False(Player.CanClick("SURRENDER"));

        // The first click locks both answers, and only the refusal opens them again. The request
        // list at the end therefore holds both decisions, Continue and then Leave.
        SignalBus.Fire(new ReshuffleTieDecisionSignal { ErrorType = ReshuffleTieDecisionSignal.ErrorTypes.NotEnoughCoin });
        Host.Advance(0.5f);

        Assert.Contains(Toasted, toast => toast.Message == "Your coins balance is too low");
        Click("SURRENDER");
        Assert.Equal(
            [ReshuffleDecision.Continue, ReshuffleDecision.Leave],
            Server.Sent.OfType<ReshuffleTieDecisionRequest>().Select(request => request.Decision));
    }

    [Fact]
    public void DecidingEarlyKeepsTheOpponentsHiddenUntilTheDecisionTimeEnds()
    {
        var popup = Open(EPopupType.ReshuffleTieBreaker, TieBreak(10, 15, (2, ReshuffleDecision.Neutral)));
        Host.Advance(2.5f);
        Click("I AM IN!");
        var decisions = new List<UserReshuffleDecisionData> { new() { UserID = You, Decision = ReshuffleDecision.Continue }, new() { UserID = 2, Decision = ReshuffleDecision.Continue } };
        // The signal carries the opponent's decision too, yet it must stay hidden. At 2.5 seconds
        // the waiting clock counts to the end of the whole tie-break: 15 - 2.5 leaves 12.5, shown
        // as 13.
        SignalBus.Fire(new ReshuffleTieDecisionSignal { DecisionData = decisions[0], Decisions = decisions });
        Host.Step();

        Assert.Equal("13", Field<Countdown>(popup, "_waitingOthersCountdown").TextRenderer.Text);
        var views = DecisionViews(popup);
        Assert.False(views[0].BubblePivot.ActiveSelf);
        Assert.True(OnScreen.Shows("Waiting for the other players to decide..."));

        // Brings the time to about 10.5 seconds, just past the 10 of the decision window, and only
        // then may the opponent's bubble appear.
        Host.Advance(8);
        Assert.Equal(("I AM IN!", true), (views[0].BubbleText.Text, views[0].BubblePivot.ActiveSelf));
        Assert.True(OnScreen.Shows("Every player has decided."));
        Assert.False(OnScreen.Shows("Waiting for the other players"));
    }

    [Fact]
    public void OpenedAfterTheDecisionWindowEveryoneUndecidedHasSurrendered()
    {
        // With a results duration of 0 the decision window is over on opening. Uid 2, still
        // Neutral, is shown as surrendered, while uid 3 keeps the choice already made.
        var popup = Open(EPopupType.ReshuffleTieBreaker, TieBreak(0, 5, (2, ReshuffleDecision.Neutral), (3, ReshuffleDecision.Continue)));
        Host.Advance(0.5f);

        Assert.True(Field<SceneObject>(popup, "_waitingOthersPanel").ActiveSelf);
        Assert.Equal(["SURRENDER", "I AM IN!"], DecisionViews(popup).Take(2).Select(view => view.BubbleText.Text));
    }

    [Fact]
    public void PlayersWhoLeftDuringTheTieBreakLeaveTheTableOnlyOnceItIsGone()
    {
        // Collecting has to begin before anyone leaves, or the check that nothing was fired early
        // would prove nothing.
        var left = Fired<UserLeftTableSignal>();
        var popup = Open(EPopupType.ReshuffleTieBreaker, TieBreak(10, 15));
        // Uid 3 leaves before uid 2, against the seat order, so the last check shows that the
        // players go in the order in which they left.
        foreach (var uid in (long[])[3, 2])
        {
            GameModel.Instance.AddLeftUserToCache(GameModel.Instance.PlayersCurrentlyInTheTable.Single(user => user.Uid == uid));
        }

        Assert.Empty(left);
        SignalBus.Fire(new TableLeavedSignal());

        Assert.True(popup.IsClosing);
        Assert.Equal([3L, 2L], left.Select(signal => signal.Player.Uid));
        Assert.Empty(GameModel.Instance.GetLeftUsersCache());
    }

    [Fact]
    public void TheStockNoticeClosesAfterThreeSecondsAndStartsAgainWhenUncovered()
    {
        var closed = 0;
        var popup = Open(EPopupType.StockPileFinishedPopup, new StockPileFinishedPopupData { OnClose = () => closed++ });
        Host.Advance(2);
        popup.ChangeFocus(false);
        Host.Advance(3);
        Assert.False(popup.IsClosing);

        // Focus restarts the full 3 seconds. Had the clock gone on from the 2 already spent, the
        // popup would be closing after 2.5 more; it must still stand there and close only by 3.5.
        popup.ChangeFocus(true);
        Host.Advance(2.5f);
        Assert.False(popup.IsClosing);
        Host.Advance(1);
        Assert.True(popup.IsClosing);
        Host.Advance(1);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void TheStockNoticeAnswersItsRequesterAlsoWhenItIsTornDown()
    {
        var closed = 0;
        Open(EPopupType.StockPileFinishedPopup, new StockPileFinishedPopupData { OnClose = () => closed++ });
        Popups.ClearAndDismiss();
        // Waits longer than the notice's own 3 seconds, so a timer that outlived the popup and
        // called OnClose a second time would make the count 2.
        Host.Advance(4);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The hand value is fixed at 23, which the first test looks for on screen. Without votes the
    /// list is empty, not null.
    /// </summary>
    private static ReshuffleElectionPopupData Election(float seconds, params (long Uid, ReshuffleVote Vote)[] votes) =>
        new() { Duration = seconds, HandValue = 23, Votes = [.. votes.Select(vote => new UserReshuffleVoteData(vote.Uid, vote.Vote))] };

    /// <summary>
    /// Both times run from the opening: results is when the decision window ends and the opponents'
    /// choices are shown, total is when the whole tie-break ends. With 10 and 15, choices stay
    /// hidden for 10 seconds and the results have the last 5; with 0 the popup opens on the
    /// results.
    /// </summary>
    private static ReshuffleTieBreakerPopupData TieBreak(float results, float total, params (long Uid, ReshuffleDecision Decision)[] decisions) => new()
    {
        ResultsDuration = results,
        TotalDuration = total,
        ReshuffleCost = 2_500,
        HandValue = 23,
        Decisions = [.. decisions.Select(entry => new UserReshuffleDecisionData { UserID = entry.Uid, Decision = entry.Decision })],
    };

    /// <summary>
    /// Looks the field up by name on the popup's runtime type, so the compiler won't notice a
    /// renamed field: GetField then gives null and the test fails with a null reference. A private
    /// field of a base class isn't found this way either.
    /// </summary>
    private static T Field<T>(IPopup popup, string name) =>
        (T)popup.GetType().GetField(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(popup)!;

    private Popup Open(EPopupType type, IPopupData? data = null) => (Popup)Show(type, data);
}
