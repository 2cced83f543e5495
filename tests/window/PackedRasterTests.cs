/*
 * Checks which surface format and how many mipmap levels a Raster gets when it is uploaded to a
 * real graphics device, and that packing to 16 bits keeps the colours. Each test opens a window on
 * a virtual display, and Collected paints and uploads the rasters inside window.Read, where the
 * device is at hand. Formats, level counts and pixels are copied out there, before the rasters are
 * disposed, and asserted afterwards. Mean and Lerp then compare the packed pixels with the
 * gradient that was painted.
 */
using System.Numerics;
using Loquard.Desktop;
using Loquard.Testing;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;
using Texture = Loquard.Engine.Texture;

namespace Loquard.Window.Tests;

public sealed class PackedRasterTests
{
    private const int Side = 2048;

    // A window is tied to the thread that made the first, so this one gets a process of its own.
    [Fact]
    public void OnlyALargeOpaqueRecedingPictureIsPackedAndItKeepsItsColoursOnAverage() => OwnProcess.Run(PacksOnlyWhatQualifies);

    // A tile repeated across a receding floor is seen at every size at once, however small its raster.
    [Fact]
    public void ASmallRecedingPictureHasMipmapsOnlyWhenItRepeats() => OwnProcess.Run(MipmapsOnlyRepeatedTiles);

    private static void MipmapsOnlyRepeatedTiles()
    {
        using var display = new VirtualDisplay();
        display.Adopt();
        using var window = new RealWindow<bool>(() => true);
        var tile = new Texture("tests/tile", new Vector2(64), canvas => canvas.Clear(new SKColor(0x26, 0x35, 0x66)));

        var (repeated, single, format) = window.Read(() =>
        {
            var device = window.Host.GraphicsDevice;
            using var carpet = Collected(new Raster(tile, 128, 128, mipmapped: true, repeats: true), device);
            using var badge = Collected(new Raster(tile, 128, 128, mipmapped: true), device);
            return (carpet.Uploaded!.LevelCount, badge.Uploaded!.LevelCount, carpet.Uploaded.Format);
        });

        // A full chain from 128 halves through 64, 32, 16, 8, 4 and 2 to 1, which makes eight
        // levels.
        Assert.Equal(8, repeated);
        Assert.Equal(1, single);
        // The carpet is opaque and mipmapped, yet at 128 pixels a side it is too small to be
        // packed.
        Assert.Equal(SurfaceFormat.Color, format);
    }

    private static void PacksOnlyWhatQualifies()
    {
        using var display = new VirtualDisplay();
        display.Adopt();
        using var window = new RealWindow<bool>(() => true);

        // A dark gradient like the floor's, where a plain 16-bit colour would show steps.
        var dark = new Texture("tests/dark floor", new Vector2(Side), canvas =>
        {
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(0, Side), [new SKColor(0x26, 0x35, 0x66), new SKColor(0x09, 0x0d, 0x1c)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawRect(0, 0, Side, Side, paint);
        });
        // An alpha of 0xf0 is just short of opaque, which must be enough to rule out packing.
        var seeThrough = new Texture("tests/see-through", new Vector2(Side), canvas => canvas.Clear(new SKColor(0x26, 0x35, 0x66, 0xf0)));

        var (packed, rows, nextLevel, translucent, facing) = window.Read(() =>
        {
            var device = window.Host.GraphicsDevice;
            using var floor = Collected(new Raster(dark, Side, Side, mipmapped: true), device);
            using var glass = Collected(new Raster(seeThrough, Side, Side, mipmapped: true), device);
            // The wall differs from the floor only in having no mipmaps, so that alone must keep
            // it in full colour.
            using var wall = Collected(new Raster(dark, Side, Side, mipmapped: false), device);

            // Bgr565 holds a pixel in two bytes, so one ushort is read for each.
            var pixels = new ushort[Side * Side];
            floor.Uploaded!.GetData(0, null, pixels, 0, pixels.Length);
            var half = new ushort[Side / 2 * Side / 2];
            floor.Uploaded.GetData(1, null, half, 0, half.Length);
            return (floor.Uploaded.Format, pixels, half, glass.Uploaded!.Format, wall.Uploaded!.Format);
        });

        Assert.Equal(SurfaceFormat.Bgr565, packed);
        Assert.Equal(SurfaceFormat.Color, translucent);
        Assert.Equal(SurfaceFormat.Color, facing);

        // Over each 4x4 block the dither averages to the colour painted there, far closer than a 16-bit step of 8 levels.
        for (int top = 0; top < Side; top += 256)
        {
            // The centres of the block's four rows average to top + 2. For top = 1024 the place is
            // 1026 / 2048, about 0.501, and the expected red is 38 - 29 * 0.501, about 23.5.
            double place = (top + 2) / (double)Side;
            var expected = (Red: Lerp(0x26, 0x09, place), Green: Lerp(0x35, 0x0d, place), Blue: Lerp(0x66, 0x1c, place));
            // The gradient runs only downwards, so any column would have the same expected colour.
            var mean = Mean(rows, Side, top, 512);
            Assert.InRange(mean.Red, expected.Red - 2.5, expected.Red + 2.5);
            Assert.InRange(mean.Green, expected.Green - 2.5, expected.Green + 2.5);
            Assert.InRange(mean.Blue, expected.Blue - 2.5, expected.Blue + 2.5);
        }

        var small = Mean(nextLevel, Side / 2, 0, 0);
        // The first block of the half-size level covers the top eight rows of the picture, where
        // blue has barely left 0x66.
        Assert.InRange(small.Blue, 0x66 - 4, 0x66 + 2.5);
    }

    private static Raster Collected(Raster raster, GraphicsDevice device)
    {
        raster.Start();
        // The wait has no limit, so a slow painter cannot leave the raster without its upload when
        // the tests read it.
        raster.Collect(device, Timeout.InfiniteTimeSpan);
        return raster;
    }

    private static double Lerp(int from, int to, double place) => from + ((to - from) * place);

    private static (double Red, double Green, double Blue) Mean(ushort[] pixels, int width, int top, int left)
    {
        double red = 0, green = 0, blue = 0;
        for (int y = top; y < top + 4; y++)
        {
            for (int x = left; x < left + 4; x++)
            {
                ushort pixel = pixels[(y * width) + x];
                // Red is the top five bits, green the middle six and blue the low five, each
                // stretched to 0 to 255. For 0x8410 they are 16, 32 and 16, which give about
                // 131.6, 129.5 and 131.6.
                red += (pixel >> 11) * 255 / 31.0;
                green += ((pixel >> 5) & 63) * 255 / 63.0;
                blue += (pixel & 31) * 255 / 31.0;
            }
        }

        return (red / 16, green / 16, blue / 16);
    }
}
