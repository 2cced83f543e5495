/*
 * Plays whole hands at a table of four and compares what the game shows with what the back end
 * holds. Deals, bot votes and the length of the stock are rigged through the journey's probe, so
 * that a rare situation comes up on demand. AtTheTable seats the player and reads the table, while
 * TablePlayer makes the moves. A deal must be rigged before the table it is meant for is dealt,
 * which is why the rigging comes before Play or before the click that leads to the next hand.
 */
using Loquard.Backend.Rules;
using Loquard.Tests;

namespace Loquard.Journeys;

public sealed class TableJourneyTests
{
    /// <summary>A run of seven spades for whoever sits down first, and a king on the stock to throw: one turn goes rummy.</summary>
    private static readonly RiggedDeal GoingRummy = new()
    {
        Hands = [Hands.Ids("A♠ 2♠ 3♠ 4♠ 5♠ 6♠ 7♠")],
        StockTop = Hands.Ids("K♥"),
        FirstSeat = 0,
    };

    [Fact]
    public void TwoWinsInARowMakeTheWinnerTheBossAndThenPayTheJackpot() => OwnProcess.Run<Journey>(journey =>
    {
        // The tests act through their own TablePlayer and ignore the one that Play hands them,
        // because it knows the table's moves and can be given a longer patience.
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        journey.Probe.RigNextDeal(GoingRummy);
        journey.Play(async _ =>
        {
            await AtTheTable.SitDownAtFour(player);
            await GoRummy(player);
            Assert.Equal(AtTheTable.Me, GameModel.Instance.TableData.BossUid);
            // The first rigged deal has been used, so the second hand needs its own, set before
            // the click that leads on to it.
            journey.Probe.RigNextDeal(GoingRummy);
            await player.Click(BaseEndGamePopup.CollectButtonText);

            await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw);
            // Read before the winning turn, since the ledger entry has to match the jackpot as it
            // stood when it was won.
            var jackpot = GameModel.Instance.TableData.Jackpot;
            Assert.True(jackpot > 0);
            await GoRummy(player);
            Assert.Contains(journey.Probe.LedgerOf(AtTheTable.Me), entry => entry.Reason == ChipChangeReason.JackpotWin && entry.Amount == jackpot);
            await player.Click(BaseEndGamePopup.CollectButtonText);
            // The chips on screen follow the back end with a delay, so this waits for them to
            // agree.
            await player.WaitUntil(() => UserModel.Instance.UserInfo.Chips == journey.Probe.BalanceOf(AtTheTable.Me));
        });
    });

    [Fact]
    public void APlayerWhoLetsThreeTurnsRunOutIsSentBackToTheLobby() => OwnProcess.Run<Journey>(journey =>
    {
        // Three whole turns have to run out, with the bots playing in between, so the waits need
        // more time than in the other tests.
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(5) };
        journey.Play(async _ =>
        {
            await AtTheTable.SitDownAtFour(player);
            await player.WaitForText(NotificationTexts.AutoKickMessage);
            await player.WaitUntil(() => Journey.Shows("Lobby") && !Journey.Shows("Game"));
            Assert.Equal(journey.Probe.BalanceOf(AtTheTable.Me), UserModel.Instance.UserInfo.Chips);
        });
    });

    [Fact]
    public void AConnectionCutInMidTurnComesBackToTheSameHandAndPlaysOn() => OwnProcess.Run<Journey>(journey =>
    {
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        journey.Play(async _ =>
        {
            await AtTheTable.SitDownAtFour(player);
            await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw);
            // Drawing first puts the cut between the draw and the throw, where the game has to
            // restore both the drawn card and the duty to throw one.
            await player.DrawFromStock();
            var held = AtTheTable.CardsOnScreen;
            Assert.Equal(AtTheTable.Sorted(journey.Probe.HandOf(AtTheTable.Me).Select(Card.Get)), held);

            journey.Probe.Drop(AtTheTable.Me);
            // The same cards alone would not do: the hand must also be waiting for a throw, or the
            // player could not finish the turn.
            await player.WaitUntil(() => GameModel.Instance.GameState == GameState.Started && AtTheTable.CardsOnScreen == held
                && SceneLocator.TryGet<IPlayerHandController>(out var hand) && hand.GetHandState() == PlayerHandState.ThrowingCard);

            // Throws the last card of the hand: from "A♠ 2♠ K♥" the split leaves K♥ at the end.
            await player.Discard(TablePlayer.CardsInHand.Split(' ')[^1]);
            // A bot may end the hand before the turn comes round again, so the end of the game is
            // accepted as well.
            await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw || AtTheTable.IsGameOver);
            Assert.Equal(AtTheTable.Sorted(journey.Probe.HandOf(AtTheTable.Me).Select(Card.Get)), AtTheTable.CardsOnScreen);
        });
    });

    [Fact]
    public void ATiedVoteOnTheReshuffleGoesToATieBreakWhereThoseWhoPayPlayOn() => OwnProcess.Run<Journey>(journey =>
    {
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        // Bot 1 votes yes and bots 2 and 3 vote no, so the player's own yes makes it two against
        // two. In the tie break only bot 1 and the player go on, which gives the two players
        // counted at the end.
        journey.Probe.RigNextDeal(new RiggedDeal
        {
            FirstSeat = 0,
            BotVotes = new Dictionary<int, ReshuffleVote> { [1] = ReshuffleVote.Yes, [2] = ReshuffleVote.No, [3] = ReshuffleVote.No },
            BotDecisions = new Dictionary<int, ReshuffleDecision>
            {
                [1] = ReshuffleDecision.Continue,
                [2] = ReshuffleDecision.Leave,
                [3] = ReshuffleDecision.Leave,
            },
        });
        journey.Play(async _ =>
        {
            await AtTheTable.SitDownAtFour(player);
            await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw);
            // With one card left, the player's draw empties the stock, and the throw that follows
            // ends the turn and brings up the vote.
            journey.Probe.ShortenStock(AtTheTable.Me, 1);
            await player.DrawFromStock();
            await player.Discard(TablePlayer.CardsInHand.Split(' ')[^1]);

            await player.Click("RESHUFFLE");
            await player.Click("I AM IN!");
            // Reached only after the reshuffle is settled, so the count, the seats and the cards
            // below are those of the game that goes on.
            await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw || AtTheTable.IsGameOver);
            Assert.Equal(1, GameModel.Instance.ReShuffleCount);
            Assert.Equal(2, GameModel.Instance.PlayersCurrentlyInTheTable.Count);
            Assert.Equal(AtTheTable.Sorted(journey.Probe.HandOf(AtTheTable.Me).Select(Card.Get)), AtTheTable.CardsOnScreen);
            Assert.Equal(journey.Probe.BalanceOf(AtTheTable.Me), UserModel.Instance.UserInfo.Chips);
        });
    });

    // The server counts no one's turn while the table votes: the player's turn ended with the throw that emptied the stock.
    [Fact]
    public void NoTurnTimerRunsWhileTheTableVotesOnTheReshuffleAndTheNextTurnsRunsAfterIt() => OwnProcess.Run<Journey>(journey =>
    {
        // All three bots vote yes here, so with the player's yes the vote is four to none and no
        // tie break comes in between.
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        journey.Probe.RigNextDeal(new RiggedDeal
        {
            FirstSeat = 0,
            BotVotes = new Dictionary<int, ReshuffleVote> { [1] = ReshuffleVote.Yes, [2] = ReshuffleVote.Yes, [3] = ReshuffleVote.Yes },
        });
        journey.Play(async _ =>
        {
            await AtTheTable.SitDownAtFour(player);
            await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw);
            journey.Probe.ShortenStock(AtTheTable.Me, 1);
            await player.DrawFromStock();
            await player.Discard(TablePlayer.CardsInHand.Split(' ')[^1]);

            await player.WaitUntil(() => player.CanClick("RESHUFFLE"));
            // Time for a timer that was wrongly started, or not stopped, to be seen running.
            await Delay.Seconds(3);
            Assert.Empty(RunningTimers());

            await player.Click("RESHUFFLE");
            // The reshuffle can be counted before the next turn's timer appears, so both are
            // awaited before the timers are compared.
            await player.WaitUntil(() => GameModel.Instance.ReShuffleCount == 1 && RunningTimers().Count > 0);
            var turn = GameModel.Instance.CurrentPlayerId;
            // The list must match exactly, so a timer left on any other seat fails too. If it is
            // player 2's turn, it holds "seat 2" and then "fuse 2".
            Assert.Equal([$"seat {turn}", $"fuse {turn}"], RunningTimers());
        });
    });

    /// <summary>
    /// Gathers the timers from both places that show one, first the seats and then the meld areas,
    /// where an active background counts as a running fuse. The order is fixed, so callers can
    /// compare the whole list.
    /// </summary>
    private static List<string> RunningTimers() =>
    [
        .. SceneObject.FindComponents<ProfileWidget3d>().Where(seat => seat.IsTimerRunning).Select(seat => $"seat {seat.PlayerId}"),
        .. SceneObject.FindComponents<MeldPlayerInfoView>().Where(info => info.Background.ActiveSelf).Select(info => $"fuse {info.PlayerId}"),
    ];

    /// <summary>
    /// Needs the GoingRummy deal. The king drawn joins the seven spades to make eight cards, the
    /// meld takes the seven, and the wait for K♥ alone makes sure of that before the go button ends
    /// the hand. Returns with the results on screen and not yet collected.
    /// </summary>
    private static async Task GoRummy(TablePlayer player)
    {
        await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw);
        await player.DrawFromStock();
        await player.PressMeldButton();
        await player.WaitUntil(() => TablePlayer.CardsInHand == "K♥");
        await player.PressGoButton();
        await player.WaitUntil(() => AtTheTable.ShowsResults);
    }
}
