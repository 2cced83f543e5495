using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using SkiaSharp;

namespace Loquard.Window.Tests;

public sealed class PaintAheadTests
{
    private static int paints;

    // A window is tied to the thread that made the first, so this one gets a process of its own.
    [Fact]
    public void APictureAskedForAheadIsPaintedOnceAndServesItsFirstSight() => OwnProcess.Run(PaintsAhead);

    private static void PaintsAhead()
    {
        using var display = new VirtualDisplay();
        display.Adopt();
        using var window = new RealWindow<bool>(() => true);
        var sprite = Sprite.Paint("tests/painted ahead", 1080, 1080, canvas =>
        {
            Interlocked.Increment(ref paints);
            canvas.Clear(SKColors.Red);
        });
        var library = Sprite.Paint("tests/painted ahead", 1, 1, _ => { });
        Assert.Same(sprite.Texture, library.Texture);

        PaintAhead.Ask(Sprite.Paint(1080, 1080, _ => Interlocked.Increment(ref paints)).Texture);
        window.Read(() =>
        {
            PaintAhead.Ask(sprite.Texture);
            return true;
        });
        window.WaitUntil(() => Volatile.Read(ref paints) == 1);
        window.WaitFrames(5);

        // Shown at its natural size, it is drawn from what was painted ahead.
        window.Read(() =>
        {
            var canvas = Canvas.CreateScreen("Ahead");
            var image = RectTransform.Create("Picture").SceneObject.AddComponent(new Image { Sprite = sprite });
            image.RectTransform.SizeDelta = new(1080, 1080);
            image.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            return true;
        });
        window.WaitFrames(2);
        var colour = window.Read(() =>
        {
            using var picture = Screenshot.Source!();
            return picture.GetPixel(640, 360);
        });
        Assert.Equal(SKColors.Red, colour);
        Assert.Equal(1, Volatile.Read(ref paints));
    }

    [Fact]
    public void SmallPicturesPaintedAheadOutlastTheBudgetForIdleOnes() => OwnProcess.Run(OutlastsTheIdleBudget);

    private static void OutlastsTheIdleBudget()
    {
        using var display = new VirtualDisplay();
        display.Adopt();
        using var window = new RealWindow<bool>(() => true);

        // More small pictures than the idle budget holds, asked for ahead and then left for several sweeps.
        var sprites = Enumerable.Range(0, 60)
            .Select(i => Sprite.Paint($"tests/ahead {i}", 300, 300, canvas =>
            {
                Interlocked.Increment(ref paints);
                canvas.Clear(SKColors.Blue);
            }))
            .ToArray();
        window.Read(() =>
        {
            foreach (var sprite in sprites)
            {
                PaintAhead.Ask(sprite.Texture);
            }

            return true;
        });
        window.WaitUntil(() => Volatile.Read(ref paints) == sprites.Length);
        window.WaitFrames(400);

        // The first asked for, which would be the first to go, is drawn from what was painted ahead.
        window.Read(() =>
        {
            var canvas = Canvas.CreateScreen("Ahead");
            var image = RectTransform.Create("Picture").SceneObject.AddComponent(new Image { Sprite = sprites[0] });
            image.RectTransform.SizeDelta = new(300, 300);
            image.Transform.SetParent(canvas.Transform, keepWorldPose: false);
            return true;
        });
        window.WaitFrames(2);
        Assert.Equal(sprites.Length, Volatile.Read(ref paints));
    }
}
