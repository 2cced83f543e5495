using System.Collections;

namespace Loquard.TableViews;

/// <summary>Moves cards on to the discard pile, where they land slightly askew.</summary>
public sealed class CardDiscardAnimations : IInitializable
{
    private const float RevealSeconds = 0.3f;

    // A throw from this far or further gets the full tilt.
    private const float FullTiltDistance = 15;

    private CardOptions _cardOptions = null!;
    private CardDiscardAnimData _animData = null!;

    private readonly HashSet<PlayingCardView> _thrownFromHand = [];

    /// <summary>
    /// The cards that the player's hand has let go of for the pile and that do not lie on it yet. The hand's seat still counts
    /// them, as an opponent's seat counts the card that it throws until it lies on the pile.
    /// </summary>
    public int CardsOnTheirWayToThePile => _thrownFromHand.Count(card => card.IsAlive() && !card.Disposed);

    /// <summary>The hand has let go of the card; <see cref="Landed"/> says when it lies on the pile.</summary>
    public void ThrownFromHand(PlayingCardView card) => _thrownFromHand.Add(card);

    public void Landed(PlayingCardView card) => _thrownFromHand.Remove(card);

    /// <summary>A new round: whatever was on its way to the pile is the old round's.</summary>
    public void ForgetThrows() => _thrownFromHand.Clear();

    public Task Initialize()
    {
        _cardOptions = SceneLocator.Get<CardOptions>();
        _animData = SceneLocator.Get<CardDiscardAnimData>();
        return Task.CompletedTask;
    }

    public async Task DiscardForOpponent(PlayingCardView discardedCard, Vector3 localPos, bool randomPos, bool jump)
    {
        var tilt = randomPos ? RandomTilt(1) : Quaternion.Identity;
        CardAnimations.KillAnimation(discardedCard);
        var (card, across) = (discardedCard.Transform, _animData.DiscardMoveXAnimCurveForOpponent);
        float distance = Vector3.Distance(card.LocalPosition, localPos);
        float seconds = MathF.Max(_animData.MinDiscardDuration, distance / _animData.DiscardMoveSpeedForOpponent);

        var land = discardedCard.Renderer.LiftForFlight();
        await Tweens.Sequence()
            .Append(card.TweenLocalRotation(tilt, seconds).SetEase(_animData.DiscardRotationAnimCurveForOpponent))
            .Join(ScaleToPile(card, seconds))
            .Join(card.TweenLocalPositionX(localPos.X, seconds).SetEase(across))
            .Join(card.TweenLocalPositionY(localPos.Y, seconds).SetEase(across))
            .Join(card.TweenLocalPositionZ(localPos.Z, seconds).SetEase(jump ? _animData.DiscardMoveZAnimCurveForOpponent : across))
            .SetId(card)
            .StopOnCancel();
        land();
    }

    /// <summary>The player's own throw, from wherever the card was let go. Advance it once a frame.</summary>
    public IEnumerator DiscardForPlayer(PlayingCardView card, Vector3 wordPos)
    {
        // The card may still be on its way somewhere else, as back to the hand from the player's row.
        CardAnimations.KillAnimation(card);
        var (sortIndex, offset) = (card.Renderer.SortIndex, card.Renderer.Offset);
        card.HandIndex = -1;
        var transform = card.Transform;
        var (from, initialRotation) = (transform.Position, transform.LocalRotation);
        var tilt = RandomTilt(MathF.Min(1, Vector3.Distance(from, wordPos) / FullTiltDistance));

        // Over the cards still in the hand on its way; the pile's order is given back when it lands.
        card.Renderer.LiftForFlight();
        ScaleToPile(transform, _animData.DiscardDurationForPlayer);
        foreach (float time in Frames(_animData.DiscardDurationForPlayer))
        {
            float height = MathF.Min(_animData.DiscardMotionYInterpolationCurve.Evaluate(time), 1);
            transform.Position = Vector3.LerpClamped(from, wordPos, _animData.DiscardMotionInterpolationCurve.Evaluate(time))
                .WithY(Maths.LerpUnclamped(from.Y, wordPos.Y, height));
            transform.LocalRotation = Turn(initialRotation, tilt, _animData.DiscardRotationInterpolationCurve.Evaluate(time));
            LandWhenOnThePile(card, wordPos);
            yield return null;
        }

        card.Renderer.UpdateSortOrder(sortIndex, offset);
    }

    /// <summary>The throw that the server makes for an absent player: an arc out of the hand, then a slide.</summary>
    public IEnumerator DiscardAutoForPlayer(PlayingCardView discardedCard, Vector3 wordPos, bool animate)
    {
        // The server's move may catch the card on its way back to the hand from the player's row.
        CardAnimations.KillAnimation(discardedCard);
        var path = SceneLocator.Get<BezierSpline>();
        var transform = discardedCard.Transform;
        var tilt = RandomTilt(1);
        if (!animate)
        {
            (transform.Position, transform.LocalRotation) = (wordPos, tilt);
            yield break;
        }

        var beforeSlide = wordPos + (transform.Position - wordPos).WithY(0).Normalized * _animData.DiscardZOffsetForPlayer;
        ScaleToPile(transform, _animData.DiscardDurationForPlayer);
        path.SetControlPoint(0, path.Transform.InverseTransformPoint(transform.Position));
        path.SetControlPoint(3, path.Transform.InverseTransformPoint(beforeSlide));

        var land = discardedCard.Renderer.LiftForFlight();
        var initialRotation = transform.LocalRotation;
        foreach (float time in Frames(_animData.DiscardDurationForPlayer))
        {
            float share = _animData.DiscardMotionInterpolationCurve.Evaluate(time);
            (transform.Position, transform.LocalRotation) = (path.GetPoint(share), Turn(initialRotation, tilt, share));
            LandWhenOnThePile(discardedCard, wordPos);
            yield return null;
        }

        land();
        foreach (float time in Frames(_animData.DiscardSlideDurationForPlayer))
        {
            transform.Position = Vector3.LerpClamped(beforeSlide, wordPos, _animData.DiscardMotionInterpolationCurve.Evaluate(time));
            LandWhenOnThePile(discardedCard, wordPos);
            yield return null;
        }
    }

    /// <summary>Swings the first card of a round from the stock over on to the pile.</summary>
    public async Task RevealFirstOpenedCard(PlayingCardView card, Transform deckRevealPivot, Vector3 topOfPile, Transform pileCardHolder)
    {
        var land = card.Renderer.LiftForFlight();
        await Tweens.Sequence()
            .Append(deckRevealPivot.TweenLocalRotation(new Vector3(0, 0, 180), RevealSeconds, RotateMode.Beyond360))
            .SetId(card.Transform);

        // A reconnect clears the pile, and with it this card.
        if (card.Transform.Parent == deckRevealPivot)
        {
            card.Transform.SetParent(pileCardHolder);
            await DiscardSimple(card, topOfPile);
            land();
        }
    }

    public Task DiscardSimple(PlayingCardView discardedCard, Vector3 localPos)
    {
        CardAnimations.KillAnimation(discardedCard);
        var (card, seconds) = (discardedCard.Transform, _animData.SimpleDiscardDuration);
        return Tweens.Sequence()
            .Append(card.TweenLocalRotation(Quaternion.Identity, seconds).SetEase(Ease.Linear))
            .Join(card.TweenScale(_cardOptions.CardOnPileScale, seconds).SetEase(Ease.Linear))
            .Join(card.TweenLocalPosition(localPos, seconds).SetEase(Ease.Linear))
            .SetId(card)
            .StopOnCancel();
    }

    // The seat counts the card no more once it is seen lying on the pile; what is left of its flight is the settle into place.
    private void LandWhenOnThePile(PlayingCardView card, Vector3 place)
    {
        if (CardSight.IsSeenAt(card, place))
        {
            Landed(card);
        }
    }

    /// <summary>The share of a duration that has passed, for each frame of it.</summary>
    private static IEnumerable<float> Frames(float seconds)
    {
        for (float elapsed = 0; elapsed < seconds;)
        {
            elapsed += Time.DeltaTime;
            yield return elapsed / seconds;
        }
    }

    private static Quaternion Turn(Quaternion from, Quaternion to, float share) => Quaternion.Lerp(from, to, Maths.Clamp01(share));

    // The bound is a quaternion component, not an angle.
    private Quaternion RandomTilt(float strength)
    {
        float bound = strength * _cardOptions.MinMaxRotationInPile;
        return Quaternion.Normalize(new Quaternion(0, 0, Rng.Range(-bound, bound), 1));
    }

    private ValueTween<Vector3> ScaleToPile(Transform card, float seconds) =>
        card.TweenScale(_cardOptions.CardOnPileScale, seconds).SetEase(_animData.DiscardScaleAnimCurve);
}
