using System.Diagnostics;
using Loquard.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Texture = Loquard.Engine.Texture;

namespace Loquard.Desktop;

/// <summary>
/// Keeps each picture on the GPU at about the size that it is shown. Sizes come in steps of √2, finer for a large picture that
/// recedes; while a step is being painted, the nearest one already there stands in.
/// </summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private const float CanvasHeight = 1080;
    private const int SmallSide = 512;
    private const int SettleFrames = 8;
    private const int ResizeSettleFrames = 30;
    private const int SweepFrames = 120;
    private const int KeepFrames = 1800;

    // A large raster that has given way to another of the same picture, still on screen, is worth little beside its memory.
    private const int KeepSupersededFrames = 120;
    private const int KeepSmallFrames = 36000;
    private const long IdleBytesAtMost = 12 << 20;

    // A large picture that recedes, such as the table, lies still where it is put and shows at its size at only its near edge:
    // it steps by a quarter octave, since a whole step up would take twice the memory for detail that little of it shows.
    private const int LargeRecedingSide = 1024;

    // Small pictures rarely sit on whole pixels, and a little oversampling keeps them crisp wherever they are.
    private const float SmallOversampling = 1.2f;

    // Pictures asked for ahead are started a few at a time and uploaded a few a frame, so that no frame stalls on them.
    private const int AheadStartsPerFrame = 8;
    private const int AheadUploadsPerFrame = 4;

    // Pixels beyond which a picture's first sight is not worth waiting for at its full size.
    private const int LargeFirstSight = 512 * 512;

    // A short pause is less ugly than a popup that appears piece by piece.
    private static readonly TimeSpan FirstSightPatience = TimeSpan.FromMilliseconds(150);

    private readonly Dictionary<Texture, List<Raster>> _rasters = [];
    private readonly Dictionary<GlyphPage, Texture2D> _glyphPages = [];
    private readonly List<Raster> _awaited = [];
    private readonly List<Raster> _ahead = [];
    private readonly List<(Texture Texture, Raster Raster)> _idle = [];
    private (float Height, long Since) _output;
    private float _canvasScale;
    private float _largestSide;
    private long _frame;
    private bool _freedLastSweep;
    private bool _paintedLastSweep;
    private long _uploadsAtSweep;

    private static readonly Comparer<(Texture Texture, Raster Raster)> LeastRecentFirst =
        Comparer<(Texture Texture, Raster Raster)>.Create((one, other) => LastUse(one.Raster).CompareTo(LastUse(other.Raster)));

    /// <summary>Makes every frame wait for its pictures at their best size, as screenshots of single frames need.</summary>
    public bool Exact { get; set; }

    /// <summary>Starts painting all that a frame lacks, side by side, and waits a little for what has no stand-in.</summary>
    public void Prepare(DrawList list)
    {
        FollowOutputSize(list.OutputSize.X, list.OutputSize.Y);
        if (++_frame % SweepFrames == 0)
        {
            Sweep();
        }

        PaintAheadOfTime();
        Request(list.Batches.Span);
        Request(list.MaskShapes.Span);
        long start = Stopwatch.GetTimestamp();
        foreach (var raster in _awaited)
        {
            var left = FirstSightPatience - Stopwatch.GetElapsedTime(start);
            raster.Collect(device, Exact ? Timeout.InfiniteTimeSpan : left > TimeSpan.Zero ? left : TimeSpan.Zero);
        }

        _awaited.Clear();
    }

    /// <summary>The best that is on the GPU for a prepared batch, or null while there is nothing.</summary>
    public Texture2D? Find(in DrawBatch batch)
    {
        if (batch.Texture is GlyphPage page)
        {
            return _glyphPages[page];
        }

        var nearest = Nearest(_rasters[batch.Texture], SizeFor(batch.Texture, batch.Scale, batch.Foreshortened).X);
        nearest?.LastDrawn = _frame;
        return nearest?.Uploaded;
    }

    public void Dispose()
    {
        foreach (var resource in _rasters.Values.SelectMany(list => list).Concat<IDisposable>(_glyphPages.Values))
        {
            resource.Dispose();
        }
    }

    private static long LastUse(Raster raster) => Math.Max(raster.LastWanted, raster.LastDrawn);

    /// <summary>The smallest uploaded raster that is wide enough, or else the widest; of two as wide, one with mipmaps.</summary>
    private static Raster? Nearest(List<Raster> rasters, int width)
    {
        Raster? best = null;
        foreach (var raster in rasters)
        {
            if (raster.Uploaded is not null
                && (best is null
                    || (best.Width < width ? raster.Width > best.Width : raster.Width >= width && raster.Width < best.Width)
                    || (raster.Width == best.Width && raster.HasMipmaps && !best.HasMipmaps)))
            {
                best = raster;
            }
        }

        return best;
    }

    // The steps are set by the output's size. They wait while a window is dragged to a new one, or each frame would repaint everything.
    private void FollowOutputSize(float width, float height)
    {
        if (height != _output.Height)
        {
            _output = (height, _frame);
        }

        if (_canvasScale == 0 || _frame - _output.Since >= ResizeSettleFrames)
        {
            _canvasScale = height / CanvasHeight;
            _largestSide = Math.Clamp(width * 1.5f, 2048, 4096);
        }
    }

    private void Request(ReadOnlySpan<DrawBatch> batches)
    {
        foreach (ref readonly var batch in batches)
        {
            if (batch.Texture is GlyphPage page)
            {
                Upload(page);
            }
            else
            {
                Request(batch.Texture, batch.Scale, batch.Foreshortened, batch.Repeats);
            }
        }
    }

    private void Request(Texture texture, float scale, bool foreshortened, bool repeats)
    {
        if (!_rasters.TryGetValue(texture, out var rasters))
        {
            _rasters[texture] = rasters = [];
        }

        var wanted = RasterOf(texture, rasters, scale, foreshortened, repeats);
        wanted.WantedSince = wanted.LastWanted >= _frame - 1 ? wanted.WantedSince : _frame;
        wanted.LastWanted = _frame;
        foreach (var raster in rasters)
        {
            raster.Collect(device, TimeSpan.Zero);
        }

        var standIn = Nearest(rasters, wanted.Width);
        if (standIn == wanted)
        {
            return;
        }

        if (Exact || (standIn is null && !rasters.Exists(raster => raster.IsStarted)))
        {
            // Things often grow out of nothing, so the first raster is no smaller than the picture's natural size. One far
            // larger, such as a shade stretched across the screen, would hold the frame up: the first sight waits for the
            // natural size, which paints in no time, and shows it until the larger one is there.
            var first = Exact ? wanted : RasterOf(texture, rasters, Math.Max(scale, _canvasScale), foreshortened, repeats);
            first.LastWanted = _frame;
            first.Start();
            if (!Exact && first.Width * first.Height > LargeFirstSight && SizeFor(texture, _canvasScale, foreshortened) is var natural
                && first.Width * first.Height > 4 * natural.X * natural.Y)
            {
                first = RasterOf(texture, rasters, _canvasScale, foreshortened, repeats);
                first.LastWanted = _frame;
                first.Start();
            }

            first.WasAwaited = true;
            _awaited.Add(first);
        }
        else if (standIn is null && rasters.Find(raster => raster.IsStarted && !raster.WasAwaited) is { } ahead)
        {
            // Painted ahead and not quite done: the first sight waits for it as it would for its own.
            ahead.WasAwaited = true;
            _awaited.Add(ahead);
        }
        else if (standIn is not null
            && (!standIn.IsLarge || standIn.Width < wanted.Width || _frame - wanted.WantedSince >= SettleFrames))
        {
            wanted.Start();
        }
    }

    /// <summary>Starts painting what was asked for ahead at its natural size, and uploads what is done.</summary>
    private void PaintAheadOfTime()
    {
        for (int started = 0; started < AheadStartsPerFrame && PaintAhead.TryTake(out var texture);)
        {
            if (texture.IsDestroyed || _rasters.ContainsKey(texture))
            {
                continue;
            }

            List<Raster> rasters = [];
            _rasters[texture] = rasters;
            var raster = RasterOf(texture, rasters, _canvasScale, mipmapped: false, repeats: false);
            raster.LastWanted = _frame;
            raster.Start();
            _ahead.Add(raster);
            started++;
        }

        for (int i = _ahead.Count - 1, uploads = 0; i >= 0 && uploads < AheadUploadsPerFrame; i--)
        {
            var raster = _ahead[i];
            if (raster.IsPainted)
            {
                raster.Collect(device, TimeSpan.Zero);
                uploads++;
            }

            if (raster.Uploaded is not null)
            {
                _ahead.RemoveAt(i);
            }
        }
    }

    /// <summary>A raster at the size for a scale, with mipmaps if the picture recedes; one with them does for any.</summary>
    private Raster RasterOf(Texture texture, List<Raster> rasters, float scale, bool mipmapped, bool repeats)
    {
        var size = SizeFor(texture, scale, mipmapped);
        foreach (var raster in rasters)
        {
            if (raster.Width == size.X && raster.Height == size.Y
                && (raster.HasMipmaps || !Raster.WouldHaveMipmaps(size.X, size.Y, mipmapped, repeats)))
            {
                return raster;
            }
        }

        rasters.Add(new Raster(texture, size.X, size.Y, mipmapped, repeats));
        return rasters[^1];
    }

    private Point SizeFor(Texture texture, float scale, bool receding)
    {
        float side = Math.Max(texture.Size.X, texture.Size.Y);
        float wanted = Math.Max(scale * (scale * side < SmallSide ? SmallOversampling : 1), 16 / side);
        float stepsPerOctave = receding && wanted * side >= LargeRecedingSide ? 4 : 2;
        float step = MathF.Ceiling((MathF.Log2(wanted / _canvasScale) - 0.025f) * stepsPerOctave);
        scale = Math.Min(_canvasScale * MathF.Pow(2, step / stepsPerOctave), Math.Min(texture.MaxScale, _largestSide / side));
        return new Point(Math.Max((int)MathF.Round(texture.Size.X * scale), 1), Math.Max((int)MathF.Round(texture.Size.Y * scale), 1));
    }

    private void Upload(GlyphPage page)
    {
        if (!_glyphPages.TryGetValue(page, out var texture))
        {
            _glyphPages[page] = texture = new Texture2D(device, GlyphPage.Side, GlyphPage.Side);
        }

        if (page.TryTakeChanges(out int firstRow, out int rows))
        {
            Raster.UploadWhite(texture, page.Coverage, GlyphPage.Side, firstRow, rows);
        }
    }

    private void Sweep()
    {
        foreach (var (page, texture) in _glyphPages)
        {
            if (page.IsDestroyed)
            {
                texture.Dispose();
                _glyphPages.Remove(page);
            }
        }

        // What the last sweep freed has left the GPU by now, and the heap that held it can be given back. A burst of painting
        // leaves as much behind it once it is over: the buffers that the painters and the upload threw away, and what the
        // painters cached of blurs, glyphs and decoded images, which a picture once on the GPU is not painted from again. Not
        // while it goes on: the painters would make those caches again, and the trim holds the heap's locks as it works, which
        // the frame that shows the new pictures waits for.
        bool painted = Raster.Uploads != _uploadsAtSweep;
        _uploadsAtSweep = Raster.Uploads;
        if (_freedLastSweep || (_paintedLastSweep && !painted))
        {
            NativeHeap.TrimInBackground(first: painted ? null : SKGraphics.PurgeAllCaches);
        }

        bool freed = false;
        long idleBytes = 0;
        foreach (var (texture, rasters) in _rasters)
        {
            var (shown, awaited) = UseOf(rasters);
            for (int i = rasters.Count - 1; i >= 0; i--)
            {
                var raster = rasters[i];
                int keep = Math.Max(raster.Width, raster.Height) < SmallSide ? KeepSmallFrames : shown ? KeepSupersededFrames : KeepFrames;
                if (texture.IsDestroyed || IdleFrames(raster) > keep)
                {
                    raster.Dispose();
                    rasters.RemoveAt(i);
                    _ahead.Remove(raster);
                    freed = true;
                }
                else if (raster.Uploaded is not null && IdleFrames(raster) > SweepFrames && !awaited && !IsSmallAndUnshown(raster))
                {
                    _idle.Add((texture, raster));
                    idleBytes += raster.Bytes;
                }
            }

            if (rasters.Count == 0)
            {
                _rasters.Remove(texture);
            }
        }

        // Pictures that were shown a while ago are kept for a quick return, the most recent first, up to a budget.
        if (idleBytes > IdleBytesAtMost)
        {
            _idle.Sort(LeastRecentFirst);
            for (int i = 0; i < _idle.Count && idleBytes > IdleBytesAtMost; i++)
            {
                var (texture, raster) = _idle[i];
                var rasters = _rasters[texture];
                raster.Dispose();
                rasters.Remove(raster);
                _ahead.Remove(raster);
                idleBytes -= raster.Bytes;
                freed = true;
                if (rasters.Count == 0)
                {
                    _rasters.Remove(texture);
                }
            }
        }

        _idle.Clear();
        _freedLastSweep = freed;
        _paintedLastSweep = painted;
    }

    private long IdleFrames(Raster raster) => _frame - LastUse(raster);

    // A small picture painted ahead and not shown yet is still to come, and would be painted again at its first sight: it
    // stays out of the budget for idle pictures, and goes only when it has waited as long as any small one may.
    private static bool IsSmallAndUnshown(Raster raster) => raster.LastDrawn == 0 && Math.Max(raster.Width, raster.Height) < SmallSide;

    /// <summary>
    /// Whether a picture is on screen from a raster of its own, and whether it is wanted at a size still being painted: then
    /// whatever was shown in its place must stay, even if a still backdrop has not drawn it for a while.
    /// </summary>
    private (bool Shown, bool Awaited) UseOf(List<Raster> rasters)
    {
        bool shown = false;
        bool wanted = false;
        foreach (var raster in rasters)
        {
            shown |= raster.Uploaded is not null && IdleFrames(raster) <= 1;
            wanted |= raster.LastWanted >= _frame - 1;
        }

        return (shown, wanted && !shown);
    }
}
