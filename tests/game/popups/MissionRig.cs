/*
 * Sets up a working DailyMissionManager for tests that need a mission but do not test the login
 * itself. Install prepares the replies, registers the services, fires the login signal and returns
 * once the texts have arrived; Mission builds the mission to hand to it.
 */
namespace Loquard.Tests.Popups;

/// <summary>A mission manager that takes its mission and its texts from the test's server, as at login.</summary>
internal static class MissionRig
{
    public const string Descriptions = "id;short;long\n1;Win {{targetProgress}} games;Win {{targetProgress}} games in any room.";

    public static DailyMissionManager Install(TestWorld host, FakeGameServer server, FakeWebService web, UserMission mission)
    {
        // Both replies are prepared first, because the login signal below sets off the requests
        // that they answer.
        web.Reply<DailyMissionDescriptionRequest>(Descriptions);
        server.Reply<GetMissionRequest>(new GetMissionResponse { Mission = mission, ForbiddenRoomIds = [], RemainingTimeSecondsForDay = 3600 });
        ServiceLocator.Add(new ItemManager());
        ServiceLocator.Add(new ExpressionController());
        var missions = new DailyMissionManager();
        ServiceLocator.Add(missions);
        missions.Initialize();
        missions.SetDescriptionUrl("https://missions.invalid/daily.csv");
        SignalBus.Fire(new LoginCompletedSignal());
        // The manager is handed over only when its texts are there, so callers can show a mission
        // at once.
        host.RunUntil(() => missions.LongDescription is not null);
        return missions;
    }

    /// <summary>
    /// Progress follows from the state: 2 of 5 while in progress, and a full 5 of 5 in any other
    /// state. The ID of 1 matches the row in Descriptions.
    /// </summary>
    public static UserMission Mission(MissionState state = MissionState.InProgress, int streak = 2, long chips = 2_500, int room = 0) => new()
    {
        MissionId = 1,
        RemainingTimeSeconds = 3600,
        Reward = new MissionReward { RewardType = MissionRewardType.Chip, CoinAndGemAmount = chips },
        CurrentProgress = state == MissionState.InProgress ? 2 : 5,
        TargetProgress = 5,
        State = state,
        RoomId = room,
        Streak = streak,
        CompleteMissionGems = 25,
        SwitchMissionGems = 10,
    };
}
