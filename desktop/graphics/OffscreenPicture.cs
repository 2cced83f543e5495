/*
 * Draws lists into one render target, which is remade only when a list's size in whole pixels
 * changes. Capture goes through Draw and then copies the pixels into a bitmap that the caller
 * owns.
 */
using Loquard.Engine;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Loquard.Desktop;

/// <summary>A render target that follows the size of the lists drawn into it.</summary>
internal sealed class OffscreenPicture(GraphicsDevice device, GpuRenderer renderer) : IDisposable
{
    private RenderTarget2D? _target;

    /// <summary>
    /// The texture returned stays this object's own: the next call draws over it, or disposes it if
    /// the size differs.
    /// </summary>
    public Texture2D Draw(DrawList list)
    {
        var (width, height) = ((int)list.OutputSize.X, (int)list.OutputSize.Y);
        if (_target is null || (_target.Width, _target.Height) != (width, height))
        {
            _target?.Dispose();
            _target = new RenderTarget2D(device, width, height, mipMap: false, SurfaceFormat.Color, DepthFormat.Depth24Stencil8);
        }

        device.SetRenderTarget(_target);
        renderer.Draw(list, _target.Bounds);
        // Unbinding lets the texture be sampled, and lets Capture read it back.
        device.SetRenderTarget(null);
        return _target;
    }

    public SKBitmap Capture(DrawList list)
    {
        var texture = Draw(list);
        var bitmap = new SKBitmap(new SKImageInfo(texture.Width, texture.Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        byte[] pixels = new byte[bitmap.ByteCount];
        texture.GetData(pixels);
        pixels.CopyTo(bitmap.GetPixelSpan());
        return bitmap;
    }

    public void Dispose() => _target?.Dispose();
}
