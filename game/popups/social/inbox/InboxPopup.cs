namespace Loquard.Popups;

/// <summary>
/// The coin gifts between friends: those to collect, each of which also sends one back, and the friends to send one to. The coin
/// counter stays above the popup, so that each collected gift is seen to arrive.
/// </summary>
public sealed partial class InboxPopup : Popup<InboxPopupData>
{
    private int _sortingOrder;

    protected override bool HandleBack => true;

    protected override void Initialize(InboxPopupData data)
    {
        _sortingOrder = PopupSystem.GetSortingOrder();
        _collectTab.SceneObject.SetActive(true);
        _sendTab.SceneObject.SetActive(true);
        OnShow += OnShown;
    }

    protected override void OnEnable() => _closeButton.Clicked += Close;

    protected override void OnDisable() => _closeButton.Clicked -= Close;

    protected override Task OnBackRequested()
    {
        Close();
        return Task.CompletedTask;
    }

    protected override void OnDestroy()
    {
        SignalBus.AbstractFire(new SortingModifierPopupClosedSignal { SortMainBanner = true });
        OnShow -= OnShown;
        base.OnDestroy();
    }

    private void OnShown()
    {
        SignalBus.AbstractFire(new SortingModifierPopupOpeningSignal { SortingOrder = _sortingOrder, SortingLayerName = "Popups", SortMainBanner = true });
        _collectTab.Initialize(Data.CollectCoinsFriendsResponse, _sendTab);
        _sendTab.Initialize(Data.SendCoinsFriendsResponse);
    }
}
