using Loquard.DevTools;
using Loquard.Native.Facebook;
using Loquard.Native.Push;
using Loquard.Popups;
using Loquard.Tests;
using Loquard.Views.Cards;

namespace Loquard.Journeys;

/// <summary>The rest of the cheat panel and the debug screen, each pressed through its button, against the back end.</summary>
public sealed class DevToolsMoreJourneyTests
{
    [Fact]
    public void TheGameCheatsPickAHandCallBotsReconnectAndPlayAds() => OwnProcess.Run<Installation>(device =>
    {
        device.DeveloperTools = true;
        device.StartBackend();
        device.StartGame();
        var player = new TablePlayer { Patience = TimeSpan.FromMinutes(2) };
        device.Play(async _ =>
        {
            await AtTheTable.SitDownAtFour(player);
            await player.WaitUntil(() => device.Probe.HandOf(AtTheTable.Me).Count > 0);
            await OpenCheats(player);

            // The picker's cards, tapped in the order of the hand.
            var picker = SceneObject.FindComponents<CheatPanelCardView>().Where(view => view.Card is not null).ToDictionary(view => view.Card.RawIndex);
            foreach (var card in new[] { 13, 26, 39, 52 })
            {
                await player.Click(picker[card]);
            }

            await player.Click("SET PICKED HAND");
            await player.WaitUntil(() => new[] { 13, 26, 39, 52 }.All(device.Probe.HandOf(AtTheTable.Me).Contains));

            await player.Click("TABLE");
            await player.Click("MELD HINTS AGAIN");
            Assert.False(Prefs.Instance.HasKey(PrefsKeys.MeldWithButtonTutorial));

            // A reconnect clears the table and draws it again from what the server holds.
            await player.Click("RECONNECT");
            await player.WaitUntil(() => AtTheTable.CardsOnScreen == AtTheTable.Sorted(device.Probe.HandOf(AtTheTable.Me).Select(Card.Get)));

            // Each ad plays in full and its result comes as a toast.
            await player.Click("REWARDED AD");
            await player.WaitForText("Reward earned. Close the ad to collect it.");
            await player.Click("Test Ad/Close");
            await player.WaitForText("[CheatPanel.ShowRewardedAd].result: Watched");
            await player.Click("INTERSTITIAL");
            await player.WaitForText("Test interstitial");
            await player.Click("Test Ad/Close");
            await player.WaitForText("[CheatPanel.ShowInterstitialAd].result: Shown");

            // Called bots take their seats at the next game, in the place of ordinary ones.
            await player.Click("DUMMY BOT");
            await player.Click("SMART BOT");
            await player.Click("FINISHER BOT");
            await player.Click("Cheat Panel/Close");
            while (!AtTheTable.IsGameOver)
            {
                await player.WaitUntil(() => AtTheTable.IsMyTurnToDraw || AtTheTable.IsGameOver);
                if (AtTheTable.IsMyTurnToDraw)
                {
                    await player.DrawAndThrowIt();
                }
            }

            await player.WaitUntil(() => device.Probe.BotsAt(AtTheTable.Me).Order().SequenceEqual([BotType.Dummy, BotType.Smart, BotType.Finisher]));
        });
        Assert.Empty(device.World.Errors);
    });

    [Fact]
    public void TheAccountCheatsReachThePushSdkTheMissionsTheLoginsAndTheDevice() => OwnProcess.Run<Installation>(device =>
    {
        device.DeveloperTools = true;
        device.StartBackend();
        device.StartGame();
        var push = device.StandIns.Push;
        var player = new Player { Patience = TimeSpan.FromMinutes(2) };
        long uid = 0;
        device.Play(async _ =>
        {
            await player.CollectTheDailyBonus();
            uid = AtTheTable.Me;
            device.Probe.AddLevelPoints(uid, Enumerable.Range(1, 6).Sum(level => 20 + 10 * level));
            await player.WaitUntil(() => UserModel.Instance.Level >= 7);
            await OpenCheats(player);

            // The debug screen's mission key finishes the day's mission on the server.
            await player.Click("MISSION DONE");
            await player.WaitUntil(() => device.Probe.MissionOf(uid) is var (progress, target) && progress == target);

            await player.Click("ACCOUNT");
            Assert.True(OnScreen.Shows("Production"));
            await player.Click("SWITCH SERVER");
            Assert.True(OnScreen.Shows("Production"));

            // The tester sends the game to the background; the push waits in the tray and shows on the way back.
            await player.Click("PUSH IN 30S");
            Application.SetPaused(true);
            await player.WaitUntil(() => push.Tray.Any(notification => notification.Message == CheatPanel.PushTestMessage));
            Application.SetPaused(false);
            await player.WaitForText(CheatPanel.PushTestMessage);
            push.Open(push.Tray.Single());

            // Wiping the preferences forgets the push permission too, so the prompt asks again.
            await player.Click("CLEAR PREFS");
            await player.WaitForText("Prefs Cleared! What do you want?");
            await player.Click("Continue");
            await player.WaitUntilGone("Prefs Cleared! What do you want?");
            Assert.Equal(PushPermission.NotDetermined, push.Permission);
            push.AskInPerson = true;
            await player.Click("ASK FOR PUSH");
            await player.Click("Allow");
            await player.WaitUntil(() => push.Permission == PushPermission.Authorized);

            await player.Click("FACEBOOK");
            await player.Click(FacebookUser.All[0].Name);
            await player.WaitUntil(() => device.Probe.ProfileOf(uid).FacebookId != 0 && Journey.Shows("Lobby"));

            await OpenCheats(player);
            await player.Click("ACCOUNT");
            await player.Click("RELOAD");
            await player.WaitUntil(() => !Journey.Shows("Lobby"));
            await player.WaitUntil(() => Journey.Shows("Lobby") && UserModel.Instance.Uid == uid);

            // The new login tells of each level that the server gave, and of the mission done, whose reward is there to take.
            var popups = ServiceLocator.Get<IPopupSystem>();
            while (true)
            {
                await player.WaitUntil(() => popups.CurrentPopup is LevelUpPopup { IsVisible: true } or DailyMissionCompletePopup { IsVisible: true });
                if (popups.CurrentPopup is DailyMissionCompletePopup)
                {
                    await player.ClaimTheMission(expectingMore: true);
                    break;
                }

                await player.CollectTheLevelUp();
            }

            await player.SettleInTheLobby();
            await OpenCheats(player);
            await player.Click("QUIT");
            await player.WaitUntil(() => Application.QuitRequested);
        });
        Assert.Empty(device.World.Errors);
    });

    // The game runs as an Android phone, where Sign in with Apple has no channel: the key asks, tries and says it failed.
    [Fact]
    public void TheAppleKeyAsksFirstAndWithoutAnAppleChannelSaysTheAttachFailed() => OwnProcess.Run<Installation>(device =>
    {
        device.DeveloperTools = true;
        device.StartBackend();
        device.StartGame();
        device.Play(async player =>
        {
            await player.CollectTheDailyBonus();
            var uid = AtTheTable.Me;
            await OpenCheats(player);
            await player.Click("APPLE");
            await player.WaitForText("Wanna log in to apple?");
            await player.Click("No");
            await player.WaitUntilGone("Wanna log in to apple?");

            await player.Click("APPLE");
            await player.Click("Yes");
            await player.WaitForText("Error while trying to attach!");
            await player.WaitUntilGone("Wanna log in to apple?");
            Assert.False(IdentityService.IsAccountSecuredBySiwa);
            Assert.Equal(uid, AtTheTable.Me);
        });
        Assert.Empty(device.World.Errors);
    });

    [Theory]
    [InlineData("START", 2, false)]
    [InlineData("COMPLETE", 3, true)]
    public void TheLessonCheatsOpenTheTutorialMapAtTheLesson(string key, int lesson, bool done) => OwnProcess.Run<Installation>(device =>
    {
        device.DeveloperTools = true;
        device.StartBackend();
        device.StartGame();
        device.Play(async player =>
        {
            await player.CollectTheDailyBonus();
            await OpenCheats(player);
            await player.Click("LESSONS");
            await player.Click($"Lesson {lesson}/{key}");
            await player.WaitUntil(() => Journey.Shows(SceneNames.TutorialMap) && !Journey.Shows(SceneNames.Lobby));
        });
        var step = (GameplayTutorialStepData)ServiceLocator.Get<ITutorialManager>().GetStepData()!;
        Assert.Equal((lesson, done), (step.CurrentStepIndex, step.IsCompleted));
        Assert.Equal(done ? lesson : lesson - 1, ServiceLocator.Get<TutorialModel>().TutorialsResponse!.Tutorials[0].TutorialStep);
        Assert.Empty(device.World.Errors);
    }, testCase: key);

    /// <summary>Opens the cheat panel, unless it is open already; the wrench's key shuts an open panel.</summary>
    private static async Task OpenCheats(Player player)
    {
        if (OnScreen.Shows("MISSION DONE"))
        {
            return;
        }

        await player.Click("Corner/Developer Tools");
        await player.Click("CHEATS");
        await player.WaitForText("MISSION DONE");
    }
}
