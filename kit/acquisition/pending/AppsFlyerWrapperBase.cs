namespace Quovant.Metrics.UserAcquisition;

// PENDING: the attribution SDK's operations.
public abstract class AppsFlyerWrapperBase;
