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

    // What a busy address may add to another player's longest waits, one costliest turn of about a millisecond and a half, and
    // the threads that the process may gain beyond those of the fewest busy addresses, however many more are busy.
    private const double TurnAllowance = 1.5;
    private const int ThreadAllowance = 8;

    private static readonly int[] BusyAddresses = [16, 64];

    // The busy loops stop by themselves after this, whatever the bench does.
    private static readonly TimeSpan BusyLimit = TimeSpan.FromMinutes(2);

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

    /// <summary>
    /// What many busy addresses cost another player: each sends 4 keep-alive loops of the costliest price list and keeps 16
    /// GetMission in line on its game connection, while the player asks for its mission and for a web page, one after another. Its
    /// waits should grow by about one costliest turn for each busy address, and the process's threads not at all.
    /// </summary>
    public static IEnumerable<Figure> MeasureBusyAddresses()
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
            using var playerWeb = HttpFrom(Player);
            var busy = Enumerable.Range(1, BusyAddresses.Max()).Select(index => new BusyAddress(backend, new IPAddress([127, 0, 9, (byte)index]))).ToList();

            var figures = new List<Figure>();
            var (game, web, threads, _, _) = MeasureBeside(backend, player, playerWeb, []);
            figures.Add(new Figure("Busy addresses, none: another player's GetMission median", Stats.Median(game), "ms"));
            figures.Add(new Figure("  99th percentile", Stats.Percentile(game, 99), "ms"));
            figures.Add(new Figure("  its web GET median", Stats.Median(web), "ms"));
            figures.Add(new Figure("  99th percentile", Stats.Percentile(web, 99), "ms"));
            figures.Add(new Figure("  the process's threads at most", threads, ""));
            var (gameAlone, webAlone) = (Stats.Percentile(game, 99), Stats.Percentile(web, 99));
            int? threadsAtFewest = null;
            foreach (var count in BusyAddresses)
            {
                var (beside, webBeside, threadsBeside, longest, rate) = MeasureBeside(backend, player, playerWeb, busy.Take(count).ToList());
                var limit = TurnAllowance * count;
                figures.Add(new Figure($"Busy addresses, {count}: another player's GetMission median", Stats.Median(beside), "ms"));
                figures.Add(new Figure("  99th percentile", Stats.Percentile(beside, 99), "ms", gameAlone + limit, NeedsQuiet: true));
                figures.Add(new Figure("  its web GET median", Stats.Median(webBeside), "ms"));
                figures.Add(new Figure("  99th percentile", Stats.Percentile(webBeside, 99), "ms", webAlone + limit, NeedsQuiet: true));
                figures.Add(new Figure("  the scheduler's longest turn", longest, "ms"));
                figures.Add(new Figure("  busy requests and messages answered", rate, "a s"));
                figures.Add(new Figure("  the process's threads at most", threadsBeside, "", (threadsAtFewest ??= threadsBeside) + ThreadAllowance));
            }

            busy.ForEach(address => address.Dispose());
            figures.Add(new Figure("  busy requests that failed, and errors in the back end", busy.Sum(address => address.Failed) + errors, "", 0));
            return figures;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The player's game and web waits, the most threads seen, the longest turn and the busy addresses' answers a second.</summary>
    private static (double[] Game, double[] Web, int Threads, double Longest, double Rate) MeasureBeside(
        LocalBackend backend, GamePlayer player, HttpClient playerWeb, List<BusyAddress> busy)
    {
        using var stop = new CancellationTokenSource(BusyLimit);
        var loops = busy.Select(address => address.RunAsync(stop.Token)).ToArray();
        Task.Delay(WarmUp, TimeProvider.System).Wait();
        backend.Probe.ResetTurns();
        var before = busy.Sum(address => address.Answered);
        var counted = Stopwatch.StartNew();
        var threads = 0;
        using var sampling = new CancellationTokenSource();

        // On a thread of its own, since a starved pool would not run it.
        var sampler = Task.Factory.StartNew(() =>
        {
            while (!sampling.Token.WaitHandle.WaitOne(TimeSpan.FromMilliseconds(50)))
            {
                using var process = Process.GetCurrentProcess();
                threads = Math.Max(threads, process.Threads.Count);
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var webTimes = Task.Run(() => TimeWeb(backend, playerWeb, player.WebToken));
        var gameTimes = player.TimeMissions(Requests / 3, Pause);
        var webResult = webTimes.GetAwaiter().GetResult();
        var rate = (busy.Sum(address => address.Answered) - before) / counted.Elapsed.TotalSeconds;
        var longest = backend.Probe.Turns.Longest.TotalMilliseconds;
        sampling.Cancel();
        sampler.Wait();
        stop.Cancel();
        Task.WaitAll(loops);
        return (gameTimes, webResult, threads, longest, rate);
    }

    private static double[] TimeWeb(LocalBackend backend, HttpClient http, string token)
    {
        var times = new double[Requests / 6];
        for (var index = 0; index < times.Length; index++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, backend.Url + "/button_state/lobby");
            request.Headers.Add("token", token);
            var start = Stopwatch.GetTimestamp();
            using var reply = http.Send(request);
            reply.EnsureSuccessStatusCode();
            reply.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();
            times[index] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Task.Delay(Pause, TimeProvider.System).Wait();
        }

        return times;
    }

    /// <summary>One address as busy as it can be: keep-alive loops of the costliest price list, and game messages in line.</summary>
    private sealed class BusyAddress : IDisposable
    {
        private const int WebLoopsEach = 4;
        private const int MissionsInLine = 16;
        private const int ProductIds = 100;

        // A product of the catalogue, so that each of the hundred is priced.
        private const string PricedProduct = "com.quovant.loquard.130000_coins";

        private readonly HttpClient http;
        private readonly LocalBackend backend;
        private readonly IPAddress from;
        private readonly string body;
        private GamePlayer? game;
        private long answered;
        private long failed;
        private long answeredBefore;

        public BusyAddress(LocalBackend backend, IPAddress from)
        {
            (http, this.backend, this.from) = (HttpFrom(from), backend, from);
            body = JsonConvert.SerializeObject(new { product_ids = Enumerable.Repeat(PricedProduct, ProductIds) });
        }

        public long Answered => Interlocked.Read(ref answered) + answeredBefore + (game?.Answered ?? 0);

        public long Failed => Interlocked.Read(ref failed);

        /// <summary>Runs until told to stop, on a game connection of its own, since one cut off while it reads is of no more use.</summary>
        public Task RunAsync(CancellationToken stop)
        {
            if (game is { } earlier)
            {
                answeredBefore += earlier.Answered;
                earlier.Dispose();
            }

            game = GamePlayer.LogIn(backend, from);
            var token = game.IdentityToken;
            return Task.WhenAll([.. Enumerable.Range(0, WebLoopsEach).Select(_ => LoopAsync(token, stop)), game.PipelineMissionsAsync(MissionsInLine, stop)]);
        }

        public void Dispose()
        {
            http.Dispose();
            game?.Dispose();
        }

        private async Task LoopAsync(string token, CancellationToken stop)
        {
            while (!stop.IsCancellationRequested)
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, backend.Url + "/iap/v3/products");
                request.Headers.Add("Authorization", "token " + token);
                request.Content = new StringContent(body, Encoding.UTF8, "application/json");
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

    /// <summary>A new guest's web login, as the game makes it: the account, then the login; with the account's identity token.</summary>
    private static JObject WebLogin(LocalBackend backend, HttpClient http)
    {
        var account = Post(http, $"{backend.Url}/qis/v2/app/5000/account/create", new { locale = "en_CA" })["data"]!;
        var identity = (string)account["qis_token"]!["token"]!;
        var login = Post(http, $"{backend.Url}/login/v2", new
        {
            identifier = $"bench-{Guid.NewGuid():N}",
            player_id = (long)account["game_account"]!["player_id"]!,
            qis_token = identity,
        });
        login["qis_token"] = identity;
        return login;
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

        private GamePlayer(NetworkStream stream, string webToken, string identityToken) =>
            (this.stream, WebToken, IdentityToken) = (stream, webToken, identityToken);

        public string WebToken { get; }

        /// <summary>What the maker's services take, in "Authorization".</summary>
        public string IdentityToken { get; }

        public long Answered => Interlocked.Read(ref answered);

        private long answered;

        public static GamePlayer LogIn(LocalBackend backend, IPAddress from)
        {
            using var http = HttpFrom(from);
            var login = WebLogin(backend, http);
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = 10_000 };
            socket.Bind(new IPEndPoint(from, 0));
            socket.Connect(IPAddress.Loopback, backend.Probe.GameServerPort);
            var player = new GamePlayer(new NetworkStream(socket, ownsSocket: true), (string)login["web_token"]!, (string)login["qis_token"]!);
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

        /// <summary>Keeps that many GetMission in line on its connection, asking again for each answer, until told to stop.</summary>
        public async Task PipelineMissionsAsync(int inLine, CancellationToken stop)
        {
            var frame = WireCodec.Frame(new GetMissionRequest());
            var header = new byte[WireCodec.HeaderLength];
            try
            {
                for (var sent = 0; sent < inLine; sent++)
                {
                    await stream.WriteAsync(frame, stop);
                }

                while (!stop.IsCancellationRequested)
                {
                    await stream.ReadExactlyAsync(header, stop);
                    var body = new byte[BinaryPrimitives.ReadInt32BigEndian(header)];
                    await stream.ReadExactlyAsync(body, stop);
                    if (WireCodec.DecodeResponse(body) is GetMissionResponse)
                    {
                        Interlocked.Increment(ref answered);
                        await stream.WriteAsync(frame, stop);
                    }
                }
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
            }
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
