using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.Testing;
using Loquard.Views;
using Loquard.Views.Cards;

namespace Loquard.Shots;

/// <summary>
/// Finds a seat's words at the table whose bubble lies over the rank and suit in a card's corner, in a row, the hand or on the
/// pile, over a row of melds, over a seat's portrait, or beyond the screen's edge. Judged from where the bubble, the cards, the
/// rows' mats and the portraits are drawn. Words whose tail stands on their speaker may lie over an empty end of the speaker's
/// own row, as a player's own by the meld button on a narrow screen, where no place beside the portrait is free: the ranks and
/// suits there are judged as any others, and words apart from their speaker would be read as nobody's.
/// </summary>
internal static class SpeechCover
{
    // A picture this solid hides what lies under it.
    internal const float Solid = 0.3f;

    // The corner of a card where its rank and suit stand, as shares of its width and height from the top left.
    private const float IndexWidth = 0.3f;
    private const float IndexHeight = 0.33f;

    // The clear corners of a portrait's round picture hide nothing: only the square inside the circle counts.
    private static readonly float InsideCircle = 1 / MathF.Sqrt(2);

    public static IEnumerable<string> Faults()
    {
        if (Camera.Main is not { } camera)
        {
            yield break;
        }

        var bubbles = SceneObject.FindComponents<QuickMessageView>()
            .Where(view => view.SceneObject.ActiveInHierarchy)
            .Select(view => (Words: Words(view), Shape: Drawn(view.SceneObject), Row: SpeakersRow(camera, view)))
            .Where(bubble => bubble.Shape is not null).ToList();
        if (bubbles.Count == 0)
        {
            yield break;
        }

        var indexes = SceneObject.FindComponents<CardView>()
            .Select(card => (Card: card, Front: Front(card)))
            .Where(card => card.Front is { Enabled: true, Sprite: not null, Color.A: >= Solid, SceneObject.ActiveInHierarchy: true }
                && FacesCamera(camera, card.Front))
            .Select(card => (Name: NameOf(card.Card), Shape: IndexOf(camera, card.Front!)))
            .ToList();
        var portraits = SceneObject.FindComponents<ProfileWidget3d>()
            .Where(seat => seat.SceneObject.ActiveInHierarchy)
            .Select(seat => (Name: seat.SceneObject.Name, Shape: PortraitOf(camera, seat)))
            .Where(portrait => portrait.Shape is not null).ToList();
        var rows = SceneObject.FindComponents<MeldOpeningAreaView>()
            .Where(row => row.SceneObject.ActiveInHierarchy)
            .Select(row => (Row: row, Name: row.SceneObject.Name, Mat: MatOf(camera, row)))
            .Where(row => row.Mat is not null).ToList();
        foreach (var (words, shape, own) in bubbles)
        {
            var bubble = shape!.Value;
            foreach (var (row, name, mat) in rows)
            {
                if (row == own)
                {
                    continue;
                }

                // A row lies slanted on the felt; what the bubble hides of it is the part of its mat inside the bubble's box.
                // Less than a line of pixels along the bubble is its rim grazing the mat's edge.
                var hidden = Area(Clip(mat!, bubble));
                if (hidden > bubble.Width)
                {
                    yield return $"The bubble \"{words}\" ({Show(bubble)}) covers {hidden:0} pixels of the meld row {name}";
                }
            }

            foreach (var index in indexes.Where(index => index.Shape.Overlaps(bubble)))
            {
                yield return $"The bubble \"{words}\" ({Show(bubble)}) covers the rank and suit of {index.Name} ({Show(index.Shape)})";
            }

            foreach (var portrait in portraits.Where(portrait => portrait.Shape!.Value.Overlaps(bubble)))
            {
                yield return $"The bubble \"{words}\" ({Show(bubble)}) covers the portrait of {portrait.Name} ({Show(portrait.Shape!.Value)})";
            }

            if (!OnScreen.Bounds.Contains(bubble.Min) || !OnScreen.Bounds.Contains(bubble.Max))
            {
                yield return $"The bubble \"{words}\" ({Show(bubble)}) reaches beyond the screen's edge";
            }
        }
    }

    // The row of the seat that the bubble's tail stands on, if it stands on one.
    private static MeldOpeningAreaView? SpeakersRow(Camera camera, QuickMessageView view)
    {
        if (SpeechTail.TailOf(view) is not { } tail || !SceneLocator.TryGet<IMeldAreaView>(out var melds))
        {
            return null;
        }

        var tip = SpeechTail.Tip(tail);
        var speaker = SceneObject.FindComponents<ProfileWidget3d>().FirstOrDefault(seat => seat.SceneObject.ActiveInHierarchy
            && SpeechTail.Drawn(camera, seat.SceneObject) is { } drawn && drawn.Inflate(SpeechTail.TailReach).Contains(tip));
        var index = speaker is null ? -1 : GameModel.Instance.PlayerOrder.IndexOf(speaker.PlayerId);
        return index < 0 ? null : melds.GetMeldOpeningAreaViewOfPlayer(index);
    }

    private static string Words(QuickMessageView view) =>
        view.GetComponentsInChildren<Label>().Select(OnScreen.TextOf).FirstOrDefault(text => text.Length > 0) ?? "";

    // The pixels that the bubble's pictures and words span, its tail included; none while it shows nothing.
    private static Rect? Drawn(SceneObject root)
    {
        Rect? shape = null;
        foreach (var graphic in root.GetComponentsInChildren<Graphic>())
        {
            if (graphic.Color.A >= Solid && OnScreen.IsVisible(graphic.RectTransform))
            {
                var part = graphic.RectTransform.ScreenBounds();
                shape = shape?.Union(part) ?? part;
            }
        }

        return shape;
    }

    // The corners of a row's mat as it is drawn, round the way they run on the screen; none while it does not show.
    private static Vector2[]? MatOf(Camera camera, MeldOpeningAreaView row)
    {
        var mat = row.GetComponentsInChildren<SpriteRenderer>()
            .FirstOrDefault(sprite => sprite is { Enabled: true, SceneObject.Name: "Mat", Sprite: not null, Color.A: >= Solid, SceneObject.ActiveInHierarchy: true });
        if (mat is null)
        {
            return null;
        }

        var rect = mat.Rect;
        return [Project(camera, mat, rect.Min), Project(camera, mat, new(rect.XMax, rect.YMin)), Project(camera, mat, rect.Max), Project(camera, mat, new(rect.XMin, rect.YMax))];
    }

    // The part of a convex outline inside a box, edge by edge of the box.
    private static List<Vector2> Clip(IEnumerable<Vector2> outline, Rect box)
    {
        var shape = outline.ToList();
        Func<Vector2, float>[] edges = [p => p.X - box.XMin, p => box.XMax - p.X, p => p.Y - box.YMin, p => box.YMax - p.Y];
        foreach (var inside in edges)
        {
            var kept = new List<Vector2>();
            for (var index = 0; index < shape.Count; index++)
            {
                var (from, to) = (shape[index], shape[(index + 1) % shape.Count]);
                var (a, b) = (inside(from), inside(to));
                if (a >= 0)
                {
                    kept.Add(from);
                }

                if ((a >= 0) != (b >= 0))
                {
                    kept.Add(from + ((to - from) * (a / (a - b))));
                }
            }

            shape = kept;
        }

        return shape;
    }

    private static float Area(List<Vector2> shape)
    {
        var twice = 0f;
        for (var index = 0; index < shape.Count; index++)
        {
            var (a, b) = (shape[index], shape[(index + 1) % shape.Count]);
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(twice) / 2;
    }

    internal static SpriteRenderer? Front(CardView card) => card switch
    {
        PlayingCardView playing => playing.Renderer.Front,
        _ => card.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).FirstOrDefault(sprite => sprite.SceneObject.Name == "Front"),
    };

    internal static string NameOf(CardView card) => card switch
    {
        PlayingCardView playing => Plain(playing.Card.ToString()),
        TableCardView table => Plain(table.Card.ToString()),
        _ => card.SceneObject.Path,
    };

    private static string Plain(string card) => card.Split('(')[0];

    // A face drawn on one side only shows while its front turns to the camera: its corners then run round the same way on the screen.
    internal static bool FacesCamera(Camera camera, SpriteRenderer front)
    {
        var rect = front.Rect;
        var (origin, right, up) = (Project(camera, front, rect.Min), Project(camera, front, new(rect.XMax, rect.YMin)),
            Project(camera, front, new(rect.XMin, rect.YMax)));
        var (a, b) = (right - origin, up - origin);
        return (a.X * b.Y) - (a.Y * b.X) > 0;
    }

    // The top left corner of the face, carried through the card's tilt.
    internal static Rect IndexOf(Camera camera, SpriteRenderer front)
    {
        var rect = front.Rect;
        var (left, top) = (rect.XMin, rect.YMax);
        var (right, bottom) = (left + (rect.Width * IndexWidth), top - (rect.Height * IndexHeight));
        return Span(camera, front, [new(left, top), new(right, top), new(left, bottom), new(right, bottom)]);
    }

    private static Rect? PortraitOf(Camera camera, ProfileWidget3d seat)
    {
        var picture = seat.GetComponentsInChildren<SpriteRenderer>()
            .FirstOrDefault(sprite => sprite is { Enabled: true, SceneObject.Name: "Picture", Sprite: not null, SceneObject.ActiveInHierarchy: true });
        if (picture is null)
        {
            return null;
        }

        var rect = picture.Rect;
        var half = rect.Size * InsideCircle / 2;
        var centre = rect.Center;
        return Span(camera, picture, [centre - half, centre + half, new(centre.X - half.X, centre.Y + half.Y), new(centre.X + half.X, centre.Y - half.Y)]);
    }

    private static Rect Span(Camera camera, SpriteRenderer sprite, Vector2[] corners)
    {
        var points = corners.Select(corner => Project(camera, sprite, corner)).ToList();
        return Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    private static Vector2 Project(Camera camera, SpriteRenderer sprite, Vector2 local) =>
        camera.WorldToScreenPoint(sprite.Transform.TransformPoint(new(local.X, local.Y, 0))).XY;

    internal static string Show(Rect rect) => $"{rect.X:0},{rect.Y:0} {rect.Width:0}x{rect.Height:0}";
}
