using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Showcase;
using SkiaSharp;

namespace Loquard.Window.Tests;

public sealed class WindowTests
{
    [Fact]
    public void ARealMouseAndKeyboardPlayTheShowcase()
    {
        using var display = new VirtualDisplay();
        display.Adopt();
        using var window = new RealWindow<ShowcaseScene>(ShowcaseScene.Create);
        var scene = window.Scene;
        window.WaitUntil(() => Time.FrameCount > 2 && !Tweens.IsTweening(scene.Popup.Transform));
        string id = display.Do("search --name Loquard");
        display.Do($"windowmove {id} 0 0 windowfocus --sync {id}");
        var (scale, topBar) = (1f, 0);

        display.Do($"{MoveTo(scene.CollectButton)} click --repeat 20 --delay 0 1");
        window.WaitUntil(() => scene.Clicks >= 20);
        window.WaitFrames(10);
        Assert.Equal(20, scene.Clicks);

        display.Do($"{MoveTo(scene.SpeedSlider)} mousedown 1 mousemove_relative -- -40 0 mousemove_relative -- -400 30 mouseup 1");
        window.WaitUntil(() => scene.SpeedSlider.Value == 0);

        display.Do($"{MoveTo(scene.NameField)} click 1 type \"Mina 7x\"");
        display.Do("key BackSpace");
        window.WaitUntil(() => scene.NameField.Text == "Mina 7");
        display.Do("key ctrl+a ctrl+c End ctrl+v Return");
        window.WaitUntil(() => scene.NameField.Text == "Mina 7Mina 7" && !scene.NameField.IsFocused);

        // Once the resize has ended, the game's screen takes the window's new shape and fills it: no bars.
        display.Do($"windowsize --sync {id} 1600 1000");
        window.WaitUntil(() => Screen.Size == new Vector2(1600, 1000) && Capture(picture => picture.Height) == 1000);
        display.Do($"{MoveTo(scene.CollectButton)} click 1");
        window.WaitUntil(() => scene.Clicks == 21);

        display.Do("key Escape");
        window.WaitUntil(() => !scene.Popup.ActiveSelf);
        window.WaitFrames(30);
        window.WaitUntil(() => display.PixelAt(800, 500) is { G: > 120, R: < 80 });
        Assert.NotEqual((0, 0, 0), display.PixelAt(800, 3));
        Assert.InRange(window.Read(() => Capture(picture => picture.GetPixel(800, 500).Green)) - display.PixelAt(800, 500).G, -3, 3);

        // A window made larger than its display is brought back onto it, and the game lays itself out for what the window got.
        display.Do($"windowsize --sync {id} 2400 1400");
        window.WaitUntil(() => Screen.Size == new Vector2(1920, 1080) && Capture(picture => picture.Width) == 1920);
        Assert.Contains("Geometry: 1920x1080", display.Do($"getwindowgeometry {id}"), StringComparison.Ordinal);
        window.WaitFrames(10);
        Assert.NotEqual((0, 0, 0), display.PixelAt(1915, 540));
        Assert.NotEqual((0, 0, 0), display.PixelAt(960, 1075));

        // Beyond the widest shape that the game lays itself out for, bars fill the sides.
        display.Do($"windowsize --sync {id} 1800 600");
        window.WaitUntil(() => Screen.Size == new Vector2(1400, 600));
        window.WaitFrames(10);
        Assert.Equal((0, 0, 0), display.PixelAt(30, 300));

        // A picture made at half the size is stretched over the same part of the window: it shows what the whole one showed, in
        // every corner, and leaves the bars as they were.
        var spots = Viewport(left: 200, top: 0, width: 1400, height: 600);
        var whole = spots.Select(spot => display.PixelAt(spot.X, spot.Y)).ToArray();
        window.Read(() => Screen.RenderScale = 0.5f);
        window.WaitFrames(30);
        window.WaitUntil(() => Capture(picture => picture.Width) == 700);
        window.WaitFrames(10);
        var half = spots.Select(spot => display.PixelAt(spot.X, spot.Y)).ToArray();
        var unlike = spots.Where((_, index) => !IsLike(half[index], whole[index])).ToArray();
        Assert.True(half.All(pixel => pixel != (0, 0, 0)), "The half-size picture leaves part of the window black.");
        Assert.True(unlike.Length <= spots.Length / 5, $"The half-size picture differs from the whole one at {string.Join(", ", unlike)}.");
        Assert.Equal((0, 0, 0), display.PixelAt(30, 300));
        Assert.Equal((0, 0, 0), display.PixelAt(1770, 300));
        Assert.DoesNotContain(window.Log, entry => entry.Kind >= ConsoleLogKind.Warning);

        string MoveTo(CanvasComponent control)
        {
            var point = window.Read(() => control.RectTransform.ScreenBounds().Center);
            return $"mousemove {(int)(point.X * scale)} {(int)((Screen.Height - point.Y) * scale) + topBar}";
        }
    }

    /// <summary>Points over the whole of a part of the window, its corners and edges among them.</summary>
    private static (int X, int Y)[] Viewport(int left, int top, int width, int height)
    {
        const int Inset = 6;
        int[] across = [.. Enumerable.Range(0, 7).Select(step => left + Inset + (step * (width - (2 * Inset) - 1) / 6))];
        int[] down = [.. Enumerable.Range(0, 5).Select(step => top + Inset + (step * (height - (2 * Inset) - 1) / 4))];
        return [.. across.SelectMany(x => down.Select(y => (x, y)))];
    }

    // Stretching blurs the edges of what is drawn, but leaves the rest as it was.
    private static bool IsLike((byte R, byte G, byte B) pixel, (byte R, byte G, byte B) other) =>
        Math.Abs(pixel.R - other.R) <= 24 && Math.Abs(pixel.G - other.G) <= 24 && Math.Abs(pixel.B - other.B) <= 24;

    private static T Capture<T>(Func<SKBitmap, T> read)
    {
        using var picture = Screenshot.Source!();
        return read(picture);
    }
}
