namespace Loquard.Backend;

/// <summary>How fast one address may create accounts, guests and social logins alike.</summary>
/// <remarks>
/// A game creates one account when it is installed, and another only when its player starts afresh, so a few at once and a few an
/// hour are far more than a machine full of players needs; a loop of creations is what fills the disk.
/// </remarks>
public sealed record AccountLimits
{
    /// <summary>Accounts that one address may create at once.</summary>
    public int Burst { get; init; } = 10;

    /// <summary>Beyond those, one more each this long.</summary>
    public TimeSpan Every { get; init; } = TimeSpan.FromMinutes(6);
}
