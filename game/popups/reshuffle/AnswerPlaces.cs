namespace Loquard.UI;

/// <summary>
/// Finds each opponent's ring and bubble a place round his seat where they cover nothing that the player reads while he votes:
/// the bet and jackpot in the corner, the other heads-up buttons, the rows of melds, the piles, the seats (his own too) and the
/// dialog. It measures them where they are drawn now, so a new shape of screen or a moved seat finds its place the frame after.
/// </summary>
internal static class AnswerPlaces
{
    // Air round what a ring or bubble keeps clear of, and round the screen's edge, in units of the popups' canvas.
    private const float Air = 8;

    // A ring or bubble keeps this far in from the screen's edge, so that it never seems cut there.
    private const float ScreenAir = 24;

    // Round the dialog a little more: it steps down from whatever comes within this of its ribbon.
    private const float DialogAir = 14;

    // How near a bubble's round corner its tail may come.
    private const float TailCorner = 64;

    // A ring sits beside the portrait, or failing that above or below it, or at a corner.
    private static readonly Vector2[] RingSides =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(-1, 1), new(1, -1), new(-1, -1),
    ];

    // How far a bubble beside a seat may slide up or down, as a share of its height, its tail still on the seat.
    private static readonly float[] SideSlides = [0, 0.35f, -0.35f];

    // How far a bubble above or below a seat may slide to either side, as a share of its width; its tail moves the other way,
    // so that it still points at the seat, and stays off the bubble's round ends.
    private static readonly float[] MiddleSlides = [0, -0.15f, 0.15f, -0.3f, 0.3f];

    /// <summary>Puts every shown ring and bubble in its place, the dialog standing where it is.</summary>
    public static void Place(IReadOnlyList<SeatAnswerView> views, Rect dialog)
    {
        if (!views.Any(view => view.Uid != 0 && view.ShownParts().Any())
            || TableParts.Camera is not { } camera
            || !SceneLocator.TryGet<IProfileWidgetManager>(out var seats))
        {
            return;
        }

        var table = Table(camera, seats);
        var placed = new List<Rect>();
        foreach (var view in views.Where(view => view.Uid != 0))
        {
            if (TableParts.Seat(camera, seats.GetWidgetViewerByPlayerId(view.Uid)?.SceneObject) is not { } seat)
            {
                continue;
            }

            if (view.CountdownPivot.ActiveSelf)
            {
                var ring = view.Ring.RectTransform;
                var unit = PixelsPerUnit(ring);
                var keep = Keep(table, placed, dialog, unit);
                var extent = Centred(ring.ScreenBounds());
                var places = RingSides.Select(side => Inside(RingAt(seat, extent, side, Air * unit), unit)).ToList();
                view.RingPlace = Choose(places, view.RingPlace, keep);
                placed.Add(MoveTo(ring, places[view.RingPlace]));
            }

            if (view.BubblePivot.ActiveSelf)
            {
                var candidates = new List<(int Bubble, Rect Box)>();
                for (var index = 0; index < view.Bubbles.Count; index++)
                {
                    var (tail, bubble, _) = view.Bubbles[index];
                    bubble.RectTransform.RebuildLayout();
                    var (shape, tip) = Extent(bubble);
                    var bubbleUnit = PixelsPerUnit(bubble.RectTransform);
                    foreach (var box in BubbleAt(seat, shape, tip, tail, Air * bubbleUnit))
                    {
                        candidates.Add((index, Inside(box, bubbleUnit)));
                    }
                }

                var unit = PixelsPerUnit(view.Bubbles[0].Bubble.RectTransform);
                var keep = Keep(table, placed, dialog, unit);
                view.BubblePlace = Choose([.. candidates.Select(candidate => candidate.Box)], view.BubblePlace, keep);
                var (chosen, place) = candidates[view.BubblePlace];
                for (var index = 0; index < view.Bubbles.Count; index++)
                {
                    view.Bubbles[index].Bubble.SetActive(index == chosen);
                }

                var rect = view.Bubbles[chosen].Bubble.RectTransform;
                PointTail(rect, view.Bubbles[chosen].Tail, seat, place);
                var (drawn, _) = Extent(rect.SceneObject);
                rect.AnchoredPosition += (place.Min - (rect.ScreenBounds().Center + drawn.Min)) / PixelsPerUnit(rect);
                placed.Add(place);
            }
        }
    }

    /// <summary>What every ring and bubble keeps clear of on this table, in screen pixels.</summary>
    public static List<Rect> Table(Camera camera, IProfileWidgetManager seats) =>
        [.. TableParts.Seats(camera, seats), .. TableParts.HeadsUp(), .. TableParts.Felt(camera)];

    private static Surroundings Keep(List<Rect> table, List<Rect> placed, Rect dialog, float unit) => new(
    [
        .. table.Select(box => new KeepClear(box.Inflate(Air * unit))),
        .. placed.Select(box => new KeepClear(box.Inflate(Air * unit))),
        .. dialog.IsEmpty ? [] : new[] { new KeepClear(dialog.Inflate(DialogAir * unit)) },
    ], Usable(unit));

    // The first place that is on the screen and clear of everything. When none is, the least covered, keeping the one taken
    // before while it is about as good, so that a crowded seat does not flick between two poor places.
    private static int Choose(IReadOnlyList<Rect> places, int before, Surroundings keep) =>
        FreePlace.Choose(places.Select(place => new Candidate(place, keep)), before).Index;

    private static Rect Usable(float unit) => new Rect(Vector2.Zero, Screen.Size).Inflate(-ScreenAir * unit);

    // A place moved in from the screen's edge as far as it reaches over it; a bubble above or below a seat then points its tail
    // back at the seat.
    private static Rect Inside(Rect place, float unit)
    {
        var screen = Usable(unit);
        var x = place.Width >= screen.Width ? screen.XMin : Math.Clamp(place.XMin, screen.XMin, screen.XMax - place.Width);
        var y = place.Height >= screen.Height ? screen.YMin : Math.Clamp(place.YMin, screen.YMin, screen.YMax - place.Height);
        return new Rect(new Vector2(x, y), place.Size);
    }

    private static Rect RingAt(Rect seat, Rect extent, Vector2 side, float air)
    {
        var centre = seat.Center + new Vector2(
            side.X == 0 ? 0 : side.X * ((seat.Width / 2) + air + (extent.Width / 2)),
            side.Y == 0 ? 0 : side.Y * ((seat.Height / 2) + air + (extent.Height / 2)));
        return new Rect(centre + extent.Min, extent.Size);
    }

    // The places of a bubble whose tail is on the given side: on the other side of the seat, the tail's tip at the seat's middle.
    private static IEnumerable<Rect> BubbleAt(Rect seat, Rect extent, Vector2 tip, Align tail, float air)
    {
        var side = (tail.ToAnchor() * 2) - Vector2.One;
        if (side.Y != 0)
        {
            var y = side.Y < 0 ? seat.YMax + air - extent.YMin : seat.YMin - air - extent.YMax;
            // A middle tail may have been moved along for an earlier place: measure from its home in the middle.
            var along = side.X == 0 ? 0 : tip.X;
            foreach (var slide in side.X == 0 ? MiddleSlides : [0])
            {
                yield return new Rect(new Vector2(seat.Center.X - along + (slide * extent.Width), y) + extent.Min, extent.Size);
            }

            // A seat at the screen's edge: only as far in as the edge asks.
            if (side.X == 0)
            {
                var left = seat.Center.X + extent.XMin;
                yield return new Rect(new Vector2(left, y + extent.YMin), extent.Size);
            }

            yield break;
        }

        var x = side.X < 0 ? seat.XMax + air - extent.XMin : seat.XMin - air - extent.XMax;
        foreach (var slide in SideSlides)
        {
            yield return new Rect(new Vector2(x, seat.Center.Y - tip.Y + (slide * extent.Height)) + extent.Min, extent.Size);
        }
    }

    // A tail in the middle of a bubble's edge goes along it to stay over the seat when the bubble slides.
    private static void PointTail(RectTransform bubble, Align tail, Rect seat, Rect place)
    {
        if (tail is not (Align.Top or Align.Bottom) || bubble.Transform.Find("Tail") is not RectTransform pointer)
        {
            return;
        }

        var unit = PixelsPerUnit(bubble);
        var (extent, _) = Extent(bubble.SceneObject);
        var middle = place.Min.X - extent.Min.X;
        var along = (seat.Center.X - middle) / unit;
        var reach = MathF.Max(0, (bubble.Rect.Width / 2) - TailCorner);
        pointer.AnchoredPosition = pointer.AnchoredPosition with { X = Math.Clamp(along, -reach, reach) };
    }

    // The box round the bubble and its tail, and the tail's tip, both from the bubble's middle.
    private static (Rect Extent, Vector2 Tip) Extent(SceneObject bubble)
    {
        var body = bubble.RectTransform.ScreenBounds();
        var all = body;
        var tip = Vector2.Zero;
        if (bubble.Transform.Find("Tail") is RectTransform tail)
        {
            var point = tail.ScreenBounds();
            all = all.Union(point);
            tip = point.Center - body.Center;
        }

        return (new Rect(all.Min - body.Center, all.Size), tip);
    }

    private static Rect Centred(Rect box) => new(-box.Size / 2, box.Size);

    private static Rect MoveTo(RectTransform part, Rect place)
    {
        var now = part.ScreenBounds();
        part.AnchoredPosition += (place.Min - now.Min) / PixelsPerUnit(part);
        return place;
    }

    private static float PixelsPerUnit(RectTransform rect) =>
        rect.Rect.Width > 0 && rect.ScreenBounds().Width > 0 ? rect.ScreenBounds().Width / rect.Rect.Width : 1;
}
