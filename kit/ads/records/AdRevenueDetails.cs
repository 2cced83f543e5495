/*
 * Reads an amount and its currency from a JSON object and writes them back under the same property
 * names, which therefore serve as the JSON keys.
 */
using System.Globalization;

namespace Quovant.Ads.Engine;

/// <summary>What one impression earned.</summary>
#pragma warning disable IDE1006 // The SDK's member names.
public sealed class AdRevenueDetails
{
    public double revenue { get; set; }

    public string? currencyType { get; set; }

    public static AdRevenueDetails? CreateFromJson(string? json)
    {
        if (json is null)
        {
            return null;
        }

        var members = Json.Deserialize(json) as Dictionary<string, object?>;
        var details = new AdRevenueDetails();
        if (members?.TryGetValue(nameof(revenue), out var amount) == true && amount is IConvertible number)
        {
            details.revenue = number.ToDouble(CultureInfo.InvariantCulture);
        }

        if (members?.TryGetValue(nameof(currencyType), out var currency) == true)
        {
            details.currencyType = currency?.ToString();
        }

        return details;
    }

    public override string ToString() =>
        Json.Serialize(new Dictionary<string, object?> { [nameof(revenue)] = revenue, [nameof(currencyType)] = currencyType });
}
