/*
 * Turns the game's reports into calls on the tracking service and passes phase and user data to
 * the kit's analytics. Calls arrive in two ways: from game code through IEventTracker, and from
 * the kit through the hooks subscribed to in the constructor. The start hook records the time from
 * which the interactive hook measures loading, so the tracker must be built before either fires.
 * TriggerAppOpen reports the logged-in user and starts the ping on its first call. Results of the
 * tracking service's calls are discarded, so callers get no word of the outcome.
 */
using KitGamePhase = Quovant.Metrics.Analytics.GamePhase;
using Quovant.Core.Platform;
using Quovant.Core.Util;
using Quovant.Metrics.Analytics;
using Quovant.Metrics.UserAcquisition;
using Quovant.Qkit.Services.Track;
using Quovant.Qkit.Services;
using System.Globalization;

namespace Loquard.Analytics;

/// <summary>
/// The game's analytics tracker: each record becomes one count of the tracking service. It also reports the app open after each
/// login, a ping every five minutes, the load time, and keeps the kit's analytics told of the phase and the client's user data.
/// </summary>
public sealed class RummyEventTracker : IEventTracker
{
    public const int PingIntervalSeconds = 300;

    private readonly TrackServiceBase _trackService;
    private readonly AnalyticsServiceBase _analyticsService;
    private readonly AnalyticsHooksBase _hooks;
    private readonly IHeartBeat _heartBeat;
    private readonly string _deviceUniqueIdentifier;
    private readonly AppsFlyerWrapperBase? _attribution;
    /// <summary>
    /// Written by OnAppStarted and read by OnStartInteractive; the load time relies on the hooks
    /// firing in that order.
    /// </summary>
    private DateTime _startTime;
    private GamePhase _gamePhase;
    /// <summary>
    /// The last composed user data with the parts it was made from, or null before the first
    /// request.
    /// </summary>
    private ((string?, string?, float?) Parts, string Text)? _userData;
    private PeriodicJobScheduler? _ping;

    public RummyEventTracker(
        TrackServiceBase trackService, AnalyticsServiceBase analyticsService, AnalyticsHooksBase hooks, IHeartBeat heartBeat,
        string deviceUniqueIdentifier, AppsFlyerWrapperBase? attribution = null)
    {
        (_trackService, _analyticsService, _hooks, _heartBeat, _deviceUniqueIdentifier, _attribution) =
            (trackService, analyticsService, hooks, heartBeat, deviceUniqueIdentifier, attribution);
        // The first three handlers unsubscribe themselves when they run; the frame time handler
        // stays, so the hooks keep a reference to this tracker.
        _hooks.AppStarted += OnAppStarted;
        _hooks.StartInteractive += OnStartInteractive;
        _hooks.UserAuthenticated += OnUserAuthenticated;
        _hooks.TrackFrameTime += OnTrackFrameTime;
    }

    /// <summary>
    /// Zero until the interactive hook fires.
    /// </summary>
    public TimeSpan LoadTime { get; private set; }

    /// <summary>The kit's analytics that this tracker keeps told.</summary>
    internal AnalyticsServiceBase Analytics => _analyticsService;

    public bool StartInteractive { get; private set; }

    public bool UserAuthenticated { get; private set; }

    public string? SessionId => _analyticsService.SessionId;

    /// <summary>
    /// Tells the kit and nothing more; the StartInteractive flag and LoadTime are set in the hook's
    /// handler.
    /// </summary>
    public void SetInteractive() => _analyticsService.OnStartInteractive(SessionId);

    public void SetGamePhase(GamePhase phase)
    {
        _gamePhase = phase;
        // The cast goes by number, so InStoreDialog crosses over as 8. Renumbering either enum
        // would report a different phase without any error.
        _analyticsService.SetGamePhase((KitGamePhase)(int)phase);
    }

    /// <summary>
    /// Before the first SetGamePhase this is InGame, the enum's zero value.
    /// </summary>
    public GamePhase GetGamePhase() => _gamePhase;

    public void TrackEvent(AnalyticsEvent record) => _ = _trackService.LogCount(
        record.Counter, record.Value, new Taxonomy(record.Kingdom, record.Phylum, record.Class, record.Family, record.Genus),
        record.Attribute);

    public void OnTosPpViewed() => Send(new QTrackTermsOfService { Action = QTrackTermsOfService.EAction.View });

    public void OnTosPpAccepted() => Send(new QTrackTermsOfService { Action = QTrackTermsOfService.EAction.Accept });

    public void OnAgeGateView(string? variant) => Send(new QTrackComplianceAgeGateView
    {
        GateType = QTrackComplianceAgeGateView.EGateType.Hard,
        InputType = QTrackComplianceAgeGateView.EInputType.Range,
        VarionVariant = variant,
    });

    public void OnAgeGateSubmit(bool isSuccess, string? variant) => Send(new QTrackComplianceAgeGateSubmit
    {
        ComplianceSuccess = isSuccess
            ? QTrackComplianceAgeGateSubmit.EComplianceSuccess.ComplianceSuccess_1
            : QTrackComplianceAgeGateSubmit.EComplianceSuccess.ComplianceSuccess_0,
        InputType = QTrackComplianceAgeGateSubmit.EInputType.Range,
        VarionVariant = variant,
        GateType = QTrackComplianceAgeGateSubmit.EGateType.Hard,
    });

    public void OnAgeGateProfileCreated(bool isSuccess, string? minDob, string? maxDob) => Send(new QTrackComplianceAgeGateProfile
    {
        ComplianceSuccess = isSuccess
            ? QTrackComplianceAgeGateProfile.EComplianceSuccess.ComplianceSuccess_1
            : QTrackComplianceAgeGateProfile.EComplianceSuccess.ComplianceSuccess_0,
        MinDob = minDob,
        MaxDob = maxDob,
    });

    public void OnAgeGateExperimentFailed(string? action) => Send(new QTrackComplianceAgeGateError { Action = action });

    public void OnUserAcquisitionInitialized() =>
        Send(new QTrackAppsflyerInitialization { Action = QTrackAppsflyerInitialization.EAction.Initialize });

    public void TriggerAppOpen()
    {
        // Without a web response the default user is reported, and NetworkOf then falls back to
        // Quovant.
        var user = LoginModel.Instance.WebResponse?.User ?? default;
        // The arguments are positional: the session goes in as attribute, then sign-in type, build
        // number and user id as kingdom, phylum and class. Family is left null, and genus carries
        // the player state.
        TrackEvent(new AnalyticsEvent(
            "app_open", 0, SessionId, user.AuthType, BuildInfo.BuildNumber ?? "", user.Uid.ToStringInvariant(), null,
            AnalyticsTexts.PlayerState()));
        _ = _trackService.LogAssociate(
            "snuid_device_mapping", _deviceUniqueIdentifier, null, (int)NetworkOf(user.AuthType), user.Uid, _deviceUniqueIdentifier,
            qnid: new Qnid(user.Qnid));
        // The level comes from the server response, a separate object from the web response above,
        // and is skipped while that has no user info.
        if (LoginModel.Instance.ServerResponse?.UserInfo is { } info)
        {
            _ = _trackService.LogLevel(info.Experience.Level);
        }

        // One ping job for the whole run, however often the player logs in again.
        if (_ping is null)
        {
            var settings = new PeriodicJobSchedulerSettings.Builder { Interval = TimeSpan.FromSeconds(PingIntervalSeconds) }.Build();
            _ping = new PeriodicJobScheduler(_heartBeat, settings);
            _ping.OnUpdate += OnPing;
            _ping.Start();
        }
    }

    public void TrackLevelUp(int level)
    {
        _ = _trackService.LogLevel(level);
        // The tracking service has had the level by now; the attribution SDK gets just these
        // milestones. Level 5 sends "level_reach_5", while level 6 stops here.
        if (level is not (3 or 4 or 5 or 10 or 20))
        {
            return;
        }

        try
        {
            _attribution?.TrackEvent(string.Format(CultureInfo.InvariantCulture, "level_reach_{0}", level), []);
        }
        catch (Exception)
        {
            // The attribution SDK is not ours, and a level reached is not worth a failure.
        }
    }

    /// <summary>
    /// The match is exact and case-sensitive: "APPLE" gives SignInWithApple, but "Apple", null or
    /// an unknown type gives Quovant.
    /// </summary>
    internal static Snid NetworkOf(string? authType) => authType switch
    {
        "ANONYMOUS" => Snid.Anonymous,
        "EMAIL" => Snid.Email,
        "APPLE" => Snid.SignInWithApple,
        "FACEBOOK" => Snid.Facebook,
        _ => Snid.Quovant,
    };

    // Asked for every frame, so the text is only composed again when one of its parts changes.
    private string UserData()
    {
        var performance = PerformanceSystem.Instance;
        // Without a performance system all three parts are null, and the text is the version
        // followed by three colons.
        var parts = (performance?.CurrentTierName, performance?.InitialDpi, performance?.CurrentDpi);
        // The tuples compare part by part. With an empty cache, known has no value yet, which is
        // why the block assigns it together with the field.
        if (_userData is not { } known || known.Parts != parts)
        {
            var dpi = performance?.CurrentDpi.ToString(CultureInfo.InvariantCulture) ?? "";
            _userData = known = (parts, $"{BuildInfo.FormattedVersionNumber}:{parts.CurrentTierName}:{parts.InitialDpi}:{dpi}");
        }

        return known.Text;
    }

    private void Send(QTrackEvent typedEvent) => _ = _trackService.LogEvent(typedEvent.ToTrackEvent());

    /// <summary>
    /// Unlike app_open, which counts 0, each ping counts 1. Build number and session are read when
    /// the ping fires, so it carries the session of that moment.
    /// </summary>
    private void OnPing(object? sender, PeriodicJobSchedulerUpdateEventArgs args) =>
        _ = _trackService.LogCount("ping", 1, new Taxonomy(BuildInfo.BuildNumber, _deviceUniqueIdentifier, "", SessionId));

    private void OnAppStarted(object? sender, AppStartedEventArgs args)
    {
        // Unsubscribing first means that a later start event cannot move the time from which
        // loading is measured.
        _hooks.AppStarted -= OnAppStarted;
        _startTime = Time.UtcNow;
    }

    private void OnStartInteractive(object? sender, StartInteractiveEventArgs args)
    {
        _hooks.StartInteractive -= OnStartInteractive;
        // A start at 10:00:00 and an interactive event at 10:00:07 give seven seconds; the handler
        // is already removed, so the figure is not overwritten.
        LoadTime = Time.UtcNow - _startTime;
        StartInteractive = true;
        _analyticsService.SetUserData(UserData());
    }

    private void OnUserAuthenticated(object? sender, UserAuthenticatedEventArgs args)
    {
        _hooks.UserAuthenticated -= OnUserAuthenticated;
        UserAuthenticated = true;
    }

    /// <summary>
    /// Stays subscribed so that a change of tier or resolution reaches the kit with the next frame
    /// time event.
    /// </summary>
    private void OnTrackFrameTime(object? sender, TrackFrameTimeEventArgs args) => _analyticsService.SetUserData(UserData());
}
