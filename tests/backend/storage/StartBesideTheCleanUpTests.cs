using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace Loquard.Backend.Tests.Storage;

/// <summary>
/// The back end starts whole on a file with guests due to be let go, while its clean-up runs beside the rest of the start: its
/// timers are driven from another thread as fast as they can go, so that the clean-up's turns cover the start from its first step.
/// </summary>
public sealed class StartBesideTheCleanUpTests
{
    // Before the store was kept to the scheduler at start, about one start in fifty of these failed: 200 find it nearly every run.
    const int Starts = 200;
    const int Guests = 400;

    static readonly AccountLimits FewAccounts = new() { Total = Guests + 100, LetGoFrom = 10 };

    [Fact]
    public void TheBackEndStartsWholeWhileTheCleanUpLetsGuestsGo()
    {
        var template = Directory.CreateTempSubdirectory("loquard-start-template-").FullName;
        try
        {
            var began = new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);
            MakeFile(template, began);

            // Several at once, as on a busy machine, where a thread is often held between two steps of its work.
            var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
            Parallel.For(0, Starts, new ParallelOptions { MaxDegreeOfParallelism = 6 }, start =>
            {
                foreach (var failure in StartOnceOn(template, began))
                {
                    failures.Add($"start {start + 1}: {failure}");
                }
            });

            Assert.True(failures.Count == 0, string.Join('\n', failures));
        }
        finally
        {
            Directory.Delete(template, recursive: true);
        }
    }

    /// <summary>A file made by a back end of its own, then given guests untouched for two days, each with a few rows that go with it.</summary>
    static void MakeFile(string folder, DateTimeOffset now)
    {
        LocalBackend.Start(new BackendOptions(folder) { Time = new FakeTimeProvider(now), Accounts = FewAccounts }).Dispose();
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "backend.db")};Pooling=False");
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var command = connection.CreateCommand();
        var quiet = (now - TimeSpan.FromDays(2)).ToUnixTimeSeconds();
        for (var guest = 0; guest < Guests; guest++)
        {
            var (qnid, uid) = (20_000_000_000L + guest, 5_000_000L + guest);
            command.CommandText = $"""
                INSERT INTO accounts (qnid, country, touched) VALUES ({qnid}, 'CA', {quiet});
                INSERT INTO installs (qnid, secret_hash) VALUES ({qnid}, x'00');
                INSERT INTO tokens (hash, kind, qnid) VALUES (x'{guest:x8}', 0, {qnid});
                INSERT INTO players (uid, qnid, name, flag, chips, created_at, last_seen) VALUES ({uid}, {qnid}, 'Guest', 'CA', 10000, {quiet}, {quiet});
                INSERT INTO ledger (uid, currency, amount, reason, at) VALUES ({uid}, 0, 10000, 0, {quiet});
                """;
            command.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>Starts a back end on a copy of the file with its timers driven meanwhile, and says what went wrong.</summary>
    static List<string> StartOnceOn(string template, DateTimeOffset now)
    {
        var folder = Directory.CreateTempSubdirectory("loquard-start-").FullName;
        var errors = new List<string>();
        try
        {
            foreach (var file in Directory.GetFiles(template).Where(file => !file.EndsWith(".lock", StringComparison.Ordinal)))
            {
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            }

            var clock = new FakeTimeProvider(now);
            var options = new BackendOptions(folder)
            {
                Time = clock,
                Accounts = FewAccounts,
                OnError = error =>
                {
                    lock (errors)
                    {
                        errors.Add(error.ToString());
                    }
                },
            };
            using var starting = new CancellationTokenSource();
            var driver = Task.Run(() =>
            {
                while (!starting.IsCancellationRequested)
                {
                    clock.Advance(TimeSpan.FromMilliseconds(50));
                }
            });
            try
            {
                using var backend = LocalBackend.Start(options);
                starting.Cancel();
                driver.Wait();

                // Whole: it has both servers, and its web API answers.
                using var http = new HttpClient();
                Assert.True(http.GetAsync(backend.Url + "/button_state/lobby").Result.StatusCode != System.Net.HttpStatusCode.InternalServerError);
            }
            catch (Exception exception)
            {
                errors.Add(exception.ToString());
            }
            finally
            {
                starting.Cancel();
                driver.Wait();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        return errors;
    }
}
