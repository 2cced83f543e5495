using Loquard.Backend.Players;
using Loquard.Tests;
using Loquard.UI;

namespace Loquard.Journeys;

public sealed class DailyMissionTests
{
    [Fact]
    public void AMissionIsPlayedClaimedMissedAndTheStreakEndsInASave() => OwnProcess.Run<Installation>(device =>
    {
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        var uid = device.ComeAGameShortOfLevelSeven(player);
        var missions = () => ServiceLocator.Get<DailyMissionManager>();
        var popups = ServiceLocator.Get<IPopupSystem>;
        device.Play(async _ =>
        {
            // The game that opens the missions does not count towards the first of them.
            await player.PlayAGameAtFour();
            await player.CollectTheLevelUp();
            await player.WaitUntil(() => missions().State == MissionState.InProgress);
            Assert.Equal((0, 2), (missions().CurrentProgress, missions().TargetProgress));

            // The lobby points at the new button, and the popup it opens points at its play button.
            await player.WaitForText("A new mission every day!");
            await player.Click("MISSION");
            await player.WaitUntil(() => popups().CurrentPopup is DailyMissionPopup { IsVisible: true });

            // The lobby's offer to play again shows a close button of its own beside the popup's.
            await player.Click("DailyMissionPopup/Close");
            await player.WaitUntil(() => popups().CurrentPopup is not DailyMissionPopup);

            await player.PlayAGameAtFour();
            await player.PlayAGameAtFour();

            // The same two games open the winners club, which the lobby announces first.
            await player.WaitForText("UNLOCKED!");
            await player.Click("GOT IT");
            await player.ClaimTheMission(expectingMore: true);
            await player.WaitForTheServersBalance(device.Probe, uid);

            // The other two of the day are bought outright with gems, to finish the day and start a streak.
            device.Probe.GiveGems(uid, 10);
            for (var left = 2; left > 0; left--)
            {
                await player.Click("MISSION");
                await player.Click("COMPLETE");
                await player.WaitUntil(() => missions().State == MissionState.Completed);
                await player.Click("MISSION");
                await player.ClaimTheMission(expectingMore: left > 1);
            }

            await player.WaitUntil(() => missions().State == MissionState.DayCompleted);
            Assert.Equal(1, missions().Streak);
            await player.WaitForTheServersBalance(device.Probe, uid);
        });

        // A whole day missed ends the streak.
        device.SleepOn(days: 2);
        device.Play(async _ =>
        {
            await player.CollectTheDailyBonus();
            await player.WaitForText("STREAK ENDED");
            await player.Click("KEEP GOING");
            await player.WaitUntilGone("STREAK ENDED");
            await player.WaitUntil(() => missions().State == MissionState.InProgress);
            Assert.Equal((0, 0), (missions().Streak, missions().CurrentProgress));
            await player.WaitForTheServersBalance(device.Probe, uid);
        });

        device.StopGame();
        var rewards = device.Probe.LedgerOf(uid).Where(entry => entry.Reason == ChipChangeReason.MissionReward);
        Assert.Equal([(Currency.Coins, 500), (Currency.Gems, 3), (Currency.Coins, 1_000)], rewards.Select(entry => (entry.Currency, entry.Amount)));
    });
}
