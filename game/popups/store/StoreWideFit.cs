namespace Loquard.Popups;

/// <summary>
/// Lets the store grow into the room that a wide screen leaves beside it, up to the width at which its longest shelf stands whole,
/// so that at 21:9 the packs are not cut at the edge of a panel that has dimmer on both sides of it.
/// </summary>
public sealed class StoreWideFit : Component
{
    /// <summary>What the widened panel leaves free at each side of the screen, in canvas units.</summary>
    private const float ScreenMargin = 120;

    private float _fittedFor = float.NaN;
    private float _titleWidth;
    private (float Well, float Row)[] _built = [];

    public required SceneObject Dialog { get; init; }

    public required SceneObject Title { get; init; }

    public required SceneObject Pager { get; init; }

    public required IReadOnlyList<Shelf> Shelves { get; init; }

    public required float DialogWidth { get; init; }

    public required float PageWidth { get; init; }

    public required float PageHeight { get; init; }

    /// <summary>One shelf of packs: its page, its scrolling well and that well's row, and the width at which it needs no scrolling.</summary>
    public sealed record Shelf(SceneObject Page, SceneObject Well, RectTransform Row, float WholeWidth);

    /// <summary>How much wider than on a 16:9 screen the store stands on a screen whose canvas is this wide.</summary>
    public float ExtraWidthFor(float canvasWidth) =>
        Maths.Clamp(canvasWidth - 2 * ScreenMargin - DialogWidth, 0, MathF.Max(0, Shelves.Max(shelf => shelf.WholeWidth) - PageWidth));

    protected override void Awake()
    {
        _titleWidth = Title.RectTransform.SizeDelta.X;
        _built = [.. Shelves.Select(shelf => (shelf.Well.RectTransform.SizeDelta.X, shelf.Row.Layout.MinSize.X))];
    }

    protected override void LateUpdate()
    {
        var scaler = GetComponentInParent<CanvasScaler>();
        var canvasWidth = scaler is null ? CanvasScaler.ReferenceSize.X : Screen.Width / scaler.ScaleFactor;
        if (canvasWidth != _fittedFor)
        {
            _fittedFor = canvasWidth;
            Fit(ExtraWidthFor(canvasWidth));
        }
    }

    private void Fit(float extra)
    {
        var page = PageWidth + extra;
        Dialog.Width(DialogWidth + extra);
        Title.Width(_titleWidth + extra);
        Pager.Size(page, PageHeight);
        foreach (var (shelf, built) in Shelves.Zip(_built))
        {
            var well = MathF.Min(page, shelf.WholeWidth);
            shelf.Page.Size(page, PageHeight);
            shelf.Well.Width(well);
            shelf.Row.Layout.MinSize = shelf.Row.Layout.MinSize with { X = built.Row + well - built.Well };
        }
    }
}
