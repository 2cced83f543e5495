/*
 * Unpacks the message in two steps: the outer JSON object yields two strings, and each of these is
 * parsed again into its own record. Everything happens in the constructor, and the result does not
 * change afterwards. Unusable input shows as null from the getters, which callers have to check.
 */
namespace Quovant.Ads.Engine;

/// <summary>One paid impression: its details and its revenue, each sent by the SDK as JSON inside a JSON string.</summary>
public sealed class AdImpressionData
{
    public const string ImpressionDetailsKey = "impressionDetails";
    public const string RevenueDetailsKey = "revenueDetails";

#pragma warning disable IDE1006, SA1306 // The SDK's own names.
    private readonly AdImpressionDetails? _adImpressionDetails;
    private readonly AdRevenueDetails? _adRevenueDetails;
#pragma warning restore IDE1006, SA1306

    public AdImpressionData(string? json)
    {
        // Both members are needed: a message with details but no revenue leaves both fields null.
        if (Json.Deserialize(json) is not Dictionary<string, object?> members || IsImpressionDataNull(members))
        {
            return;
        }

        // The inner text is parsed once here as a test, because CreateFromJSON would turn a
        // non-object such as "[]" into a record with empty fields. This way the field becomes null
        // instead.
        _adImpressionDetails = members[ImpressionDetailsKey] is string details && Json.Deserialize(details) is Dictionary<string, object?>
            ? AdImpressionDetails.CreateFromJSON(details)
            : null;
        _adRevenueDetails = members[RevenueDetailsKey] is string revenue && Json.Deserialize(revenue) is Dictionary<string, object?>
            ? AdRevenueDetails.CreateFromJson(revenue)
            : null;
    }

    /// <summary>
    /// A missing key and a key with a null value count the same.
    /// </summary>
    public static bool IsImpressionDataNull(Dictionary<string, object?> members) =>
        members.GetValueOrDefault(ImpressionDetailsKey) is null || members.GetValueOrDefault(RevenueDetailsKey) is null;

    public AdImpressionDetails? GetAdImpressionDetails() => _adImpressionDetails;

    public AdRevenueDetails? GetAdRevenueDetails() => _adRevenueDetails;

    public override string ToString() => $"{_adImpressionDetails} {_adRevenueDetails}";
}
