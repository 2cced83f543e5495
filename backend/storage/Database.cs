using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Loquard.Backend.Storage;

/// <summary>The SQLite file. Every value interpolated into a statement travels as a parameter, never as text.</summary>
sealed class Database : IDisposable
{
    readonly SqliteConnection connection;
    List<Action>? afterCommit;
    long statements;

    public Database(string path)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        // The commit that takes the write-ahead log past its mark copies the log into the file, in the turn of whoever committed:
        // a mark of 1 MB keeps that copy to a millisecond or so, where SQLite's 4 MB took 5 to 7 ms once a guest filled to every bound
        // was let go.
        Define("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON; PRAGMA wal_autocheckpoint = 256;");
    }

    /// <summary>Runs fixed statements, such as an owner's CREATE TABLE IF NOT EXISTS.</summary>
    public void Define(string statements)
    {
        using var command = connection.CreateCommand();
        command.CommandText = statements;
        command.ExecuteNonQuery();
    }

    /// <summary>Returns the number of rows changed.</summary>
    public int Execute(FormattableString statement)
    {
        // Outside a transaction the statement commits by itself.
        if (afterCommit is null)
        {
            BeforeCommit?.Invoke();
        }

        using var command = Prepare(statement);
        return command.ExecuteNonQuery();
    }

    public List<T> Query<T>(FormattableString statement, Func<SqliteDataReader, T> read)
    {
        using var command = Prepare(statement);
        using var row = command.ExecuteReader();
        var results = new List<T>();
        while (row.Read())
        {
            results.Add(read(row));
        }

        return results;
    }

    /// <summary>The number in the first column of the first row, if there is one.</summary>
    public long? Number(FormattableString statement) =>
        Query(statement, row => row.IsDBNull(0) ? (long?)null : row.GetInt64(0)).FirstOrDefault();

    /// <summary>How many statements have been run since the start, on any thread: for tests that count what a request asks of the store.</summary>
    public long Statements => Interlocked.Read(ref statements);

    /// <summary>
    /// Runs before each commit, that of a lone statement outside a transaction included, on the thread that commits, as a slow disk
    /// would hold it up. Tests only: a test that reads the wire meanwhile sees what is told before the change is certain.
    /// </summary>
    public Action? BeforeCommit { get; set; }

    /// <summary>All of the work or none of it. Inside another transaction it is part of that one.</summary>
    public void Transaction(Action work)
    {
        if (afterCommit is not null)
        {
            work();
            return;
        }

        CommitHoldingNews(work)();
    }

    /// <summary>
    /// All of the work or none of it, committed before this returns, with the news of it held back until the caller runs what this
    /// returns: for a change that must be certain before anyone is told of it, whose news must still follow what they are told.
    /// </summary>
    /// <exception cref="InvalidOperationException">Another transaction is open, so that the work could not be committed now.</exception>
    public Action CommitHoldingNews(Action work)
    {
        if (afterCommit is not null)
        {
            throw new InvalidOperationException("The work cannot be committed inside another transaction.");
        }

        var actions = afterCommit = [];
        try
        {
            using var transaction = connection.BeginTransaction();
            work();
            BeforeCommit?.Invoke();
            transaction.Commit();
        }
        finally
        {
            afterCommit = null;
        }

        return () => actions.ForEach(action => action());
    }

    /// <summary>Holds news of a change back until it is certain: runs on commit, or at once outside a transaction.</summary>
    public void AfterCommit(Action action)
    {
        if (afterCommit is null)
        {
            action();
        }
        else
        {
            afterCommit.Add(action);
        }
    }

    public void Dispose() => connection.Dispose();

    SqliteCommand Prepare(FormattableString statement)
    {
        Interlocked.Increment(ref statements);
        var command = connection.CreateCommand();
        var names = new object[statement.ArgumentCount];
        for (var index = 0; index < names.Length; index++)
        {
            names[index] = command.Parameters.AddWithValue($"$p{index}", statement.GetArgument(index) ?? DBNull.Value).ParameterName;
        }

        command.CommandText = string.Format(CultureInfo.InvariantCulture, statement.Format, names);
        return command;
    }
}
