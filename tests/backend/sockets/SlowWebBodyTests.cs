using System.Diagnostics;
using System.Globalization;
using System.Net;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>
/// A back end on the real clock held by slow web bodies at its bounds. Every real game connects from 127.0.0.1, and anything else
/// may use the rest of the loopback range.
/// </summary>
[Collection(nameof(WaitsTimedAlone))]
public sealed class SlowWebBodyTests
{
    const int Total = 128;
    static readonly TimeSpan Hold = TimeSpan.FromSeconds(8);
    static readonly TimeSpan Every = TimeSpan.FromMilliseconds(250);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static TheoryData<string, int, int, int> Attacks => new()
    {
        // The bound from one address, where the players are.
        { "from 127.0.0.1", 1, 1, new WebPeerLimits().PerAddress },

        // The bound in all, and half as much again, spread over many addresses.
        { "from 127.0.0.2 and up", 2, 16, Total * 3 / 2 / 16 },
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public void APlayerKeepsPlayingAndANewGuestReachesATable(string name, int first, int addresses, int fromEach)
    {
        using var stage = new Stage(options => options with { Time = TimeProvider.System, WebPeers = new WebPeerLimits { Total = Total } });
        var player = stage.NewPlayer();
        var addressesUsed = Enumerable.Range(first, addresses).Select(n => new IPAddress([127, 0, 0, (byte)n])).ToList();
        using var attack = new SlowWebBodies(stage.Backend.Port, addressesUsed, fromEach);
        var (answers, pings, watch) = (new List<(HttpStatusCode Status, TimeSpan Took)>(), new List<TimeSpan>(), Stopwatch.StartNew());
        Task<(bool Result, TimeSpan Took)>? guest = null;
        while (watch.Elapsed < Hold || guest is { IsCompleted: false })
        {
            var next = watch.Elapsed + Every;
            answers.Add(Timed(() => player.Call("GET /button_state/lobby").Status));
            pings.Add(Timed(() => player.CatchUp()).Took);

            // Once every slow body has been coming for longer than any healthy request takes.
            if (guest is null && watch.Elapsed > TimeSpan.FromSeconds(2))
            {
                guest = Task.Run(() => Timed(() => stage.NewPlayer().Ask<PlayNowResponse>(new PlayNowRequest(1, TableType.Player4)).Success));
            }

            if (watch.Elapsed < next)
            {
                Task.Delay(next - watch.Elapsed, TimeProvider.System).Wait();
            }
        }

        var seated = guest!.Result;
        TestContext.Current.TestOutputHelper?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: {attack.Opened} slow bodies opened, {attack.Refused} refused; the player's web requests took at most " +
            $"{answers.Max(answer => answer.Took).TotalMilliseconds:0} ms, its pings at most {pings.Max().TotalMilliseconds:0} ms; " +
            $"a new guest reached a table in {seated.Took.TotalSeconds:0.00} s"));

        Assert.All(answers, answer => Assert.Equal(HttpStatusCode.OK, answer.Status));
        Assert.All(pings, ping => Assert.True(ping < TimeSpan.FromSeconds(2), $"A ping waited {ping.TotalSeconds:0.00} s."));
        Assert.True(seated.Result);
        Assert.True(seated.Took < Patience);

        // The slow bodies really were at the bound, and were the ones to give way.
        Assert.True(attack.Opened > addresses * fromEach, $"No slow body was cut off: {attack.Opened} opened.");
    }

    static (T Result, TimeSpan Took) Timed<T>(Func<T> work)
    {
        var watch = Stopwatch.StartNew();
        return (work(), watch.Elapsed);
    }

    static (bool Result, TimeSpan Took) Timed(Action work) => Timed(() =>
    {
        work();
        return true;
    });
}
