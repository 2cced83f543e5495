using System.Collections.Concurrent;
using System.Diagnostics;
using Loquard.Backend;
using Loquard.Engine;
using Loquard.Journeys;
using Loquard.Native;
using Loquard.Testing;
using Microsoft.Extensions.Time.Testing;

namespace Loquard.Soak;

/// <summary>
/// Starts the game again and again against a web server that spoils half of the back end's replies, while the player goes through
/// the login, the lobby and the popups that fetch from it. Each spoilt reply must cost at most that request: a popup to try again,
/// a notice, or nothing; no exception, no stall. Once the replies are good again, the player still gets to a game.
/// </summary>
public sealed class WebReplyMangleSoak
{
    private const int Seed = 15;
    private const double SecondsALife = 40;

    private static readonly DateTimeOffset Start = new(2025, 3, 12, 12, 0, 0, TimeSpan.Zero);

    private static readonly string[] Answers = ["TRY AGAIN", "RETRY", "OK", "COLLECT", "CLOSE", "CONTINUE", "NO"];

    private static readonly string[] Fetchers = ["FRIENDS", "INBOX", "MISSION", "Watch & Earn", "Profile", "More Coins"];

    [Fact]
    public void MangledWebRepliesCostOnlyTheirRequestAndThePlayerStillGetsToAGame() => OwnProcess.Run(() =>
    {
        // Each spoilt reply costs a web request's round and often a start of the game, so the whole run stops at about five
        // minutes' worth; the hundred thousand spoilt frames of the client's socket soak make up the rest.
        var total = Soak.Size(whole: 12_000, quick: 120);
        var random = new Random(Seed);
        var clock = new FakeTimeProvider(Start);
        var backendErrors = new ConcurrentQueue<Exception>();
        var device = Directory.CreateTempSubdirectory("loquard-soak-web-device-").FullName;
        var folder = Directory.CreateTempSubdirectory("loquard-soak-web-backend-").FullName;
        var (lives, errors, updates) = (0, 0, 0);
        var unhandled = new List<string>();
        var watch = Stopwatch.StartNew();
        using (var backend = LocalBackend.Start(new BackendOptions(folder)
        {
            Seed = Seed,
            SkipTutorial = true,
            Time = clock,
            OnError = backendErrors.Enqueue,
        }))
        using (var proxy = new MangledWebProxy(backend.Url, Seed))
        {
            void Life(bool mangled, Func<Player, GameLog, Task> steps)
            {
                proxy.Mangling = mangled;
                using var world = new TestWorld(device, clock, Seed);
                world.HoldClockForSocket(() => backend);
                StandIns.Install();
                LoquardGame.Start(new GameLaunchOptions { BackendUrl = proxy.Url });
                GameLog? log = null;
                try
                {
                    world.Run(
                        async () =>
                        {
                            log = new GameLog();
                            await steps(new Player(), log);
                        },
                        timeoutSeconds: SecondsALife * 4);
                }
                catch (TimeoutException stuck)
                {
                    throw new TimeoutException($"{stuck.Message}\nThe game's log last said:\n{log?.LastWords}", stuck);
                }

                errors += log?.Errors ?? 0;
                unhandled.AddRange(world.TakeErrors().Where(entry => entry.Kind == ConsoleLogKind.Exception).Select(entry => entry.ToString()));
                lives++;
            }

            while (proxy.Mangled < total)
            {
                Life(mangled: true, async (player, _) =>
                {
                    if (await Wander(player, random, proxy, total))
                    {
                        updates++;
                    }
                });
            }

            var mangledReplies = (proxy.Replies, proxy.Mangled);
            Life(mangled: false, async (player, _) => await GetToAGame(player));
            Soak.Report(
                "mangled web replies to the client",
                $"{mangledReplies.Mangled:N0} of {mangledReplies.Replies:N0} replies spoilt in {watch.Elapsed.TotalSeconds:N0} s, over {lives - 1} " +
                $"starts of the game ({updates} stopped at the demand to update); {errors:N0} errors logged; then at a table with good replies; " +
                $"{unhandled.Count} unhandled exceptions{string.Concat(unhandled.Select(line => $"\n    {line}"))}\n    {proxy.Kinds}");
        }

        Directory.Delete(device, recursive: true);
        Directory.Delete(folder, recursive: true);
        Assert.Empty(unhandled);
        Assert.Empty(backendErrors);
    }, timeoutSeconds: 3600 * 6);

    /// <summary>
    /// For a while of the test clock, answers what the game asks and opens what fetches from the back end. True when the game
    /// stopped at the demand to update, which only a new start gets past.
    /// </summary>
    private static async Task<bool> Wander(Player player, Random random, MangledWebProxy proxy, int total)
    {
        var popups = ServiceLocator.Get<IPopupSystem>();
        var end = Time.UnscaledTime + SecondsALife;
        while (Time.UnscaledTime < end && proxy.Mangled < total && !Application.QuitRequested)
        {
            if (OnScreen.Shows("UPDATE REQUIRED"))
            {
                return true;
            }

            if (popups.CurrentPopup is { IsVisible: true } and not GameStartPopupBase)
            {
                if (Answers.FirstOrDefault(player.CanClick) is { } answer && random.Next(3) > 0)
                {
                    await player.Click(answer);
                }
                else
                {
                    await player.Back();
                }
            }
            else if (Journey.Shows("Lobby") && popups.CurrentPopup is null && Fetchers.Where(player.CanClick).ToList() is { Count: > 0 } open)
            {
                await player.Click(open[random.Next(open.Count)]);
            }

            await Delay.Seconds(0.3f + (float)random.NextDouble());
        }

        return false;
    }

    /// <summary>Answers what covers the lobby and presses PLAY until seated at a table.</summary>
    private static async Task GetToAGame(Player player)
    {
        var popups = ServiceLocator.Get<IPopupSystem>();
        var deadline = Time.UnscaledTime + SecondsALife * 2;
        while (!Journey.Shows("Game"))
        {
            if (Time.UnscaledTime > deadline)
            {
                throw new TimeoutException($"With good replies again, the player found no way to a game.\n{OnScreen.Describe()}");
            }

            if (popups.CurrentPopup is { IsVisible: true } and not GameStartPopupBase)
            {
                if (Answers.FirstOrDefault(player.CanClick) is { } answer)
                {
                    await player.Click(answer);
                }
                else
                {
                    await player.Back();
                }
            }
            else if (Journey.Shows("Lobby") && popups.CurrentPopup is null && player.CanClick(LobbyRoomCardView.PlayText4P))
            {
                await player.Click(LobbyRoomCardView.PlayText4P);
            }

            await Delay.Seconds(0.5f);
        }
    }
}
