/*
 * Describes a collected daily bonus: the amounts, the texts explaining them, and the state of one
 * extra button. Json.NET builds a DailyBonusWebResponse and fills the nested DailyBonusInfo from
 * its dailyBonusInfo object. The outer keys are camelCase and the inner ones snake_case, and
 * Json.NET does not bridge that difference, so each key must be kept exactly as spelled.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Loquard.Models.WebModels.Response;

/// <summary>The extra button of the daily bonus popup.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum DailyBonusButtonState
{
    /// <summary>
    /// Zero is also the value left when the reply has no dailyBonusButtonState, so a missing key
    /// means no extra button.
    /// </summary>
    [EnumMember(Value = "NO_BUTTON")] NoButton = 0,
    [EnumMember(Value = "FB_CONNECT")] FacebookConnect = 1,
    [EnumMember(Value = "WATCH_AND_EARN")] WatchAndEarn = 2,
    /// <summary>
    /// StringEnumConverter matches the EnumMember text: "DOUBLE_DAILY_BONUS" is read as this
    /// member, value 3. A text that matches no member makes deserialization throw.
    /// </summary>
    [EnumMember(Value = "DOUBLE_DAILY_BONUS")] DoubleDailyBonus = 3,
}

/// <summary>The daily bonus just collected, part by part.</summary>
public sealed class DailyBonusWebResponse
{
    [JsonProperty("sequenceBonus")] public long SequenceBonus { get; set; }
    [JsonProperty("levelBonus")] public long LevelBonus { get; set; }
    [JsonProperty("friendsBonus")] public long FriendsBonus { get; set; }
    [JsonProperty("adBonus")] public long AdBonus { get; set; }
    [JsonProperty("adText")] public string AdText { get; set; } = null!;
    [JsonProperty("fbConnectBonus")] public long FbConnectBonus { get; set; }
    /// <summary>
    /// Read from the reply as its own field; nothing here adds up the parts or checks them against
    /// it.
    /// </summary>
    [JsonProperty("totalBonus")] public long TotalBonus { get; set; }
    [JsonProperty("flagStatus")] public short FlagStatus { get; set; }
    [JsonProperty("flagDay")] public long FlagDay { get; set; }
    [JsonProperty("currentDay")] public long CurrentDay { get; set; }
    [JsonProperty("imageSequence")] public List<string> ImageSequence { get; set; } = null!;
    [JsonProperty("dailyBonusInfo")] public DailyBonusInfo DailyBonusInfo { get; set; } = null!;
    [JsonProperty("doubleDailyBonusActive")] public bool IsDoubleDailyBonusActive { get; set; }
    [JsonProperty("doubleDailyBonusProductId")] public string DoubleDailyBonusProductId { get; set; } = null!;
    /// <summary>
    /// Arrives as text, unlike the numeric day fields above, so it must be parsed before any
    /// arithmetic.
    /// </summary>
    [JsonProperty("doubleDailyBonusDayLeftToExpire")] public string DoubleDailyBonusRemainingDays { get; set; } = null!;
    [JsonProperty("dailyBonusButtonState")] public DailyBonusButtonState DailyBonusButtonState { get; set; }
}

/// <summary>The texts that explain the parts of the bonus.</summary>
public sealed class DailyBonusInfo
{
    [JsonProperty("level_bonus")] public string LevelBonus { get; set; } = null!;
    [JsonProperty("daily_streak_bonus")] public string DailyStreakBonus { get; set; } = null!;
    [JsonProperty("watch_to_earn_bonus")] public string WatchToEarnBonus { get; set; } = null!;
    [JsonProperty("friend_bonus")] public string FriendBonus { get; set; } = null!;
}
