using Loquard.Data;
using Loquard.Data.Server;
using MessagePack;

namespace QVX.Network.Server;

/// <summary>Gives up the seat.</summary>
[MessagePackObject]
public sealed class LeaveTableRequest() : Request(CommandID.LeaveTable)
{
    [Key(1)] public bool InLobby { get; set; }
}

/// <summary>The player has left the table, by choice or at the server's word.</summary>
[MessagePackObject]
public sealed class LeaveTableResponse : Response
{
    [Key(3)] public long TableId { get; set; }
    [Key(4)] public bool AutoKick { get; set; }
    [Key(5)] public bool NotEnoughChips { get; set; }
}

/// <summary>The table's jackpot or boss has changed.</summary>
[MessagePackObject]
public sealed class TableInfoUpdatedResponse : Response
{
    [Key(3)] public Table Table { get; set; } = null!;
}

/// <summary>Someone has sat down.</summary>
[MessagePackObject]
public sealed class UserJoinedTableResponse : Response
{
    [Key(3)] public UserInfo Player { get; set; } = null!;
}

/// <summary>Someone has left.</summary>
[MessagePackObject]
public sealed class UserLeftTableResponse : Response
{
    [Key(3)] public UserInfo Player { get; set; } = null!;

    /// <summary>False asks the client to hold the departure back until the tie-break closes.</summary>
    [Key(4)] public bool NotifyTable { get; set; }
}

/// <summary>The whole state of the game, for a player who has logged in again.</summary>
[MessagePackObject]
public sealed class ReconnectGameResponse : Response
{
    [Key(3)] public int RoomId { get; set; }
    [Key(4)] public Table TableInfo { get; set; } = null!;
    [Key(5)] public List<UserInfo> Players { get; set; } = [];
    [Key(6)] public List<long> PlayerOrder { get; set; } = [];
    [Key(7)] public long GameId { get; set; }
    [Key(8)] public GameDesktop GameDesktop { get; set; } = null!;
    [Key(9)] public UserHand UserHand { get; set; } = null!;
    [Key(10)] public int TurnId { get; set; }
    [Key(11)] public long CurrentPlayerId { get; set; }
    [Key(12)] public long RemainingSeconds { get; set; }
    [Key(13)] public long TurnTime { get; set; }
    [Key(14)] public int AutoPlayCount { get; set; }
    [Key(15)] public DrawnCard DrawnCard { get; set; } = null!;
}

/// <summary>Sends an expression to the table.</summary>
[MessagePackObject]
public sealed class SendExpressionRequest : Request
{
    [SerializationConstructor]
    public SendExpressionRequest() : base(CommandID.SendExpression)
    {
    }

    public SendExpressionRequest(int expressionId) : this() => ExpressionID = expressionId;

    [Key(1)] public int ExpressionID { get; set; }
}

/// <summary>An expression to show at a seat.</summary>
[MessagePackObject]
public sealed class SendExpressionResponse : Response
{
    [Key(3)] public int ExpressionID { get; set; }

    /// <summary>The sender's index in the game's player order.</summary>
    [Key(4)] public int UserIndex { get; set; }
}
