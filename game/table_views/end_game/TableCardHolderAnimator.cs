namespace Loquard.TableViews;

/// <summary>Scatters the cards of the stock and the pile over the felt.</summary>
public sealed class TableCardHolderAnimator(TableCardHolderFinishAnimationData animData) : Component
{
    private static readonly Vector3 ScatteredScale = new(1.8f, 1.8f, 1);

    private IDeckCardHolder _deckCardHolder = null!;
    private IPileCardHolder _pileCardHolder = null!;

    /// <summary>Ends at once; the cards fly on.</summary>
    public Task Animate()
    {
        List<Transform> cards =
            [.. _deckCardHolder.FakeCardPileView.GetAllActiveFakeCards(), .. _pileCardHolder.GetDiscardedCardTransforms()];
        _deckCardHolder.ClearTopCard();
        _deckCardHolder.HideStackText();
        foreach (var card in cards)
        {
            var shift = Between(animData.MinDirection, animData.MaxDirection);
            var turn = Between(animData.MinRotation, animData.MaxRotation);
            _ = card.TweenPositionX(shift.X, animData.Duration).SetRelative().SetEase(animData.CurveForXDirection);
            _ = card.TweenPositionY(shift.Y, animData.Duration).SetRelative().SetEase(animData.CurveForYDirection);
            _ = card.TweenPositionZ(shift.Z, animData.Duration).SetRelative().SetEase(animData.CurveForZDirection);
            _ = card.TweenRotation(turn, animData.Duration, RotateMode.Beyond360).SetRelative().SetEase(animData.CurveForRotation);

            // Cards on the felt are stretched to look right when they lie straight; turned, they would be long and thin.
            _ = card.TweenScale(ScatteredScale, animData.Duration / 2);
        }

        return Task.CompletedTask;
    }

    public void Reset() => _deckCardHolder.FakeCardPileView.Initialize();

    protected override void Awake()
    {
        _deckCardHolder = SceneLocator.Get<IDeckCardHolder>();
        _pileCardHolder = SceneLocator.Get<IPileCardHolder>();
    }

    private static Vector3 Between(Vector3 min, Vector3 max) =>
        new(Rng.Range(min.X, max.X), Rng.Range(min.Y, max.Y), Rng.Range(min.Z, max.Z));
}
