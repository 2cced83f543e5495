namespace Loquard.Lobby;

/// <summary>Shows the daily bonus that was collected at login.</summary>
public sealed class DailyBonusShowTask : ShowTask
{
    protected override async Task Run()
    {
        var manager = ServiceLocator.Get<DailyBonusManager>();
        if (manager.GetDailyBonusWebResponse() is not { } bonus)
        {
            Log("Cannot show popup, data is null.");
            return;
        }

        await ShowAndWait(EPopupType.DailyBonus, new DailyBonusPopupData { Info = bonus });
        manager.OnDailyBonusPopupShown();
    }
}

/// <summary>Collects and shows the daily bonus on the tutorial map, but not before or straight after the first lesson.</summary>
public sealed class MapSceneDailyBonusShowTask : ShowTask
{
    protected override async Task Run()
    {
        var tutorials = ServiceLocator.Get<ITutorialManager>();
        if (tutorials.GetLastCompletedStepWithType(TutorialType.GameplayRules) is null
            || (GameplayTutorialStepData?)tutorials.GetStepData() is { CurrentStepIndex: 1, IsCompleted: true })
        {
            return;
        }

        await ServiceLocator.Get<DailyBonusManager>().GetDailyBonus();
        await new DailyBonusShowTask().Execute();
    }
}
