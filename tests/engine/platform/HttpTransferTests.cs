/*
 * Tests the HTTP client over real loopback sockets. Listen opens a server on a free port, Answer
 * plays its side of one exchange with a raw reply text, and the world drives the transfer
 * meanwhile. Answer has to be running before the test blocks in World.Run, or nobody would reply.
 * Timeouts follow the world's clock, so the tests skip seconds where they would otherwise wait.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Loquard.Engine.Tests;

public sealed class HttpTransferTests : WorldTest
{
    [Fact]
    public void AGetCarriesItsBodyAndAnErrorReplyKeepsItsOwn()
    {
        using var server = Listen(out string url);
        var request = Task.Run(() => Answer(server, "HTTP/1.1 503 Busy\r\nX-Retry: 5\r\nContent-Length: 5\r\n\r\nlater"));
        // No method is given, so this is a GET even with a body. The value's "&" becomes %26 and
        // "é" its two UTF-8 bytes, %C3%A9. The "end" field goes last because Answer reads up to
        // it.
        var transfer = new HttpTransfer(url) { Body = Http.EncodeForm([new("name", "A&é"), new("end", "1")]) };
        transfer.SetHeader("Content-Type", Http.FormContentType);

        World.Run(transfer.Send());

        Assert.StartsWith("GET / ", request.Result);
        Assert.Contains(Http.FormContentType, request.Result);
        Assert.EndsWith("\r\n\r\nname=A%26%C3%A9&end=1", request.Result);
        Assert.Equal((503, "HTTP/1.1 503 Busy", "later"), (transfer.StatusCode, transfer.Error, transfer.ResponseText));
        // The server sent "X-Retry", so this lookup also shows that header names ignore case.
        Assert.Equal("5", transfer.ResponseHeaders["x-retry"]);
    }

    [Fact]
    public void AReplyCutShortIsALostConnection()
    {
        using var server = Listen(out string url);
        // The reply promises 50 bytes and delivers 4; Answer then disposes its client, which
        // closes the connection early.
        Task.Run(() => Answer(server, "HTTP/1.1 200 OK\r\nContent-Length: 50\r\n\r\nhalf")).Forget();

        var transfer = World.Run(new HttpTransfer(url, "POST") { Body = "end=1"u8.ToArray() }.Send());

        Assert.Equal(HttpTransfer.ConnectionLostError, transfer.Error);
    }

    [Fact]
    public void ASilentServerTimesOutOnTheSharedClock()
    {
        using var server = Listen(out string url);
        World.Patience = TimeSpan.FromMilliseconds(20);
        var reply = Http.Get(url, timeoutSeconds: 15);
        // With a limit of 15 seconds the request must still be pending after 14, and the one
        // second skipped below ends it.
        World.Skip(TimeSpan.FromSeconds(14));
        Assert.False(reply.IsCompleted);

        World.Skip(TimeSpan.FromSeconds(1));

        Assert.Equal(HttpTransfer.TimeoutError, World.Run(reply, timeoutSeconds: 10_000).Error);
    }

    [Fact]
    public void FailuresToConnectAreTextsNotExceptions()
    {
        // Disposing the listener at once leaves an address where nothing listens any more.
        Listen(out string closed).Dispose();
        World.Patience = TimeSpan.FromSeconds(30);
        Assert.Equal(HttpTransfer.UnreachableError, World.Run(Http.Get(closed)).Error);
        Assert.False(World.Run(Http.Get("not an address")).Succeeded);

        Application.InternetReachability = Reachability.NotReachable;
        Assert.Equal(HttpTransfer.UnreachableError, World.Run(Http.Get(closed)).Error);
    }

    private static TcpListener Listen(out string url)
    {
        // Port 0 lets the system pick a free port, which LocalEndpoint shows once Start has run,
        // so the address is built after it.
        var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        url = $"http://{server.LocalEndpoint}/";
        return server;
    }

    /// <summary>Reads one request, whose body ends in "end=1", and sends the reply.</summary>
    private static async Task<string> Answer(TcpListener server, string reply)
    {
        using var client = await server.AcceptTcpClientAsync();
        var stream = client.GetStream();
        byte[] buffer = new byte[4096];
        string request = "";
        // TCP may deliver the request in pieces. The ending is tested before each read, because
        // another read after the last piece would wait for a client that is itself waiting for the
        // reply; a count of 0 means the client has closed.
        while (!request.EndsWith("end=1", StringComparison.Ordinal) && await stream.ReadAsync(buffer) is var count and > 0)
        {
            request += Encoding.ASCII.GetString(buffer, 0, count);
        }

        await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
        return request;
    }
}
