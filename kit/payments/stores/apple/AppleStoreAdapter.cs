namespace Quovant.Payments.IAP.Impl;

/// <summary>What the Apple store asks of the platform. Answers come back as plug-in callbacks.</summary>
public interface IAppleStoreAdapter
{
    void Initialize(string callbackObjectName, string callbackIds);

    void PostInitialize();

    void GetProducts(string productIds);

    void Purchase(string productId, string purchaseRequestId);

    void RefreshReceipt(bool isUserInitiated);

    void FinishPurchase(string transactionIdentifier);

    /// <summary>{"status": bool, "product_identifiers": [...]}, or no text.</summary>
    string? GetInflightPurchases();

    void UnregisterCallbacks();

    string? GetCountryOfPurchase();
}

/// <summary>The Apple store's platform side. On this platform there is none, so every call does nothing and answers nothing.</summary>
public sealed class AppleStoreAdapter : IAppleStoreAdapter
{
    private static ThreadDispatcherBase? dispatcher;

    static AppleStoreAdapter() => World.OnReset(() => (dispatcher, Instance) = (null, null));

    public static AppleStoreAdapter? Instance { get; private set; }

    public static ThreadDispatcherBase? Dispatcher => dispatcher;

    public static AppleStoreAdapter CreateInstance(ThreadDispatcherBase? threadDispatcher)
    {
        dispatcher = threadDispatcher;
        return Instance = new AppleStoreAdapter();
    }

    public void Initialize(string callbackObjectName, string callbackIds)
    {
    }

    public void PostInitialize()
    {
    }

    public void GetProducts(string productIds)
    {
    }

    public void Purchase(string productId, string purchaseRequestId)
    {
    }

    public void RefreshReceipt(bool isUserInitiated)
    {
    }

    public void FinishPurchase(string transactionIdentifier)
    {
    }

    public string? GetInflightPurchases() => null;

    public void UnregisterCallbacks()
    {
    }

    public string? GetCountryOfPurchase() => null;
}
