/*
 * Pulses the component's own transform between scale 1 and 1.05 with one looping sequence, which
 * _isAnimating keeps from being started twice.
 */
namespace Loquard.Animations.CustomAnimations;

/// <summary>An endless gentle pulse that draws the eye to a button.</summary>
public sealed class HeartBeatAnimator : Component
{
    private static readonly Vector3 TargetScale = new(1.05f);
    private static readonly Vector3 InitialScale = Vector3.One;
    private const float ScaleOutSeconds = 0.6f;

    private Sequence? _sequence;
    private bool _isAnimating;

    /// <summary>Starts when enabled and stops when disabled.</summary>
    public bool PlayAutomatically { get; init; } = true;

    /// <summary>The rest before each growth, in seconds.</summary>
    public float Delay { get; init; }

    public bool IsAnimating => _isAnimating;

    public void StartAnimation()
    {
        if (_isAnimating)
        {
            return;
        }

        _isAnimating = true;
        // A stop leaves the scale wherever the pulse was, so each start sets it back first.
        Transform.LocalScale = InitialScale;
        // The yoyo plays the interval backwards too: with a Delay of 0.5 the first growth waits
        // 0.5 s, and later ones come 1 s after the shrinking ends.
        _sequence = Tweens.Sequence()
            .AppendInterval(Delay)
            .Append(Transform.TweenScale(TargetScale, ScaleOutSeconds).SetEase(Ease.OutQuad))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(this);
    }

    public void StopAnimation()
    {
        _sequence?.Kill();
        (_sequence, _isAnimating) = (null, false);
    }

    protected override void OnEnable()
    {
        if (PlayAutomatically)
        {
            StartAnimation();
        }
    }

    protected override void OnDisable()
    {
        if (PlayAutomatically)
        {
            StopAnimation();
        }
    }

    /// <summary>
    /// Needed when PlayAutomatically is off, as OnDisable then leaves the sequence running.
    /// </summary>
    protected override void OnDestroy() => StopAnimation();
}
