using Newtonsoft.Json;

namespace Loquard.Backend.Features;

/// <summary>Where a player stands with the daily missions.</summary>
sealed record MissionLog
{
    public const int MissionsPerDay = 3;

    const int DaysInStreak = 7;
    const int FirstPrizeEmoji = 11;

    public int Day { get; init; }

    /// <summary>The days in a row with every mission done. It starts over after a full week.</summary>
    public int Streak { get; init; }

    public int DoneToday { get; init; }

    /// <summary>Counts the missions ever handed out, which go round the kinds.</summary>
    public int Serial { get; init; }

    public int Progress { get; init; }

    [JsonIgnore]
    public MissionKind Kind => MissionKind.All[Serial % MissionKind.All.Count];

    [JsonIgnore]
    public MissionReward Reward => DoneToday switch
    {
        0 => new() { RewardType = MissionRewardType.Chip, CoinAndGemAmount = 500 + 250 * Streak },
        1 when Streak % 2 == 1 => new()
        {
            RewardType = MissionRewardType.Emoji,
            AssetId = FirstPrizeEmoji + Streak / 2 % 2,
            ExpirationInSeconds = DaysInStreak * TimeSpan.SecondsPerDay,
        },
        1 => new() { RewardType = MissionRewardType.Gem, CoinAndGemAmount = 3 + Streak },
        _ => new() { RewardType = MissionRewardType.Chip, CoinAndGemAmount = 1_000 + 500 * Streak },
    };

    /// <summary>A finished mission stays claimable however old it is.</summary>
    public MissionState StateOn(int today) =>
        Progress >= Kind.Target ? MissionState.Completed
        : Day < today ? MissionState.Expired
        : DoneToday == MissionsPerDay ? MissionState.DayCompleted
        : MissionState.InProgress;

    /// <summary>Begins a new day unless the player must first hear that a streak is broken.</summary>
    public MissionLog CaughtUpTo(int today) =>
        StateOn(today) != MissionState.Expired ? this
        : DoneToday == MissionsPerDay && Day == today - 1 ? StartDay(today, Streak)
        : Streak == 0 ? StartDay(today, streak: 0)
        : this;

    public MissionLog StartDay(int today, int streak) => new() { Day = today, Streak = streak, Serial = Day == 0 ? 0 : Serial + 1 };

    public MissionLog Switched() => this with { Serial = Serial + 1, Progress = 0 };

    public MissionLog Claimed() => Switched() with
    {
        DoneToday = DoneToday + 1,
        Streak = DoneToday + 1 == MissionsPerDay ? (Streak + 1) % DaysInStreak : Streak,
    };

    public MissionLog Advanced(int steps) => this with { Progress = Math.Min(Progress + steps, Kind.Target) };
}
