namespace Loquard.Backend.Sockets;

/// <summary>
/// What a game connection gives for the descriptor that it holds, from the least: when room must be made, the game server lets go
/// of a connection of the lowest standing that there is, and never of one that it keeps.
/// </summary>
enum GamePeerStanding
{
    /// <summary>Part of the way through a request that a client would have written in one piece, holding a buffer for it.</summary>
    Stalled,

    /// <summary>
    /// Logged in, and has asked for nothing since, pings aside: the client asks for its items the moment it first logs in. A player
    /// who has asked for anything since the server started is none, since the client asks nothing when it logs in again.
    /// </summary>
    Silent,

    /// <summary>Not logged in yet: the client logs in the moment it connects, so this may be a player on the way in.</summary>
    LoggingIn,

    /// <summary>A player away from the tables, unheard for a while: paused, with the window minimised, and able to log in again.</summary>
    Quiet,

    /// <summary>
    /// A player away from the tables who has sent nothing but pings for a good while: the game asks whenever the player does
    /// something, so this one only watches, if it is a game at all, and the game logs in again by itself if it is let go.
    /// </summary>
    Idle,

    /// <summary>
    /// A player away from the tables who has been heard from and has asked lately: in the lobby, or in a lesson, which is played
    /// on the client. It gives way only when nobody of a lower standing is left, the one that came first, since a full port must
    /// still take a newcomer; the game hears its connection end and logs in again by itself.
    /// </summary>
    Watching,

    /// <summary>At a table, in a game or waiting for one: never let go for room, however little it sends.</summary>
    Kept,
}

/// <summary>Finds the connection that gives the least, in one pass over them all, since an attack brings thousands.</summary>
/// <param name="atTable">Whether a player sits at a table, in a game or waiting for one.</param>
/// <param name="limit">The limit that room is made under: of one address, or in all.</param>
sealed class LeastWorth(PeerLimits limits, Func<long, bool> atTable, TimeProvider time, int limit)
{
    // Newcomers that come together, such as games let go at once that log in again at once, would otherwise make each other give
    // way while they log in: so long as no more than a sixteenth of the limit, and 16 at most, are logging in or have only just
    // logged in, they are passed over for the others. A crowd larger than that is a flood, and its oldest goes first again.
    readonly int spared = Math.Min(16, limit / 16);
    readonly long now = time.GetTimestamp();
    Connection? least;
    (GamePeerStanding Standing, long Order, long Number) leastRank;
    Connection? leastArriving;
    (GamePeerStanding Standing, long Order, long Number) leastArrivingRank;
    int arriving;

    /// <summary>The one to let go of, or null when every connection weighed sits at a table.</summary>
    public Connection? Found => arriving > spared && leastArriving is not null && (least is null || leastArrivingRank.CompareTo(leastRank) < 0)
        ? leastArriving
        : least ?? leastArriving;

    public void Weigh(Connection connection)
    {
        // Within a standing, the one that has given the least for longest goes first, and of those the one that came first.
        (GamePeerStanding Standing, long Order) rank = connection switch
        {
            { FrameBegan: { } began } when time.GetElapsedTime(began, now) >= limits.Stalled => (GamePeerStanding.Stalled, began),
            { HasLoggedIn: false } => (GamePeerStanding.LoggingIn, connection.Opened),
            { HasSpokenSinceLogin: false } => (GamePeerStanding.Silent, connection.LoggedInAt ?? connection.Opened),
            _ when atTable(connection.Player) => (GamePeerStanding.Kept, 0),
            { LastHeard: var heard } when time.GetElapsedTime(heard, now) >= limits.Quiet => (GamePeerStanding.Quiet, heard),
            { LastAsked: var asked } when time.GetElapsedTime(asked, now) >= limits.Idle => (GamePeerStanding.Idle, asked),
            _ => (GamePeerStanding.Watching, connection.Opened),
        };

        var ranked = (rank.Standing, rank.Order, connection.Number);
        if (rank.Standing is GamePeerStanding.LoggingIn or GamePeerStanding.Silent)
        {
            arriving++;
            if (leastArriving is null || ranked.CompareTo(leastArrivingRank) < 0)
            {
                (leastArriving, leastArrivingRank) = (connection, ranked);
            }
        }
        else if (rank.Standing != GamePeerStanding.Kept && (least is null || ranked.CompareTo(leastRank) < 0))
        {
            (least, leastRank) = (connection, ranked);
        }
    }
}
