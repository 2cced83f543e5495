/*
 * Keeps the hand's order in a list while the card sorter holds the sets found in it, and passes
 * changes on to the view and GameModel. Only the sorts and CheckForSets hand the cards to the
 * sorter again; adding, removing or moving a card does not. After moving cards, a caller must
 * therefore use CheckForSets to bring sets, highlights and listeners up to date.
 */
namespace Loquard.Models;

/// <summary>The local player's cards in hand order, with the sets found in them and each card's highlight.</summary>
public sealed class PlayerHand(IPlayerHandView playerHandView) : IPlayerHand
{
    private readonly CardSorter _cardSorter = new();
    private readonly AutoSorter _autoSorter = new();
    private readonly Dictionary<Card, HighlightType> _highlightMap = [];
    private List<Card> _cards = [];
    private PlayerHandState _playerHandState;

    public int CurrentCardCount => _cards.Count;

    // Only the first two sets earn praise.
    private (int First, int Second) SetSizes => (_cardSorter.GetSet(0).GetCardCount(), _cardSorter.GetSet(1).GetCardCount());

    public void Initialize(IEnumerable<int> cardIndices)
    {
        _cards.AddRange(cardIndices.Select(Card.Get));
        playerHandView.OnCardsInitialized(_cards);
    }

    public void SetHandState(PlayerHandState handState)
    {
        _playerHandState = handState;
        Logger.Info($"[PlayerHandController.SetHandState] State set to: {handState}");
    }

    public PlayerHandState GetHandState() => _playerHandState;

    public List<Card> GetPlayerCards() => _cards;

    public Card GetCardAt(int index) => _cards[index];

    public int GetCardIndex(Card card) => _cards.IndexOf(card);

    public void AddCard(Card card)
    {
        _cards.Add(card);
        playerHandView.OnCardAddedAt(card, _cards.Count - 1);
        SetDeadwoodAndCardHighlights();
    }

    public void RemoveCard(Card card)
    {
        // The index is read first because the view needs the old position. The card must be in the
        // hand: a missing one gives -1, and RemoveAt throws.
        var index = GetCardIndex(card);
        _cards.RemoveAt(index);
        playerHandView.OnCardRemovedAt(card, index);
        SetDeadwoodAndCardHighlights();
    }

    public void MoveCardToIndex(Card card, int newIndex)
    {
        var oldIndex = GetCardIndex(card);
        _cards.RemoveAt(oldIndex);
        // The limit is taken after the removal, so it fits the shorter list: with 10 cards, a
        // newIndex of 10 becomes 9, the end.
        newIndex = Math.Min(newIndex, _cards.Count);
        _cards.Insert(newIndex, card);

        // The cards between the two places have shifted by one, so each is reported along with the
        // moved card. From 2 to 5 that is 2, 3, 4, 5; from 5 to 2 it is 5, 4, 3, 2; an unchanged
        // place is reported once.
        var step = newIndex > oldIndex ? 1 : -1;
        for (var index = oldIndex; index != newIndex + step; index += step)
        {
            playerHandView.OnCardIndexUpdated(_cards[index], index);
        }
    }

    public void ClearCards()
    {
        _cards.Clear();
        playerHandView.Clear();
    }

    public void AutoSortCards()
    {
        var before = SetSizes;
        Sort(_autoSorter.SortCards);
        CheckAndPlaySoundIfSetMade(before);
    }

    public void RunConsecutiveSort() => Sort(_autoSorter.RunSortWithGroup);

    public void GroupConsecutiveSort() => Sort(_autoSorter.GroupSortWithRun);

    public void CheckForSets()
    {
        var before = SetSizes;
        // The sorter gets a copy, so nothing it does to the array can reorder the hand.
        _cardSorter.CheckForSets([.. _cards]);
        playerHandView.OnCardsRearranged(_cards);
        SetDeadwoodAndCardHighlights();
        CheckAndPlaySoundIfSetMade(before);
        SignalBus.Fire(new PlayerHandCardSetsUpdatedSignal { Sets = GetSets() });
    }

    /// <summary>
    /// MaxBy gives null when no card is dark, and only then is the sorter asked for a spare card.
    /// </summary>
    public Card? GetHighestDeadwood() =>
        _cards.Where(card => _highlightMap.GetValueOrDefault(card) == HighlightType.Dark).MaxBy(card => card.Rank)
        ?? _cardSorter.GetSpareFromSet();

    public bool TryGetSetOfCard(Card card, out Set cardSet)
    {
        var sets = GetSets();
        var index = sets.FindIndex(set => set.Contains(card));
        cardSet = index < 0 ? new Set(Set.Type.None, []) : sets[index];
        return index >= 0;
    }

    public List<Set> GetSets() => [.. _cardSorter.GetSets().Where(set => set.SetType != Set.Type.None && set.GetCardCount() > 0)];

    public override string ToString() => $"PlayerHand: {string.Concat(_cards.Select(card => $"{card}, "))}";

    /// <summary>Praises a set that grew: always for four cards or more, half of the time for three.</summary>
    private static bool PlaySoundIfSetMade(int size, int earlierSize)
    {
        if (size <= earlierSize)
        {
            return false;
        }

        var heads = CoinToss();
        if (size != Constants.MinMeldCardCount)
        {
            AudioService.PlaySfx(heads ? SoundType.Rock : SoundType.Ulalala);
            return true;
        }

        // Heads stays silent and returns false, which lets the caller try the second set.
        if (heads)
        {
            return false;
        }

        AudioService.PlaySfx(CoinToss() ? SoundType.Nice : SoundType.VeryGood);
        return true;

        static bool CoinToss() => Rng.Range(0, 2) == 1;
    }

    private void CheckAndPlaySoundIfSetMade((int First, int Second) before)
    {
        var now = SetSizes;
        // The total must grow, so sets that only trade places earn nothing: from 3 and 4 to 4 and
        // 3 the sum stays 7. The second set is tried only when the first made no sound.
        if (now.First + now.Second > before.First + before.Second && !PlaySoundIfSetMade(now.First, before.First))
        {
            PlaySoundIfSetMade(now.Second, before.Second);
        }
    }

    private void Sort(Action<Card[], CardSorter> sort)
    {
        var cards = _cards.ToArray();
        sort(cards, _cardSorter);
        // The array was sorted in place and now becomes a new list, so a list fetched earlier no
        // longer follows the hand.
        _cards = [.. cards];
        playerHandView.OnCardsRearranged(_cards);
        SetDeadwoodAndCardHighlights();
    }

    private void SetDeadwoodAndCardHighlights()
    {
        _highlightMap.Clear();
        var skipYellow = _cardSorter.IsSkipYellowHighlightNeeded();
        foreach (var card in _cards)
        {
            var highlight = _cardSorter.GetCardHighlight(card, skipYellow);
            _highlightMap[card] = highlight;
            playerHandView.OnCardHighlightUpdated(card, highlight);
        }

        // Sums the whole hand, cards in sets included.
        GameModel.Instance.DeadwoodValue = _cards.Sum(card => Card.GetValue(card.Rank));
        GameModel.Instance.PlayerCardCount = _cards.Count;
    }
}
