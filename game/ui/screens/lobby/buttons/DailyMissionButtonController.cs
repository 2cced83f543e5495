using Loquard.Animations.CustomAnimations;
using Loquard.Enums;

namespace Loquard.UI;

/// <summary>The mission button: a bar of today's progress, a bouncing badge while a reward waits, and the popup that suits the mission.</summary>
public sealed class DailyMissionButtonController : Component
{
    public const string LockedText = "Unlock at level 7";
    public const string ComingSoonText = "Coming Soon";

    private IPopupSystem _popupSystem = null!;
    private DailyMissionManager _dailyMissionManager = null!;

    public required Button DailyMissionBtn { get; init; }

    public required SceneObject NotificationObj { get; init; }

    public required Image ProgressBarImg { get; init; }

    public required SceneObject ProgressBarDot { get; init; }

    /// <summary>The bar's track, shown only while there is a mission whose progress it can show.</summary>
    public SceneObject? ProgressBar { get; init; }

    public required ButtonTooltipView LockedToolTip { get; init; }

    /// <summary>Bounces the badge while a reward waits.</summary>
    public required BoinkAnimator BoinkAnimator { get; init; }

    /// <summary>The padlock shown, over a greyed button, while missions are locked or not yet open.</summary>
    public SceneObject? LockIcon { get; init; }

    /// <summary>The button's colour while missions are open.</summary>
    public Tone OpenTone { get; init; } = Theme.Gold;

    protected override void Awake()
    {
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
        _dailyMissionManager = ServiceLocator.Get<DailyMissionManager>();
        BoinkAnimator.Initialize();
        _dailyMissionManager.OnDailyMissionUpdated += OnDailyMissionUpdated;
        OnDailyMissionUpdated();
    }

    protected override void OnEnable() => DailyMissionBtn.Clicked += OnDailyMissionButtonClicked;

    protected override void OnDisable() => DailyMissionBtn.Clicked -= OnDailyMissionButtonClicked;

    protected override void OnDestroy() => _dailyMissionManager.OnDailyMissionUpdated -= OnDailyMissionUpdated;

    private void OnDailyMissionUpdated()
    {
        var state = _dailyMissionManager.State;

        // A locked button still answers a press, with the level that opens it, but it must not look as if it opens anything.
        var locked = state is MissionState.Locked or MissionState.FeatureClosed;
        LockIcon?.SetActive(locked);
        DailyMissionBtn.SetTone(locked ? Theme.Disabled : OpenTone);
        if (state is MissionState.DayCompleted or MissionState.Locked or MissionState.FeatureClosed)
        {
            NotificationObj.SetActive(false);
            ProgressBarImg.FillAmount = 0;
            ProgressBarDot.SetActive(false);
            ProgressBar?.SetActive(false);
            BoinkAnimator.StopAnimation();
            return;
        }

        ProgressBar?.SetActive(true);

        Logger.Info($"[InGameDailyMissionButtonController.OnDailyMissionUpdated] {state}");

        // A target of 0 would make no ratio at all; the bar then reads as done.
        var ratio = (float)_dailyMissionManager.CurrentProgress / _dailyMissionManager.TargetProgress;
        ProgressBarImg.FillAmount = float.IsFinite(ratio) ? Math.Clamp(ratio, 0, 1) : 1;
        ProgressBarDot.SetActive(_dailyMissionManager.CurrentProgress != 0);
        NotificationObj.SetActive(state == MissionState.Completed);
        if (state != MissionState.Completed)
        {
            BoinkAnimator.StopAnimation();
        }
        else if (!BoinkAnimator.IsAnimating)
        {
            // A repeated update of a reward that still waits must not restart the bounce mid-air.
            BoinkAnimator.StartAnimation();
        }
    }

    private async void OnDailyMissionButtonClicked()
    {
        DailyMissionBtn.Interactable = false;
        try
        {
            switch (_dailyMissionManager.State)
            {
                case MissionState.InProgress:
                    await _popupSystem.ShowPopup(EPopupType.DailyMission, new DailyMissionPopupData { IsPlayButtonPressed = null, ShouldShowSecondTutorial = false });
                    break;
                case MissionState.Completed:
                    await _popupSystem.ShowPopup(EPopupType.DailyMissionComplete, new DailyMissionCompletePopupData { DailyMissionTutorialShown = null });
                    break;
                case MissionState.Expired:
                    await _popupSystem.ShowPopup(EPopupType.DailyMissionSave);
                    break;
                case MissionState.DayCompleted:
                    await _popupSystem.ShowPopup(EPopupType.DailyMissionDayComplete);
                    break;
                case MissionState.Locked:
                    LockedToolTip.ShowTooltip(LockedText);
                    break;
                case MissionState.FeatureClosed:
                    LockedToolTip.ShowTooltip(ComingSoonText);
                    break;
            }
        }
        finally
        {
            DailyMissionBtn.Interactable = true;
        }
    }
}
