/*
 * Sends real requests through the game's web service to a loopback HTTP server and checks both
 * ends: what went over the wire and what the caller got back. The constructor points the game at
 * the server before it builds the service, then sets the token. Each test goes through Send, which
 * scripts the server's reply and runs the host until the call ends; Received then shows the last
 * request that arrived. The log is checked as well, since requests and replies are written to it.
 */
using System.Text;

namespace Loquard.Tests.App;

public sealed class WebServiceTests : GameTest
{
    private readonly LoopbackHttpServer _server = new();

    public WebServiceTests()
    {
        GameLaunchOptions.Current = new GameLaunchOptions { BackendUrl = _server.Url };
        // The object is not kept because the tests reach the service through WebService.Instance,
        // starting with the next line.
        _ = new WebServiceImp(new HttpRequestSender(), new HttpRequestUrlProvider(), Dispatcher);
        WebService.Instance.SetWebToken("hush-web");
    }

    /// <summary>
    /// The indexer throws if nothing has arrived yet. After a call that did not reach the server it
    /// would still give the request before it, so read it right after the send it belongs to.
    /// </summary>
    private ReceivedRequest Received => _server.Requests[^1];

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ACallCarriesTheTokenAndItsBodyEvenWithGet()
    {
        var result = Send<string>(new AndroidAgeGateCheckRequest("android", "1.0"), new HttpReply(200, "false"));

        Assert.Equal("false", result.Response);
        Assert.Equal(("GET", "/review_mode/age_gate"), (Received.Method, Received.Target));
        // The version is sent as a number: "1.0" goes out as 0.
        Assert.Equal("""{"device_type":"android","version":0}""", Received.Text);
        Assert.Equal(("application/json", "hush-web"), (Received.Headers["Content-Type"], Received.Headers["token"]));
    }

    [Fact]
    public void AnUploadCarriesOnlyItsOwnHeadersAndNeverTravelsInTheClear()
    {
        Send<string>(new ScreenShotWebRequest($"{_server.Url}/up?sig=1", [1, 2]).AddUrlParameter("note", "a b&c"), new HttpReply());

        // The added parameter joins the query already in the address with "&", and its own "&"
        // becomes %26 so that it can't start another parameter.
        Assert.Equal(("PUT", "/up?sig=1&note=a+b%26c", "image/jpeg"), (Received.Method, Received.Target, Received.Headers["Content-Type"]));
        Assert.False(Received.Headers.ContainsKey("token"));

        var refused = Send<string>(new SendLogWebRequest("http://192.0.2.1/up", [1]), new HttpReply());
        Assert.StartsWith("Refused", refused.Exception?.Message);
    }

    [Theory]
    [InlineData("", "/winners_club/claim_reward")]
    [InlineData("../a b?c", "/winners_club/claim_reward/..%2Fa%20b%3Fc")]
    [InlineData("..", "/winners_club/claim_reward/%252E%252E")]
    public void ARoomNameStaysOnePathSegment(string room, string target)
    {
        Send<string>(new WinnersClubClaimRewardsRequest(room), new HttpReply());

        Assert.Equal(target, Received.Target);
    }

    [Theory]
    [InlineData(200, """{"user":{"uid":7},"unknown":1}""", true, 7L, null)]
    [InlineData(200, "", true, null, null)]
    [InlineData(200, """{"user":{"uid":"seven"}}""", false, null, null)]
    [InlineData(302, "", false, null, 302)]
    [InlineData(451, "blocked", false, null, 451)]
    public void OnlyAReadableSuccessIsASuccess(int status, string body, bool isSuccessful, long? uid, int? failedStatus)
    {
        var result = Send<LoginWebResponse>(new LoginWebRequest(new LoginWebBody()), new HttpReply(status, body));

        // An empty 200 body succeeds with a null Response, so uid is null there as well. A body
        // that can't be read fails without a status, while 302 and 451 keep theirs in the
        // exception.
        Assert.Equal((isSuccessful, uid, failedStatus), (result.IsSuccessful, result.Response?.User.Uid, result.Exception?.WebResponse?.Status));
    }

    [Fact]
    public void ARefusedConnectionHasStatusZeroAndATimeOutHasNoReply()
    {
        // The refusal first: giving up on the silent reply below takes whatever work is then under way for work that never ends,
        // and a refusal that came after it could find its own work taken for that, and time out on the test's clock instead.
        Host.Patience = TimeSpan.FromSeconds(30);
        var refused = Send<string>(new DailyMissionDescriptionRequest("http://127.0.0.1:1/missions.csv"), new HttpReply());
        Assert.Equal(0, refused.Exception?.WebResponse?.Status);

        // With no patience left the host gives up on the silent server at once, so the test need
        // not sit out a real time-out. No reply exists then, which is why the message has blanks
        // for status and text.
        Host.Patience = TimeSpan.Zero;
        var timedOut = Send<string>(new ReviewModeCheckRequest(), HttpReply.Silent).Exception!;
        Assert.Equal(("Web request not successful! \r\n Status: , ResponseMessage: ", null), (timedOut.Message, timedOut.WebResponse));
        Assert.Empty(LoggedErrors);
    }

    [Fact]
    public void NoSecretReachesTheLog()
    {
        // The secrets share one marker word, so a single pattern finds a leak of any of them. The
        // escaped quote inside QisToken catches a redaction that stops at the first quote it
        // meets.
        var login = new LoginWebBody { Identifier = "hush-id", DeviceToken = "hush-device", QisToken = "hush \" hush", PlayerName = "Ada" };
        Send<string>(new LoginWebRequest(login), new HttpReply(200, """{"game_token" : "hush", "deep":[{"web_token":"hush"}]}"""));
        Send<string>(new SendLogWebRequest($"{_server.Url}/up?sig=hush", Encoding.UTF8.GetBytes("hush")), new HttpReply(403));
        var recover = new AccountManagementRecoverRequest(new AccountManagementRecoverBody { DeviceId = "hush" }.ConvertToByteArray());
        // This body breaks off inside a string, so the redaction has to work on text that is not
        // valid JSON, and on a number as well as a string.
        var failure = Send<string>(recover, new HttpReply(500, """{"identifier":987654321,"secret":"hush"""));

        var log = string.Join('\n', Logged) + failure.Exception?.Message;
        Assert.DoesNotMatch("hush|987654321", log);
        Assert.Contains("\"qis_token\":\"[Redacted]\",\"player_name\":\"Ada\"", log);
        Assert.Contains($"<<< [HttpRequestSender] HTTP[Put]: {_server.Url}/up?[Redacted] | Status: 403", log);
    }

    private WebRequestResult<T> Send<T>(WebRequest request, HttpReply reply)
    {
        // The reply must be set before the request starts; it is given to whatever request comes
        // in until the next Send replaces it.
        _server.Answer = _ => reply;
        return Host.Run(WebService.Instance.SendRequestAsync<T>(request));
    }
}
