using Loquard.Data;
using Loquard.Enums;
using MessagePack;

namespace QVX.Network.Server;

/// <summary>The reply to any request for a seat.</summary>
public abstract class JoinTableResponse : Response
{
    [Key(3)] public int RoomId { get; set; }
    [Key(4)] public Table TableInfo { get; set; } = null!;

    /// <summary>Everyone at the table, the player included.</summary>
    [Key(5)] public List<UserInfo> Players { get; set; } = null!;
}

/// <summary>Asks for a seat at any table of a room.</summary>
[MessagePackObject]
public sealed class PlayNowRequest : Request
{
    [SerializationConstructor]
    public PlayNowRequest() : base(CommandID.PlayNow)
    {
    }

    public PlayNowRequest(int roomId, TableType tableType) : this()
    {
        RoomId = roomId;
        TableType = tableType;
    }

    [Key(1)] public int RoomId { get; set; }
    [Key(2)] public TableType TableType { get; set; }
}

/// <summary>The table that the server chose.</summary>
[MessagePackObject]
public sealed class PlayNowResponse : JoinTableResponse;

/// <summary>Opens a new table at a chosen bet.</summary>
[MessagePackObject]
public sealed class CreateTableRequest : Request
{
    [SerializationConstructor]
    public CreateTableRequest() : base(CommandID.CreateTable)
    {
    }

    public CreateTableRequest(int roomId, long bet, int targetScore, bool jokerMode, TableType tableType) : this()
    {
        RoomId = roomId;
        Bet = bet;
        TargetScore = targetScore;
        JokerMode = jokerMode;
        TableType = tableType;
    }

    [Key(1)] public int RoomId { get; set; }
    [Key(2)] public long Bet { get; set; }
    [Key(3)] public int TargetScore { get; set; }
    [Key(4)] public bool JokerMode { get; set; }
    [Key(5)] public TableType TableType { get; set; }
}

/// <summary>The table just opened.</summary>
[MessagePackObject]
public sealed class CreateTableResponse : JoinTableResponse;

/// <summary>Asks whether the player may play in a room.</summary>
[MessagePackObject]
public sealed class CheckRoomAvailabilityRequest : Request
{
    [SerializationConstructor]
    public CheckRoomAvailabilityRequest() : base(CommandID.CheckRoomAvailability)
    {
    }

    public CheckRoomAvailabilityRequest(int roomId) : this() => RoomId = roomId;

    [Key(1)] public int RoomId { get; set; }
}

/// <summary>Success when the room is open to the player, or else a join error.</summary>
[MessagePackObject]
public sealed class CheckRoomAvailabilityResponse : Response;

/// <summary>Asks, while waiting alone, whether a like table has company.</summary>
[MessagePackObject]
public sealed class CheckSimilarTablesRequest() : Request(CommandID.GetSimilarTables);

/// <summary>Whether a like table has company.</summary>
[MessagePackObject]
public sealed class CheckSimilarTablesResponse : Response
{
    [Key(3)] public bool HasSimilarTables { get; set; }
}

/// <summary>Moves the player to a like table.</summary>
[MessagePackObject]
public sealed class JoinSimilarTableRequest : Request
{
    [SerializationConstructor]
    public JoinSimilarTableRequest() : base(CommandID.JoinSimilarTable)
    {
    }

    public JoinSimilarTableRequest(bool inLobby) : this() => InLobby = inLobby;

    [Key(1)] public bool InLobby { get; set; }
}

/// <summary>The table moved to.</summary>
[MessagePackObject]
public sealed class JoinSimilarTableResponse : JoinTableResponse;
