/*
 * Walks one player from the loading screen into the lobby, through the greeting popups, across two
 * rooms and into a newly created table. The greetings have to be gone before the rooms are tried,
 * so a loop closes them until the lobby has stayed quiet for several rounds.
 */
using System.Globalization;
using Loquard.Engine;
using Loquard.UI;

namespace Loquard.Journeys;

public sealed class LobbyJourneyTests
{
    [Fact]
    public void FromTheLoaderThePlayerClosesTheGreetingsPagesTheRoomsAndCreatesATable() => OwnProcess.Run<Journey>(journey =>
    {
        var sawLoader = false;
        journey.Play(async player =>
        {
            // The assignment is also the condition: it ends the wait at the first percent sign and
            // keeps that sighting for the assertion after play.
            await player.WaitUntil(() => sawLoader |= OnScreen.Shows("%"));
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            var popups = ServiceLocator.Get<IPopupSystem>();

            // Every greeting in turn, each closed by the back key once it has come in.
            for (var quiet = 0; quiet < 3; quiet++)
            {
                await player.WaitUntil(() => popups.CurrentPopup is { IsVisible: true } || !popups.GetCanvas().Enabled);
                if (popups.CurrentPopup is { IsVisible: true } shown)
                {
                    // A reward must be taken, so its popup stays on the back key and goes by its own button.
                    await player.Back();
                    await Delay.Seconds(1);
                    if (popups.CurrentPopup == shown && player.CanClick("COLLECT"))
                    {
                        await player.Click("COLLECT");
                    }

                    // The loop's increment turns this into 1, so after a popup two more quiet
                    // rounds must pass, against three when none appears at all.
                    quiet = 0;
                }

                await Delay.Seconds(1);
            }

            var uid = journey.Probe.Uids.Single();
            await player.WaitForText(journey.Probe.BalanceOf(uid).ToString("N0", CultureInfo.InvariantCulture));
            Assert.False(popups.GetCanvas().Enabled);
            Assert.False(ServiceLocator.Get<LoadingWidgetController>().SceneObject.ActiveSelf);

            await player.Click("Next Room");
            await player.WaitUntil(() => LobbyModel.Instance.SelectedRoomId == 2);
            // Dragging to the right pulls the previous card in, so the selection goes from room 2
            // back to 1.
            await player.Drag("ROOKIES Card", new Vector2(700, 0));
            await player.WaitUntil(() => LobbyModel.Instance.SelectedRoomId == 1);

            await player.Click("BEGINNERS Card/Create Table");
            await player.Click("CREATE");
            await player.WaitUntil(() => Journey.Shows("Game"));
        });

        Assert.True(sawLoader);
        Assert.Empty(journey.World.Errors);
    });
}
