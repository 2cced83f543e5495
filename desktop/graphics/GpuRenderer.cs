/*
 * Draws lists of batches with XNA, either straight into the window or into an offscreen target
 * that is then stretched or read back. Each draw prepares textures, uploads the geometry,
 * refreshes the kept picture if the backdrop says so, copies that picture in and draws the
 * remaining batches over it. Masks become scissor rectangles and, where they have a shape, stencil
 * values. The passes share the device's state and leave it changed, so each one sets what it needs
 * before drawing.
 */
using Loquard.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Color = Microsoft.Xna.Framework.Color;

namespace Loquard.Desktop;

/// <summary>Draws a <see cref="DrawList"/>: one upload of geometry, then one call for each batch.</summary>
internal sealed class GpuRenderer(GraphicsDevice device) : IDisposable
{
    // A raster may be √2 times finer than the screen, and should stay on its sharpest mipmap until it shrinks beyond that.
    private const float MipmapBias = -0.7f;

    /// <summary>
    /// The offsets have to match the list's vertices in memory: 16 bytes of position, 4 of colour
    /// and 8 of texture coordinates, 28 in all.
    /// </summary>
    private static readonly VertexDeclaration VertexLayout = new(
        new VertexElement(0, VertexElementFormat.Vector4, VertexElementUsage.Position, 0),
        new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(20, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    private readonly BasicEffect _pictureEffect = new(device) { TextureEnabled = true, VertexColorEnabled = true };
    /// <summary>
    /// The effect's default test is "greater", so pixels with an alpha of 127 or less are discarded
    /// and leave the stencil untouched. That gives a mask a hard edge at about half coverage.
    /// </summary>
    private readonly AlphaTestEffect _maskEffect = new(device) { ReferenceAlpha = 127 };
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly BlendState _noColour = new() { ColorWriteChannels = ColorWriteChannels.None };
    private readonly SamplerState _clamped = Sampler(TextureAddressMode.Clamp);
    private readonly SamplerState _repeating = Sampler(TextureAddressMode.Wrap);
    private readonly Dictionary<(int Depth, StencilOperation Operation), DepthStencilState> _stencilStates = [];
    private readonly SpriteBatch _copier = new(device);
    private readonly StillBackdrop _backdrop = new();
    private readonly ResizableTarget _backdropPicture = new(device, DepthFormat.None);
    private readonly ResizableTarget _basePicture = new(device, DepthFormat.None);
    private readonly ResizableTarget _offscreenPicture = new(device, DepthFormat.Depth24Stencil8);
    /// <summary>
    /// Made once and kept, so that Draw does not allocate a delegate for each frame.
    /// </summary>
    private Func<DrawBatch, object?>? _pixelsOf;
    private DynamicVertexBuffer? _vertices;
    private DynamicIndexBuffer? _indices;

    public TextureCache Textures { get; } = new(device);

    /// <summary>While it is set, counts what each frame asks of the GPU.</summary>
    public DrawCounts? Counts { get; set; }

    /// <summary>Shows a list in an area of the window, stretching it if it was built for another size.</summary>
    public void Present(DrawList list, Rectangle area)
    {
        if (list.OutputSize.X == area.Width && list.OutputSize.Y == area.Height)
        {
            Draw(list, null, area);
            return;
        }

        var picture = DrawOffscreen(list);
        // Clears the whole window, so whatever lies outside the area stays black once the picture
        // is copied in.
        BeginTarget(null);
        Copy(picture, area);
    }

    /// <summary>
    /// The caller owns the bitmap. DrawOffscreen has unbound the target by the time its pixels are
    /// read, and both sides hold four bytes a pixel, so the bytes are copied as they are.
    /// </summary>
    public SKBitmap Capture(DrawList list)
    {
        var picture = DrawOffscreen(list);
        var bitmap = new SKBitmap(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        byte[] pixels = new byte[bitmap.ByteCount];
        picture.GetData(pixels);
        pixels.CopyTo(bitmap.GetPixelSpan());
        return bitmap;
    }

    public void Dispose()
    {
        Textures.Dispose();
        _pictureEffect.Dispose();
        _maskEffect.Dispose();
        _copier.Dispose();
        _backdropPicture.Dispose();
        _basePicture.Dispose();
        _offscreenPicture.Dispose();
        _vertices?.Dispose();
        _indices?.Dispose();
    }

    private static SamplerState Sampler(TextureAddressMode mode) =>
        new() { Filter = TextureFilter.Linear, AddressU = mode, AddressV = mode, MipMapLevelOfDetailBias = MipmapBias };

    /// <summary>
    /// Masks measure upwards from the area's bottom, scissors downwards from the target's top. In
    /// an 800x600 area at the origin, a mask from (10, 20) to (110, 70) gives X 10, Y 530, width
    /// 100 and height 50. Edges are rounded rather than sizes, so masks that share an edge leave no
    /// gap, and an inverted mask comes out empty, not negative.
    /// </summary>
    private static Rectangle ScissorOf(in DrawMask mask, Rectangle area)
    {
        var (left, right) = ((int)MathF.Round(mask.Min.X), (int)MathF.Round(mask.Max.X));
        var (bottom, top) = ((int)MathF.Round(mask.Min.Y), (int)MathF.Round(mask.Max.Y));
        return new Rectangle(area.Left + left, area.Bottom - top, Math.Max(right - left, 0), Math.Max(top - bottom, 0));
    }

    /// <summary>Draws into an area of a target (null is the window), and blacks out the rest of it.</summary>
    private void Draw(DrawList list, RenderTarget2D? target, Rectangle area)
    {
        Counts?.Reset();
        // Textures are prepared before the backdrop is updated, which looks them up, and geometry
        // is uploaded before either pass, as both draw from the same buffers.
        Textures.Prepare(list);
        Upload(list);
        if (_backdrop.Update(list, _pixelsOf ??= batch => Textures.Find(batch)))
        {
            DrawKeptPicture(list, area.Width, area.Height);
        }

        // Bound only now, because drawing the kept picture binds other targets.
        BeginTarget(target);
        // The kept picture goes down first, so kept batches end up beneath all the others,
        // whatever their places in the list.
        if (_backdrop.BatchCount > 0)
        {
            Copy(_backdropPicture.Sized(area.Width, area.Height), area);
        }

        DrawBatches(list, area, kept: false);
    }

    /// <summary>
    /// Draws the kept batches into the kept picture, starting from a copy of the base picture where that holds the first of
    /// them, and brings the base picture up to date on the way.
    /// </summary>
    private void DrawKeptPicture(DrawList list, int width, int height)
    {
        // With from 0 and baseTo 5, the base is cleared and given batches 0 to 4, then copied, and
        // the picture adds those from 5 on. With both at 5, the base is reused untouched. With
        // both at 0, no base is involved and everything is drawn on black.
        var (from, baseTo) = (_backdrop.DrawFrom, _backdrop.BaseTo);
        if (baseTo > from)
        {
            var basePicture = _basePicture.Sized(width, height);
            // When from is above 0, the base already holds the batches before it, and clearing
            // would lose them.
            BeginTarget(basePicture, clear: from == 0);
            DrawBatches(list, basePicture.Bounds, kept: true, from, baseTo);
            from = baseTo;
        }

        var picture = _backdropPicture.Sized(width, height);
        BeginTarget(picture);
        if (from > 0)
        {
            Copy(_basePicture.Sized(width, height), picture.Bounds);
        }

        DrawBatches(list, picture.Bounds, kept: true, from);
    }

    /// <summary>Draws a list into memory, at the list's own size.</summary>
    private RenderTarget2D DrawOffscreen(DrawList list)
    {
        var picture = _offscreenPicture.Sized((int)list.OutputSize.X, (int)list.OutputSize.Y);
        Draw(list, picture, picture.Bounds);
        // A target has to be unbound before it can be sampled or read. The picture remains the
        // renderer's, and the next offscreen draw overwrites it.
        device.SetRenderTarget(null);
        return picture;
    }

    private void BeginTarget(RenderTarget2D? target, bool clear = true)
    {
        device.SetRenderTarget(target);
        // DrawBatches leaves the viewport on its own area. Copy measures from the viewport's
        // corner, so without this reset an area's offset would count twice.
        device.Viewport = new Viewport(target?.Bounds ?? device.PresentationParameters.Bounds);
        device.RasterizerState = RasterizerState.CullNone;
        if (clear)
        {
            device.Clear(ClearOptions.Target | ClearOptions.Stencil | ClearOptions.DepthBuffer, Color.Black, 1, 0);
        }
    }

    private void Copy(Texture2D picture, Rectangle area)
    {
        // The window's back end keeps clipping to the rectangle of the last batch drawn, such as a scrolled pane's, even for
        // the copier's unclipped state: only that part of the kept picture would reach the window.
        device.ScissorRectangle = area;
        // At equal sizes each pixel maps onto one pixel, and point sampling copies it exactly;
        // only a stretched picture needs smoothing.
        var sampler = picture.Bounds.Size == area.Size ? SamplerState.PointClamp : SamplerState.LinearClamp;
        _copier.Begin(blendState: BlendState.Opaque, samplerState: sampler);
        _copier.Draw(picture, area, Color.White);
        _copier.End();
        Counts?.Copy(area.Width * area.Height);
    }

    /// <summary>Draws the batches that are kept, or those that are not; of the kept ones, those from one to another in order.</summary>
    private void DrawBatches(DrawList list, Rectangle area, bool kept, int fromKept = 0, int toKept = int.MaxValue)
    {
        // Buffers, viewport and rasterizer state are set again on each pass, since the copier may
        // have replaced them.
        device.SetVertexBuffer(_vertices);
        device.Indices = _indices;
        device.Viewport = new Viewport(area);
        device.RasterizerState = _scissored;
        // One unit is one pixel, with the origin at the bottom left and Y upwards. Near 0 and far
        // -1 pass Z through unchanged. This has to be set before an effect is applied, which is
        // when it reaches the GPU.
        _pictureEffect.Projection = _maskEffect.Projection = Matrix.CreateOrthographicOffCenter(0, area.Width, 0, area.Height, 0, -1);
        UsePictureState(stencilDepth: 0);

        int shape = -1;
        var inKeptPicture = _backdrop.Kept;
        for (int i = 0, keptIndex = 0; i < list.Batches.Count; i++)
        {
            if (inKeptPicture[i] != kept)
            {
                continue;
            }

            // The index counts kept batches only, and the range excludes its end. If Kept is true,
            // false, true, true, the range 1 to 2 draws just the third batch of the list.
            if (kept && keptIndex++ is var index && (index < fromKept || index >= toKept))
            {
                continue;
            }

            ref readonly var batch = ref list.Batches[i];
            var mask = list.Masks[batch.Mask];
            // Neighbouring batches under the same shape share one stencil, so it is rewritten only
            // when the shape changes.
            if (mask.Shape != shape)
            {
                SwitchStencil(list, shape, mask.Shape, area);
                shape = mask.Shape;
            }

            // Set after the stencil is switched, which widens the scissor to the whole area.
            device.ScissorRectangle = ScissorOf(mask, area);
            DrawBatch(batch);
            Counts?.Batch(list, batch, Textures.Find(batch), kept);
        }
    }

    private void Upload(DrawList list)
    {
        // The buffers may still be null after this, which does no harm as there are no batches to
        // draw from them.
        if (list.Batches.Count == 0)
        {
            return;
        }

        // A new buffer takes the size of the list's storage, not its count, so a list can grow
        // within that storage without another buffer being made.
        if (_vertices is null || _vertices.VertexCount < list.Vertices.Count)
        {
            _vertices?.Dispose();
            _vertices = new DynamicVertexBuffer(device, VertexLayout, list.Vertices.Storage.Length, BufferUsage.WriteOnly);
        }

        if (_indices is null || _indices.IndexCount < list.Indices.Count)
        {
            _indices?.Dispose();
            _indices = new DynamicIndexBuffer(device, IndexElementSize.ThirtyTwoBits, list.Indices.Storage.Length, BufferUsage.WriteOnly);
        }

        // Discarding the old contents lets the driver hand over fresh memory instead of waiting
        // for the GPU to finish with the last frame's.
        _vertices.SetData(list.Vertices.Storage, 0, list.Vertices.Count, SetDataOptions.Discard);
        _indices.SetData(list.Indices.Storage, 0, list.Indices.Count, SetDataOptions.Discard);
    }

    /// <summary>
    /// Serves pictures and mask shapes alike, so the caller has to apply the effect and states
    /// first. The texture goes straight into slot 0, which saves applying the effect again for each
    /// batch. A batch without indices or a texture is skipped.
    /// </summary>
    private void DrawBatch(in DrawBatch batch)
    {
        if (batch.IndexCount > 0 && Textures.Find(batch) is { } texture)
        {
            device.Textures[0] = texture;
            device.SamplerStates[0] = batch.Repeats ? _repeating : _clamped;
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, batch.FirstIndex, batch.IndexCount / 3);
        }
    }

    private void UsePictureState(int stencilDepth)
    {
        device.BlendState = BlendState.AlphaBlend;
        // At depth 0 there is no stencil test. Otherwise only pixels whose value equals the depth,
        // those inside every nested shape, are drawn.
        device.DepthStencilState = stencilDepth == 0 ? DepthStencilState.None : StencilState(stencilDepth, StencilOperation.Keep);
        _pictureEffect.CurrentTechnique.Passes[0].Apply();
    }

    // A pixel's stencil value counts the nested shapes that cover it. Wiping the outermost shape wipes them all.
    private void SwitchStencil(DrawList list, int from, int to, Rectangle area)
    {
        // Shapes must be wiped and written in full, not just within the last batch's scissor.
        device.ScissorRectangle = area;
        device.BlendState = _noColour;
        _maskEffect.CurrentTechnique.Passes[0].Apply();
        // Walks outwards from the innermost shape, through the mask that each shape is itself
        // drawn under, until -1 marks the end.
        for (int shape = from; shape >= 0; shape = list.Masks[list.MaskShapes[shape].Mask].Shape)
        {
            device.DepthStencilState = StencilState(0, StencilOperation.Zero);
            DrawBatch(list.MaskShapes[shape]);
            Counts?.Stencil();
        }

        UsePictureState(WriteShapes(list, to));
    }

    /// <summary>
    /// Recurses so that the outermost shape is written first, and returns how many are nested. For
    /// B inside A, A raises 0 to 1, then B raises 1 to 2 only where A has drawn, and the result is
    /// 2. A part of B outside A stays at 0.
    /// </summary>
    private int WriteShapes(DrawList list, int shape)
    {
        if (shape < 0)
        {
            return 0;
        }

        int depth = WriteShapes(list, list.Masks[list.MaskShapes[shape].Mask].Shape);
        device.DepthStencilState = StencilState(depth, StencilOperation.Increment);
        DrawBatch(list.MaskShapes[shape]);
        Counts?.Stencil();
        return depth + 1;
    }

    private DepthStencilState StencilState(int depth, StencilOperation operation)
    {
        // XNA state objects cannot be changed once bound, so each pair of depth and operation gets
        // its own, made once and reused. Zeroing ignores the depth, as its comparison always
        // passes.
        if (!_stencilStates.TryGetValue((depth, operation), out var state))
        {
            _stencilStates[(depth, operation)] = state = new DepthStencilState
            {
                DepthBufferEnable = false,
                StencilEnable = true,
                StencilFunction = operation == StencilOperation.Zero ? CompareFunction.Always : CompareFunction.Equal,
                StencilPass = operation,
                ReferenceStencil = depth,
            };
        }

        return state;
    }
}
