using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>
/// Cheap guests who log in to the game server and then say nothing, as many as it holds, or far more, made as fast as they can be.
/// The players already there play on, and a new guest from the players' own address gets in and sits down.
/// </summary>
public sealed class SilentGuestsTests : IDisposable
{
    // The documented bound from one address, written out so that a change to it is a change to this test too.
    const int PerAddress = 64;
    const int Total = 32;
    const int TimesTheBound = 8;
    static readonly TimeSpan Quiet = TimeSpan.FromSeconds(30);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    static readonly TimeSpan NewGuestsBar = TimeSpan.FromSeconds(10);

    readonly List<RemotePlayer> guests = [];
    int tried;
    int refused;

    public enum Attack
    {
        /// <summary>From 127.0.0.1, where every real game comes from, up to the bound from one address.</summary>
        FromThePlayersAddress,

        /// <summary>From an address each, up to the bound in all.</summary>
        FromManyAddresses,

        /// <summary>Many times the bound in all, made one after another from many addresses while the players play.</summary>
        OverAndOverFromManyAddresses,
    }

    public void Dispose()
    {
        lock (guests)
        {
            guests.ForEach(guest => guest.Dispose());
        }
    }

    [Theory]
    [InlineData(Attack.FromThePlayersAddress)]
    [InlineData(Attack.FromManyAddresses)]
    [InlineData(Attack.OverAndOverFromManyAddresses)]
    public void APlayerPlaysOnAndANewGuestSitsDownWhileSilentGuestsHoldEveryPlace(Attack attack)
    {
        using var stage = new Stage(options => attack == Attack.FromThePlayersAddress ? options : options with
        {
            Peers = new PeerLimits { Total = Total },
        });

        // One player has minimised the game in the lobby a while ago; the other sits in a game.
        var minimised = stage.NewPlayer();
        minimised.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        stage.Wait(Quiet);
        var player = stage.StartGame(1, TableType.Player2)[0];

        var room = attack == Attack.FromThePlayersAddress ? PerAddress : Total;
        using var stop = new CancellationTokenSource();
        var watch = Stopwatch.StartNew();
        var attacking = Task.Run(() => MakeGuests(stage, attack, room, stop.Token));
        if (attack == Attack.OverAndOverFromManyAddresses)
        {
            // Guests come as fast as the machine makes them; on a loaded one of few cores, 64 may take half a minute.
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref tried) >= 2 * Total, Patience * 4), $"Only {tried} guests were tried.");
        }
        else
        {
            // Each guest is an account, a web login and a game login: made one after another on a machine that the suite's other
            // tests hold, they may take a minute.
            Assert.True(attacking.Wait(TimeSpan.FromMinutes(1)), $"Only {Made} guests were made.");

            // The two players hold places of their own, so exactly two of the guests had to give way to the last two.
            Assert.Equal(room - 2, StillHeld(Patience, room - 2));
        }

        // The player in a game is answered and plays on.
        player.CatchUp();
        for (var turn = 0; turn < 2; turn++)
        {
            player.AwaitTurn();
            player.PlayTurn();
        }

        // A new guest from the players' own address: an account, the web login, the game login, and a table.
        var newGuest = Stopwatch.StartNew();
        var guest = stage.NewClient();
        guest.CreateAccount();
        Assert.Equal(HttpStatusCode.OK, guest.LogInToWeb());
        Assert.True(guest.Connect().Success);
        guest.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        Assert.True(guest.Ask<PlayNowResponse>(new PlayNowRequest(2, TableType.Player2)).Success);
        newGuest.Stop();

        if (attack == Attack.OverAndOverFromManyAddresses)
        {
            Assert.True(SpinWait.SpinUntil(() => Made >= TimesTheBound * Total, Patience * 6), $"Only {Made} guests were made.");
            stop.Cancel();
            attacking.Wait(Patience);
            Assert.InRange(StillHeld(Patience, Total - 3), 1, Total - 3);
        }

        TestContext.Current.TestOutputHelper?.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Made} silent guests made in {watch.Elapsed.TotalSeconds:0.0} s ({refused} refused); the new guest sat down in " +
            $"{newGuest.Elapsed.TotalMilliseconds:0} ms"));
        Assert.True(newGuest.Elapsed < NewGuestsBar, $"The new guest took {newGuest.Elapsed.TotalSeconds:0.0} s to sit down.");
        player.CatchUp();
        minimised.CatchUp();
    }

    int Made
    {
        get
        {
            lock (guests)
            {
                return guests.Count;
            }
        }
    }

    /// <summary>Makes guests who log in and say nothing more, until there are as many as the room or it is told to stop.</summary>
    void MakeGuests(Stage stage, Attack attack, int room, CancellationToken stop)
    {
        var endless = attack == Attack.OverAndOverFromManyAddresses;
        for (; !stop.IsCancellationRequested && (endless || (Made < room && tried < 2 * room)); Interlocked.Increment(ref tried))
        {
            var from = attack == Attack.FromThePlayersAddress ? IPAddress.Loopback : new IPAddress([127, 0, 0, (byte)(2 + (tried % 200))]);
            try
            {
                var guest = RemotePlayer.LogIn(stage.Backend.Url, stage.Probe.GameServerPort, Patience, from, silent: true);
                lock (guests)
                {
                    guests.Add(guest);
                }
            }
            catch (Exception exception) when (exception is IOException or HttpRequestException or Xunit.Sdk.XunitException)
            {
                // Its login was cut off, which may happen to a guest who is still logging in when a later one needs room.
                Interlocked.Increment(ref refused);
            }
        }
    }

    /// <summary>How many of the guests are still connected, once as many as expected are, or after the wait.</summary>
    int StillHeld(TimeSpan wait, int expected)
    {
        List<RemotePlayer> all;
        lock (guests)
        {
            all = [.. guests];
        }

        int Count() => all.Count(guest => !guest.HasBeenDropped);
        SpinWait.SpinUntil(() => Count() <= expected, wait);
        return Count();
    }
}
