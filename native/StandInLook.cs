using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;
using SkiaSharp;

namespace Loquard.Native;

/// <summary>
/// The plain look that every stand-in's sheet shares: a system's colours and a rounded panel, far from the game's own look, so
/// that nobody takes a stand-in for a part of the game.
/// </summary>
public static class StandInLook
{
    public static readonly Color Paper = Color.Hex("#f7f8fb");
    public static readonly Color Ink = Color.Hex("#1c2333");
    public static readonly Color Muted = Color.Hex("#5d6880");
    public static readonly Color Accent = Color.Hex("#2f63c9");
    public static readonly Color RowColor = Color.Hex("#e4e9f3");
    public static readonly Color Warning = Color.Hex("#f2b632");

    // A question's two answers, flat: the one that goes on in green, the one that declines in blue, as the game asks its own.
    public static readonly Color Agree = Color.Hex("#2f9e62");
    public static readonly Color Decline = Accent;

    public static readonly TextStyle Title = new() { Size = 40 };
    public static readonly TextStyle Body = new() { Size = 34 };
    public static readonly TextStyle Note = new() { Size = 26, Weight = FontWeight.Regular };

    public static Sprite Rounded => Sprite.Paint("stand-in/rounded", 64, 64, canvas =>
    {
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawRoundRect(0, 0, 64, 64, 22, 22, paint);
    }).WithBorder(24);

    /// <summary>A screen-wide canvas above the game's own overlays, which stays while scenes change.</summary>
    public static Canvas Overlay(string name, int order)
    {
        var canvas = Canvas.CreateScreen(name, SortingLayers.Overlay, order);
        canvas.SceneObject.KeepAcrossScenes();
        return canvas;
    }

    /// <summary>A dark veil over the whole screen that swallows every click that the sheet above it does not take.</summary>
    public static void Shade(Transform parent, float alpha) =>
        Add(parent, "Shade", default, default, new Image { Color = Color.Black.WithAlpha(alpha), RaycastTarget = true }).RectTransform.Stretch();

    /// <summary>Grows a panel to its size with a little overshoot, on the real clock, so that a paused game still sees it.</summary>
    public static void PopIn(Transform panel, float from = 0.9f) =>
        panel.TweenScale(1, 0.2f).From(new Vector3(from)).SetEase(Ease.OutBack).SetUnscaled();

    /// <summary>Tints a button's image from its resting colour toward another as it is hovered and pressed.</summary>
    public static void Tint(Button button, Image image, Color rest, Color toward, float hovered, float pressed) =>
        image.SceneObject.AddComponent(new TintLook(button, image, rest, toward, hovered, pressed));

    public static T Add<T>(Transform parent, string name, Vector2 position, Vector2 size, T graphic) where T : Graphic
    {
        var rect = RectTransform.Create(name, parent);
        (rect.AnchoredPosition, rect.SizeDelta) = (position, size);
        return rect.SceneObject.AddComponent(graphic);
    }

    public static Transform Panel(Transform parent, string name, Vector2 position, Vector2 size) =>
        Add(parent, name, position, size, new Image { Sprite = Rounded, Color = Paper, RaycastTarget = true }).Transform;

    public static Label Text(Transform parent, string text, Vector2 position, float width, TextStyle style, Color color) =>
        Add(parent, "Text", position, new Vector2(width, style.Size * 1.5f), new Label { Text = text, Style = style, Color = color });

    /// <summary>An answer, filled with <paramref name="fill"/> and lettered in white; it darkens as it is hovered and pressed.</summary>
    public static void Button(Transform parent, string text, Vector2 position, float width, Color fill, Action onClick)
    {
        var image = Add(parent, text, position, new Vector2(width, 90), new Image { Sprite = Rounded, Color = fill, RaycastTarget = true });
        var label = Text(image.Transform, text, default, width, Body, Color.White);
        var button = image.SceneObject.AddComponent(new Button { Image = image, Label = label });
        button.Clicked += onClick;
        Tint(button, image, fill, Color.Black, hovered: 0.08f, pressed: 0.2f);
    }

    sealed class TintLook(Button button, Image image, Color rest, Color toward, float hovered, float pressed) : Component
    {
        protected override void Update() => image.Color = Color.Lerp(rest, toward, button.IsPressed ? pressed : button.IsHovered ? hovered : 0);
    }
}
