using Loquard.Engine;
using Loquard.Engine.UI;
using ToastView = Loquard.Systems.Notification.NotificationView;
using Loquard.Testing;
using Loquard.UI;
using Loquard.Views;

namespace Loquard.Shots;

/// <summary>
/// Finds a seat of the table that lies on or against a meld row, its melds or its fuse, a seat whose turn ring would leave the
/// screen, a toast that hangs over a seat, a row or a control of the popup under it, and an opponent's answer or ring of a vote
/// that lies on the table's heads-up display or against the screen's edge. Seats and rows are drawn in the world, toasts on a
/// canvas of their own over the popups' one, and the heads-up display on the screens' canvas under it: the canvas audits look at
/// none of them together.
/// </summary>
internal static class TableCheck
{
    // A seat, a row and a toast that fade in count once they are this solid.
    private const float Solid = 0.3f;

    // A picture of a popup this solid hides what lies under it.
    private const float SolidPanel = 0.95f;

    // The least air, in pixels, between a vote's answer and the heads-up display.
    private const float AnswerAir = 4;

    // The least air, in pixels, between a vote's answer and the screen's edge: nearer, it reads as cut by the edge.
    private const float AnswerEdgeAir = 10;

    /// <param name="motion">
    /// In a strip, the screen a moment before this frame: a card that is on its way into a row, or was only just laid there, is no part of
    /// where the row lies.
    /// </param>
    public static IEnumerable<string> Faults(Motion? motion = null)
    {
        var camera = Camera.Main;
        var seats = camera is null ? [] : SceneObject.FindComponents<ProfileWidget3d>()
            .Select(seat => (Name: seat.SceneObject.Path, Shape: ShapeOf(camera, seat.Transform.Find(SeatBuilder.BodyName))))
            .Where(seat => seat.Shape is not null).ToList();
        var rows = camera is null ? [] : SceneObject.FindComponents<MeldOpeningAreaView>()
            .Select(row => (Name: row.SceneObject.Path, Shape: ShapeOf(camera, row.Transform, motion)))
            .Where(row => row.Shape is not null).ToList();
        var toasts = SceneObject.FindComponents<ToastView>()
            .Where(view => view.CurrentNotification is not null && view.Transform.ChildCount > 0)
            .Select(view => (Name: view.SceneObject.Path, Shape: OnScreen.VisiblePart((RectTransform)view.Transform.GetChild(0))))
            .Where(toast => !toast.Shape.IsEmpty).ToList();
        // A seat wholly under the solid panel of the popup up is out of sight, so a toast over that part of the panel hides nothing of it.
        var popupPanels = ServiceLocator.TryGet<IPopupSystem>(out var shown) && shown.CurrentPopup is Component up
            ? up.GetComponentsInChildren<Image>()
                .Where(image => image is { IsActiveAndEnabled: true, Alpha: >= SolidPanel, Blend: BlendMode.Normal } && OnScreen.IsDrawn(image.RectTransform))
                .Select(image => OnScreen.VisiblePart(image.RectTransform)).ToList()
            : [];
        var seen = seats.Where(seat => !popupPanels.Any(panel => panel.Encloses(seat.Shape!.Value))).ToList();
        var controls = ServiceLocator.TryGet<IPopupSystem>(out var popups) && popups.CurrentPopup is Component popup
            ? popup.GetComponentsInChildren<Control>().Where(control => control.IsActiveAndEnabled && OnScreen.IsDrawn(control.RectTransform))
                .Select(control => (Name: control.SceneObject.Path, Shape: OnScreen.VisiblePart(control.RectTransform)))
                .Where(control => !control.Shape.IsEmpty).ToList()
            : [];
        // The rings are checked from where the player sees the table; the round's end takes the camera elsewhere, where none shows.
        var rings = camera is null || !FramesTheGame(camera) ? [] : SceneObject.FindComponents<ProfileWidget3d>()
            .Select(seat => (Name: seat.SceneObject.Path, Shape: RingShape(camera, seat.Transform.Find(SeatBuilder.BodyName))))
            .Where(ring => ring.Shape is not null).ToList();
        return [
            .. from ring in rings where !OnScreen.Bounds.Inflate(0.5f).Encloses(ring.Shape!.Value)
               select $"The turn ring of the seat {ring.Name} spans {ring.Shape!.Value.Min} to {ring.Shape!.Value.Max}, beyond the screen's edge",
            .. from seat in seats from row in rows where seat.Shape!.Value.Overlaps(row.Shape!.Value)
               select $"The seat {seat.Name} touches the meld row {row.Name}",
            .. from seat in seen from toast in toasts where seat.Shape!.Value.Overlaps(toast.Shape)
               select $"The toast {toast.Name} covers the seat {seat.Name}",
            .. from row in rows from toast in toasts where row.Shape!.Value.Overlaps(toast.Shape)
               select $"The toast {toast.Name} covers the meld row {row.Name}",
            .. from control in controls from toast in toasts where control.Shape.Overlaps(toast.Shape)
               select $"The toast {toast.Name} covers {control.Name} of the popup under it",
            .. AnswerFaults(),
        ];
    }

    // The answers and rings that a vote popup stands round the opponents' seats, against the heads-up display of the table.
    private static IEnumerable<string> AnswerFaults()
    {
        if (!ServiceLocator.TryGet<IPopupSystem>(out var popups) || popups.CurrentPopup is not (ReshuffleElectionPopup or ReshuffleTieBreakerPopup)
            || ((Component)popups.CurrentPopup).GetComponentsInChildren<RectTransform>().FirstOrDefault(rect => rect.SceneObject.Name == "Seats") is not { } seats)
        {
            return [];
        }

        var answers = Enumerable.Range(0, seats.ChildCount).Select(index => seats.GetChild(index).SceneObject)
            .Where(answer => answer.ActiveInHierarchy)
            .Select(answer => (Name: answer.Path, Shape: DrawnOn(answer)))
            .Where(answer => answer.Shape is not null).ToList();
        var hud = SceneObject.FindComponent<GameScreen>() is { Content: var content }
            ? Enumerable.Range(0, content.ChildCount).Select(index => content.GetChild(index).SceneObject)
                .Where(part => part.ActiveInHierarchy)
                .Select(part => (Name: part.Path, Shape: DrawnOn(part)))
                .Where(part => part.Shape is not null).ToList()
            : [];
        return [
            .. from answer in answers where !OnScreen.Bounds.Inflate(-AnswerEdgeAir).Encloses(answer.Shape!.Value)
               select $"The answer {answer.Name} spans {answer.Shape!.Value.Min} to {answer.Shape!.Value.Max}, against the screen's edge",
            .. from answer in answers from part in hud where answer.Shape!.Value.Inflate(AnswerAir).Overlaps(part.Shape!.Value)
               select $"The answer {answer.Name} lies on {part.Name} of the table's heads-up display",
        ];
    }

    // The pixels that the pictures and texts under a canvas node span on the screen, none while it shows nothing.
    private static Rect? DrawnOn(SceneObject root)
    {
        Rect? shape = null;
        foreach (var graphic in root.GetComponentsInChildren<Graphic>())
        {
            if (graphic.Color.A >= Solid && OnScreen.IsVisible(graphic.RectTransform))
            {
                var part = OnScreen.VisiblePart(graphic.RectTransform);
                shape = shape?.Union(part) ?? part;
            }
        }

        return shape;
    }

    /// <summary>
    /// The pixels that a seat's turn ring spans on the screen, whether or not it is that seat's turn: it is hidden between turns, and
    /// a ring cut by the screen's edge is a fault at any time.
    /// </summary>
    private static Rect? RingShape(Camera camera, Transform? body)
    {
        if (body is not { SceneObject.ActiveInHierarchy: true } || body.Find("Timer")?.Find("Track") is not { } track
            || track.SceneObject.GetComponent<SpriteRenderer>() is not { Sprite: not null } ring)
        {
            return null;
        }

        var rect = ring.Rect;
        var corners = new[] { rect.Min, rect.Max, new(rect.XMin, rect.YMax), new(rect.XMax, rect.YMin) }
            .Select(corner => camera.WorldToScreenPoint(ring.Transform.TransformPoint(new(corner.X, corner.Y, 0))).XY).ToList();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private static bool FramesTheGame(Camera camera)
    {
        var game = TableLayout.GameCamera;
        return Vector3.Distance(camera.Transform.Position, game.Position) < 0.01f && MathF.Abs(camera.FieldOfView - game.FoV) < 0.01f;
    }

    private static bool Encloses(this Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>The pixels that the pictures under a node span on the screen, none while it shows nothing.</summary>
    private static Rect? ShapeOf(Camera camera, Transform? node, Motion? motion = null)
    {
        if (node is not { SceneObject.ActiveInHierarchy: true })
        {
            return null;
        }

        Rect? shape = null;
        foreach (var sprite in node.SceneObject.GetComponentsInChildren<SpriteRenderer>())
        {
            if (sprite is not { Enabled: true, Sprite: not null, Color.A: >= Solid } || sprite.SceneObject.Name == "Shadow"
                || motion?.Rests(sprite.Transform) == false)
            {
                continue;
            }

            // A picture shown only inside another's shape, as a face that rolls through a portrait's window, spans no more than that.
            var spanned = Spanned(camera, sprite).Intersect(OnScreen.Bounds);
            if (sprite.Mask is { } mask)
            {
                spanned = spanned.Intersect(Spanned(camera, mask));
            }

            if (!spanned.IsEmpty)
            {
                shape = shape?.Union(spanned) ?? spanned;
            }
        }

        return shape;
    }

    private static Rect Spanned(Camera camera, SpriteRenderer sprite)
    {
        var rect = sprite.Rect;
        var corners = new[] { rect.Min, rect.Max, new(rect.XMin, rect.YMax), new(rect.XMax, rect.YMin) }
            .Select(corner => camera.WorldToScreenPoint(sprite.Transform.TransformPoint(new(corner.X, corner.Y, 0))).XY).ToList();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }
}
