using Loquard.DevTools;
using Loquard.Native;
using Quovant.Ads.Engine;
using Quovant.Ads.Engine.Integration;
using Loquard.Tests;

namespace Loquard.Shots;

/// <summary>The developer tools of a run with them: the corner menu and each page of the cheat panel.</summary>
internal static class DevToolsShots
{
    public static Shot[] All =>
    [
        new("devtools-cheats", Cheats),
        new("devtools-ads-menu", AdsMenu),
    ];

    /// <summary>
    /// Returns the launcher because the card clicks in Cheats reach into its panel, where a
    /// control's name is not enough to find a card.
    /// </summary>
    private static DevToolsLauncher StandUp(Stage stage)
    {
        stage.StandUpUi();
        _ = new FakeGameServer();
        ServiceLocator.Add(new TutorialModel());
        ServiceLocator.Add(new ReconnectController());
        ServiceLocator.Add(new ReloadGameTask());
        ServiceLocator.Add(new QisLoginTask(new AccountRecoveryService()));
        ServiceLocator.Add<ITutorialManager>(new TutorialManager());
        ServiceLocator.Add<IPushNotificationSystem>(new OneSignalPushNotification());
        ServiceLocator.Add(new FacebookButtonController());
        ServiceLocator.Add(new DeckThemeController(DeckThemeLibrary.CreateDefault()));
        LoginModel.Instance.WebResponse = new LoginWebResponse { User = new UserData { Qnid = 20_417_035_522 } };
        // The lobby is an empty object, registered before the load below asks for it by name.
        Scenes.Register(SceneNames.Lobby, () => _ = new SceneObject(SceneNames.Lobby));
        var launcher = SceneObject.Build(DevToolsLauncher.Build);
        // The load is started but not awaited, as this method is not async. Both tours wait a
        // second before their first click, which gives it time to finish.
        ServiceLocator.Get<ISceneLoadingSystem>().LoadAndShowScene(SceneNames.Lobby).Forget();
        return launcher;
    }

    // The pointer goes to the screen's edge before a picture, so that the control it pressed, or the one that came up under it,
    // is drawn at rest like the others.
    private static Task Rest(Player player) => player.MoveTo(new Vector2(4, Screen.Size.Y / 2));

    private static async Task Cheats(Stage stage)
    {
        var launcher = StandUp(stage);
        var player = new Player();
        // Leaves time for the lobby load that StandUp started.
        await Delay.Seconds(1);
        await player.Click("Developer Tools");
        await Delay.Seconds(0.3);
        await stage.Snap("menu");

        await player.Click("CHEATS");
        // The numbers count cards from 1 and the views are indexed from 0, so card 1 is
        // CardViews[0] and card 40 is CardViews[39].
        foreach (var card in new[] { 1, 14, 27, 40, 13, 26 })
        {
            await player.Click(launcher.CheatPanel.GetComponentInChildren<CheatPanelCardCreator>()!.CardViews[card - 1]);
        }

        await Delay.Seconds(0.5);
        await stage.Snap("hand");

        await player.Click("TABLE");
        await player.Click("KICK BOT");
        // Without this the pointer would stay over KICK BOT in the picture.
        await Rest(player);
        await Delay.Seconds(0.3);
        await stage.Snap("table");

        await player.Click("ACCOUNT");
        await stage.Snap("account");

        await player.Click("LESSONS");
        await stage.Snap("lessons");

        // The result must go out before LAST GAME is opened, so that there is a game to show. Its
        // four hands hold 0, 4, 7 and 3 cards, and the names run from short to long, which tries
        // the page's layout. The deadwood figures are given here, not worked out from the cards.
        SignalBus.Fire(new EndGameResponse
        {
            Gameplays =
            [
                new GamePlay { Name = "Robin Hale", UserHand = new UserHand { Cards = [], Deadwood = 0 } },
                new GamePlay { Name = "Dmitri", UserHand = new UserHand { Cards = [9, 17, 47, 48], Deadwood = 30 } },
                new GamePlay { Name = "Umar", UserHand = new UserHand { Cards = [14, 16, 22, 32, 35, 36, 41], Deadwood = 40 } },
                new GamePlay { Name = "Alexandrina Montgomery", UserHand = new UserHand { Cards = [5, 6, 7], Deadwood = 18 } },
            ],
        });
        await player.Click("LAST GAME");
        await stage.Snap("last-game");

        // A result of the panel's own, as a test ad gives, comes up clear of the panel's close button.
        ServiceLocator.Get<INotificationSystem>().ShowNotification("[CheatPanel.ShowRewardedAd] rewarded ad is not ready", 4);
        // The toast has a second to come in before it is pictured.
        await Delay.Seconds(1);
        await stage.Snap("toast");
    }

    private static async Task AdsMenu(Stage stage)
    {
        var launcher = StandUp(stage);
        StandIns.Install();
        new SceneObject(nameof(QADEManager)).AddComponent<QADEManager>()
            .InitializeSDKWithQadeContext(TestDemo.CLIENT_ID_ANDROID_PHONE, "3419", new QadeContext(), "1.0.0");
        var player = new Player();
        await Delay.Seconds(1);
        await player.Click("Developer Tools");
        await player.Click("ADS MENU");
        await Rest(player);
        await Delay.Seconds(0.3);
        await stage.Snap("root");

        // Pages are reached by their labels, one level at a time from the root. Where a label
        // alone could be unclear, the name includes its parent, as in "Notice/OK" or "Row
        // 2/Precache".
        await player.Click("Full screen");
        await player.Click("Rewarded");
        await player.Click("PRECACHE");
        // PRECACHE brings up a notice, which is closed so that it does not cover the page in the
        // picture.
        await player.Click("Notice/OK");
        await Delay.Seconds(0.3);
        await stage.Snap("rewarded");

        // One step back is enough here, since the three-slot page hangs under the same "Full
        // screen" list.
        await player.Click("Navigation/Back");
        await player.Click("Rewarded, three slots");
        await player.Click("Row 2/Precache");
        await Delay.Seconds(0.3);
        await stage.Snap("three-slots");

        // Two steps back, one to "Full screen" and one to the root, where "On the screen" can be
        // pressed.
        await player.Click("Navigation/Back");
        await player.Click("Navigation/Back");
        await player.Click("On the screen");
        await player.Click("Banner");
        await player.Click("SHOW");
        await player.Click("Notice/OK");
        await Delay.Seconds(0.3);
        await stage.Snap("banner");

        // Again two steps, from the banner page through "On the screen" to the root.
        await player.Click("Navigation/Back");
        await player.Click("Navigation/Back");
        await player.Click("Custom content");
        await player.Click("Line items");
        await player.Click("LOAD");
        // The wait also serves the click after the picture: the line item can be pressed only once
        // the loaded list is up.
        await Delay.Seconds(0.5);
        await stage.Snap("line-items");
        await player.Click("Line item: test-line-item-1");
        await stage.Snap("line-item");

        await player.Click("Navigation/Settings");
        await Delay.Seconds(0.3);
        await stage.Snap("settings");
        // Leaves the settings again, as "Last Impression" is pressed from the page beneath them.
        await player.Click("Navigation/Back");
        await player.Click("Last Impression");
        await Delay.Seconds(0.3);
        await stage.Snap("impression");
        // These steps back undo the way in, until "Custom" can be pressed.
        await player.Click("Navigation/Back");
        await player.Click("Navigation/Back");
        await player.Click("Navigation/Back");
        await player.Click("Custom");
        await player.Click("Add new custom Ad slot");
        await Delay.Seconds(0.3);
        await stage.Snap("custom-slot");
        _ = launcher;
    }
}
