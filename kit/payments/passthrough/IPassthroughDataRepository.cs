namespace Quovant.Payments.IAP.Impl;

/// <summary>Answers whether a record, with the transaction it is associated with if any, is the one sought.</summary>
public delegate bool PassthroughDataMatcher(PassthroughData record, Option<string> associatedTransactionId);

/// <summary>The purchase records in flight. Every change is saved before it returns, and says whether the save succeeded.</summary>
public interface IPassthroughDataRepository
{
    bool Add(PassthroughData? passthroughData);

    bool Remove(string? purchaseRequestId);

    bool Remove(IEnumerable<PassthroughData> records, Action<PassthroughData> onRemoved);

    bool Associate(string? purchaseRequestId, string? transactionId);

    Option<PassthroughData> FindByPurchaseRequestId(string? purchaseRequestId);

    Option<PassthroughData> FindByTransactionId(string? transactionId);

    Option<PassthroughData> Select(PassthroughDataMatcher matcher);

    IEnumerable<PassthroughData> SelectMany(PassthroughDataMatcher matcher);
}

/// <summary>Reads, once, the purchase requests that an older kit stored.</summary>
public interface IPurchaseRequestLegacySerializer
{
    Option<PassthroughDataLoadResult> Load();

    bool Exists();

    void Delete();
}
