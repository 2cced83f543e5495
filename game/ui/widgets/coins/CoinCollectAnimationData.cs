namespace Loquard.UI;

/// <summary>How a collected amount flies into the coin bar. Durations are seconds.</summary>
public sealed record CoinCollectAnimationData
{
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
