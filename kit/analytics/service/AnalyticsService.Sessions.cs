/*
 * Keeps a copy of the open session's times and id in the preferences, so that a run that ends
 * without a shutdown can be closed later. RecordPotentialEndOfSession refreshes the copy and
 * RemovePotentialEndOfSession deletes it. At the next start ContinueStoredSession takes the
 * session up again or reports its end through TrackSessionEnd, and it has to run before the copy
 * is written anew. Times are stored as whole seconds, with 0 standing for no time.
 */
namespace Quovant.Metrics.Analytics;

// The analytics session, and what is saved so that the next run can close a session that this one never closed.
public sealed partial class AnalyticsService
{
    /// <summary>
    /// Gives 0 for ZeroUtcValue and also for a time that is not UTC, so neither is stored as a real
    /// moment.
    /// </summary>
    private static int ToUnixSeconds(DateTime dateTimeUtc)
    {
        if (!Preconditions.True(DateTimeKind.Utc == dateTimeUtc.Kind, "DateTimeKind.Utc == dateTimeUtc.Kind") || dateTimeUtc == ZeroUtcValue)
        {
            return 0;
        }

        return unchecked((int)TimeUtil.DateTimeToTimestamp(dateTimeUtc));
    }

    private static DateTime FromUnixSeconds(int seconds) =>
        seconds == 0 ? ZeroUtcValue : DateTime.SpecifyKind(TimeUtil.Epoch.AddSeconds(seconds), DateTimeKind.Utc);

    /// <summary>True when the session that an earlier run left open goes on in this one.</summary>
    private bool ContinueStoredSession(DateTime now)
    {
        var storedEnd = Prefs.GetInt(Key("previous_end_utc_timestamp"), 0);
        if (storedEnd == 0)
        {
            return false;
        }

        var continued = false;
        var start = FromUnixSeconds(Prefs.GetInt(Key("previous_start_utc_timestamp"), 0));
        var active = FromUnixSeconds(Prefs.GetInt(Key("previous_active_utc_timestamp"), 0));
        var end = FromUnixSeconds(storedEnd);
        var id = Prefs.GetString(Key("previous_session_id"), "");
        if (!string.IsNullOrEmpty(id))
        {
            // With start 1000, end 1600 and a window of 300 seconds, a run starting at 1899
            // continues the session and one starting at 1900 closes it with end 1600. A missing
            // start also leads here, and TrackSessionEnd then refuses to send it.
            if (start == ZeroUtcValue || start >= end || end + mSharedState.Settings.NewSessionAfterInactivityTimeSpan <= now)
            {
                TrackSessionEnd(normalClose: false, start, active, end, id);
            }
            else
            {
                (mStartSessionUtc, mActiveSessionUtc, mSharedState.SessionId) = (start, active, id);
                continued = true;
            }
        }

        // Not saved here, because OnAppStarted writes and saves a fresh copy right after.
        RemovePotentialEndOfSession(save: false);
        return continued;
    }

    private void TrackSessionStart(bool cold)
    {
        // The new id is made before the count, so that the "started" record already belongs to the
        // new session.
        mSharedState.SessionId = Guid.NewGuid().ToString("D");
        Track("LogCount", "session", mSharedState.TrackService.LogCount(
            "session", 1, new Taxonomy("started", cold ? "cold_start" : "warm_start"), mSharedState.SessionId));
    }

    private void TrackSessionEnd(bool normalClose, DateTime start, DateTime active, DateTime end, string? sessionId)
    {
        var checks = default(MultiPreconditions);
        checks.True(start != ZeroUtcValue, "startSessionUtc != ZeroUtcValue");
        checks.True(end != ZeroUtcValue, "endSessionUtc != ZeroUtcValue");
        checks.True(start <= end, "startSessionUtc <= endSessionUtc");
        // A session that never became interactive passes, since ZeroUtcValue is the smallest
        // DateTime; it is sent as null below.
        checks.True(active <= end, "activeSessionUtc <= endSessionUtc");
        if (!checks.IsSuccessful)
        {
            return;
        }

        var offline = mSharedState.IsOffline;
        var track = mSharedState.TrackService;
        // The end may lie in an earlier run, so it is passed along as the time of the record.
        Track("LogCount", "session", track.LogCount(
            "session", WholeSeconds(end - start), new Taxonomy("ended", normalClose ? "cold_close" : "background"), sessionId,
            overrideFromTime: end));
        Track("LogSession", "", track.LogSession(
            start, end, active == ZeroUtcValue ? null : active, new Taxonomy(offline ? "offline" : "online"), sessionId));
    }

    private void RecordPotentialEndOfSession(bool save)
    {
        mPotentialEndSessionUtc = Now;
        Prefs.SetInt(Key("previous_start_utc_timestamp"), ToUnixSeconds(mStartSessionUtc));
        Prefs.SetInt(Key("previous_active_utc_timestamp"), ToUnixSeconds(mActiveSessionUtc));
        Prefs.SetInt(Key("previous_end_utc_timestamp"), ToUnixSeconds(mPotentialEndSessionUtc));
        Prefs.SetString(Key("previous_session_id"), mSharedState.SessionId);
        if (save)
        {
            Prefs.Save();
        }
    }

    private void RemovePotentialEndOfSession(bool save)
    {
        Prefs.DeleteKey(Key("previous_start_utc_timestamp"));
        Prefs.DeleteKey(Key("previous_active_utc_timestamp"));
        Prefs.DeleteKey(Key("previous_end_utc_timestamp"));
        Prefs.DeleteKey(Key("previous_session_id"));
        if (save)
        {
            Prefs.Save();
        }
    }
}
