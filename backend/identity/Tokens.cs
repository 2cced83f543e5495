namespace Loquard.Backend.Identity;

/// <summary>Which door a token opens.</summary>
enum TokenKind
{
    Identity,
    Web,
    Game,
}

/// <summary>Whom a token was issued to, and for a web token the hash of the id of the device that asked.</summary>
sealed record TokenHolder(long Qnid, byte[]? Device);

/// <summary>Issues and checks tokens. None expires, since the client repairs only one expiry a run; the oldest are dropped.</summary>
sealed class Tokens
{
    const int KeptPerAccountAndKind = 16;

    readonly Database database;
    readonly Accounts accounts;

    public Tokens(Database database, Accounts accounts)
    {
        this.database = database;
        this.accounts = accounts;
        database.Define("""
            CREATE TABLE IF NOT EXISTS tokens (
                id INTEGER PRIMARY KEY, hash BLOB NOT NULL UNIQUE, kind INTEGER NOT NULL,
                qnid INTEGER NOT NULL REFERENCES accounts, device BLOB);
            CREATE INDEX IF NOT EXISTS tokens_by_account ON tokens (qnid, kind);
            """);
    }

    public string Issue(TokenKind kind, long qnid, byte[]? device = null)
    {
        var token = Secrets.NewSecret();
        database.Execute($"INSERT INTO tokens (hash, kind, qnid, device) VALUES ({Secrets.Hash(token)}, {kind}, {qnid}, {device})");
        database.Execute($"""
            DELETE FROM tokens WHERE id IN (
                SELECT id FROM tokens WHERE kind = {kind} AND qnid = {qnid} ORDER BY id DESC LIMIT -1 OFFSET {KeptPerAccountAndKind})
            """);
        accounts.Touch(qnid);
        return token;
    }

    public TokenHolder? Check(TokenKind kind, string? token) => database.Query(
        $"SELECT qnid, device FROM tokens WHERE hash = {Secrets.Hash(token ?? "")} AND kind = {kind}",
        row => new TokenHolder(row.GetInt64(0), row[1] as byte[])).FirstOrDefault();
}
