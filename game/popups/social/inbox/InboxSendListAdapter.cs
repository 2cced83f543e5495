namespace Loquard.Popups;

/// <summary>The recycling list of friends who may be sent a gift.</summary>
public sealed class InboxSendListAdapter : RecyclingList<InboxSendItemModel, InboxSendItemViewsHolder>
{
    /// <summary>Makes one row; the popup's layout gives it.</summary>
    public required Func<InboxSendItemViewsHolder> RowTemplate { get; init; }

    public void Initialize() => SetItems([]);

    protected override InboxSendItemViewsHolder CreateRow()
    {
        var holder = RowTemplate();
        holder.View.StartAnimations();
        return holder;
    }

    protected override void BindRow(InboxSendItemViewsHolder row, InboxSendItemModel item, int index) => row.Bind(item);
}

/// <summary>A row of the send list and the friend that it shows now.</summary>
public sealed class InboxSendItemViewsHolder : Component
{
    public required InboxSendCoinsItemView View { get; init; }

    public InboxSendItemModel? Model { get; private set; }

    public void Bind(InboxSendItemModel model)
    {
        Model = model;
        View.OnSendButtonPressed = _ => model.OnSendButtonPressed?.Invoke(model);
        View.SetData(model.Uid, model.FacebookId, model.CountryCode, model.ShowFlag, model.PlayerName, model.CoinAmount);
    }
}
