/*
 * Keeps the literal strings that name product fields, product types and subscription details, so
 * that code reading and code writing a dictionary agree on them. Data stored under a key can't be
 * found again once its text changes. The values are const and get compiled into calling
 * assemblies, so a change needs those rebuilt too.
 */
namespace Quovant.Payments.IAP.Impl;

/// <summary>The keys of products in the catalogue, in store answers and in stored items.</summary>
public static class ProductConstants
{
    public const string ID_KEY = "id";
    public const string PRODUCT_CODE_KEY = "product_code";
    public const string PRODUCT_ID_KEY = "product_id";
    public const string TYPE_KEY = "type";
    public const string GAME_SKU_ID_KEY = "game_sku_id";
    public const string NAME_KEY = "name";
    public const string DESCRIPTION_KEY = "description";
    public const string DISPLAY_PRICE_KEY = "display_price";
    public const string PRICE_AMOUNT_KEY = "price_amount";
    public const string CURRENCY_KEY = "currency";
    /// <summary>
    /// The text is "icon_url", unlike the constant's name; search for both when tracing the field.
    /// </summary>
    public const string IMAGE_URL_KEY = "icon_url";
    public const string CATEGORY_KEY = "category";
    public const string PRIORITY_KEY = "priority";
    public const string ADJUSTMENTS_KEY = "adjustments";
    public const string METADATA_KEY = "metadata";
    public const string TAGS_KEY = "tags";
    public const string CATALOG_INFO_KEY = "catalog_info";
    public const string STORE_INFO_KEY = "store_info";
    public const string USD_AMOUNT_KEY = "usd_amount";
    public const string SUBSCRIPTION_KEY = "subscription";
    public const string BILLING_PERIOD_KEY = "billing_period";
}

/// <summary>The product types of the catalogue. A durable is never consumed.</summary>
public static class ProductTypeConstants
{
    public const string CONSUMABLE = "consumable";
    /// <summary>
    /// A value of the type field, though its text equals the key SUBSCRIPTION_KEY.
    /// </summary>
    public const string SUBSCRIPTION = "subscription";
    public const string DURABLE = "durable";
}

/// <summary>The keys of a subscription's billing period and its introductory offer.</summary>
public static class SubscriptionProductConstants
{
    public const string UNIT_OF_TIME_KEY = "unit_of_time";
    public const string DURATION_KEY = "duration";
    public const string INTRODUCTORY_PRICING_KEY = "introductory_pricing";
    /// <summary>
    /// Same text as ProductConstants.TYPE_KEY, so the two can't share one dictionary level.
    /// </summary>
    public const string INTRODUCTORY_TYPE_KEY = "type";
    public const string INTRODUCTORY_TYPE_PRICE_KEY = "price";
}
