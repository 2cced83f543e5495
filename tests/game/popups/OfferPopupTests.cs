/*
 * Drives the offer popups against a stocked store: what they show, when they close and what
 * happens to bought coins. The constructor opens the store with three products and collects
 * purchase requests in _purchases instead of completing them. A test that needs a finished
 * purchase therefore raises the success itself through StoreStock.Shelf, after it has told the
 * coin bar the new balance. Counter reads what the player sees in that bar.
 */
namespace Loquard.Tests.Popups;

public sealed class OfferPopupTests : UiTest
{
    private static readonly ShelfProduct Pack = ShelfProduct.Coins("offer_pack", 1.99m, 275_000);
    private static readonly ShelfProduct Bundle = new("offer_bundle", 4.99m, new("coins", 500_000), new("no_ads", 1));
    /// <summary>
    /// The stickers are the grant without a picture: the bundle test expects images for the coins
    /// and gems only.
    /// </summary>
    private static readonly ShelfProduct Chest = new("offer_chest", 9.99m, new("coins", 500_000), new("gems", 250), new("stickers", 3));

    private readonly List<IPurchaseItem> _purchases = [];

    /// <summary>
    /// The templates and the stock must be in place before a popup is shown. The two steps let the
    /// opened store settle before a test begins.
    /// </summary>
    public OfferPopupTests()
    {
        PopupTemplates.Register();
        StoreStock.Open([Pack, Bundle, Chest]);
        StoreStock.Shelf.Purchaser = _purchases.Add;
        Host.Step(2);
    }

    private string Counter => Ui.Main.CoinBar.GetComponentInChildren<Label>()!.Text;

    [Fact]
    public void AnOfferForAProductTheStoreDoesNotKnowNeverTakesTheScreenAndLetsTheNextPopupThrough()
    {
        UseBlankPopup(EPopupType.DummyPopup);
        var offer = Popups.ShowPopup(EPopupType.SingleProductOffer1, Data(StoreStock.Offer(1, OfferType.Single, "unknown")));
        Host.Advance(1);
        Assert.True(offer.IsCompletedSuccessfully);
        // The caller still gets a popup object, and its Closed task is already done, so code that
        // waits for the offer to close does not hang.
        Assert.True(offer.Result!.Closed.IsCompleted);
        Assert.Contains("purchasable item is null", Assert.Single(LoggedErrors));

        var next = Show(EPopupType.DummyPopup);
        Host.Advance(1);
        Assert.Same(next, Popups.CurrentPopup);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-60, false)]
    [InlineData(3_600, true)]
    public void TheCountdownRunsOnlyToARealEnd(int secondsLeft, bool staysOpen)
    {
        // A default end means that the offer has no end: it must stay open and hide its countdown,
        // unlike an end 60 seconds in the past, which closes it.
        var end = secondsLeft == 0 ? default : Time.UtcNow.AddSeconds(secondsLeft);
        var popup = (Popup)Show(EPopupType.SingleProductOffer1, Data(StoreStock.Offer(1, OfferType.Single, Pack.Id), end));
        Host.Advance(3);
        Assert.Equal(staysOpen, !popup.IsClosing);
        if (staysOpen)
        {
            Assert.Equal(secondsLeft != 0, popup.GetComponentInChildren<Countdown>(includeInactive: true)!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void AnOfferThatOpensAsTheStoreClosesSendsAwayTheThanksThatWouldCoverItsTitle()
    {
        var offer = StoreStock.Offer(4, OfferType.Single, Pack.Id);
        (offer.ShowType, offer.ShowAction) = (OfferShowType.Popup, OfferPopupShowAction.StoreClose);
        // Opens the store again, now with an offer bound to the StoreClose moment, so that the
        // task below has something to show.
        StoreStock.Open([Pack], offer);
        Toasts.Initialize();
        Host.Step(2);
        Toasts.ShowNotification(NotificationTexts.PurchaseSuccessInfo("Guest1", "50,000", "coins"), Notification.DefaultTimeout, NotificationID.ThankYou);
        var thanks = Host.Find<GeneralNotificationView>();
        Host.Advance(1);
        // Proves that the thanks are up before the offer comes. Without this the null check at the
        // end would pass even if they had not been shown.
        Assert.Equal(NotificationID.ThankYou, thanks.CurrentNotification?.ID);

        new OfferShowTask(OfferPopupShowAction.StoreClose).Execute().Forget();
        Host.Advance(1);

        Assert.Equal(EPopupType.SingleProductOffer1, Popups.CurrentPopup?.Type);
        Assert.Null(thanks.CurrentNotification);
    }

    [Fact]
    public void ABundleShowsItsGemsAndLeavesAGrantItCannotPictureWithoutABlankCard()
    {
        Show(EPopupType.BundleOffer1, Data(StoreStock.Offer(8, OfferType.Bundle, Chest.Id)));
        Host.Advance(1);

        Assert.True(OnScreen.Shows("500,000 COINS"));
        Assert.True(OnScreen.Shows("250 GEMS"));
        var pictures = Host.Find<BundleOfferUIHelper>().ProductViews.Select(view => view.Image.Enabled && view.Image.Sprite is not null);
        Assert.Equal([true, true, false], pictures);
    }

    [Fact]
    public void ABundlesPicturesStandLevelWhateverTheLinesOfTheirCaptions()
    {
        Show(EPopupType.BundleOffer1, Data(StoreStock.Offer(7, OfferType.Bundle, Bundle.Id)));
        Host.Advance(1);

        var shown = Host.Find<BundleOfferUIHelper>().ProductViews.Where(view => view.Pivot.ActiveInHierarchy).ToList();
        // The captions must differ in their number of lines, or level pictures would prove
        // nothing.
        Assert.NotEqual(shown[0].InfoText.Layout.LineCount, shown[1].InfoText.Layout.LineCount);
        var tops = shown.Select(view => view.Image.RectTransform.ScreenBounds().YMax).ToList();
        Assert.True(tops.Max() - tops.Min() < 0.5f, $"The pictures' tops stand at {string.Join(", ", tops)}");
    }

    [Fact]
    public void ABundleCanBeBoughtAndTheCoinsReachTheCounterEvenWhenTheOfferRunsOutDuringTheShower()
    {
        var bought = 0;
        // The end lies three seconds ahead: one second passes before the click and five after the
        // purchase, so the offer runs out while the coins are still on their way.
        var data = Data(StoreStock.Offer(7, OfferType.Bundle, Bundle.Id), Time.UtcNow.AddSeconds(3)) with { OnPurchaseSuccess = () => bought++ };
        var popup = (Popup)Show(EPopupType.BundleOffer1, data);
        Host.Advance(1);
        Click("USD 4.99");
        Assert.Equal([Bundle], _purchases);

        // The bar learns the new balance before the success is raised, and Counter must reach it
        // in the end: 48,750 + 500,000 = 548,750.
        Ui.Main.CoinBar.UpdateChips(UserModel.Instance.ChipAmount + 500_000, ChipChangeReason.Purchase);
        StoreStock.Shelf.RaiseSuccess(Bundle, "t-7");
        Host.Advance(5);
        Assert.Equal(1, bought);
        Host.RunUntil(() => popup.Closed.IsCompleted);
        Host.Advance(3);
        Assert.Equal("548,750", Counter);
    }

    [Fact]
    public void BackingOutOfABonusOfferAfterPayingStillReleasesTheCoins()
    {
        var popup = (Popup)Show(EPopupType.SingleProductOfferWithBonus1, Data(StoreStock.Offer(4, OfferType.SingleWithBonus, Pack.Id)));
        Host.Advance(1);
        Ui.Main.CoinBar.UpdateChips(UserModel.Instance.ChipAmount + 275_000, ChipChangeReason.Purchase);
        StoreStock.Shelf.RaiseSuccess(Pack, "t-4");
        // Waits until the offer is the current popup again and its free bonus can be collected.
        // Going back earlier would test a different moment of the purchase.
        Host.RunUntil(() => Popups.CurrentPopup == popup && popup.GetComponentsInChildren<Button>().Any(IsFreeBonus));

        PressBack();
        Host.RunUntil(() => popup.Closed.IsCompleted);
        Host.Advance(3);
        // The paid coins arrive although the bonus was not collected: 48,750 + 275,000 = 323,750.
        Assert.Equal("323,750", Counter);

        static bool IsFreeBonus(Button button) => button.Label?.Text == "COLLECT BONUS" && button.SceneObject.ActiveInHierarchy;
    }

    [Theory]
    [InlineData(1_000, "1,000")]
    [InlineData(0, null)]
    public void TheFreeCoinsOfferSaysHowManyCoinsTheVideoPays(int coins, string? shown)
    {
        // An ad offer sells nothing, so its product ids are emptied and the coins come from
        // Rewards. With 0 coins the list is empty and no Reward object may exist.
        var offer = StoreStock.Offer(3, OfferType.AdWatch);
        (offer.Header, offer.Info) = ("FREE COINS", "Watch a short video and collect.");
        (offer.PurchasableItemId, offer.Rewards) = ([], coins > 0 ? [new OfferRewards { Currency = "CHIPS", Amount = coins }] : []);
        Show(EPopupType.CoinWithAdOffer1, Data(offer, Time.UtcNow.AddHours(4)));
        Host.Advance(1);

        Assert.Equal(shown is not null, SceneObject.Find("Reward") is not null);
        Assert.True(shown is null || OnScreen.Shows(shown));
    }

    [Fact]
    public void TheFirstCloseReportsAndLaterOnesDoNothing()
    {
        var popup = (Popup)Show(EPopupType.SingleProductOffer1, Data(StoreStock.Offer(1, OfferType.Single, Pack.Id)));
        Host.Advance(1);
        PressBack();
        // The second press comes while the first close is under way and must neither log an error
        // nor keep Closed from completing.
        PressBack();
        Host.RunUntil(() => popup.Closed.IsCompleted);
        Assert.Empty(LoggedErrors);
    }

    private static OfferPopupData Data(OfferCampaign offer, DateTime end = default) =>
        new() { OfferCampaign = offer, EndDateTime = end, IsDefaultPopup = true };
}
