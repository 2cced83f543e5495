/*
 * Holds two replies about club prizes: the results of a finished week, room by room, and the terms
 * on which a video can be offered. Both are plain records that Json.NET fills by key, with no
 * checks or conversions of their own. The player's result and the top three share one row type,
 * which is separate from the running leaderboard's row and adds the prize.
 */
using Newtonsoft.Json;

namespace Loquard.Models.WebModels.Response;

/// <summary>Last week's unclaimed results.</summary>
public sealed class WinnersClubGetRewardsWebResponse
{
    /// <summary>
    /// The elements themselves may be null, so a loop over the rooms has to skip empty entries
    /// before it reads UserInfo or Top3.
    /// </summary>
    [JsonProperty("data")] public List<WinnersClubGetRewardsRoomData?> RoomData { get; set; } = null!;
}

/// <summary>Last week's result in one room.</summary>
public sealed class WinnersClubGetRewardsRoomData
{
    [JsonProperty("room_type")] public string RoomType { get; set; } = null!;
    [JsonProperty("user_info")] public WinnersClubGetRewardsUserData UserInfo { get; set; } = null!;
    [JsonProperty("top_3")] public List<WinnersClubGetRewardsUserData> Top3 { get; set; } = null!;
    [JsonProperty("week_id")] public int WeekId { get; set; }
}

/// <summary>One player's final place and prize.</summary>
public sealed class WinnersClubGetRewardsUserData
{
    [JsonProperty("uid")] public long Uid { get; set; }
    [JsonProperty("name")] public string Name { get; set; } = null!;
    [JsonProperty("rank")] public long Rank { get; set; }
    /// <summary>
    /// A double here, whereas the running leaderboard's row holds its score as a long; code that
    /// compares or shows both has to convert.
    /// </summary>
    [JsonProperty("score")] public double Score { get; set; }
    [JsonProperty("reward")] public long Reward { get; set; }
    [JsonProperty("show_flag")] public bool ShowFlag { get; set; }
    [JsonProperty("flag")] public string Flag { get; set; } = null!;
    [JsonProperty("facebook_id")] public long FacebookId { get; set; }
}

/// <summary>Whether a video may be watched for club points.</summary>
public sealed class WinnersClubAdRewardPopupStatusResponse
{
    [JsonProperty("show_popup")] public bool ShowPopup { get; set; }
    [JsonProperty("reward")] public WinnerClubAdReward Reward { get; set; } = null!;
    [JsonProperty("session_limit")] public int SessionLimit { get; set; }
    [JsonProperty("remaining_time_in_seconds")] public long RemainingTimeInSeconds { get; set; }
}

/// <summary>What the club's video gives.</summary>
public sealed class WinnerClubAdReward
{
    [JsonProperty("chip_reward")] public long ChipReward { get; set; }
    [JsonProperty("gem_reward")] public long GemReward { get; set; }
    /// <summary>
    /// Counted apart from the chips and gems above: one video can give several kinds at once, and a
    /// kind that the server leaves out reads as 0.
    /// </summary>
    [JsonProperty("winners_club_point_reward")] public long WinnersClubPointReward { get; set; }
}
