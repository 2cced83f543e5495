using System.Globalization;
using Loquard.Backend;
using Loquard.Tests;
using Loquard.UI;

namespace Loquard.Journeys;

/// <summary>What a journey does between games, from one day to the next.</summary>
public static class DaySteps
{
    /// <summary>What the header's coin counter reads now.</summary>
    public static string CoinCounter => ServiceLocator.Get<CoinBar>().GetComponentInChildren<Label>()!.Text;

    /// <summary>Waits until the coin counter reads what the server holds, every reward on screen having been collected.</summary>
    public static Task WaitForTheServersBalance(this Player player, BackendProbe probe, long uid) =>
        player.WaitUntil(() => CoinCounter == probe.BalanceOf(uid).ToString("N0", CultureInfo.InvariantCulture));

    /// <summary>Closes the game for the night and starts it again the next morning, or that many days later.</summary>
    public static void SleepOn(this Installation device, int days = 1)
    {
        device.StopGame();
        device.Clock.Advance(TimeSpan.FromDays(days));
        device.StartGame();
    }

    /// <summary>From the lobby, a game at a table of four, drawing from the stock and throwing what was drawn, then back to the lobby.</summary>
    public static async Task PlayAGameAtFour(this TablePlayer player)
    {
        await player.Click("PLAY 1v4");
        await player.WaitUntil(() => Journey.Shows("Game"));
        while (true)
        {
            await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw || AtTheTable.IsGameOver);
            if (AtTheTable.IsGameOver)
            {
                break;
            }

            var before = TablePlayer.CardsInHand.Split(' ');
            await player.DrawFromStock();
            await player.Discard(TablePlayer.CardsInHand.Split(' ').Except(before).Single());
        }

        await player.WaitUntil(() => AtTheTable.ShowsResults);
        await player.Click(OnScreen.Shows(BaseEndGamePopup.CollectButtonText) ? BaseEndGamePopup.CollectButtonText : BaseEndGamePopup.CloseButtonText);
        await player.WaitForText("TABLE FOR 4");
        await player.Click("LEAVE");
        await player.WaitUntil(() => Journey.Shows("Lobby") && !Journey.Shows("Game"));
    }
}
