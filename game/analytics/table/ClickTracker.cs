/*
 * Turns one click into a "click" record for EventTracker; an exception while building or sending
 * it is logged and goes no further, so the caller carries on.
 */
using Quovant.Core.Util;

namespace Loquard.Analytics;

/// <summary>Button clicks in the lobby, at the table and in the settings.</summary>
public static class ClickTracker
{
    public static void TrackClickEvent(ClickLocation location, ClickDirectory clickDirectory)
    {
        try
        {
            // Only a deck draw carries the game's id; other locations leave this field null.
            var clazz = location == ClickLocation.deck_draw ? GameModel.Instance.GameID.ToStringInvariant() : null;
            EventTracker.TrackEvent(new AnalyticsEvent(
                "click", 0, EventTracker.SessionId, location.ToString(), clickDirectory.ToString(), clazz, null, AnalyticsTexts.PlayerState()));
        }
        catch (Exception e)
        {
            Logger.Error($"[ClickTracker.TrackClickEvent] failed. ErrorMessage {e.Message}");
        }
    }
}
