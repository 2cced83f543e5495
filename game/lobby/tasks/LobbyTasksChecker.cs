namespace Loquard.Lobby;

/// <summary>The popups that greet the player in the lobby, in order.</summary>
public sealed class LobbyTasksChecker : SceneTasksChecker
{
    protected override IServiceTask[] CreateTasks(List<IServiceTask> taskList) =>
    [
        new MaintenanceCheckTask(taskList),
        new DailyBonusShowTask(),
        new DeeplinkActionTask(),
        new ExternalInviteShowTask(),
        new FacebookReminderShowTask(),
        new ChangeInitialPopupIndexTask(),
        new WinnersClubRewardShowTask(),
        new WinnersClubUnlockedShowTask(),
        new LevelUpShowTask(),
        new StoreShowTask(),
        new DailyMissionCompleteShowTask(taskList),
        new FollowInstagramShowTask(),
        new WinnersClubAdRewardShowTask(),
        new InterstitialAdShowTask(InterstitialAdShowPlace.Lobby, InterstitialAdTarget.Lobby),
        new DailyMissionShowTask(taskList),

        // Once more, for a bonus or a gift that arrived while the player was reading the others.
        new DailyBonusShowTask(),
        new DeeplinkActionTask(),
    ];
}
