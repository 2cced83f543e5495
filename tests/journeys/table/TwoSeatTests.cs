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
            if (!OnScreen.Shows("2 PLAYERS"))
            {
                await player.Click(SceneObject.FindComponent<CustomToggleOfRoomView>()!);
                await player.WaitForText("2 PLAYERS");
            }

            await player.Click("CREATE");
            await player.WaitUntil(() => Journey.Shows("Game") && GameModel.Instance.GameState == GameState.Started);
            Assert.True(GameModel.Instance.IsTwoPlayerGame);

            while (true)
            {
                await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw || AtTheTable.IsGameOver);
                if (AtTheTable.IsGameOver)
                {
                    break;
                }

                Assert.Equal(AtTheTable.Sorted(journey.Probe.HandOf(AtTheTable.Me).Select(Card.Get)), AtTheTable.CardsOnScreen);
                var before = TablePlayer.CardsInHand.Split(' ');
                await player.DrawFromStock();
                await player.Discard(TablePlayer.CardsInHand.Split(' ').Except(before).Single());
            }

            await player.WaitUntil(() => AtTheTable.ShowsResults);
            await player.Click(OnScreen.Shows(BaseEndGamePopup.CollectButtonText) ? BaseEndGamePopup.CollectButtonText : BaseEndGamePopup.CloseButtonText);
            await player.WaitUntil(() => UserModel.Instance.UserInfo.Chips == journey.Probe.BalanceOf(AtTheTable.Me));
        });
    });
}
