namespace Loquard.TableViews;

/// <summary>Marks where the stock lies, and shows the deck being shuffled there.</summary>
public sealed class DeckView(DeckAnimator deckAnimator, SceneObject shuffledDeck) : Component
{
    public async Task ShuffleDeck()
    {
        AudioService.PlaySfx(SoundType.Shuffle);
        await deckAnimator.PlayShuffleAnimation();
        shuffledDeck.SetActive(false);
    }

    public void SetActiveShuffleableDeck() => shuffledDeck.SetActive(true);

    public void Reset()
    {
        deckAnimator.Reset();
        shuffledDeck.SetActive(false);
    }
}
