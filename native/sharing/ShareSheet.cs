using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;
using static Loquard.Native.StandInLook;

namespace Loquard.Native.Sharing;

/// <summary>The test share sheet, drawn over the whole game in plain colours so that nobody takes it for a part of it.</summary>
sealed class ShareSheet : StandInSheet<int>
{
    const float Width = 900;
    const float Margin = 48;
    const float ButtonHeight = 96;
    const float ButtonWidth = (Width - 4 * Margin) / 3;

    Label? copied;

    protected override int Cancelled => ShareComposerStandIn.Cancelled;

    public static Task<int> Ask(string channel, string text, string? link) =>
        Ask<ShareSheet>("Test Share", sheet => sheet.Build(channel, link is null ? text : $"{text}\n{link}"));

    static Label AddText(Transform parent, string text, Vector2 position, Vector2 size, TextStyle style, Color color) =>
        Add(parent, "Text", position, size, new Label { Text = text, Style = style, Color = color });

    void Build(string channel, string message)
    {
        const float Height = 640;
        var panel = OpenPanel(new Vector2(Width, Height), shade: 0.7f);
        var top = Height / 2;
        var note = new TextStyle { Size = 28, Weight = FontWeight.Regular };
        AddText(panel, $"Test share: {channel}", new Vector2(0, top - 70), new Vector2(Width - 2 * Margin, 70), new TextStyle { Size = 48 }, Ink);
        AddText(panel, "Nothing is sent. Copy the text to see what would go out.", new Vector2(0, top - 130), new Vector2(Width - 2 * Margin, 40), note, Muted);

        var well = Add(panel, "Message", new Vector2(0, 10), new Vector2(Width - 2 * Margin, 250), new Image { Sprite = Rounded, Color = RowColor }).Transform;
        // A link is one long word, which would be broken at whatever letter the line runs out: the text gives a little of its size first.
        AddText(well, message, default, new Vector2(Width - 4 * Margin, 220), new TextStyle { Size = 30, MinSize = 22, Wrap = true, RichText = false }, Ink);
        copied = AddText(panel, "", new Vector2(0, -150), new Vector2(Width - 2 * Margin, 40), note, Accent);

        var y = -Height / 2 + Margin + ButtonHeight / 2;
        AddButton(panel, "Copy", -(ButtonWidth + Margin), y, () =>
        {
            Application.Clipboard = message;
            copied!.Text = "Copied.";
        });
        AddButton(panel, "Cancel", 0, y, () => Close(ShareComposerStandIn.Cancelled));
        AddButton(panel, "Send", ButtonWidth + Margin, y, () => Close(ShareComposerStandIn.Done));
    }

    void AddButton(Transform panel, string name, float x, float y, Action onClick)
    {
        // Copying is a tool rather than an answer; of the two answers, sending goes on and cancelling declines.
        var color = name switch { "Send" => Agree, "Cancel" => Decline, _ => RowColor };
        var image = new Image { Sprite = Rounded, Color = color, RaycastTarget = true };
        Add(panel, name, new Vector2(x, y), new Vector2(ButtonWidth, ButtonHeight), image);
        var label = AddText(image.Transform, name, default, new Vector2(ButtonWidth, ButtonHeight), new TextStyle { Size = 36 }, color == RowColor ? Ink : Color.White);
        var button = image.SceneObject.AddComponent(new Button { Image = image, Label = label });
        button.Clicked += onClick;
        Tint(button, image, color, Color.Black, hovered: 0.08f, pressed: 0.2f);
    }
}
