/*
 * Copies the values of a builder in one pass and then hands them out as properties. Some
 * properties are plain, while others sit on a private field and pass each write through
 * Deprecated, which logs a warning and still lets the value through. The constructor writes to
 * those fields directly, so building the settings logs no such warning. Store, GameSku, CatalogUrl
 * and the other derived values are worked out from these properties at each read, so a later write
 * to one of their inputs changes what they return. Nothing here locks, so components sharing an
 * instance also share its changes.
 */
using Quovant.Core.Platform;
using Quovant.Payments.IAP.Impl;

namespace Quovant.Payments.IAP;

/// <summary>
/// Everything the purchase kit is configured with: the store, the payments back end, the game's keys, storage names, time-outs and
/// the retry policy of every retried step. Made once by its <see cref="Builder"/> and shared by every payments component.
/// </summary>
public partial class InAppPurchaseSettings
{
    /// <summary>
    /// Folder and file name that GetCachedCatalogDefaultPath joins. They shape only that default,
    /// and a path given to the builder is stored as it is.
    /// </summary>
    private const string CachedCatalogFolder = "IAP";
    private const string CachedCatalogFileName = "cachedCatalog.json";

    /// <summary>
    /// These fields back the properties whose setters warn. Inside the class, assign the field to
    /// stay silent and the property to log the deprecation.
    /// </summary>
    private Environment environment;
    private string? clientSharedKey;
    private string? gameVersion;
    private string? googlePublicKey;
    private string? developerNamespace;
    private string? facebookAppId;
    private string? quovantAppId;
    private string cachedCatalogFilePath;
    private string cachedCatalogPreferencesKey;
    private bool useUniversalCatalog;
    private TimeSpan storeCatalogRetryInitialDelay;
    private double storeCatalogRetryIntervalMultiplier;
    private int storeCatalogMaxRetries;
    private TimeSpan storeCatalogMaxRetryDelay;
    private TimeSpan storeCatalogTimeout;
    private TimeSpan storeInitRetryInitialDelay;
    private double storeInitRetryIntervalMultiplier;
    private TimeSpan storeInitMaxRetryDelay;
    /// <summary>
    /// Can only be set during construction. When it is null or empty, QuovantStoreBaseUrl makes an
    /// address from WebStoreUrl, Environment and QuovantAppId instead, so those three matter to it
    /// only in that case.
    /// </summary>
    private readonly string quovantStoreBaseUrl;

    /// <summary>
    /// Takes each value as the builder gives it, without range checks or defaults. Whether the
    /// version and the shared key are present is left to IsValid, which a caller has to ask for. A
    /// setting added to the class needs its own line here, or it keeps its type's default whatever
    /// the builder says.
    /// </summary>
    public InAppPurchaseSettings(Builder builder)
    {
        // Comes first so that a null builder is reported by parameter name, before the first read
        // from it would fail with a NullReferenceException.
        ArgumentNullException.ThrowIfNull(builder);
        Platform = builder.Platform;
        // Goes to the field and not to the Environment property, whose setter would log a
        // deprecation warning although the Builder is being used as that warning asks. The other
        // lowercase targets below follow the same rule.
        environment = builder.Environment;
        DevEnvironmentSlice = builder.DevEnvironmentSlice;
        LocalEnvironmentIp = builder.LocalEnvironmentIp;
        clientSharedKey = builder.ClientSharedKey;
        gameVersion = builder.GameVersion;
        googlePublicKey = builder.GooglePublicKey;
        quovantAppId = builder.QuovantAppId;
        AndroidStoreOverride = builder.AndroidStoreOverride;
        DetectIrregularActivity = builder.DetectIrregularActivity;
        GameSkuLabel = builder.GameSkuLabel;
        InitializeInAppPurchaserOnConstruct = builder.InitializeInAppPurchaserOnConstruct;
        PaymentsAssetsUrl = builder.PaymentsAssetsUrl;
        WebStoreUrl = builder.WebStoreUrl;

        // Stored without falling back to GetCachedCatalogDefaultPath. This constructor does not
        // apply that default.
        cachedCatalogFilePath = builder.CachedCatalogFilePath;
        PurchaseRequestsFileName = builder.PurchaseRequestsFileName;
        PurchaseRequestsPreferencesKey = builder.PurchaseRequestsPreferencesKey;
        PassthroughDataRepositoryFileKey = builder.PassthroughDataRepositoryFileKey;
        ScreenResultCacheFilePath = builder.ScreenResultCacheFilePath;
        ScreenResultCacheTime = builder.ScreenResultCacheTime;

        StoreInitTimeout = builder.StoreInitTimeout;
        StoreFetchProductsTimeout = builder.StoreFetchProductsTimeout;
        QStoreDataTimeout = builder.QStoreDataTimeout;
        CatalogTimeout = builder.CatalogTimeout;

        // From here on, retry settings come in groups of an attempt limit, a first delay, a
        // multiplier and a longest delay. Keep the members of a group together when changing them,
        // because each step has its own group and none inherits from another.
        CatalogMaxRetries = builder.CatalogMaxRetries;
        CatalogRetryInitialDelay = builder.CatalogRetryInitialDelay;
        CatalogRetryIntervalMultiplier = builder.CatalogRetryIntervalMultiplier;
        CatalogMaxRetryDelay = builder.CatalogMaxRetryDelay;
        storeCatalogMaxRetries = builder.StoreCatalogMaxRetries;
        storeCatalogRetryInitialDelay = builder.StoreCatalogRetryInitialDelay;
        storeCatalogRetryIntervalMultiplier = builder.StoreCatalogRetryIntervalMultiplier;
        storeCatalogMaxRetryDelay = builder.StoreCatalogMaxRetryDelay;
        StoreInitMaxRetries = builder.StoreInitMaxRetries;
        storeInitRetryInitialDelay = builder.StoreInitRetryInitialDelay;
        storeInitRetryIntervalMultiplier = builder.StoreInitRetryIntervalMultiplier;
        storeInitMaxRetryDelay = builder.StoreInitMaxRetryDelay;
        // This group has no attempt limit, only its delays and multiplier.
        RefreshCatalogInitialDelay = builder.RefreshCatalogInitialDelay;
        RefreshCatalogIntervalMultiplier = builder.RefreshCatalogIntervalMultiplier;
        RefreshCatalogMaxDelay = builder.RefreshCatalogMaxDelay;
        SubscriptionIntroPricingEligibilityMaxRetry = builder.SubscriptionIntroPricingEligibilityMaxRetry;
        SubscriptionIntroPricingEligibilityInitialDelay = builder.SubscriptionIntroPricingEligibilityInitialDelay;
        SubscriptionIntroPricingEligibilityIntervalMultiplier = builder.SubscriptionIntroPricingEligibilityIntervalMultiplier;
        SubscriptionIntroPricingEligibilityMaxRetryDelay = builder.SubscriptionIntroPricingEligibilityMaxRetryDelay;
        TransactionMaxRetries = builder.TransactionMaxRetries;
        TransactionRetryInitialDelay = builder.TransactionRetryInitialDelay;
        TransactionRetryIntervalMultiplier = builder.TransactionRetryIntervalMultiplier;
        TransactionMaxRetryDelay = builder.TransactionMaxRetryDelay;
        CompleteTransactionMaxRetries = builder.CompleteTransactionMaxRetries;
        CompleteTransactionRetryInitialDelay = builder.CompleteTransactionRetryInitialDelay;
        CompleteTransactionRetryIntervalMultiplier = builder.CompleteTransactionRetryIntervalMultiplier;
        CompleteTransactionMaxRetryDelay = builder.CompleteTransactionMaxRetryDelay;

        ThreadDispatcher = builder.ThreadDispatcher;
        InitialWebCurrency = builder.InitialWebCurrency;
        InitialWebLocale = builder.InitialWebLocale;
        InitialWebCountry = builder.InitialWebCountry;
        // The only place this address is assigned, as the field is readonly and
        // QuovantStoreBaseUrl has no setter.
        quovantStoreBaseUrl = builder.QuovantStoreBaseUrl;
        SimulatorStoreController = builder.SimulatorStoreController;

        developerNamespace = builder.DeveloperNamespace;
        facebookAppId = builder.FacebookAppId;
        FacebookToken = builder.FacebookToken;
        StripeAppId = builder.StripeAppId;
        StandaloneStoreOverride = builder.StandaloneStoreOverride;
        WebStoreOverride = builder.WebStoreOverride;
        // Keeps the list instance that the builder returns and makes no copy, so later additions
        // or removals through any other reference to that list show up here too.
        DirectPayVendors = builder.DirectPayVendors;
        IsMultiSku = builder.IsMultiSku;
        useUniversalCatalog = builder.UseUniversalCatalog;
        cachedCatalogPreferencesKey = builder.CachedCatalogPreferencesKey;
        storeCatalogTimeout = builder.StoreCatalogTimeout;
        StaticFilesRootUrl = builder.StaticFilesRootUrl;
        DirectPayIconUrl = builder.DirectPayIconUrl;
        IsEmailRequired = builder.IsEmailRequired;
        IsZipRequired = builder.IsZipRequired;
        MakeWebPurchaseMaxRetries = builder.MakeWebPurchaseMaxRetries;
        MakeWebPurchaseInitialDelay = builder.MakeWebPurchaseInitialDelay;
        MakeWebPurchaseRetryIntervalMultiplier = builder.MakeWebPurchaseRetryIntervalMultiplier;
        MakeWebPurchaseMaxRetryDelay = builder.MakeWebPurchaseMaxRetryDelay;
        FetchUnconsumedInitMaxRetries = builder.FetchUnconsumedInitMaxRetries;
        FetchUnconsumedRetryInitialDelay = builder.FetchUnconsumedRetryInitialDelay;
        FetchUnconsumedRetryIntervalMultiplier = builder.FetchUnconsumedRetryIntervalMultiplier;
        FetchUnconsumedMaxRetryDelay = builder.FetchUnconsumedMaxRetryDelay;
        ConsumeInitMaxRetries = builder.ConsumeInitMaxRetries;
        ConsumeRetryInitialDelay = builder.ConsumeRetryInitialDelay;
        ConsumeRetryIntervalMultiplier = builder.ConsumeRetryIntervalMultiplier;
        ConsumeMaxRetryDelay = builder.ConsumeMaxRetryDelay;
    }

    /// <summary>
    /// Read by DetermineStore only when AndroidStoreOverride has not settled the store.
    /// Platform.Amazon then gives Store.Amazon, and any other platform gives Store.GooglePlay.
    /// </summary>
    public Platform Platform { get; set; }

    /// <summary>
    /// Chooses the catalogue's path part and the web store's host prefix. Staging gives "/staging"
    /// and "staging.", the Smoke values and Dev give "/smoke" and "dev.", and Production adds
    /// nothing to either. Local adds no path part but still uses "dev." for the web store.
    /// </summary>
    public Environment Environment
    {
        get => environment;
        // Deprecated runs first and returns the same value, so the write takes effect in spite of
        // the warning. The other setters of this shape work alike.
        set => environment = Deprecated(nameof(Environment), value);
    }

    public int DevEnvironmentSlice { get; set; }

    /// <summary>
    /// Used by CatalogUrl only while Environment is Local and this is not empty. It then becomes
    /// the https host, followed by "/iap", in place of PaymentsAssetsUrl. In other environments it
    /// has no effect on that address.
    /// </summary>
    public string LocalEnvironmentIp { get; set; }

    /// <summary>Shared with the payments back end, which signs the catalogue with it.</summary>
    public string? ClientSharedKey
    {
        get => clientSharedKey;
        set => clientSharedKey = Deprecated(nameof(ClientSharedKey), value);
    }

    /// <summary>
    /// Null makes IsValid false. An empty string passes, since that check looks only for null.
    /// </summary>
    public string? GameVersion
    {
        get => gameVersion;
        set => gameVersion = Deprecated(nameof(GameVersion), value);
    }

    /// <summary>The store's licence key, as the base64 text of a DER-encoded RSA public key.</summary>
    public string? GooglePublicKey
    {
        get => googlePublicKey;
        set => googlePublicKey = Deprecated(nameof(GooglePublicKey), value);
    }

    /// <summary>
    /// Fills the first slot of the catalogue path and, escaped, ends the web-store address that is
    /// made when none is configured. With the id "game1" on Google Play and no SKU label, the
    /// catalogue path ends in "/catalog/game1/GOOGLE_PLAY.json". Null leaves that segment empty in
    /// both addresses and raises no error.
    /// </summary>
    public string? QuovantAppId
    {
        get => quovantAppId;
        set => quovantAppId = Deprecated(nameof(QuovantAppId), value);
    }

    /// <summary>
    /// GooglePlay or Amazon here wins over Platform. Null leaves the choice to Platform without a
    /// message, and a value outside the enum does the same after a warning.
    /// </summary>
    public AndroidStore? AndroidStoreOverride { get; set; }

    public bool DetectIrregularActivity { get; set; }

    /// <summary>
    /// Without a setter, because it is part of GameSku and so of the catalogue file's name. The
    /// label "beta" on Amazon gives the SKU "AMAZON-beta" and the file "AMAZON-beta.json", while
    /// null or empty leaves "AMAZON".
    /// </summary>
    public string? GameSkuLabel { get; }

    public bool InitializeInAppPurchaserOnConstruct { get; set; }

    /// <summary>Where the catalogue files are served: an address with its scheme, or a bare host that is reached over https.</summary>
    public string? PaymentsAssetsUrl { get; set; }

    /// <summary>The maker's web store, given like <see cref="PaymentsAssetsUrl"/>.</summary>
    public string? WebStoreUrl { get; set; }

    public string CachedCatalogFilePath
    {
        get => cachedCatalogFilePath;
        set => cachedCatalogFilePath = Deprecated(nameof(CachedCatalogFilePath), value);
    }

    public string PurchaseRequestsFileName { get; set; }

    public string PurchaseRequestsPreferencesKey { get; set; }

    public string PassthroughDataRepositoryFileKey { get; set; }

    public string ScreenResultCacheFilePath { get; set; }

    public TimeSpan ScreenResultCacheTime { get; set; }

    /// <summary>
    /// This and the product-fetch time-out have no setter and keep the builder's value for the life
    /// of the object, unlike the two time-outs after them.
    /// </summary>
    public TimeSpan StoreInitTimeout { get; }

    public TimeSpan StoreFetchProductsTimeout { get; }

    public TimeSpan QStoreDataTimeout { get; set; }

    public TimeSpan CatalogTimeout { get; set; }

    public int CatalogMaxRetries { get; set; }

    public TimeSpan CatalogRetryInitialDelay { get; set; }

    public double CatalogRetryIntervalMultiplier { get; set; }

    public TimeSpan CatalogMaxRetryDelay { get; set; }

    /// <summary>
    /// The four retry settings of the store catalogue, and its time-out further down, warn when set
    /// here. The similarly named Catalog settings above are separate values and are set silently.
    /// </summary>
    public int StoreCatalogMaxRetries
    {
        get => storeCatalogMaxRetries;
        set => storeCatalogMaxRetries = Deprecated(nameof(StoreCatalogMaxRetries), value);
    }

    public TimeSpan StoreCatalogRetryInitialDelay
    {
        get => storeCatalogRetryInitialDelay;
        set => storeCatalogRetryInitialDelay = Deprecated(nameof(StoreCatalogRetryInitialDelay), value);
    }

    public double StoreCatalogRetryIntervalMultiplier
    {
        get => storeCatalogRetryIntervalMultiplier;
        set => storeCatalogRetryIntervalMultiplier = Deprecated(nameof(StoreCatalogRetryIntervalMultiplier), value);
    }

    public TimeSpan StoreCatalogMaxRetryDelay
    {
        get => storeCatalogMaxRetryDelay;
        set => storeCatalogMaxRetryDelay = Deprecated(nameof(StoreCatalogMaxRetryDelay), value);
    }

    /// <summary>
    /// Set without a warning, although the other three settings of its group go through Deprecated.
    /// A search for deprecated writes in the log will not show changes to this one.
    /// </summary>
    public int StoreInitMaxRetries { get; set; }

    public TimeSpan StoreInitRetryInitialDelay
    {
        get => storeInitRetryInitialDelay;
        set => storeInitRetryInitialDelay = Deprecated(nameof(StoreInitRetryInitialDelay), value);
    }

    public double StoreInitRetryIntervalMultiplier
    {
        get => storeInitRetryIntervalMultiplier;
        set => storeInitRetryIntervalMultiplier = Deprecated(nameof(StoreInitRetryIntervalMultiplier), value);
    }

    public TimeSpan StoreInitMaxRetryDelay
    {
        get => storeInitMaxRetryDelay;
        set => storeInitMaxRetryDelay = Deprecated(nameof(StoreInitMaxRetryDelay), value);
    }

    public TimeSpan RefreshCatalogInitialDelay { get; set; }

    public double RefreshCatalogIntervalMultiplier { get; set; }

    public TimeSpan RefreshCatalogMaxDelay { get; set; }

    public int SubscriptionIntroPricingEligibilityMaxRetry { get; set; }

    public TimeSpan SubscriptionIntroPricingEligibilityInitialDelay { get; set; }

    public double SubscriptionIntroPricingEligibilityIntervalMultiplier { get; set; }

    public TimeSpan SubscriptionIntroPricingEligibilityMaxRetryDelay { get; set; }

    public int TransactionMaxRetries { get; set; }

    public TimeSpan TransactionRetryInitialDelay { get; set; }

    public double TransactionRetryIntervalMultiplier { get; set; }

    public TimeSpan TransactionMaxRetryDelay { get; set; }

    /// <summary>
    /// Completing a transaction has a retry group of its own, so changing the Transaction settings
    /// above leaves it untouched.
    /// </summary>
    public int CompleteTransactionMaxRetries { get; set; }

    public TimeSpan CompleteTransactionRetryInitialDelay { get; set; }

    public double CompleteTransactionRetryIntervalMultiplier { get; set; }

    public TimeSpan CompleteTransactionMaxRetryDelay { get; set; }

    /// <summary>Whose timers run the kit's delays, time-outs and retries; none means the task utilities' default.</summary>
    public ThreadDispatcherBase? ThreadDispatcher { get; set; }

    public string InitialWebCurrency { get; set; }

    public string InitialWebLocale { get; set; }

    public string InitialWebCountry { get; set; }

    public ISimulatorStoreController? SimulatorStoreController { get; set; }

    public string? DeveloperNamespace
    {
        get => developerNamespace;
        set => developerNamespace = Deprecated(nameof(DeveloperNamespace), value);
    }

    public string? FacebookAppId
    {
        get => facebookAppId;
        set => facebookAppId = Deprecated(nameof(FacebookAppId), value);
    }

    /// <summary>
    /// A plain property, so it can be replaced while running without a log entry, whereas a write
    /// to FacebookAppId warns.
    /// </summary>
    public string? FacebookToken { get; set; }

    public string? StripeAppId { get; set; }

    /// <summary>
    /// DetermineStore as written in this class does not read this or WebStoreOverride. It is
    /// virtual, so a subclass that picks a standalone or web store has to consult them in its
    /// override.
    /// </summary>
    public StandaloneStore? StandaloneStoreOverride { get; set; }

    public WebStore? WebStoreOverride { get; set; }

    /// <summary>
    /// Both the property and the list can be changed. Replacing the list cuts the tie to the
    /// instance taken from the builder, while editing it in place does not.
    /// </summary>
    public List<string> DirectPayVendors { get; set; }

    /// <summary>
    /// Fixed at construction, as it has no setter.
    /// </summary>
    public bool IsMultiSku { get; }

    public bool UseUniversalCatalog
    {
        get => useUniversalCatalog;
        set => useUniversalCatalog = Deprecated(nameof(UseUniversalCatalog), value);
    }

    public string CachedCatalogPreferencesKey
    {
        get => cachedCatalogPreferencesKey;
        set => cachedCatalogPreferencesKey = Deprecated(nameof(CachedCatalogPreferencesKey), value);
    }

    public TimeSpan StoreCatalogTimeout
    {
        get => storeCatalogTimeout;
        set => storeCatalogTimeout = Deprecated(nameof(StoreCatalogTimeout), value);
    }

    public string StaticFilesRootUrl { get; set; }

    public string DirectPayIconUrl { get; set; }

    public bool IsEmailRequired { get; set; }

    public bool IsZipRequired { get; set; }

    public int MakeWebPurchaseMaxRetries { get; set; }

    public TimeSpan MakeWebPurchaseInitialDelay { get; set; }

    public double MakeWebPurchaseRetryIntervalMultiplier { get; set; }

    public TimeSpan MakeWebPurchaseMaxRetryDelay { get; set; }

    public int FetchUnconsumedInitMaxRetries { get; set; }

    public TimeSpan FetchUnconsumedRetryInitialDelay { get; set; }

    public double FetchUnconsumedRetryIntervalMultiplier { get; set; }

    public TimeSpan FetchUnconsumedMaxRetryDelay { get; set; }

    public int ConsumeInitMaxRetries { get; set; }

    public TimeSpan ConsumeRetryInitialDelay { get; set; }

    public double ConsumeRetryIntervalMultiplier { get; set; }

    public TimeSpan ConsumeMaxRetryDelay { get; set; }

    /// <summary>True when the version and the shared key are both set.</summary>
    public bool IsValid => GameVersion is not null && ClientSharedKey is not null;

    /// <summary>The engine's persistent data folder, then "IAP", then "cachedCatalog.json".</summary>
    public static string GetCachedCatalogDefaultPath() =>
        Path.Combine(Application.PersistentDataPath, CachedCatalogFolder, CachedCatalogFileName);

    /// <summary>
    /// Does nothing here and leaves all settings as they are. A subclass can override it, and needs
    /// no call to the base for anything to keep working.
    /// </summary>
    public virtual void OnBeforeSerialize()
    {
    }

    /// <summary>
    /// Rebuilds nothing, because the derived values are computed when read and hold no state that
    /// could go stale.
    /// </summary>
    public virtual void OnAfterDeserialize()
    {
    }

    /// <summary>
    /// Sits between a setter and its field: it logs the setting's name and returns the value
    /// unchanged, so the setter can warn and assign in one expression. Setting GameVersion to "1.2"
    /// logs a warning that names GameVersion, then stores "1.2". Callers pass nameof, which keeps
    /// the logged name right when a property is renamed.
    /// </summary>
    private static T Deprecated<T>(string setting, T value)
    {
        // Logged at each write, even when the new value equals the old one. Only the name is
        // logged and never the value, which matters for settings such as ClientSharedKey.
        Log<InAppPurchaseSettings>.Warn("Setting {0} directly is deprecated. Use the Builder instead.", setting);
        return value;
    }
}
