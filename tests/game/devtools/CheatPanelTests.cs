/*
 * Presses the buttons of the cheat panel and checks what each one causes: requests sent through
 * the session, stored preferences, popups, toasts, log lines or a change of scene. Most tests open
 * a page, click by label and read the requests with SentOf, which keeps them in the order sent.
 * Two scripted classes at the end replace account recovery and the ad system, so that a test
 * decides whether a save succeeds and whether an ad is ready. Work that finishes later is awaited
 * with Host.RunUntil.
 */
using Loquard.Views.Cards;

namespace Loquard.Tests;

public sealed class CheatPanelTests : DevToolsTest
{
    /// <summary>
    /// The example text shown in the card field, by which Player.Type finds it.
    /// </summary>
    private const string CardIdField = "1, 14, 27, 40";

    /// <summary>
    /// Each row holds the typed text, the cards sent and the warnings logged. Cards run from 1 to
    /// 52. In the first row spaces are trimmed, the empty part is skipped silently, x cannot be
    /// parsed and 53 is out of range, which leaves 1, 2 and 13. Repeated cards are kept.
    /// </summary>
    public static TheoryData<string, int[], string[]> TypedHands => new()
    {
        { " 1,2,,x ,53,13", [1, 2, 13], ["Couldn't parse: x", "Number is out of index: 53"] },
        { "", [], [] },
        { "5, 5", [5, 5], [] },
        { "0,-4,52", [52], ["Number is out of index: 0", "Number is out of index: -4"] },
    };

    [Theory]
    [MemberData(nameof(TypedHands))]
    public void A_typed_hand_is_sent_as_typed_without_what_is_no_card(string typed, int[] sent, string[] warnings)
    {
        OpenCheats();
        Host.Run(() => Player.Type(CardIdField, typed));
        Click("SET HAND");

        // Single demands exactly one request, so even an empty field sends a hand, with no cards
        // in it.
        Assert.Equal(sent, SentOf<GiveHandRequest>().Single().Cards);
        Assert.Equal(warnings, Host.Log.Where(entry => entry.Kind == ConsoleLogKind.Warning).Select(entry => entry.Message));
    }

    /// <summary>
    /// The limit depends on the number of players: 7 cards with four players, 10 with two.
    /// </summary>
    [Theory]
    [InlineData(4, 7)]
    [InlineData(2, 10)]
    public void The_picker_holds_no_more_than_the_hand_that_waits_for_a_draw(int players, int most)
    {
        GameModel.Instance.SetConfig(players);
        OpenCheats();
        var cards = Host.Find<CheatPanelCardCreator>().CardViews;
        // Taps one card more than the limit, so the last tap is the one to be refused.
        foreach (var card in cards.Take(most + 1))
        {
            Host.Run(() => Player.Click(card));
        }

        // Card numbers start at 1 and the list at 0, so cards[most] is card most + 1. It must stay
        // unselected and keep its white tint.
        Assert.Equal(Enumerable.Range(1, most), Host.Find<CheatPanelCardCreator>().ActiveCardIndexes);
        Assert.True(cards[most - 1].IsSelected);
        Assert.False(cards[most].IsSelected);
        Assert.Equal(Color.White, cards[most].Image.Color);
    }

    [Fact]
    public void A_picked_hand_is_sent_in_the_order_of_the_taps()
    {
        OpenCheats();
        Click("SET PICKED HAND");
        // With nothing picked no request goes out, unlike the typed field, which sends an empty
        // hand.
        Assert.Empty(SentOf<GiveHandRequest>());

        var cards = Host.Find<CheatPanelCardCreator>().CardViews;
        // A second tap takes a card out and a third puts it back at the end: 40, 2, 14, then 2 off
        // and 2 on again gives 40, 14, 2.
        foreach (var index in new[] { 40, 2, 14, 2, 2 })
        {
            Host.Run(() => Player.Click(cards[index - 1]));
        }

        Assert.True(cards[1].IsSelected);
        Assert.Equal(new Color(0, 1, 0, 1), cards[1].Image.Color);
        Click("SET PICKED HAND");
        Assert.Equal([40, 14, 2], SentOf<GiveHandRequest>().Single().Cards);
    }

    [Fact]
    public void Bots_are_called_and_the_stock_emptied_through_the_session()
    {
        OpenPage("TABLE");
        Click("DUMMY BOT");
        Click("FINISHER BOT");
        Click("SMART BOT");
        Click("EMPTY DECK");

        Assert.Equal([BotType.Dummy, BotType.Finisher, BotType.Smart], SentOf<CallBotRequest>().Select(request => request.BotType));
        Assert.Single(SentOf<EmptyDeckRequest>());
    }

    [Fact]
    public void The_kick_button_opens_the_seats_and_each_seat_sends_its_player_away_once()
    {
        // Seat numbers start at 1, so seat 3 is the third entry, -30. There is no fourth entry
        // yet.
        GameModel.Instance.OrderedPlayers = [1, -20, -30];
        OpenPage("TABLE");
        Assert.False(Player.CanClick("KICK SEAT 2"));

        Click("KICK BOT");
        Click("KICK SEAT 3");
        // The seat was already sent away, so this press must add no second request.
        Click("KICK SEAT 3");
        Click("KICK SEAT 4");
        // The seats are read when a button is pressed: seat 4 did nothing while empty, and works
        // once it is filled, without reopening the page.
        GameModel.Instance.OrderedPlayers = [1, -20, -30, -40];
        Click("KICK SEAT 4");

        Assert.Equal([-30, -40], SentOf<KickBotRequest>().Select(request => request.Uid));
    }

    [Fact]
    public void Clearing_preferences_empties_both_stores_and_asks_what_next()
    {
        // One key goes into each store, the engine's and the game's own, so clearing just one of
        // them would fail.
        EnginePrefs.SetInt("QADE.Mediator", 1);
        Prefs.Instance.SetBool(PrefsKeys.MeldWithButtonTutorial, true);
        OpenPage("ACCOUNT");
        Click("CLEAR PREFS");

        Assert.False(EnginePrefs.HasKey("QADE.Mediator"));
        Assert.False(Prefs.Instance.HasKey(PrefsKeys.MeldWithButtonTutorial));
        Assert.Contains(Logged, line => line == "[CheatPanel.ClearPreferences]Clearing prefs!");
        Host.RunUntil(() => OnScreen.Shows("Prefs Cleared! What do you want?"));
        Click("Continue");
        Host.RunUntil(() => Popups.CurrentPopup is null);
    }

    /// <summary>
    /// The three ways a save can end: success, refusal and a faulted task. The last two must tell
    /// the player the same thing.
    /// </summary>
    public static TheoryData<Func<Task<bool>>, string> RecoverySaves => new()
    {
        { () => Task.FromResult(true), "Recovery Data Cleared! What do you want?" },
        { () => Task.FromResult(false), "Recovery Data could not be cleared! What do you want?" },
        { () => Task.FromException<bool>(new IOException("The disk is full.")), "Recovery Data could not be cleared! What do you want?" },
    };

    [Theory]
    [MemberData(nameof(RecoverySaves))]
    public void Clearing_the_recovery_data_puts_the_wait_away_and_tells_how_it_went(Func<Task<bool>> save, string told)
    {
        var recovery = new ScriptedRecovery(save);
        AccountRecoverySystem.SetAccountRecoverySystem(recovery);
        OpenPage("ACCOUNT");
        Click("CLEAR RECOVERY");

        Host.RunUntil(() => OnScreen.Shows(told));
        // The loading widget has to be gone in the failed cases too, or it would stay over the
        // screen.
        Assert.False(Ui.Main.LoadingWidget.SceneObject.ActiveSelf);
        // Clearing means saving a blank record that keeps only the current user's Uid. If nothing
        // was saved, the default tuple has 0 where -1 is expected and the check fails.
        Assert.Equal((-1, "", AuthType.None, UserModel.Instance.Uid, -1L), recovery.Saved is { } saved
            ? (saved.Identifier, saved.Secret, saved.AuthType, saved.Uid, saved.Qnid)
            : default);
    }

    [Fact]
    public void A_lesson_opens_the_map_at_its_step_or_with_it_done()
    {
        var tutorials = ServiceLocator.Get<ITutorialManager>();
        var model = ServiceLocator.Get<TutorialModel>();
        GameModel.Instance.IsTutorial = true;
        OpenPage("LESSONS");
        Click("Lesson 3/START");

        Host.RunUntil(() => Ui.Scenes.CurrentSceneName == SceneNames.TutorialMap);
        var started = Assert.IsType<GameplayTutorialStepData>(tutorials.GetStepData());
        // Starting lesson 3 records step 2, the one before it, as the progress reached; completing
        // it further down records 3.
        Assert.Equal((3, false, 2), (started.CurrentStepIndex, started.IsCompleted, model.TutorialsResponse!.Tutorials.Single().TutorialStep));
        Assert.True(GameModel.Instance.IsTutorial);

        // START left the lobby for the tutorial map, so the test goes back before opening the
        // panel again.
        EnterScene(SceneNames.Lobby);
        OpenPage("LESSONS");
        Click("Lesson 3/COMPLETE");

        Host.RunUntil(() => Ui.Scenes.CurrentSceneName == SceneNames.TutorialMap);
        var done = Assert.IsType<GameplayTutorialStepData>(tutorials.GetStepData());
        Assert.Equal((3, true, 3), (done.CurrentStepIndex, done.IsCompleted, model.TutorialsResponse!.Tutorials.Single().TutorialStep));
        Assert.False(GameModel.Instance.IsTutorial);
        // Both buttons change only the local tutorial model; no request reaches the server.
        Assert.Empty(Server.Sent);
    }

    [Theory]
    [InlineData("REWARDED AD", false, "[CheatPanel.ShowRewardedAd] rewarded ad is not ready")]
    [InlineData("REWARDED AD", true, "[CheatPanel.ShowRewardedAd].result: Watched")]
    [InlineData("INTERSTITIAL", false, "[CheatPanel.ShowInterstitialAd] interstitial is not ready")]
    [InlineData("INTERSTITIAL", true, "[CheatPanel.ShowInterstitialAd].result: Shown")]
    public void An_ad_is_played_only_when_ready_and_its_result_told(string button, bool ready, string told)
    {
        // Built before the click, so that the panel finds this object's answer when it asks
        // whether an ad is ready.
        var ads = new ScriptedAds(ready);
        OpenPage("TABLE");
        Click(button);

        Host.RunUntil(() => Toasted.Count > 0);
        Assert.Equal(told, Toasted.Single().Message);
        Assert.Contains(told, Logged);
        // An ad that is not ready must not even be requested, so the list stays empty. Otherwise
        // it holds one entry, such as "FreeCoinsDailyBonus for 10".
        Assert.Equal(ready ? [button == "REWARDED AD" ? "FreeCoinsDailyBonus for 10" : "Lobby"] : [], ads.Shown);
    }

    [Fact]
    public void The_server_switch_is_stored_but_the_build_stays_on_production()
    {
        OpenPage("ACCOUNT");
        Assert.True(OnScreen.Shows("Production"));
        Click("SWITCH SERVER");

        Assert.True(Prefs.Instance.GetBool(PrefsKeys.PreferredServerTypeKey));
        // Only the stored preference changes; the server named on screen is the same before and
        // after the click.
        Assert.True(OnScreen.Shows("Production"));
    }

    [Fact]
    public void The_meld_hints_come_back()
    {
        Prefs.Instance.SetInt(PrefsKeys.MeldWithButtonTutorial, 1);
        Prefs.Instance.SetInt(PrefsKeys.MeldWithTapHoldTutorial, 1);
        OpenPage("TABLE");
        Click("MELD HINTS AGAIN");

        // The keys must be gone altogether; a value reset to 0 would still fail.
        Assert.False(Prefs.Instance.HasKey(PrefsKeys.MeldWithButtonTutorial));
        Assert.False(Prefs.Instance.HasKey(PrefsKeys.MeldWithTapHoldTutorial));
    }

    // The panel keeps to the pointer from the moment that the press became a drag, which is a few pixels into the move.
    [Fact]
    public void The_panel_follows_a_drag()
    {
        OpenCheats();
        var before = Panel.Transform.Position.XY;
        Host.Run(() => Player.Drag("Debug Screen", new Vector2(-300, -180)));

        var moved = Panel.Transform.Position.XY - before;
        // The drag is given in canvas units, so it is scaled by screen height over reference
        // height to compare with the panel's position in pixels.
        var dragged = new Vector2(-300, -180) * Screen.Height / CanvasScaler.ReferenceSize.Y;
        // Up to 15 percent of the drag may be lost before the press counts as a drag. At a scale
        // of 1 the drag is about 350 pixels long, which allows about 52.
        Assert.InRange(Vector2.Distance(moved, dragged), 0, dragged.Length() * 0.15f);
    }

    private sealed class ScriptedRecovery(Func<Task<bool>> save) : IAccountRecoverySystem
    {
        public RecoveryData? Saved { get; private set; }

        public Task<RecoveryData?> FetchRecoveryData() => Task.FromResult<RecoveryData?>(RecoveryData.Default);

        public Task<bool> SaveRecoveryData(RecoveryData recoveryData)
        {
            // Stored before the scripted outcome runs, so the record can be checked even when the
            // save fails.
            Saved = recoveryData;
            return save();
        }
    }

    /// <summary>
    /// One flag answers for both kinds of ad. Shown lists the ads requested, in order.
    /// </summary>
    private sealed class ScriptedAds(bool ready) : AdSystem
    {
        public List<string> Shown { get; } = [];

        public override void Init()
        {
        }

        public override bool IsRewardedAdReady() => ready;

        public override bool IsInterstitialAdReady() => ready;

        public override async Task<RewardedVideoWatchResult> WatchRewardedVideo(RewardedVideoTarget target, int reward)
        {
            Shown.Add($"{target} for {reward}");
            // The request is noted before this delay and the result comes a second later, so the
            // panel has to await it and the test has to wait for the toast.
            await Delay.Seconds(1);
            return RewardedVideoWatchResult.Watched;
        }

        public override async Task<InterstitialAdShowResult> ShowInterstitialAd(InterstitialAdTarget target)
        {
            Shown.Add(target.ToString());
            await Delay.Seconds(1);
            return InterstitialAdShowResult.Shown;
        }
    }
}
