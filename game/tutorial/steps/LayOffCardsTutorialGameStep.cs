namespace Loquard.Tutorial;

/// <summary>The player lays the listed cards off on melds that are already on the table, where their ghost cards show.</summary>
public class LayOffCardsTutorialGameStep(List<LayoffModel> layOffModels) : TutorialGameStep
{
    private readonly List<LayoffModel> _layOffModels = layOffModels;

    public override float StartDelay => 0;

    /// <summary>When set, the ghost places are looked up again after each card, since a growing meld moves them.</summary>
    public bool RecheckWaterMarkPositionOnMeld { get; set; }

    /// <summary>Each card still to lay off, with the world position of its ghost in the meld it goes to.</summary>
    protected Dictionary<PlayingCardView, Vector3> CardToWaterMarkPosition { get; } = [];

    /// <summary>A card was laid off, and others remain.</summary>
    protected event Action? OnCardAddedToMeldArea;

    /// <summary>The last card was laid off, just before the step completes.</summary>
    protected event Action? OnLayOffsComplete;

    protected event Action? OnPlayerPickedCard;

    protected event Action? OnCardReturnedToHand;

    protected override void InternalInitialize()
    {
        TutorialTable.Pile.SetEnable(false);
        TutorialTable.Stock.SetEnable(false);
        var meldArea = TutorialTable.MeldArea;
        meldArea.SetEnable(true);
        meldArea.ActivateUndoFeature(false);

        // Lay-offs only: no new meld can be started.
        meldArea.GetOpeningAreaCollider.Enabled = false;
        TutorialTable.Hand.SetEnableCards(false);
        EnableLayoffCardsAndSetWaterMarkPositions(true);
        SignalBus.Subscribe<PlayerPickedCardInHandSignal>(OnCardPicked);
        SignalBus.Subscribe<CardReturnedToHandSignal>(OnCardReturned);
        SignalBus.Subscribe<PlayerAddedCardToMeldAreaSignal>(OnCardAdded);
    }

    protected override Task InternalStart() => Task.CompletedTask;

    protected override void InternalDispose()
    {
        TutorialTable.Pile.SetEnable(true);
        TutorialTable.Stock.SetEnable(true);
        var meldArea = TutorialTable.MeldArea;
        meldArea.ActivateUndoFeature(true);
        meldArea.GetOpeningAreaCollider.Enabled = true;
        TutorialTable.Hand.SetEnableCards(true);
        SignalBus.TryUnsubscribe<PlayerPickedCardInHandSignal>(OnCardPicked);
        SignalBus.TryUnsubscribe<CardReturnedToHandSignal>(OnCardReturned);
        SignalBus.TryUnsubscribe<PlayerAddedCardToMeldAreaSignal>(OnCardAdded);
    }

    /// <summary>Enables the listed cards that are in the hand, and with <paramref name="record"/> notes where their ghosts lie.</summary>
    protected void EnableLayoffCardsAndSetWaterMarkPositions(bool record)
    {
        var hand = TutorialTable.Hand;
        foreach (var model in _layOffModels)
        {
            if (hand.GetCardViewByRawIndex(model.LayoffCard.RawIndex) is not { } card)
            {
                continue;
            }

            card.SetEnable(true);
            if (!record || TutorialTable.MeldArea.GetMeldViewInfoByMeldId(model.MeldId) is not { } meld)
            {
                continue;
            }

            var ghost = meld.CardViews.FirstOrDefault(view => view.IsPlaceHolder && view.Card.RawIndex == model.LayoffCard.RawIndex);
            if (ghost is not null)
            {
                CardToWaterMarkPosition.TryAdd(card, ghost.CachedTransform.Position);
            }
        }
    }

    private void OnCardPicked(PlayerPickedCardInHandSignal signal) => OnPlayerPickedCard?.Invoke();

    private void OnCardReturned(CardReturnedToHandSignal signal) => OnCardReturnedToHand?.Invoke();

    private void OnCardAdded(PlayerAddedCardToMeldAreaSignal signal)
    {
        CardToWaterMarkPosition.Remove(signal.Card);
        if (RecheckWaterMarkPositionOnMeld)
        {
            EnableLayoffCardsAndSetWaterMarkPositions(true);
        }

        if (CardToWaterMarkPosition.Count > 0)
        {
            OnCardAddedToMeldArea?.Invoke();
            return;
        }

        OnLayOffsComplete?.Invoke();
        Complete();
    }
}
