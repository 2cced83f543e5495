/*
 * Gathers the purchase kit's settings in a mutable object and turns them into an
 * InAppPurchaseSettings. Field initialisers supply the defaults, a constructor then sets the
 * platform or copies existing settings over them, the caller changes what it needs, and Build
 * passes the builder to the settings' constructor. A new setting needs a field here and a line in
 * the copying constructor; without that line a copy silently falls back to the default.
 */
using Quovant.Core.Platform;
using Quovant.Payments.IAP.Impl;

namespace Quovant.Payments.IAP;

public partial class InAppPurchaseSettings
{
    /// <summary>Holds a value for every setting, starting from the defaults. <see cref="Build"/> checks nothing.</summary>
    public sealed class Builder
    {
#pragma warning disable CA1051 // The builder's fields are its interface, and object initialisers fill them.
        /// <summary>
        /// The one value without a default in its declaration that each constructor sets, from the
        /// device or from the copied settings.
        /// </summary>
        public Platform Platform;
        public Environment Environment = Environment.Production;
        /// <summary>
        /// InAppPurchaseService reads this for the Dev environment, where 1 selects the name
        /// without a suffix.
        /// </summary>
        public int DevEnvironmentSlice = 1;
        /// <summary>
        /// InAppPurchaseService uses this under the Local environment only, so the default has no
        /// effect on its calls in Production.
        /// </summary>
        public string LocalEnvironmentIp = "127.0.0.1";
        /// <summary>
        /// Nullable settings like this one start as null, and Build doesn't report those left
        /// unset.
        /// </summary>
        public string? ClientSharedKey;
        public string? GameVersion;
        public string? GooglePublicKey;
        public string? QuovantAppId;
        public AndroidStore? AndroidStoreOverride;
        public bool DetectIrregularActivity = true;
        public string? GameSkuLabel;
        public bool InitializeInAppPurchaserOnConstruct = true;
        public string? PaymentsAssetsUrl;
        public string? WebStoreUrl;

        /// <summary>
        /// Worked out anew for each builder, also for one that copies settings and overwrites the
        /// path straight afterwards.
        /// </summary>
        public string CachedCatalogFilePath = DefaultCachedCatalogPath();
        public string PurchaseRequestsFileName = "purchase_requests.json";
        /// <summary>
        /// Names a place in stored preferences. Data saved under one key isn't found under another,
        /// so a change hides purchase requests saved by an earlier run.
        /// </summary>
        public string PurchaseRequestsPreferencesKey = "IAPPurchaseRequestsCache";
        public string PassthroughDataRepositoryFileKey = "passthrough_data_repository";
        public string ScreenResultCacheFilePath = "";
        /// <summary>
        /// The longest possible span, in effect no expiry. Compare an entry's age with it; adding
        /// it to a current DateTime goes out of range and throws.
        /// </summary>
        public TimeSpan ScreenResultCacheTime = TimeSpan.MaxValue;

        public TimeSpan StoreInitTimeout = TimeSpan.FromSeconds(15);
        public TimeSpan StoreFetchProductsTimeout = TimeSpan.FromSeconds(10);
        public TimeSpan QStoreDataTimeout = TimeSpan.FromSeconds(2);
        public TimeSpan CatalogTimeout = TimeSpan.FromSeconds(10);

        /// <summary>
        /// Retry settings come in groups: a number of retries, a first delay, a multiplier and an
        /// upper limit for the delay. Change them together, since each limits what the others can
        /// do.
        /// </summary>
        public int CatalogMaxRetries = 3;
        public TimeSpan CatalogRetryInitialDelay = TimeSpan.FromSeconds(1);
        public double CatalogRetryIntervalMultiplier = 2;
        public TimeSpan CatalogMaxRetryDelay = TimeSpan.FromSeconds(1);
        /// <summary>
        /// If the delay doubles from 5 seconds, three retries wait 5, 10 and 20 seconds, 35 in all,
        /// so the limit of one minute isn't reached until more retries are allowed.
        /// </summary>
        public int StoreCatalogMaxRetries = 3;
        public TimeSpan StoreCatalogRetryInitialDelay = TimeSpan.FromSeconds(5);
        public double StoreCatalogRetryIntervalMultiplier = 2;
        public TimeSpan StoreCatalogMaxRetryDelay = TimeSpan.FromMinutes(1);
        /// <summary>
        /// In effect no limit on retries. Code that adds one to this value overflows, so compare
        /// the attempts made with it directly. Doubling from 1 second gives 256 at the ninth delay,
        /// and the tenth is held at 300.
        /// </summary>
        public int StoreInitMaxRetries = int.MaxValue;
        public TimeSpan StoreInitRetryInitialDelay = TimeSpan.FromSeconds(1);
        public double StoreInitRetryIntervalMultiplier = 2;
        public TimeSpan StoreInitMaxRetryDelay = TimeSpan.FromMinutes(5);
        /// <summary>
        /// This group has no retry count, just the delays and their growth.
        /// </summary>
        public TimeSpan RefreshCatalogInitialDelay = TimeSpan.FromSeconds(1);
        public double RefreshCatalogIntervalMultiplier = 2;
        public TimeSpan RefreshCatalogMaxDelay = TimeSpan.FromMinutes(5);
        /// <summary>
        /// Two retries with doubling wait 5 and then 10 seconds, so the second one already meets
        /// the limit.
        /// </summary>
        public int SubscriptionIntroPricingEligibilityMaxRetry = 2;
        public TimeSpan SubscriptionIntroPricingEligibilityInitialDelay = TimeSpan.FromSeconds(5);
        public double SubscriptionIntroPricingEligibilityIntervalMultiplier = 2;
        public TimeSpan SubscriptionIntroPricingEligibilityMaxRetryDelay = TimeSpan.FromSeconds(10);
        /// <summary>
        /// Doubling from 60 seconds gives 60, 120 and 240, and from the fourth retry on the limit
        /// of 300 applies. All 100 retries together wait 29,520 seconds, a little over eight hours.
        /// </summary>
        public int TransactionMaxRetries = 100;
        public TimeSpan TransactionRetryInitialDelay = TimeSpan.FromSeconds(60);
        public double TransactionRetryIntervalMultiplier = 2;
        public TimeSpan TransactionMaxRetryDelay = TimeSpan.FromMinutes(5);
        public int CompleteTransactionMaxRetries = 10;
        public TimeSpan CompleteTransactionRetryInitialDelay = TimeSpan.FromMilliseconds(60);
        public double CompleteTransactionRetryIntervalMultiplier = 2;
        public TimeSpan CompleteTransactionMaxRetryDelay = TimeSpan.FromSeconds(1);

        public ThreadDispatcherBase? ThreadDispatcher;
        /// <summary>
        /// The currency and locale repeat the values of DefaultCurrency and DefaultLocale in
        /// InAppPurchaseService without referring to them, so a change to one side doesn't reach
        /// the other.
        /// </summary>
        public string InitialWebCurrency = "USD";
        public string InitialWebLocale = "en_US";
        public string InitialWebCountry = "US";
        public string QuovantStoreBaseUrl = "";
        /// <summary>
        /// Each new builder makes its own default controller, whereas a builder made from settings
        /// takes over theirs. Null is allowed.
        /// </summary>
        public ISimulatorStoreController? SimulatorStoreController = new SimulatorStoreControllerDefault();

        public string? DeveloperNamespace;
        public string? FacebookAppId;
        public string? FacebookToken;
        public string? StripeAppId;
        public StandaloneStore? StandaloneStoreOverride;
        public WebStore? WebStoreOverride;
        /// <summary>
        /// A new list for each builder, so adding a vendor to one doesn't affect the defaults of
        /// the next.
        /// </summary>
        public List<string> DirectPayVendors = [DirectPayVendor.Stripe, DirectPayVendor.Braintree, DirectPayVendor.Free];
        public bool IsMultiSku;
        public bool UseUniversalCatalog;
        /// <summary>
        /// A preferences key, separate from CachedCatalogFilePath, which names a file; changing one
        /// doesn't move the other.
        /// </summary>
        public string CachedCatalogPreferencesKey = "IAPCatalogCache";
        public TimeSpan StoreCatalogTimeout = TimeSpan.FromSeconds(10);
        public string StaticFilesRootUrl = "";
        public string DirectPayIconUrl = "";
        public bool IsEmailRequired;
        public bool IsZipRequired;
        /// <summary>
        /// Three doubling retries wait 1, 2 and 4 seconds, 7 in all, far below the limit of one
        /// minute.
        /// </summary>
        public int MakeWebPurchaseMaxRetries = 3;
        public TimeSpan MakeWebPurchaseInitialDelay = TimeSpan.FromSeconds(1);
        public double MakeWebPurchaseRetryIntervalMultiplier = 2;
        public TimeSpan MakeWebPurchaseMaxRetryDelay = TimeSpan.FromMinutes(1);
        /// <summary>
        /// Four doubling retries wait 1, 2, 4 and 8 seconds, 15 in all, so the limit of five
        /// minutes matters only with a higher count.
        /// </summary>
        public int FetchUnconsumedInitMaxRetries = 4;
        public TimeSpan FetchUnconsumedRetryInitialDelay = TimeSpan.FromSeconds(1);
        public double FetchUnconsumedRetryIntervalMultiplier = 2;
        public TimeSpan FetchUnconsumedMaxRetryDelay = TimeSpan.FromMinutes(5);
        /// <summary>
        /// In effect unlimited, like StoreInitMaxRetries, and with the same danger of overflow if
        /// one is added.
        /// </summary>
        public int ConsumeInitMaxRetries = int.MaxValue;
        public TimeSpan ConsumeRetryInitialDelay = TimeSpan.FromSeconds(1);
        public double ConsumeRetryIntervalMultiplier = 2;
        public TimeSpan ConsumeMaxRetryDelay = TimeSpan.FromMinutes(5);
#pragma warning restore CA1051

        /// <summary>The defaults, on the platform of the current device.</summary>
        public Builder()
            : this(DeviceInfo.Instance)
        {
        }

        /// <summary>The defaults, on that device's platform.</summary>
        public Builder(DeviceInfoBase deviceInfo)
        {
            // Reports a missing device by parameter name, where reading Platform from null would
            // raise a bare NullReferenceException. The field initialisers have already run by now.
            ArgumentNullException.ThrowIfNull(deviceInfo);
            Platform = deviceInfo.Platform;
        }

        /// <summary>Every value of the given settings. The web store's address is kept as they derive it.</summary>
        public Builder(InAppPurchaseSettings settings)
        {
            ArgumentNullException.ThrowIfNull(settings);
            // From here each field is overwritten with the value from the settings, so none of the
            // defaults above survives in a copy.
            Platform = settings.Platform;
            Environment = settings.Environment;
            DevEnvironmentSlice = settings.DevEnvironmentSlice;
            LocalEnvironmentIp = settings.LocalEnvironmentIp;
            ClientSharedKey = settings.ClientSharedKey;
            GameVersion = settings.GameVersion;
            GooglePublicKey = settings.GooglePublicKey;
            QuovantAppId = settings.QuovantAppId;
            AndroidStoreOverride = settings.AndroidStoreOverride;
            DetectIrregularActivity = settings.DetectIrregularActivity;
            GameSkuLabel = settings.GameSkuLabel;
            InitializeInAppPurchaserOnConstruct = settings.InitializeInAppPurchaserOnConstruct;
            PaymentsAssetsUrl = settings.PaymentsAssetsUrl;
            // The derived address becomes an explicit value of the builder. Changing Environment
            // or QuovantStoreBaseUrl on the copy afterwards doesn't change this field, so set it
            // again if the store's address should follow.
            WebStoreUrl = settings.WebStoreUrl;
            CachedCatalogFilePath = settings.CachedCatalogFilePath;
            PurchaseRequestsFileName = settings.PurchaseRequestsFileName;
            PurchaseRequestsPreferencesKey = settings.PurchaseRequestsPreferencesKey;
            PassthroughDataRepositoryFileKey = settings.PassthroughDataRepositoryFileKey;
            ScreenResultCacheFilePath = settings.ScreenResultCacheFilePath;
            ScreenResultCacheTime = settings.ScreenResultCacheTime;
            StoreInitTimeout = settings.StoreInitTimeout;
            StoreFetchProductsTimeout = settings.StoreFetchProductsTimeout;
            QStoreDataTimeout = settings.QStoreDataTimeout;
            CatalogTimeout = settings.CatalogTimeout;
            CatalogMaxRetries = settings.CatalogMaxRetries;
            CatalogRetryInitialDelay = settings.CatalogRetryInitialDelay;
            CatalogRetryIntervalMultiplier = settings.CatalogRetryIntervalMultiplier;
            CatalogMaxRetryDelay = settings.CatalogMaxRetryDelay;
            StoreCatalogMaxRetries = settings.StoreCatalogMaxRetries;
            StoreCatalogRetryInitialDelay = settings.StoreCatalogRetryInitialDelay;
            StoreCatalogRetryIntervalMultiplier = settings.StoreCatalogRetryIntervalMultiplier;
            StoreCatalogMaxRetryDelay = settings.StoreCatalogMaxRetryDelay;
            StoreInitMaxRetries = settings.StoreInitMaxRetries;
            StoreInitRetryInitialDelay = settings.StoreInitRetryInitialDelay;
            StoreInitRetryIntervalMultiplier = settings.StoreInitRetryIntervalMultiplier;
            StoreInitMaxRetryDelay = settings.StoreInitMaxRetryDelay;
            RefreshCatalogInitialDelay = settings.RefreshCatalogInitialDelay;
            RefreshCatalogIntervalMultiplier = settings.RefreshCatalogIntervalMultiplier;
            RefreshCatalogMaxDelay = settings.RefreshCatalogMaxDelay;
            SubscriptionIntroPricingEligibilityMaxRetry = settings.SubscriptionIntroPricingEligibilityMaxRetry;
            SubscriptionIntroPricingEligibilityInitialDelay = settings.SubscriptionIntroPricingEligibilityInitialDelay;
            SubscriptionIntroPricingEligibilityIntervalMultiplier = settings.SubscriptionIntroPricingEligibilityIntervalMultiplier;
            SubscriptionIntroPricingEligibilityMaxRetryDelay = settings.SubscriptionIntroPricingEligibilityMaxRetryDelay;
            TransactionMaxRetries = settings.TransactionMaxRetries;
            TransactionRetryInitialDelay = settings.TransactionRetryInitialDelay;
            TransactionRetryIntervalMultiplier = settings.TransactionRetryIntervalMultiplier;
            TransactionMaxRetryDelay = settings.TransactionMaxRetryDelay;
            CompleteTransactionMaxRetries = settings.CompleteTransactionMaxRetries;
            CompleteTransactionRetryInitialDelay = settings.CompleteTransactionRetryInitialDelay;
            CompleteTransactionRetryIntervalMultiplier = settings.CompleteTransactionRetryIntervalMultiplier;
            CompleteTransactionMaxRetryDelay = settings.CompleteTransactionMaxRetryDelay;
            // Copies the reference, so the builder and the settings share one dispatcher. The same
            // goes for SimulatorStoreController below.
            ThreadDispatcher = settings.ThreadDispatcher;
            InitialWebCurrency = settings.InitialWebCurrency;
            InitialWebLocale = settings.InitialWebLocale;
            InitialWebCountry = settings.InitialWebCountry;
            QuovantStoreBaseUrl = settings.QuovantStoreBaseUrl;
            SimulatorStoreController = settings.SimulatorStoreController;
            DeveloperNamespace = settings.DeveloperNamespace;
            FacebookAppId = settings.FacebookAppId;
            FacebookToken = settings.FacebookToken;
            StripeAppId = settings.StripeAppId;
            StandaloneStoreOverride = settings.StandaloneStoreOverride;
            WebStoreOverride = settings.WebStoreOverride;
            // Spreads the vendors into a new list, so adding or removing one in the builder leaves
            // the existing settings as they were. A null list would throw here.
            DirectPayVendors = [.. settings.DirectPayVendors];
            IsMultiSku = settings.IsMultiSku;
            UseUniversalCatalog = settings.UseUniversalCatalog;
            CachedCatalogPreferencesKey = settings.CachedCatalogPreferencesKey;
            StoreCatalogTimeout = settings.StoreCatalogTimeout;
            StaticFilesRootUrl = settings.StaticFilesRootUrl;
            DirectPayIconUrl = settings.DirectPayIconUrl;
            IsEmailRequired = settings.IsEmailRequired;
            IsZipRequired = settings.IsZipRequired;
            MakeWebPurchaseMaxRetries = settings.MakeWebPurchaseMaxRetries;
            MakeWebPurchaseInitialDelay = settings.MakeWebPurchaseInitialDelay;
            MakeWebPurchaseRetryIntervalMultiplier = settings.MakeWebPurchaseRetryIntervalMultiplier;
            MakeWebPurchaseMaxRetryDelay = settings.MakeWebPurchaseMaxRetryDelay;
            FetchUnconsumedInitMaxRetries = settings.FetchUnconsumedInitMaxRetries;
            FetchUnconsumedRetryInitialDelay = settings.FetchUnconsumedRetryInitialDelay;
            FetchUnconsumedRetryIntervalMultiplier = settings.FetchUnconsumedRetryIntervalMultiplier;
            FetchUnconsumedMaxRetryDelay = settings.FetchUnconsumedMaxRetryDelay;
            ConsumeInitMaxRetries = settings.ConsumeInitMaxRetries;
            ConsumeRetryInitialDelay = settings.ConsumeRetryInitialDelay;
            ConsumeRetryIntervalMultiplier = settings.ConsumeRetryIntervalMultiplier;
            ConsumeMaxRetryDelay = settings.ConsumeMaxRetryDelay;
        }

        /// <summary>
        /// Makes a new settings object on each call from the fields as they stand, so a builder can
        /// be changed and built again. Values out of range pass through this method unnoticed.
        /// </summary>
        public InAppPurchaseSettings Build() => new(this);

        // Settings may be made before a world runs, in tests of the kit; the path is then the caller's to give.
        private static string DefaultCachedCatalogPath()
        {
            try
            {
                // Calls a static method of the enclosing settings class, which a nested class can
                // reach without a qualifier.
                return GetCachedCatalogDefaultPath();
            }
            catch (InvalidOperationException)
            {
                return "";
            }
        }
    }
}
