/*
 * Turns the JSON that describes an ad's icon into an object with its address, texts and size,
 * using the property names as the JSON keys, so renaming a property changes what is read.
 */
using System.Globalization;

namespace Quovant.Ads.Engine;

/// <summary>The branded icon that comes with a loaded full-screen ad, for the game to show in its own interface.</summary>
#pragma warning disable IDE1006 // The SDK's member names.
public sealed class BrandedHudIcon
{
    public string? url { get; set; }

    public string? title { get; set; }

    public string? subtext { get; set; }

    public float height { get; set; }

    public float width { get; set; }

    public static BrandedHudIcon? CreateFromJSON(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        // JSON whose root is not an object counts as one without members: the result is an icon
        // with null texts and zero sizes, not null.
        var members = Json.Deserialize(json) as Dictionary<string, object?> ?? new Dictionary<string, object?>();
        return new BrandedHudIcon
        {
            url = members.GetValueOrDefault(nameof(url))?.ToString(),
            title = members.GetValueOrDefault(nameof(title))?.ToString(),
            subtext = members.GetValueOrDefault(nameof(subtext))?.ToString(),
            height = Number(nameof(height)),
            width = Number(nameof(width)),
        };

        // A missing or null member gives 0. Text such as "1.5" is converted too, with the point as
        // decimal sign whatever the device's culture.
        float Number(string key) => members.GetValueOrDefault(key) is IConvertible value ? value.ToSingle(CultureInfo.InvariantCulture) : 0;
    }
}
