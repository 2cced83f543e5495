/*
 * Checks the tracking records left by a level-up and by the daily bonus popup, and that a repeated
 * signal or click adds nothing. The recorder goes in with the constructor, and each test adds the
 * services it needs before the action that is recorded.
 */
namespace Loquard.Tests.Popups;

public sealed class DailyTrackingTests : UiTest
{
    private readonly RecordedEvents _events;

    public DailyTrackingTests() => _events = new RecordedEvents().Install();

    [Fact]
    public void ALevelReachedIsRecordedOnceWithItsReward()
    {
        ServiceLocator.Add(new ResponseManager());
        Web.Reply<ButtonStateLevelUpRequest>(new ButtonStateLevelUpResponse());
        using var levels = new LevelUpManager();
        levels.Initialize();
        SignalBus.Fire(new LevelUpResponse { Level = 7, Reward = 700 });
        // The same level arrives twice, and both the record and the entry in LevelUps must stay
        // single.
        SignalBus.Fire(new LevelUpResponse { Level = 7, Reward = 700 });

        var record = Assert.Single(_events.Records);
        Assert.Equal(("level_up", "view", "7:0", "coin:700"), (record.Counter, record.Kingdom, record.Class, record.Family));
        Assert.Equal(UserModel.Instance.GetFormattedGenusWithLevel(7), record.Genus);
        Assert.Equal([7], _events.LevelUps);
    }

    [Fact]
    public void TheBonusIsRecordedAsSeenAndCollectedOnce()
    {
        ServiceLocator.Add(new ItemManager());
        var reply = new DailyBonusWebResponse
        {
            TotalBonus = 2_860,
            SequenceBonus = 2_500,
            CurrentDay = 4,
            ImageSequence = ["coins1", "coins2", "coins3", "coins4", "coins5"],
            DailyBonusButtonState = DailyBonusButtonState.NoButton,
        };
        var popup = (Popup)Show(EPopupType.DailyBonus, new DailyBonusPopupData { Info = reply });
        Host.Advance(4);
        var collect = SceneObject.FindComponents<Button>().First(button => button.SceneObject.Name == "COLLECT");
        collect.Click();
        Host.Step();
        // A second click one frame later, which may not add another click record.
        collect.Click();
        Host.Run(popup.Closed);

        Assert.Equal(["seen::", "click:collect:"], _events.Of("daily_bonus"));
        var (seen, click) = (_events.Records[0], _events.Records[1]);
        Assert.Equal(UserModel.Instance.GetFormattedGenus(-2_860), seen.Genus);
        // The record takes the day, 4, and the total of 2,860, not the 2,500 of the sequence.
        Assert.Equal((4, "coin:2860", "session"), (click.Value, click.Family, click.Attribute));
    }
}
