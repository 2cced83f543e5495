using Quovant.Qkit.Services.Track.Impl;

namespace Quovant.Metrics.UserAcquisition;

/// <summary>Orders event tracking before the tracker; the tracker's tracking facade already sits on it.</summary>
public sealed class QkitDependencyMetricsUserAcquisitionQTrackEngine
    : Core.Qkit.Dependency<QkitDependencyServicesTrack, QkitDependencyMetricsUserAcquisitionEngine>
{
    public override void Init(Core.Qkit.Builder builder)
    {
    }
}
