/*
 * Tries the back end's smaller web features from outside: pictures, experiments, feedback, gift
 * links and referrals. The stage is built with Paint in place of the real painter, so each picture
 * the back end has made leaves its seed in the painted list. The picture tests read that list to
 * tell a painted picture from a kept one. The other tests sign players in, call the routes and
 * compare replies, balances and files.
 */
using System.Net;
using Loquard.Backend.Bots;
using Loquard.Backend.Features;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Tests.Features;

public sealed class IntegrationTests : IDisposable
{
    /// <summary>
    /// The seeds in the order they were painted, repeats included. It is also the lock that Paint
    /// takes.
    /// </summary>
    readonly List<long> painted = [];
    readonly Stage stage;
    /// <summary>
    /// The time limit turns a request that would wait forever, such as one stuck behind a busy
    /// scheduler, into a failed test.
    /// </summary>
    readonly HttpClient http = new() { Timeout = TimeSpan.FromSeconds(30) };

    /// <summary>
    /// The stage is built here and not in its field's initializer because Paint is an instance
    /// method, which an initializer cannot use.
    /// </summary>
    public IntegrationTests() => stage = new Stage(options => options with { Portraits = Paint });

    public void Dispose()
    {
        http.Dispose();
        stage.Dispose();
    }

    /// <summary>
    /// The edges are what matter: bot pictures run from 0 to 178, and a social id gets a picture
    /// only if a test user with it has signed in, which here is the one ending in 1.
    /// </summary>
    [Theory]
    [InlineData("/AvatarPictures/Avatar_0.png", HttpStatusCode.OK)]
    [InlineData("/AvatarPictures/Avatar_178.png", HttpStatusCode.OK)]
    [InlineData("/AvatarPictures/Avatar_179.png", HttpStatusCode.NotFound)]
    [InlineData("/AvatarPictures/Avatar_-1.png", HttpStatusCode.NotFound)]
    [InlineData("/graph/900000000000001/picture?type=large&access_token=x", HttpStatusCode.OK)]
    [InlineData("/graph/900000000000002/picture", HttpStatusCode.NotFound)]
    [InlineData("/graph/abc/picture", HttpStatusCode.NotFound)]
    public void PicturesAreServedForBotsAndTestUsersAlone(string path, HttpStatusCode status)
    {
        OnTheSocialNetwork(900000000000001);

        using var reply = http.GetAsync(stage.Backend.Url + path).Result;

        Assert.Equal(status, reply.StatusCode);
        if (status == HttpStatusCode.OK)
        {
            Assert.Equal("image/png", reply.Content.Headers.ContentType?.MediaType);
            // The first two bytes of what Paint returns, so the body is the painter's output
            // passed on.
            Assert.Equal([0x89, (byte)'P'], reply.Content.ReadAsByteArrayAsync().Result[..2]);
        }
    }

    [Fact]
    public void AFaceIsPaintedOnceAndBotsDifferFromTestUsers()
    {
        OnTheSocialNetwork(3);
        // The bot's index and the test user's id are both 3 on purpose. Three requests must give
        // two paintings: the repeated bot picture comes from what is kept, and the equal numbers
        // must not lead to the same seed.
        foreach (var path in new[] { "/AvatarPictures/Avatar_3.png", "/AvatarPictures/Avatar_3.png", "/graph/3/picture" })
        {
            using var _ = http.GetAsync(stage.Backend.Url + path).Result;
        }

        Assert.Equal(2, painted.Distinct().Count());
        Assert.Equal(2, painted.Count);
    }

    [Fact]
    public void NoPictureIsPaintedForAnyoneWhoIsNotAPlayer()
    {
        using var stranger = http.GetAsync(stage.Backend.Url + "/graph/12345/picture").Result;

        // The id is well formed but no account has it, and the refusal comes before any painting,
        // so made-up ids cost no work.
        Assert.Equal(HttpStatusCode.NotFound, stranger.StatusCode);
        Assert.Empty(painted);
    }

    [Fact]
    public void OnlySoManyPicturesAreKeptAndNoneIsPaintedInTheSchedulersTurn()
    {
        string Bot(int index) => $"{stage.Backend.Url}/AvatarPictures/Avatar_{index}.png";
        void Get(int index)
        {
            using var reply = http.GetAsync(Bot(index)).Result;
            Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        }

        // Fetches one picture more than are kept while the scheduler is occupied. The requests can
        // finish only if neither painting nor serving waits for its turn. KeptPictures must stay
        // at 178 or below, or the last index would name no bot.
        stage.Probe.WhileBusy(() =>
        {
            Enumerable.Range(0, PicturesFeature.KeptPictures + 1).ToList().ForEach(Get);
            return true;
        });
        // Taken before the two repeats, so that what they add can be told apart from the first
        // round.
        var paintedBefore = painted.Count;
        // The newest picture is still kept and adds nothing, while picture 0 was pushed out by the
        // last one and is painted again. That accounts for the single extra painting.
        Get(PicturesFeature.KeptPictures);
        Get(0);

        Assert.Equal(PicturesFeature.KeptPictures + 1, paintedBefore);
        Assert.Equal(paintedBefore + 1, painted.Count);
    }

    [Fact]
    public void EachRegularsPictureIsPaintedToSuitTheName()
    {
        // The game's painter draws a woman from an even seed and a man from an odd one.
        string[] women = ["Amelia", "Carla", "Elena", "Grace", "Imani", "Keiko", "Maya", "Olive", "Quinn", "Rosa", "Tara", "Vera", "Yara"];
        foreach (var uid in BotProfiles.Uids)
        {
            // The check below reads the last seed painted, which belongs to this bot only if the
            // request really painted. The final count of distinct seeds confirms that no two bots
            // share one.
            using var _ = http.GetAsync($"{stage.Backend.Url}/AvatarPictures/Avatar_{BotAvatars.IndexOf(uid)}.png").Result;
            var name = BotProfiles.Find(uid)!.Value.Name;
            // Compares two truths, so it fails both for a woman's name with an odd seed and for
            // any other name with an even one.
            Assert.True(women.Contains(name) == (painted[^1] % 2 == 0), name);
        }

        Assert.Equal(BotProfiles.Count, painted.Distinct().Count());
    }

    [Fact]
    public void EveryExperimentThatTheGameAsksAboutIsAssignedWithTextVariables()
    {
        var player = stage.NewClient();
        player.CreateAccount();
        // The last name is one the back end doesn't know. It is left out of the answer without
        // failing the request, so only the first four come back, in the order asked.
        string[] names = ["ccpa_all_games", "regional_age_gate", "Lobby_main_Music", "all_games_mmp_config", "unknown"];

        var data = player.Json("POST /optimize/v3/assignments", new { assignments = names.Select(name => new { experiment = name }) })["data"]!;

        Assert.Equal(names[..4], data.Select(entry => (string?)entry["experiment"]));
        Assert.Equal("OptedIn", (string?)data[0]!["variant"]);
        Assert.Equal("false", (string?)data[1]!["variables"]!["show"]);
        // Even values that look like booleans, such as the "false" above, must arrive as JSON
        // strings.
        Assert.All(data.SelectMany(entry => entry["variables"]!.Values()), value => Assert.Equal(JTokenType.String, value.Type));
        Assert.Equal(HttpStatusCode.Unauthorized, stage.NewClient().Call("POST /optimize/v3/assignments", new { assignments = names }).Status);
    }

    [Fact]
    public void FeedbackIsKeptInAFolderOfItsOwnWithItsLogAndScreenshot()
    {
        var player = stage.NewPlayer();
        var reply = player.Json("POST /feedback/v2", new { email = "me@example.test", user_message = "The deck froze." });
        var log = (string)reply["log_upload_url"]!;
        var shot = (string)reply["screenshot_upload_url"]!;

        Assert.Equal(HttpStatusCode.OK, http.PutAsync(log, new StringContent("the log")).Result.StatusCode);
        Assert.Equal(HttpStatusCode.OK, http.PutAsync(shot, new ByteArrayContent([0xff, 0xd8])).Result.StatusCode);
        // An upload address works once: the second log is refused, and the file read below still
        // holds the first.
        Assert.Equal(HttpStatusCode.NotFound, http.PutAsync(log, new StringContent("again")).Result.StatusCode);

        // Checked before the later calls, since the v1 message at the end is accepted too and
        // would break the expectation of a single folder.
        var folder = Assert.Single(Directory.GetDirectories(Path.Combine(stage.Folder, "feedback")));
        Assert.Equal("the log", File.ReadAllText(Path.Combine(folder, "log.txt")));
        Assert.Equal([0xff, 0xd8], File.ReadAllBytes(Path.Combine(folder, "screenshot.jpg")));
        // Only the end is compared, because the file may hold details of the sender ahead of the
        // message.
        Assert.EndsWith("The deck froze.", File.ReadAllText(Path.Combine(folder, "message.txt")), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.OK, stage.NewClient().Call("POST /feedback/v1", new { user_message = "" }).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, stage.NewClient().Call("POST /feedback/v2", new { user_message = "x" }).Status);
    }

    [Fact]
    public void AGiftLinkPaysEachPlayerOnce()
    {
        // The back end writes its gift links into the stage's folder. The first line is the link
        // of event 1, which the claims below rely on.
        var link = File.ReadAllLines(Path.Combine(stage.Folder, "gift-links.txt"))[0];
        // Skips the six characters of "token=" and takes the rest of the line, so the token has to
        // be the last thing in the link.
        var token = link[(link.IndexOf("token=", StringComparison.Ordinal) + 6)..];
        var player = stage.NewPlayer();
        var before = stage.Probe.BalanceOf(player.Uid);

        string Claim(int eventId, string withToken) =>
            (string)player.Json("POST /gift/by_link/collect", new { event_id = eventId, token = withToken })["gift_by_link_info"]!["status"]!;

        Assert.Equal("GIFT_WON", Claim(1, token));
        Assert.Equal("GIFT_ALREADY_TAKEN", Claim(1, token));
        // The player has already taken this gift, yet the answer is about the token, so the token
        // is checked before the earlier claim.
        Assert.Equal("INVALID_EVENT_TOKEN", Claim(1, token[..^1] + "x"));
        Assert.Equal("INVALID_EVENT_ID", Claim(9, token));
        // Four claims pay 2,500 once, for the first.
        Assert.Equal(before + 2_500, stage.Probe.BalanceOf(player.Uid));
        Assert.Equal(ChipChangeReason.GiftByLinkCoins, player.Await<UserInfoChangeResponse>().ChipChangeReason);
    }

    [Fact]
    public void AReferralPaysTheInviterOnceAndMakesThemFriends()
    {
        var inviter = stage.NewPlayer();
        var invited = stage.NewPlayer();
        var before = stage.Probe.BalanceOf(inviter.Uid);

        Assert.Equal(HttpStatusCode.OK, invited.Call("POST /invitation/accept", new { inviter_uid = inviter.Uid }).Status);
        // Accepting again answers OK like the first time but pays nothing, so a client may repeat
        // the call. The balance below rises by 2,500, not 5,000.
        Assert.Equal(HttpStatusCode.OK, invited.Call("POST /invitation/accept", new { inviter_uid = inviter.Uid }).Status);
        Assert.Equal(HttpStatusCode.Forbidden, invited.Call("POST /invitation/accept", new { inviter_uid = invited.Uid }).Status);
        // Sent over the game connection after the web call, since it succeeds only for a player
        // who has accepted this inviter. The last assertion shows a newcomer without that being
        // refused.
        var reply = invited.Ask<InvitationFriendResponse>(new InvitationFriendRequest(inviter.Uid));

        Assert.Equal(before + 2_500, stage.Probe.BalanceOf(inviter.Uid));
        Assert.Equal((0, invited.Uid), (reply.ErrorCode, reply.InvitedUserID));
        // The inviter is told as well, through a message it did not ask for that names the invited
        // player.
        Assert.Equal(invited.Uid, inviter.Await<InvitationFriendResponse>().InvitedUserID);
        Assert.NotEqual(0, stage.NewPlayer().Ask<InvitationFriendResponse>(new InvitationFriendRequest(inviter.Uid)).ErrorCode);
    }

    /// <summary>Makes an account of the social network's test user with that id.</summary>
    void OnTheSocialNetwork(long id) => stage.NewClient().SignIn(
        $"POST {ScriptedClient.IdentityRoot}/account/create", new { locale = "en_CA", login = new { type = "FB", secret = $"test-fb:{id}:Sam" } });

    /// <summary>
    /// Stands in for the painter and returns only the start of a PNG, enough for the checks on
    /// content. The lock is there because pictures may be painted on several request threads at
    /// once, and List is not made for concurrent adds.
    /// </summary>
    byte[] Paint(long seed)
    {
        lock (painted)
        {
            painted.Add(seed);
        }

        return [0x89, (byte)'P', (byte)'N', (byte)'G'];
    }
}
