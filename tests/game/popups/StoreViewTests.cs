/*
 * Checks what the store shows for given offers and products: the list on the offers page, the
 * number on the offers badge, the fades at the edges of a shelf, and the comparisons in
 * StoreUtilities. The view tests stock the store through StoreStock.Open, step the host twice,
 * then open the popup and wait a second. The comparison tests need no popup and call the helpers
 * directly. The products are shared static values, while offers are built anew in each test
 * because some tests alter them.
 */
namespace Loquard.Tests.Popups;

public sealed class StoreViewTests : UiTest
{
    private static readonly ShelfProduct Pack = ShelfProduct.Coins("offer_pack", 1.99m, 275_000);
    private static readonly ShelfProduct Other = ShelfProduct.Coins("offer_other", 3.99m, 400_000);
    private static readonly ShelfProduct Quad = new("offer_quad", 9.99m, new("coins", 1), new("coins", 2), new("coins", 3), new("coins", 4));

    public StoreViewTests() => PopupTemplates.Register();

    [Fact]
    public void TheOffersPageListsEachProductOnceAndLeavesOutWhatBelongsElsewhere()
    {
        var coinsShelf = StoreStock.Offer(1, OfferType.Single, Other.Id);
        coinsShelf.ShowType = OfferShowType.StoreCoinsTab;
        var video = StoreStock.Offer(5, OfferType.AdWatch, Other.Id);
        // Of five offers two views remain. Offers 2 and 3 sell the same Pack and give one view,
        // offer 1 belongs to the coins tab, and offer 5 is a video. Offer 4 still shows although
        // one of its ids is in no catalogue.
        StoreStock.Open(
            [Pack, Other, Quad],
            coinsShelf,
            Prioritised(StoreStock.Offer(2, OfferType.SingleWithBonus, Pack.Id), 2),
            Prioritised(StoreStock.Offer(3, OfferType.Single, Pack.Id), 1),
            StoreStock.Offer(4, OfferType.Multi, Quad.Id, "unknown"),
            video);
        Host.Step(2);
        var store = (Popup)Show(EPopupType.Store, new StorePopupData { ActiveTab = ShopTab.Offer });
        Host.Advance(1);

        var page = store.GetComponentInChildren<OffersTabView>()!;
        Assert.Equal([typeof(MultiOfferView), typeof(SingleProductOfferView)], page.OfferViews.Select(view => view.GetType()));
        // The helpers are expected to be hidden, so includeInactive is needed to find them at all.
        Assert.All(page.OfferViews[0].GetComponentsInChildren<BundleOfferUIHelper>(includeInactive: true), helper => Assert.False(helper.SceneObject.ActiveSelf));
        Assert.False(page.NoOffersObject.ActiveSelf);
    }

    [Fact]
    public void AShelfThatGoesOnPastItsEdgeFadesThere()
    {
        StoreStock.Open();
        Host.Step(2);
        var store = (Popup)Show(EPopupType.Store, new StorePopupData { ActiveTab = ShopTab.Coins });
        Host.Advance(1);

        // Takes the fades of the shelf whose centre is on the screen; Single fails if there is
        // none or more than one.
        var fades = store.GetComponentsInChildren<ShelfEdgeFades>().Single(fade => OnScreen.Bounds.Contains(fade.RectTransform.ScreenBounds().Center));
        var view = fades.Scroll.RectTransform.ScreenBounds();
        // The card that starts left of the view's right edge and ends right of it, which the fade
        // has to cover. Single also fails the test if a change of card width or spacing leaves no
        // card cut.
        var cut = fades.Scroll.Content.Children.Select(card => ((RectTransform)card).ScreenBounds())
            .Single(card => card.XMin < view.XMax && card.XMax > view.XMax);
        Assert.True(OnScreen.IsDrawn(fades.Right.RectTransform) && fades.Right.Alpha > 0.9f, "the card cut by the right edge has no fade over it");
        Assert.True(fades.Right.RectTransform.ScreenBounds().Overlaps(cut));
        Assert.False(fades.Left.Enabled);

        // At the far end the sides swap: there is now content past the left edge and none past the
        // right.
        fades.Scroll.ScrollTo(fades.Scroll.MaxOffset);
        Host.Advance(1);
        Assert.True(fades.Left.Enabled && fades.Left.Alpha > 0.9f);
        Assert.False(fades.Right.Enabled);
    }

    [Fact]
    public void TheBadgeCountsProductsOnceAndLeavesOutVideosAndClosedOffers()
    {
        var video = StoreStock.Offer(3, OfferType.AdWatch, Other.Id);
        video.Rewards = [new OfferRewards { Currency = "CHIPS", Amount = 500 }];
        var closing = StoreStock.Offer(4, OfferType.Single, Other.Id);
        closing.ShowAction = OfferPopupShowAction.OfferClose;
        // Four offers make a badge of 1: offers 1 and 2 share Pack, the video counts for nothing
        // in spite of its reward, and the closing offer is left out. If either of the last two
        // counted, Other would raise the badge to 2.
        StoreStock.Open([Pack, Other], StoreStock.Offer(1, OfferType.Single, Pack.Id), StoreStock.Offer(2, OfferType.Bundle, Pack.Id), video, closing);
        Host.Step(2);
        var store = (Popup)Show(EPopupType.Store, new StorePopupData { ActiveTab = ShopTab.Coins });
        Host.Advance(1);

        var badge = store.GetComponentInChildren<OffersNotificationView>()!;
        Assert.True(badge.IsActive);
        Assert.Equal("1", badge.GetComponentInChildren<Label>()!.Text);
    }

    [Theory]
    [InlineData("USD", 1.99, "USD", 1.99, true, true)]
    [InlineData("USD", 1.99, "USD", 2.99, true, false)]
    [InlineData("USD", 1.99, "EUR", 1.99, true, false)]
    [InlineData("", 1.99, "USD", 1.99, false, false)]
    public void PricesCompareOnlyWithACurrency(string firstCurrency, double first, string secondCurrency, double second, bool comparable, bool equal)
    {
        // Attribute arguments cannot be decimals, so the prices come as doubles and are cast; 1.99
        // becomes exactly 1.99m.
        var a = ShelfProduct.Coins("a", (decimal)first, 100) with { Currency = firstCurrency };
        var b = ShelfProduct.Coins("b", (decimal)second, 200) with { Currency = secondCurrency };
        // Tuple parts are evaluated from left to right, so the call sets same before it is read.
        Assert.Equal((comparable, equal), (StoreUtilities.TryToComparePrices(a, b, out var same), same));
    }

    [Fact]
    public void ProductsCompareByKindAndAmount()
    {
        var coins = ShelfProduct.Coins("a", 1, 100);
        // The prices differ, 1 against 2, and must not matter. Amounts of 100 and 200 can be
        // compared but are unequal, unless checkOnlyCurrencies leaves the amount out. A product
        // without grants cannot be compared.
        Assert.True(StoreUtilities.TryToCompareProducts(coins, ShelfProduct.Coins("b", 2, 100), out var same) && same);
        Assert.True(StoreUtilities.TryToCompareProducts(coins, ShelfProduct.Coins("b", 2, 200), out same) && !same);
        Assert.True(StoreUtilities.TryToCompareProducts(coins, ShelfProduct.Coins("b", 2, 200), out same, checkOnlyCurrencies: true) && same);
        Assert.False(StoreUtilities.TryToCompareProducts(coins, new ShelfProduct("b", 2), out _));
    }

    /// <summary>
    /// Sets the priority on the offer passed in and returns that same object, so it fits inside an
    /// argument list.
    /// </summary>
    private static OfferCampaign Prioritised(OfferCampaign offer, int priority)
    {
        offer.Priority = priority;
        return offer;
    }
}
