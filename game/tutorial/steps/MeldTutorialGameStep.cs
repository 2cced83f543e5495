using Loquard.Jobs;

namespace Loquard.Tutorial;

/// <summary>
/// The player lays the listed cards, one by one, into a new meld of the player's own row. A set's cards may come in any
/// order; a run is built up from its lowest card.
/// </summary>
public class MeldTutorialGameStep : TutorialGameStep
{
    protected const int AutoSortDelay = 500;

    private const int GroupSlideDelay = 1000;
    private const float GroupSlideSeconds = 0.3f;

    private readonly List<int> _cardIndexes;
    private readonly int _totalCardCount;
    private bool _shouldAutoSort;
    private MeldOpeningAreaView _playerOpeningArea = null!;

    public MeldTutorialGameStep(List<int> cardIndexes, MeldType meldType)
    {
        _cardIndexes = [.. cardIndexes];
        CardIndexesToMeld = [.. cardIndexes];
        _totalCardCount = cardIndexes.Count;
        MeldType = meldType;
    }

    public override float StartDelay => 0;

    /// <summary>When set, the finished meld moves over to the row's second place, leaving the first to the next meld.</summary>
    public bool UpdateMeldGroupPositionOnComplete { get; set; }

    protected MeldType MeldType { get; }

    /// <summary>The cards still to be laid, which shrinks as they are.</summary>
    protected List<int> CardIndexesToMeld { get; }

    protected event Action? OnPlayerPickedCard;

    /// <summary>The last card was laid, just before the step completes.</summary>
    protected event Action? OnMeldComplete;

    /// <summary>A listed card was laid, and others remain.</summary>
    protected event Action? OnCardAddedToMeldArea;

    protected event Action? OnCardReturnedToHand;

    protected override void InternalInitialize()
    {
        _shouldAutoSort = true;
        TutorialTable.Hand.SetEnableCards(false);
        TutorialTable.Stock.SetEnable(false);
        TutorialTable.Pile.SetEnable(false);
        TutorialTable.Pile.PeekTopOfTheDiscardedCard()?.SetEnable(false);

        var meldArea = TutorialTable.MeldArea;
        meldArea.SetEnable(true);
        meldArea.ActivateUndoFeature(false);
        _playerOpeningArea = TutorialTable.PlayersRow;
        _playerOpeningArea.HighlightAlways(true);
        _playerOpeningArea.Highlight(true);
        TutorialTable.CloseOpponentsOpeningAreas();

        SignalBus.Subscribe<PlayerPickedCardInHandSignal>(OnCardPicked);
        SignalBus.Subscribe<CardReturnedToHandSignal>(OnCardReturned);
        SignalBus.Subscribe<PlayerAddedCardToMeldAreaSignal>(OnCardAdded);
    }

    protected override Task InternalStart()
    {
        EnableCardsByMeldType(MeldType);
        return Task.CompletedTask;
    }

    protected override void InternalDispose()
    {
        // The meld was the lesson's, and never goes to the server.
        TutorialTable.Melds.ResetRequestLists();

        var meldArea = TutorialTable.MeldArea;
        meldArea.SetEnable(true);
        meldArea.ActivateUndoFeature(true);
        _playerOpeningArea.HighlightAlways(false);
        _playerOpeningArea.Highlight(false);
        TutorialTable.OpenOpponentsOpeningAreas();
        TutorialTable.Hand.SetEnableCards(true);
        SignalBus.TryUnsubscribe<PlayerPickedCardInHandSignal>(OnCardPicked);
        SignalBus.TryUnsubscribe<CardReturnedToHandSignal>(OnCardReturned);
        SignalBus.TryUnsubscribe<PlayerAddedCardToMeldAreaSignal>(OnCardAdded);
    }

    /// <summary>An override must run this first.</summary>
    protected virtual async Task OnPlayerAddedCardToMeldAreaSignalReceived(PlayerAddedCardToMeldAreaSignal signal)
    {
        _shouldAutoSort = false;
        var wasListed = CardIndexesToMeld.Remove(signal.CardRawIndex);
        if (wasListed && CardIndexesToMeld.Count == 0)
        {
            if (UpdateMeldGroupPositionOnComplete)
            {
                await Wait(GroupSlideDelay / 1000.0);
                await SlideMeldGroup();
            }

            // As if the server had taken the meld; every meld of the lessons gets the same id. Its word also lets the player lay
            // off from now on, so the table shows where.
            var meld = new Meld { Id = 1, OwnerUid = TutorialTable.User, Cards = [.. _cardIndexes], Type = MeldType };
            TutorialTable.Melds.TryChangeMeldId(TutorialTable.User, meld);
            TutorialTable.Melds.UpdatePotentialLayoffs(MeldAnimationFlowType.PlayerAllOnce).Forget();
            OnMeldComplete?.Invoke();
            Complete();
            return;
        }

        if (wasListed)
        {
            if (MeldType == MeldType.Run && FirstOfRun() is { } next)
            {
                next.SetEnable(true);
            }

            OnCardAddedToMeldArea?.Invoke();
        }

        TutorialTable.DisableOpponentsOpeningAreas();
    }

    /// <summary>The card that the player should lay next: a run's lowest, or a set's first in the hand.</summary>
    protected PlayingCardView? GetFirstMeldableCard()
    {
        if (MeldType == MeldType.Run)
        {
            return FirstOfRun();
        }

        var hand = TutorialTable.Hand;
        return hand.GetPlayerCards()
            .Where(card => CardIndexesToMeld.Contains(card.RawIndex))
            .Select(card => hand.GetCardViewByRawIndex(card.RawIndex))
            .FirstOrDefault(view => view is not null);
    }

    /// <summary>Where in the world the next card of the meld will lie, for the pointing hand.</summary>
    protected Vector3 GetMeldPosition()
    {
        var melded = _totalCardCount - CardIndexesToMeld.Count;
        var layout = _playerOpeningArea.CalculateCardTransformWithJob(melded + 1, new MeldTransformSettings(false, false, 0, true));
        return _playerOpeningArea.Transform.TransformPoint(layout[Math.Min(melded, layout.Length - 1)]);
    }

    protected void EnableCardsByMeldType(MeldType meldType)
    {
        var hand = TutorialTable.Hand;
        if (meldType == MeldType.Run)
        {
            CardIndexesToMeld.Sort();
            FirstOfRun()?.SetEnable(true);
            return;
        }

        foreach (var rawIndex in CardIndexesToMeld)
        {
            hand.GetCardViewByRawIndex(rawIndex)?.SetEnable(true);
        }
    }

    private PlayingCardView? FirstOfRun() =>
        CardIndexesToMeld.Count > 0 ? TutorialTable.Hand.GetCardViewByRawIndex(CardIndexesToMeld.Min()) : null;

    private void OnCardPicked(PlayerPickedCardInHandSignal signal) => OnPlayerPickedCard?.Invoke();

    private void OnCardAdded(PlayerAddedCardToMeldAreaSignal signal) => OnPlayerAddedCardToMeldAreaSignalReceived(signal).Forget();

    private void OnCardReturned(CardReturnedToHandSignal signal) => ReturnToHand().Forget();

    private async Task ReturnToHand()
    {
        // Until the first card is laid, a card that comes back is sorted in again, which lines the meld up in the hand.
        if (_shouldAutoSort)
        {
            var hand = TutorialTable.Hand;
            hand.SetEnableCards(false);
            await Wait(AutoSortDelay / 1000.0);
            hand.AutoSortCards();
            await Wait(AutoSortDelay / 1000.0);
            EnableCardsByMeldType(MeldType);
        }

        OnCardReturnedToHand?.Invoke();
    }

    // The meld moves from the row's first place to its second, card by card.
    private async Task SlideMeldGroup()
    {
        var slots = _playerOpeningArea.MeldViewInfos;
        var views = slots[0].CardViews;
        var moves = new List<Task>();
        for (var i = 0; i < _totalCardCount && i < views.Count; i++)
        {
            var layout = _playerOpeningArea.CalculateCardTransformWithJob(_totalCardCount - i + 1, new MeldTransformSettings(false, false, 1, true));
            moves.Add(views[i].Transform.TweenLocalPosition(layout[0], GroupSlideSeconds).SetLink(views[i].SceneObject).AsTask());
        }

        (slots[0], slots[1]) = (slots[1], slots[0]);
        await Task.WhenAll(moves);
    }
}
