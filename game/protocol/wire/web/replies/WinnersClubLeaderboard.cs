/*
 * Describes the weekly club standings as the web server sends them: a response lists rooms, and
 * each room carries its prize, its entry rule and several sets of player rows. The same row type
 * serves the top five, the placement list, the player's own entry and the friend lookup, so a
 * change to it reaches all four. Json.NET fills the properties by their keys and leaves absent
 * ones at null, zero or false.
 */
using Newtonsoft.Json;

namespace Loquard.Models.WebModels.Response;

/// <summary>This week's leaderboards.</summary>
public sealed class WinnersClubWebResponse
{
    [JsonProperty("data")] public List<WinnersClubRoomData> RoomInfos { get; set; } = null!;
}

/// <summary>One room's leaderboard.</summary>
public sealed class WinnersClubRoomData
{
    [JsonProperty("room_type")] public string RoomName { get; set; } = null!;
    [JsonProperty("total_prize")] public long Prize { get; set; }
    [JsonProperty("time_left")] public long TimeLeft { get; set; }
    [JsonProperty("rule")] public WinnersClubEntryRule EntryRule { get; set; } = null!;
    /// <summary>
    /// Nullable, unlike the lists beside it: a room can come without a row for the player, so check
    /// before reading a rank or score.
    /// </summary>
    [JsonProperty("user_info")] public WinnersClubUserInfo? PlayerInfo { get; set; }
    [JsonProperty("top_5")] public List<WinnersClubUserInfo> TopFiveUser { get; set; } = null!;
    [JsonProperty("user_placement")] public List<WinnersClubUserInfo> UserPlacement { get; set; } = null!;
    [JsonProperty("week_id")] public int WeekId { get; set; }
}

/// <summary>What a player must do to be ranked.</summary>
public sealed class WinnersClubEntryRule
{
    [JsonProperty("event_rule")] public string Rule { get; set; } = null!;
    [JsonProperty("count")] public long Count { get; set; }
}

/// <summary>One row of a leaderboard.</summary>
public sealed class WinnersClubUserInfo
{
    [JsonProperty("uid")] public long Uid { get; set; }
    [JsonProperty("facebook_id")] public long FacebookId { get; set; }
    [JsonProperty("name")] public string Name { get; set; } = null!;
    [JsonProperty("rank")] public long Rank { get; set; }
    [JsonProperty("match_count")] public long MatchCount { get; set; }
    [JsonProperty("flag")] public string Flag { get; set; } = null!;
    [JsonProperty("show_flag")] public bool ShowFlag { get; set; }
    [JsonProperty("score")] public long Score { get; set; }
    [JsonProperty("win_count")] public long WinCount { get; set; }
}

/// <summary>The friend nearest to the player in a room, if there is one.</summary>
public sealed class WinnersClubFriendsResponse
{
    /// <summary>
    /// This key is in camel case while the others here use underscores; it has to stay so, as
    /// Json.NET does not match friendInfo with friend_info.
    /// </summary>
    [JsonProperty("friendInfo")] public WinnersClubUserInfo? FriendInfo { get; set; }
}
