namespace Loquard.UI;

/// <summary>The colour of a store item's heading.</summary>
public static class StoreItemHeaderTextColor
{
    public static Color GetColor(StoreItemHeaderTextColorType type) => type switch
    {
        StoreItemHeaderTextColorType.Orange => Color.FromBytes(254, 134, 37),
        StoreItemHeaderTextColorType.Yellow => Color.FromBytes(255, 228, 0),
        StoreItemHeaderTextColorType.White => Color.White,
        StoreItemHeaderTextColorType.LightYellow => Color.FromBytes(255, 234, 213),
        _ => Color.FromBytes(165, 190, 240),
    };
}
