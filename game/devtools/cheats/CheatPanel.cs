/*
 * Holds the operations behind the cheat panel's keys and the dragging of its board. Init takes the
 * services from the locator into fields, while the input field, server label, card picker and
 * debug screen are put there when the panel is built, so Build comes first, then Init, then the
 * clicks. Typed and picked cards both end in SendSetHandRequest; bot calls and the empty deck go
 * out through the same network service. Longer work is split in two: a void method for the click
 * starts a private task and lets it run on by itself.
 */
using System.Globalization;
using Loquard.DevTools;

/// <summary>
/// The tester's board: sets the hand, calls bots, empties the stock, wipes what the device keeps, jumps into the lessons and
/// plays ads. It sends its requests through the real session, so the back end must run with its developer messages on.
/// </summary>
/// <remarks>Nothing in the panel calls <see cref="Init"/>; whoever opens it must, once, before any button is pressed.</remarks>
public sealed partial class CheatPanel : Component, IDragHandler
{
    public const string PushTestMessage = "Test";
    /// <summary>
    /// The key's label PUSH IN 30S spells this number out, so the two must be changed together.
    /// </summary>
    public const int PushTestDelaySeconds = 30;
    public const int RewardedTestReward = 10;
    public const int AdResultToastSeconds = 4;

    private NetworkService _networkService = null!;
    private IPushNotificationSystem _pushNotificationSystem = null!;
    private ISceneLoadingSystem _sceneLoadingSystem = null!;
    private ITutorialManager _tutorialManager = null!;
    private QisLoginTask _qisLoginTask = null!;
    private IPopupSystem _popupSystem = null!;
    private ReloadGameTask _reloadGameTask = null!;
    /// <summary>
    /// This field and the next three are filled by Build and its page builders; Init relies on two
    /// of them, the server label and the debug screen.
    /// </summary>
    private InputField _inputField = null!;
    private Label _environmentText = null!;
    private CheatPanelCardCreator _cheatPanelCardCreator = null!;
    private DebugScreen _debugScreen = null!;
    private Vector2 _dragOffset;
    private LoadingWidgetController _loadingWidgetController = null!;
    private TutorialModel _tutorialModel = null!;
    private INotificationSystem _notificationSystem = null!;

    public void Init()
    {
        _reloadGameTask = ServiceLocator.Get<ReloadGameTask>();
        _qisLoginTask = ServiceLocator.Get<QisLoginTask>();
        _tutorialManager = ServiceLocator.Get<ITutorialManager>();
        _networkService = ServiceLocator.Get<NetworkService>();
        _pushNotificationSystem = ServiceLocator.Get<IPushNotificationSystem>();
        _sceneLoadingSystem = ServiceLocator.Get<ISceneLoadingSystem>();
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
        _tutorialModel = ServiceLocator.Get<TutorialModel>();
        _debugScreen.Init();
        _loadingWidgetController = ServiceLocator.Get<LoadingWidgetController>();
        _environmentText.Text = ServerEnvironment.ServerType.ToString();
        _notificationSystem = ServiceLocator.Get<INotificationSystem>();
    }

    /// <summary>The card ids in a typed list, in order. Blanks are skipped; words and ids outside the deck are warned of and dropped.</summary>
    public static List<int> ParseCardIds(string text)
    {
        // For "1, 14,, x, 60, 14" the result is 1, 14, 14: the blank is passed over, x and 60 are
        // warned of, and the repeated id stays.
        var cards = new List<int>();
        foreach (var part in text.Split(','))
        {
            var entry = part.Trim();
            if (entry.Length == 0)
            {
                continue;
            }

            // Only digits with an optional leading sign pass, whatever the device's culture. So
            // "1.5" and a number too large for an int end in this warning, while "-3" parses and
            // is dropped by the range check.
            if (!int.TryParse(entry, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var card))
            {
                ConsoleLog.Warning("Couldn't parse: " + entry);
            }
            else if (card is < 1 or > Constants.CardCountInDeck)
            {
                ConsoleLog.Warning("Number is out of index: " + entry);
            }
            else
            {
                cards.Add(card);
            }
        }

        return cards;
    }

    /// <summary>
    /// A blank field still sends a request, with an empty list, whereas SetHandFromVisualButton
    /// sends nothing when no card is picked.
    /// </summary>
    public void SetHandButton() => SendSetHandRequest(ParseCardIds(_inputField.Text));

    public void SendSetHandRequest(List<int> cards) => _networkService.SendRequest(new GiveHandRequest(cards));

    public void SetHandFromVisualButton()
    {
        if (_cheatPanelCardCreator.ActiveCardIndexes.Count > 0)
        {
            // The picker's own list goes out, in the order of the taps; its SelectCard refuses
            // duplicates and cards beyond HandLimit.
            SendSetHandRequest(_cheatPanelCardCreator.ActiveCardIndexes);
        }
    }

    public void SendPushNotification() => _pushNotificationSystem.SendPushToSelf(PushTestMessage, PushTestDelaySeconds).Forget();

    public void PromptForPushNotification() => _pushNotificationSystem.PromptForPush().Forget();

    public void AddDummyBotButton() => CallBot(BotType.Dummy);

    public void AddSmartBotButton() => CallBot(BotType.Smart);

    public void AddFinisherBotButton() => CallBot(BotType.Finisher);

    /// <summary>Does nothing: bots are sent away from the seat widget, which this button's place in the panel opens.</summary>
    public void KickBotButton()
    {
    }

    public void QuitApplication() => Application.Quit();

    public void SwitchEnvironment()
    {
        ServerEnvironment.SwitchServerType();
        _environmentText.Text = ServerEnvironment.ServerType.ToString();
    }

    public void ClearPreferences() => ClearPreferencesAsync().Forget();

    public void ClearRecoveryData() => ClearRecoveryDataAsync().Forget();

    public void LogoutAccount() => LogoutAccountAsync().Forget();

    public void ReloadGame() => ReloadGameAsync().Forget();

    public void StartTutorial(int index)
    {
        _tutorialManager.SetStepData(new GameplayTutorialStepData { CurrentStepIndex = index, IsCompleted = false });
        // The response stays one lesson behind the current one: StartTutorial(3) stores step 2
        // here and current step 3 above, while CompleteTutorial(3) stores 3 in both. Both are set
        // before the scene load is asked for, so the map can find them.
        _tutorialModel.TutorialsResponse = TutorialsAt(index - 1);
        _sceneLoadingSystem.LoadAndShowScene(SceneNames.TutorialMap, SceneTransitionType.None).Forget();
    }

    public void CompleteTutorial(int index)
    {
        GameModel.Instance.IsTutorial = false;
        _tutorialModel.TutorialsResponse = TutorialsAt(index);
        _tutorialManager.SetStepData(new GameplayTutorialStepData { CurrentStepIndex = index, IsCompleted = true });
        _sceneLoadingSystem.LoadAndShowScene(SceneNames.TutorialMap, SceneTransitionType.None).Forget();
    }

    public void ShowRewardedAd() => ShowRewardedAdAsync().Forget();

    public void ShowInterstitialAd() => ShowInterstitialAdAsync().Forget();

    public void OnEmptyDeckClicked() => _networkService.SendRequest(new EmptyDeckRequest());

    public void DeleteMeldTutorial()
    {
        Prefs.Instance.DeleteKey(PrefsKeys.MeldWithButtonTutorial);
        Prefs.Instance.DeleteKey(PrefsKeys.MeldWithTapHoldTutorial);
        Prefs.Instance.Save();
    }

    public void OnReconnectClicked() => ReconnectAsync().Forget();

    /// <summary>
    /// Keeps the distance from pointer to board, so the board does not jump to the pointer on the
    /// first move. With the board at (100, 50) and the pointer at (120, 60) the offset is (-20,
    /// -10), and a pointer at (200, 100) puts the board at (180, 90).
    /// </summary>
    public void OnBeginDrag(PointerEvent pointer) => _dragOffset = Transform.Position.XY - pointer.Position;

    public void OnDrag(PointerEvent pointer) => Transform.Position = new Vector3(pointer.Position + _dragOffset, 0);

    public void OnEndDrag(PointerEvent pointer)
    {
    }

    private static GetTutorialsResponse TutorialsAt(int step) =>
        new() { Tutorials = [new Tutorial { TutorialType = TutorialType.GameplayRules, TutorialStep = step }] };

    private void CallBot(BotType type) => _networkService.SendRequest(new CallBotRequest { BotType = type });

    private async Task ClearPreferencesAsync()
    {
        Logger.Debug($"[CheatPanel.{nameof(ClearPreferences)}]Clearing prefs!");
        // Both stores are emptied and saved before the popup opens, because its Quit button ends
        // the game.
        EnginePrefs.DeleteAll();
        Prefs.Instance.DeleteAll();
        Prefs.Instance.Save();
        EnginePrefs.Save();
        await AskWhatNext("Prefs Cleared! What do you want?");
    }

    // The record is overwritten with an empty one for this player. A refused or failed save is told as such: a tester who
    // reads "cleared" would go on to test a recovery that cannot happen.
    private async Task ClearRecoveryDataAsync()
    {
        bool cleared;
        _loadingWidgetController.ShowLoadingWidget(LoadingWidgetController.PleaseWaitText, -1);
        try
        {
            Logger.Debug("[CheatPanel.DeleteAccount] Logging out from account!");
            var empty = RecoveryData.Default;
            empty.Uid = UserModel.Instance.Uid;
            cleared = await AccountRecoverySystem.SaveRecoveryData(empty);
        }
        catch (Exception exception)
        {
            Logger.Error($"[CheatPanel.{nameof(ClearRecoveryData)}] {exception}");
            cleared = false;
        }
        finally
        {
            // Runs after success, refusal and exception alike, so the wait is over before the
            // popup below asks its question.
            _loadingWidgetController.HideLoadingWidget();
        }

        // An exception also lands here as false, so it leaves two entries: the error with its
        // details and this warning.
        if (!cleared)
        {
            Logger.Warn($"[CheatPanel.{nameof(ClearRecoveryData)}] The recovery data was not saved.");
        }

        await AskWhatNext(cleared ? "Recovery Data Cleared! What do you want?" : "Recovery Data could not be cleared! What do you want?");
    }

    /// <summary>
    /// Offers to go on or to quit. The popup to dismiss is looked up at the click, since it does
    /// not exist yet when this data is made; with no current popup the Continue button does
    /// nothing.
    /// </summary>
    private Task AskWhatNext(string message) => _popupSystem.ShowPopup(
        EPopupType.DummyPopup,
        new DummyPopupData
        {
            InfoMessage = message,
            Button1Message = "Continue",
            Button1Action = () => _popupSystem.CurrentPopup?.Dismiss().Forget(),
            Button2Message = "Quit",
            Button2Action = Application.Quit,
        },
        new PopupStackingOptions(isStacking: true, keepPrevious: true));

    private async Task LogoutAccountAsync()
    {
        Logger.Debug("[CheatPanel.LogoutAccount] Logging out from account!");
        await _qisLoginTask.LogOut();
    }

    private async Task ReloadGameAsync()
    {
        Logger.Debug("[CheatPanel.ReloadGame] ReloadGame out from account!");
        await _reloadGameTask.ReloadGame();
    }

    private async Task ShowRewardedAdAsync()
    {
        var ads = AdSystem.Instance;
        // Readiness is asked first, and the await sits inside the string, so the message exists
        // only once the ad call has returned its result.
        var message = ads.IsRewardedAdReady()
            ? $"[CheatPanel.ShowRewardedAd].result: {await ads.WatchRewardedVideo(RewardedVideoTarget.FreeCoinsDailyBonus, RewardedTestReward)}"
            : "[CheatPanel.ShowRewardedAd] rewarded ad is not ready";
        Report(message);
    }

    private async Task ShowInterstitialAdAsync()
    {
        var ads = AdSystem.Instance;
        var message = ads.IsInterstitialAdReady()
            ? $"[CheatPanel.ShowInterstitialAd].result: {await ads.ShowInterstitialAd(InterstitialAdTarget.Lobby)}"
            : "[CheatPanel.ShowInterstitialAd] interstitial is not ready";
        Report(message);
    }

    private void Report(string message)
    {
        Logger.Info(message);
        _notificationSystem.ShowNotification(message, AdResultToastSeconds, NotificationID.Default);
    }

    private async Task ReconnectAsync()
    {
        // The reset must finish before the reconnect starts, and the controller is looked up only
        // then, so it is the one registered after the reset.
        await new ResetGameSceneTask().Execute();
        ServiceLocator.Get<ReconnectController>().TryReconnect();
    }
}
