using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Loquard.Backend.Tests.Storage;

/// <summary>
/// No statement of the back end reads through a whole table that grows with its players: every statement in its source is
/// prepared against the database of a running back end, and SQLite's plan for it may search only by an index or a key.
/// </summary>
public sealed partial class QueryPlanTests : IDisposable
{
    /// <summary>
    /// The only statements that may read a whole table, each of which runs once at start or only for the tests' probe, never for a
    /// request. Each is matched by its whole text, in the one file where it stands and only once there, so that neither another
    /// statement on the same table nor the same text put to work elsewhere, such as a count of every account on each creation, is
    /// excused.
    /// </summary>
    static readonly Dictionary<string, (string File, string Why)> WholeTableReads = new()
    {
        ["SELECT port FROM game_server"] = ("sockets/GameServer.cs", "at start: the one row of the port that the game server took last"),
        ["SELECT uid, amount FROM stakes"] = ("tables/Cashier.cs", "at start: the stakes of the games that the last run left unfinished"),
        ["DELETE FROM stakes"] = ("tables/Cashier.cs", "at start, once those stakes are refunded"),
        ["SELECT * FROM players ORDER BY uid"] = ("players/PlayerStore.cs", "the tests' probe only: every player"),
        ["SELECT COUNT(*) FROM accounts"] = ("identity/Accounts.cs", "at start: the accounts there are, counted from then on as they come and go"),
    };

    /// <summary>
    /// Tables as a file written before they had their indexes holds them, recovery records without the account that saved them,
    /// with a row in each that a player's requests look up.
    /// </summary>
    const string EarlierFile = """
        CREATE TABLE accounts (qnid INTEGER PRIMARY KEY, country TEXT NOT NULL, facebook_id INTEGER UNIQUE, facebook_name TEXT);
        CREATE TABLE installs (id INTEGER PRIMARY KEY AUTOINCREMENT, qnid INTEGER NOT NULL REFERENCES accounts, secret_hash BLOB NOT NULL);
        CREATE TABLE tokens (id INTEGER PRIMARY KEY, hash BLOB NOT NULL UNIQUE, kind INTEGER NOT NULL, qnid INTEGER NOT NULL REFERENCES accounts, device BLOB);
        CREATE TABLE players (
            uid INTEGER PRIMARY KEY, qnid INTEGER NOT NULL UNIQUE, name TEXT NOT NULL, facebook_id INTEGER NOT NULL DEFAULT 0,
            flag TEXT NOT NULL, flag_earned INTEGER NOT NULL DEFAULT 0, show_flag INTEGER NOT NULL DEFAULT 0,
            chips INTEGER NOT NULL DEFAULT 0 CHECK (chips >= 0), gems INTEGER NOT NULL DEFAULT 0 CHECK (gems >= 0),
            points INTEGER NOT NULL DEFAULT 0, tutorial_step INTEGER NOT NULL DEFAULT 0,
            games_played INTEGER NOT NULL DEFAULT 0, games_won INTEGER NOT NULL DEFAULT 0,
            highest_win INTEGER NOT NULL DEFAULT 0, highest_jackpot INTEGER NOT NULL DEFAULT 0,
            best_streak INTEGER NOT NULL DEFAULT 0, streak INTEGER NOT NULL DEFAULT 0,
            created_at INTEGER NOT NULL, last_seen INTEGER NOT NULL);
        CREATE TABLE claims (uid INTEGER NOT NULL REFERENCES players, name TEXT NOT NULL, PRIMARY KEY (uid, name));
        CREATE TABLE gifts (sender INTEGER, receiver INTEGER, day INTEGER, collected INTEGER NOT NULL, PRIMARY KEY (receiver, day, sender));
        CREATE TABLE recovery (device BLOB PRIMARY KEY, install_id INTEGER NOT NULL, secret BLOB NOT NULL, auth_type INTEGER NOT NULL, uid INTEGER NOT NULL, qnid INTEGER NOT NULL);
        CREATE TABLE purchase_requests (
            request_id TEXT PRIMARY KEY, uid INTEGER NOT NULL REFERENCES players, product_id TEXT NOT NULL, custom_attributes TEXT NOT NULL, at INTEGER NOT NULL);
        CREATE TABLE purchases (
            transaction_id TEXT PRIMARY KEY, uid INTEGER NOT NULL REFERENCES players, product_id TEXT NOT NULL, request_id TEXT, store TEXT NOT NULL, at INTEGER NOT NULL);
        CREATE TABLE games (id INTEGER PRIMARY KEY);
        CREATE TABLE stakes (game INTEGER NOT NULL, uid INTEGER NOT NULL REFERENCES players, amount INTEGER NOT NULL);
        INSERT INTO accounts VALUES (20000000001, 'CA', NULL, NULL);
        INSERT INTO installs (qnid, secret_hash) VALUES (20000000001, x'00');
        INSERT INTO tokens (hash, kind, qnid) VALUES (x'01', 0, 20000000001);
        INSERT INTO players (uid, qnid, name, flag, chips, created_at, last_seen) VALUES (1001, 20000000001, 'Guest 1', 'CA', 10000, 0, 0);
        INSERT INTO claims VALUES (1001, 'account link');
        INSERT INTO recovery VALUES (x'02', 1, x'03', 0, 1001, 20000000001);
        INSERT INTO purchase_requests VALUES ('r', 1001, 'p', '{}', 0);
        INSERT INTO purchases VALUES ('t', 1001, 'p', 'r', 'simulator', 0);
        """;

    /// <summary>The tables that a file written before them holds, and the rows in each that it must keep.</summary>
    static readonly string[] KeptRows = ["accounts", "installs", "tokens", "players", "claims", "recovery", "purchase_requests", "purchases"];

    Stage? stage;

    public void Dispose() => stage?.Dispose();

    [GeneratedRegex(@"^SCAN (\S+)")]
    private static partial Regex Scan();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();

    static string Normalised(string statement) => Spaces().Replace(statement.Trim(), " ");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoStatementScansATable(bool onAnEarlierFile)
    {
        stage = new Stage(options =>
        {
            if (onAnEarlierFile)
            {
                using var earlier = Open(options.DataFolder, "ReadWriteCreate");
                using var define = earlier.CreateCommand();
                define.CommandText = EarlierFile;
                define.ExecuteNonQuery();
            }

            return options;
        });
        var (statements, faults) = SourceStatements.In(SourceStatements.BackendFolder());

        // Enough to know that the lexer found the source's statements, and not only a few of them.
        Assert.True(statements.Count > 70, $"only {statements.Count} statements were found");

        using var connection = Open(stage.Folder, "ReadOnly");
        var tables = Read(connection, "SELECT name FROM sqlite_schema WHERE type = 'table'").ToHashSet(StringComparer.OrdinalIgnoreCase);
        var excused = new HashSet<string>();
        foreach (var statement in statements)
        {
            List<string> plan;
            try
            {
                plan = Read(connection, "EXPLAIN QUERY PLAN " + statement.Text, column: 3);
            }
            catch (SqliteException error)
            {
                faults.Add($"{statement}: does not prepare: {error.Message}");
                continue;
            }

            var scans = plan.Select(step => Scan().Match(step)).Where(scan => scan.Success).Select(scan => scan.Groups[1].Value)
                .Where(name => tables.Contains(name) || !IsNoTable(name)).ToList();
            if (scans.Count == 0)
            {
                continue;
            }

            var text = Normalised(statement.Text);
            if (WholeTableReads.TryGetValue(text, out var excuse) && statement.File == excuse.File && excused.Add(text))
            {
                continue;
            }

            faults.Add($"{statement}: {string.Join("; ", plan)}");
        }

        faults.AddRange(WholeTableReads.Keys.Except(excused).Select(stale => $"\"{stale}\" is excused, but no statement reads a whole table so"));
        if (onAnEarlierFile)
        {
            faults.AddRange(KeptRows.Where(table => Read(connection, $"SELECT COUNT(*) FROM {table}")[0] == "0").Select(table => $"{table} lost its row"));
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // What a plan may scan besides tables: a row of constants, the rows of a VALUES clause or of a subquery, and the schema's
    // table-valued functions. Anything else, such as a table under another name, counts as a table.
    static bool IsNoTable(string name) => name is "CONSTANT" || ValuesRows().IsMatch(name)
        || name.StartsWith("(subquery", StringComparison.Ordinal) || name.StartsWith("pragma_", StringComparison.Ordinal);

    [GeneratedRegex(@"^\d+-ROW$")]
    private static partial Regex ValuesRows();

    static SqliteConnection Open(string folder, string mode)
    {
        var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "backend.db")};Mode={mode};Pooling=False");
        connection.Open();
        return connection;
    }

    static List<string> Read(SqliteConnection connection, string statement, int column = 0)
    {
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        using var row = command.ExecuteReader();
        var values = new List<string>();
        while (row.Read())
        {
            values.Add(Convert.ToString(row.GetValue(column), System.Globalization.CultureInfo.InvariantCulture)!);
        }

        return values;
    }
}
