/*
 * Turns a completed purchase into one tracker call: the handler takes the item from the request
 * info, skips transaction ids it has seen, settles currency and amount, and passes them on with
 * receipt and signature.
 */
using Quovant.Payments.IAP;

namespace Quovant.Metrics.UserAcquisition;

/// <summary>Turns completed purchases into attribution revenue.</summary>
internal sealed class PurchaseUserAcquisitionBridge(UATrackerBase tracker)
{
    // A purchase that is held over is handed over again at each start and refresh; it is revenue only once.
    private readonly HashSet<string> tracked = new(StringComparer.Ordinal);

    public void OnPurchaseCompleted(object? sender, PurchaseCompleteEventArgs args)
    {
        var item = args.PurchaseRequestInfo.ValueOrDefault?.PurchasableItem;
        if (item is null)
        {
            Log<PurchaseUserAcquisitionBridge>.Error(
                "The purchase of {0} cannot be tracked for attribution: information about the purchased item is missing.", args.ProductId);
            return;
        }

        // The id is recorded only after the item check, so a purchase dropped for missing item
        // information can still count when it is delivered again. A null id bypasses the set.
        if (args.TransactionId is { } id && !tracked.Add(id))
        {
            Log<PurchaseUserAcquisitionBridge>.Debug("The purchase {0} was tracked for attribution already.", id);
            return;
        }

        var currency = item.Currency;
        var revenue = (double)item.PriceAmount;
        // XXX is the ISO 4217 code for no currency, so the catalog's dollar amount replaces the
        // price, or 0 without catalog information.
        if (string.Equals(currency, "XXX", StringComparison.OrdinalIgnoreCase))
        {
            revenue = (double)(item.CatalogInfo?.UsdAmount ?? 0);
            currency = "USD";
        }

        var signature = args.GooglePlay.ValueOrDefault?.Signature;
        tracker.TrackPurchase(currency, revenue, new TransactionInfo(args.TransactionId, args.ReceiptData, signature, args.ProductId, isFree: false));
    }
}
