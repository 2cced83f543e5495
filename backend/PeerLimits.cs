namespace Loquard.Backend;

/// <summary>How long the game server waits on a peer, and how many it holds, before it lets go of one.</summary>
/// <remarks>
/// A client writes each request in one piece, logs in as soon as it has connected, and asks for its unlocked items as soon as it has
/// logged in; it gives up by itself on a connection that has been silent for 9 seconds. It pings every 3 seconds while it hears
/// nothing, except while it is paused (a scene loading, the window minimised), when it sends nothing at all. So a quiet logged-in
/// connection is let go only when room is needed, and then the one that gives the least goes first.
/// </remarks>
public sealed record PeerLimits
{
    /// <summary>From the first byte of a request to its last.</summary>
    public TimeSpan Frame { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>
    /// From the first byte of a request, after which a connection that has not sent the rest is the first to give way to a new one:
    /// it holds a buffer for a request that a client would have written in one piece.
    /// </summary>
    public TimeSpan Stalled { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>From the connection to the end of a login.</summary>
    public TimeSpan Login { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>
    /// How long a logged-in player outside a game may go unheard, neither a request nor a ping, before its connection may give way to
    /// a new one: a client that is not paused pings every 3 seconds, and a scene loads in a few.
    /// </summary>
    public TimeSpan Quiet { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// How long a logged-in player away from the tables may send nothing but pings before its connection may give way to a new
    /// one: pings say only that a connection is there. The game asks whenever the player does something in the lobby, and logs in
    /// again by itself when it is let go.
    /// </summary>
    public TimeSpan Idle { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>Connections from one address at once.</summary>
    public int PerAddress { get; init; } = 64;

    /// <summary>Connections at once, or null for half of the file descriptors that the process has left when it starts.</summary>
    public int? Total { get; init; }
}

/// <summary>How long the web server waits on a peer, and how many it holds.</summary>
/// <remarks>
/// The game writes each request in one piece and keeps a connection for a minute between requests, over a few connections at most.
/// At a count limit the connection that has kept the web server waiting longest for what it has not sent makes way, a slow body long
/// before a connection between requests (see <see cref="Stalled"/>). So a limit touches a healthy client only when nothing worse is
/// left, and then costs it a connection to open again, never an answer.
/// </remarks>
public sealed record WebPeerLimits
{
    /// <summary>From a request's first byte to the end of its headers.</summary>
    public TimeSpan Headers { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>From the end of a request's headers to the end of its body.</summary>
    public TimeSpan Body { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>The slowest that a body may come, in bytes a second, once <see cref="BodyGrace"/> has passed.</summary>
    public int BodyRate { get; init; } = 240;

    /// <summary>How long a body may come slower than <see cref="BodyRate"/> before it is cut off.</summary>
    public TimeSpan BodyGrace { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>
    /// When one connection must give way, a request that has kept the web server waiting this long for the rest of it weighs as much
    /// as a connection that has been answered and then quiet for all of <see cref="Idle"/>. The game's requests come in whole, even
    /// a screenshot's, so they keep it waiting for nothing.
    /// </summary>
    public TimeSpan Stalled { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>
    /// How long a new connection has to send its first request before it may give way; the game sends one as soon as it has
    /// connected. Until then newcomers beyond a bound are answered 503 rather than cut it off, and a connection that waits for its
    /// next request does not give way either.
    /// </summary>
    public TimeSpan FirstRequest { get; init; } = TimeSpan.FromSeconds(1);

    /// <summary>From the connection, or the end of the last request, to the first byte of the next; the game lets go after a minute.</summary>
    public TimeSpan Idle { get; init; } = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Connections asked to close that may still be finishing at once, beyond the bounds; past that the oldest is cut off, unless
    /// its answer has only just been written.
    /// </summary>
    public int Leaving { get; init; } = 16;

    /// <summary>Connections from one address at once, before that address's own give way to its newcomers.</summary>
    public int PerAddress { get; init; } = 64;

    /// <summary>Connections at once, or null for the web server's share of the file descriptors that the process has left when it starts.</summary>
    public int? Total { get; init; }

    /// <summary>
    /// The bytes that the bodies of the JSON routes may hold in memory at once, across all connections; a body that finds no room
    /// left is answered 503 and its connection closed.
    /// </summary>
    public long BodyBytes { get; init; } = 16 << 20;

    /// <summary>The same for the routes that take files and batches, in a share of their own.</summary>
    public long LongBodyBytes { get; init; } = 32 << 20;
}
