namespace Loquard;

// PENDING: opening the store.
public sealed class StorePopupController
{
    public Task ShowStorePopup(Action? onDismissed, ShopTab tab) => Task.CompletedTask;
}
