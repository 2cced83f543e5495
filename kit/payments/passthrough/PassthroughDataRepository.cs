/*
 * Keeps purchase records and their transaction ids in two dictionaries, both keyed by request id,
 * and rewrites them as one JSON document after a change. The constructor fills them from storage
 * first and then merges the older store's requests, so the merge can compare both versions of a
 * record. Public changes go through Save, while lookups read memory only. Failures of input or
 * storage come back as false or an empty option.
 */
namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// The purchase records and their transactions, in memory, written whole to storage after every change. On construction it loads
/// them and takes over, once, the requests of the older store.
/// </summary>
public sealed class PassthroughDataRepository : IPassthroughDataRepository
{
    public const string PassthroughDataKey = "passthroughData";
    public const string AssociatedKey = "associated";
    public const string StorageExtension = "json";

    private readonly IOServiceBase ioService;
    private readonly string storageKey;
    /// <summary>
    /// Keyed by request id. Removing a record must also remove its entry in associated, or the
    /// transaction would stay tied to a request that is gone.
    /// </summary>
    private readonly Dictionary<string, PassthroughData> cachedPassthroughData = [];
    private readonly Dictionary<string, string?> associated = [];

    public PassthroughDataRepository(IOServiceBase ioService, string storageKey, IPurchaseRequestLegacySerializer? legacySerializer)
    {
        this.ioService = ioService;
        this.storageKey = storageKey;
        if (Load() is { IsSet: true } loaded)
        {
            Copy(loaded.Value.PassthroughDataSet, cachedPassthroughData);
            Copy(loaded.Value.AssociatedSet, associated);
        }
        else if (!ioService.Exists(storageKey, StorageExtension))
        {
            // Reached only when nothing is stored; malformed JSON has already been logged by Load.
            Log<PassthroughDataRepository>.Info(
                "PassthroughDataRepository - unable to load. Data doesn't exist in storage. key={0}, extension={1}", storageKey, StorageExtension);
        }

        // If the older store yields nothing readable, its entry is left in place and tried again
        // at the next construction. Merging comes before deleting, so a stop between the two
        // leaves the old requests available.
        if (legacySerializer?.Exists() == true && legacySerializer.Load() is { IsSet: true } legacy)
        {
            Merge(legacy.Value);
            legacySerializer.Delete();
        }
    }

    /// <summary>
    /// Replaces a record with the same request id and leaves its association alone. Null returns
    /// false without a write.
    /// </summary>
    public bool Add(PassthroughData? passthroughData)
    {
        if (!Preconditions.NotNull(passthroughData))
        {
            return false;
        }

        cachedPassthroughData[passthroughData.PurchaseRequestId] = passthroughData;
        return Save();
    }

    public bool Remove(string? purchaseRequestId)
    {
        // An unknown id returns false before anything is changed or written.
        if (!Preconditions.NotNull(purchaseRequestId)
            || !Preconditions.True(cachedPassthroughData.ContainsKey(purchaseRequestId), "No purchase record {0}", purchaseRequestId))
        {
            return false;
        }

        cachedPassthroughData.Remove(purchaseRequestId);
        associated.Remove(purchaseRequestId);
        return Save();
    }

    /// <summary>
    /// Removes a batch with a single write at the end, and skips records that are no longer stored.
    /// </summary>
    public bool Remove(IEnumerable<PassthroughData> records, Action<PassthroughData> onRemoved)
    {
        var removedAny = false;
        // The input may be the lazy sequence from SelectMany over the dictionary changed below;
        // the copy finishes that walk before the first removal.
        foreach (var record in records.ToList())
        {
            if (!cachedPassthroughData.TryGetValue(record.PurchaseRequestId, out var stored))
            {
                continue;
            }

            // Runs before the removal and receives the stored instance, so a lookup made inside
            // the callback still finds the record and its transaction.
            onRemoved.SafeInvoke(Log<PassthroughDataRepository>.Instance, stored);
            cachedPassthroughData.Remove(record.PurchaseRequestId);
            associated.Remove(record.PurchaseRequestId);
            removedAny = true;
        }

        // False means either that nothing was removed, in which case nothing is written, or that
        // the save failed.
        return removedAny && Save();
    }

    public bool Associate(string? purchaseRequestId, string? transactionId) => AssociateUnsaved(purchaseRequestId, transactionId) && Save();

    public Option<PassthroughData> FindByPurchaseRequestId(string? purchaseRequestId) =>
        string.IsNullOrEmpty(purchaseRequestId) ? default : Option<PassthroughData>.Create(cachedPassthroughData.GetValueOrDefault(purchaseRequestId));

    /// <summary>
    /// Scans the associations, since they are keyed by request id. One whose record is missing, for
    /// instance because it failed to parse, is passed over.
    /// </summary>
    public Option<PassthroughData> FindByTransactionId(string? transactionId)
    {
        if (string.IsNullOrEmpty(transactionId))
        {
            return default;
        }

        foreach (var (requestId, associatedId) in associated)
        {
            if (associatedId == transactionId && cachedPassthroughData.TryGetValue(requestId, out var record))
            {
                return Option<PassthroughData>.Some(record);
            }
        }

        return default;
    }

    /// <summary>
    /// An id without an entry and one stored with a null transaction look the same to the caller.
    /// </summary>
    public Option<string> GetAssociated(string? purchaseRequestId) =>
        string.IsNullOrEmpty(purchaseRequestId) ? default : Option<string>.Create(associated.GetValueOrDefault(purchaseRequestId));

    /// <summary>
    /// Stops at the first match, so later records aren't tested.
    /// </summary>
    public Option<PassthroughData> Select(PassthroughDataMatcher matcher) => SelectMany(matcher).FirstOption();

    /// <summary>
    /// Runs lazily, calling the matcher as the caller enumerates. Adding a new record during that
    /// walk makes the enumerator throw, so copy the sequence first.
    /// </summary>
    public IEnumerable<PassthroughData> SelectMany(PassthroughDataMatcher matcher)
    {
        foreach (var record in cachedPassthroughData.Values)
        {
            if (matcher(record, GetAssociated(record.PurchaseRequestId)))
            {
                yield return record;
            }
        }
    }

    private static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        foreach (var (key, value) in from)
        {
            to[key] = value;
        }
    }

    /// <summary>A record beats another with a product id, then a request id, then an item, where the other has none.</summary>
    private static int Completeness(PassthroughData record) =>
        (string.IsNullOrEmpty(record.ProductId) ? 0 : 4) + (string.IsNullOrEmpty(record.PurchaseRequestId) ? 0 : 2) + (record.PurchasableItem is null ? 0 : 1);

    /// <summary>
    /// Leaves saving to the caller, which lets Merge apply many associations with one write.
    /// </summary>
    private bool AssociateUnsaved(string? purchaseRequestId, string? transactionId)
    {
        if (purchaseRequestId is null || !cachedPassthroughData.ContainsKey(purchaseRequestId))
        {
            Log<PassthroughDataRepository>.Warn(
                "Unable to associate transaction with passthrough data because passthrough data doesn't exist. transactionId={0}, purchaseRequestId={1}",
                transactionId, purchaseRequestId);
            return false;
        }

        // A transaction belongs to one request only.
        foreach (var (requestId, associatedId) in associated)
        {
            if (associatedId == transactionId)
            {
                // Leaving the loop at once matters, as the dictionary has just changed under its
                // enumerator. If request A held T1 and B now takes it, only B keeps T1.
                associated.Remove(requestId);
                break;
            }
        }

        // Also replaces an earlier transaction of the same request.
        associated[purchaseRequestId] = transactionId;
        return true;
    }

    /// <summary>
    /// Returns nothing if the entry is absent, unreadable or malformed as a whole. A single bad
    /// record is logged and dropped while the others load.
    /// </summary>
    private Option<PassthroughDataLoadResult> Load()
    {
        if (!ioService.Exists(storageKey, StorageExtension) || ioService.LoadString(storageKey, StorageExtension) is not { IsSuccessful: true } loaded)
        {
            return default;
        }

        var text = loaded.SuccessValue;
        LooseDictionary records;
        LooseDictionary associations;
        try
        {
            // A document of another shape fails on this cast and is caught below. The records key
            // is required, but the associations key may be missing.
            var document = (LooseDictionary)Json.Deserialize(text)!;
            records = document.GetDictionaryOrThrow(PassthroughDataKey);
            associations = document.GetDictionaryOrDefault(AssociatedKey);
        }
        catch (Exception e)
        {
            Log<PassthroughDataRepository>.Error(e, "json is malformed: {0}, code=passthrough_data_load_failed", text);
            return default;
        }

        var loadedRecords = new Dictionary<string, PassthroughData>();
        foreach (var (requestId, value) in records)
        {
            // A value that isn't a dictionary becomes an empty one, which lacks the required keys
            // and so takes the same warning path.
            var record = PassthroughData.FromJsonDict(value as LooseDictionary ?? new Dictionary<string, object?>());
            if (record.IsSuccessful)
            {
                loadedRecords[requestId] = record.SuccessValue;
            }
            else
            {
                Log<PassthroughDataRepository>.Warn("Failed to load PassthroughData due to parsing issues. {0}", record.ErrorInfo.Message);
            }
        }

        var loadedAssociations = associations.ToDictionary(entry => entry.Key, entry => entry.Value as string);
        return Option<PassthroughDataLoadResult>.Some(new PassthroughDataLoadResult(loadedRecords, loadedAssociations));
    }

    /// <summary>
    /// Writes both dictionaries whole. On failure the change stays in memory, so the next
    /// successful save includes it.
    /// </summary>
    private bool Save()
    {
        var document = new Dictionary<string, object?>
        {
            [PassthroughDataKey] = cachedPassthroughData.ToDictionary(entry => entry.Key, entry => (object?)entry.Value.ToJsonDictionary()),
            [AssociatedKey] = associated.ToDictionary(entry => entry.Key, entry => (object?)entry.Value),
        };
        var saved = ioService.SaveString(storageKey, Json.Serialize(document), StorageExtension);
        if (!saved)
        {
            Log<PassthroughDataRepository>.Warn("PassthroughDataRepository - Saving Failed");
        }

        return saved;
    }

    private void Merge(PassthroughDataLoadResult legacy)
    {
        foreach (var (requestId, record) in legacy.PassthroughDataSet)
        {
            // Completeness scores 4, 2 and 1: a legacy record with both ids and an item scores 7
            // and replaces a stored one without an item at 6. A tie keeps the stored record.
            if (!cachedPassthroughData.TryGetValue(requestId, out var stored) || Completeness(record) > Completeness(stored))
            {
                cachedPassthroughData[requestId] = record;
            }
        }

        foreach (var (requestId, transactionId) in legacy.AssociatedSet)
        {
            // Skips transactions whose record was dropped on loading.
            if (cachedPassthroughData.ContainsKey(requestId))
            {
                AssociateUnsaved(requestId, transactionId);
            }
        }

        Save();
    }
}
