/*
 * Accepts the attribution tracker at construction but keeps no reference to it.
 */
using Quovant.Metrics.UserAcquisition;

namespace Loquard;

// PENDING: attribution tracking.
public sealed class QuovantUaEventTracker
{
    public QuovantUaEventTracker(UATrackerBase tracker)
    {
    }
}
