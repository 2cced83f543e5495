using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>
/// Measures, rather than checks, what a back end in a process of its own does far past its web bounds: how its newcomers are
/// refused, whether a player's kept-alive connection is answered, and how long its pings take. Run it by name with
/// <c>-explicit only</c>; each takes about half a minute.
/// </summary>
public sealed class FarPastTheBoundsSoak
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    const int KeptAlive = 8;
    static readonly TimeSpan Hold = TimeSpan.FromSeconds(30);
    static readonly TimeSpan Every = TimeSpan.FromMilliseconds(200);

    // 1,024 descriptors leave the web server about 100 places, and 730 about 60. 512 slow bodies from 64 addresses each open again
    // at once whenever they are cut off or turned away; meanwhile eight players each ask every few seconds on a kept-alive
    // connection, trying once more on a failure as the game does, new guests come in one after another, and a logged-in player pings.
    [Theory(Explicit = true)]
    [InlineData(1024)]
    [InlineData(730)]
    public void FiveHundredConnectionsReopeningAgainstAHundredPlaces(int descriptors)
    {
        using var backend = new BackendProcess(descriptors);
        using var pinging = RemotePlayer.LogIn(backend.Url, backend.GamePort, Patience);
        var kept = Enumerable.Range(0, KeptAlive).Select(_ => new HttpClient(
            new SocketsHttpHandler { UseProxy = false, PooledConnectionIdleTimeout = TimeSpan.FromMinutes(1) })
        { Timeout = Patience }).ToList();
        kept.ForEach(player => Assert.Equal("in", Asked(player, backend.Url)));
        var addresses = Enumerable.Range(0, 64).Select(n => new IPAddress([127, 0, 1, (byte)(1 + n)])).ToList();
        using var crowd = new SlowWebBodies(backend.WebPort, addresses, fromEach: 8);

        var (asked, failures, pings) = (0, new List<string>(), new List<double>());
        var guests = new Dictionary<string, int>();
        var guesting = Task.Run(() =>
        {
            // Each from an address of its own, within the accounts that one address may make.
            for (var (watch, made) = (Stopwatch.StartNew(), 0); watch.Elapsed < Hold; made++)
            {
                var from = new IPAddress([127, 0, (byte)(3 + made / 250), (byte)(1 + made % 250)]);
                var outcome = Outcome(() =>
                {
                    using var guest = RemotePlayer.LogIn(backend.Url, backend.GamePort, Patience, from, silent: true);
                });
                lock (guests)
                {
                    guests[outcome] = guests.GetValueOrDefault(outcome) + 1;
                }
            }
        });

        for (var (watch, turn) = (Stopwatch.StartNew(), 0); watch.Elapsed < Hold; turn++)
        {
            // Each player asks once in a round of all of them, after a few seconds of quiet.
            if (turn % (KeptAlive * 2) is var player && player < KeptAlive)
            {
                asked++;
                if (Asked(kept[player], backend.Url) is not "in" and var first && Asked(kept[player], backend.Url) is not "in" and var second)
                {
                    failures.Add($"{first} then {second}");
                }
            }

            pings.Add(pinging.Time<PingResponse>(new PingRequest()).TotalMilliseconds);
            Task.Delay(Every, TimeProvider.System).Wait();
        }

        guesting.Wait();
        kept.ForEach(player => player.Dispose());
        var sorted = pings.Order().ToList();
        TestContext.Current.TestOutputHelper?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{crowd.Opened} slow bodies opened, {crowd.Refused} answered 503, {crowd.CutOff} closed or reset without it; " +
            $"the kept-alive players' requests failed twice {failures.Count} times of {asked} ({string.Join(", ", failures)}); new guests: " +
            $"{string.Join(", ", guests.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Value} {pair.Key}"))}; pings median " +
            $"{sorted[sorted.Count / 2]:0.0} ms, at most {sorted[^1]:0.0} ms, {sorted.Count(ping => ping > 50)} over 50 ms of {sorted.Count}"));
        Assert.False(backend.HasExited, backend.Errors);
    }

    // A hundred games starting at once on one machine: each makes its guest and logs in to the web over a connection of its own,
    // past the bound of 64 from one address, and then to the game server. Past the accounts that one address may make at once,
    // they are answered so.
    [Fact(Explicit = true)]
    public void AHundredWebLoginsAtOnceFromOneAddress()
    {
        using var backend = new BackendProcess();
        var (outcomes, web) = (new string[100], new string[100]);
        using var start = new Barrier(outcomes.Length);
        Parallel.For(0, outcomes.Length, new ParallelOptions { MaxDegreeOfParallelism = outcomes.Length }, index =>
        {
            start.SignalAndWait();
            web[index] = "in";
            outcomes[index] = Outcome(() =>
            {
                web[index] = "failed";
                using var guest = RemotePlayer.LogIn(backend.Url, backend.GamePort, Patience, silent: true, loggedInToWeb: () => web[index] = "in");
            });
            web[index] = web[index] == "in" ? "in" : outcomes[index];
        });

        TestContext.Current.TestOutputHelper?.WriteLine($"to the web: {Counted(web)}; and then to the game server: {Counted(outcomes)}");
        Assert.False(backend.HasExited, backend.Errors);
    }

    static string Asked(HttpClient http, string url) => Outcome(() =>
    {
        using var reply = http.GetAsync($"{url}/review_mode/check").GetAwaiter().GetResult();
        reply.EnsureSuccessStatusCode();
    });

    static string Counted(IEnumerable<string> outcomes) => string.Join(", ",
        outcomes.GroupBy(outcome => outcome).OrderBy(group => group.Key, StringComparer.Ordinal).Select(group => $"{group.Count()} {group.Key}"));

    // What became of an attempt, as its client saw it: in, answered with a refusal, reset, or some other failure.
    static string Outcome(Action attempt)
    {
        try
        {
            attempt();
            return "in";
        }
        catch (HttpRequestException exception) when (exception.StatusCode is { } status)
        {
            return $"answered {(int)status}";
        }
        catch (Exception exception) when (Inner(exception).Any(inner => inner is SocketException { SocketErrorCode: SocketError.ConnectionReset }))
        {
            return "reset";
        }
        catch (Exception exception)
        {
            return $"failed ({string.Join(": ", Inner(exception).Select(inner => inner.GetType().Name))})";
        }
    }

    static IEnumerable<Exception> Inner(Exception exception)
    {
        for (Exception? inner = exception; inner is not null; inner = inner.InnerException)
        {
            yield return inner;
        }
    }
}
