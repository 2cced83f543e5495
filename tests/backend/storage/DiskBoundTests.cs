using System.Net;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Loquard.Backend.Features;
using Loquard.Backend.Tests.Features;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Tests.Storage;

/// <summary>
/// Loops that fill every account as far as its bounds let them cannot fill the disk: one address adds what the docs say in an
/// hour, and many addresses stop at the total, where idle guests that nothing holds give way with every row of theirs.
/// </summary>
public sealed class DiskBoundTests
{
    // The documented figures, written out so that a change to them is a change to this test too.
    const long FirstHourBytes = 20_000_000;
    const long LaterHourBytes = 10_000_000;
    const long AccountBytes = 800_000;
    const string Coins = "com.quovant.loquard.130000_coins";

    static readonly IPAddress Looper = new([127, 0, 0, 2]);

    /// <summary>Tables that name no player or account.</summary>
    static readonly string[] NoPlayers = ["games", "game_server", "sqlite_sequence"];

    [Fact]
    public void ALoopFromOneAddressAddsNoMoreInAnHourThanDocumented()
    {
        using var stage = new Stage(options => options with { Accounts = new AccountLimits() });
        var sizes = new List<long> { DatabaseBytes(stage) };
        var made = 0;
        for (var hour = 0; hour < 2; hour++)
        {
            for (var minute = 0; minute < 60; minute++)
            {
                while (TryFill(stage, Looper, buy: true))
                {
                    made++;
                }

                stage.Skip(TimeSpan.FromMinutes(1));
            }

            sizes.Add(DatabaseBytes(stage));
        }

        // The burst, then one each 6 minutes: 19 in the first hour, 10 in the second.
        Assert.Equal(29, made);
        var (first, second) = (sizes[1] - sizes[0], sizes[2] - sizes[1]);
        Console.WriteLine($"one address: the first hour added {first:N0} bytes, the second {second:N0}");
        Assert.True(first <= FirstHourBytes && second <= LaterHourBytes, $"the first hour added {first:N0} bytes, the second {second:N0}");
    }

    [Fact]
    public void ALoopFromManyAddressesStopsAtTheTotalAndIdleGuestsGiveWay()
    {
        const int Total = 24;
        var limits = new AccountLimits { Total = Total, LetGoFrom = Total - 4 };
        using var stage = new Stage(options => options with { Accounts = limits });
        var addresses = 0;
        IPAddress NextAddress() => new([127, 0, (byte)(1 + (addresses / 250)), (byte)(1 + (addresses++ % 250))]);

        // Those that nothing lets go: a social login, a friend, a player who finished a game, one who is connected, and a guest who
        // logged in lately. A purchase from the stand-in store, which sells for nothing, keeps no one.
        var social = stage.NewClient();
        social.SignIn($"POST {ScriptedClient.IdentityRoot}/account/create", new { locale = "en_CA", login = new { type = "FB", secret = "test-fb:7001:Sam" } });
        social.LogInToWeb();
        var buyer = Guest(stage);
        Open(buyer, "bought", 10);
        Assert.Equal(HttpStatusCode.OK, Pay(buyer, "bought"));
        var (friend, other) = (Guest(stage), Guest(stage));
        Befriend(stage, friend.Uid, other.Uid);
        var played = stage.StartGame(1, TableType.Player2, new RiggedDeal { Hands = [Cards.Parse("A♠ 2♠ 3♠ 4♠ 9♠ 9♦ 9♥ J♦ Q♦ K♦")] })[0];
        played.PlayToTheEnd();
        played.Disconnect();
        var connected = stage.NewPlayer();
        var doomed = Guest(stage);
        Fill(stage, doomed, 0);
        var recent = Guest(stage);
        var keepers = new[] { social, friend, other, played, connected, recent };

        // Up to the total from addresses of their own, the last at its edge; one past it is refused from a new address.
        var filled = 0;
        while (Accounts(stage) < Total)
        {
            Assert.True(TryFill(stage, NextAddress()));
            filled++;
        }

        var full = DatabaseBytes(stage);
        Assert.False(TryFill(stage, NextAddress()));
        Assert.True(full <= Total * AccountBytes, $"{Total} accounts take {full:N0} bytes");

        // A day later the guests that nothing holds give way, down to just under the mark, and none of the others.
        stage.Skip(limits.QuietGuest - TimeSpan.FromHours(1));
        Touch(recent);
        stage.Skip(TimeSpan.FromHours(1) + TimeSpan.FromMinutes(1));
        stage.Wait(TimeSpan.FromSeconds(5));
        Assert.Equal(limits.LetGoFrom - 1, Accounts(stage));
        Assert.All(keepers, keeper => Assert.Equal(1, Count(stage, $"SELECT COUNT(*) FROM accounts WHERE qnid = {keeper.Qnid}")));

        // Rounds of the loop keep the file within the total's size: what is let go makes room for what comes.
        for (var round = 0; round < 3; round++)
        {
            while (TryFill(stage, NextAddress()))
            {
            }

            Assert.Equal(Total, Accounts(stage));
            stage.Skip(limits.QuietGuest + TimeSpan.FromMinutes(1));
            stage.Wait(TimeSpan.FromSeconds(5));
        }

        var after = DatabaseBytes(stage);
        Console.WriteLine($"many addresses: {Total} accounts took {full:N0} bytes, and {after:N0} after three rounds more");
        Assert.True(after <= full * 11 / 10, $"the file grew from {full:N0} to {after:N0} bytes");
        Assert.Equal(1, Count(stage, $"SELECT COUNT(*) FROM players WHERE uid = {played.Uid}"));
        Assert.True(filled > 0);
    }

    [Fact]
    public void AGuestLetGoLeavesNoRowThatNamesItInAnyTable()
    {
        var limits = new AccountLimits { Total = 10, LetGoFrom = 1 };
        using var stage = new Stage(options => options with { Accounts = limits });
        var doomed = Guest(stage);
        Fill(stage, doomed, 0);
        var kept = Guest(stage);
        Fill(stage, kept, 1);

        // Another's recovery record that names the guest goes too, and one that the guest saved naming another.
        Save(stage, kept, "names-the-guest", doomed);
        Save(stage, doomed, "names-the-other", kept);

        // Every table is either emptied of the guest or keeps it whole, or names no player: a new table must say which.
        var covered = IdleGuests.Removed.Concat(IdleGuests.Keeping).Select(column => column.Table).ToHashSet();
        var tables = Strings(stage, "SELECT name FROM sqlite_schema WHERE type = 'table'");
        Assert.Empty(tables.Except(covered).Except(NoPlayers));

        // Every column that holds the guest's ids before is one that its going empties.
        var holding = Holding(stage, doomed);
        Assert.Contains(("purchase_requests", "uid"), holding);
        Assert.Contains(("recovery", "saver"), holding);
        Assert.Empty(holding.Except(IdleGuests.Removed));

        // The other stays connected, and so is kept.
        Touch(kept);
        kept.Connect();
        stage.Skip(limits.QuietGuest + TimeSpan.FromMinutes(1));
        stage.Wait(TimeSpan.FromSeconds(2));
        Assert.Empty(Holding(stage, doomed));
        Assert.NotEmpty(Holding(stage, kept));
        Assert.Equal(1, Count(stage, "SELECT COUNT(*) FROM accounts"));

        // Its credentials lead nowhere, so its game starts afresh.
        var refresh = doomed.Json($"POST {ScriptedClient.IdentityRoot}/token/refresh/v2", new { install_credentials = doomed.Install });
        Assert.Equal("qis.account.accountNotFound", (string?)refresh["error_data"]!["category"]);
    }

    /// <summary>A guest logged in to the web, from anywhere.</summary>
    static ScriptedClient Guest(Stage stage, IPAddress? from = null)
    {
        var client = stage.NewClient(from: from);
        client.CreateAccount();
        Assert.Equal(HttpStatusCode.OK, client.LogInToWeb());
        return client;
    }

    /// <summary>Creates an account from the address, if it may, and fills it to every bound that one account has.</summary>
    internal static bool TryFill(Stage stage, IPAddress from, bool buy = false)
    {
        var client = stage.NewClient(from: from);
        if (!client.TryCreateAccount())
        {
            return false;
        }

        Assert.Equal(HttpStatusCode.OK, client.LogInToWeb());
        if (buy)
        {
            // Paid purchases are kept whole, and then as many wait again.
            for (var index = 0; index < PaymentsFeature.MaxPaidPurchases; index++)
            {
                Open(client, $"paid{client.Qnid}-{index}", PaymentsFeature.MaxAttributeBytes);
                Assert.Equal(HttpStatusCode.OK, Pay(client, $"paid{client.Qnid}-{index}"));
            }
        }

        Fill(stage, client, 0);
        return true;
    }

    /// <summary>The most of everything that one guest may keep, short of buying: waiting purchases, attributes, recovery records.</summary>
    static void Fill(Stage stage, ScriptedClient client, int salt)
    {
        for (var index = 0; index < PaymentsFeature.MaxPendingRequests; index++)
        {
            Open(client, $"r{client.Qnid}-{salt}-{index}", PaymentsFeature.MaxAttributeBytes);
        }

        var assignments = JsonConvert.SerializeObject(new { assignments = new[] { new { experiment = "regional_age_gate" } }, attributes = Attributes(4 << 10) });
        Assert.Equal(HttpStatusCode.OK, client.Call("POST /optimize/v3/assignments", assignments).Status);
        for (var device = 0; device < AccountFeature.KeptDevices + 2; device++)
        {
            Save(stage, client, $"{client.Qnid}-{device}", client);
        }
    }

    static void Open(ScriptedClient client, string requestId, int bytes)
    {
        var attributes = new JObject { ["iap_client_request_id"] = requestId, ["note"] = "" };
        attributes["note"] = new string('x', Math.Max(0, bytes - attributes.ToString(Formatting.None).Length));
        var body = new JObject { ["store"] = "simulator", ["product_id"] = Coins, ["request_id"] = requestId, ["custom_attributes"] = attributes };
        var reply = JObject.Parse(client.Call("POST /iap/v3/transactions/initialize", body.ToString(Formatting.None)).Text);
        Assert.Null(reply["auth_result"]);
    }

    static HttpStatusCode Pay(ScriptedClient client, string requestId) => client.Call("POST /iap/v3/transactions", new
    {
        product_id = Coins,
        device = new { store = "simulator" },
        transaction_identifier = "t-" + requestId,
        request_id = requestId,
    }).Status;

    /// <summary>Saves a recovery record, of the longest secret, for a device of the saver's that logs in to the web afresh.</summary>
    static void Save(Stage stage, ScriptedClient saver, string device, ScriptedClient named)
    {
        var login = saver.Json("POST /login/v2", new { identifier = device, player_id = saver.Qnid, qis_token = saver.IdentityToken });
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, stage.Backend.Url + "/account_management/save")
        {
            Content = new StringContent(JsonConvert.SerializeObject(new
            {
                identifier = (long)named.Install["id"]!,
                secret = new string('s', 256),
                auth_type = 1,
                uid = named.Uid,
                qnid = named.Qnid,
            })),
        };
        request.Headers.Add("token", (string)login["web_token"]!);
        Assert.Equal(HttpStatusCode.OK, http.Send(request).StatusCode);
    }

    static void Touch(ScriptedClient client) => Assert.Equal(HttpStatusCode.OK, client.LogInToWeb());

    static JObject Attributes(int bytes) => RequestCostTests.Attributes(bytes);

    // A friendship as the friends' feature keeps it, in both directions: how two came to be friends is not what is tried here.
    static void Befriend(Stage stage, long uid, long friend)
    {
        using var connection = Open(stage, SqliteOpenMode.ReadWrite);
        using var command = connection.CreateCommand();
        command.CommandText = $"INSERT INTO friends VALUES ({uid}, {friend}, 0), ({friend}, {uid}, 0)";
        command.ExecuteNonQuery();
    }

    /// <summary>Every column of every table that holds the client's uid or qnid in some row.</summary>
    static HashSet<(string Table, string Column)> Holding(Stage stage, ScriptedClient client)
    {
        var found = new HashSet<(string, string)>();
        foreach (var table in Strings(stage, "SELECT name FROM sqlite_schema WHERE type = 'table'"))
        {
            foreach (var column in Strings(stage, $"SELECT name FROM pragma_table_info('{table}')"))
            {
                var ids = client.WebLogin is null ? $"{client.Qnid}" : $"{client.Qnid}, {client.Uid}";
                if (Count(stage, $"SELECT COUNT(*) FROM \"{table}\" WHERE \"{column}\" IN ({ids})") > 0)
                {
                    found.Add((table, column));
                }
            }
        }

        return found;
    }

    static long Accounts(Stage stage) => Count(stage, "SELECT COUNT(*) FROM accounts");

    static long Count(Stage stage, string query)
    {
        using var connection = Open(stage, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = query;
        return (long)command.ExecuteScalar()!;
    }

    static List<string> Strings(Stage stage, string query)
    {
        using var connection = Open(stage, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = query;
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
        {
            values.Add(reader.GetString(0));
        }

        return values;
    }

    static SqliteConnection Open(Stage stage, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = Path.Combine(stage.Folder, "backend.db"), Mode = mode, Pooling = false };
        var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        return connection;
    }

    /// <summary>The database as it lies on disk, with its write-ahead log.</summary>
    static long DatabaseBytes(Stage stage) =>
        Directory.GetFiles(stage.Folder, "backend.db*").Sum(file => new FileInfo(file).Length);
}
