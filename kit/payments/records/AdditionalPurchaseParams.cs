namespace Quovant.Payments.IAP.Impl;

/// <summary>What the payments service returned before a purchase: the player's hash, the vendors and the card form.</summary>
public sealed class AdditionalPurchaseParams
{
    public AdditionalPurchaseParams(string? userHash, LooseDictionary prePurchaseParams)
    {
        UserHash = userHash;
        StripeDisplayParams = StripeDisplayParameters.FromDictionary(prePurchaseParams);
        Vendors = ReadVendors(prePurchaseParams);
    }

    public string? UserHash { get; }

    public List<Vendor> Vendors { get; }

    public Option<StripeDisplayParameters> StripeDisplayParams { get; }

    public override string ToString() =>
        $"[UserHash={UserHash}, Vendors={PrintUtil.CollectionToString(Vendors)}, StripeDisplayParams={StripeDisplayParams}]";

    private static List<Vendor> ReadVendors(LooseDictionary? prePurchaseParams)
    {
        var vendors = new List<Vendor>();
        foreach (var element in prePurchaseParams?.GetList(PurchaseConstants.VENDORS_KEY) ?? [])
        {
            var vendor = (LooseDictionary)element!;
            vendors.Add(new Vendor(
                vendor.GetString(VendorConstants.NAME_KEY, "")!,
                vendor.GetBool(VendorConstants.PREFERRED_KEY),
                vendor.GetDictionaryOrDefault(VendorConstants.METADATA_KEY),
                vendor.GetDictionaryOrDefault(VendorConstants.ATTRIBUTES_KEY),
                vendor.GetDictionaryOrDefault(VendorConstants.PRODUCT_PRICING_KEY)));
        }

        return vendors;
    }
}
