/*
 * Builds the pieces that offers are put together from: heading, info line, timer, price button and
 * the three product bodies. Each body method lays out its widgets, attaches a helper component
 * that holds them and returns the body, with the helper as an out parameter. The popup keeps that
 * helper and fills the empty labels later, when its offer is set. A scale shrinks a body for small
 * tiles, with a floor under most text sizes.
 */
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The pieces that the offer views and the offer popups are laid out with.</summary>
internal static class OfferParts
{
    // The currency's code, then the amount: the form of the offer toast at the table, so that one price reads alike everywhere.
    public const string PriceFormat = "{1} {0}";

    /// <summary>
    /// The smallest size that Least gives, however far a body is scaled down.
    /// </summary>
    private const float LeastText = 24;

    /// <summary>
    /// At a scale of 0.66 a 28 point caption would be 18.48 and is raised to 24, while a 56 point
    /// sign comes to 36.96 and is kept.
    /// </summary>
    public static float Least(float size) => MathF.Max(LeastText, size);

    /// <summary>
    /// The holder is the label's own scene object, handed out so that a helper can hide the heading
    /// when the offer has none.
    /// </summary>
    public static SceneObject Header(out Label header, out SceneObject holder, float size = 40) =>
        Text("SPECIAL OFFER", Lettering.Outlined(size, Theme.Ember.Edge).InGold(), out header).Out(out holder).Named("Header");

    public static SceneObject Info(out Label info, out SceneObject holder, float size = 30) =>
        Paragraph("", Theme.Body.Sized(size), out info).Out(out holder).Named("Info");

    /// <summary>Time left, in a capsule with a clock.</summary>
    public static SceneObject Timer(out Countdown countdown, float size = 30) =>
        Pill(Icon("icons/color_clock", size * 1.4f), Text("00:00:00", Theme.Strong.Sized(size).Colored(Theme.GoldColor), out _)
                .With(out countdown))
            .Named("Countdown").Height(size * 1.9f);

    /// <summary>
    /// The button is built with the pattern as its caption, and IAPOfferPopup.SetOffer reads it
    /// from the label before writing the first price. Another caption here would become the
    /// pattern.
    /// </summary>
    public static SceneObject PriceButton(out Button button, out Label price, Tone? tone = null)
    {
        var widget = Button(PriceFormat, tone ?? Theme.Go, out button);
        price = button.Label!;
        return widget;
    }

    /// <summary>A struck-through earlier figure.</summary>
    public static SceneObject Struck(SceneObject figure) =>
        Stack(figure, Box(0, 4).Named("Strike").FillWidth().With(new Image { Color = Theme.BadColor }).Turned(-8)).Named("Struck");

    public static SceneObject SingleProduct(out SingleProductOfferUIHelper helper, int pile, float scale = 1)
    {
        // The art keeps clear of the struck figure under it.
        var body = Column(10 * scale,
            Header(out var header, out var headerObject, 44 * scale),
            Stack(Sunburst(300 * scale), Picture(RewardArt.CoinPile(pile)).Size(255 * scale, 204 * scale)).Size(300 * scale, 230 * scale),
            Struck(Row(8, Icon("rewards/coin", 34 * scale), Text("", Theme.Caption.Sized(Least(30 * scale)), out var oldAmount)).FitWidth())
                .Out(out var oldAmountObject).Named("Old Amount"),
            Amount("rewards/coin", 56 * scale, out var amount),
            Struck(Text(PriceFormat, Theme.Caption.Sized(Least(28 * scale)).Colored(Theme.BadColor), out var oldPrice)).Out(out var oldPriceObject)
                .Named("Old Price"),
            Info(out var info, out var infoObject, Least(30 * scale)));
        // No shadow heading is given, so those parts stay null and SetInfoAndHeader passes over
        // them.
        helper = body.AddComponent(new SingleProductOfferUIHelper
        {
            AmountText = amount,
            OldAmountText = oldAmount,
            OldAmountObject = oldAmountObject,
            OldPriceText = oldPrice,
            OldPriceObject = oldPriceObject,
            HeaderText = header,
            HeaderObject = headerObject,
            InfoText = info,
            InfoObject = infoObject,
        });
        return body;
    }

    public static SceneObject WithBonus(out SingleProductWithBonusOfferUIHelper helper, int pile, float scale = 1)
    {
        // Built ahead of the body because it is placed inside the row below; its figure is filled
        // in by the helper.
        var bonus = Stack(Text("", Lettering.Outlined(Least(40 * scale), Theme.Close.Edge), out var bonusAmount))
            .Skinned(Skins.Gloss(Theme.Close)).Padding(26 * scale, 6).Named("Bonus");
        var body = Column(10 * scale,
            Header(out var header, out var headerObject, 44 * scale),
            Stack(Sunburst(300 * scale), Picture(RewardArt.CoinPile(pile)).Size(280 * scale, 224 * scale)).Size(300 * scale, 230 * scale),
            Amount("rewards/coin", 52 * scale, out var amount),

            // The bonus's own figure reads after its words, clear of the art and of the amount.
            Row(10, Text("+ BONUS", Theme.Strong.Sized(Least(30 * scale)).Colored(Theme.GoodColor)), bonus).FitWidth(),
            Info(out var info, out var infoObject, Least(30 * scale)));
        helper = body.AddComponent(new SingleProductWithBonusOfferUIHelper
        {
            AmountText = amount,
            BonusAmountText = bonusAmount,
            HeaderText = header,
            HeaderObject = headerObject,
            InfoText = info,
            InfoObject = infoObject,
        });
        return body;
    }

    /// <summary>
    /// Without texts the heading and info line are not made at all, for tiles whose popup carries
    /// one heading for all its deals.
    /// </summary>
    public static SceneObject Bundle(out BundleOfferUIHelper helper, float scale = 1, bool withTexts = true)
    {
        // Cells and views share an index, so product 0 lands in the leftmost cell.
        var views = new ProductView[3];
        var cells = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            cells[i] = Column(8,
                    Stack(Glow(150 * scale), Icon(150 * scale, out var image)).Size(150 * scale),
                    Paragraph("", Theme.Strong.Sized(Least(28 * scale)), out var text).Width(200 * scale))
                .Named("Product").Width(210 * scale).Out(out var pivot);
            // The pivot is the whole cell, so switching it off takes picture and caption together.
            views[i] = new ProductView(pivot, image, text);
        }

        // The products share a top line, so that their pictures stand level whatever their captions' lines; the signs between them
        // stand as tall as the pictures, level with their middles.
        var first = Text("+", Lettering.Outlined(Least(56 * scale), Theme.WellColor).InGold()).Named("Divider").Size(MathF.Max(34, 40 * scale), 150 * scale);
        // The width has a floor of its own: 40 at full scale, but 34 rather than 26.4 at 0.66. The
        // height follows the picture, 99 at that scale.
        var second = Text("+", Lettering.Outlined(Least(56 * scale), Theme.WellColor).InGold()).Named("Divider").Size(MathF.Max(34, 40 * scale), 150 * scale);
        // The popup's own bundle has room to breathe; the store's small tiles keep it tight.
        var roomy = scale >= 1;
        // At 0.66 the row needs 3 × 138.6 for cells, 2 × 34 for signs and 4 × 6 for gaps, about
        // 508, which is what lets it go into a tile 540 wide. At full scale it needs 806.
        var row = Row(roomy ? 24 : 6, cells[0], first, cells[1], second, cells[2]).FitWidth().Aligned(Align.Top);
        // Set to null up front because only one branch below assigns them; the helper accepts null
        // for each.
        SceneObject? headerObject = null, infoObject = null;
        Label? header = null, info = null;
        var body = withTexts
            ? Column(roomy ? 26 : 14 * scale, Header(out header, out headerObject, 44 * scale), row, Info(out info, out infoObject, Least(30 * scale)))
            : Column(14 * scale, row);
        helper = body.AddComponent(new BundleOfferUIHelper
        {
            Coins = new ProductData(RewardArt.CoinPile(4), "{0} COINS"),
            Gems = new ProductData(RewardArt.GemPile(3), "{0} GEMS"),
            DoubleDailyBonus = new ProductData(Sprite.Load("icons/color_calendar"), "DOUBLE DAILY BONUS"),
            NoAds = new ProductData(Sprite.Load("icons/color_no_ads"), "NO ADS"),
            FirstDivider = first,
            SecondDivider = second,
            ProductViews = views,
            HeaderText = header,
            HeaderObject = headerObject,
            InfoText = info,
            InfoObject = infoObject,
        });
        return body;
    }
}
