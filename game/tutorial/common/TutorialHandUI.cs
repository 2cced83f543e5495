/*
 * Shows a tapping hand by running two tween sequences side by side: one fades the image in once,
 * the other shrinks and restores its scale in an endless loop. _isAnimating guards them, so a new
 * start is ignored until StopAnimations clears the flag. For two points, Alternate stops and
 * restarts this one-point tap at each point in turn until its token is cancelled.
 */
namespace Loquard.Tutorial.Common;

/// <summary>The pointing hand on the screen: it taps on one point, or on two in turn, until it is stopped.</summary>
public sealed class TutorialHandUI : CanvasComponent
{
    private const float FadeSeconds = 0.4f;
    private const float PressSeconds = 0.6f;
    /// <summary>
    /// As long as one full tap, 0.6 s down and 0.6 s up, so the hand presses once at a point before
    /// it moves on.
    /// </summary>
    private const float SwitchSeconds = 1.2f;

    private Sequence? _showSequence;
    private Sequence? _animationSequence;
    private Vector3 _initialScale;
    private bool _isAnimating;
    private CancellationTokenSource? _alternation;

    public required Image Renderer { private get; init; }

    public void AnimateClickingEffect(Vector2 position)
    {
        if (_isAnimating)
        {
            return;
        }

        _isAnimating = true;
        KillAll();
        Renderer.Color = Renderer.Color.WithAlpha(0);
        RectTransform.AnchoredPosition = position;
        _showSequence = Tweens.Sequence().Append(Renderer.TweenAlpha(1, FadeSeconds)).SetLink(SceneObject);
        _animationSequence = Tweens.Sequence()
            .Append(Transform.TweenScale(_initialScale * 0.8f, PressSeconds).SetEase(Ease.Linear))
            .Append(Transform.TweenScale(_initialScale, PressSeconds).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetLink(SceneObject);
        SceneObject.SetActive(true);
    }

    /// <summary>Taps at the first point at once, then every 1.2 s at the other.</summary>
    public void AnimateClickingEffect(Vector2 pos1, Vector2 pos2)
    {
        // Ends an earlier alternation and clears _isAnimating, without which the first tap would
        // be ignored.
        StopMultipleClickingEffect();
        _alternation = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        Alternate(pos1, pos2, _alternation.Token).Forget();
    }

    public void StopMultipleClickingEffect()
    {
        _alternation?.Cancel();
        _alternation = null;
        StopAnimations();
    }

    /// <summary>
    /// Kills the tweens first, so that none overwrites the reset alpha and scale. A running
    /// alternation is not cancelled, since Alternate itself calls this between taps; to end one,
    /// call StopMultipleClickingEffect.
    /// </summary>
    public void StopAnimations()
    {
        KillAll();
        Renderer.Color = Renderer.Color.WithAlpha(0);
        Transform.LocalScale = _initialScale;
        _isAnimating = false;
    }

    protected override void Awake()
    {
        _initialScale = Transform.LocalScale;
        Renderer.Color = Renderer.Color.WithAlpha(0);
    }

    protected override void OnDestroy() => StopMultipleClickingEffect();

    /// <summary>
    /// With points A and B the hand taps A at 0 s, B at 1.2 s, A at 2.4 s, and so on.
    /// </summary>
    private async Task Alternate(Vector2 first, Vector2 second, CancellationToken cancellation)
    {
        AnimateClickingEffect(first);
        for (var at = second; !cancellation.IsCancellationRequested; at = at == second ? first : second)
        {
            await Delay.Seconds(SwitchSeconds, cancellation);
            StopAnimations();
            AnimateClickingEffect(at);
        }
    }

    private void KillAll()
    {
        _showSequence?.Kill();
        _animationSequence?.Kill();
        Transform.KillTweens();
        Renderer.KillTweens();
    }
}
