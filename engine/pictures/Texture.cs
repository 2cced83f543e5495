using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Loquard.Engine;

/// <summary>
/// A picture that can be painted at any resolution. It holds no pixels: the window host rasterises it when it is first seen,
/// and again when it settles at another size on screen.
/// </summary>
public class Texture
{
    private const int LargestDecodedSide = 4096;

    private readonly Action<SKCanvas> _paint;
    private Texture? _grey;
    private Texture? _round;

    /// <param name="name">What the picture is called in logs.</param>
    /// <param name="size">The natural size, in canvas units.</param>
    /// <param name="paint">Paints into (0, 0)-(size), y down. It runs on worker threads, so it must not touch the scene.</param>
    public Texture(string name, Vector2 size, Action<SKCanvas> paint)
    {
        Name = name;
        Size = size;
        _paint = paint;
    }

    public static Texture White { get; } = new("white", new Vector2(4), canvas => canvas.Clear(SKColors.White)) { MaxScale = 1 };

    public string Name { get; }

    public Vector2 Size { get; }

    /// <summary>Pixels per unit beyond which the picture gains no detail: 1 for a bitmap, less for a soft glow.</summary>
    public float MaxScale { get; init; } = float.PositiveInfinity;

    public bool IsDestroyed { get; private set; }

    /// <summary>The same picture without its colours.</summary>
    public Texture Grey => _grey ??= new Texture($"{Name} (grey)", Size, PaintGrey) { MaxScale = MaxScale };

    /// <summary>The largest disc from the middle of the picture.</summary>
    public Texture Round => _round ??= new Texture($"{Name} (round)", new Vector2(Math.Min(Size.X, Size.Y)), PaintRound);

    /// <summary>Reads a PNG or JPEG file. Returns null when the bytes are no picture, or an absurdly large one.</summary>
    public static Texture? Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || Math.Max(codec.Info.Width, codec.Info.Height) > LargestDecodedSide)
        {
            return null;
        }

        using var bitmap = SKBitmap.Decode(codec);
        if (bitmap is null)
        {
            return null;
        }

        var image = SKImage.FromBitmap(bitmap);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        return new Texture("decoded", new Vector2(image.Width, image.Height), canvas => canvas.DrawImage(image, 0, 0, sampling))
        {
            MaxScale = 1,
        };
    }

    /// <summary>Frees the picture's video memory. Whatever still shows it draws nothing.</summary>
    public void Destroy() => IsDestroyed = true;

    /// <summary>Paints the picture at its natural size, so that one picture can be composed from others.</summary>
    public void PaintOn(SKCanvas canvas)
    {
        int state = canvas.Save();
        canvas.ClipRect(SKRect.Create(Size.X, Size.Y));
        _paint(canvas);
        canvas.RestoreToCount(state);
    }

    /// <summary>Paints the picture into premultiplied RGBA pixels, top row first.</summary>
    public byte[] Rasterise(int width, int height)
    {
        // Painted straight into the array that is handed back, rather than into a bitmap of its own and then copied.
        byte[] pixels = new byte[width * height * 4];
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            RasteriseInto(pinned.AddrOfPinnedObject(), width, height);
        }
        finally
        {
            pinned.Free();
        }

        return pixels;
    }

    /// <summary>
    /// Paints the picture over premultiplied RGBA pixels that the caller owns: <paramref name="width"/> × <paramref name="height"/>
    /// × 4 bytes, top row first, and clear unless the picture is to be painted over what is there.
    /// </summary>
    public void RasteriseInto(nint pixels, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap();
        bitmap.InstallPixels(info, pixels, info.RowBytes);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(width / Size.X, height / Size.Y);
        _paint(canvas);
    }

    public override string ToString() => Name;

    private void PaintGrey(SKCanvas canvas)
    {
        using var filter = SKColorFilter.CreateColorMatrix(
        [
            0.30f, 0.59f, 0.11f, 0, 0,
            0.30f, 0.59f, 0.11f, 0, 0,
            0.30f, 0.59f, 0.11f, 0, 0,
            0, 0, 0, 1, 0,
        ]);
        using var paint = new SKPaint { ColorFilter = filter };
        canvas.SaveLayer(paint);
        PaintOn(canvas);
        canvas.Restore();
    }

    private void PaintRound(SKCanvas canvas)
    {
        float side = Math.Min(Size.X, Size.Y);
        canvas.ClipRoundRect(new SKRoundRect(SKRect.Create(side, side), side / 2), antialias: true);
        canvas.Translate((side - Size.X) / 2, (side - Size.Y) / 2);
        PaintOn(canvas);
    }
}
