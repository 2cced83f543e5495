using System.Collections;
using System.Globalization;
using System.Net;
using System.Reflection;
using Loquard.Backend.Features;
using Loquard.Backend.Web;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Tests.Features;

/// <summary>
/// The costliest form of every request that carries a list, as the back end accepts it, holds the scheduler for a short turn only,
/// so that no one player's request holds up everyone else's. A turn is measured on the scheduler thread's own processor clock,
/// which a busy machine inflates far less than the wall clock, and with no other test of the suite running beside it.
/// </summary>
[Collection(nameof(CostsTimedAlone))]
public sealed class RequestCostTests : IDisposable
{
    const string Coins = "com.quovant.loquard.130000_coins";

    // The longest that any request may hold the scheduler.
    static readonly TimeSpan LongestTurn = TimeSpan.FromMilliseconds(5);

    // The most statements that any request may put to the store: a handful, whatever it carries, where a statement for each of its
    // ids would be a hundred. A query for each is cheap enough to pass the time limit on a fast disk, so it is counted.
    const int MostStatements = 16;

    // What the game server reads of one request at most.
    const int LongestFrameBody = 64 << 10;

    readonly Stage stage = new(options => options with { Dev = true });
    readonly List<string> figures = [];

    public void Dispose()
    {
        figures.Add(BackendProbe.TurnsCountProcessorTime ? "(processor time of the scheduler's thread)" : "(no thread clock here: wall time)");
        TestContext.Current.TestOutputHelper?.WriteLine(string.Join(Environment.NewLine, figures));
        stage.Dispose();
    }

    /// <summary>
    /// The request's longest turn, on the processor and on the wall clock: the middle of three tries, after one that compiles the
    /// code on its way, so that neither a pause of the collector in one try nor a cost that comes only now and then decides it.
    /// </summary>
    (TimeSpan Processor, TimeSpan Wall) Cost(string what, Action send)
    {
        send();
        var tries = new List<SchedulerTurns>();
        for (var trial = 0; trial < 3; trial++)
        {
            // The collector's work falls on the thread that allocates when it comes due, and what comes due depends on the heap that
            // the suite's earlier tests left: each try starts with none due, so that the turn measures the request's own work.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            stage.Probe.ResetTurns();
            var statements = stage.Probe.StatementsRun;
            send();
            statements = stage.Probe.StatementsRun - statements;
            Assert.True(statements <= MostStatements, $"{what} put {statements} statements to the store");
            if (trial == 0)
            {
                figures.Add($"{what}: {statements} statements");
            }

            var turns = stage.Probe.Turns;
            Assert.True(turns.Count > 0, $"{what} took no turn");

            // A thread's processor time grows with its work, and no faster than the wall clock.
            Assert.InRange(turns.LongestOnProcessor, TimeSpan.FromTicks(1), turns.Longest + TimeSpan.FromMilliseconds(1));
            tries.Add(turns);
        }

        var (processor, wall) = (tries.Select(turns => turns.LongestOnProcessor).Order().ElementAt(1), tries.Select(turns => turns.Longest).Order().ElementAt(1));
        figures.Add(string.Create(CultureInfo.InvariantCulture, $"{what}: {processor.TotalMilliseconds:0.000} ms of processor, {wall.TotalMilliseconds:0.000} ms"));
        return (processor, wall);
    }

    void AssertShort(string what, Action send)
    {
        var (processor, _) = Cost(what, send);
        Assert.True(processor <= LongestTurn, $"{what} held the scheduler for {processor.TotalMilliseconds} ms");
    }

    /// <summary>The request with the longest list that still fits in a frame that the game server reads.</summary>
    static T Filled<T>(Func<int, T> make) where T : Request
    {
        var (fits, over) = (0, LongestFrameBody);
        while (over - fits > 1)
        {
            var middle = (fits + over) / 2;
            (fits, over) = WireCodec.Frame(make(middle)).Length - WireCodec.HeaderLength <= LongestFrameBody ? (middle, over) : (fits, middle);
        }

        return make(fits);
    }

    static bool IsList(Type type) => type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type);

    static bool CarriesAList(Type type, int depth = 0) => depth < 4 && type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(property => property.DeclaringType != typeof(Request))
        .Any(property => IsList(property.PropertyType) || (property.PropertyType.IsClass && property.PropertyType != typeof(string)
            && CarriesAList(property.PropertyType, depth + 1)));

    static bool CarriesAList(WebShape shape) =>
        shape.Fields.Any(field => field.Kind == FieldKind.List || (field.Shape is { } inner && CarriesAList(inner)));

    // Every request of the game server and every route whose body holds a list is measured here; a new one must join them.
    [Fact]
    public void EveryRequestThatCarriesAListIsMeasured()
    {
        var requests = MessageCatalog.Requests.Values.Where(type => CarriesAList(type)).Select(type => type.Name).Order();
        Assert.Equal(["FriendsStatusRequest", "GamePlayRequest", "GiveHandRequest"], requests);

        var routes = stage.Probe.Routes.Where(route => route.Body is { } body && CarriesAList(body)).Select(route => route.Pattern).Order();
        Assert.Equal(["/iap/v3/products", "/login/v2", "/optimize/v3/assignments"], routes);
    }

    [Fact]
    public void AMoveWithEveryListFullHoldsTheSchedulerBriefly()
    {
        var player = stage.StartGame(1, TableType.Player2)[0];
        player.AwaitTurn();
        Assert.True(player.Draw(CardSourceType.Deck).Success);
        var game = stage.Probe.GameOf(player.Uid)!;
        var hand = stage.Probe.HandOf(player.Uid);
        var (held, turn) = (hand[0], game.TurnId);

        GamePlayRequest Move(Action<GamePlayRequest> fill)
        {
            var move = new GamePlayRequest { ThrownCard = held, CardSource = CardSourceType.NoCard, TurnId = turn };
            fill(move);
            return move;
        }

        (string, GamePlayRequest)[] moves =
        [
            ("a move claiming a hand of", Filled(n => Move(move => move.UserHand = new UserHand { Cards = [.. Enumerable.Repeat(hand[1], n)] }))),
            ("a move melding", Filled(n => Move(move => move.Melds = [.. Enumerable.Repeat(new Meld { Id = -1, Cards = [hand[1], hand[2], hand[3]] }, n)]))),
            ("a move laying off", Filled(n => Move(move => move.LayoffCards = [.. Enumerable.Repeat(new Layoff { LayoffCard = hand[1], MeldId = 1 }, n)]))),
        ];
        foreach (var (what, move) in moves)
        {
            var size = move.UserHand.Cards.Count + move.Melds.Count + move.LayoffCards.Count;
            AssertShort($"{what} {size}", () => Assert.False(player.Ask<GameplayResponse>(move).Success));
        }

        // The developer's hand, with the most cards that a frame holds.
        AssertShort("a hand asked for by the developer", () => player.Send(Filled(n => new GiveHandRequest([.. Enumerable.Range(0, n).Select(card => 1 + (card % 52))]))));
    }

    [Fact]
    public void TheWebRoutesThatTakeListsHoldTheSchedulerBriefly()
    {
        var player = stage.NewPlayer();
        var prices = new { product_ids = Enumerable.Repeat(Coins, PaymentsFeature.MaxPricedProducts) };
        AssertShort($"{PaymentsFeature.MaxPricedProducts} prices", () => Assert.Equal(
            PaymentsFeature.MaxPricedProducts, player.Json("POST /iap/v3/products", prices)["products"]!.Count()));

        var experiments = Experiments(ExperimentsFeature.MaxExperiments, Attributes(ExperimentsFeature.MaxAttributeBytes));
        AssertShort($"{ExperimentsFeature.MaxExperiments} experiments and the most attributes", () => Assert.Equal(
            ExperimentsFeature.MaxExperiments, player.Json("POST /optimize/v3/assignments", experiments)["data"]!.Count()));

        // The login reads its list of experiments only to refuse it when it is long: its cost is that of the longest body.
        var login = JObject.FromObject(new { player_id = player.Qnid, qis_token = player.IdentityToken, identifier = "device-0" });
        string Login(int experiments)
        {
            login["varion_experiments"] = JArray.FromObject(Enumerable.Repeat(new { experiment_name = "Lobby_main_Music", group_name = "Alt" }, experiments));
            return login.ToString(Formatting.None);
        }

        AssertShort($"a login with {ExperimentsFeature.MaxExperiments} experiments", () =>
            Assert.Equal(HttpStatusCode.OK, player.Call("POST /login/v2", Login(ExperimentsFeature.MaxExperiments)).Status));
        var most = Enumerable.Range(0, WebRoutes.DefaultBodyLimit).First(count => Login(count + 1).Length > WebRoutes.DefaultBodyLimit);
        var full = Login(most);
        AssertShort($"a login with {most} experiments", () =>
            Assert.Equal(HttpStatusCode.UnprocessableEntity, player.Call("POST /login/v2", full).Status));

        var records = TrackingTests.EmptyRecords(TrackingFeature.MaxRecords);
        AssertShort($"{TrackingFeature.MaxRecords} tracked records", () => Assert.Equal(HttpStatusCode.OK, player.Call("POST /track/events", records).Status));
    }

    // A player has at most so many friends, so each request that goes through them all, or names them all, is bounded too.
    [Fact]
    public void APlayerWithTheMostFriendsCostsLittleAndMakesNoMore()
    {
        var player = stage.NewPlayer();
        var friends = new List<ScriptedClient>();
        ErrorCodes Befriend(ScriptedClient asker)
        {
            var asked = asker.Ask<AddFriendResponse>(new AddFriendRequest(player.Uid));
            return asked.Success
                ? (ErrorCodes)player.Ask<RespondFriendInvitationResponse>(new RespondFriendInvitationRequest(asker.Uid, FriendInviteRespond.Accept)).ErrorCode
                : (ErrorCodes)asked.ErrorCode;
        }

        // Two ask while there is room for one: the second answer finds the list full.
        Assert.Equal(100, Friendships.MaxFriends);
        while (friends.Count < 100 - 1)
        {
            friends.Add(stage.NewPlayer());
            Assert.Equal(ErrorCodes.NoError, Befriend(friends[^1]));

            // Half of them go away, within the game server's connections from one address.
            if (friends.Count % 2 == 1)
            {
                friends[^1].Disconnect();
            }
        }

        var (last, late) = (stage.NewPlayer(), stage.NewPlayer());
        Assert.True(last.Ask<AddFriendResponse>(new AddFriendRequest(player.Uid)).Success);
        Assert.True(late.Ask<AddFriendResponse>(new AddFriendRequest(player.Uid)).Success);
        Assert.True(player.Ask<RespondFriendInvitationResponse>(new RespondFriendInvitationRequest(last.Uid, FriendInviteRespond.Accept)).Success);
        friends.Add(last);
        Assert.Equal(ErrorCodes.UnexpectedFriendError,
            (ErrorCodes)player.Ask<RespondFriendInvitationResponse>(new RespondFriendInvitationRequest(late.Uid, FriendInviteRespond.Accept)).ErrorCode);
        Assert.Equal(ErrorCodes.UnexpectedFriendError, Befriend(stage.NewPlayer()));
        Assert.Equal(ErrorCodes.UnexpectedFriendError, (ErrorCodes)late.Ask<AddFriendResponse>(new AddFriendRequest(player.Uid)).ErrorCode);

        var uids = friends.Select(friend => friend.Uid).ToList();
        FriendsStatusResponse status = null!;
        AssertShort($"the status of {uids.Count} friends", () => status = player.Ask<FriendsStatusResponse>(new FriendsStatusRequest(uids)));
        Assert.Equal(uids.Where((_, index) => index % 2 == 1), status.OnlineUserIDs);
        Assert.Equal(uids.Where((_, index) => index % 2 == 0), status.OfflineUserIDs);

        // A request for more than anyone may have is refused whole, however long.
        var most = Filled(n => new FriendsStatusRequest([.. Enumerable.Range(0, n).Select(index => uids[index % uids.Count])]));
        foreach (var asked in new[] { new FriendsStatusRequest([.. uids, late.Uid]), most })
        {
            AssertShort($"the status of {asked.FriendUserIDs.Count} ids", () => status = player.Ask<FriendsStatusResponse>(asked));
            Assert.Equal((ErrorCodes.UnexpectedFriendError, 0, 0), ((ErrorCodes)status.ErrorCode, status.OnlineUserIDs.Count, status.OfflineUserIDs.Count));
        }

        AssertShort("the friends list", () => Assert.Equal(uids, player.Json("GET /friends/get_game_friends")["friends"]!.Select(friend => (long)friend["uid"]!)));
        AssertShort("the friends to give to", () => Assert.Equal(uids.Count, player.Json("GET /send_coins/friends")["eligible_friends"]!.Count()));
        AssertShort("a gift to every friend", () => Assert.Equal(HttpStatusCode.OK, player.Call("POST /send_coins_to_all").Status));
        Assert.Empty(player.Json("GET /send_coins/friends")["eligible_friends"]!);
        friends.ForEach(friend => friend.Call("POST /send_coins", new { receiver_uid = player.Uid }));
        AssertShort("the gifts waiting", () => Assert.Equal(uids.Count, player.Json("GET /collect_and_send_coins/friends")["collectable_coins"]!.Count()));
        AssertShort("the friend closest on the club's board", () => player.Call("GET /winners_club/get_friend_rank/1"));
        Assert.Equal(20 * uids.Count, (int)player.Json("GET /daily_bonus/collect")["friendsBonus"]!);
    }

    /// <summary>An assignment request for so many experiments, with these attributes.</summary>
    internal static string Experiments(int count, JObject attributes) => JsonConvert.SerializeObject(new
    {
        assignments = Enumerable.Repeat(new { experiment = "regional_age_gate" }, count),
        attributes,
    });

    /// <summary>Text attributes whose compact JSON is this many bytes.</summary>
    internal static JObject Attributes(int bytes)
    {
        var attributes = new JObject { ["request.custom.min_DOB"] = "" };
        for (var index = 0; attributes.ToString(Formatting.None).Length + 40 < bytes; index++)
        {
            attributes[$"request.custom.note{index}"] = new string('x', 20);
        }

        var missing = bytes - attributes.ToString(Formatting.None).Length;
        attributes["request.custom.min_DOB"] = new string('y', missing);
        Assert.Equal(bytes, attributes.ToString(Formatting.None).Length);
        return attributes;
    }
}
