using Loquard.Engine;
using Loquard.TableViews;
using Loquard.Testing;
using Loquard.UI;

namespace Loquard.Shots;

/// <summary>
/// Finds a text of the table written over a seat's face: a word on a portrait hides who sits there, however briefly it stays. The
/// texts and the portraits are drawn in the world, where the canvas audits do not look. Each character is read as it is drawn in
/// this frame, with the pose that its appearance gives it, so a text that flies in or fades away is caught wherever it passes.
/// </summary>
internal static class FaceCover
{
    private const float WorldUnitsPerCanvasUnit = 0.01f;

    // A character fainter than this, or a portrait fainter than this, shows nothing.
    private const float Faint = 0.05f;
    private const float SolidGround = 0.3f;

    // How far a character may reach into the round window before it covers the face, in pixels: the window's edge is its frame.
    private const float SlackPixels = 2;

    public static IEnumerable<string> Faults()
    {
        if (Camera.Main is not { } camera)
        {
            return [];
        }

        var faces = (
            from ground in SceneObject.FindComponents<SpriteRenderer>()
            where ground is { IsActiveAndEnabled: true, Sprite: not null, Color.A: >= SolidGround }
                && ground.SceneObject.Name == ProfilePictureScroll.WindowName && ground.Transform.Parent?.SceneObject.Name == "Portrait"
            let drawn = Drawn(camera, ground.Transform, ground.Rect)
            select (Seat: ground.GetComponentInParent<ProfileWidget3d>()?.SceneObject.Path ?? ground.SceneObject.Path, Centre: drawn.Center,
                Radius: MathF.Min(drawn.Width, drawn.Height) / 2)).ToList();
        if (faces.Count == 0)
        {
            return [];
        }

        return
            from text in Rendering.Drawables.OfType<WorldText>()
            where text is { IsActiveAndEnabled: true, Color.A: >= Faint, Text.Length: > 0 }
            let inks = Ink(camera, text)
            from face in faces
            where inks.Any(ink => Vector2.Distance(Nearest(ink, face.Centre), face.Centre) < face.Radius - SlackPixels)
            select $"The text \"{text.Text}\" lies over the face on {face.Seat} ({text.SceneObject.Path})";
    }

    /// <summary>What each character of a world text covers on the screen in this frame.</summary>
    internal static List<Rect> Ink(Camera camera, WorldText text)
    {
        var layout = text.Layout;
        var characters = layout.Characters;
        List<Rect> ink = [];
        for (int i = 0; i < Math.Min(layout.VisibleCharacters, characters.Length); i++)
        {
            var placed = characters[i];
            var pose = layout.Effect?.Invoke(i, placed) ?? CharacterPose.Rest;
            if (placed.Character is ' ' or '\n' || pose.Alpha * text.Color.A < Faint || pose.Scale <= 0)
            {
                continue;
            }

            var box = new Rect(placed.Origin.X, placed.Origin.Y, placed.Advance, 2 * (placed.Center.Y - placed.Origin.Y));
            var min = placed.Center + pose.Offset + (box.Min - placed.Center) * pose.Scale;
            var max = placed.Center + pose.Offset + (box.Max - placed.Center) * pose.Scale;
            var scaled = Rect.FromMinMax(min * WorldUnitsPerCanvasUnit, max * WorldUnitsPerCanvasUnit);
            ink.Add(Drawn(camera, text.Transform, scaled));
        }

        return ink;
    }

    private static Vector2 Nearest(Rect rect, Vector2 point) =>
        new(Math.Clamp(point.X, rect.XMin, rect.XMax), Math.Clamp(point.Y, rect.YMin, rect.YMax));

    internal static Rect Drawn(Camera camera, Transform transform, Rect local)
    {
        Vector3[] corners = [new(local.XMin, local.YMin, 0), new(local.XMax, local.YMin, 0), new(local.XMax, local.YMax, 0), new(local.XMin, local.YMax, 0)];
        var points = corners.Select(corner => camera.WorldToScreenPoint(transform.TransformPoint(corner)).XY).ToArray();
        return Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }
}
