/*
 * Both buttons and the back press end in StartOver, which reports the close, has the manager
 * assign a new mission and dismisses the popup. Initialize reads the streak once for the view,
 * while tracking reads it anew from the manager on each call.
 */
namespace Loquard.Popups;

/// <summary>A mission ran out and the streak with it. Either button starts a new streak with a new mission.</summary>
public sealed partial class DailyMissionSavePopup : Popup
{
    private DailyMissionManager _dailyMissionManager = null!;
    private int _currentStreak;
    /// <summary>
    /// Starts true, as there is no opening animation to wait for, and goes false for good with the
    /// first answer, so a quick second press cannot assign another mission.
    /// </summary>
    private bool _isInteractable = true;

    protected override bool HandleBack => true;

    public override void Initialize(IPopupData? data)
    {
        _dailyMissionManager = ServiceLocator.Get<DailyMissionManager>();
        _currentStreak = _dailyMissionManager.Streak;
        _streakView.SetDayStreakView(_currentStreak, isCompleted: false, colorize: false);
        OnShow += TrackSeen;
    }

    protected override void OnEnable()
    {
        _keepButton.Clicked += StartOver;
        _startOverButton.Clicked += StartOver;
    }

    protected override void OnDisable()
    {
        _keepButton.Clicked -= StartOver;
        _startOverButton.Clicked -= StartOver;
    }

    protected override Task OnBackRequested()
    {
        StartOver();
        return Task.CompletedTask;
    }

    protected override void Clear() => OnShow -= TrackSeen;

    private void Track(string action) =>
        DailyMissionTracker.TrackPopup(EPopupType.DailyMissionSave, action, _dailyMissionManager.Streak, _dailyMissionManager.Reward);

    private void TrackSeen() => Track(MissionPopupAction.Seen);

    private void StartOver()
    {
        if (!_isInteractable)
        {
            return;
        }

        // Reported before the new mission is assigned, so that the event carries the streak and
        // reward of the one that ran out.
        Track(MissionPopupAction.Close);
        _isInteractable = false;
        _dailyMissionManager.AssignNewMission();
        Dismiss().Forget();
    }
}
