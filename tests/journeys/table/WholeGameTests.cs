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
            // Coins that reach the player while the results are up, as the game's pay does, wait behind them.
            journey.Probe.SetBalance(uid, journey.Probe.BalanceOf(uid) + 1_000);
            await player.WaitUntil(() => TaskRunnerService.MainTaskRunner.HasQueued(task => task is KeptTask));
            await player.CloseTheResults();

            // The next game's start opens with them, not with the coins from before.
            await player.WaitUntil(() => ServiceLocator.Get<IPopupSystem>().CurrentPopup is GameStartPopup4P { SceneObject.ActiveInHierarchy: true });
            var start = (GameStartPopup4P)ServiceLocator.Get<IPopupSystem>().CurrentPopup!;
            Assert.False(start.IsVisible);
            Assert.Equal(TextUtils.GetFormattedChipString(journey.Probe.BalanceOf(uid), showMillions: true, showBillions: true), OwnCoinsShown(start));
            await player.WaitUntil(() => UserModel.Instance.UserInfo.Chips == journey.Probe.BalanceOf(uid));

            // The table deals again unless the player gets up.
            await player.WaitForTheNextGamesStart();
            await player.Click("LEAVE");
            await player.WaitUntil(() => Journey.Shows("Lobby") && !Journey.Shows("Game"));
        });

        // Both the start popup and the start of the game ask for the table; the second waits for the first, with no error.
        Assert.Empty(journey.World.Errors);
    });

    private static string OwnCoinsShown(GameStartPopup4P popup) => popup.PlayerViewer.GetComponentsInChildren<Label>()
        .Select(label => label.Text)
        .Single(text => text.StartsWith(PlayerViewerForGameStartPopup.ChipIconPrefix, StringComparison.Ordinal))
        [PlayerViewerForGameStartPopup.ChipIconPrefix.Length..].Trim();
}
