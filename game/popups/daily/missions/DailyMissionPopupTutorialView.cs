namespace Loquard.Popups;

/// <summary>
/// The two first-time hints of the mission popup: one points at the play button, the other at the next mission. A hint counts as seen
/// once it has slid in, so that it is shown only once.
/// </summary>
public sealed class DailyMissionPopupTutorialView : Component
{
    private const float SlideSeconds = 0.6f;
    private const float ArrowFadeSeconds = 0.2f;

    private readonly CancellationTokenSource _cts = new();
    private Vector2 _parentInitialPos;

    /// <summary>The bubble that slides.</summary>
    public required RectTransform Parent { get; init; }

    public required SceneObject Phase1Parent { get; init; }

    public required SceneObject Phase2Parent { get; init; }

    public required Image ArrowImage { get; init; }

    /// <summary>Marks where the bubble waits out of sight.</summary>
    public required RectTransform ParentStartPosRef { get; init; }

    public void Initialize()
    {
        Parent.SceneObject.SetActive(false);
        _parentInitialPos = Parent.AnchoredPosition;
    }

    public async Task RunPhase1Anim()
    {
        Parent.SceneObject.SetActive(true);
        Phase1Parent.SetActive(true);
        Phase2Parent.SetActive(false);
        await SlideIn();
        if (!_cts.IsCancellationRequested)
        {
            Prefs.Instance.SetBool(PrefsKeys.DMPopupTutorialPhase1, true);
            DailyMissionTracker.TrackTutorial(MissionTutorialStep.DmPopupPlayNow, MissionTutorialAction.Complete, CurrentReward);
        }
    }

    public async Task RunPhase2Anim()
    {
        Parent.SceneObject.SetActive(true);
        Phase1Parent.SetActive(false);
        Phase2Parent.SetActive(true);
        ArrowImage.Color = ArrowImage.Color.WithAlpha(0);
        await SlideIn();
        if (!_cts.IsCancellationRequested)
        {
            _ = ArrowImage.TweenAlpha(1, ArrowFadeSeconds);
            Prefs.Instance.SetBool(PrefsKeys.DMPopupTutorialPhase2, true);
            DailyMissionTracker.TrackTutorial(MissionTutorialStep.DmPopupNextMission, MissionTutorialAction.Complete, CurrentReward);
        }
    }

    public Task HidePhase1Anim() => SlideOut();

    public Task HidePhase2Anim() => SlideOut();

    protected override void OnDestroy()
    {
        _cts.Cancel();
        Parent.KillTweens();
        ArrowImage.KillTweens();
    }

    private static DailyMissionRewardData CurrentReward => ServiceLocator.Get<DailyMissionManager>().Reward;

    private Task SlideIn()
    {
        Parent.AnchoredPosition = ParentStartPosRef.AnchoredPosition;
        return Parent.TweenAnchoredPosition(_parentInitialPos, SlideSeconds).SetEase(Ease.Linear).AsTask();
    }

    private Task SlideOut() =>
        Parent.TweenAnchoredPosition(ParentStartPosRef.AnchoredPosition, SlideSeconds).SetEase(Ease.Linear).AsTask();
}
