namespace Loquard.Tutorial;

/// <summary>The player discards one given card. Only that card can be lifted, so any throw is the right one.</summary>
public class ThrowCardToPileTutorialGameStep(int cardRawIndexToThrow) : TutorialGameStep
{
    private readonly int _cardRawIndexToThrow = cardRawIndexToThrow;
    private PlayingCardView? _cardToThrow;

    public override float StartDelay => 0;

    protected event Action? OnPlayerPickedCard;

    protected event Action? OnCardReturnedToHand;

    /// <summary>The card has landed on the pile.</summary>
    protected event Action<PlayingCardView>? OnPlayerThrewCardToPile;

    /// <summary>The hand's view of the card, looked up anew.</summary>
    protected PlayingCardView? GetCardToThrow() => TutorialTable.Hand.GetCardViewByRawIndex(_cardRawIndexToThrow);

    protected override void InternalInitialize()
    {
        _cardToThrow = GetCardToThrow() ?? throw new InvalidOperationException($"Card {_cardRawIndexToThrow} is not in the hand.");
        TutorialTable.MeldArea.SetEnable(false);
        TutorialTable.Stock.SetEnable(false);
        TutorialTable.Pile.SetEnable(true);

        // The pile takes the throw, but its top card may not be taken.
        TutorialTable.Pile.PeekTopOfTheDiscardedCard()?.SetEnable(false);
        TutorialTable.Hand.SetEnableCards(false);
        SignalBus.Subscribe<PlayerPickedCardInHandSignal>(OnCardPicked);
        SignalBus.Subscribe<CardReturnedToHandSignal>(OnCardReturned);
        SignalBus.Subscribe<PlayerThrewCardToPileSignal>(OnCardThrown);
    }

    protected override Task InternalStart()
    {
        _cardToThrow?.SetEnable(true);
        return Task.CompletedTask;
    }

    protected override void InternalDispose()
    {
        TutorialTable.Hand.SetEnableCards(true);
        TutorialTable.Pile.SetEnable(false);
        SignalBus.TryUnsubscribe<PlayerPickedCardInHandSignal>(OnCardPicked);
        SignalBus.TryUnsubscribe<CardReturnedToHandSignal>(OnCardReturned);
        SignalBus.TryUnsubscribe<PlayerThrewCardToPileSignal>(OnCardThrown);
    }

    private void OnCardPicked(PlayerPickedCardInHandSignal signal) => OnPlayerPickedCard?.Invoke();

    private void OnCardReturned(CardReturnedToHandSignal signal) => OnCardReturnedToHand?.Invoke();

    private void OnCardThrown(PlayerThrewCardToPileSignal signal)
    {
        SignalBus.TryUnsubscribe<PlayerThrewCardToPileSignal>(OnCardThrown);
        TutorialTable.MeldArea.UpdateRemainingCardText(TutorialTable.User, TutorialTable.Hand.CurrentCardCount);
        OnPlayerThrewCardToPile?.Invoke(signal.PlayingCardView);
        Complete();
    }
}
