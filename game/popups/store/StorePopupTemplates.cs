/*
 * Pairs each store and offer popup type with the method that builds its scene, so whoever reads
 * the list can create a popup from its type.
 */
namespace Loquard.Popups;

/// <summary>The store's popups and the personal offers.</summary>
internal static class StorePopupTemplates
{
    /// <summary>
    /// Each read makes a new array. The build methods are handed over uncalled, so listing them
    /// creates no scene.
    /// </summary>
    public static PopupTemplate[] All =>
    [
        new(EPopupType.Store, StorePopup.Build),
        new(EPopupType.MoreCoins, MoreCoinsPopup.Build),
        new(EPopupType.InventoryPopup, InventoryPopup.Build),
        new(EPopupType.SingleProductOffer1, OfferPopupLayouts.SingleProduct),
        new(EPopupType.SingleProductOffer2, OfferPopupLayouts.SingleProductTemplate2),
        new(EPopupType.SingleProductOffer3, OfferPopupLayouts.SingleProductTemplate3),
        new(EPopupType.SingleProductOfferWithBonus1, OfferPopupLayouts.WithBonus),
        new(EPopupType.SingleProductOfferWithBonus2, OfferPopupLayouts.WithBonusTemplate),
        new(EPopupType.CoinWithAdOffer1, OfferPopupLayouts.CoinWithAd),
        new(EPopupType.BundleOffer1, OfferPopupLayouts.Bundle),
        new(EPopupType.MultiOffer1, OfferPopupLayouts.Multi),
    ];
}
