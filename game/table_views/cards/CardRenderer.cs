namespace Loquard.Views.Cards;

/// <summary>The sprite layers of a playing card, and their place in the drawing order.</summary>
public sealed class CardRenderer : Component
{
    private const float FillAmountEndValue = 1.5f;

    // Above every meld row and the largest hand.
    private const int FlightOffset = 450;

    private Tween? _fillTween;

    public required SpriteRenderer Front { get; init; }
    public required SpriteRenderer Back { get; init; }
    public required SpriteRenderer Shadow { get; init; }
    public required SpriteRenderer BackShadow { get; init; }
    public required SpriteRenderer BackShadow2 { get; init; }
    public required SpriteRenderer Ring { get; init; }
    public required SpriteRenderer RingEffect { get; init; }

    public int SortIndex { get; private set; }

    public int Offset { get; private set; }

    public void UpdateSortOrder(int sortIndex, int offset)
    {
        (SortIndex, Offset) = (sortIndex, offset);
        int order = offset + Constants.PlayingCardLayerSortingMultiplier * sortIndex;
        Shadow.SortingOrder = BackShadow.SortingOrder = BackShadow2.SortingOrder = order;
        Front.SortingOrder = Back.SortingOrder = order + 1;
        Ring.SortingOrder = order + 2;
        RingEffect.SortingOrder = order + 3;
    }

    /// <summary>Draws the card above all others until the returned action is called, or until it is given another order.</summary>
    public Action LiftForFlight()
    {
        var (sortIndex, offset) = (SortIndex, Offset);
        UpdateSortOrder(0, FlightOffset);
        return () =>
        {
            if (Offset == FlightOffset)
            {
                UpdateSortOrder(sortIndex, offset);
            }
        };
    }

    public void SetFrontAndBack(Sprite frontSprite, Sprite backSprite) => (Front.Sprite, Back.Sprite) = (frontSprite, backSprite);

    public void AnimateFillAmountOfRingEffect(bool status, float animationDuration)
    {
        _fillTween?.Kill();
        if (status)
        {
            RingEffect.FillAmount = 0;
            _fillTween = RingEffect.TweenFill(FillAmountEndValue, animationDuration).SetEase(Ease.Linear);
        }

        RingEffect.SceneObject.SetActive(status);
    }
}
