namespace Quovant.Metrics.UserAcquisition;

// PENDING: the attribution tracker.
public class UATrackerBase;
