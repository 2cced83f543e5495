/*
 * Holds the fixed palette for cards, built once from byte channels and shared by its readers.
 * Yellow, blue and green come in pairs: a pale tint for the face and a stronger Ring shade for the
 * outline, so change the two together.
 */
namespace Loquard.Views.Cards;

/// <summary>The tints of card faces and of the rings around highlighted cards.</summary>
public static class CardColor
{
    public static readonly Color Gray = Color.FromBytes(230, 230, 230);
    public static readonly Color White = Color.FromBytes(255, 255, 255);
    public static readonly Color DarkGray = Color.FromBytes(180, 180, 180);
    public static readonly Color Red = Color.FromBytes(200, 8, 19);
    public static readonly Color DarkRed = Color.FromBytes(156, 6, 16);
    public static readonly Color Blue = Color.FromBytes(166, 255, 255);
    public static readonly Color BlueRing = Color.FromBytes(0, 174, 247);
    public static readonly Color Yellow = Color.FromBytes(255, 255, 166);
    public static readonly Color YellowRing = Color.FromBytes(255, 242, 0);
    public static readonly Color Green = Color.FromBytes(166, 255, 188);
    public static readonly Color GreenRing = Color.FromBytes(50, 247, 0);
    /// <summary>
    /// White with a fourth channel of 100 out of 255, about 39 percent opaque, so what lies beneath
    /// shows through.
    /// </summary>
    public static readonly Color WhiteTransparent = Color.FromBytes(255, 255, 255, 100);
}
