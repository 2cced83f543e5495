/*
 * Keeps the stock's next card, the pile that shows its thickness and the label with its count in
 * step. Count updates go to both the label and the pile; when the pile's level changes, its event
 * moves TopOfPileTm and the label to the new top, where later cards are placed. Awake must run
 * before Initialize, which needs the card pool and options, and Clear undoes the subscription that
 * Initialize makes.
 */
namespace Loquard.TableViews;

/// <inheritdoc cref="IDeckCardHolder"/>
public sealed class DeckCardHolder : Component, IDeckCardHolder
{
    // The card that stands in for the top of the stock is never seen from the front.
    private const int AnyCard = 1;

    private PlayingCardViewPool _playingCardViewPool = null!;
    private CardOptions _cardOptions = null!;
    /// <summary>
    /// Owned here until GetTopCard hands it over or ClearTopCard disposes of it. Null means that no
    /// card is kept, which GetTopCardRawIndex gives as -1.
    /// </summary>
    private PlayingCardView? _topCard;
    private bool _isEnabled = true;

    public required FakeCardPileView FakeCardPileView { get; init; }

    public required CardStackViewer CardStackViewer { get; init; }

    public required Transform TopOfPileTm { get; init; }

    public required Transform DeckRevealPivotTm { get; set; }

    public void Initialize()
    {
        // Removing the handler first keeps a repeated Initialize from subscribing twice.
        FakeCardPileView.OnDeckLevelChange -= OnDeckLevelChange;
        FakeCardPileView.OnDeckLevelChange += OnDeckLevelChange;
        // The pile needs its top card before it is initialized, because that call places and shows
        // the card and raises the first level change.
        FakeCardPileView.SetTopFakeCard(CreateTopCard(AnyCard));
        FakeCardPileView.Initialize();
    }

    public void SetEnable(bool enable) => _isEnabled = enable;

    public bool IsEnabled() => _isEnabled;

    public PlayingCardView CreateTopCard(int rawCardIndex)
    {
        var view = _playingCardViewPool.GetObject(Card.Get(rawCardIndex));
        view.PlayingCardViewState = PlayingCardViewState.Deck;
        view.SceneObject.SetActive(true);
        SetCardViewToTopOfPile(view.Transform);
        view.Transform.SetParent(TopOfPileTm);
        return view;
    }

    public PlayingCardView? CreateAndSetTopCard(int rawCardIndex)
    {
        // Returns before anything is cleared, so a card kept from an earlier call stays.
        if (rawCardIndex == -1)
        {
            return null;
        }

        var view = CreateTopCard(rawCardIndex);
        ClearTopCard();
        _topCard = view;
        Logger.Debug($"[DeckCardHolder.CreateAndSetTopCard] function called. TopCard: {view}");
        return view;
    }

    public PlayingCardView? GetTopCard()
    {
        Logger.Debug($"[DeckCardHolder.GetTopCard] function called. TopCard: {_topCard}");
        var view = _topCard;
        // Forgetting the card passes on its ownership: a later ClearTopCard will not dispose of a
        // card that the caller now holds.
        _topCard = null;
        return view;
    }

    public int GetTopCardRawIndex() => _topCard?.RawCardIndex ?? -1;

    public PlayingCardView? PeekTopCard() => _topCard;

    /// <summary>
    /// Dividing by the parent's world scale cancels it out: a deck scale of 1 under a parent scaled
    /// by 2 gives a local scale of 0.5.
    /// </summary>
    public void SetCardViewToTopOfPile(Transform cardView)
    {
        cardView.SetPositionAndRotation(TopOfPileTm.Position, TopOfPileTm.Rotation);

        // A dealt card is already a child of the hand, which narrow screens enlarge.
        cardView.LocalScale = _cardOptions.CardOnDeckScale / (cardView.Parent?.LossyScale ?? Vector3.One);
    }

    public void ClearTopCard()
    {
        _topCard?.Dispose();
        _topCard = null;
    }

    public void Clear()
    {
        ClearTopCard();
        FakeCardPileView.Reset();
        HideStackText();
        FakeCardPileView.OnDeckLevelChange -= OnDeckLevelChange;
    }

    public void UpdateStackCount(int stackCount)
    {
        CardStackViewer.UpdateStackCount(stackCount);
        // The label takes the exact count, but the pile moves only when the count crosses into
        // another level.
        FakeCardPileView.SetDeckLevel(stackCount);
    }

    public void HideStackText() => CardStackViewer.Hide();

    public void ShowStackText() => CardStackViewer.Show();

    public void OnPlayerTakeCard()
    {
        CardStackViewer.OnPlayerTakeCard();
        FakeCardPileView.SetDeckLevel(GameModel.Instance.StackCount - 1);
    }

    public List<PlayingCardView> GetAllCards() => _topCard is null ? [] : [_topCard];

    protected override void Awake()
    {
        _playingCardViewPool = ServiceLocator.Get<PlayingCardViewPool>();
        _cardOptions = SceneLocator.Get<CardOptions>();
    }

    protected override void OnDestroy() => FakeCardPileView.OnDeckLevelChange -= OnDeckLevelChange;

    private void OnDeckLevelChange(Vector3 top) => TopOfPileTm.Position = CardStackViewer.Transform.Position = top;
}
