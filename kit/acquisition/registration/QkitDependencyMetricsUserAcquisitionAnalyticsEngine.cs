/*
 * Connects analytics events to the attribution tracker while leaving the analytics service itself
 * unchanged. When the service is built, the decorator fetches the hooks and the tracker,
 * subscribes one local handler per event and returns the same service. Four handlers forward
 * directly; the game action handler first checks that the tracker knows the event.
 */
using Quovant.Metrics.Analytics;

namespace Quovant.Metrics.UserAcquisition;

/// <summary>Hands the analytics service's milestones to the attribution tracker.</summary>
public sealed class QkitDependencyMetricsUserAcquisitionAnalyticsEngine
    : Core.Qkit.Dependency<QkitDependencyMetricsAnalytics, QkitDependencyMetricsUserAcquisitionEngine>
{
    public override void Init(Core.Qkit.Builder builder) => builder.AddDecorator<AnalyticsServiceBase>((kit, service) =>
    {
        var hooks = kit.Get<AnalyticsHooksBase>();
        var tracker = kit.Get<UATrackerBase>();
        void LevelUp(object? sender, LevelUpEventArgs args) => tracker.OnLeveledUp(args.Level);
        void FtueCompleted(object? sender, FtueCompletedEventArgs args) => tracker.OnFTUECompleted();
        void TutorialCompleted(object? sender, TutorialCompletedEventArgs args) => tracker.OnTutorialCompleted(args.TutorialName);
        void UserAuthenticated(object? sender, UserAuthenticatedEventArgs args) => tracker.TrackLogin();
        void GameAction(object? sender, GameActionEventArgs args)
        {
            if (!tracker.HasEventDefinition(args.GameAction))
            {
                Log<QkitDependencyMetricsUserAcquisitionAnalyticsEngine>.Trace(
                    "No User Acquisition event was found for event name {0}, it will not be tracked via the User Acquisition SDK.", args.GameAction);
                return;
            }

            // The parameters have no names here, so each gets one from its position, and a null
            // value becomes empty text: a first value "a" and a null second give ("key0", "a") and
            // ("key1", ""). Null parameters give an empty list.
            var parameters = (args.Parameters ?? []).Select((value, index) => (string.Create(CultureInfo.InvariantCulture, $"key{index}"), value ?? ""));
            tracker.TrackCustomEvent(args.GameAction, [.. parameters]);
        }

        hooks.LevelUp += LevelUp;
        hooks.FtueCompleted += FtueCompleted;
        hooks.TutorialCompleted += TutorialCompleted;
        hooks.GameAction += GameAction;
        hooks.UserAuthenticated += UserAuthenticated;
        // The handlers are named local functions so that this step can remove the very ones added
        // above. An event added above needs its removal here, or the hooks would keep calling the
        // tracker after disposal.
        kit.OnDispose<AnalyticsServiceBase>(() =>
        {
            hooks.LevelUp -= LevelUp;
            hooks.FtueCompleted -= FtueCompleted;
            hooks.TutorialCompleted -= TutorialCompleted;
            hooks.GameAction -= GameAction;
            hooks.UserAuthenticated -= UserAuthenticated;
        });
        return service;
    });
}
