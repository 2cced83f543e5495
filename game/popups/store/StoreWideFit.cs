namespace Loquard.Popups;

/// <summary>
/// Lets the store grow into the room that a wide screen leaves beside it, up to the width at which its longest shelf stands whole,
/// so that at 21:9 the packs are not cut at the edge of a panel that has dimmer on both sides of it. Every tab's well is as wide as
/// the longest shelf's, so that the box does not change its width from tab to tab, and a shelf whose cards need less spreads them
/// along its well rather than leaving it bare at both ends.
/// </summary>
public sealed class StoreWideFit : Component
{
    /// <summary>What the widened panel leaves free at each side of the screen, in canvas units.</summary>
    private const float ScreenMargin = 120;

    private float _fittedFor = float.NaN;
    private int _cardsFittedFor = -1;
    private float _titleWidth;
    private (float Well, float Row, float Gap)[] _built = [];

    public required SceneObject Dialog { get; init; }

    public required SceneObject Title { get; init; }

    public required SceneObject Pager { get; init; }

    public required IReadOnlyList<Shelf> Shelves { get; init; }

    public required float DialogWidth { get; init; }

    public required float PageWidth { get; init; }

    public required float PageHeight { get; init; }

    /// <summary>
    /// One shelf of cards: its page, its scrolling well and that well's row, and the width at which it needs no scrolling; none
    /// for a shelf whose cards come and go, which the store does not grow for.
    /// </summary>
    public sealed record Shelf(SceneObject Page, SceneObject Well, RectTransform Row, float? WholeWidth);

    private float Longest => Shelves.Max(shelf => shelf.WholeWidth ?? 0);

    /// <summary>How much wider than on a 16:9 screen the store stands on a screen whose canvas is this wide.</summary>
    public float ExtraWidthFor(float canvasWidth) =>
        Maths.Clamp(canvasWidth - 2 * ScreenMargin - DialogWidth, 0, MathF.Max(0, Longest - PageWidth));

    protected override void Awake()
    {
        _titleWidth = Title.RectTransform.SizeDelta.X;
        _built = [.. Shelves.Select(shelf => (shelf.Well.RectTransform.SizeDelta.X, shelf.Row.Layout.MinSize.X, Row(shelf).Gap))];
    }

    protected override void LateUpdate()
    {
        var scaler = GetComponentInParent<CanvasScaler>();
        var canvasWidth = scaler is null ? CanvasScaler.ReferenceSize.X : Screen.Width / scaler.ScaleFactor;
        // Counted without a delegate or an iterator: this runs in every frame that the store stands open.
        var cards = 0;
        for (var i = 0; i < Shelves.Count; i++)
        {
            cards += CountOf(Shelves[i]);
        }

        if (canvasWidth != _fittedFor || cards != _cardsFittedFor)
        {
            (_fittedFor, _cardsFittedFor) = (canvasWidth, cards);
            Fit(ExtraWidthFor(canvasWidth));
        }
    }

    private static RowLayout Row(Shelf shelf) => shelf.Row.SceneObject.RequireComponent<RowLayout>();

    private static int CountOf(Shelf shelf)
    {
        var count = 0;
        for (var i = 0; i < shelf.Row.ChildCount; i++)
        {
            count += shelf.Row.GetChild(i).SceneObject.ActiveSelf ? 1 : 0;
        }

        return count;
    }

    private static IEnumerable<RectTransform> Cards(Shelf shelf)
    {
        for (var i = 0; i < shelf.Row.ChildCount; i++)
        {
            if (shelf.Row.GetChild(i) is RectTransform card && card.SceneObject.ActiveSelf)
            {
                yield return card;
            }
        }
    }

    private void Fit(float extra)
    {
        var page = PageWidth + extra;
        Dialog.Width(DialogWidth + extra);
        Title.Width(_titleWidth + extra);
        Pager.Size(page, PageHeight);
        var well = MathF.Min(page, Longest);
        foreach (var (shelf, built) in Shelves.Zip(_built))
        {
            shelf.Page.Size(page, PageHeight);
            shelf.Well.Width(well);
            var row = built.Row + well - built.Well;
            shelf.Row.Layout.MinSize = shelf.Row.Layout.MinSize with { X = row };

            // What the cards leave of the row goes evenly between them and at its two ends, where the row stands in the middle.
            var layout = Row(shelf);
            var cards = Cards(shelf).ToList();
            var spare = row - layout.Padding.Horizontal - cards.Sum(card => card.SizeDelta.X);
            layout.Gap = MathF.Max(built.Gap, spare / (cards.Count + 1));
        }
    }
}
