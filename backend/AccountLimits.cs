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

    /// <summary>
    /// Accounts in all. At this many, a new account is refused, from any address, until guests that nothing holds have given way.
    /// A machine's players are a few dozen; it is the back end's bound on the disk when many addresses loop.
    /// </summary>
    public int Total { get; init; } = 20_000;

    /// <summary>From this many accounts on, guests that nothing holds are let go, those untouched longest first.</summary>
    public int LetGoFrom { get; init; } = 19_000;

    /// <summary>How long a guest who has never finished a game must have been untouched before it may be let go.</summary>
    public TimeSpan QuietGuest { get; init; } = TimeSpan.FromDays(1);

    /// <summary>How long a guest who has finished a game must have been untouched before it may be let go.</summary>
    public TimeSpan QuietPlayer { get; init; } = TimeSpan.FromDays(90);
}
