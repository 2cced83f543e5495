namespace Loquard.Enums;

/// <summary>The pages of the store.</summary>
public enum ShopTab
{
    Coins = 0,
    Gems = 1,
    Offer = 2,
}
