/*
 * Builds the tweens that move, turn and scale single cards in the hand, on the way to a seat and
 * on the pile. Timing, scales and eases come from the shared CardOptions, except for the hop,
 * which has its own constants. MoveToSlot, HighlightPick and PileRotationFixAnim first call
 * KillAnimation, so that an older tween does not pull the same card elsewhere. Reveal,
 * ResetHighlight and HighlightNeighbour start without that step.
 */
namespace Loquard.TableViews;

/// <summary>Short movements of single cards. A card's tween id is its transform.</summary>
public static class CardAnimations
{
    private const float BounceUpSeconds = 0.4f;
    private const float BounceDownSeconds = 0.2f;
    private const float BouncePauseSeconds = 0.5f;

    /// <summary>
    /// Heights above the resting place, one for each hop. A card resting at 2 goes to 3, 2, 2.5, 2,
    /// 2.5, 2, and one round lasts 3 × 0.6 + 0.5 = 2.3 seconds.
    /// </summary>
    private static readonly float[] BounceHeights = [1, 0.5f, 0.5f];

    /// <summary>Set by the scene's installer.</summary>
    public static CardOptions CardOptions { get; set; } = new();

    /// <summary>
    /// The scale is joined to the move, so both start together and the task ends with the longer of
    /// them.
    /// </summary>
    public static Task SetHand(PlayingCardView card, CardTransform target) =>
        MoveToSlot(card, target, CardOptions.SetHandAnimDuration)
            .Join(card.Transform.TweenScale(CardOptions.CardOnHandScale, CardOptions.ResetHighlighDuration))
            .AsTask();

    /// <summary>
    /// The turn has its own duration here, while the move keeps SetHandAnimDuration. The card's
    /// scale is left as it is.
    /// </summary>
    public static Task SetHandWithoutScale(PlayingCardView card, CardTransform target) =>
        MoveToSlot(card, target, CardOptions.SetHandAnimDurationRotation).AsTask();

    /// <summary>Turns a dealt card face up on its way to the hand. False if the flight was killed.</summary>
    /// <param name="seenThere">Called in the frame that the card is first seen lying in its place, if it is.</param>
    public static async Task<bool> Reveal(PlayingCardView card, Vector3 localPosition, Action? seenThere = null)
    {
        var transform = card.Transform;
        float seconds = CardOptions.RevealAnimDuration;
        var flight = Tweens.Sequence()
            .Append(transform.TweenScale(CardOptions.CardOnHandScale, seconds))
            .Join(transform.TweenLocalPosition(localPosition, seconds))
            .Join(transform.TweenLocalRotation(Vector3.Zero, seconds))
            .SetEase(CardOptions.RevealEase)
            .SetId(transform);
        if (seenThere is { } pending)
        {
            _ = flight.OnUpdate(() =>
            {
                // The place is worked out from the parent in each frame, so it follows a hand that
                // moves. A card without a parent is passed over for that frame.
                if (seenThere is not null && transform.Parent is { } hand && CardSight.IsSeenAt(card, hand.TransformPoint(localPosition)))
                {
                    // Cleared before the call, so later frames of the flight do not report the
                    // card again.
                    seenThere = null;
                    pending();
                }
            });
        }

        await flight;
        // The await also ends when the flight is killed, so the answer has to come from the tween
        // itself.
        return flight.IsComplete;
    }

    public static Task HighlightPick(PlayingCardView card)
    {
        KillAnimation(card);
        var (scale, seconds) = (CardOptions.HighlightedCardOnHandScale, CardOptions.HighlighDuration);
        return Tweens.Sequence()
            .Append(card.Transform.TweenScale(scale, seconds).SetEase(Ease.Linear))
            .Append(card.Transform.TweenScale(scale, seconds))
            .SetEase(CardOptions.HiglighEase)
            .SetId(card.Transform)
            .StopOnCancel();
    }

    public static Task ResetHighlight(PlayingCardView card) =>
        Grow(card, CardOptions.CardOnHandScale, CardOptions.ResetHighlighDuration).SetId(card.Transform).StopOnCancel();

    public static Task HighlightNeighbour(PlayingCardView card) =>
        Grow(card, CardOptions.HighlightedNeighbourCardOnHandScale, CardOptions.HighlighNeighbourDuration)
            .SetId(card.Transform)
            .StopOnCancel();

    /// <summary>Flies a card back to a seat, and gives it back to its pool there.</summary>
    public static Task DealToOpponentFromDeck(FakeCardView fakeCardView, Vector3 dealPosition)
    {
        var transform = fakeCardView.Transform;
        // The three tweens run side by side with their own durations. With 0.2 for scale, 0.4 for
        // move and 0.3 for turn, the card is given back after 0.4 seconds.
        return Tweens.Sequence()
            .Append(transform.TweenScale(CardOptions.DealtFakeCardScale, CardOptions.DealToOpponentDuration))
            .Join(transform.TweenPosition(dealPosition, CardOptions.DealToOpponentMoveDuration))
            .Join(transform.TweenRotation(CardOptions.DealToOpponentRotationFromDeck, CardOptions.DealToOpponentRotateDuration))
            .SetEase(CardOptions.DealToOpponentEase)
            .OnComplete(() =>
            {
                // The view may have been destroyed during the flight, and then there is nothing to
                // give back.
                if (fakeCardView.IsAlive())
                {
                    fakeCardView.Dispose();
                }
            })
            .StopOnCancel();
    }

    /// <summary>Makes the last card hop until the tween is killed.</summary>
    public static Tween AnimateForGoRummy(Transform cardTransform)
    {
        cardTransform.KillTweens();
        // The height at the time of the call counts as rest, so the card has to lie in its place
        // by then.
        float rest = cardTransform.Position.Y;
        var hops = Tweens.Sequence();
        foreach (float height in BounceHeights)
        {
            hops.Append(cardTransform.TweenPositionY(rest + height, BounceUpSeconds).SetEase(Ease.Linear))
                .Append(cardTransform.TweenPositionY(rest, BounceDownSeconds).SetEase(Ease.Linear));
        }

        // The loop has no end of its own, so its task is dropped and the tween is returned for the
        // caller to kill.
        hops.AppendInterval(BouncePauseSeconds).SetLoops(Tweens.Forever).SetId(cardTransform).StopOnCancel().Forget();
        return hops;
    }

    /// <summary>Squares the discard pile up.</summary>
    public static Task PileRotationFixAnim(IEnumerable<PlayingCardView> cardViews)
    {
        var turns = new List<Task>();
        foreach (var card in cardViews)
        {
            KillAnimation(card);
            // Each turn starts as it is added, so the cards straighten together. With no cards the
            // combined task is complete at once.
            turns.Add(card.Transform.TweenLocalRotation(Quaternion.Identity, CardOptions.PileRotationFixDuration)
                .SetEase(CardOptions.PileRotationEase)
                .SetId(card.Transform)
                .StopOnCancel());
        }

        return Task.WhenAll(turns).Cancelable();
    }

    /// <summary>
    /// Accepts null and destroyed views, and does nothing for them. A warning is logged only if
    /// tweens on the transform were really stopped.
    /// </summary>
    public static void KillAnimation(PlayingCardView? cardView)
    {
        if (!cardView.IsAlive())
        {
            return;
        }

        if (cardView.Transform.KillTweens() > 0)
        {
            Logger.Warn($"[CardAnimations].KillAnimation Card View has ongoing animation: {cardView} - {cardView.SceneObject.Name}");
        }

        // Sequences are tagged with the transform through SetId, so they are stopped by that id as
        // well.
        Tweens.KillById(cardView.Transform);
    }

    /// <summary>
    /// Returned while still open, so that SetHand can join its scale tween to it.
    /// </summary>
    private static Sequence MoveToSlot(PlayingCardView card, CardTransform target, float turnSeconds)
    {
        KillAnimation(card);
        return Tweens.Sequence()
            .Append(card.Transform.TweenLocalRotation(target.Rotation, turnSeconds))
            .Join(card.Transform.TweenLocalPosition(target.Position, CardOptions.SetHandAnimDuration))
            .SetEase(CardOptions.SetHandEase)
            .SetId(card.Transform);
    }

    /// <summary>
    /// Sets neither id nor cancellation; the callers add both.
    /// </summary>
    private static Sequence Grow(PlayingCardView card, Vector3 scale, float seconds) =>
        Tweens.Sequence().Append(card.Transform.TweenScale(scale, seconds)).SetEase(CardOptions.HiglighEase);
}
