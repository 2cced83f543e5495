using System.Net;
using System.Net.Sockets;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>Who gives way when the game server is full: the connection that gives the least, never a player in a game.</summary>
public sealed class CrowdedGameServerTests
{
    // The documented bounds, written out so that a change to one is a change to this test too.
    static readonly TimeSpan Quiet = TimeSpan.FromSeconds(30);
    static readonly TimeSpan Idle = TimeSpan.FromMinutes(2);
    static readonly TimeSpan Stalled = TimeSpan.FromSeconds(1);
    static readonly TimeSpan Step = TimeSpan.FromMilliseconds(250);
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AtALimitTheSilentGiveWayFirstThenThoseLoggingInThenTheQuietAndNeverThoseInAGameOrHeardLately(bool perAddress)
    {
        const int Limit = 5;
        using var stage = new Stage(options => options with
        {
            Peers = perAddress ? new PeerLimits { PerAddress = Limit } : new PeerLimits { Total = Limit },
        });

        // At the bound per address everyone comes from one; at the bound in all, each from an address of its own.
        var nextAddress = 2;
        IPAddress From() => perAddress ? IPAddress.Loopback : new IPAddress([127, 0, 0, (byte)nextAddress++]);

        var inGame = Guest(stage, From());
        Assert.True(inGame.Ask<PlayNowResponse>(new PlayNowRequest(2, TableType.Player2)).Success);
        inGame.Await<StartRoundResponse>();
        var quiet = Guest(stage, From());
        quiet.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        stage.Wait(Quiet - Step);

        var heardLately = Guest(stage, From());
        heardLately.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        var silent = Guest(stage, From());
        using var loggingIn = Peers.Connect(stage, From());

        // Another address's silent guest is no one's to shed when only one address is full.
        var elsewhere = perAddress ? Guest(stage, new IPAddress([127, 0, 0, 2])) : null;
        var held = new Dictionary<string, Socket>
        {
            ["in a game"] = inGame.Socket!,
            ["quiet"] = quiet.Socket!,
            ["heard lately"] = heardLately.Socket!,
            ["silent"] = silent.Socket!,
            ["logging in"] = loggingIn,
        };
        AssertDropped(held);

        Assert.NotNull(Newcomer(stage, From()));
        AssertDropped(held, "silent");
        Assert.NotNull(Newcomer(stage, From()));
        AssertDropped(held, "silent", "logging in");

        // Quiet for a step less than the bound, a player is still kept; at the bound, it gives way.
        Assert.Null(Newcomer(stage, From()));
        stage.Tick();
        Assert.NotNull(Newcomer(stage, From()));
        AssertDropped(held, "silent", "logging in", "quiet");

        // The player in a game has been unheard for as long, and is kept with those heard from lately.
        Assert.Null(Newcomer(stage, From()));
        AssertDropped(held, "silent", "logging in", "quiet");
        inGame.CatchUp();
        heardLately.CatchUp();
        elsewhere?.CatchUp();
    }

    [Fact]
    public void APlayerPartWayThroughARequestForASecondGivesWayBeforeEveryone()
    {
        using var stage = new Stage(options => options with { Peers = new PeerLimits { PerAddress = 3 } });
        var stalled = Guest(stage, IPAddress.Loopback);
        stalled.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        stalled.SendBytes([0, 0, 0, 100, 0x92, 0xcd]);
        Assert.True(SpinWait.SpinUntil(() => stage.Probe.RequestsUnderWay == 1, Patience));
        var silent = Guest(stage, IPAddress.Loopback);
        var heardLately = Guest(stage, IPAddress.Loopback);
        heardLately.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        var held = new Dictionary<string, Socket> { ["stalled"] = stalled.Socket!, ["silent"] = silent.Socket!, ["heard lately"] = heardLately.Socket! };

        // Until then it is a player heard from lately, and the silent guest goes first.
        stage.Wait(Stalled - Step);
        Assert.NotNull(Newcomer(stage, IPAddress.Loopback));
        AssertDropped(held, "silent");
        stage.Tick();
        Assert.NotNull(Newcomer(stage, IPAddress.Loopback));
        AssertDropped(held, "silent", "stalled");
        Assert.Null(Newcomer(stage, IPAddress.Loopback));
        heardLately.CatchUp();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APlayerWhoseGameIsOverOrWhoLeftItGivesWayOnceQuiet(bool playedToTheEnd)
    {
        using var stage = new Stage(options => options with { Peers = new PeerLimits { PerAddress = 2 } });
        var player = stage.StartGame(1, TableType.Player2)[0];
        if (playedToTheEnd)
        {
            player.PlayToTheEnd();
        }

        player.Ask<LeaveTableResponse>(new LeaveTableRequest());
        var other = Guest(stage, IPAddress.Loopback);
        other.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        stage.Wait(Quiet);
        other.CatchUp();

        Assert.NotNull(Newcomer(stage, IPAddress.Loopback));
        Assert.True(player.HasBeenDropped());
        other.CatchUp();
    }

    [Fact]
    public void PingsAloneKeepAConnectionForTheIdleTimeAndNoLongerButAPlayerAtATableOrOneWhoAsksIsKept()
    {
        using var stage = new Stage(options => options with
        {
            Peers = new PeerLimits { PerAddress = 4 },

            // A table that waits for company, with no bots to start its game.
            Pacing = new Pacing { FirstBot = TimeSpan.FromHours(1), FirstBotWithCompany = TimeSpan.FromHours(1) },
        });
        var pinger = Guest(stage, IPAddress.Loopback);
        pinger.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        var atTable = Guest(stage, IPAddress.Loopback);
        Assert.True(atTable.Ask<PlayNowResponse>(new PlayNowRequest(2, TableType.Player4)).Success);
        var inLobby = Guest(stage, IPAddress.Loopback);
        inLobby.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        var minimised = Guest(stage, IPAddress.Loopback);
        minimised.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        var held = new Dictionary<string, Socket>
        {
            ["pinger"] = pinger.Socket!,
            ["at a table"] = atTable.Socket!,
            ["in the lobby"] = inLobby.Socket!,
            ["minimised"] = minimised.Socket!,
        };

        // Pings every 25 s keep each of them heard from; the player in the lobby also does something now and then, and the
        // minimised game sends nothing at all.
        var since = TimeSpan.Zero;
        List<ScriptedClient> pinging = [pinger, atTable, inLobby];
        void PassTime(TimeSpan time)
        {
            for (var end = since + time; since < end; since += Step)
            {
                if (since.Ticks % TimeSpan.FromSeconds(25).Ticks == 0)
                {
                    // Catching up is a ping, and reading all until its answer.
                    pinging.ForEach(player => player.CatchUp());
                }

                if (since.Ticks % TimeSpan.FromSeconds(50).Ticks == 0)
                {
                    inLobby.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
                }

                stage.Tick();
            }
        }

        // A step short of the idle time, the minimised game gives way, and then nobody is left to.
        PassTime(Idle - Step);
        var first = Newcomer(stage, IPAddress.Loopback);
        Assert.NotNull(first);
        AssertDropped(held, "minimised");
        Assert.Null(Newcomer(stage, IPAddress.Loopback));

        // At the idle time, the pings are not enough.
        PassTime(Step);
        first.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        var second = Newcomer(stage, IPAddress.Loopback);
        Assert.NotNull(second);
        AssertDropped(held, "minimised", "pinger");
        pinging.Remove(pinger);

        // However long the player at the table and the one in the lobby go on so, they are kept.
        PassTime(2 * Idle);
        Assert.NotNull(Newcomer(stage, IPAddress.Loopback));
        Assert.NotNull(Newcomer(stage, IPAddress.Loopback));
        Assert.Null(Newcomer(stage, IPAddress.Loopback));
        AssertDropped(held, "minimised", "pinger");
        Assert.True(first.HasBeenDropped() && second.HasBeenDropped());
        atTable.CatchUp();
        inLobby.CatchUp();
    }

    /// <summary>A new guest, logged in to the game server from that address, who has asked for nothing yet.</summary>
    static ScriptedClient Guest(Stage stage, IPAddress from)
    {
        var client = stage.NewClient();
        client.CreateAccount();
        client.LogInToWeb();
        client.Connect(from);
        return client;
    }

    /// <summary>A new guest who logs in and asks for its items as the game does, or null when the server turns it away.</summary>
    static ScriptedClient? Newcomer(Stage stage, IPAddress from)
    {
        var client = stage.NewClient();
        client.CreateAccount();
        client.LogInToWeb();
        try
        {
            Assert.True(client.Connect(from).Success);
            client.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
            return client;
        }
        catch (IOException)
        {
            return null;
        }
    }

    // A peer that gave way was closed before the newcomer's login was read, so only those are waited for.
    static void AssertDropped(Dictionary<string, Socket> held, params string[] expected)
    {
        var dropped = held.Where(peer => Closed(peer.Value, expected.Contains(peer.Key) ? Patience : TimeSpan.Zero)).Select(peer => peer.Key);
        Assert.Equal(expected.Order(), dropped.Order());
    }

    static bool Closed(Socket socket, TimeSpan wait) => socket.Poll(wait, SelectMode.SelectRead) && socket.Available == 0;
}
