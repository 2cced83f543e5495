using System.Numerics;
using System.Runtime.InteropServices;
using Loquard.Engine;

namespace Loquard.Desktop;

/// <summary>
/// Works out which batches have stopped changing and can be drawn once into a kept picture, with the rest drawn over it each
/// frame. The room and the table are several screenfuls of pixels that rarely move, and drawing them once rather than every
/// frame more than halves the frame time under software GL.
/// </summary>
/// <remarks>
/// A batch that has settled is kept even behind one that moves, as long as nothing that moves comes before it in the drawing
/// order and covers any of its pixels: then drawing it first gives the same picture.
/// </remarks>
internal sealed class StillBackdrop
{
    private const int SettleFrames = 10;
    private const int FewestWorthKeeping = 2;

    // Linear filtering and the fringe of a slanted edge can reach a pixel past the corners.
    private const float Margin = 2;

    // What is drawn over the kept picture so far, and whether it has changed since the frame before.
    private readonly List<(Vector2 Min, Vector2 Max, bool Changed)> _drawnOver = [];
    private readonly List<bool> _kept = [];
    private Dictionary<ulong, int> _stillFrames = [];
    private Dictionary<ulong, int> _stillBefore = [];
    private ulong _keptHash;

    /// <summary>How many batches the kept picture stands for.</summary>
    public int BatchCount { get; private set; }

    /// <summary>Whether each batch of the frame is in the kept picture.</summary>
    public ReadOnlySpan<bool> Kept => CollectionsMarshal.AsSpan(_kept);

    /// <summary>Looks at a new frame, and returns whether the kept picture must be drawn afresh.</summary>
    /// <param name="list">The frame.</param>
    /// <param name="pixelsOf">Identifies the pixels that a batch is drawn with, which change when a finer raster arrives.</param>
    public bool Update(DrawList list, Func<DrawBatch, object?> pixelsOf)
    {
        (_stillBefore, _stillFrames) = (_stillFrames, _stillBefore);
        _stillFrames.Clear();
        _drawnOver.Clear();
        CollectionsMarshal.SetCount(_kept, list.Batches.Count);
        ulong keptHash = Mix(0, list.OutputSize.GetHashCode());
        int kept = 0;
        for (int i = 0; i < list.Batches.Count; i++)
        {
            ref readonly var batch = ref list.Batches[i];
            var mask = list.Masks[batch.Mask];
            ulong hash = HashOf(list, batch, pixelsOf(batch));
            int still = _stillBefore.TryGetValue(hash, out int before) ? Math.Min(before + 1, SettleFrames) : 0;
            var (min, max) = BoundsOf(list, batch, mask);
            var (covered, coveredByChange) = Covers(min, max);
            _kept[i] = mask.Shape < 0 && still == SettleFrames && !covered;

            // One that something moving has covered waits to settle again, so that one passing back and forth does not
            // have the kept picture drawn afresh in every other frame.
            _stillFrames.TryAdd(hash, coveredByChange ? 0 : still);
            if (_kept[i])
            {
                keptHash = Mix(Mix(keptHash, (int)hash), (int)(hash >> 32));
                kept++;
            }
            else if (min.X < max.X && min.Y < max.Y)
            {
                _drawnOver.Add((min, max, still == 0));
            }
        }

        if (kept < FewestWorthKeeping)
        {
            CollectionsMarshal.AsSpan(_kept).Clear();
            (BatchCount, _keptHash) = (0, 0);
            return false;
        }

        bool changed = BatchCount == 0 || keptHash != _keptHash;
        (BatchCount, _keptHash) = (kept, keptHash);
        return changed;
    }

    private static ulong HashOf(DrawList list, in DrawBatch batch, object? pixels)
    {
        var mask = list.Masks[batch.Mask];
        ulong hash = Mix(0, HashCode.Combine(mask.Min, mask.Max, mask.Shape, batch.Repeats, batch.Texture, pixels));
        foreach (int index in list.Indices.Span.Slice(batch.FirstIndex, batch.IndexCount))
        {
            foreach (int word in MemoryMarshal.Cast<ScreenVertex, int>(list.Vertices.Span.Slice(index, 1)))
            {
                hash = Mix(hash, word);
            }
        }

        return hash;
    }

    /// <summary>The output pixels that a batch may touch, within its mask's rectangle.</summary>
    private static (Vector2 Min, Vector2 Max) BoundsOf(DrawList list, in DrawBatch batch, in DrawMask mask)
    {
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (int index in list.Indices.Span.Slice(batch.FirstIndex, batch.IndexCount))
        {
            var position = list.Vertices[index].Position;
            if (position.Z < 0 || position.W <= 0)
            {
                // A corner behind the camera can send its triangle anywhere.
                return (mask.Min, mask.Max);
            }

            var point = new Vector2(position.X, position.Y) / position.W;
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        return (Vector2.Max(min - new Vector2(Margin), mask.Min), Vector2.Min(max + new Vector2(Margin), mask.Max));
    }

    /// <summary>Whether anything drawn over the kept picture so far overlaps an area, and whether anything that has changed does.</summary>
    private (bool Any, bool Changed) Covers(Vector2 min, Vector2 max)
    {
        var (any, changed) = (false, false);
        foreach (var (otherMin, otherMax, otherChanged) in _drawnOver)
        {
            if (Vector2.LessThanAll(Vector2.Max(min, otherMin), Vector2.Min(max, otherMax)))
            {
                (any, changed) = (true, changed || otherChanged);
            }
        }

        return (any, changed);
    }

    private static ulong Mix(ulong hash, int word) => BitOperations.RotateLeft((hash ^ (uint)word) * 0x9E3779B97F4A7C15, 29);
}
