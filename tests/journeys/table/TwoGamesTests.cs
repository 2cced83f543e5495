using System.Globalization;
using Loquard.Tests;

namespace Loquard.Journeys;

/// <summary>
/// Two devices at one table on one back end: the host in the test's process, with the back end, and the guest in a process of its
/// own (<see cref="SecondGame"/>). Both clocks run at about real speed, since the back end keeps time by the host's. Both play now in
/// the first room, the guest while the host waits, so they share a table of four with two bots. Each game sees every card that the
/// other throws reach its pile, and the other's smile at the other's seat. Then the guest is killed, the host plays on, and the guest
/// comes back from its data folder to its seat, its hand and the table as the server has them.
/// </summary>
[Collection(nameof(TwoGamesTests))]
public sealed class TwoGamesTests
{
    private const int HostSmile = 3;
    private const int GuestSmile = 6;
    private const string Test = "Loquard.Journeys.TwoGamesTests." + nameof(TwoGamesShareATableAndAKilledOneComesBackToItsSeatAndHand);

    [Fact]
    public void TwoGamesShareATableAndAKilledOneComesBackToItsSeatAndHand()
    {
        if (SecondGame.IsThisProcess)
        {
            SecondGame.Play(notes => SecondGame.Run == 1 ? GuestSitsDown(notes) : GuestComesBack(notes));
            return;
        }

        OwnProcess.Run<Installation>(HostPlays, timeoutSeconds: 600);
    }

    private static void HostPlays(Installation host)
    {
        host.StartBackend();
        host.StartGame();
        SecondGame.KeepToRealTime(host.World);
        using var guest = new SecondGame(Test, host.BackendUrl);
        guest.Start(host.Clock.GetUtcNow());
        var notes = guest.Notes;
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        try
        {
            host.Play(Steps);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            throw new InvalidOperationException($"The host failed. The guest wrote:\n{guest.Output}", failure);
        }

        guest.WaitToPass(TimeSpan.FromMinutes(1));

        async Task Steps(Player _)
        {
            await player.CollectTheDailyBonus();
            notes.Post("host uid", AtTheTable.Me);
            var guestUid = long.Parse(await notes.WaitFor(player, "guest uid"), CultureInfo.InvariantCulture);

            // Both press play at once. While the other is still in the lobby, the bots leave it time to take the second seat.
            notes.Post("host plays", "");
            await player.Click(LobbyRoomCardView.PlayText4P);
            await notes.WaitFor(player, "guest seated");
            await player.WaitUntil(() => GameModel.Instance.GameState == GameState.Started);
            Assert.Contains(guestUid, GameModel.Instance.PlayerOrder);

            var table = TableWatch.Start(guestUid);
            var smiled = false;
            while (true)
            {
                await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw);
                table.AssertSawEveryDiscard(notes, "guest");
                if (table.SawASmile && notes.Has("guest saw smile"))
                {
                    break;
                }

                await PlayATurn(player, notes, "host");
                if (!smiled)
                {
                    await Smile(player, HostSmile);
                    smiled = true;
                }
            }

            // The guest is waiting for its turn. It is killed, and the server keeps its seat while the host plays on.
            guest.Kill();
            var handWhenKilled = host.Probe.HandOf(guestUid);
            await PlayATurn(player, notes, "host");
            guest.Start(host.Clock.GetUtcNow());

            var back = (await notes.WaitFor(player, "guest back")).Split('|');
            var server = host.Probe.GameOf(guestUid)!;
            Assert.Equal(guestUid, server.CurrentPlayerId);
            Assert.Equal(0, server.AutoPlayCount);
            Assert.Equal(handWhenKilled, host.Probe.HandOf(guestUid));
            Assert.Equal(AtTheTable.Sorted(handWhenKilled.Select(Card.Get)), back[0]);

            // The pile shows its top five cards, the top one last.
            var pile = server.GameDesktop.DiscardedCards;
            Assert.Equal(AtTheTable.Sorted(pile.Take(PileCardHolder.MaxPileCardCount).Select(Card.Get)), back[1]);
            Assert.Equal(pile[0], int.Parse(back[2], CultureInfo.InvariantCulture));
            notes.Post("host checked", "");

            // The guest plays its turn from where it was, and the host sees the card come to its pile. The guest's note can
            // arrive before the host's game has shown the throw.
            await player.WaitUntil(() => notes.Has("guest discard again") && table.SawEveryDiscard(notes, "guest"));
            notes.Post("done", "");
        }
    }

    private static async Task GuestSitsDown(Notes notes)
    {
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        await player.CollectTheDailyBonus();
        notes.Post("guest uid", AtTheTable.Me);
        var hostUid = long.Parse(await notes.WaitFor(player, "host uid"), CultureInfo.InvariantCulture);
        await notes.WaitFor(player, "host plays");

        await player.Click(LobbyRoomCardView.PlayText4P);
        await player.WaitUntil(() => Journey.Shows("Game"));
        notes.Post("guest seated", "");
        await player.WaitUntil(() => GameModel.Instance.GameState == GameState.Started);
        Assert.Contains(hostUid, GameModel.Instance.PlayerOrder);

        var table = TableWatch.Start(hostUid);
        var smiled = false;
        while (true)
        {
            await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw);
            table.AssertSawEveryDiscard(notes, "host");
            await PlayATurn(player, notes, "guest");
            if (!smiled)
            {
                await Smile(player, GuestSmile);
                smiled = true;
            }

            if (table.SawASmile && !notes.Has("guest saw smile"))
            {
                notes.Post("guest saw smile", "");
            }
        }
    }

    private static async Task GuestComesBack(Notes notes)
    {
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(1) };

        // The back end tells the game at login that it has a seat in a game, and the game goes back to it.
        await player.WaitUntil(() => Journey.Shows("Game") && AtTheTable.IsMyTurnToDraw);
        var pile = SceneLocator.Get<IPileCardHolder>();
        notes.Post(
            "guest back",
            $"{AtTheTable.CardsOnScreen}|{AtTheTable.Sorted(pile.GetAllCards().Select(view => view.Card))}|{pile.PeekTopOfTheDiscardedCard()!.RawCardIndex}");
        await notes.WaitFor(player, "host checked");

        await PlayATurn(player, notes, "guest", "guest discard again");
        await notes.WaitFor(player, "done");
    }

    /// <summary>Draws from the stock and throws the card drawn, and tells the other game which card that was.</summary>
    private static async Task PlayATurn(TablePlayer player, Notes notes, string me, string? note = null)
    {
        var before = TablePlayer.CardsInHand.Split(' ');
        await player.DrawFromStock();
        var drawn = TablePlayer.CardsInHand.Split(' ').Except(before).Single();
        await player.Discard(drawn);
        Assert.DoesNotContain(drawn, TablePlayer.CardsInHand.Split(' '));
        notes.Post(note ?? $"{me} discard {GameModel.Instance.TurnId}", drawn);
    }

    private static async Task Smile(TablePlayer player, int expression)
    {
        await player.Click("Expressions");
        await player.Click($"Expression {expression}");
        await player.WaitUntil(() => ServiceLocator.Get<IPopupSystem>().CurrentPopup is not ExpressionsPopup);
    }

    /// <summary>Notes, frame by frame, each card that comes to the top of the pile and any expression at the other player's seat.</summary>
    private sealed class TableWatch
    {
        private readonly long uid;

        private TableWatch(long uid) => this.uid = uid;

        public List<string> PileTops { get; } = [];

        public bool SawASmile { get; private set; }

        public static TableWatch Start(long uid)
        {
            var watch = new TableWatch(uid);
            watch.Look().Forget();
            return watch;
        }

        /// <summary>Every card that the other game says it threw has been on top of this game's pile.</summary>
        public void AssertSawEveryDiscard(Notes notes, string other)
        {
            foreach (var name in DiscardsOf(notes, other))
            {
                Assert.Contains(notes.Read(name), PileTops);
            }
        }

        public bool SawEveryDiscard(Notes notes, string other) => DiscardsOf(notes, other).All(name => PileTops.Contains(notes.Read(name)));

        private static IEnumerable<string> DiscardsOf(Notes notes, string other) =>
            notes.Names.Where(name => name.StartsWith($"{other} discard", StringComparison.Ordinal));

        private async Task Look()
        {
            while (true)
            {
                await Delay.NextFrame();
                if (SceneLocator.TryGet<IPileCardHolder>(out var pile) && pile.PeekTopOfTheDiscardedCard() is { } top
                    && Hands.Text([top.Card]) is var card && (PileTops.Count == 0 || PileTops[^1] != card))
                {
                    PileTops.Add(card);
                }

                if (SceneLocator.TryGet<IProfileWidgetManager>(out var widgets) && widgets.GetWidgetViewerByPlayerId(uid) is { } seat)
                {
                    foreach (var view in SceneObject.FindComponents<ExpressionView>())
                    {
                        SawASmile |= view.IsActiveAndEnabled && Vector3.Distance(view.Transform.Position, seat.EmojiTransform.Position) < 0.5f;
                    }
                }
            }
        }
    }
}

/// <summary>
/// The two games keep to real time, and a turn of the server's runs out in real seconds: they run alone, so that the other
/// journeys' processes do not starve them of the processor.
/// </summary>
[CollectionDefinition(nameof(TwoGamesTests), DisableParallelization = true)]
public sealed class TwoGamesRunAlone;
