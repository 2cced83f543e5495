/*
 * Leads the player through drawing one given card and waits until it has settled in the hand.
 * InternalInitialize subscribes and shuts the table, then InternalStart marks the turn and opens
 * the stock. From there signals drive the step: card lifted, card on its way to the hand, card
 * arrived. The handlers compare the raw card index with the given one and drop their own
 * subscription on a match, so a repeated signal raises no second event. Arrival starts
 * SettleAndComplete, which sorts the hand and ends the step.
 */
namespace Loquard.Tutorial;

/// <summary>The player draws one given card from the stock, which must lie on top of it. Nothing else on the table takes a touch.</summary>
public class PickFromDeckTutorialGameStep(int cardRawIndexToPick) : TutorialGameStep
{
    protected int CardRawIndexToPick { get; } = cardRawIndexToPick;

    public override float StartDelay => 0;

    /// <summary>The card was let go and starts into the hand.</summary>
    protected event Action? OnCardReturningToHand;

    /// <summary>The card has arrived in the hand, before the hand is sorted.</summary>
    protected event Action? OnCardReturnedToHand;

    /// <summary>The card was lifted off the stock.</summary>
    protected event Action<PlayingCardView>? OnCardPickedFromDeck;

    protected override void InternalInitialize()
    {
        SignalBus.Subscribe<ReturnCardToHandSignal>(OnReturnCardToHand);
        SignalBus.Subscribe<CardReturnedToHandSignal>(OnCardReturned);
        SignalBus.Subscribe<PlayerPickedCardFromDeckSignal>(OnCardPicked);
        TutorialTable.MeldArea.SetEnable(false);
        TutorialTable.Pile.SetEnable(false);
        TutorialTable.Stock.SetEnable(false);
        TutorialTable.Hand.SetEnableCards(false);
    }

    protected override Task InternalStart()
    {
        TutorialTable.MarkPlayersTurn();
        TutorialTable.CloseOpponentsOpeningAreas();
        // The stock stays shut until the turn is marked, so no card can be lifted from it before
        // the hand is in its TakingCard state.
        TutorialTable.Stock.SetEnable(true);
        return Task.CompletedTask;
    }

    protected override void InternalDispose()
    {
        // A handler that has met its card is already unsubscribed, while a step disposed early
        // still holds its subscriptions; the Try form serves both cases.
        SignalBus.TryUnsubscribe<ReturnCardToHandSignal>(OnReturnCardToHand);
        SignalBus.TryUnsubscribe<CardReturnedToHandSignal>(OnCardReturned);
        SignalBus.TryUnsubscribe<PlayerPickedCardFromDeckSignal>(OnCardPicked);
        TutorialTable.Stock.SetEnable(false);
        TutorialTable.OpenOpponentsOpeningAreas();
    }

    private void OnCardPicked(PlayerPickedCardFromDeckSignal signal)
    {
        if (signal.PlayingCardView.RawCardIndex != CardRawIndexToPick)
        {
            return;
        }

        SignalBus.TryUnsubscribe<PlayerPickedCardFromDeckSignal>(OnCardPicked);
        OnCardPickedFromDeck?.Invoke(signal.PlayingCardView);

        // The count is read from the game model, not reckoned here, and only after the subscribers
        // of the event have run.
        TutorialTable.Stock.UpdateStackCount(GameModel.Instance.StackCount);
    }

    private void OnReturnCardToHand(ReturnCardToHandSignal signal)
    {
        if (signal.PlayingCardView.RawCardIndex != CardRawIndexToPick)
        {
            return;
        }

        SignalBus.TryUnsubscribe<ReturnCardToHandSignal>(OnReturnCardToHand);
        signal.PlayingCardView.SetEnable(false);
        OnCardReturningToHand?.Invoke();
    }

    private void OnCardReturned(CardReturnedToHandSignal signal)
    {
        if (signal.PlayingCardView.RawCardIndex == CardRawIndexToPick)
        {
            SignalBus.TryUnsubscribe<CardReturnedToHandSignal>(OnCardReturned);
            // The signal handler is synchronous, so the waits run on as a task that nobody awaits.
            SettleAndComplete().Forget();
        }
    }

    private async Task SettleAndComplete()
    {
        OnCardReturnedToHand?.Invoke();
        await Wait(0.5);
        TutorialTable.Hand.AutoSortCards();
        await Wait(0.5);
        Complete();
    }
}
