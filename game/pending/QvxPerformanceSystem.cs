using Quovant.Core.Util;

namespace Loquard;

// PENDING: the quality tiers.
public sealed class QvxPerformanceSystem
{
    public QvxPerformanceSystem(IApplicationLifecycleConsumer lifecycle)
    {
    }
}
