using System.Numerics;
using System.Runtime.InteropServices;
using Loquard.Engine;

namespace Loquard.Desktop;

/// <summary>
/// Works out how many batches, from the back, have stopped changing. The room and the table are several screenfuls of pixels that
/// rarely move, and drawing them once rather than every frame more than halves the frame time under software GL.
/// </summary>
internal sealed class StillBackdrop
{
    private const int SettleFrames = 10;
    private const int FewestWorthKeeping = 2;

    // An entry's hash covers its batch and all that lie behind it.
    private readonly List<(ulong Hash, int StillFrames)> _history = [];
    private ulong _keptHash;

    /// <summary>How many batches the kept picture stands for.</summary>
    public int BatchCount { get; private set; }

    /// <summary>Looks at a new frame, and returns whether the kept picture must be drawn afresh.</summary>
    /// <param name="list">The frame.</param>
    /// <param name="pixelsOf">Identifies the pixels that a batch is drawn with, which change when a finer raster arrives.</param>
    public bool Update(DrawList list, Func<DrawBatch, object?> pixelsOf)
    {
        ulong hash = Mix(0, list.OutputSize.GetHashCode());
        int seen = 0;
        int still = 0;
        for (; seen < list.Batches.Count && list.Masks[list.Batches[seen].Mask].Shape < 0; seen++)
        {
            hash = Mix(HashOf(hash, list, list.Batches[seen]), pixelsOf(list.Batches[seen])?.GetHashCode() ?? 0);
            if (seen == _history.Count)
            {
                _history.Add(default);
            }

            _history[seen] = (hash, _history[seen].Hash == hash ? Math.Min(_history[seen].StillFrames + 1, SettleFrames) : 0);
            still = _history[seen].StillFrames == SettleFrames ? seen + 1 : still;
        }

        CollectionsMarshal.SetCount(_history, seen);
        if (BatchCount > 0 && BatchCount == still && _history[still - 1].Hash == _keptHash)
        {
            return false;
        }

        BatchCount = still >= FewestWorthKeeping ? still : 0;
        _keptHash = BatchCount > 0 ? _history[still - 1].Hash : 0;
        return BatchCount > 0;
    }

    private static ulong HashOf(ulong hash, DrawList list, in DrawBatch batch)
    {
        var mask = list.Masks[batch.Mask];
        hash = Mix(hash, HashCode.Combine(mask.Min, mask.Max, batch.Repeats));
        foreach (int index in list.Indices.Span.Slice(batch.FirstIndex, batch.IndexCount))
        {
            foreach (int word in MemoryMarshal.Cast<ScreenVertex, int>(list.Vertices.Span.Slice(index, 1)))
            {
                hash = Mix(hash, word);
            }
        }

        return hash;
    }

    private static ulong Mix(ulong hash, int word) => BitOperations.RotateLeft((hash ^ (uint)word) * 0x9E3779B97F4A7C15, 29);
}
