namespace Loquard.Payments;

/// <summary>Compares products for the offer views: what the same price buys, and what the same grants cost, without the offer.</summary>
public static class StoreUtilities
{
    /// <returns>Whether a comparison could be made. Different grants are never equal; without a currency nothing is compared.</returns>
    public static bool TryToComparePrices(IPurchaseItem firstItem, IPurchaseItem secondItem, out bool isEqual)
    {
        isEqual = false;
        if (!SameGrantKeys(firstItem, secondItem))
        {
            return true;
        }

        if (string.IsNullOrEmpty(firstItem.Currency) || string.IsNullOrEmpty(secondItem.Currency))
        {
            return false;
        }

        isEqual = firstItem.Currency == secondItem.Currency && firstItem.Price == secondItem.Price;
        return true;
    }

    /// <returns>Whether a comparison could be made: not when either item grants nothing.</returns>
    public static bool TryToCompareProducts(IPurchaseItem firstItem, IPurchaseItem secondItem, out bool isEqual, bool checkOnlyCurrencies = false)
    {
        isEqual = false;
        if (firstItem.Products.Count == 0 || secondItem.Products.Count == 0)
        {
            return false;
        }

        isEqual = SameGrantKeys(firstItem, secondItem)
            && (checkOnlyCurrencies || firstItem.Products.Zip(secondItem.Products).All(pair => pair.First.Amount == pair.Second.Amount));
        return true;
    }

    private static bool SameGrantKeys(IPurchaseItem first, IPurchaseItem second) =>
        first.Products.Count == second.Products.Count
        && first.Products.Zip(second.Products).All(pair => pair.First.Currency == pair.Second.Currency);
}
