/*
 * Picks a heading's colour by its type, from the theme or a fixed value, and falls back to the
 * muted colour for a type not listed.
 */
namespace Loquard.UI;

/// <summary>The colour of a store item's heading.</summary>
public static class StoreItemHeaderTextColor
{
    public static Color GetColor(StoreItemHeaderTextColorType type) => type switch
    {
        StoreItemHeaderTextColorType.Orange => Theme.Ember.Light,
        StoreItemHeaderTextColorType.Yellow => Theme.GoldColor,
        StoreItemHeaderTextColorType.White => Theme.TextColor,
        StoreItemHeaderTextColorType.LightYellow => Color.Rgb(0xfff0a8),
        _ => Theme.MutedColor,
    };
}
