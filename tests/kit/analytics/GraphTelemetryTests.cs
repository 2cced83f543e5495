/*
 * Resolves the graph service from a kit whose settings switch telemetry on or off, and checks that
 * only the enabled one is wrapped in the decorator and reports its calls as flows.
 */
using Loquard.Testing;
using Quovant.Metrics.Analytics.Services.Graph;
using Quovant.Qkit.Services.Graph;
using Xunit;

namespace Quovant.Kit.Tests.Analytics;

public sealed class GraphTelemetryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_graph_service_is_timed_only_when_its_settings_ask_for_telemetry(bool enabled)
    {
        using var world = new TestWorld();
        using var rig = new AnalyticsRig(more: kit =>
        {
            kit.Register<QkitDependencyMetricsAnalyticsServicesGraph>();
            kit.SetFactory(_ => new GraphSettings.Builder { TelemetryEnabled = enabled, TelemetryUserData = "social" }.Build());
        }).Started();
        var graph = rig.Kit.Get<GraphServiceBase>();
        Assert.Equal(enabled, graph is GraphServiceTelemetryDecorator);

        // Null invitees make the call fail without a scripted reply, and the failed result's
        // ErrorValue must reappear as the reason in the flow.
        var refused = graph.SendInvites(invitees: null, BondType.Friend).Result;
        Assert.False(refused.IsSuccessful);
        Assert.Equal(enabled ? [$"GraphService.SendInvites(invitees, type, targetPid) Failure {refused.ErrorValue}"] : [], rig.Flows);
    }
}
