/*
 * Shows one card face and, for a picker card, turns a tap into a pick or its undoing. Initialize
 * must come first: it sets the card, the sprite and the creator, and clears the tint. The creator
 * holds the list of picks, and IsSelected mirrors its answer as a colour.
 */
namespace Loquard.Views.Cards;

/// <summary>One card of the picker, or of the end-game debugger when it has no creator. A picked card is tinted green.</summary>
public sealed class CheatPanelCardView : Component, IPointerDownHandler
{
    private static readonly Color Picked = new(0, 1, 0, 1);

    private bool _isSelected;

    public required Image Image { get; init; }

    public Card Card { get; private set; } = null!;

    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            Image.Color = value ? Picked : Color.White;
        }
    }

    private CheatPanelCardCreator? PanelCardCreator { get; set; }

    /// <summary>With no creator the card only shows itself.</summary>
    public void Initialize(CheatPanelCardCreator? cardCreator, int rawCardIndex, DeckTheme deckTheme)
    {
        Card = Card.Get(rawCardIndex);
        Image.Sprite = deckTheme.GetFrontTableFaceVisual(SuitOf(rawCardIndex), RankOf(rawCardIndex));
        _isSelected = false;
        Image.Color = Color.White;
        PanelCardCreator = cardCreator;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (PanelCardCreator is null)
        {
            return;
        }

        if (!IsSelected)
        {
            // A full hand returns false, so the card stays white.
            IsSelected = PanelCardCreator.SelectCard(Card.RawIndex);
        }
        else
        {
            PanelCardCreator.UnSelectCard(Card.RawIndex);
            IsSelected = false;
        }
    }

    /// <summary>
    /// Ids run in blocks of 13: 13 gives 12 / 13 = 0, Spades, and 14 gives 13 / 13 = 1, Diamonds.
    /// </summary>
    private static SuitType SuitOf(int rawCardIndex) => ((rawCardIndex - 1) / 13) switch
    {
        0 => SuitType.Spades,
        1 => SuitType.Diamonds,
        2 => SuitType.Hearts,
        _ => SuitType.Clubs,
    };

    /// <summary>
    /// Id 26 leaves 0 and is the King; 14 leaves 1, cast straight to RankType, whose values must
    /// match.
    /// </summary>
    private static RankType RankOf(int rawCardIndex) => rawCardIndex % 13 == 0 ? RankType.King : (RankType)(rawCardIndex % 13);
}
