using System.Diagnostics;
using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Journeys;
using Loquard.Native.Billing;
using Loquard.UI;

namespace Loquard.Soak;

/// <summary>
/// Clicks, drags, double clicks and back presses at random, through the input queue, wherever the game happens to be: lobby,
/// popups, table. Every so often the player has to find the way back to a table. A quit that the random input confirms ends the
/// game, which is started again and counted. Pay sheets are turned down, so no purchase is made.
/// </summary>
public sealed class RandomInputSoak
{
    private const int Seed = 15;
    private const int EventsBetweenChecks = 250;

    [Fact]
    public void RandomInputNeverThrowsAndThePlayerCanAlwaysGetBackToAGame() => OwnProcess.Run<Installation>(device =>
    {
        var total = Soak.Size(whole: 100_000, quick: 2_000);
        var random = new Random(Seed);
        var tally = new Tally();
        var watch = Stopwatch.StartNew();
        device.StartBackend();
        while (tally.Events < total)
        {
            device.StartGame();
            device.StandIns.Billing.Answer = PaySheetAnswer.Cancel;
            try
            {
                device.Play(player => Wander(player, random, total, tally), timeoutSeconds: 3600 * 24);
            }
            catch (TimeoutException stuck)
            {
                var lastWords = device.World.Log.Where(entry => entry.Kind >= ConsoleLogKind.Warning).TakeLast(30).Select(entry => $"{entry}\n");
                throw new TimeoutException($"{stuck.Message}\nThe game's last words:\n{string.Concat(lastWords)}", stuck);
            }

            tally.Errors.AddRange(device.World.TakeErrors().Select(entry => entry.ToString()));
            tally.Sheets += device.StandIns.Billing.Offers.Count;
            device.StopGame();
            if (tally.Events < total)
            {
                tally.Quits++;
            }
        }

        var errors = tally.Errors.GroupBy(error => error.Split('\n')[0]).Select(group => $"{group.Count()} x {group.Key}");
        Soak.Report(
            "random input",
            $"{tally.Events:N0} events ({tally.Clicks:N0} clicks, {tally.Drags:N0} drags, {tally.DoubleClicks:N0} double clicks, " +
            $"{tally.Backs:N0} back presses) in {watch.Elapsed.TotalSeconds:N0} s; back at a table {tally.Returns} times, " +
            $"{tally.Quits} quits confirmed and restarted, {tally.Sheets} pay sheets turned down; " +
            $"{tally.Errors.Count} errors logged{string.Concat(errors.Select(line => $"\n    {line}"))}");
        Assert.Empty(tally.Errors);
    }, timeoutSeconds: 3600 * 6);

    private static async Task Wander(Player player, Random random, int total, Tally tally)
    {
        await GetBackToAGame(player, tally);
        while (tally.Events < total && !Application.QuitRequested)
        {
            await RandomEvent(random, tally);
            if (tally.Events % EventsBetweenChecks == 0 && !Application.QuitRequested)
            {
                await GetBackToAGame(player, tally);
            }
        }
    }

    private static async Task RandomEvent(Random random, Tally tally)
    {
        tally.Events++;
        var roll = random.NextDouble();
        if (roll < 0.15)
        {
            tally.Backs++;
            Input.QueueKey(Key.Escape, KeyModifiers.None);
            await Frames(1 + random.Next(4));
            return;
        }

        var from = Somewhere(random);
        if (roll < 0.35)
        {
            tally.Drags++;
            var to = Somewhere(random);
            Input.QueueDown(from);
            var steps = 2 + random.Next(8);
            for (var step = 1; step <= steps; step++)
            {
                await Frames(1);
                Input.QueueMove(Vector2.Lerp(from, to, (float)step / steps));
            }

            await Frames(1);
            Input.QueueUp(to);
        }
        else if (roll < 0.45)
        {
            tally.DoubleClicks++;
            Input.QueueDown(from);
            Input.QueueUp(from);
            await Frames(1);
            Input.QueueDown(from);
            Input.QueueUp(from);
        }
        else
        {
            tally.Clicks++;
            Input.QueueDown(from);
            Input.QueueUp(from);
        }

        await Frames(1 + random.Next(6));
    }

    /// <summary>Half the time a control that is on screen, as a player aims; otherwise any pixel.</summary>
    private static Vector2 Somewhere(Random random)
    {
        if (random.NextDouble() < 0.5)
        {
            var controls = SceneObject.FindComponents<Control>()
                .Where(control => control.IsResponsive && OnScreen.IsDrawn(control.RectTransform))
                .Select(control => OnScreen.VisiblePart(control.RectTransform))
                .Where(part => !part.IsEmpty)
                .ToList();
            if (controls.Count > 0)
            {
                var part = controls[random.Next(controls.Count)];
                return new Vector2(
                    part.X + (float)random.NextDouble() * part.Width, part.Y + (float)random.NextDouble() * part.Height);
            }
        }

        return new Vector2((float)random.NextDouble() * Screen.Width, (float)random.NextDouble() * Screen.Height);
    }

    /// <summary>Closes what covers the screen, with the back key or the one button of a reward, and presses PLAY until seated.</summary>
    private static async Task GetBackToAGame(Player player, Tally tally)
    {
        // Whatever a drag left held goes first.
        Input.QueueUp(Input.PointerPosition);
        await Frames(1);
        var popups = ServiceLocator.Get<IPopupSystem>();
        var deadline = Time.UnscaledTime + 120;
        while (!(Journey.Shows("Game") && popups.CurrentPopup is not { IsVisible: true } && !OnScreen.Shows("%")))
        {
            if (Time.UnscaledTime > deadline)
            {
                throw new TimeoutException(
                    $"After {tally.Events} random events the player found no way back to a game. Scenes: " +
                    $"{string.Join(", ", Scenes.Loaded.Select(scene => scene.Name))}; popup: {popups.CurrentPopup?.GetType().Name}\n" +
                    OnScreen.Describe());
            }

            if (Application.QuitRequested)
            {
                return;
            }

            if (popups.CurrentPopup is GameStartPopupBase { IsVisible: true })
            {
                // The search for a table, which the back key would call off.
            }
            else if (popups.CurrentPopup is { IsVisible: true } shown)
            {
                await player.Back();
                await Delay.Seconds(0.5f);
                var button = new[] { "COLLECT", "OK", "CLOSE", "NO", "CONTINUE" }.FirstOrDefault(player.CanClick);
                if (popups.CurrentPopup == shown && button is not null)
                {
                    await player.Click(button);
                }
            }
            else if (Journey.Shows("Lobby") && player.CanClick(LobbyRoomCardView.PlayText4P))
            {
                await player.Click(LobbyRoomCardView.PlayText4P);
            }
            else if (Journey.Shows("Lobby") && player.CanClick(LobbyRoomCardView.PlayText2P))
            {
                await player.Click(LobbyRoomCardView.PlayText2P);
            }

            await Delay.Seconds(0.5f);
        }

        tally.Returns++;
    }

    private static async Task Frames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            await Delay.NextFrame();
        }
    }

    private sealed class Tally
    {
        public int Events { get; set; }

        public int Clicks { get; set; }

        public int Drags { get; set; }

        public int DoubleClicks { get; set; }

        public int Backs { get; set; }

        public int Returns { get; set; }

        public int Quits { get; set; }

        public int Sheets { get; set; }

        public List<string> Errors { get; } = [];
    }
}
