namespace Loquard.Popups;

/// <summary>The recycling list of gifts to collect.</summary>
public sealed class InboxCollectListAdapter : RecyclingList<InboxCollectItemModel, InboxCollectItemViewsHolder>
{
    /// <summary>Makes one row; the popup's layout gives it.</summary>
    public required Func<InboxCollectItemViewsHolder> RowTemplate { get; init; }

    public void Initialize() => SetItems([]);

    protected override InboxCollectItemViewsHolder CreateRow()
    {
        var holder = RowTemplate();
        holder.View.StartAnimations();
        return holder;
    }

    protected override void BindRow(InboxCollectItemViewsHolder row, InboxCollectItemModel item, int index) => row.Bind(item);
}

/// <summary>A row of the collect list and the gift that it shows now.</summary>
public sealed class InboxCollectItemViewsHolder : Component
{
    public required InboxCollectItemView View { get; init; }

    public InboxCollectItemModel? Model { get; private set; }

    public void Bind(InboxCollectItemModel model)
    {
        Model = model;
        View.OnCollectButtonPressed = status => model.OnCollectButtonPressed?.Invoke(model, status);
        View.SetData(model.Uid, model.FacebookId, model.CountryCode, model.ShowFlag, model.PlayerName, model.CoinAmount, model.ExpireTime,
            model.IsMaxCollectCountExceeded);
    }
}
