/*
 * Shows the streak and counts down to the next day's missions. Initialize only hooks up OnShow;
 * InitializeView then starts the count, or closes at once if the day is already over, and both the
 * end of the count and the close button dismiss the popup.
 */
namespace Loquard.Popups;

/// <summary>All of the day's missions are done: the week's streak, and the time until the next day's missions.</summary>
public sealed partial class DailyMissionDayCompletePopup : Popup
{
    private DailyMissionManager _dailyMissionManager = null!;
    /// <summary>
    /// Turns false with the first close press and stays so, which keeps further presses from
    /// tracking and dismissing twice.
    /// </summary>
    private bool _isInteractable = true;

    public override void Initialize(IPopupData? data)
    {
        _dailyMissionManager = ServiceLocator.Get<DailyMissionManager>();
        OnShow += InitializeView;
    }

    protected override void OnEnable() => _closeButton.Clicked += OnCloseButtonClicked;

    protected override void OnDisable() => _closeButton.Clicked -= OnCloseButtonClicked;

    protected override void Clear()
    {
        base.Clear();
        OnShow -= InitializeView;
    }

    private void Track(string action) =>
        DailyMissionTracker.TrackPopup(EPopupType.DailyMissionDayComplete, action, _dailyMissionManager.Streak, _dailyMissionManager.Reward);

    private void InitializeView()
    {
        Track(MissionPopupAction.Seen);
        var left = _dailyMissionManager.DayEndDate - Time.UtcNow;
        // The day can end before the popup is shown; zero or less goes straight to the day's end
        // without starting a countdown.
        if (left <= TimeSpan.Zero)
        {
            OnDayEnded();
            return;
        }

        _dayEndCountdown.SetRemainingTime(left);
        _dayEndCountdown.StartCountdown(OnDayEnded, null, DailyMissionCompletePopup.TimeTemplateForDayEnd);
        _streakView.SetDayStreakView(_dailyMissionManager.Streak, isCompleted: true, colorize: false);
    }

    private void OnDayEnded()
    {
        // The manager is asked for the new day's mission before the popup starts to leave.
        _dailyMissionManager.CheckForNewDayMission();
        Dismiss().Forget();
    }

    private void OnCloseButtonClicked()
    {
        if (!_isInteractable)
        {
            return;
        }

        Track(MissionPopupAction.Close);
        _isInteractable = false;
        Dismiss().Forget();
    }
}
