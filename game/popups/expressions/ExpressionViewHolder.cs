namespace Loquard.Popups;

/// <summary>A visible row of an expression list, which shows whichever element has scrolled into its place.</summary>
public sealed class ExpressionViewHolder<T> : Component
{
    private ExpressionItemView<T>? _viewer;

    /// <summary>The element that the row shows.</summary>
    public int ItemIndex { get; set; }

    public ExpressionItemView<T>? Viewer => _viewer;

    public void UpdateData(ExpressionViewData<T> data)
    {
        _viewer = SceneObject.GetComponent<ExpressionItemView<T>>();
        _viewer?.Set(data);
    }
}
