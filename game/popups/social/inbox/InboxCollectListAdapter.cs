namespace Loquard.Popups;

/// <summary>The recycling list of gifts to collect.</summary>
public sealed class InboxCollectListAdapter : InboxListAdapter<InboxCollectItemModel, InboxCollectItemViewsHolder>;

/// <summary>A row of the collect list and the gift that it shows now.</summary>
public sealed class InboxCollectItemViewsHolder : Component, IInboxRow<InboxCollectItemModel>
{
    public required InboxCollectItemView View { get; init; }

    public InboxCollectItemModel? Model { get; private set; }

    public void StartAnimations() => View.StartAnimations();

    public void Bind(InboxCollectItemModel model)
    {
        Model = model;
        View.OnCollectButtonPressed = status => model.OnCollectButtonPressed?.Invoke(model, status);
        View.SetData(model.Uid, model.FacebookId, model.CountryCode, model.ShowFlag, model.PlayerName, model.CoinAmount, model.ExpireTime,
            model.IsMaxCollectCountExceeded);
    }
}
