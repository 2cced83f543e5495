using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;

namespace Loquard.Native.Ads;

/// <summary>A labelled strip where the test SDK's banner or placement icon would be. The frame is in pixels from the top left.</summary>
static class TestBanner
{
    static readonly Dictionary<StandInAd, SceneObject> Shown = [];

    static TestBanner() => World.OnReset(Shown.Clear);

    public static void Show(StandInAd ad, Rect frame, string text)
    {
        Hide(ad);
        var canvas = Canvas.CreateScreen("Test " + ad.Kind, SortingLayers.Overlay, order: 1050);
        canvas.SceneObject.KeepAcrossScenes();
        var rect = RectTransform.Create("Frame", canvas.Transform);
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0, 1), new Vector2(0, 1));
        var scale = canvas.Transform is RectTransform root && Screen.Width > 0 ? root.SizeDelta.X / Screen.Width : 1;
        var size = frame.Size * scale;
        rect.SizeDelta = Vector2.Max(size, new Vector2(200, 60));
        rect.AnchoredPosition = new Vector2(frame.X * scale + rect.SizeDelta.X / 2, -(frame.Y * scale) - rect.SizeDelta.Y / 2);
        rect.SceneObject.AddComponent(new Image { Color = Color.Hex("#f2b632") });
        var label = RectTransform.Create("Text", rect);
        label.Stretch();
        label.SceneObject.AddComponent(new Label { Text = text, Style = new TextStyle { Size = 26 }, Color = Color.Hex("#1c2333") });
        Shown[ad] = canvas.SceneObject;
    }

    public static void Hide(StandInAd ad)
    {
        if (Shown.Remove(ad, out var shown) && !shown.IsDestroyed)
        {
            shown.Destroy();
        }
    }
}
