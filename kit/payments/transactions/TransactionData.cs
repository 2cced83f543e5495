namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// One store outcome: the product, the state, and the parts that the outcome has. It is made once and handed on, never stored.
/// </summary>
public sealed class TransactionData : IEquatable<TransactionData>
{
    private string? sanitizedProductId;

    public TransactionData(string? productId, Transaction.TransactionState state, FailedData? failed, PurchaseData? purchase)
        : this(productId, state, Option<FailedData>.Create(failed), Option<PurchaseData>.Create(purchase))
    {
    }

    public TransactionData(string? productId, Transaction.TransactionState state, Option<FailedData> failed, Option<PurchaseData> purchase) =>
        (ProductId, State, Failed, Purchase) = (productId, state, failed, purchase);

    public string? ProductId { get; set; }

    public Transaction.TransactionState State { get; set; }

    public Option<FailedData> Failed { get; set; }

    public Option<PurchaseData> Purchase { get; set; }

    /// <summary>The purchase request as the payments service knows it: set by a successful validation.</summary>
    public Option<RequestData> Request { get; set; }

    public string? SanitizedProductId => sanitizedProductId ??= Transaction.GetSanitizedProductId(ProductId);

    /// <summary>Fills in a transaction id that the store did not give. False when there is no purchase or it has an id.</summary>
    public bool SetTransactionId(string? transactionId)
    {
        if (Purchase.IsEmpty || !string.IsNullOrEmpty(Purchase.Value.TransactionId))
        {
            return false;
        }

        Purchase.Value.TransactionId = transactionId;
        return true;
    }

    public void SetRequest(Option<RequestData> request) => Request = request;

    /// <summary>The same outcome as Completed. The request part is not carried over.</summary>
    public TransactionData ToCompleted() => State == Transaction.TransactionState.Completed || Purchase.IsEmpty
        ? this
        : new TransactionData(ProductId, Transaction.TransactionState.Completed, Failed, Purchase);

    public bool Equals(TransactionData? other) =>
        other is not null && string.Equals(ProductId, other.ProductId, StringComparison.Ordinal) && State == other.State
        && Failed.Equals(other.Failed) && Purchase.Equals(other.Purchase);

    public override bool Equals(object? obj) => obj is TransactionData other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(ProductId, State, Failed, Purchase);

    public override string ToString() =>
        $"[SanitizedProductId={SanitizedProductId}, ProductId={ProductId}, State={State}, Failed={Failed}, Purchase={Purchase}]";
}

/// <summary>Why a transaction failed.</summary>
public sealed record FailedData(FailedData.ErrorType Error, string? ErrorMessage)
{
    public enum ErrorType
    {
        NotInitialized = -1000,
        RiskScreenFailed = -3000,
        PrePurchaseAuthFailed = -3001,
        PurchaseAlreadyInProgress = -3100,
        ReceiptValidationError = -4000,
        PurchaseError = -5000,
        FinishRetryExceeded = -6000,
        StripeAuthenticationError = -7001,
        StripeKeyNotFound = -7002,
        InvalidWebRequest = -7003,
        InvalidWebResponse = -7004,
        StripeJsError = -7005,
        StripePurchaseFailed = -7006,
        GooglePlayVersionTooOld = -8000,
    }

    /// <summary>The same failure as the purchase-failed event names it.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is none of the table's.</exception>
    public PurchaseFailedEventArgs.ErrorType EventArgErrorType => Error switch
    {
        ErrorType.NotInitialized => PurchaseFailedEventArgs.ErrorType.NotInitialized,
        ErrorType.RiskScreenFailed => PurchaseFailedEventArgs.ErrorType.RiskScreenFailed,
        ErrorType.PrePurchaseAuthFailed => PurchaseFailedEventArgs.ErrorType.PrePurchaseAuthFailed,
        ErrorType.PurchaseAlreadyInProgress => PurchaseFailedEventArgs.ErrorType.PurchaseAlreadyInProgress,
        ErrorType.ReceiptValidationError => PurchaseFailedEventArgs.ErrorType.ReceiptValidationError,
        ErrorType.PurchaseError => PurchaseFailedEventArgs.ErrorType.PurchaseError,
        ErrorType.FinishRetryExceeded => PurchaseFailedEventArgs.ErrorType.FinishRetryExceeded,
        ErrorType.StripeAuthenticationError => PurchaseFailedEventArgs.ErrorType.StripeAuthenticationError,
        ErrorType.StripeKeyNotFound => PurchaseFailedEventArgs.ErrorType.StripeKeyNotFound,
        ErrorType.InvalidWebRequest => PurchaseFailedEventArgs.ErrorType.InvalidStripeRequest,
        ErrorType.InvalidWebResponse => PurchaseFailedEventArgs.ErrorType.InvalidStripeResponse,
        ErrorType.StripeJsError => PurchaseFailedEventArgs.ErrorType.StripeJsError,
        ErrorType.StripePurchaseFailed => PurchaseFailedEventArgs.ErrorType.StripePurchaseFailed,
        ErrorType.GooglePlayVersionTooOld => PurchaseFailedEventArgs.ErrorType.GooglePlayVersionTooOld,
        _ => throw new ArgumentOutOfRangeException(nameof(Error), Error, "Not a purchase failure."),
    };

    public override string ToString() => $"Error: {Error}, ErrorMessage: {ErrorMessage}";
}

/// <summary>What the store delivered. The receipt holds the purchase token and is never shown.</summary>
public sealed class PurchaseData : IEquatable<PurchaseData>
{
    public PurchaseData(string? transactionId, string? receiptData, string? date) =>
        (TransactionId, ReceiptData, Date) = (transactionId, receiptData, date);

    public PurchaseData(string? transactionId, string? receiptData, string? date, AmazonData amazon)
        : this(transactionId, receiptData, date) => Amazon = Option<AmazonData>.Create(amazon);

    public PurchaseData(string? transactionId, string? receiptData, string? date, GooglePlayData googlePlay)
        : this(transactionId, receiptData, date) => GooglePlay = Option<GooglePlayData>.Create(googlePlay);

    public PurchaseData(string? transactionId, string? receiptData, string? date, SimulatorData simulator)
        : this(transactionId, receiptData, date) => Simulator = Option<SimulatorData>.Create(simulator);

    public PurchaseData(string? transactionId, string? receiptData, string? date, DirectPayData directPay)
        : this(transactionId, receiptData, date) => DirectPay = Option<DirectPayData>.Create(directPay);

    public string? TransactionId { get; set; }

    public string? ReceiptData { get; set; }

    public string? Date { get; set; }

    public Option<AmazonData> Amazon { get; set; }

    public Option<GooglePlayData> GooglePlay { get; set; }

    public Option<SimulatorData> Simulator { get; set; }

    public Option<DirectPayData> DirectPay { get; set; }

    public bool Equals(PurchaseData? other) =>
        other is not null && TransactionId == other.TransactionId && ReceiptData == other.ReceiptData && Date == other.Date
        && Amazon.Equals(other.Amazon) && GooglePlay.Equals(other.GooglePlay) && Simulator.Equals(other.Simulator)
        && DirectPay.Equals(other.DirectPay);

    public override bool Equals(object? obj) => obj is PurchaseData other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(TransactionId, ReceiptData, Date, Amazon, GooglePlay, Simulator, DirectPay);

    public override string ToString() =>
        $"TransactionId: {TransactionId}, ReceiptData: {Redaction.Hide(ReceiptData)}, Date: {Date}, Amazon: {Amazon}, "
        + $"GooglePlay: {GooglePlay}, Simulator: {Simulator}, DirectPay: {DirectPay}";
}

public sealed record AmazonData(string? UserId, bool Sandbox);

public sealed record GooglePlayData(string? Signature, string? PackageName, long PurchaseTime, string? PurchaseToken)
{
    public override string ToString() =>
        $"Signature: {Redaction.Hide(Signature)}, PackageName: {PackageName}, PurchaseTime: {PurchaseTime}, "
        + $"PurchaseToken: {Redaction.Hide(PurchaseToken)}";
}

public sealed record SimulatorData(DateTime DelayedUntil)
{
    public override string ToString() => $"DelayedUntil: {DelayedUntil.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", PurchasableItem.PriceCulture)}";
}

public sealed record DirectPayData(string? Vendor);

/// <summary>The purchase request as the payments service knows it.</summary>
public sealed record RequestData(string? RequestId, IReadOnlyDictionary<string, object?> Metadata, PurchasableItem? PurchasableItem);
