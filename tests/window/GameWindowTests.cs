/*
 * Plays one game from the lobby to the payout by sending mouse commands to a virtual display,
 * while the game, its window and a local back end run in one process. PlaysAGame alternates
 * between waiting for a state of the game and clicking where Aim or TablePlayer puts the target.
 * ClickUntil repeats a click until its effect shows, and Click and MoveTo turn an engine pixel
 * into a display command. The rigged deal fixes the cards, so the waits can name the exact hand.
 */
using System.Numerics;
using Loquard.Backend;
using Loquard.Backend.Rules;
using Loquard.Engine;
using Loquard.Native;
using Loquard.Settings;
using Loquard.Testing;
using Loquard.Tests;

namespace Loquard.Window.Tests;

public sealed class GameWindowTests
{
    /// <summary>A run of seven spades at the first seat, and a king on the stock to throw: one turn goes rummy.</summary>
    private static readonly RiggedDeal GoingRummy = new()
    {
        Hands = [Hands.Ids("A♠ 2♠ 3♠ 4♠ 5♠ 6♠ 7♠")],
        StockTop = Hands.Ids("K♥"),
        FirstSeat = 0,
    };

    // The game keeps its services in static singletons, so it gets a process of its own.
    [Fact]
    public void ARealMousePlaysAGameInTheWindowFromTheLobbyToThePayout() => OwnProcess.Run(PlaysAGame);

    private static void PlaysAGame()
    {
        using var display = new VirtualDisplay();
        display.Adopt();
        var backendFolder = Directory.CreateTempSubdirectory("loquard-window-backend-");
        using var backend = LocalBackend.Start(new BackendOptions(backendFolder.FullName) { Seed = 5, SkipTutorial = true });
        // The deal is rigged before the window opens, so it is in place before the game can ask
        // for one.
        backend.Probe.RigNextDeal(GoingRummy);
        try
        {
            using var window = new RealWindow<StandIns>(() =>
            {
                var standIns = StandIns.Install();
                LoquardGame.Start(new GameLaunchOptions { BackendUrl = backend.Url });
                return standIns;
            });
            string id = display.Do("search --name Loquard");
            // With the window at the display's corner, a pixel of the window is the same pixel of
            // the display, which MoveTo counts on.
            display.Do($"windowmove {id} 0 0 windowfocus --sync {id}");

            window.WaitUntil(() => Scenes.Find("Lobby") is not null && CanClick("COLLECT"));
            display.Do(Click(window, () => Aim.At("COLLECT").Pixel));
            window.WaitUntil(() => CanClick("PLAY 1v4"));
            display.Do(Click(window, () => Aim.At("PLAY 1v4").Pixel));

            var uid = window.Read(() => UserModel.Instance.Uid);
            // The condition runs again and again while the scene may still be loading, so the hand
            // is looked up with TryGet, and the input system is asked for only once the hand is
            // ready to take a card.
            window.WaitUntil(() => Scenes.Find("Game") is not null && GameModel.Instance.CurrentPlayerId == uid
                && SceneLocator.TryGet<IPlayerHandController>(out var hand) && hand.GetHandState() == PlayerHandState.TakingCard
                && SceneLocator.Get<IInputSystem>().Enabled);
            display.Do(Click(window, () => TablePlayer.Stock));
            // Seven dealt cards and the one drawn make eight names separated by spaces.
            window.WaitUntil(() => TablePlayer.CardsInHand.Split(' ').Length == 8);
            Assert.Contains("K♥", window.Read(() => TablePlayer.CardsInHand), StringComparison.Ordinal);
            window.WaitUntil(() => TablePlayer.MeldButton is not null);
            ClickUntil(
                display,
                window,
                () => TablePlayer.PixelOf(TablePlayer.MeldButton!.GetComponentInChildren<BoxCollider>()!.Bounds.Center),
                () => TablePlayer.MeldButton is null);
            window.WaitUntil(() => TablePlayer.CardsInHand == "K♥");
            window.WaitUntil(() => TablePlayer.GoButton is not null);
            ClickUntil(
                display,
                window,
                () => TablePlayer.PixelOf(TablePlayer.GoButton!.GetComponentInChildren<BoxCollider>()!.Bounds.Center),
                () => TablePlayer.CardsInHand == "");

            window.WaitUntil(() => CanClick(BaseEndGamePopup.CollectButtonText));
            display.Do(Click(window, () => Aim.At(BaseEndGamePopup.CollectButtonText).Pixel));
            window.WaitUntil(() => UserModel.Instance.UserInfo.Chips == backend.Probe.BalanceOf(uid));
            Assert.Contains(backend.Probe.LedgerOf(uid), entry => entry.Reason == ChipChangeReason.GameWin && entry.Amount > 0);
            Assert.DoesNotContain(window.Log, entry => entry.Kind >= ConsoleLogKind.Exception);
        }
        finally
        {
            // The using alone would stop the back end only after this block, when its folder is
            // already deleted.
            backend.Dispose();
            backendFolder.Delete(recursive: true);
        }
    }

    private static void ClickUntil(VirtualDisplay display, RealWindow<StandIns> window, Func<Vector2> pixel, Func<bool> done)
    {
        // Each try waits up to four seconds for done, so failure comes after about forty. The
        // pixel is read anew for each click, which follows a button that moves.
        for (var tries = 0; tries < 10; tries++)
        {
            display.Do(Click(window, pixel));
            if (window.TryWaitUntil(done, TimeSpan.FromSeconds(4)))
            {
                return;
            }
        }

        Assert.Fail($"Ten clicks at {window.Read(pixel)} did nothing; the hand holds {window.Read(() => TablePlayer.CardsInHand)}.");
    }

    private static bool CanClick(string target) => Aim.At(target).Obstacle is null;

    // The engine counts pixels from the bottom; the display, from the top.
    private static string Click(RealWindow<StandIns> window, Func<Vector2> pixel) => $"{MoveTo(window.Read(pixel))} click 1";

    /// <summary>
    /// On a screen 720 high, the engine's (640, 100) becomes "mousemove 640 620".
    /// </summary>
    private static string MoveTo(Vector2 pixel) => $"mousemove {(int)pixel.X} {(int)(Screen.Height - pixel.Y)}";
}
