/*
 * Drives the popup around one lock: the buttons stay dead until the opening animation and any hint
 * have played, and again while gems are being spent or the close animation runs. Initialize finds
 * the services, fills the view and subscribes; the show event then starts OnShowAnimation, which
 * opens the lock as its last step. What the player sees comes from DailyMissionManager, whose
 * update event reruns InitializeView, so a purchase never writes to the view itself. Destroying
 * the popup cancels pending waits and answers whoever waits on IsPlayButtonPressed.
 */
using Loquard.Animations.CustomAnimations;

namespace Loquard.Popups;

/// <summary>
/// The mission in play: what to do, how far the player has come, the reward and the week's streak. From it the player plays at
/// once, or pays gems to swap the mission or to have it done. It follows every change of the mission while it is open, and closes
/// once the mission is no longer in play.
/// </summary>
public sealed partial class DailyMissionPopup : Popup<DailyMissionPopupData>
{
    /// <summary>
    /// Cancelled only in OnDestroy. The animation waits take its token, so a handler stops there
    /// instead of going on with a destroyed popup; WaitAsync gives up the wait, not the animation
    /// itself.
    /// </summary>
    private readonly CancellationTokenSource _cts = new();
    private NetworkService? _networkService;
    private DailyMissionManager _dailyMissionManager = null!;
    private ISceneLoadingSystem? _sceneLoadingSystem;
    private int _currentStreak;
    private bool _isInteractable;
    /// <summary>
    /// Set when this showing starts the first hint. The play and close handlers need it because the
    /// saved key no longer tells: the hint writes that key once it has slid in, before the buttons
    /// unlock.
    /// </summary>
    private bool _showFirstTutorial;

    public override float OverlayOpacity => 0;

    /// <summary>Whether the buttons take presses.</summary>
    public bool IsInteractable => _isInteractable;

    protected override bool HandleBack => true;

    /// <summary>
    /// Without a scene loading system the name is null, which does not match the lobby, so the
    /// popup takes its look for other scenes.
    /// </summary>
    private bool InLobby => _sceneLoadingSystem?.CurrentSceneName == SceneNames.Lobby;

    private DailyMissionRewardData Reward => _dailyMissionManager.Reward;

    protected override void Initialize(DailyMissionPopupData data)
    {
        _tutorialView.Initialize();
        ServiceLocator.TryGet(out _sceneLoadingSystem);
        // InLobby reads the system looked up just above, so that lookup has to come first. In the
        // lobby the full background and the play button show and the feedback button is hidden;
        // elsewhere it is the other way round.
        _bgFullLens.SetActive(InLobby);
        _playButton.SceneObject.SetActive(InLobby);
        SetFeedbackButtonShown(!InLobby);

        ServiceLocator.TryGet(out _networkService);
        _dailyMissionManager = ServiceLocator.Get<DailyMissionManager>();
        SetInteractable(false);
        // Called by hand for the first fill, since the update event only reports later changes.
        InitializeView();
        _popupAnimator.Prepare();
        OnShow += OnShowAnimation;
        // The manager is a shared service, so this subscription has to be undone in OnDestroy, or
        // later updates would reach a destroyed popup.
        _dailyMissionManager.OnDailyMissionUpdated += InitializeView;
    }

    protected override void OnEnable()
    {
        _closeButton.Clicked += OnCloseButtonClicked;
        _playButton.Clicked += OnPlayButtonClicked;
        _switchMissionButton.Clicked += OnSwitchMissionClicked;
        _completeMissionButton.Clicked += OnCompleteMissionClicked;
    }

    protected override void OnDisable()
    {
        _closeButton.Clicked -= OnCloseButtonClicked;
        _playButton.Clicked -= OnPlayButtonClicked;
        _switchMissionButton.Clicked -= OnSwitchMissionClicked;
        _completeMissionButton.Clicked -= OnCompleteMissionClicked;
    }

    /// <summary>
    /// Back acts as the close button but does not pass through it, so it checks the lock itself; a
    /// press during an animation or a purchase does nothing.
    /// </summary>
    protected override Task OnBackRequested()
    {
        if (_isInteractable)
        {
            OnCloseButtonClicked();
        }

        return Task.CompletedTask;
    }

    protected override void Clear() => OnShow -= OnShowAnimation;

    protected override void OnDestroy()
    {
        // TrySetResult leaves an earlier answer alone: after a press on play the task already
        // holds true and this false is ignored. Every other way of closing ends in false. The null
        // checks here and on the manager cover a popup destroyed before Initialize.
        Data?.IsPlayButtonPressed?.TrySetResult(false);
        _cts.Cancel();
        _dailyMissionManager?.OnDailyMissionUpdated -= InitializeView;
        // Shown again whatever the scene, which undoes the hiding done in the lobby.
        SetFeedbackButtonShown(true);
        base.OnDestroy();
    }

    /// <summary>
    /// The controller may be missing or already destroyed, for instance when a whole scene goes
    /// down, so both are checked before its object is touched.
    /// </summary>
    private static void SetFeedbackButtonShown(bool shown)
    {
        if (ServiceLocator.TryGet<FeedbackButtonController>(out var feedback) && !feedback.IsDestroyed)
        {
            feedback.SceneObject.SetActive(shown);
        }
    }

    private void SetInteractable(bool interactable)
    {
        _isInteractable = interactable;
        _closeButton.Interactable = _playButton.Interactable = interactable;
        _switchMissionButton.Interactable = _completeMissionButton.Interactable = interactable;
    }

    /// <summary>
    /// Runs once from Initialize and again on each update of the manager, so it sets every value
    /// afresh and keeps nothing from the last run.
    /// </summary>
    private void InitializeView()
    {
        var missions = _dailyMissionManager;
        if (missions.State != MissionState.InProgress)
        {
            // There is no return here: the rest still runs and fills the view with the manager's
            // latest values as the dismissal begins.
            this.BeginDismiss();
        }

        _currentStreak = missions.Streak;
        _progressBar.SetView(missions.CurrentProgress, missions.TargetProgress);
        _streakView.SetDayStreakView(_currentStreak, isCompleted: false, colorize: true);
        _missionInfoText.Text = missions.LongDescription ?? "";
        _completeMissionAmountText.Text = Gems(missions.CompleteMissionGems);
        _switchMissionAmountText.Text = Gems(missions.SwitchMissionGems);
        _rewardView.SetView(missions.Reward);
    }

    private static string Gems(long amount) => TextUtils.GetFormattedChipString(amount, ",", false, true, true, true);

    private void Track(string action) => DailyMissionTracker.TrackPopup(EPopupType.DailyMission, action, _dailyMissionManager.Streak, Reward);

    /// <summary>
    /// An event handler without a task to await, so a cancelled wait has to be caught here.
    /// </summary>
    private async void OnShowAnimation()
    {
        try
        {
            Track(MissionPopupAction.Seen);
            await _popupAnimator.RunShowAnimation().WaitAsync(_cts.Token);
            // The second hint wins over the first. The first is chosen by its saved key, which is
            // written only after the slide, so a popup destroyed halfway through shows the hint
            // again next time.
            if (Data.ShouldShowSecondTutorial)
            {
                DailyMissionTracker.TrackTutorial(MissionTutorialStep.DmPopupNextMission, MissionTutorialAction.Seen, Reward);
                await _tutorialView.RunPhase2Anim().WaitAsync(_cts.Token);
            }
            else if (!Prefs.Instance.HasKey(PrefsKeys.DMPopupTutorialPhase1))
            {
                _showFirstTutorial = true;
                DailyMissionTracker.TrackTutorial(MissionTutorialStep.DmPopupPlayNow, MissionTutorialAction.Seen, Reward);
                await _tutorialView.RunPhase1Anim().WaitAsync(_cts.Token);
            }

            // Sent only after the animations, unlike the Seen event at the top; a popup destroyed
            // in between reports just that first one.
            DailyMissionTracker.TrackSeen(InLobby ? MissionSeenPlace.Lobby : MissionSeenPlace.GameStartInfo, _dailyMissionManager.State, _dailyMissionManager.Streak, Reward);
            SetInteractable(true);
        }
        catch (OperationCanceledException)
        {
            Logger.Warn("[InGameDailyMissionPopup.OnShowAnimation] operation cancelled!");
        }
    }

    private void OnCompleteMissionClicked() => SpendGems(MissionPopupAction.ClickedComplete, _dailyMissionManager.TryCompleteMission).Forget();

    private void OnSwitchMissionClicked() => SpendGems(MissionPopupAction.ClickedSwitch, _dailyMissionManager.TrySwitchMission).Forget();

    // A bought mission replaces this one through the manager's update, which refills the view or, once done, closes the popup.
    private async Task SpendGems(string action, Func<Task<bool>> purchase)
    {
        SetInteractable(false);
        // Track reads streak and reward from the manager at the moment of the call, so it must
        // come before the purchase, which may replace them.
        Track(action);
        await purchase();
        // The popup may have been destroyed during the purchase; its buttons are then left alone.
        if (!_cts.IsCancellationRequested)
        {
            SetInteractable(true);
        }
    }

    private void OnPlayButtonClicked()
    {
        Track(MissionPopupAction.ClickedPlayNow);
        if (_showFirstTutorial)
        {
            DailyMissionTracker.TrackTutorial(MissionTutorialStep.DmPopupPlayNow, MissionTutorialAction.PlayNow, Reward);
        }
        else if (Data.ShouldShowSecondTutorial)
        {
            DailyMissionTracker.TrackTutorial(MissionTutorialStep.DmPopupNextMission, MissionTutorialAction.PlayNow, Reward);
        }

        // A mission bound to a room sends the player there: RoomId 3 gives room 3. With 0 or less,
        // the lobby picks a room to suit the player's chips.
        var room = _dailyMissionManager.RoomId >= 1
            ? _dailyMissionManager.RoomId
            : (int)LobbyModel.Instance.GetSuitableRoom(UserModel.Instance.ChipAmount);
        _networkService?.SendRequest(new PlayNowRequest(room, TableType.Player4));
        // Must precede Dismiss, because the false set in OnDestroy would otherwise be the answer.
        Data.IsPlayButtonPressed?.TrySetResult(true);
        Dismiss().Forget();
    }

    private async void OnCloseButtonClicked()
    {
        try
        {
            // Locking first keeps a second press or a back press from starting the hiding twice.
            SetInteractable(false);
            Track(MissionPopupAction.Close);
            // The hint and the popup leave at the same time, and Dismiss waits for the slower of
            // the two.
            List<Task> hiding = [];
            if (_showFirstTutorial)
            {
                DailyMissionTracker.TrackTutorial(MissionTutorialStep.DmPopupPlayNow, MissionTutorialAction.Close, Reward);
                hiding.Add(_tutorialView.HidePhase1Anim().WaitAsync(_cts.Token));
            }
            else if (Data.ShouldShowSecondTutorial)
            {
                DailyMissionTracker.TrackTutorial(MissionTutorialStep.DmPopupNextMission, MissionTutorialAction.Close, Reward);
                hiding.Add(_tutorialView.HidePhase2Anim().WaitAsync(_cts.Token));
            }

            hiding.Add(_popupAnimator.RunHideAnimation().WaitAsync(_cts.Token));
            await Task.WhenAll(hiding);
            Dismiss().Forget();
        }
        catch (OperationCanceledException)
        {
            Logger.Warn("[InGameDailyMissionPopup.OnCloseButtonClicked] operation cancelled!");
        }
    }
}
