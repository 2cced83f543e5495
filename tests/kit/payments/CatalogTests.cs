/*
 * Covers the product catalogue from download to cache. Signed builds a reply whose HMAC covers the
 * compact form of the products while the body carries them as the test laid them out, and
 * ParseProducts must accept it or name the right error. The download test scripts each web reply
 * and moves the clock by hand to bring on the retries. The last test saves a catalogue to a file
 * and loads it back.
 */
using System.Security.Cryptography;
using System.Text;
using Quovant.Core.JsonUtil;
using Quovant.Core.Net;
using Quovant.Kit.Tests.Core;
using Quovant.Kit.Tests.Services;
using Quovant.Payments.IAP;
using Quovant.Payments.IAP.Impl;

namespace Quovant.Kit.Tests.Payments;

public sealed class CatalogTests : CoreKitTest
{
    private const string Key = "catalogue-key";
    private const string Url = "https://assets.example/catalog/5000/GOOGLE_PLAY.json";

    /// <summary>
    /// Every service here expects the same key, so a reply signed with another one must fail.
    /// Without a web client a fresh scripted one is used, which is enough for tests that only
    /// parse.
    /// </summary>
    private static CatalogService Service(WebClientBase? web = null) =>
        new(web ?? new ScriptedWebClient(), Url, TimeSpan.FromSeconds(10), Key, Products.Settings().Build());

    // The back end signs the products as the kit's writer puts them: compact, and 5.0 as 5.
    private static string Signed(string products, string key = Key, string? timestamp = "1700000000")
    {
        // Reading and rewriting the text normalises spacing, escapes and number form, so the
        // digest does not depend on how the products were laid out.
        var compact = Json.Serialize(Json.Deserialize(products));
        var digest = Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(compact)));
        // A null timestamp leaves the member out altogether; anything else is inserted unquoted,
        // as a JSON number.
        var stamp = timestamp is null ? "" : $"\"generatedTimestamp\": {timestamp},\n  ";
        return $"{{\n  \"digest\": \"{digest.ToLowerInvariant()}\",\n  {stamp}\"catalog\": {products}\n}}";
    }

    private const string TwoProducts = """
        [ { "product_code": "c1", "product_id": "com.test.c1", "usd_amount": 5.0, "name": "Caf\u00e9 coins", "adjustments": { "coins": 500, "bad": "x" } },
          { "id": "g1", "product_id": "com.test.g1", "usd_amount": 4.99, "billing_period": {} } ]
        """;

    [Fact]
    public void A_catalogue_laid_out_any_way_is_checked_against_the_kit_form_of_its_products()
    {
        var result = Service().ParseProducts(Signed(TwoProducts), null);

        Assert.True(result.IsSuccessful, result.ToString());
        Assert.Equal(["c1", "g1"], result.CatalogProducts.Select(product => product.ProductCode));
        // The adjustment with the value "x" is dropped without costing the product its valid one.
        Assert.Equal(new Dictionary<string, long> { ["coins"] = 500 }, result.CatalogProducts[0].Adjustments);
        Assert.Equal("Café coins", result.CatalogProducts[0].Name);
        // An empty billing period counts as none.
        Assert.Null(result.CatalogProducts[1].BillingPeriod);
        // 1700000000 seconds after the Unix epoch is 2023-11-14 22:13:20 UTC.
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc), result.CatalogTimestamp);
    }

    [Fact]
    public void A_tampered_catalogue_or_a_wrong_key_is_refused_whole()
    {
        // The digest was computed before the replacement and no longer matches. The searched text
        // must follow the spacing in TwoProducts exactly, or nothing would be changed and the
        // reply would pass.
        var tampered = Signed(TwoProducts).Replace("\"coins\": 500", "\"coins\": 500000");
        Assert.Equal(FetchCatalogProductsError.InvalidDigest, Service().ParseProducts(tampered, null).ErrorValue);
        Assert.Equal(FetchCatalogProductsError.InvalidDigest, Service().ParseProducts(Signed(TwoProducts, "other-key"), null).ErrorValue);
    }

    /// <summary>
    /// The third reply has a digest but no catalogue, and is reported as empty rather than as a
    /// digest mismatch.
    /// </summary>
    [Theory]
    [InlineData("", FetchCatalogProductsError.EmptyResponse)]
    [InlineData("[1, 2]", FetchCatalogProductsError.InvalidResponse)]
    [InlineData("{\"digest\": \"00\"}", FetchCatalogProductsError.EmptyResponse)]
    public void Unusable_replies_fail_with_their_own_error(string reply, FetchCatalogProductsError error) =>
        Assert.Equal(error, Service().ParseProducts(reply, null).ErrorValue);

    [Fact]
    public void A_product_that_cannot_be_read_is_left_out_and_the_rest_still_sell()
    {
        // Only c1 and s2 are usable. s1 names an unknown unit of time, "nothing" has no product
        // id, and 7 is not an object; these three make up the 1 and 2 counted in the log line
        // below.
        const string products = """
            [ { "product_code": "c1", "product_id": "com.test.c1" },
              { "product_code": "s1", "product_id": "com.test.s1", "billing_period": { "unit_of_time": "fortnight", "duration": 1 } },
              { "product_code": "s2", "product_id": "com.test.s2", "billing_period": { "unit_of_time": "month", "duration": 1 } },
              { "product_code": "nothing" }, 7 ]
            """;

        var result = Service().ParseProducts(Signed(products, timestamp: null), null);

        Assert.Equal(["c1", "s2"], result.CatalogProducts.Select(product => product.ProductCode));
        Assert.Equal(BillingPeriod.UnitOfTimeTypes.Month, result.CatalogProducts[1].BillingPeriod!.UnitOfTime);
        Assert.Equal(new Dictionary<string, object?> { ["unit_of_time"] = "Month", ["duration"] = 1 }, result.CatalogProducts[1].BillingPeriod!.AsDictionary());
        // The reply carried no timestamp, so the current time of the test clock takes its place.
        Assert.Equal(World.Clock.GetUtcNow().UtcDateTime, result.CatalogTimestamp);
        Assert.Contains(Logged, line => line.Contains("1 invalid JSON string products. 2 invalid catalog products"));
        // When no product at all can be read, a correctly signed catalogue still fails, with
        // NoProducts.
        Assert.Equal(FetchCatalogProductsError.NoProducts, Service().ParseProducts(Signed("[{\"product_code\": \"x\"}]"), null).ErrorValue);
    }

    [Fact]
    public void The_download_retries_then_reports_the_web_failure()
    {
        var web = new ScriptedWebClient();
        var download = Service(web).FetchProducts();
        // One first attempt and three retries. Each turn checks that exactly one more request went
        // out, fails it as retryable, and advances the clock by 1.1 seconds, which is enough to
        // bring on the next.
        for (var attempt = 0; attempt < 4; attempt++)
        {
            World.Step();
            Assert.Equal(attempt + 1, web.Requests.Count);
            Assert.Equal((WebMethod.Get, Url, TimeSpan.FromSeconds(10)), (web.Last.Method, web.Last.Url, web.Last.TimeoutTimeSpan));
            web.Last.SetError(isRetryable: true, WebError.NoInternet, "offline");
            World.Advance(1.1);
        }

        Assert.Equal(FetchCatalogProductsError.RequestFailed, download.Result.ErrorValue);
        // The clock also advanced after the fourth failure, so a fifth request would show here.
        Assert.Equal(4, web.Requests.Count);
    }

    [Fact]
    public void The_cache_keeps_the_items_and_the_catalogue_time_to_the_second()
    {
        var path = Path.Combine(World.DataPath, "IAP", "cachedCatalog.json");
        var serializer = new FileCatalogSerializer(path);
        // Nothing has been saved yet, which is a separate error from a file that cannot be used.
        Assert.Equal(CatalogSerializerError.NoCacheFound, serializer.Load().ErrorValue);

        // A whole second on purpose: the file holds Unix seconds, so a fraction would not survive
        // the round trip.
        var time = new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc);
        var items = new[] { new PurchasableItem(Products.Coins("c1", 1.99m, 100)), new PurchasableItem(Products.Coins("c2", 4.99m, 300)) };
        Assert.True(serializer.Save(new CachedCatalog(items, time)).IsSuccessful);
        Assert.Contains("\"timestamp\":1700000000", File.ReadAllText(path));

        var loaded = serializer.Load();
        Assert.Equal(time, loaded.SuccessValue.CatalogTimestamp);
        Assert.Equal(items, loaded.SuccessValue.Items);

        // The file exists and is valid JSON but lacks the timestamp and any items, so the answer
        // is Unknown and not NoCacheFound.
        File.WriteAllText(path, "{\"catalog\": []}");
        Assert.Equal(CatalogSerializerError.Unknown, serializer.Load().ErrorValue);
    }
}
