namespace Quovant.Payments.IAP.Impl;

// The end of every purchase: the store entries raise the events, and a validated purchase is held until the game finishes it.
public partial class InAppPurchaser
{
    public override void OnPurchaseCompletedEvent(TransactionData? data, Option<PassthroughData> passthroughData)
    {
        Logger.Trace("Entered InAppPurchaser.OnPurchaseCompletedEvent() data = {0}, passthroughData = {1}", data, passthroughData);
        if (!Preconditions.NotNull(data))
        {
            return;
        }

        if (data.Purchase.IsEmpty)
        {
            Logger.Error("Unable to raise PurchaseCompletedEvent because the data was not a Complete Transaction. data={0}", data);
            return;
        }

        var transactionId = data.Purchase.Value.TransactionId ?? "";
        transactionsPendingCompletion[transactionId] = (data, passthroughData);
        transactionCompleteRetryer.RunTask().Callback(handOver =>
        {
            if (handOver.IsCompletedSuccessfully && handOver.Result.IsSuccessful)
            {
                return;
            }

            var outcome = handOver.IsFaulted ? "Faulted " + handOver.Exception.InnerException : handOver.IsCanceled ? "Canceled" : handOver.Result.ToString();
            Logger.Error("Complete transaction failed, result={0} code=completetransaction_failed", outcome);
        });
        Logger.Trace("Exited InAppPurchaser.OnPurchaseCompletedEvent() ...");
        Track("purchase", "purchase", "complete_queued", data.SanitizedProductId, SessionId, transactionId, RequestIdOf(passthroughData));
    }

    public override void OnPurchaseFailedEvent(TransactionData? data, Option<PassthroughData> passthroughData)
    {
        Logger.Trace("Entered InAppPurchaser.OnPurchaseFailedEvent() data = {0}, passthroughData = {1}", data, passthroughData);
        if (!Preconditions.NotNull(data))
        {
            return;
        }

        if (data.Failed.IsEmpty)
        {
            Logger.Error("Unable to raise PurchaseFailedEvent because the data was not a Failed Transaction. data={0}", data);
            return;
        }

        var failed = data.Failed.Value;
        PurchaseFailed.SafeInvoke(
            Logger, this, new PurchaseFailedEventArgs(data.ProductId, GetPurchaseRequestInfo(data, passthroughData), failed.EventArgErrorType, failed.ErrorMessage));

        var transactionId = data.Purchase.IsSet ? data.Purchase.Value.TransactionId ?? "" : "";
        inAppPurchaseService.FailedTransaction(data, passthroughData).Callback(report =>
        {
            if (report.IsFaulted)
            {
                Logger.Error(
                    report.Exception,
                    "An error occurred at when logging failed transaction. transaction_id={0} code=purchase_failed_service_exception",
                    transactionId);
            }
            else if (report.IsCompletedSuccessfully)
            {
                report.Result.PreventUncheckedError();
            }
        });

        var requestId = RequestIdOf(passthroughData);
        Track("purchase", "purchase", "failed", data.SanitizedProductId, failed.Error.ToString(), failed.ErrorMessage, requestId);
        Logger.WarnParams(
            "Purchase failed, product_id={0}, request_id={1} transaction_error={2} error_message={3} transaction_id={4} code=purchase_failed",
            data.ProductId, requestId, failed.Error, failed.ErrorMessage, transactionId);
    }

    public override void OnPurchaseCancelledEvent(TransactionData? data, Option<PassthroughData> passthroughData)
    {
        Logger.Trace("Entered InAppPurchaser.OnPurchaseCancelledEvent() data = {0}, passthroughData = {1}", data, passthroughData);
        if (!Preconditions.NotNull(data))
        {
            return;
        }

        PurchaseCancelled.SafeInvoke(Logger, this, new PurchaseCanceledEventArgs(data.ProductId, GetPurchaseRequestInfo(data, passthroughData)));
        if (passthroughData.IsSet)
        {
            passthroughDataRepository.Remove(passthroughData.Value.PurchaseRequestId);
        }

        Track("purchase", "purchase", "cancelled", data.SanitizedProductId, milestone: RequestIdOf(passthroughData));
    }

    public override void OnPurchasePendingEvent(TransactionData? data, Option<PassthroughData> passthroughData, bool willComplete)
    {
        Logger.Trace("Entered InAppPurchaser.OnPurchasePendingEvent() data = {0}, willComplete = {1}", data, willComplete);
        if (!Preconditions.NotNull(data))
        {
            return;
        }

        if (data.Purchase.IsEmpty)
        {
            Logger.Error("Unable to raise PurchasePendingEvent because the data was not a Complete Transaction. data={0}", data);
            return;
        }

        var purchase = data.Purchase.Value;
        PurchasePending.SafeInvoke(Logger, this, new PurchasePendingEventArgs(
            data.ProductId, GetPurchaseRequestInfo(data, passthroughData), purchase.TransactionId, purchase.ReceiptData, purchase.Date,
            SignatureOf(purchase), willComplete));
        Track("purchase", "purchase", "pending", data.SanitizedProductId, SessionId, purchase.TransactionId, RequestIdOf(passthroughData));
    }

    public override void OnPurchasePendingApprovalEvent(TransactionData? data, Option<PassthroughData> passthroughData)
    {
        Logger.Trace("Entered InAppPurchaser.OnPurchasePendingApprovalEvent() data = {0}, passthroughData = {1}", data, passthroughData);
        if (!Preconditions.NotNull(data))
        {
            return;
        }

        if (data.Purchase.IsEmpty)
        {
            Logger.Error("Unable to raise PurchasePendingApprovalEvent because the data was not a Complete Transaction. data={0}", data);
            return;
        }

        var purchase = data.Purchase.Value;
        PurchasePendingApprovalOccurred.SafeInvoke(Logger, this, new PurchasePendingApprovalEventArgs(
            data.ProductId, GetPurchaseRequestInfo(data, passthroughData), purchase.TransactionId, purchase.ReceiptData, purchase.Date, SignatureOf(purchase)));
        Track("purchase", "purchase", "pending_approval", data.SanitizedProductId, SessionId, purchase.TransactionId, RequestIdOf(passthroughData));
    }

    public override void OnPurchaseWarningEvent(TransactionData? data, Option<PassthroughData> passthroughData, string? message)
    {
        Logger.Trace("Entered InAppPurchaser.OnPurchaseWarningEvent() data = {0}, message = {1}", data, message);
        if (!Preconditions.NotNull(data))
        {
            return;
        }

        PurchaseWarningOccurred.SafeInvoke(Logger, this, new PurchaseWarningEventArgs(data.ProductId, GetPurchaseRequestInfo(data, passthroughData)));
        Track("purchase", "purchase", "warning", data.SanitizedProductId, message, milestone: RequestIdOf(passthroughData));
    }

    public override Task<Result> FinishTransaction(string? transactionId)
    {
        Logger.Trace("Entered InAppPurchaser.FinishTransaction() transactionId = {0}", transactionId);
        if (storeInitTask is null)
        {
            Logger.Error("InAppPurchaser was not initialized");
            return Task.FromResult(Result.Error(null, "InAppPurchaser was not initialized"));
        }

        if (transactionId is null || !transactionsPendingCompletion.TryGetValue(transactionId, out var held))
        {
            Logger.Error("Unable to FinishTransaction because it is not valid. TransactionId={0}", transactionId);
            Track("finish_purchase", "finishPurchase", "initiated", "", SessionId, transactionId, "");
            Track("finish_purchase", "finishPurchase", "failed", "", "could_not_find_transaction", transactionId, "");
            return Task.FromResult(Result.Error(null, "Unable to FinishTransaction because it is not valid. TransactionId=" + transactionId));
        }

        var (transaction, passthrough) = held;
        var productId = transaction.SanitizedProductId;
        var requestId = RequestIdOf(passthrough);
        Track("finish_purchase", "finishPurchase", "initiated", productId, SessionId, transactionId, requestId);
        return WaitForStore().Callback(wait =>
        {
            if (wait.Result == StoreWait.TimedOut)
            {
                var message = Format(
                    "Timed out after {0}s waiting for store to initialize.  Not finishing transaction for product ID {1}, transaction_id={2}. "
                    + "code=finish_transaction_store_init_timed_out", settings.StoreInitTimeout.TotalSeconds, productId, transactionId);
                Logger.Warn(message);
                Track("finish_purchase", "finishPurchase", "failed", productId, "timeout", transactionId, requestId);
                return Task.FromResult(Result.Error(null, message));
            }

            if (wait.Result == StoreWait.Failed)
            {
                var message = Format(
                    "Store failed to initialize. Not finishing transaction for product ID {0}, transaction_id={1}. code=finish_transaction_store_init_failed",
                    productId, transactionId);
                Logger.Warn(message);
                Track("finish_purchase", "finishPurchase", "failed", productId, "store_init_failed", milestone: requestId);
                return Task.FromResult(Result.Error(null, message));
            }

            return Store.FinishPurchase(transaction).CallbackOrForwardErrors(finish =>
            {
                var result = finish.Result;
                if (result.IsSuccessful)
                {
                    transactionsPendingCompletion.Remove(transactionId);
                    if (passthrough.IsSet)
                    {
                        passthroughDataRepository.Remove(passthrough.Value.PurchaseRequestId);
                    }

                    Track("finish_purchase", "finishPurchase", "completed", productId, "", transactionId, requestId,
                        passthrough.IsSet ? passthrough.Value.MillsecondsSinceStartTime : null);
                    return Result.Success();
                }

                var storeMessage = result.ErrorInfo.Message;
                Track("finish_purchase", "finishPurchase", "failed", productId, storeMessage, transactionId, requestId);
                return Result.Error(null, "FinishPurchase failed for transaction_id=" + transactionId + ". " + storeMessage, result.ErrorInfo);
            });
        });
    }

    public Option<PurchaseRequestInfo> GetPurchaseRequestInfo(TransactionData transaction, Option<PassthroughData> passthroughData)
    {
        if (transaction.Request.IsSet)
        {
            var request = transaction.Request.Value;
            return Option<PurchaseRequestInfo>.Some(new PurchaseRequestInfo(request.RequestId, request.Metadata, request.PurchasableItem));
        }

        return passthroughData.IsSet ? Option<PurchaseRequestInfo>.Some(passthroughData.Value.ToPurchaseRequestInfo()) : default;
    }

    /// <summary>One hand-over of every held purchase to the subscribers; fails while there are none.</summary>
    private Task<Result> CompleteTransaction()
    {
        if (PurchaseCompleted is null)
        {
            Logger.Info("PurchaseCompleted callback is null. Cannot complete transaction(s)");
            return Task.FromResult(Result.Error(null, "Complete Transaction task cannot complete"));
        }

        foreach (var (transaction, passthrough) in transactionsPendingCompletion.Values.ToList())
        {
            if (transaction.Purchase.IsEmpty)
            {
                Logger.Error("Unable to raise PurchaseComplete because the data was not a Complete Transaction. data={0}", transaction);
                continue;
            }

            var purchase = transaction.Purchase.Value;
            PurchaseCompleted.SafeInvoke(Logger, this, new PurchaseCompleteEventArgs(
                transaction.ProductId,
                GetPurchaseRequestInfo(transaction, passthrough),
                purchase.TransactionId,
                purchase.ReceiptData,
                purchase.Date,
                SignatureOf(purchase),
                purchase.DirectPay.IsSet ? purchase.DirectPay.Value.Vendor : null));
            Track(
                "purchase", "purchase", "completed", transaction.SanitizedProductId, SessionId, purchase.TransactionId,
                passthrough.IsSet ? passthrough.Value.PurchaseRequestId : null,
                passthrough.IsSet ? passthrough.Value.MillsecondsSinceStartTime : null);
        }

        return Task.FromResult(Result.Success());
    }

    private static string RequestIdOf(Option<PassthroughData> passthroughData) => passthroughData.IsSet ? passthroughData.Value.PurchaseRequestId : "";

    private static string? SignatureOf(PurchaseData purchase) => purchase.GooglePlay.IsSet ? purchase.GooglePlay.Value.Signature : null;

    private static string Format(string format, params object?[] arguments) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arguments);
}
