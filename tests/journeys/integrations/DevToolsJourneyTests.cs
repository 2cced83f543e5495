/*
 * Presses cheat panel buttons through the running game and waits until the server's state, read
 * through the probe, or the client's own model shows the effect. One run changes the table: hand,
 * seats and stock. The other clears the recovery data and logs out, then compares player ids. Both
 * switch the developer tools on before the game starts and reach the panel through OpenCheats.
 */
namespace Loquard.Journeys;

/// <summary>A run with the developer tools: the cheats reach the back end and change what it holds.</summary>
public sealed class DevToolsJourneyTests
{
    [Fact]
    public void TheTableCheatsSetTheHandSendABotAwayAndEmptyTheStock() => OwnProcess.Run<Installation>(device =>
    {
        device.DeveloperTools = true;
        device.StartBackend();
        device.StartGame();
        device.Play(async player =>
        {
            await AtTheTable.SitDownAtFour(player);
            // All four seats must be filled before the cheats, because the kick below reads the
            // second entry of OrderedPlayers.
            await player.WaitUntil(() => device.Probe.HandOf(AtTheTable.Me).Count > 0 && GameModel.Instance.OrderedPlayers.Length == 4);
            await OpenCheats(player);

            await player.Type("Card Ids", "1, 14, 27, 40");
            await player.Click("SET HAND");
            await player.WaitUntil(() => new[] { 1, 14, 27, 40 }.All(device.Probe.HandOf(AtTheTable.Me).Contains));

            await player.Click("TABLE");
            // Read before the kick, so that the waits below look for the id that sat there. Index
            // 1 matches the button's SEAT 2, which counts from one.
            var kicked = GameModel.Instance.OrderedPlayers[1];
            await player.Click("KICK BOT");
            await player.Click("KICK SEAT 2");
            await player.WaitUntil(() => device.Probe.GameOf(AtTheTable.Me)!.Players.All(user => user.Uid != kicked));
            // The server drops the bot first; this second wait proves that the client's table
            // follows.
            await player.WaitUntil(() => GameModel.Instance.PlayersCurrentlyInTheTable.All(user => user.Uid != kicked));

            await player.Click("EMPTY DECK");
            await player.WaitUntil(() => device.Probe.GameOf(AtTheTable.Me)!.GameDesktop.StackCount <= 1);
        });
        Assert.Empty(device.World.Errors);
    });

    [Fact]
    public void TheSessionCheatsClearTheRecoveryDataAndLogOut() => OwnProcess.Run<Installation>(device =>
    {
        device.DeveloperTools = true;
        device.StartBackend();
        device.StartGame();
        long before = 0;
        device.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.Click("COLLECT");
            await player.WaitUntilGone("DAILY BONUS");
            // Kept before the log out, since AtTheTable.Me gives the new player's id afterwards.
            before = AtTheTable.Me;
            await OpenCheats(player);
            await player.Click("ACCOUNT");

            await player.Click("CLEAR RECOVERY");
            await player.WaitForText("Recovery Data Cleared! What do you want?");
            await player.Click("Continue");
            await player.WaitUntilGone("Recovery Data Cleared! What do you want?");

            await player.Click("LOG OUT");
            // The lobby must first disappear. Without this wait, the next one would pass at once
            // on the old lobby.
            await player.WaitUntil(() => !Journey.Shows("Lobby"));
            await player.WaitUntil(() => Journey.Shows("Lobby"));
        });

        // The guest is gone from this device: the game came back as somebody new.
        Assert.NotEqual(before, AtTheTable.Me);
        Assert.Contains(AtTheTable.Me, device.Probe.Uids);
        Assert.Empty(device.World.Errors);
    });

    private static async Task OpenCheats(Player player)
    {
        await player.Click("Corner/Developer Tools");
        await player.Click("CHEATS");
        await player.WaitForText("SET HAND");
    }
}
