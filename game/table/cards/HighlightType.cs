namespace Loquard.Enums;

/// <summary>How a card is tinted: dark for deadwood, a colour for each set, see-through for a placeholder on the table.</summary>
public enum HighlightType
{
    Normal = 0,
    Dark = 1,
    Yellow = 2,
    Blue = 3,
    Green = 4,
    WhiteTransparent = 5,
}
