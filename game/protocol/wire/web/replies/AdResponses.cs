using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Loquard.Models.WebModels.Response;

/// <summary>Where an interstitial ad may appear.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum InterstitialAdShowPlace
{
    [EnumMember(Value = "NONE")] Non = 0,
    [EnumMember(Value = "LOBBY")] Lobby = 1,
}

/// <summary>The rules for showing interstitial ads.</summary>
public sealed class InterstitialAdRuleWebResponse
{
    [JsonProperty("rules")] public List<InterstitialAdRule> AdRules { get; set; } = null!;
}

/// <summary>When and how often interstitial ads appear in one place.</summary>
public sealed class InterstitialAdRule
{
    [JsonProperty("show_place")] public InterstitialAdShowPlace ShowPlace { get; set; }
    [JsonProperty("max_ad_show_count")] public int ShowCount { get; set; }
    [JsonProperty("min_session_time_to_show_ads")] public long FirstShowDelayInSeconds { get; set; }
    [JsonProperty("show_only_after_game_win")] public bool CheckWinStreak { get; set; }
}

/// <summary>The player's place on the ladder of rewarded videos.</summary>
public sealed class WatchAndEarnResponse
{
    [JsonProperty("is_available")] public bool IsAvailable { get; set; }
    [JsonProperty("current_step")] public int CurrentStep { get; set; }
    [JsonProperty("time_to_next_step")] public int TimeToNextStep { get; set; }
    [JsonProperty("time_to_end")] public int TimeToEnd { get; set; }
    [JsonProperty("rewards")] public List<int> StepRewards { get; set; } = null!;
    [JsonProperty("countdowns")] public List<int> StepCountdowns { get; set; } = null!;
}

/// <summary>Whether the lobby offers rewarded videos.</summary>
public sealed class ButtonStateLobbyResponse
{
    [JsonProperty("show_watch_and_earn")] public bool ShowWatchAndEarn { get; set; }
}

/// <summary>Whether the level-up popup offers a rewarded video.</summary>
public sealed class ButtonStateLevelUpResponse
{
    [JsonProperty("show_ad_reward")] public bool ShowAdReward { get; set; }
}
