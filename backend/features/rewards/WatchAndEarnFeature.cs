/*
 * Lets a player climb a daily ladder of paid videos. StateOf works out the next step and its
 * remaining wait from the stored ladder, and Climb, called when a video is collected, pays only if
 * StateOf calls that step available. Nothing is reset at midnight: a ladder stored on another day
 * is read as a fresh one.
 */
using Loquard.Models.WebModels.Response;

namespace Loquard.Backend.Features;

/// <summary>A daily ladder of videos, each worth more than the last, with a short wait between them.</summary>
sealed class WatchAndEarnFeature(BackendContext backend, RewardedVideoFeature videos) : IFeature
{
    static readonly int[] Coins = [250, 500, 750, 1_000, 1_250];
    /// <summary>
    /// Indexed by the same step as Coins, so both must stay equally long.
    /// </summary>
    static readonly int[] SecondsBeforeStep = [0, 30, 60, 90, 120];

    readonly PlayerRecords<Ladder> ladders = new(backend.Database, "watch and earn");

    public void Install()
    {
        backend.Web.ForPlayer("GET /button_state/lobby", (_, _) => new ButtonStateLobbyResponse { ShowWatchAndEarn = true });
        backend.Web.ForPlayer("GET /api/v1/watch_and_earn/get", (player, _) => StateOf(player.Uid));
        videos.On("watch_and_earn", Climb);
    }

    WatchAndEarnResponse StateOf(long uid)
    {
        var ladder = ladders[uid] is { } stored && stored.Day == backend.Today ? stored : new Ladder();
        var hasStepsLeft = ladder.Step < Coins.Length;
        // At step 1, 12.5 seconds after the last video, 30 - 12.5 leaves 17.5, sent as 18. A fresh
        // ladder's LastWatched is in the year 1, so its wait is far below zero.
        var wait = hasStepsLeft ? SecondsBeforeStep[ladder.Step] - (backend.Now - ladder.LastWatched).TotalSeconds : 0;
        return new WatchAndEarnResponse
        {
            IsAvailable = hasStepsLeft && wait <= 0,
            CurrentStep = ladder.Step,
            TimeToNextStep = (int)Math.Ceiling(Math.Max(wait, 0)),
            TimeToEnd = backend.SecondsLeftToday,
            StepRewards = [.. Coins],
            StepCountdowns = [.. SecondsBeforeStep],
        };
    }

    bool Climb(Player player)
    {
        if (StateOf(player.Uid) is not { IsAvailable: true, CurrentStep: var step })
        {
            return false;
        }

        // Runs inside the transaction that Collect opens, so the step and its coins belong to one
        // unit.
        ladders[player.Uid] = new Ladder { Day = backend.Today, Step = step + 1, LastWatched = backend.Now };
        backend.Ledger.Post(player.Uid, Coins[step], ChipChangeReason.WatchAndEarnADReward);
        return true;
    }

    sealed record Ladder
    {
        public int Day { get; init; }
        public int Step { get; init; }
        public DateTimeOffset LastWatched { get; init; }
    }
}
