/*
 * Exercises the client session through a scripted server: tests call the session directly, push
 * replies with Server.Push, and read back what was sent, logged or signalled. Signal lists from
 * Fired are made before the action they observe, since they collect what arrives from then on.
 */
namespace Loquard.Tests.Protocol;

public sealed class SessionTests : GameTest
{
    private NetworkService Session => Server.Session;

    [Fact]
    public void EveryRequestButThePingReachesTheServerAsItsOwnType()
    {
        foreach (var type in MessageCatalog.Requests.Values)
        {
            Session.SendRequest((Request)Activator.CreateInstance(type)!);
        }

        // The loop also sends the ping, but the server's list lacks it: it is turned away with the
        // log line for id 8888. The other types must arrive in catalog order.
        Assert.Equal(MessageCatalog.Requests.Values.Except([typeof(PingRequest)]), Server.Sent.Select(request => request.GetType()));
        Assert.Contains("[NetworkService]::SendRequest Request with command id 8888 is not mapped!", Logged);
    }

    [Fact]
    public void TheLoginTokenIsSentButNotLogged()
    {
        Session.SendRequest(new LoginRequest { GameToken = "open sesame" });

        Assert.Equal("open sesame", Assert.IsType<LoginRequest>(Assert.Single(Server.Sent)).GameToken);
        Assert.Contains(Logged, line => line.StartsWith(">>>{", StringComparison.Ordinal) && line.Contains("[Redacted]"));
        Assert.DoesNotContain(Logged, line => line.Contains("sesame"));
    }

    [Fact]
    public void HeldFramesAreReplayedInOrderUntilOneOfThemPausesAgain()
    {
        var seen = Fired<LevelUpResponse>();
        SignalBus.Subscribe<NoAdsPurchasedResponse>(Session.Pause);
        // Pauses do not nest: two calls here are undone by one Resume.
        Session.Pause();
        Session.Pause();
        Server.Push(new LevelUpResponse { Level = 1 });
        Server.Push(new NoAdsPurchasedResponse());
        Server.Push(new LevelUpResponse { Level = 2 });
        Assert.Empty(seen);

        // Replays level 1, then the NoAdsPurchasedResponse, whose subscriber pauses again, so
        // level 2 stays held. Level 3 must queue behind it, or the final order 1, 2, 3 would
        // break.
        Session.Resume();
        Server.Push(new LevelUpResponse { Level = 3 });
        Assert.Single(seen);
        Assert.True(Server.IsPaused);

        Session.Resume();
        Assert.Equal([1, 2, 3], seen.Select(response => response.Level));
        Assert.False(Server.IsPaused);
    }

    [Fact]
    public void DisconnectingDropsWhatIsHeld()
    {
        var seen = Fired<LevelUpResponse>();
        Session.Pause();
        Server.Push(new LevelUpResponse());

        Session.Disconnect();
        // Reconnecting and resuming gives a surviving frame its chance to appear, so an empty list
        // proves it was dropped.
        Session.OnServiceConnected();
        Session.Resume();

        Assert.Empty(seen);
    }

    [Theory]
    [InlineData(2.9, true, 0)]
    [InlineData(3.5, true, 2)]
    [InlineData(8, false, 1)]
    public void APingIsSlowWhenItTimesOutAndAgainWhenItIsAnsweredLate(double seconds, bool answered, int reports)
    {
        var slow = Fired<NetworkServiceConnectionSlowedSignal>();
        Session.OnPingSent(Time.UtcNow, new PingRequest());

        Host.Advance(seconds);
        if (answered)
        {
            Server.Push(new PingResponse());
        }

        // Runs well past the time limit, so a timeout still pending after an answer at 2.9 seconds
        // would show. An answer at 3.5 counts twice, once for the timeout and once for lateness;
        // no answer counts once.
        Host.Advance(5);
        Assert.Equal(reports, slow.Count);
    }

    [Fact]
    public void TheReasonOfADisconnectTellsHowFarTheSessionGot()
    {
        var drops = Fired<NetworkServiceDisconnectedSignal>();
        var failures = Fired<NetworkServiceConnectionFailedSignal>();

        Session.Disconnect();
        Session.Disconnect();
        Session.OnServiceConnected();
        Server.Drop();
        Server.Drop();

        Assert.Equal([DisconnectReason.Manual, DisconnectReason.LoginResponseNotReceived], drops.Select(drop => drop.DisconnectReason));
        Assert.Single(failures);
    }

    [Fact]
    public void QuittingClosesTheSessionWithoutASignal()
    {
        var drops = Fired<NetworkServiceDisconnectedSignal>();
        // Read for its effect alone, as nothing else here touches the server before the quit.
        _ = Server;

        ServiceLocator.Get<ApplicationController>().SceneObject.DestroyNow();

        Assert.Contains("[NetworkService.Disconnect] Disconnected from high level script.", Logged);
        Assert.Empty(drops);
    }
}
