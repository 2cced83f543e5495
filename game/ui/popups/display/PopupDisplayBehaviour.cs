namespace Loquard.UI;

/// <summary>The timing of a plain popup animation.</summary>
public sealed record PopupAnimationInfo(float Duration = 0.369f, float StartValue = 0, Ease Easing = Ease.OutBack)
{
    public static PopupAnimationInfo Spring { get; } = new();

    public static PopupAnimationInfo Shrink { get; } = new(0.22f, Easing: Ease.InBack);

    public static PopupAnimationInfo Fade { get; } = new(0.25f, Easing: Ease.OutQuad);
}

/// <summary>Animates a popup's appearance or disappearance.</summary>
public abstract class PopupDisplayBehaviour : CanvasComponent
{
    public PopupAnimationInfo AnimationInfo { get; init; } = PopupAnimationInfo.Spring;

    /// <summary>Completes when the animation has finished.</summary>
    public abstract Task Run();

    /// <summary>Plays a tween with the behaviour's ease.</summary>
    protected Task Play(Tween tween) => tween.SetEase(AnimationInfo.Easing).AsTask();
}
