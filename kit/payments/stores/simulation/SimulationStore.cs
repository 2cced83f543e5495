using Quovant.Core.EngineUtil;
using Quovant.Qkit.Services.Track;

namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// The store where no billing platform can be driven. It buys nothing: prices come from the payments service, the settings'
/// controller decides each outcome, and the transaction takes the normal save and validation path.
/// </summary>
public sealed class SimulationStore : StoreCommon
{
    public static readonly StoreProductKeySchema SimulationStoreProductKeySchema =
        new("product_id", "name", "description", "display_price", "currency", "price_amount");

    private readonly SimulationTransactionFactory transactionFactory;
    private readonly ISimulatorStoreController controller;

    public SimulationStore(
        InAppPurchaserBase inAppPurchaser,
        InAppPurchaseServiceBase inAppPurchaseService,
        InAppPurchaseSettings inAppPurchaseSettings,
        IPassthroughDataRepository passthroughDataRepository,
        TrackServiceBase trackService,
        CatalogServiceBase catalogService,
        SimulationTransactionFactory? transactionFactory = null)
        : base(inAppPurchaser, inAppPurchaseSettings, inAppPurchaseService, passthroughDataRepository, trackService, catalogService)
    {
        this.transactionFactory = transactionFactory ?? new SimulationTransactionFactory(inAppPurchaser, inAppPurchaseService, trackService, inAppPurchaseSettings);
        controller = inAppPurchaseSettings.SimulatorStoreController ?? new SimulatorStoreControllerDefault();
    }

    public override TransactionFactoryBase TransactionFactory => transactionFactory;

    public override string StorePrefix => "simulation_";

    public override Task<Result> Initialize()
    {
        Logger.Trace("Entered SimulationStore.Initialize()");
        return Task.FromResult(Result.Success());
    }

    public override bool PostInitialize()
    {
        Logger.Trace("Entered SimulationStore.PostInitialize()");
        if (inAppPurchaser.PurchasableItems is [var first, ..])
        {
            CompleteUnconsumedPurchase(new PurchaseRequest(first));
        }

        return true;
    }

    public override void Dispose() => Logger.Info("Dispose");

    public override Task<FetchStoreProductsResult> FetchStoreProducts(IEnumerable<string?> productIds)
    {
        var ids = productIds.ToList();
        Logger.Trace("Entered SimulationStore.FetchProducts() productIds = {0}", PrintUtil.CollectionToString(ids));
        return inAppPurchaseService.FetchProducts(ids, null, null).CallbackOrLogErrors(Logger, "FetchProducts", (Task<InAppPurchaseServiceResult> call) =>
        {
            var result = call.Result;
            if (!result.IsSuccessful)
            {
                return new FetchStoreProductsResult(FetchStoreProductsError.InvalidResponse, null);
            }

            var list = FetchProductResultToProductsList(result.Response, "products");
            if (!list.IsSuccessful)
            {
                return new FetchStoreProductsResult(
                    FetchStoreProductsError.InvalidResponse, "invalid response from Facebook Store Fetch Products (no products): " + result);
            }

            var (valid, invalid) = (new List<StoreProduct>(), new List<StoreProduct>());
            foreach (var element in list.SuccessValue)
            {
                if (element is not LooseDictionary map)
                {
                    Logger.Warn(
                        "Product in FetchProduct was not valid JSON and could not be parsed. code={0}, categlory=product_not_valid_json",
                        GetProductsFailureString);
                    continue;
                }

                var product = StoreProduct.FromDictionary(map, SimulationStoreProductKeySchema);
                if (product.IsValid())
                {
                    valid.Add(product);
                }
                else
                {
                    Logger.Warn(
                        "StoreProducts is not valid. ProductId={0} code={1} category=store_product_not_valid validationMessage={2}",
                        product.ProductId, GetProductsFailureString, product.ValidationErrorInfo().Message);
                    invalid.Add(product);
                }
            }

            return new FetchStoreProductsResult(valid.AsReadOnly(), invalid.AsReadOnly());
        });
    }

    public override Task<Result> Purchase(PurchaseRequest purchaseRequest, AdditionalPurchaseParams? prePurchaseParams)
    {
        if (!Preconditions.NotNull(purchaseRequest))
        {
            return Task.FromResult(Result.Error(null, "The purchase request is null."));
        }

        Logger.Trace("Entered SimulationStore.Purchase() request = {0}", purchaseRequest);
        trackService.Count("purchase", "purchase", "purchase_callback", "", "start", milestone: inAppPurchaser.SessionId);
        return DoTransaction(controller.OnPurchase(purchaseRequest, prePurchaseParams), purchaseRequest);
    }

    public override Task<Result> FinishPurchase(TransactionData? transactionData)
    {
        Logger.Trace("Entered SimulationStore.FinishPurchase() CompleteTransactionData = {0}", transactionData);
        return Task.FromResult(Result.Success());
    }

    public override Task<QStoreDataResult> GetQStoreData() =>
        Task.FromResult(new QStoreDataResult("", inAppPurchaser.WebCountry, inAppPurchaser.WebCurrency));

    public override void OnResume() => Logger.Trace("Entered SimulationStore.OnResume()");

    public override void OnInitializationCallback(PluginCallbackResult callbackResult) => Ignored(nameof(OnInitializationCallback), callbackResult);

    public override void OnGetProductsCallback(PluginCallbackResult callbackResult) => Ignored(nameof(OnGetProductsCallback), callbackResult);

    public override void OnPurchaseCallback(PluginCallbackResult callbackResult) => Ignored(nameof(OnPurchaseCallback), callbackResult);

    public override void OnRestorePurchaseCallback(PluginCallbackResult callbackResult) => Ignored(nameof(OnRestorePurchaseCallback), callbackResult);

    public override void OnFinishPurchaseCallback(PluginCallbackResult callbackResult) => Ignored(nameof(OnFinishPurchaseCallback), callbackResult);

    private void Ignored(string callback, PluginCallbackResult callbackResult) =>
        Logger.Trace("Entered SimulationStore." + callback + "() callbackData = {0}", Redaction.HideInJson(callbackResult?.AsJsonString()));

    private Task<Result> CompleteUnconsumedPurchase(PurchaseRequest request)
    {
        if (!Preconditions.NotNull(request))
        {
            return Task.FromResult(Result.Error(null, "The purchase request is null."));
        }

        Logger.Trace("Entered SimulationStore.CompleteUnconsumedPurchase() request = {0}", request);
        return DoTransaction(controller.OnUnconsumed(request), request);
    }

    private Task<Result> DoTransaction(Task<SimulatorPurchaseConfig> decision, PurchaseRequest request) => decision.Callback(decided =>
    {
        var productId = request.ProductId;
        var warning = "";
        var config = decided.IsCompletedSuccessfully ? decided.Result : null;
        var date = InAppPurchaseServiceBase.FormatDateTime(TimeUtil.CurrentDateTime());
        TransactionData? transaction = (decided, config) switch
        {
            ({ IsFaulted: true }, _) => transactionFactory.CreateFailed(productId, FailedData.ErrorType.PurchaseError, "Simulated Failure"),
            ({ IsCanceled: true }, _) => transactionFactory.CreateCancelled(productId),
            (_, { DelayDuration: { } delay }) => transactionFactory.CreateSimulatorComplete(
                productId, NewTransactionId(), "", date, TimeUtil.CurrentDateTime() + delay),
            (_, { Status: SimulatorPurchaseStatus.Failed }) =>
                transactionFactory.CreateFailed(productId, FailedData.ErrorType.PurchaseError, "Simulated Failure"),
            (_, { Status: SimulatorPurchaseStatus.Cancelled }) => transactionFactory.CreateCancelled(productId),
            (_, { Status: SimulatorPurchaseStatus.PurchasePendingApproval }) =>
                transactionFactory.CreatePendingApproval(productId, NewTransactionId(), "", date),
            (_, { Status: SimulatorPurchaseStatus.PurchaseWarning }) => transactionFactory.CreateWarning(productId, NewTransactionId(), "", date),
            (_, { Status: SimulatorPurchaseStatus.Unknown }) => null,
            _ => transactionFactory.CreateComplete(productId, NewTransactionId(), "", date),
        };
        if (transaction is null)
        {
            return Result.Success();
        }

        if (transaction.State == Transaction.TransactionState.Warning)
        {
            warning = "Simulated Warning";
        }

        var passthrough = config?.DropMetadata == true ? Option<PassthroughData>.None : TransactionFactoryBase.CreatePassthroughData(request);
        transactionFactory.Save(transaction, passthrough, warning);

        var sanitized = Transaction.GetSanitizedProductId(productId);
        trackService.Count("purchase", "purchase", "purchase_callback", sanitized, "simulator_store", inAppPurchaser.SessionId, request.RequestId);
        if (transaction.State == Transaction.TransactionState.Completed)
        {
            trackService.Count("purchase", "purchase", "purchase_callback", sanitized, "complete", inAppPurchaser.SessionId, request.RequestId);
        }

        return Result.Success();
    });

    private static string NewTransactionId() => Guid.NewGuid().ToString("D");
}

/// <summary>The simulation store's factory, which also makes a completed record that is delayed.</summary>
public sealed class SimulationTransactionFactory(
    InAppPurchaserBase inAppPurchaser,
    InAppPurchaseServiceBase service,
    TrackServiceBase trackService,
    InAppPurchaseSettings inAppPurchaseSettings,
    Func<TimeSpan, CancellationToken, ThreadDispatcherBase?, Task>? taskDelayer = null)
    : TransactionFactoryBase(inAppPurchaser, service, trackService, inAppPurchaseSettings, taskDelayer)
{
    public TransactionData CreateSimulatorComplete(string? productId, string? transactionId, string? receiptData, string? date, DateTime delayedUntil) =>
        new(productId, Transaction.TransactionState.Completed, null, new PurchaseData(transactionId, receiptData, date, new SimulatorData(delayedUntil)));
}
