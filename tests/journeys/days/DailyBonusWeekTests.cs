/*
 * Plays eight visits of one new player in a process of their own, collecting the daily bonus each
 * time and waiting until the counter agrees with the server. Between visits SleepOn stops the
 * game, moves the clock and starts the game again. The amounts are checked only at the end, from
 * the server's ledger.
 */
namespace Loquard.Journeys;

public sealed class DailyBonusWeekTests
{
    [Fact]
    public void AWeekOfVisitsGrowsTheBonusAndAMissedDayStartsItOver() => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        device.StartGame();
        long uid = 0;
        for (var visit = 1; visit <= 8; visit++)
        {
            device.Play(async player =>
            {
                await player.WaitUntil(() => Journey.Shows("Lobby"));
                uid = UserModel.Instance.Uid;
                await player.WaitForText("DAILY BONUS");

                // On the fifth day the player also watches the video for the extra coins.
                if (visit == 5)
                {
                    await player.Click("Watch");
                    await player.WaitUntil(() => device.StandIns.Ads.Showing is not null);
                    await Delay.Seconds(device.StandIns.Ads.VideoSeconds + 1);
                    await player.Click("Close");
                }
                else
                {
                    await player.Click("COLLECT");
                }

                await player.WaitUntilGone("DAILY BONUS");
                await player.WaitForTheServersBalance(device.Probe, uid);
            });

            // The last visit comes after two days away.
            device.SleepOn(days: visit == 7 ? 2 : 1);
        }

        // SleepOn left the game running after the eighth visit too.
        device.StopGame();
        var level = device.Probe.ProfileOf(uid).Experience.Level;
        var bonuses = device.Probe.LedgerOf(uid).Where(entry => entry.Reason == ChipChangeReason.DailyBonus).Select(entry => entry.Amount);
        // The bonus grows up to day 5 and stays there for visits 6 and 7; the two-day gap then
        // puts visit 8 back on day 1. At level 1, for example, day 1 pays 525 and day 5 pays
        // 2,525.
        Assert.Equal([.. new[] { 1, 2, 3, 4, 5, 5, 5, 1 }.Select(day => 500L * day + 25 * level)], bonuses);
        Assert.Single(device.Probe.LedgerOf(uid), entry => entry.Reason == ChipChangeReason.DailyBonusAdReward);
    });
}
