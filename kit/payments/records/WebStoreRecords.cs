/*
 * Holds the web store's records, payment vendors and saved cards, with the keys of their
 * dictionary forms. StripeDisplayParameters.FromDictionary takes the player data out of a reply
 * and builds each saved card with the service's key names. A card's key names are passed in as a
 * schema, so the same card can be read with the service's spelling and written with the card
 * form's.
 */
namespace Quovant.Payments.IAP.Impl;

public static class VendorConstants
{
    public const string NAME_KEY = "name";
    public const string PREFERRED_KEY = "preferred";
    public const string ATTRIBUTES_KEY = "attributes";
    public const string METADATA_KEY = "metadata";
    public const string PRODUCT_PRICING_KEY = "product_pricing";
}

/// <summary>
/// Keys at the top level of a purchase reply; the object under "player_data" has its own keys in
/// PlayerDataConstants.
/// </summary>
public static class PurchaseConstants
{
    public const string VENDORS_KEY = "vendors";
    public const string PRODUCT_PRICING_KEY = "product_pricing";
    public const string PLAYER_DATA_KEY = "player_data";
}

/// <summary>
/// Keys inside the "player_data" object, read by StripeDisplayParameters.FromDictionary.
/// </summary>
public static class PlayerDataConstants
{
    public const string SAVED_CARDS_KEY = "saved_cards";
    public const string RECEIPT_EMAIL_KEY = "receipt_email";
}

/// <summary>The keys of a vendor's product-pricing object, which is kept whole.</summary>
public static class ProductPricingConstants
{
    public const string CURRENCY_KEY = "currency";
    public const string DESCRIPTION_KEY = "description";
    public const string PRICE_KEY = "price";
    public const string PRODUCT_ID_KEY = "product_id";
    public const string TAX_KEY = "tax";
    public const string TOTAL_KEY = "total";
    /// <summary>
    /// The text is "charge_amount", without the d of the constant's name.
    /// </summary>
    public const string CHARGED_AMOUNT_KEY = "charge_amount";
}

/// <summary>A payment vendor offered for a web purchase.</summary>
public sealed class Vendor(string name, bool preferred, LooseDictionary? metadata, LooseDictionary? attributes, LooseDictionary? productPricing)
{
    public string Name { get; } = name;

    public bool Preferred { get; } = preferred;

    /// <summary>
    /// Like the two dictionaries below, this is the caller's object and not a copy, so a later
    /// change to it shows here and in ToDictionary.
    /// </summary>
    public LooseDictionary? Metadata { get; } = metadata;

    public LooseDictionary? Attributes { get; } = attributes;

    public LooseDictionary? ProductPricing { get; } = productPricing;

    /// <summary>
    /// Writes all five keys even when a dictionary is null, so a reader finds the key with a null
    /// value. The nested dictionaries go in as they are, not copied.
    /// </summary>
    public Dictionary<string, object?> ToDictionary() => new()
    {
        [VendorConstants.NAME_KEY] = Name,
        [VendorConstants.PREFERRED_KEY] = Preferred,
        [VendorConstants.METADATA_KEY] = Metadata,
        [VendorConstants.ATTRIBUTES_KEY] = Attributes,
        [VendorConstants.PRODUCT_PRICING_KEY] = ProductPricing,
    };

    public override string ToString() =>
        $"[Name={Name}, Preferred={Preferred}, Metadata={PrintUtil.CollectionToString(Metadata)} "
        + $"Attributes={PrintUtil.CollectionToString(Attributes)}, ProductPricing={PrintUtil.CollectionToString(ProductPricing)}]";
}

/// <summary>The names of a saved card's keys, which differ between the card form and the service.</summary>
public readonly record struct WebStoreCardInfoKeySchema(string IdKey, string BrandKey, string CardNumber);

/// <summary>A payment card saved in the web store.</summary>
public sealed class WebStoreCardInfo(string id, string brand, string cardNumber)
{
    /// <summary>
    /// The two schemas differ only in the key of the card number: "cardNumber" for the card form,
    /// "card_number" for the service. Reading with the wrong one misses the number but still finds
    /// the id and the brand.
    /// </summary>
    public static readonly WebStoreCardInfoKeySchema JsKeySchema = new("id", "brand", "cardNumber");
    public static readonly WebStoreCardInfoKeySchema ServerKeySchema = new("id", "brand", "card_number");

    public string Id { get; } = id;

    public string Brand { get; } = brand;

    public string CardNumber { get; } = cardNumber;

    /// <summary>
    /// The schema has to match where the map came from; the map itself is not checked for it.
    /// </summary>
    public static WebStoreCardInfo FromDictionary(LooseDictionary map, WebStoreCardInfoKeySchema schema) =>
        new(map.GetString(schema.IdKey)!, map.GetString(schema.BrandKey)!, map.GetString(schema.CardNumber)!);

    /// <summary>
    /// Writes the keys of the given schema, so a card read with ServerKeySchema and written with
    /// JsKeySchema moves its number from "card_number" to "cardNumber".
    /// </summary>
    public Dictionary<string, object?> ToDictionary(WebStoreCardInfoKeySchema schema) =>
        new() { [schema.IdKey] = Id, [schema.BrandKey] = Brand, [schema.CardNumber] = CardNumber };

    public override string ToString() => $"[Id={Id}, Brand={Brand}, CardNumber={CardNumber}]";
}

/// <summary>What the web store's card form shows.</summary>
public sealed class StripeDisplayParameters
{
    public StripeDisplayParameters(IReadOnlyList<WebStoreCardInfo> savedCards, string email)
    {
        Preconditions.NotNull(savedCards, "StripeDisplayParameters: input saved cards cannot be null");
        // When the check above returns for a null list, an empty one takes its place, so
        // SavedCards is never null.
        SavedCards = savedCards ?? [];
        Email = email;
    }

    public IReadOnlyList<WebStoreCardInfo> SavedCards { get; }

    public string Email { get; }

    public string IconUrl { get; set; } = "";

    /// <summary>
    /// None is returned for a null map only. A reply without saved cards still gives parameters,
    /// with an empty card list.
    /// </summary>
    public static Option<StripeDisplayParameters> FromDictionary(LooseDictionary? map)
    {
        if (!Preconditions.NotNull(map, "StripeDisplayParameters.FromDictionary: Input dictionary cannot be null"))
        {
            return Option<StripeDisplayParameters>.None;
        }

        var player = map.GetDictionaryOrDefault(PurchaseConstants.PLAYER_DATA_KEY);
        // OfType drops null entries and entries that are not dictionaries, so one malformed card
        // does not lose the others.
        var cards = (player.GetList(PlayerDataConstants.SAVED_CARDS_KEY) ?? [])
            .OfType<LooseDictionary>()
            .Select(card => WebStoreCardInfo.FromDictionary(card, WebStoreCardInfo.ServerKeySchema))
            .ToList();
        return Option<StripeDisplayParameters>.Some(new StripeDisplayParameters(cards, player.GetString(PlayerDataConstants.RECEIPT_EMAIL_KEY)!));
    }

    // An e-mail address never reaches a log.
    public override string ToString() =>
        $"[Email={(Email.Length == 0 ? "" : Redaction.Redacted)}, SavedCards={PrintUtil.CollectionToString(SavedCards)}, IconUrl={IconUrl}]";
}
