namespace Loquard;

/// <summary>The discard pile: the views of its top few cards, oldest first.</summary>
public interface IPileCardHolder
{
    Transform Transform { get; }

    int NumberOfCardsInPile { get; }

    /// <summary>Whether the player may take from the pile and throw on it.</summary>
    void SetEnable(bool enabled);

    bool IsEnabled();

    /// <summary>Makes the view the top card. Bringing it there is up to the caller.</summary>
    void AddCard(PlayingCardView cardView, bool setAsChild);

    /// <summary>Lays out a pile given top card first, as the server lists it.</summary>
    void AddAndPlaceCardsOnPileImmediately(IReadOnlyList<int> rawCardIndices);

    void SetCardAsChild(PlayingCardView cardView);

    void RemoveCard(PlayingCardView cardView);

    Vector3 GetLocalPositionForNewCard();

    Vector3 GetPositionForNewCard();

    /// <summary>Takes the top card off the pile.</summary>
    PlayingCardView? GetTopOfTheDiscardedCard();

    PlayingCardView? PeekTopOfTheDiscardedCard();

    void ChangeCardParents(Transform newParent);

    /// <summary>Squares the pile up.</summary>
    Task FixRotation();

    void DisposeDiscardedCardsExceptTop();

    List<Transform> GetDiscardedCardTransforms();

    void Clear();

    List<PlayingCardView> GetAllCards();
}
