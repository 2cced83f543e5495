using System.Net.Sockets;

namespace Loquard.Backend.Tests.Sockets;

public sealed class StalledPeerTests : IDisposable
{
    static readonly PeerLimits Limits = new();
    static readonly TimeSpan Second = TimeSpan.FromSeconds(1);
    static readonly TimeSpan Margin = TimeSpan.FromSeconds(2);

    readonly Stage stage = new();
    readonly List<Socket> peers = [];

    public void Dispose()
    {
        peers.ForEach(peer => peer.Dispose());
        stage.Dispose();
    }

    // The window test's host stops its back end and so does the test that started it.
    [Fact]
    public void ABackEndStoppedTwiceStopsOnce()
    {
        var player = stage.NewPlayer();
        stage.Backend.Dispose();
        stage.Backend.Dispose();
        Assert.True(player.HasBeenDropped());
    }

    [Fact]
    public void AHalfSentFrameAndAMissingLoginAreLetGoAndAQuietPlayerIsNot()
    {
        var silent = Peer();
        var halfway = stage.NewPlayer();
        var quiet = stage.NewPlayer();
        halfway.SendBytes([0, 0, 0, 100, 0x92, 0xcd]);
        Assert.True(SpinWait.SpinUntil(() => stage.Probe.RequestsUnderWay == 1, TimeSpan.FromSeconds(5)));

        stage.Wait(Limits.Frame - Second);
        Assert.False(halfway.HasBeenDropped());
        stage.Wait(Margin);
        Assert.True(halfway.HasBeenDropped());

        Assert.False(Peers.HasBeenDropped(silent));
        stage.Wait(Limits.Login - Limits.Frame);
        Assert.True(Peers.HasBeenDropped(silent));

        stage.Wait(TimeSpan.FromMinutes(2));
        Assert.False(quiet.HasBeenDropped());
        quiet.CatchUp();
    }

    [Theory]
    [InlineData(3, null)]
    [InlineData(64, 3)]
    public void AtTheLimitTheOldestPeerWithoutALoginGivesWay(int perAddress, int? total)
    {
        using var limited = new Stage(options => options with { Peers = new PeerLimits { PerAddress = perAddress, Total = total } });
        var player = Speaking(limited.NewPlayer());
        var (first, second, third) = (Peer(limited), Peer(limited), Peer(limited));
        Assert.Equal([true, false, false], [.. new[] { first, second, third }.Select(Peers.HasBeenDropped)]);

        var others = new[] { Speaking(limited.NewPlayer()), Speaking(limited.NewPlayer()) };
        Assert.Equal([true, true], [.. new[] { second, third }.Select(Peers.HasBeenDropped)]);

        // When everyone has logged in and been heard from lately, it is the newcomer who is turned away.
        Assert.True(Peers.HasBeenDropped(Peer(limited)));
        Array.ForEach([player, .. others], client => client.CatchUp());
    }

    // As the game does the moment that it has logged in.
    static ScriptedClient Speaking(ScriptedClient client)
    {
        client.Ask<FetchUnlockedItemsResponse>(new FetchUnlockedItemsRequest());
        return client;
    }

    Socket Peer(Stage? on = null)
    {
        peers.Add(Peers.Connect(on ?? stage));
        return peers[^1];
    }
}
