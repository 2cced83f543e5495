/*
 * Passes the engine's start, per-frame update, pause and stop to the producer, and sends an
 * "interruption" event for each pause change. Two flags keep the producer to one start and at most
 * one stop, and a stop only follows a start.
 */
using Quovant.Core.Util;

namespace Loquard.Analytics;

/// <summary>Drives the kit's application life cycle from the engine's, and records each pause and resume.</summary>
public sealed class AppLifeCycleTracker : Component
{
    private Guid _id = Guid.NewGuid();
    private bool _started;
    private bool _stopped;

    public required IApplicationLifecycleProducer Producer { get; init; }

    protected override void Awake() => SceneObject.KeepAcrossScenes();

    protected override void OnEnable()
    {
        // Enabling the component again ends here, so the producer is not started twice.
        if (_started)
        {
            return;
        }

        _started = true;
        Producer.Start();
        Logger.Info("[AppLifeCycleTracker.Start] executed");
    }

    protected override void Update() => Producer.Update(Time.UnscaledDeltaTime);

    protected override void OnApplicationPause(bool paused)
    {
        Logger.Info($"[AppLifeCycleTracker.Paused] value: {paused}");
        try
        {
            if (paused)
            {
                // Only a pause makes a new id. The resume that follows reuses it, so the two
                // events can be joined.
                _id = Guid.NewGuid();
            }

            EventTracker.TrackEvent(new AnalyticsEvent(
                "interruption", 0, EventTracker.SessionId, paused ? "pause" : "resume",
                GameModel.Instance.GameState != GameState.NotInGame ? "game" : "nogame", null, _id.ToString("D"), AnalyticsTexts.PlayerState()));
        }
        catch (Exception)
        {
            // A record that cannot be built must not keep the kit from hearing of the pause.
        }

        Producer.Pause(paused);
    }

    protected override void OnApplicationQuit() => Stop();

    protected override void OnDestroy() => Stop();

    private void Stop()
    {
        // Quit and destroy both come here; the first one stops the producer and the second does
        // nothing.
        if (_started && !_stopped)
        {
            _stopped = true;
            Producer.Stop();
        }
    }
}
