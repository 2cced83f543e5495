using System.Net;
using Microsoft.Data.Sqlite;

namespace Loquard.Backend.Tests.Storage;

/// <summary>
/// Near the total, the guests that nobody plays give way, and no account that a player has used: what a player does keeps it, what
/// one request can forge does not, and one account that cannot go stops nothing else.
/// </summary>
public sealed class IdleGuestTests
{
    const string BotUid = "-101";

    [Fact]
    public void WhatAPlayerDoesKeepsAGuestAndWhatOneRequestForgesDoesNot()
    {
        var keepers = new Dictionary<string, ScriptedClient>();
        var goers = new Dictionary<string, ScriptedClient>();

        // Every guest is looked at, in the one walk that comes within the few seconds waited.
        const int Kept = 7;
        using var stage = new Stage(options => options with
        {
            SkipTutorial = false,
            Accounts = options.Accounts with { Total = 1_000, LetGoFrom = 1 },
        });
        ScriptedClient Guest() => Connected(stage);

        keepers["finished a lesson"] = Guest();
        Assert.Equal(0, keepers["finished a lesson"].Ask<CompleteTutorialResponse>(new CompleteTutorialRequest { CompletedStep = 4 }).ErrorCode);
        keepers["finished a game"] = stage.StartGame(1, TableType.Player2, new RiggedDeal { Hands = [Cards.Parse("A♠ 2♠ 3♠ 4♠ 9♠ 9♦ 9♥ J♦ Q♦ K♦")] })[0];
        keepers["finished a game"].PlayToTheEnd();
        keepers["a friend who is a person"] = Guest();
        var person = keepers["a friend who is a person"];
        keepers["befriended by a person"] = Guest();
        Sql(stage, $"INSERT INTO friends VALUES ({person.Uid}, {keepers["befriended by a person"].Uid}, 0), ({keepers["befriended by a person"].Uid}, {person.Uid}, 0)");
        keepers["coins at stake"] = Guest();
        Sql(stage, $"INSERT INTO stakes VALUES (1, {keepers["coins at stake"].Uid}, 500)");
        keepers["came back the next morning"] = Guest();

        goers["did nothing"] = Guest();
        goers["a bot for a friend"] = Guest();
        Sql(stage, $"INSERT INTO friends VALUES ({goers["a bot for a friend"].Uid}, {BotUid}, 0), ({BotUid}, {goers["a bot for a friend"].Uid}, 0)");
        goers["bought from the stand-in store"] = Guest();
        Open(goers["bought from the stand-in store"], "free");
        Assert.Equal(HttpStatusCode.OK, Pay(goers["bought from the stand-in store"], "free"));

        keepers["a social login"] = stage.NewClient();
        keepers["a social login"].SignIn($"POST {ScriptedClient.IdentityRoot}/account/create", new { locale = "en_CA", login = new { type = "FB", secret = "test-fb:7001:Sam" } });
        foreach (var client in keepers.Values.Concat(goers.Values))
        {
            client.Disconnect();
        }

        Departed(stage, [.. keepers.Values.Concat(goers.Values).Where(client => client.WebLogin is not null)]);
        stage.Skip(IdleGuests.ComingBack + TimeSpan.FromHours(1));
        Assert.Equal(HttpStatusCode.OK, keepers["came back the next morning"].LogInToWeb());
        stage.Skip(TimeSpan.FromHours(25));
        stage.Wait(TimeSpan.FromSeconds(3));

        Assert.Equal(Kept, keepers.Count);
        Assert.Multiple(
            [.. keepers.Select(keeper => (Action)(() => Assert.True(Exists(stage, keeper.Value), $"the guest that {keeper.Key} was let go"))),
             .. goers.Select(goer => (Action)(() => Assert.False(Exists(stage, goer.Value), $"the guest that {goer.Key} was kept"))),
             () => Assert.Empty(stage.TakeErrors())]);
    }

    /// <summary>Once the guests that nothing holds are gone and the count still stands at the mark, one that only reported a lesson goes too.</summary>
    [Fact]
    public void ALoopOfGuestsThatReportALessonCannotShutNewcomersOut()
    {
        using var stage = new Stage(options => options with { SkipTutorial = false, Accounts = options.Accounts with { Total = 6, LetGoFrom = 4 } });
        var looped = Enumerable.Range(0, 6).Select(_ => Connected(stage)).ToList();
        looped.ForEach(guest => guest.Ask<CompleteTutorialResponse>(new CompleteTutorialRequest { CompletedStep = 1 }));
        looped.ForEach(guest => guest.Disconnect());
        Departed(stage, [.. looped]);
        Assert.False(stage.NewClient().TryCreateAccount());

        stage.Skip(TimeSpan.FromHours(25));
        stage.Wait(TimeSpan.FromSeconds(30));
        Assert.Equal(3, looped.Count(guest => Exists(stage, guest)));
        Assert.True(stage.NewClient().TryCreateAccount());
    }

    [Fact]
    public void AGuestThatCannotGoIsPassedByAndTheCountStaysTrue()
    {
        using var stage = new Stage(options => options with { Accounts = options.Accounts with { Total = 8, LetGoFrom = 1 } });
        var guests = Enumerable.Range(0, 6).Select(_ => Connected(stage)).ToList();
        guests.ForEach(guest => guest.Disconnect());
        Departed(stage, [.. guests]);

        // A row that names the first guest in a table that the clean-up does not know fails its going, as a stale row would; and the
        // commit of another's going fails, as on a full disk, and no other commit does.
        Sql(stage, $"CREATE TABLE pinned (uid INTEGER REFERENCES players); INSERT INTO pinned VALUES ({guests[0].Uid})");
        var failCommit = 1;
        stage.Probe.BeforeCommit = () =>
        {
            if (Environment.StackTrace.Contains(nameof(IdleGuests), StringComparison.Ordinal) && Interlocked.Exchange(ref failCommit, 0) == 1)
            {
                throw new IOException("disk full");
            }
        };
        stage.Skip(TimeSpan.FromHours(25));
        stage.Wait(TimeSpan.FromSeconds(3));
        stage.Probe.BeforeCommit = null;
        var errors = stage.TakeErrors();
        Assert.True(errors.Count == 2, string.Join("\n", errors));
        Assert.True(Exists(stage, guests[0]));
        Assert.Equal(1, guests.Skip(1).Count(guest => Exists(stage, guest)));

        // The clean-up goes on: a guest made now goes a day later. And the count is the file's, lowered only by a going that was
        // committed: the total holds to the last account.
        var later = Connected(stage);
        later.Disconnect();
        Departed(stage, later);
        stage.Skip(TimeSpan.FromHours(25));
        stage.Wait(TimeSpan.FromSeconds(12));
        Assert.False(Exists(stage, later));
        Assert.Empty(stage.TakeErrors());
        while (stage.NewClient().TryCreateAccount())
        {
        }

        Assert.Equal(8L, Number(stage, "SELECT COUNT(*) FROM accounts"));
    }

    // The server hears of a closed connection a moment later, and counts the player as seen then: before the clock moves on.
    static void Departed(Stage stage, params ScriptedClient[] clients) =>
        Assert.True(SpinWait.SpinUntil(() => !clients.Any(client => stage.Probe.IsOnline(client.Uid)), TimeSpan.FromSeconds(10)));

    static ScriptedClient Connected(Stage stage)
    {
        var client = stage.NewClient();
        client.CreateAccount();
        Assert.Equal(HttpStatusCode.OK, client.LogInToWeb());
        client.Connect();
        return client;
    }

    static bool Exists(Stage stage, ScriptedClient client) => Number(stage, $"SELECT COUNT(*) FROM accounts WHERE qnid = {client.Qnid}") == 1;

    static void Open(ScriptedClient client, string requestId) => Assert.Equal(HttpStatusCode.OK, client.Call("POST /iap/v3/transactions/initialize", new
    {
        store = "simulator",
        product_id = Coins,
        request_id = requestId,
        custom_attributes = new Dictionary<string, string> { ["iap_client_request_id"] = requestId },
    }).Status);

    static HttpStatusCode Pay(ScriptedClient client, string requestId) => client.Call("POST /iap/v3/transactions", new
    {
        product_id = Coins,
        device = new { store = "simulator" },
        transaction_identifier = "t-" + requestId,
        request_id = requestId,
    }).Status;

    const string Coins = "com.quovant.loquard.130000_coins";

    static void Sql(Stage stage, string statements)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(stage.Folder, "backend.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA foreign_keys = ON; " + statements;
        command.ExecuteNonQuery();
    }

    static long Number(Stage stage, string query)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(stage.Folder, "backend.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = query;
        return (long)command.ExecuteScalar()!;
    }
}
