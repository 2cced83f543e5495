namespace Quovant.Payments.IAP.Impl;

public enum FetchStoreProductsError
{
    EmptyResponse = -2210,
    InvalidResponse = -2220,
    CouldNotReachStore = -2230,
    InvalidRequest = -2240,
}

/// <summary>What a store priced, and what it returned but could not be used.</summary>
public sealed class FetchStoreProductsResult : Result<FetchStoreProductsError>
{
    public FetchStoreProductsResult(IReadOnlyList<StoreProduct> storeProducts, IReadOnlyList<StoreProduct> invalidStoreProducts)
        : base(true, null) => (StoreProducts, InvalidStoreProducts) = (storeProducts, invalidStoreProducts);

    public FetchStoreProductsResult(
        FetchStoreProductsError error, string? message = "", ErrorInfo? innerError = null, Exception? exception = null)
        : base(false, new ErrorInfo<FetchStoreProductsError>(error, message, innerError, exception))
    {
    }

    public IReadOnlyList<StoreProduct> StoreProducts { get; } = [];

    public IReadOnlyList<StoreProduct> InvalidStoreProducts { get; } = [];

    public override string ToString() => PeekSuccessful()
        ? $"FetchStoreProductsResult: [ IsSuccessful = True, StoreProducts = [ {string.Join(", ", StoreProducts)} ], "
            + $"InvalidStoreProducts = [ {string.Join(", ", InvalidStoreProducts)} ] ]"
        : $"FetchStoreProductsResult: [ IsSuccessful = False, ErrorInfo = {ErrorInfo} ]";
}

/// <summary>The same as <see cref="FetchStoreProductsResult"/>, keyed by product id.</summary>
public sealed class FetchDictionaryStoreProductsResult : Result<FetchStoreProductsError>
{
    public FetchDictionaryStoreProductsResult(
        IReadOnlyDictionary<string, StoreProduct> storeProducts, IReadOnlyDictionary<string, StoreProduct> invalidStoreProducts)
        : base(true, null) => (StoreProducts, InvalidStoreProducts) = (storeProducts, invalidStoreProducts);

    public FetchDictionaryStoreProductsResult(
        FetchStoreProductsError error, string? message = "", ErrorInfo? innerError = null, Exception? exception = null)
        : base(false, new ErrorInfo<FetchStoreProductsError>(error, message, innerError, exception))
    {
    }

    public IReadOnlyDictionary<string, StoreProduct> StoreProducts { get; } = new Dictionary<string, StoreProduct>();

    public IReadOnlyDictionary<string, StoreProduct> InvalidStoreProducts { get; } = new Dictionary<string, StoreProduct>();
}
