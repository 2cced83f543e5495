/*
 * Plays the game's client against a running back end to pin down sign-in: guest creation, token
 * refresh, recovery, account linking, and the checks on each token. A client first gets an account
 * (CreateAccount or SignIn), then calls LogInToWeb, then Connect, whose reply carries the player's
 * profile and rooms; NewPlayer hands over a client that can connect at once. The tests share one
 * Stage field, but xUnit builds a new instance for each test case, so no state passes between
 * them. Several tests restart the back end midway to show that an answer comes from disk and not
 * from memory.
 */
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Loquard.Backend.Players;
using static Loquard.Backend.Tests.ScriptedClient;

namespace Loquard.Backend.Tests.Features;

public sealed class LoginTests : IDisposable
{
    /// <summary>
    /// The secret splits at its first two colons: 77 becomes the Facebook id and the rest, "Alice:
    /// the Great", the name. The colon inside the name is deliberate, since splitting at every
    /// colon would cut the name to "Alice".
    /// </summary>
    static readonly object Alice = new { type = "FB", secret = "test-fb:77:Alice: the Great" };

    readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void AGuestIsCreatedInTheFormsThatTheClientReadsAndComesBackAfterARestart()
    {
        var client = stage.NewClient();
        var account = client.CreateAccount();
        Assert.All(
            ["install_credentials.id", "game_account.player_id", "qis_token.issued_at", "qis_token.expires_at"],
            path => Assert.Equal(JTokenType.String, account.SelectToken(path)!.Type));
        // The null stands for a key that is absent: a JSON null would arrive as a JValue object
        // and fail the comparison.
        Assert.Equal((5000, null), ((int)account["game_account"]!["app_id"]!, account["user_account"]));
        // Both bounds are inclusive and lie far above int.MaxValue (2,147,483,647), so the id has
        // to be carried as a long.
        Assert.InRange(client.Qnid, 20_000_000_000, 49_999_999_999);
        client.LogInToWeb();
        var login = client.Connect();
        Assert.Equal(["BEGINNERS", "ROOKIES", "SHARKS"], login.RoomDetails.Select(room => room.Name));
        // A new guest can afford at least twenty minimum bets in the first room.
        Assert.True(login.UserInfo.Chips >= 20 * login.RoomDetails[0].MinBet);
        Assert.All(login.RoomDetails, room => Assert.InRange(room.MinEntry, room.MinBet, room.MaxEntry));

        // An "available" room ends the client's search for a suitable one, whatever the player can afford.
        Assert.All(login.RoomDetails, room => Assert.False(room.IsEntryAvailable));
        Assert.Equal("false", client.Call("GET /review_mode/age_gate").Text);
        Assert.False((bool)client.Json("GET /ravelle_tos/check")["status"]!);
        Assert.Empty(client.Json("POST /optimize/v3/assignments")["data"]!);

        stage.Restart();
        // The token sent along is worthless on purpose: the refresh has to succeed on the install
        // credentials, which are what survives the restart.
        client.SignIn($"POST {IdentityRoot}/token/refresh/v2", new { install_credentials = client.Install, token = "long expired" });
        client.LogInToWeb();

        Assert.Equal((login.UserInfo.Uid, "CA"), (client.Uid, client.WebLogin!.User.CountryCode));
        // Exactly the starting sum: neither the restart nor a second login adds coins.
        Assert.Equal(Economy.StartingCoins, client.Connect().UserInfo.Chips);
    }

    [Fact]
    public void ARoomAboveThePlayersLevelIsNeverTheOneThatTheirCoinsSuggest()
    {
        var client = stage.NewPlayer();
        // 200,000 coins would cover the last room's real entry of 125,000, so the level is what
        // keeps that room shut in the first half of the test.
        stage.Probe.SetBalance(client.Uid, 200_000);

        var entries = client.Connect().RoomDetails.Select(room => room.MinEntry).ToList();
        // A locked room reports long.MaxValue as its entry, a sum no balance exceeds, so a choice
        // made by coins passes it over.
        Assert.Equal([250, 25_000, long.MaxValue], entries);

        // Six levels of 30 to 80 points lead to the level that opens the last room.
        stage.Probe.AddLevelPoints(client.Uid, Enumerable.Range(1, 6).Sum(Levels.PointsToLeave));
        // Room details arrive with the login reply, so the new level shows after connecting again.
        // Six levels left behind, starting from level 1, give level 7.
        var login = client.Connect();
        Assert.Equal(7, login.UserInfo.Experience.Level);
        Assert.Equal([250, 25_000, 125_000], login.RoomDetails.Select(room => room.MinEntry));
    }

    [Fact]
    public void GuestsAtOneTableCanBeToldApartByTheirFirstEightLetters()
    {
        // ToList runs the lazy query once, here; the two guests are therefore created in order and
        // get the numbers 1 and 2.
        var names = Enumerable.Range(0, 2).Select(_ =>
        {
            var client = stage.NewClient();
            client.CreateAccount();
            client.LogInToWeb();
            return client.Connect().UserInfo.Name;
        }).ToList();

        Assert.Equal(["Guest1", "Guest2"], names);
        // The boundary of the short form: 1999 gives "Guest999", exactly eight letters. For 2000
        // the same rule would give "Guest1000", whose first eight letters equal those of
        // "Guest100", so the name changes to "G" and the whole number.
        Assert.Equal(["Guest999", "G2000"], new[] { 1999L, 2000 }.Select(PlayerStore.GuestName));
    }

    [Fact]
    public void AWipedDeviceRecoversItsGuestAndTheStoreHoldsNoSecretInTheClear()
    {
        var before = stage.NewPlayer("phone");
        var secret = (string)before.Install["secret"]!;
        var recover = new { device_id = "phone" };
        // Nothing has been saved for this device yet, so there is nothing to recover.
        Assert.Equal(HttpStatusCode.NotFound, before.Call("GET /account_management/recover", recover).Status);
        before.Call("POST /account_management/save", new { identifier = (long)before.Install["id"]!, secret, auth_type = 1 });
        // 60 << 10 is 61,440 characters, enough for the request to be turned down by size with
        // status 413.
        var bloated = new { identifier = 1L, secret = new string('x', 60 << 10), auth_type = 1 };
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, before.Call("POST /account_management/save", bloated).Status);

        // The second client shares nothing with the first except the device name, as after a wipe.
        var after = stage.NewClient("phone");
        var record = after.Json("GET /account_management/recover", recover);
        var install = new { id = (string)record["identifier"]!, secret = (string)record["secret"]! };
        after.SignIn($"POST {IdentityRoot}/account/recover_with_credentials", new { install_credentials = install });
        after.LogInToWeb();

        Assert.Equal(before.Uid, after.Uid);
        stage.Restart();
        // The restarted back end may hold the database open for writing, so this handle has to
        // share both reading and writing or the open would fail. Latin1 turns each byte into one
        // character, which lets a binary file be searched for plain text.
        using var file = File.Open(Path.Combine(stage.Folder, "backend.db"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var stored = new StreamReader(file, Encoding.Latin1).ReadToEnd();
        // Finding the guest's name proves that the search can see stored text; without it the
        // checks below would also pass on an empty file.
        Assert.Contains(PlayerStore.GuestName(after.Uid), stored);
        Assert.All([secret, "phone", after.IdentityToken!, after.WebLogin!.WebToken, after.WebLogin.GameToken], text =>
            Assert.DoesNotContain(text, stored));
    }

    [Fact]
    public void EveryDoorChecksItsOwnToken()
    {
        var (player, other) = (stage.NewPlayer(), stage.NewPlayer());
        // The id is real and the secret is not, yet the answer is "account not found", so it does
        // not reveal that the id exists.
        var wrongSecret = new { install_credentials = new { id = (string)player.Install["id"]!, secret = "guess" } };
        Assert.Equal("qis.account.accountNotFound", CategoryOf(player.Json($"POST {IdentityRoot}/token/refresh/v2", wrongSecret)));
        Assert.Equal(HttpStatusCode.Unauthorized, stage.NewClient().Call("GET /ravelle_pp/check").Status);
        Assert.Equal(HttpStatusCode.Unauthorized, stage.NewClient().Call("POST /track/events").Status);

        // From here the client holds a genuine token that belongs to someone else. The web login
        // answers 431, and the pin request, which names this player's own id in its path, answers
        // 403 instead of 401.
        player.IdentityToken = other.IdentityToken;
        Assert.Equal((HttpStatusCode)431, player.LogInToWeb());
        Assert.Equal(HttpStatusCode.Forbidden, player.Call($"POST /compliance/v1/apps/5000/players/{player.Qnid}/pin").Status);

        player.OpenSocket();
        // A web token offered as a game token fails verification. The join that follows on the
        // same socket gets a different error, because no login succeeded there.
        var login = player.Ask<LoginResponse>(new LoginRequest { GameToken = player.WebLogin!.WebToken });
        var join = player.Ask<PlayNowResponse>(new PlayNowRequest(1, TableType.Player4));
        Assert.Equal(((int)ErrorCodes.TokenVerificationError, (int)ErrorCodes.TokenNotFoundError), (login.ErrorCode, join.ErrorCode));
    }

    /// <summary>
    /// The bodies are empty, cut short, not a number, a number too large for a long, and an array
    /// in place of an object; each must give 422.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"player_id\":")]
    [InlineData("{\"player_id\":\"x\"}")]
    [InlineData("{\"player_id\":99999999999999999999999}")]
    [InlineData("[]")]
    public void AMalformedLoginIsNeverAnsweredAsIfTheClientWereTooOld(string body) =>
        Assert.Equal(HttpStatusCode.UnprocessableEntity, stage.NewClient().Call("POST /login/v2", body).Status);

    [Fact]
    public void LinkingPaysOnceAndASecondGuestMeetsTheConflictAndRecoversTheAccount()
    {
        var (owner, guest) = (stage.NewPlayer(), stage.NewPlayer());
        // The amount asked for is ignored in favour of the back end's own reward. A reply without
        // "coins_rewarded" becomes -1, which keeps "not linked yet" apart from 0, "paid already".
        long Reward() =>
            (long?)owner.Json("POST /account_management/reward", new { account_link_reward = 999_999 })["coins_rewarded"] ?? -1;
        bool Exists() =>
            (bool)guest.Json($"PUT {IdentityRoot}/account/game_account/exists", new { login = Alice })["data"]!["game_account_exists"]!;
        Assert.Equal((-1, false), (Reward(), Exists()));

        var linked = owner.SignIn($"PUT {IdentityRoot}/account/attach", new { login = Alice, install_credentials = owner.Install });
        Assert.Equal("Alice: the Great", (string?)linked.SelectToken("user_account.facebook.name"));
        // Tuple elements are evaluated from left to right, so the first Reward call is the one
        // that pays and the second finds nothing left.
        Assert.Equal((Economy.AccountLinkReward, 0, true), (Reward(), Reward(), Exists()));
        Assert.Equal(ChipChangeReason.AccountMerge, owner.Await<UserInfoChangeResponse>().ChipChangeReason);

        var conflict = guest.Json($"PUT {IdentityRoot}/account/attach", new { login = Alice, install_credentials = guest.Install });
        Assert.Equal("qis.account.extLoginAttachedToDifferentAccount", CategoryOf(conflict));
        // The conflict names the owner's game account, and get_info turns that id into the uid, so
        // the guest can learn whose progress the login would bring back.
        var qnid = (long)conflict.SelectToken("error_data.detail.game_account_id")!;
        Assert.Equal(owner.Uid, (long)guest.Json("POST /account_management/get_info", new { qnid })["uid"]!);

        guest.SignIn($"POST {IdentityRoot}/account/recover", new { login = Alice });
        guest.LogInToWeb();
        var profile = guest.Connect().UserInfo;
        Assert.Equal((owner.Uid, 77, "Alice: the Great"), (profile.Uid, profile.FacebookId, profile.Name));
        // The guest's login to the same account closes the owner's connection, which shows when
        // the owner next reads from it.
        Assert.ThrowsAny<IOException>(owner.CatchUp);
    }

    [Fact]
    public void ThePinStaysTheSame()
    {
        var player = stage.NewPlayer();
        JToken Pin() => player.Json($"POST /compliance/v1/apps/5000/players/{player.Qnid}/pin");

        // Taken before the restart, so the comparison below fails if the pin is made anew for each
        // request or each run.
        var first = Pin();
        stage.Restart();

        Assert.Equal((0, player.Qnid), ((int)first["status_code"]!, (long)first["data"]!["player_id"]!));
        Assert.Matches(@"^\d{6}$", (string?)first["data"]!["pin"]);
        Assert.Equal(first.ToString(), Pin().ToString());
    }

    [Fact]
    public void EveryPageThatTheGameOpensIsThere()
    {
        var player = stage.NewPlayer();
        var legal = player.WebLogin!.Legal.LegalDoc;

        // The game's settings put the privacy portal at "/portal"; what follows its "#" stays in the browser.
        var portal = $"{stage.Backend.Url}/portal/#/app/5000/player/{player.Qnid}/ccpa?playerPin=1";
        string[] pages = [legal.TosUrl, legal.PpUrl, legal.CsUrl, portal];

        Assert.All(pages, page =>
        {
            // PathAndQuery leaves out the fragment, so the portal address is requested as
            // "/portal/"; its "?playerPin=1" stands after the "#" and is not sent.
            var (status, text) = stage.NewClient().Call($"GET {new Uri(page).PathAndQuery}");
            Assert.Equal(HttpStatusCode.OK, status);
            Assert.False(string.IsNullOrWhiteSpace(text));
        });
    }

    [Fact]
    public void ASecondBackEndCannotShareTheFolder() =>
        Assert.Throws<IOException>(() => LocalBackend.Start(new BackendOptions(stage.Folder)));

    /// <summary>
    /// SelectToken gives null when the path is missing, so a reply without an error compares
    /// unequal to a category and does not throw.
    /// </summary>
    static string? CategoryOf(JToken reply) => (string?)reply.SelectToken("error_data.category");
}
