using Loquard.Models.WebModels.Response;

namespace Loquard.Shots;

/// <summary>The daily popups: the bonus, the missions and the level-up.</summary>
internal static class DailyPopupShots
{
    private const float ShowSeconds = 3.2f;

    public static Shot[] All =>
    [
        PopupShot.Of(EPopupType.DailyBonus, _ => Bonus(day: 5), then: Settled),
        PopupShot.Of(EPopupType.DailyBonus, _ => Bonus(day: 1, DailyBonusButtonState.NoButton), "first-day", Settled),
        PopupShot.Of(EPopupType.DailyBonus, _ => Bonus(day: 3, DailyBonusButtonState.FacebookConnect), "facebook", Settled),
        PopupShot.Of(EPopupType.DailyBonus, _ => Bonus(day: 2, doubled: true), "doubled", Settled),
        PopupShot.Of(EPopupType.DailyBonus, _ => Bonus(day: 4), "show", stage => stage.Strip(2.8f, 12)),
        PopupShot.Of(EPopupType.LevelUp, _ => new LevelUpPopupData { Level = 12, LevelReward = 2_500, ShowAdReward = true }, then: Settled),
        PopupShot.Of(EPopupType.LevelUp, _ => new LevelUpPopupData { Level = 1, LevelReward = 500 }, "first", Settled),
        PopupShot.Of(EPopupType.DailyBonus, _ => Bonus(day: 4), "info", async stage =>
        {
            await Delay.Seconds(ShowSeconds);
            await new Player().Click("Info");
            await Delay.Seconds(0.8f);
        }),
    ];

    private static async Task Settled(Stage stage) => await Delay.Seconds(ShowSeconds);

    private static DailyBonusPopupData Bonus(int day, DailyBonusButtonState button = DailyBonusButtonState.WatchAndEarn, bool doubled = false)
    {
        var streak = 500L * Math.Min(day, 5);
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
