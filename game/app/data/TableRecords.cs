namespace Loquard.Data;

// The response commands and the tutorial's scripts fill these for the game model. Lists are shared, not copied.

/// <summary>A table's settings.</summary>
public sealed class TableData
{
    public long ID { get; set; }
    public long Bet { get; set; }
    public long Jackpot { get; set; }
    public int TargetScore { get; set; }
    public bool JokerMode { get; set; }
    public long BossUid { get; set; }
    public int AutoStartTime { get; set; }
    public int MaxPlayerCount { get; set; }
}

/// <summary>A table's room and the players at it.</summary>
public sealed class RoomData
{
    public int ID { get; set; }
    public List<UserInfo> Users { get; set; } = [];
}

/// <summary>The start of a game.</summary>
public sealed class GameData
{
    public long GameID { get; set; }
    public long TableID { get; set; }
    public long Bet { get; set; }
    public long Jackpot { get; set; }
    public long BossId { get; set; }

    /// <summary>Seconds per turn.</summary>
    public long TurnTime { get; set; }

    /// <summary>User ids in seat order.</summary>
    public List<long> Users { get; set; } = [];

    public CardSourceType DrawnCardSource { get; set; } = CardSourceType.NoCard;
    public int DrawnCardIndex { get; set; } = -1;
}

/// <summary>The start of a round.</summary>
public sealed class RoundData
{
    /// <summary>-1 when no dealer is given.</summary>
    public int DealerIndex { get; set; } = -1;

    public int StackCount { get; set; }
    public int TopCard { get; set; }
    public List<int> DiscardedCards { get; set; } = [];
    public List<Meld> Melds { get; set; } = [];
    public List<int> UserCardCountsInHand { get; set; } = [];
    public List<int> PlayerCards { get; set; } = [];
    public CardSourceType DrawnCardSource { get; set; } = CardSourceType.NoCard;
    public int DrawnCardIndex { get; set; } = -1;
}

/// <summary>The start of a turn.</summary>
public sealed class TurnData
{
    public int ID { get; set; }
    public long CurrentPlayerID { get; set; }
    public long RemainingSeconds { get; set; }
    public int StackCount { get; set; }
    public int TopCard { get; set; }
    public List<int> DiscardedCards { get; set; } = [];
    public List<int> UserCardCountsInHand { get; set; } = [];
    public CardSourceType DrawnCardSource { get; set; } = CardSourceType.NoCard;
    public int DrawnCardIndex { get; set; } = -1;
}

/// <summary>The answer to asking for a seat.</summary>
public sealed class JoinGameData
{
    public enum ErrorTypes
    {
        None = 0,
        Unidentified = 1,
        NotEnoughCoin = 2,
        NotOpenedRoom = 3,
        AlreadyInTable = 4,
        MaintenanceMode = 5,
    }

    public ErrorTypes ErrorType { get; set; }
    public RoomData RoomData { get; set; } = new();
    public TableData TableData { get; set; } = new();
}

/// <summary>Everything needed to rejoin a running game.</summary>
public sealed class ReconnectData
{
    public RoomData RoomData { get; set; } = new();
    public GameData GameData { get; set; } = new();
    public RoundData RoundData { get; set; } = new();
    public TurnData TurnData { get; set; } = new();
    public TableData TableData { get; set; } = new();

    /// <summary>Null unless a reshuffle vote is running.</summary>
    public ReshuffleData? ReshuffleData { get; set; }

    public int HandValue { get; set; }
    public int AutoPlayCount { get; set; }
    public CardSourceType DrawnCardSource { get; set; }
    public int DrawnCardIndex { get; set; }

    /// <summary>When the answer came, from which the turn's time and the vote's are counted, not from when the table is up again.</summary>
    public DateTime? ReceivedAt { get; set; }
}
