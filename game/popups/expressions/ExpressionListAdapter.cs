namespace Loquard.Popups;

/// <summary>Feeds an expression list to its scroll view, which makes only as many tiles as fit and passes them along as it scrolls.</summary>
public abstract class ExpressionListAdapter<T> : RecyclingList<ExpressionViewData<T>, ExpressionViewHolder<T>>
{
    /// <summary>The list's elements; null until <see cref="CreateData"/>.</summary>
    public ExpressionListData<T>? Data { get; private set; }

    public void CreateData() => Data = new ExpressionListData<T>(this);

    public ExpressionViewHolder<T> CreateViewsHolder(int itemIndex)
    {
        var root = BuildItem();
        root.SetActive(true);
        return root.AddComponent(new ExpressionViewHolder<T> { ItemIndex = itemIndex });
    }

    public void UpdateViewsHolder(ExpressionViewHolder<T> holder) => holder.UpdateData(Items[holder.ItemIndex]);

    /// <summary>One element's tile.</summary>
    protected abstract SceneObject BuildItem();

    protected override ExpressionViewHolder<T> CreateRow() => CreateViewsHolder(0);

    protected override void BindRow(ExpressionViewHolder<T> row, ExpressionViewData<T> item, int index)
    {
        row.ItemIndex = index;
        UpdateViewsHolder(row);
    }
}

/// <summary>The elements of one expression list. Replacing them redraws the list.</summary>
public sealed class ExpressionListData<T>(ExpressionListAdapter<T> adapter)
{
    public IReadOnlyList<ExpressionViewData<T>> List => adapter.Items;

    public void ResetItems(IEnumerable<ExpressionViewData<T>> items) => adapter.SetItems(items);
}

public sealed class EmojiListAdapter : ExpressionListAdapter<Sprite>
{
    protected override SceneObject BuildItem() => EmojiItemView.Build();
}

public sealed class QuickMessageListAdapter : ExpressionListAdapter<string>
{
    protected override SceneObject BuildItem() => QuickMessageItemView.Build();
}

public sealed class AnimatedExpressionListAdapter : ExpressionListAdapter<Func<ExpressionView>>
{
    protected override SceneObject BuildItem() => AnimatedExpressionItemView.Build();
}
