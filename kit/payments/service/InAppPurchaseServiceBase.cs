/*
 * Defines the operations that the purchase kit can ask of the payments service, together with the
 * date format they share. InAppPurchaseService derives from this class, so a new abstract
 * operation here also needs an override there. The general result keeps the reply's JSON, while
 * other operations return typed data or an error enum of their own.
 */
using System.Globalization;

namespace Quovant.Payments.IAP.Impl;

/// <summary>The purchase kit's client of the maker's payments service. Every operation completes with a result record.</summary>
public abstract class InAppPurchaseServiceBase
{
    /// <summary>
    /// The quoted T and Z are literal text. Z is printed whatever the kind of the date, so the
    /// value must be converted to UTC first, as FormatDateTime does.
    /// </summary>
    public const string UTC_DATE_FORMAT = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    /// <summary>
    /// A fixed culture keeps the text the same on each device: the colon in a format stands for the
    /// culture's time separator, and a Thai Buddhist calendar would print 2023 as 2566.
    /// </summary>
    public static readonly CultureInfo EN_US_CULTURE = CultureUtil.GetCultureInfo("en-US");

    /// <summary>The service's date text, such as 2023-05-01T13:04:05Z.</summary>
    public static string FormatDateTime(DateTime dateTime) => dateTime.ToUniversalTime().ToString(UTC_DATE_FORMAT, EN_US_CULTURE);

    public abstract Task<InAppPurchaseServiceResult> InitializePurchase(
        PurchaseRequest? request, string? locale, string? currency, string? country, ISet<string>? vendors, string? language, string? token);

    public abstract Task<InAppPurchaseServiceResult> FetchProducts(IEnumerable<string?> productIds, string? currency, string? locale);

    public abstract Task<FetchCatalogProductsResult> FetchCatalogProducts(IEnumerable<StoreProduct> storeProducts);

    public abstract Task<CreateTransactionResult> CreateTransaction(TransactionData? transactionData, Option<PassthroughData> passthroughData);

    public abstract Task<InAppPurchaseServiceResult> FailedTransaction(TransactionData? transactionData, Option<PassthroughData> passthroughData);

    public abstract Task<InAppPurchaseServiceResult> FetchTransactionHistory(int page, int perPage);

    public abstract Task<Result<List<UnconsumedTransaction>, FetchUnconsumedError>> FetchUnconsumed(string? token);

    /// <summary>
    /// The enum value is all that a caller learns; no ErrorInfo comes with it.
    /// </summary>
    public abstract Task<ConsumeResult> Consume(string transactionId, bool includeStoreInRequest);

    /// <summary>
    /// A bare null argument fits both overloads and won't compile, so cast it to the type that is
    /// meant.
    /// </summary>
    public abstract Task<Result> SubscriptionReclaim(string? receipt);

    public abstract Task<Result> SubscriptionReclaim(List<Dictionary<string, object?>> receiptsData);

    public abstract Task<RestorePurchasesResult> Reclaim(Option<string> receipts, Option<List<Dictionary<string, object?>>> receiptsData);

    public abstract Task<SubscriptionIntroductoryPricingEligibilityResult> GetSubscriptionIntroductoryPricingStatus();

    public abstract Task<Result<Dictionary<string, SubscriptionInfo>, ErrorInfo>> GetUserSubscriptionsInformation(bool active);

    public abstract Task<InAppPurchaseServiceResult> ScreenUser(string storeName, double? usdAmount);

    public abstract Task<Result<MakeWebPurchaseResult, ErrorInfo>> MakeWebPurchase(
        string id,
        string? email,
        string requestId,
        string productId,
        bool isUsingSavedCard,
        bool shouldSaveCard,
        string vendor,
        Option<Dictionary<string, object?>> metadata,
        string? intentId);

    public abstract Task<InAppPurchaseServiceResult> GetConfig();

    /// <summary>
    /// An empty option says that there is no card list, but carries no reason.
    /// </summary>
    public abstract Task<Option<IReadOnlyList<WebStoreCardInfo>>> DeleteSavedCard(IReadOnlyList<string> cardsToDelete);

    public abstract Task<QStoreDataResult> GetCountryOfPurchase(string? currency, string? preferredCountry);
}
