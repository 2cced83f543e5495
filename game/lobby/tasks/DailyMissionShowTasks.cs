/*
 * Turns the state held by DailyMissionManager into at most one popup or button hint per task. Both
 * tasks are given the list that the scene's runner walks by index, and clearing it ends the run
 * after the current task. That happens when a popup answers yes or the button hint is shown, so no
 * later popup gets in the way of what the player does next.
 */
namespace Loquard.Lobby;

/// <summary>Offers the reward of a completed mission, or to save the streak of an expired one.</summary>
public sealed class DailyMissionCompleteShowTask(List<IServiceTask> taskList) : ShowTask
{
    protected override async Task Run()
    {
        var missions = ServiceLocator.Get<DailyMissionManager>();
        switch (missions.State)
        {
            case MissionState.Completed:
                await ShowCompletePopup();
                break;
            // With a streak of 0 an expired mission matches no case, as the last one excludes
            // Expired, and the task ends without a popup.
            case MissionState.Expired when missions.Streak != 0:
                await ShowAndWait(EPopupType.DailyMissionSave);
                break;
            case not MissionState.Expired:
                Log("Cannot show complete popup.");
                break;
        }
    }

    private async Task ShowCompletePopup()
    {
        // A popup that fails to load gives false, so the remaining tasks still run.
        if (await ShowAndAsk(EPopupType.DailyMissionComplete, answer => new DailyMissionCompletePopupData { DailyMissionTutorialShown = answer }))
        {
            taskList.Clear();
        }
    }
}

/// <summary>Presents the running mission once per launch; the very first time, points at its button instead.</summary>
public sealed class DailyMissionShowTask(List<IServiceTask> taskList) : ShowTask
{
    protected override async Task Run()
    {
        if (ServiceLocator.Get<DailyMissionManager>().State != MissionState.InProgress)
        {
            return;
        }

        if (!Prefs.Instance.HasKey(PrefsKeys.DMLobbyTutorial))
        {
            SceneLocator.Get<LobbyTutorialScreen>().ShowDMTutorial();
            taskList.Clear();
        }
        else if (IsFirstScene && await ShowAndAsk(EPopupType.DailyMission, answer => new DailyMissionPopupData { IsPlayButtonPressed = answer }))
        {
            taskList.Clear();
        }
    }
}
