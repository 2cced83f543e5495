/*
 * Brings pieces of the interface to the moment worth a picture, one method for each named entry of
 * the list. Each path first stands the interface up on its stage; the header, the wait widget and
 * the transition go through EnterMenu, which also loads a lobby. Some methods take their own snaps
 * or strips while things move, and others end with the finished screen left standing. The header
 * shot also measures what it drew and adds what it finds to the stage's faults.
 */
using Loquard.Art;
using Loquard.Tests;
using static Loquard.UI.Widgets;

namespace Loquard.Shots;

/// <summary>The loader, the lobby's frame, the wait widget, the table's display and the shared controls.</summary>
internal static class MainUiShots
{
    public static Shot[] All =>
    [
        new("ui-loader", ShowLoader),
        new("ui-header", ShowHeader),
        new("ui-wait", ShowWaitWidget),
        new("ui-transition", ShowTransition),
        new("ui-hud", ShowHud),
        new("ui-controls", ShowControls),
    ];

    private static async Task ShowLoader(Stage stage)
    {
        var loader = stage.StandUpUi().Main.Loader;
        loader.UpdateProgressInfo(LoaderScreen.Greeting1Text);
        // Not awaited, so that the strip's six frames fall while the loader is still coming in.
        // The greeting is set before it, so that the first frame already has its words.
        _ = loader.Show();
        await stage.Strip(1.1f, frames: 6);
        loader.UpdateProgressInfo(LoaderScreen.Greeting3Text);
        await loader.UpdateLoadingProgressToPercentage(65);
        await stage.Snap();
    }

    private static async Task<UiRig> EnterMenu(Stage stage)
    {
        var ui = stage.StandUpUi();
        SignalBus.AbstractFire(new UpdateSceneForMenuSignal());
        // In the lobby, as in the game, so that the corner buttons stand where the lobby puts them.
        Scenes.Register(SceneNames.Lobby, () => _ = new SceneObject(SceneNames.Lobby));
        // The load goes by name, so the scene has to be registered under that name first.
        await ui.Scenes.LoadAndShowScene(SceneNames.Lobby);
        await Delay.Seconds(2.1f);
        return ui;
    }

    private static async Task ShowHeader(Stage stage)
    {
        var ui = await EnterMenu(stage);
        await stage.Snap();

        // A notice that announces coins, the commonest kind over the lobby, stands clear of the balance that it speaks of.
        ui.Toasts.ShowNotification(new Notification { ID = NotificationID.ThankYou, Message = NotificationTexts.PurchaseSuccessInfo("Robin H.", "120,000", "coins") });
        await Delay.Seconds(1);
        await stage.Snap("notice");
        // The check is an iterator that runs only as UnionWith reads it, here, while the notice
        // still stands. After the removal below it would report that no notice was drawn.
        stage.Faults.UnionWith(NoticeOverBalanceFaults(ui));
        ui.Toasts.RemoveAllNotifications(true);
        await Delay.Seconds(1);

        // The developer tools' own question, as they ask it once the preferences are cleared.
        var question = new DummyPopupData { InfoMessage = "Prefs Cleared! What do you want?", Button1Message = "Continue", Button2Message = "Quit" };
        await ui.Popups.ShowPopup(EPopupType.DummyPopup, question);
        // Read once the popup is open, so that the order sent is the one that holds with the
        // question up.
        SignalBus.AbstractFire(new SortingModifierPopupOpeningSignal { SortingOrder = ui.Popups.GetSortingOrder() });
        ui.Main.CoinBar.UpdateChips(UserModel.Instance.ChipAmount + 1_500, ChipChangeReason.DailyBonus);
        ui.Main.CoinBar.CollectFor(ChipChangeReason.DailyBonus);
        await stage.Strip(1.3f, frames: 6, "collect");
    }

    /// <summary>A notice's card drawn over any part of the header's balance, the coins or the gems, as the player sees both.</summary>
    private static IEnumerable<string> NoticeOverBalanceFaults(UiRig ui)
    {
        var header = ui.Main.Header;
        // A balance is a visible label with a digit in it, outside the profile: "12,000" counts,
        // "Coins" does not. Its box is that of the parent where the parent is a rectangle, so a
        // card that touches only the pill around the number counts too.
        var balances = header.SceneObject.GetComponentsInChildren<Label>()
            .Where(label => OnScreen.IsVisible(label.RectTransform) && label.Text.Any(char.IsDigit) && !InProfile(label.Transform))
            .Select(label => (Text: OnScreen.TextOf(label), Box: label.Transform.Parent is RectTransform pill ? pill.ScreenBounds() : label.RectTransform.ScreenBounds()))
            .ToList();
        var cards = SceneObject.FindComponents<Loquard.Systems.Notification.NotificationView>().Where(view => view.CurrentNotification is not null)
            .SelectMany(view => view.SceneObject.GetComponentsInChildren<Image>())
            .Where(card => card.SceneObject.Name == "Card" && OnScreen.IsVisible(card.RectTransform)).ToList();
        // With no card the loop below would find nothing and the check would pass without having
        // compared anything, so the absence is itself a fault.
        if (cards.Count == 0)
        {
            yield return "No notice was drawn to check against the header's balance";
        }

        foreach (var card in cards)
        {
            // Each overlapping pair gives a fault, so one card across both coins and gems is
            // reported twice, once with each balance's text.
            foreach (var balance in balances.Where(balance => card.RectTransform.ScreenBounds().Overlaps(balance.Box)))
            {
                yield return $"A notice's card covers the header's \"{balance.Text}\"";
            }
        }
    }

    /// <summary>
    /// Climbs from the node itself up through its parents, and ends false at a root that has none.
    /// </summary>
    private static bool InProfile(Transform node) => node.SceneObject.Name == "Profile" || (node.Parent is { } parent && InProfile(parent));

    private static async Task ShowWaitWidget(Stage stage)
    {
        (await EnterMenu(stage)).Main.LoadingWidget.ShowLoadingWidget(LoadingWidgetController.ReconnectingText);
        await Delay.Seconds(1.5f);
    }

    private static async Task ShowTransition(Stage stage)
    {
        var ui = await EnterMenu(stage);
        // Left running, so that the three frames over 0.45 seconds show the transition under way.
        _ = ui.Scenes.BeginTransition(SceneNames.Game, ui.Main.SceneTransitions[0].Transition);
        await stage.Strip(0.45f, frames: 3);
    }

    private static async Task ShowHud(Stage stage)
    {
        var ui = stage.StandUpUi();
        GameModel.Instance.SetTableData(new TableData { Bet = 2_500, Jackpot = 126_000, BossUid = 7, MaxPlayerCount = 4 });
        var screen = SceneObject.Build(GameScreen.Build);
        // The same bet and jackpot as in the table data above; change the two together.
        screen.UpdateTableProperties(2_500, 126_000);
        screen.ShowRescueBtn();
        ui.Toasts.ShowNotification(NotificationTexts.NotValidMeldAreaError);
        await Delay.Seconds(1);
    }

    private static async Task ShowControls(Stage stage)
    {
        stage.StandUpUi();
        Dialog("CONTROLS", width: 1300,
            Row(gap: 70,
                PlayerAvatarView.Build(200, out var first),
                PlayerAvatarView.Build(120, out var second),
                OpponentSearcherView.Build(200, out var searcher),
                OpponentSearcherView.Build(200, out _)),
            Row(gap: 50,
                CustomSlidableToggle.Build(out _),
                CustomToggleOfRoomView.Build("4 PLAYERS", "2 PLAYERS", out var players),
                CustomRadioButton.Build(390, 72, out var radio, "2 PLAYERS", "4 PLAYERS")),
            PaginationTabView.Build(out var tabs, ("FRAMES", Box(0, 0)), ("EMOJI", Box(0, 0)), ("DECKS", Box(0, 0))))
            .In(Canvas.CreateScreen("Sheet").Transform);
        _ = first.SetAvatar(Cast.You.Uid, "0", Cast.You.Flag, showFlag: true, avatarId: 7);
        _ = second.SetAvatar(Cast.Theo.User());
        // Only the first searcher is started; the second stays as built, so the sheet shows both
        // states.
        searcher.StartSearching();
        players.SetToggle(true);
        radio.SetIndex(1);
        tabs.SetNotificationCount(3, index: 1);
        tabs.Initialize();
        // The avatar calls above are not awaited, and this wait gives them time before the method
        // returns.
        await Delay.Seconds(0.6f);
    }
}
