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
/// game, which is started again and counted. Now and then the player opens the store for the random input to reach; its pay sheets
/// are mostly turned down, sometimes failed and sometimes paid, and a player with too few coins for any room buys the cheapest pack.
/// </summary>
public sealed class RandomInputSoak
{
    private const int Seed = 15;
    private const int EventsBetweenChecks = 250;
    private const int ChecksBetweenStoreVisits = 3;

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
                device.Play(player => Wander(device.StandIns.Billing, player, random, total, tally), timeoutSeconds: 3600 * 24);
            }
            catch (TimeoutException stuck)
            {
                var lastWords = device.World.Log.Where(entry => entry.Kind >= ConsoleLogKind.Warning).TakeLast(30).Select(entry => $"{entry}\n");
                throw new TimeoutException(
                    $"{stuck.Message}\n{PopupsDescribed()}\nThe game's last words:\n{string.Concat(lastWords)}\n" +
                    $"The game's log last said:\n{tally.Log?.LastWords}",
                    stuck);
            }

            tally.Errors.AddRange(device.World.TakeErrors().Select(entry => entry.ToString()));
            foreach (var line in tally.Log?.ErrorLines ?? [])
            {
                (IsPlayersDoing(line) ? tally.PlayersDoing : tally.LogErrors).Add(line);
            }

            tally.Sheets += device.StandIns.Billing.Offers.Count;
            device.StopGame();
            if (tally.Events < total)
            {
                tally.Quits++;
            }
        }

        tally.Paid = device.Probe.PurchasesOf(device.Probe.Uids.Single()).Count();
        static IEnumerable<string> Grouped(IEnumerable<string> lines) =>
            lines.GroupBy(line => line.Split('\n')[0]).OrderByDescending(group => group.Count()).Select(group => $"\n    {group.Count()} x {group.Key}");
        Soak.Report(
            "random input",
            $"{tally.Events:N0} events ({tally.Clicks:N0} clicks, {tally.Drags:N0} drags, {tally.DoubleClicks:N0} double clicks, " +
            $"{tally.Backs:N0} back presses) in {watch.Elapsed.TotalSeconds:N0} s; back at a table {tally.Returns} times " +
            $"({tally.CardsTurnedBack} of them from a room card's create face), " +
            $"{tally.Quits} quits confirmed and restarted, {tally.StoreVisits} store visits, {tally.Sheets} pay sheets " +
            $"({tally.Paid} paid for, {tally.Rescues} of them to play again with no coins left); " +
            $"{tally.Errors.Count} errors on the console{string.Concat(Grouped(tally.Errors))}; " +
            $"{tally.LogErrors.Count} errors in the game's log{string.Concat(Grouped(tally.LogErrors))}; " +
            $"{tally.PlayersDoing.Count} more that the player's own input brought about{string.Concat(Grouped(tally.PlayersDoing))}");
        Assert.Empty(tally.Errors);
        Assert.Empty(tally.LogErrors);
    }, timeoutSeconds: 3600 * 6);

    /// <summary>
    /// Whether an error line is one that the game logs, by design, for what the player did: a popup that closed after the feedback
    /// form or a reward had come over it while it slid away, or a payment that this soak told
    /// the pay sheet to fail.
    /// </summary>
    private static bool IsPlayersDoing(string line) =>
        (line.Contains("[PopupSystem.PopupOnPostDismiss] Closing popup ", StringComparison.Ordinal)
            && line.EndsWith(" does not match with Current Popup", StringComparison.Ordinal))
        || (line.Contains("[Store.OnPurchaseFailed]", StringComparison.Ordinal) && line.Contains(FailedPayment, StringComparison.Ordinal));

    /// <summary>What the stand-in's pay sheet answers when it is told to fail.</summary>
    private const string FailedPayment = "The test billing was told to fail this payment.";

    private static async Task Wander(BillingStandIn billing, Player player, Random random, int total, Tally tally)
    {
        tally.Log = new GameLog();
        await GetBackToAGame(billing, player, tally);
        while (tally.Events < total && !Application.QuitRequested)
        {
            await RandomEvent(random, tally);
            if (tally.Events % EventsBetweenChecks != 0 || Application.QuitRequested)
            {
                continue;
            }

            await GetBackToAGame(billing, player, tally);
            billing.Answer = random.Next(10) switch
            {
                0 => PaySheetAnswer.Pay,
                1 => PaySheetAnswer.Fail,
                _ => PaySheetAnswer.Cancel,
            };
            if (tally.Events / EventsBetweenChecks % ChecksBetweenStoreVisits == 0)
            {
                await VisitTheStore(player, tally);
            }
        }
    }

    /// <summary>Leaves the table for the lobby's store, where the random input goes on.</summary>
    private static async Task VisitTheStore(Player player, Tally tally)
    {
        var popups = ServiceLocator.Get<IPopupSystem>();
        var deadline = Time.UnscaledTime + 60;
        while (popups.CurrentPopup is not StorePopup { IsVisible: true } && Time.UnscaledTime < deadline && !Application.QuitRequested)
        {
            if (popups.CurrentPopup is { IsVisible: true })
            {
                await player.Back();
                await ClickAnyOf(tally, player, "YES", "LEAVE", "OK", "COLLECT", "CLOSE");
            }
            else if (Journey.Shows("Game"))
            {
                await player.Back();
                await ClickAnyOf(tally, player, "YES", "LEAVE");
            }
            else if (Journey.Shows("Lobby") && player.CanClick("More Coins"))
            {
                await TryClick(tally, player, "More Coins");
            }

            await Delay.Seconds(0.5f);
        }

        if (popups.CurrentPopup is StorePopup)
        {
            tally.StoreVisits++;
        }
    }

    private static async Task ClickAnyOf(Tally tally, Player player, params string[] buttons)
    {
        await Delay.Seconds(0.5f);
        if (buttons.FirstOrDefault(player.CanClick) is { } button)
        {
            await TryClick(tally, player, button);
        }
    }

    /// <summary>
    /// Clicks a target unless something comes over it first. The random input's last clicks may still be at work, and a popup that
    /// they asked for can open while the player reaches for a button: the player then looks at the screen again.
    /// </summary>
    private static async Task TryClick(Tally tally, Player player, string target)
    {
        try
        {
            await player.Click(target);
        }
        catch (TimeoutException missed) when (missed.Message.StartsWith("Cannot reach", StringComparison.Ordinal))
        {
            tally.LastMiss = missed.Message.Split('\n')[0];
        }
    }

    private static bool IsBroke =>
        LobbyModel.Instance.Rooms.Count > 0 && UserModel.Instance.ChipAmount < LobbyModel.Instance.Rooms.Min(room => room.MinBet);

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
    private static async Task GetBackToAGame(BillingStandIn billing, Player player, Tally tally)
    {
        // Whatever a drag left held goes first.
        Input.QueueUp(Input.PointerPosition);
        await Frames(1);
        var popups = ServiceLocator.Get<IPopupSystem>();
        var deadline = Time.UnscaledTime + 120;
        var attempts = 0;
        var backsAtATurnedCard = 0;
        while (!(Journey.Shows("Game") && popups.CurrentPopup is not { IsVisible: true } && !OnScreen.Shows("%")))
        {
            if (Time.UnscaledTime > deadline)
            {
                throw new TimeoutException(
                    $"After {tally.Events} random events the player found no way back to a game. Scenes: " +
                    $"{string.Join(", ", Scenes.Loaded.Select(scene => scene.Name))}; {PopupsDescribed()}\n" +
                    $"The last button out of reach: {tally.LastMiss ?? "none"}\n" +
                    $"{OnScreen.Describe()}\nThe game's log last said:\n{tally.Log?.LastWords}");
            }

            if (Application.QuitRequested)
            {
                return;
            }

            if (popups.CurrentPopup is GameStartPopupBase { IsVisible: true })
            {
                // The search for a table, which the back key would call off.
            }
            else if (IsBroke && popups.CurrentPopup is StorePopup { IsVisible: true } && player.CanClick(CheapestPack))
            {
                billing.Answer = PaySheetAnswer.Pay;
                tally.Rescues++;
                await TryClick(tally, player, CheapestPack);
                await Delay.Seconds(2);
            }
            else if (IsBroke && Journey.Shows("Lobby") && popups.CurrentPopup is null && player.CanClick("More Coins"))
            {
                await TryClick(tally, player, "More Coins");
            }
            else if (popups.CurrentPopup is { IsVisible: true } shown)
            {
                await player.Back();
                await Delay.Seconds(0.5f);
                var button = new[] { "COLLECT", "OK", "CLOSE", "NO", "CONTINUE" }.FirstOrDefault(player.CanClick);
                if (popups.CurrentPopup == shown && button is not null)
                {
                    await TryClick(tally, player, button);
                }
            }
            else if (Journey.Shows("Lobby") && popups.CurrentPopup is null && TurnedRoomCard is { } turned)
            {
                // A room card on its create face hides the arrows and holds the carousel: the back key turns it over again, once
                // it has ended the typing of a bet if the bet's field had the keyboard.
                if (++backsAtATurnedCard > 3)
                {
                    throw new TimeoutException(
                        $"After {tally.Events} random events the back key left the {turned.SceneObject.Name} on its create face.\n" +
                        OnScreen.Describe());
                }

                await player.Back();
                await Delay.Seconds(0.5f);
                if (!turned.IsOnCreatePhase)
                {
                    tally.CardsTurnedBack++;
                }
            }
            else if (Journey.Shows("Lobby") && attempts++ % 2 == 1 && player.CanClick("Previous Room"))
            {
                // The room in view may be locked to the player's level: the rooms before it take fewer coins and less experience.
                await TryClick(tally, player, "Previous Room");
            }
            else if (Journey.Shows("Lobby") && PlayButtonInView(player) is { } play)
            {
                await TryClick(tally, player, play);
            }

            await Delay.Seconds(0.5f);
        }

        tally.Returns++;
    }

    private const string CheapestPack = "USD 1.99";

    /// <summary>The PLAY button of a room card that the player can press, named with its card: every card has one.</summary>
    private static string? PlayButtonInView(Player player) =>
        (from card in SceneObject.FindComponents<LobbyRoomCardView>()
         from text in new[] { LobbyRoomCardView.PlayText4P, LobbyRoomCardView.PlayText2P }
         select $"{card.SceneObject.Name}/{text}").FirstOrDefault(player.CanClick);

    private static LobbyRoomCardView? TurnedRoomCard =>
        SceneObject.FindComponents<LobbyRoomCardView>().FirstOrDefault(card => card.IsOnCreatePhase);

    /// <summary>Which popup the popup system holds as current, and the state of every popup that is alive.</summary>
    private static string PopupsDescribed()
    {
        var current = ServiceLocator.TryGet<IPopupSystem>(out var popups) ? popups.CurrentPopup : null;
        var alive = SceneObject.FindComponents<Popup>(includeInactive: true).Select(popup =>
            $"{popup.GetType().Name} (active {popup.SceneObject.ActiveInHierarchy}, visible {popup.IsVisible}, closing {popup.IsClosing})");
        return $"current popup: {current?.GetType().Name ?? "none"}; popups alive: {string.Join(", ", alive.DefaultIfEmpty("none"))}";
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

        public int CardsTurnedBack { get; set; }

        public int Quits { get; set; }

        public int Sheets { get; set; }

        public int StoreVisits { get; set; }

        public int Paid { get; set; }

        public int Rescues { get; set; }

        public List<string> Errors { get; } = [];

        public List<string> LogErrors { get; } = [];

        public List<string> PlayersDoing { get; } = [];

        public GameLog? Log { get; set; }

        public string? LastMiss { get; set; }
    }
}
