namespace Loquard.UI;

/// <summary>The coins collected, and a source that the popup completes when it has closed.</summary>
public sealed record CoinCollectPopupData : IPopupData
{
    public TaskCompletionSource Source { get; init; } = new();
    public long CoinAmount { get; init; }
}

/// <summary>The size of a burst of coins. Each size also plays the bursts of the smaller ones.</summary>
public enum CoinAnimationAmount
{
    Few = 0,
    Medium = 1,
    Much = 2,
    TooMuch = 3,
}

/// <summary>Showers coins over the popup that pays them out, and closes by itself.</summary>
public sealed partial class CoinCollectPopup : Popup<CoinCollectPopupData>
{
    private const float SecondsBeforeBurst = 0.1f;
    private const float SecondsWithoutParticles = 0.6f;

    private ParticleEmitter[] _psCoinList = [];
    private CoinAnimationAmount _coinAnimAmount;
    private float _duration;
    private Sequence? _sequence;

    public override OverlayBehaviour UpdateOverlay => OverlayBehaviour.None;

    /// <summary>Stacks a burst over the current popup. Completes when it has closed, or could not be shown.</summary>
    public static async Task Play(long coinAmount)
    {
        var data = new CoinCollectPopupData { CoinAmount = coinAmount };
        if (await ServiceLocator.Get<IPopupSystem>().ShowPopup(EPopupType.CoinCollectPopup, data, PopupStackingOptions.OnTop) is not null)
        {
            await data.Source.Task;
        }
    }

    protected override void Initialize(CoinCollectPopupData data)
    {
        OnShow += Shower;
        OnDismiss += Finish;
        (_coinAnimAmount, _duration) = data.CoinAmount switch
        {
            <= 5_000 => (CoinAnimationAmount.Few, 2),
            <= 50_000 => (CoinAnimationAmount.Medium, 3),
            <= 100_000 => (CoinAnimationAmount.Much, 4),
            _ => (CoinAnimationAmount.TooMuch, 5),
        };
    }

    private void Shower()
    {
        var particleSeconds = _duration - SecondsWithoutParticles;
        List<ParticleEmitter> bursts = [.. _psCoinList.Take((int)_coinAnimAmount + 1)];
        foreach (var burst in bursts)
        {
            burst.Stop();
            burst.Duration = 3 * particleSeconds;
        }

        _sequence = Tweens.Sequence()
            .AppendInterval(SecondsBeforeBurst)
            .AppendCallback(() => bursts.ForEach(burst => burst.Play()))
            .AppendInterval(particleSeconds)
            .AppendCallback(Close);
    }

    private void Finish()
    {
        _sequence?.Kill();
        Data.Source.TrySetResult();
    }
}
