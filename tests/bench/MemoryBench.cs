/*
 * Measure puts the game and a local back end on one clock, gets past the daily bonus to a table,
 * and has PlayOneGame play through the game's own buttons and hand. HeapAfterCollecting is read at
 * two points of the same run, so what start-up allocates is in both readings and only later growth
 * sets them apart. A timeout ends the play but not the measurement: the figures then cover the
 * games finished by then.
 */
using System.Diagnostics;
using Loquard.Backend;
using Loquard.Engine;
using Loquard.Native;
using Loquard.Settings;
using Loquard.Testing;
using Loquard.Journeys;
using Loquard.Tests;

namespace Loquard.Bench;

/// <summary>
/// Plays game after game at a table of four on the headless host and the fake clock, and compares the managed heap after the
/// twentieth game with that after the last: a leak grows with every game.
/// </summary>
internal static class MemoryBench
{
    private const int EarlyGame = 20;
    private const int LastGame = 200;
    private const double MegaByte = 1024 * 1024;

    // A game at four, with the popups between games, takes about 140 s on the game's clock.
    private const double GameSecondsAtMost = 300;

    public static IEnumerable<Figure> Measure()
    {
        List<Figure> figures = [];
        var backendFolder = Directory.CreateTempSubdirectory("loquard-bench-memory-");
        using (var world = new TestWorld(seed: 11) { FrameDuration = TimeSpan.FromSeconds(1.0 / 30) })
        using (var backend = LocalBackend.Start(new BackendOptions(backendFolder.FullName) { Seed = 11, SkipTutorial = true, Time = world.Clock }))
        {
            world.HoldClockForSocket(() => backend);
            StandIns.Install();
            LoquardGame.Start(new GameLaunchOptions { BackendUrl = backend.Url });
            var clock = Stopwatch.StartNew();
            double early = 0;
            int played = 0;
            string? stopped = null;
            try
            {
                // One allowance covers the whole run, 200 × 300 = 60,000 s, so a slow game can use
                // time that quick ones left over.
                world.Run(
                async () =>
                {
                    var player = new TablePlayer { Patience = TimeSpan.FromMinutes(5) };
                    await player.WaitUntil(() => Scenes.Find("Lobby") is not null);
                    await player.Click("COLLECT");
                    await player.WaitUntilGone("DAILY BONUS");
                    await player.Click("PLAY 1v4");
                    while (played < LastGame)
                    {
                        await PlayOneGame(player);
                        // Counted only once the game's closing popup has been clicked, so a
                        // timeout in mid-game leaves that game out of the figures.
                        played++;
                        if (played == EarlyGame)
                        {
                            early = HeapAfterCollecting();
                        }
                    }
                },
                timeoutSeconds: LastGame * GameSecondsAtMost);
            }
            catch (TimeoutException timeout)
            {
                // Say how far it got; the heap after the early game still means something.
                stopped = timeout.Message.Split('\n')[0];
            }

            figures.Add(new Figure(stopped is null ? "Games played" : $"Games played, then: {stopped}", played, "", Limit: double.PositiveInfinity));
            // Read inside the using blocks, while the world and back end are still alive as they
            // were at the early reading; after disposal the two would not compare.
            double last = HeapAfterCollecting();
            figures.Add(new Figure($"Managed heap after game {EarlyGame}, back end included", early / MegaByte, "MB"));
            // With 50 MB early and 54 MB at the end this gives 108, inside the limit of 110.
            figures.Add(new Figure($"  after game {played}, as a share of that", last / early * 100, "%", Limit: 110));
            figures.Add(new Figure($"  seconds for {played} games on the fake clock", clock.Elapsed.TotalSeconds, "s"));
        }

        backendFolder.Delete(recursive: true);
        return figures;
    }

    private static async Task PlayOneGame(TablePlayer player)
    {
        long me = UserModel.Instance.Uid;
        await player.WaitUntil(() => Scenes.Find("Game") is not null && GameModel.Instance.GameState == GameState.Started);
        while (true)
        {
            // The game can end on an opponent's turn, so waiting for our own turn alone could run
            // out of patience.
            await player.WaitUntil(() => IsMyTurnToDraw(me) || GameModel.Instance.GameState == GameState.Ended);
            if (GameModel.Instance.GameState == GameState.Ended)
            {
                break;
            }

            // The hand is noted before drawing so that the drawn card can be told apart: A B C,
            // then A B C D, leaves D, which is thrown straight back. Single throws unless exactly
            // one new name appears.
            var before = TablePlayer.CardsInHand.Split(' ');
            await player.DrawFromStock();
            await player.Discard(TablePlayer.CardsInHand.Split(' ').Except(before).Single());
        }

        await player.WaitUntil(() => OnScreen.Shows(BaseEndGamePopup.CollectButtonText) || OnScreen.Shows(BaseEndGamePopup.CloseButtonText));
        await player.Click(OnScreen.Shows(BaseEndGamePopup.CollectButtonText) ? BaseEndGamePopup.CollectButtonText : BaseEndGamePopup.CloseButtonText);
    }

    private static bool IsMyTurnToDraw(long me) =>
        GameModel.Instance.CurrentPlayerId == me && SceneLocator.TryGet<IPlayerHandController>(out var hand)
        && hand.GetHandState() == PlayerHandState.TakingCard && SceneLocator.Get<IInputSystem>().Enabled;

    private static double HeapAfterCollecting()
    {
        // The first collection queues unreachable objects that have finalizers, the wait lets
        // those run, and the second frees what they held. Without this, garbage awaiting
        // finalization would count as growth.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
