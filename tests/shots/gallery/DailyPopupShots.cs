/*
 * Puts the daily bonus, level-up and daily mission popups on screen in chosen states, so that each
 * can be pictured. Bonus and level-up shots hand PopupShot.Of a function that makes the popup's
 * data, and Bonus works out the sums for a given day. Mission shots need more: Mission stands up
 * the UI, fake servers and a mission manager, logs in, waits for the texts and only then opens the
 * popup. A shot may end with a follow-up that waits, presses a button or takes a strip of frames.
 * Services, preferences and the login model are shared state, set before the popup that reads
 * them.
 */
using Loquard.Models.WebModels.Response;
using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>The daily popups: the bonus, the missions and the level-up.</summary>
internal static class DailyPopupShots
{
    /// <summary>
    /// Shared by Settled and the info shot, so that both act on the bonus popup at the same moment
    /// of its show.
    /// </summary>
    private const float ShowSeconds = 3.2f;

    /// <summary>
    /// The missions passed to Mission are built as this list is read, while the data functions run
    /// later, inside their own shot. Anything that touches services or models therefore belongs in
    /// a function, as with WithLinkReward.
    /// </summary>
    public static Shot[] All =>
    [
        PopupShot.Of(EPopupType.DailyBonus, _ => Bonus(day: 5), then: Settled),
        PopupShot.Of(EPopupType.DailyBonus, _ => Bonus(day: 1, DailyBonusButtonState.NoButton), "first-day", Settled),
        PopupShot.Of(EPopupType.DailyBonus, _ => WithLinkReward(Bonus(day: 3, DailyBonusButtonState.FacebookConnect)), "facebook", Settled),
        PopupShot.Of(EPopupType.DailyBonus, _ => Bonus(day: 2, doubled: true), "doubled", Settled),
        PopupShot.Of(EPopupType.DailyBonus, _ => Bonus(day: 4), "show", stage => stage.Strip(2.8f, 12)),
        PopupShot.Of(EPopupType.LevelUp, _ => SocialPopupShots.WithFriends(new LevelUpPopupData { Level = 12, LevelReward = 2_500, ShowAdReward = true }),
            then: Settled),
        PopupShot.Of(EPopupType.LevelUp, _ => new LevelUpPopupData { Level = 1, LevelReward = 500 }, "first", Settled),
        PopupShot.Of(EPopupType.LevelUp, _ => SocialPopupShots.WithFriends(new LevelUpPopupData { Level = 12, LevelReward = 2_500, ShowAdReward = true }),
            "show", stage => stage.Strip(2.4f, 12)),
        PopupShot.Of(EPopupType.DailyBonus, _ => Bonus(day: 4), "info", async stage =>
        {
            // The popup's own show is given time to end before Info is pressed, and the info gets
            // its own 0.8 seconds to come up afterwards.
            await Delay.Seconds(ShowSeconds);
            await new Player().Click("Info");
            await Delay.Seconds(0.8f);
        }),
        Mission(EPopupType.DailyMission, Running(streak: 2), scene: SceneNames.Lobby, data: () => new DailyMissionPopupData()),
        Mission(EPopupType.DailyMission, Running(streak: 4, reward: (MissionRewardType.QuickMessage, 203)), "table", () => new DailyMissionPopupData()),
        Mission(EPopupType.DailyMission, Running(streak: 0, reward: (MissionRewardType.Emoji, 4)), "hint", () => new DailyMissionPopupData(),
            SceneNames.Lobby, hintsSeen: 0),
        Mission(EPopupType.DailyMission, Running(streak: 3, reward: (MissionRewardType.Gem, 15)), "next-hint",
            () => new DailyMissionPopupData { ShouldShowSecondTutorial = true }, hintsSeen: 1),
        Mission(EPopupType.DailyMission, Running(streak: 1), "show", () => new DailyMissionPopupData(), SceneNames.Lobby,
            then: stage => stage.Strip(1.2f, 9)),
        Mission(EPopupType.DailyMissionComplete, Running(streak: 2, MissionState.Completed), data: () => new DailyMissionCompletePopupData()),
        Mission(EPopupType.DailyMissionComplete, Running(streak: 2, MissionState.Completed), "claimed", () => new DailyMissionCompletePopupData(),
            next: Running(streak: 3, reward: (MissionRewardType.Gem, 15)), then: Claim),
        Mission(EPopupType.DailyMissionComplete, Running(streak: 5, MissionState.Completed, (MissionRewardType.AnimatedEmoji, 303)), "last",
            () => new DailyMissionCompletePopupData(), next: Running(streak: 6, MissionState.DayCompleted), then: Claim),
        Mission(EPopupType.DailyMissionDayComplete, Running(streak: 3, MissionState.DayCompleted)),
        Mission(EPopupType.DailyMissionSave, Running(streak: 4, MissionState.Expired)),
        Mission(EPopupType.DailyMissionStreakComplete, Running(streak: 7, MissionState.DayCompleted)),
        Mission(EPopupType.DailyMissionStreakComplete, Running(streak: 7, MissionState.DayCompleted), "show", then: stage => stage.Strip(1.6f, 9)),
    ];

    /// <summary>
    /// Semicolon-separated rows under a header. The row's id of 1 matches the MissionId that
    /// Running sets. The string is not interpolated, so both pairs of braces stay in the text as a
    /// placeholder.
    /// </summary>
    private const string Descriptions =
        "id;short;long\n1;Win {{targetProgress}} games;Win {{targetProgress}} games in any room. Every game you win counts!";

    /// <summary>
    /// The reward's type decides which field carries its amount: (Gem, 15) becomes CoinAndGemAmount
    /// 15, while (Emoji, 4) becomes AssetId 4. A null reward fails the tuple pattern and falls to
    /// the second branch, as 2,500 chips. Progress follows the state: 2 of 5 while in progress, and
    /// 5 of 5 in every other state, Expired included.
    /// </summary>
    private static UserMission Running(
        int streak, MissionState state = MissionState.InProgress, (MissionRewardType Type, long Amount)? reward = null) => new()
        {
            MissionId = 1,
            RemainingTimeSeconds = 5 * 3600,
            Reward = reward is var (type, amount) && type is not (MissionRewardType.Chip or MissionRewardType.Gem)
            ? new MissionReward { RewardType = type, AssetId = amount }
            : new MissionReward { RewardType = reward?.Type ?? MissionRewardType.Chip, CoinAndGemAmount = reward?.Amount ?? 2_500 },
            CurrentProgress = state == MissionState.InProgress ? 2 : 5,
            TargetProgress = 5,
            State = state,
            Streak = streak,
            CompleteMissionGems = 25,
            SwitchMissionGems = 10,
        };

    /// <summary>A mission popup over a mission manager that has its mission and texts from a server of the test.</summary>
    private static Shot Mission(
        EPopupType type, UserMission mission, string variant = "", Func<IPopupData?>? data = null, string? scene = null, int hintsSeen = 2,
        UserMission? next = null, Func<Stage, Task>? then = null) =>
        new(variant == "" ? $"popup-{type}" : $"popup-{type}-{variant}", async stage =>
        {
            var ui = stage.StandUpUi();
            var web = new FakeWebService();
            // The replies are set up before the login signal goes out, so that an answer is ready
            // when the manager asks for its mission and texts.
            web.Reply<DailyMissionDescriptionRequest>(Descriptions);
            var server = new FakeGameServer();
            server.Reply<GetMissionRequest>(new GetMissionResponse { Mission = mission, ForbiddenRoomIds = [], RemainingTimeSecondsForDay = 7 * 3600 + 1234 });
            // Without a next mission, a claim is answered with the same mission again. The claim
            // shots pass one, so that the popup has something new to turn to.
            server.Reply<ClaimMissionRewardRequest>(new ClaimMissionRewardResponse { NewMission = next ?? mission });
            ServiceLocator.Add(new ItemManager());
            ServiceLocator.Add(new ExpressionController());
            // The game registers the bubbles and expressions with its table stage, at start-up.
            ExpressionCatalog.RegisterTemplates();
            var missions = new DailyMissionManager();
            ServiceLocator.Add(missions);
            missions.Initialize();
            // The host lies in the reserved "invalid" domain, which never resolves: the texts come
            // from the fake reply above.
            missions.SetDescriptionUrl("https://missions.invalid/daily.csv");
            // The hints count as seen in order: 0 marks neither, 1 only the first phase, and 2,
            // the default, both. The "hint" shot passes 0 and the "next-hint" shot 1 to leave a
            // hint still to be shown.
            foreach (var hint in new[] { PrefsKeys.DMPopupTutorialPhase1, PrefsKeys.DMPopupTutorialPhase2 }.Take(hintsSeen))
            {
                Prefs.Instance.SetBool(hint, true);
            }

            SignalBus.Fire(new LoginCompletedSignal());
            // The description arrives some time after the login, and a popup opened sooner would
            // find no long text yet.
            await Delay.Until(() => missions.LongDescription is not null);
            if (scene is not null)
            {
                // An empty object stands for the scene. It must be registered before the load
                // below asks for it by name; with a null scene the popup opens with none loaded
                // here.
                Scenes.Register(scene, () => _ = new SceneObject(scene));
                await ui.Scenes.LoadAndShowScene(scene);
            }

            await ui.Popups.ShowPopup(type, data?.Invoke());
            // A shot without a follow-up of its own rests for 2.4 seconds, and one with a
            // follow-up gets no wait besides what that does itself.
            await (then?.Invoke(stage) ?? Delay.Seconds(2.4f));
        });

    /// <summary>
    /// The button is pressed only after the popup has had 1.6 seconds to come in, and the long wait
    /// after it leaves the claim time to play out to the next mission.
    /// </summary>
    private static async Task Claim(Stage stage)
    {
        await Delay.Seconds(1.6f);
        await new Player().Click("Right Button");
        await Delay.Seconds(5.5f);
    }

    private static async Task Settled(Stage stage) => await Delay.Seconds(ShowSeconds);

    /// <summary>A guest whose login reply promises coins for linking the account, as the connect button tells.</summary>
    private static T WithLinkReward<T>(T data)
    {
        // The login model is global, so this must happen before the popup opens. It does, as the
        // call sits inside the data function; the data itself passes through unchanged, which lets
        // the call wrap any popup's data.
        LoginModel.Instance.WebResponse = new LoginWebResponse
        {
            WebToken = "token",
            MobileConfig = new MobileConfig { AccountLinkRewardChip = 25_000 },
        };
        return data;
    }

    private static DailyBonusPopupData Bonus(int day, DailyBonusButtonState button = DailyBonusButtonState.WatchAndEarn, bool doubled = false)
    {
        // The streak grows by 500 a day and stops at day 5: day 3 gives 1,500 and a total of
        // 1,860, day 5 gives 2,500 and 2,860. The 360 is the level bonus of 300 plus the friends'
        // 60, so a change to either must change the total too. Doubling only sets a flag and
        // leaves these sums alone.
        var streak = 500L * Math.Min(day, 5);
        // The image row covers seven days from the day before the current one, but never from
        // before day 1: day 1 shows 1 to 7, day 5 shows 4 to 10. Day 3 is the flag, and days past
        // 5 repeat coins5, so day 4's row starts flag, coins4, coins5.
        return new DailyBonusPopupData
        {
            Info = new DailyBonusWebResponse
            {
                SequenceBonus = streak,
                LevelBonus = 300,
                FriendsBonus = 60,
                TotalBonus = streak + 360,
                AdBonus = 500,
                AdText = "WATCH +500",
                CurrentDay = day,
                FlagStatus = 0,
                ImageSequence = [.. Enumerable.Range(Math.Max(day - 1, 1), 7).Select(shown => shown == 3 ? "flag" : $"coins{Math.Min(shown, 5)}")],
                DailyBonusInfo = new DailyBonusInfo
                {
                    LevelBonus = "25 coins for every level you reach.",
                    DailyStreakBonus = "500 more for each day in a row, up to day 5.",
                    WatchToEarnBonus = "Watch a video for 500 extra coins.",
                    FriendBonus = "20 coins for every friend you have.",
                },
                IsDoubleDailyBonusActive = doubled,
                DoubleDailyBonusRemainingDays = "6",
                DailyBonusButtonState = button,
            },
        };
    }
}
