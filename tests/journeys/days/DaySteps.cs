using System.Globalization;
using Loquard.Backend;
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
}
