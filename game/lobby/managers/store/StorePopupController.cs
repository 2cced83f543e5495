namespace Loquard.Lobby;

/// <summary>Opens the store, and knows when the player needs it.</summary>
public sealed class StorePopupController : IInitializable, IDisposable
{
    private IPopupSystem _popupSystem = null!;
    private long _minRoomEntry;

    public Task Initialize()
    {
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
        LobbyModel.Instance.OnRoomsUpdated += OnRoomsUpdated;
        return Task.CompletedTask;
    }

    public void Dispose() => LobbyModel.Instance.OnRoomsUpdated -= OnRoomsUpdated;

    /// <summary>Whether the player can afford the cheapest room; true while no rooms are known.</summary>
    public bool IsChipAmountEnough() => UserModel.Instance.ChipAmount >= _minRoomEntry;

    /// <summary>Opens the store over the current popup. Completes when it is shown.</summary>
    public async Task ShowStorePopup(Action? onDismissed, ShopTab shopTab)
    {
        if (await Open(shopTab) is { } popup && onDismissed is not null)
        {
            CallWhenClosed(popup, onDismissed).Forget();
        }
    }

    /// <summary>Opens the store over the current popup. Completes when it has closed, or could not be opened.</summary>
    public async Task ShowStorePopupAndWait(ShopTab shopTab)
    {
        if (await Open(shopTab) is { } popup)
        {
            await popup.Closed;
        }
    }

    private static async Task CallWhenClosed(IPopup popup, Action onDismissed)
    {
        await popup.Closed;
        onDismissed();
    }

    private Task<IPopup?> Open(ShopTab shopTab) => _popupSystem.ShowPopup(
        EPopupType.Store,
        new StorePopupData { DirectoryPlacement = DirectoryPlacement.lobby, ActiveTab = shopTab },
        PopupStackingOptions.OnTop);

    private void OnRoomsUpdated() => _minRoomEntry = LobbyModel.Instance.Rooms.Count == 0 ? 0 : LobbyModel.Instance.GetMinEntry();
}
