using System.Net;
using System.Net.Sockets;

namespace Loquard.Backend.Tests.Sockets;

/// <summary>Who gives way when the game server is full: the connection that gives the least, never a player at a table.</summary>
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
    public void AtALimitTheSilentGiveWayFirstThenThoseLoggingInThenTheQuietThenThoseInTheLobbyButNeverThoseInAGame(bool perAddress)
    {
        const int Limit = 6;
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
        List<ScriptedClient> inLobby = [Guest(stage, From()), Guest(stage, From())];
        var quiet = Guest(stage, From());
        inLobby.ForEach(player => player.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest()));
        quiet.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        stage.Wait(Quiet - Step);
        inLobby.ForEach(player => player.CatchUp());

        var silent = Guest(stage, From());
        using var loggingIn = Peers.Connect(stage, From());

        // Another address's silent guest is no one's to shed when only one address is full.
        var elsewhere = perAddress ? Guest(stage, new IPAddress([127, 0, 0, 2])) : null;
        var held = new Dictionary<string, Socket>
        {
            ["in a game"] = inGame.Socket!,
            ["in the lobby first"] = inLobby[0].Socket!,
            ["in the lobby next"] = inLobby[1].Socket!,
            ["quiet"] = quiet.Socket!,
            ["silent"] = silent.Socket!,
            ["logging in"] = loggingIn,
        };
        AssertDropped(held);

        var first = Newcomer(stage, From());
        AssertDropped(held, "silent");
        Assert.NotNull(Newcomer(stage, From()));
        AssertDropped(held, "silent", "logging in");

        // Quiet for a step less than the bound, a player is weighed with those heard from lately, and the one that came first goes;
        // at the bound, it goes before them.
        Assert.NotNull(Newcomer(stage, From()));
        AssertDropped(held, "silent", "logging in", "in the lobby first");
        stage.Tick();
        Assert.NotNull(Newcomer(stage, From()));
        AssertDropped(held, "silent", "logging in", "in the lobby first", "quiet");

        // Then the rest of the lobby in the order in which they came, newcomers too; the player in a game has been unheard for as
        // long, and stays.
        Assert.NotNull(Newcomer(stage, From()));
        AssertDropped(held, "silent", "logging in", "in the lobby first", "quiet", "in the lobby next");
        Assert.NotNull(Newcomer(stage, From()));
        Assert.True(first!.HasBeenDropped());
        AssertDropped(held, "silent", "logging in", "in the lobby first", "quiet", "in the lobby next");
        inGame.CatchUp();
        elsewhere?.CatchUp();
    }

    [Fact]
    public void WhenEveryPlaceIsAtATableANewcomerIsTurnedAway()
    {
        using var stage = new Stage(options => options with { Peers = new PeerLimits { PerAddress = 2 } });
        var players = stage.StartGame(2, TableType.Player4);
        Assert.Null(Newcomer(stage, IPAddress.Loopback));
        Array.ForEach(players, player => player.CatchUp());
    }

    /// <summary>
    /// A port full of guests from addresses of their own who sit in the lobby and ask for their missions now and then, as a
    /// flood's can, takes a newcomer from the players' address at once; whoever gives way sees its connection end, which the
    /// game takes for the server closing it, and is back in with its next login.
    /// </summary>
    [Fact]
    public void APortFullOfPlayersInTheLobbyTakesANewcomerAndTheOneThatGivesWayIsToldAndComesBack()
    {
        const int Limit = 6;
        using var stage = new Stage(options => options with
        {
            Peers = new PeerLimits { Total = Limit },

            // A table that waits for company, with no bots to start its game.
            Pacing = new Pacing { FirstBot = TimeSpan.FromHours(1), FirstBotWithCompany = TimeSpan.FromHours(1) },
        });
        var atTable = Guest(stage, IPAddress.Loopback);
        Assert.True(atTable.Ask<PlayNowResponse>(new PlayNowRequest(2, TableType.Player4)).Success);
        var watchers = Enumerable.Range(2, Limit - 1).Select(n => Guest(stage, new IPAddress([127, 0, 0, (byte)n]))).ToList();
        for (var since = TimeSpan.Zero; since < 2 * Idle; since += TimeSpan.FromSeconds(20))
        {
            watchers.ForEach(watcher => watcher.Ask<GetMissionResponse>(new GetMissionRequest()));
            atTable.CatchUp();
            stage.Wait(TimeSpan.FromSeconds(20));
        }

        var newcomer = Newcomer(stage, IPAddress.Loopback);
        Assert.NotNull(newcomer);
        Assert.Equal([true, false, false, false, false], watchers.Select(watcher => watcher.HasBeenDropped()));
        Assert.Throws<EndOfStreamException>(() => watchers[0].ReadNext());

        // Its game logs in again on a new connection, with the token that it has, and the next oldest makes room. Back in the
        // lobby, the game asks for nothing, and is no silent guest for that: the next newcomer takes the next one's place.
        Assert.True(watchers[0].Connect(new IPAddress([127, 0, 0, 2])).Success);
        Assert.Equal([false, true, false, false, false], watchers.Select(watcher => watcher.HasBeenDropped()));
        Assert.NotNull(Newcomer(stage, IPAddress.Loopback));
        Assert.Equal([false, true, true, false, false], watchers.Select(watcher => watcher.HasBeenDropped()));
        atTable.CatchUp();
        newcomer.CatchUp();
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
        Assert.NotNull(Newcomer(stage, IPAddress.Loopback));
        AssertDropped(held, "silent", "stalled", "heard lately");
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
    public void PingsAloneKeepAConnectionForTheIdleTimeAndNoLongerAndOneWhoAsksOnlyUntilTheLessActiveHaveGoneButAPlayerAtATableIsKept()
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

        // A step short of the idle time, the minimised game gives way first.
        PassTime(Idle - Step);
        var first = Newcomer(stage, IPAddress.Loopback);
        Assert.NotNull(first);
        AssertDropped(held, "minimised");

        // At the idle time, the pings are not enough, and the pinger goes before the newcomer, who has asked since.
        PassTime(Step);
        first.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        var second = Newcomer(stage, IPAddress.Loopback);
        Assert.NotNull(second);
        AssertDropped(held, "minimised", "pinger");
        pinging.Remove(pinger);

        // However long they go on so, the newcomers who fall silent go before the player in the lobby who asks now and then, and
        // that one before the newcomers who have asked since it came; the player at the table stays.
        PassTime(2 * Idle);
        var third = Newcomer(stage, IPAddress.Loopback);
        Assert.NotNull(Newcomer(stage, IPAddress.Loopback));
        Assert.True(first.HasBeenDropped() && second.HasBeenDropped());
        AssertDropped(held, "minimised", "pinger");
        Assert.NotNull(Newcomer(stage, IPAddress.Loopback));
        AssertDropped(held, "minimised", "pinger", "in the lobby");
        Assert.NotNull(Newcomer(stage, IPAddress.Loopback));
        Assert.True(third!.HasBeenDropped());
        AssertDropped(held, "minimised", "pinger", "in the lobby");
        atTable.CatchUp();
    }

    /// <summary>
    /// Newcomers that come together, as games let go at once come back, do not make each other give way while few are logging in:
    /// each takes a place from the lobby. Once more than a sixteenth of the places are logging in, it is a flood, and its oldest goes.
    /// </summary>
    [Fact]
    public void NewcomersThatComeTogetherTakePlacesFromTheLobbyUntilTheyAreAFlood()
    {
        const int Limit = 32;
        const int Spared = Limit / 16;
        using var stage = new Stage(options => options with { Peers = new PeerLimits { Total = Limit } });
        var watchers = Enumerable.Range(2, Limit).Select(n => Guest(stage, new IPAddress([127, 0, 0, (byte)n]))).ToList();
        watchers.ForEach(watcher => watcher.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest()));

        List<Socket> arriving = [];
        for (var newcomer = 0; newcomer <= Spared; newcomer++)
        {
            arriving.Add(Peers.Connect(stage, new IPAddress([127, 0, 1, (byte)(1 + newcomer)])));
            Assert.True(SpinWait.SpinUntil(() => watchers[newcomer].HasBeenDropped(), Patience), $"Newcomer {newcomer} took no place.");
        }

        Assert.DoesNotContain(arriving, Peers.HasBeenDropped);
        arriving.Add(Peers.Connect(stage, new IPAddress([127, 0, 1, 100])));
        Assert.True(SpinWait.SpinUntil(() => Peers.HasBeenDropped(arriving[0]), Patience));
        Assert.False(watchers[Spared + 1].HasBeenDropped());
        Assert.DoesNotContain(arriving[1..], Peers.HasBeenDropped);
        arriving.ForEach(socket => socket.Dispose());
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
