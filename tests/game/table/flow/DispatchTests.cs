/*
 * Follows a server frame from raw bytes to its receivers. ResponseManager reads the command id,
 * decodes the body and fires a typed response on the signal bus, where Fired collects it. Several
 * tests feed it damaged input or a throwing receiver and check what is logged, reported and still
 * delivered. The last one covers requests that wait for their reply.
 */
namespace Loquard.Tests.Flow;

public sealed class DispatchTests : GameTest
{
    private readonly ResponseManager _responses = new();

    [Fact]
    public void EveryMessageOfTheCatalogIsBroadcastAsItsOwnType()
    {
        // Compares the key sets first, so a message missing from either side fails here and the
        // lookup below cannot miss.
        Assert.Equal(MessageCatalog.Responses.Keys.Order(), ResponseTriggers.ById.Keys.Order());
        Assert.All(ResponseTriggers.ById, entry =>
            Assert.Equal(MessageCatalog.Responses[entry.Key], entry.Value.GetType().GenericTypeArguments[0]));
    }

    [Theory]
    [InlineData("93cd22b8c000")]
    [InlineData("dc0003ce000022b8c000")]
    [InlineData("dd00000005cf00000000000022b8c000019191c0")]
    public void TheIdIsFoundBehindAnyArrayHeaderInAnyUnsignedForm(string body)
    {
        var pings = Fired<PingResponse>();

        _responses.OnResponseReceived(Convert.FromHexString(body));

        // The bodies differ in header and in how the number is written, yet each must give exactly
        // one ping.
        Assert.Single(pings);
    }

    [Theory]
    [InlineData("922ac0", "CommandId: 42, is not Registered on Response Map", false)]
    [InlineData("8101c0", "CommandId: -1, is not Registered on Response Map", false)]
    [InlineData("91d122b8", "CommandId: -1, is not Registered on Response Map", false)]
    [InlineData("", "[ResponseManager.OnResponseReceived] CommandId: -1,|", true)]
    [InlineData("91cd22", "[ResponseManager.OnResponseReceived] CommandId: -1,|", true)]
    [InlineData("93cd22b8c0a178", "[ResponseManager.OnResponseReceived] CommandId: 8888,|", true)]
    [InlineData("93cd22b8c0ceffffffff", "[ResponseManager.OnResponseReceived] CommandId: 8888,|", true)]
    public void AMangledFrameIsLoggedAndDropped(string body, string error, bool isReported)
    {
        var pings = Fired<PingResponse>();

        _responses.OnResponseReceived(Convert.FromHexString(body));

        Assert.Empty(pings);
        // An id of -1 means none could be read. Where 8888 appears, the failure came after the id,
        // so the log can name it. Unregistered ids are logged without being reported.
        Assert.StartsWith(error, LoggedErrors[^1]);
        Assert.Equal(isReported, Reported.Count == 1);
    }

    [Fact]
    public void EndlessNestingIsRefusedWithoutExhaustingTheStack()
    {
        var pings = Fired<PingResponse>();

        // A stack overflow cannot be caught in .NET and would end the whole test process, so
        // merely reaching the asserts is part of the proof.
        _responses.OnResponseReceived([.. Convert.FromHexString("95cd22b8c00001"), .. Enumerable.Repeat((byte)0x91, 500_000), 0xc0]);

        Assert.Empty(pings);
        Assert.Single(Reported);
    }

    [Fact]
    public void AReceiverThatThrowsCostsOnlyItsOwnFrame()
    {
        var levels = Fired<LevelUpResponse>();
        SignalBus.Subscribe<NoAdsPurchasedResponse>(() => throw new InvalidOperationException("boom"));

        Server.Push(new NoAdsPurchasedResponse());
        // Pushed after the failing frame to show that the exception did not stop dispatch.
        Server.Push(new LevelUpResponse());

        Assert.Equal("[ResponseManager.OnResponseReceived] CommandId: 1022, boom", Assert.Single(Reported).Message);
        Assert.Single(levels);
    }

    [Fact]
    public void AnAwaitedRequestEndsWithItsReplyOrWithNull()
    {
        _ = Server;
        var command = new AwaitableRequestCommand<GetMissionRequest, GetMissionResponse>();

        var superseded = command.SendRequest(new GetMissionRequest());
        // A second request through the same command ends the first with null; the reply goes to
        // the newer one.
        var answered = command.SendRequest(new GetMissionRequest());
        // Stays just inside the time limit, which lies between 2.9 and the 3.1 seconds given to
        // the unanswered request below.
        Host.Advance(2.9);
        Server.Push(new GetMissionResponse { CurrentDay = 4 });
        Assert.Null(Host.Run(superseded, timeoutSeconds: 0));
        Assert.Equal(4, Host.Run(answered, timeoutSeconds: 0)?.CurrentDay);

        Assert.Null(Host.Run(command.SendRequest(new GetMissionRequest()), timeoutSeconds: 3.1));

        var cancelled = command.SendRequest(new GetMissionRequest());
        TaskRunnerService.MainTaskRunner.Clear();
        // Clearing the runner must end the wait with null; 0.1 seconds is too short for the
        // timeout to be the cause.
        Assert.Null(Host.Run(cancelled, timeoutSeconds: 0.1));
    }
}
