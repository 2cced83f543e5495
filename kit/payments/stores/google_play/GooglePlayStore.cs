/*
 * Manages the life of the billing connection. The constructor makes the plug-in object, Initialize
 * asks it to connect, and OnInitializationCallback completes the waiting attempt held in the
 * initialization field; PostInitialize then asks for owned purchases, and Dispose takes the
 * connection down. If the object cannot be made, the store still exists, but Bridge throws
 * wherever the plug-in is needed. The transaction factory at the end builds the completed records
 * that the purchase code saves and later finishes.
 */
using Quovant.Core.EngineUtil;
using Quovant.Qkit.Services.Track;

namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// The store of Google Play on Android. It drives the billing plug-in's Java class through the engine's bridge and hears its answers
/// as plug-in callbacks, from which it makes store products, transactions, finishes and restores.
/// </summary>
public sealed partial class GooglePlayStore : StoreCommon
{
    /// <summary>
    /// The class is found by this name at run time, so a mismatch with the Java side shows up only
    /// as a NativeBridgeException in the constructor.
    /// </summary>
    public const string BillingBridgeClass = "com.quovant.billing.GooglePlayBillingBridge";
    public const int ReclaimMaxRetries = 5;
    /// <summary>
    /// These two are Google Play's own names for its product types and are sent to the plug-in
    /// unchanged.
    /// </summary>
    public const string ItemTypeSubs = "subs";
    public const string ItemTypeInApp = "inapp";
    /// <summary>
    /// The two reclaim keys name the fields of each receipt sent to the service, so changing them
    /// changes the request.
    /// </summary>
    public const string ReclaimKeyReceiptData = "receipt_data";
    public const string ReclaimKeyReceiptSignature = "receipt_signature";
    public const decimal MicroUnits = 1_000_000m;
    /// <summary>
    /// The codes from here on start at 10000, well away from small ones such as 3, 5 and 7, so
    /// GetMessageForNativeLogCode can serve both groups with one switch.
    /// </summary>
    public const int UnexpectedException = 10000;
    public const int RemoteException = 10001;
    public const int JsonException = 10002;
    public const int InvalidSignature = 10004;
    public const int NullInAppBillingService = 10010;
    public const int BillingServiceDisconnected = 10011;
    public const int BillingServiceReconnected = 10012;
    public const int BillingServiceConnected = 10013;

    private readonly GooglePlayTransactionFactory transactionFactory;
    /// <summary>
    /// Null when the constructor could not make the plug-in object. Calls should go through Bridge,
    /// which turns null into a clear exception; Dispose is the exception to this.
    /// </summary>
    private readonly NativeObject? billingService;
    /// <summary>
    /// The latest connection attempt. It goes back to null once an answer is handled, but a
    /// completed source can also be left here, so readers test for completion as well as for null.
    /// </summary>
    private TaskCompletionSource<Result>? initialization;
    /// <summary>
    /// The latest product query. NativeFetchProducts replaces it and OnGetProductsCallback
    /// completes it.
    /// </summary>
    private TaskCompletionSource<string?>? nativeFetch;

    public GooglePlayStore(
        InAppPurchaserBase inAppPurchaser,
        InAppPurchaseServiceBase inAppPurchaseService,
        InAppPurchaseSettings settings,
        IPassthroughDataRepository passthroughDataRepository,
        TrackServiceBase trackService,
        CatalogServiceBase catalogService,
        GooglePlayTransactionFactory? transactionFactoryOverride = null)
        : base(inAppPurchaser, settings, inAppPurchaseService, passthroughDataRepository, trackService, catalogService)
    {
        transactionFactory = transactionFactoryOverride ?? new GooglePlayTransactionFactory(inAppPurchaser, inAppPurchaseService, trackService, settings);

        // Android would attach this thread to the Java VM here; the engine's bridge needs no such step.
        try
        {
            // The scene object's name and the callback ids are given to the plug-in at creation,
            // because it needs them to address its answers.
            billingService = NativeBridge.New(BillingBridgeClass, PluginCallbackBridge.SceneObjectName, settings.GooglePublicKey, GetCallbacksInString());
        }
        catch (NativeBridgeException e)
        {
            // A device without the plug-in cannot sell; it must still start, and each initialisation says why.
            Logger.Error(e, "The billing plug-in cannot be reached: {0}", e.Message);
        }
    }

    public override TransactionFactoryBase TransactionFactory => transactionFactory;

    public override string StorePrefix => "google_play_";

    /// <summary>
    /// A null item counts as "inapp", since comparing the missing Subscription value with true
    /// gives false.
    /// </summary>
    public static string GetItemTypeFromItem(PurchasableItem? purchasableItem) => purchasableItem?.Subscription == true ? ItemTypeSubs : ItemTypeInApp;

    /// <summary>
    /// A code without an entry, such as 4, gives the fixed last text, so callers get a message for
    /// any number and need no null check.
    /// </summary>
    public override string GetMessageForNativeLogCode(int code) => code switch
    {
        -2 => "Billing is not supported for this device",
        3 => "Billing unavailable",
        5 => "Developer error",
        7 => "Item already owned",
        UnexpectedException => "Unexpected Exception occurred in the native plugin",
        RemoteException => "Remote Exception occurred in the native plugin due to connection error",
        JsonException => "Json parse exception occurred in the native plugin",
        InvalidSignature => "Receipt signature validation failed. Please make sure the GooglePlayKey is valid",
        NullInAppBillingService => "InAppBillingService is null",
        BillingServiceDisconnected => "Google Billing service disconnected",
        BillingServiceReconnected => "Google Billing service reconnected",
        BillingServiceConnected => "Google Billing service connected",
        _ => "Error message not found",
    };

    /// <summary>
    /// Only one attempt runs at a time. A second call during it gets the same task and starts no
    /// new connection, while a call after it has ended starts afresh.
    /// </summary>
    public override Task<Result> Initialize()
    {
        Logger.Trace("Entered GooglePlayStore.Initialize()");
        if (initialization is { Task.IsCompleted: false } running)
        {
            Logger.Warn("Called GooglePlayStore.Initialize twice before the first one finished.");
            return running.Task;
        }

        // The source is stored in the field before StartInitialization runs, so an early answer
        // finds it. Bridge is read inside the delegate, so a missing plug-in throws only when the
        // connection is started and not while these arguments are built.
        return StartInitialization(
            initialization = new TaskCompletionSource<Result>(),
            "GooglePlay Initialize timeout occurred.",
            "GooglePlay Initialize timeout occurred, code=google_play_initialize_timeout.",
            "Exception in GooglePlayStore.Initialize: {0}",
            () => Bridge.Call("startServiceConnection"));
    }

    /// <summary>
    /// The owned purchases asked for here arrive through OnPurchaseCallback, which lets purchases
    /// left over from an earlier run be completed. The return value does not wait for those
    /// answers.
    /// </summary>
    public override bool PostInitialize()
    {
        Logger.Trace("Entered GooglePlayStore.PostInitialize()");
        inAppPurchaser.GetSubscriptionIntroductoryPricingEligibility();
        Bridge.Call("getPurchases");
        return true;
    }

    /// <summary>
    /// The order matters: callbacks are unregistered first, so that no answer reaches a store being
    /// taken down, and "destroy" must be called while the object is still usable. The field is read
    /// directly instead of through Bridge, because a store without a plug-in must also be
    /// disposable.
    /// </summary>
    public override void Dispose()
    {
        UnregisterCallbacks();
        billingService?.Call("destroy");
        billingService?.Dispose();
    }

    public override void OnResume() => Logger.Trace("Entered GooglePlayStore.OnResume()");

    /// <summary>
    /// Ends the running attempt with the plug-in's answer. Late or repeated answers find no open
    /// attempt and are ignored, and an answer without readable data leaves the attempt open.
    /// </summary>
    public override void OnInitializationCallback(PluginCallbackResult callbackResult)
    {
        Logger.Trace("Entered GooglePlayStore.OnInitializationCallback() response = {0}", Redaction.HideInJson(callbackResult?.AsJsonString()));
        // Kept in a local variable so that the result and the exception path both act on the same
        // attempt, whatever happens to the field meanwhile.
        var attempt = initialization;
        if (attempt is null || attempt.Task.IsCompleted)
        {
            return;
        }

        try
        {
            if (GetMergedDataErrorDictionary(callbackResult) is not { } answer)
            {
                return;
            }

            Result result;
            if (answer.GetBool("status"))
            {
                result = Result.Success();
            }
            else
            {
                var code = answer.GetInt("errorCode");
                var message = answer.GetString("errorMessage", "");
                // For -2 the plug-in's text is appended as SubMessage after the standard message;
                // for other codes it is passed along with the code to GetNativeLogCodeMessage.
                result = Result.Error(null, code == -2
                    ? $"{GetNativeLogCodeMessage(-2, null)}, SubMessage : {message}"
                    : GetNativeLogCodeMessage(code, message));
            }

            // TrySetResult, unlike SetResult, does not throw if the attempt has ended since the
            // test above, for example by its timeout.
            attempt.TrySetResult(result);
            initialization = null;
        }
        catch (Exception e)
        {
            FinalizeTaskWithException(attempt, e, "Exception in GooglePlayStore.OnInitializeCallback: {0}", e.Message);
        }
    }

    /// <summary>
    /// Lets the base class handle the log message first, then counts changes of the billing
    /// connection for tracking.
    /// </summary>
    public override void OnNativeLogCallback(PluginCallbackResult callbackResult)
    {
        base.OnNativeLogCallback(callbackResult);
        if (callbackResult is null || GetMergedDataErrorDictionary(callbackResult) is not { } answer)
        {
            return;
        }

        Logger.Trace("TrackOnNativeStateChange::Entered TrackNativeStateChange. CallbackResult = {0}", Redaction.HideInJson(callbackResult.AsJsonString()));
        var code = answer.GetInt("logCode");
        // The value has three meanings: null for code 0 means nothing to do, empty text marks an
        // unknown code that is only logged, and other text is counted. So 10012 counts
        // "Reconnected", while -1 and 10011 both count "disconnected". The words are sent as
        // written, including their case.
        var state = code switch
        {
            0 => null,
            -1 or BillingServiceDisconnected => "disconnected",
            BillingServiceReconnected => "Reconnected",
            BillingServiceConnected => "Connected",
            _ => "",
        };
        if (state == "")
        {
            Logger.Debug("TrackOnNativeStateChange:: Default switch case. Unknown log code. Log code = {0}", code);
        }
        else if (state is not null)
        {
            trackService.Count("native_plugin_android", "native_plugin_android", "state_change", state, milestone: inAppPurchaser.SessionId);
        }
    }

    /// <summary>The plug-in, which must be there for anything but starting.</summary>
    private NativeObject Bridge => billingService ?? throw new NativeBridgeException($"{BillingBridgeClass} could not be made.");
}

/// <summary>Google Play's factory, which also makes a completed record that carries the purchase token.</summary>
public class GooglePlayTransactionFactory(
    InAppPurchaserBase inAppPurchaser,
    InAppPurchaseServiceBase service,
    TrackServiceBase trackService,
    InAppPurchaseSettings inAppPurchaseSettings,
    Func<TimeSpan, CancellationToken, ThreadDispatcherBase?, Task>? taskDelayer = null)
    : TransactionFactoryBase(inAppPurchaser, service, trackService, inAppPurchaseSettings, taskDelayer)
{
    /// <summary>
    /// FinishPurchase refuses a transaction without this Google Play part and takes the purchase
    /// token from it, so a record made for consumption has to be built this way. It is virtual so
    /// that a factory given to the store's constructor can replace it.
    /// </summary>
    public virtual TransactionData CreateGooglePlayComplete(
        string? productId, string? transactionId, string? receiptData, string? date, string? signature, string? packageName, long purchaseTime, string? purchaseToken) =>
        new(productId, Transaction.TransactionState.Completed, null,
            new PurchaseData(transactionId, receiptData, date, new GooglePlayData(signature, packageName, purchaseTime, purchaseToken)));
}
