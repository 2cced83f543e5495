namespace Quovant.Payments.IAP;

public enum SimulatorPurchaseStatus
{
    Success = 0,
    Failed = 1,
    Cancelled = 2,
    PurchaseWarning = 3,
    PurchasePendingApproval = 4,
    Unknown = 5,
}

/// <summary>How the simulation store ends one purchase.</summary>
/// <param name="DropMetadata">Save the transaction without the purchase request's record.</param>
/// <param name="DelayDuration">When set, the purchase completes, delayed until now and this span, whatever the status.</param>
public sealed record SimulatorPurchaseConfig(SimulatorPurchaseStatus Status, bool DropMetadata, TimeSpan? DelayDuration);

/// <summary>Decides what the simulation store's purchases come to.</summary>
public interface ISimulatorStoreController
{
    Task<SimulatorPurchaseConfig> OnPurchase(PurchaseRequest request, Impl.AdditionalPurchaseParams? prePurchaseParams);

    Task<SimulatorPurchaseConfig> OnUnconsumed(PurchaseRequest request);
}

/// <summary>Every purchase succeeds; nothing is left unconsumed.</summary>
public sealed class SimulatorStoreControllerDefault : ISimulatorStoreController
{
    public Task<SimulatorPurchaseConfig> OnPurchase(PurchaseRequest request, Impl.AdditionalPurchaseParams? prePurchaseParams) =>
        Task.FromResult(new SimulatorPurchaseConfig(SimulatorPurchaseStatus.Success, false, null));

    public Task<SimulatorPurchaseConfig> OnUnconsumed(PurchaseRequest request) =>
        Task.FromResult(new SimulatorPurchaseConfig(SimulatorPurchaseStatus.Unknown, false, null));
}
