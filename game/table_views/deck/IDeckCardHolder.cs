namespace Loquard.TableViews;

/// <summary>The stock: its top card, its thickness and its count.</summary>
public interface IDeckCardHolder
{
    Transform Transform { get; }

    /// <summary>The hinge that turns the first card of a round over on to the pile.</summary>
    Transform DeckRevealPivotTm { get; set; }

    FakeCardPileView FakeCardPileView { get; }

    Transform TopOfPileTm { get; }

    void Initialize();

    void SetEnable(bool enable);

    /// <summary>Whether the player may take from the stock.</summary>
    bool IsEnabled();

    /// <summary>Puts a card face down on top of the stock. The caller owns it.</summary>
    PlayingCardView CreateTopCard(int rawCardIndex);

    /// <summary>Puts a card face down on top of the stock and keeps it as the next to be drawn. -1 does nothing.</summary>
    PlayingCardView? CreateAndSetTopCard(int rawCardIndex);

    /// <summary>Hands the kept top card over to the caller.</summary>
    PlayingCardView? GetTopCard();

    int GetTopCardRawIndex();

    PlayingCardView? PeekTopCard();

    void SetCardViewToTopOfPile(Transform cardView);

    void ClearTopCard();

    void Clear();

    void UpdateStackCount(int stackCount);

    void HideStackText();

    void ShowStackText();

    /// <summary>Shows one card fewer than the model has, ahead of the server's word.</summary>
    void OnPlayerTakeCard();

    List<PlayingCardView> GetAllCards();
}
