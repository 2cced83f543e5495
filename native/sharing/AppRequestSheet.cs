using System.Numerics;
using Loquard.Engine.UI;

namespace Loquard.Native.Sharing;

/// <summary>The test app request: the invite as it would go out, with a choice to copy it or to cancel.</summary>
public sealed class AppRequestSheet : StandInSheet<bool>
{
    const float Width = 860;
    const float Height = 640;
    const float MessageHeight = 120;

    protected override bool Cancelled => false;

    public static Task<bool> Ask(TestAppRequest request) => Ask<AppRequestSheet>("Test App Request", sheet => sheet.Build(request));

    void Build(TestAppRequest request)
    {
        var panel = OpenPanel(new Vector2(Width, Height), shade: 0.6f);
        StandInLook.Text(panel, "Test Facebook request", new Vector2(0, 250), Width - 80, StandInLook.Title, StandInLook.Ink);
        StandInLook.Text(panel, request.Title ?? "", new Vector2(0, 186), Width - 80, StandInLook.Body, StandInLook.Accent);
        StandInLook.Text(panel, "To friends who do not play yet. Nothing leaves this computer.", new Vector2(0, 128), Width - 80, StandInLook.Note, StandInLook.Muted);
        // The invite whole, its link too, on the lines that it needs.
        var message = StandInLook.Text(panel, request.Message.ReplaceLineEndings("\n"), new Vector2(0, 44), Width - 80,
            StandInLook.Note with { Wrap = true, RichText = false }, StandInLook.Ink);
        message.RectTransform.SizeDelta = message.RectTransform.SizeDelta with { Y = MessageHeight };
        StandInLook.Button(panel, "Copy the invite and send", new Vector2(0, -95), Width - 96, StandInLook.Agree, () => Close(true));
        StandInLook.Button(panel, "Cancel", new Vector2(0, -210), Width - 96, StandInLook.Decline, () => Close(false));
    }
}
