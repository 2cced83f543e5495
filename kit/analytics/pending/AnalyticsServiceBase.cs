namespace Quovant.Metrics.Analytics;

// PENDING: the analytics facade.
public class AnalyticsServiceBase
{
    public virtual void OnStartInteractive()
    {
    }
}
