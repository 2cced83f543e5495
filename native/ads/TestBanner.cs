/*
 * Puts a clickable test card on screen for a banner or placement ad and takes it away again.
 * ShowStrip and ShowIcon both call Open, which removes the ad's earlier card, builds a canvas with
 * an edge, a button and an inner card, and records it in Shown; they then fill the inner card with
 * their own layout. Hide looks the ad up in Shown and destroys its canvas.
 */
using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;
using SkiaSharp;

namespace Loquard.Native.Ads;

/// <summary>
/// Where the test SDK's banner or placement icon would be: a card in the test ads' plain colours that says it is a test,
/// and answers a click as the SDK does. The frame is in pixels from the top left.
/// </summary>
static class TestBanner
{
    static readonly Color Paper = Color.Hex("#f7f8fb");
    static readonly Color Ink = Color.Hex("#1c2333");
    static readonly Color Muted = Color.Hex("#5d6880");
    static readonly Color Warning = Color.Hex("#f2b632");
    static readonly Color Accent = Color.Hex("#2f63c9");
    static readonly Color Edge = Color.Hex("#c9d1e0");
    /// <summary>
    /// Keyed by the ad object itself, and holds the root of its canvas; an ad has at most one
    /// entry.
    /// </summary>
    static readonly Dictionary<StandInAd, SceneObject> Shown = [];

    /// <summary>
    /// Forgets the entries when the world resets, so that no ad stays tied to an object of the
    /// earlier world.
    /// </summary>
    static TestBanner() => World.OnReset(Shown.Clear);

    /// <summary>
    /// The border of 18 is wider than the corner radius of 14, so the corners lie wholly inside it
    /// and keep their shape when the 12 pixels between are stretched.
    /// </summary>
    static Sprite Rounded => Sprite.Paint("stand-in/banner-rounded", 48, 48, canvas =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawRoundRect(0, 0, 48, 48, 14, 14, paint);
    }).WithBorder(18);

    static Sprite Play => Sprite.Paint("stand-in/banner-play", 96, 96, canvas =>
    {
        using var disc = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(48, 48, 46, disc);
        using var path = SKPath.ParseSvgPathData("M38 28 L72 48 L38 68 Z");
        // DstOut cuts the triangle out of the disc, so the card shows through it. Only the paint's
        // alpha counts here, not its black.
        using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true, BlendMode = SKBlendMode.DstOut };
        canvas.DrawPath(path, paint);
    });

    /// <summary>A strip as wide as the frame, with the badge, the title and a plain word on what it is.</summary>
    public static void ShowStrip(StandInAd ad, Rect frame, string title, Action clicked)
    {
        var card = Open(ad, frame, new Vector2(200, 60), clicked);
        var size = card.SizeDelta;
        var badgeWidth = Math.Min(150, size.X * 0.25f);
        var badge = Add(card, "Badge", new Vector2(-size.X / 2 + 16 + badgeWidth / 2, 0), new Vector2(badgeWidth, Math.Min(44, size.Y - 16)),
            new Image { Sprite = Rounded, Color = Warning });
        Text(badge.RectTransform, "TEST AD", default, badgeWidth, 24, Ink);

        // For a card of 724 by 86, the badge is 150 wide, left is -362 + 32 + 150 = -180 and width
        // is 724 - 150 - 80 - 86 = 408, which centres the text at 24. Subtracting the height
        // leaves room for the play button, whose size follows it up to 56.
        var left = -size.X / 2 + 32 + badgeWidth;
        var width = size.X - badgeWidth - 80 - size.Y;
        var textX = left + width / 2;
        var twoLines = size.Y >= 80;
        Text(card, title, new Vector2(textX, twoLines ? 14 : 0), width, Fitting(title, width, 28, FontWeight.Bold), Ink, FontWeight.Bold);
        if (twoLines)
        {
            // A narrow strip keeps the first half of the note.
            var note = width >= 580 ? "No ad was fetched, and nothing leaves this computer." : "No ad was fetched.";
            Text(card, note, new Vector2(textX, -20), width, 22, Muted, FontWeight.Regular);
        }

        var play = Math.Min(size.Y - 24, 56);
        Add(card, "Play", new Vector2(size.X / 2 - 20 - play / 2, 0), new Vector2(play), new Image { Sprite = Play, Color = Accent });
    }

    /// <summary>A square icon that opens the placement's full-screen ad.</summary>
    public static void ShowIcon(StandInAd ad, Rect frame, Action clicked)
    {
        var card = Open(ad, frame, new Vector2(120, 120), clicked);
        var size = card.SizeDelta;
        // The parts scale with the shorter side, so they also fit a frame that is not square.
        var side = Math.Min(size.X, size.Y);
        Add(card, "Play", new Vector2(0, side * 0.12f), new Vector2(side * 0.44f), new Image { Sprite = Play, Color = Accent });
        var badge = Add(card, "Badge", new Vector2(0, -side * 0.3f), new Vector2(side * 0.84f, 32), new Image { Sprite = Rounded, Color = Warning });
        Text(badge.RectTransform, "TEST AD", default, side * 0.84f, 22, Ink);
    }

    public static void Hide(StandInAd ad)
    {
        // An ad that is not shown is ignored, and a canvas that was already destroyed elsewhere is
        // only forgotten.
        if (Shown.Remove(ad, out var shown) && !shown.IsDestroyed)
        {
            shown.Destroy();
        }
    }

    static RectTransform Open(StandInAd ad, Rect frame, Vector2 least, Action clicked)
    {
        // Without this, a second show would overwrite the entry in Shown and leave the first
        // canvas with nothing to remove it.
        Hide(ad);
        var canvas = Canvas.CreateScreen("Test " + ad.Kind, SortingLayers.Overlay, order: 1050);
        // The card outlives a scene change and stays until Hide is called for its ad.
        canvas.SceneObject.KeepAcrossScenes();
        var rect = RectTransform.Create("Frame", canvas.Transform);
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0, 1), new Vector2(0, 1));
        // Turns screen pixels into canvas units: a canvas 1920 wide on a 960 pixel screen gives 2.
        // An unknown screen width falls back to 1.
        var scale = canvas.Transform is RectTransform root && Screen.Width > 0 ? root.SizeDelta.X / Screen.Width : 1;
        rect.SizeDelta = Vector2.Max(frame.Size * scale, least);
        // The position is that of the centre, and y grows upwards here but downwards in the frame.
        // A 300 by 100 frame at (10, 20) with scale 2 becomes 600 by 200 at (320, -140).
        rect.AnchoredPosition = new Vector2(frame.X * scale + rect.SizeDelta.X / 2, -(frame.Y * scale) - rect.SizeDelta.Y / 2);
        var edge = rect.SceneObject.AddComponent(new Image { Sprite = Rounded, Color = Edge, RaycastTarget = true });
        rect.SceneObject.AddComponent(new Button { Image = edge }).Clicked += clicked;

        // Four units smaller than the edge image, which leaves a rim of two units on each side.
        var card = Add(rect, "Card", default, rect.SizeDelta - new Vector2(4), new Image { Sprite = Rounded, Color = Paper }).RectTransform;
        Shown[ad] = canvas.SceneObject;
        return card;
    }

    static T Add<T>(Transform parent, string name, Vector2 position, Vector2 size, T graphic) where T : Graphic
    {
        var rect = RectTransform.Create(name, parent);
        (rect.AnchoredPosition, rect.SizeDelta) = (position, size);
        return rect.SceneObject.AddComponent(graphic);
    }

    // A strip made narrow by a tall screen letters its title smaller, down to the smallest size that still reads.
    static float Fitting(string text, float width, float size, FontWeight weight)
    {
        const float Smallest = 22;
        var needed = TextLayout.Measure(text, new TextStyle { Size = size, Weight = weight }).X;
        // Width is taken to grow in step with the letter size: a title needing 500 where 420 is
        // free goes from 28 to floor(23.52) = 23.
        return needed <= width ? size : Math.Max(Smallest, MathF.Floor(size * width / needed));
    }

    static void Text(Transform parent, string text, Vector2 position, float width, float size, Color color, FontWeight weight = FontWeight.Bold) =>
        Add(parent, "Text", position, new Vector2(width, size * 1.5f),
            new Label { Text = text, Style = new TextStyle { Size = size, Weight = weight }, Color = color });
}
