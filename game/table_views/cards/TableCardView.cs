namespace Loquard.Views.Cards;

/// <summary>What a card in the meld area is.</summary>
public enum TableCardType
{
    None = 0,
    Meld = 1,
    Layoff = 2,
    Placeholder = 3,
    Placed = 4,
}

/// <summary>A card in the meld area: part of a meld, laid off, or the ghost of a card that could be.</summary>
/// <param name="ghostGround">Lies under a ghost, so that the card beneath does not show through it.</param>
public sealed class TableCardView(SpriteRenderer frontView, SpriteRenderer backView, SpriteRenderer ghostGround)
    : CardView, IPoolable<TableCardView>
{
    public const int SortingMultiplier = 100;

    private const int FlightOffset = 4 * SortingMultiplier;

    private int _setIndex = -1;
    private int _openingAreaIndex = -1;

    public ObjectPool<TableCardView>? MyPool { get; set; }

    public Card Card { get; private set; } = null!;

    public int MeldIndex { get; set; } = -1;

    public TableCardType TableCardType { get; set; }

    public bool IsPlaceHolder { get; private set; }

    public int SortingOrder => frontView.SortingOrder;

    /// <summary>The position of the card in its row.</summary>
    public int SetIndex
    {
        get => _setIndex;
        set
        {
            _setIndex = value;
            SetAnimationMode(false);
        }
    }

    /// <summary>The row that the card lies in.</summary>
    public int OpeningAreaIndex
    {
        get => _openingAreaIndex;
        set
        {
            _openingAreaIndex = value;
            SetAnimationMode(false);
        }
    }

    public void UpdateParameters(int rawCardIndex, DeckTheme theme) => UpdateParameters(Card.Get(rawCardIndex), theme);

    public void UpdateParameters(Card card, DeckTheme theme)
    {
        Card = card;
        SetPlaceholder(false);
        SetFrontVisual(theme.GetFrontTableFaceVisual(card.Suit, card.Rank));
    }

    public void SetCardType(TableCardType type) => TableCardType = type;

    /// <summary>Makes the card see-through or solid. Either way its type becomes <see cref="TableCardType.Placeholder"/>.</summary>
    public void SetPlaceholder(bool isPlaceholder)
    {
        IsPlaceHolder = ghostGround.Enabled = isPlaceholder;
        SetColor(isPlaceholder ? CardColor.WhiteTransparent : CardColor.White);
        TableCardType = TableCardType.Placeholder;
    }

    /// <summary>Lifts the card above all rows while it flies, or puts it back.</summary>
    public void SetAnimationMode(bool isAnimationMode) => frontView.SortingOrder = backView.SortingOrder = ghostGround.SortingOrder =
        _setIndex + (isAnimationMode ? FlightOffset : SortingMultiplier * _openingAreaIndex);

    public void SetColor(Color color) => frontView.Color = color;

    public void SetFrontVisual(Sprite sprite) => frontView.Sprite = sprite;

    public void Dispose()
    {
        MyPool?.Release(this);
        MeldCardAnimations.KillAnimation(Transform);
    }

    /// <summary>Logs the rotation, for copying a pose into the meld options.</summary>
    public void GetQuatValue() => Logger.Error(Transform.LocalRotation.ToString());

    public override string ToString() => $"{Card}({TableCardType}){(IsPlaceHolder ? "!" : "")}";
}
