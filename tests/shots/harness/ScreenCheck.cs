using System.Text.RegularExpressions;
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using Loquard.UI;

namespace Loquard.Shots;

/// <summary>Finds what a person would call broken on the screen as it stands.</summary>
internal static class ScreenCheck
{
    private const float SmallestText = 22;
    private const float FaintestVisible = 0.05f;
    private const float WorldUnitsPerCanvasUnit = 0.01f;

    // Shares of a button's height: the lip along its bottom, and what its caption leaves free above and below the lettering,
    // clear of the rounded edge and the gloss. A caption of one line leaves about a third. A block of several lines that runs from
    // the gloss down to the lip reads as crammed in, however well each line fits, so it must leave more.
    private const float ButtonLip = 0.1f;
    private const float CaptionClearance = 0.12f;
    private const float StackedCaptionClearance = 0.18f;

    /// <param name="motion">In a strip, the screen a moment before this frame, to excuse what is only on its way.</param>
    public static IEnumerable<string> Faults(Motion? motion = null) =>
        [.. CanvasAudit.Faults(rect => motion?.Moves(rect) == true, ClubBoardMotion.Apart(motion), (rect, mask) => motion?.SlidesAcross(rect, mask) == true), .. CoverAudit.Faults(ClubBoardMotion.PassesOver(motion)), .. TableCheck.Faults(motion), .. CardCounts.Faults(motion), .. CardCounts.LastCardFaults(), .. RimCheck.Faults(motion), .. PanelCheck.Faults(motion), .. PanelCheck.BadgeFaults(motion), .. DimmerAudit.Faults(), .. ShadeAudit.Faults(),
            .. TrophyCover.Faults(motion),
            .. ClippedWorldTexts(), .. TinyTexts(motion), .. CrampedCaptions(), .. StraddlingPadlocks(), .. LooseContractions(), .. AnswerColours.Faults(), .. WideRoom.Faults(), .. LevelCards.Faults(), .. OwnFace.Faults(), .. OwnPlace.Faults(), .. WordSpacing.Faults(motion), .. CastFaces.Faults(), .. CastFaces.Alike(), .. BubbleLines.Faults(), .. SpeechCover.Faults(), .. ClubPanelCover.Faults(), .. SpeechTail.Faults(), .. LessonTail.Faults(), .. SeatsShown.Faults(), .. HollowCheck.Faults(), .. SparkleCheck.Faults(), .. ShadowCheck.Faults(), .. FaceCover.Faults(), .. VeilCheck.Faults(), .. LabelCover.Faults()];

    private static IEnumerable<string> ClippedWorldTexts() =>
        from text in Rendering.Drawables.OfType<WorldText>()
        where text.Color.A > 0 && text.Layout.Overflows
        select $"Clipped text \"{text.Text}\" at {text.SceneObject.Path}";

    // The audit reads a label's size in its own canvas, which a scaled parent, a world canvas or the felt's slant make smaller
    // than it looks. Here every text is measured as it stands on the screen, in the units of a screen canvas. A text that grows or
    // shrinks from one frame to the next, as it pops in or as the camera moves, is not yet the size that it is read at.
    private static IEnumerable<string> TinyTexts(Motion? motion)
    {
        var pixelsPerUnit = MathF.Min(Screen.Width / CanvasScaler.ReferenceSize.X, Screen.Height / CanvasScaler.ReferenceSize.Y);
        var labels =
            from label in OnScreen.Labels
            let rect = label.RectTransform
            where rect.Rect.Height > 0 && label.GetComponentInParent<InputField>()?.TextLabel != label && motion?.Resizes(rect) != true
                && !ClubBoardMotion.Flips(label, motion)
            let shown = label.Layout.FontSize * rect.ScreenBounds().Height / rect.Rect.Height / pixelsPerUnit
            where shown < SmallestText - 0.5f
            select $"The text \"{OnScreen.TextOf(label)}\" shows only {shown:0.#} units high ({label.SceneObject.Path})";
        var texts =
            from text in Rendering.Drawables.OfType<WorldText>()
            where text is { Enabled: true, Color.A: >= FaintestVisible, Text.Length: > 0 } && Camera.Main is not null
            let height = ShownHeight(text, Camera.Main!)
            where height is { } pixels && (motion?.AtRestingFieldOfView(pixels) ?? pixels) / pixelsPerUnit < SmallestText - 0.5f
                && motion?.Resizes(text, height) != true
            select $"The text \"{text.Text}\" shows only {height / pixelsPerUnit:0.#} units high ({text.SceneObject.Path})";
        return [.. labels, .. texts];
    }

    /// <summary>The height on the screen of one line of a world text, in pixels; none while it is off the screen.</summary>
    public static float? ShownHeight(WorldText text, Camera camera)
    {
        var half = text.Layout.FontSize * WorldUnitsPerCanvasUnit / 2;
        var (bottom, top) = (camera.WorldToScreenPoint(text.Transform.TransformPoint(new(0, -half, 0))),
            camera.WorldToScreenPoint(text.Transform.TransformPoint(new(0, half, 0))));
        var middle = (bottom.XY + top.XY) / 2;
        return bottom.Z > 0 && OnScreen.Bounds.Contains(middle) ? Vector2.Distance(bottom.XY, top.XY) : null;
    }

    // A blank after the apostrophe of a contraction, as in "can' t", splits the word in two on the screen.
    private static readonly Regex LooseContraction = new(@"\b\p{L}+' (t|s|re|ll|ve|d|m)\b", RegexOptions.CultureInvariant);

    private static IEnumerable<string> LooseContractions() =>
        from text in OnScreen.Labels.Select(OnScreen.TextOf)
            .Concat(Rendering.Drawables.OfType<WorldText>().Where(text => text is { Enabled: true, Color.A: >= FaintestVisible }).Select(text => text.Text))
        let loose = LooseContraction.Match(text)
        where loose.Success
        select $"The text \"{text}\" has a blank inside the word \"{loose.Value}\"";

    // A padlock on a locked button belongs to the button: it sits within the button's face, clear of its caption, as the
    // padlock beside a locked room's text does. A notice badge may straddle the corner; a padlock that does reads as dropped on.
    private const float PadlockWithin = 0.9f;

    private static IEnumerable<string> StraddlingPadlocks() =>
        from face in SceneObject.FindComponents<ButtonFace>()
        where OnScreen.IsVisible(face.Face.RectTransform)
        from padlock in face.SceneObject.GetComponentsInChildren<Image>()
        where padlock.SceneObject.Name == "Lock" && OnScreen.IsVisible(padlock.RectTransform)
        let drawn = padlock.RectTransform.ScreenBounds()
        let room = face.Face.RectTransform.ScreenBounds()
        let shared = drawn.Intersect(room)
        let within = shared.Width * shared.Height / (drawn.Width * drawn.Height)
        let caption = face.Caption is { } label && label.PlainText.Trim() != "" ? CanvasAudit.InkOf(label) : (Rect?)null
        where within < PadlockWithin || caption is { } ink && ink.Overlaps(drawn)
        select within < PadlockWithin
            ? $"The padlock of the button \"{face.Caption?.PlainText}\" lies {within:P0} within it ({face.SceneObject.Path})"
            : $"The padlock of the button \"{face.Caption?.PlainText}\" lies over its caption ({face.SceneObject.Path})";

    private static IEnumerable<string> CrampedCaptions() =>
        from face in SceneObject.FindComponents<ButtonFace>()
        where face.Caption is { } caption && caption.PlainText.Trim() != "" && OnScreen.IsVisible(caption.RectTransform)
        let room = face.Face.RectTransform.ScreenBounds()
        let ink = CanvasAudit.InkOf(face.Caption!)
        let share = face.Caption!.Layout.LineCount > 1 ? StackedCaptionClearance : CaptionClearance
        let clearance = room.Height * share
        where ink.YMin < room.YMin + room.Height * ButtonLip + clearance || ink.YMax > room.YMax - clearance || ink.XMin < room.XMin || ink.XMax > room.XMax
        select $"The caption \"{face.Caption!.PlainText}\" fills its button to the edge ({face.SceneObject.Path})";
}
