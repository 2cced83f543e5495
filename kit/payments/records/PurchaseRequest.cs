/*
 * Tracks one attempt to buy a product, and holds the summary of it that goes out with purchase
 * events. A request gets its own id and start time when it is built: equality and hash rest on
 * that id, and expiry is worked out from that start time whenever it is asked for.
 */
using System.Collections.ObjectModel;
using System.Globalization;

namespace Quovant.Payments.IAP;

/// <summary>One attempt to buy a product. It is in flight until a store transaction answers it.</summary>
public sealed class PurchaseRequest : IEquatable<PurchaseRequest>
{
    public const int REQUEST_EXPIRATION_IN_DAYS = 30;

    /// <summary>
    /// Shared by the requests built without metadata; it is read-only, so one request cannot change
    /// it for another.
    /// </summary>
    private static readonly ReadOnlyDictionary<string, object?> NoMetadata = new(new Dictionary<string, object?>());

    public PurchaseRequest(string? productId, IReadOnlyDictionary<string, object?>? metadata = null)
    {
        ProductId = productId;
        ReadOnlyMetadata = metadata ?? NoMetadata;
    }

    /// <summary>
    /// A null item gives a request with a null product id, not an exception.
    /// </summary>
    public PurchaseRequest(PurchasableItem item, IReadOnlyDictionary<string, object?>? metadata = null)
        : this(item?.ProductId, metadata) => PurchasableItem = item;

    public TimeSpan Expires { get; } = TimeSpan.FromDays(REQUEST_EXPIRATION_IN_DAYS);

    public string RequestId { get; } = Guid.NewGuid().ToString("D");

    public string? TransactionId { get; set; }

    /// <summary>
    /// Setting another item leaves ProductId as it was at construction.
    /// </summary>
    public PurchasableItem? PurchasableItem { get; set; }

    public string? ProductId { get; }

    public string? ProductUrl { get; set; }

    public string? MicrosoftCollectionsToken { get; set; }

    public IReadOnlyDictionary<string, object?> ReadOnlyMetadata { get; }

    public DateTime StartTime { get; } = TimeUtil.CurrentDateTime();

    /// <summary>
    /// Turns false as soon as a transaction id is set, whatever became of that transaction.
    /// </summary>
    public bool IsProcessing => TransactionId is null;

    /// <summary>
    /// Strictly greater: a request exactly 30 days old has not expired.
    /// </summary>
    public bool HasExpired => TimeUtil.CurrentDateTime() - StartTime > Expires;

    /// <summary>
    /// Two requests for the same product are different, as each has its own id.
    /// </summary>
    public bool Equals(PurchaseRequest? other) => other is not null && string.Equals(RequestId, other.RequestId, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PurchaseRequest other && Equals(other);

    public override int GetHashCode() => RequestId.GetHashCode(StringComparison.Ordinal);

    /// <summary>
    /// Leaves out MicrosoftCollectionsToken, since a token must not reach a log.
    /// </summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"[RequestId={RequestId}, PurchasableItem={PurchasableItem}, ProductId={ProductId}, StartTime={StartTime}, "
        + $"Metadata={PrintUtil.CollectionToString(ReadOnlyMetadata)}, Expires={Expires}, ProductUrl={ProductUrl}]");
}

/// <summary>What the kit tells of a request with its purchase events.</summary>
public sealed class PurchaseRequestInfo
{
    public PurchaseRequestInfo(string? requestId, IReadOnlyDictionary<string, object?>? metadata, PurchasableItem? purchasableItem)
    {
        // The result of the check is not used, so when it returns for a null item, the null is
        // stored and readers have to expect it.
        Preconditions.NotNull(purchasableItem, "PurchasableItem is null when constructing PurchaseRequestInfo. RequestId={0}", requestId);
        (RequestId, Metadata, PurchasableItem) = (requestId, metadata, purchasableItem);
    }

    public string? RequestId { get; }

    public IReadOnlyDictionary<string, object?>? Metadata { get; }

    public PurchasableItem? PurchasableItem { get; }

    public override string ToString() =>
        $"RequestId: {RequestId}, Metadata: {PrintUtil.CollectionToString(Metadata)}, PurchasableItem: {PurchasableItem}";
}
