namespace Loquard.Popups;

/// <summary>One product at a price below the regular store's.</summary>
public class SingleProductOfferPopup : IAPOfferPopup
{
    internal SingleProductOfferUIHelper Helper { get; init; } = null!;

    public override void SetOffer(OfferCampaign offer)
    {
        base.SetOffer(offer);
        Helper.Initialize(Store.GetItem(offer.PurchasableItemId[0]), offer.Info, offer.Header);
    }
}

/// <summary>A single product drawn over the offer's own downloaded background.</summary>
public sealed class TemplateSingleProductOfferPopup : SingleProductOfferPopup
{
    internal Image BackgroundImage { get; init; } = null!;

    protected override void Initialize(OfferPopupData data)
    {
        base.Initialize(data);
        BackgroundImage.Sprite = OfferManager?.GetOfferBackgroundSprite(data.OfferCampaign.Id) ?? BackgroundImage.Sprite;
    }
}

/// <summary>Several grants for one price.</summary>
public sealed class BundleOfferPopup : IAPOfferPopup
{
    internal BundleOfferUIHelper Helper { get; init; } = null!;

    // The purchase button and price are bound as in every other offer, or the bundle could not be bought.
    public override void SetOffer(OfferCampaign offer)
    {
        base.SetOffer(offer);
        Helper.Initialize(Store.GetItem(offer.PurchasableItemId[0]), offer.Info, offer.Header);
    }
}

/// <summary>Several bundles side by side, each with its own price.</summary>
public sealed class MultiOfferPopup : IAPOfferPopup
{
    internal Label? HeaderText { get; init; }

    internal BundleOfferUIHelper[] Helpers { get; init; } = [];

    public override void SetOffer(OfferCampaign offer)
    {
        base.SetOffer(offer);
        for (var i = 0; i < Helpers.Length; i++)
        {
            var shown = i < offer.PurchasableItemId.Count;
            Helpers[i].SceneObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            if (Store.GetItem(offer.PurchasableItemId[i]) is not { } item)
            {
                Dismiss().Forget();
                return;
            }

            Helpers[i].Initialize(item, "", "");
        }

        if (HeaderText is not null)
        {
            HeaderText.SceneObject.SetActive(!string.IsNullOrEmpty(offer.Header));
            HeaderText.Text = offer.Header ?? "";
        }
    }
}
