/*
 * Sends the records that tie a player to an install, a device and a set of languages.
 * OnUserAuthenticated drives much of it: it stores the network identity, which NetworkName then
 * supplies to the install and visit records, and runs the senders in turn. Repeats are held back
 * by markers in the preferences, some written only after a send succeeds, and by fields that live
 * as long as this object. The visit sender also runs when the app resumes or turns interactive,
 * and the package report runs when the app starts without continuing an old session.
 */
using System.Reflection;
using Loquard.Engine;
using Quovant.Core;
using Quovant.Core.Platform;
using Quovant.Metrics.Analytics.Adapters;
using Taxonomy = Quovant.Qkit.Services.Track.Taxonomy;

namespace Quovant.Metrics.Analytics;

// Who the player is and what they play on: install, visits, languages, the build and device, notifications and identifiers.
public sealed partial class AnalyticsService
{
    /// <summary>
    /// Held in memory only, so the first visit check of a new service object passes: ZeroUtcValue
    /// plus any ordinary interval lies far in the past.
    /// </summary>
    private DateTime mLastDAUTimeUtc = ZeroUtcValue;
    private bool mSkuLogged;

    /// <summary>
    /// Empty until OnUserAuthenticated has stored an identity, so a visit logged earlier, for
    /// example from OnStartInteractive, goes out with an empty channel.
    /// </summary>
    private string NetworkName => mAuthenticatedSnid?.ToString() ?? "";

    /// <summary>
    /// Refused once an identity is stored, even if the same snid comes again. A step that throws
    /// ends the remaining ones, and Guard turns that into false.
    /// </summary>
    public override bool OnUserAuthenticated(Snid snid)
    {
        if (!NotDisposed(nameof(OnUserAuthenticated)) || !mSharedState.CheckStarted(nameof(OnUserAuthenticated)) ||
            !Preconditions.False(mAuthenticatedSnid.HasValue, "OnUserAuthenticated() has been called twice."))
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnUserAuthenticated('{0}')", snid);
        return Guard("OnUserAuthenticated() failed", () =>
        {
            // Stored before the senders run, because LogInstall and LogVisit read it through
            // NetworkName.
            mAuthenticatedSnid = snid;
            // One timestamp serves the language, demographic and notification checks, so they
            // compare against and store the same second.
            var now = TimeUtil.DateTimeToTimestamp(Now);
            LogInstall();
            LogVisit();
            LogLanguage(now);
            LogDemographic(now);
            LogSku();
            LogNotificationSettings(now);
            LogDeviceIdentifiers();
            LogScreenDetails();
            mHooks.RaiseUserAuthenticated(snid);
            InternalHeartBeat(raiseHook: false);
            return true;
        });
    }

    /// <summary>
    /// The empty localeType makes the other overload fall back to "game_ui_lang".
    /// </summary>
    public override bool OnSetGameLanguage(string? inGameLocale) => OnSetGameLanguage(inGameLocale, "");

    public override bool OnSetGameLanguage(string? inGameLocale, string? localeType)
    {
        var checks = default(MultiPreconditions);
        checks.False(mDisposed, "AnalyticsService was already disposed when calling OnSetGameLanguage()");
        checks.True(mSharedState.CheckStarted("OnSetGameLanguage"), "");
        checks.NotNullOrEmpty(inGameLocale, "OnSetGameLanguage() has been called with an empty or null inGameLocale.");
        if (!checks.IsSuccessful)
        {
            return false;
        }

        Log<AnalyticsService>.Trace("Analytics Service: OnSetGameLanguage('{0}')", inGameLocale);
        return Guard("OnSetGameLanguage() failed", () =>
        {
            // Sampling gates only the records; the hook and the heartbeat below run either way.
            if (mSampler.ShouldTrackGameLanguage())
            {
                var track = mSharedState.TrackService;
                Track("LogLanguage", inGameLocale!, track.LogLanguage(inGameLocale, taxonomy: new Taxonomy("game_locale"), isChanged: true));
                // With null or "" both the count and the event describe the interface language.
                // Another text, say "board", is kept as it is in the count, while the event below
                // chooses between two values and files it under GameboardLang.
                var type = string.IsNullOrEmpty(localeType) ? "game_ui_lang" : localeType;
                Track("LogCount", "locale", track.LogCount("locale", 1, new Taxonomy(inGameLocale, type)));
                LogEvent(new QTrackGameLocale
                {
                    Phylum = type == "game_ui_lang" ? QTrackGameLocale.EPhylum.GameUiLang : QTrackGameLocale.EPhylum.GameboardLang,
                    Kingdom = inGameLocale,
                }.ToTrackEvent());
            }

            mHooks.RaiseSetGameLanguage(inGameLocale);
            InternalHeartBeat(raiseHook: false);
            return true;
        });
    }

    /// <summary>
    /// Sends the install until one attempt succeeds. The marker is written by the completion
    /// callback, so a failed send leaves it unset and the next call tries again.
    /// </summary>
    private void LogInstall()
    {
        if (Prefs.GetInt(Key("installed"), 0) != 0)
        {
            return;
        }

        // OnAppStarted saved this time at the first start, so an install sent days later, when the
        // player first signs in, still carries the first start. Zero means that no time is known,
        // and the override is then left out.
        var firstStart = Prefs.GetLong(Key("installed_utc_timestamp"), 0);
        DateTime? overrideFrom = firstStart == 0 ? null : TimeUtil.Epoch.AddSeconds(firstStart);
        Track("LogInstall", NetworkName, mSharedState.TrackService.LogInstall(NetworkName, overrideFromTime: overrideFrom),
            () => Prefs.SetInt(Key("installed"), 1));
        mSharedState.TrackService.LogEvent(new QTrackPlayerAuth
        {
            ClientId = (int)mSharedState.CachedClientId,
            Channel = NetworkName,
            ClientDeviceTs = firstStart == 0 ? null : firstStart,
        }.ToTrackEvent());
    }

    private void LogVisit()
    {
        var now = Now;
        // With an interval of one hour and a last visit at 10:00, a call at 10:59 is skipped and
        // one at 11:00 goes through.
        if (mLastDAUTimeUtc + mSharedState.Settings.BetweenVisitLogTimeSpan > now)
        {
            return;
        }

        Track("LogVisit", NetworkName, mSharedState.TrackService.LogVisit(mAfterStartInteractive, channel: NetworkName));
        // Set as soon as the call is made and not on success, so a failed visit is not retried
        // before the interval is over.
        mLastDAUTimeUtc = now;
    }

    private void LogPlayerActive()
    {
        // Resuming can come before sign-in, and then there is no network identity to report.
        if (!mAuthenticatedSnid.HasValue)
        {
            Log<AnalyticsService>.Info("LogPlayerActive() has been called but the session is not yet ready.");
            return;
        }

        mSharedState.TrackService.LogEvent(new QTrackPlayerActive { IsActive = mIsAppInteractive, SNUid = NetworkName }.ToTrackEvent());
    }

    /// <summary>Sends a record at most once per interval, counted from its last success.</summary>
    private void EveryInterval(string subKey, TimeSpan interval, long now, Func<Action, bool> send)
    {
        // With 1000 stored and an interval of 60 seconds, 1059 is skipped and 1060 is sent. A
        // missing key reads as 0, which lets the first call through.
        if (now < Prefs.GetInt(Key(subKey), 0) + (long)interval.TotalSeconds)
        {
            return;
        }

        // The sender receives the action that stores the time and must pass it to Track as
        // onSuccess. Until that runs the old time stands, so a failed record is due again at the
        // next call. The time stored is that of the check, not of the completion.
        send(() => Prefs.SetInt(Key(subKey), unchecked((int)now)));
    }

    /// <summary>
    /// Reports the device's language under "os_locale" with isChanged false, whereas
    /// OnSetGameLanguage reports the game's own under "game_locale" with isChanged true.
    /// </summary>
    private void LogLanguage(long now) => EveryInterval("language_utc_timestamp", mSharedState.Settings.BetweenLanguageLogTimeSpan, now, remember =>
    {
        var locale = mDeviceInfoBase.LocaleCode;
        Track("LogLanguage", locale, mSharedState.TrackService.LogLanguage(locale, taxonomy: new Taxonomy("os_locale"), isChanged: false),
            remember);
        return true;
    });

    private void LogDemographic(long now) =>
        EveryInterval("demographic", mSharedState.Settings.BetweenDemographicLogTimeSpan, now, remember =>
        {
            // Without configured demographics a record is still sent, built from the device's
            // locale code alone.
            var who = mSharedState.Settings.Demographic ?? new Demographic(mDeviceInfoBase.LocaleCode);
            Track("Demographic", "", mSharedState.TrackService.LogDemographic(
                who.Age, who.FirstName, who.LastName, who.UserName, TrackEnums.StringToGender(who.Gender), who.Email, who.Locale,
                who.Timezone, who.AgeMax, who.AgeMin, who.Birthdate, who.City, who.State, who.Country, who.Zipcode, who.Ip, who.IpCountry,
                who.Phone, who.PictureURL, who.EmailStatus, who.Education), remember);
            return true;
        });

    /// <summary>Once per app version: the kit's release, then every package in the application, then the engine.</summary>
    private void ReportReleaseAndPackageVersions()
    {
        var appVersion = mSharedState.Settings.AppVersion;
        // The versions are compared for equality only, so any change of AppVersion, a downgrade
        // too, causes a new report.
        if (Prefs.GetString(Key("package_tracking_app_version"), "") == appVersion)
        {
            return;
        }

        var release = QkitReleaseInfo.GetInfo();
        LogEvent(new QTrackQkitRelease
        {
            PackageLanguage = QTrackQkitRelease.EPackageLanguage.CSharp,
            PackageVersion = release.VersionStatString,
            IndividualPackageDetails = release.PackageStatString,
        }.ToTrackEvent());
        foreach (var declaration in PackageDeclarations())
        {
            // Guarded one package at a time, so a descriptor that throws is logged and the others
            // are still reported.
            try
            {
                // GetField with a bare name finds public fields, and reading without an instance
                // needs them to be static or constant. A field that is absent or not a string
                // skips the package without a log entry.
                if (declaration.GetField("PackageName")?.GetValue(null) is not string name ||
                    declaration.GetField("PackageVersion")?.GetValue(null) is not string version)
                {
                    continue;
                }

                // The dot in the prefix matters: Quovant.Core counts as the kit, QuovantExtras
                // would not. A type without a namespace counts as third-party.
                var isKit = declaration.Namespace?.StartsWith("Quovant.", StringComparison.Ordinal) == true;
                LogEvent(new QTrackPackageVersion
                {
                    PackageName = name,
                    PackageVersion = version,
                    SdkType = isKit ? QTrackPackageVersion.ESdkType.Qkit : QTrackPackageVersion.ESdkType.Sdk3p,
                    Language = isKit ? QTrackQkitRelease.EPackageLanguage.CSharp.WireText() : null,
                }.ToTrackEvent());
            }
            catch (Exception e)
            {
                Log<AnalyticsService>.Error(e, "Exception while tracking package version");
            }
        }

        LogEvent(new QTrackPackageVersion
        {
            PackageName = Application.EngineName,
            PackageVersion = string.IsNullOrEmpty(Application.EngineVersion) ? "unknown" : Application.EngineVersion,
            SdkType = QTrackPackageVersion.ESdkType.Sdk3p,
        }.ToTrackEvent());
        // Written last, so a report cut short by an exception is made again at a later start.
        Prefs.SetString(Key("package_tracking_app_version"), appVersion);
        Prefs.Save();
    }

    /// <summary>The package descriptors of every code module the application has registered, in a stable order.</summary>
    private static IEnumerable<Type> PackageDeclarations() =>
        CodeModules.All
            .SelectMany(LoadableTypes)
            .Where(type => type is { Name: "PackageInfo", IsClass: true })
            .OrderBy(type => type.FullName, StringComparer.Ordinal);

    /// <summary>
    /// A module with a missing dependency makes GetTypes throw, but the exception carries the types
    /// that did load, with nulls for the rest; OfType drops the nulls.
    /// </summary>
    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }

    private void LogSku()
    {
        // Kept in a field and not in the preferences, so the record goes out again in the next run
        // but not twice from this object.
        if (mSkuLogged)
        {
            return;
        }

        Track("LogCount", "sku", mSharedState.TrackService.LogCount(
            "sku", 1,
            new Taxonomy(
                mSharedState.Settings.AppVersion, mDeviceInfoBase.OperatingSystem, mSharedState.CachedDeviceModel,
                mSharedState.CachedCarrierName, mDeviceInfoBase.ConnectionType),
            mSharedState.SessionId));
        mSkuLogged = true;
    }

    private void LogNotificationSettings(long now) =>
        EveryInterval("notification", mSharedState.Settings.BetweenNotificationLogTimeSpan, now, remember =>
        {
            // A state that is neither True nor False becomes "unknown", so it is not counted as
            // disabled.
            var remote = mDeviceInfoBase.AreRemoteNotificationsEnabled switch
            {
                TriState.False => "disabled",
                TriState.True => "enabled",
                _ => "unknown",
            };
            var shown = mDeviceInfoBase.AreNotificationsDisplayed switch
            {
                TriState.False => "hidden",
                TriState.True => "displayed",
                _ => "unknown",
            };
            Track("LogCount", "notification", mSharedState.TrackService.LogCount(
                "notification", 1, new Taxonomy("game", "push_notif", "all", remote, shown), mSharedState.SessionId), remember);
            return true;
        });

    private void LogDeviceIdentifiers()
    {
        // The record states the limit and not the permission, so the values are swapped: tracking
        // enabled gives "false".
        var limitAdTracking = mDeviceInfoBase.IsAdTrackingEnabled switch
        {
            TriState.False => "true",
            TriState.True => "false",
            _ => "unknown",
        };
        var environment = mSharedState.Settings.Environment.ToString();
        // Sends one record per identifier. A null identifier is not filtered out and is passed to
        // LogAssociate as it is.
        foreach (var (category, identifier) in (ReadOnlySpan<(string, string?)>)
                 [("Android_id", mDeviceInfoBase.AndroidId), ("Google_aid", mDeviceInfoBase.GoogleAdvertisingId)])
        {
            Track("LogAssociate", "unique_device_identifier", mSharedState.TrackService.LogAssociate(
                "unique_device_identifier", identifier, new Taxonomy(limitAdTracking, ClientVersion, environment, category, "Client")));
        }
    }

    private void LogScreenDetails()
    {
        var size = mDeviceInfoBase.MainDisplaySize;
        // An unknown size counts as 0, so the text becomes "0*0". The casts cut fractions off:
        // 1079.6 would be sent as 1079.
        var width = (int)(size?.Width ?? 0);
        var height = (int)(size?.Height ?? 0);
        var density = (int)mDeviceInfoBase.MainDisplayDpi;
        Track("LogAssociate", "screen_details", mSharedState.TrackService.LogAssociate(
            "screen_details", "", new Taxonomy("", "", $"{width}*{height}", density.ToStringInvariant(), "")));
    }
}
