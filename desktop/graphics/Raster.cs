using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Texture = Loquard.Engine.Texture;

namespace Loquard.Desktop;

/// <summary>One picture at one resolution, on its way from a worker thread to the GPU.</summary>
/// <param name="mipmapped">Whether the picture recedes from the eye, and so is drawn smaller than the raster in places.</param>
/// <param name="repeats">Whether the picture is a tile repeated across a shape.</param>
internal sealed class Raster(Texture source, int width, int height, bool mipmapped, bool repeats = false) : IDisposable
{
    private const int MipmappedSide = 1024;

    // Uploads go through this one array a band of rows at a time, so that no picture's pixels ever sit on the managed heap.
    // Rasters are only collected on the thread that owns the graphics device.
    private const int BandBytes = 256 * 1024;
    private static readonly byte[] Band = new byte[BandBytes];

    private Task<NativePixels>? _painting;

    public int Width => width;

    public int Height => height;

    public bool HasMipmaps { get; } = WouldHaveMipmaps(width, height, mipmapped, repeats);

    /// <summary>Large enough that a picture shown smaller for a while is better left as it is than painted again at once.</summary>
    public bool IsLarge => Math.Max(width, height) >= MipmappedSide;

    public Texture2D? Uploaded { get; private set; }

    /// <summary>
    /// Only a large raster of a receding picture has mipmaps. Sampling them costs half as much again under software GL, and they
    /// take a third more memory. A small picture is cheap to paint at every size it passes through, which does the same job more
    /// sharply; one that faces the eye is shown at one size throughout, which the raster is painted for. A tile repeated across
    /// a receding floor, however small, is shown at every size at once.
    /// </summary>
    public static bool WouldHaveMipmaps(int width, int height, bool mipmapped, bool repeats) =>
        mipmapped && (repeats || Math.Max(width, height) >= MipmappedSide);

    /// <summary>Whether the raster is on the GPU at two bytes a pixel, which only an opaque one with mipmaps is.</summary>
    public bool IsPacked { get; private set; }

    /// <summary>What the raster takes up once uploaded, its mipmaps included.</summary>
    public long Bytes => (long)width * height * (IsPacked ? 2 : 4) * (HasMipmaps ? 4 : 3) / 3;

    public bool IsStarted => _painting is not null || Uploaded is not null;

    /// <summary>Painted, and waiting to be uploaded.</summary>
    public bool IsPainted => _painting is { IsCompleted: true };

    /// <summary>Whether a frame has already waited for this raster, which only the first sight of a picture does.</summary>
    public bool WasAwaited { get; set; }

    public long LastWanted { get; set; }

    /// <summary>The frame since which this resolution has been wanted without a break.</summary>
    public long WantedSince { get; set; }

    public long LastDrawn { get; set; }

    /// <summary>Rasters uploaded so far, on the thread that owns the graphics device.</summary>
    public static long Uploads { get; private set; }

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

        using var pixels = _painting.Result;
        _painting = null;
        IsPacked = pixels.Packed;
        Uploads++;
        Uploaded = new Texture2D(device, width, height, HasMipmaps, IsPacked ? SurfaceFormat.Bgr565 : SurfaceFormat.Color);
        for (int level = 0; level < pixels.Levels.Count; level++)
        {
            Upload(Uploaded, level, pixels.Levels[level], IsPacked ? 2 : 4);
        }
    }

    public void Dispose()
    {
        Uploaded?.Dispose();
        Uploaded = null;

        // Pixels still being painted are freed as soon as they are done.
        var painting = _painting;
        _painting = null;
        _ = painting?.ContinueWith(static done => done.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    /// <summary>
    /// Uploads rows of coverage, a byte a pixel and <paramref name="width"/> to a row, into a texture as premultiplied white,
    /// which is what glyphs are drawn from.
    /// </summary>
    public static void UploadWhite(Texture2D texture, byte[] coverage, int width, int firstRow, int rowCount)
    {
        var band = MemoryMarshal.Cast<byte, uint>(Band.AsSpan());
        int bandRows = Math.Max(band.Length / width, 1);
        for (int top = firstRow; top < firstRow + rowCount; top += bandRows)
        {
            int rows = Math.Min(bandRows, firstRow + rowCount - top);
            var from = coverage.AsSpan(top * width, rows * width);
            for (int i = 0; i < from.Length; i++)
            {
                band[i] = from[i] * 0x01010101u;
            }

            texture.SetData(0, new Rectangle(0, top, width, rows), Band, 0, rows * width * 4);
        }
    }

    private static SKImageInfo InfoOf(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private static unsafe void Upload(Texture2D texture, int level, Level pixels, int pixelBytes)
    {
        int rowBytes = pixels.Width * pixelBytes;
        int bandRows = Math.Max(BandBytes / rowBytes, 1);
        for (int top = 0; top < pixels.Height; top += bandRows)
        {
            int rows = Math.Min(bandRows, pixels.Height - top);
            int bytes = rows * rowBytes;
            new ReadOnlySpan<byte>((byte*)pixels.Address + ((long)top * rowBytes), bytes).CopyTo(Band);
            texture.SetData(level, new Rectangle(0, top, pixels.Width, rows), Band, 0, bytes);
        }
    }

    private NativePixels Paint()
    {
        var pixels = new NativePixels(width, height, HasMipmaps);
        try
        {
            PaintOrBlank(pixels.Levels[0]);
            for (int level = 1; level < pixels.Levels.Count; level++)
            {
                Halve(pixels.Levels[level - 1], pixels.Levels[level]);
            }

            // A large opaque picture that recedes, such as the floor, is seen mostly small and never through: at 16 bits a pixel
            // it takes half the memory, and a dither keeps its dark gradients from banding.
            if (HasMipmaps && IsLarge && IsOpaque(pixels.Levels[0]))
            {
                foreach (var level in pixels.Levels)
                {
                    Pack(level);
                }

                pixels.Packed = true;
            }
        }
        catch
        {
            pixels.Dispose();
            throw;
        }

        return pixels;
    }

    private static unsafe bool IsOpaque(Level level)
    {
        // Red, green, blue and alpha in that order: alpha is the top byte of each pixel read as a whole.
        foreach (uint pixel in new ReadOnlySpan<uint>((void*)level.Address, level.Width * level.Height))
        {
            if (pixel < 0xff000000u)
            {
                return false;
            }
        }

        return true;
    }

    // A 4x4 ordered dither, as thresholds in 32nds of a step, odd so that none falls on a step's edge.
    private static ReadOnlySpan<byte> Dither => [1, 17, 5, 21, 25, 9, 29, 13, 7, 23, 3, 19, 31, 15, 27, 11];

    /// <summary>Packs a level in place into 5-6-5 bits a pixel, red the highest, each row at the front of its own.</summary>
    private static unsafe void Pack(Level level)
    {
        const int Scale = 255 * 32;
        for (int y = 0; y < level.Height; y++)
        {
            var from = (byte*)level.Address + ((long)y * level.Width * 4);
            var to = (ushort*)level.Address + ((long)y * level.Width);
            var thresholds = Dither.Slice((y & 3) * 4, 4);
            for (int x = 0; x < level.Width; x++)
            {
                int threshold = thresholds[x & 3] * 255;
                int red = ((from[x * 4] * 31 * 32) + threshold) / Scale;
                int green = ((from[(x * 4) + 1] * 63 * 32) + threshold) / Scale;
                int blue = ((from[(x * 4) + 2] * 31 * 32) + threshold) / Scale;
                to[x] = (ushort)((red << 11) | (green << 5) | blue);
            }
        }
    }

    // Each level is scaled from the one above it in place, with no copy of either.
    private static void Halve(Level larger, Level smaller)
    {
        var largerInfo = InfoOf(larger.Width, larger.Height);
        var smallerInfo = InfoOf(smaller.Width, smaller.Height);
        using var source = new SKPixmap(largerInfo, larger.Address, largerInfo.RowBytes);
        using var target = new SKPixmap(smallerInfo, smaller.Address, smallerInfo.RowBytes);
        source.ScalePixels(target, new SKSamplingOptions(SKFilterMode.Linear));
    }

    private void PaintOrBlank(Level pixels)
    {
        try
        {
            source.RasteriseInto(pixels.Address, pixels.Width, pixels.Height);
        }
        catch (Exception exception)
        {
            Engine.ArtLibrary.ReportBroken(source, exception);
            pixels.Clear();
        }
    }

    /// <summary>One level of a raster, within the block of native memory that holds them all.</summary>
    private readonly record struct Level(nint Address, int Width, int Height)
    {
        public unsafe void Clear() => NativeMemory.Clear((void*)Address, (nuint)Width * (nuint)Height * 4);
    }

    /// <summary>
    /// A raster's pixels, every level in one block of native memory, cleared when it is made. A large block is mapped on its own
    /// and goes back to the system the moment it is freed.
    /// </summary>
    private sealed unsafe class NativePixels : IDisposable
    {
        private void* _block;

        public NativePixels(int width, int height, bool withMipmaps)
        {
            long bytes = 0;
            List<(long Offset, int Width, int Height)> levels = [];
            for (var (w, h) = (width, height); ; (w, h) = (Math.Max(w / 2, 1), Math.Max(h / 2, 1)))
            {
                levels.Add((bytes, w, h));
                bytes += (long)w * h * 4;
                if (!withMipmaps || (w == 1 && h == 1))
                {
                    break;
                }
            }

            _block = NativeMemory.AllocZeroed((nuint)bytes);
            Levels = levels.ConvertAll(level => new Level((nint)_block + (nint)level.Offset, level.Width, level.Height));
        }

        ~NativePixels() => Free();

        public List<Level> Levels { get; }

        public bool Packed { get; set; }

        public void Dispose()
        {
            Free();
            GC.SuppressFinalize(this);
        }

        private void Free()
        {
            NativeMemory.Free(_block);
            _block = null;
        }
    }
}
