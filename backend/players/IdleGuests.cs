using System.Diagnostics;
using Loquard.Backend.Features;

namespace Loquard.Backend.Players;

/// <summary>
/// Lets go of guests that nothing holds once the accounts near their total (<see cref="AccountLimits"/>), so that a loop of
/// creations from many addresses cannot fill the disk, while no account that a player has used goes. Nothing lets go of an
/// account with a social login, a purchase paid through a platform store, coins at stake, or a connection or a seat. A guest that
/// a player has used (a lesson finished, a game finished, a login at least <see cref="ComingBack"/> after it was made, a friend who
/// is a person) goes only once untouched for <see cref="AccountLimits.QuietPlayer"/>; any other once untouched for
/// <see cref="AccountLimits.QuietGuest"/>, those untouched longest first. What one request forges (a bot for a friend, who accepts
/// any request; a purchase from the stand-in store, which sells for nothing) counts for nothing, and a lesson, which the device
/// plays and one request reports, holds a guest only while the others give room enough. It goes with every row that is its own or
/// names it. The work comes in short turns of the scheduler, so that no request waits for it long, and one account that cannot be
/// let go stops nothing else.
/// </summary>
sealed class IdleGuests(BackendContext backend)
{
    /// <summary>Accounts looked at in one turn of the scheduler.</summary>
    public const int LookedAtOnce = 25;

    /// <summary>How long after it was made a login shows that a player came back to the account.</summary>
    public static readonly TimeSpan ComingBack = TimeSpan.FromHours(12);

    /// <summary>
    /// The columns that name a player or an account, whose rows go with a guest let go. A player's row names its account, and a
    /// recovery record names both the account and its player; each goes with the account.
    /// </summary>
    public static readonly (string Table, string Column)[] Removed =
    [
        ("players", "qnid"), ("recovery", "uid"), ("accounts", "qnid"), ("installs", "qnid"), ("tokens", "qnid"), ("experiment_attributes", "qnid"),
        ("recovery", "qnid"), ("recovery", "saver"), ("players", "uid"), ("claims", "uid"), ("records", "uid"),
        ("ledger", "uid"), ("expressions", "uid"), ("purchase_requests", "uid"), ("purchases", "uid"), ("club", "uid"), ("gifts", "sender"),
        ("gifts", "receiver"), ("friends", "uid"), ("friends", "friend"), ("referrals", "invitee"), ("referrals", "inviter"),
    ];

    /// <summary>
    /// The columns that name a player whose rows may keep it: a guest with a purchase of a platform store, or with coins at stake,
    /// is never let go. The stand-in store's purchases go with the guest.
    /// </summary>
    public static readonly (string Table, string Column)[] Keeping =
    [
        ("purchases", "uid"), ("stakes", "uid"),
    ];

    // Soon after a full turn, as the gifts' pruning does; otherwise the count is looked at again now and then.
    static readonly TimeSpan Again = TimeSpan.FromMilliseconds(50);
    static readonly TimeSpan Later = TimeSpan.FromSeconds(10);

    // A turn lets go of guests until it has taken this long, and comes back for the rest, since every request waits while it runs:
    // a guest with nothing takes a fraction of a millisecond, and one filled to every bound 1 to 2 ms on a busy machine, so such a
    // turn lets go of one.
    static readonly TimeSpan TurnBudget = TimeSpan.FromMilliseconds(1);

    // Accounts whose going failed, as when a row of another table names it in a way that the clean-up does not know: reported once,
    // and passed by until the next start, so that the rest still go.
    readonly HashSet<long> failed = [];

    // Where the walk through the accounts, untouched longest first, has got to; it starts again when it has been through them.
    (long Touched, long Qnid) after = (long.MinValue, long.MinValue);

    // Whether this walk lets go of guests that only finished a lesson too: once a whole walk has passed such guests by and left the
    // count at the mark, since one request can report a lesson, and a loop of such guests would otherwise shut newcomers out.
    bool deeper;
    bool passedALesson;

    public void Start() => backend.Scheduler.After(TimeSpan.Zero, Turn);

    void Turn()
    {
        var soon = false;
        try
        {
            soon = backend.Accounts.Count >= backend.Options.Accounts.LetGoFrom && LetGoSome();
        }
        finally
        {
            // Whatever failed, the clean-up goes on.
            if (!soon)
            {
                after = (long.MinValue, long.MinValue);
                deeper = passedALesson && backend.Accounts.Count >= backend.Options.Accounts.LetGoFrom;
                passedALesson = false;
            }

            backend.Scheduler.After(soon ? Again : Later, Turn);
        }
    }

    /// <summary>Looks at the next few accounts untouched for long enough, lets go of those that nothing holds, and says whether the walk goes on.</summary>
    bool LetGoSome()
    {
        var began = Stopwatch.GetTimestamp();
        var limits = backend.Options.Accounts;
        var now = backend.Now;
        var quiet = (now - limits.QuietGuest).ToUnixTimeSeconds();
        var quietPlayer = (now - limits.QuietPlayer).ToUnixTimeSeconds();
        var accounts = backend.Database.Query(
            $"""
            SELECT accounts.qnid, accounts.touched, accounts.facebook_id IS NOT NULL, players.uid, players.last_seen,
                players.facebook_id <> 0, players.games_played, players.tutorial_step, players.created_at,
                EXISTS (SELECT 1 FROM stakes WHERE stakes.uid = players.uid),
                EXISTS (SELECT 1 FROM purchases WHERE purchases.uid = players.uid AND purchases.store <> {PaymentsFeature.SimulatorStore}),
                EXISTS (SELECT 1 FROM friends WHERE friends.uid = players.uid AND friends.friend > 0)
            FROM accounts LEFT JOIN players ON players.qnid = accounts.qnid
            WHERE accounts.touched < {quiet} AND (accounts.touched, accounts.qnid) > ({after.Touched}, {after.Qnid})
            ORDER BY accounts.touched, accounts.qnid LIMIT {LookedAtOnce}
            """,
            row => new Idle(
                row.GetInt64(0), row.GetInt64(1), row.GetBoolean(2), row.IsDBNull(3) ? null : row.GetInt64(3),
                row.IsDBNull(4) ? 0 : row.GetInt64(4), !row.IsDBNull(5) && row.GetBoolean(5), !row.IsDBNull(6) && row.GetInt64(6) > 0,
                !row.IsDBNull(7) && row.GetInt64(7) > 0 && !backend.Options.SkipTutorial, row.IsDBNull(8) ? 0 : row.GetInt64(8),
                !row.IsDBNull(9) && row.GetBoolean(9), !row.IsDBNull(10) && row.GetBoolean(10), !row.IsDBNull(11) && row.GetBoolean(11)));
        foreach (var account in accounts)
        {
            // No more than bring the count back under the mark: the rest may be players who come back.
            if (backend.Accounts.Count < limits.LetGoFrom)
            {
                return false;
            }

            after = (account.Touched, account.Qnid);
            if (!failed.Contains(account.Qnid) && MayGo(account, quiet, quietPlayer))
            {
                TryLetGo(account);
                if (Stopwatch.GetElapsedTime(began) >= TurnBudget)
                {
                    return true;
                }
            }
        }

        return accounts.Count == LookedAtOnce;
    }

    bool MayGo(Idle account, long quiet, long quietPlayer)
    {
        if (account.Social || account.Touched >= quiet)
        {
            return false;
        }

        if (account.Uid is not { } uid)
        {
            return true;
        }

        if (account.SocialPlayer || account.AtStake || account.Bought || backend.Sessions.IsOnline(uid) || backend.Tables.TableOf(uid) is not null)
        {
            return false;
        }

        // Whichever login came last, the account's or the game's.
        var lastLogin = Math.Max(account.Touched, account.LastSeen);
        var cameBack = lastLogin - account.CreatedAt >= (long)ComingBack.TotalSeconds;
        if (account.HasPlayed || cameBack || account.HasPersonFriend)
        {
            return lastLogin < quietPlayer;
        }

        if (account.FinishedALesson && !deeper && lastLogin < quiet)
        {
            passedALesson = true;
            return lastLogin < quietPlayer;
        }

        return lastLogin < quiet;
    }

    void TryLetGo(Idle account)
    {
        try
        {
            backend.Database.Transaction(() => LetGo(account));
        }
        catch (Exception exception)
        {
            failed.Add(account.Qnid);
            backend.Options.OnError(new InvalidOperationException($"The idle guest {account.Qnid} could not be let go, and is kept until the next start.", exception));
        }
    }

    /// <summary>Deletes the guest's rows in every table, and those of others that name it.</summary>
    void LetGo(Idle account)
    {
        var database = backend.Database;
        if (account.Uid is { } uid)
        {
            // Friendships are kept in both directions, so the other side is found from the guest's own.
            database.Execute($"DELETE FROM friends WHERE friend = {uid} AND uid IN (SELECT friend FROM friends WHERE uid = {uid})");
            database.Execute($"DELETE FROM friends WHERE uid = {uid}");

            // Gifts are kept only for today: the earlier days' go by themselves.
            database.Execute($"DELETE FROM gifts WHERE receiver = {uid}");
            database.Execute($"DELETE FROM gifts WHERE day >= {backend.Today} AND sender = {uid}");
            database.Execute($"DELETE FROM claims WHERE uid = {uid}");
            database.Execute($"DELETE FROM records WHERE uid = {uid}");
            database.Execute($"DELETE FROM ledger WHERE uid = {uid}");
            database.Execute($"DELETE FROM expressions WHERE uid = {uid}");
            database.Execute($"DELETE FROM purchase_requests WHERE uid = {uid}");
            database.Execute($"DELETE FROM purchases WHERE uid = {uid}");
            database.Execute($"DELETE FROM club WHERE uid = {uid}");
            database.Execute($"DELETE FROM referrals WHERE invitee = {uid}");
            database.Execute($"DELETE FROM referrals WHERE inviter = {uid}");
            database.Execute($"DELETE FROM players WHERE uid = {uid}");
        }

        var qnid = account.Qnid;
        database.Execute($"DELETE FROM tokens WHERE qnid = {qnid}");
        database.Execute($"DELETE FROM installs WHERE qnid = {qnid}");
        database.Execute($"DELETE FROM experiment_attributes WHERE qnid = {qnid}");
        database.Execute($"DELETE FROM recovery WHERE saver = {qnid}");
        database.Execute($"DELETE FROM recovery WHERE qnid = {qnid}");
        database.Execute($"DELETE FROM accounts WHERE qnid = {qnid}");
        backend.Accounts.Forgotten();
    }

    sealed record Idle(
        long Qnid, long Touched, bool Social, long? Uid, long LastSeen, bool SocialPlayer, bool HasPlayed, bool FinishedALesson,
        long CreatedAt, bool AtStake, bool Bought, bool HasPersonFriend);
}
