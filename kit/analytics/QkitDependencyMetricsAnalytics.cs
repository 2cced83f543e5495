/*
 * Tells the container how to build the analytics objects and joins the finished service to two
 * outside event sources. Init registers factories, which fetch their own dependencies when they
 * run, and two decorators, which receive the built service, subscribe on its behalf and return the
 * same instance. Each decorator also registers the matching unsubscription for disposal.
 */
using Quovant.Core;
using Quovant.Core.Platform;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Track.Impl;

namespace Quovant.Metrics.Analytics;

/// <summary>
/// Registers the analytics service with its settings, shared state, hooks, sampler and telemetry, and joins it to the service client's
/// readiness, which names the user, and to the kit's heartbeat.
/// </summary>
public sealed class QkitDependencyMetricsAnalytics
    : Core.Qkit.Dependency<QkitDependencyCorePlatform, QkitDependencyCoreUtil, QkitDependencyServicesCommon, QkitDependencyServicesTrack>
{
    public override void Init(Core.Qkit.Builder builder)
    {
        builder.SetFactory(kit => new AnalyticsSettings.Builder(
            kit.Get<QkitSettings>().AppId, kit.Get<QkitSettings>().AppVersion, kit.Get<DeviceInfoBase>()).Build()!);
        builder.SetFactory(kit => new SharedState(
            kit.Get<AnalyticsSettings>(), kit.Get<TrackServiceBase>(), kit.Get<PreferencesBase>(), kit.Get<DeviceInfoBase>()));
        builder.SetFactory(_ => new AnalyticsHooks());
        // The base type is resolved through the concrete registration. The concrete type has the
        // raise methods that the service and the telemetry need, while the base type offers the
        // events.
        builder.SetFactory<AnalyticsHooksBase>(kit => kit.Get<AnalyticsHooks>());
        // Without settings, non-critical tracking counts as on.
        builder.SetFactory(kit => new AnalyticsSampler(kit.Get<AnalyticsSettings>()?.TrackNonCritical ?? true));
        builder.SetFactory<AnalyticsSamplerBase>(kit => kit.Get<AnalyticsSampler>());
        builder.SetFactory(kit => new AnalyticsTelemetry(kit.Get<SharedState>(), kit.Get<AnalyticsHooks>()));
        builder.SetFactory<AnalyticsTelemetryBase>(kit => kit.Get<AnalyticsTelemetry>());
        builder.SetFactory<AnalyticsServiceBase>(kit => new AnalyticsService(
            kit.Get<SharedState>(),
            kit.Get<AnalyticsHooks>(),
            kit.Get<AnalyticsSampler>(),
            kit.Get<AnalyticsTelemetry>(),
            kit.Get<ServiceClientBase>(),
            kit.Get<IApplicationLifecycleConsumer>(),
            kit.Get<DeviceInfoBase>()));
        builder.AddDecorator<AnalyticsServiceBase>(AuthenticateWhenReady);
        builder.AddDecorator<AnalyticsServiceBase>(ForwardHeartBeats);
    }

    private static AnalyticsServiceBase AuthenticateWhenReady(Core.Qkit.Initializer kit, AnalyticsServiceBase service)
    {
        var client = kit.Get<ServiceClientBase>();
        void OnReady(object? sender, EventArgs args)
        {
            // Detaches first, so the service is told of a user at most once, for the first Ready,
            // and not at all when that one comes without a session.
            client.Ready -= OnReady;
            if (client.Session is { } session)
            {
                service.OnUserAuthenticated(session.Snid);
            }
        }

        client.Ready += OnReady;
        // Covers a container that is disposed before Ready has come.
        kit.OnDispose<AnalyticsServiceBase>(() => client.Ready -= OnReady);
        return service;
    }

    private static AnalyticsServiceBase ForwardHeartBeats(Core.Qkit.Initializer kit, AnalyticsServiceBase service)
    {
        var heartBeat = kit.Get<IHeartBeat>();
        void OnHeartBeat() => service.OnHeartBeat();
        // The named local function gives equal delegates for adding and removing; two separate
        // lambdas would not, and the handler would stay attached.
        heartBeat.HeartBeat += OnHeartBeat;
        kit.OnDispose<AnalyticsServiceBase>(() => heartBeat.HeartBeat -= OnHeartBeat);
        return service;
    }
}
