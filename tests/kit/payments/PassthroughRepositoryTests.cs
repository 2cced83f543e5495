/*
 * Checks the store that remembers each purchase request and the transaction it led to. All
 * repositories opened within a test write to the same in-memory preferences under one key, so
 * opening a second one stands for a restart of the app. Other tests plant damaged text under that
 * key, or old-format requests under a second key, before opening a repository, and then look at
 * what it made of them.
 */
using Quovant.Core.Util;
using Quovant.Kit.Tests.Core;
using Quovant.Payments.IAP;
using Quovant.Payments.IAP.Impl;

namespace Quovant.Kit.Tests.Payments;

public sealed class PassthroughRepositoryTests : CoreKitTest
{
    private const string Key = "passthrough_data_repository";
    /// <summary>
    /// Plays the part of the disk. The test framework creates a new instance of this class for each
    /// test, so nothing carries over between them.
    /// </summary>
    private readonly InMemoryPreferences _prefs = new();

    /// <summary>
    /// Gives a new repository over the same storage; call it only after planting whatever text it
    /// is meant to find.
    /// </summary>
    private PassthroughDataRepository Open(IPurchaseRequestLegacySerializer? legacy = null) => new(new PreferencesIOService("", _prefs), Key, legacy);

    /// <summary>
    /// The seven extra ticks, 700 nanoseconds, make the start time finer than a millisecond, so a
    /// storage format that rounds would fail the comparison after reloading.
    /// </summary>
    private PassthroughData Record(string requestId, string productId = "com.test.c1", double minutesAgo = 0) =>
        new(requestId, productId, World.Clock.GetUtcNow().UtcDateTime.AddMinutes(-minutesAgo) + TimeSpan.FromTicks(7),
            new Dictionary<string, object?> { ["from"] = "store" }, new PurchasableItem(Products.Coins("c1", 1, 100)));

    [Fact]
    public void Records_and_their_transactions_outlive_the_repository_to_the_tick()
    {
        var first = Open();
        var record = Record("r1");
        first.Add(record);
        first.Add(Record("r2"));
        Assert.True(first.Associate("r1", "t1"));

        // From here on only what was written to the preferences can be seen, not the first
        // repository's memory.
        var second = Open();
        var loaded = second.FindByTransactionId("t1");
        Assert.Equal(record, loaded.Value);
        Assert.Equal(record.StartTime, loaded.Value.StartTime);
        Assert.Equal("store", loaded.Value.Metadata["from"]);
        Assert.Equal(100, loaded.Value.PurchasableItem!.Adjustments!["coins"]);
        // Only r1 was given a transaction, so selecting records without one leaves r2.
        Assert.Equal(["r2"], second.SelectMany((_, associated) => associated.IsEmpty).Select(found => found.PurchaseRequestId));
        Assert.Contains("\"passthroughData\"", _prefs.GetString(Key));
    }

    [Fact]
    public void A_transaction_belongs_to_one_request_and_a_request_to_one_transaction()
    {
        var repository = Open();
        repository.Add(Record("r1"));
        repository.Add(Record("r2"));
        repository.Associate("r1", "t1");
        // Giving t1 to r2 takes it away from r1, which then has no transaction.
        repository.Associate("r2", "t1");
        Assert.Equal("r2", repository.FindByTransactionId("t1").Value.PurchaseRequestId);
        Assert.True(repository.GetAssociated("r1").IsEmpty);

        // The other direction: r2 moves on to t2, and t1 no longer leads to any request.
        repository.Associate("r2", "t2");
        Assert.True(repository.FindByTransactionId("t1").IsEmpty);
        // A request id that was never added cannot be associated, and the call says so by
        // returning false.
        Assert.False(repository.Associate("nobody", "t3"));

        // Removing a request also removes its transaction link, so t2 finds nothing afterwards.
        Assert.True(repository.Remove("r2"));
        Assert.True(repository.FindByTransactionId("t2").IsEmpty);
        Assert.False(repository.Remove([Record("r9")], _ => { }));
    }

    [Fact]
    public void Damaged_storage_leaves_the_repository_empty_and_a_bad_start_time_becomes_now()
    {
        // Valid JSON without the "passthroughData" member is treated like an empty store.
        _prefs.SetString(Key, "{\"associated\": {}}");
        Assert.True(Open().Select((_, _) => true).IsEmpty);

        // r1 has only an unreadable start time and is kept. r2 lacks its other members and is left
        // out, without taking r1 down with it.
        _prefs.SetString(Key, """
            {"passthroughData": {"r1": {"request_id": "r1", "product_id": "p", "start_time": "yesterday", "metadata": {}},
                                 "r2": {"request_id": "r2"}}}
            """);
        var repository = Open();
        var record = repository.FindByPurchaseRequestId("r1").Value;
        Assert.Equal(World.Clock.GetUtcNow().UtcDateTime, record.StartTime);
        Assert.Null(record.PurchasableItem);
        Assert.True(repository.FindByPurchaseRequestId("r2").IsEmpty);
    }

    [Fact]
    public void Old_requests_are_taken_over_once_and_win_only_when_more_complete()
    {
        var legacyKey = "IAPPurchaseRequestsCache";
        var stored = Open();
        // Stored without a product id, so the old r1 is the more complete record and should win.
        // For r2 it is the other way round, and r3 exists only in the old format.
        stored.Add(new PassthroughData("r1", "", World.Clock.GetUtcNow().UtcDateTime, new Dictionary<string, object?>(), null));
        stored.Add(Record("r2"));
        _prefs.SetString(legacyKey, """
            [{"request_id": "r1", "product_id": "com.test.old", "start_time_8601": "2025-03-01T00:00:00.0000000Z", "metadata": {}, "transaction_id": "t1"},
             {"request_id": "r2", "product_id": "", "start_time_8601": "2025-03-01T00:00:00.0000000Z", "metadata": {}},
             {"request_id": "r3", "product_id": "com.test.new", "start_time_8601": "2025-03-01T00:00:00.0000000Z", "metadata": {}},
             "junk"]
            """);

        // Opening with a legacy serializer merges the old requests into the stored ones; the
        // "junk" entry does not stop the others.
        var repository = Open(new PurchaseRequestLegacySerializer(new PreferencesIOService("", _prefs), legacyKey));

        // The old record brings its transaction id along, so r1 can be found by t1.
        Assert.Equal("com.test.old", repository.FindByTransactionId("t1").Value.ProductId);
        Assert.Equal("com.test.c1", repository.FindByPurchaseRequestId("r2").Value.ProductId);
        Assert.True(repository.FindByPurchaseRequestId("r3").IsSet);
        // The old key is gone after the takeover, so the requests cannot be imported twice.
        Assert.False(_prefs.HasKey(legacyKey));

        // Text that cannot be read as a list is left where it is instead of being deleted.
        _prefs.SetString(legacyKey, "not an array");
        Open(new PurchaseRequestLegacySerializer(new PreferencesIOService("", _prefs), legacyKey));
        Assert.True(_prefs.HasKey(legacyKey));
    }
}
