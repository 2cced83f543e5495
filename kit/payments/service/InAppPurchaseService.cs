/*
 * Sends requests to the payments service and shapes its answers into results. A JSON operation
 * joins ServiceName to a resource path, starts the call with RequestJson and gives the task to
 * Forwarded, which runs ForwardServiceClientResult on the outcome. Request returns plain text
 * instead, and ParseObject can read such text as a JSON object. The environment's service name is
 * worked out on each read, but the switch to a local server is made once, in the constructor. The
 * device record and the request header are built on first use and then kept for the life of the
 * object.
 */
using Quovant.Core.Net;
using Quovant.Core.Platform;
using Quovant.Qkit.Services;

namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// Turns each purchase-kit operation into one JSON request to the payments service, through the maker's service client, and each
/// reply into a result record. Paths begin with the environment's service name, such as iap/v3/screen.
/// </summary>
public sealed partial class InAppPurchaseService : InAppPurchaseServiceBase
{
    /// <summary>
    /// Each resource path brings its own leading slash, so ServiceName goes in front without one:
    /// iap-dev and /v3/products give iap-dev/v3/products.
    /// </summary>
    public const string ProductsResource = "/v3/products";
    public const string TransactionsResource = "/v3/transactions";
    public const string FailedTransactionResource = "/v3/failed_transactions";
    public const string InitializePurchaseResource = "/v3/transactions/initialize";
    public const string UnconsumedResource = "/v3/transactions/unconsumed";
    /// <summary>
    /// No slash stands before {0}, so a segment put there must bring its own, while the slash
    /// before {1} is part of the template.
    /// </summary>
    public const string ConsumeResource = "/v3/transactions/unconsumed{0}/{1}/consume";
    public const string WebPurchaseResource = "/v3/purchases";
    public const string DeleteResource = "/v3/cards";
    public const string WebConfigResource = "/v3/config";
    public const string ReclaimResource = "/v3/reclaim";
    public const string IOSReclaimResource = "/v3/subscriptions/ios/reclaim";
    public const string AndroidReclaimResource = "/v3/subscriptions/google_play/reclaim";
    public const string SubscriptionIntroductoryPricingEligibilityResource = "/v3/subscriptions/{0}/getSubscriptionIntroPriceEligible";
    /// <summary>
    /// The query string is part of the template, so {0} has to be filled in before the path is
    /// used.
    /// </summary>
    public const string UserSubscriptionInformation = "/v3/subscriptions/getUserSubscriptions?active={0}";
    public const string CountryOfPurchaseResource = "/v3/getCountryOfPurchase";
    public const string ScreenResource = "/v3/screen";
    public const string DefaultCurrency = "USD";
    public const string DefaultLocale = "en_US";
    public const string LocalizedCurrencyArg = "localized_currency";
    public const string LocaleArg = "locale";
    public const string LocalizedCountryArg = "country_of_purchase";
    /// <summary>
    /// This key and the two below are reserved by CreateCustomAttributes, which drops caller
    /// metadata of the same name.
    /// </summary>
    public const string IapClientRequestId = "iap_client_request_id";
    public const string IapClientPurchasableItem = "iap_client_purchasable_item";
    public const string IapClientStoreProduct = "iap_client_store_product";

    private const string UserAgentHeader = "IAP-User-Agent";

    private readonly ServiceClientBase serviceClient;
    private readonly InAppPurchaseSettings inAppPurchaseSettings;
    private readonly DeviceInfoBase deviceInfo;
    /// <summary>
    /// Stays null unless the constructor finds a local environment to redirect to; both request
    /// methods pass it on either way.
    /// </summary>
    private readonly ServicesSettings? overrideServicesSettings;
    private Dictionary<string, string>? requestHeader;
    /// <summary>
    /// Kept after the first read of DeviceDict, which hands out this same object, so a change made
    /// by one caller shows in later purchase calls.
    /// </summary>
    private Dictionary<string, string>? deviceDict;

    public InAppPurchaseService(ServiceClientBase serviceClient, InAppPurchaseSettings settings)
        : this(serviceClient, settings, DeviceInfo.Instance)
    {
    }

    public InAppPurchaseService(ServiceClientBase serviceClient, InAppPurchaseSettings settings, DeviceInfoBase deviceInfo)
    {
        this.serviceClient = serviceClient;
        inAppPurchaseSettings = settings;
        this.deviceInfo = deviceInfo;
        // All three conditions must hold: the local environment, an address to use, and client
        // settings to start from. The override begins with the client's own settings and replaces
        // the service address alone.
        if (settings.Environment == Environment.Local && !string.IsNullOrEmpty(settings.LocalEnvironmentIp) && serviceClient.Settings is { } own)
        {
            overrideServicesSettings = new ServicesSettings.Builder(own) { QuovantServiceUrl = settings.LocalEnvironmentIp }.Build();
        }
    }

    public static string IapUserAgent => "IAP/" + PackageInfo.PackageVersion;

    /// <summary>
    /// Environments without a case here, Production and Local among them, use plain iap. For Dev,
    /// slice 1 has no suffix, so slice 1 gives iap-dev and slice 3 gives iap-dev-3.
    /// </summary>
    public string ServiceName => inAppPurchaseSettings.Environment switch
    {
        Environment.Staging => "iap-staging",
        Environment.Smoke => "iap-smoke",
        Environment.Smoke2 => "iap-smoke-2",
        Environment.Smoke3 => "iap-smoke-3",
        Environment.Smoke4 => "iap-smoke-4",
        Environment.Dev => inAppPurchaseSettings.DevEnvironmentSlice == 1 ? "iap-dev" : $"iap-dev-{inAppPurchaseSettings.DevEnvironmentSlice}",
        _ => "iap",
    };

    /// <summary>The device record that purchase calls carry. Made on first use and kept.</summary>
    public Dictionary<string, string> DeviceDict => deviceDict ??= new()
    {
        ["device_id"] = deviceInfo.DeviceUniqueIdentifier,
        ["os"] = deviceInfo.Platform == Platform.Amazon ? "android" : deviceInfo.Platform.ToString(),
        ["os_version"] = deviceInfo.OperatingSystem,
        ["form_factor"] = deviceInfo.FormFactor.ToString(),
        ["manufacturer"] = deviceInfo.Manufacturer.ToLowerInvariant(),
        ["model"] = deviceInfo.DeviceModel,
        ["game_version"] = inAppPurchaseSettings.GameVersion ?? "",
        ["sdk_version"] = PackageInfo.PackageVersion,
        ["store"] = inAppPurchaseSettings.ActiveStoreName,
    };

    /// <summary>
    /// The request methods send a copy of this dictionary, so headers added to one request can't
    /// leak into the next.
    /// </summary>
    private Dictionary<string, string> RequestHeader => requestHeader ??= new() { [UserAgentHeader] = IapUserAgent };

    private LoggerBase Logger => Log<InAppPurchaseService>.Instance;

    public int GetClientId() => (int)deviceInfo.ClientId;

    /// <summary>What the payments service keeps of a purchase: the request id, the item or its store product, and the metadata.</summary>
    public static Dictionary<string, object?> CreateCustomAttributes(
        string? requestId, PurchasableItem? purchasableItem, IReadOnlyDictionary<string, object?>? metadata)
    {
        var attributes = new Dictionary<string, object?> { [IapClientRequestId] = requestId };
        if (purchasableItem is not null)
        {
            // Just one of the two item keys is written: the store product when the item has store
            // information, otherwise the item itself.
            if (purchasableItem.StoreInfo is { } store)
            {
                attributes[IapClientStoreProduct] = store.ToDictionary();
            }
            else
            {
                attributes[IapClientPurchasableItem] = purchasableItem.ToDictionary();
            }
        }

        // TryAdd keeps what is already there, so metadata can't replace the request id or the
        // item. With metadata of iap_client_request_id = x and level = 3, only level is added.
        // Null metadata adds nothing.
        foreach (var (key, value) in metadata ?? new Dictionary<string, object?>())
        {
            attributes.TryAdd(key, value);
        }

        return attributes;
    }

    public Task<ServiceClientResult<Dictionary<string, object?>>> RequestJson(string uri, WebMethod method, IDictionary<string, object?>? parameters) =>
        serviceClient.RequestJson(uri, method, parameters, null, overrideServicesSettings, new Dictionary<string, string>(RequestHeader));

    /// <summary>
    /// Differs from RequestJson in leaving the reply as text, so the caller has to parse it and
    /// deal with malformed content.
    /// </summary>
    public Task<ServiceClientResult<string>> Request(string uri, WebMethod method, IDictionary<string, object?>? parameters) =>
        serviceClient.RequestString(uri, method, parameters, null, overrideServicesSettings, new Dictionary<string, string>(RequestHeader));

    /// <summary>
    /// Expects a finished task, as when Forwarded uses it as a callback. A service error becomes an
    /// unsuccessful result and is logged as a warning; it isn't thrown.
    /// </summary>
    public InAppPurchaseServiceResult ForwardServiceClientResult(Task<ServiceClientResult<Dictionary<string, object?>>> serviceClientTask)
    {
        Logger.Trace("Entered InAppPurchaseService.ForwardServiceClientResult() serviceClientTask = {0}", serviceClientTask);
        // Reading Result blocks the thread while the task is still running, and throws an
        // AggregateException if the task faulted.
        var result = serviceClientTask.Result;
        if (result.IsSuccessful)
        {
            return new InAppPurchaseServiceResult(result.ResponseValue);
        }

        Logger.Warn("Encountered a ServiceClient error: {0}", result.ErrorInfo);
        return new InAppPurchaseServiceResult(result.ErrorInfo);
    }

    /// <summary>
    /// The name labels the operation in the log if the callback chain meets an error.
    /// </summary>
    private Task<InAppPurchaseServiceResult> Forwarded(Task<ServiceClientResult<Dictionary<string, object?>>> request, string name) =>
        request.CallbackDisposeRequestOnSuccess().CallbackOrLogErrors(Logger, name, ForwardServiceClientResult);

    /// <summary>
    /// Wraps a result in a completed task, so an operation that stops before sending anything still
    /// returns what its callers await.
    /// </summary>
    private static Task<T> Refused<T>(T result) => Task.FromResult(result);

    /// <summary>
    /// Gives null both for text that raises a FormatException and for valid JSON whose root isn't
    /// an object, such as [1]. Callers can't tell the two apart, and other exceptions pass through.
    /// </summary>
    private static LooseDictionary? ParseObject(string? text)
    {
        try
        {
            return Json.Deserialize(text) as LooseDictionary;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
