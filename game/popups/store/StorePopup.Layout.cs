/*
 * Builds the store's dialog: a strip of three tabs over a pager with coin, gem and offer pages.
 * Build creates the popup first, because the helpers hand their parts back through out parameters
 * into its fields, which the popup's other methods rely on once it runs. Shelf lays out a row of
 * cards for one currency and Slot makes each card with the StoreItemView that later fills its
 * empty labels. StoreWideFit receives the finished shelves and resizes them to the screen.
 */
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

public sealed partial class StorePopup
{
    private const float DialogWidth = 1780;
    private const float PageWidth = 1640;
    private const float PageHeight = 590;
    /// <summary>
    /// The step reserved for a card; the card itself is 18 units narrower, so 274.
    /// </summary>
    private const float SlotWidth = 292;
    /// <summary>
    /// One slot for each pile picture, so the pile index in Shelf stays within the art.
    /// </summary>
    private const int CoinSlots = RewardArt.CoinPileCount;
    private const int GemSlots = RewardArt.GemPileCount;
    private const float ShelfGap = 12;
    private const float ShelfRim = 3;

    private Button _closeButton = null!;
    private PageSnap _pageView = null!;
    private StoreCoinsTab _coinsTab = null!;
    private StoreGemsTab _gemsTab = null!;

    public static SceneObject Build()
    {
        var popup = new StorePopup();
        var coins = Shelf(out popup._coinsTab, CoinSlots, RewardArt.CoinPile, "rewards/coin");
        var gems = Shelf(out popup._gemsTab, GemSlots, RewardArt.GemPile, "rewards/gem");
        var offers = OffersTabView.Build(popup, PageWidth, PageHeight, out var offersWell);
        // The page order is a contract: the indexes given to PageTab below, the values of ShopTab
        // and the switch in OnPageChanged all count coins as 0, gems as 1 and offers as 2.
        var pages = Pager(PageWidth, PageHeight, out popup._pageView, coins.Page, gems.Page, offers);
        var tabs = TabStrip(
            PageTab(popup._pageView, 0, "COINS"),
            PageTab(popup._pageView, 1, "GEMS"),
            PageTab(popup._pageView, 2, "OFFERS").Holding(OffersNotificationView.Build(OfferShowType.StorePopup)));
        var dialog = Dialog("STORE", width: DialogWidth, Theme.Gold, out _,
                tabs,
                pages)
            .WithClose(out popup._closeButton)
            .At(0, -40);
        // The coin and gem shelves bring their whole width, and the larger of the two limits how
        // far the store may grow. The offers shelf passes null and so does not count towards that
        // limit.
        dialog.AddComponent(new StoreWideFit
        {
            Dialog = dialog,
            Title = dialog.Transform.Find("Title")!.SceneObject,
            Pager = pages,
            Shelves = [coins, gems, new(offers, offersWell, (RectTransform)offers.RequireComponent<OffersTabView>().Container, WholeWidth: null)],
            DialogWidth = DialogWidth,
            PageWidth = PageWidth,
            PageHeight = PageHeight,
        });
        return Layer(dialog).AsPopup(popup);
    }

    private static SceneObject PageTab(PageSnap pageView, int page, string title)
    {
        var tab = Tab(title, out var button, out var chosen).FitWidth(least: 300);
        var toggle = new Toggle();
        // The toggle sits in a box of no size and holds only the tab's state; presses arrive
        // through the tab's button, and the chosen marker shows the result.
        tab.Holding(Box(0, 0).Named("Indicator").With(toggle));
        tab.AddComponent(new StorePopupPagination { PageView = pageView, PageIndex = page, Button = button, Toggle = toggle, ToggleMarker = chosen });
        return tab;
    }

    /// <summary>
    /// Makes a page for one currency and returns the measures StoreWideFit needs. The tab component
    /// receives the views in card order, so product lists are matched to slots by position.
    /// </summary>
    private static StoreWideFit.Shelf Shelf<TTab>(out TTab tab, int slots, Func<int, Sprite> pile, string currencyIcon) where TTab : BaseStoreTab, new()
    {
        var views = new StoreItemView[slots];
        var cells = new SceneObject[slots];
        for (var i = 0; i < slots; i++)
        {
            // Pile pictures are numbered from 1 while slots count from 0, and the last slot gets
            // the highlighted look.
            cells[i] = Slot(out views[i], pile(i + 1), currencyIcon, i == slots - 1);
        }

        // A shelf that fits stands in the middle of its page; a longer one scrolls.
        var whole = slots * (SlotWidth - 18 + ShelfGap) + ShelfGap + 2 * ShelfRim;
        // Each card takes 274 plus a gap of 12, with one more gap and two rims of 3 around them.
        // Five cards need 5 * 286 + 18 = 1448 and fit in 1640; six need 1734, so the well stays at
        // 1640 and scrolls.
        var shelf = ScrollRow(MathF.Min(PageWidth, whole), PageHeight, out var scroll, cells).Named(typeof(TTab).Name);
        tab = shelf.AddComponent(new TTab { LayoutGroup = scroll.Content.GetComponent<RowLayout>()!, Slots = views });
        ShelfEdgeFades.Over(shelf, scroll);
        return new(Stack(shelf).Named("Shelf").Size(PageWidth, PageHeight), shelf, scroll.Content, whole);
    }

    /// <summary>
    /// Texts start empty because StoreItemView.SetItem supplies them; only the price starts with a
    /// format, which the view reads before replacing it.
    /// </summary>
    private static SceneObject Slot(out StoreItemView view, Sprite pile, string currencyIcon, bool best)
    {
        var header = Paragraph("", Lettering.Outlined(28, Theme.WellColor), out var headerText);
        var oldAmount = Stack(
                Row(8, Icon(currencyIcon, 30), Text("", Theme.Caption.Sized(28), out var oldAmountText)).FitWidth(),
                Box(0, 4).Named("Strike").FillWidth().With(new Image { Color = Theme.BadColor }).Turned(-8))
            .Named("Old Amount").Height(36);
        var oldPrice = Text("", Theme.Caption.Sized(26).Colored(Theme.BadColor), out var oldPriceText).Named("Old Price");
        var offer = Tag("", Theme.Close).Named("Offer").Pin(Align.Top, 0, 18);
        var offerText = offer.GetComponentInChildren<Label>()!;
        var card = Tile(best ? Theme.Violet : Theme.Quiet,
                header.Height(72),
                Stack(Sunburst(260, Theme.GoldColor.WithAlpha(best ? 0.35f : 0.18f)), Picture(pile).Size(230, 184).With(new StorePopupProductView()))
                    .Size(250, 184),
                Text("", Theme.Amount.Sized(44), out var amountText).Height(54),
                Stack(oldAmount, oldPrice).Height(40),
                Button(OfferParts.PriceFormat, Theme.Go, out var purchase).Named("Price").Width(236).Height(96))
            .Named("Slot").Size(SlotWidth - 18, PageHeight - 48).Holding(offer);
        view = card.AddComponent(new StoreItemView
        {
            PriceText = purchase.Label!,
            AmountText = amountText,
            HeaderText = headerText,
            PurchaseButton = purchase,
            OldAmountHolder = oldAmount,
            OldAmountText = oldAmountText,
            OldPriceHolder = oldPrice,
            OldPriceText = oldPriceText,
            OfferHolder = offer,
            OfferInfoText = offerText,
        });
        return card;
    }
}
