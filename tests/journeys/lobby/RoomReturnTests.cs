/*
 * Checks which room the lobby selects for a given balance, on arrival and after a game. Each test
 * first lets a new player in to learn the uid, stops the game, sets the balance through the probe
 * and starts again, so that the next login meets the new coins.
 */
using Loquard.Engine.UI;
using Loquard.Tests;
using Loquard.UI;

namespace Loquard.Journeys;

public sealed class RoomReturnTests
{
    [Fact]
    public void APlayerWhoseCoinsSuitTheSecondRoomIsShownItOnArrivalAndAfterAGameThere() => OwnProcess.Run<Installation>(device =>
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

        // Enough for the second room and far short of what the third suggests; a game there moves the balance by a few bets only.
        device.StopGame();
        device.Probe.SetBalance(uid, 40_000);
        device.StartGame();
        device.Play(async _ =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            // The id is 0 until the lobby has chosen a room, so reading it as soon as the lobby
            // shows could come too early.
            await player.WaitUntil(() => LobbyModel.Instance.SelectedRoomId != 0);
            Assert.Equal(2, LobbyModel.Instance.SelectedRoomId);

            // Cards are counted from 0 and room ids from 1, so index 1 is the card of room 2.
            var rookies = SceneObject.FindComponents<LobbyRoomViewsManager>().Single().GetCardViewAt(1)!;
            await player.Click(rookies.GetComponentsInChildren<Button>().First(button => button.Label?.Text == "PLAY 1v4"));
            await player.WaitUntil(() => Journey.Shows("Game"));
            await player.FinishTheGame();
            await player.SettleInTheLobby();
            Assert.Equal(2, LobbyModel.Instance.SelectedRoomId);
            // The bounds confirm that the game left the balance in the range this test relies on:
            // from 40,000 it may lose up to 15,000.
            Assert.InRange(device.Probe.BalanceOf(uid), 25_000, 124_999);
        });
    });

    [Fact]
    public void APlayerWhoseCoinsSuitTheLastRoomButNotTheirLevelArrivesInTheRoomBelowIt() => OwnProcess.Run<Installation>(device =>
    {
        var player = new TablePlayer();
        device.StartBackend();
        device.StartGame();
        long uid = 0;
        device.Play(async _ =>
        {
            await player.CollectTheDailyBonus();
            uid = UserModel.Instance.Uid;
        });

        device.StopGame();
        device.Probe.SetBalance(uid, 200_000);
        device.StartGame();
        device.Play(async _ =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.WaitUntil(() => LobbyModel.Instance.SelectedRoomId != 0);
            // The level is asserted because the case depends on it: with 200,000 coins, only a
            // level this low keeps the player in room 2.
            Assert.Equal(1, UserModel.Instance.Level);
            Assert.Equal(2, LobbyModel.Instance.SelectedRoomId);
        });
    });
}
