namespace Quovant.Qkit.Services.Track;

/// <summary>An action on a friend list.</summary>
public sealed class QTrackFriendList() : QTrackTypedEvent<QTrackMessage>(new(EventName, EventVersion))
{
    public const string EventName = "message.friend_list";
    public const string EventVersion = "1.0.1";

    public enum EAction
    {
        [WireText("created")] Created,
        [WireText("accepted")] Accepted,
        [WireText("viewed")] Viewed,
        [WireText("deleted")] Deleted,
    }

    public enum EChannel
    {
        [WireText("graph")] Graph,
        [WireText("game_client")] GameClient,
        [WireText("game_backend")] GameBackend,
    }

    public enum EGroup
    {
        [WireText("invite")] Invite,
        [WireText("bond")] Bond,
    }

    public EAction Action { set => BaseEvent.OverrideFamily = value.WireText(); }
    public EChannel Channel { set => BaseEvent.Channel = value.WireText(); }
    public long[]? Recipient { set => BaseEvent.TargetPlayerIds = value; }
    public long? Sender { set => BaseEvent.FromPlayerId = value; }
    public EGroup Group { set => BaseEvent.OverrideKingdom = value.WireText(); }
}

/// <summary>A gift to another player.</summary>
public sealed class QTrackGifts() : QTrackTypedEvent<QTrackSocial>(new(EventName, EventVersion) { Action = "gift" })
{
    public const string EventName = "social.gifts";
    public const string EventVersion = "1.0.1";

    public enum ERelationshipType
    {
        [WireText("friend")] Friend,
        [WireText("guild")] Guild,
        [WireText("ally")] Ally,
        [WireText("none")] None,
    }

    public string? Amount { set => BaseEvent.Amount = value; }
    public string? Gift { set => BaseEvent.Phylum = value; }
    public ERelationshipType RelationshipType { set => BaseEvent.Kingdom = value.WireText(); }
}
