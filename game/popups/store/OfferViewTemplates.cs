/*
 * Builds the store's offer cards in code, through one replaceable factory for each template. A
 * factory first makes the body, which also yields the helper that fills it, then has Card wrap the
 * body with a timer and a price button, and last adds the matching OfferView with these parts
 * wired in. Nothing here knows about a concrete offer: texts, prices and icons arrive later
 * through OfferView.Initialize. OffersTabView picks the factory by the offer's type, template id
 * and icon, and skips the offer when the chosen factory is null.
 */
using static Loquard.UI.Widgets;

namespace Loquard.Popups;

/// <summary>The card of each kind of offer on the store's offers page. A kind without a template gets no card.</summary>
public sealed class OfferViewTemplates
{
    private const float CardWidth = 420;
    private const float CardHeight = 556;
    /// <summary>
    /// Used by the single and bonus bodies only. The bundle bodies carry their own 0.62f, so
    /// resizing every kind of card means changing those as well.
    /// </summary>
    private const float Scale = 0.62f;

    public Func<SceneObject>? SingleProduct1 { get; init; } = () => Single(Theme.Quiet, 4, icon: false);
    public Func<SceneObject>? SingleProduct2 { get; init; } = () => Single(Theme.Teal, 5, icon: true);
    public Func<SceneObject>? SingleProduct3 { get; init; } = () => Single(Theme.Ember, 6, icon: true);
    public Func<SceneObject>? SingleProductWithBonus1 { get; init; } = () => Bonus(Theme.Violet, icon: false);
    public Func<SceneObject>? SingleProductWithBonus2 { get; init; } = () => Bonus(Theme.Teal, icon: true);
    public Func<SceneObject>? DailyBonus { get; init; } = DoubleDailyBonus;
    public Func<SceneObject>? Bundle { get; init; } = BundleCard;
    public Func<SceneObject>? Multi { get; init; } = MultiCard;

    // Every card's body starts under its timer and ends with its line of text just over the price, so that the headings and
    // the lines of a row of cards read level whatever lies between them.
    private static SceneObject Card(Tone tone, SceneObject body, out Countdown countdown, out Button purchase, out Label price)
    {
        // The spacer is added to the body and then moved to the info line's index, which pushes
        // that line down behind it; with the info at index 2, the spacer takes 2 and the info
        // follows at 3. A body without OfferLayoutParts, or without an info object, is left as it
        // is.
        if (body.GetComponent<OfferLayoutParts>()?.InfoObject is { } info)
        {
            var room = Spacer().In(body.Transform);
            room.Transform.SiblingIndex = info.Transform.SiblingIndex;
        }

        // The timer and the price button have their own sizes while the body grows to take the
        // height between them, so cards with different contents still come out at the same height.
        return Tile(tone,
                OfferParts.Timer(out countdown, 26),
                body.Grow().Aligned(Align.Top),
                OfferParts.PriceButton(out purchase, out price).Width(300).Height(92))
            .Padding(new Edges(24, 18, 24, 18)).Named("Offer View").Size(CardWidth, CardHeight);
    }

    private static SceneObject Single(Tone tone, int pile, bool icon)
    {
        var body = OfferParts.SingleProduct(out var helper, pile, Scale);
        var card = Card(tone, body, out var countdown, out var purchase, out var price);
        // The flag picks the view class as well as the look: only the template view has an Icon to
        // replace, so a card without an icon gets the plain view.
        if (!icon)
        {
            card.AddComponent(new SingleProductOfferView { Countdown = countdown, PurchaseButton = purchase, PriceText = price, Helper = helper });
            return card;
        }

        // Prefers the image on the product view, and takes the first image in the body if there is
        // none. The search starts at the body rather than the card, so it cannot pick up an image
        // from the timer or the price button.
        var picture = body.GetComponentInChildren<StorePopupProductView>()?.GetComponent<Image>() ?? body.GetComponentInChildren<Image>()!;
        card.AddComponent(new TemplateSingleProductOfferView
        {
            Countdown = countdown,
            PurchaseButton = purchase,
            PriceText = price,
            Helper = helper,
            Icon = picture,
        });
        return card;
    }

    private static SceneObject Bonus(Tone tone, bool icon)
    {
        var body = OfferParts.WithBonus(out var helper, 5, Scale);
        var card = Card(tone, body, out var countdown, out var purchase, out var price);
        if (!icon)
        {
            card.AddComponent(new SingleProductWithBonusOfferView { Countdown = countdown, PurchaseButton = purchase, PriceText = price, Helper = helper });
            return card;
        }

        // The first image found in the body is the one replaced by the offer's icon, so placing
        // another image ahead of it in the body would change what gets replaced.
        var picture = body.GetComponentInChildren<Image>()!;
        card.AddComponent(new TemplateSingleProductOfferWithBonusView
        {
            Countdown = countdown,
            PurchaseButton = purchase,
            PriceText = price,
            Helper = helper,
            Icon = picture,
        });
        return card;
    }

    private static SceneObject BundleCard()
    {
        var body = OfferParts.Bundle(out var helper, 0.62f);
        // Bundles are 480 wide instead of 420, set after Card has applied the common size; the
        // height stays at 556.
        var card = Card(Theme.Violet, body, out var countdown, out var purchase, out var price).Width(CardWidth + 60);
        card.AddComponent(new BundleOfferView { Countdown = countdown, PurchaseButton = purchase, PriceText = price, Helper = helper });
        return card;
    }

    private static SceneObject MultiCard()
    {
        // Both arrays share an index, and index i serves i + 1 products, as MultiOfferView
        // expects. To support a fourth product, both arrays and the loop must grow together.
        var helpers = new BundleOfferUIHelper[3];
        var layouts = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // The layouts lie on top of one another in the stack, so they start hidden and
            // MultiOfferView.Initialize shows the one that fits.
            layouts[i] = OfferParts.Bundle(out helpers[i], 0.62f).Hidden();
        }

        var card = Card(Theme.Violet, Stack(layouts), out var countdown, out var purchase, out var price).Width(CardWidth + 60);
        card.AddComponent(new MultiOfferView { Countdown = countdown, PurchaseButton = purchase, PriceText = price, Helpers = helpers });
        return card;
    }

    private static SceneObject DoubleDailyBonus()
    {
        // The paragraph starts empty and is handed out as info, so that DoubleDailyBonusOfferView
        // can write the offer's text into it. The heading and the picture are fixed.
        var body = Column(14,
            Text("DOUBLE BONUS", Lettering.Outlined(40, Theme.Ember.Edge).InGold()),
            Stack(Sunburst(220), Icon("icons/color_calendar", 170)).Size(220),
            Paragraph("", Theme.Body.Sized(28), out var info));
        var card = Card(Theme.Ember, body, out var countdown, out var purchase, out var price);
        card.AddComponent(new DoubleDailyBonusOfferView { Countdown = countdown, PurchaseButton = purchase, PriceText = price, InfoText = info });
        return card;
    }
}
