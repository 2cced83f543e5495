using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;
using static Loquard.Native.StandInLook;

namespace Loquard.Native.Sharing;

/// <summary>The test share sheet, drawn over the whole game in plain colours so that nobody takes it for a part of it.</summary>
sealed class ShareSheet : Component
{
    const float Width = 900;
    const float Margin = 48;
    const float ButtonHeight = 96;
    const float ButtonWidth = (Width - 4 * Margin) / 3;

    static readonly Color Well = Color.Hex("#e4e9f3");

    readonly TaskCompletionSource<int> answer = new();
    Label? copied;

    public static Task<int> Ask(string channel, string text, string? link)
    {
        var canvas = Canvas.CreateScreen("Test Share", SortingLayers.Overlay, order: 1000);
        canvas.SceneObject.KeepAcrossScenes();
        var sheet = canvas.SceneObject.AddComponent<ShareSheet>();
        sheet.Build(channel, link is null ? text : $"{text}\n{link}");
        return sheet.answer.Task;
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            Input.Consume(Key.Escape);
            Close(ShareStandIn.Cancelled);
        }
    }

    static Label AddText(Transform parent, string text, Vector2 position, Vector2 size, TextStyle style, Color color) =>
        Add(parent, "Text", position, size, new Label { Text = text, Style = style, Color = color });

    void Build(string channel, string message)
    {
        var shade = Add(Transform, "Shade", default, default, new Image { Color = Color.Black.WithAlpha(0.7f), RaycastTarget = true });
        shade.RectTransform.Stretch();

        const float Height = 640;
        var panel = Add(Transform, "Sheet", default, new Vector2(Width, Height), new Image { Sprite = Rounded, Color = Paper }).Transform;
        var top = Height / 2;
        var note = new TextStyle { Size = 28, Weight = FontWeight.Regular };
        AddText(panel, $"Test share: {channel}", new Vector2(0, top - 70), new Vector2(Width - 2 * Margin, 70), new TextStyle { Size = 48 }, Ink);
        AddText(panel, "Nothing is sent. Copy the text to see what would go out.", new Vector2(0, top - 130), new Vector2(Width - 2 * Margin, 40), note, Muted);

        var well = Add(panel, "Message", new Vector2(0, 10), new Vector2(Width - 2 * Margin, 250), new Image { Sprite = Rounded, Color = Well }).Transform;
        AddText(well, message, default, new Vector2(Width - 4 * Margin, 220), new TextStyle { Size = 30, Wrap = true, RichText = false }, Ink);
        copied = AddText(panel, "", new Vector2(0, -150), new Vector2(Width - 2 * Margin, 40), note, Accent);

        var y = -Height / 2 + Margin + ButtonHeight / 2;
        AddButton(panel, "Copy", -(ButtonWidth + Margin), y, () =>
        {
            Application.Clipboard = message;
            copied!.Text = "Copied.";
        });
        AddButton(panel, "Cancel", 0, y, () => Close(ShareStandIn.Cancelled));
        AddButton(panel, "Send", ButtonWidth + Margin, y, () => Close(ShareStandIn.Done));
        panel.TweenScale(1, 0.2f).From(new Vector3(0.9f)).SetEase(Ease.OutBack).SetUnscaled();
    }

    void AddButton(Transform panel, string name, float x, float y, Action onClick)
    {
        var color = name == "Send" ? Accent : Well;
        var image = new Image { Sprite = Rounded, Color = color, RaycastTarget = true };
        Add(panel, name, new Vector2(x, y), new Vector2(ButtonWidth, ButtonHeight), image);
        AddText(image.Transform, name, default, new Vector2(ButtonWidth, ButtonHeight), new TextStyle { Size = 36 }, name == "Send" ? Color.White : Ink);
        var button = image.SceneObject.AddComponent(new Button { Image = image });
        button.Clicked += onClick;
        image.SceneObject.AddComponent(new ButtonLook(button, image, color));
    }

    void Close(int result)
    {
        SceneObject.Destroy();
        answer.TrySetResult(result);
    }

    sealed class ButtonLook(Button button, Image image, Color restColor) : Component
    {
        protected override void Update() => image.Color = Color.Lerp(restColor, Color.Black, button.IsPressed ? 0.2f : button.IsHovered ? 0.08f : 0);
    }
}
