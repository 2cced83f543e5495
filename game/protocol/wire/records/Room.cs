using MessagePack;

namespace Loquard.Data;

/// <summary>A room of the lobby.</summary>
[MessagePackObject]
public sealed class Room
{
    [Key(0)] public long Id { get; set; }
    [Key(1)] public string Name { get; set; } = null!;
    [Key(2)] public int UserCount { get; set; }
    [Key(3)] public long MinBet { get; set; }
    [Key(4)] public long MaxBet { get; set; }
    /// <summary>The balance from which the lobby counts the room as suitable; beyond any balance for a player whose level cannot open it.</summary>
    [Key(5)] public long MinEntry { get; set; }

    /// <summary>The balance above which the lobby counts the room as outgrown.</summary>
    [Key(6)] public long MaxEntry { get; set; }

    /// <summary>The room is never outgrown, whatever the balance.</summary>
    [Key(7)] public bool IsEntryAvailable { get; set; }
}
