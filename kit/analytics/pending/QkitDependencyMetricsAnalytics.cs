/*
 * Puts one AnalyticsServiceBase and one AnalyticsHooksBase, both created during Init, into the
 * kit's builder.
 */
namespace Quovant.Metrics.Analytics;

// PENDING: registering the real analytics services.
public sealed class QkitDependencyMetricsAnalytics : Core.Qkit.Dependency
{
    public override void Init(Core.Qkit.Builder builder)
    {
        builder.Set(new AnalyticsServiceBase());
        builder.Set(new AnalyticsHooksBase());
    }
}
