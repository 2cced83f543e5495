using Loquard.Desktop;
using Loquard.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Loquard.Shots;

/// <summary>The real renderer, drawing into memory on request.</summary>
internal sealed class Photographer : IDisposable
{
    private readonly Microsoft.Xna.Framework.Game _deviceOwner = new();
    private readonly DrawList _list = new();
    private readonly GpuRenderer _renderer;

    public Photographer()
    {
        _ = new GraphicsDeviceManager(_deviceOwner) { GraphicsProfile = GraphicsProfile.HiDef };
        _deviceOwner.RunOneFrame();
        _renderer = new GpuRenderer(_deviceOwner.GraphicsDevice);
        _renderer.Textures.Exact = true;
        TextDrawing.Exact = true;
    }

    public SKBitmap Take()
    {
        // Text is set on whole pixels once it has stood still for a frame.
        Rendering.Build(_list, Screen.Size);
        Rendering.Build(_list, Screen.Size);
        return _renderer.Capture(_list);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _deviceOwner.Dispose();
    }
}
