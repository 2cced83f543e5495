/*
 * Runs two soaks against a local back end that the constructor starts on a temporary folder and
 * Dispose takes down. Both log in over HTTP first. One then opens a socket with the login's game
 * token and, after a mangled frame, looks for a ping's answer to tell a living connection from a
 * closed one; the other counts the statuses that mangled requests bring. Exceptions that the back
 * end reports gather in one queue, which must be empty at the end, and both soaks draw on one
 * seeded random source.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Text;
using Loquard.Backend;
using Loquard.Models.WebModels.Request.Body;
using Loquard.Models.WebModels.Response;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Soak;

/// <summary>
/// Sends the back end mangled frames on a logged-in connection and mangled HTTP requests, and checks that each is answered or
/// ends its connection, that the back end goes on serving, and that it reports no exception.
/// </summary>
public sealed class BackendMangleSoak : IDisposable
{
    private const int Seed = 15;

    /// <summary>
    /// A concurrent queue, since the back end may report from its own threads while the test is
    /// running.
    /// </summary>
    private readonly ConcurrentQueue<Exception> errors = [];
    private readonly string folder = Directory.CreateTempSubdirectory("loquard-soak-backend-").FullName;
    /// <summary>
    /// The timeout turns a back end that hangs on a login into a failed test instead of an endless
    /// wait.
    /// </summary>
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false }) { Timeout = TimeSpan.FromSeconds(10) };
    private readonly LocalBackend backend;
    /// <summary>
    /// The order of draws decides what is mangled and how. LogIn draws from it too, so an added
    /// login changes all the mangling after it.
    /// </summary>
    private readonly Random random = new(Seed);

    public BackendMangleSoak() => backend = LocalBackend.Start(new BackendOptions(folder)
    {
        Seed = Seed,
        SkipTutorial = true,
        Time = new FakeTimeProvider(new DateTimeOffset(2025, 3, 12, 12, 0, 0, TimeSpan.Zero)),
        OnError = errors.Enqueue,

        // Mangled creations come by the thousand from one address, on a clock that stands still, and a login follows them.
        Accounts = new AccountLimits { Burst = 1_000_000 },
    });

    [Fact]
    public void MangledFramesAreAnsweredOrEndTheirConnection()
    {
        var total = Soak.Size(whole: 100_000, quick: 1_000);
        var login = LogIn();
        var corpus = Corpus();
        var (answered, closed) = (0, 0);
        var watch = Stopwatch.StartNew();
        var line = Open(login);
        for (var sent = 0; sent < total; sent++)
        {
            var frame = Mangler.Frame(random, corpus[random.Next(corpus.Length)], maxLength: 64 * 1024);
            // Both outcomes are acceptable and only counted. A back end that does neither makes
            // SendThenPing throw, which ends the test.
            if (SendThenPing(line, frame))
            {
                answered++;
            }
            else
            {
                closed++;
                line.Dispose();
                line = Open(login);
            }
        }

        // An empty frame sends the ping alone. The loop accepts closed connections however many
        // there are, so this is the check that demands an answer once the mangling is over.
        Assert.True(SendThenPing(line, []), "The back end stopped answering a logged-in client.");
        line.Dispose();
        Soak.Report(
            "mangled frames to the back end",
            $"{total:N0} frames in {watch.Elapsed.TotalSeconds:N0} s: {answered:N0} answered, {closed:N0} closed the connection; " +
            $"{errors.Count} exceptions in the back end");
        Assert.Empty(errors);
    }

    [Fact]
    public void MangledHttpRequestsAreAnsweredOrClosed()
    {
        var total = Soak.Size(whole: 100_000, quick: 1_000);
        var login = LogIn();
        var statuses = new SortedDictionary<int, int>();
        var watch = Stopwatch.StartNew();
        for (var sent = 0; sent < total; sent++)
        {
            var status = Mangler.HttpRequest(random, backend.Port, login.WebToken ?? "", Routes);
            // Status 0 stands for a connection closed without an answer, and the figures below
            // print it as "closed".
            statuses[status] = statuses.GetValueOrDefault(status) + 1;
        }

        // The result is not needed: Post asserts success, so this shows that accounts can still be
        // created and logged in after the mangled requests.
        LogIn();
        var figures = string.Join(", ", statuses.Select(pair => $"{(pair.Key == 0 ? "closed" : pair.Key.ToString(CultureInfo.InvariantCulture))}: {pair.Value:N0}"));
        Soak.Report(
            "mangled requests to the back end's web API",
            $"{total:N0} requests in {watch.Elapsed.TotalSeconds:N0} s ({figures}); {errors.Count} exceptions in the back end");
        Assert.Empty(errors);
        Assert.False(statuses.ContainsKey(500), "A mangled request made the back end fail.");
    }

    public void Dispose()
    {
        // The back end stops before its folder is deleted, as files it still held open could make
        // the deletion fail.
        http.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static readonly string[] Routes =
    [
        "POST /qis/v2/app/5000/account/create", "POST /qis/v2/app/5000/account/refresh", "POST /qis/v2/app/5000/account/attach",
        "POST /qis/v2/app/5000/account/recover", "POST /qis/v2/app/5000/account/recover_with_credentials", "POST /login/v2",
        "POST /account_management/save", "POST /account_management/recover", "POST /account_management/get_info",
        "POST /account_management/reward", "GET /catalog/5000/google.json", "POST /iap/v3/validate", "POST /iap/v3/purchase",
        "POST /events", "POST /feedback", "GET /", "DELETE /login/v2",
    ];

    /// <summary>One of every request, and a few with real values, as the game would send them.</summary>
    private static byte[][] Corpus() =>
    [
        .. MessageCatalog.Requests.Values.Select(type => WireCodec.Frame((Request)Activator.CreateInstance(type)!)),
        WireCodec.Frame(new PlayNowRequest(1, TableType.Player4)),
        WireCodec.Frame(new DrawCardRequest { CardSource = CardSourceType.Deck, TurnId = 1 }),
        WireCodec.Frame(new GamePlayRequest { ThrownCard = 5, TurnId = 1 }),
    ];

    /// <summary>
    /// Creates a new account, then logs in with the player id and token from that answer. The
    /// result carries the web token for HTTP requests, and the game token and server address that
    /// Open needs.
    /// </summary>
    private LoginWebResponse LogIn()
    {
        var account = JObject.Parse(Post("/qis/v2/app/5000/account/create", JsonConvert.SerializeObject(new { locale = "en_CA" }), null));
        var data = account["data"]!;
        var body = new LoginWebBody
        {
            Identifier = $"soak-device-{random.Next()}",
            PlayerID = (long)data["game_account"]!["player_id"]!,
            QisToken = (string?)data["qis_token"]!["token"],
        };
        return JsonConvert.DeserializeObject<LoginWebResponse>(Post("/login/v2", JsonConvert.SerializeObject(body), body.QisToken))!;
    }

    private string Post(string path, string json, string? identityToken)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, backend.Url + path) { Content = new StringContent(json) };
        // A null token becomes empty text, so account creation sends the word "token" with nothing
        // after it.
        request.Headers.TryAddWithoutValidation("Authorization", $"token {identityToken}");
        using var response = http.Send(request);
        Assert.True(response.IsSuccessStatusCode, $"{path} answered {response.StatusCode}");
        return response.Content.ReadAsStringAsync().Result;
    }

    private static NetworkStream Open(LoginWebResponse login)
    {
        // The receive timeout is what exposes a hang: a read that waits ten seconds fails with
        // TimedOut, which SendThenPing looks for.
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = 10_000 };
        socket.Connect(login.Servers[0].Url!, int.Parse(login.Servers[0].Port!, CultureInfo.InvariantCulture));
        var line = new NetworkStream(socket, ownsSocket: true);
        // The answer to this login is not awaited here; SendThenPing reads past it while looking
        // for the ping's.
        line.Write(WireCodec.Frame(new LoginRequest { GameToken = login.GameToken }));
        return line;
    }

    /// <summary>Whether the connection still answers a ping after the frame; false when the back end closed it.</summary>
    /// <exception cref="IOException">Neither came within the socket's timeout: the back end hangs.</exception>
    private static bool SendThenPing(NetworkStream line, byte[] frame)
    {
        try
        {
            // A ping can follow only a frame whose length is true. If the header declares 100
            // bytes and 60 follow, the back end would take the ping for part of the missing 40.
            if (frame.Length > 0 && Mangler.DeclaredLength(frame) != frame.Length - WireCodec.HeaderLength)
            {
                // The rest of a false length never comes: the client gives up, and the back end must let go.
                line.Write(frame);
                // Ends only the sending side, so the back end sees the end of the input while this
                // side can still read until it closes.
                line.Socket.Shutdown(SocketShutdown.Send);
                while (line.Read(new byte[4096]) > 0)
                {
                }

                // Nothing more can be sent on this connection, so the caller has to open another.
                return false;
            }

            line.Write([.. frame, .. WireCodec.Frame(new PingRequest())]);
            var header = new byte[WireCodec.HeaderLength];
            while (true)
            {
                // A close by the back end surfaces here as an EndOfStreamException, which is
                // caught below and returned as false.
                line.ReadExactly(header);
                var body = new byte[BinaryPrimitives.ReadInt32BigEndian(header)];
                line.ReadExactly(body);
                // Other messages, such as answers to the login or to the mangled frame, are
                // dropped and the reading goes on.
                if (WireCodec.DecodeResponse(body) is PingResponse)
                {
                    return true;
                }
            }
        }
        catch (IOException exception) when (exception.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut })
        {
            // This handler has to stay ahead of the next one: a timeout is an IOException too, and
            // would otherwise count as a closed connection.
            throw new TimeoutException("The back end neither answered nor closed the connection.", exception);
        }
        catch (Exception exception) when (exception is IOException or EndOfStreamException)
        {
            return false;
        }
    }
}
