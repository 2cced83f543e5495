namespace Loquard.Data;

/// <summary>An offer with the product that it sells.</summary>
public sealed class OfferItemData
{
    public required OfferCampaign OfferCampaign { get; set; }
    public required IPurchaseItem PurchaseItem { get; set; }
}

/// <summary>A product with how the store presents it.</summary>
public sealed class StoreItemData
{
    public required IPurchaseItem Item { get; set; }
    public required StoreItemMeta ItemMeta { get; set; }
}

/// <summary>An item that the player owns for a while.</summary>
public sealed record UserItemData(long ItemId, MissionRewardType Type, DateTime ExpirationDate);
