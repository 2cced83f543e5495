using System.Numerics;

namespace Loquard.Engine;

/// <summary>The ways to put a sprite in a rectangle.</summary>
public static class SpriteDrawing
{
    /// <summary>Stretches the whole sprite over a rectangle.</summary>
    public static void Sprite(this DrawList list, Sprite sprite, Rect rect, Color color) =>
        list.Patch(sprite.Texture, rect.Min, rect.Max, Vector2.Zero, Vector2.One, color, smooth: true);

    /// <summary>Stretches the middle of a sprite and draws its border <paramref name="borderScale"/> times as wide.</summary>
    public static void Sliced(this DrawList list, Sprite sprite, Rect rect, Color color, float borderScale = 1)
    {
        var border = sprite.Border;
        if (border.IsEmpty)
        {
            list.Sprite(sprite, rect, color);
            return;
        }

        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        // A rectangle too small for the border shrinks all of it alike, so that round corners stay round.
        float fit = Math.Min(rect.Width / (border.Left + border.Right), rect.Height / (border.Top + border.Bottom));
        float scale = Math.Min(borderScale, fit);
        var (low, high) = (new Vector2(border.Left, border.Bottom), new Vector2(border.Right, border.Top));
        ReadOnlySpan<Vector2> at = [rect.Min, rect.Min + low * scale, rect.Max - high * scale, rect.Max];
        ReadOnlySpan<Vector2> uv = [Vector2.Zero, low / sprite.Size, Vector2.One - high / sprite.Size, Vector2.One];
        float density = list.PixelsPerUnit(rect.Center) * scale;
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                list.Patch(
                    sprite.Texture,
                    new Vector2(at[x].X, at[y].Y),
                    new Vector2(at[x + 1].X, at[y + 1].Y),
                    new Vector2(uv[x].X, uv[y].Y),
                    new Vector2(uv[x + 1].X, uv[y + 1].Y),
                    color,
                    scale: density);
            }
        }
    }

    /// <summary>Shows the first <paramref name="amount"/> (0 to 1) of a sprite.</summary>
    public static void Filled(this DrawList list, Sprite sprite, Rect rect, Color color, FillMethod method, float amount)
    {
        if (amount >= 1)
        {
            list.Sprite(sprite, rect, color);
        }
        else if (amount > 0 && method is FillMethod.Clockwise or FillMethod.CounterClockwise)
        {
            Sweep(list, sprite.Texture, rect, color, amount, method == FillMethod.Clockwise ? 1 : -1);
        }
        else if (amount > 0)
        {
            var (from, to) = method switch
            {
                FillMethod.LeftToRight => (Vector2.Zero, new Vector2(amount, 1)),
                FillMethod.RightToLeft => (new Vector2(1 - amount, 0), Vector2.One),
                FillMethod.BottomToTop => (Vector2.Zero, new Vector2(1, amount)),
                _ => (new Vector2(0, 1 - amount), Vector2.One),
            };
            list.Patch(sprite.Texture, rect.Min + rect.Size * from, rect.Min + rect.Size * to, from, to, color, smooth: true);
        }
    }

    /// <summary>Puts a part of a texture, given in texture coordinates, on a rectangle.</summary>
    public static void Patch(
        this DrawList list,
        Texture texture,
        Vector2 min,
        Vector2 max,
        Vector2 uvMin,
        Vector2 uvMax,
        Color color,
        bool smooth = false,
        float scale = 0) =>
        list.Quad(
            texture,
            new Vertex(min, uvMin, color),
            new Vertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color),
            new Vertex(max, uvMax, color),
            new Vertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color),
            smooth,
            scale);

    // A fan from the middle: twelve o'clock, each corner that the sweep has passed, and the sweep's end.
    private static void Sweep(DrawList list, Texture texture, Rect rect, Color color, float amount, int direction)
    {
        Span<Vertex> fan = stackalloc Vertex[7];
        int count = 0;
        fan[count++] = new Vertex(rect.Center, new Vector2(0.5f), color);
        fan[count++] = OnRim(0);
        for (float corner = 0.125f; corner < amount; corner += 0.25f)
        {
            fan[count++] = OnRim(corner);
        }

        fan[count++] = OnRim(amount);
        ReadOnlySpan<int> indices = [0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 6];
        list.Triangles(texture, fan[..count], indices[..((count - 2) * 3)]);

        Vertex OnRim(float turn)
        {
            var (sin, cos) = MathF.SinCos(turn * MathF.Tau * direction);
            var uv = new Vector2(0.5f) + new Vector2(sin, cos) * (0.5f / Math.Max(Math.Abs(sin), Math.Abs(cos)));
            return new Vertex(rect.Min + rect.Size * uv, uv, color);
        }
    }
}
