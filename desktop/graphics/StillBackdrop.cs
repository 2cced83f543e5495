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

    // The kept batches that have stayed the same and in their place for this long, from the first on, are also kept in a
    // picture of their own, from which the kept picture is drawn afresh when something beyond them changes.
    private const int BaseFrames = 60;

    // Linear filtering and the fringe of a slanted edge can reach a pixel past the corners.
    private const float Margin = 2;

    // What is drawn over the kept picture so far, and whether it has changed since the frame before.
    private readonly List<(Vector2 Min, Vector2 Max, bool Changed)> _drawnOver = [];
    private readonly List<bool> _kept = [];
    private readonly List<ulong> _hashes = [];

    // The kept batches in drawing order, and the frame since which each has stood there with the same ones before it.
    private readonly List<ulong> _sequence = [];
    private readonly List<long> _since = [];
    private Dictionary<ulong, int> _stillFrames = [];
    private Dictionary<ulong, int> _stillBefore = [];
    private ulong _keptHash;
    private Vector2 _outputSize;
    private long _frame;
    private int _baseCount;

    /// <summary>How many batches the kept picture stands for.</summary>
    public int BatchCount { get; private set; }

    /// <summary>Whether each batch of the frame is in the kept picture.</summary>
    public ReadOnlySpan<bool> Kept => CollectionsMarshal.AsSpan(_kept);

    /// <summary>
    /// When the kept picture is to be drawn afresh: how many of its batches, the first in order, the base picture already
    /// holds, so that drawing starts from a copy of it. None means starting from nothing.
    /// </summary>
    public int DrawFrom { get; private set; }

    /// <summary>How many of the kept batches, the first in order, the base picture should hold once the kept picture is drawn.</summary>
    public int BaseTo { get; private set; }

    /// <summary>Looks at a new frame, and returns whether the kept picture must be drawn afresh.</summary>
    /// <param name="list">The frame.</param>
    /// <param name="pixelsOf">Identifies the pixels that a batch is drawn with, which change when a finer raster arrives.</param>
    public bool Update(DrawList list, Func<DrawBatch, object?> pixelsOf)
    {
        _frame++;
        (_stillBefore, _stillFrames) = (_stillFrames, _stillBefore);
        CollectionsMarshal.SetCount(_kept, list.Batches.Count);
        CollectionsMarshal.SetCount(_hashes, list.Batches.Count);
        for (int i = 0; i < list.Batches.Count; i++)
        {
            _hashes[i] = HashOf(list, list.Batches[i], pixelsOf(list.Batches[i]));
        }

        var (kept, keptHash) = Classify(list);

        if (kept < FewestWorthKeeping)
        {
            CollectionsMarshal.AsSpan(_kept).Clear();
            (BatchCount, _keptHash, _baseCount) = (0, 0, 0);
            _sequence.Clear();
            _since.Clear();
            return false;
        }

        bool changed = BatchCount == 0 || keptHash != _keptHash;
        (BatchCount, _keptHash) = (kept, keptHash);
        if (changed)
        {
            if (list.OutputSize != _outputSize)
            {
                // The base picture was drawn at another size.
                (_outputSize, _baseCount) = (list.OutputSize, 0);
            }

            PlanRedraw();
        }

        return changed;
    }

    /// <summary>Sorts the batches into kept and drawn over, and returns how many are kept and what stands for them.</summary>
    private (int Kept, ulong Hash) Classify(DrawList list)
    {
        _stillFrames.Clear();
        _drawnOver.Clear();
        ulong keptHash = Mix(0, list.OutputSize.GetHashCode());
        int kept = 0;
        for (int i = 0; i < list.Batches.Count; i++)
        {
            ref readonly var batch = ref list.Batches[i];
            var mask = list.Masks[batch.Mask];
            ulong hash = _hashes[i];
            int still = _stillBefore.TryGetValue(hash, out int before) ? Math.Min(before + 1, SettleFrames) : 0;
            var (min, max) = BoundsOf(list, batch, mask);
            bool touches = min.X < max.X && min.Y < max.Y;
            var (covered, coveredByChange) = Covers(min, max);

            // A batch that touches no pixel would only have the picture drawn afresh as it comes and goes.
            _kept[i] = touches && mask.Shape < 0 && still == SettleFrames && !covered;

            // One that something moving has covered waits to settle again, so that one passing back and forth does not
            // have the kept picture drawn afresh in every other frame.
            _stillFrames.TryAdd(hash, coveredByChange ? 0 : still);
            if (_kept[i])
            {
                keptHash = Mix(Mix(keptHash, (int)hash), (int)(hash >> 32));
                kept++;
            }
            else if (touches)
            {
                _drawnOver.Add((min, max, still == 0));
            }
        }

        return (kept, keptHash);
    }

    /// <summary>Notes the new kept batches, and works out how much of the base picture can be drawn from and what it should hold.</summary>
    private void PlanRedraw()
    {
        int common = 0;
        int next = 0;
        for (int i = 0; i < _kept.Count; i++)
        {
            if (!_kept[i])
            {
                continue;
            }

            ulong hash = _hashes[i];
            if (common == next && common < _sequence.Count && _sequence[common] == hash)
            {
                common++;
            }
            else if (next < _sequence.Count)
            {
                (_sequence[next], _since[next]) = (hash, _frame);
            }
            else
            {
                _sequence.Add(hash);
                _since.Add(_frame);
            }

            next++;
        }

        CollectionsMarshal.SetCount(_sequence, next);
        CollectionsMarshal.SetCount(_since, next);
        // The base picture holds the first batches of the sequence it was drawn for; it serves while those stay first.
        int settled = 0;
        while (settled < _since.Count && _since[settled] <= _frame - BaseFrames)
        {
            settled++;
        }

        DrawFrom = _baseCount <= common ? _baseCount : 0;
        BaseTo = Math.Max(settled, DrawFrom);
        _baseCount = BaseTo;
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
