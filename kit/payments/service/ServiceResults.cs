/*
 * Defines what the payments operations hand back: result classes that hold either data or an
 * ErrorInfo, enums for outcomes that callers branch on, and small records for single purchases. In
 * the result classes the constructor decides the outcome, since those taking data pass true to the
 * base and those taking an error pass false. Data properties of a failed result keep their initial
 * values, so check for success before reading them. Text forms hide receipts and links, because
 * results may end up in logs.
 */
namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// No member is zero, so a default value names none of them. Pending is an error here too: a
/// transaction still in progress yields an unsuccessful CreateTransactionResult.
/// </summary>
public enum CreateTransactionError
{
    NoUserAuth = 1,
    Pending = 202,
    InvalidTransaction = 428,
    NetworkFailure = 500,
}

/// <summary>The answer to a consume call, by the HTTP status that the service gave.</summary>
public enum ConsumeResult
{
    /// <summary>
    /// C# lets any integer be cast to this enum, so a status such as 404 would become a value
    /// without a name, and a switch over it needs a default case.
    /// </summary>
    Successful = 200,
    Unfulfilled = 403,
    BadRequest = 422,
    Failed = 500,
}

public enum FetchUnconsumedError
{
    NoUserAuth = 1,
    UnsupportedStore = 403,
    /// <summary>
    /// The negative codes can't collide with an HTTP status.
    /// </summary>
    RequestFailed = -2100,
    EmptyResponse = -2110,
    InvalidResponse = -2120,
}

/// <summary>A payments-service reply, as the JSON object it was.</summary>
public class InAppPurchaseServiceResult : Result
{
    /// <summary>
    /// Keeps the given dictionary itself, not a copy, so later changes to it show in Response.
    /// </summary>
    public InAppPurchaseServiceResult(Dictionary<string, object?> response)
        : base(true, null) => Response = response;

    public InAppPurchaseServiceResult(ErrorInfo? errorInfo)
        : base(false, errorInfo)
    {
    }

    /// <summary>
    /// Packs the separate parts into one ErrorInfo and hands it to the constructor above.
    /// </summary>
    public InAppPurchaseServiceResult(object? error, string? message, ErrorInfo? innerError = null, Exception? exception = null)
        : this(new ErrorInfo(error, message, innerError, exception))
    {
    }

    /// <summary>
    /// Starts as an empty dictionary, so it can be read without a null check after a failure.
    /// </summary>
    public Dictionary<string, object?> Response { get; } = [];

    /// <summary>
    /// Redaction works on a clone, which leaves Response itself with its real values for the code
    /// that needs them.
    /// </summary>
    public override string ToString() => PeekSuccessful() ? $"Success: {Json.Serialize(Redaction.HideIn(Response.CloneDictionary()))}" : base.ToString();
}

public sealed class SubscriptionIntroductoryPricingEligibilityResult : InAppPurchaseServiceResult
{
    public SubscriptionIntroductoryPricingEligibilityResult(Dictionary<string, object?> response)
        : base(response)
    {
    }

    /// <summary>
    /// Passes null as the error code, so the message and the exception are what explain the
    /// failure.
    /// </summary>
    public SubscriptionIntroductoryPricingEligibilityResult(string message, Exception? exception = null)
        : base(null, message, null, exception)
    {
    }
}

/// <summary>A validated transaction: its id, and the request, item and metadata that the service tied to it.</summary>
public sealed class CreateTransactionResult : Result<CreateTransactionError>
{
    public CreateTransactionResult(string transactionId, string purchaseRequestId, PurchasableItem? purchasableItem, IReadOnlyDictionary<string, object?> metadata)
        : base(true, null) => (TransactionId, PurchaseRequestId, PurchasableItem, Metadata) = (transactionId, purchaseRequestId, purchasableItem, metadata);

    /// <summary>
    /// Leaves the data properties at their initial values: no item, no metadata entries and no
    /// usable transaction id.
    /// </summary>
    public CreateTransactionResult(CreateTransactionError error, string? message = "", ErrorInfo? innerError = null, Exception? exception = null)
        : base(false, new ErrorInfo<CreateTransactionError>(error, message, innerError, exception))
    {
    }

    public string TransactionId { get; } = "";

    public string PurchaseRequestId { get; } = "";

    public PurchasableItem? PurchasableItem { get; }

    public IReadOnlyDictionary<string, object?> Metadata { get; } = new Dictionary<string, object?>();
}

/// <summary>
/// As a struct it can be created by default, and its strings are then null in spite of their types.
/// </summary>
public readonly record struct RestoredPurchase(string ProductId, string Type, string TransactionId);

public sealed class RestorePurchasesResult : Result
{
    public RestorePurchasesResult(List<RestoredPurchase> restoredPurchases)
        : base(true, null) => RestoredPurchases = restoredPurchases;

    public RestorePurchasesResult(string message, Exception? exception = null)
        : base(false, new ErrorInfo(null, message, null, exception))
    {
    }

    /// <summary>
    /// Empty after a failure as well as when nothing was restored; only the success flag tells
    /// these apart.
    /// </summary>
    public List<RestoredPurchase> RestoredPurchases { get; } = [];
}

public readonly record struct UnconsumedTransaction(
    string TransactionId,
    string TransactionDate,
    string? ReceiptData,
    string RequestId,
    DateTime RequestDate,
    string ProductId,
    IReadOnlyDictionary<string, object?> Metadata)
{
    /// <summary>
    /// Replaces the text that the record would generate, which would print the receipt in full.
    /// RequestDate and Metadata are left out.
    /// </summary>
    public override string ToString() =>
        $"[TransactionId={TransactionId}, TransactionDate={TransactionDate}, ReceiptData={Redaction.Hide(ReceiptData)}, RequestId={RequestId}, "
        + $"ProductId={ProductId}]";
}

/// <summary>The link into the maker's web store, with the country and currency of purchase.</summary>
public sealed class QStoreDataResult : Result
{
    public QStoreDataResult(ErrorInfo? errorInfo)
        : base(false, errorInfo)
    {
    }

    /// <summary>
    /// Each part may be null even on success, so callers must check the link before they open it.
    /// </summary>
    public QStoreDataResult(string? qStoreUri, string? countryOfPurchase, string? currency)
        : base(true, null) => (QStoreURI, CountryOfPurchase, Currency) = (qStoreUri, countryOfPurchase, currency);

    public static QStoreDataResult Failure(string message, Exception? exception = null) => new(new ErrorInfo(null, message, null, exception));

    public string? QStoreURI { get; }

    public string? CountryOfPurchase { get; }

    public string? Currency { get; }

    // The link carries the session token.
    public override string ToString() => PeekSuccessful()
        ? $"Success: QStoreURI={Redaction.Hide(QStoreURI)}, CountryOfPurchase={CountryOfPurchase}, Currency={Currency}"
        : base.ToString();
}

/// <summary>
/// Generated equality compares Response by reference, so two results with equal content in separate
/// dictionaries aren't equal.
/// </summary>
public sealed record MakeWebPurchaseResult(int StatusCode, Dictionary<string, object?>? Response)
{
    /// <summary>
    /// Values to compare with StatusCode. Both lie in HTTP's success range, so a check for 2xx
    /// alone doesn't set them apart from a plain 200.
    /// </summary>
    public const int ReviewState = 201;
    public const int RequiresAuthAction = 202;
}
