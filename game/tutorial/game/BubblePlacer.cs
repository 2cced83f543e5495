using System.Runtime.CompilerServices;

namespace Loquard.Tutorial;

/// <summary>
/// Shapes and places a lesson's bubble before it shows: at its home beside the one it speaks for when that hides nothing
/// that the step needs, or else, narrower or wider, in the nearest free place. A shape that keeps the lines that the text is
/// written in goes before one that breaks them, and one that breaks them evenly before one that leaves a word or two alone
/// under a long line. A bubble away from home drops its tail, which would point at nothing there.
/// </summary>
public static class BubblePlacer
{
    // Kept free around the bubble, in pixels on a 720 pixel high screen, and off the screen's edges.
    private const float Gap = 6;
    private const float EdgeMargin = 10;

    // Each shape after the first counts as this much farther from home, so that the usual shape wins where it fits.
    private const float ShapePenalty = 60;

    // How far, in pixels on a 720 pixel high screen, the bubble may be from home and still point at its speaker.
    private const float TailReach = 40;

    private static readonly ConditionalWeakTable<TutorialBubble, Home> Homes = [];

    // Lays the words out as a shape would, to read its lines without laying the bubble out again.
    private static readonly TextLayout Lines = new();

    // Where no shape of the usual lettering finds a free place, the long texts are set a little smaller, and on a crowded
    // screen smaller still, though never under what can be read at a glance.
    private const float SmallLettering = 0.88f;
    private const float SmallestLettering = 0.76f;

    // A piece of a written line shorter than this share of its longest piece reads as a stub.
    private const float StubShare = 0.5f;

    private static readonly float[] Widths = [1, 0.8f, 0.68f, 0.58f, 1.3f, 1.45f];

    /// <summary>The text widths and lettering sizes to try, as shares of the usual ones, first the usual shape.</summary>
    public static (float Width, float Lettering)[] Shapes { get; } =
        [.. Widths.Select(width => (width, 1f)), .. Widths.Select(width => (width, SmallLettering)), .. Widths.Select(width => (width, SmallestLettering))];

    public static void Place(TutorialBubble popup, IReadOnlyList<KeepClear> keep)
    {
        var rect = popup.RectTransform;
        var home = Homes.GetValue(popup, _ => new Home(rect.AnchoredPosition, popup.Words.RectTransform.SizeDelta.X, popup.Words.Style.Size));

        var scale = Screen.Height / 720f;
        var area = new Rect(Vector2.Zero, Screen.Size).Inflate(-EdgeMargin * scale);
        // Measured with the buttons that are to come, which make the bubble taller when they do.
        var buttons = popup.Buttons.Select(entry => (entry.Button, entry.Comes, WasActive: entry.Button.ActiveSelf)).ToList();
        buttons.ForEach(entry => entry.Button.SetActive(entry.Comes));
        var oldScale = rect.LocalScale;
        rect.LocalScale = Vector3.One;

        // Each shape measured at home, with its lines, and whether it breaks a line of the text into a long piece and a stub; the
        // shapes of one lettering together, when the first of them is needed. A shape's box is measured when it is looked at,
        // its lines read only when its rank is needed, which is reckoned among those of its lettering.
        var measured = new (Rect Box, int Lines, bool Ragged)[Shapes.Length];
        var wordBoxes = new Rect[Shapes.Length];
        var fewest = new int[Shapes.Length];
        var (boxed, read, known) = (new bool[Shapes.Length], new bool[Shapes.Length], new bool[Shapes.Length]);
        void MeasureLettering(int shape)
        {
            var first = shape - (shape % Widths.Length);
            if (boxed[first])
            {
                return;
            }

            boxed[first] = true;
            for (var other = first; other < first + Widths.Length; other++)
            {
                if (!known[other])
                {
                    measured[other].Box = Measure(popup, home, Shapes[other]);
                    wordBoxes[other] = popup.Words.RectTransform.Rect;
                }
            }
        }

        // The words laid out as their label lays them out in that shape: the same text, style and box.
        void ReadLettering(int shape)
        {
            MeasureLettering(shape);
            var first = shape - (shape % Widths.Length);
            if (read[first])
            {
                return;
            }

            read[first] = true;
            var least = int.MaxValue;
            for (var other = first; other < first + Widths.Length; other++)
            {
                if (!known[other])
                {
                    Lines.Set(popup.Words.Text, popup.Words.Style with { Size = home.Lettering * Shapes[other].Lettering }, wordBoxes[other]);
                    (measured[other].Lines, measured[other].Ragged) = (Lines.LineCount, LeavesStub(Lines));
                }

                least = Math.Min(least, measured[other].Lines);
            }

            Array.Fill(fewest, least, first, Widths.Length);
        }

        // The usual shape at home, when it hides nothing and keeps the text's lines, is the place: beside it only the widest
        // shape of its lettering need be measured, which breaks the text into the fewest lines.
        var usual = Measure(popup, home, Shapes[0]);
        var (lines, ragged) = (popup.Words.Layout.LineCount, LeavesStub(popup.Words.Layout));
        (measured[0], known[0]) = ((usual, lines, ragged), true);
        var gap = Gap * scale;
        var best = (Shape: Shapes[0], Box: usual, Cost: 0f, HomeBox: usual);
        var free = Within(usual, area) && FreePlace.Covered(usual, keep, gap) == 0 && !ragged;
        if (free && lines > 1)
        {
            Measure(popup, home, Shapes[Array.IndexOf(Widths, Widths.Max())]);
            free = lines <= popup.Words.Layout.LineCount;
        }

        if (!free)
        {
            best = Search(area, new Crowd(keep, gap), scale, MeasureLettering, ReadLettering, measured, fewest);
        }

        // Back to the chosen shape, moved by as much as its box moved.
        Measure(popup, home, best.Shape);
        popup.HoldButtonRoom();
        var pixelsPerUnit = rect.Rect.Width > 0 ? best.HomeBox.Width / rect.Rect.Width : 1;
        rect.AnchoredPosition = home.Position + ((best.Box.Min - best.HomeBox.Min) / pixelsPerUnit);
        var atHome = Vector2.Distance(best.Box.Min, best.HomeBox.Min) <= TailReach * scale;
        popup.Transform.Find("Tail")?.SceneObject.SetActive(atHome);

        buttons.ForEach(entry => entry.Button.SetActive(entry.WasActive));
        rect.LocalScale = oldScale;
        rect.InvalidateLayout();
    }

    // First the shapes that keep the text's written lines as its widest shape of the same lettering does, without a stub; then
    // those that break them evenly; the rest only where none of those finds a free place. Where no shape has a free place, the
    // one that covers least, found within a bounded number of tries.
    private static ((float Width, float Lettering) Shape, Rect Box, float Cost, Rect HomeBox) Search(
        Rect area, Crowd crowd, float scale, Action<int> measure, Action<int> read,
        (Rect Box, int Lines, bool Ragged)[] measured, int[] fewest)
    {
        var penalty = ShapePenalty * scale;
        int Rank(int shape)
        {
            read(shape);
            return measured[shape].Ragged ? 2 : measured[shape].Lines > fewest[shape] ? 1 : 0;
        }

        // Before the shapes of one lettering are searched each on its own, a box as narrow as the narrowest of them and as low as
        // the lowest: where even that finds no free place, none of them can, and their searches end at once.
        var letteringsTried = new bool[Shapes.Length / Widths.Length];
        void TrySmallestOfLettering(int shape)
        {
            var first = shape - (shape % Widths.Length);
            if (letteringsTried[first / Widths.Length])
            {
                return;
            }

            letteringsTried[first / Widths.Length] = true;
            var smallest = measured[first].Box.Size;
            for (var other = first + 1; other < first + Widths.Length; other++)
            {
                smallest = Vector2.Min(smallest, measured[other].Box.Size);
            }

            FreePlace.Free(smallest, measured[shape].Box.Min, area, crowd);
        }

        var best = (Shape: Shapes[0], Box: default(Rect), Cost: float.MaxValue, HomeBox: default(Rect));
        var hopeless = new bool[Shapes.Length];
        for (var rank = 0; rank <= 2 && best.Cost == float.MaxValue; rank++)
        {
            for (var shape = 0; shape < Shapes.Length; shape++)
            {
                // A shape that is known to find no free place has none whatever its rank, and its lines need not be read.
                if (hopeless[shape])
                {
                    continue;
                }

                measure(shape);
                var boxAtHome = measured[shape].Box;
                TrySmallestOfLettering(shape);
                if (crowd.KnownFull(boxAtHome.Size, area, minimumWeight: 0) && FreePlace.Free(boxAtHome.Size, boxAtHome.Min, area, crowd) is null)
                {
                    hopeless[shape] = true;
                    continue;
                }

                if (Rank(shape) != rank)
                {
                    continue;
                }

                if (FreePlace.Free(boxAtHome.Size, boxAtHome.Min, area, crowd) is not var (box, cost))
                {
                    continue;
                }

                cost += shape * penalty;
                if (cost < best.Cost)
                {
                    best = (Shapes[shape], box, cost, boxAtHome);
                }

                // A free place near home: no other shape can do better.
                if (cost <= penalty * (shape + 1))
                {
                    break;
                }
            }
        }

        if (best.Cost < float.MaxValue)
        {
            return best;
        }

        var shapes = new Shape[Shapes.Length];
        for (var shape = 0; shape < Shapes.Length; shape++)
        {
            shapes[shape] = new Shape(measured[shape].Box.Size, measured[shape].Box.Min, shape * penalty);
        }

        var (chosen, place, least) = FreePlace.Crowded(shapes, area, crowd);
        return (Shapes[chosen], place, least, measured[chosen].Box);
    }

    /// <summary>
    /// Whether a line of the text, as it is written, is broken so that one of its pieces is less than half as long as its
    /// longest: a word or two left alone under a long line.
    /// </summary>
    public static bool LeavesStub(TextLayout layout)
    {
        // The shortest and longest piece of the written line so far, and how many pieces it has.
        var (shortest, longest, pieces) = (float.MaxValue, float.MinValue, 0);
        var (line, left, right) = (-1, float.MaxValue, float.MinValue);
        foreach (var character in layout.Characters)
        {
            if (character.Line != line)
            {
                EndPiece();
                (line, left, right) = (character.Line, float.MaxValue, float.MinValue);
            }

            if (character.Character == '\n')
            {
                EndPiece();
                (left, right) = (float.MaxValue, float.MinValue);
                if (pieces > 1 && shortest < longest * StubShare)
                {
                    return true;
                }

                (shortest, longest, pieces) = (float.MaxValue, float.MinValue, 0);
            }
            else if (character.Character != ' ')
            {
                (left, right) = (MathF.Min(left, character.Origin.X), MathF.Max(right, character.Origin.X + character.Advance));
            }
        }

        EndPiece();
        return pieces > 1 && shortest < longest * StubShare;

        void EndPiece()
        {
            if (right > left)
            {
                (shortest, longest, pieces) = (MathF.Min(shortest, right - left), MathF.Max(longest, right - left), pieces + 1);
            }
        }
    }

    private static bool Within(Rect box, Rect area) => box.X >= area.X && box.Y >= area.Y && box.XMax <= area.XMax && box.YMax <= area.YMax;

    /// <summary>The box that the bubble, at home and in the given width, covers on the screen.</summary>
    private static Rect Measure(TutorialBubble popup, Home home, (float Width, float Lettering) shape)
    {
        var (rect, text) = (popup.RectTransform, popup.Words);
        text.RectTransform.SizeDelta = text.RectTransform.SizeDelta with { X = home.Width * shape.Width };
        // A new lettering only: setting the style again would forget the text's measured size.
        if (text.Style.Size != home.Lettering * shape.Lettering)
        {
            text.Style = text.Style with { Size = home.Lettering * shape.Lettering };
        }
        rect.AnchoredPosition = home.Position;
        rect.RebuildLayout();
        return rect.ScreenBounds();
    }

    private sealed record Home(Vector2 Position, float Width, float Lettering);
}
