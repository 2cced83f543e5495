namespace Loquard.UI;

// A popup may be closed while it still opens, so the closing behaviours first stop what runs on their target.

/// <summary>Fades its object in.</summary>
public sealed class FadeInDisplayBehaviour : PopupDisplayBehaviour
{
    public FadeInDisplayBehaviour() => AnimationInfo = PopupAnimationInfo.Fade;

    public override Task Run()
    {
        var group = SceneObject.GetOrAddComponent<FadeGroup>();
        group.Alpha = 0;
        return Play(group.TweenAlpha(1, AnimationInfo.Duration));
    }
}

/// <summary>Fades its object out.</summary>
public sealed class FadeOutDisplayBehaviour : PopupDisplayBehaviour
{
    public FadeOutDisplayBehaviour() => AnimationInfo = PopupAnimationInfo.Fade;

    public override Task Run()
    {
        var group = SceneObject.GetOrAddComponent<FadeGroup>();
        group.KillTweens();
        return Play(group.TweenAlpha(0, AnimationInfo.Duration));
    }
}

/// <summary>Grows its object from the start value.</summary>
public sealed class ScaleInDisplayBehaviour : PopupDisplayBehaviour
{
    public override Task Run()
    {
        Transform.LocalScale = new Vector3(AnimationInfo.StartValue);
        return Play(Transform.TweenScale(1, AnimationInfo.Duration));
    }
}

/// <summary>Shrinks its object to nothing.</summary>
public sealed class ScaleOutDisplayBehaviour : PopupDisplayBehaviour
{
    public ScaleOutDisplayBehaviour() => AnimationInfo = PopupAnimationInfo.Shrink;

    public override Task Run()
    {
        Transform.KillTweens();
        return Play(Transform.TweenScale(0, AnimationInfo.Duration));
    }
}

/// <summary>Moves its object to where a marker stands when the run starts.</summary>
public sealed class MoveToPointDisplayBehaviour : PopupDisplayBehaviour
{
    public required Transform MovePoint { get; init; }

    public override Task Run()
    {
        Transform.KillTweens();
        return Play(Transform.TweenPosition(MovePoint.Position, AnimationInfo.Duration));
    }
}

/// <summary>Stamps an offer onto the screen: it fades in while it shrinks to size.</summary>
public sealed class OfferShowDisplayBehaviour : PopupDisplayBehaviour
{
    private const float StartScale = 1.4f;

    /// <summary>What is stamped; the behaviour's own object unless set.</summary>
    public FadeGroup? Group { get; init; }

    public override Task Run()
    {
        var group = Group ?? SceneObject.GetOrAddComponent<FadeGroup>();
        group.Alpha = 0;
        group.Transform.LocalScale = new Vector3(StartScale);
        return Play(Tweens.Sequence()
            .Append(group.TweenAlpha(1, AnimationInfo.Duration / 2))
            .Join(group.Transform.TweenScale(1, AnimationInfo.Duration))
            .SetTarget(group));
    }
}
