using Loquard.Tests;

namespace Loquard.Journeys;

public sealed class WholeGameTests
{
    [Fact]
    public void APlayerGoesFromTheLobbyToATableOfFourAndIsPaidWhatTheServerSays() => OwnProcess.Run<Journey>(journey =>
    {
        var player = new TablePlayer();
        journey.Play(async _ =>
        {
            await AtTheTable.SitDownAtFour(player);
            var uid = AtTheTable.Me;
            long stake = 0;
            var turns = 0;
            player.Patience = TimeSpan.FromMinutes(2);
            while (true)
            {
                await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw || AtTheTable.IsGameOver);
                if (AtTheTable.IsGameOver)
                {
                    break;
                }

                stake = GameModel.Instance.TableData.Bet;
                Assert.Equal(AtTheTable.Sorted(journey.Probe.HandOf(uid).Select(Card.Get)), AtTheTable.CardsOnScreen);
                var before = TablePlayer.CardsInHand.Split(' ');
                await player.DrawFromStock();
                var drawn = TablePlayer.CardsInHand.Split(' ').Except(before).Single();
                await player.Discard(drawn);
                turns++;
            }

            Assert.True(turns > 0);
            await player.WaitUntil(() => AtTheTable.ShowsResults);
            Assert.Contains(journey.Probe.LedgerOf(uid), entry => entry is { Reason: ChipChangeReason.GameBet } && entry.Amount == -stake);
            await player.Click(OnScreen.Shows(BaseEndGamePopup.CollectButtonText) ? BaseEndGamePopup.CollectButtonText : BaseEndGamePopup.CloseButtonText);
            await player.WaitUntil(() => UserModel.Instance.UserInfo.Chips == journey.Probe.BalanceOf(uid));

            // The table deals again unless the player gets up.
            await player.WaitForText("TABLE FOR 4");
            await player.Click("LEAVE");
            await player.WaitUntil(() => Journey.Shows("Lobby") && !Journey.Shows("Game"));
        });

        // Both the start popup and the start of the game ask for the table; the second waits for the first, with no error.
        Assert.Empty(journey.World.Errors);
    });
}
