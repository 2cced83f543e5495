using System.Numerics;
using Loquard.Engine;

namespace Loquard.Desktop;

/// <summary>What the last frame asked of the GPU, for finding out where the time to draw goes.</summary>
public sealed class DrawCounts
{
    /// <summary>Draw calls for pictures, the kept picture's included and the shapes of masks not.</summary>
    public int Batches { get; private set; }

    /// <summary>Draw calls whose texture differs from the one before.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Draw calls that write or wipe a mask's shape in the stencil.</summary>
    public int StencilShapes { get; private set; }

    /// <summary>Of <see cref="Batches"/>, those drawn into the picture of what is still, which is drawn afresh this frame.</summary>
    public int KeptBatches { get; private set; }

    /// <summary>Pixels that the pictures' triangles cover inside their scissors, each as many times as it is drawn on.</summary>
    public double CoveredPixels { get; private set; }

    /// <summary>Pixels copied from one whole picture to another.</summary>
    public double CopiedPixels { get; private set; }

    private object? _lastTexture;

    public override string ToString() =>
        $"{Batches} batches ({KeptBatches} into the kept picture), {TextureSwitches} texture switches, {StencilShapes} stencil shapes, "
        + $"{CoveredPixels / 1e6:0.000} Mpx covered, {CopiedPixels / 1e6:0.000} Mpx copied";

    internal void Reset()
    {
        (Batches, TextureSwitches, StencilShapes, KeptBatches, CoveredPixels, CopiedPixels) = (0, 0, 0, 0, 0, 0);
        _lastTexture = null;
    }

    internal void Copy(int pixels) => CopiedPixels += pixels;

    internal void Stencil() => StencilShapes++;

    internal void Batch(DrawList list, in DrawBatch batch, object? texture, bool kept)
    {
        Batches++;
        KeptBatches += kept ? 1 : 0;
        TextureSwitches += texture != _lastTexture ? 1 : 0;
        _lastTexture = texture;
        var mask = list.Masks[batch.Mask];
        var indices = list.Indices.Span.Slice(batch.FirstIndex, batch.IndexCount);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var (a, b, c) = (Flat(list, indices[i]), Flat(list, indices[i + 1]), Flat(list, indices[i + 2]));
            var (min, max) = (Vector2.Min(Vector2.Min(a, b), c), Vector2.Max(Vector2.Max(a, b), c));
            var (shownMin, shownMax) = (Vector2.Max(min, mask.Min), Vector2.Min(max, mask.Max));
            if (Vector2.LessThanAll(shownMin, shownMax))
            {
                // A triangle that the scissor cuts counts the share of its bounds that is left, which is near enough.
                var (whole, shown) = (max - min, shownMax - shownMin);
                float area = Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
                CoveredPixels += area * (shown.X * shown.Y) / (whole.X * whole.Y);
            }
        }
    }

    private static Vector2 Flat(DrawList list, int index)
    {
        var position = list.Vertices[index].Position;
        return new Vector2(position.X, position.Y) / Math.Max(position.W, 0.05f);
    }
}
