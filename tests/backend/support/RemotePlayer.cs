using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Backend.Tests;

/// <summary>A new guest of a back end on the real clock, logged in over HTTP and then to the game server, as the game does it.</summary>
sealed class RemotePlayer : IDisposable
{
    readonly Socket socket;
    readonly NetworkStream stream;

    RemotePlayer(Socket socket)
    {
        this.socket = socket;
        stream = new NetworkStream(socket, ownsSocket: true);
    }

    public LoginResponse Login { get; private set; } = null!;

    /// <summary>The token that it logged in to the game server with.</summary>
    public string GameToken { get; private init; } = "";

    /// <summary>Whether the server has closed the connection, as far as can be seen at once. Reads nothing that it has sent.</summary>
    public bool HasBeenDropped => socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0;

    /// <summary>How long a read waits before it fails with an <see cref="IOException"/>.</summary>
    public TimeSpan Patience
    {
        get => TimeSpan.FromMilliseconds(socket.ReceiveTimeout);
        set => socket.ReceiveTimeout = (int)value.TotalMilliseconds;
    }

    /// <param name="from">The loopback address to come from, over the web and to the game server, if not the one that the system picks.</param>
    /// <param name="silent">Whether to stop at the login, where the game at once asks for the items that the player has unlocked.</param>
    /// <exception cref="HttpRequestException">A step of the web login was refused or could not be made.</exception>
    /// <param name="loggedInToWeb">Hears when the web login is done, before the game server is asked.</param>
    public static RemotePlayer LogIn(string url, int gamePort, TimeSpan patience, IPAddress? from = null, bool silent = false, Action? loggedInToWeb = null)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, ConnectCallback = LoopbackSource.ConnectFrom(from) }) { Timeout = patience };
        var account = Post(http, $"{url}/qis/v2/app/5000/account/create", new { locale = "en_CA" })["data"]!;
        var qisToken = (string)account["qis_token"]!["token"]!;
        var login = Post(http, $"{url}/login/v2", new
        {
            identifier = $"remote-{Guid.NewGuid():N}",
            player_id = (long)account["game_account"]!["player_id"]!,
            qis_token = qisToken,
        });

        loggedInToWeb?.Invoke();
        return Connect(gamePort, (string)login["game_token"]!, patience, from, silent);
    }

    /// <summary>Logs in to the game server on a new connection with a game token that the web login gave, as the game does again when its connection ends.</summary>
    public static RemotePlayer Connect(int gamePort, string gameToken, TimeSpan patience, IPAddress? from = null, bool silent = false)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = (int)patience.TotalMilliseconds };
        if (from is not null)
        {
            socket.Bind(new IPEndPoint(from, 0));
        }

        socket.Connect(IPAddress.Loopback, gamePort);
        var player = new RemotePlayer(socket) { GameToken = gameToken };
        player.Send(new LoginRequest { GameToken = gameToken });
        player.Login = player.Next<LoginResponse>();
        Assert.Equal(0, player.Login.ErrorCode);
        if (!silent)
        {
            player.Time<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        }

        return player;
    }

    /// <summary>Sends a request and returns how long its answer took; the messages before it are passed over.</summary>
    public TimeSpan Time<T>(Request request) where T : Response
    {
        var watch = Stopwatch.StartNew();
        Send(request);
        Next<T>();
        return watch.Elapsed;
    }

    public void Send(Request request) => stream.Write(WireCodec.Frame(request));

    /// <summary>
    /// Sends the request over and over, in bursts of many frames, for as long as the server takes them, and reads what comes back
    /// without looking at it. Returns the bytes that came back.
    /// </summary>
    public async Task<long> FloodAsync(Request request, int framesPerBurst, CancellationToken stop)
    {
        var frame = WireCodec.Frame(request);
        var burst = new byte[frame.Length * framesPerBurst];
        for (var offset = 0; offset < burst.Length; offset += frame.Length)
        {
            frame.CopyTo(burst, offset);
        }

        var draining = DrainAsync(stop);
        try
        {
            while (!stop.IsCancellationRequested)
            {
                await stream.WriteAsync(burst, stop);
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or IOException)
        {
        }

        return await draining;
    }

    async Task<long> DrainAsync(CancellationToken stop)
    {
        var buffer = new byte[1 << 16];
        long total = 0;
        try
        {
            int read;
            while ((read = await stream.ReadAsync(buffer, stop)) > 0)
            {
                total += read;
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or IOException)
        {
        }

        return total;
    }

    public void Dispose() => stream.Dispose();

    T Next<T>() where T : Response
    {
        var header = new byte[WireCodec.HeaderLength];
        while (true)
        {
            stream.ReadExactly(header);
            var body = new byte[BinaryPrimitives.ReadInt32BigEndian(header)];
            stream.ReadExactly(body);
            if (WireCodec.DecodeResponse(body) is T message)
            {
                return message;
            }
        }
    }

    static JToken Post(HttpClient http, string url, object body)
    {
        using var content = new StringContent(JsonConvert.SerializeObject(body), Encoding.UTF8, "application/json");
        using var reply = http.PostAsync(url, content).GetAwaiter().GetResult();
        var text = reply.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        if (!reply.IsSuccessStatusCode)
        {
            throw new HttpRequestException($"{url} answered {(int)reply.StatusCode}: {text}", null, reply.StatusCode);
        }

        return JToken.Parse(text);
    }
}
