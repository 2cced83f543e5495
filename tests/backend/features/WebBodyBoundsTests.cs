using System.Net;
using System.Net.Sockets;
using System.Text;
using Loquard.Backend.Features;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Tests.Features;

/// <summary>
/// What a body may be, and what it may hold of the back end's memory: one spelling of each name, JSON and nothing laxer, a
/// refusal before a byte of it is read where its caller or its address is refused anyway, and room for all bodies that is bounded.
/// </summary>
public sealed class WebBodyBoundsTests : IDisposable
{
    // Only a back end that waited for a body that it should have refused unread would take this long.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    readonly Stage stage;

    public WebBodyBoundsTests() => stage = new Stage();

    WebBodyBoundsTests(Func<BackendOptions, BackendOptions> adjust) => stage = new Stage(adjust);

    public void Dispose() => stage.Dispose();

    static string Ids(int count) => new JArray(Enumerable.Range(0, count).Select(index => $"id{index}")).ToString(Newtonsoft.Json.Formatting.None);

    static string Entries(int count) =>
        new JArray(Enumerable.Range(0, count).Select(index => new JObject { ["experiment"] = $"e{index}" })).ToString(Newtonsoft.Json.Formatting.None);

    public static TheoryData<string, string, string> SecondSpellings => new()
    {
        { "POST /iap/v3/products", $$"""{"product_ids": ["a"], "PRODUCT_IDS": {{Ids(6_000)}}}""", "PRODUCT_IDS" },
        { "POST /iap/v3/products", """{"product_ids": ["a"], "Product_Ids": null}""", "Product_Ids" },
        { "POST /iap/v3/products", """{"PRODUCT_IDS": ["a"], "product_ids": ["b"]}""", "product_ids" },
        { "POST /iap/v3/products", """{"product_ids": ["a"], "product_ids": ["b"]}""", "product_ids" },
        { "POST /optimize/v3/assignments", $$"""{"assignments": [], "ASSIGNMENTS": {{Entries(2_500)}}}""", "ASSIGNMENTS" },
        { "POST /optimize/v3/assignments", """{"assignments": [{"experiment": "a", "Experiment": 1}]}""", "assignments[0].Experiment" },
        { "POST /iap/v3/transactions", """{"device": {"store": "amazon", "STORE": "simulator"}}""", "device.STORE" },
        { "POST /login/v2", """{"player_id": 1, "Player_Id": 2}""", "Player_Id" },

        // The same name twice is no sound object, even where the route reads nothing.
        { "POST /iap/v3/products", """{"product_ids": [], "other": {"x": 1, "x": 2}}""", "other.x" },
    };

    [Theory]
    [MemberData(nameof(SecondSpellings))]
    public void ANameThatComesUnderASecondSpellingIsRefusedNamingIt(string route, string body, string field)
    {
        var (status, text) = stage.NewPlayer().Call(route, body);

        Assert.Equal(HttpStatusCode.UnprocessableEntity, status);
        Assert.Equal(new JObject { ["error"] = "malformed request", ["field"] = field }, JObject.Parse(text), JToken.EqualityComparer);
    }

    // One spelling in another case is still the field, bounds and all; and the names of an object of any names are its own.
    [Fact]
    public void OneSpellingInAnyCaseIsTheFieldAndIsBoundedAsIt()
    {
        var player = stage.NewPlayer();

        Assert.Equal(HttpStatusCode.OK, player.Call("POST /iap/v3/products", """{"PRODUCT_IDS": ["com.quovant.loquard.50000_coins"]}""").Status);
        var (status, text) = player.Call("POST /optimize/v3/assignments", $$"""{"ASSIGNMENTS": {{Entries(33)}}}""");
        Assert.Equal((HttpStatusCode.UnprocessableEntity, "ASSIGNMENTS"), (status, (string?)JObject.Parse(text)["field"]));
        Assert.Equal(HttpStatusCode.OK, player.Call("POST /optimize/v3/assignments", $$"""{"ASSIGNMENTS": {{Entries(32)}}}""").Status);
        Assert.Equal(HttpStatusCode.OK, player.Call("POST /optimize/v3/assignments", """{"attributes": {"a": "1", "A": "2"}, "assignments": []}""").Status);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["A"] = "2" }, stage.Probe.ExperimentAttributesOf(player.Qnid));
    }

    [Theory]
    [InlineData("{'product_ids': ['a']}")]
    [InlineData("{product_ids: []}")]
    [InlineData("{\"product_ids\": [] /* a comment */}")]
    [InlineData("{\"product_ids\": []} // a comment")]
    [InlineData("{\"product_ids\": [\"a\",]}")]
    [InlineData("{\"product_ids\": [],}")]
    [InlineData("{\"product_ids\": [], \"n\": 0x10}")]
    [InlineData("{\"product_ids\": [], \"n\": NaN}")]
    [InlineData("{\"product_ids\": [], \"n\": 01}")]
    [InlineData("{\"product_ids\": []} {}")]
    [InlineData("   ")]
    public void ABodyThatIsNoStrictJsonIsMalformed(string body)
    {
        var (status, text) = stage.NewPlayer().Call("POST /iap/v3/products", body);

        Assert.Equal(HttpStatusCode.UnprocessableEntity, status);
        Assert.Equal(new JObject { ["error"] = "malformed request" }, JObject.Parse(text), JToken.EqualityComparer);
    }

    [Fact]
    public void ABodyThatIsNoUtf8IsMalformedAndOneWithAByteOrderMarkIsRead()
    {
        var player = stage.NewPlayer();
        var broken = new ByteArrayContent([.. "{\"product_ids\": [\""u8, 0xC3, 0x28, .. "\"]}"u8]);
        var marked = new ByteArrayContent([0xEF, 0xBB, 0xBF, .. "{\"product_ids\": []}"u8]);

        Assert.Equal(HttpStatusCode.UnprocessableEntity, player.Call("POST /iap/v3/products", broken).Status);
        Assert.Equal(HttpStatusCode.OK, player.Call("POST /iap/v3/products", marked).Status);
    }

    // A stored row that does not read is the back end's fault, not the caller's: 500, and the cause is heard.
    [Theory]
    [InlineData("GET /offer/info", "{")]
    [InlineData("POST /offer/use", "{")]
    [InlineData("POST /offer/use", """{"1": "not a count"}""")]
    public void AStoredRowThatDoesNotReadAnswers500AndIsReported(string route, string stored)
    {
        var errors = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        using var own = new WebBodyBoundsTests(options => options with { OnError = errors.Enqueue });
        var player = own.stage.NewPlayer();
        own.stage.Probe.StoreRecord(player.Uid, "offers", stored);

        var (status, text) = player.Call(route, """{"offer_campaign_id": 1}""");

        Assert.Equal((HttpStatusCode.InternalServerError, "internal error"), (status, (string?)JObject.Parse(text)["error"]));
        Assert.IsAssignableFrom<Newtonsoft.Json.JsonException>(Assert.Single(errors));
    }

    // Each announces a body and sends none of it: only a refusal that does not wait for the body can come back.
    [Fact]
    public void ABodyThatItsCallerOrItsAddressDoomsIsRefusedBeforeItIsSent()
    {
        var player = stage.NewPlayer();
        var uploads = player.Json("POST /feedback/v2", new { user_message = "The deck froze." });
        var log = new Uri((string)uploads["log_upload_url"]!).AbsolutePath;
        var screenshot = new Uri((string)uploads["screenshot_upload_url"]!).AbsolutePath;
        (string Request, string? Token, int Announced, int Status)[] cases =
        [
            ($"PUT /feedback/upload/screenshot/{new string('0', 32)}", null, 4 << 20, 404),
            ($"PUT {log.Replace("/log/", "/screenshot/", StringComparison.Ordinal)}", null, 4 << 20, 404),
            ("POST /feedback/v2", null, 60 << 10, 401),
            ("POST /track/events", null, 2 << 20, 401),
            ("POST /iap/v3/products", null, 60 << 10, 401),
            ("POST /offer/use", "nobody's", 60 << 10, 401),
            ($"PUT {screenshot}", null, FeedbackLimits.ScreenshotBytes, 429),
        ];

        // The sender's share is used up but for less than a screenshot, so that the screenshot's announced length finds no room.
        var used = 0L;
        while (used < FeedbackLimits.BytesPerSender - FeedbackLimits.ScreenshotBytes + 1)
        {
            var more = player.Json("POST /feedback/v2", new { user_message = "More." });
            var size = (int)Math.Min(FeedbackLimits.LogBytes, FeedbackLimits.BytesPerSender - FeedbackLimits.ScreenshotBytes + 1 - used);
            Assert.Equal(HttpStatusCode.OK, player.Call($"PUT {new Uri((string)more["log_upload_url"]!).AbsolutePath}", new ByteArrayContent(new byte[size])).Status);
            used += size;
        }

        foreach (var (request, token, announced, status) in cases)
        {
            using var socket = Raw.Open(stage);
            Raw.Send(socket, request, token, announced, sent: 0);

            Assert.Equal((request, status), (request, Raw.StatusOf(socket, Patience)));
            Assert.Equal(0, stage.Probe.WebBodyBytesHeld);
        }

        // With the body sent after all, the screenshot is still refused for want of room, and the address stays good.
        Assert.Equal(HttpStatusCode.TooManyRequests, player.Call($"PUT {screenshot}", new ByteArrayContent(new byte[FeedbackLimits.ScreenshotBytes])).Status);
        Assert.Equal(HttpStatusCode.OK, player.Call($"PUT {screenshot}", new ByteArrayContent(new byte[1])).Status);
    }

    // A route that reads no body answers whatever comes; one too long to drain costs its connection, one short enough does not.
    [Fact]
    public void ARouteThatReadsNoBodyAnswersWhateverComes()
    {
        var player = stage.NewPlayer();
        foreach (var (announced, kept) in new[] { (WebRoutesLimit, true), (WebRoutesLimit + 1, false), (4 << 20, false) })
        {
            using var socket = Raw.Open(stage);
            Raw.Send(socket, "POST /onesignal/save", player.WebLogin!.WebToken, announced, sent: kept ? announced : 0);

            Assert.Equal((announced, 200), (announced, Raw.StatusOf(socket, Patience)));
            Assert.Equal((announced, !kept), (announced, Raw.Closes(socket, Patience)));
        }
    }

    // The JSON routes' share is 100 KB here. Two bodies held back a byte short of their end fill it to the byte; a third finds no
    // room, is refused unread, and its client is told to try again; and the room comes back as each goes.
    [Fact]
    public void TheBytesThatBodiesHoldAreBoundedInAllAndGivenBackWhenTheyGo()
    {
        using var own = new WebBodyBoundsTests(options => options with { WebPeers = options.WebPeers with { BodyBytes = 100 << 10, LongBodyBytes = 1 << 20 } });
        var held = () => own.stage.Probe.WebBodyBytesHeld;
        var player = own.stage.NewPlayer();
        using var first = Raw.Open(own.stage);
        using var second = Raw.Open(own.stage);
        Raw.Send(first, "POST /feedback/v1", null, 60 << 10, sent: (60 << 10) - 1);
        Raw.Send(second, "POST /feedback/v1", null, 40 << 10, sent: (40 << 10) - 1);
        Eventually(() => held() == 100 << 10, held);

        using (var third = Raw.Open(own.stage))
        {
            Raw.Send(third, "POST /feedback/v1", null, 2, sent: 2);
            Assert.Equal(503, Raw.StatusOf(third, Patience));
            Assert.True(Raw.Closes(third, Patience));
        }

        // The long routes' share is their own, and the JSON routes' full share leaves it as it was.
        Assert.Equal(HttpStatusCode.OK, player.Call("POST /track/events", """{"batches": []}""").Status);

        first.Dispose();
        Eventually(() => held() == 40 << 10, held);
        Assert.Equal(HttpStatusCode.OK, own.stage.NewClient().Call("POST /feedback/v1", new { user_message = "Hello." }).Status);
        second.Dispose();
        Eventually(() => held() == 0, held);
    }

    // A gzip body that inflates past its route's bound, or is no gzip at all, is refused once it shows it, and gives back the room
    // that it took on the way: refused forty times over, in a share that holds three or eight of them, the bodies that come after
    // still find room.
    [Theory]
    [InlineData(true, 256 << 10, HttpStatusCode.RequestEntityTooLarge)]
    [InlineData(false, 8 << 10, HttpStatusCode.UnprocessableEntity)]
    public void ABodyRefusedAsItInflatesGivesItsRoomBack(bool inflatesPast, long share, HttpStatusCode refusal)
    {
        using var own = new WebBodyBoundsTests(options => options with { WebPeers = options.WebPeers with { BodyBytes = share } });
        var player = own.stage.NewPlayer();
        var sent = inflatesPast ? Gzip(Encoding.UTF8.GetBytes($$"""{"product_ids": []{{new string(' ', 4 * WebRoutesLimit)}}}""")) : Encoding.UTF8.GetBytes("{}");

        for (var refused = 0; refused < 40; refused++)
        {
            Assert.Equal(refusal, player.Call("POST /iap/v3/products", new ByteArrayContent(sent) { Headers = { ContentEncoding = { "gzip" } } }).Status);
        }

        Assert.Equal(HttpStatusCode.OK, player.Call("POST /iap/v3/products", """{"product_ids": ["a"]}""").Status);
    }

    static byte[] Gzip(byte[] bytes)
    {
        using var packed = new MemoryStream();
        using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Fastest))
        {
            gzip.Write(bytes);
        }

        return packed.ToArray();
    }

    static void Eventually(Func<bool> condition, Func<long> shown) => Assert.True(SpinWait.SpinUntil(condition, Patience), $"still {shown()} bytes held");

    // What the web server cannot take as HTTP never reaches a route: its empty 400 is the one that the docs describe.
    [Fact]
    public void APathWithANulByteGetsTheWebServersOwnEmpty400()
    {
        using var socket = Raw.Open(stage);
        Raw.Send(socket, "GET /review_mode/check%00", null, 0, sent: 0);

        Assert.Equal(400, Raw.StatusOf(socket, Patience));
        Assert.True(Raw.Closes(socket, Patience));
    }

    const int WebRoutesLimit = Loquard.Backend.Web.WebRoutes.DefaultBodyLimit;

    /// <summary>Requests written by hand, so that a body can be announced and then held back.</summary>
    static class Raw
    {
        public static Socket Open(Stage stage, IPAddress? from = null)
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            if (from is not null)
            {
                socket.Bind(new IPEndPoint(from, 0));
            }

            socket.Connect(IPAddress.Loopback, new Uri(stage.Backend.Url).Port);
            return socket;
        }

        /// <param name="token">Sent as both the web token and the identity token, when there is one.</param>
        /// <param name="sent">How much of the announced body to send: spaces, which no route takes for JSON.</param>
        public static void Send(Socket socket, string request, string? token, int announced, int sent)
        {
            var headers = new StringBuilder($"{request} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/json\r\nContent-Length: {announced}\r\n");
            if (token is not null)
            {
                headers.Append($"token: {token}\r\nAuthorization: token {token}\r\n");
            }

            socket.Send(Encoding.ASCII.GetBytes(headers.Append("\r\n").ToString()));
            var spaces = new byte[Math.Min(sent, 1 << 16)];
            Array.Fill(spaces, (byte)' ');
            for (var left = sent; left > 0; left -= Math.Min(left, spaces.Length))
            {
                socket.Send(spaces, Math.Min(left, spaces.Length), SocketFlags.None);
            }
        }

        /// <summary>The status of the answer, or 0 when none comes in time.</summary>
        public static int StatusOf(Socket socket, TimeSpan patience)
        {
            var head = new List<byte>();
            var one = new byte[1];
            socket.ReceiveTimeout = (int)patience.TotalMilliseconds;
            try
            {
                while (!(head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n') && socket.Receive(one) == 1)
                {
                    head.Add(one[0]);
                }
            }
            catch (SocketException)
            {
                return 0;
            }

            var text = Encoding.ASCII.GetString([.. head]);
            var length = text.Split("\r\n").FirstOrDefault(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) is { } line
                ? int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture)
                : 0;
            var rest = new byte[length];
            for (var read = 0; read < length;)
            {
                read += socket.Receive(rest, read, length - read, SocketFlags.None);
            }

            return text.Length > 12 ? int.Parse(text[9..12], System.Globalization.CultureInfo.InvariantCulture) : 0;
        }

        /// <summary>Whether the server closes the connection, rather than keep it for another request.</summary>
        public static bool Closes(Socket socket, TimeSpan patience) =>
            socket.Poll(patience < TimeSpan.FromSeconds(2) ? patience : TimeSpan.FromSeconds(2), SelectMode.SelectRead) && socket.Available == 0;
    }
}
