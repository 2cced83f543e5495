/*
 * Carries the tunable values of the analytics and produces them through a nested builder that
 * supplies defaults and checks ranges. A caller makes a Builder from an app id, a version and
 * device info, or from existing settings, overwrites fields, and calls Build, which yields a
 * filled AnalyticsSettings or null. Bad constructor arguments surface there too, because they
 * leave Demographic null and Build refuses that. A new setting has to be added in four places: the
 * property, the builder field, the copying constructor and the initializer in Build.
 */
using Quovant.Core.Platform;
using Quovant.Metrics.Analytics.Adapters;

namespace Quovant.Metrics.Analytics;

/// <summary>What the analytics package reads. Made by <see cref="Builder"/>, and not changed afterwards.</summary>
public sealed class AnalyticsSettings
{
    public readonly string? AppId;
    public readonly string? AppVersion;

    /// <summary>
    /// Checks nothing and applies none of the builder's defaults: made directly, the object has
    /// zero time spans, a null Demographic, TrackNonCritical false and MaxFrameTimeStored 0, which
    /// turns frame tracking off. Build calls it and then fills in the rest.
    /// </summary>
    public AnalyticsSettings(string? appId, string? appVersion)
    {
        AppId = appId;
        AppVersion = appVersion;
    }

    public bool IsOffline { get; set; }
    /// <summary>
    /// Within this namespace the plain name means the analytics enum and not System.Environment,
    /// which has to be written in full.
    /// </summary>
    public Environment Environment { get; set; }

    /// <summary>Seconds of loading that happened before the service could measure them.</summary>
    public int ColdStartLoadTime { get; set; }
    public bool TrackNonCritical { get; set; }
    public bool WasAlreadyInstalled { get; set; }

    /// <summary>When set, load times, frame rates and crashes go to it instead of count records.</summary>
    public LogServiceBase? LogServiceFacade { get; set; }
    public bool LogServiceAnalyticsRequired { get; set; }
    public Demographic? Demographic { get; set; }
    public TimeSpan NewSessionAfterInactivityTimeSpan { get; set; }
    public TimeSpan AutoSaveEndSessionAfterTimeSpan { get; set; }
    public TimeSpan BetweenLanguageLogTimeSpan { get; set; }
    public TimeSpan BetweenDemographicLogTimeSpan { get; set; }
    public TimeSpan BetweenNotificationLogTimeSpan { get; set; }
    public TimeSpan BetweenVisitLogTimeSpan { get; set; }

    /// <summary>Milliseconds; an average frame at least this long counts as slow.</summary>
    public float LowFrameRateInMs { get; set; }
    public float FrameRateLimiterMultiplier { get; set; }
    public TimeSpan SendFpsToBackendForHighFrameRatesTimeSpan { get; set; }
    public TimeSpan SendFpsToBackendForLowFrameRatesTimeSpan { get; set; }

    /// <summary>Buckets of one millisecond in a frame-time histogram; 0 turns frame tracking off.</summary>
    public int MaxFrameTimeStored { get; set; }
    public TimeSpan DiscardRecordedEventTimeSpan { get; set; }
    public TimeSpan MissingCodeFlowTimeSpan { get; set; }
    public TimeSpan SendRecordedEventEveryTimeSpan { get; set; }
    public float SentRecordedEventLimiterMultiplier { get; set; }
    public TimeSpan SendCodeFlowEveryTimeSpan { get; set; }
    public float SentCodeFlowLimiterMultiplier { get; set; }
    public TimeSpan MaxRecordedEventTime { get; set; }
    public double RecordedEventTimePowerBase { get; set; }
    public int TelemetryCodeFlowLimit { get; set; }
    public int TelemetryRecordEventLimit { get; set; }
    public TimeSpan TelemetryHeartBeatPeriod { get; set; }

    /// <summary>Starts from the defaults; set fields, then <see cref="Build"/>.</summary>
    public sealed class Builder
    {
        public string? AppId;
        public string? AppVersion;
        public bool IsOffline;
        /// <summary>
        /// Records count as Development until the caller chooses otherwise, so a release build has
        /// to set Production itself.
        /// </summary>
        public Environment Environment = Environment.Development;
        public int ColdStartLoadTime;
        /// <summary>
        /// Differs from the type's default of false, so this field must be carried through Build or
        /// the setting would quietly switch off.
        /// </summary>
        public bool TrackNonCritical = true;
        public bool WasAlreadyInstalled;
        public LogServiceBase? LogServiceFacade;
        public bool LogServiceAnalyticsRequired = true;
        /// <summary>
        /// Stays null until a constructor fills it from the device's locale or from earlier
        /// settings, or the caller assigns it; Build refuses a null.
        /// </summary>
        public Demographic? Demographic;
        public TimeSpan NewSessionAfterInactivityTimeSpan = TimeSpan.FromMinutes(15);
        public TimeSpan AutoSaveEndSessionAfterTimeSpan = TimeSpan.FromMinutes(1);
        public TimeSpan BetweenLanguageLogTimeSpan = TimeSpan.FromDays(7);
        public TimeSpan BetweenDemographicLogTimeSpan = TimeSpan.FromDays(7);
        public TimeSpan BetweenNotificationLogTimeSpan = TimeSpan.FromDays(7);
        public TimeSpan BetweenVisitLogTimeSpan = TimeSpan.FromHours(12);
        /// <summary>
        /// Frame time of 15 frames per second: 1000 / 15 is about 66.7 ms. An average of 70 ms
        /// therefore counts as slow and one of 50 ms does not. The f suffix keeps the division in
        /// floating point; with whole numbers it would give 66.
        /// </summary>
        public float LowFrameRateInMs = 1000f / 15;
        public float FrameRateLimiterMultiplier = 2;
        public TimeSpan SendFpsToBackendForHighFrameRatesTimeSpan = TimeSpan.FromSeconds(60);
        public TimeSpan SendFpsToBackendForLowFrameRatesTimeSpan = TimeSpan.FromSeconds(15);
        /// <summary>
        /// With one bucket per millisecond, 250 buckets span a quarter of a second, which leaves
        /// the default slow-frame limit of about 66.7 ms well inside the histogram.
        /// </summary>
        public int MaxFrameTimeStored = 250;
        public TimeSpan DiscardRecordedEventTimeSpan = TimeSpan.FromMinutes(5);
        public TimeSpan MissingCodeFlowTimeSpan = TimeSpan.FromMinutes(5);
        public TimeSpan SendRecordedEventEveryTimeSpan = TimeSpan.FromSeconds(60);
        public float SentRecordedEventLimiterMultiplier = 2;
        public TimeSpan SendCodeFlowEveryTimeSpan = TimeSpan.FromSeconds(60);
        public float SentCodeFlowLimiterMultiplier = 2;
        public TimeSpan MaxRecordedEventTime = TimeSpan.FromMinutes(1);
        public double RecordedEventTimePowerBase = 1.5;
        public int TelemetryCodeFlowLimit = 500;
        public int TelemetryRecordEventLimit = 500;
        public TimeSpan TelemetryHeartBeatPeriod = TimeSpan.FromSeconds(1);

        /// <summary>
        /// Takes its arguments all or nothing. With a valid app id but a null version, AppId stays
        /// null as well, and so does Demographic, so a later Build returns null unless the caller
        /// assigns Demographic by hand. The other fields keep their defaults in either case.
        /// </summary>
        public Builder(string? appId, string? appVersion, DeviceInfoBase? deviceInfo)
        {
            // Collects the outcome of several checks and is asked once at the end, so that each
            // bad argument is reported and not just the first.
            var checks = default(MultiPreconditions);
            checks.NotNull(appId, "appId");
            checks.NotNull(appVersion, "appVersion");
            checks.NotNull(deviceInfo, "deviceInfo");
            if (checks.IsSuccessful)
            {
                AppId = appId;
                AppVersion = appVersion;
                // The null-forgiving mark is needed because the compiler can't tell that
                // IsSuccessful implies a non-null deviceInfo.
                Demographic = new Demographic(deviceInfo!.LocaleCode);
            }
        }

        /// <summary>
        /// Uses the shared device info instance, which goes through the same null check as one
        /// passed in by the caller.
        /// </summary>
        public Builder(string? appId, string? appVersion)
            : this(appId, appVersion, DeviceInfo.Instance)
        {
        }

        /// <summary>
        /// Starts from the values of existing settings, so a caller can change a few and build
        /// again without touching the source object. A field forgotten here would fall back to the
        /// builder's default and silently lose the configured value.
        /// </summary>
        public Builder(AnalyticsSettings? settings)
        {
            // With null settings the builder keeps its defaults but has no Demographic, so Build
            // fails until one is assigned.
            if (!Preconditions.NotNull(settings, "settings"))
            {
                return;
            }

            (AppId, AppVersion, IsOffline, Environment, ColdStartLoadTime) =
                (settings.AppId, settings.AppVersion, settings.IsOffline, settings.Environment, settings.ColdStartLoadTime);
            (TrackNonCritical, WasAlreadyInstalled, LogServiceFacade, LogServiceAnalyticsRequired, Demographic) =
                (settings.TrackNonCritical, settings.WasAlreadyInstalled, settings.LogServiceFacade, settings.LogServiceAnalyticsRequired,
                    settings.Demographic);
            (NewSessionAfterInactivityTimeSpan, AutoSaveEndSessionAfterTimeSpan, BetweenLanguageLogTimeSpan) =
                (settings.NewSessionAfterInactivityTimeSpan, settings.AutoSaveEndSessionAfterTimeSpan, settings.BetweenLanguageLogTimeSpan);
            (BetweenDemographicLogTimeSpan, BetweenNotificationLogTimeSpan, BetweenVisitLogTimeSpan) =
                (settings.BetweenDemographicLogTimeSpan, settings.BetweenNotificationLogTimeSpan, settings.BetweenVisitLogTimeSpan);
            (LowFrameRateInMs, FrameRateLimiterMultiplier, MaxFrameTimeStored) =
                (settings.LowFrameRateInMs, settings.FrameRateLimiterMultiplier, settings.MaxFrameTimeStored);
            (SendFpsToBackendForHighFrameRatesTimeSpan, SendFpsToBackendForLowFrameRatesTimeSpan) =
                (settings.SendFpsToBackendForHighFrameRatesTimeSpan, settings.SendFpsToBackendForLowFrameRatesTimeSpan);
            (DiscardRecordedEventTimeSpan, MissingCodeFlowTimeSpan, SendRecordedEventEveryTimeSpan) =
                (settings.DiscardRecordedEventTimeSpan, settings.MissingCodeFlowTimeSpan, settings.SendRecordedEventEveryTimeSpan);
            (SentRecordedEventLimiterMultiplier, SendCodeFlowEveryTimeSpan, SentCodeFlowLimiterMultiplier) =
                (settings.SentRecordedEventLimiterMultiplier, settings.SendCodeFlowEveryTimeSpan, settings.SentCodeFlowLimiterMultiplier);
            (MaxRecordedEventTime, RecordedEventTimePowerBase, TelemetryCodeFlowLimit) =
                (settings.MaxRecordedEventTime, settings.RecordedEventTimePowerBase, settings.TelemetryCodeFlowLimit);
            (TelemetryRecordEventLimit, TelemetryHeartBeatPeriod) = (settings.TelemetryRecordEventLimit, settings.TelemetryHeartBeatPeriod);
        }

        /// <summary>Null when a value is out of range; every failing check is logged.</summary>
        public AnalyticsSettings? Build()
        {
            // The checks run on the fields as they stand now, since callers may have overwritten
            // them after construction. All of them run before the result is read, so one failed
            // Build reports every bad value together.
            var checks = default(MultiPreconditions);
            // Also catches a builder whose constructor rejected its arguments, as AppId and
            // AppVersion have no check of their own here.
            checks.NotNull(Demographic, "Demographic");
            checks.True(ColdStartLoadTime >= 0, "ColdStartLoadTime >= 0");
            // Zero passes, and then every average frame counts as slow. NaN fails, as it does in
            // the other floating-point checks, because any comparison with it is false.
            checks.True(LowFrameRateInMs >= 0, "LowFrameRateInMs >= 0");
            // Must be strictly positive, unlike the two Sent multipliers below, which accept zero.
            checks.True(FrameRateLimiterMultiplier > 0, "FrameRateLimiterMultiplier > 0");
            checks.True(MaxFrameTimeStored >= 0, "MaxFrameTimeStored >= 0");
            checks.True(SentRecordedEventLimiterMultiplier >= 0, "SentRecordedEventLimiterMultiplier >= 0");
            checks.True(SentCodeFlowLimiterMultiplier >= 0, "SentCodeFlowLimiterMultiplier >= 0");
            checks.True(RecordedEventTimePowerBase >= 0, "RecordedEventTimePowerBase >= 0");
            // Refuses zero as well as negative periods; the default is one second.
            checks.True(TelemetryHeartBeatPeriod > TimeSpan.Zero, "TelemetryHeartBeatPeriod > TimeSpan.Zero");
            if (!checks.IsSuccessful)
            {
                // Callers have to test for null. The builder keeps its values, so a wrong field
                // can be corrected and Build called again.
                return null;
            }

            // Each call creates a new object, so assigning builder fields later does not alter
            // settings already handed out. A property missing from this initializer would get its
            // type's default, such as 0 or false, and not the default of the builder.
            return new AnalyticsSettings(AppId, AppVersion)
            {
                IsOffline = IsOffline,
                Environment = Environment,
                ColdStartLoadTime = ColdStartLoadTime,
                TrackNonCritical = TrackNonCritical,
                WasAlreadyInstalled = WasAlreadyInstalled,
                LogServiceFacade = LogServiceFacade,
                LogServiceAnalyticsRequired = LogServiceAnalyticsRequired,
                Demographic = Demographic,
                NewSessionAfterInactivityTimeSpan = NewSessionAfterInactivityTimeSpan,
                AutoSaveEndSessionAfterTimeSpan = AutoSaveEndSessionAfterTimeSpan,
                BetweenLanguageLogTimeSpan = BetweenLanguageLogTimeSpan,
                BetweenDemographicLogTimeSpan = BetweenDemographicLogTimeSpan,
                BetweenNotificationLogTimeSpan = BetweenNotificationLogTimeSpan,
                BetweenVisitLogTimeSpan = BetweenVisitLogTimeSpan,
                LowFrameRateInMs = LowFrameRateInMs,
                FrameRateLimiterMultiplier = FrameRateLimiterMultiplier,
                SendFpsToBackendForHighFrameRatesTimeSpan = SendFpsToBackendForHighFrameRatesTimeSpan,
                SendFpsToBackendForLowFrameRatesTimeSpan = SendFpsToBackendForLowFrameRatesTimeSpan,
                MaxFrameTimeStored = MaxFrameTimeStored,
                DiscardRecordedEventTimeSpan = DiscardRecordedEventTimeSpan,
                MissingCodeFlowTimeSpan = MissingCodeFlowTimeSpan,
                SendRecordedEventEveryTimeSpan = SendRecordedEventEveryTimeSpan,
                SentRecordedEventLimiterMultiplier = SentRecordedEventLimiterMultiplier,
                SendCodeFlowEveryTimeSpan = SendCodeFlowEveryTimeSpan,
                SentCodeFlowLimiterMultiplier = SentCodeFlowLimiterMultiplier,
                MaxRecordedEventTime = MaxRecordedEventTime,
                RecordedEventTimePowerBase = RecordedEventTimePowerBase,
                TelemetryCodeFlowLimit = TelemetryCodeFlowLimit,
                TelemetryRecordEventLimit = TelemetryRecordEventLimit,
                TelemetryHeartBeatPeriod = TelemetryHeartBeatPeriod,
            };
        }
    }
}
