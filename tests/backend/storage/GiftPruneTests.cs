/*
 * Seeds a database with old and current gifts before the back end starts on it, then counts rows
 * through separate connections to see one batch go at the start and the rest within a second of
 * the stage's time.
 */
using Loquard.Backend.Features;
using Microsoft.Data.Sqlite;

namespace Loquard.Backend.Tests.Storage;

/// <summary>Only the day's gifts are ever read, so those of earlier days go, a few in each turn, and the day's stay.</summary>
public sealed class GiftPruneTests
{
    /// <summary>
    /// Two full batches and one row: after the first batch, PrunedAtOnce + 1 rows remain, one too
    /// many for a single further batch.
    /// </summary>
    const int Earlier = 2 * GiftsFeature.PrunedAtOnce + 1;

    [Fact]
    public void GiftsOfEarlierDaysGoAFewAtATimeAndTheDaysStay()
    {
        var today = 0;
        string? folder = null;
        using var stage = new Stage(options =>
        {
            (folder, today) = (options.DataFolder, DateOnly.FromDateTime(options.Time.GetUtcNow().UtcDateTime).DayNumber);
            using var file = Open(folder);
            using var fill = file.CreateCommand();
            // Row n is dated 1 to 40 days back (n = 40 gives yesterday, n = 39 gives 40 days ago),
            // and odd n counts as collected.
            fill.CommandText = $"""
                CREATE TABLE gifts (sender INTEGER, receiver INTEGER, day INTEGER, collected INTEGER NOT NULL, PRIMARY KEY (receiver, day, sender));
                WITH RECURSIVE row (n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM row WHERE n < {Earlier})
                INSERT INTO gifts SELECT n, n + 1, {today} - 1 - n % 40, n % 2 FROM row;
                INSERT INTO gifts VALUES (1, 2, {today}, 0), (3, 2, {today}, 1);
                """;
            fill.ExecuteNonQuery();
            return options;
        });

        (long Earlier, long Today) Left()
        {
            using var file = Open(folder!);
            using var count = file.CreateCommand();
            count.CommandText = $"SELECT COUNT(*) FILTER (WHERE day < {today}), COUNT(*) FILTER (WHERE day = {today}) FROM gifts";
            using var row = count.ExecuteReader();
            row.Read();
            return (row.GetInt64(0), row.GetInt64(1));
        }

        // Exactly one batch may be gone here; an unbounded delete would leave 0.
        Assert.Equal((Earlier - GiftsFeature.PrunedAtOnce, 2), Left());
        stage.Wait(TimeSpan.FromSeconds(1));
        Assert.Equal((0, 2), Left());
    }

    static SqliteConnection Open(string folder)
    {
        // Without pooling, disposing closes the file instead of keeping its handle open.
        var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "backend.db")};Pooling=False");
        connection.Open();
        return connection;
    }
}
