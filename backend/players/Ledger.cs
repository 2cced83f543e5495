namespace Loquard.Backend.Players;

public enum Currency
{
    Coins,
    Gems,
}

/// <summary>One change of one balance.</summary>
public sealed record LedgerEntry(Currency Currency, long Amount, ChipChangeReason Reason, DateTimeOffset At);

/// <summary>The only way to change a balance: one row, in the same transaction, and then the player is told.</summary>
sealed class Ledger
{
    readonly Database database;
    readonly PlayerStore players;
    readonly TimeProvider time;

    public Ledger(Database database, PlayerStore players, TimeProvider time)
    {
        this.database = database;
        this.players = players;
        this.time = time;
        database.Define("""
            CREATE TABLE IF NOT EXISTS ledger (
                id INTEGER PRIMARY KEY, uid INTEGER NOT NULL REFERENCES players, currency INTEGER NOT NULL,
                amount INTEGER NOT NULL, reason INTEGER NOT NULL, at INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS ledger_by_player ON ledger (uid);
            """);
    }

    /// <summary>Credits a positive amount or debits a negative one.</summary>
    /// <exception cref="InvalidOperationException">The balance does not cover the debit.</exception>
    public void Post(long uid, long amount, ChipChangeReason reason, Currency currency = Currency.Coins)
    {
        if (!TryPost(uid, amount, reason, currency))
        {
            throw new InvalidOperationException($"Player {uid} cannot pay {-amount} {currency}.");
        }
    }

    /// <summary>False, with nothing changed, when the balance does not cover the debit.</summary>
    public bool TryPost(long uid, long amount, ChipChangeReason reason, Currency currency = Currency.Coins)
    {
        var (coins, gems) = currency == Currency.Coins ? (amount, 0L) : (0L, amount);
        var posted = false;
        database.Transaction(() =>
        {
            posted = 1 == database.Execute($"""
                UPDATE players SET chips = chips + {coins}, gems = gems + {gems}
                WHERE uid = {uid} AND chips + {coins} >= 0 AND gems + {gems} >= 0
                """);
            if (posted)
            {
                var now = time.GetUtcNow().ToUnixTimeSeconds();
                database.Execute($"INSERT INTO ledger VALUES (NULL, {uid}, {currency}, {amount}, {reason}, {now})");
                players.Announce(uid, reason);
            }
        });
        return posted;
    }

    public List<LedgerEntry> EntriesOf(long uid) => database.Query(
        $"SELECT currency, amount, reason, at FROM ledger WHERE uid = {uid} ORDER BY id",
        row => new LedgerEntry(
            (Currency)row.GetInt32(0),
            row.GetInt64(1),
            (ChipChangeReason)row.GetInt32(2),
            DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(3))));
}
