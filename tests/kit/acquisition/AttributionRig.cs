/*
 * Holds what the attribution tests share: doubles for event tracking and for the provider
 * switches, a rig that joins the real tracker, strategy and wrapper to a test SDK, and a base
 * class with the world and the log. A test derives from AttributionTest, builds a rig, calls Start
 * or drives the tracker itself, and then reads Sent, Event or the logged lines.
 */
using Loquard.Native;
using Loquard.Native.Attribution;
using Quovant.Core.Platform;
using Quovant.Core.Util;
using Quovant.Metrics.UserAcquisition;
using Quovant.Metrics.UserAcquisition.ExternalFacades;
using Quovant.Qkit.Services.Track;

namespace Quovant.Kit.Tests.Acquisition;

/// <summary>The player's ids as event tracking knows them, and the records the attribution kit hands it.</summary>
public sealed class FakeTracking : Metrics.UserAcquisition.ExternalFacades.TrackServiceBase
{
    public string? Qnid { get; set; } = "20000000123";

    public List<QTrackEvent> Logged { get; } = [];

    public override long CurrentAppLoadId => 77;

    /// <summary>
    /// Read from the settable property on each call, so a test can change the id after the rig is
    /// built, as long as it does so before the start.
    /// </summary>
    public override string? CurrentQnid => Qnid;

    public override string? CurrentPlayerId => "1001";

    public override void LogConversionValue(int value)
    {
    }

    public override void LogIosAdNetworkAttributionRegistration()
    {
    }

    public override void LogIosAppTrackingTransparencyConsent(string? authorizationStatus, string? surface)
    {
    }

    public override void LogIosAppTrackingTransparencyConsent(string? surface)
    {
    }

    public override void LogEvent(QTrackTaxonomy taxonomy)
    {
    }

    public override void LogTrackEvent(QTrackEvent trackEvent) => Logged.Add(trackEvent);
}

/// <summary>Answers the providers' switches from a script, one reply per ask.</summary>
public sealed class ScriptedToggles(params Func<MMPToggleConfigResult>[] replies) : IMMPToggleConfigAdapterBase
{
    public List<TimeSpan> AskedAt { get; } = [];

    public Task<MMPToggleConfigResult> GetMMPToggleConfigAsync()
    {
        // The time is noted before the reply runs, so an ask whose reply throws is still counted.
        AskedAt.Add(TimeUtil.CurrentDateTime() - DateTime.UnixEpoch);
        // The last reply repeats once the script runs out: with one reply, asks one to four all
        // use index 0. At least one reply is needed, since an empty script would give index -1. A
        // reply that throws does so out of this call, not through a faulted task.
        return Task.FromResult(replies[Math.Min(AskedAt.Count - 1, replies.Length - 1)]());
    }
}

/// <summary>A tracker over the real strategy, wrapper and test SDK.</summary>
public sealed class AttributionRig
{
    public AttributionRig(PreferencesBase? preferences = null, IMMPToggleConfigAdapterBase? toggles = null, string version = "100")
    {
        Sdk = StandIns.Install().Attribution;
        Preferences = preferences ?? new InMemoryPreferences();
        Settings = new AppsFlyerSettings.Builder("abcdefghij0123456789AB", null, isDebug: false, 500, disableAppsFlyerSkAdNetwork: true)
        {
            QuovantGameId = "77",
            GameBundleVersion = version,
            OneLinkTemplateID = "tmpl",
        }.Build();
        // The strategy and the tracker share one Tracking and one Settings version, so both work
        // from the same ids and version.
        Strategy = new AppsFlyerTrackerStrategy(Tracking, DeviceInfo.Instance, Settings, new AppsFlyerWrapper());
        Tracker = new UATracker(
            Preferences, true, null, toggles, new UATrackerSettings.Builder { GameBundleVersion = version }.Build(), Tracking, Strategy);
    }

    public AttributionStandIn Sdk { get; }
    public PreferencesBase Preferences { get; }
    public FakeTracking Tracking { get; } = new();
    public AppsFlyerSettings Settings { get; }
    public AppsFlyerTrackerStrategy Strategy { get; }
    public UATracker Tracker { get; }

    public string[] Sent => [.. Sdk.Events.Select(sent => sent.Name)];

    /// <summary>
    /// Throws unless the event was sent exactly once, so a lookup also guards against duplicates.
    /// </summary>
    public SentAttributionEvent Event(string name) => Sdk.Events.Single(sent => sent.Name == name);

    /// <summary>
    /// Queued events go out only when both calls have been made; a test that needs the state in
    /// between makes them itself.
    /// </summary>
    public void Start()
    {
        Tracker.StartTrackingSession();
        Tracker.Enable();
    }
}

/// <summary>A world on a fake clock, and every line that the kit logs, traces included.</summary>
public abstract class AttributionTest : IDisposable
{
    private readonly Core.LogRecorder log = new(Quovant.Core.QLogger.LogLevel.Trace);

    protected Loquard.Testing.TestWorld World { get; private set; } = new();

    protected string[] Logged => log.Lines;

    public void Dispose()
    {
        // The recorder goes before the world, so lines written while the world shuts down are not
        // recorded.
        log.Dispose();
        World.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Ends this run of the game and starts another, as a restart would.</summary>
    protected void Restart()
    {
        // Rigs made before this belong to the world that has ended. Only what the test passes on,
        // such as its preferences, carries over to the next rig, while the recorded log continues.
        World.Dispose();
        World = new Loquard.Testing.TestWorld();
    }
}
