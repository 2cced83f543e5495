using MessagePack;

namespace Loquard.Data;

/// <summary>A player's profile: one's own, or that of someone at the table.</summary>
[MessagePackObject]
public sealed class UserInfo
{
    [Key(0)] public long Uid { get; set; }
    [Key(1)] public string Name { get; set; } = null!;
    [Key(2)] public long Chips { get; set; }
    [Key(3)] public long Gems { get; set; }
    [Key(4)] public Experience Experience { get; set; } = null!;
    [Key(5)] public Statistics Statistics { get; set; } = null!;
    [Key(6)] public Accessories Accessories { get; set; } = null!;
    [Key(7)] public long FacebookId { get; set; }
}

/// <summary>A player's level.</summary>
[MessagePackObject]
public sealed class Experience
{
    [Key(0)] public int Level { get; set; }
    [Key(1)] public string Name { get; set; } = null!;

    /// <summary>Progress within the level, 0 to 100.</summary>
    [Key(2)] public double Percentage { get; set; }
}

/// <summary>A player's record over all games.</summary>
[MessagePackObject]
public sealed class Statistics
{
    [Key(0)] public int GamesPlayed { get; set; }
    [Key(1)] public int GamesWon { get; set; }
    [Key(2)] public long HighestWin { get; set; }
    [Key(3)] public long HighestJackpot { get; set; }
    [Key(4)] public int BestStreak { get; set; }
    [Key(5)] public int CurrentStreak { get; set; }
}
