using System.Numerics;
using System.Runtime.InteropServices;

namespace Loquard.Engine;

public enum BlendMode
{
    Normal,

    /// <summary>Adds light to what is behind.</summary>
    Additive,
}

/// <summary>How a partly filled sprite grows.</summary>
public enum FillMethod
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,

    /// <summary>A sweep from twelve o'clock.</summary>
    Clockwise,

    /// <summary>A sweep from twelve o'clock.</summary>
    CounterClockwise,
}

/// <summary>A corner of a shape in a drawer's own space. Texture coordinates run from (0, 0), bottom left, to (1, 1).</summary>
public readonly record struct Vertex(Vector3 Position, Vector2 Uv, Color Color)
{
    public Vertex(Vector2 position, Vector2 uv, Color color)
        : this(new Vector3(position, 0), uv, color)
    {
    }
}

/// <summary>A vertex as the GPU takes it: homogeneous screen pixels, premultiplied RGBA, and a texture's top row at v = 0.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct ScreenVertex(Vector4 Position, uint Color, Vector2 Uv);

/// <summary>A run of triangles that share a texture and a mask.</summary>
/// <param name="Texture">The picture on the triangles.</param>
/// <param name="Scale">Screen pixels per unit of the texture, which says how finely to rasterise it.</param>
/// <param name="Repeats">Whether the texture tiles outside its own square.</param>
/// <param name="Mask">An index into <see cref="DrawList.Masks"/>.</param>
/// <param name="FirstIndex">Where the run starts in <see cref="DrawList.Indices"/>.</param>
/// <param name="IndexCount">Three for each triangle.</param>
public readonly record struct DrawBatch(Texture Texture, float Scale, bool Repeats, int Mask, int FirstIndex, int IndexCount)
{
    /// <summary>
    /// Whether the shapes recede from the eye, so that the picture shows smaller towards the far side than <see cref="Scale"/>
    /// says; such a picture wants smaller copies of itself to draw from. Shapes that face the eye show it at one size throughout.
    /// </summary>
    public bool Foreshortened { get; init; }
}

/// <summary>Where drawing may show: inside a screen rectangle, and inside a chain of shapes.</summary>
/// <param name="Min">The bottom left of the rectangle.</param>
/// <param name="Max">The top right of the rectangle.</param>
/// <param name="Shape">The innermost shape, as an index into <see cref="DrawList.MaskShapes"/>, or -1.</param>
/// <param name="Outer">The mask that was in force before this one.</param>
public readonly record struct DrawMask(Vector2 Min, Vector2 Max, int Shape, int Outer);

/// <summary>A component that adds to each frame's picture while it is registered with <see cref="Rendering"/>.</summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
