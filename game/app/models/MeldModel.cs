using System.Runtime.CompilerServices;

namespace Loquard.Models;

/// <summary>A meld on the table. It works on the caller's card list in place.</summary>
public sealed class MeldModel(List<Card> cards, MeldType meldType, int id)
{
    /// <summary>The server's id, or a negative local one until the server has confirmed the meld.</summary>
    public int Id { get; private set; } = id;

    public MeldType MeldType { get; private set; } = meldType;

    public List<Card> Cards { get; } = cards;

    public void ChangeId(int newId) => Id = newId;

    public void ChangeType(MeldType meldType) => MeldType = meldType;

    public bool Contains(Card card) => Cards.Contains(card);

    public int GetCardCount() => Cards.Count;

    public void AddCard(Card card) => Cards.Add(card);

    public void InsertCard(int index, Card card) => Cards.Insert(index, card);

    public void RemoveCard(Card card) => Cards.Remove(card);

    public void Clear() => Cards.Clear();

    public Card? GetFirstCard() => CardAt(0);

    public Card? GetLastCard() => CardAt(Cards.Count - 1);

    public Card? GetCard(int index) => CardAt(index);

    /// <summary>Sorts by card id, which within one suit is rank order.</summary>
    public void Sort() => Cards.Sort((left, right) => left.RawIndex.CompareTo(right.RawIndex));

    public bool TryGetSuitType(out SuitType suitType)
    {
        suitType = Cards.Count > 0 ? Cards[0].Suit : SuitType.None;
        return Cards.Count > 0;
    }

    public override string ToString() =>
        $"MeldModel => MeldId: {Id}, MeldType: {MeldType}, Cards: {string.Concat(Cards.Select(card => $"{card}, "))}";

    private Card? CardAt(int index, [CallerMemberName] string caller = "")
    {
        var card = Cards.ElementAtOrDefault(index);
        if (card is null)
        {
            Logger.Error($"[MeldModel.{caller}] No card Found!");
        }

        return card;
    }
}
