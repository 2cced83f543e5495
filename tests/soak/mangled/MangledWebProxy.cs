/*
 * Relays HTTP between the game and the back end, one request per connection, and spoils some of
 * the answers. Accept hands each connection to its own Serve task, which parses the request with
 * ReadRequest, sends it to the back end and builds an honest reply. While Mangling is set, a draw
 * may swap that reply for one from Mangle. Serve tasks run side by side, so the shared Random and
 * the tallies are touched under locks, and the totals through Interlocked. The constructor starts
 * listening at once, and Dispose ends the accept loop before the HTTP client goes.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Loquard.Soak;

/// <summary>
/// A web server on loopback in front of the back end's, which passes each request on and, while <see cref="Mangling"/> is set,
/// spoils about half of the replies: a status of failure, a body cut short, of the wrong shape or not text at all, a false
/// length, broken headers, or no reply. Every reply closes its connection.
/// </summary>
public sealed class MangledWebProxy : IDisposable
{
    /// <summary>
    /// Kind 0 draws its status from here, whatever the back end answered.
    /// </summary>
    private static readonly int[] Failures = [301, 400, 401, 403, 404, 408, 409, 413, 422, 429, 500, 502, 503, 504];

    /// <summary>
    /// Kind 2 sends one of these under the back end's own status and content type, with a true
    /// length, so only the content is wrong.
    /// </summary>
    private static readonly string[] WrongShapes =
        ["", "null", "[]", "[1,2]", "\"text\"", "{}", "{\"data\":5}", "{\"code\":\"x\",\"message\":null}", "true", "-1e999"];

    /// <summary>
    /// Port 0 lets the system choose a free port, which Url reports.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly HttpClient backend;
    /// <summary>
    /// Random is not thread-safe, so Serve draws from it, and calls Mangle, only while holding a
    /// lock on it.
    /// </summary>
    private readonly Random random;
    private readonly CancellationTokenSource stopping = new();
    private readonly Dictionary<string, int> kinds = [];
    /// <summary>
    /// Guarded by the lock on kinds, like kinds itself, so that the two tallies stay in step.
    /// </summary>
    private readonly Dictionary<string, int> routes = [];
    private readonly Task accepting;
    private int replies;
    private int mangled;

    public MangledWebProxy(string backendUrl, int seed)
    {
        // Redirects are handed to the game as they are instead of being followed here.
        backend = new HttpClient(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false })
        {
            // A back end slower than the timeout ends in a cancellation that Serve swallows, so
            // the game sees its connection close without a reply.
            BaseAddress = new Uri(backendUrl),
            Timeout = TimeSpan.FromSeconds(20),
        };
        random = new Random(seed);
        listener.Start();
        // The real port can be read only after Start; before it the endpoint still says 0.
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        accepting = Accept();
    }

    public string Url { get; }

    /// <summary>
    /// Volatile because the test sets it while Serve tasks read it. It is read after the back end
    /// has answered, so a switch also affects requests already under way.
    /// </summary>
    public volatile bool Mangling;

    /// <summary>
    /// Counted before the reply is written, so replies the game never received, and those closed
    /// without a word, are included.
    /// </summary>
    public int Replies => Volatile.Read(ref replies);

    public int Mangled => Volatile.Read(ref mangled);

    /// <summary>How many replies were spoilt in each way, and on which routes.</summary>
    public string Kinds
    {
        // Most frequent first, for example "12 flipped bits, 9 broken headers", then on a new line
        // "on 15 /a, 6 /b"; both halves add up to the same 21.
        get
        {
            lock (kinds)
            {
                static string Counts(Dictionary<string, int> counts) =>
                    string.Join(", ", counts.OrderByDescending(count => count.Value).Select(count => $"{count.Value} {count.Key}"));
                return $"{Counts(kinds)}\n    on {Counts(routes)}";
            }
        }
    }

    public void Dispose()
    {
        // Cancelling and stopping both end a pending accept. Only the accept loop is waited for,
        // not the Serve tasks still running.
        stopping.Cancel();
        listener.Stop();
        try
        {
            accepting.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The listener was stopped under it.
        }

        backend.Dispose();
    }

    private async Task Accept()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a slow back end holds up only its own connection. Serve takes over
            // the client and disposes it.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Disposing closes the connection, which is also what ends a reply that promised more
        // bytes than it sent.
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            if (await ReadRequest(stream) is not { } request)
            {
                return;
            }

            using var answer = await backend.SendAsync(request, stopping.Token);
            var body = await answer.Content.ReadAsByteArrayAsync(stopping.Token);
            // Only the status, the content type and the body are carried over; the back end's
            // other headers are dropped.
            var type = answer.Content.Headers.ContentType?.ToString() ?? "application/json";
            var reply = Reply((int)answer.StatusCode, type, body);
            int kind;
            lock (random)
            {
                // -1 means passed on unspoilt; otherwise 0 to 8, each equally likely. A new kind
                // needs this bound, KindName and Mangle changed together.
                kind = Mangling && random.Next(2) == 0 ? random.Next(9) : -1;
                reply = kind < 0 ? reply : Mangle(kind, (int)answer.StatusCode, type, body);
            }

            Interlocked.Increment(ref replies);
            if (kind >= 0)
            {
                Interlocked.Increment(ref mangled);
                lock (kinds)
                {
                    // Only the first path segment is kept: "/a/b/c" counts as "/a". SendAsync has
                    // made the address absolute by now; AbsolutePath throws on a relative one.
                    var route = $"/{request.RequestUri!.AbsolutePath.Split('/', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()}";
                    kinds[KindName(kind)] = kinds.GetValueOrDefault(KindName(kind)) + 1;
                    routes[route] = routes.GetValueOrDefault(route) + 1;
                }
            }

            // Empty only for the last kind, where the connection just closes.
            if (reply.Length > 0)
            {
                await stream.WriteAsync(reply, stopping.Token);
            }
        }
        catch (Exception exception) when (exception is IOException or SocketException or HttpRequestException
            or OperationCanceledException or ObjectDisposedException)
        {
            // The game gave up on the request, or the run is over.
        }
    }

    private static string KindName(int kind) => kind switch
    {
        0 => "failure status",
        1 => "body cut short",
        2 => "body of the wrong shape",
        3 => "body of random bytes",
        4 => "length longer than the body",
        5 => "length shorter than the body",
        6 => "broken headers",
        7 => "flipped bits",
        _ => "closed without a reply",
    };

    /// <summary>
    /// The caller must hold the lock on random. An empty array means no reply at all.
    /// </summary>
    private byte[] Mangle(int kind, int status, string type, byte[] body)
    {
        switch (kind)
        {
            case 0:
                return Reply(Failures[random.Next(Failures.Length)], type, random.Next(2) == 0 ? body : []);
            case 1:
                // Keeps 0 to all of the bytes, and the length matches what is kept, so the HTTP is
                // sound and only the content breaks off.
                return Reply(status, type, body[..random.Next(body.Length + 1)]);
            case 2:
                return Reply(status, type, Encoding.UTF8.GetBytes(WrongShapes[random.Next(WrongShapes.Length)]));
            case 3:
                var noise = new byte[random.Next(1, 300)];
                random.NextBytes(noise);
                return Reply(status, random.Next(2) == 0 ? type : "application/octet-stream", noise);
            case 4:
                // Claims 1 to 1,000 bytes more than are sent, so the reader meets the end of the
                // connection while still expecting data.
                return Head(status, $"Content-Type: {type}\r\nContent-Length: {body.Length + 1 + random.Next(1000)}\r\n", body);
            case 5:
                // Claims anything from 0 to the true length, leaving the surplus bytes after the
                // declared end.
                return Head(status, $"Content-Type: {type}\r\nContent-Length: {random.Next(body.Length + 1)}\r\n", body);
            case 6:
                // Either a non-ASCII charset with a line lacking a colon, one header of 20,000
                // characters, or two lengths that disagree by 7.
                var headers = random.Next(3) switch
                {
                    0 => $"Content-Type: text/html; charset=\u00ff\u00fe\r\nA header without a colon\r\nContent-Length: {body.Length}\r\n",
                    1 => $"Content-Type: {type}\r\nX-Long: {new string('x', 20_000)}\r\nContent-Length: {body.Length}\r\n",
                    _ => $"Content-Type: {type}\r\nContent-Length: {body.Length}\r\nContent-Length: {body.Length + 7}\r\n",
                };
                return Head(status, headers, body);
            case 7:
                var flipped = (byte[])body.Clone();
                // One to four flips; the length check keeps an empty body from being indexed.
                for (var flips = 1 + random.Next(4); flips > 0 && flipped.Length > 0; flips--)
                {
                    flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                }

                return Reply(status, type, flipped);
            default:
                return [];
        }
    }

    private static byte[] Reply(int status, string type, byte[] body) =>
        Head(status, $"Content-Type: {type}\r\nContent-Length: {body.Length}\r\n", body);

    private static byte[] Head(int status, string headers, byte[] body) =>
    [
        .. Encoding.Latin1.GetBytes(string.Create(
            CultureInfo.InvariantCulture, $"HTTP/1.1 {status} {(HttpStatusCode)status}\r\n{headers}Connection: close\r\n\r\n")),
        .. body,
    ];

    /// <summary>The request as the game wrote it, to be sent on; null when the connection closed first.</summary>
    private static async Task<HttpRequestMessage?> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var chunk = new byte[8192];
        int end;
        // The whole buffer is searched after each read, because the blank line may be split
        // between two chunks.
        while ((end = IndexOfBlankLine(buffer)) < 0)
        {
            var read = await stream.ReadAsync(chunk);
            if (read == 0)
            {
                return null;
            }

            buffer.AddRange(chunk.AsSpan(0, read));
        }

        // For "GET /a HTTP/1.1", "Host: x" and a blank line, end is 24 and the body starts at 28.
        var lines = Encoding.Latin1.GetString([.. buffer.Take(end)]).Split("\r\n");
        var start = lines[0].Split(' ');
        var headers = lines.Skip(1).Select(line => line.Split(':', 2)).Where(pair => pair.Length == 2)
            .Select(pair => (Name: pair[0].Trim(), Value: pair[1].Trim())).ToList();
        // The first such header counts, and without one the length is 0.
        var length = headers.Where(header => header.Name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(header => int.Parse(header.Value, CultureInfo.InvariantCulture)).FirstOrDefault();
        // Body bytes that arrived along with the headers are kept before more are read.
        var body = buffer.Skip(end + 4).ToList();
        while (body.Count < length)
        {
            var read = await stream.ReadAsync(chunk);
            if (read == 0)
            {
                return null;
            }

            body.AddRange(chunk.AsSpan(0, read));
        }

        var request = new HttpRequestMessage(new HttpMethod(start[0]), start[1]);
        // An empty POST or PUT still gets content, so that its Content-Type has somewhere to go.
        if (length > 0 || start[0] is "POST" or "PUT")
        {
            request.Content = new ByteArrayContent([.. body.Take(length)]);
        }

        foreach (var (name, value) in headers)
        {
            // These describe the game's connection to this proxy; HttpClient sets its own for the
            // back end.
            if (name.Equals("Host", StringComparison.OrdinalIgnoreCase) || name.Equals("Connection", StringComparison.OrdinalIgnoreCase)
                || name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            // Request headers refuse content headers such as Content-Type, which then go to the
            // content, or are dropped when there is none.
            if (!request.Headers.TryAddWithoutValidation(name, value))
            {
                request.Content?.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return request;
    }

    /// <summary>
    /// The index of the first byte of the blank line's \r\n\r\n, or -1 while it has not fully
    /// arrived.
    /// </summary>
    private static int IndexOfBlankLine(List<byte> buffer)
    {
        for (var i = 0; i + 3 < buffer.Count; i++)
        {
            if (buffer[i] == '\r' && buffer[i + 1] == '\n' && buffer[i + 2] == '\r' && buffer[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }
}
