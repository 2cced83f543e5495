using Microsoft.Xna.Framework.Graphics;

namespace Loquard.Desktop;

/// <summary>A render target that is made on first use, and again whenever another size is asked for.</summary>
internal sealed class ResizableTarget(GraphicsDevice device, DepthFormat depth) : IDisposable
{
    private RenderTarget2D? _target;

    public RenderTarget2D Sized(int width, int height)
    {
        if (_target is null || (_target.Width, _target.Height) != (width, height))
        {
            _target?.Dispose();
            _target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, depth, 0, RenderTargetUsage.PreserveContents);
        }

        return _target;
    }

    public void Dispose() => _target?.Dispose();
}
