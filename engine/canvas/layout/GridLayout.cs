/*
 * Places children in equal cells, without asking them for their own size. Shape turns a child
 * count and a room into columns and rows, SizeOf turns those into a size, and CellOf finds the
 * cell of one child; Arrange combines the three. The measuring methods use the same Shape with an
 * unlimited room in the direction that is not yet known.
 */
using System.Numerics;

namespace Loquard.Engine.UI;

/// <summary>The corner in which a grid puts its first child.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

/// <summary>What fixes the shape of a grid.</summary>
public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Lays its children out in cells of one size.</summary>
public class GridLayout : LayoutGroup
{
    /// <summary>
    /// Keeps rounding from costing a cell: a room of 319.9999 still holds three cells of 100 with
    /// spacing 10, which need 320.
    /// </summary>
    private const float Slack = 0.001f;

    public Vector2 CellSize { get; set => Change(ref field, value); } = new(100, 100);

    public Vector2 Spacing { get; set => Change(ref field, value); }

    public GridCorner StartCorner { get; set => Change(ref field, value); }

    public Axis StartAxis { get; set => Change(ref field, value); }

    public GridConstraint Constraint { get; set => Change(ref field, value); }

    /// <summary>
    /// At least 1, because Lines divides by it.
    /// </summary>
    public int ConstraintCount { get; set => Change(ref field, Math.Max(1, value)); } = 2;

    /// <summary>
    /// In unlimited room a flexible grid becomes a single line along StartAxis, so this is the
    /// width of one row, or of one column if it fills vertically.
    /// </summary>
    protected override float MeasureInnerWidth(List<RectTransform> items) =>
        SizeOf(Shape(items.Count, new Vector2(float.PositiveInfinity))).X;

    protected override float MeasureInnerHeight(List<RectTransform> items, float width) =>
        items.Count == 0 ? 0 : SizeOf(Shape(items.Count, new Vector2(width, float.PositiveInfinity))).Y;

    protected override void Arrange(List<RectTransform> items, Vector2 room)
    {
        var shape = Shape(items.Count, room);
        var start = (room - SizeOf(shape)) * Alignment.ToShare();
        for (var i = 0; i < items.Count; i++)
        {
            Place(items[i], start + CellOf(i, shape) * (CellSize + Spacing), CellSize);
        }
    }

    /// <summary>The columns and rows that <paramref name="count"/> cells take up.</summary>
    protected (int Columns, int Rows) Shape(int count, Vector2 room)
    {
        // No children count as one: a count of 0 could give zero columns to divide by, and would
        // make the upper clamp bound in CellsWithin smaller than the lower.
        count = Math.Max(1, count);
        var (columns, rows) = Constraint switch
        {
            GridConstraint.FixedColumnCount => (ConstraintCount, Lines(count, ConstraintCount)),
            GridConstraint.FixedRowCount => (Lines(count, ConstraintCount), ConstraintCount),
            _ => (CellsWithin(room.X, CellSize.X, Spacing.X, count), CellsWithin(room.Y, CellSize.Y, Spacing.Y, count)),
        };
        // The line along StartAxis is filled first and the other number follows from it. Four
        // children with three fixed columns need two rows; filled vertically, two rows then use up
        // just two columns.
        return StartAxis == Axis.Horizontal
            ? (Math.Min(columns, count), Lines(count, columns))
            : (Lines(count, rows), Math.Min(rows, count));
    }

    /// <summary>
    /// The last cell has no spacing after it: three columns of 100 with spacing 10 take 3 * 110 -
    /// 10 = 320.
    /// </summary>
    protected Vector2 SizeOf((int Columns, int Rows) shape) => new Vector2(shape.Columns, shape.Rows) * (CellSize + Spacing) - Spacing;

    /// <summary>The column and row of a child, counted from the top left.</summary>
    protected Vector2 CellOf(int index, (int Columns, int Rows) shape)
    {
        // In a grid of 3 by 2, child 4 is at column 1, row 1 when rows fill first, and at column
        // 2, row 0 when columns do. The start corner then mirrors either number.
        var (x, y) = StartAxis == Axis.Horizontal
            ? (index % shape.Columns, index / shape.Columns)
            : (index / shape.Rows, index % shape.Rows);
        return new Vector2(
            StartCorner is GridCorner.UpperRight or GridCorner.LowerRight ? shape.Columns - 1 - x : x,
            StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight ? shape.Rows - 1 - y : y);
    }

    private static int Lines(int count, int perLine) => (count + perLine - 1) / perLine;

    /// <summary>
    /// Clamps before the cast, so that infinite room becomes the child count. Cells without a
    /// positive pitch would divide by zero or less, and count as all fitting.
    /// </summary>
    private static int CellsWithin(float room, float cell, float spacing, int most) =>
        cell + spacing <= 0 ? most : (int)Math.Clamp((room + spacing + Slack) / (cell + spacing), 1, most);
}
