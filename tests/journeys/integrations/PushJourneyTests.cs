/*
 * Turns the gift link that the backend writes to a text file into the data of a push, opens that
 * push in a running game, and checks that the gift reaches the player. The popup and its amount
 * are awaited on screen first; the ledger and the error list are read once play has ended.
 */
using System.Web;

namespace Loquard.Journeys;

/// <summary>A push that the player opens does what its data asks.</summary>
public sealed class PushJourneyTests
{
    [Fact]
    public void AGiftPushOpenedFromTheTrayPaysTheGiftAndShowsItsPopup() => OwnProcess.Run<Installation>(device =>
    {
        device.StartBackend();
        // Single throws unless exactly one line has the prefix, and the range then cuts the prefix
        // off, leaving the bare link.
        var link = new Uri(File.ReadAllLines(Path.Combine(device.BackendFolder, "gift-links.txt"))
            .Single(line => line.StartsWith("Welcome gift: ", StringComparison.Ordinal))["Welcome gift: ".Length..]);
        var query = HttpUtility.ParseQueryString(link.Query);
        var payload = System.Text.Json.JsonSerializer.Serialize(new
        {
            DeepLinkType = (int)DeepLinkType.RewardedLink,
            EnventId = int.Parse(query["event_id"]!, System.Globalization.CultureInfo.InvariantCulture),
            Token = query["token"],
        });
        // The player taps the notification in the phone's tray, which starts the game.
        device.StartGame();
        // The payload is already serialized, so additional_data holds one JSON string, not a
        // nested object.
        var push = device.StandIns.Push.Deliver("A gift is waiting for you", new Dictionary<string, object?> { ["additional_data"] = payload });
        device.StandIns.Push.Open(push);
        device.Play(async player =>
        {
            await player.CollectTheDailyBonus();
            await player.WaitForText(GiftByLinkPopup.WonHeader);
            await player.WaitForText("2,500");
        });

        Assert.Single(device.Probe.LedgerOf(AtTheTable.Me), entry => entry.Reason == ChipChangeReason.GiftByLinkCoins && entry.Amount == 2_500);
        Assert.Empty(device.World.Errors);
    });
}
