/*
 * Checks how connection state follows from verdicts assigned directly, from the outcome of
 * requests, from an active check and from polled reachability readings. NetStatus is built on a
 * client whose requests the tests complete themselves, so a test creates a request, sets its
 * result and then reads the status. Start does the sending part for the tests that need a request
 * in flight, and World moves the time.
 */
using Loquard.Engine;
using Quovant.Core.EngineUtil;
using Quovant.Core.Net;

namespace Quovant.Core.Tests;

public sealed class NetStatusTests : PlatformTest
{
    private readonly NetSettings settings = new NetSettings.Builder { ActiveCheckUrl = "api.test" }.Build();
    private readonly EngineThreadDispatcher dispatcher = new();
    private readonly ManualWebClient client = new();
    private readonly NetStatus status;

    /// <summary>
    /// Built in the constructor because a field initializer may not read other instance fields.
    /// xUnit creates a new instance per test case, so no verdict carries over.
    /// </summary>
    public NetStatusTests() => status = new NetStatus(client, dispatcher, settings);

    [Fact]
    public void EveryVerdictIsAnnouncedButOnlyChangesAreChanges()
    {
        List<string> events = [];
        status.ConnectionUpdated += (_, _) => events.Add("updated");
        status.WentOnline += (_, _) => events.Add("online");
        status.WentOffline += (_, _) => events.Add("offline");
        status.StatusChanged += (_, _) => events.Add("changed");
        status.AfterFirstCheckPerformed(online => events.Add($"first:{online}"));

        // The first false raises just the update and the first-check callback. The next true is a
        // change, the repeated true is an update alone, and the final false is a change again.
        Array.ForEach([false, true, true, false], online => status.IsOnline = online);

        Assert.Equal("updated first:False updated online changed updated updated offline changed", string.Join(' ', events));
    }

    [Theory]
    [InlineData(WebError.Status, "", true)]
    [InlineData(WebError.NetworkingError, "", true)]
    [InlineData(WebError.UnknownError, "odd", true)]
    [InlineData(WebError.UnknownError, "Cannot connect to destination host", false)]
    [InlineData(WebError.Timeout, "", false)]
    [InlineData(WebError.SslError, "", false)]
    public void AFailedRequestSaysWhetherAServerWasReached(WebError error, string message, bool online)
    {
        // Starting from the opposite verdict means the assertion can pass only if the failed
        // request changed it.
        status.IsOnline = !online;

        Start().SetError(false, error, message);

        Assert.Equal(online, status.IsOnline);
    }

    [Fact]
    public void LagBeginsAtHalfTheTimeOutAndLastsUntilTheNextRequest()
    {
        var slow = Start();
        // With a 15 second time-out the limit is 7.5 seconds, so 7 seconds is still too early and
        // 8 is past it.
        World.Skip(TimeSpan.FromSeconds(7));
        Assert.False(status.IsLagging);
        World.Skip(TimeSpan.FromSeconds(1));
        Assert.True(status.IsLagging);

        // Completing the slow request does not clear the lag; that takes the following request.
        slow.SetSuccess(null);
        Assert.True(status.IsLagging);
        Start().SetSuccess(null);
        Assert.False(status.IsLagging);
    }

    [Theory]
    [InlineData(200, false, true)]
    [InlineData(204, false, false)]
    [InlineData(200, true, false)]
    public void TheActiveCheckNeedsAPlainSuccess(int code, bool forceFail, bool online)
    {
        status.ForceFailPeriodicCheck = forceFail;
        var check = status.ActiveCheck();
        // The request is looked up before World runs, so ActiveCheck must create it before it
        // first yields.
        var request = Assert.Single(client.Requests);
        request.SetSuccess(new BasicWebResponse(code, "", null, null));
        World.Run(check);

        Assert.Equal((WebMethod.Get, "https://API.TEST/", online), (request.Method, request.Url, status.IsOnline));
    }

    [Fact]
    public void WaitingForAConnectionEndsEitherWay()
    {
        List<bool> outcomes = [];
        status.RunWhenOnline(outcomes.Add, TimeSpan.FromSeconds(1));
        status.RunWhenOnline(outcomes.Add, TimeSpan.FromSeconds(5));

        // After two seconds the one-second wait has ended with false, and going online then ends
        // the other with true. The last five seconds pass its limit too, to show that it is not
        // called twice.
        World.Advance(2);
        status.IsOnline = true;
        World.Advance(5);

        Assert.Equal([false, true], outcomes);
    }

    [Fact]
    public void ReachabilityIsPolledByOneLoopEvenAfterAQuickRestart()
    {
        // Dequeue throws on an empty queue and each poll takes one reading, so a loop surviving
        // from the first start would use the four up too early. The repeated CarrierData must not
        // raise a second event.
        var readings = new Queue<Reachability>([
            Reachability.CarrierData, Reachability.CarrierData, Reachability.LocalNetwork, Reachability.NotReachable]);
        List<string> events = [];
        var monitor = new ReachabilityNetStatus(readings.Dequeue, settings, dispatcher);
        monitor.GainedCarrierDataNet += (_, _) => events.Add("carrier");
        monitor.GainedLocalAreaNet += (_, _) => events.Add("local");
        monitor.LostReachability += (_, _) => events.Add("lost");

        monitor.StartPeriodicCheck();
        monitor.StopPeriodicCheck();
        monitor.StartPeriodicCheck();
        World.Advance(11);
        Assert.Equal(["carrier", "local"], events);

        World.Advance(10);
        Assert.Equal("lost", events[^1]);
        Assert.False(monitor.IsOnline);
    }

    private WebRequestManual Start()
    {
        var request = client.CreateRequest(WebMethod.Get, "http://localhost/", null);
        request.TimeoutTimeSpan = settings.DefaultTimeoutTimeSpan;
        request.Send();
        // Taken from the list because CreateRequest returns the base type, which lacks the manual
        // type's way of setting a result.
        return client.Requests[^1];
    }
}
