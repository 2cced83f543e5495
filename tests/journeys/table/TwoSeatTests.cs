/*
 * Creates a table for two from the lobby and plays one game there, comparing the hand on screen
 * with the server's as play goes on, and the player's chips with the server's balance once the
 * results are closed.
 */
using Loquard.Tests;

namespace Loquard.Journeys;

public sealed class TwoSeatTests
{
    [Fact]
    public void APlayerCreatesATableForTwoAndPlaysItToTheEnd() => OwnProcess.Run<Journey>(journey =>
    {
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        journey.Play(async _ =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.Click("COLLECT");
            await player.WaitUntilGone("DAILY BONUS");
            await player.Click("BEGINNERS Card/Create Table");
            await player.WaitForText("CREATE TABLE");
            // The size toggle may already stand at two when the popup opens. It is clicked only
            // when it does not, since a click regardless could turn it away from two.
            if (!OnScreen.Shows("2 PLAYERS"))
            {
                await player.Click(SceneObject.FindComponent<CustomToggleOfRoomView>()!);
                await player.WaitForText("2 PLAYERS");
            }

            await player.Click("CREATE");
            await player.WaitUntil(() => Journey.Shows("Game") && GameModel.Instance.GameState == GameState.Started);
            Assert.True(GameModel.Instance.IsTwoPlayerGame);

            await player.PlayOutTheGame(() =>
                Assert.Equal(AtTheTable.Sorted(journey.Probe.HandOf(AtTheTable.Me).Select(Card.Get)), AtTheTable.CardsOnScreen));
            await player.CloseTheResults();
            await player.WaitUntil(() => UserModel.Instance.UserInfo.Chips == journey.Probe.BalanceOf(AtTheTable.Me));
        });
    });
}
