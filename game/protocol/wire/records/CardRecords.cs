using Loquard.Enums;
using MessagePack;

namespace Loquard.Data;

/// <summary>The visible table top. Cards are ids from 1 to 52.</summary>
[MessagePackObject]
public sealed class GameDesktop
{
    [Key(0)] public int StackCount { get; set; }

    /// <summary>The top of the stock, or -1 when it is empty.</summary>
    [Key(1)] public int TopCard { get; set; }

    /// <summary>The discard pile, top card first.</summary>
    [Key(2)] public List<int> DiscardedCards { get; set; } = null!;

    [Key(3)] public List<Meld> Melds { get; set; } = null!;

    /// <summary>The size of each hand, in seat order.</summary>
    [Key(4)] public List<int> CardCounts { get; set; } = null!;
}

/// <summary>A set or run on the table.</summary>
[MessagePackObject]
public sealed class Meld
{
    /// <summary>Negative until the server has seen the meld.</summary>
    [Key(0)] public int Id { get; set; }

    [Key(1)] public long OwnerUid { get; set; }
    [Key(2)] public List<int> Cards { get; set; } = null!;
    [Key(3)] public MeldType Type { get; set; }
}

/// <summary>One card added to a meld that the server knows.</summary>
[MessagePackObject]
public record struct Layoff
{
    [Key(0)] public int LayoffCard { get; set; }
    [Key(1)] public int MeldId { get; set; }
}

/// <summary>A hand of cards.</summary>
[MessagePackObject]
public sealed class UserHand
{
    [Key(0)] public List<int> Cards { get; set; } = null!;
    [Key(1)] public int Deadwood { get; set; }
}

/// <summary>One player's result of a round or game.</summary>
[MessagePackObject]
public sealed class GamePlay
{
    [Key(0)] public long Uid { get; set; }
    [Key(1)] public string Name { get; set; } = null!;
    [Key(2)] public long FacebookId { get; set; }
    [Key(3)] public string Flag { get; set; } = null!;
    [Key(4)] public bool ShowFlag { get; set; }
    [Key(5)] public int Score { get; set; }
    [Key(6)] public UserHand UserHand { get; set; } = null!;
}
