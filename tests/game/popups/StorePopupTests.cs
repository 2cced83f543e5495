/*
 * Drives the store popup against a test store whose answers the tests raise by hand. The
 * constructor stocks the store and points its Purchaser at a list, so a purchase is noted and
 * stays open until a test raises success, failure or another result. The tests then watch the
 * loading widget, the toasts, the coin counter and the popup's closing. Purchaser has to be set
 * after StoreStock.Open, which puts a new shelf in place.
 */
namespace Loquard.Tests.Popups;

public sealed class StorePopupTests : UiTest
{
    private readonly List<IPurchaseItem> _purchases = [];

    public StorePopupTests()
    {
        PopupTemplates.Register();
        Toasts.Initialize();
        StoreStock.Open();
        StoreStock.Shelf.Purchaser = _purchases.Add;
        Host.Step(2);
    }

    private bool Waiting => Ui.Main.LoadingWidget.SceneObject.ActiveSelf;

    /// <summary>
    /// The text that the coin bar shows, which may lag behind the real balance while coins are
    /// still on their way.
    /// </summary>
    private string Counter => Ui.Main.CoinBar.GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void APurchaseWaitsForTheStoreAndPaysEachGrantBeforeTheCounterRisesOnceTheStoreHasGone()
    {
        var pack = new ShelfProduct("pack", 9.99m, new("coins", 100_000), new("gems", 50), new("no_ads", 1));
        var store = OpenStore();
        ((StorePopup)store).OnItemPurchaseRequested(pack);
        Assert.Equal([pack], _purchases);
        Assert.True(Waiting);

        // The new total reaches the coin bar before the store answers, yet the bar must go on
        // showing 48,750 while the grants are presented. After the store has closed it reaches
        // 48,750 + 100,000 = 148,750.
        Ui.Main.CoinBar.UpdateChips(UserModel.Instance.ChipAmount + 100_000, ChipChangeReason.Purchase);
        StoreStock.Shelf.RaiseSuccess(pack, "t-1");
        Assert.False(Waiting);
        Host.Advance(1);
        Assert.Equal(EPopupType.CoinCollectPopup, Popups.CurrentPopup?.Type);
        Assert.Equal("48,750", Counter);

        Host.RunUntil(() => store.Closed.IsCompleted);
        Assert.Contains(Toasted, toast => toast.ID == NotificationID.ThankYou);
        Host.Advance(3);
        Assert.Equal("148,750", Counter);
    }

    [Theory]
    [InlineData(nameof(TestShelf.RaisePending))]
    [InlineData(nameof(TestShelf.RaisePendingApproval))]
    [InlineData(nameof(TestShelf.RaiseCancelled))]
    [InlineData(nameof(TestShelf.RaiseWarning))]
    public void EveryAnswerButSuccessEndsTheWait(string answer)
    {
        var store = (StorePopup)OpenStore();
        store.OnItemPurchaseRequested(StoreStock.Regular[0]);
        // The answers are invoked by name with no arguments, so the methods in the data have to
        // stay public, parameterless and without overloads.
        typeof(TestShelf).GetMethod(answer)!.Invoke(StoreStock.Shelf, null);
        Assert.False(Waiting);
        Assert.False(store.IsClosing);
    }

    [Fact]
    public void AFailedPurchaseOffersARetryOfTheSameItemAndClosingTheStoreTakesTheOfferAway()
    {
        var store = (StorePopup)OpenStore();
        // Two products cost 1.99, the 130,000 coins and the 105 gems. The store is open on the
        // coins tab, so the press has to buy Regular[1], as the purchases below confirm.
        Click("USD 1.99");
        Assert.Contains(string.Format(null, ButtonExtension.PressedText, "USD 1.99"), Logged);
        StoreStock.Shelf.RaiseFailed();
        Host.Step();
        var toast = Assert.Single(Toasted, toast => toast.ID == NotificationID.FailedPurchase);
        Assert.False(Waiting);

        // Runs the toast's confirm action, which has to request the same item again and start a
        // new wait, so the list then holds it twice.
        toast.ConfirmCallback!();
        Assert.Equal([StoreStock.Regular[1], StoreStock.Regular[1]], _purchases);
        Assert.True(Waiting);

        // The back key waits with the pointer for the store's answer, which would otherwise find nobody to end the wait.
        PressBack();
        Host.Advance(1);
        Assert.False(store.IsClosing);
        StoreStock.Shelf.RaiseCancelled();
        Assert.False(Waiting);

        PressBack();
        Host.RunUntil(() => store.Closed.IsCompleted);
    }

    [Fact]
    public void SlotsShowWhatTheyHaveAndHideWhatTheyDoNot()
    {
        var store = OpenStore();
        var coins = store.GetComponentInChildren<StoreCoinsTab>()!;
        var gems = store.GetComponentInChildren<StoreGemsTab>()!;
        Assert.All(coins.Slots.Concat(gems.Slots), slot => Assert.True(slot.SceneObject.ActiveSelf));

        var starter = coins.Slots[0];
        Assert.Equal(("USD 0.99", "50,000", false), (starter.PriceText.Text, starter.AmountText!.Text, starter.OldAmountHolder!.ActiveSelf));
        Assert.Equal(("125,000", true), (coins.Slots[1].OldAmountText!.Text, coins.Slots[1].OldAmountHolder!.ActiveSelf));
        Assert.Equal(StoreItemHeaderTextColor.GetColor(StoreItemHeaderTextColorType.Orange), starter.HeaderText!.Color);

        // Filling the tab again with two items must hide the slots left over from the first
        // filling. An OldPrize of 0.1 is expected with two decimals, as 0.10.
        coins.Initialize([.. StoreStock.Regular.Take(2).Select(item => new StoreItemData
        {
            Item = item, ItemMeta = new StoreItemMeta { OldPrize = 0.1m, HeaderText = " " },
        })], (StorePopup)store);
        Assert.Equal(2, coins.Slots.Count(slot => slot.SceneObject.ActiveSelf));
        Assert.Equal(("0.10", true), (coins.Slots[0].OldPriceText!.Text, coins.Slots[0].OldPriceHolder!.ActiveSelf));
    }

    [Fact]
    public void TheCoinBarsPlusOpensTheStoreOnTheCoinsPage()
    {
        ServiceLocator.Add(new StorePopupController());
        ServiceLocator.Get<StorePopupController>().Initialize().Forget();
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal());
        Host.Advance(1.1f);
        Click("More Coins");
        Host.Advance(1);
        var store = Assert.IsType<StorePopup>(Popups.CurrentPopup);
        Assert.Equal(0, store.GetComponentInChildren<PageSnap>()!.CurrentPage);
    }

    /// <summary>
    /// Opens the store on top of the popup stack and runs one second, so the tests press buttons on
    /// a popup that has had time to open.
    /// </summary>
    private Popup OpenStore(ShopTab tab = ShopTab.Coins)
    {
        var store = (Popup)Show(EPopupType.Store, new StorePopupData { ActiveTab = tab }, PopupStackingOptions.OnTop);
        Host.Advance(1);
        return store;
    }
}
