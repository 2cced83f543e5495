/*
 * Follows InAppPurchaser through its own rules, using a simulated store whose answers a test can
 * queue. A purchase goes from the service's initialize call, with its risk screen and
 * authorisation, to the store, then to validation, and is then held until FinishTransaction is
 * called. Start wires the purchaser to a scripted service, a replaceable catalogue and listeners
 * that only record what they hear. Nothing moves until World is stepped or advanced, so tests can
 * stop a fetch halfway. The remaining tests cover the screen cache, the refresh schedule, disposal
 * and the cached catalogue.
 */
using Quovant.Core.Util;
using Quovant.Kit.Tests.Core;
using Quovant.Kit.Tests.Track;
using Quovant.Payments.IAP;
using Quovant.Payments.IAP.Impl;

namespace Quovant.Kit.Tests.Payments;

public sealed class PurchaserTests : CoreKitTest
{
    private static readonly CatalogProduct Small = Products.Coins("small", 1.99m, 50_000);
    private static readonly CatalogProduct Large = Products.Coins("large", 4.99m, 130_000);

    /// <summary>
    /// The simulated store's prices come from this service, keyed by product id, which is why
    /// "products" shows up among its calls.
    /// </summary>
    private readonly ScriptedPaymentsService _service = new() { Prices = { [Small.ProductId!] = 1.99m, [Large.ProductId!] = 4.99m } };
    private readonly ScriptedController _controller = new();
    private readonly RecordingTrackService _track = Products.Track();
    private readonly InMemoryPreferences _prefs = new();
    private readonly List<string> _heard = [];
    /// <summary>
    /// Tests replace this while a purchaser is running. Start wraps it in a lambda, so each fetch
    /// reads the field anew and sees the replacement.
    /// </summary>
    private Func<Task<FetchCatalogProductsResult>> _catalog = () => Products.Catalog(Small, Large);
    /// <summary>
    /// Replaced by each Start, so its fetch count belongs to the latest purchaser only.
    /// </summary>
    private StubCatalogService _catalogService = null!;

    /// <summary>
    /// Unlike a game, these listeners never finish a purchase; a completed one stays held until the
    /// test finishes it. With InitializeInAppPurchaserOnConstruct off, the caller must call
    /// Initialize and step the world again.
    /// </summary>
    private InAppPurchaser Start(Action<InAppPurchaseSettings.Builder>? change = null)
    {
        var settings = new TestSettings(Products.Settings(builder =>
        {
            builder.SimulatorStoreController = _controller;
            builder.ScreenResultCacheFilePath = "screens";
            // Runs last, so a test can override anything set above it.
            change?.Invoke(builder);
        }));
        _catalogService = new StubCatalogService(() => _catalog());
        var purchaser = new InAppPurchaser(
            _catalogService, _service, _track, settings, new PrefsCatalogSerializer(_prefs, "catalog"), _prefs, null, null, serviceClient: null);
        purchaser.PurchaseCompleted += (_, args) => _heard.Add("completed " + args.TransactionId);
        purchaser.PurchaseFailed += (_, args) => _heard.Add("failed " + args.Error);
        purchaser.PurchaseCancelled += (_, _) => _heard.Add("cancelled");
        purchaser.PurchasePendingApprovalOccurred += (_, _) => _heard.Add("pending approval");
        World.Step();
        return purchaser;
    }

    private static Task<InAppPurchaseServiceResult> Reply(Dictionary<string, object?> response) => Task.FromResult(new InAppPurchaseServiceResult(response));

    /// <summary>
    /// Gives the stages recorded under one counter in the order they were tracked, so tests can
    /// compare whole sequences.
    /// </summary>
    private string[] Phyla(string name) => [.. _track.Named(name).Select(record => (string)record["phylum"]!)];

    [Fact]
    public void A_purchase_is_opened_screened_bought_validated_and_held_until_it_is_finished()
    {
        var purchaser = Start();
        Assert.Equal(PurchasableItemsStatus.Successful, purchaser.PurchasableItemsStatus);
        var item = purchaser.PurchasableItemsByProductId[Large.ProductId!];
        Assert.Equal(("$4.99", 4.99m, "USD"), (item.DisplayPrice, item.PriceAmount, item.Currency));

        purchaser.Purchase(new PurchaseRequest(item));
        World.Step();

        var transactionId = Assert.Single(_service.Validations).Transaction.Purchase.Value.TransactionId!;
        // Product calls are left out because they belong to fetching; what remains is the purchase
        // itself, opened first and validated afterwards.
        Assert.Equal(["initialize", "transactions"], _service.Calls.Where(call => call != "products"));
        Assert.Equal(["completed " + transactionId], _heard);
        // Completion alone does not release the purchase: it is still counted as pending and its
        // passthrough data is kept. Finishing it below clears both.
        Assert.Equal(1, purchaser.GetDiagnosticInfo().PendingComplete);
        Assert.Single(purchaser.GetPassthroughDataRepository().SelectMany((_, _) => true));

        // The result is read with no step in between, so finishing a held purchase must not wait
        // for the world to move.
        Assert.True(purchaser.FinishTransaction(transactionId).Result.IsSuccessful);
        Assert.Equal(0, purchaser.GetDiagnosticInfo().PendingComplete);
        Assert.Empty(purchaser.GetPassthroughDataRepository().SelectMany((_, _) => true));
        Assert.Equal(["initiated", "initiated_detail", "initialize_purchase", "store_purchase_started", "completed", "complete_queued"], Phyla("count.iap_purchase")
            .Where(phylum => phylum != "purchase_callback"));
        Assert.Equal(["initiated", "completed"], Phyla("count.iap_finish_purchase"));
    }

    /// <summary>
    /// The first completion hands over a. The second hands over everything held, a again and then
    /// b, which gives a, a, b. A listener must therefore cope with hearing the same transaction
    /// more than once.
    /// </summary>
    [Fact]
    public void Every_held_purchase_is_handed_over_again_with_each_later_completion()
    {
        var purchaser = Start();
        purchaser.Purchase(new PurchaseRequest(purchaser.PurchasableItems[0]));
        purchaser.Purchase(new PurchaseRequest(purchaser.PurchasableItems[1]));
        World.Step();

        var (a, b) = (_service.Validations[0].Transaction.Purchase.Value.TransactionId, _service.Validations[1].Transaction.Purchase.Value.TransactionId);
        Assert.Equal([$"completed {a}", $"completed {a}", $"completed {b}"], _heard);

        // An unknown id is reported in the result and in tracking, and does not throw.
        var unknown = purchaser.FinishTransaction("nobody").Result;
        Assert.Equal("Unable to FinishTransaction because it is not valid. TransactionId=nobody", unknown.ErrorInfo!.Message);
        Assert.Equal(["initiated", "failed"], Phyla("count.iap_finish_purchase"));
    }

    [Fact]
    public void Without_a_listener_the_hand_over_is_tried_ten_times_and_the_purchase_stays_held()
    {
        // Built by hand because Start would attach the very listeners that this test needs to be
        // missing.
        var settings = new TestSettings(Products.Settings(builder => builder.SimulatorStoreController = _controller));
        var purchaser = new InAppPurchaser(
            new StubCatalogService(() => Products.Catalog(Small)), _service, _track, settings, new PrefsCatalogSerializer(_prefs, "catalog"), _prefs,
            null, null, null);
        World.Step();
        purchaser.Purchase(new PurchaseRequest(purchaser.PurchasableItems[0]));
        World.Advance(10);

        Assert.Contains(Logged, line => line.StartsWith("Error: Complete transaction failed", StringComparison.Ordinal));
        Assert.Equal(1, purchaser.GetDiagnosticInfo().PendingComplete);
        // The count is exact, so it has to change together with the number of tries. Giving up
        // only logs an error; the purchase is still held, as the line above checks.
        Assert.Equal(11, Logged.Count(line => line.Contains("PurchaseCompleted callback is null")));
    }

    /// <summary>
    /// The text of each row is also the key of the switch below. A row whose text matches no arm
    /// gets the last one, the offline answer, so a new situation needs its own arm.
    /// </summary>
    [Theory]
    [InlineData("no screen result", "failed RiskScreenFailed")]
    [InlineData("screen refused, screen passes", "completed")]
    [InlineData("screen refused, screen refuses", "failed RiskScreenFailed")]
    [InlineData("auth refused", "failed PrePurchaseAuthFailed")]
    [InlineData("auth refused, stripe offered", "completed")]
    [InlineData("initialize fails, nothing cached", "failed RiskScreenFailed")]
    public void The_risk_screen_and_the_authorisation_decide_before_the_store_is_asked(string situation, string outcome)
    {
        Dictionary<string, object?> Result(bool success) => new() { ["success"] = success, ["error"] = "" };
        // A refused screen in this reply is not final: the service is asked for a second screen,
        // and that answer decides. A refused authorisation ends the purchase unless the reply also
        // offers STRIPE as a vendor, and a reply with no screen result at all blocks it.
        _service.OnInitialize = _ => situation switch
        {
            "no screen result" => Reply([]),
            "screen refused, screen passes" => Reply(new() { ["screen_result"] = Result(false) }),
            "screen refused, screen refuses" => Reply(new() { ["screen_result"] = Result(false) }),
            "auth refused" => Reply(new() { ["screen_result"] = Result(true), ["auth_result"] = Result(false) }),
            "auth refused, stripe offered" => Reply(new()
            {
                ["screen_result"] = Result(true),
                ["auth_result"] = Result(false),
                ["vendors"] = new List<object?> { new Dictionary<string, object?> { ["name"] = "STRIPE" } },
            }),
            _ => Task.FromResult(new InAppPurchaseServiceResult(null, "offline")),
        };
        // Only this row scripts the second screen. The "screen passes" row relies on the scripted
        // service's default answer.
        if (situation == "screen refused, screen refuses")
        {
            _service.OnScreen = () => Reply(new() { ["errorMessage"] = "no" });
        }

        var purchaser = Start();
        purchaser.Purchase(new PurchaseRequest(purchaser.PurchasableItems[0]));
        World.Step();

        // A prefix is enough because "completed" is followed by a transaction id that the row
        // cannot know.
        Assert.StartsWith(outcome, Assert.Single(_heard));
    }

    [Theory]
    [InlineData(true, "completed")]
    [InlineData(false, "failed RiskScreenFailed")]
    public void When_the_service_cannot_be_asked_only_a_young_passing_screen_lets_the_player_buy(bool cachedPass, string outcome)
    {
        var purchaser = Start();
        // Stored before the service goes offline, since the cache is consulted when initialize
        // brings no reply. A cached refusal blocks just as an empty cache does in the test above.
        purchaser.CacheScreenResult(new Dictionary<string, object?> { ["success"] = cachedPass, ["error"] = "" });
        _service.OnInitialize = _ => Task.FromResult(new InAppPurchaseServiceResult(null, "offline"));

        purchaser.Purchase(new PurchaseRequest(purchaser.PurchasableItems[0]));
        World.Step();

        Assert.StartsWith(outcome, Assert.Single(_heard));
        // The cache is a file under the data path, in the folder that Start names.
        Assert.Contains("\"1001\"", File.ReadAllText(Path.Combine(World.DataPath, "screens", "screen.json")));
    }

    [Fact]
    public void A_cached_pass_too_old_for_the_settings_no_longer_counts()
    {
        var purchaser = Start(builder => builder.ScreenResultCacheTime = TimeSpan.FromHours(1));
        purchaser.CacheScreenResult(new Dictionary<string, object?> { ["success"] = true });
        // An age equal to the limit is already too old: one hour against a limit of one hour
        // blocks. The expiry of a purchase request differs, as that still holds at its exact
        // limit.
        World.Clock.Advance(TimeSpan.FromHours(1));
        Assert.True(purchaser.ShouldBlockBasedOnScreenCache());
    }

    [Fact]
    public void A_cancelled_purchase_forgets_its_request_and_a_failed_one_keeps_it()
    {
        var purchaser = Start();
        // Answers are taken from the queue in order, one per purchase, so the three purchases
        // below are cancelled, failed and left pending in turn.
        _controller.Answers.Enqueue(Task.FromResult(new SimulatorPurchaseConfig(SimulatorPurchaseStatus.Cancelled, false, null)));
        _controller.Answers.Enqueue(Task.FromResult(new SimulatorPurchaseConfig(SimulatorPurchaseStatus.Failed, false, null)));
        _controller.Answers.Enqueue(Task.FromResult(new SimulatorPurchaseConfig(SimulatorPurchaseStatus.PurchasePendingApproval, false, null)));

        purchaser.Purchase(new PurchaseRequest(purchaser.PurchasableItems[0]));
        purchaser.Purchase(new PurchaseRequest(purchaser.PurchasableItems[0]));
        purchaser.Purchase(new PurchaseRequest(purchaser.PurchasableItems[1]));
        World.Step();

        Assert.Equal(["cancelled", "failed PurchaseError", "pending approval"], _heard);
        // Two requests remain, those of the failed and the pending purchase; the cancelled one has
        // been dropped.
        Assert.Equal(2, purchaser.GetPassthroughDataRepository().SelectMany((_, _) => true).Count());
        Assert.Contains("failed_transactions", _service.Calls);
    }

    [Fact]
    public void Fetches_before_the_start_or_after_the_end_are_refused()
    {
        // Construction alone does not start this purchaser, so the first fetch is refused at once
        // with an error result and no exception.
        var purchaser = Start(builder => builder.InitializeInAppPurchaserOnConstruct = false);
        Assert.Equal("Unable to Fetch Products. InAppPurchaser was not initialized.", purchaser.FetchProducts().Result.ErrorInfo!.Message);
        purchaser.Initialize();
        // Repeated calls return the same task as the first start and log a warning; they do not
        // start again.
        Assert.Same(purchaser.Initialize(), purchaser.Initialize());
        Assert.Contains(Logged, line => line == "Warn: Initialize() was already called");
        purchaser.Dispose();
        // Disposal has its own message and takes precedence, although this purchaser had been
        // initialized.
        Assert.Equal("Unable to Fetch Products. IAP SDK was Disposed.", purchaser.FetchProducts().Result.ErrorInfo!.Message);
    }

    [Fact]
    public void The_catalogue_is_refreshed_every_five_minutes_and_overlapping_fetches_leave_one_schedule()
    {
        var purchaser = Start();
        Assert.Equal(1, _catalogService.Fetches);

        // A catalogue that is slow to come while the next fetch starts.
        var slow = new TaskCompletionSource<FetchCatalogProductsResult>();
        _catalog = () => slow.Task;
        // Just past five minutes, so the scheduled refresh has begun and now hangs on the slow
        // catalogue.
        World.Advance(TimeSpan.FromMinutes(5.1));
        Assert.Equal(2, _catalogService.Fetches);
        // Asked for while the refresh is still under way. The quick catalogue is put back before
        // the slow one answers, so later fetches do not hang.
        var second = purchaser.FetchProducts();
        _catalog = () => Products.Catalog(Small, Large);
        slow.SetResult(Products.Catalog(Small, Large).Result);
        World.Step();
        Assert.True(second.Result.IsSuccessful);

        World.Advance(TimeSpan.FromMinutes(30));
        // Six more fetches in thirty minutes fit one five-minute schedule. If each of the
        // overlapping fetches had left a timer behind, the count would be about twice as high.
        Assert.Equal(2 + 6, _catalogService.Fetches);
    }

    [Fact]
    public void Once_disposed_the_purchaser_fetches_nothing_more_even_when_a_fetch_was_under_way()
    {
        // The kit tears down, newest first, whatever it built that can be disposed: the purchaser before the clients it uses.
        IDisposable purchaser = Start();
        var slow = new TaskCompletionSource<FetchCatalogProductsResult>();
        _catalog = () => slow.Task;
        var fetch = ((InAppPurchaser)purchaser).FetchProducts();
        // Lets the fetch reach the catalogue before the count is taken, so anything above that
        // count was started after disposal.
        World.Step();
        var fetches = _catalogService.Fetches;
        purchaser.Dispose();
        slow.SetResult(Products.Catalog(Small, Large).Result);
        World.Step();
        // Whoever awaits the fetch must still get an end to it, even though the catalogue answered
        // after disposal.
        Assert.True(fetch.IsCompleted);

        // An hour would hold twelve five-minute refreshes, so a timer that survived disposal would
        // show in the count.
        World.Advance(TimeSpan.FromHours(1));
        Assert.Equal(fetches, _catalogService.Fetches);
        Assert.DoesNotContain(Logged, line => line.Contains("disposed", StringComparison.Ordinal));
    }

    [Fact]
    public void Duplicate_codes_keep_the_first_item_and_the_list_is_cached_for_the_next_start()
    {
        // The second "small" has another price and amount but the same code, so it is dropped from
        // the item list with a logged message.
        _catalog = () => Products.Catalog(Small, Products.Coins("small", 9.99m, 1), Large);
        var updates = new List<PurchasableItemsStatus>();
        var purchaser = Start();
        Assert.Equal(["small", "large"], purchaser.PurchasableItems.Select(item => item.ProductCode));
        Assert.Contains(Logged, line => line.Contains("multiple items with the same product code: small"));

        var cached = new PrefsCatalogSerializer(_prefs, "catalog").Load();
        // The cache keeps all three entries as they were fetched. The duplicate is therefore
        // removed again on each load, which the last assertion checks with two items.
        Assert.Equal(3, cached.SuccessValue.Items.Count());

        _catalog = () => Task.FromResult(new FetchCatalogProductsResult(FetchCatalogProductsError.RequestFailed, "offline"));
        // Started by hand so that the listener is attached before the first update is raised;
        // otherwise the first status would be missed.
        var next = Start(builder => builder.InitializeInAppPurchaserOnConstruct = false);
        next.CatalogUpdated += (_, args) => updates.Add(args.Status);
        next.Initialize();
        World.Step();
        // The catalogue request fails throughout, yet the second update is successful: the list
        // comes from the preferences shared with the first purchaser, and the service still
        // supplies the prices.
        Assert.Equal([PurchasableItemsStatus.CatalogAndStoreProductsNotFetched, PurchasableItemsStatus.Successful], updates);
        Assert.Equal(["small", "large"], next.PurchasableItems.Select(item => item.ProductCode));
    }
}
