namespace Quovant.Qkit.Services.Track;

/// <summary>A member was given a role.</summary>
public sealed class QTrackGuildsAddRole() : QTrackSingleGuildEvent(EventName, "add_role")
{
    public const string EventName = "count.guilds_add_role";

    public string? RoleAdded { set => BaseEvent.Genus = value; }
    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>A guild was deleted for compliance.</summary>
public sealed class QTrackGuildsComplianceDeleteGuild() : QTrackSingleGuildEvent(EventName, "compliance_delete_guild")
{
    public const string EventName = "count.guilds_compliance_delete_guild";

    public enum EGuildInviteStatus
    {
        [WireText("open")] Open,
        [WireText("closed")] Closed,
        [WireText("secret")] Secret,
    }

    public EGuildInviteStatus GuildInviteStatus { set => BaseEvent.Genus = value.WireText(); }
}

/// <summary>A member was removed for compliance.</summary>
public sealed class QTrackGuildsComplianceRemoveMember() : QTrackSingleGuildEvent(EventName, "compliance_remove_member")
{
    public const string EventName = "count.guilds_compliance_remove_member";

    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>A player was banned from a guild.</summary>
public sealed class QTrackGuildsGuildPlayerBan() : QTrackSingleGuildEvent(EventName, "guild_player_ban")
{
    public const string EventName = "count.guilds_guild_player_ban";

    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>A guild lifted a ban.</summary>
public sealed class QTrackGuildsGuildPlayerUnban() : QTrackSingleGuildEvent(EventName, "guild_player_unban")
{
    public const string EventName = "count.guilds_guild_player_unban";

    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>A member was thrown out.</summary>
public sealed class QTrackGuildsKickOut() : QTrackSingleGuildEvent(EventName, "kick_out")
{
    public const string EventName = "count.guilds_kick_out";

    public long? MemberCount { set => BaseEvent.Genus = value?.ToStringInvariant(); }
    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>An idle member lost a role.</summary>
public sealed class QTrackGuildsPlayerPruneDemote() : QTrackSingleGuildEvent(EventName, "player_prune_demote")
{
    public const string EventName = "count.guilds_player_prune_demote";

    public string? RoleRemoved { set => BaseEvent.Genus = value; }
    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>An idle member was removed.</summary>
public sealed class QTrackGuildsPlayerPruneRemove() : QTrackSingleGuildEvent(EventName, "player_prune_remove")
{
    public const string EventName = "count.guilds_player_prune_remove";

    public long? MemberCount { set => BaseEvent.Genus = value?.ToStringInvariant(); }
    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>A role was taken from a member.</summary>
public sealed class QTrackGuildsRemoveRole() : QTrackSingleGuildEvent(EventName, "remove_role")
{
    public const string EventName = "count.guilds_remove_role";

    public string? RoleRemoved { set => BaseEvent.Genus = value; }
    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>A player was banned from all guilds.</summary>
public sealed class QTrackGuildsSystemBan() : QTrackGuildEvent(EventName, "system_ban")
{
    public const string EventName = "count.guilds_system_ban";

    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}

/// <summary>A ban from all guilds was lifted.</summary>
public sealed class QTrackGuildsSystemUnban() : QTrackGuildEvent(EventName, "system_unban")
{
    public const string EventName = "count.guilds_system_unban";

    public long? TargetPlayer { set => BaseEvent.Family = value?.ToStringInvariant(); }
}
