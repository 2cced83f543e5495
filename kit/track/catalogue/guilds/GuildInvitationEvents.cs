namespace Quovant.Qkit.Services.Track;

/// <summary>A player accepted an invitation.</summary>
public sealed class QTrackGuildsAcceptInvite() : QTrackSingleGuildEvent(EventName, "accept_invite")
{
    public const string EventName = "count.guilds_accept_invite";

    public long? MemberCount { set => BaseEvent.Genus = value?.ToStringInvariant(); }
}

/// <summary>A request to join was accepted.</summary>
public sealed class QTrackGuildsAcceptRequest() : QTrackSingleGuildEvent(EventName, "accept_request")
{
    public const string EventName = "count.guilds_accept_request";

    public long? MemberCount { set => BaseEvent.Genus = value?.ToStringInvariant(); }
    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>An invitation was withdrawn.</summary>
public sealed class QTrackGuildsCancelInvitePlayer() : QTrackSingleGuildEvent(EventName, "cancel_invite_player")
{
    public const string EventName = "count.guilds_cancel_invite_player";

    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>A player withdrew a request to join.</summary>
public sealed class QTrackGuildsCancelRequestToJoin() : QTrackSingleGuildEvent(EventName, "cancel_request_to_join")
{
    public const string EventName = "count.guilds_cancel_request_to_join";
}

/// <summary>A request to join was withdrawn for compliance.</summary>
public sealed class QTrackGuildsComplianceCancelRequestToJoin() : QTrackSingleGuildEvent(EventName, "compliance_cancel_request_to_join")
{
    public const string EventName = "count.guilds_compliance_cancel_request_to_join";

    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>A player declined an invitation.</summary>
public sealed class QTrackGuildsDeclineInvite() : QTrackSingleGuildEvent(EventName, "decline_invite")
{
    public const string EventName = "count.guilds_decline_invite";
}

/// <summary>A request to join was declined.</summary>
public sealed class QTrackGuildsDeclineRequest() : QTrackSingleGuildEvent(EventName, "decline_request")
{
    public const string EventName = "count.guilds_decline_request";

    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>A player was invited.</summary>
public sealed class QTrackGuildsInvitePlayer() : QTrackSingleGuildEvent(EventName, "invite_player")
{
    public const string EventName = "count.guilds_invite_player";

    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>A player asked to join.</summary>
public sealed class QTrackGuildsRequestToJoin() : QTrackSingleGuildEvent(EventName, "request_to_join")
{
    public const string EventName = "count.guilds_request_to_join";
}
