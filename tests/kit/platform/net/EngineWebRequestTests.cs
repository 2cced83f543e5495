/*
 * Checks how a web request classifies, repeats and times out its transfers. Request builds a
 * client whose proxy factory returns a FakeTransfer and notes it in attempts, so a test can script
 * the outcome and then count the tries and see what was done to them. Send starts the work, and
 * World supplies the time that passes until its task completes.
 */
using Quovant.Core.Net;
using Quovant.Core.Net.EngineWebRequestImplementation;

namespace Quovant.Core.Tests;

public sealed class EngineWebRequestTests : PlatformTest
{
    private readonly List<FakeTransfer> attempts = [];

    /// <summary>
    /// A code of 0 leaves the error text to decide, by its leading number, exception name or
    /// wording; 500 in the text even counts as a status. Four tries are the first and three
    /// repeats. Being retryable does not by itself lead to a repeat: 503 and -1001 are marked so
    /// but tried once.
    /// </summary>
    [Theory]
    [InlineData(0, "-1009,The Internet connection appears to be offline.", WebError.NoInternet, true, 4)]
    [InlineData(0, "-1003,Host not found", WebError.NoDns, true, 4)]
    [InlineData(0, "-1202,Untrusted", WebError.SslError, true, 4)]
    [InlineData(0, "-1001,Slow", WebError.Timeout, true, 1)]
    [InlineData(0, "-1000,Bad URL", WebError.BadRequest, false, 1)]
    [InlineData(0, "-1011,Bad response", WebError.UnknownError, false, 1)]
    [InlineData(0, "javax.net.ssl.SSLHandshakeException: no", WebError.UnknownError, true, 4)]
    [InlineData(0, "java.net.UnknownHostException: x", WebError.NoDns, true, 1)]
    [InlineData(0, "Cannot resolve destination host", WebError.NoInternet, true, 1)]
    [InlineData(0, "500: Internal Server Error", WebError.Status, false, 1)]
    [InlineData(200, "Mangled", WebError.UnknownError, false, 1)]
    [InlineData(302, "Redirect limit exceeded", WebError.Status, false, 1)]
    [InlineData(503, null, WebError.Status, true, 1)]
    [InlineData(204, null, WebError.None, false, 1)]
    public void OutcomesAreClassified(int code, string? error, WebError expected, bool retryable, int tries)
    {
        var result = World.Run(Request(() => new FakeTransfer { ResponseCode = code, Error = error }).Send());

        Assert.Equal((expected, retryable, tries), (result.ErrorType, result.IsRetryable, attempts.Count));
        Assert.All(attempts, attempt => Assert.True(attempt.IsDisposed));
    }

    [Fact]
    public void TheStatusMayComeInAHeader()
    {
        // ResponseCode stays 0 here, so 502 can only come from the header's status line.
        var transfer = new FakeTransfer { Error = "?", Headers = { ["STATUS"] = "HTTP/1.1 502 Bad Gateway" } };

        var result = World.Run(Request(() => transfer).Send());

        Assert.Equal((WebError.Status, 502, true), (result.ErrorType, result.Response!.Status, result.IsRetryable));
    }

    [Fact]
    public void AttemptsShareOneTimeOut()
    {
        var sending = Request(() => new FakeTransfer { Error = TransferErrors.ConnectionLost, IsDone = false }).Send();
        for (var i = 0; i < 2; i++)
        {
            attempts[i].IsDone = true;
            World.Skip(TimeSpan.FromSeconds(8.5));
        }

        Assert.Equal(WebError.Timeout, World.Run(sending).ErrorType);
        // The first try gets the full 15 seconds. After 8.5 of them 6.5 remain, given to the
        // second as 7; another 8.5 makes 17, past the limit, so no third try starts.
        Assert.Equal([15, 7], attempts.Select(attempt => attempt.Timeout));
    }

    [Fact]
    public void AHeldRequestEndsWhenReleased()
    {
        var request = Request(() => new FakeTransfer { ResponseCode = 200 });
        // The transfer is already done, so the hold alone keeps the task open.
        request.HoldCompletion = true;
        var sending = request.Send();

        World.Step(5);
        Assert.False(sending.IsCompleted);
        request.HoldCompletion = false;
        Assert.True(World.Run(sending).IsSuccessful);
    }

    [Fact]
    public void ABadUrlFailsWithoutATransfer()
    {
        var request = Request(() => new FakeTransfer());
        request.Url = "no address";

        Assert.StartsWith("The URL given was not valid: no address.  Exception: ", World.Run(request.Send()).ErrorInfo!.Message);
        Assert.Empty(attempts);
    }

    private WebRequestBase Request(Func<FakeTransfer> create)
    {
        var client = new EngineWebClient(new NetSettings.Builder().Build())
        {
            CreateEngineWebRequestProxy = () =>
            {
                // Runs create for each try, so a lambda that builds a transfer gives every try its
                // own.
                attempts.Add(create());
                return attempts[^1];
            },
        };
        return client.CreateRequest(WebMethod.Get, "http://localhost/", null)!;
    }

    /// <summary>
    /// Does no networking; the outcome is what the test sets. It is done from the start unless told
    /// otherwise, and IsTimedOut stays false, so a time-out has to come from the error text or the
    /// request's own clock.
    /// </summary>
    private sealed class FakeTransfer : IEngineWebRequestProxy
    {
        public Dictionary<string, string> Headers { get; } = [];
        public byte[]? UploadData { get; set; }
        public byte[] DownloadedBytes => [];
        public string DownloadedText => "";
        public float UploadProgress => 0;
        public float DownloadProgress => 0;
        public long ResponseCode { get; init; }
        public string? Error { get; init; }
        public bool IsDone { get; set; } = true;
        public int Timeout { get; set; }
        public bool IsTimedOut => false;
        public bool IsDisposed { get; private set; }

        public void InitializeEngineWebRequestProxy(string url, string method) { }

        public void SetRequestHeader(string name, string value) { }

        public void Send() { }

        public IReadOnlyDictionary<string, string> GetResponseHeaders() => Headers;

        public void Dispose() => IsDisposed = true;
    }
}
