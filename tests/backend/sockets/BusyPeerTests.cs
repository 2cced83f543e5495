using System.Globalization;
using System.Net;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>What a player sees of the game server while other connections keep it as busy as they can.</summary>
[Collection(nameof(WaitsTimedAlone))]
public sealed class BusyPeerTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    static readonly TimeSpan Pause = TimeSpan.FromSeconds(1.5);

    // Long enough for every flooder to be pipelining before the first measure.
    static readonly TimeSpan FloodUnderWay = TimeSpan.FromSeconds(3);
    const int Rounds = 10;
    const int RequestsPerRound = 3;

    // What a player would notice: a tap answered later than a frame or two more than usual, most of the time; and a stall.
    static readonly TimeSpan MedianBar = TimeSpan.FromMilliseconds(50);
    static readonly TimeSpan WorstBar = TimeSpan.FromMilliseconds(500);

    [Fact]
    public void PingsAndOtherPlayersRequestsAreAnsweredPromptlyWhileFiftyConnectionsFloodTheServer()
    {
        using var backend = new BackendProcess();
        using var player = RemotePlayer.LogIn(backend.Url, backend.GamePort, Patience);

        // Each from an address of its own, since one address may create only a few accounts at once.
        var flooders = Enumerable.Range(0, 50)
            .Select(index => RemotePlayer.LogIn(backend.Url, backend.GamePort, Patience, new IPAddress([127, 0, 1, (byte)(index + 1)])))
            .ToArray();
        using var stop = new CancellationTokenSource();
        var floods = flooders.Select(flooder => Task.Run(() => flooder.FloodAsync(new GetMissionRequest(), 200, stop.Token))).ToArray();

        // A wait that runs out leaves the connection out of step, so it is the last measure.
        var (pings, requests) = (new List<TimeSpan>(), new List<TimeSpan>());
        player.Patience = TimeSpan.FromSeconds(10);
        try
        {
            for (var round = 0; round < Rounds; round++)
            {
                Task.Delay(round == 0 ? FloodUnderWay : Pause, TimeProvider.System).Wait();
                pings.Add(player.Patience);
                pings[^1] = player.Time<PingResponse>(new PingRequest());
                for (var request = 0; request < RequestsPerRound; request++)
                {
                    requests.Add(player.Patience);
                    requests[^1] = player.Time<GetMissionResponse>(new GetMissionRequest());
                }
            }
        }
        catch (IOException)
        {
        }

        stop.Cancel();
        var answered = Task.WhenAll(floods).Result;
        Array.ForEach(flooders, flooder => flooder.Dispose());
        TestContext.Current.TestOutputHelper?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"pings {string.Join(", ", pings.Select(ping => ping.TotalMilliseconds.ToString("0")))} ms; requests " +
            $"{string.Join(", ", requests.Select(request => request.TotalMilliseconds.ToString("0")))} ms; " +
            $"the flood was answered with {answered.Sum() / 1e6:0.0} MB"));

        // The flood must really have kept the server busy, on every connection.
        Assert.All(answered, bytes => Assert.True(bytes > 20_000, $"A flooder was answered with only {bytes} bytes."));
        foreach (var (what, times) in new[] { ("ping", pings), ("request", requests) })
        {
            Assert.Equal(what == "ping" ? Rounds : Rounds * RequestsPerRound, times.Count);
            var median = times.Order().ElementAt(times.Count / 2);
            Assert.True(median < MedianBar, $"Half of the player's {what}s waited {median.TotalMilliseconds:0} ms or more.");
            Assert.True(times.Max() < WorstBar, $"A {what} of the player's waited {times.Max().TotalMilliseconds:0} ms.");
        }

        Assert.False(backend.HasExited);
    }
}
