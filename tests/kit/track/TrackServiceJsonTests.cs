/*
 * Checks the JSON tracking client against replies written by hand: what it sends to each endpoint
 * and how it reads success, errors and nonsense. Most tests log in, start a call, answer the open
 * request through the rig and only then read the task's Result. That order matters, since the task
 * cannot finish before its request is answered and reading Result earlier would block the test.
 * Calls that fail before any request is made can be read at once.
 */
using Quovant.Core.Util;
using Quovant.Qkit.Services;
using Quovant.Qkit.Services.Track;

namespace Quovant.Kit.Tests.Track;

public sealed class TrackServiceJsonTests : TrackTest
{
    private readonly TrackRig run;
    private readonly TrackServiceJson client;

    public TrackServiceJsonTests()
    {
        run = Start();
        client = run.Kit.Get<TrackServiceJson>();
    }

    [Fact]
    public void Events_are_grouped_by_uuid_and_judged_one_by_one()
    {
        run.LogIn();
        // Five events go out in three batches: "a" with three records, "b" with one, and the one
        // with an empty uuid. The results must still come back in the order of this list.
        var sent = client.LogEvents([Placed("a", 0), Placed("b", 0), Placed("a", 1), Placed("a", 2), Placed("", -1)]);
        Assert.StartsWith("""{"batches":[{"batchUuid":"a","records":[{"qtrackEvent":"e.1","index":0},""", TrackRig.TextOf(run.Requests[0]));
        run.Answer("""
            {"batches":3,"batchResults":[
              {"batchUuid":"a","httpCode":200,"records":[{"index":1,"httpCode":200,"errorCode":3},{"index":2,"httpCode":400}]},
              {"batchUuid":"b","httpCode":500,"errorCode":9,"errorMsg":"down"}]}
            """);

        // In order: a/0 is not mentioned in the reply and counts as a success; b/0 takes over the
        // error of its whole batch; a/1 has code 200 with error 3, so it is logged but carries an
        // error; a/2 has code 400 and no error code, which reads as 0; the last one's batch is
        // missing from the results, again a success.
        Assert.Equal(
            [null, new(9, "down"), new(3, "", EventHasBeenLogged: true), new(0, ""), null],
            sent.Result.SuccessValue.EventResults.Select(result => result.ErrorInfo?.Error));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("""{"batches":2,"batchResults":[{"batchUuid":"a"},{"batchUuid":"a"}]}""")]
    public void A_reply_that_makes_no_sense_is_not_retried(string reply)
    {
        run.LogIn();
        var sent = client.LogEvents([Placed("a", 0)]);
        run.Answer(reply);

        // All three replies arrive with status 200, so the failure comes from reading them: an
        // outer error says that the reading failed, and the inner one says why.
        var error = sent.Result.ErrorInfo!;
        Assert.False(error.Error.IsRetryable);
        Assert.Equal(("Failed to extract response", "Unexpected response."), (error.Message, error.InnerError?.Message));
    }

    [Fact]
    public void Nothing_is_sent_without_a_session()
    {
        // No request is answered here, as each call must fail by itself before it sends one. The
        // messages show which check stopped it.
        Assert.Equal("Failed to write standard properties to service request", client.LogEvents([]).Result.ErrorInfo?.Message);
        Assert.Equal("serviceClient.Session must be set", client.LogLevel(1).Result.ErrorInfo?.Message);
        Assert.Equal("Precondition failed", client.LogMessage(null).Result.ErrorInfo?.Message);
        Assert.Equal("Precondition failed", client.BuildSendKey("feed").Result.ErrorInfo?.Message);
        Assert.Empty(run.Requests);
    }

    [Theory]
    [InlineData("""{"batches":1}""", "ok")]
    [InlineData("""{"batches":1,"batchResults":[{"batchUuid":"a","httpCode":201,"errorCode":-2}]}""", "InternalError")]
    [InlineData("""{"batches":1,"batchResults":[{"batchUuid":"a","httpCode":200,"records":[{"index":4,"errorCode":7}]}]}""", "7")]
    [InlineData("""{"batches":1,"batchResults":[{"batchUuid":"a","httpCode":200}]}""", "unreadable")]
    public void The_legacy_batch_endpoint_is_stricter(string reply, string outcome)
    {
        run.LogIn();
        var sent = client.LogBatch([client.GetTrackCallFactory().FromString("\"n\":1", "count", "a", 4)!]);
        run.Answer(reply);

        // A reply that cannot be read fails the whole batch, so there is no call result and the
        // outcome is "unreadable". Otherwise the single call is "ok" or shows its error: code -2
        // has a name and reads as InternalError, while 7 has none and reads as the number. A batch
        // with code 200 but no records is unreadable here.
        var call = sent.Result.GetValueOrDefaultOnError()?.CallResults[0];
        Assert.Equal(outcome, call is null ? "unreadable" : call.ErrorInfo?.Error.ToString() ?? "ok");
    }

    [Fact]
    public void Multi_calls_are_answered_by_position()
    {
        run.LogIn();
        var call = client.GetTrackCallFactory().FromString("\"n\":1", "count")!;
        var multi = client.LogMulti([call]);
        var counts = client.LogMultiCount([call, call]);
        // The first answer goes to LogMulti and the second to LogMultiCount, in the order in which
        // they were called.
        run.Answer("""[true,"false",1,"TRUE"]""");
        run.Answer(status: 503);

        Assert.StartsWith("""{"data":[{"n":1,"qtrackEvent":"count"}],""", TrackRig.TextOf(run.Requests[0]));
        Assert.StartsWith("""{"logs":[{"n":1},{"n":1}],""", TrackRig.TextOf(run.Requests[1]));
        // One result for each element of the reply, although only one call was sent. The boolean
        // true and the text "true" in any case are a yes; the number 1 is not.
        Assert.Equal([true, false, false, true], multi.Result.CallResults);
        Assert.True(counts.Result.IsRetryable);
    }

    [Fact]
    public void Each_legacy_kind_has_its_own_endpoint_and_only_true_is_a_yes()
    {
        run.LogIn();
        var level = client.LogLevel(3);
        var click = client.LogMessageClick("key");
        run.Answer("true");
        run.Answer("True");

        Assert.Equal(["/track/logLevel", "/track/logMessageClick"], run.Requests.Select(request => new Uri(request.Url).AbsolutePath));
        // Only the exact text "true" is a success. "True" fails, and the reply itself becomes the
        // error value.
        Assert.Equal((true, "True"), (level.Result.IsSuccessful, click.Result.ErrorValue));
        // Compares names and order: the members of the call itself come first, the standard
        // properties after them.
        Assert.Equal(
            "clientDeviceTs sendKey targetPlayerId overrideSnid qnid clientId targetPrimarySn targetPrimaryQnid appLoadId",
            string.Join(' ', TrackRig.BodyOf(run.Requests[1]).Keys));
    }

    [Theory]
    [InlineData("abc123", true, "abc123")]
    [InlineData("true", true, null)]
    [InlineData(" False ", false, null)]
    public void A_send_key_is_the_reply_itself(string reply, bool succeeds, string? key)
    {
        var built = run.LogIn().Track.BuildSendKey("feed");
        run.Answer(reply);

        Assert.EndsWith("/track/buildSendKey", run.Requests[0].Url);
        // A reply that reads as a boolean, with spaces and case ignored, is a verdict and gives no
        // key; other text is the key.
        Assert.Equal((succeeds, key), (built.Result.IsSuccessful, built.Result.SendKey));
    }

    [Theory]
    [InlineData("{}", null, false)]
    [InlineData("""{"data":{"analyticsFlow":"v5","isSandbox":true}}""", "v5", true)]
    public void The_analytics_flow_is_read_from_the_data(string reply, string? flow, bool isSandbox)
    {
        var asked = run.LogIn().Track.GetSandboxAndAnalyticsFlow("7");
        run.Answer(reply);

        // An empty object still succeeds, with no flow and no sandbox.
        Assert.Equal((true, flow, isSandbox), (asked.Result.IsSuccessful, asked.Result.AnalyticsFlow, asked.Result.IsSandbox));
    }

    [Fact]
    public void The_older_strategy_names_the_player_by_network_and_needs_no_player_id()
    {
        var services = run.Kit.Get<ServiceClientBase>();
        services.SetSession(new ServiceSession("", new Qnid(5), Snid.Facebook, new Snuid("99")));
        var request = new Quovant.Core.JsonUtil.JsonFragment();

        // Both strategies write into the same fragment. As the text checked below starts with the
        // second one's members, the refused first write must leave nothing behind.
        Assert.False(new QisStandardPropsStrategy(services).Write(request));
        Assert.True(new Vellum4StandardPropsStrategy(services).Write(request));
        Assert.StartsWith("\"overrideSnid\":\"1\",\"qnid\":\"5\",\"clientId\":\"", request.ToString());
    }

    /// <summary>
    /// The uuid and index are set by the test, so it decides the batches itself. The name "e" and
    /// the "1" are sent together as "e.1".
    /// </summary>
    private static TrackEvent Placed(string uuid, int index) => new("e", "1", "{}") { BatchUuid = uuid, BatchIndex = index };
}
