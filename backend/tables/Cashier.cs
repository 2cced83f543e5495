namespace Loquard.Backend.Tables;

/// <summary>Holds people's stakes while a game runs, in the store, so that a stop of the back end cannot swallow them.</summary>
sealed class Cashier
{
    readonly Database database;
    readonly Ledger ledger;

    public Cashier(Database database, Ledger ledger)
    {
        this.database = database;
        this.ledger = ledger;
        database.Define("""
            CREATE TABLE IF NOT EXISTS games (id INTEGER PRIMARY KEY);
            CREATE TABLE IF NOT EXISTS stakes (game INTEGER NOT NULL, uid INTEGER NOT NULL REFERENCES players, amount INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS stakes_by_game ON stakes (game);
            CREATE INDEX IF NOT EXISTS stakes_by_player ON stakes (uid);
            """);
    }

    public long NewGameId() => database.Number($"INSERT INTO games DEFAULT VALUES RETURNING id")!.Value;

    public void TakeStakes(long game, IEnumerable<long> uids, long amount) => database.Transaction(() =>
    {
        foreach (var uid in uids)
        {
            ledger.Post(uid, -amount, ChipChangeReason.GameBet);
            database.Execute($"INSERT INTO stakes VALUES ({game}, {uid}, {amount})");
        }
    });

    /// <summary>The player's stake stays in the pot and will not be refunded.</summary>
    public void Forfeit(long game, long uid) => database.Execute($"DELETE FROM stakes WHERE game = {game} AND uid = {uid}");

    /// <summary>Pays the pot and releases the stakes, as part of the transaction that records the rest of the game's end.</summary>
    /// <param name="winner">The winning person, or null when a bot won.</param>
    public void Settle(long game, long? winner, long pot, long jackpot) => database.Transaction(() =>
    {
        database.Execute($"DELETE FROM stakes WHERE game = {game}");
        if (winner is not { } uid)
        {
            return;
        }

        ledger.Post(uid, pot, ChipChangeReason.GameWin);
        if (jackpot > 0)
        {
            ledger.Post(uid, jackpot, ChipChangeReason.JackpotWin);
        }
    });

    /// <summary>Gives back what the players still in a game staked in it, for a game cut short without an end.</summary>
    public void Refund(long game) => database.Transaction(() =>
    {
        foreach (var (uid, amount) in database.Query($"SELECT uid, amount FROM stakes WHERE game = {game}", row => (row.GetInt64(0), row.GetInt64(1))))
        {
            ledger.Post(uid, amount, ChipChangeReason.Non);
        }

        database.Execute($"DELETE FROM stakes WHERE game = {game}");
    });

    /// <summary>Gives back the stakes of the games that the last run left unfinished.</summary>
    public void RefundUnfinishedGames() => database.Transaction(() =>
    {
        foreach (var (uid, amount) in database.Query($"SELECT uid, amount FROM stakes", row => (row.GetInt64(0), row.GetInt64(1))))
        {
            ledger.Post(uid, amount, ChipChangeReason.Non);
        }

        database.Execute($"DELETE FROM stakes");
    });
}
