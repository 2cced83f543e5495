namespace Loquard.UI;

/// <summary>
/// The builders that every screen and popup is written with. Each returns a new object, sized by its content unless it is given a size,
/// and hands out through <c>out</c> parameters the parts that a view drives. <see cref="Placement"/> adjusts the result.
/// </summary>
public static partial class Widgets
{
    /// <summary>A plain rectangle whose children place themselves.</summary>
    public static SceneObject Box(float width, float height, params ReadOnlySpan<SceneObject> children) =>
        Node("Box").Size(width, height).Holding(children);

    /// <summary>A box that covers its parent: the root of a screen or a popup.</summary>
    public static SceneObject Layer(params ReadOnlySpan<SceneObject> children) => Node("Layer").Stretch().Holding(children);

    public static SceneObject Row(float gap, params ReadOnlySpan<SceneObject> children) =>
        Fitted("Row").FillWidth().With(new RowLayout { Gap = gap }).Holding(children);

    public static SceneObject Column(float gap, params ReadOnlySpan<SceneObject> children) =>
        Fitted("Column").FillWidth().With(new ColumnLayout { Gap = gap }).Holding(children);

    /// <summary>Its children lie over each other, the last on top.</summary>
    public static SceneObject Stack(params ReadOnlySpan<SceneObject> children) => Fitted("Stack").With(new StackLayout()).Holding(children);

    public static SceneObject Grid(int columns, Vector2 cell, float gap, params ReadOnlySpan<SceneObject> children)
    {
        var grid = Fitted("Grid").With(out GridLayout layout).Holding(children);
        (layout.Constraint, layout.ConstraintCount) = (GridConstraint.FixedColumnCount, columns);
        (layout.CellSize, layout.Spacing) = (cell, new Vector2(gap));
        return grid;
    }

    /// <summary>Pushes its neighbours in a row or column apart.</summary>
    public static SceneObject Spacer() => Node("Spacer").Size(0).Grow();

    public static SceneObject Space(float size) => Node("Space").Size(size);

    private static SceneObject Node(string name) => RectTransform.Create(name).SceneObject;

    private static SceneObject Fitted(string name)
    {
        var node = Node(name);
        node.RectTransform.Layout.FitWidth = node.RectTransform.Layout.FitHeight = true;
        return node;
    }
}
