/*
 * Drives the two pages of a finished mission with one button, which claims on page 0 and closes on
 * page 1. Initialize prepares the views and locks the button until the entrance animation ends. A
 * press claims the reward, fills the second page from the manager, which by then describes what
 * comes next, and swaps the pages. While the tutorial's second hint is still due, the mission
 * popup is opened instead of the second page.
 */
using Loquard.Animations.CustomAnimations;

namespace Loquard.Popups;

/// <summary>
/// A finished mission. The first page celebrates it and claims its reward; the second brings in the next mission, or counts down to
/// the next day's when none is left. The coin counter takes the reward as the popup closes.
/// </summary>
public sealed partial class DailyMissionCompletePopup : Popup<DailyMissionCompletePopupData>
{
    /// <summary>
    /// Each of the three numbers is padded to two digits: 5, 7 and 9 give 05:07:09. The
    /// day-complete popup counts down with the same template.
    /// </summary>
    public const string TimeTemplateForDayEnd = "New missions set will start\r\nin <color=#FF635D>{0:00}:{1:00}:{2:00}</color>";
    public const string AwesomeText = "AWESOME";
    public const string CollectText = "COLLECT";
    public const string NewMissionHeader = "NEW MISSION";
    public const string ContinueText = "CONTINUE";
    public const string AllDoneHeader = "ALL MISSIONS\r\nCOMPLETED";
    public const string AllDoneButtonText = "CAN'T WAIT";

    private readonly CancellationTokenSource _cts = new();
    private int _currentPageIndex;
    private bool _isInteractable;
    private CoinBar? _coinBar;
    private IPopupSystem _popupSystem = null!;
    private DailyMissionManager _dailyMissionManager = null!;
    private bool _showNewMission;
    /// <summary>
    /// Taken before the claim, because afterwards the manager's Reward may be that of the next
    /// mission while the animation still needs the old type.
    /// </summary>
    private MissionRewardType _claimedRewardType;

    /// <summary>0 while the reward waits to be claimed, 1 once the next mission or the day's end is shown.</summary>
    public int CurrentPageIndex => _currentPageIndex;

    public bool IsInteractable => _isInteractable;

    protected override bool HandleBack => true;

    protected override void Awake()
    {
        _awesomeText.Text = AwesomeText;
        _rightButtonText.Text = CollectText;
        base.Awake();
    }

    protected override void Initialize(DailyMissionCompletePopupData data)
    {
        ServiceLocator.TryGet(out _coinBar);
        // HandOverToNextMissionHint opens the next popup through this field after this one has
        // begun to dismiss.
        _popupSystem = PopupSystem;
        _dailyMissionManager = ServiceLocator.Get<DailyMissionManager>();
        _rewardAnimator.Initialize();
        _claimedRewardType = _dailyMissionManager.Reward.RewardType;
        _oldRewardView.SetView(_dailyMissionManager.Reward);
        _animator.Initialize();
        _animator.Prepare();
        SetInteractable(false);
        OnShow += OnShowAnimation;
    }

    protected override void OnEnable() => _rightButton.Clicked += OnRightButtonClicked;

    protected override void OnDisable() => _rightButton.Clicked -= OnRightButtonClicked;

    protected override Task OnBackRequested()
    {
        // Back counts as a press of the button, but only while the button is live; otherwise it
        // could start a second claim during an animation.
        if (_isInteractable)
        {
            OnRightButtonClicked();
        }

        return Task.CompletedTask;
    }

    protected override void Clear() => OnShow -= OnShowAnimation;

    // The coin shower lies over this popup; the rewards' expressions would draw through it.
    protected override void OnFocusChange(bool focus)
    {
        _oldRewardView.ShowRewardView(focus);
        _newRewardView.ShowRewardView(focus);
    }

    protected override void OnDestroy()
    {
        _cts.Cancel();
        // Gives whoever awaits the tutorial an answer even if the hint never came. After a
        // handover the result is already true, and this call changes nothing.
        Data?.DailyMissionTutorialShown?.TrySetResult(false);
        base.OnDestroy();
    }

    private void SetInteractable(bool interactable) => (_isInteractable, _rightButton.Interactable) = (interactable, interactable);

    private void Track(string action) =>
        DailyMissionTracker.TrackPopup(EPopupType.DailyMissionComplete, action, _dailyMissionManager.Streak, _dailyMissionManager.Reward);

    private async void OnShowAnimation()
    {
        try
        {
            Track(MissionPopupAction.Seen);
            await _animator.RunShowFirstPageAnim().WaitAsync(_cts.Token);
            SetInteractable(true);
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async void OnRightButtonClicked()
    {
        // Locked for the whole claim and page change; it opens again only when the second page
        // stands.
        SetInteractable(false);
        var loading = ServiceLocator.Get<LoadingWidgetController>();
        if (_currentPageIndex == 1)
        {
            Finish();
            return;
        }

        Track(MissionPopupAction.ClickedClaim);
        var ok = await _dailyMissionManager.TryClaimReward();
        // The claim takes no token, so destruction during it must be checked for before the views
        // are used.
        if (_cts.IsCancellationRequested)
        {
            return;
        }

        // A refused claim closes the popup without telling the coin counter, as there is no reward
        // to add.
        if (!ok)
        {
            Dismiss().Forget();
            return;
        }

        try
        {
            FillSecondPage();
            await _rewardAnimator.RunAnim(_claimedRewardType).WaitAsync(_cts.Token);
            await _animator.RunHideFirstPageAnim().WaitAsync(_cts.Token);
            // True when a next mission exists and the first tutorial phase is recorded but the
            // second isn't.
            if (_showNewMission && Prefs.Instance.HasKey(PrefsKeys.DMPopupTutorialPhase1) && !Prefs.Instance.HasKey(PrefsKeys.DMPopupTutorialPhase2))
            {
                HandOverToNextMissionHint();
                return;
            }

            (_awesomeText.Text, _rightButtonText.Text) = _showNewMission ? (NewMissionHeader, ContinueText) : (AllDoneHeader, AllDoneButtonText);
            await _animator.RunShowSecondPageAnim(_showNewMission).WaitAsync(_cts.Token);
            // Set only after the page has come in; from then on a press closes rather than claims.
            _currentPageIndex = 1;
            SetInteractable(true);
        }
        catch (OperationCanceledException)
        {
            // Cancellation here comes after a successful claim, so Finish still has to run for the
            // coin counter to take the reward.
            loading.HideLoadingWidget();
            Finish();
        }
    }

    private void FillSecondPage()
    {
        var missions = _dailyMissionManager;
        // Any state other than InProgress is treated as the day's end.
        _showNewMission = missions.State == MissionState.InProgress;
        if (_showNewMission)
        {
            _newMissionText.Text = missions.LongDescription ?? "";
            _newRewardView.SetView(missions.Reward);
            return;
        }

        _dayEndCountdown.SetRemainingTime(missions.DayEndDate - Time.UtcNow);
        // The first argument is the callback for the end of the count, as the day-complete popup
        // uses it. With null here, the popup stays open at zero.
        _dayEndCountdown.StartCountdown(null, null, TimeTemplateForDayEnd);
        _streakView.SetDayStreakView(missions.Streak, isCompleted: true, colorize: false);
    }

    // The hint about the next mission belongs to the mission popup, which takes over from here.
    private void HandOverToNextMissionHint()
    {
        // Must come before the popup is destroyed, since OnDestroy would otherwise answer false
        // first.
        Data.DailyMissionTutorialShown?.TrySetResult(true);
        Dismiss().Forget();

        // The reward was counted into the total on the server; without this the counter would stay short of it.
        _coinBar?.CollectFor(ChipChangeReason.MissionReward);
        _popupSystem.ShowPopup(EPopupType.DailyMission, new DailyMissionPopupData { IsPlayButtonPressed = null, ShouldShowSecondTutorial = true })
            .Forget();
    }

    private void Finish()
    {
        Track(MissionPopupAction.Close);
        _coinBar?.CollectFor(ChipChangeReason.MissionReward);
        Dismiss().Forget();
    }
}
