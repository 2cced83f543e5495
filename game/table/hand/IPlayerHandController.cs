namespace Loquard.Controllers;

/// <summary>The local player's hand as it is on screen. Slots are local to <see cref="Transform"/>.</summary>
public interface IPlayerHandController
{
    int CurrentCardCount { get; }

    Transform Transform { get; }

    /// <summary>Builds the hand from card ids. The views stay hidden until they are dealt or placed.</summary>
    void Initialize(IEnumerable<int> cardIndices);

    PlayerHandState GetHandState();

    List<Card> GetPlayerCards();

    void SetHandState(PlayerHandState handState);

    PlayingCardView? GetCardView(int index);

    /// <summary>The slot at an index; all zero outside the hand.</summary>
    CardTransform GetCardTransform(int index);

    /// <summary>Makes the view the last card of the hand. Bringing it there is up to the caller.</summary>
    void AddCardView(PlayingCardView cardView);

    void RemoveCardAndRearrangeHand(PlayingCardView cardView);

    /// <summary>Takes the card out of the hand. The caller owns the view from then on.</summary>
    void RemoveCardView(PlayingCardView cardView);

    void DisposeCards();

    CardTransform GetCardPositionInHand(PlayingCardView cardView);

    void PlaceCardsOnHandImmediately();

    /// <summary>Measures where on screen the hand area and the throw area begin.</summary>
    void CalculateThreshold();

    PlayingCardView? GetCardViewByRawIndex(int rawIndex);

    void OnCardPicked(PlayingCardView cardView);

    /// <summary>Makes room for a dragged card at an index, and returns the local depth that it should take.</summary>
    float OnCardMoving(PlayingCardView cardView, int indexAfterMove);

    int GetCardIndexByPosition(Vector2 localPosition);

    void HighlightNeighbourCards(PlayingCardView cardView, bool highlight);

    void AutoSortCards();

    void CheckForSets();

    bool IsInThrowArea(Vector2 screenPosition);

    bool IsInHandArea(Vector2 screenPosition);

    void SetEnableCards(bool enable);

    Card? GetHighestDeadwood();

    List<PlayingCardView> GetAllCards();

    /// <summary>The views of the set that the card belongs to; null for deadwood.</summary>
    List<PlayingCardView>? GetSetCards(PlayingCardView cardView);
}
