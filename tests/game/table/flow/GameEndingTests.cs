/*
 * Follows a table from the end of a round or game until the next start popup or the lobby. A test
 * seats the player with Sit or Deal, pushes messages into the fake server and then walks the
 * popups with WaitForPopup and PressButton. The main task runner works through the messages in
 * order and an open results popup holds it up, so what lies behind an ending waits until the
 * player has pressed on. Because of that, a test uses Push where it must act while something is
 * still showing, and Play where it wants the table settled.
 */
namespace Loquard.Tests.Flow;

public sealed class GameEndingTests : TableFlowTest
{
    [Theory]
    [InlineData(You, 400, 0, "Jackpot EndGame4P", "You've deserved to be winner!")]
    [InlineData(2, 400, 0, "EndGame4P", "The Boss hit 400 coins jackpot!")]
    [InlineData(You, 0, You, "Boss EndGame4P", "Keep it up, Jackpot is waiting")]
    [InlineData(2, 0, 2, "Boss EndGame4P", "You have skills!\r\nPlay again to regain BOSS badge from MINA")]
    [InlineData(3, 0, 3, "EndGame4P", "You have skills!")]
    [InlineData(2, 0, 0, "EndGame4P", null)]
    public void TheResultsLeadToTheNextGameAndHoldItsMessagesBack(long winner, long jackpot, long boss, string popups, string? toast)
    {
        // The popups column lists popup type names in the order they must open, and the toast
        // column holds the start of the expected message. For winner 2 as the boss without a
        // jackpot, that is Boss, then EndGame4P, then the text about regaining the badge.
        Sit();
        Server.Push(Ending(winner, jackpot, boss));
        // This task is queued behind the ending, so it stays incomplete for as long as the popups
        // hold the runner. The check in the loop therefore proves that later messages are still
        // waiting at every popup.
        var nextGame = RunnerCatchesUp();

        foreach (var popup in popups.Split(' ').Select(Enum.Parse<EPopupType>))
        {
            WaitForPopup(popup);
            Assert.False(nextGame.IsCompleted);
            PressButton();
        }

        Host.Run(nextGame);
        WaitForPopup(EPopupType.GameStart4P);
        Assert.False(PopupData<GameStartPopupData>().IsFirstGame);
        // A jackpot that was paid empties the table's pot. Without one, the 1200 that the table
        // had before stays.
        Assert.Equal((boss, jackpot > 0 ? 0 : 1200), (Game.TableData.BossUid, Game.TableData.Jackpot));
        Assert.Equal(winner == You ? 1 : 0, UserModel.Instance.WinStreak);
        // With a null toast there must be no message: the null-conditional chain then stops before
        // the range, so toast.Length is not evaluated. Otherwise only the first toast.Length
        // characters are compared, and SingleOrDefault throws if a second toast was shown.
        Assert.Equal(toast, Toasted.SingleOrDefault()?.Message?[..toast!.Length]);
    }

    [Fact]
    public void AfterAJackpotTheNextGamesStartAndTheCornerShowTheJackpotThatTheServerSets()
    {
        SignalBus.BindSignal(new TableInfoUpdatedResponseReceivedCommand());
        ServiceLocator.Add(new InventoryManager());
        ServiceLocator.Add(new DailyMissionManager());
        // The real start popup takes the place of the blank one here, because the test reads its
        // jackpot text and boss badges. The results popup stays blank, which PressButton relies
        // on.
        Templates.Register(nameof(EPopupType.GameStart4P), GameStartPopup4P.Build);
        Sit();
        Game.TableData.ID = 7;
        // Starting the corner at 1,200 makes both later readings real changes: 0 once the jackpot
        // is paid, then 50 from the server's update.
        SceneLocator.Get<IGameScreen>().UpdateTableProperties(500, 1_200);

        Server.Push(Ending(winner: 2, jackpot: 1_200, boss: 2));
        // The update arrives right behind the ending but has to wait for the results. It carries
        // the table id set above and names another boss, 3 instead of 2, so the badge check below
        // can tell the two messages apart.
        Server.Push(new TableInfoUpdatedResponse { Table = new Table { TableId = 7, Bet = 500, Jackpot = 50, BossUid = 3, MaxPlayerCount = 4 } });
        WaitForPopup(EPopupType.EndGame4P);
        Assert.Equal("0", CornerJackpot);
        PressButton();

        WaitForPopup(EPopupType.GameStart4P);
        // The start popup may open before the queue is empty, so the figures are read only after
        // the runner has caught up.
        Host.Run(RunnerCatchesUp());
        var popup = Assert.IsType<GameStartPopup4P>(Popups.CurrentPopup);
        Assert.Equal(("50", "50"), (popup.JackpotText.Text, CornerJackpot));
        Assert.Equal([3L], popup.OpponentViewers.Append(popup.PlayerViewer).Where(ShowsBossBadge).Select(viewer => viewer.Uid));
    }

    private static bool ShowsBossBadge(Component seat) => seat.GetComponentsInChildren<Image>().Any(image => image.SceneObject.Name == "Boss Badge");

    [Fact]
    public void PopupsThatCannotBeMadeAreSkipped()
    {
        Sit(seats: 2);
        // Neither template yields a popup, so both the stock pile message and the boss popup fail
        // to open. Each failure is reported once, which makes two, and the results must still
        // appear.
        Templates.Register(nameof(EPopupType.StockPileFinishedPopup), () => new SceneObject("Not a popup"));
        Templates.Register(nameof(EPopupType.Boss), () => new SceneObject("Not a popup"));

        Server.Push(new EndRoundResponse { GameEnd = true, DeckFinished = true });
        Server.Push(Ending(winner: 2, boss: 2));

        WaitForPopup(EPopupType.EndGame2P);
        Assert.Equal(2, Reported.Count);
    }

    [Fact]
    public void APopupThatIsSweptAwayEndsTheChain()
    {
        Sit();
        Server.Push(Ending(winner: 2));
        WaitForPopup(EPopupType.EndGame4P);

        Popups.ClearAndDismiss();
        // Without messages, Play only waits for the runner. It returning shows that a popup closed
        // from outside, with no button pressed, does not leave the runner waiting.
        Play();

        Assert.Null(OpenPopup);
    }

    [Fact]
    public void TheEndOfARoundClearsTheTableForTheNextDeal()
    {
        Deal(You);

        Play(new EndRoundResponse());
        Assert.Equal((0, "", false), (Hand.CurrentCardCount, PileCards, TakesInput));
        Assert.Equal("Round Ended! Please wait for next round to start!", Assert.Single(Toasted).Message);

        // The new round alone fills the hand and turns input back on; no turn message is needed
        // for that.
        Play(Round());
        Assert.Equal((7, "Q♦", true), (Hand.CurrentCardCount, PileCards, TakesInput));
    }

    [Fact]
    public void AKickCutsTheTableShortAndIsExplainedInTheLobby()
    {
        Deal(You);
        // Recording starts after the deal, so the deal's own turn is not in the list. The turn for
        // player 2 is still queued behind the autoplay when the kick comes, and it must not be
        // announced any more.
        var turns = Fired<TurnChangedSignal>();
        Server.Push(new GameplayResponse { Uid = You, AutoplayCount = 3, CardSource = CardSourceType.Deck, ThrownCard = Id("5♣") });
        Server.Push(Turn(2, "7♣", "5♣ Q♦"));

        Play(new LeaveTableResponse { AutoKick = true });

        Assert.Empty(turns);
        Assert.Equal((SceneNames.Lobby, 1), (Ui.Scenes.CurrentSceneName, UserModel.Instance.LoseStreak));
        Host.RunUntil(() => Toasted[^1].Message == NotificationTexts.AutoKickMessage);
    }

    // Whoever does not pay to play on after a tie is taken from the table with a plain leave, often once the game is paid.
    [Theory]
    [InlineData(null, TieBreakExit.UnansweredText)]
    [InlineData(ReshuffleDecision.Leave, TieBreakExit.SurrenderedText)]
    [InlineData(ReshuffleDecision.Continue, null)]
    public void APlayerTakenFromTheTableByATieBreakIsToldWhyInTheLobby(ReshuffleDecision? answer, string? told)
    {
        Deal(You);
        SignalBus.BindLocalSignal(new ReshuffleDecisionResponseCommand());
        var decided = Fired<ReshuffleTieDecisionSignal>();
        Play(new StartReshuffleTieBreakerResponse { ReshuffleCost = 50, Decisions = [] });
        // A null answer stands for a player who lets the time run out: no decision message is sent
        // and the leave comes straight after the tie-break.
        if (answer is { } decision)
        {
            Play(new ReshuffleDecisionResponse { Decision = decision, UserInfo = UiRig.SampleUser(You), Decisions = [] });
            Assert.Equal((decision, You), (decided[^1].DecisionData!.Decision, decided[^1].DecisionData!.UserID));
        }

        Play(new LeaveTableResponse());

        Assert.Equal(SceneNames.Lobby, Ui.Scenes.CurrentSceneName);
        // The explanation may follow the scene change, so the test gives it a second. In the row
        // without a message, the same second gives an unwanted toast time to appear.
        Host.Run(() => Delay.Seconds(1));
        Assert.Equal(told, Toasted.LastOrDefault()?.Message);

        // A later leave of the player's own asking says nothing of a tie-break.
        Sit();
        Play(new LeaveTableResponse());
        Host.Run(() => Delay.Seconds(1));
        // The count covers the whole test, so an unchanged total means the second leave added
        // nothing.
        Assert.Equal(told is null ? 0 : 1, Toasted.Count);
    }

    [Fact]
    public void APlayerWhoCannotAffordTheNextGameStillSeesTheResults()
    {
        Sit();
        // A refused leave must not move the player. The one that counts is the third message, and
        // it has to wait until the results have been seen.
        Server.Push(new LeaveTableResponse { ErrorCode = (int)ErrorCodes.NotInTableError });
        Server.Push(Ending(winner: 2));
        Server.Push(new LeaveTableResponse { NotEnoughChips = true });
        WaitForPopup(EPopupType.EndGame4P);
        Assert.Equal(SceneNames.Game, Ui.Scenes.CurrentSceneName);

        PressButton();
        Play();

        Assert.Equal((SceneNames.Lobby, null), (Ui.Scenes.CurrentSceneName, OpenPopup));
        Assert.Equal(NotificationID.WinBig, Assert.Single(Toasted).ID);
    }

    [Fact]
    public void APayoutWaitingBehindTheResultsSurvivesLeavingAtOnce()
    {
        SignalBus.BindSignal(new UserInfoChangeResponseReceivedCommand());
        var announced = Fired<UserInfoChangedSignal>();
        Sit();
        Server.Push(Ending(winner: 2));
        Server.Push(new UserInfoChangeResponse { UserInfo = UiRig.SampleUser(You, chips: 1_750), ChipChangeReason = ChipChangeReason.LevelUp });
        WaitForPopup(EPopupType.EndGame4P);
        Server.Push(new LeaveTableResponse());
        Host.Step(3);
        // The payout is queued behind the results, so three frames after the leave it is still
        // unannounced. After the button is pressed it must reach the model and be announced once,
        // even though the table is being left.
        Assert.Empty(announced);

        PressButton();
        Play();

        Assert.Equal((SceneNames.Lobby, null), (Ui.Scenes.CurrentSceneName, OpenPopup));
        Assert.Equal(1_750, UserModel.Instance.ChipAmount);
        Assert.Equal(ChipChangeReason.LevelUp, Assert.Single(announced).ChipChangeReason);
    }

    [Theory]
    [InlineData(true, SceneNames.Game)]
    [InlineData(false, SceneNames.Lobby)]
    public void AfterALostConnectionThePlayerStaysOnlyIfStillSeated(bool inGame, string scene)
    {
        Deal(You);
        var handler = new GameSceneReconnectHandler();
        SceneLocator.Add(handler);
        Host.Run(handler.Initialize());
        LoginModel.Instance.ServerResponse = new LoginResponse { InGame = inGame };

        // The handler is fetched through the service locator, so this also checks that setting it
        // up registered it there. The last assertion checks the reverse: the registration is gone
        // once the player is in the lobby.
        ServiceLocator.Get<IReconnectHandler>().OnDisconnected();
        Assert.False(TakesInput);
        handler.OnReconnected();
        // Input comes back at once in both rows. Whether the player stays is settled only
        // afterwards, from InGame in the login response.
        Assert.True(TakesInput);
        Host.Advance(3);

        Assert.Equal(scene, Ui.Scenes.CurrentSceneName);
        Assert.Equal(inGame, ServiceLocator.TryGet<IReconnectHandler>(out _));
    }

    /// <summary>
    /// The group holds several labels, and the last one shows the amount.
    /// </summary>
    private string CornerJackpot => Host.Find("Table Properties/JACKPOT").GetComponentsInChildren<Label>()[^1].Text;

    /// <summary>
    /// Zero for jackpot or boss means that there is none. Only players 1 and 2 have a gameplay
    /// entry, so an ending won by 3 has a winner without one.
    /// </summary>
    private static EndGameResponse Ending(long winner, long jackpot = 0, long boss = 0) => new()
    {
        Winner = winner,
        GameReward = 1000,
        JackpotReward = jackpot,
        BossUid = boss,
        Gameplays = [new GamePlay { Uid = You, Name = "Robin" }, new GamePlay { Uid = 2, Name = "Mina" }],
    };

    /// <summary>
    /// A blank popup has no button, so this calls the OnClose found in the popup's data and then
    /// dismisses it. Data that is neither jackpot nor boss must be that of the results, or the
    /// assertion in PopupData fails. The dismissal is not awaited; the caller's next wait runs its
    /// frames.
    /// </summary>
    private void PressButton()
    {
        var popup = (BlankPopup)Popups.CurrentPopup!;
        var onClose = popup.Data switch
        {
            JackpotPopupData jackpot => jackpot.OnClose,
            BossPopupData boss => boss.OnClose,
            _ => PopupData<EndGamePopupData>().OnClose,
        };
        onClose!(true);
        popup.Dismiss().Forget();
    }
}
