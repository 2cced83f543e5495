namespace Quovant.Qkit.Services.Track;

/// <summary>A member was added.</summary>
public sealed class QTrackGuildsAddMember() : QTrackSingleGuildEvent(EventName, "add_member")
{
    public const string EventName = "count.guilds_add_member";

    public long? MemberCount { set => BaseEvent.Genus = value?.ToStringInvariant(); }
    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>A guild was founded.</summary>
public sealed class QTrackGuildsCreateGuild() : QTrackSingleGuildEvent(EventName, "create_guild")
{
    public const string EventName = "count.guilds_create_guild";

    public enum EGuildInviteStatus
    {
        [WireText("open")] Open,
        [WireText("closed")] Closed,
        [WireText("secret")] Secret,
    }

    public EGuildInviteStatus GuildInviteStatus { set => BaseEvent.Genus = value.WireText(); }
}

/// <summary>A guild was deleted.</summary>
public sealed class QTrackGuildsDeleteGuild() : QTrackSingleGuildEvent(EventName, "delete_guild")
{
    public const string EventName = "count.guilds_delete_guild";
}

/// <summary>A player joined.</summary>
public sealed class QTrackGuildsJoin() : QTrackSingleGuildEvent(EventName, "join")
{
    public const string EventName = "count.guilds_join";

    public long? MemberCount { set => BaseEvent.Genus = value?.ToStringInvariant(); }
}

/// <summary>A member left.</summary>
public sealed class QTrackGuildsLeaveGuild() : QTrackSingleGuildEvent(EventName, "leave_guild")
{
    public const string EventName = "count.guilds_leave_guild";

    public long? MemberCount { set => BaseEvent.Genus = value?.ToStringInvariant(); }
}
