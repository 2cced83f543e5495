namespace Loquard.Backend;

/// <summary>How long the game server waits on a peer, and how many it holds, before it lets go of one.</summary>
/// <remarks>
/// A client writes each request in one piece and logs in as soon as it has connected; it gives up by itself on a connection that
/// has been silent for 9 seconds. A logged-in client that is paused, while a scene loads or the window is minimised, sends nothing
/// at all, not even its pings, so a quiet logged-in connection is kept for as long as it stays quiet.
/// </remarks>
public sealed record PeerLimits
{
    /// <summary>From the first byte of a request to its last.</summary>
    public TimeSpan Frame { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>From the connection to the end of a login.</summary>
    public TimeSpan Login { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>Connections from one address at once.</summary>
    public int PerAddress { get; init; } = 64;

    /// <summary>Connections at once, or null for half of the file descriptors that the process has left when it starts.</summary>
    public int? Total { get; init; }
}
