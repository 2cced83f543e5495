/*
 * Sits between the hand model and the card views. Requests such as adding, removing, moving or
 * sorting go to the model, and the IPlayerHandView methods bring _views, _slots and the animations
 * in line with it. The model's card order gives the index into _slots, while _views only finds the
 * view of a card. SendToSlot and OnCardIndexUpdated do not animate the card held in
 * InputController, because the drag moves that one. Awake must run before anything that uses the
 * model, and CalculateThreshold before the hand and throw areas can be told apart.
 */
namespace Loquard.Controllers;

/// <summary>Keeps a view and a slot for every card of the hand model, and moves all but a held card to their slots.</summary>
public sealed class PlayerHandController : Component, IPlayerHandController, IPlayerHandView
{
    // How far past a slot a dragged card must get to take the next one, in the hand's units.
    private const float SlotReach = 1;
    private const int SettleFrames = 5;

    /// <summary>
    /// Keyed by card and not in hand order; the position of a card comes from the model or from its
    /// view's HandIndex.
    /// </summary>
    private readonly Dictionary<Card, PlayingCardView> _views = [];
    /// <summary>
    /// Recomputed when cards are dealt, added or removed, and emptied by Clear. A mere reordering
    /// keeps it, since the slots depend on the count and the profile, not on which card lies where.
    /// </summary>
    private CardTransform[] _slots = [];
    private IPlayerHand _model = null!;
    private InputController _inputController = null!;
    private HandProfile _handProfile = null!;
    private CardOptions _cardOptions = null!;
    private float _verticalLimitForCardsInHand;
    private float _horizontalLimitForMeld;

    public int CurrentCardCount => _model.CurrentCardCount;

    public void Initialize(IEnumerable<int> cardIndices)
    {
        Logger.Info($"[PlayerHandController.Initialize] Initializing playerHandController. {GetHashCode()}");
        if (CurrentCardCount > 0)
        {
            Logger.Warn($"[PlayerHandController.Initialize] You are trying to initialize on not empty playerHand, cards: {this}");
            DisposeCards();
        }

        _model.Initialize(cardIndices);
    }

    public PlayerHandState GetHandState() => _model.GetHandState();

    public void SetHandState(PlayerHandState handState) => _model.SetHandState(handState);

    public List<Card> GetPlayerCards() => _model.GetPlayerCards();

    public Card? GetHighestDeadwood() => _model.GetHighestDeadwood();

    public List<PlayingCardView> GetAllCards() => [.. _views.Values];

    /// <summary>
    /// Null on both sides of the hand, so that HighlightNeighbourCards can ask for index -1 beside
    /// the first card.
    /// </summary>
    public PlayingCardView? GetCardView(int index) => index >= 0 && index < CurrentCardCount ? _views[_model.GetCardAt(index)] : null;

    public PlayingCardView? GetCardViewByRawIndex(int rawIndex) => _views.Values.FirstOrDefault(view => view.RawCardIndex == rawIndex);

    public List<PlayingCardView>? GetSetCards(PlayingCardView cardView) => _model.TryGetSetOfCard(cardView.Card, out var set)
        ? [.. set.FilledCards.Select(card => GetCardViewByRawIndex(card.RawIndex)).OfType<PlayingCardView>()]
        : null;

    public CardTransform GetCardTransform(int index) => _slots.ElementAtOrDefault(index);

    public CardTransform GetCardPositionInHand(PlayingCardView cardView)
    {
        var index = _model.GetCardIndex(cardView.Card);
        if (index < 0)
        {
            // The fault is only reported; the negative index then yields the all-zero slot.
            TableFault.Report($"[PlayerHandController.GetCardPositionInHand] CardPositionInHand not found! {cardView}");
        }

        return GetCardTransform(index);
    }

    public void AddCardView(PlayingCardView cardView)
    {
        // The view must be registered before the model is told, because OnCardAddedAt looks it up
        // by its card and would throw without it.
        _views[cardView.Card] = cardView;
        _model.AddCard(cardView.Card);
    }

    /// <summary>
    /// Only the model is told here; the entry in _views goes in OnCardRemovedAt, which leaves the
    /// view undisposed for the caller.
    /// </summary>
    public void RemoveCardView(PlayingCardView cardView) => _model.RemoveCard(cardView.Card);

    public void RemoveCardAndRearrangeHand(PlayingCardView cardView)
    {
        RemoveCardView(cardView);
        HighlightNeighbourCards(cardView, false);
        CheckForSets();
    }

    public void DisposeCards() => _model.ClearCards();

    public void AutoSortCards() => _model.AutoSortCards();

    public void RunConsecutiveSort() => _model.RunConsecutiveSort();

    public void GroupConsecutiveSort() => _model.GroupConsecutiveSort();

    public void CheckForSets() => _model.CheckForSets();

    public void SetEnableCards(bool enable) => GetPlayerCards().ForEach(card => _views[card].SetEnable(enable));

    public void PlaceCardsOnHandImmediately()
    {
        for (var index = 0; index < _slots.Length; index++)
        {
            PlaceCardAt(index);
        }
    }

    public void CalculateThreshold()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var handY = camera.WorldToScreenPoint(Transform.Position).Y;
        var deckY = camera.WorldToScreenPoint(ServiceLocator.Get<DeckView>().Transform.Position).Y;
        // A share of the way from hand to deck in screen height: with the hand at 100, the deck at
        // 500 and a multiplier of 0.5, the limit is 300.
        _verticalLimitForCardsInHand = handY + (deckY - handY) * _cardOptions.VerticalPlayerHandLimitMultiplier;
        _horizontalLimitForMeld = SceneLocator.Get<IMeldAreaView>().GetHorizontalLimitForMeld();
    }

    public bool IsInHandArea(Vector2 screenPosition) => screenPosition.Y <= _verticalLimitForCardsInHand;

    public bool IsInThrowArea(Vector2 screenPosition) => screenPosition.X > _horizontalLimitForMeld && !IsInHandArea(screenPosition);

    /// <summary>
    /// Gives the first slot whose boundary, SlotReach past it, lies beyond the position. With slots
    /// at 0, 3 and 6, an X of 0.5 gives 0, 2 gives 1 and 5 gives the last index, 2. An empty hand
    /// gives -1.
    /// </summary>
    public int GetCardIndexByPosition(Vector2 localPosition)
    {
        for (var index = 0; index < _slots.Length - 1; index++)
        {
            var boundary = _slots[index].Position.X + SlotReach;
            if (localPosition.X < boundary && boundary < _slots[index + 1].Position.X)
            {
                return index;
            }
        }

        return _slots.Length - 1;
    }

    public void OnCardPicked(PlayingCardView cardView)
    {
        CardAnimations.HighlightPick(cardView).Forget();
        HighlightNeighbourCards(cardView, true);
    }

    public float OnCardMoving(PlayingCardView cardView, int indexAfterMove)
    {
        // A card on its way to the table goes last, so that it is drawn over the others and leaves no gap.
        var isLeaving = GetHandState() == PlayerHandState.ThrowingCard && !IsInHandArea(Input.PointerPosition);
        var index = isLeaving ? _slots.Length - 1 : indexAfterMove;
        // The drag calls this while the pointer moves, so the model and the highlights are touched
        // only when the index really changes.
        if (index != cardView.HandIndex)
        {
            var game = GameModel.Instance;
            if (game.CurrentPlayerId != UserModel.Instance.Uid && !game.IsTutorial)
            {
                // Remembers that the player re-ordered the hand during someone else's turn,
                // outside the tutorial.
                Prefs.Instance.SetBool(Constants.PlayerSortCardKey, true);
            }

            // Must come before the move: the neighbours are found through HandIndex, and once that
            // has changed the old ones can no longer be found from it.
            HighlightNeighbourCards(cardView, false);
            _model.MoveCardToIndex(cardView.Card, index);
            if (!isLeaving)
            {
                HighlightNeighbourCards(cardView, true);
            }
        }

        // The drag uses this depth as the card's local Z from its next movement on.
        return GetCardTransform(index).Position.Z;
    }

    public void HighlightNeighbourCards(PlayingCardView cardView, bool highlight)
    {
        HighlightCardView(GetCardView(cardView.HandIndex + 1), highlight);
        HighlightCardView(GetCardView(cardView.HandIndex - 1), highlight);
    }

    void IPlayerHandView.OnCardsInitialized(List<Card> cards)
    {
        var pool = ServiceLocator.Get<PlayingCardViewPool>();
        foreach (var card in cards)
        {
            var view = pool.GetObject(card);
            view.SceneObject.SetActive(false);
            // The number of views before this one is added serves as its index: 0 for the first
            // card, 1 for the second.
            Adopt(view, _views.Count);
            _views[card] = view;
        }

        // Comes after the loop, because the slot count is compared with the number of views.
        ReCalculateCardTransform();
        ReArrangeHandByCardView(rearrangeLast: false);
        CalculateThreshold();
    }

    void IPlayerHandView.OnCardAddedAt(Card card, int index)
    {
        Adopt(_views[card], index);
        ReCalculateCardTransform();
        ReArrangeHandByCardView(rearrangeLast: false);
    }

    void IPlayerHandView.OnCardRemovedAt(Card card, int index)
    {
        // The view leaves _views before the slots are recomputed, so that the two counts can agree
        // again. It is not disposed, because the caller of RemoveCardView owns it from then on.
        if (!_views.Remove(card, out var view))
        {
            Logger.Warn($"[PlayerHandController.RemoveCard.View] Error: Card does not exist: {card.RawIndex}");
            return;
        }

        ReCalculateCardTransform();
        // No card is on its way in, so the last one has to close up too.
        ReArrangeHandByCardView(rearrangeLast: true);
        view.Highlight = HighlightType.Normal;
        Logger.Debug($"[PlayerHandController.RemoveCard] Card Removed from playerHand: {card}");
    }

    void IPlayerHandView.OnCardIndexUpdated(Card card, int index)
    {
        var view = _views[card];
        // The index is stored even for the held card, whose neighbours are looked up by it; only
        // the animation is left out, as it would pull the card away from the pointer.
        view.HandIndex = index;
        if (!IsHeld(view))
        {
            CardAnimations.SetHandWithoutScale(view, _slots[index]).Forget();
            // Stopping the card's tweens may have cut its return to normal size short.
            HighlightCardView(view, false);
        }
    }

    void IPlayerHandView.OnCardsRearranged(List<Card> cards)
    {
        for (var index = 0; index < cards.Count; index++)
        {
            SendToSlot(_views[cards[index]], index);
        }
    }

    void IPlayerHandView.OnCardHighlightUpdated(Card card, HighlightType highlightType) => _views[card].Highlight = highlightType;

    void IPlayerHandView.Clear()
    {
        var views = GetAllCards();
        _views.Clear();
        _slots = [];
        foreach (var view in views)
        {
            if (IsHeld(view))
            {
                // Letting go stops the drag, which would otherwise go on moving a disposed view.
                _inputController.PickedCard = null;
            }

            view.Dispose();
        }
    }

    public override string ToString() =>
        $"PlayerHand: {string.Concat(GetPlayerCards().Select(card => $"{card}, "))}"
        + $"\nPlayerHandView: {string.Concat(_views.Select(entry => $" Card: {entry.Key} CardView:{entry.Value}, "))}";

    protected override void Awake()
    {
        _inputController = SceneLocator.Get<InputController>();
        _model = SceneLocator.Get<IPlayerHand>();
        _cardOptions = SceneLocator.Get<CardOptions>();
        _handProfile = SceneLocator.Get<HandProfile>();
        _handProfile.Spacing = GameModel.Instance.Config.HandProfileSpacing;
        SignalBus.Subscribe<ReturnCardToHandSignal>(OnReturnCardToHandSignalReceived);
    }

    protected override void OnDestroy() => SignalBus.TryUnsubscribe<ReturnCardToHandSignal>(OnReturnCardToHandSignalReceived);

    private static void HighlightCardView(PlayingCardView? view, bool highlight)
    {
        if (view is not null)
        {
            (highlight ? CardAnimations.HighlightNeighbour(view) : CardAnimations.ResetHighlight(view)).Forget();
        }
    }

    private bool IsHeld(PlayingCardView view) => view == _inputController.PickedCard;

    private void Adopt(PlayingCardView view, int index)
    {
        view.Transform.SetParent(Transform);
        view.HandIndex = index;
        view.PlayingCardViewState = PlayingCardViewState.PlayerHand;
        Logger.Debug($"[PlayerHandController.AddCard] Card Added to playerHand: {view.Card}");
    }

    private void ReCalculateCardTransform()
    {
        _slots = CardsUtils.CalculateCardTransform(CurrentCardCount, _handProfile);
        if (_views.Count != _slots.Length)
        {
            Logger.Error("[PlayerHandController.ReCalculateCardTransform] CardViewCount not match");
        }
    }

    /// <param name="rearrangeLast">False leaves a card that was just added to the animation that brings it.</param>
    private void ReArrangeHandByCardView(bool rearrangeLast)
    {
        // This stops the last card's tweens as well, so an animation that brings in a new card has
        // to start after the card was added.
        GetAllCards().ForEach(CardAnimations.KillAnimation);
        // With 11 cards and rearrangeLast false, indices 0 to 9 are sent to their slots and 10 is
        // left alone.
        var count = rearrangeLast ? CurrentCardCount : CurrentCardCount - 1;
        for (var index = 0; index < count; index++)
        {
            SendToSlot(_views[_model.GetCardAt(index)], index);
        }
    }

    private void SendToSlot(PlayingCardView view, int index)
    {
        view.HandIndex = index;
        if (!IsHeld(view))
        {
            CardAnimations.SetHand(view, _slots[index]).Forget();
        }
    }

    private void PlaceCardAt(int index)
    {
        var view = _views[_model.GetCardAt(index)];
        view.HandIndex = index;
        view.SceneObject.SetActive(true);
        // A tween still running would overwrite the pose set below.
        CardAnimations.KillAnimation(view);
        view.Transform.LocalPosition = _slots[index].Position;
        view.Transform.LocalRotation = _slots[index].Rotation;
        view.Transform.LocalScale = _cardOptions.CardOnHandScale;
    }

    private void OnReturnCardToHandSignalReceived(ReturnCardToHandSignal signal) => ReturnCardToHand(signal).Forget();

    private async Task ReturnCardToHand(ReturnCardToHandSignal signal)
    {
        Logger.Info($"[PlayerHandController.OnReturnCardToHandSignalReceived] Source: {signal.PickSource}, Reason: {signal.ReturnReason}");
        var view = signal.PlayingCardView;
        HighlightNeighbourCards(view, false);
        CheckForSets();

        var slot = GetCardTransform(view.HandIndex);
        var isTappedFromStock = signal is { PickSource: PlayingCardViewState.Deck, ReturnReason: ReturnCardReason.DoubleTapFeature };

        // On its way down into its slot the card still passes over its neighbours, though letting it go has given it its slot's order.
        view.DrawAsMoved();
        // A card double-tapped on the stock has its own animation into the hand; other returns use
        // the plain move to the slot.
        await (isTappedFromStock
            ? SceneLocator.Get<CardPickAnimations>().RunBottomAnim(view, slot, Transform)
            : CardAnimations.SetHand(view, slot));
        // During the wait the card may have been picked up again, have left the hand or have been
        // given another drawing order. Only if none of that happened does it get its slot's order
        // back.
        if (view is { PlayingCardViewState: PlayingCardViewState.PlayerHand, Renderer.Offset: PlayingCardView.MovedOffset } && !IsHeld(view))
        {
            view.DrawInSlot();
        }

        // Listeners hear of the return only some frames after the animation; the token ties this
        // wait to the component's life.
        await Delay.Frames(SettleFrames, DestroyToken);
        SignalBus.Fire(new CardReturnedToHandSignal { PlayingCardView = view });
    }
}
