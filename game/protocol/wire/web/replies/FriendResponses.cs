using Loquard.Data.WebServer;
using Newtonsoft.Json;

namespace Loquard.Models.WebModels.Response;

/// <summary>The player's friends.</summary>
public sealed class FriendsResponse
{
    [JsonProperty("friends")] public List<FriendData> Friends { get; set; } = null!;
}

/// <summary>The friends who can be sent coins now.</summary>
public sealed class SendCoinsFriendsResponse
{
    [JsonProperty("chip_amount")] public long ChipAmount { get; set; }
    [JsonProperty("eligible_friends")] public List<FriendData> EligibleFriends { get; set; } = null!;
}

/// <summary>The coins that friends have sent, and the daily limit on collecting them.</summary>
public sealed class CollectAndSendCoinsFriendsResponse
{
    [JsonProperty("collected_coins_in_last_24_hour_count")] public long CollectedCoinsInLast24HourCount { get; set; }
    [JsonProperty("max_count_to_collect_coins_in_24_hours")] public long MaxCountToCollectCoinsIn24Hours { get; set; }
    [JsonProperty("chip_amount")] public long ChipAmount { get; set; }
    [JsonProperty("collectable_coins")] public List<CollectableCoins> CollectableCoins { get; set; } = null!;
}

/// <summary>One friend's gift and how long it keeps.</summary>
public sealed class CollectableCoins
{
    [JsonProperty("friend_print")] public FriendData FriendPrint { get; set; } = null!;
    [JsonProperty("remaining_time_in_seconds")] public long RemainingTimeInSeconds { get; set; }
}

/// <summary>An accepted invitation. Only the success of the call matters.</summary>
public sealed class ReferralRewardResponse;
