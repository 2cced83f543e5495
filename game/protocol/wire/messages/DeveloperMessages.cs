using Loquard.Enums;
using MessagePack;

namespace QVX.Network.Server;

/// <summary>Asks to be dealt these cards.</summary>
[MessagePackObject]
public sealed class GiveHandRequest : Request
{
    [SerializationConstructor]
    public GiveHandRequest() : base(CommandID.GiveHandCommand)
    {
    }

    public GiveHandRequest(List<int> cards) : this() => Cards = cards;

    [Key(1)] public List<int> Cards { get; set; } = null!;
}

/// <summary>Seats a bot.</summary>
[MessagePackObject]
public sealed class CallBotRequest() : Request(CommandID.CallBotCommand)
{
    [Key(1)] public BotType BotType { get; set; }
}

/// <summary>Removes a bot from the table.</summary>
[MessagePackObject]
public sealed class KickBotRequest : Request
{
    [SerializationConstructor]
    public KickBotRequest() : base(CommandID.KickBotCommand)
    {
    }

    public KickBotRequest(long uid) : this() => Uid = uid;

    [Key(1)] public long Uid { get; set; }
}

/// <summary>Empties the stock.</summary>
[MessagePackObject]
public sealed class EmptyDeckRequest() : Request(CommandID.EmptyDeck);

/// <summary>The stock was emptied, and the client reconnects to see it.</summary>
[MessagePackObject]
public sealed class EmptyDeckResponse : Response;

/// <summary>Completes the daily mission for free.</summary>
[MessagePackObject]
public sealed class CompleteCurrentMissionTestRequest() : Request(CommandID.CompleteCurrentMissionTest);

/// <summary>How the table and each seat have been doing.</summary>
[MessagePackObject]
public sealed class ShowWinLoseGroupResponse : Response
{
    [Key(3)] public WinLoseGroupType TableGroup { get; set; }
    [Key(4)] public List<WinLoseGroupType> PlayerGroups { get; set; } = null!;
}
