using Loquard.Animations.CustomAnimations;
using Loquard.Tests;
using Loquard.Tutorial;

namespace Loquard.Shots;

/// <summary>The popups that open and close a game at the table.</summary>
internal static class GameStartAndEndShots
{
    public static Shot[] All =>
    [
        PopupShot.Of(EPopupType.GameStart4P, _ => Seated(4, seated: 2), "waiting", stage => stage.Settle(2.5f)),
        PopupShot.Of(EPopupType.GameStart4P, _ => Seated(4, seated: 4), "full", stage => stage.Settle(2.5f)),

        // The next game's start comes with the results' toast, over the screen and at the table.
        PopupShot.Of(EPopupType.GameStart4P, _ => Seated(4, seated: 4), "notice", async stage =>
        {
            ServiceLocator.Get<INotificationSystem>().ShowNotification(NotificationTexts.BossLoseInfo(Cast.Theo.ShortName), id: NotificationID.Boss);
            await stage.Settle(2.5f);
        }),
        new("popup-GameStart4P-next-game", async stage =>
        {
            var ui = stage.StandUpUi(withRoom: false);
            var data = Seated(4, seated: 4);
            data.IsFirstGame = false;
            Cast.Table().Sit(4);
            // The end of a game seats the next one's popup with the players at the table, each with the coins that the client
            // holds for them: here the players of the other start popups.
            foreach (var user in data.Users)
            {
                GameModel.Instance.RefreshPlayerInfoInTheTable(user);
            }

            data.Users = [.. GameModel.Instance.PlayersCurrentlyInTheTable];
            SignalBus.AbstractFire(new UpdateSceneForGameSignal { IsCameraAnimationCanceled = true, IsTableAnimationCanceled = true });
            await stage.Settle(1);
            GameModel.Instance.SetNextStartGameTime(Time.LocalNow.AddSeconds(9));
            ui.Popups.ShowPopup(EPopupType.GameStart4P, data).Forget();
            ui.Toasts.ShowNotification(NotificationTexts.BossLoseInfo(Cast.Theo.ShortName), id: NotificationID.Boss);
            await stage.Settle(2.5f);
        }),
        PopupShot.Of(EPopupType.GameStart2P, _ => Seated(2, seated: 1), "waiting", stage => stage.Settle(2.5f)),
        PopupShot.Of(EPopupType.GameStart2P, _ => Seated(2, seated: 2), "full", stage => stage.Settle(2.5f)),
        PopupShot.Of(EPopupType.GameStart2P, _ => Seated(2, seated: 2), "notice", async stage =>
        {
            ServiceLocator.Get<INotificationSystem>().ShowNotification(NotificationTexts.BossLoseInfo(Cast.Theo.ShortName), id: NotificationID.Boss);
            await stage.Settle(2.5f);
        }),
        MissionShot("mission", Running),
        MissionShot("mission-complete", Done),
        MissionShot("mission-done-for-today", Mission(MissionState.DayCompleted, progress: 5, reward: (MissionRewardType.Gem, 5))),
        MissionShot("mission-elsewhere", Mission(MissionState.InProgress, progress: 1, reward: (MissionRewardType.Chip, 900), roomId: 2)),
        MissionShot("mission-quick-message", Mission(MissionState.Completed, progress: 5, reward: (MissionRewardType.QuickMessage, 203))),
        MissionShot("mission-animated", Mission(MissionState.InProgress, progress: 3, reward: (MissionRewardType.AnimatedEmoji, 302))),
        MissionShot("mission-info", Running, async stage =>
        {
            await stage.Settle(1);
            await new Player().Click("Info");
            await stage.Settle(1.2f);
        }),
        MissionShot("mission-claim", Done, async stage =>
        {
            await stage.Settle(1);
            await new Player().Click("CLAIM");
            await stage.Strip(2.6f, frames: 9);
        }),
        PopupShot.Of(EPopupType.TutorialGameStartPopup, _ => Lesson(), "", stage => stage.Settle(2.6f)),
        PopupShot.Of(EPopupType.EndGame4P, _ => Ended(winner: 1, seats: 4, club: true), "win", stage => stage.Strip(5, frames: 5)),
        PopupShot.Of(EPopupType.EndGame4P, _ => Ended(winner: 3, seats: 4, club: false), "lose", stage => stage.Settle(2.5f)),
        PopupShot.Of(EPopupType.EndGame2P, _ => Ended(winner: 1, seats: 2, club: false, jackpot: 1_200), "jackpot", stage => stage.Settle(5)),
        PopupShot.Of(EPopupType.EndGame2P, _ => Ended(winner: 2, seats: 2, club: false), "lose", stage => stage.Settle(2.5f)),
        PopupShot.Of(EPopupType.EndGame2P, _ => Ended(winner: 2, seats: 2, club: true), "lose-club", stage => stage.Settle(5)),

        // The frame in which the club's points land on the weekly score, which is gone by then: no faded tile over the figure.
        PopupShot.Of(EPopupType.EndGame2P, _ => Ended(winner: 1, seats: 2, club: true), "club-points-landed", async stage =>
        {
            var club = SceneObject.FindComponents<EndGameWinnersClubDisplayBehaviour>().Single();
            var landed = club.EndGameAnimData.WinnersClubParentEndScale.X + 0.001f;
            await Delay.Until(() => club.ScoreGainParentRect.LocalScale.X <= landed);
            await stage.Snap();
        }),
        PopupShot.Of(EPopupType.Jackpot, _ => new JackpotPopupData { Jackpot = 24_800 }, "", stage => stage.Settle(2.2f)),
        ShowOf(EPopupType.Jackpot, () => new JackpotPopupData { Jackpot = 24_800 }, seconds: 3.6f),
        PopupShot.Of(EPopupType.Boss, _ => Boss(), "", stage => stage.Settle(1.5f)),
        ShowOf(EPopupType.Boss, Boss, seconds: 4),
    ];

    private static EndGamePopupData Ended(long winner, int seats, bool club, long jackpot = 0)
    {
        _ = new FakeGameServer();
        _ = Cast.Table();
        List<long> ranking = [winner, .. Enumerable.Range(1, seats).Select(uid => (long)uid).Where(uid => uid != winner)];
        WinnersClubModel.Instance.SetLastReceivedSummaryResponse(club
            ? new WinnersClubGameSummaryResponse
            {
                EntryStatus = new WinnersClubEntryStatus { Limit = 3, CurrentValue = 3 },
                InitialRank = 48,
                FinalRank = 31,
                InitialScore = 1_240,
                Missions = [new() { Mission = WinnersClubMissionType.Meld3Cards, Score = 25 }, new() { Mission = WinnersClubMissionType.FirstWinOfDay, Score = 40 }],
            }
            : new WinnersClubGameSummaryResponse { EntryStatus = new WinnersClubEntryStatus { Limit = 3, CurrentValue = 1 }, Missions = [] });
        return new EndGamePopupData
        {
            EndGameResponse = new EndGameResponse
            {
                Winner = winner,
                GameReward = 1_800 + jackpot,
                JackpotReward = jackpot,
                Rankings = ranking,
                Gameplays = [.. ranking.Select((uid, place) => new GamePlay
                {
                    Uid = uid, Name = Cast.Of(uid)!.Name, Flag = Cast.Of(uid)!.Flag, ShowFlag = true,
                    Score = place == 0 ? ranking.Skip(1).Select((_, loser) => Owed(loser + 1)).Sum() : -Owed(place),
                    UserHand = new UserHand { Cards = Hands.Ids(LeftInHand[place]) },
                })],
            },
        };
    }

    // What each place was left holding: the winner went out, and the others are ranked by what their cards cost them.
    private static readonly string[] LeftInHand = ["", "3♠ 9♦", "K♣ Q♥ 4♦", "Q♠ J♥ 8♣ 6♦"];

    // Each loser scores minus the value of the cards left (court cards count ten), and the winner the sum of it.
    private static int Owed(int place) => Hands.Parse(LeftInHand[place]).Sum(card => Card.GetValue(card.Rank));

    /// <summary>The show itself, from the request on.</summary>
    private static Shot ShowOf(EPopupType type, Func<IPopupData> data, float seconds) => new($"popup-{type}-show", async stage =>
    {
        var ui = stage.StandUpUi();
        ui.Popups.ShowPopup(type, data()).Forget();
        await stage.Strip(seconds, frames: 9);
    });

    private const string Descriptions =
        "Id;Short;Long\n1;Win {{targetProgress}} games;Win {{targetProgress}} games at tables of this room. Each win counts, big or small.";

    /// <summary>A table for four whose start popup shows the day's mission; the login has fetched the mission first.</summary>
    private static Shot MissionShot(string variant, UserMission mission, Func<Stage, Task>? then = null) => new(
        $"popup-GameStart4P-{variant}",
        async stage =>
        {
            var ui = stage.StandUpUi();
            var data = Seated(4, seated: 2, mission: mission);
            await Delay.Frames(10);
            ui.Popups.ShowPopup(EPopupType.GameStart4P, data).Forget();
            await (then?.Invoke(stage) ?? stage.Settle(2.5f));
        });

    // One mission is told alike on every shot that shows it: on the panel, in its info and as it is claimed.
    private static UserMission Running => Mission(MissionState.InProgress, progress: 2, reward: (MissionRewardType.Chip, 1_500));

    // A finished mission's prize, as the back end gives an expression for one: a face to celebrate with.
    private static UserMission Done => Mission(MissionState.Completed, progress: 5, reward: (MissionRewardType.Emoji, 12));

    private static UserMission Mission(MissionState state, long progress, (MissionRewardType Type, long Amount) reward, int roomId = 0) => new()
    {
        MissionId = 1,
        State = state,
        CurrentProgress = progress,
        TargetProgress = 5,
        RemainingTimeSeconds = 6 * 3600 + 24 * 60,
        RoomId = roomId,
        Streak = 2,
        CompleteMissionGems = 8,
        SwitchMissionGems = 3,
        Reward = reward.Type is MissionRewardType.Chip or MissionRewardType.Gem
            ? new MissionReward { RewardType = reward.Type, CoinAndGemAmount = reward.Amount }
            : new MissionReward { RewardType = reward.Type, AssetId = reward.Amount, ExpirationInSeconds = 7 * 86_400 },
    };

    private static void FollowMissions(FakeGameServer server, UserMission mission)
    {
        new FakeWebService().Reply<DailyMissionDescriptionRequest>(Descriptions);
        server.Reply<GetMissionRequest>(new GetMissionResponse
        {
            Mission = mission,
            CurrentDay = 3,
            ForbiddenRoomIds = [],
            RemainingTimeSecondsForDay = 7 * 3600 + 12 * 60 + 40,
        });
        server.Reply<ClaimMissionRewardRequest>(new ClaimMissionRewardResponse
        {
            NewMission = Mission(MissionState.InProgress, progress: 0, reward: (MissionRewardType.Chip, 1_250)),
        });
        var missions = new DailyMissionManager();
        ServiceLocator.Add(missions);
        ServiceLocator.Add(new ItemManager());
        ServiceLocator.Add(new ExpressionController());
        ExpressionCatalog.RegisterTemplates();
        missions.Initialize();
        SignalBus.Fire(new LoginCompletedSignal());
    }

    /// <summary>The lesson's table: the player sits second in the list, and takes the first seat all the same.</summary>
    private static TutorialGameStartPopupData Lesson()
    {
        _ = new FakeGameServer();

        // A lesson's opponents take the uids 1 to 10, as no player of the back end can: the player sits there under another.
        UserModel.Instance.SetUser(Cast.YouInLessons.User());
        ProfilePictureLoader.ResetCache();
        ProfilePictureLoader.GetProfileImage(Cast.YouInLessons.Uid, null);
        var player = UserModel.Instance.UserInfo;

        // The lesson's own table, as its step hands it over: the player among the lesson's opponents, who are nobody of the lobby's.
        List<UserInfo> seated = [.. new ForthTutorialGame(player).GameConfig.RoomData.Users];
        return new TutorialGameStartPopupData
        {
            PlayerUid = player.Uid,
            Users = seated,
            Bet = 150,
            Jackpot = 200,
        };
    }

    private static BossPopupData Boss()
    {
        _ = new FakeGameServer();
        return new BossPopupData { Uid = Cast.Theo.Uid, CountryCode = Cast.Theo.Flag, ShowFlag = true };
    }

    private static Task Settle(this Stage _, float seconds) => Delay.Seconds(seconds);

    /// <summary>A table of the first room, with the player and the first of the others seated.</summary>
    private static GameStartPopupData Seated(int seats, int seated, UserMission? mission = null)
    {
        var server = new FakeGameServer();
        FollowMissions(server, mission ?? Mission(MissionState.Locked, progress: 0, reward: (MissionRewardType.Chip, 500)));
        ServiceLocator.Add(new InventoryManager());
        LobbyModel.Instance.UpdateRooms(
            [new Room { Id = 1, Name = "ROOKIES", MinBet = 100, MaxBet = 5_000 }, new Room { Id = 2, Name = "SHARKS", MinBet = 5_000, MaxBet = 50_000 }]);
        GameModel.Instance.SetTableData(new TableData());
        List<UserInfo> users = [UserModel.Instance.UserInfo];
        users.AddRange(Enumerable.Range(1, seated - 1).Select(seat => Cast.Of(seat + 1)!.User(12_400 * seat)));
        return new GameStartPopupData
        {
            TableData = new TableData { ID = 7, Bet = 500, Jackpot = 2_400, BossUid = 2, AutoStartTime = 12, MaxPlayerCount = seats },
            Users = users,
            RoomId = 1,
            IsFirstGame = true,
        };
    }
}
