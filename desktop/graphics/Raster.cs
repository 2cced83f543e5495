using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Texture = Loquard.Engine.Texture;

namespace Loquard.Desktop;

/// <summary>One picture at one resolution, on its way from a worker thread to the GPU.</summary>
internal sealed class Raster(Texture source, int width, int height) : IDisposable
{
    private const int MipmappedSide = 1024;

    private Task<List<byte[]>>? _painting;

    public int Width => width;

    public int Height => height;

    /// <summary>
    /// Sampling mipmaps costs half as much again under software GL, so only a large raster has them. A small picture is cheap to
    /// paint at every size it passes through, which does the same job more sharply.
    /// </summary>
    public bool HasMipmaps => Math.Max(width, height) >= MipmappedSide;

    public Texture2D? Uploaded { get; private set; }

    /// <summary>What the raster takes up once uploaded, its mipmaps included.</summary>
    public long Bytes => (long)width * height * 4 * (HasMipmaps ? 4 : 3) / 3;

    public bool IsStarted => _painting is not null || Uploaded is not null;

    /// <summary>Painted, and waiting to be uploaded.</summary>
    public bool IsPainted => _painting is { IsCompleted: true };

    /// <summary>Whether a frame has already waited for this raster, which only the first sight of a picture does.</summary>
    public bool WasAwaited { get; set; }

    public long LastWanted { get; set; }

    /// <summary>The frame since which this resolution has been wanted without a break.</summary>
    public long WantedSince { get; set; }

    public long LastDrawn { get; set; }

    public void Start()
    {
        if (!IsStarted)
        {
            _painting = Task.Run(Paint);
        }
    }

    /// <summary>Uploads the pixels if they are ready within the time given.</summary>
    public void Collect(GraphicsDevice device, TimeSpan patience)
    {
        if (_painting is null || !(_painting.IsCompleted || (patience != TimeSpan.Zero && _painting.Wait(patience))))
        {
            return;
        }

        var mipmaps = _painting.Result;
        _painting = null;
        Uploaded = new Texture2D(device, width, height, HasMipmaps, SurfaceFormat.Color);
        for (int level = 0; level < mipmaps.Count; level++)
        {
            Uploaded.SetData(level, null, mipmaps[level], 0, mipmaps[level].Length);
        }
    }

    public void Dispose() => Uploaded?.Dispose();

    private static SKImageInfo InfoOf(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private List<byte[]> Paint()
    {
        List<byte[]> mipmaps = [PaintOrBlank()];
        for (var (w, h) = (width, height); HasMipmaps && (w > 1 || h > 1);)
        {
            var larger = InfoOf(w, h);
            (w, h) = (Math.Max(w / 2, 1), Math.Max(h / 2, 1));
            var smaller = InfoOf(w, h);
            mipmaps.Add(new byte[smaller.BytesSize]);
            Halve(larger, mipmaps[^2], smaller, mipmaps[^1]);
        }

        return mipmaps;
    }

    // Each level is scaled from the one above it in place, with no copy of either on the native heap.
    private static unsafe void Halve(SKImageInfo largerInfo, byte[] larger, SKImageInfo smallerInfo, byte[] smaller)
    {
        fixed (byte* from = larger, to = smaller)
        {
            using var source = new SKPixmap(largerInfo, (nint)from, largerInfo.RowBytes);
            using var target = new SKPixmap(smallerInfo, (nint)to, smallerInfo.RowBytes);
            source.ScalePixels(target, new SKSamplingOptions(SKFilterMode.Linear));
        }
    }

    private byte[] PaintOrBlank()
    {
        try
        {
            return source.Rasterise(width, height);
        }
        catch (Exception exception)
        {
            Engine.ArtLibrary.ReportBroken(source, exception);
            return new byte[width * height * 4];
        }
    }
}
