namespace Loquard.Animations.CustomAnimations;

/// <summary>
/// A bounce that loops to draw the eye: after a pause the rectangle moves, grows and turns towards its targets, rests, and
/// starts again from where it stood. The curves give the bounce its shape; one that falls back to 0 returns within the bounce.
/// </summary>
public sealed class BoinkAnimator : CanvasComponent
{
    private RectTransform _rect = null!;
    private Vector2 _initialPos;
    private Vector3 _initialScale;
    private Vector3 _initialRotate;
    private Sequence? _seq;
    private bool _isInitialized;

    /// <summary>The anchored y at the end of each bounce.</summary>
    public float TargetPos { get; init; }

    public Vector3 TargetScale { get; init; } = Vector3.One;

    /// <summary>Local Euler angles in degrees.</summary>
    public Vector3 TargetRotate { get; init; }

    public Curve ScaleCurve { get; init; } = Curve.Linear;

    public Curve PosCurve { get; init; } = Curve.Linear;

    public Curve RotateCurve { get; init; } = Curve.Linear;

    /// <summary>Seconds of one bounce.</summary>
    public float Duration { get; init; }

    /// <summary>Seconds of rest after each bounce.</summary>
    public float AnimInterval { get; init; }

    /// <summary>Seconds of rest before each bounce.</summary>
    public float StartDelay { get; init; }

    public bool IsAnimating => _seq is { IsActive: true };

    /// <summary>Takes the pose that the rectangle has now as the one to rest in.</summary>
    public void Initialize()
    {
        _rect = RectTransform;
        _initialPos = _rect.AnchoredPosition;
        _initialScale = _rect.LocalScale;
        var angles = _rect.LocalEulerAngles;
        _initialRotate = new Vector3(Degrees(angles.X), Degrees(angles.Y), Degrees(angles.Z));
        _isInitialized = true;
    }

    public void StartAnimation()
    {
        if (!_isInitialized)
        {
            Initialize();
        }

        StopAnimation();
        _seq = Tweens.Sequence()
            .AppendInterval(StartDelay)
            .Append(_rect.TweenAnchoredPositionY(TargetPos, Duration).SetEase(PosCurve))
            .Join(_rect.TweenScale(TargetScale, Duration).SetEase(ScaleCurve))
            .Join(_rect.TweenLocalRotation(TargetRotate, Duration).SetEase(RotateCurve))
            .AppendInterval(AnimInterval)
            .SetLoops(Tweens.Forever, LoopType.Restart)
            .SetTarget(this);
    }

    public void StopAnimation()
    {
        if (!_isInitialized)
        {
            return;
        }

        _rect.AnchoredPosition = _initialPos;
        _rect.LocalScale = _initialScale;
        _rect.LocalEulerAngles = _initialRotate;
        _seq?.Kill();
        _seq = null;
    }

    protected override void OnDestroy() => StopAnimation();

    private static float Degrees(float angle) => (angle % 360 + 360) % 360;
}
