/*
 * Follows a table from the end of one game to the start popup of the next and checks the coins,
 * bet and jackpot shown there. A test seats the players with Sit, pushes the end of the game and
 * then the later figures, and closes the result popups one by one until the start popup comes up.
 * The updates reach the popup through commands bound on SignalBus, so a signal must be bound
 * before its response is pushed.
 */
using System.Globalization;
using Loquard.Tests.Flow;

namespace Loquard.Tests.Popups;

/// <summary>The start popup of the next game at the same table, after the results of the last.</summary>
public sealed class NextGameStartTests : TableFlowTest
{
    /// <summary>
    /// Binds the user-info signal, which carries the coin updates, and registers the managers, a
    /// room and the start popup's template before a test sits down. The table's own signal is left
    /// to the test that needs it.
    /// </summary>
    public NextGameStartTests()
    {
        SignalBus.BindSignal(new UserInfoChangeResponseReceivedCommand());
        ServiceLocator.Add(new InventoryManager());
        ServiceLocator.Add(new DailyMissionManager());
        LobbyModel.Instance.UpdateRooms([new Room { Id = 1, Name = "ROOKIES", MinBet = 100, MaxBet = 5_000 }]);
        Templates.Register(nameof(EPopupType.GameStart4P), GameStartPopup4P.Build);
    }

    // The payouts come right behind the end of the game, and wait behind its popups: the seats show them all the same.
    [Theory]
    [InlineData(2, 0, 10_100, 47_750)]
    [InlineData(You, 1_200, 48_250, 60_950)]
    public void EverySeatShowsTheCoinsThatTheServerSentLast(long winner, long jackpot, long winnersCoins, long yourCoins)
    {
        Sit();
        Server.Push(new EndGameResponse
        {
            Winner = winner,
            GameReward = 1_500 + jackpot,
            JackpotReward = jackpot,
            Rankings = [winner, .. new[] { You, 2, 3, 4 }.Where(uid => uid != winner)],
            Gameplays = [.. Game.PlayersCurrentlyInTheTable.Select(user => new GamePlay { Uid = user.Uid, Name = user.Name })],
        });
        // winnersCoins counts only when seat 2 wins. In the row that you win, Mina gets 47,000
        // instead, and the expected list below makes the same choice.
        Server.Push(new UserInfoChangeResponse { UserInfo = UiRig.SampleUser(2, "Mina", chips: winner == 2 ? winnersCoins : 47_000) });
        Server.Push(new UserInfoChangeResponse { UserInfo = UiRig.SampleUser(You, chips: yourCoins), ChipChangeReason = ChipChangeReason.GameWin });

        if (jackpot > 0)
        {
            // A jackpot puts its own popup before the results, so it has to be closed first or the
            // wait for EndGame4P would not get through.
            WaitForPopup(EPopupType.Jackpot);
            PopupData<JackpotPopupData>().OnClose!(true);
            Popups.CurrentPopup!.Dismiss().Forget();
        }

        WaitForPopup(EPopupType.EndGame4P);
        PopupData<EndGamePopupData>().OnClose!(true);
        Popups.CurrentPopup!.Dismiss().Forget();
        WaitForPopup(EPopupType.GameStart4P);
        Host.Advance(1);
        var popup = Assert.IsType<GameStartPopup4P>(Popups.CurrentPopup);
        // Your own seat is put before the opponents, so the order is you, Mina and the two players
        // without an update, who keep 48,750.
        Assert.Equal(
            [Grouped(yourCoins), Grouped(winner == 2 ? winnersCoins : 47_000), "48,750", "48,750"],
            popup.OpponentViewers.Prepend(popup.PlayerViewer).Select(CoinsShown));
    }

    // They all arrive while the results are up, and the popup's first frame on the screen already shows them.
    [Fact]
    public void TheNextStartOpensWithTheFiguresThatCameDuringTheResults()
    {
        SignalBus.BindSignal(new TableInfoUpdatedResponseReceivedCommand());
        Sit();
        // The table update below carries the same id, 7, so that it concerns the table being
        // played.
        Game.TableData.ID = 7;
        Server.Push(new EndGameResponse
        {
            Winner = 2,
            GameReward = 1_900,
            JackpotReward = 400,
            BossUid = 0,
            Gameplays = [.. Game.PlayersCurrentlyInTheTable.Select(user => new GamePlay { Uid = user.Uid, Name = user.Name })],
        });
        Server.Push(new UserInfoChangeResponse { UserInfo = UiRig.SampleUser(You, chips: 12_475), ChipChangeReason = ChipChangeReason.LevelUp });
        Server.Push(new TableInfoUpdatedResponse { Table = new Table { TableId = 7, Bet = 250, Jackpot = 100, MaxPlayerCount = 4 } });
        Server.Push(new UserInfoChangeResponse { UserInfo = UiRig.SampleUser(2, "Mina", chips: 11_750), ChipChangeReason = ChipChangeReason.GameWin });

        WaitForPopup(EPopupType.EndGame4P);
        PopupData<EndGamePopupData>().OnClose!(true);
        Popups.CurrentPopup!.Dismiss().Forget();
        // Stops at the first frame in which the popup is active. IsVisible is still false there,
        // so the figures must be in place before the popup shows, without a later refresh to
        // correct them.
        Host.RunUntil(() => Popups.CurrentPopup is GameStartPopup4P { SceneObject.ActiveInHierarchy: true });

        var popup = (GameStartPopup4P)Popups.CurrentPopup!;
        Assert.False(popup.IsVisible);
        Assert.Equal(
            ["12,475", "11,750", "48,750", "48,750"],
            popup.OpponentViewers.Prepend(popup.PlayerViewer).Select(CoinsShown));
        Assert.Equal(("250", "100"), (popup.BetText.Text, popup.JackpotText.Text));
    }

    // Figures that come after the popup has opened, as a bot's payout may, reach the seats it shows.
    [Fact]
    public void APayoutAfterTheStartHasOpenedStillReachesItsSeat()
    {
        Sit();
        Server.Push(new EndGameResponse
        {
            Winner = 3,
            GameReward = 1_500,
            Gameplays = [.. Game.PlayersCurrentlyInTheTable.Select(user => new GamePlay { Uid = user.Uid, Name = user.Name })],
        });
        WaitForPopup(EPopupType.EndGame4P);
        PopupData<EndGamePopupData>().OnClose!(true);
        Popups.CurrentPopup!.Dismiss().Forget();
        WaitForPopup(EPopupType.GameStart4P);

        Play(new UserInfoChangeResponse { UserInfo = UiRig.SampleUser(3, "Bea", chips: 50_250), ChipChangeReason = ChipChangeReason.GameWin });
        Host.Advance(0.1);

        var popup = Assert.IsType<GameStartPopup4P>(Popups.CurrentPopup);
        // Opponents stand in the order 2, 3, 4, so index 1 is Bea, user 3.
        Assert.Equal("50,250", CoinsShown(popup.OpponentViewers[1]));
    }

    private static string Grouped(long coins) => coins.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Finds the seat's coin label by its icon prefix and returns the text after it, trimmed.
    /// Single makes the test fail if a seat has no such label or more than one.
    /// </summary>
    private static string CoinsShown(PlayerViewerForGameStartPopup seat) =>
        seat.GetComponentsInChildren<Label>().Select(label => label.Text).Single(text => text.StartsWith(PlayerViewerForGameStartPopup.ChipIconPrefix, StringComparison.Ordinal))
            [PlayerViewerForGameStartPopup.ChipIconPrefix.Length..].Trim();
}
