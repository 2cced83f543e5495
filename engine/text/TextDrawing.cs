using System.Numerics;

namespace Loquard.Engine;

/// <summary>
/// Turns a <see cref="TextLayout"/> into glyph quads. A resting, upright text is rasterised at its exact size and set on whole
/// pixels; a moving one glides between pixels on whichever rendering of its size is at hand; one that changes size borrows the
/// next of a few fixed sizes. A text first seen at another scale than its canvas's own is taken to be growing into view.
/// </summary>
public static class TextDrawing
{
    private const float LargestGlyph = 320;
    private const float ShiftsPerPixel = 3;

    // Frames for which a text's size must hold before it is rasterised at it, lest the turning point of a growing or
    // shrinking text be taken for its rest.
    private const int SettledAfter = 2;

    /// <summary>
    /// Makes a text take its exact glyphs as soon as it has held its size for one frame, however long they take to rasterise,
    /// as screenshots of single frames need.
    /// </summary>
    public static bool Exact { get; set; }

    /// <summary>Draws a text. The colour is that of untagged letters; its alpha fades everything.</summary>
    public static void Text(this DrawList list, TextLayout layout, Color color)
    {
        var matrix = list.ToOutput;
        float density = list.PixelsPerUnit(layout.Box.Center);
        var last = layout.LastDrawn;
        int still = last is not { } before ? FirstSight(list, density)
            : Math.Abs(before.Density - density) < density * 1e-4f ? Math.Min(before.StillFor + 1, SettledAfter)
            : 0;

        // Coming to rest, a text may be shown a frame or two longer as it moved, until there is time for its exact glyphs.
        bool keepsSize = Exact ? still >= SettledAfter - 1
            : still >= SettledAfter && (last is null or { Exact: true } || GlyphAtlas.HasTimeLeft);
        layout.LastDrawn = (matrix, density, still, keepsSize);
        if (color.A <= 0 || !(density * layout.FontSize > 1))
        {
            return;
        }

        bool stays = (last?.Matrix ?? matrix) == matrix;
        var pen = new Pen(list, layout, density, keepsSize, Snaps: keepsSize && stays && IsUpright(matrix) && layout.Effect is null, Glides: keepsSize && !stays);
        var style = layout.Style;
        float shrink = layout.FontSize / style.Size;

        // Each pass lies under the next, so they fade faster than the fill lest they show through it.
        float under = color.A * color.A;
        if (style.ShadowColor.A > 0)
        {
            pen.Backdrop(Faded(style.ShadowColor, under), style.OutlineWidth * shrink, style.ShadowBlur, style.ShadowOffset * shrink);
        }

        if (style.OutlineWidth > 0)
        {
            pen.Backdrop(Faded(style.OutlineColor, under), style.OutlineWidth * shrink, 0, Vector2.Zero);
        }

        pen.Fill(color);
    }

    // A text seen first at its canvas's own scale most likely rests there. Anything else, a popup as it grows or a line that
    // fades in while its panel still grows, would have each of its passing sizes rasterised exactly: it is taken to have
    // held its size for one frame only, as a scale that turns back does.
    private static int FirstSight(DrawList list, float density) =>
        !(list.CanvasDensity > 0) || Math.Abs(density - list.CanvasDensity) < density * 1e-3f ? SettledAfter : SettledAfter - 1;

    private static bool IsUpright(in Matrix4x4 m) =>
        Math.Abs(m.M12) + Math.Abs(m.M21) + Math.Abs(m.M14) + Math.Abs(m.M24) + Math.Abs(m.M11 - m.M22) < m.M11 * 1e-4f;

    private static Color Faded(Color color, float alpha) => color.WithAlpha(color.A * alpha);

    private static float Quantised(float value, float steps) => MathF.Round(value * steps) / steps;

    private readonly record struct Pen(DrawList List, TextLayout Layout, float Density, bool KeepsSize, bool Snaps, bool Glides)
    {
        private int Count => Math.Min(Layout.Characters.Length, Layout.VisibleCharacters);

        public void Backdrop(Color color, float spread, float blur, Vector2 offset)
        {
            for (int i = 0; i < Count; i++)
            {
                if (Layout.Styled[i].Sprite is null)
                {
                    Letter(i, color, color, spread, blur, offset);
                }
            }
        }

        public void Fill(Color color)
        {
            for (int i = 0; i < Count; i++)
            {
                var (styled, placed) = (Layout.Styled[i], Layout.Characters[i]);
                var fill = styled.Format.Color is { } tagged ? Faded(tagged, color.A) : color;
                if (styled.Sprite is { } sprite)
                {
                    var pose = PoseOf(i);
                    var half = sprite.Size * (placed.Size * TextLayout.SpriteHeight * pose.Scale / sprite.Size.Y / 2);
                    var middle = placed.Center + pose.Offset;
                    var tint = Faded(Color.White, color.A * pose.Alpha);
                    List.Patch(sprite.Texture, middle - half, middle + half, Vector2.Zero, Vector2.One, tint);
                }
                else if (Layout.Style.Gradient is var (top, bottom) && styled.Format.Color is null)
                {
                    Letter(i, fill * top, fill * bottom, 0, 0, Vector2.Zero);
                }
                else
                {
                    Letter(i, fill, fill, 0, 0, Vector2.Zero);
                }
            }

            for (int i = 0; i < Count; i++)
            {
                if (Layout.Styled[i].Format is { Underline: true } format)
                {
                    var placed = Layout.Characters[i];
                    float thickness = Math.Max(MathF.Round(placed.Size * 0.06f * Density), 1) / Density;
                    var line = new Rect(placed.Origin.X, placed.Origin.Y - placed.Size * 0.12f - thickness, placed.Advance, thickness);
                    List.Sprite(Sprite.White, line, format.Color is { } tagged ? Faded(tagged, color.A) : color);
                }
            }
        }

        private CharacterPose PoseOf(int index) => Layout.Effect?.Invoke(index, Layout.Characters[index]) ?? CharacterPose.Rest;

        private void Letter(int index, Color top, Color bottom, float spread, float blur, Vector2 offset)
        {
            var placed = Layout.Characters[index];
            if (placed.Character is ' ' or '\n')
            {
                return;
            }

            float wanted = Math.Min(placed.Size * Density, LargestGlyph);
            float size = KeepsSize ? Math.Max(Quantised(wanted, 8), 1) : MathF.Pow(2, MathF.Ceiling(MathF.Log2(wanted) * 2) / 2);
            bool snaps = Snaps && wanted < LargestGlyph;
            float unitsPerPixel = snaps ? 1 / Density : placed.Size / size;
            var origin = placed.Origin + offset;
            var key = new GlyphKey(
                Layout.FaceOf(Layout.Styled[index]),
                placed.Character,
                size,
                Quantised(spread / unitsPerPixel, 4),
                Quantised(blur / unitsPerPixel, 2),
                0);
            Glyph glyph;
            if (snaps)
            {
                var onScreen = List.ToPixels(origin);
                float x = Quantised(onScreen.X, ShiftsPerPixel);
                origin += (new Vector2(MathF.Floor(x), MathF.Round(onScreen.Y)) - onScreen) * unitsPerPixel;
                glyph = GlyphAtlas.Get(key with { Shift = Quantised(x - MathF.Floor(x), ShiftsPerPixel) });
            }
            else if (Glides)
            {
                // On its way between pixels, any rendering of the size does, set back by the fraction that it was painted at.
                glyph = GlyphAtlas.GetAnyShift(key, ShiftsPerPixel, out float shift);
                origin.X -= shift * unitsPerPixel;
            }
            else
            {
                glyph = GlyphAtlas.Get(key);
            }

            if (glyph.Page is null)
            {
                return;
            }

            var pose = PoseOf(index);
            var min = placed.Center + pose.Offset + (origin + glyph.Min * unitsPerPixel - placed.Center) * pose.Scale;
            var max = min + (glyph.Max - glyph.Min) * (unitsPerPixel * pose.Scale);
            float capHeight = size * FontFace.CapHeight;
            var upper = Faded(Color.Lerp(bottom, top, Math.Clamp(glyph.Max.Y / capHeight, 0, 1)), pose.Alpha);
            var lower = Faded(Color.Lerp(bottom, top, Math.Clamp(glyph.Min.Y / capHeight, 0, 1)), pose.Alpha);
            List.Quad(
                glyph.Page,
                new Vertex(min, glyph.UvMin, lower),
                new Vertex(new Vector2(min.X, max.Y), new Vector2(glyph.UvMin.X, glyph.UvMax.Y), upper),
                new Vertex(max, glyph.UvMax, upper),
                new Vertex(new Vector2(max.X, min.Y), new Vector2(glyph.UvMax.X, glyph.UvMin.Y), lower),
                scale: 1);
        }
    }
}
