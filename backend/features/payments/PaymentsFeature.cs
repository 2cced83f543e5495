using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Loquard.Backend.Features;

/// <summary>
/// The maker's payments service and its asset host: the signed catalogue, prices, the opening and screening of a purchase, and the
/// validation that pays a purchase, once per transaction. The client grants nothing; every grant is a row of the ledger here.
/// Replies are plain JSON objects, without the envelope of the other services.
/// </summary>
sealed partial class PaymentsFeature(BackendContext backend, DailyBonusFeature dailyBonus) : IFeature
{
    const string Root = "/iap/v3";
    const string NoAdsClaim = "no ads";

    /// <summary>Products whose prices one request may ask for: the game asks for its catalogue's 17.</summary>
    public const int MaxPricedProducts = 100;

    readonly string? purchaseKey = PaymentsKeys.LoadPurchaseKey(PaymentsKeys.SettingsPath);

    public void Install()
    {
        backend.Database.Define("""
            CREATE TABLE IF NOT EXISTS purchase_requests (
                request_id TEXT PRIMARY KEY, uid INTEGER NOT NULL REFERENCES players, product_id TEXT NOT NULL,
                custom_attributes TEXT NOT NULL, at INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS purchases (
                transaction_id TEXT PRIMARY KEY, uid INTEGER NOT NULL REFERENCES players, product_id TEXT NOT NULL,
                request_id TEXT, store TEXT NOT NULL, at INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS purchase_requests_by_player ON purchase_requests (uid, at);
            CREATE INDEX IF NOT EXISTS purchases_by_player ON purchases (uid, at);
            CREATE INDEX IF NOT EXISTS purchases_by_request ON purchases (request_id);
            """);
        if (purchaseKey is null)
        {
            backend.Options.OnError(new InvalidOperationException(
                $"The purchase key is missing from {PaymentsKeys.SettingsPath}; the catalogue cannot be signed, and the store will be empty."));
        }

        var web = backend.Web;
        web.ForAnyone("GET /catalog/{app}/{file}", Catalog);
        web.ForAccount($"POST {Root}/products", (_, call) => Prices(call), WebShape.Of<PricesBody>().Bounding("product_ids", MaxPricedProducts));
        web.ForAccount($"POST {Root}/transactions/initialize", (qnid, call) => ForPlayer(qnid, player => Initialize(player, call)), WebShape.Of<InitializeBody>());
        web.ForAccount($"POST {Root}/screen", (_, _) => WebReply.Ok);
        web.ForAccount($"POST {Root}/transactions", (qnid, call) => ForPlayer(qnid, player => Validate(player, call)), WebShape.Of<ValidateBody>());
        web.ForAccount($"POST {Root}/failed_transactions", (_, _) => WebReply.Ok);
        web.ForAccount($"GET {Root}/subscriptions/{{sku}}/getSubscriptionIntroPriceEligible", (_, _) => WebReply.Ok);

        // Nothing in the game calls these; each gives the answer of a player who has bought nothing of their kind.
        web.ForAccount($"GET {Root}/transactions", (_, _) => new { transaction_history = Array.Empty<object>() });
        web.ForAccount($"GET {Root}/transactions/unconsumed", (_, _) => new { transactions = Array.Empty<object>() });
        web.ForAccount($"POST {Root}/transactions/unconsumed/{{transaction}}/consume", (_, _) => WebReply.Ok);
        web.ForAccount($"POST {Root}/transactions/unconsumed/{{store}}/{{transaction}}/consume", (_, _) => WebReply.Ok);
        web.ForAccount($"POST {Root}/reclaim", (_, _) => new { products = Array.Empty<object>() });
        web.ForAccount($"POST {Root}/subscriptions/google_play/reclaim", (_, _) => WebReply.Ok);
        web.ForAccount($"POST {Root}/subscriptions/ios/reclaim", (_, _) => WebReply.Ok);
        web.ForAccount($"GET {Root}/subscriptions/getUserSubscriptions", (_, _) => new { subscriptions = Array.Empty<object>() });
        web.ForAccount($"GET {Root}/config", (_, _) => WebReply.Ok);
        web.ForAccount($"POST {Root}/cards", (_, _) => new { active_cards = Array.Empty<object>() });
        web.ForAccount($"POST {Root}/purchases", (_, _) => WebReply.Error(StatusCodes.Status403Forbidden, "the web store sells nothing here"));
        web.ForAccount($"POST {Root}/getCountryOfPurchase", (_, call) => CountryOfPurchase(call), WebShape.Of<CountryBody>());
    }

    /// <summary>Whether the player has bought the end of ads.</summary>
    public bool OwnsNoAds(long uid) => backend.Database.Number($"SELECT 1 FROM claims WHERE uid = {uid} AND name = {NoAdsClaim}") is not null;

    object ForPlayer(long qnid, Func<Player, object> handler) =>
        backend.Players.FindByQnid(qnid) is { } player ? handler(player) : WebReply.Unauthorized;

    object Catalog(WebCall call)
    {
        if (!PaymentsCatalog.Files.Contains(call.Route("file") ?? "") || purchaseKey is null)
        {
            return WebReply.NotFound;
        }

        var products = PaymentsCatalog.Entries.Select(entry => entry.ToCatalogJson());
        var signed = CatalogSigner.SignedCatalog(products, purchaseKey, PaymentsCatalog.GeneratedTimestamp);
        return new WebReply(StatusCodes.Status200OK, backend.CatalogueInTransit?.Invoke(signed) ?? signed);
    }

    /// <summary>What the simulation store asks in place of a platform store: the price of each product it names.</summary>
    static object Prices(WebCall call)
    {
        var products = call.Body<PricesBody>().ProductIds.Select(PaymentsCatalog.Find).OfType<CatalogEntry>().Select(entry => new Dictionary<string, object>
        {
            ["product_id"] = entry.ProductId,
            ["name"] = entry.Name,
            ["description"] = DescriptionOf(entry),
            ["display_price"] = entry.DisplayPrice,
            ["currency"] = "USD",
            ["price_amount"] = entry.Usd,
        });
        return new { products };
    }

    static string DescriptionOf(CatalogEntry entry) => string.Join(" and ", entry.Grants.Select(grant => grant.Key switch
    {
        "coins" => string.Create(CultureInfo.InvariantCulture, $"{grant.Value:N0} coins"),
        "gems" => string.Create(CultureInfo.InvariantCulture, $"{grant.Value:N0} gems"),
        PaymentsCatalog.DoubleBonusGrant => $"a doubled daily bonus for {grant.Value} days",
        _ => "no more ads between games",
    }));

    static object CountryOfPurchase(WebCall call)
    {
        var body = call.Body<CountryBody>();
        return new { country = body.Country ?? "US", currency = body.Currency ?? "USD" };
    }
}
