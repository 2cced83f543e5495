using static Loquard.UI.Widgets;
using Loquard.Views;

namespace Loquard.UI;

/// <summary>The parts that the two vote popups share: the seats' bubbles and rings, the clock, the big count.</summary>
internal static class ReshuffleLayout
{
    /// <summary>Opponents at the largest table.</summary>
    public const int OpponentSeats = 3;

    // Small enough that a ring or bubble finds room round the left seat of a 4:3 screen, between the jackpot and the rows.
    private const float RingSize = 96;
    private const float AnswerSize = 28;

    // The sides that a bubble's tail may point from, most wanted first: above the seat, then beside it, then below.
    private static readonly Align[] Tails =
    [
        Align.Bottom, Align.BottomLeft, Align.BottomRight, Align.Left, Align.Right, Align.Top, Align.TopLeft, Align.TopRight,
    ];

    // Between the lowest ring or bubble over a seat and the top of the dialog's ribbon.
    private const float SeatClearance = 12;

    // Between the bottom of the dialog and the tops of the cards in the player's hand.
    private const float HandClearance = 12;

    /// <summary>Where the dialog's middle sits, from the screen's middle, when the table leaves it there.</summary>
    public static readonly Vector2 DialogHome = new(0, -30);

    /// <summary>One bubble and one ring per opponent seat, hidden until a seat needs them.</summary>
    public static SceneObject Seats<TView>(out TView[] views, Func<SeatPieces, TView> make)
    {
        var seats = Widgets.Layer().Named("Seats");
        views = new TView[OpponentSeats];
        for (var seat = 0; seat < OpponentSeats; seat++)
        {
            var bubbles = Tails.Select(tail => (tail, Bubble(tail, Text("", Theme.OnPaper.Sized(AnswerSize), out var answer)).Padding(20, 8).Hidden(), answer)).ToList();
            var bubble = Box(0, 0, [.. bubbles.Select(shape => shape.Item2)]).Named("Bubble Pivot").Pin(Align.BottomLeft).Hidden();
            var ring = Box(0, 0,
                    Box(RingSize, RingSize,
                        Icon(VoteArt.Disc, RingSize),
                        Icon(VoteArt.Ring, RingSize).Tinted(Theme.Gold.Light.WithAlpha(0.25f)),
                        Icon(VoteArt.Ring, RingSize).Tinted(Theme.GoldColor).Out(out Image fill),
                        Text("", Lettering.Outlined(44, Theme.WellColor), out var seconds)))
                .Named("Countdown Pivot").Pin(Align.BottomLeft).Hidden();
            fill.FillMethod = FillMethod.Clockwise;
            views[seat] = make(new SeatPieces(bubble, bubbles[0].answer, ring, ring.Transform.GetChild(0).SceneObject, fill,
                seconds.SceneObject.AddComponent(new Countdown()), bubbles));
            seats.Holding(bubble, ring);
        }

        return seats;
    }

    /// <summary>
    /// Lays the popup out for the table as it stands: the rings and bubbles round their seats, clear of the dialog; the dialog
    /// between the seats and the hand; and the rings and bubbles again for wherever the dialog went.
    /// </summary>
    public static void PlaceAroundSeats(SceneObject dialog, Label title, IReadOnlyList<SeatAnswerView> views)
    {
        AnswerPlaces.Place(views, DialogBounds(dialog, title));
        PlaceBetweenSeatsAndHand(dialog, title, views);
        AnswerPlaces.Place(views, DialogBounds(dialog, title));
    }

    /// <summary>Has the table's row labels give way to the dialog's panel and its ribbon while the popup stands, or no longer.</summary>
    public static void CoverTable(SceneObject? dialog, Label? title, bool cover)
    {
        foreach (var panel in (RectTransform?[])[dialog?.RectTransform, title?.Transform.Parent?.SceneObject.RectTransform])
        {
            if (panel is null)
            {
                continue;
            }

            if (cover)
            {
                TableCovers.Add(panel);
            }
            else
            {
                TableCovers.Remove(panel);
            }
        }
    }

    /// <summary>The dialog's panel and the ribbon on top of it, in screen pixels.</summary>
    public static Rect DialogBounds(SceneObject dialog, Label title)
    {
        var panel = dialog.RectTransform.ScreenBounds();
        return title.Transform.Parent is { } ribbon ? panel.Union(ribbon.SceneObject.RectTransform.ScreenBounds()) : panel;
    }

    /// <summary>
    /// Places the dialog between the seats above it and the player's hand below it, as near its home as they let it be: its
    /// bottom clear of the hand's cards, which stand higher on some shapes of screen, and its ribbon clear of the rings and
    /// bubbles over the seats above it, which on a tall screen reach down to it. Where the room between them is too small for
    /// both, the dialog stands in its middle.
    /// </summary>
    public static void PlaceBetweenSeatsAndHand(SceneObject dialog, Label title, IEnumerable<SeatAnswerView> views)
    {
        var rect = dialog.RectTransform;
        var panel = rect.ScreenBounds();
        if (rect.Rect.Height <= 0 || panel.Height <= 0)
        {
            return;
        }

        // Measured where the dialog stands now, and worked out from its home.
        var pixelsPerUnit = panel.Height / rect.Rect.Height;
        var fromHome = (rect.AnchoredPosition.Y - DialogHome.Y) * pixelsPerUnit;
        var top = panel.Union(title.Transform.Parent is { } ribbon ? ribbon.SceneObject.RectTransform.ScreenBounds() : panel);
        var (bottomAtHome, topAtHome) = (panel.YMin - fromHome, top.YMax - fromHome);

        // Screen heights run upwards: the lift must be at least the first and at most the second.
        var lowest = HandTop() is { } hand ? hand + (HandClearance * pixelsPerUnit) - bottomAtHome : float.MinValue;
        var highest = float.MaxValue;
        foreach (var shown in views.SelectMany(view => view.ShownParts()))
        {
            var part = shown.ScreenBounds();
            if (part.XMax > top.XMin && part.XMin < top.XMax && part.Center.Y > top.Center.Y)
            {
                highest = MathF.Min(highest, part.YMin - (SeatClearance * pixelsPerUnit) - topAtHome);
            }
        }

        var lift = lowest <= highest ? Math.Clamp(0, lowest, highest) : (lowest + highest) / 2;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = DialogHome.Y + (lift / pixelsPerUnit) };
    }

    // The top of the highest card in the player's hand, in screen pixels; none while the hand is empty.
    private static float? HandTop()
    {
        if (!SceneLocator.TryGet<IPlayerHandController>(out var hand)
            || (ServiceLocator.TryGet<Camera>(out var found) ? found : Camera.Main) is not { } camera)
        {
            return null;
        }

        float? top = null;
        foreach (var card in hand.GetAllCards().Where(card => card.SceneObject.ActiveInHierarchy))
        {
            var bounds = card.Collider.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var pixel = camera.WorldToScreenPoint(new Vector3(
                    (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                    (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                    (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z));
                if (pixel.Z > 0)
                {
                    top = MathF.Max(top ?? float.MinValue, pixel.Y);
                }
            }
        }

        return top;
    }

    /// <summary>What the view of one seat is made of.</summary>
    public sealed record SeatPieces(
        SceneObject Bubble, Label Text, SceneObject Pivot, SceneObject Ring, Image Fill, Countdown Countdown,
        IReadOnlyList<(Align Tail, SceneObject Bubble, Label Text)> Bubbles);

    /// <summary>The player's own count, big in a gold ring.</summary>
    public static SceneObject Timer(float size, out Label seconds, out Countdown countdown)
    {
        var timer = Box(size, size,
            Icon(VoteArt.Disc, size),
            Icon(VoteArt.Ring, size).Tinted(Theme.GoldColor),
            Text("", Lettering.Outlined(size * 0.42f, Theme.WellColor).InGold(), out seconds));
        countdown = seconds.SceneObject.AddComponent(new Countdown());
        return timer.Named("Timer");
    }

    /// <summary>The panel shown once the player has answered: a ticking clock, and the time until the others must have.</summary>
    public static SceneObject Waiting(string message, out Countdown countdown, out ClockView clock) =>
        Waiting(message, out countdown, out clock, out _, out _);

    /// <summary>The same, with its message and the pill of its time, which change once nobody is waited for any longer.</summary>
    public static SceneObject Waiting(string message, out Countdown countdown, out ClockView clock, out Label text, out SceneObject closesIn)
    {
        var hand = Picture(VoteArt.ClockHand).Size(12, 40).Pivot(Align.Bottom).Pin(Align.Center);
        var dial = Box(120, 120, Icon(VoteArt.ClockFace, 120), hand).Named("Clock");
        clock = dial.AddComponent(ClockView.For(hand.RectTransform));
        var panel = Column(24,
                Row(28, dial, Paragraph(message, Theme.Heading.Left, out text).Width(480)),
                Pill(Text("Closes in", Theme.Caption), Text("", Theme.Amount, out var seconds), Text("s", Theme.Caption)).Out(out closesIn))
            .Named("Waiting Others Panel");
        countdown = seconds.SceneObject.AddComponent(new Countdown());
        return panel;
    }
}
