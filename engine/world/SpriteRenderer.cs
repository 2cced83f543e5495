using System.Numerics;

namespace Loquard.Engine;

/// <summary>A flat picture in the object's xy plane.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>In local units; null is the sprite's natural size. A sprite with a border is nine-sliced to it.</summary>
    public Vector2? Size { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Clockwise;

    public float FillAmount { get; set; } = 1;

    /// <summary>What the sprite covers, in local units.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size ?? Sprite?.Size / Sprite?.PixelsPerUnit ?? Vector2.Zero;
            return new Rect(-size * (Sprite?.Pivot ?? new Vector2(0.5f)), size);
        }
    }

    /// <summary>In world space.</summary>
    public Bounds Bounds => new Bounds(Rect.Center.WithZ(0), Rect.Size.WithZ(0)).Transformed(Transform.LocalToWorld);

    protected override void DrawLocal(DrawList list)
    {
        if (Sprite is null)
        {
            return;
        }

        if (FlipX || FlipY)
        {
            list.Matrix = Matrix4x4.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1, 1) * list.Matrix;
        }

        if (FillAmount < 1)
        {
            list.Filled(Sprite, Rect, Color, FillMethod, FillAmount);
        }
        else
        {
            list.Sliced(Sprite, Rect, Color, 1 / Sprite.PixelsPerUnit);
        }
    }
}
