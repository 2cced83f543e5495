using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Loquard.Backend;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Loquard.Bench;

/// <summary>
/// What a player's commonest requests cost on a back end whose database has grown, beside one that is fresh: each must take at
/// most twice as long. The two run side by side, a request to one and then the same to the other, so that a machine that grows
/// busier meanwhile slows both alike.
/// </summary>
internal static class BackendBench
{
    private const double MostSlowdown = 2;

    private const int Accounts = 150_000;
    private const int TokensPerAccount = 3;
    private const int PurchaseRequests = 60_000;
    private const int PaidPurchases = 30_000;
    private const int GiftRows = 1_000_000;

    // Fresh accounts in the grown database start here, well away from the qnids that the identity service hands out.
    private const long FirstGrownQnid = 30_000_000_000;

    private const int Rounds = 300;
    private const int WarmUpRounds = 20;

    private const string Identity = "/qis/v2/app/5000";
    private const string Coins = "com.quovant.loquard.130000_coins";

    private static readonly string[] Steps = ["a new guest", "a web login", "opening a purchase", "paying it", "the friends to gift"];

    public static IEnumerable<Figure> Measure()
    {
        var fresh = Directory.CreateTempSubdirectory("loquard-bench-fresh-").FullName;
        var grown = Directory.CreateTempSubdirectory("loquard-bench-grown-").FullName;
        try
        {
            var building = Stopwatch.StartNew();
            Grow(grown);
            var built = building.Elapsed;
            var costs = Compare(fresh, grown);
            var figures = new List<Figure>
            {
                new("Back end, grown database: built in", built.TotalSeconds, "s"),
                new("  its size", Directory.GetFiles(grown, "backend.db*").Sum(file => new FileInfo(file).Length) / 1e6, "MB"),
            };
            foreach (var step in Steps)
            {
                var (onFresh, onGrown) = (Stats.Median(costs[(step, false)]), Stats.Median(costs[(step, true)]));
                figures.Add(new($"Back end, {step}: median on the grown over the fresh", onGrown / onFresh, "x", MostSlowdown));
                figures.Add(new("  fresh", onFresh, "ms"));
                figures.Add(new("  grown", onGrown, "ms"));
            }

            return figures;
        }
        finally
        {
            Directory.Delete(fresh, recursive: true);
            Directory.Delete(grown, recursive: true);
        }
    }

    /// <summary>
    /// Lets a back end make its tables, then fills them in one transaction as years of players would: accounts with their
    /// installs and tokens, purchases opened and paid, and a million gifts of earlier days and of today.
    /// </summary>
    private static void Grow(string folder)
    {
        using (LocalBackend.Start(Options(folder)))
        {
        }

        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "backend.db")};Pooling=False");
        connection.Open();
        using var transaction = connection.BeginTransaction();
        var now = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds();
        var today = DateOnly.FromDateTime(TimeProvider.System.GetUtcNow().UtcDateTime).DayNumber;
        Insert(connection, "INSERT INTO accounts (qnid, country) VALUES ($a, 'CA')", Accounts, (row, values) => values["$a"] = FirstGrownQnid + row);
        Insert(connection, "INSERT INTO installs (qnid, secret_hash) VALUES ($a, $b)", Accounts, (row, values) =>
        {
            values["$a"] = FirstGrownQnid + row;
            values["$b"] = RandomNumberGenerator.GetBytes(32);
        });
        Insert(connection, "INSERT INTO tokens (hash, kind, qnid, device) VALUES ($a, $b, $c, NULL)", Accounts * TokensPerAccount, (row, values) =>
        {
            values["$a"] = RandomNumberGenerator.GetBytes(32);
            values["$b"] = row % TokensPerAccount;
            values["$c"] = FirstGrownQnid + row / TokensPerAccount;
        });
        Insert(connection, "INSERT INTO players (uid, qnid, name, flag, chips, created_at, last_seen) VALUES ($a, $b, $c, 'CA', 10000, $d, $d)", Accounts, (row, values) =>
        {
            values["$a"] = 1_001L + row;
            values["$b"] = FirstGrownQnid + row;
            values["$c"] = "Guest " + row.ToString(CultureInfo.InvariantCulture);
            values["$d"] = now;
        });
        Insert(connection, "INSERT INTO purchase_requests VALUES ($a, $b, $c, '{}', $d)", PurchaseRequests, (row, values) =>
        {
            values["$a"] = "grown-" + row.ToString(CultureInfo.InvariantCulture);
            values["$b"] = 1_001L + row * 2 % Accounts;
            values["$c"] = Coins;
            values["$d"] = now - row;
        });
        Insert(connection, "INSERT INTO purchases VALUES ($a, $b, $c, $d, 'simulator', $e)", PaidPurchases, (row, values) =>
        {
            values["$a"] = "grown-paid-" + row.ToString(CultureInfo.InvariantCulture);
            values["$b"] = 1_001L + row * 2 % Accounts;
            values["$c"] = Coins;
            values["$d"] = "grown-" + row.ToString(CultureInfo.InvariantCulture);
            values["$e"] = now - row;
        });

        // Most of them from days gone, as a month of gifts leaves them; the rest today's.
        Insert(connection, "INSERT INTO gifts VALUES ($a, $b, $c, 0)", GiftRows, (row, values) =>
        {
            values["$a"] = 1_001L + row % Accounts;
            values["$b"] = 1_001L + (row / Accounts + row % Accounts + 1) % Accounts;
            values["$c"] = today - row / (GiftRows / 30);
        });
        transaction.Commit();
    }

    private static void Insert(SqliteConnection connection, string statement, int rows, Action<int, Dictionary<string, object>> fill)
    {
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        var values = new Dictionary<string, object>();
        fill(0, values);
        var parameters = values.Keys.ToDictionary(name => name, name => command.Parameters.Add(new SqliteParameter { ParameterName = name }));
        command.Prepare();
        for (var row = 0; row < rows; row++)
        {
            fill(row, values);
            foreach (var (name, value) in values)
            {
                parameters[name].Value = value;
            }

            command.ExecuteNonQuery();
        }
    }

    private static BackendOptions Options(string folder) => new(folder)
    {
        // The grown file holds more accounts than a back end keeps in all, and lets none of them go.
        Accounts = new AccountLimits { Total = 1_000_000, LetGoFrom = 1_000_000 },
        SkipTutorial = true,
        OnError = error => Console.Error.WriteLine($"back end: {error}"),
    };

    private static Dictionary<(string Step, bool Grown), List<double>> Compare(string freshFolder, string grownFolder)
    {
        using var fresh = LocalBackend.Start(Options(freshFolder));
        using var grown = LocalBackend.Start(Options(grownFolder));
        var costs = Steps.SelectMany(step => new[] { (step, false), (step, true) }).ToDictionary(key => key, _ => new List<double>());
        for (var round = 0; round < WarmUpRounds + Rounds; round++)
        {
            // Each guest comes from an address of its own, so that a bound on the guests of one address leaves the bench alone.
            var from = IPAddress.Parse($"127.0.{1 + round / 250}.{1 + round % 250}");
            using var onFresh = new Guest(fresh.Url, from);
            using var onGrown = new Guest(grown.Url, from);
            foreach (var step in Steps)
            {
                // Each goes first in every other round, so that neither gains by the other having warmed the way.
                var pair = round % 2 == 0 ? new[] { (onFresh, false), (onGrown, true) } : [(onGrown, true), (onFresh, false)];
                foreach (var (guest, isGrown) in pair)
                {
                    var took = guest.Take(step, round);
                    if (round >= WarmUpRounds)
                    {
                        costs[(step, isGrown)].Add(took);
                    }
                }
            }
        }

        return costs;
    }

    /// <summary>A player who speaks to the back end as the game does, over a connection of its own.</summary>
    private sealed class Guest(string url, IPAddress from) : IDisposable
    {
        private readonly HttpClient http = new(new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            },
        });

        private string? identityToken;
        private string? webToken;
        private long qnid;

        public void Dispose() => http.Dispose();

        /// <summary>Milliseconds that the step took, from the request's first byte to its answer's last.</summary>
        public double Take(string step, int round)
        {
            var requestId = $"bench-{round.ToString(CultureInfo.InvariantCulture)}";
            var (route, body) = step switch
            {
                "a new guest" => ($"POST {Identity}/account/create", (object)new { locale = "en_CA" }),
                "a web login" => ("POST /login/v2", new { player_id = qnid, qis_token = identityToken, identifier = requestId }),
                "opening a purchase" => ("POST /iap/v3/transactions/initialize", new
                {
                    store = "simulator",
                    product_id = Coins,
                    request_id = requestId,
                    custom_attributes = new { iap_client_request_id = requestId, placement = "store" },
                }),
                "paying it" => ("POST /iap/v3/transactions", new
                {
                    game_sku = "SIMULATOR",
                    product_id = Coins,
                    device = new { store = "simulator" },
                    transaction_identifier = "paid-" + requestId,
                    receipt_data = "",
                    transaction_date = "2025-03-12T12:00:00Z",
                    request_id = requestId,
                }),
                _ => ("GET /send_coins/friends", new { }),
            };

            var parts = route.Split(' ');
            using var request = new HttpRequestMessage(new HttpMethod(parts[0]), url + parts[1])
            {
                Content = new StringContent(JsonConvert.SerializeObject(body), Encoding.UTF8),
            };
            request.Headers.TryAddWithoutValidation("token", webToken);
            request.Headers.TryAddWithoutValidation("Authorization", $"token {identityToken}");
            var began = Stopwatch.GetTimestamp();
            using var response = http.Send(request);
            var text = response.Content.ReadAsStringAsync().Result;
            var took = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            if (response.StatusCode != HttpStatusCode.OK || text.Contains("\"auth_result\"", StringComparison.Ordinal))
            {
                throw new InvalidOperationException($"{step} was refused: {(int)response.StatusCode} {text}");
            }

            var reply = JToken.Parse(text);
            if (step == "a new guest")
            {
                identityToken = (string?)reply["data"]!["qis_token"]!["token"];
                qnid = (long)reply["data"]!["game_account"]!["player_id"]!;
            }
            else if (step == "a web login")
            {
                webToken = (string?)reply["web_token"];
            }

            return took;
        }
    }
}
