namespace Loquard.Popups;

/// <summary>A row of one of the inbox's lists: it starts its view's looping animations once, and shows one item at a time.</summary>
public interface IInboxRow<in TItem>
{
    void StartAnimations();

    void Bind(TItem model);
}

/// <summary>A recycling list of the inbox, over rows that the popup's layout makes.</summary>
public abstract class InboxListAdapter<TItem, TRow> : RecyclingList<TItem, TRow>
    where TRow : Component, IInboxRow<TItem>
{
    /// <summary>Makes one row; the popup's layout gives it.</summary>
    public required Func<TRow> RowTemplate { get; init; }

    public void Initialize() => SetItems([]);

    protected override TRow CreateRow()
    {
        var row = RowTemplate();
        row.StartAnimations();
        return row;
    }

    protected override void BindRow(TRow row, TItem item, int index) => row.Bind(item);
}
