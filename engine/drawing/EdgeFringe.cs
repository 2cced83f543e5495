using System.Numerics;

namespace Loquard.Engine;

/// <summary>
/// Smooths a slanted quad with a one-pixel rim that fades to nothing. Multisampling would do the same at twice the frame time
/// under software GL.
/// </summary>
internal static class EdgeFringe
{
    private const float HalfWidth = 0.55f;

    /// <summary>The inner quad (0 to 3), then the four strips out to the rim (4 to 7).</summary>
    public static readonly int[] Indices =
        [0, 1, 2, 0, 2, 3, 0, 4, 5, 0, 5, 1, 1, 5, 6, 1, 6, 2, 2, 6, 7, 2, 7, 3, 3, 7, 4, 3, 4, 0];

    /// <summary>Fails for a quad that needs no rim (it is upright) or cannot have one (it reaches behind the camera).</summary>
    public static bool TryBuild(ReadOnlySpan<ScreenVertex> corners, Span<ScreenVertex> result)
    {
        bool slanted = false;
        for (int i = 0; i < 4; i++)
        {
            var (corner, next, previous) = (corners[i], corners[(i + 1) % 4], corners[(i + 3) % 4]);
            var point = DrawList.Flatten(corner.Position);
            var toNext = DrawList.Flatten(next.Position) - point;
            var toPrevious = DrawList.Flatten(previous.Position) - point;
            float area = Math.Abs(toNext.X * toPrevious.Y - toNext.Y * toPrevious.X);
            if (corner.Position.Z < 0 || area < 0.01f)
            {
                return false;
            }

            slanted |= Math.Min(Math.Abs(toNext.X), Math.Abs(toNext.Y)) > 0.05f;

            // The share of each side that moves the corner half a pixel away from the other side.
            float alongNext = Math.Min(HalfWidth * toPrevious.Length() / area, 0.5f);
            float alongPrevious = Math.Min(HalfWidth * toNext.Length() / area, 0.5f);
            var step = (next.Position - corner.Position) * alongNext + (previous.Position - corner.Position) * alongPrevious;
            var uv = corner.Uv + (next.Uv - corner.Uv) * alongNext + (previous.Uv - corner.Uv) * alongPrevious;
            result[i] = new ScreenVertex(corner.Position + step, corner.Color, uv);
            result[i + 4] = new ScreenVertex(corner.Position - step, 0, uv);
        }

        return slanted;
    }
}
