/*
 * Checks how TransactionFactoryBase.Save turns a store outcome and the payment service's answer
 * into the events a purchaser receives. Rig wires a recording purchaser and a factory to the
 * scripted service held by the test, so a test sets OnCreateTransaction first, then calls Save,
 * and moves World on where retries have to play out. Events land in Heard as short strings and
 * their data in Transactions. GetSaveRetryingCount tells whether a save is still waiting for
 * another attempt.
 */
using Quovant.Core.Util;
using Quovant.Kit.Tests.Core;
using Quovant.Payments.IAP;
using Quovant.Payments.IAP.Impl;

namespace Quovant.Kit.Tests.Payments;

/// <summary>The store outcomes that a purchaser hears of.</summary>
internal sealed class RecordingPurchaser : InAppPurchaser
{
    public RecordingPurchaser(ScriptedPaymentsService service, InAppPurchaseSettings settings)
        : base(new StubCatalogService(() => Products.Catalog()), service, Products.Track(), settings, new PrefsCatalogSerializer(new InMemoryPreferences(), "c"),
            new InMemoryPreferences(), null, null, null)
    {
    }

    public List<string> Heard { get; } = [];

    /// <summary>
    /// Filled in step with Heard, so the entry at an index is the data of the event named at that
    /// index there.
    /// </summary>
    public List<TransactionData> Transactions { get; } = [];

    public override void OnPurchaseCompletedEvent(TransactionData? data, Option<PassthroughData> passthroughData) => Hear("completed", data);

    public override void OnPurchaseFailedEvent(TransactionData? data, Option<PassthroughData> passthroughData) =>
        Hear("failed " + data!.Failed.Value.Error, data);

    public override void OnPurchaseCancelledEvent(TransactionData? data, Option<PassthroughData> passthroughData) => Hear("cancelled", data);

    public override void OnPurchasePendingApprovalEvent(TransactionData? data, Option<PassthroughData> passthroughData) => Hear("pending approval", data);

    public override void OnPurchasePendingEvent(TransactionData? data, Option<PassthroughData> passthroughData, bool willComplete) =>
        Hear($"pending {willComplete}", data);

    public override void OnPurchaseWarningEvent(TransactionData? data, Option<PassthroughData> passthroughData, string? message) =>
        Hear("warning " + message, data);

    private void Hear(string what, TransactionData? data)
    {
        Heard.Add(what);
        Transactions.Add(data!);
    }
}

public sealed class TransactionValidationTests : CoreKitTest
{
    private readonly ScriptedPaymentsService _service = new();

    /// <summary>
    /// The retries figure counts attempts after the first: 3 allows four validations. Purchaser and
    /// factory get the same settings, with initialization on construction turned off.
    /// </summary>
    private (RecordingPurchaser Purchaser, TransactionFactoryBase Factory) Rig(int retries = 3)
    {
        var settings = new TestSettings(Products.Settings(builder => (builder.TransactionMaxRetries, builder.InitializeInAppPurchaserOnConstruct) = (retries, false)));
        var purchaser = new RecordingPurchaser(_service, settings);
        return (purchaser, new TransactionFactoryBase(purchaser, _service, Products.Track(), settings));
    }

    private static TransactionData Completed(string id = "t1") =>
        new("com.test.c1", Transaction.TransactionState.Completed, null, new PurchaseData(id, "receipt", "2025-03-12T12:00:00Z"));

    [Fact]
    public void A_validated_purchase_is_reported_completed_with_the_request_the_service_knows()
    {
        var (purchaser, factory) = Rig();
        // The task is already complete, so Save reaches its report before it returns and the
        // assertions need no World.Advance.
        _service.OnCreateTransaction = _ => Task.FromResult(new CreateTransactionResult("t1", "r1", null, new Dictionary<string, object?> { ["k"] = "v" }));

        factory.Save(Completed(), default, "");

        Assert.Equal(["completed"], purchaser.Heard);
        Assert.Equal("r1", purchaser.Transactions[0].Request.Value.RequestId);
        Assert.Equal(0, factory.GetSaveRetryingCount());
    }

    /// <summary>
    /// A row gives the service's answer, the text heard per attempt and the number of validations.
    /// With 3 retries, Pending is asked about 1 + 3 = 4 times and yields four "pending True"
    /// entries followed by "failed FinishRetryExceeded". NoUserAuth has no report, so only that
    /// last failure is heard. InvalidTransaction is final: one validation, one failure and no
    /// closing entry.
    /// </summary>
    [Theory]
    [InlineData(CreateTransactionError.InvalidTransaction, "failed ReceiptValidationError", 1)]
    [InlineData(CreateTransactionError.Pending, "pending True", 4)]
    [InlineData(CreateTransactionError.NetworkFailure, "warning Validation failed.", 4)]
    [InlineData(CreateTransactionError.NoUserAuth, null, 4)]
    public void A_refused_receipt_fails_once_and_other_answers_are_tried_again_until_the_retries_run_out(
        CreateTransactionError answer, string? report, int attempts)
    {
        var (purchaser, factory) = Rig(retries: 3);
        _service.OnCreateTransaction = _ => Task.FromResult(new CreateTransactionResult(answer, "no"));

        factory.Save(Completed(), default, "");
        World.Advance(60);

        Assert.Equal(attempts, _service.Validations.Count);
        // OfType<string> drops nulls, so a row without a report starts from an empty list, not
        // from four nulls.
        string[] expected = [.. Enumerable.Repeat(report, answer == CreateTransactionError.InvalidTransaction ? 1 : attempts).OfType<string>()];
        if (answer != CreateTransactionError.InvalidTransaction)
        {
            expected = [.. expected, "failed FinishRetryExceeded"];
        }

        Assert.Equal(expected, purchaser.Heard);
        Assert.Equal(0, factory.GetSaveRetryingCount());
    }

    [Fact]
    public void A_save_waiting_between_attempts_counts_until_it_ends()
    {
        var (_, factory) = Rig(retries: 1);
        _service.OnCreateTransaction = _ => Task.FromResult(new CreateTransactionResult(CreateTransactionError.NetworkFailure, "down"));

        factory.Save(Completed("t1"), default, "");
        factory.Save(Completed("t2"), default, "");
        // Both first attempts have failed and World has not moved, so each save is waiting for its
        // single retry.
        Assert.Equal(2, factory.GetSaveRetryingCount());

        // Advancing by 4 is enough for the one retry to run and fail, which ends both saves.
        World.Advance(4);
        Assert.Equal(0, factory.GetSaveRetryingCount());
    }

    [Fact]
    public void Outcomes_without_a_receipt_to_check_go_straight_to_the_purchaser()
    {
        var (purchaser, factory) = Rig();

        factory.Save(factory.CreateCancelled("p"), default, "");
        factory.Save(factory.CreateWarning("p", "t", "r", "d"), default, "careful");
        factory.Save(factory.CreatePendingApproval("p", "t", "r", "d"), default, "");
        // An unknown outcome raises no event: four saves leave three entries in Heard.
        factory.Save(factory.CreateUnknown("p"), default, "");

        Assert.Equal(["cancelled", "warning careful", "pending approval"], purchaser.Heard);
        Assert.Empty(_service.Validations);
        Assert.Equal(0, factory.GetSaveRetryingCount());
    }

    [Fact]
    public void A_pending_purchase_that_validates_comes_back_completed_without_its_request_part()
    {
        var (purchaser, factory) = Rig();
        // Has an empty transaction id but a receipt, so it is validated; the reported data takes
        // its id, t-new, from the service's answer.
        var pending = new TransactionData("p", Transaction.TransactionState.Pending, null, new PurchaseData("", "r", "d"));
        _service.OnCreateTransaction = _ => Task.FromResult(new CreateTransactionResult("t-new", "r1", null, new Dictionary<string, object?>()));

        factory.Save(pending, default, "");

        Assert.Equal(["completed"], purchaser.Heard);
        var reported = purchaser.Transactions[0];
        Assert.Equal((Transaction.TransactionState.Completed, "t-new"), (reported.State, reported.Purchase.Value.TransactionId));
        // The answer names request r1, yet the reported data has none, unlike a purchase saved as
        // Completed, where r1 is attached.
        Assert.True(reported.Request.IsEmpty);
    }
}
