using SkiaSharp;

namespace Loquard.Engine;

/// <summary>Lettering for painted art. Safe on any thread.</summary>
public static class Typeface
{
    /// <summary>The outline of one line of plain text, starting at x = 0 with its baseline on y = 0 (y down).</summary>
    public static SKPath Outline(string text, float size, FontWeight weight = FontWeight.Bold)
    {
        using var font = new SKFont(FontFace.Of(weight).Typeface, size) { Hinting = SKFontHinting.None, LinearMetrics = true };
        return font.GetTextPath(text);
    }
}
