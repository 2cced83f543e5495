namespace Loquard.Popups;

/// <summary>Compares store products, to find what an offer replaces in the regular store.</summary>
public static class StoreUtilities
{
    /// <summary>False when the two cannot be compared by price; <paramref name="equal"/> says whether they cost the same.</summary>
    public static bool TryToComparePrices(IPurchaseItem first, IPurchaseItem second, out bool equal)
    {
        equal = false;
        if (first.Products.Count != second.Products.Count || CurrencyDiffers(first, second))
        {
            return true;
        }

        if (string.IsNullOrEmpty(first.Currency) || string.IsNullOrEmpty(second.Currency))
        {
            return false;
        }

        equal = first.Currency == second.Currency && first.Price == second.Price;
        return true;
    }

    /// <summary>False when either has no products; <paramref name="equal"/> says whether they grant the same.</summary>
    public static bool TryToCompareProducts(IPurchaseItem first, IPurchaseItem second, out bool equal, bool currenciesOnly = false)
    {
        equal = false;
        if (first.Products.Count == 0 || second.Products.Count == 0)
        {
            return false;
        }

        equal = first.Products.Count == second.Products.Count && !CurrencyDiffers(first, second)
            && (currenciesOnly || first.Products.Zip(second.Products).All(pair => pair.First.Amount == pair.Second.Amount));
        return true;
    }

    private static bool CurrencyDiffers(IPurchaseItem first, IPurchaseItem second) =>
        first.Products.Zip(second.Products).Any(pair => pair.First.Currency != pair.Second.Currency);
}
