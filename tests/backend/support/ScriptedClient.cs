using System.Buffers.Binary;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Loquard.Models.WebModels.Request.Body;
using Loquard.Models.WebModels.Response;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Tests;

/// <summary>Speaks to the back end as the game does, over real HTTP and TCP.</summary>
/// <param name="from">The loopback address that its web requests come from, if not the one that the system picks.</param>
sealed class ScriptedClient(Stage stage, string device, IPAddress? from = null) : IDisposable
{
    public const string IdentityRoot = "/qis/v2/app/5000";

    const int MaxTicksToWait = 4000;

    readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false, ConnectCallback = LoopbackSource.ConnectFrom(from) });
    NetworkStream? stream;
    int read;
    long sent;
    long received;

    public JToken Install { get; private set; } = null!;
    public string? IdentityToken { get; set; }
    public long Qnid { get; private set; }
    public LoginWebResponse? WebLogin { get; private set; }
    public long Uid => WebLogin!.User.Uid;

    /// <summary>Everything that the game server has sent, in order, without the answers to pings.</summary>
    public List<Response> Heard { get; } = [];

    public (HttpStatusCode Status, string Text) Call(string route, object? body = null)
    {
        var parts = route.Split(' ');
        using var request = new HttpRequestMessage(new HttpMethod(parts[0]), stage.Backend.Url + parts[1]);
        request.Content = body as HttpContent ?? new StringContent(body as string ?? JsonConvert.SerializeObject(body ?? new { }));
        request.Headers.Add("token", WebLogin?.WebToken);
        request.Headers.TryAddWithoutValidation("Authorization", $"token {IdentityToken}");
        using var response = http.Send(request);
        return (response.StatusCode, response.Content.ReadAsStringAsync().Result);
    }

    public JToken Json(string route, object? body = null) => JToken.Parse(Call(route, body).Text);

    /// <summary>Makes an identity call that must succeed, and keeps the account and credentials that it returns.</summary>
    public JToken SignIn(string route, object body)
    {
        var reply = Json(route, body);
        Assert.Equal(200, (int?)reply["http_code"]);
        var data = reply["data"]!;
        Install = data["install_credentials"] ?? Install;
        IdentityToken = (string?)data["qis_token"]!["token"];
        Qnid = (long)data["game_account"]!["player_id"]!;
        return data;
    }

    public JToken CreateAccount() => SignIn($"POST {IdentityRoot}/account/create", new { locale = "en_CA" });

    /// <summary>Creates an account if the back end lets it, and says whether it did; a refusal must be the one for too many.</summary>
    public bool TryCreateAccount()
    {
        var (status, text) = Call($"POST {IdentityRoot}/account/create", new { locale = "en_CA" });
        if (status == HttpStatusCode.TooManyRequests)
        {
            Assert.Equal("qis.account.tooManyAccounts", (string?)JToken.Parse(text)["error_data"]!["category"]);
            return false;
        }

        Assert.Equal(HttpStatusCode.OK, status);
        var data = JToken.Parse(text)["data"]!;
        Install = data["install_credentials"]!;
        IdentityToken = (string?)data["qis_token"]!["token"];
        Qnid = (long)data["game_account"]!["player_id"]!;
        return true;
    }

    public HttpStatusCode LogInToWeb()
    {
        var (status, text) = Call("POST /login/v2", new LoginWebBody { Identifier = device, PlayerID = Qnid, QisToken = IdentityToken });
        WebLogin = status == HttpStatusCode.OK ? JsonConvert.DeserializeObject<LoginWebResponse>(text) : WebLogin;
        return status;
    }

    /// <param name="from">The loopback address to come from, if not the one that the system picks.</param>
    public void OpenSocket(IPAddress? from = null)
    {
        Disconnect();
        (sent, received) = (0, 0);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = 60_000 };
        if (from is not null)
        {
            socket.Bind(new IPEndPoint(from, 0));
        }

        socket.Connect(WebLogin!.Servers[0].Url!, int.Parse(WebLogin.Servers[0].Port!, CultureInfo.InvariantCulture));
        stream = new NetworkStream(socket, ownsSocket: true);
    }

    public LoginResponse Connect(IPAddress? from = null)
    {
        OpenSocket(from);
        return Ask<LoginResponse>(new LoginRequest { GameToken = WebLogin!.GameToken });
    }

    public void Disconnect() => stream?.Dispose();

    /// <summary>The connection to the game server, once one has been opened.</summary>
    public Socket? Socket => stream?.Socket;

    /// <summary>Whether the server has closed the connection, given a moment to do so. Reads nothing that it has sent.</summary>
    public bool HasBeenDropped() => HasBeenDropped(stream!.Socket);

    /// <summary>Whether the other end has closed it: it can be read, and there is nothing to read.</summary>
    public static bool HasBeenDropped(Socket socket) => socket.Poll(TimeSpan.FromMilliseconds(300), SelectMode.SelectRead) && socket.Available == 0;

    /// <summary>The bytes sent to the game server, and read from it, on this connection.</summary>
    public (long Sent, long Read) Traffic => (Interlocked.Read(ref sent), Interlocked.Read(ref received));

    public void SendBytes(byte[] bytes)
    {
        stream!.Write(bytes);
        Interlocked.Add(ref sent, bytes.Length);
    }

    /// <summary>Waits for the next message and reads it, whatever it is. For a test that reads on a thread of its own.</summary>
    public Response ReadNext() => ReadMessage();

    /// <summary>Sends a request and returns once the server has dealt with it.</summary>
    public void Send(Request request)
    {
        SendBytes(WireCodec.Frame(request));
        CatchUp();
    }

    /// <summary>Sends a request and returns its reply. Messages from before it are passed over.</summary>
    public T Ask<T>(Request request) where T : Response
    {
        CatchUp();
        read = Heard.Count;
        Send(request);
        return Next<T>(_ => true) ?? throw new InvalidOperationException($"No {typeof(T).Name} came.");
    }

    /// <summary>Runs the clock until the next such message.</summary>
    public T Await<T>(Func<T, bool>? match = null) where T : Response
    {
        for (var tick = 0; tick < MaxTicksToWait; tick++, stage.Tick())
        {
            CatchUp();
            if (Next(match ?? (_ => true)) is { } message)
            {
                return message;
            }
        }

        throw new TimeoutException($"No {typeof(T).Name} came.");
    }

    public TurnChangeResponse AwaitTurn() => Await<TurnChangeResponse>(turn => turn.CurrentPlayerId == Uid);

    public DrawCardResponse Draw(CardSourceType source) =>
        Ask<DrawCardResponse>(new DrawCardRequest { CardSource = source, TurnId = stage.Probe.GameOf(Uid)!.TurnId });

    /// <summary>Draws and plays as the smart bot would.</summary>
    public void PlayTurn()
    {
        Assert.True(Draw(stage.Probe.SuggestSource(Uid)).Success);
        Assert.True(Ask<GameplayResponse>(stage.Probe.SuggestMove(Uid)).Success);
    }

    public EndGameResponse PlayToTheEnd()
    {
        while (true)
        {
            switch (Await<Response>())
            {
                case TurnChangeResponse turn when turn.CurrentPlayerId == Uid:
                    PlayTurn();
                    break;
                case EndGameResponse end:
                    return end;
            }
        }
    }

    /// <summary>Reads all that the server has sent so far: a ping's answer queues behind it.</summary>
    /// <exception cref="IOException">The server has closed the connection.</exception>
    public void CatchUp()
    {
        SendBytes(WireCodec.Frame(new PingRequest()));
        while (ReadMessage() is not PingResponse and var message)
        {
            Heard.Add(message);
        }
    }

    public void Dispose()
    {
        Disconnect();
        http.Dispose();
    }

    T? Next<T>(Func<T, bool> match) where T : Response
    {
        while (read < Heard.Count)
        {
            if (Heard[read++] is T message && match(message))
            {
                return message;
            }
        }

        return null;
    }

    Response ReadMessage()
    {
        var header = new byte[WireCodec.HeaderLength];
        stream!.ReadExactly(header);
        var body = new byte[BinaryPrimitives.ReadInt32BigEndian(header)];
        stream.ReadExactly(body);
        Interlocked.Add(ref received, header.Length + body.Length);
        return WireCodec.DecodeResponse(body);
    }
}
