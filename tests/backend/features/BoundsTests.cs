using System.Net;
using System.Text;
using Loquard.Backend.Bots;
using Loquard.Backend.Features;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Tests.Features;

/// <summary>Each bound on what a request carries, tried at the bound and one past it, so that moving it by one is seen.</summary>
public sealed class BoundsTests : IDisposable
{
    const string Coins = "com.quovant.loquard.130000_coins";

    readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void EachBoundTakesItsLastAndRefusesTheNext()
    {
        var player = stage.NewPlayer();
        var opened = 0;
        HttpStatusCode Status(string route, object body) => player.Call(route, body as string ?? JsonConvert.SerializeObject(body)).Status;

        // Opens a purchase with attributes of this many bytes as compact JSON, or with a request id of this length.
        bool Opens(int attributeBytes = 200, int? idLength = null)
        {
            var id = $"r{++opened}";
            id += new string('0', Math.Max(0, (idLength ?? id.Length) - id.Length));
            var attributes = new JObject { ["iap_client_request_id"] = id, ["note"] = "" };
            attributes["note"] = new string('x', attributeBytes - attributes.ToString(Formatting.None).Length);
            var body = new JObject { ["product_id"] = Coins, ["request_id"] = id, ["custom_attributes"] = attributes };
            var reply = JObject.Parse(player.Call("POST /iap/v3/transactions/initialize", body.ToString(Formatting.None)).Text);
            return reply["auth_result"] is null;
        }

        bool Pays(int transactionLength)
        {
            Assert.True(Opens());
            var paid = new
            {
                product_id = Coins,
                device = new { store = "simulator" },
                transaction_identifier = "t" + new string('0', transactionLength - 1),
                request_id = $"r{opened}",
            };
            return Status("POST /iap/v3/transactions", paid) == HttpStatusCode.OK;
        }

        var login = JObject.FromObject(new { player_id = player.Qnid, qis_token = player.IdentityToken, identifier = "device-0" });
        string LogIn(int experiments)
        {
            login["varion_experiments"] = JArray.FromObject(Enumerable.Repeat(new { experiment_name = "Lobby_main_Music", group_name = "Alt" }, experiments));
            return login.ToString(Formatting.None);
        }

        // The figures that docs/backend.md gives, so that a bound moved in the code alone is seen.
        var install = (long)player.Install["id"]!;
        (string What, int Bound, Func<int, bool> Takes)[] bounds =
        [
            ("characters of a recovery secret", 256, length =>
                Status("POST /account_management/save", new { identifier = install, secret = new string('s', length), auth_type = 1 }) == HttpStatusCode.OK),
            ("bytes of a purchase's attributes", 16 << 10, bytes => Opens(attributeBytes: bytes)),
            ("characters of a purchase's request id", 64, length => Opens(idLength: length)),
            ("characters of a transaction id", 1024, Pays),
            ("products priced at once", 100, count =>
                Status("POST /iap/v3/products", new { product_ids = Enumerable.Repeat(Coins, count) }) == HttpStatusCode.OK),
            ("experiments asked about at once", 32, count =>
                Status("POST /optimize/v3/assignments", RequestCostTests.Experiments(count, [])) == HttpStatusCode.OK),
            ("bytes of experiment attributes", 4 << 10, bytes =>
                Status("POST /optimize/v3/assignments", RequestCostTests.Experiments(1, RequestCostTests.Attributes(bytes))) == HttpStatusCode.OK),
            ("experiments named at the login", 32, count => Status("POST /login/v2", LogIn(count)) == HttpStatusCode.OK),
        ];

        Assert.All(bounds, bound => Assert.Equal((bound.What, true, false), (bound.What, bound.Takes(bound.Bound), bound.Takes(bound.Bound + 1))));
    }

    [Fact]
    public void ExperimentAttributesAreTextAndTooLongOnesLeaveTheKeptOnesAlone()
    {
        var player = stage.NewPlayer();
        HttpStatusCode Send(string attributes) =>
            player.Call("POST /optimize/v3/assignments", $$"""{"assignments":[{"experiment":"ccpa_all_games"}],"attributes":{{attributes}}}""").Status;

        Assert.Equal(HttpStatusCode.OK, Send("""{"request.custom.min_DOB":"2007-03-12","request.custom.max_DOB":null}"""));
        Assert.Equal(HttpStatusCode.UnprocessableEntity, Send("""{"nested":{"deeper":{"still":"x"}}}"""));
        Assert.Equal(HttpStatusCode.UnprocessableEntity, Send("""{"number":1}"""));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, Send(RequestCostTests.Attributes(ExperimentsFeature.MaxAttributeBytes + 1).ToString(Formatting.None)));
        Assert.Equal("2007-03-12", stage.Probe.ExperimentAttributesOf(player.Qnid)["request.custom.min_DOB"]);
    }

    // The bound counts the attributes' compact JSON in UTF-8 bytes, which is what the row on disk holds, whether the text came
    // plain or written with escapes: text of two, three or four bytes a letter reaches it in fewer characters.
    [Theory]
    [InlineData("é", false)]
    [InlineData("€", false)]
    [InlineData("😀", false)]
    [InlineData("€", true)]
    public void ExperimentAttributesAreBoundedInBytesAndKeptCompactOnDisk(string letter, bool escaped)
    {
        var player = stage.NewPlayer();
        var settings = new JsonSerializerSettings { StringEscapeHandling = escaped ? StringEscapeHandling.EscapeNonAscii : StringEscapeHandling.Default };
        HttpStatusCode Send(JObject attributes) => player.Call("POST /optimize/v3/assignments", JsonConvert.SerializeObject(
            new { assignments = new[] { new { experiment = "regional_age_gate" } }, attributes }, settings)).Status;
        var (full, over) = (TextOf(ExperimentsFeature.MaxAttributeBytes, letter), TextOf(ExperimentsFeature.MaxAttributeBytes + 1, letter));

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, Send(over));
        Assert.Equal(HttpStatusCode.OK, Send(full));

        var kept = KeptAttributes(player.Qnid);
        Assert.Equal(ExperimentsFeature.MaxAttributeBytes, kept.Length);
        Assert.Equal(full.ToString(Formatting.None), Encoding.UTF8.GetString(kept));
    }

    /// <summary>Attributes whose compact JSON is this many bytes of UTF-8, nearly all of them in the letter.</summary>
    static JObject TextOf(int bytes, string letter)
    {
        var empty = new JObject { ["request.custom.note"] = "" }.ToString(Formatting.None).Length;
        var (count, rest) = Math.DivRem(bytes - empty, Encoding.UTF8.GetByteCount(letter));
        var attributes = new JObject { ["request.custom.note"] = string.Concat(Enumerable.Repeat(letter, count)) + new string('y', rest) };
        Assert.Equal(bytes, Encoding.UTF8.GetByteCount(attributes.ToString(Formatting.None)));
        return attributes;
    }

    /// <summary>The account's attributes as the database file holds them, read by a connection of the test's own.</summary>
    byte[] KeptAttributes(long qnid)
    {
        var path = new SqliteConnectionStringBuilder { DataSource = Path.Combine(stage.Folder, "backend.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var store = new SqliteConnection(path.ToString());
        store.Open();
        using var query = store.CreateCommand();
        query.CommandText = "SELECT CAST(attributes AS BLOB) FROM experiment_attributes WHERE qnid = $qnid";
        query.Parameters.AddWithValue("$qnid", qnid);
        return (byte[])query.ExecuteScalar()!;
    }

    // Bots answer only once the clock moves, so the requests to them wait meanwhile; an answer gives one back.
    [Fact]
    public void APlayerKeepsABoundedNumberOfFriendRequestsWaiting()
    {
        var player = stage.NewPlayer();
        ErrorCodes Ask(long uid) => (ErrorCodes)player.Ask<AddFriendResponse>(new AddFriendRequest(uid)).ErrorCode;
        var bots = BotProfiles.Uids.ToList();
        Assert.All(bots.Take(20), bot => Assert.Equal(ErrorCodes.NoError, Ask(bot)));
        Assert.Equal(ErrorCodes.UnexpectedFriendError, Ask(bots[20]));

        stage.Wait(TimeSpan.FromSeconds(4));
        Assert.Equal(ErrorCodes.NoError, Ask(bots[20]));
    }

    // The asker's game forgets its requests with its connection: they no longer count against it, and one that the player asked
    // accepts afterwards makes no friendship, even with the asker back online.
    [Fact]
    public void AFriendRequestGoesWithItsAskersConnection()
    {
        var (asker, asked) = (stage.NewPlayer(), stage.NewPlayer());
        ErrorCodes Ask(long uid) => (ErrorCodes)asker.Ask<AddFriendResponse>(new AddFriendRequest(uid)).ErrorCode;
        var bots = BotProfiles.Uids.ToList();
        Assert.Equal(ErrorCodes.NoError, Ask(asked.Uid));
        Assert.All(bots.Take(19), bot => Assert.Equal(ErrorCodes.NoError, Ask(bot)));
        Assert.Equal(ErrorCodes.UnexpectedFriendError, Ask(bots[19]));
        Assert.Equal(asker.Uid, asked.Await<AddFriendResponse>().RequesterUserID);

        asker.Connect();
        Assert.Equal(ErrorCodes.NoError, Ask(bots[19]));
        var answer = asked.Ask<RespondFriendInvitationResponse>(new RespondFriendInvitationRequest(asker.Uid, FriendInviteRespond.Accept));

        Assert.Equal(ErrorCodes.FriendRequestNotExistForRespond, (ErrorCodes)answer.ErrorCode);
        Assert.Empty(asker.Json("GET /friends/get_game_friends")["friends"]!);
        Assert.Empty(asked.Json("GET /friends/get_game_friends")["friends"]!);
    }

    // Each device that recovers an account through its social login gets an install of its own; the oldest make room.
    [Fact]
    public void AnAccountKeepsItsNewestInstalls()
    {
        var client = stage.NewClient();
        var login = new { type = "FB", secret = "test-fb:78:Bianca" };
        var installs = new List<JToken> { client.SignIn($"POST {ScriptedClient.IdentityRoot}/account/create", new { login })["install_credentials"]! };
        bool Works(JToken install) =>
            (int?)client.Json($"POST {ScriptedClient.IdentityRoot}/token/refresh/v2", new { install_credentials = install })["http_code"] == 200;
        void Recover() => installs.Add(client.SignIn($"POST {ScriptedClient.IdentityRoot}/account/recover", new { login })["install_credentials"]!);

        while (installs.Count < 32)
        {
            Recover();
        }

        Assert.True(Works(installs[0]));
        Recover();
        Assert.Equal((false, true, true), (Works(installs[0]), Works(installs[1]), Works(installs[^1])));
    }
}
