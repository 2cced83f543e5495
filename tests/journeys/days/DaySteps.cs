using System.Globalization;
using Loquard.Backend;
using Loquard.Tests;
using Loquard.UI;

namespace Loquard.Journeys;

/// <summary>What a journey does between games, from one day to the next.</summary>
public static class DaySteps
{
    /// <summary>What the header's coin counter reads now.</summary>
    public static string CoinCounter => ServiceLocator.Get<CoinBar>().GetComponentInChildren<Label>()!.Text;

    /// <summary>Waits until the coin counter reads what the server holds, every reward on screen having been collected.</summary>
    public static Task WaitForTheServersBalance(this Player player, BackendProbe probe, long uid) =>
        player.WaitUntil(() => CoinCounter == probe.BalanceOf(uid).ToString("N0", CultureInfo.InvariantCulture));

    /// <summary>Closes the game for the night and starts it again the next morning, or that many days later.</summary>
    public static void SleepOn(this Installation device, int days = 1)
    {
        device.StopGame();
        device.Clock.Advance(TimeSpan.FromDays(days));
        device.StartGame();
    }

    /// <summary>
    /// Makes a new player, collects the first bonus and leaves them a few points short of the seventh level, earned while the
    /// game was closed; the game is running again, in the lobby, when it returns.
    /// </summary>
    public static long ComeAGameShortOfLevelSeven(this Installation device, Player player)
    {
        device.StartBackend();
        device.StartGame();
        long uid = 0;
        device.Play(async _ =>
        {
            await player.CollectTheDailyBonus();
            uid = UserModel.Instance.Uid;
        });

        device.StopGame();
        device.Probe.AddLevelPoints(uid, Enumerable.Range(1, 6).Sum(level => 20 + 10 * level) - 5);
        device.StartGame();
        device.Play(async _ =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.WaitForTheServersBalance(device.Probe, uid);
        });
        return uid;
    }

    /// <summary>Takes the level-up reward that the lobby shows after a game.</summary>
    public static async Task CollectTheLevelUp(this Player player)
    {
        var popups = ServiceLocator.Get<IPopupSystem>();
        await player.WaitUntil(() => popups.CurrentPopup is LevelUpPopup { IsVisible: true });
        var popup = (LevelUpPopup)popups.CurrentPopup!;

        // The coins' shower stacks over the popup, which closes after it.
        await player.Click("COLLECT");
        await player.WaitUntil(() => popup.Closed.IsCompleted);
    }

    /// <summary>Claims the completed mission in its popup and reads on to the next, or to the end of the day's missions.</summary>
    public static async Task ClaimTheMission(this Player player, bool expectingMore)
    {
        var popups = ServiceLocator.Get<IPopupSystem>();
        await player.WaitUntil(() => popups.CurrentPopup is DailyMissionCompletePopup { IsVisible: true });
        await player.Click(DailyMissionCompletePopup.CollectText);
        var next = expectingMore ? DailyMissionCompletePopup.ContinueText : DailyMissionCompletePopup.AllDoneButtonText;

        // The first claim after the hint at the play button hands over to the hint at the next mission.
        await player.WaitUntil(() => OnScreen.Shows(next) || popups.CurrentPopup is DailyMissionPopup { IsVisible: true });
        if (popups.CurrentPopup is DailyMissionPopup)
        {
            Assert.True(expectingMore);
            await player.Click("DailyMissionPopup/Close");
        }
        else
        {
            await player.Click(next);
        }

        await player.WaitUntil(() => popups.CurrentPopup is not (DailyMissionCompletePopup or DailyMissionPopup));
    }

    /// <summary>
    /// Answers whatever the lobby greets the player with after a game (a level's reward, the club's opening, the club's video)
    /// until a few quiet seconds have passed with no popup.
    /// </summary>
    public static async Task SettleInTheLobby(this Player player)
    {
        var popups = ServiceLocator.Get<IPopupSystem>();
        var quietSince = Time.UtcNow;
        while (Time.UtcNow - quietSince < TimeSpan.FromSeconds(6))
        {
            switch (popups.CurrentPopup)
            {
                case LevelUpPopup { IsVisible: true, IsClosing: false }:
                    await player.CollectTheLevelUp();
                    break;
                case WinnersClubUnlockPopup { IsVisible: true, IsClosing: false } unlock:
                    await player.Click("GOT IT");
                    await player.WaitUntil(() => unlock.Closed.IsCompleted);
                    break;
                case WinnersClubAdRewardPopup { IsVisible: true, IsClosing: false } offer:
                    await player.Click("WinnersClubAdRewardPopup/Close");
                    await player.WaitUntil(() => offer.Closed.IsCompleted);
                    break;
                case null:
                    await Delay.Seconds(0.25);
                    continue;
                default:
                    await Delay.Seconds(0.25);
                    break;
            }

            quietSince = Time.UtcNow;
        }
    }
}
