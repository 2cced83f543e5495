using Loquard.Tests;
using Loquard.UI;

namespace Loquard.Journeys;

public sealed class LevelUpTests
{
    [Fact]
    public void AGameThatReachesTheNextLevelShowsItsRewardInTheLobby() => OwnProcess.Run<Installation>(device =>
    {
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        device.StartBackend();
        device.StartGame();
        long uid = 0;
        device.Play(async _ =>
        {
            await player.CollectTheDailyBonus();
            uid = UserModel.Instance.Uid;
        });

        // A few points short of the seventh level, earned while the game was closed.
        device.StopGame();
        device.Probe.AddLevelPoints(uid, Enumerable.Range(1, 6).Sum(level => 20 + 10 * level) - 5);
        device.StartGame();
        device.Play(async _ =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.WaitForTheServersBalance(device.Probe, uid);
            await player.PlayAGameAtFour();
            var popups = ServiceLocator.Get<IPopupSystem>();
            await player.WaitUntil(() => popups.CurrentPopup is LevelUpPopup { IsVisible: true });
            await player.Click("COLLECT");
            await player.WaitUntil(() => popups.CurrentPopup is not LevelUpPopup);
            await player.WaitForTheServersBalance(device.Probe, uid);
        });

        Assert.Equal(7, device.Probe.ProfileOf(uid).Experience.Level);
        Assert.Equal(1_750, device.Probe.LedgerOf(uid).Last(entry => entry.Reason == ChipChangeReason.LevelUp).Amount);
    });
}
