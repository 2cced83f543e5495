/*
 * Carries the details of one purchase, unchanged after construction, from the caller through
 * UATracker to the strategies. The constructors differ by which store details they take, and each
 * ends in the three-argument one, so properties that a constructor does not set stay null or
 * false.
 */
namespace Quovant.Metrics.UserAcquisition;

/// <summary>What the attribution partner is told of a purchase.</summary>
public sealed class TransactionInfo
{
    public TransactionInfo(string? transactionId, string? receiptData, string? receiptSignature)
    {
        TransactionId = transactionId;
        ReceiptData = receiptData;
        // A null signature becomes an empty string, so readers of ReceiptSignature need no null
        // check, unlike the other text properties.
        ReceiptSignature = receiptSignature ?? "";
    }

    public TransactionInfo(string? transactionId, string? receiptData, string? receiptSignature, string? productId, bool isFree)
        : this(transactionId, receiptData, receiptSignature) => (ProductId, IsFree) = (productId, isFree);

    public TransactionInfo(
        string? transactionId, string? receiptData, string? receiptSignature, string? itemSku, string? developerPayload, string? purchaseToken)
        : this(transactionId, receiptData, receiptSignature) => (ItemSku, DeveloperPayload, PurchaseToken) = (itemSku, developerPayload, purchaseToken);

    /// <summary>
    /// Formats the number with the invariant culture, so 1042 becomes "1042" whatever the device's
    /// locale.
    /// </summary>
    public TransactionInfo(
        string? transactionId, string? receiptData, string? receiptSignature, int itemSku, string? developerPayload, string? purchaseToken)
        : this(transactionId, receiptData, receiptSignature, itemSku.ToString(CultureInfo.InvariantCulture), developerPayload, purchaseToken)
    {
    }

    public string? TransactionId { get; }
    public string? ReceiptData { get; }
    public string ReceiptSignature { get; }
    public string? ProductId { get; }
    /// <summary>
    /// False unless the constructor with productId sets it; UATracker.TrackPurchase then refuses a
    /// revenue of zero.
    /// </summary>
    public bool IsFree { get; }
    public string? ItemSku { get; }
    public string? DeveloperPayload { get; }
    public string? PurchaseToken { get; }

    public override string ToString() => $"TransactionInfo({TransactionId}, product {ProductId}, free {IsFree})";
}
