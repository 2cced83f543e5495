/*
 * Checks how LevelUpManager queues level-ups and learns whether a reward video may be offered.
 * Signals fired on the SignalBus make it send a ButtonStateLevelUpRequest, and the reply prepared
 * on Web arrives within the host steps that follow. CanShowAdReward then reads that answer and
 * uses it up.
 */
namespace Loquard.Tests.Popups;

public sealed class LevelUpManagerTests : GameTest
{
    private readonly LevelUpManager _manager = new();

    public LevelUpManagerTests()
    {
        ServiceLocator.Add(new ResponseManager());
        UserModel.Instance.SetUser(UiRig.SampleUser());
        _manager.Initialize();
    }

    public override void Dispose()
    {
        _manager.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ALevelIsQueuedOnceAndEachMessageAsksAboutTheVideo()
    {
        Web.Reply<ButtonStateLevelUpRequest>(new ButtonStateLevelUpResponse { ShowAdReward = true });
        SignalBus.Fire(new LevelUpResponse { Level = 7, Reward = 700 });
        SignalBus.Fire(new LevelUpResponse { Level = 7, Reward = 700 });
        SignalBus.Fire(new LevelUpResponse { Level = 8, Reward = 800, ErrorCode = 3 });
        Host.Step(2);

        // Three messages leave one level in the queue: the repeated 7 is not added again and the 8
        // is left out for its error code. Two requests went out for the three.
        Assert.Equal([7], _manager.GetLevelUpResponses().Select(levelUp => levelUp.Level));
        Assert.Equal(2, Web.Sent.OfType<ButtonStateLevelUpRequest>().Count());
        Assert.Single(LoggedErrors, line => line.Contains("LevelUpManager.RefreshButtonState"));
        Assert.True(_manager.CanShowAdReward());
        // The first call consumed the permission, so one answer allows one offer.
        Assert.False(_manager.CanShowAdReward());
    }

    [Fact]
    public void AnAnswerThatArrivesAfterTheQuestionIsDropped()
    {
        Web.Reply<ButtonStateLevelUpRequest>(new ButtonStateLevelUpResponse { ShowAdReward = true });
        SignalBus.Fire(new LoginSuccessfulSignal());
        // Asking before the reply is in gives false and also gives up on that reply: after two
        // more steps the result is still false, and one error has been logged.
        Assert.False(_manager.CanShowAdReward());
        Host.Step(2);
        Assert.False(_manager.CanShowAdReward());
        Assert.Single(LoggedErrors);
    }

    [Fact]
    public void OnlyAFirstLoginAsksAboutTheVideo()
    {
        Web.Reply<ButtonStateLevelUpRequest>(new ButtonStateLevelUpResponse { ShowAdReward = true });
        SignalBus.Fire(new LoginSuccessfulSignal { IsReconnect = true });
        Host.Step(2);
        Assert.Empty(Web.Sent);
        SignalBus.Fire(new LoginSuccessfulSignal());
        Host.Step(2);
        Assert.True(_manager.CanShowAdReward());
    }
}
