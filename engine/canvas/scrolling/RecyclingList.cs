/*
 * Keeps a pool of rows and binds them to the items currently in view. FillView does the work, on
 * each LateUpdate and from Rebind: it sizes the content for all items, releases rows that left the
 * view, binds released or new rows to items that entered it, and deactivates the rest. Each entry
 * of _rows pairs a row with its item index, or with Unbound when it is spare. Changes to the items
 * go through Rebind, since indices may then mean other items.
 */
using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>
/// Shows any number of items in the scroll view of its object with only as many rows as fit, rebinding them as they pass.
/// Every row has the size of the first one made; a row that fills the width takes its share of the content's.
/// </summary>
public abstract class RecyclingList<TItem, TRow> : CanvasComponent where TRow : Component
{
    /// <summary>
    /// Stored as an index, so PlaceOf can look for a spare row just as it looks for an item.
    /// </summary>
    private const int Unbound = -1;

    private readonly List<TItem> _items = [];
    private readonly List<(TRow Row, int Index)> _rows = [];
    /// <summary>
    /// Measured from the first row once and then kept, so later changes to that row's preferred
    /// size have no effect.
    /// </summary>
    private Vector2? _rowSize;

    /// <summary>
    /// Used both between lines and between items of a line; a change shows at the next FillView.
    /// </summary>
    public float Gap { get; set; } = 12;

    /// <summary>Clear room around the rows.</summary>
    public Edges Padding { get; set; } = new(14, 12);

    /// <summary>How many items stand side by side across the scrolling direction.</summary>
    public int ItemsPerLine { get; set; } = 1;

    public IReadOnlyList<TItem> Items => _items;

    public int Count => _items.Count;

    /// <summary>
    /// Sorted because recycling leaves _rows in no particular item order.
    /// </summary>
    public IEnumerable<TRow> VisibleRows => _rows.Where(row => row.Index != Unbound).OrderBy(row => row.Index).Select(row => row.Row);

    public ScrollView Scroll => field ??= SceneObject.RequireComponent<ScrollView>();

    private bool IsVertical => Scroll.Direction == Axis.Vertical;

    public void SetItems(IEnumerable<TItem> items)
    {
        // Copied before the clearing, as the argument may be Items itself or a query over it.
        TItem[] copy = [.. items];
        _items.Clear();
        _items.AddRange(copy);
        Rebind();
    }

    public void RemoveItemsFrom(int index, int count)
    {
        _items.RemoveRange(index, count);
        Rebind();
    }

    /// <summary>The row that shows an item now, if it is in view.</summary>
    public TRow? RowAt(int index) => PlaceOf(index) is >= 0 and var place ? _rows[place].Row : null;

    /// <summary>Binds the visible rows again.</summary>
    public void Rebind()
    {
        // Without a binding RowAt finds no row, so FillView binds each visible item afresh while
        // reusing the row objects.
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i] = (_rows[i].Row, Unbound);
        }

        // While inactive, rows stay unbound until FillView next runs.
        if (IsActiveAndEnabled)
        {
            RectTransform.RebuildLayout();
            FillView();
        }
    }

    protected abstract TRow CreateRow();

    protected abstract void BindRow(TRow row, TItem item, int index);

    protected override void LateUpdate() => FillView();

    private void FillView()
    {
        var content = Scroll.Content;
        // A layout group would give the rows slots of its own, and fitting would override the
        // length set below.
        content.GetComponent<LayoutGroup>()?.Enabled = false;
        content.Layout.FitWidth = content.Layout.FitHeight = false;

        // From here on x runs across the scrolling direction and y along it.
        var pitch = Turn(Count > 0 ? CellSize() : Vector2.One) + new Vector2(Gap);
        var start = Turn(new Vector2(Padding.Left, Padding.Top));
        // Lines round up and the last has no gap after it. Ten items, two per line, with a pitch
        // of 52, gap 12 and padding 24 make 5 * 52 - 12 + 24 = 272.
        var length = (Count + ItemsPerLine - 1) / ItemsPerLine * pitch.Y - Gap + (IsVertical ? Padding.Vertical : Padding.Horizontal);
        content.SizeDelta = Turn(new Vector2(0, length));

        // Measured from the first row's edge. The clamp keeps the same rows bound while the rubber
        // band pulls past an end.
        var offset = Maths.Clamp(Scroll.Offset, 0, Scroll.MaxOffset) - start.Y;
        var first = Math.Max(0, Maths.FloorToInt(offset / pitch.Y)) * ItemsPerLine;
        // The end is exclusive and partly visible lines count: offset 130, view length 200 and
        // pitch 52 give items 2 to 6 with one per line.
        var end = Math.Min(Count, Maths.CeilToInt((offset + Scroll.ViewLength) / pitch.Y) * ItemsPerLine);
        // Releases rows before binding, so that the loop below can reuse them instead of creating
        // more.
        for (var i = 0; i < _rows.Count; i++)
        {
            if (_rows[i].Index < first || _rows[i].Index >= end)
            {
                _rows[i] = (_rows[i].Row, Unbound);
            }
        }

        // Centres the lines across the content; rows that fill the width leave nothing to share.
        start.X += (Turn(InnerSize()).X - (ItemsPerLine * pitch.X - Gap)) / 2;
        for (var index = first; index < Math.Min(end, Count); index++)
        {
            var row = RowAt(index) ?? Bind(index);
            var inset = start + new Vector2(index % ItemsPerLine, index / ItemsPerLine) * pitch;
            if (row.RectTransform.SetSlot(new Rect(Turn(inset), Turn(pitch - new Vector2(Gap)))))
            {
                content.InvalidateLayout();
            }
        }

        // Deactivated last, so a row released and bound again in this pass is not switched off in
        // between.
        foreach (var (row, index) in _rows)
        {
            row.SceneObject.SetActive(index != Unbound);
        }
    }

    /// <summary>
    /// Swapping is its own inverse, so this converts in both directions.
    /// </summary>
    private Vector2 Turn(Vector2 vector) => IsVertical ? vector : new Vector2(vector.Y, vector.X);

    private Vector2 InnerSize() => Scroll.Content.Size - new Vector2(Padding.Horizontal, Padding.Vertical);

    /// <summary>
    /// Creates a row to measure if there is none, which is why FillView asks for this only when
    /// there are items.
    /// </summary>
    private Vector2 CellSize()
    {
        var layout = _rows[_rows.Count > 0 ? 0 : AddRow()].Row.RectTransform.Layout;
        var size = _rowSize ??= new Vector2(layout.PreferredWidth(), layout.PreferredHeight(layout.PreferredWidth()));
        // Filling rows split the width after gaps: an inner width of 372, three per line and gap
        // 12 give (372 + 12) / 3 - 12 = 116.
        return IsVertical && layout.FillWidth ? size with { X = (InnerSize().X + Gap) / ItemsPerLine - Gap } : size;
    }

    private int PlaceOf(int index)
    {
        for (var i = 0; i < _rows.Count; i++)
        {
            if (_rows[i].Index == index)
            {
                return i;
            }
        }

        return -1;
    }

    private int AddRow()
    {
        var row = SceneObject.Build(CreateRow);
        row.Transform.SetParent(Scroll.Content, keepWorldPose: false);
        _rows.Add((row, Unbound));
        return _rows.Count - 1;
    }

    private TRow Bind(int index)
    {
        var place = PlaceOf(Unbound) is >= 0 and var spare ? spare : AddRow();
        var row = _rows[place].Row;
        // Recorded before BindRow, so RowAt already finds the row during binding.
        _rows[place] = (row, index);
        row.SceneObject.SetActive(true);
        BindRow(row, _items[index], index);
        return row;
    }
}
