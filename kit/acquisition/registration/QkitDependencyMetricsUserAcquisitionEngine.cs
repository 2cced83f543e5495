/*
 * Builds the object graph for attribution: settings, tracking facade, strategies and the tracker
 * that receives them all. The factories resolve one another through the kit, and the strategy list
 * starts empty and is filled by a decorator. Two more decorators attach the tracker to the
 * application lifecycle and to the service client, and undo their subscriptions on disposal. One
 * flag in the SDK settings decides whether the SDK's strategy and wrapper are made.
 */
using Quovant.Core;
using Quovant.Core.Platform;
using Quovant.Metrics.UserAcquisition.ExternalFacades;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Track.Impl;
using QTrack = Quovant.Qkit.Services.Track.TrackServiceBase;

namespace Quovant.Metrics.UserAcquisition;

/// <summary>
/// Registers the attribution tracker with its settings, strategies, tracking facade and SDK wrapper. The tracker's session starts
/// on the service client's first readiness; the application's pause and resume reach it as they happen.
/// </summary>
public sealed class QkitDependencyMetricsUserAcquisitionEngine
    : Core.Qkit.Dependency<QkitDependencyCorePlatform, QkitDependencyCoreUtil, QkitDependencyServicesTrack>
{
    public override void Init(Core.Qkit.Builder builder)
    {
        builder.SetFactory(kit => new UATrackerSettings.Builder { GameBundleVersion = kit.Get<QkitSettings>().AppVersion }.Build());
        // The tracker takes both adapters as optional. These factories answer null, so the tracker
        // can be built without an experiment service.
        builder.SetFactory<SKAdConversionValueAdapterBase?>(_ => null);
        builder.SetFactory<IMMPToggleConfigAdapterBase?>(_ => null);
        builder.SetFactory<UATrackerBase>(kit => new UATracker(
            kit.Get<PreferencesBase>(),
            checkGameUpdated: true,
            kit.Get<SKAdConversionValueAdapterBase?>(),
            kit.Get<IMMPToggleConfigAdapterBase?>(),
            kit.Get<UATrackerSettings>(),
            kit.Get<ExternalFacades.TrackServiceBase>(),
            kit.Get<TrackerStrategyBase[]>()));
        builder.AddDecorator<UATrackerBase>(FollowLifecycle);
        builder.AddDecorator<UATrackerBase>(StartWhenReady);
        builder.SetFactory<TrackerStrategyBase[]>(_ => []);
        builder.SetFactory<ExternalFacades.TrackServiceBase>(kit => new TrackService(kit.Get<QTrack>()));
        builder.SetFactory(kit =>
        {
            // The flag is tested here, in the wrapper's factory and in the list decorator. All
            // three must agree: with the flag set this factory yields null, and the decorator must
            // then leave the list as it is.
            var settings = kit.Get<AppsFlyerSettings>();
            if (settings.ShouldDisableAppsFlyer)
            {
                return null!;
            }

            var qkit = kit.Get<QkitSettings>();
            // Only null values are filled in, so a game id or version that the game set itself
            // wins. The assignment changes the shared settings object, not a copy.
            settings.QuovantGameId ??= qkit.AppId;
            settings.GameBundleVersion ??= qkit.AppVersion;
            return new AppsFlyerTrackerStrategy(
                kit.Get<ExternalFacades.TrackServiceBase>(), kit.Get<DeviceInfoBase>(), settings, kit.Get<AppsFlyerWrapperBase>());
        });
        builder.SetFactory<AppsFlyerWrapperBase>(kit => kit.Get<AppsFlyerSettings>().ShouldDisableAppsFlyer ? null! : new AppsFlyerWrapper());
        // The flag is checked before the strategy is requested, which keeps a null entry out of
        // the array. Strategies already in the list keep their place ahead of the SDK's.
        builder.AddDecorator<TrackerStrategyBase[]>((kit, strategies) =>
            kit.Get<AppsFlyerSettings>().ShouldDisableAppsFlyer ? strategies : [.. strategies, kit.Get<AppsFlyerTrackerStrategy>()]);
    }

    private static UATrackerBase FollowLifecycle(Core.Qkit.Initializer kit, UATrackerBase tracker)
    {
        var lifecycle = kit.Get<IApplicationLifecycleConsumer>();
        void OnPaused(bool paused)
        {
            if (paused)
            {
                tracker.OnApplicationPaused();
            }
            else
            {
                tracker.OnApplicationResumed();
            }
        }

        lifecycle.Paused += OnPaused;
        kit.OnDispose<UATrackerBase>(() => lifecycle.Paused -= OnPaused);
        return tracker;
    }

    private static UATrackerBase StartWhenReady(Core.Qkit.Initializer kit, UATrackerBase tracker)
    {
        var client = kit.Get<ServiceClientBase>();
        void OnReady(object? sender, EventArgs args)
        {
            // Unsubscribing before the start limits the session to one start, however often the
            // client reports readiness. The removal on disposal covers a client that never became
            // ready; after a start it does nothing.
            client.Ready -= OnReady;
            tracker.StartTrackingSession();
        }

        client.Ready += OnReady;
        kit.OnDispose<UATrackerBase>(() => client.Ready -= OnReady);
        return tracker;
    }
}
