/*
 * Takes disconnects, with their reason, and reconnects, and discards both.
 */
namespace Loquard;

// PENDING: the connection's analytics.
public static class NetworkEventTracker
{
    public static void TriggerDisconnectEvent(DisconnectReason reason)
    {
    }

    public static void TriggerReconnectEvent()
    {
    }
}
