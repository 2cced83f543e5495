/*
 * Plays one game from just below level seven, collects the level-up in the lobby, then checks the
 * server's level and reward.
 */
using Loquard.Tests;

namespace Loquard.Journeys;

public sealed class LevelUpTests
{
    [Fact]
    public void AGameThatReachesTheNextLevelShowsItsRewardInTheLobby() => OwnProcess.Run<Installation>(device =>
    {
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        var uid = device.ComeAGameShortOfLevelSeven(player);
        device.Play(async _ =>
        {
            await player.PlayAGameAtFour();
            await player.CollectTheLevelUp();
            await player.WaitForTheServersBalance(device.Probe, uid);
        });

        Assert.Equal(7, device.Probe.ProfileOf(uid).Experience.Level);
        // Last takes the final level-up entry, so entries for earlier levels do not disturb the
        // check.
        Assert.Equal(1_750, device.Probe.LedgerOf(uid).Last(entry => entry.Reason == ChipChangeReason.LevelUp).Amount);
    });
}
