using Loquard.Tests;
using Loquard.UI;

namespace Loquard.Journeys;

public sealed class WinnersClubWeekTests
{
    private const string Room = "BEGINNERS";

    [Fact]
    public void AWeekOnTheBoardEndsInAThroneWhosePrizeReachesTheCounter() => OwnProcess.Run<Installation>(device =>
    {
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        var popups = ServiceLocator.Get<IPopupSystem>;
        device.StartBackend();
        device.StartGame();
        long uid = 0;
        device.Play(async _ =>
        {
            await player.CollectTheDailyBonus();
            uid = UserModel.Instance.Uid;

            // Three games in the room put the player on its board.
            for (var game = 1; game <= 3; game++)
            {
                await player.PlayAGameAtFour();
                await player.SettleInTheLobby();
            }

            Assert.True(device.Probe.ClubRankOf(uid, Room) > 0);
            await player.WaitForTheServersBalance(device.Probe, uid);
        });

        // Drawing and throwing scores next to nothing, and the regulars start the week far ahead: the admin lifts the player to the top.
        device.Probe.AddClubPoints(uid, Room, 5_000);
        Assert.Equal(1, device.Probe.ClubRankOf(uid, Room));

        // Wednesday to Monday: the week has ended while the game was closed.
        device.SleepOn(days: 5);
        device.Play(async _ =>
        {
            await player.CollectTheDailyBonus();
            await player.WaitUntil(() => popups().CurrentPopup is WinnersClubThronePopup { IsVisible: true });
            await player.WaitForText("1ST");
            await player.WaitForText("25,000");
            await player.Click("CLAIM");
            await player.WaitUntil(() => popups().CurrentPopup is not (WinnersClubThronePopup or CoinCollectPopup));
            await player.WaitForTheServersBalance(device.Probe, uid);
        });

        // The prize is paid once: the next start has no throne to show.
        device.SleepOn(days: 1);
        device.Play(async _ =>
        {
            await player.CollectTheDailyBonus();
            await player.SettleInTheLobby();
            Assert.Empty(ServiceLocator.Get<Lobby.WinnersClubManager>().GetRewardsData()?.RoomData ?? []);
            await player.WaitForTheServersBalance(device.Probe, uid);
        });

        device.StopGame();
        var prizes = device.Probe.LedgerOf(uid).Where(entry => entry.Reason == ChipChangeReason.WinnersClub).Select(entry => entry.Amount);
        Assert.Equal([25_000L], prizes);
    });
}
