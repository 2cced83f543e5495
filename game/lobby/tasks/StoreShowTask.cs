/*
 * Asks the store controller whether the player has enough chips and, if not, shows a notice and
 * opens the store on its coins tab.
 */
namespace Loquard.Lobby;

/// <summary>Opens the store for a player who cannot afford any room.</summary>
public sealed class StoreShowTask : ShowTask
{
    private const int ToastSeconds = 10;
    private const string OutOfCoinsText =
        "Unfortunately, you don't have enough coins to play in any room.\r\nBuy Coins and Get back into the action right now!";

    protected override async Task Run()
    {
        var store = ServiceLocator.Get<StorePopupController>();
        if (store.IsChipAmountEnough())
        {
            Log("Cannot show popup, user has enough coin.");
            return;
        }

        // Goes before the store, because the next line waits and would hold the notice back.
        ServiceLocator.Get<INotificationSystem>().ShowNotification(OutOfCoinsText, ToastSeconds);
        await store.ShowStorePopupAndWait(ShopTab.Coins);
    }
}
