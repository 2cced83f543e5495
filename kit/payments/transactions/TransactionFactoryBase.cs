/*
 * Turns transaction records into purchaser events, after asking the payments service about those
 * that need validation. The Create methods only build records; the state they set decides the
 * route a record takes through Save. On the DirectPay store Save reports the record directly,
 * while on other stores it hands InternalSave to a retry helper. InternalSave sends Pending and
 * Completed records that hold a purchase to the service and reports the rest as they are.
 * Validated maps the service's answer to an event and a Result, where an error Result asks for
 * another attempt. EndSave runs when the attempts are over, reports a failure if none succeeded,
 * and takes the helper off the list that Dispose walks.
 */
using Quovant.Qkit.Services.Track;

namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// Makes a store's transaction records and saves each one on the payments service, which validates its receipt. The save is
/// retried with back-off, and its outcome reaches the purchaser through the entry that belongs to the record's state.
/// </summary>
public class TransactionFactoryBase : IDisposable
{
    private readonly InAppPurchaserBase inAppPurchaser;
    private readonly InAppPurchaseSettings inAppPurchaseSettings;
    private readonly InAppPurchaseServiceBase service;
    private readonly TrackServiceBase trackService;
    private readonly Func<TimeSpan, CancellationToken, ThreadDispatcherBase?, Task>? taskDelayer;
    /// <summary>
    /// Holds a helper for each save that has started and has not yet been through EndSave. Save
    /// adds, EndSave removes, and Dispose stops what is left.
    /// </summary>
    private readonly List<RetryHelper<Result>> saveRetriers = [];

    public TransactionFactoryBase(
        InAppPurchaserBase inAppPurchaser,
        InAppPurchaseServiceBase service,
        TrackServiceBase trackService,
        InAppPurchaseSettings inAppPurchaseSettings,
        Func<TimeSpan, CancellationToken, ThreadDispatcherBase?, Task>? taskDelayer = null)
    {
        var checks = default(MultiPreconditions);
        checks.NotNull(inAppPurchaser, "inAppPurchaser");
        checks.NotNull(service, "service");
        checks.NotNull(trackService, "trackService");
        checks.NotNull(inAppPurchaseSettings, "inAppPurchaseSettings");
        this.inAppPurchaser = inAppPurchaser;
        this.service = service;
        this.trackService = trackService;
        this.inAppPurchaseSettings = inAppPurchaseSettings;
        // Optional, so it skips the null checks above and goes to the retry helpers as given, even
        // when null.
        this.taskDelayer = taskDelayer;
    }

    protected LoggerBase Logger => Log<TransactionFactoryBase>.Instance;

    /// <summary>The purchase record of a request, for a purchase that fails before the store is asked.</summary>
    public static Option<PassthroughData> CreatePassthroughData(PurchaseRequest? request) => request is null
        ? Option<PassthroughData>.None
        : Option<PassthroughData>.Some(new PassthroughData(
            request.RequestId, request.ProductId ?? "", request.StartTime, request.ReadOnlyMetadata, request.PurchasableItem));

    public virtual TransactionData CreateCancelled(string? productId) =>
        new(productId, Transaction.TransactionState.Cancelled, null, null);

    /// <summary>
    /// PostSave has no case for this state, so such a record is logged as an error and raises no
    /// purchaser event.
    /// </summary>
    public virtual TransactionData CreateUnknown(string? productId) =>
        new(productId, Transaction.TransactionState.Unknown, null, null);

    public virtual TransactionData CreateFailed(string? productId, FailedData.ErrorType error, string? errorMessage) =>
        new(productId, Transaction.TransactionState.Failed, new FailedData(error, errorMessage), null);

    /// <summary>
    /// Keeps the purchase beside the failure, so the failed event for a rejected receipt or for
    /// spent retries still carries the purchase data.
    /// </summary>
    public virtual TransactionData CreateFailed(string? productId, FailedData.ErrorType error, string? errorMessage, Option<PurchaseData> purchase) =>
        new(productId, Transaction.TransactionState.Failed, Option<FailedData>.Some(new FailedData(error, errorMessage)), purchase);

    /// <summary>
    /// Completed is only the store's word at this point. Outside DirectPay, Save first sends the
    /// purchase to the service, and the completed event waits for a successful validation.
    /// </summary>
    public virtual TransactionData CreateComplete(string? productId, string? transactionId, string? receiptData, string? date) =>
        new(productId, Transaction.TransactionState.Completed, null, new PurchaseData(transactionId, receiptData, date));

    public virtual TransactionData CreatePending(string? productId, string? transactionId, string? receiptData, string? date) =>
        new(productId, Transaction.TransactionState.Pending, null, new PurchaseData(transactionId, receiptData, date));

    /// <summary>
    /// Unlike Pending, this state is not one that InternalSave sends to the service: even with a
    /// purchase, the record goes straight to the purchaser's approval entry.
    /// </summary>
    public virtual TransactionData CreatePendingApproval(string? productId, string? transactionId, string? receiptData, string? date) =>
        new(productId, Transaction.TransactionState.PendingApproval, null, new PurchaseData(transactionId, receiptData, date));

    public virtual TransactionData CreateWarning(string? productId, string? transactionId, string? receiptData, string? date) =>
        new(productId, Transaction.TransactionState.Warning, null, new PurchaseData(transactionId, receiptData, date));

    /// <summary>
    /// Used when an attempt fails. The purchase goes into a new Warning record, so the record being
    /// saved keeps its own state and the next attempt still sends it to the service.
    /// </summary>
    public virtual TransactionData CreateWarning(string? productId, Option<PurchaseData> purchase) =>
        new(productId, Transaction.TransactionState.Warning, Option<FailedData>.None, purchase);

    /// <summary>Starts the save and returns at once.</summary>
    public virtual void Save(TransactionData transaction, Option<PassthroughData> passthroughData, string? warningMessage)
    {
        if (inAppPurchaseSettings.Store == Store.DirectPay)
        {
            // No helper is created, so this save is not counted or retried, and the event is
            // raised before Save returns.
            PostSave(transaction, passthroughData, "");
            return;
        }

        // Each attempt runs the lambda anew with the same transaction object, so changes made to
        // the record in one attempt are seen by the next.
        var retrier = new RetryHelper<Result>(
            () => InternalSave(transaction, passthroughData, warningMessage),
            inAppPurchaseSettings.TransactionMaxRetries,
            inAppPurchaseSettings.TransactionRetryInitialDelay,
            inAppPurchaseSettings.TransactionRetryIntervalMultiplier,
            inAppPurchaseSettings.TransactionMaxRetryDelay,
            Logger,
            inAppPurchaseSettings.ThreadDispatcher,
            taskDelayer);

        // Listed before it starts: a save that ends at once must be able to take itself off the list.
        saveRetriers.Add(retrier);
        retrier.RunTask().Callback(save => EndSave(save, retrier, transaction, passthroughData));
    }

    /// <summary>
    /// Counts a save from its start, first attempt included, until EndSave removes it.
    /// </summary>
    public virtual int GetSaveRetryingCount() => saveRetriers.Count;

    public virtual void Dispose()
    {
        // Walks a copy, since stopping a helper may end its task, and EndSave then removes it from
        // the list; changing a list while it is being enumerated throws.
        foreach (var retrier in saveRetriers.ToList())
        {
            retrier.Stop();
        }

        GC.SuppressFinalize(this);
    }

    private Task<Result> InternalSave(TransactionData transaction, Option<PassthroughData> passthroughData, string? warningMessage)
    {
        Logger.Info("Saving Transaction. transactionData={0}, request={1}", transaction, passthroughData);
        // A Cancelled record ends here on its first attempt: the event is raised, the service is
        // not called, and Success keeps both a retry and EndSave's failure from following. A
        // Completed record without a purchase goes the same way, so Success here does not mean
        // that a receipt was checked.
        if (transaction.Purchase.IsEmpty
            || transaction.State is not (Transaction.TransactionState.Pending or Transaction.TransactionState.Completed))
        {
            PostSave(transaction, passthroughData, transaction.Purchase.IsEmpty ? "" : warningMessage);
            return Task.FromResult(Result.Success());
        }

        var requestId = passthroughData.IsSet ? passthroughData.Value.PurchaseRequestId : "";
        var transactionId = transaction.Purchase.Value.TransactionId;
        var productId = transaction.SanitizedProductId;
        // Counted per attempt, so a record that needs three tries adds three of these.
        trackService.Count("save_transaction", "save_transaction", "validation_started", productId, milestone: requestId);
        return service.CreateTransaction(transaction, passthroughData).Callback(call =>
        {
            // Covers whatever Validated throws, including an exception from a purchaser event it
            // raises. The purchaser then gets a warning and the helper an error Result, so the
            // attempt ends as failed and not as a faulted task.
            try
            {
                return Validated(call, transaction, passthroughData, requestId, transactionId, productId);
            }
            catch (Exception e)
            {
                PostSave(CreateWarning(transaction.ProductId, transaction.Purchase), passthroughData, "Exception during saving transaction.");
                var text = Format("Error saving transaction, code=saving_transaction_failure request_id={0} transaction_id={1} product_id={2}",
                    requestId, transactionId, productId);
                Logger.Error(e, text);
                trackService.Count("save_transaction", "save_transaction", "failed", productId, e.Message);
                return Result.Error(e, text, null, e);
            }
        });
    }

    private Result Validated(
        Task<CreateTransactionResult> call,
        TransactionData transaction,
        Option<PassthroughData> passthroughData,
        string requestId,
        string? transactionId,
        string? productId)
    {
        // Faulted and cancelled calls must be handled before Result is read further down, because
        // Result throws on such a task.
        if (call.IsFaulted)
        {
            // Task.Exception is an AggregateException. Unwrapping it puts the actual cause into
            // the log, the tracking and the Result.
            var inner = call.Exception.InnerException ?? call.Exception;
            PostSave(CreateWarning(transaction.ProductId, transaction.Purchase), passthroughData, "Exception during validation.");
            var text = Format("Exception during validation, code=validating_transaction_exception, request_id={0} transaction_id={1} product_id={2}",
                requestId, transactionId, productId);
            Logger.Warn(inner, text);
            trackService.Count("save_transaction", "save_transaction", "failed", productId, inner.Message ?? "", milestone: requestId);
            return Result.Error(inner, text, null, inner);
        }

        if (call.IsCanceled)
        {
            PostSave(CreateWarning(transaction.ProductId, transaction.Purchase), passthroughData, "Validation canceled.");
            var text = Format("Validate transaction canceled, code=validating_transaction_canceled request_id={0} transaction_id={1} product_id={2}",
                requestId, transactionId, productId);
            Logger.Info(text);
            trackService.Count("save_transaction", "save_transaction", "canceled", productId, "validate_transaction_canceled", milestone: requestId);
            return Result.Error(null, text);
        }

        var result = call.Result;
        if (result.IsSuccessful)
        {
            // An id from the store wins over the service's. With none from the store and "T7" from
            // the service, the record gets "T7"; with "S1" from the store it keeps "S1".
            if (string.IsNullOrEmpty(transactionId))
            {
                transactionId = result.TransactionId;
                transaction.SetTransactionId(transactionId);
            }

            // The request data comes from the service's answer, not from passthroughData. If the
            // answer names no request, the record keeps what it had.
            if (!string.IsNullOrEmpty(result.PurchaseRequestId))
            {
                transaction.SetRequest(Option<RequestData>.Some(new RequestData(result.PurchaseRequestId, result.Metadata, result.PurchasableItem)));
            }

            Logger.Info("Receipt validated transactionId={0}, RequestId={1}", transactionId, requestId);
            trackService.Count(
                "save_transaction", "save_transaction", "validation_success", productId, transactionId, milestone: requestId,
                value: passthroughData.IsSet ? passthroughData.Value.MillsecondsSinceStartTime : null);
            // The state must change first: a record still marked Pending would reach PostSave's
            // Pending case, which raises nothing outside DirectPay.
            PostSave(transaction.ToCompleted(), passthroughData, "");
            return Result.Success();
        }

        switch (result.ErrorValue)
        {
            case CreateTransactionError.Pending:
                // Raised directly, since PostSave would stay silent here. The error Result keeps
                // the save going, so the event can recur with each attempt.
                inAppPurchaser.OnPurchasePendingEvent(transaction, passthroughData, willComplete: true);
                return Result.Error(null, "Validate Transaction Pending.");
            case CreateTransactionError.InvalidTransaction:
                Logger.Info("Receipt validation failed. (this is likely a hacking attempt) transactionId={0}.", transactionId);
                trackService.Count("save_transaction", "save_transaction", "validation_failed", productId, milestone: requestId);
                PostSave(
                    CreateFailed(transaction.ProductId, FailedData.ErrorType.ReceiptValidationError, "Server receipt validation failed", transaction.Purchase),
                    passthroughData,
                    "");
                // A rejected receipt is a final answer. Success ends the save without a retry and
                // keeps EndSave from reporting a second failure.
                return Result.Success();
            case CreateTransactionError.NetworkFailure:
                // The purchaser hears of each failed try. If three tries are made and all end
                // here, it gets three warnings and then one FinishRetryExceeded failure from
                // EndSave.
                PostSave(CreateWarning(transaction.ProductId, transaction.Purchase), passthroughData, "Validation failed.");
                var text = Format("Validate transaction failed, code=validating_transaction_failed, request_id={0} transaction_id={1} product_id={2}",
                    requestId, transactionId, productId);
                Logger.Warn(text);
                return Result.Error(null, text);
            default:
                // Raises no event for this attempt; the purchaser learns of it through EndSave if
                // no later attempt succeeds.
                return Result.Error(null, "Unhandled Create Transaction Request.");
        }
    }

    private void PostSave(TransactionData? transaction, Option<PassthroughData> passthroughData, string? warningMessage)
    {
        // A null transaction gives a null state and is dropped without an event or a log entry.
        switch (transaction?.State)
        {
            case null:
                return;
            case Transaction.TransactionState.Failed:
                inAppPurchaser.OnPurchaseFailedEvent(transaction, passthroughData);
                break;
            case Transaction.TransactionState.Pending:
                // Other stores get their pending event from Validated, with willComplete true,
                // once the service has answered Pending.
                if (inAppPurchaseSettings.Store == Store.DirectPay)
                {
                    inAppPurchaser.OnPurchasePendingEvent(transaction, passthroughData, willComplete: false);
                }

                break;
            case Transaction.TransactionState.PendingApproval:
                inAppPurchaser.OnPurchasePendingApprovalEvent(transaction, passthroughData);
                break;
            case Transaction.TransactionState.Cancelled:
                inAppPurchaser.OnPurchaseCancelledEvent(transaction, passthroughData);
                break;
            case Transaction.TransactionState.Warning:
                // The message reaches the purchaser only in this state; the other cases ignore it.
                inAppPurchaser.OnPurchaseWarningEvent(transaction, passthroughData, warningMessage);
                break;
            case Transaction.TransactionState.Completed:
                inAppPurchaser.OnPurchaseCompletedEvent(transaction, passthroughData);
                break;
            default:
                Logger.Error("PostSave - Unknown TransactionState:{0}", transaction);
                break;
        }
    }

    private void EndSave(Task<Result> save, RetryHelper<Result> retrier, TransactionData transaction, Option<PassthroughData> passthroughData)
    {
        // Stays null on success, whose event InternalSave has already raised, so nothing more is
        // reported.
        string? message = null;
        if (save.IsFaulted)
        {
            message = Format("Validate Transaction Retry Task has faulted. transactionData={0}", transaction);
        }
        else if (save.IsCanceled)
        {
            message = Format("Validate Transaction Retry Task was canceled. transactionData={0}", transaction);
        }
        else if (!save.Result.IsSuccessful)
        {
            message = Format("Validate Transaction Retry Task was unsuccessful. errorInfo={0}, transactionData={1}", save.Result.ErrorInfo, transaction);
        }

        if (message is not null)
        {
            Logger.Info(message);
            PostSave(CreateFailed(transaction.ProductId, FailedData.ErrorType.FinishRetryExceeded, message, transaction.Purchase), passthroughData, "");
        }

        // Comes last, so GetSaveRetryingCount still includes this save while the failed event is
        // handled.
        saveRetriers.Remove(retrier);
    }

    /// <summary>
    /// The invariant culture keeps numbers and dates in log and failure texts the same under any
    /// regional setting.
    /// </summary>
    private static string Format(string format, params object?[] arguments) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, arguments);
}
