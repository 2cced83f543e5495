using System.Net.Sockets;

namespace Loquard.Backend.Tests.Sockets;

public sealed class StalledPeerTests : IDisposable
{
    // The documented bounds, written out so that a change to one is a change to this test too.
    static readonly TimeSpan Frame = TimeSpan.FromSeconds(15);
    static readonly TimeSpan Login = TimeSpan.FromSeconds(20);

    // The server looks once a second, so a peer goes within a second and a clock step after its bound.
    static readonly TimeSpan Late = TimeSpan.FromSeconds(1.25);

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

        stage.Wait(Frame);
        Assert.False(halfway.HasBeenDropped());
        stage.Wait(Late);
        Assert.True(halfway.HasBeenDropped());

        stage.Wait(Login - Frame - Late);
        Assert.False(Peers.HasBeenDropped(silent));
        stage.Wait(Late);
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

        // The third makes room as the server takes it in, and so once the first has gone, any other that went wrongly has too.
        Assert.Equal([true, false, false], [GoesInTime(first), Peers.HasBeenDropped(second), Peers.HasBeenDropped(third)]);

        var others = new[] { Speaking(limited.NewPlayer()), Speaking(limited.NewPlayer()) };
        Assert.Equal([true, true], [.. new[] { second, third }.Select(GoesInTime)]);

        // When everyone has logged in and been heard from lately, the player who came first makes room, and sees its connection end.
        var newcomer = Peer(limited);
        Assert.True(GoesInTime(player.Socket!));
        Assert.False(Peers.HasBeenDropped(newcomer));
        Array.ForEach(others, client => client.CatchUp());
    }

    // The server may take a connection in, and so make room, some seconds after it was made while the suite's other tests hold
    // the machine.
    static bool GoesInTime(Socket socket) => SpinWait.SpinUntil(() => Peers.HasBeenDropped(socket), TimeSpan.FromSeconds(20));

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
