namespace Loquard.Lobby;

/// <summary>The popups that greet the player on the tutorial map, in order.</summary>
public sealed class TutorialMapTasksChecker : SceneTasksChecker
{
    protected override IServiceTask[] CreateTasks(List<IServiceTask> taskList) =>
        [new MaintenanceCheckTask(taskList), new MapSceneDailyBonusShowTask()];
}
