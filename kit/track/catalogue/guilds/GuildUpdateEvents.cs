namespace Quovant.Qkit.Services.Track;

/// <summary>An attribute of a guild changed.</summary>
public sealed class QTrackGuildsUpdateGuildAttrib() : QTrackSingleGuildEvent(EventName, "update_guild_attribute")
{
    public const string EventName = "count.guilds_update_guild_attribute";

    public string? AttributeName { set => BaseEvent.Genus = value; }
    public string? AttributeValue { set => BaseEvent.Family = value; }
}

/// <summary>A currency of a guild changed.</summary>
public sealed class QTrackGuildsUpdateGuildCurrency() : QTrackSingleGuildEvent(EventName, "update_guild_currency")
{
    public const string EventName = "count.guilds_update_guild_currency";

    public enum ERollUpStatus
    {
        [WireText("nonroll_up")] NonrollUp,
        [WireText("rollup")] Rollup,
    }

    public ERollUpStatus RollUpStatus { set => BaseEvent.Class = value.WireText(); }
}

/// <summary>The metadata of a guild changed.</summary>
public sealed class QTrackGuildsUpdateGuildMeta() : QTrackSingleGuildEvent(EventName, "update_guild_meta")
{
    public const string EventName = "count.guilds_update_guild_meta";
}

/// <summary>An attribute of a player changed.</summary>
public sealed class QTrackGuildsUpdatePlayerAttrib() : QTrackSingleGuildEvent(EventName, "update_player_attribute")
{
    public const string EventName = "count.guilds_update_player_attribute";
}

/// <summary>A currency of a player changed.</summary>
public sealed class QTrackGuildsUpdatePlayerCurrency() : QTrackSingleGuildEvent(EventName, "update_player_currency")
{
    public const string EventName = "count.guilds_update_player_currency";

    public enum ERollUpStatus
    {
        [WireText("nonroll_up")] NonrollUp,
        [WireText("roll_up")] RollUp,
    }

    public ERollUpStatus RollUpStatus { set => BaseEvent.Class = value.WireText(); }
}

/// <summary>An attribute of a player within a guild changed.</summary>
public sealed class QTrackGuildsUpdatePlayerguildAttrib() : QTrackSingleGuildEvent(EventName, "update_playerguild_attribute")
{
    public const string EventName = "count.guilds_update_playerguild_attribute";
}

/// <summary>A currency of a player within a guild changed.</summary>
public sealed class QTrackGuildsUpdatePlayerguildCurrency() : QTrackSingleGuildEvent(EventName, "update_playerguild_currency")
{
    public const string EventName = "count.guilds_update_playerguild_currency";

    public enum ERollUpStatus
    {
        [WireText("nonroll_up")] NonrollUp,
        [WireText("roll_up")] RollUp,
    }

    public ERollUpStatus RollUpStatus { set => BaseEvent.Class = value.WireText(); }
}

/// <summary>The metadata of a player within a guild changed.</summary>
public sealed class QTrackGuildsUpdatePlayerguildMeta() : QTrackSingleGuildEvent(EventName, "update_playerguild_meta")
{
    public const string EventName = "count.guilds_update_playerguild_meta";
}

/// <summary>The metadata of a player changed.</summary>
public sealed class QTrackGuildsUpdatePlayerMeta() : QTrackSingleGuildEvent(EventName, "update_player_meta")
{
    public const string EventName = "count.guilds_update_player_meta";
}
