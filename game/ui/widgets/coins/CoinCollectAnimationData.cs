using Loquard.Animations.CustomAnimations;

namespace Loquard.UI;

/// <summary>How a collected amount flies into the coin bar. Durations are seconds.</summary>
public sealed record CoinCollectAnimationData
{
    public float DelayAfterSpawn { get; init; } = 0.15f;
    public float SpawnDuration { get; init; } = 0.3f;
    public Ease FadeEase { get; init; } = Ease.Linear;
    public Ease ScaleEase { get; init; } = Ease.Linear;

    /// <summary>A flying coin's last stretch: it lands on the counter's coin.</summary>
    public GoToTargetAnimationData GoToTargetData { get; init; } = new() { Duration = 0.55f, Target = new Vector3(-118, 2, 0) };

    public ApplyAccelerationAnimationData Fall { get; init; } = new() { Duration = 0.2f, Acceleration = new Vector3(-500, -700, 0) };

    public ApplyAccelerationAnimationData Lift { get; init; } = new() { Duration = 0.3f, Acceleration = new Vector3(0, 900, 0) };

    public float CoinAmountScaleDuration { get; init; } = 0.3f;
    public Ease CoinAmountScaleEase { get; init; } = Ease.Linear;
    public float CoinAmountFadeInStart { get; init; } = 0.3f;
    public float CoinAmountFadeInDuration { get; init; } = 0.3f;
    public Ease CoinAmountFadeInEase { get; init; } = Ease.Linear;

    /// <summary>The way from where the amount appears to the coin, in canvas units.</summary>
    public Vector2 CoinAmountMove { get; init; } = new(0, 100);

    public float CoinAmountMoveDuration { get; init; } = 0.3f;
    public Ease CoinAmountMoveEase { get; init; } = Ease.Linear;
    public float CoinAmountDelayAfterScale { get; init; } = 0.1f;
    public float CoinHitScale1 { get; init; } = 1;
    public float CoinHitScale1Duration { get; init; } = 0.1f;
    public float CoinHitScale2Duration { get; init; } = 0.1f;
}
