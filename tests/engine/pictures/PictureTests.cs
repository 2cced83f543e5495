/*
 * Checks loading art by key, decoding and altering pictures, and screenshots. The first test
 * writes its own SVG files to a temporary folder and starts a world on it; the pixel checks read
 * four bytes per pixel with alpha last.
 */
using System.Numerics;
using Loquard.Testing;
using SkiaSharp;

namespace Loquard.Engine.Tests;

public sealed class PictureTests
{
    [Fact]
    public void ArtIsReadByKeyAndAMissingKeyIsRecorded()
    {
        var assets = Directory.CreateTempSubdirectory("loquard-art-");
        const string Svg =
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20" data-border="1 2 3 4"><path d="M20 0H40V20H20z"/></svg>""";
        File.WriteAllText(Path.Combine(assets.CreateSubdirectory("art").FullName, "half.svg"), Svg);
        File.WriteAllText(
            Path.Combine(assets.FullName, "art", "soft.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8" data-max-scale="2"><circle cx="4" cy="4" r="4"/></svg>""");
        File.WriteAllText(Path.Combine(assets.FullName, "outside.svg"), Svg);
        World.Start(new WorldOptions { DataPath = assets.FullName, AssetsPath = assets.FullName, LogOutput = null });
        // The record of missing keys is static, so it is cleared before and after to keep tests
        // apart.
        ArtLibrary.ForgetMissing();
        try
        {
            var half = Sprite.Load("half");
            Sprite.Load("absent");
            // The file exists, but one folder above art, so the key counts as missing because of
            // where it points.
            Sprite.Load("../outside");

            Assert.Equal((new Vector2(40, 20), new SpriteBorder(1, 2, 3, 4)), (half.Size, half.Border));
            Assert.Equal((float.PositiveInfinity, 2), (half.Texture.MaxScale, Sprite.Load("soft").Texture.MaxScale));
            // The path fills only the right half of the 40 by 20 box. At 2 by 1 pixels that gives
            // one transparent pixel and one opaque black one.
            Assert.Equal([0, 0, 0, 0, 0, 0, 0, 255], half.Texture.Rasterise(2, 1));
            Assert.Equal(["../outside", "absent"], ArtLibrary.Missing);
        }
        finally
        {
            ArtLibrary.ForgetMissing();
            World.Stop();
            assets.Delete(recursive: true);
        }
    }

    [Fact]
    public void ADecodedPictureCanBeMadeGreyAndRound()
    {
        using var red = new SKBitmap(30, 20);
        red.Erase(SKColors.Red);
        var texture = Texture.Decode(red.Encode(SKEncodedImageFormat.Png, 100).ToArray())!;

        // Round cuts the 30 by 20 picture to a 20 by 20 square, as the size check below shows.
        byte[] pixels = texture.Grey.Round.Rasterise(20, 20);

        Assert.Equal(new Vector2(20), texture.Round.Size);
        // Byte 3 is the alpha of the top left pixel, which lies outside the circle.
        Assert.Equal(0, pixels[3]);
        // Skips to row 10, column 10, near the centre, and reads its three colour channels. Pure
        // red turns into a grey of about 76, which is 0.299 of 255.
        Assert.All(pixels.Skip((10 * 20 + 10) * 4).Take(3), channel => Assert.InRange(channel, 75, 78));
        // Bytes that are no picture, or no bytes at all, give null and not an exception.
        Assert.Null(Texture.Decode("<html>"u8.ToArray()));
        Assert.Null(Texture.Decode([]));
    }

    /// <summary>
    /// The screen is 1280 by 720: a limit of 640 halves both sides, and a limit of 4000 leaves them
    /// as they are.
    /// </summary>
    [Theory]
    [InlineData(640, 640, 360)]
    [InlineData(4000, 1280, 720)]
    public void AScreenshotIsScaledDownButNeverUp(int maxSide, int width, int height)
    {
        using var world = new TestWorld();

        using var codec = SKCodec.Create(new MemoryStream(Screenshot.CaptureJpeg(maxSide)));

        Assert.Equal((SKEncodedImageFormat.Jpeg, width, height), (codec.EncodedFormat, codec.Info.Width, codec.Info.Height));
    }
}
