namespace Loquard.UI;

/// <summary>Fades its object in each time it is activated. With a delay, a short wait shows nothing at all.</summary>
public sealed class FadeInOnEnable : Component
{
    private const float FadeSeconds = 0.2f;

    public float DelaySeconds { get; init; }

    protected override void OnEnable()
    {
        var group = SceneObject.GetOrAddComponent<FadeGroup>();
        group.KillTweens();
        group.Alpha = 0;
        group.TweenAlpha(1, FadeSeconds).SetDelay(DelaySeconds).SetUnscaled();
    }
}
