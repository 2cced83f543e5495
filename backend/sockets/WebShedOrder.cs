using System.Net;

namespace Loquard.Backend.Sockets;

/// <summary>
/// Which web connection gives way when a new one needs its place: the one that has kept the web server waiting longest for what
/// it has not sent. A request that is coming in counts every moment that the server has waited for the rest of it: a game's request
/// comes in whole, so it owes nothing, while a slow body owes all its time from its first byte. A new connection owes all its time
/// until its first request comes, since the game sends one as soon as it has connected, but only once it has had
/// <c>FirstRequest</c> to send it: a crowd of newcomers is turned away rather than made to cut off those that came in a moment
/// before them. A connection that has been answered and waits for its next request costs less, since the game keeps one open for
/// that: its quiet time counts at the rate of <c>Stalled</c> for the whole of <c>Idle</c>, and it does not give way at all while a
/// connection taken in less than <c>FirstRequest</c> ago has not been answered yet: newcomers are still coming in, they can be
/// told to try again in a moment, and the one that waits has been a client. One that has cost nothing never gives way: a request that its route is acting on, and one that has come in whole and
/// waits for the server. Between equals, the older goes.
/// </summary>
static class WebShedOrder
{
    /// <summary>The connection to close, or null when none has cost anything.</summary>
    /// <param name="quietWeight">What a moment of quiet between requests counts for, against a moment owed by a request.</param>
    /// <param name="firstRequest">The ticks that a new connection has to send its first request before it costs anything.</param>
    /// <param name="from">Only the connections from this address, when it is given.</param>
    public static WebConnection? Worst(LinkedList<WebConnection> connections, long now, double quietWeight, long firstRequest, IPAddress? from)
    {
        while (true)
        {
            WebConnection? worst = null;
            var (worstCost, worstSince) = (0.0, long.MaxValue);
            var newcomers = false;
            foreach (var connection in connections)
            {
                if (connection.LeavingSince is not null || (from is not null && !connection.Address.Equals(from)))
                {
                    continue;
                }

                var isNew = !connection.HasAnswered && now - connection.Opened < firstRequest;
                newcomers |= isNew;
                var cost = isNew && connection.Phase == WebPhase.Quiet ? 0 : CostOf(connection, now, quietWeight);
                if (cost > worstCost || (worst is not null && cost == worstCost && connection.Since < worstSince))
                {
                    (worst, worstCost, worstSince) = (connection, cost, connection.Since);
                }
            }

            // A quiet one with bytes waiting for the web server is a request on its way, which owes nothing yet: the choice is made again.
            if (worst is { Phase: WebPhase.Quiet, HasUnread: true })
            {
                (worst.Phase, worst.Since, worst.Owed) = (WebPhase.Arriving, now, 0);
                continue;
            }

            return worst is { Phase: WebPhase.Quiet, HasAnswered: true } && newcomers ? null : worst;
        }
    }

    /// <summary>What it has cost, in ticks of waiting; nothing for one whose whole request the server has, and below zero while its route acts.</summary>
    static double CostOf(WebConnection connection, long now, double quietWeight) => connection.Phase switch
    {
        WebPhase.Arriving => connection.Owed + (connection.Waiting is (var since, true) ? now - since : 0),
        WebPhase.Quiet when connection.HasAnswered => connection.Waiting is var (since, _) ? (now - since) * quietWeight : 0,
        WebPhase.Quiet => now - connection.Since,
        _ => -1,
    };
}
