namespace Loquard.Tutorial;

/// <summary>
/// The player may throw any card but the restricted ones. Lifting a restricted card shuts the pile for that drag, so that the
/// table sends the card back; the subclass hears of each refusal and says why.
/// </summary>
public abstract class RestrictedThrowCardToPileTutorialGameStep : TutorialGameStep
{
    private PlayingCardView? _discardedCard;

    public override float StartDelay => 0;

    /// <summary>A hand card was lifted; true when it may not be thrown.</summary>
    protected event Action<bool>? OnPlayerPickedCard;

    /// <summary>A refused card is back in the hand.</summary>
    protected event Action? OnCardReturnedToHand;

    /// <summary>A card starts back to the hand, with the table's reason.</summary>
    protected event Action<ReturnCardToHandSignal>? OnReturnCardToHand;

    protected event Action<PlayerThrewCardToPileSignal>? OnPlayerThrewCardToPile;

    protected abstract bool IsRestricted(int cardRawIndex);

    /// <summary>Also called again by a subclass that lifted the restriction for a while.</summary>
    protected override void InternalInitialize()
    {
        _discardedCard = TutorialTable.Pile.PeekTopOfTheDiscardedCard();
        _discardedCard?.SetEnable(false);
        TutorialTable.Stock.SetEnable(false);
        TutorialTable.Pile.SetEnable(true);
        SignalBus.Subscribe<PlayerPickedCardInHandSignal>(OnCardPicked);
        SignalBus.Subscribe<CardReturnedToHandSignal>(OnCardReturned);
        SignalBus.Subscribe<PlayerThrewCardToPileSignal>(OnCardThrown);
        SignalBus.Subscribe<ReturnCardToHandSignal>(OnCardReturning);
        SignalBus.Subscribe<PlayerAddedCardToMeldAreaSignal>(OnCardMelded);
    }

    protected override void InternalDispose()
    {
        _discardedCard?.SetEnable(true);
        TutorialTable.MeldArea.ToggleCancelButton(false);
        SignalBus.TryUnsubscribe<PlayerPickedCardInHandSignal>(OnCardPicked);
        SignalBus.TryUnsubscribe<CardReturnedToHandSignal>(OnCardReturned);
        SignalBus.TryUnsubscribe<PlayerThrewCardToPileSignal>(OnCardThrown);
        SignalBus.TryUnsubscribe<ReturnCardToHandSignal>(OnCardReturning);
        SignalBus.TryUnsubscribe<PlayerAddedCardToMeldAreaSignal>(OnCardMelded);
    }

    private void OnCardPicked(PlayerPickedCardInHandSignal signal)
    {
        var isRestricted = IsRestricted(signal.PlayingCardView.RawCardIndex);
        if (isRestricted)
        {
            TutorialTable.Pile.SetEnable(false);
        }

        TutorialTable.Hand.SetEnableCards(false);
        OnPlayerPickedCard?.Invoke(isRestricted);
    }

    private void OnCardReturning(ReturnCardToHandSignal signal)
    {
        TutorialTable.Pile.SetEnable(true);
        OnReturnCardToHand?.Invoke(signal);
    }

    private void OnCardReturned(CardReturnedToHandSignal signal)
    {
        TutorialTable.Hand.SetEnableCards(true);
        OnCardReturnedToHand?.Invoke();
    }

    private void OnCardMelded(PlayerAddedCardToMeldAreaSignal signal)
    {
        TutorialTable.Pile.SetEnable(true);
        TutorialTable.Hand.SetEnableCards(true);
    }

    private void OnCardThrown(PlayerThrewCardToPileSignal signal)
    {
        TutorialTable.MeldArea.UpdateRemainingCardText(TutorialTable.User, TutorialTable.Hand.CurrentCardCount);
        SignalBus.TryUnsubscribe<PlayerThrewCardToPileSignal>(OnCardThrown);
        OnPlayerThrewCardToPile?.Invoke(signal);
        Complete();
    }
}
