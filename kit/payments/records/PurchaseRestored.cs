/*
 * Carries the outcome of a restore to event handlers: a flag, and the purchases that came back.
 */
namespace Quovant.Payments.IAP;

/// <summary>One purchase that a restore brought back.</summary>
public readonly record struct PurchaseRestored(string ProductId, string Type, string TransactionId);

/// <summary>The data of <c>PurchaseRestored</c>.</summary>
public sealed class PurchaseRestoredEventArgs(bool restored, List<PurchaseRestored>? restoredProductIds) : EventArgs
{
    /// <summary>
    /// Independent of the list: nothing here derives one from the other.
    /// </summary>
    public bool Restored { get; } = restored;

    /// <summary>
    /// The caller's own list, not a copy; it may be null.
    /// </summary>
    public List<PurchaseRestored>? RestoredProductIds { get; } = restoredProductIds;

    public override string ToString() => $"Restored: {Restored}, RestoredProductIds: {PrintUtil.CollectionToString(RestoredProductIds)}";
}
