/*
 * Carries the outcome of a catalogue fetch. The success constructor fills the product list and its
 * timestamp, while the failure constructor wraps an error code, message, inner error and exception
 * for the base result.
 */
namespace Quovant.Payments.IAP.Impl;

public enum FetchCatalogProductsError
{
    RequestFailed = -2100,
    EmptyResponse = -2110,
    InvalidResponse = -2120,
    InvalidDigest = -2130,
    NoProducts = -2140,
}

/// <summary>The catalogue's products in its order, and when the catalogue was made.</summary>
public sealed class FetchCatalogProductsResult : Result<FetchCatalogProductsError>
{
    public FetchCatalogProductsResult(List<CatalogProduct> catalogProducts, DateTime catalogTimestamp)
        : base(true, null) => (CatalogProducts, CatalogTimestamp) = (catalogProducts, catalogTimestamp);

    public FetchCatalogProductsResult(
        FetchCatalogProductsError error, string? message = "", ErrorInfo? innerError = null, Exception? exception = null)
        : base(false, new ErrorInfo<FetchCatalogProductsError>(error, message, innerError, exception))
    {
    }

    /// <summary>
    /// Stays an empty list, not null, after a failure, so it can be enumerated in both cases.
    /// </summary>
    public List<CatalogProduct> CatalogProducts { get; } = [];

    /// <summary>
    /// Holds DateTime.MinValue after a failure.
    /// </summary>
    public DateTime CatalogTimestamp { get; }
}
