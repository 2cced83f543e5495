/*
 * Accepts the kit's tracking services, a heartbeat and the device id at construction, and stores
 * none of them.
 */
using Quovant.Core.Util;
using Quovant.Metrics.Analytics;
using Quovant.Qkit.Services.Track;

namespace Loquard;

// PENDING: the game's analytics.
public sealed class RummyEventTracker
{
    public RummyEventTracker(
        TrackServiceBase track, AnalyticsServiceBase analytics, AnalyticsHooksBase hooks, IHeartBeat heartBeat, string deviceId)
    {
    }
}
