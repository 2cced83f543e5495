using System.Numerics;
using Loquard.Engine;
using Loquard.Engine.UI;
using Loquard.UI;

namespace Loquard.Journeys;

public sealed class GreetingPopupTests
{
    [Fact]
    public void TheGreetingsComeOneAfterTheOtherInTheirOrder() => OwnProcess.Run<Journey>(journey =>
    {
        var opened = new List<EPopupType>();
        journey.Play(async player =>
        {
            await player.WaitUntil(() => Journey.Shows("Lobby"));
            var popups = ServiceLocator.Get<IPopupSystem>();
            popups.PopupCreated += popup => opened.Add(popup.Type);
            await player.WaitForText("DAILY BONUS");

            // While the bonus is read, two levels are reached: both wait their turn behind it. Then the player loses every
            // coin, so the store is forced open after the levels.
            var uid = journey.Probe.Uids.Single();
            journey.Probe.AddLevelPoints(uid, 70);
            journey.Probe.SetBalance(uid, 0);
            await player.WaitUntil(() => UserModel.Instance.ChipAmount == 0);
            await Delay.Seconds(2);
            Assert.Equal([EPopupType.DailyBonus], opened.Distinct());

            await player.Click("COLLECT");
            await player.WaitUntilGone("DAILY BONUS");
            var handled = new HashSet<IPopup>();
            for (var levelUps = 0; levelUps < 2; levelUps++)
            {
                // The popup just collected stays current while it hides, and the coins of a level fly to the counter on their own.
                await player.WaitUntil(() => popups.CurrentPopup is { IsVisible: true, Type: not EPopupType.CoinCollectPopup } next
                    && !handled.Contains(next));
                var shown = popups.CurrentPopup!;
                Assert.Equal(EPopupType.LevelUp, shown.Type);
                handled.Add(shown);
                await player.Click("COLLECT");
            }

            await player.WaitUntil(() => popups.CurrentPopup is { IsVisible: true, Type: EPopupType.Store });
            await player.WaitForText("Unfortunately, you don't have enough coins to play in any room.");
            await player.Back();
            await Delay.Seconds(3);
            Assert.False(popups.GetCanvas().Enabled);
        });

        Assert.Equal(
            [EPopupType.DailyBonus, EPopupType.LevelUp, EPopupType.Store],
            opened.Where(type => type != EPopupType.CoinCollectPopup).Distinct());
        Assert.Equal(2, opened.Count(type => type == EPopupType.LevelUp));
        Assert.Empty(journey.World.Errors);
    });

    [Fact]
    public void DoubleClicksAndAReconnectMidAnimationLeaveNoOverlaySpinnerOrDeadInput() => OwnProcess.Run<Journey>(journey =>
    {
        journey.Play(async player =>
        {
            await player.CollectTheDailyBonus();
            var popups = ServiceLocator.Get<IPopupSystem>();
            await CloseWhatGreets(player, popups);

            // A double click opens one settings popup, and a double click on its close button closes it once.
            await DoubleClick(player, "SETTINGS");
            await player.WaitUntil(() => popups.CurrentPopup is { IsVisible: true });
            var settings = popups.CurrentPopup!;
            await Delay.Seconds(1);
            Assert.Same(settings, popups.CurrentPopup);
            await DoubleClick(player, "Close");
            await AssertLobbyIsFree(player, popups);

            // Two back keys at once close it once; the second asks, as in the lobby, whether to quit.
            await player.Click("SETTINGS");
            await player.WaitUntil(() => popups.CurrentPopup is { IsVisible: true });
            settings = popups.CurrentPopup!;
            var closings = 0;
            popups.PopupDismissed += popup => closings += popup == settings ? 1 : 0;
            Input.QueueKey(Key.Escape);
            Input.QueueKey(Key.Escape);
            await player.WaitUntil(() => popups.CurrentPopup is { Type: EPopupType.QuitGame, IsVisible: true });
            await player.Back();
            await AssertLobbyIsFree(player, popups);
            Assert.Equal(1, closings);

            // The connection drops while a popup is still flying in, and comes back.
            var uid = journey.Probe.Uids.Single();
            var dropped = false;
            SignalBus.Subscribe<NetworkServiceDisconnectedSignal>(() => dropped = true);
            await player.Click("SETTINGS");
            await player.WaitUntil(() => popups.CurrentPopup is not null);
            Assert.False(popups.CurrentPopup!.IsVisible);
            journey.Probe.Drop(uid);
            player.Patience = TimeSpan.FromMinutes(1);
            await player.WaitUntil(() => dropped);
            await Delay.Seconds(2);
            await player.WaitUntil(() => !LoginModel.Instance.IsLoggingIn);
            await CloseWhatGreets(player, popups);
            await AssertLobbyIsFree(player, popups);
        });

        Assert.DoesNotContain(journey.World.Errors, entry => !entry.Message.Contains("socket", StringComparison.OrdinalIgnoreCase));
    });

    private static async Task DoubleClick(Player player, string target)
    {
        var pixel = Aim.At(target).Pixel;
        await player.WaitUntil(() => Aim.At(target).Obstacle is null);
        Input.QueueDown(pixel);
        Input.QueueUp(pixel);
        Input.QueueDown(pixel);
        Input.QueueUp(pixel);
        while (Input.HasQueuedEvents)
        {
            await Delay.NextFrame();
        }
    }

    // Whatever opens after a reconnect is closed the way a player would: the back key, or the button a reward waits for.
    private static async Task CloseWhatGreets(Player player, IPopupSystem popups)
    {
        for (var quiet = 0; quiet < 3; quiet++)
        {
            await Delay.Seconds(1);
            if (popups.CurrentPopup is { IsVisible: true } shown)
            {
                await player.Back();
                await Delay.Seconds(1);
                if (popups.CurrentPopup == shown)
                {
                    await player.Click(player.CanClick("COLLECT") ? "COLLECT" : "TRY AGAIN");
                }

                quiet = 0;
            }
        }
    }

    private static async Task AssertLobbyIsFree(Player player, IPopupSystem popups)
    {
        await Delay.Seconds(1);
        Assert.True(!popups.GetCanvas().Enabled, $"The popups' canvas is still on under {popups.CurrentPopup?.Type}, {popups.CurrentPopup?.IsVisible}");
        Assert.Null(popups.CurrentPopup);
        Assert.False(popups.GetCanvas().Enabled);
        Assert.False(ServiceLocator.Get<LoadingWidgetController>().SceneObject.ActiveSelf);

        // And the lobby still answers the mouse.
        var room = LobbyModel.Instance.SelectedRoomId;
        await player.Click(room == 1 ? "Next Room" : "Previous Room");
        await player.WaitUntil(() => LobbyModel.Instance.SelectedRoomId != room);
    }
}
