/*
 * Reports a purchase from the page view to the finished transaction. StartFunnel subscribes to the
 * store's events, makes a funnel id, stores the placement and sends the view; from then on the
 * store's events lead to the other records. View, click and completion carry the funnel id, while
 * the transaction record carries the transaction id, currency and price. A world reset
 * unsubscribes and clears the placement.
 */
using Quovant.Core.Util;

namespace Loquard.Analytics;

/// <summary>Where it happens, as purchase records report it.</summary>
public enum PurchaseType
{
    /// <summary>
    /// The member names are themselves the recorded texts, through nameof, so renaming one changes
    /// the data.
    /// </summary>
    shop = 0,
    offer = 1,
}

/// <summary>A purchase funnel: a store page or offer seen, the click, the completed purchase and its finished transaction.</summary>
public static class PurchaseTracker
{
    private static Guid _purchaseFunnelId = Guid.NewGuid();
    private static DirectoryPlacement _directoryPlacement;
    private static PlacementDetailed _placementDetailed;
    private static bool _subscribed;

    static PurchaseTracker() => World.OnReset(() =>
    {
        // The handlers come off and the flag is cleared, so the next StartFunnel can subscribe
        // again.
        Unsubscribe();
        (_purchaseFunnelId, _directoryPlacement, _placementDetailed) = (Guid.NewGuid(), default, default);
    });

    public static void StartFunnel(DirectoryPlacement directoryPlacement, PlacementDetailed placementDetailed)
    {
        Subscribe();
        // Set before Send, so the view and the clicks after it share the id.
        _purchaseFunnelId = Guid.NewGuid();
        (_directoryPlacement, _placementDetailed) = (directoryPlacement, placementDetailed);
        Send("purchase_funnel", 0, _purchaseFunnelId.ToString("D"), "view", null);
    }

    internal static void OnPurchaseRequested(IPurchaseItem item) => Funnel("click", item);

    internal static void OnPurchaseCompleted(IPurchaseItem? item) => Funnel("complete", item);

    internal static void OnTransactionSuccess(IPurchaseItem? item, string transactionId)
    {
        if (item is null)
        {
            return;
        }

        // Without a registered StoreManager the purchase is reported as "shop".
        var offer = ServiceLocator.TryGet<StoreManager>(out var store) && store.IsOffer(item);
        Send(
            "purchase", ProductAmount(item), $"{transactionId}:{item.Currency}:{item.Price.ToStringInvariant()}",
            offer ? nameof(PurchaseType.offer) : nameof(PurchaseType.shop), $"{ProductCurrency(item)}:{item.Id}");
    }

    /// <summary>
    /// Runs on failure and on cancelling. A later click gets a new id but keeps the placement from
    /// the last StartFunnel.
    /// </summary>
    private static void OnPurchaseEnded() => _purchaseFunnelId = Guid.NewGuid();

    private static void Subscribe()
    {
        // StartFunnel runs for each view; without this check the handlers would pile up and each
        // store event would be sent several times.
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        Store.PurchaseRequested += OnPurchaseRequested;
        Store.PurchaseCompleted += OnPurchaseCompleted;
        Store.TransactionSuccess += OnTransactionSuccess;
        Store.PurchaseFailed += OnPurchaseEnded;
        Store.PurchaseCancelled += OnPurchaseEnded;
    }

    private static void Unsubscribe()
    {
        if (_subscribed)
        {
            _subscribed = false;
            Store.PurchaseRequested -= OnPurchaseRequested;
            Store.PurchaseCompleted -= OnPurchaseCompleted;
            Store.TransactionSuccess -= OnTransactionSuccess;
            Store.PurchaseFailed -= OnPurchaseEnded;
            Store.PurchaseCancelled -= OnPurchaseEnded;
        }
    }

    private static string ProductCurrency(IPurchaseItem item) =>
        item.Products.Count > 1 ? "bundle" : item.Products.Count == 1 ? item.Products[0].Currency : "";

    /// <summary>
    /// A bundle counts as 1, in line with the currency "bundle"; a single product of 500 coins
    /// gives 500.
    /// </summary>
    private static long ProductAmount(IPurchaseItem item) => item.Products.Count > 1 ? 1 : item.Products[0].Amount;

    private static void Funnel(string kingdom, IPurchaseItem? item)
    {
        if (item is not null)
        {
            Send("purchase_funnel", ProductAmount(item), _purchaseFunnelId.ToString("D"), kingdom, $"{ProductCurrency(item)}:{item.Id}");
        }
    }

    /// <summary>
    /// The placement is read when the event is sent, so store events are credited to the latest
    /// StartFunnel.
    /// </summary>
    private static void Send(string counter, long value, string attribute, string kingdom, string? family) =>
        EventTracker.TrackEvent(new AnalyticsEvent(
            counter, value, attribute, kingdom, _directoryPlacement.ToString(), _placementDetailed.ToString(), family, AnalyticsTexts.PlayerState()));
}
