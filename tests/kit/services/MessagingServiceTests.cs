/*
 * Checks the messaging service over a scripted web client: the form of its email, consent,
 * campaign, push and in-app message requests, and how the replies turn into results. The
 * constructor opens a session for player 1001 of app 7, and both ids show up in the paths and
 * bodies. A test starts a call, compares the newest request through Sent or completes it with a
 * reply, and reads the task's Result. Calls made under the wrong authorisation must end without a
 * request.
 */
using Loquard.Testing;
using Quovant.Core.Platform;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Messaging;
using static Quovant.Kit.Tests.Services.ScriptedWebClient;

namespace Quovant.Kit.Tests.Services;

public sealed class MessagingServiceTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly ScriptedWebClient _web = new();
    private readonly ServiceClient _client;
    private readonly MessagingService _messaging;

    public MessagingServiceTests()
    {
        var settings = new ServicesSettings.Builder { QuovantAppId = "7", QuovantServiceUrl = "/", AllowCustomServiceUrl = true };
        _client = new ServiceClient(_web, settings.Build(), new DeviceInfoDefault());
        _client.SetSession(ServiceSession.ForGameAccount(new Pid(1001), "t", DateTime.MaxValue));
        _messaging = new MessagingService(_client, new DeviceInfoDefault());
    }

    /// <summary>
    /// The prefix is cut off by its length and not compared, so a URL with another prefix shows up
    /// as garbled text in the assertion.
    /// </summary>
    private string Sent => $"{_web.Last.Method} {_web.Last.Url["/messaging/v1/app/7/".Length..]} {_web.Last.Text}".TrimEnd();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Requests_take_their_wire_form()
    {
        // The wire speaks of opting out, so the flag is turned round: optedIn false is sent as
        // opt_out 1. The empty address is still sent, not left out.
        _messaging.SaveEmailContact("a@b.test", "en", optedIn: false, ipAddress: "");
        Assert.Equal("""Put channel/email/id/1001 {"email":"a@b.test","locale":"en","opt_out":1,"player_ip":""}""", Sent);
        // One call sets both the entry of this app and the global one.
        _messaging.SetOptInStatus(true);
        Assert.Equal("""Post channel/email/id/1001/optouts {"apps":[{"app_id":"7","opt_out":0}],"global":{"opt_out":0}}""", Sent);
        // The address becomes one path segment: its slashes and question mark are escaped, so they
        // can neither add segments nor start a query, while the @ stays as it is.
        _messaging.SetConsentBackoff("a/../b?@c.test");
        Assert.Equal("Post channel/email/address/a%2F..%2Fb%3F@c.test/backoff", Sent);
        // Each id is escaped by itself and then joined, so the comma between ids stays plain while
        // the & inside one becomes %26.
        _messaging.GetCampaignStatus(["a", "b&c"]);
        Assert.Equal("Get campaign/status?ids=a,b%26c", Sent);
        // The limit of 500 is cut down to 100 before it is sent.
        _messaging.GetIamMessages(0, 0, 500, IamFetchMessageType.NewsFeedItem);
        Assert.Equal("Get channel/iam/id/1001/messages?start=0&startglobal=0&limit=100&type=newsfeed", Sent);
    }

    [Fact]
    public void A_batch_reports_each_recipient()
    {
        // One set of parameters is copied out into an entry for each player.
        var batch = _messaging.SendBatchPushNotification([new Pid(2), new Pid(3)], new PushNotificationParameters.Builder(5).Build());
        Assert.Equal("""Post channel/pn/batchsend [{"template_id":5,"qnid":"2"},{"template_id":5,"qnid":"3"}]""", Sent);
        _web.Last.SetSuccess(Reply("""{"data":[{"status_code":0},{"status_code":1,"error_data":{"code":4047,"message":"slow down"}}]}"""));
        // The batch as a whole succeeds even when a recipient fails. A status of 0 leaves
        // ErrorInfo null, and code 4047 is read as RequestThrottled.
        Assert.Equal([null, SendPushNotificationError.RequestThrottled], batch.Result.SuccessValue.Select(sent => sent.ErrorInfo?.Error));
    }

    /// <summary>
    /// A global opt-out of 1 outweighs the app's 0. In the second row the entry of app 8 is
    /// ignored, and the value 2 for app 7 does not count as opted out. Where the app's entry or the
    /// global one is missing, the call fails with a message and picks no default.
    /// </summary>
    [Theory]
    [InlineData("""{"global":{"opt_out":1},"apps":[{"app_id":"7","opt_out":0}]}""", "False")]
    [InlineData("""{"global":{"opt_out":0},"apps":[{"app_id":"8","opt_out":1},{"app_id":"7","opt_out":2}]}""", "True")]
    [InlineData("""{"global":{"opt_out":0}}""", "Didn't find app_id : 7 in the response.")]
    [InlineData("null", "unable to parse opt_out inside global")]
    public void An_opt_in_is_never_guessed(string data, string expected)
    {
        var status = _messaging.GetOptInStatus();
        _web.Last.SetSuccess(Reply($$"""{"status_code":0,"data":{{data}} }"""));
        Assert.Equal(expected, status.Result.ErrorInfo?.Message ?? status.Result.SuccessValue.OptIn.ToString());
    }

    [Fact]
    public void Hidden_foreign_and_broken_messages_are_dropped_from_their_page()
    {
        // Builds a message that is sound by default, so each case below changes just the part it
        // is about.
        static string Message(int id, string platform, string views = "3") => $$$"""
            {"messageID":{{{id}}},"meta":{"channel":"iam","sendkey":"k","template":{"platform":{{{platform}}},
             "subject":"s","contents":"c","endtime":"2030-01-01T00:00:00Z","cooldown":"1","max_view_count":"{{{views}}}"} } }
            """;
        // Message 1 is hidden, 2 is meant for another platform, and 3 has an empty view count that
        // cannot be read as a number. Just 4 is left, and the page still succeeds.
        string[] messages =
        [
            Message(1, """{"all":{"hide":true}}"""), Message(2, """{"ios":{}}"""), Message(3, """{"all":{}}""", views: ""),
            Message(4, """{"all":{"priority":3}}"""),
        ];

        var page = _messaging.GetIamMessages(0, 0, 10, IamFetchMessageType.Both);
        _web.Last.SetSuccess(Reply($$"""{"data":{"iam":[{{string.Join(',', messages)}}]} }"""));
        Assert.Equal([(4, 3)], page.Result.SuccessValue.InAppMessages.Select(message => (message.Id, message.Priority)));
        _world.TakeErrors();
    }

    [Fact]
    public void The_wrong_authorisation_sends_nothing()
    {
        // The session belongs to player 1001, so asking for the contact of 5 is refused.
        Assert.Equal(GetEmailContactError.PreconditionFailure, _messaging.GetEmailContact(new Qnid(5)).Result.ErrorValue);
        // Now the client speaks for the app and has no player, which the in-app message call
        // needs.
        _client.SetSession(null);
        _client.SetInternalAuth();
        Assert.Equal(IamApiError.PreconditionFailure, _messaging.GetIamMetadata(0, 0, 1).Result.ErrorValue);
        Assert.Empty(_web.Requests);
    }
}
