namespace Loquard.Backend.Players;

/// <summary>
/// Lets go of guests that nothing holds once the accounts near their total (<see cref="AccountLimits"/>), so that a loop of
/// creations from many addresses cannot fill the disk. A guest may go only when it has no social login, has bought nothing,
/// has no friend, is neither connected nor at a table, and has not logged in anywhere for <see cref="AccountLimits.QuietGuest"/>,
/// or <see cref="AccountLimits.QuietPlayer"/> once it has finished a game. It goes with every row that is its own or names it.
/// The work comes in small turns of the scheduler, each of which looks at a few accounts, so that no request waits for it.
/// </summary>
sealed class IdleGuests(BackendContext backend)
{
    /// <summary>Accounts looked at in one turn of the scheduler.</summary>
    public const int LookedAtOnce = 25;

    /// <summary>
    /// The columns that name a player or an account, whose rows go with a guest let go. A player's row names its account, and a
    /// recovery record names both the account and its player; each goes with the account.
    /// </summary>
    public static readonly (string Table, string Column)[] Removed =
    [
        ("players", "qnid"), ("recovery", "uid"), ("accounts", "qnid"), ("installs", "qnid"), ("tokens", "qnid"), ("experiment_attributes", "qnid"),
        ("recovery", "qnid"), ("recovery", "saver"), ("players", "uid"), ("claims", "uid"), ("records", "uid"),
        ("ledger", "uid"), ("expressions", "uid"), ("purchase_requests", "uid"), ("club", "uid"), ("gifts", "sender"),
        ("gifts", "receiver"), ("friends", "uid"), ("friends", "friend"), ("referrals", "invitee"), ("referrals", "inviter"),
    ];

    /// <summary>The columns that name a player whose rows keep it: a guest with any is never let go.</summary>
    public static readonly (string Table, string Column)[] Keeping =
    [
        ("purchases", "uid"), ("friends", "uid"), ("stakes", "uid"),
    ];

    // Soon after a full turn, as the gifts' pruning does; otherwise the count is looked at again now and then.
    static readonly TimeSpan Again = TimeSpan.FromMilliseconds(50);
    static readonly TimeSpan Later = TimeSpan.FromSeconds(10);

    // Where the walk through the accounts, untouched longest first, has got to; it starts again when it has been through them.
    (long Touched, long Qnid) after = (long.MinValue, long.MinValue);

    public void Start() => backend.Scheduler.After(TimeSpan.Zero, Turn);

    void Turn()
    {
        var crowded = backend.Accounts.Count >= backend.Options.Accounts.LetGoFrom;
        var looked = crowded ? LetGoSome() : 0;
        if (looked < LookedAtOnce)
        {
            after = (long.MinValue, long.MinValue);
        }

        backend.Scheduler.After(looked == LookedAtOnce ? Again : Later, Turn);
    }

    /// <summary>Looks at the next few accounts untouched for long enough, lets go of those that nothing holds, and says how many it looked at.</summary>
    int LetGoSome()
    {
        var limits = backend.Options.Accounts;
        var now = backend.Now;
        var quiet = (now - limits.QuietGuest).ToUnixTimeSeconds();
        var quietPlayer = (now - limits.QuietPlayer).ToUnixTimeSeconds();
        var accounts = backend.Database.Query(
            $"""
            SELECT accounts.qnid, accounts.touched, accounts.facebook_id, players.uid, players.last_seen, players.facebook_id,
                players.games_played
            FROM accounts LEFT JOIN players ON players.qnid = accounts.qnid
            WHERE accounts.touched < {quiet} AND (accounts.touched, accounts.qnid) > ({after.Touched}, {after.Qnid})
            ORDER BY accounts.touched, accounts.qnid LIMIT {LookedAtOnce}
            """,
            row => new Idle(
                row.GetInt64(0), row.GetInt64(1), !row.IsDBNull(2), row.IsDBNull(3) ? null : row.GetInt64(3),
                row.IsDBNull(4) ? 0 : row.GetInt64(4), !row.IsDBNull(5) && row.GetInt64(5) != 0, !row.IsDBNull(6) && row.GetInt64(6) > 0));
        if (accounts.Count > 0)
        {
            after = (accounts[^1].Touched, accounts[^1].Qnid);
        }

        // No more than bring the count back under the mark: the rest may be players who come back.
        var room = (int)Math.Max(0, backend.Accounts.Count - limits.LetGoFrom + 1);
        var going = accounts.FindAll(account => MayGo(account, account.HasPlayed ? quietPlayer : quiet)).Take(room).ToList();
        if (going.Count > 0)
        {
            backend.Database.Transaction(() => going.ForEach(LetGo));
        }

        return accounts.Count;
    }

    bool MayGo(Idle account, long quietSince)
    {
        if (account.Social || account.Touched >= quietSince)
        {
            return false;
        }

        if (account.Uid is not { } uid)
        {
            return true;
        }

        return !account.SocialPlayer && account.LastSeen < quietSince
            && !backend.Sessions.IsOnline(uid) && backend.Tables.TableOf(uid) is null
            && backend.Database.Number($"SELECT 1 FROM purchases WHERE uid = {uid} LIMIT 1") is null
            && backend.Database.Number($"SELECT 1 FROM friends WHERE uid = {uid} LIMIT 1") is null;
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

    sealed record Idle(long Qnid, long Touched, bool Social, long? Uid, long LastSeen, bool SocialPlayer, bool HasPlayed);
}
