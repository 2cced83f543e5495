/*
 * Checks that batches which stand still are gathered into a kept picture, and that drawing over it
 * gives the same result as drawing everything. Some tests feed draw lists straight to
 * StillBackdrop.Update and look at its answer, which tells whether the kept picture must be
 * redrawn, and at the Kept flags, one per batch in drawing order. The others render through
 * GpuRenderer on a virtual display, in a process of their own, and compare pixels. Both kinds
 * depend on history: a batch counts as settled only after enough unchanged frames, so the number
 * and order of frames matter.
 */
using Loquard.Desktop;
using Loquard.Engine;
using Loquard.Testing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Color = Loquard.Engine.Color;
using Vector2 = System.Numerics.Vector2;

namespace Loquard.Window.Tests;

public sealed class StillBackdropTests
{
    /// <summary>
    /// The number of frames expected before the badge is kept again is worked out from
    /// SettleFrames. Elsewhere both constants only make the loops long enough, with some frames to
    /// spare.
    /// </summary>
    private const int SettleFrames = 10;
    private const int BaseFrames = 60;

    private readonly StillBackdrop _backdrop = new();
    private readonly DrawList _list = new();
    /// <summary>
    /// Made once in the constructor, because a lambda written at the call in Draw would allocate a
    /// delegate inside the measured stretch.
    /// </summary>
    private readonly Func<DrawBatch, object?> _pixelsOf;
    /// <summary>
    /// Stands for the pixels of every batch's texture; putting another object here makes all of
    /// them look repainted.
    /// </summary>
    private object _pixels = new();
    private long _allocated;

    public StillBackdropTests() => _pixelsOf = _ => _pixels;

    /// <summary>
    /// Each sprite makes a batch of its own, so Kept has four flags. Moving a settled sprite asks
    /// for a redraw in that very frame, without it.
    /// </summary>
    [Fact]
    public void WhatHasSettledIsDrawnOnceAndAnyChangeShowsInTheSameFrame()
    {
        // Four overlapping sprites, the last of them moving.
        Sprite[] layers = [.. Enumerable.Range(0, 4).Select(_ => Sprite.Paint(10, 10, _ => { }))];
        float[] places = new float[4];
        // Count draws a frame for each number, so this says that just one of 30 frames redrew the
        // kept picture.
        Assert.Equal(1, Enumerable.Range(0, 30).Count(_ => Frame(moving: 3)));
        Assert.Equal([true, true, true, false], _backdrop.Kept.ToArray());

        Assert.True(Frame(moving: 2));
        Assert.Equal([true, true, false, false], _backdrop.Kept.ToArray());

        // New pixels unsettle all four batches at once. Nothing is left to keep, so there is no
        // picture to redraw and the answer is false.
        _pixels = new object();
        Assert.False(Frame(moving: 2));
        Assert.Equal(0, _backdrop.BatchCount);

        bool Frame(int moving)
        {
            places[moving]++;
            return Draw([.. layers.Select((layer, i) => (layer, new Rect(places[i], 0, 50, 50)))]);
        }
    }

    /// <summary>
    /// The kept picture lies beneath everything drawn afresh. A still batch in front of a moving
    /// one may join it only where the two do not meet, or their order would be reversed; the floor,
    /// behind the spark, may join regardless.
    /// </summary>
    [Fact]
    public void ASettledBatchIsKeptBehindOneThatMovesUnlessThatCoversIt()
    {
        // A spark moves along the bottom, in front of the floor and behind a coin, a badge and a button.
        var (floor, spark, coin, badge, button) =
            (Sprite.Paint(4, 4, _ => { }), Sprite.Paint(4, 4, _ => { }), Sprite.Paint(4, 4, _ => { }), Sprite.Paint(4, 4, _ => { }),
                Sprite.Paint(4, 4, _ => { }));
        float sparkX = 0;
        for (int frame = 0; frame < 20; frame++)
        {
            Frame(sparkX += 0.5f);
        }

        // Frames once the backdrop has seen its batches allocate nothing.
        _allocated = 0;
        // The spark swings between 10 and 10.5, so it changes in every frame and does not settle,
        // yet keeps clear of the same batches. It ends at 10.
        for (int frame = 0; frame < 50; frame++)
        {
            Frame(sparkX += frame % 2 == 0 ? 0.5f : -0.5f);
        }

        Assert.Equal(0, _allocated);

        // The spark is at 10 to 20: the coin at 30 is kept, the badge that the spark reaches past its corner is not.
        Assert.Equal([true, false, true, false, true], _backdrop.Kept.ToArray());

        // Once the spark has moved away from the badge, the badge waits to settle before it is kept again.
        Assert.False(Frame(45));
        // The spark ends at y 10 and the badge starts at y 11, so a gap of one unit still counted
        // as covered before this move.
        Assert.Equal([true, false, true, false, true], _backdrop.Kept.ToArray());
        // The frame above was the first at 45. Eight more answer false, and the tenth, which
        // TakeWhile also draws, answers true and takes in the badge. The spark itself follows in
        // the eleventh.
        Assert.Equal(SettleFrames - 2, Enumerable.Range(0, 30).TakeWhile(_ => !Frame(45)).Count());
        Assert.Equal([true, false, true, true, true], _backdrop.Kept.ToArray());
        Assert.True(Frame(45));
        Assert.Equal([true, true, true, true, true], _backdrop.Kept.ToArray());

        bool Frame(float x) => Draw(
        [
            (floor, new Rect(0, 0, 100, 100)),
            (spark, new Rect(x, 0, 10, 10)),
            (coin, new Rect(30, 0, 10, 10)),
            (badge, new Rect(19, 11, 10, 10)),
            (button, new Rect(60, 60, 30, 30)),
        ]);
    }

    // A graphics device is tied to the thread that made the first, so this one gets a process of its own.
    [Fact]
    public void AFrameDrawnOverTheKeptPictureLooksLikeOneDrawnWhole() => OwnProcess.Run(DrawsOverTheKeptPictureAsWhole);

    /// <summary>
    /// The display must be adopted before the game is created, so that its window opens there, and
    /// the graphics device exists only once RunOneFrame has run.
    /// </summary>
    private void DrawsOverTheKeptPictureAsWhole()
    {
        using var display = new VirtualDisplay();
        display.Adopt();
        using var deviceOwner = new Microsoft.Xna.Framework.Game();
        _ = new GraphicsDeviceManager(deviceOwner) { GraphicsProfile = GraphicsProfile.HiDef };
        deviceOwner.RunOneFrame();
        using var keeping = new GpuRenderer(deviceOwner.GraphicsDevice) { Textures = { Exact = true }, Counts = new DrawCounts() };

        // Soft, see-through shapes, so that drawing them in any other order would show.
        Sprite[] sprites = [.. Enumerable.Range(0, 6).Select(i => Sprite.Paint(32, 32, canvas => Blob(canvas, i)))];
        // Sprites 1 and 4 move in every frame and so stay out of the kept picture, while the
        // others have 24 frames to settle.
        for (int frame = 0; frame < 24; frame++)
        {
            Picture(keeping, frame).Dispose();
        }

        using var kept = Picture(keeping, 24);
        int drawnOver = keeping.Counts.Batches;

        // This renderer has seen no earlier frames, so nothing has settled for it and it draws all
        // six sprites.
        using var whole = new GpuRenderer(deviceOwner.GraphicsDevice) { Textures = { Exact = true } };
        using var drawnWhole = Picture(whole, 24);
        Assert.Equal(drawnWhole.Bytes, kept.Bytes);
        // At frame 24 these are sprites 1 and 4, which move, and sprite 2, from x 45 to 85, which
        // lies over sprite 1, from 34 to 74. Sprites 3 and 5 are clear of both.
        Assert.Equal(3, drawnOver);

        // The caller owns the returned bitmap and disposes it.
        SKBitmap Picture(GpuRenderer renderer, int frame)
        {
            _list.Begin(new Vector2(160, 120), new Vector2(160, 120));
            _list.Sprite(sprites[0], new Rect(0, 0, 160, 120), Color.White);
            _list.Sprite(sprites[1], new Rect(10 + frame, 10, 40, 40), Color.White.WithAlpha(0.7f));
            _list.Sprite(sprites[2], new Rect(45, 20, 40, 40), Color.White);
            _list.Sprite(sprites[3], new Rect(100, 60, 50, 50), Color.White.WithAlpha(0.5f));
            _list.Sprite(sprites[4], new Rect(frame * 3, 70, 30, 30), Color.White);
            _list.Sprite(sprites[5], new Rect(110, 5, 40, 40), Color.White);
            _list.Finish();
            return renderer.Capture(_list);
        }
    }

    [Fact]
    public void AKeptPictureDrawnFromTheBaseLooksLikeOneDrawnWhole() => OwnProcess.Run(DrawsFromTheBaseAsWhole);

    /// <summary>
    /// Covers a kept picture that is rebuilt from a base, a picture of its lowest batches, with
    /// only the later ones drawn on top.
    /// </summary>
    private void DrawsFromTheBaseAsWhole()
    {
        using var display = new VirtualDisplay();
        display.Adopt();
        using var deviceOwner = new Microsoft.Xna.Framework.Game();
        _ = new GraphicsDeviceManager(deviceOwner) { GraphicsProfile = GraphicsProfile.HiDef };
        deviceOwner.RunOneFrame();
        using var keeping = new GpuRenderer(deviceOwner.GraphicsDevice) { Textures = { Exact = true }, Counts = new DrawCounts() };
        Sprite[] sprites = [.. Enumerable.Range(0, 6).Select(i => Sprite.Paint(32, 32, canvas => Blob(canvas, i)))];

        // All settles and stands for long enough to make a base of the first four; then the fifth moves, and settles elsewhere.
        float place = 60;
        for (int frame = 0; frame < SettleFrames + BaseFrames + 10; frame++)
        {
            Picture(keeping).Dispose();
        }

        place = 20;
        Picture(keeping).Dispose();
        place = 24;
        int framesToSettle = 0;
        // Draws until a frame reports batches put into the kept picture. The limit of 100 turns a
        // picture that is not rebuilt into a failed assertion instead of an endless loop.
        do
        {
            Picture(keeping).Dispose();
            framesToSettle++;
        }
        while (keeping.Counts.KeptBatches == 0 && framesToSettle < 100);

        // The two are the fifth and sixth sprites. The sixth overlaps the fifth, so it could not
        // rejoin earlier; a picture rebuilt without the base would count all six.
        Assert.Equal(2, keeping.Counts.KeptBatches);
        using var kept = Picture(keeping);
        using var whole = new GpuRenderer(deviceOwner.GraphicsDevice) { Textures = { Exact = true } };
        using var drawnWhole = Picture(whole);
        Assert.Equal(drawnWhole.Bytes, kept.Bytes);

        SKBitmap Picture(GpuRenderer renderer)
        {
            _list.Begin(new Vector2(160, 120), new Vector2(160, 120));
            _list.Sprite(sprites[0], new Rect(0, 0, 160, 120), Color.White);
            _list.Sprite(sprites[1], new Rect(10, 10, 40, 40), Color.White.WithAlpha(0.7f));
            _list.Sprite(sprites[2], new Rect(45, 20, 40, 40), Color.White);
            _list.Sprite(sprites[3], new Rect(100, 60, 50, 50), Color.White.WithAlpha(0.5f));
            _list.Sprite(sprites[4], new Rect(place, 50, 60, 60), Color.White.WithAlpha(0.8f));
            _list.Sprite(sprites[5], new Rect(70, 30, 40, 40), Color.White.WithAlpha(0.6f));
            _list.Finish();
            return renderer.Capture(_list);
        }
    }

    // The lobby and a popup's frame stand still behind cards that scroll inside a clipped pane, the last thing drawn.
    [Fact]
    public void TheKeptPictureShowsWholeInTheWindowWhenTheLastBatchIsClipped() => OwnProcess.Run(ShowsWholeBehindAClippedBatch);

    private void ShowsWholeBehindAClippedBatch()
    {
        using var display = new VirtualDisplay();
        display.Adopt();
        using var deviceOwner = new Microsoft.Xna.Framework.Game();
        _ = new GraphicsDeviceManager(deviceOwner) { GraphicsProfile = GraphicsProfile.HiDef };
        deviceOwner.RunOneFrame();
        using var keeping = new GpuRenderer(deviceOwner.GraphicsDevice) { Textures = { Exact = true }, Counts = new DrawCounts() };
        var (floor, frame, card) = (Sprite.Paint(8, 8, canvas => canvas.Clear(SKColors.Red)),
            Sprite.Paint(8, 8, canvas => canvas.Clear(SKColors.Lime)), Sprite.Paint(8, 8, canvas => canvas.Clear(SKColors.Blue)));
        var device = deviceOwner.GraphicsDevice;
        // Lists are laid out in the back buffer's own size, so one unit is one pixel in the checks
        // below.
        var (width, height) = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        for (int step = 0; step < SettleFrames + BaseFrames + 20; step++)
        {
            Show(step);
        }

        // Only the card is drawn afresh over the kept floor and frame.
        Assert.Equal(1, keeping.Counts.Batches);
        var pixels = new Microsoft.Xna.Framework.Color[width * height];
        device.GetBackBufferData(pixels);
        // The red and lime points lie outside the pane, so they would be missing if the card's
        // clip also cut the kept picture. Pixels are stored row by row, hence y times width plus
        // x.
        Assert.Equal(Microsoft.Xna.Framework.Color.Red, pixels[(5 * width) + 5]);
        Assert.Equal(Microsoft.Xna.Framework.Color.Lime, pixels[(height / 2 * width) + (width / 4)]);
        Assert.Equal(Microsoft.Xna.Framework.Color.Blue, pixels[(height / 2 * width) + (width / 2)]);

        // The floor fills the window, the frame all but its edge, and a card moves inside a pane at the middle.
        void Show(int step)
        {
            _list.Begin(new Vector2(width, height), new Vector2(width, height));
            _list.Sprite(floor, new Rect(0, 0, width, height), Color.White);
            _list.Sprite(frame, new Rect(20, 20, width - 40, height - 40), Color.White);
            _list.PushClip(new Rect(width * 0.4f, height * 0.4f, width * 0.2f, height * 0.2f));
            // The remainder shifts the card in every step, so it does not settle. It is wider and
            // taller than the pane, which therefore stays filled.
            _list.Sprite(card, new Rect((width * 0.3f) + (step % 7), height * 0.3f, width * 0.4f, height * 0.4f), Color.White);
            _list.PopMask();
            _list.Finish();
            keeping.Present(_list, new Rectangle(0, 0, width, height));
        }
    }

    /// <summary>
    /// The beam stands still for 30 frames and is still not kept. Its going out therefore leaves
    /// the kept picture as it was, and no redraw is asked for.
    /// </summary>
    [Fact]
    public void ABatchThatTouchesNoPixelIsNotKept()
    {
        // A beam below the screen goes out, between a floor and a coin that stand still.
        var (floor, beam, coin) = (Sprite.Paint(4, 4, _ => { }), Sprite.Paint(4, 4, _ => { }), Sprite.Paint(4, 4, _ => { }));
        for (int frame = 0; frame < 30; frame++)
        {
            Frame(beamShown: true);
        }

        Assert.Equal([true, false, true], _backdrop.Kept.ToArray());
        Assert.False(Frame(beamShown: false));

        bool Frame(bool beamShown)
        {
            _list.Begin(new Vector2(100), new Vector2(100));
            _list.Sprite(floor, new Rect(0, 0, 100, 100), Color.White);
            if (beamShown)
            {
                // With y pointing up, heights from -60 to -20 lie wholly below the screen.
                Vertex[] below = [new(new Vector2(40, -60), Vector2.Zero, Color.White), new(new Vector2(50, -60), Vector2.UnitX, Color.White),
                    new(new Vector2(45, -20), Vector2.One, Color.White)];
                _list.Triangles(beam.Texture, below, [0, 1, 2]);
            }

            _list.Sprite(coin, new Rect(30, 30, 10, 10), Color.White);
            _list.Finish();
            return _backdrop.Update(_list, _pixelsOf);
        }
    }

    /// <summary>
    /// Fades from one colour to a clear version of the next: seed 3 goes from the last colour to
    /// the first. Beyond the radius of 16, Clamp leaves the corners clear.
    /// </summary>
    private static void Blob(SKCanvas canvas, int seed)
    {
        SKColor[] colours = [new(0x40, 0x80, 0xc0), new(0xff, 0x40, 0x20, 0xa0), new(0x20, 0xe0, 0x60, 0xc0), new(0xf0, 0xd0, 0x30, 0x90)];
        using var shader = SKShader.CreateRadialGradient(
            new SKPoint(16, 16), 16, [colours[seed % 4], colours[(seed + 1) % 4].WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    }

    private bool Draw((Sprite Sprite, Rect Rect)[] sprites)
    {
        _list.Begin(new Vector2(100), new Vector2(100));
        foreach (var (sprite, rect) in sprites)
        {
            _list.Sprite(sprite, rect, Color.White);
        }

        _list.Finish();
        // Only Update is measured, since building the list may allocate. The counter covers this
        // thread alone, so tests running beside it do not disturb the sum.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool redraw = _backdrop.Update(_list, _pixelsOf);
        _allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        return redraw;
    }
}
