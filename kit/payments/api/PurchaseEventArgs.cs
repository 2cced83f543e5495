/*
 * Defines the data handed to handlers of purchase events. The base type holds the product and the
 * request, the failure type adds a code and a message, and the pending types build on the
 * completed one, whose constructor fills the receipt details. Store details are set only when
 * their text is present, so a handler can tell which ones came with the purchase. Properties stay
 * settable after construction, so handlers that share an instance see each other's changes.
 */
namespace Quovant.Payments.IAP;

/// <summary>The base of every purchase event's data: the product, and the request when it is known.</summary>
public class PurchaseEventArgs(string? productId, Option<PurchaseRequestInfo> purchaseRequestInfo) : EventArgs
{
    public string? ProductId { get; set; } = productId;

    public Option<PurchaseRequestInfo> PurchaseRequestInfo { get; set; } = purchaseRequestInfo;

    public override string ToString() => $"ProductId: {ProductId}, PurchaseRequestInfo: {PurchaseRequestInfo}";
}

public sealed class PurchaseFailedEventArgs(
    string? productId, Option<PurchaseRequestInfo> purchaseRequestInfo, PurchaseFailedEventArgs.ErrorType error, string? errorMessage)
    : PurchaseEventArgs(productId, purchaseRequestInfo)
{
    /// <summary>
    /// Numbers are set explicitly, so adding or moving a member does not shift the others. No
    /// member is 0, so default(ErrorType) matches none of the names.
    /// </summary>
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
        InvalidStripeRequest = -7003,
        InvalidStripeResponse = -7004,
        StripeJsError = -7005,
        StripePurchaseFailed = -7006,
        GooglePlayVersionTooOld = -8000,
    }

    public ErrorType Error { get; set; } = error;

    public string? ErrorMessage { get; set; } = errorMessage;

    public override string ToString() => $"{base.ToString()}, Error: {Error}, ErrorMessage: {ErrorMessage}";
}

/// <summary>
/// Adds no data: handlers tell a cancellation from other events by the type alone.
/// </summary>
public sealed class PurchaseCanceledEventArgs(string? productId, Option<PurchaseRequestInfo> purchaseRequestInfo)
    : PurchaseEventArgs(productId, purchaseRequestInfo);

public sealed class PurchaseWarningEventArgs(string? productId, Option<PurchaseRequestInfo> purchaseRequestInfo)
    : PurchaseEventArgs(productId, purchaseRequestInfo);

/// <summary>A validated purchase. Its receipt holds the purchase token and is never shown in its text.</summary>
public class PurchaseCompleteEventArgs : PurchaseEventArgs
{
    /// <summary>
    /// Null and empty text count alike as absent for signature and vendor. With signature "abc" and
    /// vendor null, GooglePlay holds "abc" and DirectPay keeps its default value. Both are worked
    /// out here once; later changes to other properties do not touch them.
    /// </summary>
    public PurchaseCompleteEventArgs(
        string? productId,
        Option<PurchaseRequestInfo> purchaseRequestInfo,
        string? transactionId,
        string? receiptData,
        string? date,
        string? signature,
        string? vendor)
        : base(productId, purchaseRequestInfo)
    {
        (TransactionId, ReceiptData, Date) = (transactionId, receiptData, date);
        if (!string.IsNullOrEmpty(signature))
        {
            GooglePlay = Option<GooglePlayData>.Some(new GooglePlayData(signature));
        }

        if (!string.IsNullOrEmpty(vendor))
        {
            DirectPay = Option<DirectPayData>.Some(new DirectPayData(vendor));
        }
    }

    public string? TransactionId { get; set; }

    public string? ReceiptData { get; set; }

    public string? Date { get; set; }

    public Option<GooglePlayData> GooglePlay { get; set; }

    public Option<DirectPayData> DirectPay { get; set; }

    /// <summary>
    /// Receipt data passes through Redaction.Hide before it reaches the text; a property added here
    /// that holds a secret needs the same. DirectPay is not part of the text.
    /// </summary>
    public override string ToString() =>
        $"{base.ToString()}, TransactionId: {TransactionId}, ReceiptData: {Impl.Redaction.Hide(ReceiptData)}, Date: {Date}, GooglePlay: {GooglePlay}";

    public sealed class GooglePlayData(string? signature)
    {
        public string? Signature { get; set; } = signature;

        /// <summary>
        /// Hides the signature at its own level, so text built from this object directly is covered
        /// too.
        /// </summary>
        public override string ToString() => $"Signature: {Impl.Redaction.Hide(Signature)}";
    }

    public sealed class DirectPayData(string? vendor)
    {
        public string? Vendor { get; set; } = vendor;

        public override string ToString() => $"Vendor: {Vendor}";
    }
}

/// <summary>
/// Derives from the completed type, so a test for PurchaseCompleteEventArgs also matches a pending
/// purchase; code that treats them differently must test for this type first. The null vendor
/// leaves DirectPay unset.
/// </summary>
public sealed class PurchasePendingEventArgs(
    string? productId,
    Option<PurchaseRequestInfo> purchaseRequestInfo,
    string? transactionId,
    string? receiptData,
    string? date,
    string? signature,
    bool willComplete)
    : PurchaseCompleteEventArgs(productId, purchaseRequestInfo, transactionId, receiptData, date, signature, vendor: null)
{
    /// <summary>
    /// Not shown by ToString, which is inherited unchanged.
    /// </summary>
    public bool WillComplete { get; set; } = willComplete;
}

/// <summary>
/// Also matches a test for the completed type, and adds no data beyond it.
/// </summary>
public sealed class PurchasePendingApprovalEventArgs(
    string? productId, Option<PurchaseRequestInfo> purchaseRequestInfo, string? transactionId, string? receiptData, string? date, string? signature)
    : PurchaseCompleteEventArgs(productId, purchaseRequestInfo, transactionId, receiptData, date, signature, vendor: null);
