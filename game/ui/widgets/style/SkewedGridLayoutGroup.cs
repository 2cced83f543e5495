namespace Loquard.UI;

/// <summary>A grid whose rows, or columns, each shift a step further, so that it fills its room as a parallelogram.</summary>
public sealed class SkewedGridLayoutGroup : GridLayout
{
    /// <summary>Horizontal shifts the rows sideways; vertical shifts the columns down.</summary>
    public Axis SkewAxis { get; set => Change(ref field, value); } = Axis.Horizontal;

    public bool UseMaxSkewDistance { get; set => Change(ref field, value); }

    public Vector2 MaxSkewDistance { get; set => Change(ref field, value); }

    protected override void Arrange(List<RectTransform> items, Vector2 room)
    {
        var shape = Shape(items.Count, room);
        var steps = new Vector2(shape.Rows - 1, shape.Columns - 1);
        var skew = (room - SizeOf(shape)) / Vector2.Max(steps, Vector2.One);
        skew = UseMaxSkewDistance ? Vector2.Min(skew, MaxSkewDistance) : skew;
        skew *= SkewAxis == Axis.Horizontal ? Vector2.Right : Vector2.Up;

        var start = (room - SizeOf(shape) - skew * steps) * Alignment.ToShare();
        for (var i = 0; i < items.Count; i++)
        {
            var cell = CellOf(i, shape);
            Place(items[i], start + cell * (CellSize + Spacing) + skew * new Vector2(cell.Y, cell.X), CellSize);
        }
    }
}
