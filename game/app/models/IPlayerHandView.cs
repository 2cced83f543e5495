/*
 * Receives PlayerHand's changes of order, content and highlight; the lists it gets are the hand's
 * own, which later edits may change.
 */
namespace Loquard.Models;

/// <summary>Hears of every change of the hand.</summary>
public interface IPlayerHandView
{
    void OnCardsInitialized(List<Card> cards);

    void OnCardAddedAt(Card card, int index);

    void OnCardRemovedAt(Card card, int index);

    void OnCardIndexUpdated(Card card, int index);

    void Clear();

    void OnCardsRearranged(List<Card> cards);

    void OnCardHighlightUpdated(Card card, HighlightType highlightType);
}
