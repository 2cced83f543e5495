/*
 * Plays turns at the table and checks what the player sees and what is sent: deals, draws,
 * discards, autoplays, rejected moves, snapshots after a reconnect, tie-breaks and expressions.
 * Server messages go through the main task runner, which animates them one after another, while
 * _you works the pointer as a player would. Many tests interfere in the middle of an animation, so
 * they push without waiting, run a set time or number of frames, act, and only then let the runner
 * finish. The seats are numbered from the player's own, seat 0, so player 2 at a table of four
 * sits at seat 1.
 */
using System.Globalization;

namespace Loquard.Tests.Flow;

public sealed class TurnFlowTests : TableFlowTest
{
    private readonly TablePlayer _you = new();

    [Fact]
    public void TheFirstTurnAndTheInputWaitForTheDeal()
    {
        var turns = Fired<TurnChangedSignal>();
        // Opened before the scene exists, to show that taking the table closes a popup left over
        // from earlier.
        var olderThanTheScene = Show(EPopupType.GameStart4P);
        Sit();

        Server.Push(Round());
        Server.Push(Turn(You, "5♣", "Q♦"));
        // One second in, the deal is still running: the old popup has closed, but the turn, though
        // already delivered, has to wait and so does the input.
        Host.Advance(1);
        Assert.True(olderThanTheScene.Closed.IsCompleted);
        Assert.False(TakesInput);
        Assert.Empty(turns);

        Play();
        Host.Step(2);
        Assert.True(TakesInput);
        Assert.Equal(PlayerHandState.TakingCard, Hand.GetHandState());
        Assert.Equal(Hands.Ids(DealtHand).Order(), HandCards);
        // Only the ring of the player whose turn it is runs, here at seat 0.
        Assert.Equal([true, false, false, false], Table.Seats.Select(seat => seat.IsTimerRunning));
        Assert.Contains(Logged, line => line.Contains("TopPile Card: ") && line.EndsWith("INFO END", StringComparison.Ordinal));
        Assert.Empty(LoggedErrors);
    }

    [Fact]
    public void InputIsOffUntilTheLastPopupHasClosed()
    {
        Deal(You);
        Show(EPopupType.Boss);
        // Stacked on the first popup, so two are open. Closing this one uncovers the other, and
        // input must stay off until that one is closed as well.
        Show(EPopupType.Jackpot, stacking: PopupStackingOptions.OnTop);

        Host.Run(Popups.CurrentPopup!.Dismiss());
        Assert.False(TakesInput);
        Host.Run(Popups.CurrentPopup!.Dismiss());
        Assert.True(TakesInput);
    }

    [Fact]
    public void ThePlayersDiscardIsSentWithTheTurnAndTheCardsThatRemain()
    {
        Deal(You);

        // The draw brings in 5♣, making eight cards, and the discard brings the hand back to
        // seven.
        Host.Run(async () =>
        {
            await _you.DrawFromStock();
            await _you.Discard("K♥");
        });

        var move = Assert.Single(Server.Sent.OfType<GamePlayRequest>());
        // The move names no card source, although a card was drawn from the stock. The hand sent
        // with it is the one after the discard, so 5♣ is in it and K♥ is not.
        Assert.Equal((Id("K♥"), Game.TurnId, CardSourceType.NoCard), (move.ThrownCard, move.TurnId, move.CardSource));
        Assert.Equal(Hands.Ids("2♠ 9♠ 4♦ J♦ 6♥ 8♣ 5♣").Order(), move.UserHand.Cards.Order());
    }

    [Theory]
    [InlineData(CardSourceType.Deck, true, "A♣ Q♦")]
    [InlineData(CardSourceType.Deck, false, "A♣ Q♦")]
    [InlineData(CardSourceType.Pile, true, "A♣")]
    [InlineData(CardSourceType.Pile, false, "A♣")]
    public void AnOpponentsTurnIsReplayedWithOneDrawWhetherOrNotItWasAnnounced(CardSourceType source, bool announced, string pile)
    {
        Deal(firstPlayer: 2);
        // The draw may come as a message of its own before the move, and the move names its source
        // again. It must be shown once in either case.
        if (announced)
        {
            Server.Push(new DrawCardResponse { Uid = 2, CardSource = source });
        }

        var move = Move(2, "A♣", source);
        move.Melds = [TableRig.MeldOf(0, owner: 2, "3♠ 3♦ 3♥")];
        Play(move, Turn(3, "7♣", pile));

        // A draw from the pile takes Q♦ away and leaves only the thrown A♣; a draw from the stock
        // leaves Q♦ beneath it. A second draw would show up here as a card too few.
        Assert.Equal(pile, PileCards);
        Assert.Equal("3♠ 3♦ 3♥", TablePlayer.Row(seat: 1));
        Assert.Equal([false, false, true, false], Table.Seats.Select(seat => seat.IsTimerRunning));
        Assert.Empty(LoggedErrors);
    }

    [Fact]
    public void EachSeatCountsTheCardsHeldFromTheDrawToTheDiscardEvenTheEleventh()
    {
        Sit(seats: 2);
        var round = Round();
        round.UserHand = new UserHand { Cards = Hands.Ids("2♠ 9♠ 4♦ J♦ 6♥ K♥ 8♣ 3♣ 7♦ 10♠") };
        // Desktop assumes hands of seven, so the counts are set to match the ten cards dealt here.
        round.GameDesktop.CardCounts = [10, 10];
        Play(round, Turn(2, "5♣", "Q♦"));
        Assert.Equal((10, 10), (CardsShownAt(0), CardsShownAt(1)));

        Play(new DrawCardResponse { Uid = 2, CardSource = CardSourceType.Deck });
        Assert.Equal(11, CardsShownAt(1));
        var move = Move(2, "A♣", CardSourceType.Deck);
        // Move reports four cards left unless told otherwise. The opponent drew an eleventh card
        // and threw one, so ten remain.
        move.CardCount = 10;
        Play(move, Turn(You, "7♣", "A♣ Q♦"));
        Assert.Equal(10, CardsShownAt(1));

        Host.Run(_you.DrawFromStock());
        // One frame is run after each of the player's actions so that the count on the icon can
        // follow.
        Host.Step(1);
        Assert.Equal(11, CardsShownAt(0));
        Host.Run(_you.Discard("K♥"));
        Host.Step(1);
        Assert.Equal(10, CardsShownAt(0));
        Assert.Empty(LoggedErrors);
    }

    // The seats count what they hold as the cards go: an opponent's melds and lay-offs off the seat as they set out for the rows,
    // the card that goes out once it is played, and your drawn card from its landing until the card thrown after it lies on the pile.
    [Theory]
    [InlineData(2, "3♠ 3♦ 3♥", "3♣", 3, new[] { 8, 7, 6, 5, 4, 3 })]
    [InlineData(2, "", "", 0, new[] { 8, 0 })]
    [InlineData(You, "", "", 7, new[] { 7, 8, 7 })]
    public void EachSeatCountsTheCardsAsTheyLeaveIt(long player, string meld, string layoff, int cardsLeft, int[] shown)
    {
        // In the first row the opponent's eight cards go down by three for the meld, one for the
        // lay-off and one for the throw: 8, 7, 6, 5, 4, 3. In the second row the player goes out,
        // so the count drops straight to 0. In the last row the player's own hand goes from 7 to 8
        // with the draw and back to 7.
        Deal(firstPlayer: player);
        if (player != You)
        {
            // The opponent's draw is played first, so that count starts at 8. The player's draw
            // belongs to the move itself, so that count starts at 7.
            Play(new DrawCardResponse { Uid = player, CardSource = CardSourceType.Deck });
        }

        var move = Move(player, "K♥", CardSourceType.Deck, autoplays: player == You ? 1 : 0);
        move.CardCount = cardsLeft;
        if (meld != "")
        {
            move.Melds = [TableRig.MeldOf(0, owner: player, meld)];
        }

        // The lay-offs go to meld 0, the one that this same move puts down.
        move.LayoffCards = [.. Hands.Ids(layoff).Select(card => new Layoff { LayoffCard = card, MeldId = 0 })];
        Server.Push(move);
        var done = RunnerCatchesUp();
        var seat = Game.GetPlayerIndex(player);
        // Holds the starting count and then only the changes, so a count that flickers adds
        // entries and fails the comparison.
        List<int> counts = [CardsShownAt(seat)];
        List<int> whileThrown = [];
        var endings = SceneLocator.Get<EndGameAnimationController>();
        // The limit of 1,200 frames ends the loop even if the runner never finishes.
        for (int frame = 0; !done.IsCompleted && frame < 1200; frame++)
        {
            Host.Step(1);
            if (CardsShownAt(seat) != counts[^1])
            {
                counts.Add(CardsShownAt(seat));
            }

            // Collects the counts seen while an ending animation shows its card. That must happen
            // only when no cards are left, and the seat must already read 0 then.
            if (endings.LoseAnimations.Any(ending => ending.IsCardShown))
            {
                whileThrown.Add(CardsShownAt(seat));
            }
        }

        // Two further frames would bring out a late correction of the count.
        Host.Step(2);
        Assert.Equal(shown, counts);
        Assert.Equal(cardsLeft, CardsShownAt(seat));
        Assert.Equal(cardsLeft == 0, whileThrown.Count > 0);
        Assert.All(whileThrown, count => Assert.Equal(0, count));
    }

    [Fact]
    public void ATurnThatCameDuringAnOpponentsMeldIsNotRefusedAndItsRingCountsFromTheServersStart()
    {
        Deal(firstPlayer: 2);
        var move = Move(2, "A♣", CardSourceType.Deck);
        move.Melds = [TableRig.MeldOf(0, owner: 2, "3♠ 3♦ 3♥")];
        Server.Push(move);
        Server.Push(Turn(You, "7♣", "A♣ Q♦"));
        // The ring has to count from this moment, when the turn arrived, and not from when the
        // table gets round to showing it.
        var announced = Time.UtcNow;
        Host.Advance(0.3);

        // The meld is still being played, so the hand does not yet take a card. The turn is
        // already the player's as far as the server goes, so a press on the stock must not be
        // answered with a refusal.
        Assert.Equal(PlayerHandState.WaitingOpponent, Hand.GetHandState());
        Host.Run(_you.Click(TablePlayer.Stock));
        Assert.DoesNotContain(Toasted, toast => toast.ID == NotificationID.NotYourTurn);

        Host.RunUntil(() => Hand.GetHandState() == PlayerHandState.TakingCard);
        var shown = (float)(Time.UtcNow - announced).TotalSeconds;
        Assert.InRange(shown, 0.3f, 3);
        // Leads to 29.5 seconds after the turn arrived. If it was shown after 2 seconds, this
        // waits 27.5 more; the ring must still run here and have stopped one second later, at
        // 30.5. A ring started when the turn was shown would run until 32.
        Host.Advance(30 - shown - 0.5f);
        Assert.True(Table.Seats[0].IsTimerRunning);
        Host.Advance(1);
        Assert.False(Table.Seats[0].IsTimerRunning);
        Assert.Empty(LoggedErrors);
    }

    // A press on the stock during a bot's turn is refused, but a refusal that the player's own turn overtakes is not shown: not
    // when it waited behind another toast, nor once the turn has begun while it is up.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANotYourTurnThatThePlayersTurnOvertakesIsDropped(bool behindAnother)
    {
        Deal(firstPlayer: 2);
        if (behindAnother)
        {
            // This toast stays up for ten seconds, so the refusal that follows has to queue behind
            // it.
            Toasts.ShowNotification("Theo left the table.", timeout: 10);
        }

        Host.Run(_you.Click(TablePlayer.Stock));
        Server.Push(Move(2, "A♣", CardSourceType.Deck));
        Server.Push(Turn(You, "7♣", "A♣ Q♦"));
        Host.RunUntil(() => Hand.GetHandState() == PlayerHandState.TakingCard);
        // Toasts up to this count were shown before the turn began; the refusal must not be among
        // those after it.
        int atTurn = Toasted.Count;
        Host.Step(2);
        bool isUp = SceneObject.FindComponents<Loquard.Systems.Notification.NotificationView>()
            .Any(view => view.CurrentNotification?.ID == NotificationID.NotYourTurn);
        // Twelve seconds outlast the ten of the other toast, so a refusal still waiting in the
        // queue would have come up by now.
        Host.Advance(12);

        Assert.False(isUp, "The refusal is still up after the turn has begun.");
        Assert.DoesNotContain(Toasted.Skip(atTurn), toast => toast.ID == NotificationID.NotYourTurn);
        // With nothing in front of it the refusal must have been shown first, or the test would
        // pass without anything having been dropped.
        if (!behindAnother)
        {
            Assert.Contains(Toasted.Take(atTurn), toast => toast.ID == NotificationID.NotYourTurn);
        }
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("stock", null)]
    [InlineData("pile", null)]
    [InlineData("stock", "5♣")]
    [InlineData("stock", "K♥")]
    [InlineData("pile", "K♥")]
    public void AutoplayEndsWithTheStockCardDiscardedWhateverThePlayerHadDone(string? drawnFrom, string? discarded)
    {
        Deal(You);
        Host.Run(async () =>
        {
            // The rows cover a player who did nothing, one who only drew, and one who also threw a
            // card. Whatever was done, the server's move below starts from the hand as it was
            // dealt.
            await (drawnFrom switch { "stock" => _you.DrawFromStock(), "pile" => _you.DrawFromPile(), _ => Task.CompletedTask });
            await (discarded is null ? Task.CompletedTask : _you.Discard(discarded));
        });

        // The server draws the stock's 5♣ for the player and throws it again, which leaves the
        // seven cards that were dealt.
        var move = Move(You, "5♣", CardSourceType.Deck, autoplays: 2);
        move.CardCount = 7;
        Server.Push(move);
        var frames = new CountWatch();
        frames.Watch(Host, 150);

        frames.AssertEachCountIsAHandOnScreen();
        // A card drawn from the pile has gone back, and a K♥ that was thrown is in the hand again.
        Assert.Equal(Hands.Ids(DealtHand).Order(), HandCards);
        Assert.Equal("5♣ Q♦", PileCards);
        // One card has left the stock of 20, even where the player had already drawn it before the
        // server's move came.
        Assert.Equal("19", Table.DeckCardHolder.GetComponentInChildren<CardStackViewer>()!.Text);
        Assert.Equal("You autoplayed 2 times. You will be kicked on the 3rd autoplay!", Assert.Single(Toasted).Message);
        Assert.Empty(LoggedErrors);
    }

    // The turn ran out while the player was sliding a card along the hand, before or after the draw, and the server threw the
    // stock's card.
    [Theory]
    [InlineData(true, "5♣")]
    [InlineData(true, "9♠")]
    [InlineData(false, "9♠")]
    public void AnAutoplayWhileACardIsDraggedInTheHandShowsTheServersHandAtOnce(bool drawn, string held)
    {
        Deal(You);
        Host.Run(async () =>
        {
            await (drawn ? _you.DrawFromStock() : Task.CompletedTask);
            // The card is pressed and moved but not let go, so the server's move arrives in the
            // middle of the drag.
            await _you.Press(TablePlayer.PixelOf(held));
            await _you.MoveTo(TablePlayer.PixelOf("J♦"));
        });

        var move = Move(You, "5♣", CardSourceType.Deck, autoplays: 1);
        move.CardCount = 7;
        Server.Push(move);
        Host.Advance(0.5);

        var thrown = Table.PileCardHolder.GetAllCards().First(view => view.RawCardIndex == Id("5♣"));
        Assert.Equal((7, 7), (Hand.GetAllCards().Count, CardsShownAt(0)));
        Assert.Equal("5♣ Q♦", PileCards);
        // If the card under the pointer is the one the server throws, the pointer loses it. A 9♠
        // stays in the hand and so stays held.
        Assert.Equal(held == "5♣", SceneLocator.Get<InputController>().PickedCard is null);

        // The card itself lands once its flight is over: from the hand, or by way of the hand from the stock.
        Host.Advance(0.5);
        // The pile lists the card before it gets there, so its place on screen is checked
        // separately, to within 40 pixels.
        Assert.InRange(Vector2.Distance(TablePlayer.PixelOf(thrown.Transform.Position), TablePlayer.Pile), 0, 40);

        // Letting go this late must not play anything: the hand and the pile stay as the server
        // left them.
        Host.Run(_you.Release());
        Host.Advance(1);
        Assert.Equal(Hands.Ids(DealtHand).Order(), HandCards);
        Assert.Equal("5♣ Q♦", PileCards);
        Assert.Empty(LoggedErrors);
    }

    // Other ways in: a card dragged off the pile or the stock, one held over the player's row, and the pointer let go while the
    // server's throw is in flight. Off the pile, the server's draw from the stock passes through the hand after the pile's card
    // has gone back.
    [Theory]
    [InlineData("pile", false)]
    [InlineData("stock", false)]
    [InlineData("row", false)]
    [InlineData("hand", true)]
    [InlineData("row", true)]
    public void AnAutoplayDuringADragShowsTheServersHandAtOnce(string from, bool releasedInFlight)
    {
        Deal(You);
        Host.Run(async () =>
        {
            switch (from)
            {
                case "pile":
                    await _you.Press(TablePlayer.Pile);
                    break;
                case "stock":
                    await _you.Press(TablePlayer.Stock);
                    break;
                // Both "hand" and "row" draw first and then pick up 9♠. They differ only in where
                // the card is held: over the hand or over the player's own row.
                default:
                    await _you.DrawFromStock();
                    await _you.Press(TablePlayer.PixelOf("9♠"));
                    break;
            }

            await _you.MoveTo(from == "row" ? TablePlayer.PixelOf(seat: 0, meld: 0) : TablePlayer.PixelOf("J♦"));
        });

        var move = Move(You, "5♣", CardSourceType.Deck, autoplays: 1);
        move.CardCount = 7;
        Server.Push(move);
        var frames = new CountWatch();
        frames.Watch(Host, 6);
        // The release is started but not awaited, so it overlaps the server's throw while the
        // frames are still being watched.
        var letGo = releasedInFlight ? _you.Release() : Task.CompletedTask;
        frames.Watch(Host, 24);
        // Taken 30 frames after the move arrived. The numbers must already be the server's by
        // then, though cards may still be flying.
        var atOnce = (Hand.GetAllCards().Count, CardsShownAt(0), PileCards);
        frames.Watch(Host, 90);

        frames.AssertEachCountIsAHandOnScreen();
        Assert.Equal((7, 7, "5♣ Q♦"), atOnce);
        Assert.True(letGo.IsCompleted);

        // Where the pointer was still down, this is the real release. In the other rows it comes a
        // second time, and in both cases nothing may change.
        Host.Run(_you.Release());
        Host.Advance(1);
        Assert.Equal(Hands.Ids(DealtHand).Order(), HandCards);
        Assert.Equal((7, 7), (Hand.GetAllCards().Count, CardsShownAt(0)));
        Assert.Equal("5♣ Q♦", PileCards);
        Assert.Empty(LoggedErrors);
    }

    [Theory]
    [InlineData(ErrorCodes.InvalidThrowError, 2, true)]
    [InlineData(ErrorCodes.NotYourTurn, 0, true)]
    [InlineData(ErrorCodes.NotYourTurn, 2, false)]
    public void ARejectedMoveReconnectsUnlessItOnlyCrossedWithAutoplay(ErrorCodes error, int autoplays, bool reconnects)
    {
        Sit();
        // The autoplay count is what excuses a NotYourTurn error: the move may have crossed with
        // one the server made. Another error is not excused even with two autoplays, nor is
        // NotYourTurn without any.
        Game.AutoplayCount = autoplays;

        Play(new DrawCardResponse { ErrorCode = (int)error }, new GameplayResponse { ErrorCode = (int)error });

        string[] reports = reconnects
            ? [$"DrawCard response error! ErrorCode: {error}", $"Gameplay response error! ErrorCode: {error}"]
            : [];
        Assert.Equal(reports, Reported.Select(exception => exception.Message));
        // Both the draw and the move are rejected, so there are two reports and two attempts to
        // reconnect, or none of either.
        Assert.Equal(reports.Length, Reconnects);
    }

    [Fact]
    public void ASnapshotRebuildsTheTableInTheMiddleOfAReplay()
    {
        Deal(firstPlayer: 2);
        Server.Push(Move(2, "A♣", CardSourceType.Deck));
        Host.Advance(0.2);
        // Throws away the queued steps while the opponent's move is only partly shown, so the
        // snapshot meets a table in between two states.
        TaskRunnerService.MainTaskRunner.Clear();

        Play(Snapshot());
        Host.Advance(3);

        // The snapshot holds the seven dealt cards and A♣, which the opponent was just throwing.
        // Cards left over from the broken replay would show up here or in the pile.
        Assert.Equal(Hands.Ids(DealtHand + " A♣").Order(), HandCards);
        Assert.Equal("10♦ Q♦", PileCards);
        Assert.Equal("3♠ 3♦ 3♥", TablePlayer.Row(seat: 2));
        // The snapshot says that a card has been drawn this turn, so the player goes on by
        // throwing and not by drawing again.
        Assert.Equal(PlayerHandState.ThrowingCard, Hand.GetHandState());
        Assert.True(TakesInput);
        Assert.StartsWith("You autoplayed 1 times.", Assert.Single(Toasted).Message);
        Assert.Empty(LoggedErrors);
    }

    // The server's move for the player is cut off while the card it draws from the stock is still to fly in.
    [Fact]
    public void ASnapshotInTheMiddleOfTheServersMoveForThePlayerCountsTheHandItGives()
    {
        Deal(You);
        Host.Run(_you.DrawFromPile());
        Server.Push(Move(You, "5♣", CardSourceType.Deck, autoplays: 1));
        Host.Advance(0.2);
        TaskRunnerService.MainTaskRunner.Clear();

        var snapshot = Snapshot();
        // Desktop writes 7 for every player, but the snapshot gives this one eight cards, so the
        // count is set at the player's place in the order.
        snapshot.GameDesktop.CardCounts[Game.PlayerOrder.IndexOf(You)] = 8;
        Play(snapshot);
        Host.Advance(3);

        Assert.Equal((8, 8), (Hand.GetAllCards().Count, CardsShownAt(0)));
    }

    [Theory]
    [InlineData(4, 6)]
    [InlineData(12, 0)]
    public void ASnapshotDuringATieBreakReopensItsPopup(long resultsDuration, float secondsToResults)
    {
        Sit();
        var snapshot = Snapshot();
        // The results time is what remains of both phases, so the time until they start is the
        // decision time less that: 10 - 4 gives 6. When more than 10 remains, as with 12, it is 0
        // and not -2.
        snapshot.TableInfo.ReshuffleInformation = new ReshuffleInformation
        {
            ElectionType = ElectionType.TieBreak,
            Decisions = [new UserReshuffleDecision { UserID = 2, Decision = ReshuffleDecision.Leave }],
            DecisionDuration = 10,
            ResultsDuration = resultsDuration,
        };

        Play(snapshot);

        var data = PopupData<ReshuffleTieBreakerPopupData>();
        // The hand value of 61 is the deadwood that came with the player's hand in the snapshot.
        Assert.Equal((secondsToResults, 10f, 61L), (data.ResultsDuration, data.TotalDuration, data.HandValue));
        Assert.Equal(ReshuffleDecision.Leave, Assert.Single(data.Decisions).Decision);
        Assert.False(TakesInput);
    }

    // The answer says how long the player has; whatever the table takes to come back, the ring shows what the server allows from
    // the moment the answer came: held while a scene loads, or rebuilt behind a task that takes its time.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AfterASlowRestoreTheRingShowsWhatTheServerStillAllows(bool heldWhileASceneLoads)
    {
        const float Restore = 6;
        Sit();
        // Noted before the message is pushed, because the server's 20 seconds run from then.
        var answered = Time.UtcNow;
        if (heldWhileASceneLoads)
        {
            // Here the session itself holds the answer back. In the other branch the answer gets
            // through at once, but its rebuild waits in the runner behind a task of six seconds.
            Server.Session.Pause();
            Server.Push(Snapshot());
            Host.Advance(Restore);
            Server.Session.Resume();
        }
        else
        {
            TaskRunnerService.MainTaskRunner.AddTask(new ExecuteActionTaskAsync(() => Delay.Seconds(Restore)));
            Server.Push(Snapshot());
        }

        Host.Run(RunnerCatchesUp());
        var left = 20 - (float)(Time.UtcNow - answered).TotalSeconds;
        // Six of the 20 seconds are gone, so about 14 should be left. The range of 13 to 14.1
        // allows for the time the rebuild takes.
        Assert.InRange(left, 20 - Restore - 1, 20 - Restore + 0.1f);
        Assert.True(Table.Seats[0].IsTimerRunning);
        // Checks the ring half a second before the server's time is up and half a second after.
        Host.Advance(left - 0.5);
        Assert.True(Table.Seats[0].IsTimerRunning);
        Host.Advance(1);
        Assert.False(Table.Seats[0].IsTimerRunning);
    }

    // The same holds for a vote that the snapshot resumes.
    [Fact]
    public void AfterASlowRestoreTheVoteHasWhatTheServerStillAllows()
    {
        Sit();
        var snapshot = Snapshot();
        snapshot.TableInfo.ReshuffleInformation = new ReshuffleInformation { ElectionType = ElectionType.Reshuffle, Votes = [], VoteDuration = 12 };
        Server.Session.Pause();
        Server.Push(snapshot);
        Host.Advance(5);
        Server.Session.Resume();
        Host.Run(RunnerCatchesUp());

        // Of the 12 seconds, five went by while the session was paused. That leaves 7 at most,
        // with up to a second allowed for the rebuild.
        Assert.InRange(PopupData<ReshuffleElectionPopupData>().Duration, 6, 7);
    }

    [Fact]
    public void ASnapshotBeforeTheGameLeadsToTheStartPopupInTheLobby()
    {
        Sit();
        var snapshot = Snapshot();
        // A game id of 0 means that no game has begun, so there is no table to rebuild and the
        // player waits in the lobby.
        snapshot.GameId = 0;

        Play(snapshot);

        Assert.Equal((SceneNames.Lobby, EPopupType.GameStart4P), (Ui.Scenes.CurrentSceneName, OpenPopup));
        Assert.True(PopupData<GameStartPopupData>().IsFirstGame);
    }

    [Fact]
    public void ATieBreakReplacesTheVoteAndTheReshuffleLeavesOnlyTheTopDiscard()
    {
        Deal(firstPlayer: 2);
        Play(Move(2, "A♣", CardSourceType.Deck), new StartReshuffleElectionResponse { Duration = 12, Votes = [] });
        // Kept because CurrentPopup will be the tie-break's popup later, and the test still has to
        // see that this one closed.
        var vote = Popups.CurrentPopup!;
        Assert.Equal(12, PopupData<ReshuffleElectionPopupData>().Duration);
        Assert.DoesNotContain(Table.Seats, seat => seat.IsTimerRunning);

        Play(new StartReshuffleTieBreakerResponse { ReshuffleCost = 50, Decisions = [] });
        Assert.True(vote.Closed.IsCompleted);
        Assert.Equal(50, PopupData<ReshuffleTieBreakerPopupData>().ReshuffleCost);

        Play(new ReshuffleResponse { GameDesktop = Desktop("7♣", "A♣"), Jackpot = 1400 });
        // Before the reshuffle the pile was A♣ on Q♦. The discards beneath the top one have gone,
        // and the jackpot is the amount the message gives.
        Assert.Equal(("A♣", 1, 1400L), (PileCards, Game.ReShuffleCount, Game.TableData.Jackpot));
        Assert.DoesNotContain(Table.Seats, seat => seat.IsTimerRunning);
        Assert.Empty(LoggedErrors);
    }

    [Fact]
    public void TwoPlayersSitOppositeAndOneWhoLeavesLosesTheSeat()
    {
        Deal(firstPlayer: 2, seats: 2);
        // Two players use seats 0 and 2, which face each other; the seats between them are
        // switched off.
        Assert.Equal([true, false, true, false], Table.Seats.Select(seat => seat.SceneObject.ActiveSelf));

        Play(new UserLeftTableResponse { Player = UiRig.SampleUser(2), NotifyTable = true });

        Assert.Equal([true, false, false, false], Table.Seats.Select(seat => seat.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AnExpressionPlaysAtItsSendersSeatWhileTheTableIsBusy()
    {
        ServiceLocator.Add(new ExpressionController());
        Sit();
        Server.Push(Round());

        // The deal is still in the runner's queue, and an expression must not wait for it: one
        // frame is enough for it to show.
        Server.Push(new SendExpressionResponse { ExpressionID = 1, UserIndex = 2 });
        // No seat has index 9, so this one must show nothing. Single below would otherwise find
        // two.
        Server.Push(new SendExpressionResponse { ExpressionID = 1, UserIndex = 9 });
        Host.Step();

        var shown = Assert.Single(SceneObject.FindComponents<ExpressionView>());
        Assert.Equal(0, Vector3.Distance(Table.Seats[2].EmojiTransform.Position, shown.Transform.Position), tolerance: 0.5);
        Host.RunUntil(() => shown.IsDestroyed);
    }

    /// <summary>The count on the icon under a seat's row, as its picture reads.</summary>
    private static int CardsShownAt(int seat)
    {
        var info = SceneObject.FindComponents<MeldPlayerInfoView>()
            .Single(info => info.Transform.Parent == SceneLocator.Get<IMeldAreaView>().GetMeldOpeningAreaViewOfPlayer(seat).Transform);
        // The count is the number after the last underscore in the picture's name. A hidden icon
        // stands for no cards.
        return info.RemainingCardIcon.Enabled ? int.Parse(info.RemainingCardIcon.Sprite!.Name.Split('_')[^1], CultureInfo.InvariantCulture) : 0;
    }

    /// <summary>
    /// The count of four left is only a default. A test that looks at the counts afterwards sets
    /// CardCount to fit its own move.
    /// </summary>
    private static GameplayResponse Move(long uid, string thrown, CardSourceType source, int autoplays = 0) => new()
    {
        Uid = uid,
        ThrownCard = Id(thrown),
        CardSource = source,
        Melds = [],
        LayoffCards = [],
        AutoplayCount = autoplays,
        CardCount = 4,
    };

    /// <summary>
    /// Needs a seated table, since the players and their order are taken from the running game. It
    /// describes the player's own turn with 20 of 30 seconds left, after A♣ was drawn from the
    /// pile: eight cards in hand and one still to throw.
    /// </summary>
    private static ReconnectGameResponse Snapshot() => new()
    {
        GameId = 9,
        RoomId = 1,
        TableInfo = new Table { Bet = 500, MaxPlayerCount = 4 },
        Players = Game.PlayersCurrentlyInTheTable,
        PlayerOrder = Game.PlayerOrder,
        GameDesktop = Desktop("7♣", "10♦ Q♦", TableRig.MeldOf(0, owner: 3, "3♠ 3♦ 3♥")),
        UserHand = new UserHand { Cards = Hands.Ids(DealtHand + " A♣"), Deadwood = 61 },
        TurnId = 8,
        CurrentPlayerId = You,
        RemainingSeconds = 20,
        TurnTime = 30,
        AutoPlayCount = 1,
        DrawnCard = new DrawnCard { CardSource = CardSourceType.Pile, CardIndex = Id("A♣") },
    };
}
