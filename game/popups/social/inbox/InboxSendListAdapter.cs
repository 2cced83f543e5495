namespace Loquard.Popups;

/// <summary>The recycling list of friends who may be sent a gift.</summary>
public sealed class InboxSendListAdapter : InboxListAdapter<InboxSendItemModel, InboxSendItemViewsHolder>;

/// <summary>A row of the send list and the friend that it shows now.</summary>
public sealed class InboxSendItemViewsHolder : Component, IInboxRow<InboxSendItemModel>
{
    public required InboxSendCoinsItemView View { get; init; }

    public InboxSendItemModel? Model { get; private set; }

    public void StartAnimations() => View.StartAnimations();

    public void Bind(InboxSendItemModel model)
    {
        Model = model;
        View.OnSendButtonPressed = _ => model.OnSendButtonPressed?.Invoke(model);
        View.SetData(model.Uid, model.FacebookId, model.CountryCode, model.ShowFlag, model.PlayerName, model.CoinAmount);
    }
}
