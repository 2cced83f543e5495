/*
 * Turns the SDK's JSON answers about a credit into plain objects. Credit passes the message text
 * to RewardMsg or RewardErrorMsg, uses the impression id to find the waiting credit, and hands the
 * reward or the error texts to its callback. Values are kept as text and are not verified here.
 * The event argument classes hold similar data together with the slot and surface.
 */
namespace Quovant.Ads.Engine;

#pragma warning disable IDE1006 // The SDK's member names.

/// <summary>A validated reward, passed on to the game unchanged.</summary>
public sealed class Reward
{
    /// <summary>
    /// The property names double as JSON keys through nameof, so renaming one changes the key that
    /// is read, and the value comes out null.
    /// </summary>
    public string? type { get; set; }

    public string? value { get; set; }

    public string? validity { get; set; }

    public string? validitySignature { get; set; }

    /// <summary>
    /// JSON that is not an object also gives null: the as cast yields null and From passes it on.
    /// </summary>
    public static Reward? CreateFromJSON(string? jsonString) =>
        string.IsNullOrEmpty(jsonString) ? null : From(Json.Deserialize(jsonString) as Dictionary<string, object?>);

    internal static Reward? From(Dictionary<string, object?>? members) => members is null
        ? null
        : new Reward
        {
            type = members.GetValueOrDefault(nameof(type))?.ToString(),
            value = members.GetValueOrDefault(nameof(value))?.ToString(),
            validity = members.GetValueOrDefault(nameof(validity))?.ToString(),
            validitySignature = members.GetValueOrDefault(nameof(validitySignature))?.ToString(),
        };
}

/// <summary>The SDK's answer that a credit is valid.</summary>
public sealed class RewardMsg
{
    public string? impressionId { get; set; }

    /// <summary>
    /// Null when the key is absent or its value is not an object. The message still parses:
    /// {"impressionId":"a1"} gives the id a1 and no reward.
    /// </summary>
    public Reward? reward { get; set; }

    /// <summary>Null for an empty text or one that is no JSON object.</summary>
    public static RewardMsg? CreateFromJSON(string? jsonString) =>
        string.IsNullOrEmpty(jsonString) || Json.Deserialize(jsonString) is not Dictionary<string, object?> members
            ? null
            : new RewardMsg
            {
                impressionId = members.GetValueOrDefault(nameof(impressionId))?.ToString(),
                reward = Reward.From(members.GetValueOrDefault(nameof(reward)) as Dictionary<string, object?>),
            };
}

/// <summary>The SDK's answer that a credit failed validation.</summary>
public sealed class RewardErrorMsg
{
    public string? impressionId { get; set; }

    public string? errorCode { get; set; }

    public string? errorMsg { get; set; }

    /// <summary>
    /// Absent keys leave null members in a result that is not null, so the caller has to check
    /// impressionId itself, as Credit does.
    /// </summary>
    public static RewardErrorMsg? CreateFromJSON(string? jsonString) =>
        string.IsNullOrEmpty(jsonString) || Json.Deserialize(jsonString) is not Dictionary<string, object?> members
            ? null
            : new RewardErrorMsg
            {
                impressionId = members.GetValueOrDefault(nameof(impressionId))?.ToString(),
                errorCode = members.GetValueOrDefault(nameof(errorCode))?.ToString(),
                errorMsg = members.GetValueOrDefault(nameof(errorMsg))?.ToString(),
            };
}

/// <summary>Which slot and surface a credit came from.</summary>
public abstract class CreditEventArgs(string? slotName, string? surfaceName)
{
    public string? SlotName { get; } = slotName;

    public string? SurfaceName { get; } = surfaceName;
}

/// <summary>
/// The last four parameters follow the order of Reward's members: type, value, validity,
/// validitySignature. All six are strings, so swapped arguments still compile.
/// </summary>
public sealed class CreditSuccessEventArgs(
    string? slotName, string? surfaceName, string? rewardType, string? rewardValue, string? rewardValidity, string? rewardValiditySignature)
    : CreditEventArgs(slotName, surfaceName)
{
    public string? RewardType { get; } = rewardType;

    public string? RewardValue { get; } = rewardValue;

    public string? RewardValidity { get; } = rewardValidity;

    public string? RewardValiditySignature { get; } = rewardValiditySignature;
}

public sealed class CreditFailureEventArgs(string? slotName, string? surfaceName, string? errorCode, string? errorMessage)
    : CreditEventArgs(slotName, surfaceName)
{
    public string? ErrorCode { get; } = errorCode;

    public string? ErrorMessage { get; } = errorMessage;
}
