/*
 * Plays card games against a running back end through scripted clients, and checks what the
 * clients hear against what the back end holds. A test usually seats people through the stage's
 * StartGame, or through a PlayNowRequest of its own, then rigs hands, votes or stock through the
 * probe. It then drives turns and compares messages, balances and ledger entries. Time moves only
 * when the stage's clock is advanced, so deadlines pass by waiting on the stage and not by real
 * delay. Order matters in the tests: a rig must be in place before the deal that it is for, and a
 * client must catch up before what it has heard is counted.
 */
namespace Loquard.Backend.Tests.Tables;

/// <summary>Whole games over real sockets.</summary>
public sealed class GameFlowTests : IDisposable
{
    /// <summary>
    /// The coins that a new guest starts with, from which the expected balances below are worked
    /// out.
    /// </summary>
    const long Purse = Economy.StartingCoins;
    /// <summary>
    /// The stake of the second room, where StartGame seats its players. The tests that join the
    /// first room themselves reckon with 250 instead.
    /// </summary>
    const long Bet = 1_000;

    /// <summary>
    /// Ten cards that meld completely: the run A to 4 of spades, the three nines, and J, Q, K of
    /// diamonds (4 + 3 + 3). The first seat can therefore go out on its first turn. Only one hand
    /// is given, for seat 0.
    /// </summary>
    static readonly RiggedDeal RummyForFirstSeat = new() { Hands = [Cards.Parse("A♠ 2♠ 3♠ 4♠ 9♠ 9♦ 9♥ J♦ Q♦ K♦")] };

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no folder, clock or account
    /// is shared between cases.
    /// </summary>
    readonly Stage stage = new();

    BackendProbe Probe => stage.Probe;

    /// <summary>
    /// The stage asserts here that the back end reported no exception, so a test whose body passed
    /// can still fail at this point.
    /// </summary>
    public void Dispose() => stage.Dispose();

    // The first turn waits for the deal to be shown. The seconds that it announces count that wait too, or a client's ring
    // would run out while the server still waits for the player.
    [Fact]
    public void ATurnRunsOutWhenTheSecondsThatItAnnouncedDo()
    {
        var player = stage.NewPlayer();
        player.Ask<PlayNowResponse>(new PlayNowRequest(1, TableType.Player4));
        var turn = player.AwaitTurn();

        // Stops one second short of the announced end, where no move of the player may have been
        // heard yet. The four seconds waited below then reach three seconds past it, which is the
        // slack allowed for the automatic move.
        stage.Wait(TimeSpan.FromSeconds(turn.RemainingSeconds - 1));
        player.CatchUp();
        Assert.DoesNotContain(player.Heard.OfType<GameplayResponse>(), play => play.Uid == player.Uid);
        stage.Wait(TimeSpan.FromSeconds(4));
        player.CatchUp();
        Assert.Contains(player.Heard.OfType<GameplayResponse>(), play => play.Uid == player.Uid && play.AutoplayCount == 1);
    }

    [Fact]
    public void APlayerDropsMidTurnComesBackToTheTrueGameAndKeepsTheCoinsOverARestart()
    {
        var player = stage.NewPlayer();
        player.Ask<PlayNowResponse>(new PlayNowRequest(1, TableType.Player4));
        var start = player.Await<StartGameResponse>();
        var dealt = player.Await<StartRoundResponse>();
        // Four hands of seven take 28 of 52 cards. Of the 24 left, the stack counts 23.
        Assert.Equal((4, 7, 23), (start.PlayerOrder.Count, dealt.UserHand.Cards.Count, dealt.GameDesktop.StackCount));
        var turn = player.AwaitTurn();
        // Drawing without throwing leaves the turn half done, so the snapshot after the reconnect
        // has a drawn card to restore.
        player.Draw(CardSourceType.Deck);

        player.Disconnect();
        // The turn's time keeps running while the player is away, which is why the snapshot's
        // remaining seconds are checked against a range below.
        stage.Wait(TimeSpan.FromSeconds(15));
        Assert.True(player.Connect().InGame);
        var snapshot = player.Await<ReconnectGameResponse>();

        // The top card announced with the turn is the one that a draw from the deck yields, so the
        // test knows the drawn card beforehand.
        var top = turn.GameDesktop.TopCard;
        Assert.Equal((start.GameId, turn.TurnId, player.Uid), (snapshot.GameId, snapshot.TurnId, snapshot.CurrentPlayerId));
        Assert.Equal((top, CardSourceType.Deck), (snapshot.DrawnCard.CardIndex, snapshot.DrawnCard.CardSource));
        // The snapshot's hand already includes the drawn card and comes in ascending order, so the
        // expected hand is the dealt one plus that card, sorted.
        Assert.Equal(dealt.UserHand.Cards.Append(top).Order(), snapshot.UserHand.Cards);
        Assert.Equal(turn.GameDesktop.DiscardedCards, snapshot.GameDesktop.DiscardedCards);
        Assert.Equal(turn.GameDesktop.StackCount - 1, snapshot.GameDesktop.StackCount);
        Assert.InRange(snapshot.RemainingSeconds, 15, 25);

        // Finishes the half-done turn with a move that the probe picks; only then can the rest of
        // the game be played through.
        player.Ask<GameplayResponse>(Probe.SuggestMove(player.Uid));
        var end = player.PlayToTheEnd();
        // Equivalent ignores order: the rankings must hold exactly the players who started, in
        // whatever places they finished.
        Assert.Equivalent(start.PlayerOrder, end.Rankings, strict: true);
        // The first room takes 250 from each of four players, so a winner is paid 1,000 and ends
        // 750 up, while a loser ends 250 down.
        var coins = Purse - 250 + (end.Winner == player.Uid ? 1_000 : 0);
        Assert.Equal(coins, player.Heard.OfType<UserInfoChangeResponse>().Last(change => change.UserInfo.Uid == player.Uid).UserInfo.Chips);

        // The new back end starts with the same options and so on the same folder. The coins and
        // the game count at the next login must come from what was stored there.
        stage.Restart();
        var login = player.Connect();
        Assert.Equal((coins, 1, false), (login.UserInfo.Chips, login.UserInfo.Statistics.GamesPlayed, login.InGame));
    }

    [Fact]
    public void AnEveningOfGamesKeepsThePurseEqualToItsLedger()
    {
        var player = stage.NewPlayer();
        player.Ask<PlayNowResponse>(new PlayNowRequest(1, TableType.Player4));

        // ToList is needed: Select is lazy, and without it the games would not have been played
        // when the ledger is read.
        var ends = Enumerable.Range(0, 8).Select(_ => player.PlayToTheEnd()).ToList();

        var coins = Probe.LedgerOf(player.Uid).Where(entry => entry.Currency == Currency.Coins).Sum(entry => entry.Amount);
        // GameReward already contains any jackpot, so adding the jackpot separately would count it
        // twice.
        var won = ends.Where(end => end.Winner == player.Uid).Sum(end => end.GameReward);
        var levelRewards = player.Heard.OfType<LevelUpResponse>().Sum(level => level.Reward);
        // Makes sure that the evening really included a level-up; otherwise the sum below would
        // pass without testing one.
        Assert.True(levelRewards > 0);
        // The ledger's sum includes the starting coins as an entry, so it is compared with the
        // whole purse and not just with the change.
        Assert.Equal(Purse - 8 * 250 + won + levelRewards, coins);
        Assert.Equal(coins, Probe.BalanceOf(player.Uid));
        Assert.DoesNotContain(player.Heard, message => !message.Success || message is GameplayResponse { AutoplayCount: > 0 });
    }

    [Fact]
    public void AGameGoesOverTheWireInOrderAndTwoWinsInARowTakeTheJackpot()
    {
        var player = stage.StartGame(people: 1, TableType.Player2, RummyForFirstSeat)[0];
        // StartGame has used up the first rig by the time it returns, as it waits for the deal.
        // This one is for the second game and has to be set before the first ends.
        Probe.RigNextDeal(RummyForFirstSeat);

        var first = player.PlayToTheEnd();
        // Copied now, because Heard goes on growing during the second game.
        var ids = player.Heard.Select(message => message.CommandId).ToList();
        var second = player.PlayToTheEnd();

        // The complete sequence from the first contact to the end of the first game. A message
        // that is added, dropped or moved on the wire breaks this line.
        Assert.Equal([1000, 1001, 1008, 2000, 1020, 1020, 2005, 2003, 1055, 2002, 2006, 3101, 2001, 1020, 1020, 1056], ids);
        Assert.True(player.Heard.OfType<EndRoundResponse>().First() is { GoRummy: true, GameEnd: true });
        Assert.Equal((2_000, 0, player.Uid), (first.GameReward, first.JackpotReward, first.BossUid));
        // The second reward is the pot of two stakes, 2,000, plus the jackpot of 400. The boss,
        // who was the winner after the first game, is reset to 0 once the jackpot is taken.
        Assert.Equal((2_400, 400, 0), (second.GameReward, second.JackpotReward, second.BossUid));
        Assert.Contains(Probe.LedgerOf(player.Uid), entry => entry is { Reason: ChipChangeReason.JackpotWin, Amount: 400 });
        Assert.Equal(2, Probe.ProfileOf(player.Uid).Statistics.BestStreak);
    }

    // The end of the game names the jackpot inside the reward, and each balance that follows moves by its own amount alone, so a
    // client that follows the balances counts the pot, the jackpot and the second level's reward once each.
    [Fact]
    public void TheBalancesAfterAJackpotSayEachAmountOnce()
    {
        var player = stage.StartGame(people: 1, TableType.Player2, RummyForFirstSeat)[0];
        Probe.RigNextDeal(RummyForFirstSeat);
        player.PlayToTheEnd();
        var firstGame = player.Heard.Count;

        var end = player.PlayToTheEnd();
        player.Await<TableInfoUpdatedResponse>();

        var heard = player.Heard.Skip(firstGame).ToList();
        var ids = heard.SkipWhile(message => message is not EndRoundResponse).Select(message => message.CommandId);
        Assert.Equal([2006, 3101, 2001, 1020, 1020, 1021, 1020, 1056], ids);
        // Only the player's own balances count, since changes of other players are heard as well.
        // The first one serves as the baseline: pairing each balance with the next turns four
        // balances into the three moves checked below.
        var balances = heard.OfType<UserInfoChangeResponse>().Where(change => change.UserInfo.Uid == player.Uid)
            .Select(change => (change.ChipChangeReason, change.UserInfo.Chips)).ToList();
        var moves = balances.Zip(balances.Skip(1), (before, after) => (after.ChipChangeReason, after.Chips - before.Chips));
        Assert.Equal((2_400, 400), (end.GameReward, end.JackpotReward));
        Assert.Equal([(ChipChangeReason.GameWin, 2_000), (ChipChangeReason.JackpotWin, 400), (ChipChangeReason.LevelUp, 500)], moves);
        Assert.Equal(balances[^1].Chips, Probe.BalanceOf(player.Uid));
    }

    [Fact]
    public void TheSameSeedGivesTheSameBotsAndCards()
    {
        // Both stages use the same seed and a clock that stands still until moved, but have
        // separate folders.
        using var other = new Stage();

        var (one, two) = (stage.StartGame(1, TableType.Player4)[0], other.StartGame(1, TableType.Player4)[0]);

        // Compares the framed messages end to end, so ids, cards, names and order must all agree.
        Assert.Equal(one.Heard.SelectMany(WireCodec.Frame), two.Heard.SelectMany(WireCodec.Frame));
    }

    [Fact]
    public void TheThirdAutoplayInARowRemovesThePlayerAndTheRivalTakesThePot()
    {
        var players = stage.StartGame(people: 2, TableType.Player2);
        var (absent, rival) = (players[0], players[1]);
        var counts = new List<int>();
        for (var turn = 0; turn < 5; turn++)
        {
            // The absent player makes one move in person, which sets the count back to 0. The
            // counts therefore run 1, 0, 1, 2, 3, and only three in a row lead to removal.
            if (turn == 1)
            {
                absent.PlayTurn();
            }

            counts.Add(rival.Await<GameplayResponse>(move => move.Uid == absent.Uid).AutoplayCount);
            // After the fifth turn the absent player is removed and the game is over, so the rival
            // has no turn to wait for.
            if (turn < 4)
            {
                var top = rival.AwaitTurn().GameDesktop.TopCard;
                rival.Draw(CardSourceType.Deck);
                // The rival throws the very card just drawn, so its hand never changes and it
                // cannot go out. Turn ids count both players' turns: the rival's are 2, 4, 6 and
                // 8.
                rival.Ask<GameplayResponse>(new GamePlayRequest { ThrownCard = top, TurnId = 2 * turn + 2, UserHand = null! });
            }
        }

        Assert.Equal([1, 0, 1, 2, 3], counts);
        Assert.True(absent.Await<LeaveTableResponse>().AutoKick);
        Assert.True(rival.Await<EndGameResponse>().AllRivalsLeft);
        Assert.Equal((Purse - Bet, Purse + Bet), (Probe.BalanceOf(absent.Uid), Probe.BalanceOf(rival.Uid)));
        Assert.Equal(1, Probe.ProfileOf(absent.Uid).Statistics.GamesPlayed);
    }

    [Fact]
    public void AStopRefundsTheStakesOfThoseStillPlayingOnce()
    {
        var players = stage.StartGame(people: 2, TableType.Player4);
        // Leaving before the stop forfeits the stake, so this player must not be refunded with the
        // other.
        players[1].Ask<LeaveTableResponse>(new LeaveTableRequest());
        Assert.Equal(Purse - Bet, Probe.BalanceOf(players[0].Uid));

        stage.Restart();
        // A second restart would pay the stake again, giving Purse + Bet, if the refund were not
        // remembered.
        stage.Restart();

        Assert.Equal([Purse, Purse - Bet], players.Select(player => Probe.BalanceOf(player.Uid)));
    }

    [Fact]
    public void AWinnerWhoLeavesAtOnceIsStillPaid()
    {
        var player = stage.StartGame(people: 1, TableType.Player2, RummyForFirstSeat)[0];
        player.PlayTurn();

        // Sent straight after the winning move, without waiting for the end of the game. The
        // winner must still get the 2,000 pot, which is one bet above the purse.
        player.Ask<LeaveTableResponse>(new LeaveTableRequest());

        Assert.Equal(Purse + Bet, Probe.BalanceOf(player.Uid));
    }

    [Fact]
    public void ATiedVoteGoesToTheTieBreakWhereThoseWhoPayPlayOn()
    {
        // Bots hold seats 2 and 3. Their yes and no, with the same from the two people, make the
        // vote two against two.
        var players = stage.StartGame(people: 2, TableType.Player4, new RiggedDeal
        {
            BotVotes = new Dictionary<int, ReshuffleVote> { [2] = ReshuffleVote.Yes, [3] = ReshuffleVote.No },
            BotDecisions = new Dictionary<int, ReshuffleDecision> { [2] = ReshuffleDecision.Continue, [3] = ReshuffleDecision.Continue },
        });
        var (rich, poor) = (players[0], players[1]);
        // Must follow StartGame, as the stake has to be paid first. Ten coins are then too few for
        // the tie-break's cost.
        Probe.SetBalance(poor.Uid, 10);
        Probe.ShortenStock(rich.Uid, 1);
        rich.Await<StartReshuffleElectionResponse>();
        rich.Send(new VoteReshuffleRequest { Vote = ReshuffleVote.Yes });
        poor.Send(new VoteReshuffleRequest { Vote = ReshuffleVote.No });

        var cost = rich.Await<StartReshuffleTieBreakerResponse>().ReshuffleCost;
        var playOn = new ReshuffleTieDecisionRequest { Decision = ReshuffleDecision.Continue };
        Assert.Equal((int)ErrorCodes.InsufficientChipAmountError, poor.Ask<ReshuffleDecisionResponse>(playOn).ErrorCode);
        rich.Send(playOn);
        // Reconnects while the tie-break is open, to see that the snapshot carries the decision
        // already made.
        rich.Connect();
        var election = rich.Await<ReconnectGameResponse>().TableInfo.ReshuffleInformation!;
        Assert.Equal((ElectionType.TieBreak, 10), (election.ElectionType, election.DecisionDuration - election.ResultsDuration));
        Assert.Equal(ReshuffleDecision.Continue, election.Decisions[0].Decision);

        Assert.False(rich.Await<UserLeftTableResponse>().NotifyTable);
        var reshuffle = rich.Await<ReshuffleResponse>();
        // Three players pay the cost, the rich one and both bots, on top of a jackpot of 400. The
        // poor one pays nothing and keeps the 10 coins.
        Assert.Equal((23, 400 + 3 * cost), (reshuffle.GameDesktop.StackCount, reshuffle.Jackpot));
        Assert.True(rich.Await<TurnChangeResponse>().CurrentPlayerId < 0);
        Assert.True(poor.Await<LeaveTableResponse>().Success);
        Assert.Equal((Purse - Bet - cost, 10), (Probe.BalanceOf(rich.Uid), Probe.BalanceOf(poor.Uid)));
    }

    // Two who both choose to go on are the least that plays on: each pays the cost, as a stake is taken, and the jackpot grows by
    // both costs, as the 1020s, the ledger and the 2004 show.
    [Fact]
    public void ATieBreakOfTwoWhoBothGoOnChargesBothAndGrowsTheJackpot()
    {
        var players = stage.StartGame(people: 2, TableType.Player2);
        var start = players[0].Heard.OfType<StartGameResponse>().Single();
        // Shortening the stock brings on the election without playing through the whole deck.
        Probe.ShortenStock(players[0].Uid, 1);
        players[0].Await<StartReshuffleElectionResponse>();
        players[0].Send(new VoteReshuffleRequest { Vote = ReshuffleVote.Yes });
        players[1].Send(new VoteReshuffleRequest { Vote = ReshuffleVote.No });
        var cost = players[0].Await<StartReshuffleTieBreakerResponse>().ReshuffleCost;
        Array.ForEach(players, player => player.Send(new ReshuffleTieDecisionRequest { Decision = ReshuffleDecision.Continue }));

        foreach (var player in players)
        {
            Assert.Equal(start.Jackpot + 2 * cost, player.Await<ReshuffleResponse>().Jackpot);
            var charged = player.Heard.OfType<UserInfoChangeResponse>().Last(change => change.UserInfo.Uid == player.Uid);
            Assert.Equal((Purse - Bet - cost, ChipChangeReason.GameBet), (charged.UserInfo.Chips, charged.ChipChangeReason));
            // The charge must be the newest ledger entry, booked as a bet like the stake itself.
            var entry = Probe.LedgerOf(player.Uid)[^1];
            Assert.Equal((-cost, ChipChangeReason.GameBet), (entry.Amount, entry.Reason));
        }
    }

    // Fewer than two go on, so the game ends; whoever chose to leave is sent from the table once it has been paid, as a leave
    // between games would, and those who stay see them go and play the next game without them (bots who leave are replaced, and
    // may come back under the same name). Seats 0 and 1 are people, the others bots: C goes on, L leaves.
    [Theory]
    [InlineData(TableType.Player2, "CL")]
    [InlineData(TableType.Player4, "CLLL")]
    [InlineData(TableType.Player4, "LLCL")]
    public void ATieBreaksLeaveTakesThePlayerFromTheTableWhateverTheOthersChose(TableType type, string decisions)
    {
        static ReshuffleDecision Decision(char letter) => letter == 'C' ? ReshuffleDecision.Continue : ReshuffleDecision.Leave;
        var players = stage.StartGame(people: 2, type, new RiggedDeal
        {
            BotVotes = new Dictionary<int, ReshuffleVote> { [2] = ReshuffleVote.Yes, [3] = ReshuffleVote.No },
            BotDecisions = decisions.Select((letter, seat) => (letter, seat)).Skip(2).ToDictionary(entry => entry.seat, entry => Decision(entry.letter)),
        });
        var start = players[0].Heard.OfType<StartGameResponse>().Single();
        Probe.ShortenStock(players[0].Uid, 1);
        players[0].Await<StartReshuffleElectionResponse>();
        players[0].Send(new VoteReshuffleRequest { Vote = ReshuffleVote.Yes });
        players[1].Send(new VoteReshuffleRequest { Vote = ReshuffleVote.No });
        players[0].Await<StartReshuffleTieBreakerResponse>();
        for (var seat = 0; seat < 2; seat++)
        {
            players[seat].Send(new ReshuffleTieDecisionRequest { Decision = Decision(decisions[seat]) });
        }

        var end = players[0].Await<EndGameResponse>();
        // The only seat that goes on wins. For "LLCL" that is seat 2, a bot, and then both people
        // are leavers and no one is in the staying list.
        var winner = decisions.IndexOf('C', StringComparison.Ordinal);
        Assert.Equal(start.PlayerOrder[winner], end.Winner);
        var (staying, leaving) = (players.Where((_, seat) => decisions[seat] == 'C').ToList(), players.Where((_, seat) => decisions[seat] == 'L').ToList());
        foreach (var leaver in leaving)
        {
            Assert.True(leaver.Await<LeaveTableResponse>() is { Success: true, AutoKick: false, NotEnoughChips: false });
            // The end of the game must already have been heard when the leave arrives.
            Assert.Contains(leaver.Heard, message => message is EndGameResponse);
        }

        var coins = leaving.ToDictionary(leaver => leaver.Uid, leaver => Probe.BalanceOf(leaver.Uid));
        Assert.All(coins.Values, balance => Assert.Equal(Purse - Bet, balance));
        // Taken from the player order, so it covers bots who leave as well as people.
        var left = start.PlayerOrder.Where((_, seat) => decisions[seat] == 'L').ToList();
        foreach (var stayer in staying)
        {
            Assert.All(left, uid => Assert.True(stayer.Await<UserLeftTableResponse>(gone => gone.Player.Uid == uid).NotifyTable));
            var next = stayer.Await<StartGameResponse>(game => game.GameId != start.GameId);
            Assert.DoesNotContain(next.PlayerOrder, uid => coins.ContainsKey(uid));
        }

        // Long enough for another game to start, so a leaver who was still seated would be dealt
        // in and charged by now.
        stage.Wait(stage.Pacing.BetweenGames + stage.Pacing.Countdown + TimeSpan.FromSeconds(2));
        foreach (var leaver in leaving)
        {
            leaver.CatchUp();
            // Skips to the leave first, because the start of the game just played is also among
            // the messages heard.
            Assert.DoesNotContain(leaver.Heard.SkipWhile(message => message is not LeaveTableResponse), message => message is StartGameResponse or UserJoinedTableResponse);
            Assert.Equal(coins[leaver.Uid], Probe.BalanceOf(leaver.Uid));
            Assert.Null(Probe.GameOf(leaver.Uid));
        }
    }

    [Fact]
    public void NobodyIsSentAnothersCardsBeforeTheEnd()
    {
        var players = stage.StartGame(people: 2, TableType.Player2);
        players[0].Draw(CardSourceType.Deck);

        players[1].Connect();

        var snapshot = players[1].Await<ReconnectGameResponse>();
        Assert.Equal(Probe.HandOf(players[1].Uid), snapshot.UserHand.Cards);
        Assert.Equal(Probe.HandOf(players[1].Uid), players[1].Heard.OfType<StartRoundResponse>().Single().UserHand.Cards);
        // The rival learns that a card was drawn and from where, but -1 stands in place of the
        // card itself.
        Assert.Equal((-1, CardSourceType.Deck), (snapshot.DrawnCard.CardIndex, snapshot.DrawnCard.CardSource));
    }

    [Theory]
    [InlineData("ffffffff")]
    [InlineData("7fffffff")]
    [InlineData("00000000")]
    [InlineData("00000001c1")]
    [InlineData("00000002912a")]
    [InlineData("0000000692cd07d2a178")]
    public void AMangledFrameClosesItsConnectionAndHarmsNoTable(string frame)
    {
        var players = stage.StartGame(people: 2, TableType.Player2);

        players[1].SendBytes(Convert.FromHexString(frame));

        // Reading on the closed connection fails; ThrowsAny also accepts exceptions derived from
        // IOException.
        Assert.ThrowsAny<IOException>(players[1].CatchUp);
        players[0].PlayTurn();
        // The sender loses only the connection, not the seat: logging in again leads back into the
        // same running game.
        Assert.True(players[1].Connect().InGame);
    }

    [Fact]
    public void ARefusalGoesOnlyToItsSender()
    {
        var players = stage.StartGame(people: 2, TableType.Player2);
        players[0].Draw(CardSourceType.Deck);
        // Takes in the messages about the draw before counting, or they would later look like a
        // leaked refusal.
        players[1].CatchUp();
        var heard = players[1].Heard.Count;

        var card = Probe.HandOf(players[0].Uid)[0];
        // The draw is done and the turn id is that of the first turn, so the null meld is what
        // gets refused. An exception reported by the back end would fail the test on disposal.
        var fullOfNils = new GamePlayRequest { ThrownCard = card, TurnId = 1, Melds = [null!], LayoffCards = null! };
        var reply = players[0].Ask<GameplayResponse>(fullOfNils);

        // Without this the count could match merely because a message had not been read yet.
        players[1].CatchUp();
        Assert.Equal(((int)ErrorCodes.InvalidMeldError, heard), (reply.ErrorCode, players[1].Heard.Count));
    }
}
