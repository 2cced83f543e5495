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
            player.Patience = TimeSpan.FromMinutes(2);
            var turns = await player.PlayOutTheGame(() =>
            {
                stake = GameModel.Instance.TableData.Bet;
                Assert.Equal(AtTheTable.Sorted(journey.Probe.HandOf(uid).Select(Card.Get)), AtTheTable.CardsOnScreen);
            });

            Assert.True(turns > 0);
            Assert.Contains(journey.Probe.LedgerOf(uid), entry => entry is { Reason: ChipChangeReason.GameBet } && entry.Amount == -stake);
            await player.CloseTheResults();
            await player.WaitUntil(() => UserModel.Instance.UserInfo.Chips == journey.Probe.BalanceOf(uid));

            // The table deals again unless the player gets up.
            await player.WaitForTheNextGamesStart();
            await player.Click("LEAVE");
            await player.WaitUntil(() => Journey.Shows("Lobby") && !Journey.Shows("Game"));
        });

        // Both the start popup and the start of the game ask for the table; the second waits for the first, with no error.
        Assert.Empty(journey.World.Errors);
    });
}
