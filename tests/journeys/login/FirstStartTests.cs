/*
 * A new player must reach the lobby, see 10,000 coins there and leave no error behind.
 */
namespace Loquard.Journeys;

public sealed class FirstStartTests
{
    [Fact]
    public void ANewPlayerWhoSkipsTheTutorialComesToTheLobby() => OwnProcess.Run<Journey>(journey =>
    {
        journey.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            await player.WaitForText("10,000");
        });

        Assert.Empty(journey.World.Errors);
    });
}
