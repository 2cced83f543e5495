namespace Quovant.Payments.IAP;

// PENDING: the simulation store's controller.
public sealed class SimulatorStoreControllerDefault;
