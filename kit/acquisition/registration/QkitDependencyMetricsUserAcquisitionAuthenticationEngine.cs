using Quovant.Authentication;
using Quovant.Authentication.Impl;

namespace Quovant.Metrics.UserAcquisition;

/// <summary>Wraps the account kit's flow so that attaching a network counts as a registration.</summary>
public sealed class QkitDependencyMetricsUserAcquisitionAuthenticationEngine
    : Core.Qkit.Dependency<QkitDependencyAuthentication, QkitDependencyMetricsUserAcquisitionEngine>
{
    public override void Init(Core.Qkit.Builder builder) => builder.AddDecorator<AuthenticationFlowBase>((kit, flow) =>
        new AuthenticationFlowUserAcquisitionBridge(flow, kit.Get<UATrackerBase>()));
}
