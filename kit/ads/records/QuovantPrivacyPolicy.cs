/*
 * Builds the policy from a JSON object by starting with a fresh instance and overwriting just the
 * members that hold a usable value. The property names serve as JSON keys, and the methods at the
 * end only pass the properties on.
 */
using System.Globalization;

namespace Quovant.Ads.Engine;

/// <summary>The player's privacy state as the SDK holds it. A member that the SDK leaves out keeps its start value.</summary>
#pragma warning disable IDE1006 // The SDK's member names.
public sealed class QuovantPrivacyPolicy
{
    public bool gdprConsent { get; set; }

    public bool isSubjectToGDPR { get; set; }

    /// <summary>
    /// Starts as true, unlike the two GDPR flags: a policy without this member counts as consent
    /// given.
    /// </summary>
    public bool ccpaConsent { get; set; } = true;

    public long timestamp { get; set; }

    public static QuovantPrivacyPolicy? CreateFromJSON(string? json)
    {
        if (json is null)
        {
            return null;
        }

        // JSON that is not an object is treated as an empty one, so the caller gets a policy with
        // start values, and null only for null input.
        var members = Json.Deserialize(json) as Dictionary<string, object?> ?? new Dictionary<string, object?>();
        var policy = new QuovantPrivacyPolicy();
        policy.gdprConsent = Flag(nameof(gdprConsent), policy.gdprConsent);
        policy.isSubjectToGDPR = Flag(nameof(isSubjectToGDPR), policy.isSubjectToGDPR);
        policy.ccpaConsent = Flag(nameof(ccpaConsent), policy.ccpaConsent);
        if (members.GetValueOrDefault(nameof(timestamp)) is IConvertible stamp)
        {
            policy.timestamp = stamp.ToInt64(CultureInfo.InvariantCulture);
        }

        return policy;

        // Accepts a real JSON boolean only. The text "true" or the number 1 leaves the fallback in
        // place.
        bool Flag(string key, bool fallback) => members.GetValueOrDefault(key) is bool value ? value : fallback;
    }

    public bool IsSubjectToGDPR() => isSubjectToGDPR;

    public bool IsPlayerGDPRConsent() => gdprConsent;

    public bool IsPlayerCCPAConsent() => ccpaConsent;

    public long Timestamp() => timestamp;
}
