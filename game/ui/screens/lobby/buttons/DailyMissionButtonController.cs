using Loquard.Enums;

namespace Loquard.UI;

/// <summary>The mission button: a bar of today's progress, a bouncing badge while a reward waits, and the popup that suits the mission.</summary>
public sealed class DailyMissionButtonController : Component
{
    public const string LockedText = "Unlock at level 7";
    public const string ComingSoonText = "Coming Soon";

    private const float BounceHeight = 14;
    private const float BounceSeconds = 0.35f;
    private const float BounceRestSeconds = 1.2f;

    private IPopupSystem _popupSystem = null!;
    private DailyMissionManager _dailyMissionManager = null!;
    private Sequence? _bounce;
    private Vector2 _badgeRest;

    public required Button DailyMissionBtn { get; init; }

    public required SceneObject NotificationObj { get; init; }

    public required Image ProgressBarImg { get; init; }

    public required SceneObject ProgressBarDot { get; init; }

    public required ButtonTooltipView LockedToolTip { get; init; }

    public bool IsBouncing => _bounce is { IsActive: true };

    protected override void Awake()
    {
        _popupSystem = ServiceLocator.Get<IPopupSystem>();
        _dailyMissionManager = ServiceLocator.Get<DailyMissionManager>();
        _badgeRest = NotificationObj.RectTransform.AnchoredPosition;
        _dailyMissionManager.OnDailyMissionUpdated += OnDailyMissionUpdated;
        OnDailyMissionUpdated();
    }

    protected override void OnEnable() => DailyMissionBtn.Clicked += OnDailyMissionButtonClicked;

    protected override void OnDisable() => DailyMissionBtn.Clicked -= OnDailyMissionButtonClicked;

    protected override void OnDestroy()
    {
        _dailyMissionManager.OnDailyMissionUpdated -= OnDailyMissionUpdated;
        _bounce?.Kill();
    }

    private void OnDailyMissionUpdated()
    {
        var state = _dailyMissionManager.State;
        if (state is MissionState.DayCompleted or MissionState.Locked or MissionState.FeatureClosed)
        {
            NotificationObj.SetActive(false);
            ProgressBarImg.FillAmount = 0;
            ProgressBarDot.SetActive(false);
            StopBounce();
            return;
        }

        Logger.Info($"[InGameDailyMissionButtonController.OnDailyMissionUpdated] {state}");

        // A target of 0 would make no ratio at all; the bar then reads as done.
        var ratio = (float)_dailyMissionManager.CurrentProgress / _dailyMissionManager.TargetProgress;
        ProgressBarImg.FillAmount = float.IsFinite(ratio) ? Math.Clamp(ratio, 0, 1) : 1;
        ProgressBarDot.SetActive(_dailyMissionManager.CurrentProgress != 0);
        NotificationObj.SetActive(state == MissionState.Completed);
        if (state == MissionState.Completed)
        {
            StartBounce();
        }
        else
        {
            StopBounce();
        }
    }

    private void StartBounce()
    {
        if (IsBouncing)
        {
            return;
        }

        var badge = NotificationObj.RectTransform;
        _bounce = Tweens.Sequence()
            .Append(badge.TweenAnchoredPositionY(_badgeRest.Y + BounceHeight, BounceSeconds).SetEase(Ease.OutQuad))
            .Append(badge.TweenAnchoredPositionY(_badgeRest.Y, BounceSeconds).SetEase(Ease.OutBounce))
            .AppendInterval(BounceRestSeconds)
            .SetLoops(Tweens.Forever)
            .SetTarget(badge);
    }

    private void StopBounce()
    {
        _bounce?.Kill();
        _bounce = null;
        NotificationObj.RectTransform.AnchoredPosition = _badgeRest;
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
