/*
 * Builds the dialog for each kind of offer and ties it to the popup that runs it. Each method lays
 * out the pieces from OfferParts, collects their buttons, labels and helpers through out
 * parameters, and passes them to a new popup, which is then attached to the layer. The single and
 * bonus offers share one builder each for the plain and the template form; a template adds a
 * background picture and uses a popup type that knows it. Offer data is not touched here: the
 * popups fill the labels later.
 */
using Loquard.Art;
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The layouts of the offer popups: one per kind of offer, each under its own ribbon.</summary>
internal static class OfferPopupLayouts
{
    /// <summary>
    /// The usual dialog width, which wider kinds add to: the bonus offer is 1220 and the bundle
    /// 1320.
    /// </summary>
    private const float Width = 1120;

    // What a dialog keeps on either side of its content, its frame included, and how far an offer's picture reaches into that.
    private const float DialogSides = 120;
    private const float ArtBleed = 24;

    public static SceneObject SingleProduct() => Single(template: false, Theme.Ember, 6);

    public static SceneObject SingleProductTemplate2() => Single(template: true, Theme.Teal, 6);

    /// <summary>
    /// Differs from the second template in tone and in the coin pile's number only; the popup type
    /// and the parts are the same.
    /// </summary>
    public static SceneObject SingleProductTemplate3() => Single(template: true, Theme.Gold, 7);

    public static SceneObject WithBonus() => Bonus(template: false);

    public static SceneObject WithBonusTemplate() => Bonus(template: true);

    public static SceneObject CoinWithAd()
    {
        var watch = Button("WATCH", "icons/video", Theme.Go, out var watchButton);
        var dialog = Dialog("FREE COINS", Width, Theme.Other, out _,
                OfferParts.Timer(out var countdown),
                Text("", Lettering.Outlined(48, Theme.Other.Edge).InGold(), out var header),
                // Low enough that the whole dialog, its ribbon too, stands within a screen of 16:9 and wider.
                Stack(Sunburst(360), Picture(RewardArt.CoinPile(5)).Size(300, 240), Icon("icons/color_video", 104).Pin(Align.BottomRight, 14, 18))
                    .Size(400, 260),
                Amount("rewards/coin", 56, out var amount).Named("Reward"),
                Paragraph("", Theme.Body.Sized(34), out var info),
                watch.Width(420))
            .WithClose(out var close);
        // The clock and close button go in through Create and the offer's own widgets through
        // Bind; there is no price button, because the offer is paid for by watching.
        var popup = CoinOfferPopup.Create(countdown, close);
        popup.Bind(header, info, watchButton, amount);
        return Layer(dialog).AsPopup(popup);
    }

    public static SceneObject Bundle()
    {
        var dialog = Dialog("BUNDLE OFFER", Width + 200, Theme.Violet, out _,
                OfferParts.Timer(out var countdown),
                OfferParts.Bundle(out var helper),
                OfferParts.PriceButton(out var purchase, out var price).Width(420))
            .WithClose(out var close);
        // One purchase view means one product: an offer with two ids would be dismissed by
        // IAPOfferPopup.Initialize.
        var popup = new BundleOfferPopup { Countdown = countdown, CloseButton = close, Helper = helper, PurchaseViews = [new(purchase, price)] };
        return Layer(dialog).AsPopup(popup);
    }

    public static SceneObject Multi()
    {
        // All three arrays share the index of the offer's product ids, so helper, button and price
        // at i must belong to the same deal. MultiOfferPopup relies on this when it fills or hides
        // them.
        var helpers = new BundleOfferUIHelper[3];
        var views = new PurchaseView[3];
        var columns = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Each deal hangs from the same line under its card's top, so that the pictures of the three stand level however many
            // lines their captions take.
            columns[i] = Tile(i == 1 ? Theme.Violet : Theme.Quiet,
                    OfferParts.Bundle(out helpers[i], 0.66f, withTexts: false).Aligned(Align.Top).Padding(new Edges(0, 26, 0, 0)).Grow(),
                    OfferParts.PriceButton(out var purchase, out var price).Width(300))
                .Named("Bundle").Size(540, 410);
            views[i] = new PurchaseView(purchase, price);
        }

        var dialog = Dialog("MEGA OFFERS", 1760, Theme.Violet, out _,
                Text("", Lettering.Outlined(46, Theme.Ember.Edge).InGold(), out var header),
                OfferParts.Timer(out var countdown),
                Row(24, columns))
            .WithClose(out var close);
        // The heading goes to the popup itself, as the helpers were built without texts.
        var popup = new MultiOfferPopup { Countdown = countdown, CloseButton = close, Helpers = helpers, PurchaseViews = views, HeaderText = header };
        return Layer(dialog).AsPopup(popup);
    }

    private static SceneObject Single(bool template, Tone tone, int pile)
    {
        // The content is made before the dialog because WithBackground has to wrap it, and its out
        // variables are needed for the popup below.
        var content = Column(24,
            OfferParts.Timer(out var countdown),
            OfferParts.SingleProduct(out var helper, pile),
            OfferParts.PriceButton(out var purchase, out var price).Width(420));
        var dialog = Dialog(template ? "LIMITED OFFER" : "SPECIAL OFFER", Width, tone, out _, WithBackground(template, Width, content, out var background))
            .WithClose(out var close);
        // The background is non-null exactly when template is true, which is what the
        // null-forgiving mark in the first branch rests on. Both popups get the same other parts,
        // so a part added to one belongs in the other too.
        SingleProductOfferPopup popup = template
            ? new TemplateSingleProductOfferPopup
            {
                Countdown = countdown,
                CloseButton = close,
                Helper = helper,
                PurchaseViews = [new(purchase, price)],
                BackgroundImage = background!,
            }
            : new SingleProductOfferPopup { Countdown = countdown, CloseButton = close, Helper = helper, PurchaseViews = [new(purchase, price)] };
        return Layer(dialog).AsPopup(popup);
    }

    private static SceneObject Bonus(bool template)
    {
        // The two buttons lie in one stack and take turns in the same place: the locked one is
        // seen first, the unlocked one starts hidden. The popup receives both so that it can swap
        // them.
        var locked = Button("FREE BONUS", "icons/lock", Theme.Disabled, out var lockedButton);
        var unlocked = Button("COLLECT BONUS", "icons/gift", Theme.Gold, out var unlockedButton).Hidden();
        var content = Column(24,
            OfferParts.Timer(out var countdown),
            OfferParts.WithBonus(out var helper, 6),
            Row(32, OfferParts.PriceButton(out var purchase, out var price).Width(360), Stack(locked, unlocked)));
        // The dialog and the background get the same width; if they differed, the picture would no
        // longer match the inside of the panel.
        var dialog = Dialog("BONUS OFFER", Width + 100, Theme.Violet, out _, WithBackground(template, Width + 100, content, out var background))
            .WithClose(out var close);
        // Shown only as a sign that the bonus is still locked, so it takes no press.
        lockedButton.Interactable = false;
        SingleProductWithBonusOfferPopup popup = template
            ? new TemplateSingleProductWithBonusOfferPopup
            {
                Countdown = countdown,
                CloseButton = close,
                Helper = helper,
                PurchaseViews = [new(purchase, price)],
                LockedFreeButton = lockedButton,
                UnlockedFreeButton = unlockedButton,
                BackgroundImage = background!,
            }
            : new SingleProductWithBonusOfferPopup
            {
                Countdown = countdown,
                CloseButton = close,
                Helper = helper,
                PurchaseViews = [new(purchase, price)],
                LockedFreeButton = lockedButton,
                UnlockedFreeButton = unlockedButton,
            };
        return Layer(dialog).AsPopup(popup);
    }

    // A template is drawn over the offer's own picture, which the offer service downloads: across the whole of the dialog's inside,
    // its corners rounded as the panel's, in its own colours.
    private static SceneObject WithBackground(bool template, float width, SceneObject content, out Image? background)
    {
        // A plain offer returns its content unwrapped, with no background to fill.
        background = null;
        if (!template)
        {
            return content;
        }

        // Starts without a picture. The template popup sets the sprite when it is initialized, and
        // keeps this one if the offer has none.
        var picture = Icon(Skins.Nothing, 0).Named("Background").Stretch().Out(out Image image);
        // The picture is stretched to the panel whatever its own proportions, so that no bare
        // strips are left at the edges.
        image.PreserveAspect = false;
        background = image;
        // The mask sits on the parent and cuts the picture to rounded corners. The negative edges
        // push the art 24 past the content on each side.
        var art = Picture(Skins.Nothing).Named("Art").Stretch(new Edges(-ArtBleed, -ArtBleed)).With(new Mask { Shape = Skins.Rounded.Sprite })
            .Holding(picture);
        // The art comes first, so it lies behind the content. For a width of 1120 the content gets
        // 1000 and the art 1048, which leaves 36 of the dialog on either side.
        return Stack(art, content).Width(width - DialogSides);
    }
}
