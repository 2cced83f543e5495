namespace Loquard.TableViews;

/// <summary>Flies a card from the stock or the pile to the player who takes it.</summary>
public sealed class CardPickAnimations : IInitializable
{
    private const float FlyScaleFactor = 1.3f;

    private readonly Dictionary<int, Sequence> _flightToSeat = [];
    private CardPickAnimData _animData = null!;
    private CardOptions _cardOptions = null!;

    public Task Initialize()
    {
        _animData = SceneLocator.Get<CardPickAnimData>();
        _cardOptions = SceneLocator.Get<CardOptions>();
        return Task.CompletedTask;
    }

    /// <summary>The card shrinks into the seat, and goes back to its pool.</summary>
    public Task PickCardForOpponent(PlayingCardView cardToPick, Transform userPos, int playerIndex)
    {
        cardToPick.HandIndex = -1;
        switch (playerIndex)
        {
            case TableLayout.LeftSeat:
                return RunLeftAnim(cardToPick, userPos);
            case TableLayout.TopSeat:
                return RunTopAnim(cardToPick, userPos);
            case TableLayout.RightSeat:
                return RunRightAnim(cardToPick, userPos);
            default:
                CrashReportingSystem.LogException(
                    new InvalidOperationException($"[CardPickAnimations.PickCardFormDeckOpponent] index not found: {playerIndex}"));
                return RunTopAnim(cardToPick, userPos);
        }
    }

    /// <summary>
    /// The cards of the player's hand that are not seen lying there yet: still flying in from the stock or the pile, or not yet set
    /// out, as a card that a replay has already put in the hand while the moves before it are shown.
    /// </summary>
    public int CardsOnTheirWay => _comingToHand.Count(card => card.IsAlive() && !card.Disposed);

    private readonly HashSet<PlayingCardView> _comingToHand = [];

    /// <summary>The hand holds the card from now, but it comes to lie there only with its flight.</summary>
    public void Expect(PlayingCardView card) => _comingToHand.Add(card);

    /// <summary>The card's flight will not come.</summary>
    public void NotComing(PlayingCardView card) => _comingToHand.Remove(card);

    /// <summary>A new round: whatever was on its way to the hand is the old round's.</summary>
    public void ForgetFlights() => _comingToHand.Clear();

    /// <summary>The card turns face up and settles into its slot of the hand.</summary>
    public async Task RunBottomAnim(PlayingCardView cardToPick, CardTransform userPos, Transform hand)
    {
        _comingToHand.Add(cardToPick);
        try
        {
            await FlyToHand(cardToPick, userPos, hand);
        }
        finally
        {
            _comingToHand.Remove(cardToPick);
        }
    }

    private Task FlyToHand(PlayingCardView cardToPick, CardTransform userPos, Transform hand)
    {
        var (card, data) = (cardToPick.Transform, _animData);
        Tweens.KillById(card);
        card.Rotation = Quaternion.AngleAxis(180, Vector3.Up) * card.Rotation;

        var slot = hand.TransformPoint(userPos.Position);
        var beside = slot + data.BCardFlyMoveHandOffset;
        float fly = data.BCardFlyMoveDuration;

        // The seat counts the card from when it is seen lying in its slot; what is left of the flight is the settle into place.
        return Tweens.Sequence()
            .Append(card.TweenPosition(card.Position + Vector3.Forward * data.BCardZMoveAmount, data.BCardZMoveDuration)
                .SetEase(data.BCardZMoveAnimCurve))
            .Append(card.TweenPositionX(beside.X, fly).SetEase(data.BCardFlyMoveXAnimCurve))
            .Join(card.TweenPositionY(beside.Y, fly).SetEase(data.BCardFlyMoveYAnimCurve))
            .Join(card.TweenPositionZ(beside.Z, fly).SetEase(data.BCardFlyMoveZAnimCurve))
            .Join(card.TweenLocalRotation(userPos.Rotation, fly).SetEase(data.BCardFlyRotateAnimCurve))
            .Join(card.TweenScale(_cardOptions.CardOnHandScale * FlyScaleFactor, fly).SetEase(data.BCardFlyScaleAnimCurve))
            .Append(card.TweenPosition(slot, data.BCardHandMoveDuration).SetEase(data.BCardHandMoveAnimCurve))
            .Join(card.TweenScale(_cardOptions.CardOnHandScale, data.BCardHandMoveDuration).SetEase(data.BCardHandScaleAnimCurve))
            .SetId(card)
            .OnUpdate(() =>
            {
                if (CardSight.IsSeenAt(cardToPick, slot))
                {
                    _comingToHand.Remove(cardToPick);
                }
            })
            .StopOnCancel();
    }

    private Task RunLeftAnim(PlayingCardView card, Transform seat)
    {
        var halfway = Vector3.LerpClamped(card.Transform.Position, seat.Position, _animData.Left.CardMovePercentage);
        return Fly(card, TableLayout.LeftSeat, _animData.Left, halfway, seat.Position);
    }

    private Task RunTopAnim(PlayingCardView card, Transform seat)
    {
        float z = Maths.Lerp(card.Transform.Position.Z, seat.Position.Z, _animData.Top.CardMovePercentage);
        return Fly(card, TableLayout.TopSeat, _animData.Top, seat.Position.WithZ(z), seat.Position);
    }

    private Task RunRightAnim(PlayingCardView card, Transform seat)
    {
        float x = Maths.LerpUnclamped(card.Transform.Position.X, seat.Position.X, _animData.Right.CardMovePercentage);
        return Fly(card, TableLayout.RightSeat, _animData.Right, seat.Position.WithX(x), seat.Position);
    }

    private Task Fly(PlayingCardView view, int side, OpponentPickFlight flight, Vector3 halfway, Vector3 end)
    {
        var card = view.Transform;
        var shadow = view.Renderer.BackShadow;
        (shadow.Enabled, shadow.Color) = (true, Color.White.WithAlpha(0));

        _flightToSeat.GetValueOrDefault(side)?.Kill();
        var sequence = _flightToSeat[side] = Tweens.Sequence()
            .Append(card.TweenPosition(halfway, flight.CardMoveDuration).SetEase(flight.CardMoveAnimCurve))
            .Join(card.TweenLocalRotation(flight.CardRotation, flight.CardRotationDuration).SetEase(flight.CardRotationAnimCurve))
            .Join(card.TweenScale(flight.CardScale, flight.CardScaleDuration).SetEase(flight.CardScaleAnimCurve))
            .Join(shadow.TweenAlpha(1, flight.CardRotationDuration))
            .Insert(flight.CardFadeMoveStart, card.TweenPosition(end, flight.CardFadeMoveDuration).SetEase(flight.CardFadeMoveAnimCurve))
            .Insert(flight.CardFadeScaleStart, card.TweenScaleX(0, flight.CardFadeScaleDuration).SetEase(flight.CardFadeScaleXAnimCurve))
            .Join(card.TweenScaleY(0, flight.CardFadeScaleDuration).SetEase(flight.CardFadeScaleYAnimCurve))
            .SetId(card)
            .OnComplete(() =>
            {
                if (view.IsAlive())
                {
                    view.Dispose();
                }
            });
        return sequence.StopOnCancel();
    }
}
