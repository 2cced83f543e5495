namespace Loquard.Views.Cards;

/// <summary>A card that can move: in the hand, on top of the stock, on the discard pile, or flying between them.</summary>
public sealed class PlayingCardView : CardView, IPoolable<PlayingCardView>
{
    public const int SortingOffset = 300;

    /// <summary>
    /// Where a card that the player moves is drawn: over the rest of the hand and over every meld row, since the fourth seat's row
    /// shares its orders with the hand, yet under a card in flight.
    /// </summary>
    public const int MovedOffset = 4 * TableCardView.SortingMultiplier;

    private static int s_viewCount;

    private readonly int _id = ++s_viewCount;
    private Card? _card;

    static PlayingCardView() => World.OnReset(() => s_viewCount = 0);

    public required CardRenderer Renderer { get; init; }

    public required BoxCollider Collider { get; init; }

    public ObjectPool<PlayingCardView>? MyPool { get; set; }

    public bool Disposed { get; set; }

    /// <summary>The card shown. A view in its pool has none.</summary>
    public Card Card => _card!;

    public int RawCardIndex => Card.RawIndex;

    /// <summary>The slot in the hand, or -1.</summary>
    public int HandIndex
    {
        get;
        set
        {
            field = value;
            Renderer.UpdateSortOrder(value, SortingOffset);
            CheckIfDisposed();
        }
    } = -1;

    public PlayingCardViewState PlayingCardViewState
    {
        get;
        set
        {
            field = value;
            CheckIfDisposed();
        }
    }

    public HighlightType Highlight
    {
        get;
        set
        {
            field = value;
            SetHighlight(value);
        }
    }

    public void SetCard(Card card)
    {
        CheckIfDisposed();
        ResetParameters();
        _card = card;
        Highlight = HighlightType.Normal;
        SceneObject.Name = card.ToString();
    }

    public void ResetParameters()
    {
        _card = null;
        HandIndex = -1;
        Renderer.Ring.Enabled = false;
        Renderer.BackShadow.Enabled = false;
        Collider.Enabled = true;
    }

    /// <summary>Draws the card over the rest of the hand while the player moves it, until it is given a slot again.</summary>
    public void DrawAsMoved() => Renderer.UpdateSortOrder(HandIndex, MovedOffset);

    /// <summary>Draws the card in its slot's place among the hand's cards again.</summary>
    public void DrawInSlot() => Renderer.UpdateSortOrder(HandIndex, SortingOffset);

    /// <summary>Allows or forbids touching the card.</summary>
    public void SetEnable(bool enable) => Collider.Enabled = enable;

    public void SetColor(Color color) => Renderer.Front.Color = color;

    public void SetRingColor(Color color) => (Renderer.Ring.Enabled, Renderer.Ring.Color) = (true, color);

    /// <summary>Gives the view back to its pool.</summary>
    public void Dispose()
    {
        try
        {
            Logger.Info($"[PlayingCardView].Dispose: CardView:{this}");
            CheckIfDisposed();
            CardAnimations.KillAnimation(this);
            MyPool?.Release(this);
            ResetParameters();
            Disposed = true;
        }
        catch (Exception exception)
        {
            Logger.Error($"[PlayingCardView].Dispose: CardView:{this} Exception: {exception}");
            CrashReportingSystem.LogException(exception);
        }
    }

    public string ToDebugString() => $"{_card?.Suit}-{_card?.Rank}";

    public override string ToString() => $"Id: {_id} Card: {_card?.ToString() ?? "null"} State:  {PlayingCardViewState}";

    private void SetHighlight(HighlightType highlight)
    {
        switch (highlight)
        {
            case HighlightType.Normal or HighlightType.Dark:
                SetColor(CardColor.White);
                Renderer.Ring.Enabled = false;
                Renderer.RingEffect.SceneObject.SetActive(false);
                break;
            case HighlightType.Yellow:
                SetColor(CardColor.Yellow);
                SetRingColor(CardColor.YellowRing);
                break;
            case HighlightType.Blue:
                SetColor(CardColor.Blue);
                SetRingColor(CardColor.BlueRing);
                break;
            case HighlightType.Green:
                SetColor(CardColor.Green);
                SetRingColor(CardColor.GreenRing);
                break;
        }
    }

    private void CheckIfDisposed()
    {
        if (Disposed)
        {
            TableFault.Report($"[PlayingCardView].CheckIfDisposed {this} is Disposed");
        }
    }
}
