namespace Loquard.Tutorial;

/// <summary>The pointing hand over the table: it glides from one point to another, or taps on one, until it is stopped.</summary>
public sealed class TutorialHand : Component
{
    private const float FadeSeconds = 0.4f;
    private const float GlideSeconds = 1.0f;
    private const float PressSeconds = 0.4f;

    private Sequence? _showSequence;
    private Sequence? _animationSequence;
    private Vector3 _initialScale;
    private bool _isAnimating;

    public required SpriteRenderer Renderer { private get; init; }

    public bool IsAnimating => _isAnimating;

    /// <summary>Where the hand glides or taps while it animates, in the world.</summary>
    public (Vector3 From, Vector3 To)? Path { get; private set; }

    /// <summary>The box that the hand's picture covers when its fingertip is at the point.</summary>
    public Bounds PictureAt(Vector3 point)
    {
        var bounds = Renderer.Bounds;
        return bounds with { Center = bounds.Center - Transform.Position + point };
    }

    private float Alpha
    {
        get => Renderer.Color.A;
        set => Renderer.Color = Renderer.Color.WithAlpha(value);
    }

    public void MoveToPoint(Vector3 startPosition, Vector3 endPosition)
    {
        if (!Begin())
        {
            return;
        }

        Path = (startPosition, endPosition);
        _showSequence = Tweens.Sequence().AppendCallback(() =>
        {
            Alpha = 0;
            Transform.Position = startPosition;
        });
        _animationSequence = Tweens.Sequence()
            .AppendCallback(() => Transform.Position = startPosition)
            .Append(Fade(1))
            .Append(Transform.TweenPosition(endPosition, GlideSeconds).SetEase(Ease.Linear))
            .Append(Fade(0))
            .SetLoops(-1)
            .SetLink(SceneObject);
    }

    public void AnimateClickingEffect(Vector3 position)
    {
        if (!Begin())
        {
            return;
        }

        Path = (position, position);
        Alpha = 0;
        Transform.Position = position;
        _showSequence = Tweens.Sequence().Append(Fade(1)).SetLink(SceneObject);
        _animationSequence = Tweens.Sequence()
            .Append(Transform.TweenScale(_initialScale * 0.8f, PressSeconds).SetEase(Ease.Linear))
            .Append(Transform.TweenScale(_initialScale, PressSeconds).SetEase(Ease.Linear))
            .SetLoops(-1)
            .SetLink(SceneObject);
        SceneObject.SetActive(true);
    }

    public void StopAnimations()
    {
        KillAll();
        Alpha = 0;
        Transform.LocalScale = _initialScale;
        _isAnimating = false;
        Path = null;
    }

    protected override void Awake()
    {
        _initialScale = Transform.LocalScale;
        Alpha = 0;
    }

    private bool Begin()
    {
        if (_isAnimating)
        {
            return false;
        }

        _isAnimating = true;
        KillAll();
        return true;
    }

    private void KillAll()
    {
        _showSequence?.Kill();
        _animationSequence?.Kill();
        Transform.KillTweens();
        Tweens.KillByTarget(Renderer);
    }

    private ValueTween<float> Fade(float alpha) => Tweens.To(() => Alpha, value => Alpha = value, alpha, FadeSeconds).SetTarget(Renderer);
}

/// <summary>A way of the pointing hand in the world, from where its fingertip starts to where it ends; one point for a tap.</summary>
public readonly record struct HandWay(Vector3 From, Vector3 To);
