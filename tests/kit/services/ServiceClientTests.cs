/*
 * Checks the service client beneath the single services: authorisation headers, compression,
 * session expiry, timeouts, the reading of reply envelopes, the hiding of credentials and login by
 * JWT. Most tests send a request, complete it through the scripted web client, and read the
 * outcome straight from the task, as the client's work goes on within SetSuccess. The timeout test
 * moves the world's clock instead of replying, and the login test runs its calls through the
 * world.
 */
using System.IO.Compression;
using Loquard.Testing;
using Quovant.Core.EngineUtil;
using Quovant.Core.Net;
using Quovant.Core.Platform;
using Quovant.Qkit.Services;
using static Quovant.Kit.Tests.Services.ScriptedWebClient;

namespace Quovant.Kit.Tests.Services;

public sealed class ServiceClientTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly ScriptedWebClient _web = new();
    private readonly ServiceClient _client;

    public ServiceClientTests()
    {
        var settings = new ServicesSettings.Builder
        {
            QuovantAppId = "7",
            QuovantServiceUrl = "http://127.0.0.1/",
            AllowCustomServiceUrl = true,
            ThreadDispatcher = new EngineThreadDispatcher(),
        };
        _client = new ServiceClient(_web, settings.Build(), new DeviceInfoDefault());
    }

    /// <summary>
    /// The members are the negated codes of the service: code 7 in a reply becomes -7, Banned,
    /// while 9 becomes -9, which has no member and falls back to Unknown.
    /// </summary>
    private enum SampleError
    {
        Unknown = -1,
        Internal = -2,
        Banned = -7,
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_session_authorises_calls_until_the_app_speaks_for_itself()
    {
        // Asked for before the login, so the task is still waiting when the session arrives and
        // completes it.
        var ready = _client.WaitForReady();
        LogIn();
        Assert.True(ready.IsCompletedSuccessfully);

        // The leading slash is not doubled in the URL, and the body given to a GET is dropped,
        // leaving the bytes null.
        _client.RequestString("/a", WebMethod.Get, "{}");
        Assert.Equal(("http://127.0.0.1/a", null), (_web.Last.Url, _web.Last.Bytes));
        Assert.Equal(("token t0ken", "47", "7"), (_web.Last.Headers["Authorization"], _web.Last.Headers["network-id"], _web.Last.Headers["app-id"]));

        // The session is still set, yet its token must no longer be sent once the app authorises
        // the calls.
        _client.SetInternalAuth();
        _client.RequestString("a", WebMethod.Get);
        Assert.Equal("app", _web.Last.Headers["auth-type"]);
        Assert.DoesNotContain("Authorization", _web.Last.Headers);
    }

    /// <summary>
    /// The limit is inclusive: 512 bytes are compressed, 511 are not. A space takes one byte, so
    /// the length of the text is also its size.
    /// </summary>
    [Theory]
    [InlineData(511, false)]
    [InlineData(512, true)]
    public void Long_bodies_are_gzipped(int length, bool compressed)
    {
        var body = new string(' ', length);
        _client.RequestString("a", WebMethod.Post, body);
        Assert.Equal(compressed, _web.Last.Headers.ContainsKey("Content-Encoding"));
        Stream sent = new MemoryStream(_web.Last.Bytes!);
        Assert.Equal(body, new StreamReader(compressed ? new GZipStream(sent, CompressionMode.Decompress) : sent).ReadToEnd());
    }

    [Fact]
    public void A_session_expires_once_and_never_by_a_call_older_than_itself()
    {
        var expiries = 0;
        _client.SessionExpired += (_, _) => expiries++;
        // Sent before the login, so a refusal of this call says nothing about the session that
        // came later.
        _client.RequestString("old", WebMethod.Get);
        LogIn();
        _client.RequestString("first", WebMethod.Get);
        _client.RequestString("second", WebMethod.Get);

        // Select is lazy: the replies are given one by one when ToArray runs, and each count is
        // taken straight after its reply. The old call leaves it at 0, the first raises it to 1,
        // and the second finds the session already expired.
        var counts = _web.Requests.Select(request =>
        {
            request.SetSuccess(Reply("{}", 403, ("Error-Category", "HDT.AUTH.EXPIRED")));
            return expiries;
        });
        Assert.Equal([0, 1, 1], counts.ToArray());
    }

    [Fact]
    public void Silence_is_a_retryable_timeout()
    {
        var call = _client.RequestJson("a", WebMethod.Get);
        // No reply is given; the clock alone goes past the time limit and completes the call.
        _world.Advance(11);
        Assert.Equal((TransportError.Timeout, true), (call.Result.ErrorValue.ErrorType, call.Result.IsRetryable));
    }

    /// <summary>
    /// Two spellings are understood, "status" with "error" and "status_code" with "error_data". An
    /// unknown code is put in front of the message so it is not lost. A failure without error
    /// details, or a reply that is not valid JSON, counts as Internal.
    /// </summary>
    [Theory]
    [InlineData("""{"status_code":0}""", null, null)]
    [InlineData("""{"status":3,"error":{"code":7,"message":"no"}}""", "Banned", "no")]
    [InlineData("""{"status":3,"error_data":{"code":9,"message":"no"}}""", "Unknown", "[Unknown Error Code: -9] no")]
    [InlineData("""{"status":3}""", "Internal", "Unable to parse error info")]
    [InlineData("""["\uZZZZ"]""", "Internal", null)]
    public void A_reply_is_judged_by_its_status(string reply, string? error, string? message)
    {
        var check = _client.RequestJson("a", WebMethod.Get).CheckIfResponseSuccessful(SampleError.Unknown, SampleError.Internal);
        _web.Last.SetSuccess(Reply(reply));
        Assert.Equal(error, check.Result.ErrorInfo?.Error.ToString());
        // A null message becomes the empty prefix, which matches anything, so the last row checks
        // the error alone.
        Assert.StartsWith(message ?? "", check.Result.ErrorInfo?.Message ?? "");
    }

    /// <summary>
    /// The http_code inside the body decides, not the HTTP status, which is 200 in each row. 299
    /// still picks the data and 300 the error, wherever the code stands in the object. Without a
    /// code the error side is chosen, and its reader is handed null.
    /// </summary>
    [Theory]
    [InlineData("""{"data":1,"error_data":2,"http_code":299,"extra":[]}""", "data 1")]
    [InlineData("""{"http_code":300,"data":1,"error_data":2}""", "error 2")]
    [InlineData("""{"data":1}""", "error ")]
    public void The_envelope_s_own_code_picks_its_payload(string reply, string expected)
    {
        var parsed = _client.RequestString("a", WebMethod.Get).ParseQsr(data => $"data {data?.ReadInt()}", error => $"error {error?.ReadInt()}");
        _web.Last.SetSuccess(Reply(reply));
        Assert.Equal(expected, parsed.Result!.Result.Match(data => data, error => error));
    }

    [Fact]
    public void No_text_form_shows_a_credential()
    {
        // Puts the secret at different depths: a top-level field, a nested object and an object
        // inside a list. The apostrophe in "it's" tests the shell quoting of the curl command.
        const string body = """{"type":"it's","login":{"id":"hidden@mail.test"},"list":[{"id":"hidden","secret":"hidden"}],"accessToken":"hidden"}""";
        LogIn();
        var call = _client.RequestString("a", WebMethod.Post, body, headers: new Dictionary<string, string> { ["auth-code"] = "hidden" });
        _web.Last.SetSuccess(Reply("""{"data":{"pin":"hidden"}}"""));

        var shown = $"{call.Result} {new ServiceClient.CurlCall(_web.Last, body, includeCurlRuntime: true)}";
        Assert.DoesNotMatch("hidden|t0ken", shown);
        // A POSIX shell cannot escape an apostrophe inside single quotes, so the quote is closed,
        // an escaped apostrophe added and the quote opened again. On Windows the apostrophe stays
        // as it is.
        Assert.Contains(OperatingSystem.IsWindows() ? "it's" : @"it'\''s", shown);
        // Hiding touches the shown text alone; the body that was sent still holds its values.
        Assert.Equal(body, _web.Last.Text);
    }

    [Fact]
    public void A_jwt_becomes_a_session_when_the_exchange_names_its_player()
    {
        var provider = new JwtLoginProvider(_client);
        // A token judged Invalid is turned down before the exchange is called.
        Assert.Equal(ServiceClientJwtError.Invalid, _world.Run(provider.LoginWithJwt("JWT.h.e30.s")).ErrorValue);
        Assert.Empty(_web.Requests);

        // The parts of a JWT carry no base64 padding, so the two equals signs that these ten bytes
        // would end in are trimmed.
        var login = provider.LoginWithJwt($"JWT.h.{Convert.ToBase64String("""{"exp":60}"""u8).TrimEnd('=')}.s");
        _web.Last.SetSuccess(Reply("""{"playerId":1001}"""));
        Assert.True(_world.Run(login).IsSuccessful);
        // The player comes from the reply and the expiry from the token: exp 60 means sixty
        // seconds after the Unix epoch, hence one minute.
        Assert.Equal((new Pid(1001), DateTime.UnixEpoch.AddMinutes(1)), (_client.Session!.PlayerId, _client.Session.Expires));
    }

    private void LogIn() => _client.SetSession(ServiceSession.ForGameAccount(new Pid(1001), "t0ken", DateTime.MaxValue));
}
