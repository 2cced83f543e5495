using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using SkiaSharp;

namespace Loquard.Window.Tests;

public sealed class RasterUploadTests
{
    private const float Side = 1620;

    // A window is tied to the thread that made the first, so this one gets a process of its own.
    [Fact]
    public void ALargePictureReachesTheScreenWholeRowByRow() => OwnProcess.Run(ShowsEveryRow);

    [Fact]
    public void GlyphsReachTheScreenInTheColourOfTheirText() => OwnProcess.Run(ShowsYellowText);

    /// <summary>
    /// A tall yellow I in the middle of a blue screen: its stem must be the yellow of the text and cover the blue, whole from top
    /// to bottom, and the screen around it stays blue.
    /// </summary>
    private static void ShowsYellowText()
    {
        const float Size = 400;
        using var display = new VirtualDisplay();
        display.Adopt();
        using var window = new RealWindow<bool>(() => true);
        window.Read(() =>
        {
            var canvas = Canvas.CreateScreen("Text");
            var blue = RectTransform.Create("Blue").SceneObject.AddComponent(new Image { Sprite = Sprite.White, Color = Color.Rgb(0x0000ff) });
            blue.RectTransform.SizeDelta = new(4000, 4000);
            blue.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            var label = RectTransform.Create("I").SceneObject.AddComponent(new Label { Text = "I", FontSize = Size, Color = Color.Rgb(0xffff00) });
            label.RectTransform.SizeDelta = new(600, 600);
            label.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            return true;
        });
        window.WaitFrames(5);
        var column = window.Read(() =>
        {
            using var picture = Screenshot.Source!();
            return Enumerable.Range(0, picture.Height).Select(row => picture.GetPixel(picture.Width / 2, row)).ToList();
        });

        int top = column.FindIndex(pixel => pixel.Red > 128);
        int bottom = column.FindLastIndex(pixel => pixel.Red > 128);
        Assert.InRange(bottom - top, Size * 0.3, Size * 0.9);
        Assert.All(column[(top + 4)..(bottom - 4)], pixel => Assert.True(pixel is { Red: > 240, Green: > 240, Blue: < 16 }, $"{pixel}"));
        Assert.All(
            column[..Math.Max(top - 4, 0)].Concat(column[(bottom + 5)..]),
            pixel => Assert.True(pixel is { Red: < 16, Green: < 16, Blue: > 240 }, $"{pixel}"));
    }

    /// <summary>
    /// A picture whose red rises from top to bottom, shown large enough to be uploaded in many bands: every row on screen must
    /// have the red of its place in the picture.
    /// </summary>
    private static void ShowsEveryRow()
    {
        using var display = new VirtualDisplay();
        display.Adopt();
        using var window = new RealWindow<bool>(() => true);
        var sprite = Sprite.Paint(Side, Side, canvas =>
        {
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(0, Side), [new SKColor(0, 0, 255), new SKColor(255, 0, 255)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            canvas.DrawRect(0, 0, Side, Side, paint);
        });
        window.Read(() =>
        {
            var canvas = Canvas.CreateScreen("Large");
            var image = RectTransform.Create("Picture").SceneObject.AddComponent(new Image { Sprite = sprite });
            image.RectTransform.SizeDelta = new(Side, Side);
            image.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            return true;
        });
        window.WaitFrames(5);
        var reds = window.Read(() =>
        {
            using var picture = Screenshot.Source!();
            return Enumerable.Range(0, picture.Height / 8).Select(row => (Row: row * 8, picture.GetPixel(640, row * 8).Red)).ToList();
        });

        // The screen shows the middle 1080 of the picture's 1620 canvas rows: 720 pixels from a third of the way down.
        foreach (var (row, red) in reds)
        {
            double place = (Side / 2 - 540 + row * 1080.0 / 720) / Side;
            Assert.InRange(red, place * 255 - 4, place * 255 + 4);
        }
    }
}
