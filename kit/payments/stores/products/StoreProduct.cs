using System.Globalization;
using System.Text;

namespace Quovant.Payments.IAP.Impl;

/// <summary>The six keys under which a store product is read and written.</summary>
public readonly record struct StoreProductKeySchema(
    string ProductIdKey, string NameKey, string DescriptionKey, string DisplayPriceKey, string CurrencyKey, string PriceAmountKey);

/// <summary>A product as a platform store reports it: its name, description and price.</summary>
public class StoreProduct : IEquatable<StoreProduct>
{
    /// <summary>What a store says when it names no currency.</summary>
    public const string UnknownCurrency = "XXX";

    public static readonly StoreProductKeySchema DefaultKeySchema =
        new("productId", "name", "description", "displayPrice", "currency", "priceAmount");

    public StoreProduct(string? productId, string? name, string? description, string? displayPrice, string? currency, decimal priceAmount)
    {
        ProductId = productId;
        Name = name;
        Description = description;
        DisplayPrice = displayPrice;
        Currency = string.IsNullOrEmpty(currency) ? UnknownCurrency : currency;
        PriceAmount = priceAmount;
    }

    public string? ProductId { get; }

    public string? Name { get; }

    public string? Description { get; }

    public string? DisplayPrice { get; }

    public string Currency { get; }

    public decimal PriceAmount { get; }

    public static StoreProduct FromDictionary(LooseDictionary map, StoreProductKeySchema? schema = null)
    {
        var keys = schema ?? DefaultKeySchema;
        return new StoreProduct(
            map.GetString(keys.ProductIdKey, null),
            map.GetString(keys.NameKey, null),
            map.GetString(keys.DescriptionKey, null),
            map.GetString(keys.DisplayPriceKey, null),
            map.GetString(keys.CurrencyKey, null),
            map.GetDecimal(keys.PriceAmountKey, 0));
    }

    public Dictionary<string, object?> ToDictionary(StoreProductKeySchema? schema = null)
    {
        var keys = schema ?? DefaultKeySchema;
        return new()
        {
            [keys.ProductIdKey] = ProductId,
            [keys.NameKey] = Name,
            [keys.DescriptionKey] = Description,
            [keys.DisplayPriceKey] = DisplayPrice,
            [keys.CurrencyKey] = Currency,
            [keys.PriceAmountKey] = (double)PriceAmount,
        };
    }

    /// <summary>Every text but the currency is present; empty texts count.</summary>
    public virtual bool IsValid() => ProductId is not null && Name is not null && Description is not null && DisplayPrice is not null;

    /// <summary>A line for each missing field.</summary>
    public virtual ErrorInfo ValidationErrorInfo()
    {
        var message = new StringBuilder();
        AppendIfNull(message, ProductId, "Product Id was null.\n");
        AppendIfNull(message, Name, "Name was null.\n");
        AppendIfNull(message, Description, "Description was null.\n");
        AppendIfNull(message, DisplayPrice, "DisplayPrice was null.\n");
        return new ErrorInfo(null, message.ToString());
    }

    public string GetErrorReasonString()
    {
        var reason = new StringBuilder();
        AppendIfNull(reason, ProductId, "ProductId is invalid. ");
        AppendIfNull(reason, Name, "Name is invalid. ");
        AppendIfNull(reason, Description, "Description is invalid. ");
        AppendIfNull(reason, DisplayPrice, "DisplayPrice is invalid.");
        return reason.ToString();
    }

    public bool Equals(StoreProduct? other) =>
        other is not null && ProductId == other.ProductId && Name == other.Name && Description == other.Description
        && DisplayPrice == other.DisplayPrice && Currency == other.Currency && PriceAmount == other.PriceAmount;

    public override bool Equals(object? obj) => obj is StoreProduct other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(ProductId, Name, Description, DisplayPrice, Currency, PriceAmount);

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"[ProductId={ProductId}, Name={Name}, Description={Description}, DisplayPrice={DisplayPrice}, Currency={Currency}, "
        + $"PriceAmount={PriceAmount}]");

    private static void AppendIfNull(StringBuilder text, string? field, string line)
    {
        if (field is null)
        {
            text.Append(line);
        }
    }
}
