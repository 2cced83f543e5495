using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Loquard.Backend;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Bench;

/// <summary>
/// What one address's web loops cost another address's game requests: a player asks for its mission over and over, first with the
/// back end to itself, then beside keep-alive loops of the plainest web request from another loopback address.
/// </summary>
internal static class FairTurnsBench
{
    private const double LimitMilliseconds = 20;
    private const int WebLoops = 48;
    private const int Requests = 1_500;

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(2);
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);
    private static readonly IPAddress Flooder = new([127, 0, 0, 2]);
    private static readonly IPAddress Player = new([127, 0, 0, 3]);

    public static IEnumerable<Figure> Measure()
    {
        var folder = Directory.CreateTempSubdirectory("loquard-bench-").FullName;
        var errors = 0;
        try
        {
            using var backend = LocalBackend.Start(new BackendOptions(folder)
            {
                SkipTutorial = true,
                OnError = _ => Interlocked.Increment(ref errors),
            });
            using var player = GamePlayer.LogIn(backend, Player);

            // One player's loops, each on a connection of its own, as a page of scripts would send them.
            string token;
            using (var http = HttpFrom(Flooder))
            {
                token = (string)WebLogin(backend, http)["web_token"]!;
            }

            var flooders = Enumerable.Range(0, WebLoops).Select(_ => new WebPlayer(HttpFrom(Flooder), backend.Url, token)).ToList();

            var alone = player.TimeMissions(Requests, Pause);
            using var stop = new CancellationTokenSource();
            var loops = flooders.Select(flooder => Task.Run(() => flooder.LoopAsync("/button_state/lobby", stop.Token))).ToArray();
            Task.Delay(WarmUp, TimeProvider.System).Wait();
            var counted = Stopwatch.StartNew();
            var before = flooders.Sum(flooder => flooder.Answered);
            var beside = player.TimeMissions(Requests, Pause);
            var rate = (flooders.Sum(flooder => flooder.Answered) - before) / counted.Elapsed.TotalSeconds;
            stop.Cancel();
            Task.WaitAll(loops);
            flooders.ForEach(flooder => flooder.Dispose());

            return
            [
                new Figure("Fair turns, another address's GetMission alone: median", Stats.Median(alone), "ms"),
                new Figure("  99th percentile", Stats.Percentile(alone, 99), "ms"),
                new Figure($"Fair turns, beside {WebLoops} web loops from one address: median", Stats.Median(beside), "ms"),
                new Figure("  99th percentile", Stats.Percentile(beside, 99), "ms", LimitMilliseconds),
                new Figure("  web requests answered meanwhile", rate, "a s"),
                new Figure("  web requests that failed, and errors in the back end",
                    flooders.Sum(flooder => flooder.Failed) + errors, "", 0),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Makes an HTTP client's connections come from that loopback address.</summary>
    private static HttpClient HttpFrom(IPAddress from) => new(new SocketsHttpHandler
    {
        UseProxy = false,
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        },
    });

    /// <summary>A new guest's web login, as the game makes it: the account, then the login.</summary>
    private static JObject WebLogin(LocalBackend backend, HttpClient http)
    {
        var account = Post(http, $"{backend.Url}/qis/v2/app/5000/account/create", new { locale = "en_CA" })["data"]!;
        return Post(http, $"{backend.Url}/login/v2", new
        {
            identifier = $"bench-{Guid.NewGuid():N}",
            player_id = (long)account["game_account"]!["player_id"]!,
            qis_token = (string)account["qis_token"]!["token"]!,
        });
    }

    private static JObject Post(HttpClient http, string url, object body)
    {
        using var content = new StringContent(JsonConvert.SerializeObject(body), Encoding.UTF8, "application/json");
        using var reply = http.PostAsync(url, content).GetAwaiter().GetResult();
        reply.EnsureSuccessStatusCode();
        return JObject.Parse(reply.Content.ReadAsStringAsync().GetAwaiter().GetResult());
    }

    /// <summary>A player's web token, asking for one thing over and over on a connection that it keeps.</summary>
    private sealed class WebPlayer(HttpClient http, string url, string token) : IDisposable
    {
        private long answered;
        private long failed;

        public long Answered => Interlocked.Read(ref answered);

        public long Failed => Interlocked.Read(ref failed);

        public async Task LoopAsync(string path, CancellationToken stop)
        {
            while (!stop.IsCancellationRequested)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, url + path);
                request.Headers.Add("token", token);
                try
                {
                    using var reply = await http.SendAsync(request, stop);
                    await reply.Content.ReadAsByteArrayAsync(stop);
                    Interlocked.Increment(ref reply.IsSuccessStatusCode ? ref answered : ref failed);
                }
                catch (OperationCanceledException) when (stop.IsCancellationRequested)
                {
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref failed);
                }
            }
        }

        public void Dispose() => http.Dispose();
    }

    /// <summary>A guest logged in to the game server as the game does it, over the web and then its socket.</summary>
    private sealed class GamePlayer : IDisposable
    {
        private readonly NetworkStream stream;

        private GamePlayer(NetworkStream stream) => this.stream = stream;

        public static GamePlayer LogIn(LocalBackend backend, IPAddress from)
        {
            using var http = HttpFrom(from);
            var login = WebLogin(backend, http);
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = 10_000 };
            socket.Bind(new IPEndPoint(from, 0));
            socket.Connect(IPAddress.Loopback, backend.Probe.GameServerPort);
            var player = new GamePlayer(new NetworkStream(socket, ownsSocket: true));
            player.Ask<LoginResponse>(new LoginRequest { GameToken = (string)login["game_token"]! });
            player.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
            return player;
        }

        /// <summary>Each answer's time in milliseconds, with a pause between one answer and the next request.</summary>
        public double[] TimeMissions(int count, TimeSpan pause)
        {
            var times = new double[count];
            for (var index = 0; index < count; index++)
            {
                var start = Stopwatch.GetTimestamp();
                Ask<GetMissionResponse>(new GetMissionRequest());
                times[index] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                Task.Delay(pause, TimeProvider.System).Wait();
            }

            return times;
        }

        public void Dispose() => stream.Dispose();

        private void Ask<T>(Request request) where T : Response
        {
            stream.Write(WireCodec.Frame(request));
            var header = new byte[WireCodec.HeaderLength];
            while (true)
            {
                stream.ReadExactly(header);
                var body = new byte[BinaryPrimitives.ReadInt32BigEndian(header)];
                stream.ReadExactly(body);
                if (WireCodec.DecodeResponse(body) is T)
                {
                    return;
                }
            }
        }
    }
}
