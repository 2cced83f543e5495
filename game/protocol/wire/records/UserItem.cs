using MessagePack;

namespace Loquard.Data.Server;

/// <summary>The kinds of thing that a player can be given.</summary>
public enum MissionRewardType
{
    Emoji = 0,
    EmoteIcon = 1,
    QuickMessage = 2,
    Chip = 3,
    Gem = 4,
    AnimatedEmoji = 5,
}

/// <summary>An item that the player has unlocked.</summary>
[MessagePackObject]
public sealed class UserItem
{
    [Key(0)] public long ItemId { get; set; }
    [Key(1)] public MissionRewardType Type { get; set; }
    [Key(2)] public long ExpirationInSeconds { get; set; }
    [Key(3)] public long AssetId { get; set; }
}

/// <summary>The player's progress towards an avatar frame. It never travels.</summary>
public sealed class UserEarnedItems
{
    public int Id { get; set; }
    public int CurrentAmount { get; set; }
    public int TotalAmount { get; set; }
}
