using System.Collections.ObjectModel;
using System.Globalization;
using System.Text;

namespace Quovant.Payments.IAP.Impl;

// Restoring purchases, the history, subscriptions, and the link into the maker's web store.
public partial class InAppPurchaser
{
    public override void RestorePurchases()
    {
        if (storeInitTask is null)
        {
            Logger.Error("InAppPurchaser was not initialized");
            OnPurchaseRestoredEvent(false, null);
            return;
        }

        WaitForStore().Callback(wait =>
        {
            switch (wait.Result)
            {
                case StoreWait.TimedOut:
                    Logger.Warn("Timed out after {0}s waiting for store to initialize during restore purchases.", settings.StoreInitTimeout.TotalSeconds);
                    OnPurchaseRestoredEvent(false, null);
                    break;
                case StoreWait.Failed:
                    Logger.Warn("Store failed to initialize. Could not restore purchases.");
                    OnPurchaseRestoredEvent(false, null);
                    break;
                default:
                    Store.RestorePurchases();
                    break;
            }
        });
    }

    public override void OnPurchaseRestoredEvent(bool status, List<PurchaseRestored>? restoredProductIds)
    {
        Logger.Trace("Entered InAppPurchaser.OnPurchaseRestoredEvent() status = {0}", status);
        try
        {
            PurchaseRestored?.Invoke(this, new PurchaseRestoredEventArgs(status, restoredProductIds));
        }
        catch (Exception e)
        {
            Logger.Error(e, "An error occurred at onPurchaseRestore callback. code=purchase_restored_event_exception");
        }

        Track("purchase", "purchase", "restored", status ? "True" : "False");
    }

    public override Task<FetchTransactionHistoryResult> FetchTransactionHistory(TransactionHistoryRequest transactionHistoryRequest)
    {
        Logger.Trace("Entered InAppPurchaser.FetchTransactionHistory() transactionHistoryRequest = {0}", transactionHistoryRequest);
        return inAppPurchaseService.FetchTransactionHistory(transactionHistoryRequest.Page, transactionHistoryRequest.PerPage)
            .CallbackOrLogErrors(Logger, "FetchTransactionHistory", (Task<InAppPurchaseServiceResult> call) =>
            {
                var reply = call.Result;
                if (!reply.IsSuccessful)
                {
                    Logger.Warn("Failed to retrieve transaction history");
                    return new FetchTransactionHistoryResult(reply.ErrorInfo);
                }

                var history = new List<TransactionHistory>();
                foreach (var entry in (reply.Response.GetList("transaction_history") ?? []).OfType<LooseDictionary>())
                {
                    var occurred = entry.GetString("occurred_at", null);
                    if (!DateTimeOffset.TryParse(occurred, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                    {
                        Logger.Warn("Transaction date {0} is not in an acceptable format", occurred);
                        date = new DateTimeOffset(TimeUtil.CurrentDateTime()).ToLocalTime();
                    }

                    history.Add(new TransactionHistory
                    {
                        TransactionId = entry.GetString("transaction_identifier", null),
                        os = entry.GetString("os", null),
                        ProductId = entry.GetString("product_id", null),
                        TransactionDateTimeOffset = date,
                    });
                }

                return new FetchTransactionHistoryResult(history.OrderByDescending(entry => entry.TransactionDateTimeOffset).ToList().AsReadOnly());
            });
    }

    public override void GetSubscriptionIntroductoryPricingEligibility()
    {
        var retrier = new RetryHelper<SubscriptionIntroductoryPricingEligibilityResult>(
            inAppPurchaseService.GetSubscriptionIntroductoryPricingStatus,
            settings.SubscriptionIntroPricingEligibilityMaxRetry,
            settings.SubscriptionIntroPricingEligibilityInitialDelay,
            settings.SubscriptionIntroPricingEligibilityIntervalMultiplier,
            settings.SubscriptionIntroPricingEligibilityMaxRetryDelay,
            Logger,
            settings.ThreadDispatcher);
        retrier.RunTask().Callback(retried =>
        {
            if (!retried.IsCompletedSuccessfully)
            {
                Logger.Info("GetSubscriptionIntroductoryPricingStatus:: Either Faulted or cancelled");
            }
            else if (!retried.Result.IsSuccessful)
            {
                Logger.Info("GetSubscriptionIntroductoryPricingStatus:: Result is not successful. Message = {0}.", retried.Result.ErrorInfo.Message);
            }
            else
            {
                var response = retried.Result.Response;
                Logger.Info(
                    "GetSubscriptionIntroductoryPricingStatus:: Result is successful. Response dictionary = {0}, count = {1}", Json.Serialize(response),
                    response.Count);
                SubscriptionIntroductoryPricingEligibility = new ReadOnlyDictionary<string, object?>(response);
            }
        });
    }

    public override Task<Result<Dictionary<string, SubscriptionInfo>, ErrorInfo>> GetUserSubscriptionsInformation(bool active)
    {
        Logger.Trace("GetUserSubscriptionsInformation:: Entered with active = {0}", active);
        return inAppPurchaseService.GetUserSubscriptionsInformation(active);
    }

    public override void SubscriptionManualReclaim() => Store.SubscriptionManualReclaim();

    public override Task<QStoreDataResult> GetQStoreData(string? deepLinkURI, bool includePlayerId, bool includeLocale)
    {
        if (storeInitTask is null)
        {
            Logger.Error("InAppPurchaser was not initialized");
            return Task.FromResult(QStoreDataResult.Failure("InAppPurchaser was not initialized"));
        }

        return WaitForStore().Callback(wait =>
        {
            switch (wait.Result)
            {
                case StoreWait.TimedOut:
                    Logger.Warn("Timed out after {0}s waiting for store to initialize. code=get_qstore_data_store_init_timed_out", settings.StoreInitTimeout.TotalSeconds);
                    return Task.FromResult(GenerateAuthUrl(deepLinkURI, "", "", includePlayerId, includeLocale));
                case StoreWait.Failed:
                    Logger.Warn("Store failed to initialize. code=get_qstore_data_store_init_failed");
                    return Task.FromResult(GenerateAuthUrl(deepLinkURI, "", "", includePlayerId, includeLocale));
            }

            var asked = Store.GetQStoreData();
            return asked.Timeout(settings.QStoreDataTimeout, settings.ThreadDispatcher).Callback(raced =>
            {
                if (raced.IsCanceled || !asked.IsCompletedSuccessfully)
                {
                    Logger.Warn("Unable to get qStore data, task was cancelled or faulted.");
                    return GenerateAuthUrl(deepLinkURI, "", "", includePlayerId, includeLocale);
                }

                if (!asked.Result.IsSuccessful)
                {
                    Logger.Warn("Unable to get to get qStore data from store.");
                    return GenerateAuthUrl(deepLinkURI, "", "", includePlayerId, includeLocale);
                }

                return GenerateAuthUrl(deepLinkURI, asked.Result.Currency, asked.Result.CountryOfPurchase, includePlayerId, includeLocale);
            });
        });
    }

    /// <summary>The web-store link for the signed-in player, from a deep link.</summary>
    public QStoreDataResult GenerateAuthUrl(string? deepLinkURI, string? currency, string? country, bool includePlayerId, bool includeLocale)
    {
        if (string.IsNullOrEmpty(deepLinkURI))
        {
            return QStoreDataResult.Failure("Invalid deepLinkURI");
        }

        try
        {
            var query = HttpUtility.ParseQueryString(new Uri(deepLinkURI, UriKind.Absolute).Query);
            var qt = query["qt"];
            if (string.IsNullOrWhiteSpace(qt))
            {
                Logger.Warn("GetQStoreData: missing qt parameter.");
                qt = "";
            }

            var duuid = query["duuid"];
            if (string.IsNullOrWhiteSpace(duuid))
            {
                Logger.Warn("GetQStoreData: missing duuid parameter.");
                duuid = "";
            }

            var session = serviceClient?.Session ?? throw new InvalidOperationException("There is no session.");
            var link = new StringBuilder(settings.QuovantStoreBaseUrl)
                .Append("?qt=").Append(Escape(qt))
                .Append("&duuid=").Append(Escape(duuid))
                .Append("&token=").Append(Escape(session.Token));
            if (includePlayerId)
            {
                link.Append("&player_id=").Append(Escape(session.PlayerId.ToString()));
            }

            if (!string.IsNullOrEmpty(currency))
            {
                link.Append("&currency=").Append(Escape(currency));
            }

            if (!string.IsNullOrEmpty(country))
            {
                link.Append("&country_of_purchase=").Append(Escape(country));
            }

            if (includeLocale)
            {
                link.Append("&locale=").Append(Escape(WebLocale));
            }

            foreach (var key in query.AllKeys.OfType<string>())
            {
                if (key.StartsWith("utm_", StringComparison.Ordinal) || key.StartsWith("meta", StringComparison.Ordinal))
                {
                    link.Append('&').Append(Escape(key)).Append('=').Append(Escape(query[key]));
                }
            }

            Track("qstore_data", "qstore_data", country, currency, qt, duuid, SessionId);
            return new QStoreDataResult(link.ToString(), country, currency);
        }
        catch (Exception e)
        {
            Logger.Error(e, "Error processing URL: {0}", deepLinkURI);
            return QStoreDataResult.Failure(e.Message, e);
        }
    }

    private static string Escape(string? value) => Uri.EscapeDataString(value ?? "");
}
