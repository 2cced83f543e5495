/*
 * Checks that toasts raised at the table, shown or still queued, do not follow the player into the
 * lobby once the leave response has been played.
 */
using Loquard.Tests.Flow;

namespace Loquard.Tests.UI;

public sealed class LeavingToastTests : TableFlowTest
{
    [Fact]
    public void WhatTheTableSaidStaysAtTheTable()
    {
        Sit();
        Toasts.ShowNotification(NotificationTexts.AutoplayWarning(1));
        // This one waits behind the autoplay warning, so leaving has to empty the queue as well as
        // take down the visible toast.
        Toasts.ShowNotification(NotificationTexts.PlayerLeftTheGame("Mina", 3));
        Host.Advance(1);
        Assert.True(OnScreen.Shows("You autoplayed 1 times."));

        Play(new LeaveTableResponse());
        Host.Advance(1);
        Assert.Equal(SceneNames.Lobby, Ui.Scenes.CurrentSceneName);
        Assert.False(OnScreen.Shows("You autoplayed"));

        // Nor does what waited behind it come up in the lobby.
        Host.Advance(Notification.DefaultTimeout * 2);
        Assert.DoesNotContain(Toasted, toast => toast.Message!.StartsWith("Player Mina left", StringComparison.Ordinal));
    }
}
