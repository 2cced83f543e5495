/*
 * Reports lost and regained connections as "connection" records. A disconnect stores a new id and
 * its reason, and the reconnects after it send the same two, which ties them together. Until the
 * first disconnect, and again after a world reset, reconnects send nothing.
 */
using Quovant.Core.Util;
using System.Globalization;

namespace Loquard.Analytics;

/// <summary>Losing and regaining the game server.</summary>
public static class NetworkEventTracker
{
    private static Guid _id = Guid.NewGuid();
    private static DisconnectReason _reason = DisconnectReason.Manual;
    private static bool _disconnectTriggered;

    static NetworkEventTracker() => World.OnReset(() => (_id, _reason, _disconnectTriggered) = (Guid.NewGuid(), DisconnectReason.Manual, false));

    public static void TriggerDisconnectEvent(DisconnectReason reason)
    {
        _disconnectTriggered = true;
        // Id and reason must be set before Send, which reads them from the fields.
        _id = Guid.NewGuid();
        _reason = reason;
        Send("disconnect");
    }

    // The flag stays set, so every later connection counts as a reconnect.
    public static void TriggerReconnectEvent()
    {
        if (_disconnectTriggered)
        {
            Send("reconnect");
        }
    }

    /// <summary>
    /// These texts are part of the record and independent of the enum's names; a reason without its
    /// own text falls back to its name.
    /// </summary>
    private static string ReasonText(DisconnectReason reason) => reason switch
    {
        DisconnectReason.Manual => "manual",
        DisconnectReason.ServerClose => "server_close",
        DisconnectReason.ConnectingTimeout => "time_out",
        DisconnectReason.MaxReconnectionAttempts => "max_attempt",
        DisconnectReason.LoginResponseNotReceived => "no_login_response",
        _ => reason.ToString(),
    };

    private static void Send(string kingdom)
    {
        try
        {
            // A build number that isn't a whole number is sent as 0, so the record still goes out.
            var build = int.TryParse(BuildInfo.BuildNumber, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : 0;
            // Tells whether the connection changed during a game or outside one.
            var phylum = GameModel.Instance.GameState != GameState.NotInGame ? "game" : "nogame";
            EventTracker.TrackEvent(new AnalyticsEvent(
                "connection", build, EventTracker.SessionId, kingdom, phylum, ReasonText(_reason), _id.ToString("D"),
                AnalyticsTexts.PlayerState()));
        }
        catch (Exception)
        {
            // Losing a connection record must never get in the way of reconnecting.
        }
    }
}
