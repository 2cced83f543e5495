/*
 * Downloads the product catalogue, verifies it and turns its entries into products. FetchProducts
 * starts a retrier that calls CreateRequestAndSend for each attempt, then hands the text of a
 * successful response to ParseProducts. That method checks the text, the JSON shape, the product
 * array and the digest, in this order, before it reads any product; each failed check returns a
 * result with an error code. A product that cannot be used is skipped with a warning, and the
 * fetch fails only when none is left.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Quovant.Core.Net;

namespace Quovant.Payments.IAP.Impl;

/// <summary>Downloads and reads the maker's signed product catalogue.</summary>
public abstract class CatalogServiceBase
{
    public abstract Task<FetchCatalogProductsResult> FetchProducts();

    /// <summary>
    /// Can be called without a download: the web result serves only the log and the error message.
    /// </summary>
    public abstract FetchCatalogProductsResult ParseProducts(string? strResponse, WebResult? result);
}

/// <summary>
/// Fetches the catalogue file of the app and store with retries, checks its digest with the purchase client's shared key and reads
/// its products. The digest signs the product array as the kit's own JSON writer puts it, so the file's layout does not matter.
/// </summary>
public sealed class CatalogService(WebClientBase webClient, string url, TimeSpan timeout, string? sharedKey, InAppPurchaseSettings settings)
    : CatalogServiceBase
{
    private readonly WebClientBase _webClient = webClient;
    private readonly InAppPurchaseSettings _inAppPurchaseSettings = settings;
    private readonly string _url = url;
    private readonly TimeSpan _timeout = timeout;
    private readonly string? _sharedKey = sharedKey;
    /// <summary>
    /// Replaced at every fetch. It must be assigned before the retrier runs, because an attempt
    /// reads it to stop further retries.
    /// </summary>
    private RetryHelper<WebResult>? _fetchCatalogRetrier;

    private static LoggerBase Logger => Log<CatalogService>.Instance;

    public override Task<FetchCatalogProductsResult> FetchProducts()
    {
        Logger.Trace("Entered CatalogService.FetchProducts()");
        return FetchCatalogAndRetry().CallbackOrLogErrors(Logger, "FetchProducts", (Task<WebResult> download) =>
        {
            var result = download.Result;
            // Success here means only that the request succeeded. A response without text passes
            // null on and comes back as EmptyResponse, while a failed request becomes
            // RequestFailed and keeps its error info.
            if (result.IsSuccessful)
            {
                return ParseProducts(result.Response?.Text, result);
            }

            return new FetchCatalogProductsResult(
                FetchCatalogProductsError.RequestFailed,
                Format("Web request Error downloading the catalog at: {0}. Result={1}, code=s3_catalog_failure, category=s3_request_failed", _url, result),
                result.ErrorInfo);
        });
    }

    public override FetchCatalogProductsResult ParseProducts(string? strResponse, WebResult? result)
    {
        Logger.Trace("Entered CatalogService.FetchCatalogProductsResult() strResponse = {0}, result = {1}", strResponse, result);
        if (string.IsNullOrEmpty(strResponse))
        {
            return new FetchCatalogProductsResult(
                FetchCatalogProductsError.EmptyResponse,
                Format(
                    "Catalog response is empty. Check S3 content at: {0}. Result={1}, code=s3_catalog_failure, category=s3_response_null_or_empty",
                    _url,
                    (object?)result ?? strResponse));
        }

        // Text that is not JSON and JSON with another root, such as [1], both end here, since
        // Parse returns null for the former.
        if (Parse(strResponse) is not LooseDictionary response)
        {
            return new FetchCatalogProductsResult(
                FetchCatalogProductsError.InvalidResponse,
                Format("Could not parse the catalog response. strResponse={0}, code=s3_catalog_failure, category=s3_catalog_invalid", strResponse));
        }

        // A missing digest is not refused here: it stays null, and VerifyCatalog reports it.
        var digest = response.GetString("digest", null);
        // Without generatedTimestamp the catalogue counts as made now.
        var timestamp = response.GetNullableLong("generatedTimestamp") is { } seconds
            ? TimeUtil.TimestampToDateTime(seconds)
            : TimeUtil.CurrentDateTime();
        // Covers a missing, null or non-list catalogue. An empty array goes on, and ends as
        // NoProducts once its digest has matched.
        if (response.GetObject("catalog") is not IList<object?> catalog)
        {
            return new FetchCatalogProductsResult(
                FetchCatalogProductsError.EmptyResponse,
                Format("Catalog cannot be null.  strResponse={0} url={1} code=s3_catalog_failure category=s3_catalog_empty", strResponse, _url));
        }

        // The digest is computed over this text, not the downloaded one, so [ {"a": 1} ] and
        // [{"a":1}] give the same digest. A change in how Json.Serialize orders, escapes or
        // formats values would make existing digests fail.
        var catalogText = Json.Serialize(catalog);
        var verified = VerifyCatalog(catalogText, digest, _sharedKey);
        // Any failure becomes InvalidDigest, including a missing key or digest, for which
        // VerifyCatalog itself returns the default code.
        if (!verified.IsSuccessful)
        {
            return new FetchCatalogProductsResult(FetchCatalogProductsError.InvalidDigest, verified.ErrorInfo.Message);
        }

        var products = new List<CatalogProduct>();
        var invalidJson = new List<object?>();
        var invalidProducts = new List<object?>();
        // Sorts the entries three ways. From ["x", a map without a product id, a complete product]
        // come one invalid JSON entry, one invalid product and one product, and the result is a
        // success with that one.
        foreach (var element in catalog)
        {
            if (element is not LooseDictionary map)
            {
                invalidJson.Add(element);
            }
            else if (ReadProduct(map) is { } product && product.IsValid())
            {
                products.Add(product);
            }
            else
            {
                // Holds both the maps that ReadProduct could not read and those that IsValid
                // refused.
                invalidProducts.Add(map);
            }
        }

        // Only logs; skipped entries do not change the result.
        if (invalidJson.Count > 0 || invalidProducts.Count > 0)
        {
            Logger.WarnParams(
                "ParseProducts: {0} valid catalog products. {1} invalid JSON string products. {2} invalid catalog products. "
                + "invalid_json_products={3} invalid_products={4} catalog_string={5}",
                products.Count, invalidJson.Count, invalidProducts.Count, Json.Serialize(invalidJson), Json.Serialize(invalidProducts), catalogText);
        }

        return products.Count == 0
            ? new FetchCatalogProductsResult(FetchCatalogProductsError.NoProducts, null)
            : new FetchCatalogProductsResult(products, timestamp);
    }

    /// <summary>Upper-case hex HMAC-SHA256 of the data, keyed by the UTF-8 bytes of the key's text; compared ignoring case.</summary>
    public static Result<FetchCatalogProductsError> VerifyCatalog(string? data, string? digest, string? key)
    {
        // Puts a placeholder in the trace where the key would be, so the key stays out of the log.
        Logger.Trace("Entered CatalogService.VerifyCatalog() data = {0}, digest = {1}, key = {2}", data, digest, Redaction.Redacted);
        var checks = default(MultiPreconditions);
        checks.NotNullOrEmpty(data, "data");
        checks.NotNull(digest, "digest");
        checks.NotNull(key, "key");
        // The error carries the default code, so the message is what tells which input was
        // missing.
        if (!checks.IsSuccessful)
        {
            return Result<FetchCatalogProductsError>.Error(new ErrorInfo<FetchCatalogProductsError>(default, checks.ErrorMessage));
        }

        // The key's text is used as it stands, without decoding hex or Base64. The hash has 32
        // bytes and so gives 64 hex digits; a digest of any other length cannot match.
        var computed = Convert.ToHexString(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key!), Encoding.UTF8.GetBytes(data!)));
        if (string.Equals(computed, digest, StringComparison.OrdinalIgnoreCase))
        {
            return Result<FetchCatalogProductsError>.Success();
        }

        return Result<FetchCatalogProductsError>.Error(
            FetchCatalogProductsError.InvalidDigest,
            Format(
                "Invalid catalog digest. code=s3_catalog_failure category=s3_catalog_invalid_digest digest={0} computed_digest={1} Data={2}",
                digest, computed, data));
    }

    // A product that cannot be read, such as one whose billing period names an unknown unit, is left out; the rest still sell.
    private static CatalogProduct? ReadProduct(LooseDictionary map)
    {
        try
        {
            return CatalogProduct.FromDictionary(map);
        }
        catch (ArgumentException e)
        {
            // Returning null lets ParseProducts count the product as invalid and go on with the
            // next.
            Logger.Warn(e, "ParseProducts: skipping a product that cannot be read: {0}", Json.Serialize(map));
            return null;
        }
    }

    private static object? Parse(string text)
    {
        try
        {
            return Json.Deserialize(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// JSON containing braces must be passed as an argument, never joined into the format, where
    /// string.Format would read the braces as placeholders.
    /// </summary>
    private static string Format(string format, params object?[] arguments) => string.Format(CultureInfo.InvariantCulture, format, arguments);

    private Task<WebResult> FetchCatalogAndRetry()
    {
        Logger.Trace("Entered CatalogService.FetchCatalogAndRetry()");
        try
        {
            // Each fetch gets a new retrier, so no retry state carries over from an earlier one.
            _fetchCatalogRetrier = new RetryHelper<WebResult>(
                CreateRequestAndSend,
                _inAppPurchaseSettings.CatalogMaxRetries,
                _inAppPurchaseSettings.CatalogRetryInitialDelay,
                _inAppPurchaseSettings.CatalogRetryIntervalMultiplier,
                _inAppPurchaseSettings.CatalogMaxRetryDelay,
                threadDispatcher: _inAppPurchaseSettings.ThreadDispatcher);
            return _fetchCatalogRetrier.RunTask();
        }
        catch (Exception e)
        {
            // Turns an exception while building or starting the retrier into a failed result, so
            // FetchProducts reports it as RequestFailed. The retryable flag starts no new attempt
            // here, as no retrier is running.
            return Task.FromResult(new WebResult(null!, null, isRetryable: true, WebError.UnknownError, e.Message, null, e));
        }
    }

    private Task<WebResult> CreateRequestAndSend()
    {
        Logger.Trace("Entered CatalogService.CreateRequestAndSend()");
        // No request means that the web client is disposed, so another attempt could not succeed:
        // the retrier is stopped and the result is marked as not retryable.
        if (_webClient.CreateRequest(WebMethod.Get, _url, null) is not { } request)
        {
            _fetchCatalogRetrier?.Stop();
            return Task.FromResult(new WebResult(null!, null, isRetryable: false, WebError.UnknownError, "The web client has been disposed"));
        }

        // Applies to each attempt, so a fetch with retries and delays can take longer than this.
        request.TimeoutTimeSpan = _timeout;
        return request.Send();
    }
}
