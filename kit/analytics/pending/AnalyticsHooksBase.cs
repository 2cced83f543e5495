namespace Quovant.Metrics.Analytics;

// PENDING: the analytics event bus.
public class AnalyticsHooksBase;
