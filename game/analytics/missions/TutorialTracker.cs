/*
 * Sends "tutorial" events that share one id, kept in Prefs and reused by later instances. OnSeen
 * reports once and stores the time from which OnEnd and OnSkip measure. OnStart raises the stored
 * try count of a step and starts the clock that OnComplete reads, so it has to come before the
 * other calls for that step.
 */
using Quovant.Core.Util;
using System.Globalization;

namespace Loquard.Analytics;

/// <summary>The new player's tutorial: the map first seen, each lesson's start, steps, end and skip, and the replay and undo popups.</summary>
public sealed class TutorialTracker
{
    public const string PickFromDeck = "stockpile_draw";
    public const string PickFromPile = "discardpile_draw";
    public const string Meld = "meld";
    public const string Layoff = "layoff";
    public const string Throw = "throw";
    public const string GoingRummy = "going_rummy";

    private const string UniqueIdKey = "TutorialTrackerUniqueIdKey";
    private const string SeenKey = "TutorialSeenKey";
    private const string SeenDateTimeKey = "TutorialSeenDateTimeKey";
    private const string TryCountKey = "TutorialGameTryCount_{0}";

    private static TutorialTracker? _instance;

    private readonly string _uniqueId;
    private long _startTimeInTicks;

    static TutorialTracker() => World.OnReset(() => _instance = null);

    public TutorialTracker()
    {
        _instance = this;
        // A missing or empty stored id goes to the else branch, which makes one and saves it for
        // the next instance.
        if (Prefs.Instance.GetString(UniqueIdKey) is { Length: > 0 } stored)
        {
            _uniqueId = stored;
        }
        else
        {
            _uniqueId = AnalyticsTexts.NewFunnelId();
            Prefs.Instance.SetString(UniqueIdKey, _uniqueId);
        }
    }

    public static TutorialTracker? Instance => _instance;

    public enum PopupActions
    {
        Seen = 0,
        Accept = 1,
        Reject = 2,
    }

    public enum PopupTypes
    {
        Undo = 0,
        Rematch = 1,
    }

    /// <summary>
    /// Gives the number of the next try, 1 if the step was never started. The first OnStart for
    /// step 2 sends "2:1" and stores 2; calls after it subtract one and report "2:1" as well.
    /// </summary>
    public static int GetTryCount(int stepIndex) => Prefs.Instance.GetInt(string.Format(CultureInfo.InvariantCulture, TryCountKey, stepIndex), 1);

    public void OnSeen()
    {
        if (Prefs.Instance.HasKey(SeenKey))
        {
            return;
        }

        Prefs.Instance.SetBool(SeenKey, true);
        Prefs.Instance.SetLong(SeenDateTimeKey, Time.UtcNow.Ticks);
        Send(0, "tutorial_seen", "1:1", "ftue", null, null);
    }

    public void OnStart(int stepIndex, bool isReplay)
    {
        var tries = GetTryCount(stepIndex);
        Send(0, "tutorial_start", Step(stepIndex, tries), $"ftue:{isReplay}", null, null);
        Prefs.Instance.SetInt(string.Format(CultureInfo.InvariantCulture, TryCountKey, stepIndex), tries + 1);
        // Held by this instance and not in Prefs, so OnComplete needs OnStart to have run on the
        // same object.
        _startTimeInTicks = Time.UtcNow.Ticks;
    }

    /// <summary>
    /// Step 2 on its first try, progress 3 of type "meld", with an undo and no time warning, gives
    /// phylum "2:1", family "2:3:meld" and genus "yes:no".
    /// </summary>
    public void OnProgressUpdate(int stepIndex, int progressIndex, string progressType, bool madeUndo, bool timeWarningShown, bool popupSeen) =>
        Send(
            popupSeen ? 1 : 0, "tutorial_progress", Step(stepIndex, GetTryCount(stepIndex) - 1), "ftue",
            $"{stepIndex.ToStringInvariant()}:{progressIndex.ToStringInvariant()}:{progressType}", $"{YesNo(madeUndo)}:{YesNo(timeWarningShown)}");

    /// <summary>
    /// The arguments are worked out inside the lambda, so an exception from Prefs is caught by
    /// Reported as well as one from sending.
    /// </summary>
    public void OnComplete(int stepIndex, bool isForceCompleted, bool isReplay) => Reported(() => Send(
        SecondsSince(_startTimeInTicks), "tutorial_complete", Step(stepIndex, GetTryCount(stepIndex) - 1), $"ftue:{isReplay}",
        YesNo(isForceCompleted), null));

    /// <summary>
    /// Reports step 4 with its latest try: two starts leave 3 in Prefs, which gives "4:2".
    /// </summary>
    public void OnEnd() => Reported(() => Send(
        SecondsSinceFirstSight(), "tutorial_end", $"4:{(GetTryCount(4) - 1).ToStringInvariant()}", "complete", "4:12:going_rummy", null));

    public void OnPopupShown(PopupActions popupAction, PopupTypes popupType) => Reported(() => Send(
        0, "tutorial_popup", "4", $"{popupType.ToString().ToLowerInvariant()}_popup", popupAction.ToString().ToLowerInvariant(), null));

    public void OnSkip(int stepIndex, bool isSkipped) =>
        Send(SecondsSinceFirstSight(), "skip_step", Step(stepIndex, GetTryCount(stepIndex) - 1), isSkipped ? "skip" : "click", null, null);

    private static string Step(int stepIndex, int tries) => $"{stepIndex.ToStringInvariant()}:{tries.ToStringInvariant()}";

    private static string YesNo(bool flag) => flag ? "yes" : "no";

    private static long SecondsSince(long ticks) => AnalyticsTexts.WholeSeconds(new TimeSpan(Time.UtcNow.Ticks - ticks));

    /// <summary>
    /// Without a stored first sight there is nothing to measure from, so the value is 0.
    /// </summary>
    private static long SecondsSinceFirstSight() =>
        Prefs.Instance.HasKey(SeenDateTimeKey) ? SecondsSince(Prefs.Instance.GetLong(SeenDateTimeKey)) : 0;

    /// <summary>
    /// Logs an exception and swallows it, so a failed record does not interrupt the caller. Methods
    /// that call Send directly let it through.
    /// </summary>
    private static void Reported(Action send)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            CrashReportingSystem.LogException(e);
        }
    }

    private void Send(long value, string kingdom, string phylum, string clazz, string? family, string? genus) =>
        EventTracker.TrackEvent(new AnalyticsEvent("tutorial", value, _uniqueId, kingdom, phylum, clazz, family, genus));
}
