/*
 * Shows the current daily mission in detail and lets the player finish or swap it for gems.
 * Initialize has to come first: it finds the mission manager, draws the mission and follows its
 * updates until Dispose. Each update runs InitializeView, which redraws a mission in progress or
 * hides the view when there is none. Show, Hide and Spend share one lock, _isInteractable, which
 * they take before awaiting and give back afterwards unless the view has been disposed.
 */
using Loquard.Animations.CustomAnimations;

namespace Loquard.Popups;

/// <summary>
/// The mission told in full over the mission panel, with the two ways to spend gems on it: finish it now, or swap it for
/// another. It closes itself when the mission stops being one in progress.
/// </summary>
public sealed class GameStart4PDailyMissionInfoView : Component
{
    /// <summary>
    /// Measured from the progress bar at each redraw and given to the opening animation in Show.
    /// </summary>
    private float _progressWidth;
    private DailyMissionManager? _dailyMissionManager;
    /// <summary>
    /// Besides mirroring the buttons, this makes Show and Hide return at once while an animation or
    /// a purchase is running.
    /// </summary>
    private bool _isInteractable;
    /// <summary>
    /// Checked after each await that ends in unlocking the buttons, because Dispose may have been
    /// called in the meantime.
    /// </summary>
    private bool _isDisposed;
    /// <summary>
    /// Changes when an opening or closing starts, not when its animation ends.
    /// </summary>
    private bool _isVisible;

    public event Action? OnShow;

    public event Action? OnClose;

    public required GameStartDailyMissionAnimator Animator { get; init; }

    public required Button CloseButton { get; init; }

    public required Button CompleteMissionButton { get; init; }

    public required Button SwitchMissionButton { get; init; }

    public required Label CompleteMissionAmountText { get; init; }

    public required Label SwitchMissionAmountText { get; init; }

    public required MissionProgressBarView ProgressBar { get; init; }

    public required MissionRewardView RewardView { get; init; }

    public required MissionStreakView StreakView { get; init; }

    public required Label MissionInfoText { get; init; }

    public bool IsVisible => _isVisible;

    public void Initialize()
    {
        // Cleared here so that the view can be initialized again after Dispose.
        _isDisposed = false;
        _dailyMissionManager = ServiceLocator.Get<DailyMissionManager>();
        InitializeView();
        _dailyMissionManager.OnDailyMissionUpdated += InitializeView;
        SceneObject.SetActive(false);
        _isVisible = false;
        SetInteractable(true);
    }

    public void InitializeView()
    {
        // Also true when the manager is still null, so a call before Initialize draws nothing.
        if (_dailyMissionManager is not { State: MissionState.InProgress } missions)
        {
            if (_isVisible)
            {
                // Hide refuses to run while the view is locked, and a purchase locks it. When the
                // player pays to finish the mission, the update can arrive with Spend still
                // waiting; without this unlock the view would stay open on a mission that is over.
                SetInteractable(true);
                Hide().Forget();
            }

            return;
        }

        ProgressBar.SetView(missions.CurrentProgress, missions.TargetProgress);
        // Read after SetView, so that the width belongs to the progress just set.
        _progressWidth = ProgressBar.CurrentWidth;
        RewardView.SetView(missions.Reward);
        StreakView.SetDayStreakView(missions.Streak, isCompleted: false, colorize: false);
        MissionInfoText.Text = missions.LongDescription ?? "";
        CompleteMissionAmountText.Text = Amount(missions.CompleteMissionGems);
        SwitchMissionAmountText.Text = Amount(missions.SwitchMissionGems);
    }

    public async Task Show()
    {
        if (!_isInteractable)
        {
            return;
        }

        _isVisible = true;
        // Locked until the animation is over, so a tap on a button cannot start closing or buying
        // halfway through the opening.
        SetInteractable(false);
        OnShow?.Invoke();
        // The reward is hidden while the view opens and comes back once the animation has
        // finished.
        RewardView.ShowRewardView(false);
        await Animator.RunInfoOpenAnim(_progressWidth);
        RewardView.ShowRewardView(true);
        // A view disposed during the animation neither reports the mission as seen nor unlocks its
        // buttons.
        if (!_isDisposed && _dailyMissionManager is { } missions)
        {
            DailyMissionTracker.TrackSeen(MissionSeenPlace.GameStartInfo, missions.State, missions.Streak, missions.Reward);
            SetInteractable(true);
        }
    }

    public async Task Hide()
    {
        if (!_isInteractable)
        {
            return;
        }

        // Cleared before the wait, so a further update during the closing animation does not make
        // InitializeView call Hide again.
        _isVisible = false;
        SetInteractable(false);
        RewardView.ShowRewardView(false);
        await Animator.RunInfoCloseAnim();
        // Raised once the animation is over and before the check for disposal, so listeners hear
        // of the closing even if the view was disposed meanwhile.
        OnClose?.Invoke();
        if (!_isDisposed)
        {
            SetInteractable(true);
        }
    }

    public void SetInteractable(bool isInteractable)
    {
        _isInteractable = isInteractable;
        CloseButton.Interactable = CompleteMissionButton.Interactable = SwitchMissionButton.Interactable = isInteractable;
    }

    /// <summary>Stops following the mission; a handler that is still running touches the buttons no more.</summary>
    public void Dispose()
    {
        _isDisposed = true;
        // Null if Initialize never ran, and then there is nothing to detach from.
        if (_dailyMissionManager is { } missions)
        {
            missions.OnDailyMissionUpdated -= InitializeView;
        }
    }

    protected override void OnEnable()
    {
        CloseButton.Clicked += OnCloseClicked;
        SwitchMissionButton.Clicked += OnSwitchMissionClicked;
        CompleteMissionButton.Clicked += OnCompleteMissionClicked;
    }

    protected override void OnDisable()
    {
        CloseButton.Clicked -= OnCloseClicked;
        SwitchMissionButton.Clicked -= OnSwitchMissionClicked;
        CompleteMissionButton.Clicked -= OnCompleteMissionClicked;
    }

    private static string Amount(long amount) => TextUtils.GetFormattedChipString(amount, showMillions: true, showBillions: true);

    private void OnCloseClicked() => Hide().Forget();

    private void OnCompleteMissionClicked() => Spend(missions => missions.TryCompleteMission()).Forget();

    private void OnSwitchMissionClicked() => Spend(missions => missions.TrySwitchMission()).Forget();

    // The result needs no look: a purchase that went through changes the mission, and the update redraws everything.
    private async Task Spend(Func<DailyMissionManager, Task<bool>> purchase)
    {
        if (_dailyMissionManager is not { } missions)
        {
            return;
        }

        // Keeps a second tap from starting another purchase while the first is still awaited.
        SetInteractable(false);
        await purchase(missions);
        if (!_isDisposed)
        {
            SetInteractable(true);
        }
    }
}
