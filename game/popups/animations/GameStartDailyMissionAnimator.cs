/*
 * Drives the claim swap and the info overlay, two motions that share only the values in AnimData.
 * Clear puts the panels at their start, from which RunClaimAnimation builds one tween sequence.
 * While _arriving and _leaving are set, LateUpdate fades both panels at the window's edge; the
 * sequence's last callback unsets them. The overlay plays one clip either way through
 * _infoAnimator, which Awake must have made, and the clip's progress events start the bar's tween
 * once per run.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// The mission panel's two pieces of choreography on the start popup: after a claim the finished mission makes way for the
/// next one, and the info overlay opens to its clip and closes by playing it backwards, its progress bar filling on the way.
/// </summary>
public sealed class GameStartDailyMissionAnimator : CanvasComponent
{
    private readonly CancellationTokenSource _cts = new();
    private QAnimator _infoAnimator = null!;
    private Sequence? _seq;
    /// <summary>
    /// True while the overlay opens or closes; a claim doesn't set it, so IsPlayingAnim says
    /// nothing about one.
    /// </summary>
    private bool _isPlayingAnim;
    private bool _isOpening;
    private bool _isProgressBarPlayed;
    /// <summary>
    /// Kept from the open request, because the bar's tween starts later, from a progress event.
    /// </summary>
    private float _progressBarWidth;
    private RectTransform? _arriving;
    private RectTransform? _leaving;

    /// <summary>Whatever lies under it is drawn beneath what lies under <see cref="SecondParent"/>.</summary>
    public required RectTransform FirstParent { get; init; }

    public required RectTransform SecondParent { get; init; }

    public GameStartDailyMissionAnimData AnimData { get; init; } = new();

    public required RectTransform MissionCompleteParent { get; init; }

    public required RectTransform MissionAvailableParent { get; init; }

    public required RectTransform NotAvailableParent { get; init; }

    public ParticleEmitter[] Particles { get; init; } = [];

    public required SceneObject InfoPanel { get; init; }

    public required Clip InfoOpeningClip { get; init; }

    public required ClipAnimator InfoOpeningAnimator { get; init; }

    public required RectTransform InfoProgressBarRect { get; init; }

    public bool IsPlayingAnim => _isPlayingAnim;

    /// <summary>The finished mission on top and the incoming panels waiting at their start, ready for a claim.</summary>
    public void Clear()
    {
        // Killed before the panels are placed, or a claim still running would go on moving them.
        _seq?.Kill();
        (_arriving, _leaving) = (null, null);
        SetClaimToTheTop();
        Rest(MissionCompleteParent);
        foreach (var incoming in (RectTransform[])[MissionAvailableParent, NotAvailableParent])
        {
            incoming.AnchoredPosition = AnimData.MissionPanelInitialPosR;
            incoming.LocalEulerAngles = AnimData.MissionPanelInitialRotation;
            incoming.LocalScale = AnimData.MissionPanelInitialScale;
            incoming.SceneObject.GetComponent<FadeGroup>()?.Alpha = 1;
            incoming.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Needs the places that Clear gives, since the position moves are relative and add up. With
    /// the Designed values the incoming panel goes from (600, -30) by (-600, 42) and (0, -12) to
    /// (0, 0), and the finished one from (0, 0) to (-620, 0).
    /// </summary>
    public Task RunClaimAnimation(bool isNewMissionAvailable)
    {
        var data = AnimData;
        MissionAvailableParent.SceneObject.SetActive(isNewMissionAvailable);
        NotAvailableParent.SceneObject.SetActive(!isNewMissionAvailable);
        var incoming = isNewMissionAvailable ? MissionAvailableParent : NotAvailableParent;
        var done = MissionCompleteParent;

        // Both panels fade by how far the window's edge cuts them, from now until the sequence's end.
        (_arriving, _leaving) = (incoming, done);
        FadeByOverhang();

        _seq?.Kill();
        // Appended steps follow one another while inserted ones start at set times, so the panels
        // overlap. With the Designed values the finished panel's moves end at 0.16, 0.3 and 0.6 s,
        // and the incoming one's run from 0.22 to 0.58 and from 0.58 to 0.76. A P2AnimStart before
        // the first of these ends would have two tweens driving one position and scale.
        _seq = Tweens.Sequence()
            .Append(done.TweenAnchoredPosition(data.P1CompletePanelPosR, data.P1CompletePanelDuration).SetRelative()
                .SetEase(data.P1CompletePanelPosCurve))
            .Join(done.TweenScale(data.P1CompletePanelScale, data.P1CompletePanelDuration).SetEase(data.P1CompletePanelScaleCurve))
            .Append(done.TweenAnchoredPosition(data.P2CompletePanelPosR, data.P2CompletePanelDuration).SetRelative()
                .SetEase(data.P2CompletePanelPosCurve))
            .Join(done.TweenScale(data.P2CompletePanelScale, data.P2CompletePanelDuration).SetEase(data.P2CompletePanelScaleCurve))
            .AppendCallback(SetAvailableToTheTop)
            .Append(done.TweenAnchoredPosition(data.P3CompletePanelPosR, data.P3CompletePanelDuration).SetRelative()
                .SetEase(data.P3CompletePanelPosCurve))
            .Insert(data.P1AnimStart, incoming.TweenAnchoredPosition(data.P1MissionPanelPosR, data.P1MissionPanelDuration).SetRelative()
                .SetEase(data.P1MissionPanelPosCurve))
            .Insert(data.P1AnimStart, incoming.TweenLocalRotation(data.P1MissionPanelRotation, data.P1MissionPanelDuration)
                .SetEase(data.P1MissionPanelRotationCurve))
            .Insert(data.P1AnimStart, incoming.TweenScale(data.P1MissionPanelScale, data.P1MissionPanelDuration)
                .SetEase(data.P1MissionPanelScaleCurve))
            .Insert(data.P2AnimStart, incoming.TweenAnchoredPosition(data.P2MissionPanelPosR, data.P2MissionPanelDuration).SetRelative()
                .SetEase(data.P2MissionPanelPosCurve))
            .Insert(data.P2AnimStart, incoming.TweenScale(data.P2MissionPanelScale, data.P2MissionPanelDuration)
                .SetEase(data.P2MissionPanelScaleCurve));
        // The panels are let go first, so that no later LateUpdate dims them again. Rest switches
        // the finished panel on, so hiding it has to come after.
        _seq.AppendCallback(() =>
        {
            (_arriving, _leaving) = (null, null);
            incoming.SceneObject.GetOrAddComponent<FadeGroup>().Alpha = 1;
            done.SceneObject.GetOrAddComponent<FadeGroup>().Alpha = 1;
            Array.ForEach(Particles, particles => particles.Play());
            Rest(done);
            done.SceneObject.SetActive(false);
        });
        return _seq.AsTask();
    }

    /// <summary>
    /// Empties the bar and resets the clip before the panel is switched on, so that nothing of the
    /// last run shows. A call while the overlay is moving returns at once and is not queued.
    /// </summary>
    public async Task RunInfoOpenAnim(float progressBarWidth)
    {
        if (_isPlayingAnim)
        {
            return;
        }

        (_isPlayingAnim, _isOpening, _isProgressBarPlayed, _progressBarWidth) = (true, true, false, progressBarWidth);
        InfoProgressBarRect.SizeDelta = InfoProgressBarRect.SizeDelta with { X = 0 };
        _infoAnimator.Reset();
        InfoPanel.SetActive(true);
        await _infoAnimator.SetSettings(new QAnimatorSettings(PlaySpeed: 1)).PlayAnimationTask();
        _isPlayingAnim = false;
    }

    /// <summary>
    /// Hides the panel only once the reversed clip has run out. If the component is destroyed
    /// meanwhile, the cancelled token keeps the code after the wait off the panel.
    /// </summary>
    public async Task RunInfoCloseAnim()
    {
        if (_isPlayingAnim)
        {
            return;
        }

        (_isPlayingAnim, _isOpening, _isProgressBarPlayed) = (true, false, false);
        await _infoAnimator.SetSettings(new QAnimatorSettings(PlaySpeed: 1, PlayReverse: true)).PlayAnimationTask();
        if (!_cts.IsCancellationRequested)
        {
            InfoPanel.SetActive(false);
            _isPlayingAnim = false;
        }
    }

    public void SetClaimToTheTop()
    {
        MissionCompleteParent.SetParent(SecondParent, keepWorldPose: false);
        MissionAvailableParent.SetParent(FirstParent, keepWorldPose: false);
    }

    /// <summary>
    /// Also called midway through a claim: local placement carries over to the new parent, so the
    /// running tweens keep their anchored positions.
    /// </summary>
    public void SetAvailableToTheTop()
    {
        MissionCompleteParent.SetParent(FirstParent, keepWorldPose: false);
        MissionAvailableParent.SetParent(SecondParent, keepWorldPose: false);
    }

    protected override void Awake()
    {
        _infoAnimator = new QAnimator(InfoOpeningAnimator, InfoOpeningClip).SetSettings(new QAnimatorSettings(PlaySpeed: 1));
        _infoAnimator.OnAnimationUpdated += OnInfoAnimationUpdated;
        SetClaimToTheTop();
    }

    protected override void OnDestroy()
    {
        _infoAnimator.OnAnimationUpdated -= OnInfoAnimationUpdated;
        _infoAnimator.Dispose();
        InfoProgressBarRect.KillTweens();
        _seq?.Kill();
        _cts.Cancel();
    }

    private static void Rest(RectTransform panel)
    {
        panel.AnchoredPosition = Vector2.Zero;
        panel.LocalEulerAngles = Vector3.Zero;
        panel.LocalScale = Vector3.One;
        panel.SceneObject.GetComponent<FadeGroup>()?.Alpha = 1;
        panel.SceneObject.SetActive(true);
    }

    // After the tweens of the frame have moved the panels, before it is drawn.
    protected override void LateUpdate() => FadeByOverhang();

    /// <summary>
    /// The window is the parent of FirstParent; without one nothing fades. A panel reaching 8 units
    /// past it gets an alpha of (1 - 8/16)² = 0.25, and from 16 units on it is invisible.
    /// </summary>
    private void FadeByOverhang()
    {
        if (_arriving is null || _leaving is null || FirstParent.Parent is not RectTransform window)
        {
            return;
        }

        // A panel that the window's edge cuts shows faint, so that it glides in and out rather than being sliced by the edge.
        EdgeFade.Fade(_arriving, window);
        EdgeFade.Fade(_leaving, window);
    }

    /// <summary>
    /// Starts the bar on the first event past the share set for this direction, then ignores the
    /// rest of the run. With an opening share of 0.45, progress of exactly 0.45 does nothing yet.
    /// </summary>
    private void OnInfoAnimationUpdated(float progress)
    {
        if (_isProgressBarPlayed)
        {
            return;
        }

        var data = AnimData;
        var (start, width, duration, curve) = _isOpening
            ? (data.ProgressBarOpenStartPerc, _progressBarWidth, data.ProgressBarOpenAnimDuration, data.ProgressBarOpenAnimCurve)
            : (data.ProgressBarCloseStartPerc, 0, data.ProgressBarCloseAnimDuration, data.ProgressBarCloseAnimCurve);
        if (progress <= start)
        {
            return;
        }

        // The opening's tween keeps its own time and may outlast the clip, so it is stopped before
        // another takes the bar; SetTarget is what lets KillTweens find it.
        InfoProgressBarRect.KillTweens();
        _ = Tweens.To(() => InfoProgressBarRect.SizeDelta.X, SetBarWidth, width, duration).SetEase(curve).SetTarget(InfoProgressBarRect);
        _isProgressBarPlayed = true;
    }

    private void SetBarWidth(float width) => InfoProgressBarRect.SizeDelta = InfoProgressBarRect.SizeDelta with { X = width };
}
