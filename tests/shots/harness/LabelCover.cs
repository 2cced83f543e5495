using Loquard.Animations.CustomAnimations;
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using Loquard.UI;
using Loquard.Views;

namespace Loquard.Shots;

/// <summary>
/// Finds a row's label, its name or its count of cards, that peeks out from under the edge of a popup or overlay standing over
/// the table: a sliver of it shows beside the panel while the rest lies under it. A label wholly under a panel, or wholly beside
/// it, is no fault. Judged from where the label's letters and the opaque part of its count's picture are drawn, and where the
/// popup's solid pictures are, as faded as the screen shows them.
/// </summary>
internal static class LabelCover
{
    // A label this solid is seen.
    private const float Seen = 0.05f;

    // A picture of a popup this solid hides what lies under it.
    private const float SolidPanel = 0.95f;

    // A text's units in the world, as the table draws its labels.
    private const float WorldUnitsPerTextUnit = 0.01f;

    // Pixels at a label's edge that may show past a panel's edge before they read as a sliver: antialiasing, no more.
    private const float Slack = 1;

    // Points a side across a label: its edges and five lines between them.
    private const int Grid = 7;

    public static IEnumerable<string> Faults()
    {
        if (Camera.Main is not { } camera)
        {
            return [];
        }

        var panels = Panels();
        if (panels.Count == 0)
        {
            return [];
        }

        var labels = SceneObject.FindComponents<MeldPlayerInfoView>().Where(row => row.SceneObject.ActiveInHierarchy)
            .SelectMany(row => (IEnumerable<(string Name, Rect? Shape)>)[
                ($"{row.SceneObject.Path} name \"{row.PlayerNameText.Text}\"", Name(camera, row.PlayerNameText)),
                ($"{row.SceneObject.Path} count", Count(camera, row.RemainingCardIcon)),
            ])
            .Where(label => label.Shape is { Width: > 2 * Slack, Height: > 2 * Slack });
        return
            from label in labels
            let shape = label.Shape!.Value
            let points = Samples(shape).ToList()
            let under = points.Where(point => panels.Any(panel => panel.Shape.Contains(point))).ToList()
            where under.Count > 0 && under.Count < points.Count
            let panel = panels.First(panel => panel.Shape.Contains(under[0]))
            select $"The row label {label.Name} ({SpeechCover.Show(shape)}) peeks out from under {panel.Name} ({SpeechCover.Show(panel.Shape)}): "
                + $"{points.Count - under.Count} of {points.Count} points of it lie beside the popup's panels";
    }

    private static Rect? Name(Camera camera, WorldText text) =>
        text is { Enabled: true, Text.Length: > 0, Color.A: >= Seen }
            ? Shape(camera, text.Transform, Rect.FromCenter(Vector2.Zero, text.Layout.Size * WorldUnitsPerTextUnit))
            : null;

    private static Rect? Count(Camera camera, SpriteRenderer icon) =>
        icon is { Enabled: true, Sprite: not null, Color.A: >= Seen } && Shape(camera, icon.Transform, icon.Rect) is not null
            ? PointerCheck.Drawn(camera, icon)
            : null;

    // Points across a label, its edges inset by the slack that antialiasing takes.
    private static IEnumerable<Vector2> Samples(Rect shape)
    {
        var inner = shape.Inflate(-Slack);
        for (var row = 0; row < Grid; row++)
        {
            for (var column = 0; column < Grid; column++)
            {
                yield return inner.Min + inner.Size * new Vector2(column, row) / (Grid - 1);
            }
        }
    }

    // The solid pictures of the popup that is up, and the winners club's board while its overlay plays at the table.
    private static List<(string Name, Rect Shape)> Panels()
    {
        var panels = new List<(string Name, Rect Shape)>();
        if (ServiceLocator.TryGet<IPopupSystem>(out var popups) && popups.CurrentPopup is Component popup)
        {
            panels.AddRange(popup.GetComponentsInChildren<Image>()
                .Where(image => image is { IsActiveAndEnabled: true, Blend: BlendMode.Normal } && ShownAlpha(image) >= SolidPanel
                    && OnScreen.IsDrawn(image.RectTransform))
                .Select(image => (image.SceneObject.Path, OnScreen.VisiblePart(image.RectTransform))));
        }

        panels.AddRange(SceneObject.FindComponents<WinnersClubInGameAnimator>()
            .Where(board => OnScreen.IsDrawn(board.PopupParent))
            .Select(board => (board.PopupParent.SceneObject.Path, OnScreen.VisiblePart(board.PopupParent))));
        return [.. panels.Where(panel => !panel.Item2.IsEmpty)];
    }

    // A picture's opacity as painted: its own, times the fades of everything it lies in.
    private static float ShownAlpha(Image image)
    {
        var alpha = image.Alpha;
        for (var node = image.Transform; node is not null; node = node.Parent)
        {
            alpha *= node.GetComponent<FadeGroup>() is { Enabled: true } fade ? fade.Alpha * fade.Tint.A : 1;
            alpha *= node != image.Transform && node.GetComponent<Graphic>() is { Enabled: true, FadesChildren: true } graphic ? graphic.Alpha : 1;
        }

        return alpha;
    }

    // The screen rectangle around a flat local rectangle; none when any corner lies behind the camera.
    private static Rect? Shape(Camera camera, Transform node, Rect local)
    {
        var corners = new[] { local.Min, local.Max, new(local.XMin, local.YMax), new(local.XMax, local.YMin) }
            .Select(corner => camera.WorldToScreenPoint(node.TransformPoint(new(corner.X, corner.Y, 0)))).ToList();
        return corners.Any(corner => corner.Z <= 0) ? null
            : Rect.FromMinMax(corners.Select(c => c.XY).Aggregate(Vector2.Min), corners.Select(c => c.XY).Aggregate(Vector2.Max));
    }
}
