using System.Net;
using System.Text;
using Loquard.Backend.Features;
using Loquard.Backend.Web;

namespace Loquard.Backend.Tests.Features;

/// <summary>Bodies too long or malformed are dealt with at once, even while the scheduler is busy with other work.</summary>
public sealed class WebLimitsTests : IDisposable
{
    // Only a back end that made such a request wait for the scheduler would take this long, and that is the fault.
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly Stage stage = new();
    readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false, Expect100ContinueTimeout = Timeout.InfiniteTimeSpan })
    {
        Timeout = Patience,
    };

    public void Dispose()
    {
        http.Dispose();
        stage.Dispose();
    }

    [Fact]
    public void ABodyOverItsRoutesLimitIsRefusedUnreadAndWithoutWaitingItsTurn()
    {
        var player = stage.NewPlayer();
        var uploads = player.Json("POST /feedback/v2", new { user_message = "The deck froze." });
        (string Method, string Url, int Limit)[] cases =
        [
            ("POST", "/feedback/v1", FeedbackLimits.MessageBytes),
            ("POST", "/feedback/v1", 15 << 20),
            ("POST", "/feedback/v2", FeedbackLimits.MessageBytes),
            ("PUT", (string)uploads["log_upload_url"]!, FeedbackLimits.LogBytes),
            ("PUT", (string)uploads["screenshot_upload_url"]!, FeedbackLimits.ScreenshotBytes),
            ("POST", "/track/events", TrackingFeature.MaxBodyLength),
            ("POST", "/login/v2", WebRoutes.DefaultBodyLimit),
        ];

        foreach (var (method, url, limit) in cases)
        {
            // The client waits for the server's leave before it sends a body, so a body that is never read is never sent.
            var body = new CountedBody(limit + 1, announced: true);
            var status = stage.Probe.WhileBusy(() => Send(player, method, url, body));

            Assert.Equal((url, HttpStatusCode.RequestEntityTooLarge, 0L), (url, status, body.Sent));
        }
    }

    // A route that checks its caller first, like /track/events, takes that short turn before it reads; one open to anyone needs none.
    [Fact]
    public void ABodyIsReadAndParsedBeforeItsTurnComes()
    {
        var player = stage.NewPlayer();
        (string Url, HttpContent Body, HttpStatusCode Status)[] cases =
        [
            ("/feedback/v1", new StringContent("{\"user_message\":"), HttpStatusCode.UnprocessableEntity),
            ("/feedback/v1", new StringContent("{'user_message': 'hi'}"), HttpStatusCode.UnprocessableEntity),
            ("/feedback/v1", new CountedBody(FeedbackLimits.MessageBytes + 1, announced: false), HttpStatusCode.RequestEntityTooLarge),
        ];

        foreach (var (url, body, status) in cases)
        {
            Assert.Equal((url, status), (url, stage.Probe.WhileBusy(() => Send(player, "POST", url, body))));
        }
    }

    HttpStatusCode Send(ScriptedClient player, string method, string url, HttpContent body)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), url.StartsWith('/') ? stage.Backend.Url + url : url) { Content = body };
        request.Headers.ExpectContinue = true;
        request.Headers.Add("token", player.WebLogin!.WebToken);
        request.Headers.TryAddWithoutValidation("Authorization", $"token {player.IdentityToken}");
        using var response = http.Send(request);
        return response.StatusCode;
    }

    /// <summary>Spaces, counted as they go out; with its length announced, or sent in chunks.</summary>
    sealed class CountedBody(long length, bool announced) : HttpContent
    {
        static readonly byte[] Chunk = Encoding.ASCII.GetBytes(new string(' ', 1 << 16));

        long sent;

        public long Sent => Interlocked.Read(ref sent);

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
            Task.Run(() => SerializeToStream(stream, context, CancellationToken.None));

        protected override void SerializeToStream(Stream stream, TransportContext? context, CancellationToken cancellationToken)
        {
            while (Sent < length)
            {
                var count = (int)Math.Min(Chunk.Length, length - Sent);
                stream.Write(Chunk, 0, count);
                Interlocked.Add(ref sent, count);
            }
        }

        protected override bool TryComputeLength(out long size)
        {
            size = length;
            return announced;
        }
    }
}
