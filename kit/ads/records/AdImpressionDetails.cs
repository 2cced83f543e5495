/*
 * Property names double as JSON keys through nameof, in reading as well as in writing, so renaming
 * a property changes the format on both sides. CreateFromJSON reads a flat object into text
 * properties and ToString builds the same ten keys again. AdsRunner relies on two of them when it
 * stores revenue: impressionId as the key of the entry and slotType to choose the group.
 */
namespace Quovant.Ads.Engine;

/// <summary>One impression as the SDK reports it. The fields carry the SDK's JSON member names.</summary>
#pragma warning disable IDE1006 // The SDK's member names.
public sealed class AdImpressionDetails
{
    public string? impressionId { get; set; }

    public string? slotName { get; set; }

    /// <summary>"banner" in any case, or "1", marks a banner.</summary>
    public string? slotType { get; set; }

    public string? creativeType { get; set; }

    public string? lineItemId { get; set; }

    public string? creativeId { get; set; }

    public string? providerId { get; set; }

    public string? network { get; set; }

    public string? attemptDate { get; set; }

    public string? adGroupId { get; set; }

    public static AdImpressionDetails? CreateFromJSON(string? json)
    {
        // Only a null argument gives null. JSON that parses to something other than an object
        // gives a record whose properties are all null.
        if (json is null)
        {
            return null;
        }

        var members = Json.Deserialize(json) as Dictionary<string, object?>;
        // Values that are not strings are turned into text, so a lineItemId sent as the number 42
        // is kept as "42". A missing key and a null value both become null.
        string? Text(string key) => members?.TryGetValue(key, out var value) == true ? value?.ToString() : null;
        return new AdImpressionDetails
        {
            impressionId = Text(nameof(impressionId)),
            slotName = Text(nameof(slotName)),
            slotType = Text(nameof(slotType)),
            creativeType = Text(nameof(creativeType)),
            lineItemId = Text(nameof(lineItemId)),
            creativeId = Text(nameof(creativeId)),
            providerId = Text(nameof(providerId)),
            network = Text(nameof(network)),
            attemptDate = Text(nameof(attemptDate)),
            adGroupId = Text(nameof(adGroupId)),
        };
    }

    /// <summary>
    /// All ten keys are handed to the serializer, including those whose value is null. Since every
    /// property is text, a number read by CreateFromJSON is written back as a string.
    /// </summary>
    public override string ToString() => Json.Serialize(new Dictionary<string, object?>
    {
        [nameof(impressionId)] = impressionId,
        [nameof(slotName)] = slotName,
        [nameof(slotType)] = slotType,
        [nameof(creativeType)] = creativeType,
        [nameof(lineItemId)] = lineItemId,
        [nameof(creativeId)] = creativeId,
        [nameof(providerId)] = providerId,
        [nameof(network)] = network,
        [nameof(attemptDate)] = attemptDate,
        [nameof(adGroupId)] = adGroupId,
    });
}
