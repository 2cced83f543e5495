using Loquard.Engine;
using Loquard.Testing;
using Loquard.UI;

namespace Loquard.Shots;

/// <summary>Finds what a person would call broken on the screen as it stands.</summary>
internal static class ScreenCheck
{
    // Shares of a button's height: the lip along its bottom, and what its caption leaves free above and below the lettering,
    // clear of the rounded edge and the gloss. A caption of one line leaves about a third.
    private const float ButtonLip = 0.1f;
    private const float CaptionClearance = 0.12f;

    public static IEnumerable<string> Faults() => [.. CanvasAudit.Faults(), .. ClippedWorldTexts(), .. CrampedCaptions()];

    private static IEnumerable<string> ClippedWorldTexts() =>
        from text in Rendering.Drawables.OfType<WorldText>()
        where text.Color.A > 0 && text.Layout.Overflows
        select $"Clipped text \"{text.Text}\" at {text.SceneObject.Path}";

    private static IEnumerable<string> CrampedCaptions() =>
        from face in SceneObject.FindComponents<ButtonFace>()
        where face.Caption is { } caption && caption.PlainText.Trim() != "" && OnScreen.IsVisible(caption.RectTransform)
        let room = face.Face.RectTransform.ScreenBounds()
        let ink = CanvasAudit.InkOf(face.Caption!)
        let clearance = room.Height * CaptionClearance
        where ink.YMin < room.YMin + room.Height * ButtonLip + clearance || ink.YMax > room.YMax - clearance || ink.XMin < room.XMin || ink.XMax > room.XMax
        select $"The caption \"{face.Caption!.PlainText}\" fills its button to the edge ({face.SceneObject.Path})";
}
