namespace Loquard.Models;

/// <summary>The local player's hand, as the hand controller uses it.</summary>
public interface IPlayerHand
{
    int CurrentCardCount { get; }

    /// <summary>Appends the cards with these ids, without emptying the hand or working out highlights.</summary>
    void Initialize(IEnumerable<int> cardIndices);

    void SetHandState(PlayerHandState handState);

    PlayerHandState GetHandState();

    void AddCard(Card card);

    void RemoveCard(Card card);

    /// <summary>The hand's own list. Every sort replaces it.</summary>
    List<Card> GetPlayerCards();

    /// <summary>Moves a card and leaves the sets as they are until <see cref="CheckForSets"/>.</summary>
    void MoveCardToIndex(Card card, int newIndex);

    void ClearCards();

    void AutoSortCards();

    void RunConsecutiveSort();

    void GroupConsecutiveSort();

    /// <summary>Finds the sets in the current order without moving a card.</summary>
    void CheckForSets();

    /// <summary>The best card to throw: the highest outside every set, else one that a set can spare.</summary>
    Card? GetHighestDeadwood();

    Card GetCardAt(int index);

    int GetCardIndex(Card card);

    bool TryGetSetOfCard(Card card, out Set cardSet);

    List<Set> GetSets();
}
