/*
 * Keeps the discards in a list, oldest first, and derives each card's depth and sort order from
 * its place there, counted from 1. Adding a card appends it and then drops the oldest beyond the
 * limit, moving the others down. A caller that animates a discard asks for the new card's position
 * before adding it, since adding changes the count. Taking a card out hands its view to the
 * caller, while clearing and trimming dispose the views.
 */
namespace Loquard;

/// <summary>Stacks the last few discards. It lies face up on the felt, so its cards rise along local -z.</summary>
public sealed class PileCardHolder : Component, IPileCardHolder
{
    public const int MaxPileCardCount = 5;
    public const float DiscardedCardOffset = 0.05f;

    /// <summary>
    /// Added to every card's depth: the first card lies at z = -(0.05 * 1 + 0.1) = -0.15, the fifth
    /// at -0.35.
    /// </summary>
    private const float BaseHeight = 0.1f;

    private readonly List<PlayingCardView> _cards = [];
    private bool _isEnabled = true;

    public int NumberOfCardsInPile => _cards.Count;

    /// <summary>
    /// The flag is only stored here. Adding and removing cards do not look at it, so callers have
    /// to ask IsEnabled.
    /// </summary>
    public void SetEnable(bool enabled) => _isEnabled = enabled;

    public bool IsEnabled() => _isEnabled;

    public List<PlayingCardView> GetAllCards() => [.. _cards];

    public List<Transform> GetDiscardedCardTransforms() => _cards.ConvertAll(card => card.Transform);

    /// <summary>
    /// Capped because a sixth card pushes the oldest out and becomes the fifth: with five cards in
    /// the pile the answer is -0.35, not -0.4.
    /// </summary>
    public Vector3 GetLocalPositionForNewCard() => new(0, 0, DepthAt(Math.Min(_cards.Count + 1, MaxPileCardCount)));

    public Vector3 GetPositionForNewCard() => Transform.TransformPoint(GetLocalPositionForNewCard());

    public void SetCardAsChild(PlayingCardView cardView) => cardView.Transform.SetParent(Transform);

    public void ChangeCardParents(Transform newParent) => _cards.ForEach(card => card.Transform.SetParent(newParent));

    public Task FixRotation() => CardAnimations.PileRotationFixAnim(_cards);

    public void AddCard(PlayingCardView cardView, bool setAsChild)
    {
        cardView.PlayingCardViewState = PlayingCardViewState.Pile;
        if (setAsChild)
        {
            SetCardAsChild(cardView);
        }

        _cards.Add(cardView);
        cardView.Renderer.UpdateSortOrder(_cards.Count, 0);
        // The top card keeps its position, since the caller may still be moving it to the pile.
        RearrangeCardsAccordingToMaxCard(rearrangeLast: false);
        Logger.Debug($"[PileCardHolder.AddCard] Card Added to pile {cardView}, DiscardList: {this}");
    }

    public void AddAndPlaceCardsOnPileImmediately(IReadOnlyList<int> rawCardIndices)
    {
        // The list starts with the top card, so it is walked backwards to add that one last. Of
        // seven cards, the two oldest are disposed along the way.
        foreach (var rawIndex in rawCardIndices.Reverse())
        {
            AddAndPlaceCardOnPileImmediately(rawIndex);
        }

        RearrangeCardsAccordingToMaxCard(rearrangeLast: true);
    }

    public void AddAndPlaceCardOnPileImmediately(int rawIndex)
    {
        var options = CardAnimations.CardOptions;
        var tilt = Rng.Range(-options.MinMaxRotationInPile, options.MinMaxRotationInPile);
        var view = ServiceLocator.Get<PlayingCardViewPool>().GetObject(Card.Get(rawIndex));
        view.SceneObject.SetActive(true);
        // Read before AddCard, which raises the count: on an empty pile this gives -0.15,
        // afterwards it would give -0.2. It is applied after AddCard, once the view's parent is
        // the pile and local values refer to it.
        var position = GetLocalPositionForNewCard();
        AddCard(view, setAsChild: true);
        view.Transform.LocalPosition = position;
        // The tilt is a quaternion component, not an angle: the card turns about z by 2 *
        // atan(tilt), so 0.1 is about 11 degrees.
        view.Transform.LocalRotation = Quaternion.Normalize(new Quaternion(0, 0, tilt, 1));
        view.Transform.LocalScale = options.CardOnPileScale;
    }

    /// <summary>
    /// The view is neither disposed nor given a new parent, and a card that is not in the pile is
    /// ignored.
    /// </summary>
    public void RemoveCard(PlayingCardView cardView)
    {
        if (_cards.Remove(cardView))
        {
            Logger.Debug($"[PileCardHolder.RemoveCard] Card Removed from pile {cardView}, DiscardList: {this}");
        }
    }

    public PlayingCardView? PeekTopOfTheDiscardedCard() => _cards.LastOrDefault();

    public PlayingCardView? GetTopOfTheDiscardedCard()
    {
        var top = PeekTopOfTheDiscardedCard();
        if (top is not null)
        {
            RemoveCard(top);
            Logger.Debug($"[PileCardHolder.GetTopOfTheDiscardedCard] Top of the pile card taken: {top}");
        }

        return top;
    }

    public void DisposeDiscardedCardsExceptTop()
    {
        if (_cards is not [.., var top])
        {
            return;
        }

        // Read before the bottom card is disposed. The top card leaves the list first so that
        // Clear spares it, then returns as the only card with sort order 1. A lone card stays
        // where it is.
        var bottomPosition = _cards[0].Transform.LocalPosition;
        RemoveCard(top);
        Clear();
        top.Transform.LocalPosition = bottomPosition;
        AddCard(top, setAsChild: false);
    }

    public void Clear()
    {
        // The copy lets the list be emptied before the first view is disposed.
        var cards = GetAllCards();
        _cards.Clear();
        cards.ForEach(card => card.Dispose());
    }

    public override string ToString() => $"Discarded Cards: {string.Concat(_cards)}";

    /// <summary>The local z of the card at a position counted from 1.</summary>
    private static float DepthAt(int position) => -(DiscardedCardOffset * position + BaseHeight);

    private void RearrangeCardsAccordingToMaxCard(bool rearrangeLast)
    {
        if (_cards.Count <= MaxPileCardCount)
        {
            return;
        }

        while (_cards.Count > MaxPileCardCount)
        {
            _cards[0].Dispose();
            _cards.RemoveAt(0);
        }

        // Everyone has moved down a place, so a card from position 2 goes from z -0.2 to -0.15.
        // Only z changes; x and y stay as they were.
        for (var position = 1; position <= _cards.Count; position++)
        {
            var card = _cards[position - 1];
            card.Renderer.UpdateSortOrder(position, 0);
            if (rearrangeLast || position < _cards.Count)
            {
                card.Transform.LocalPosition = card.Transform.LocalPosition.WithZ(DepthAt(position));
            }
        }
    }
}
