using System.Globalization;

namespace Quovant.Qkit.Services.Track;

/// <summary>A role in a guild and the rank within it. It converts to the text that a guild event's role rank takes.</summary>
public readonly struct QTrackGuildsRoleRank(QTrackGuildsRoleRank.GuildRole role, int rank)
{
    public enum GuildRole
    {
        Leader,
        Member,
        User,
        System,
    }

    private string RoleText => role switch
    {
        GuildRole.Leader => "LEADER",
        GuildRole.Member => "MEMBER",
        GuildRole.User => "USER",
        _ => "SYSTEM",
    };

    public static implicit operator string(QTrackGuildsRoleRank roleRank) => roleRank.ToString();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}:{1}", RoleText, rank);
}
