using Loquard.Data.Server;
using MessagePack;

namespace Loquard.Data;

/// <summary>The settings and state of one table.</summary>
[MessagePackObject]
public sealed class Table
{
    [Key(0)] public long TableId { get; set; }
    [Key(1)] public long Bet { get; set; }
    [Key(2)] public long Jackpot { get; set; }
    [Key(3)] public int TargetScore { get; set; }
    [Key(4)] public bool JokerMode { get; set; }

    /// <summary>The last winner, who takes the jackpot by winning again, or 0.</summary>
    [Key(5)] public long BossUid { get; set; }

    /// <summary>Seconds of the countdown to the first game.</summary>
    [Key(6)] public int AutoStartTime { get; set; }

    [Key(7)] public int MaxPlayerCount { get; set; }
    [Key(8)] public ReshuffleInformation? ReshuffleInformation { get; set; }
}
