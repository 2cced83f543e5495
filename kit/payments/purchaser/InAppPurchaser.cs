using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Track;

namespace Quovant.Payments.IAP.Impl;

/// <summary>
/// The purchase orchestrator: it makes its store, starts it with back-off, keeps the item list fresh, starts purchases after the
/// payments service has opened and screened them, and holds each validated purchase until the game has finished it.
/// </summary>
public partial class InAppPurchaser : InAppPurchaserBase
{
    public const string DefaultCatalogDirectory = "IAP";
    private const string SessionIdPrefix = "s-";
    private const string UserHashDisabled = "UserHashingDisabled";

    private static int refreshCount;

    private readonly StoreBase store;
    private readonly ThreadDispatcherBase? threadDispatcher;
    private readonly TrackServiceBase trackService;
    private readonly InAppPurchaseServiceBase inAppPurchaseService;
    private readonly CatalogServiceBase catalogService;
    private readonly TransactionFactoryBase transactionFactory;
    private readonly IPassthroughDataRepository passthroughDataRepository;
    private readonly InAppPurchaseSettings settings;
    private readonly CatalogSerializerBase catalogSerializer;
    private readonly PreferencesBase prefs;
    private readonly RetryHelper<Result> storeInitRetryer;
    private readonly RetryHelper<Result> transactionCompleteRetryer;
    private readonly CachedCatalog? initialCatalog;
    private readonly ServiceClientBase? serviceClient;
    private readonly Dictionary<string, (TransactionData Transaction, Option<PassthroughData> Passthrough)> transactionsPendingCompletion = [];
    private Task<Result>? storeInitTask;
    private TaskCompletionSource<Result>? storeInitTaskCompletionSource;
    private CancellationTokenSource? refreshCancelSource;
    private bool isDisposed;

    public InAppPurchaser(
        CatalogServiceBase catalogService,
        InAppPurchaseServiceBase inAppPurchaseService,
        TrackServiceBase trackService,
        InAppPurchaseSettings settings,
        CatalogSerializerBase catalogSerializer,
        PreferencesBase prefs,
        ThreadDispatcherBase? threadDispatcher,
        CachedCatalog? initialCatalog,
        ServiceClientBase? serviceClient,
        bool forceInMemoryStorage = false)
    {
        this.catalogService = catalogService;
        this.inAppPurchaseService = inAppPurchaseService;
        this.trackService = trackService;
        this.settings = settings;
        this.catalogSerializer = catalogSerializer;
        this.prefs = prefs;
        this.threadDispatcher = threadDispatcher;
        this.initialCatalog = initialCatalog;
        this.serviceClient = serviceClient;
        SessionId = SessionIdPrefix + Guid.NewGuid().ToString("D");

        var (storage, key) = forceInMemoryStorage || !FileIOService.IsSupported()
            ? ((IOServiceBase)new PreferencesIOService("", prefs), settings.PurchaseRequestsPreferencesKey)
            : (new FileIOService(), settings.PurchaseRequestsFileName);
        passthroughDataRepository = new PassthroughDataRepository(
            storage, settings.PassthroughDataRepositoryFileKey, new PurchaseRequestLegacySerializer(storage, key));

        store = CreateStore();
        transactionFactory = store.TransactionFactory;
        transactionCompleteRetryer = new RetryHelper<Result>(
            CompleteTransaction,
            settings.CompleteTransactionMaxRetries,
            settings.CompleteTransactionRetryInitialDelay,
            settings.CompleteTransactionRetryIntervalMultiplier,
            settings.CompleteTransactionMaxRetryDelay,
            Logger,
            settings.ThreadDispatcher);
        storeInitRetryer = new RetryHelper<Result>(
            InitializeStore,
            settings.StoreInitMaxRetries,
            settings.StoreInitRetryInitialDelay,
            settings.StoreInitRetryIntervalMultiplier,
            settings.StoreInitMaxRetryDelay,
            Logger,
            settings.ThreadDispatcher);

        if (settings.InitializeInAppPurchaserOnConstruct)
        {
            Initialize();
        }
    }

    public override event EventHandler<PurchaseRestoredEventArgs>? PurchaseRestored;

    public override event EventHandler<PurchaseWarningEventArgs>? PurchaseWarningOccurred;

    public override event EventHandler<PurchaseCompleteEventArgs>? PurchaseCompleted;

    public override event EventHandler<PurchaseFailedEventArgs>? PurchaseFailed;

    public override event EventHandler<PurchaseCanceledEventArgs>? PurchaseCancelled;

    public override event EventHandler<PurchasePendingEventArgs>? PurchasePending;

    public override event EventHandler<PurchasePendingApprovalEventArgs>? PurchasePendingApprovalOccurred;

    /// <summary>A store for the whole process in place of each purchaser's own. Nothing in the game sets it.</summary>
    public static StoreBase? OverrideStore { get; set; }

    public override IReadOnlyList<PurchasableItem> PurchasableItems { get; set; } = [];

    public override IReadOnlyDictionary<string, PurchasableItem> PurchasableItemsById => PurchasableItemsByProductCode;

    public override PurchasableItemsStatus PurchasableItemsStatus { get; set; }

    public override IReadOnlyDictionary<string, PurchasableItem> PurchasableItemsByProductCode { get; set; } = new Dictionary<string, PurchasableItem>();

    public override IReadOnlyDictionary<string, PurchasableItem> PurchasableItemsByProductId { get; set; } = new Dictionary<string, PurchasableItem>();

    public override IReadOnlyDictionary<string, object?>? SubscriptionIntroductoryPricingEligibility { get; set; }

    public override string SessionId { get; set; }

    /// <summary>The store of every call but the purchase's initialize request.</summary>
    protected StoreBase Store => OverrideStore ?? store;

    private static LoggerBase Logger => Log<InAppPurchaser>.Instance;

    private bool IsStoreReady => storeInitTask is { IsCompletedSuccessfully: true } && storeInitTask.Result.PeekSuccessful();

    public static InAppPurchaser CreateWithCatalogFromFile(
        CatalogServiceBase catalogService,
        InAppPurchaseServiceBase inAppPurchaseService,
        TrackServiceBase trackService,
        InAppPurchaseSettings settings,
        CatalogSerializerBase catalogSerializer,
        PreferencesBase prefs,
        ThreadDispatcherBase? threadDispatcher,
        string? directory,
        ServiceClientBase? serviceClient,
        Func<string, string?>? findResource,
        bool forceInMemoryStorage)
    {
        Logger.Trace("Entered InAppPurchaser.CreateWithCatalogFromFile() directory = {0}", directory);
        var file = (directory ?? DefaultCatalogDirectory) + "/" + settings.CatalogFile;
        var path = file[..file.LastIndexOf('.')];
        var text = (findResource ?? FindResource)(path);
        if (string.IsNullOrEmpty(text))
        {
            Logger.Warn(
                "Could not load catalog at {0} - file present, but empty.  Make sure this file exists or your build process downloads the "
                + "catalog here.  Continuing initialization with no catalog", path);
            return new InAppPurchaser(
                catalogService, inAppPurchaseService, trackService, settings, catalogSerializer, prefs, threadDispatcher, null, serviceClient,
                forceInMemoryStorage);
        }

        Logger.Info("Loaded catalog at {0} with contents: {1}", path, text);
        return CreateWithCatalogJSON(
            catalogService, inAppPurchaseService, trackService, settings, catalogSerializer, prefs, text, threadDispatcher, serviceClient, forceInMemoryStorage);
    }

    public static InAppPurchaser CreateWithCatalogJSON(
        CatalogServiceBase catalogService,
        InAppPurchaseServiceBase inAppPurchaseService,
        TrackServiceBase trackService,
        InAppPurchaseSettings settings,
        CatalogSerializerBase catalogSerializer,
        PreferencesBase prefs,
        string? catalogJson,
        ThreadDispatcherBase? threadDispatcher,
        ServiceClientBase? serviceClient,
        bool forceInMemoryStorage)
    {
        Logger.Trace("Entered InAppPurchaser.CreateWithCatalogJSON() catalogJson = {0}", catalogJson);
        CachedCatalog? initial = null;
        var parsed = catalogService.ParseProducts(catalogJson, null);
        if (parsed.IsSuccessful)
        {
            Logger.Info("Found {0} items in the initial catalog JSON.", parsed.CatalogProducts.Count);
            initial = new CachedCatalog(parsed.CatalogProducts.Select(product => new PurchasableItem(product)).ToList(), parsed.CatalogTimestamp);
        }
        else
        {
            Logger.Warn("[CreateWithCatalogJSON]{0}", parsed.ErrorInfo.Message);
        }

        return new InAppPurchaser(
            catalogService, inAppPurchaseService, trackService, settings, catalogSerializer, prefs, threadDispatcher, initial, serviceClient,
            forceInMemoryStorage);
    }

    /// <summary>The app's built-in text resource at that path, without extension, or null.</summary>
    public static string? FindResource(string path) => TextResources.Load(path);

    public IPassthroughDataRepository GetPassthroughDataRepository() => passthroughDataRepository;

    public IReadOnlyDictionary<string, (TransactionData Transaction, Option<PassthroughData> Passthrough)> GetPendingCompletion() =>
        transactionsPendingCompletion;

    public override void OnResume()
    {
        Logger.Trace("Entered InAppPurchaser.OnResume()");
        if (IsStoreReady)
        {
            Store.OnResume();
        }
    }

    public override void Dispose()
    {
        if (isDisposed)
        {
            return;
        }

        CancelRefresh();
        transactionFactory.Dispose();
        Store.Dispose();
        isDisposed = true;
        GC.SuppressFinalize(this);
    }

    public override DiagnosticInfo GetDiagnosticInfo() => new(
        settings.ActiveStoreName,
        settings.IsActiveStoreMobile,
        IsStoreReady,
        transactionFactory.GetSaveRetryingCount(),
        transactionsPendingCompletion.Count);

    private void Track(string name, string kingdom, string? phylum, string? @class = null, string? family = null, string? genus = null,
        string? milestone = null, int? value = 1) =>
        trackService.Count(name, kingdom, phylum, @class, family, genus, milestone, value);

    private StoreBase CreateStore()
    {
        Logger.Trace("Entered InAppPurchaser.CreateStore()");
        var store = settings.Store;
        switch (store)
        {
            case IAP.Store.Apple:
                return new AppleStore(
                    this, inAppPurchaseService, settings, passthroughDataRepository, trackService, AppleStoreAdapter.CreateInstance(threadDispatcher),
                    AppleStore.AppleStoreType.IOS, catalogService);
            case IAP.Store.AppleMac:
                return new AppleStore(
                    this, inAppPurchaseService, settings, passthroughDataRepository, trackService, AppleStoreAdapter.CreateInstance(threadDispatcher),
                    AppleStore.AppleStoreType.MAC, catalogService);
            case IAP.Store.GooglePlay:
                return new GooglePlayStore(this, inAppPurchaseService, settings, passthroughDataRepository, trackService, catalogService);
            case IAP.Store.Amazon:
                return new AmazonStore(this, inAppPurchaseService, settings, passthroughDataRepository, trackService, catalogService);
            case IAP.Store.Facebook:
                return Optional("Quovant.Payments.IAP.Impl.FacebookStore", "Unable to reflect FacebookStore, returning SimulationStore");
            case IAP.Store.Microsoft:
            case IAP.Store.Simulator:
                return Simulation();
            case IAP.Store.DirectPay:
                Logger.Trace("IAP - Direct Pay STORE IS ENABLED");
                return Optional("Quovant.Payments.IAP.Impl.StripeStore", "Unable to reflect DirectPay Store, returning SimulationStore");
            case IAP.Store.Steam:
                Logger.Trace("IAP - Steam STORE IS ENABLED");
                return Optional("Quovant.Payments.IAP.Impl.SteamStore", "Unable to reflect Steam Store, returning SimulationStore");
            case IAP.Store.MicrosoftUWP:
                Logger.Trace("IAP - UWP STORE IS ENABLED");
                return Optional("Quovant.Payments.IAP.Impl.MicrosoftUWPStore", "Unable to reflect UWP Store, returning SimulationStore");
            default:
                Logger.Error("Unsupported store {0}, returning SimulationStore", store);
                return Simulation();
        }

        StoreBase Simulation() =>
            new SimulationStore(this, inAppPurchaseService, settings, passthroughDataRepository, trackService, catalogService);

        StoreBase Optional(string name, string missing)
        {
            if (OptionalStores.TryGetValue(name, out var make))
            {
                return make(new StoreCollaborators(this, inAppPurchaseService, settings, passthroughDataRepository, trackService, catalogService));
            }

            Logger.Error(missing);
            return Simulation();
        }
    }
}

/// <summary>What every store back-end is made with.</summary>
public sealed record StoreCollaborators(
    InAppPurchaserBase Purchaser,
    InAppPurchaseServiceBase Service,
    InAppPurchaseSettings Settings,
    IPassthroughDataRepository Repository,
    TrackServiceBase TrackService,
    CatalogServiceBase CatalogService);
