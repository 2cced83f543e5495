/*
 * Opens the friends invite from the popup of a table that is still waiting for players, then goes
 * back. The waiting popup must stay open and active underneath, and be the current one again
 * afterwards with its buttons working.
 */
using Loquard.Popups;
using Loquard.UI;

namespace Loquard.Journeys;

public sealed class GameStartInviteTests
{
    [Fact]
    public void TheInviteOfATableThatWaitsForPlayersOpensOverItsPopupAndClosingItGoesBackThere() => OwnProcess.Run<Installation>(device =>
    {
        // No bot sits down meanwhile, so the table waits with its invite in view.
        device.Pacing = device.Pacing with { FirstBot = TimeSpan.FromMinutes(30) };
        device.StartBackend();
        device.StartGame();
        device.Play(async player =>
        {
            await player.CollectTheDailyBonus();
            await player.Click("PLAY 1v4");
            var popups = ServiceLocator.Get<IPopupSystem>();
            await player.WaitUntil(() => popups.CurrentPopup is GameStartPopup4P { IsVisible: true } && player.CanClick("INVITE"));
            // Kept so that the check after going back can tell this very popup from a new one of
            // the same type.
            var waiting = popups.CurrentPopup!;

            await player.Click("INVITE");
            await player.WaitUntil(() => popups.CurrentPopup is FriendsInvitePopup { IsVisible: true });
            // Being covered must not count as being closed: Closed would complete for whoever
            // awaits it.
            Assert.False(waiting.Closed.IsCompleted);
            Assert.True(((Popup)waiting).SceneObject.ActiveInHierarchy);

            await player.Back();
            await player.WaitUntil(() => popups.CurrentPopup == waiting);
            Assert.True(waiting.IsVisible);
            Assert.True(player.CanClick("INVITE"));
            Assert.True(player.CanClick("LEAVE"));
        });
    });
}
