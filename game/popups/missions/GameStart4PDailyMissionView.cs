/*
 * Decides which state of the daily mission the panel shows for its room, and runs the claiming of
 * a reward. Initialize fetches the services, subscribes to the events and draws the panel once;
 * after that each update from the manager runs InitializeView again, which picks the state from
 * scratch. The two countdowns also move the panel on: the mission's end leads to the comeback
 * state, the day's end asks the manager for a new mission. A claim runs asynchronously and checks
 * after each wait whether the panel was destroyed meanwhile.
 */
using Loquard.Animations.CustomAnimations;

namespace Loquard.Popups;

/// <summary>
/// The day's mission beside the seats of a table for four, as it stands for the table's room: its progress and reward, the
/// streak and the time left, the reward waiting to be claimed, the wait for tomorrow's missions, or why it cannot be played here.
/// </summary>
public sealed partial class GameStart4PDailyMissionView : Component
{
    /// <summary>
    /// Takes two numbers, padded to two digits: 5 and 7 read "Ends in 05h 07m".
    /// </summary>
    public const string TimeFormatWithLabels = "Ends in {0:00}h {1:00}m";
    /// <summary>
    /// Takes three numbers, so 5, 7 and 9 read 05:07:09. Only the time is coloured, as the tag
    /// closes right after it.
    /// </summary>
    public const string TimeFormatForDayEnd = "New missions set\r\nwill start\r\nin <color=#FF635D>{0:00}:{1:00}:{2:00}</color>";
    public const string NotAvailableAlwaysText = "AVAILABLE\r\nIN OTHER ROOMS";
    /// <summary>
    /// The placeholder takes the name of the room that the manager holds for the mission, not of
    /// the room this panel belongs to.
    /// </summary>
    public const string NotAvailableTempText = "Your mission has progressed in {0} room";

    private const string ComingSoonText = "Coming Soon";
    private const string LockedText = "Unlock at level 7";
    /// <summary>
    /// Has to match the caption that the layout gives the button, since EndClaim restores the
    /// caption from here.
    /// </summary>
    private const string ClaimText = "CLAIM";
    private const string ClaimingText = "Claiming...";
    /// <summary>
    /// The wait before the manager is asked again when the day's end has already passed. It keeps a
    /// late new mission from turning into a countdown of zero or less that ends at once, over and
    /// over.
    /// </summary>
    private static readonly TimeSpan DayEndRetry = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Cancelled in OnDestroy and read by Claim, which may still be waiting then.
    /// </summary>
    private readonly CancellationTokenSource _cts = new();
    private IPopupSystem _popupSystem = null!;
    private DailyMissionManager _dailyMissionManager = null!;
    /// <summary>
    /// Null when neither the bar nor a header is registered; a claim then ends without the bar
    /// collecting.
    /// </summary>
    private CoinBar? _coinBar;
    private int _currentStreak;
    private int _roomId;

    /// <summary>
    /// Call it once, after Build: a second call would subscribe the handlers again, and one click
    /// would then claim twice. The manager must be set before InitializeView, which reads it
    /// straight away.
    /// </summary>
    public void Initialize(int roomID)
    {
        _roomId = roomID;
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
        _dailyMissionManager = ServiceLocator.Get<DailyMissionManager>();
        _coinBar = FindCoinBar();
        _rewardAnimator.Initialize();
        _dailyMissionManager.OnDailyMissionUpdated += RunRefreshAnimation;
        _claimButton.Clicked += OnClaimButtonClicked;
        _infoButton.Clicked += OnInfoButtonPressed;
        InitializeView();
        _infoView.Initialize();
        // The rewards behind the info overlay are hidden while it is open and come back when it
        // closes.
        _infoView.OnShow += HideRewardViews;
        _infoView.OnClose += ShowRewardViews;
    }

    /// <summary>
    /// Can run any number of times, as each state method sets the visibility of all three state
    /// parents itself.
    /// </summary>
    public void InitializeView()
    {
        Logger.Info("[GameStart4PDailyMissionView.InitializeView] Setting up view.");
        _currentStreak = _dailyMissionManager.Streak;
        var state = _dailyMissionManager.State;
        // The room is checked before the progress, so a mission in progress that cannot be played
        // in this room shows as not available and not with its bar.
        if (state is MissionState.Locked or MissionState.FeatureClosed || !_dailyMissionManager.IsMissionAvailable(_roomId))
        {
            SetNotAvailableView(state);
        }
        else if (state == MissionState.InProgress)
        {
            SetProgressView();
        }
        else if (state == MissionState.Completed)
        {
            SetCompletedView();
        }
        else
        {
            SetComebackView(state);
        }
    }

    public void ShowRewardViews()
    {
        _progressReward.ShowRewardView(true);
        _completeReward.ShowRewardView(true);
    }

    public void HideRewardViews()
    {
        _progressReward.ShowRewardView(false);
        _completeReward.ShowRewardView(false);
    }

    public void OnInfoButtonPressed() => _infoView.Show().Forget();

    public void OnClaimButtonClicked() => Claim().Forget();

    /// <summary>The mission's time is up: it waits for tomorrow.</summary>
    public void OnCooldownExpired() => SetComebackView(_dailyMissionManager.State);

    /// <summary>A new day: the manager fetches its mission, and the update redraws the panel.</summary>
    public void OnDayEndCountDownEnd() => _dailyMissionManager.CheckForNewDayMission();

    protected override void OnDestroy()
    {
        _infoView.OnShow -= HideRewardViews;
        _infoView.OnClose -= ShowRewardViews;
        _claimButton.Clicked -= OnClaimButtonClicked;
        _infoButton.Clicked -= OnInfoButtonPressed;
        // The manager is still null if the panel is destroyed before Initialize ran. Without
        // unsubscribing, a later update would redraw a destroyed panel.
        if (_dailyMissionManager is not null)
        {
            _dailyMissionManager.OnDailyMissionUpdated -= RunRefreshAnimation;
        }

        _infoView.Dispose();
        // Makes a claim that is still waiting stop at its next check instead of going on with the
        // animations.
        _cts.Cancel();
    }

    // The coin bar lives in the header, which may be all that the locator knows of.
    private static CoinBar? FindCoinBar() =>
        ServiceLocator.TryGet<CoinBar>(out var coinBar) ? coinBar
        : ServiceLocator.TryGet<MainHeaderController>(out var header) ? header.CoinBar
        : null;

    private void RunRefreshAnimation() => InitializeView();

    private void SetNotAvailableView(MissionState state)
    {
        StopCountdowns();
        _notAvailableParent.SetActive(true);
        _availableParent.SetActive(false);
        _completedParent.SetActive(false);
        // The first reason that fits wins. A locked mission in a forbidden room therefore reads
        // "AVAILABLE IN OTHER ROOMS" and not the unlock level, and a room without a usable name
        // falls back to that same text.
        _notAvailableText.Text = state == MissionState.FeatureClosed ? ComingSoonText
            : _dailyMissionManager.IsMissionForbidden(_roomId) ? NotAvailableAlwaysText
            : state == MissionState.Locked ? LockedText
            : LobbyModel.Instance.GetRoomName(_dailyMissionManager.RoomId) is { } name && !string.IsNullOrWhiteSpace(name)
                ? string.Format(System.Globalization.CultureInfo.InvariantCulture, NotAvailableTempText, name)
                : NotAvailableAlwaysText;
    }

    private void SetProgressView()
    {
        // Undoes SetComebackView, which turns the button off.
        _infoButton.Interactable = true;
        ShowAvailable(progress: true);
        _streakView.SetDayStreakView(_currentStreak, isCompleted: false, colorize: false);
        _progressBar.SetView(_dailyMissionManager.CurrentProgress, _dailyMissionManager.TargetProgress);
        _missionEndCountdown.SetRemainingTime(_dailyMissionManager.MissionEndDate - Time.UtcNow);
        // When the time runs out, OnCooldownExpired switches to the comeback state by itself,
        // without an update from the manager.
        _missionEndCountdown.StartCountdown(OnCooldownExpired, null, TimeFormatWithLabels);
        _missionInfoText.Text = _dailyMissionManager.ShortDescription ?? "";
        SetReward(MissionState.InProgress);
    }

    private void SetCompletedView()
    {
        // Otherwise a mission that runs out while its reward waits would replace the claim button
        // with the comeback state.
        StopCountdowns();
        _notAvailableParent.SetActive(false);
        _availableParent.SetActive(false);
        _completedParent.SetActive(true);
        SetReward(MissionState.Completed);
    }

    private void SetComebackView(MissionState state)
    {
        _infoButton.Interactable = false;
        ShowAvailable(progress: false);
        // InitializeView never passes Completed to this method; only OnCooldownExpired can, if the
        // manager's state is Completed by then.
        _streakView.SetDayStreakView(_currentStreak, isCompleted: state == MissionState.Completed, colorize: false);
        var untilDayEnd = _dailyMissionManager.DayEndDate - Time.UtcNow;
        // A day end 10 seconds ago gives -10 seconds and is replaced by 3; one 2 hours ahead is
        // used as it is.
        _dayEndCountdown.SetRemainingTime(untilDayEnd > TimeSpan.Zero ? untilDayEnd : DayEndRetry);
        _dayEndCountdown.StartCountdown(OnDayEndCountDownEnd, null, TimeFormatForDayEnd);
    }

    private void ShowAvailable(bool progress)
    {
        _notAvailableParent.SetActive(false);
        _availableParent.SetActive(true);
        _completedParent.SetActive(false);
        _availableRewardParent.SetActive(progress);
        _availableProgressParent.SetActive(progress);
        _comebackParent.SetActive(!progress);
        // Stops the countdown of the face being hidden. The callers start the other one after this
        // call.
        if (progress)
        {
            _dayEndCountdown.StopCountdown();
        }
        else
        {
            _missionEndCountdown.StopCountdown();
        }
    }

    // A countdown of a layout that is gone must not switch the panel away from the one shown now.
    private void StopCountdowns()
    {
        _missionEndCountdown.StopCountdown();
        _dayEndCountdown.StopCountdown();
    }

    /// <summary>
    /// Each state has its own reward view, so only the one about to be seen is filled.
    /// </summary>
    private void SetReward(MissionState state)
    {
        if (state == MissionState.Completed)
        {
            _completeReward.SetView(_dailyMissionManager.Reward);
        }
        else if (state == MissionState.InProgress)
        {
            _progressReward.SetView(_dailyMissionManager.Reward);
        }
    }

    /// <summary>
    /// The button is disabled first, so a second click cannot start another claim during the waits.
    /// A refused claim restores the button and plays nothing.
    /// </summary>
    private async Task Claim()
    {
        _claimButton.Interactable = false;
        _claimButtonText.Text = ClaimingText;
        // Read before the wait, so that the animation plays the kind of reward that was claimed
        // even if the manager has moved on by then.
        var reward = _dailyMissionManager.Reward;
        var claimed = await _dailyMissionManager.TryClaimReward();
        if (_cts.IsCancellationRequested)
        {
            _claimButton.Interactable = true;
            return;
        }

        if (!claimed)
        {
            EndClaim();
            return;
        }

        _animator.Clear();
        await _rewardAnimator.RunAnim(reward.RewardType);
        _completeReward.ShowRewardView(false);
        if (_cts.IsCancellationRequested)
        {
            _claimButton.Interactable = true;
            return;
        }

        // Availability is asked after the claim, so the animation gets the answer that holds for
        // the room by now.
        await _animator.RunClaimAnimation(_dailyMissionManager.IsMissionAvailable(_roomId));
        if (_cts.IsCancellationRequested)
        {
            _claimButton.Interactable = true;
            return;
        }

        // The bar collects only after both animations are over and the panel still exists.
        _coinBar?.CollectFor(ChipChangeReason.MissionReward);
        EndClaim();
    }

    /// <summary>
    /// Shared end of a refused and a finished claim.
    /// </summary>
    private void EndClaim()
    {
        _claimButton.Interactable = true;
        _claimButtonText.Text = ClaimText;
    }
}
