/*
 * Leads the player through taking one given card from the discard pile. Unlike the step that draws
 * from the stock, it opens its source already in InternalInitialize; InternalStart only marks the
 * turn. The start of the card's way to the hand shuts the pile and the hand, and its arrival runs
 * SettleAndComplete, which sorts the hand and completes the step.
 */
namespace Loquard.Tutorial;

/// <summary>The player takes one given card, the top of the discard pile.</summary>
public class PickFromPileTutorialGameStep(int cardRawIndexToPick) : TutorialGameStep
{
    private readonly int _cardRawIndexToPick = cardRawIndexToPick;

    public override float StartDelay => 0;

    /// <summary>The card was let go and starts into the hand.</summary>
    protected event Action? OnCardReturningToHand;

    protected override void InternalInitialize()
    {
        // A lesson that has emptied the pile has gone wrong, and ends.
        if (TutorialTable.Pile.PeekTopOfTheDiscardedCard() is null)
        {
            // Thrown before the first subscription, so a failed start leaves no handler on the
            // bus.
            throw new InvalidOperationException("The discard pile is empty.");
        }

        SignalBus.Subscribe<ReturnCardToHandSignal>(OnReturnCardToHand);
        SignalBus.Subscribe<CardReturnedToHandSignal>(OnCardReturned);
        TutorialTable.MeldArea.SetEnable(false);
        TutorialTable.Stock.SetEnable(false);
        TutorialTable.Pile.SetEnable(true);
    }

    protected override Task InternalStart()
    {
        TutorialTable.MarkPlayersTurn();
        return Task.CompletedTask;
    }

    protected override void InternalDispose()
    {
        TutorialTable.Pile.SetEnable(false);
        SignalBus.TryUnsubscribe<ReturnCardToHandSignal>(OnReturnCardToHand);
        SignalBus.TryUnsubscribe<CardReturnedToHandSignal>(OnCardReturned);
    }

    private void OnReturnCardToHand(ReturnCardToHandSignal signal)
    {
        if (signal.PlayingCardView.RawCardIndex != _cardRawIndexToPick)
        {
            return;
        }

        SignalBus.TryUnsubscribe<ReturnCardToHandSignal>(OnReturnCardToHand);
        OnCardReturningToHand?.Invoke();
        // Runs after the event, so a subscriber that enables the hand's cards is overruled here.
        TutorialTable.Hand.SetEnableCards(false);
        TutorialTable.Pile.SetEnable(false);
    }

    private void OnCardReturned(CardReturnedToHandSignal signal)
    {
        if (signal.PlayingCardView.RawCardIndex == _cardRawIndexToPick)
        {
            SignalBus.TryUnsubscribe<CardReturnedToHandSignal>(OnCardReturned);
            SettleAndComplete().Forget();
        }
    }

    private async Task SettleAndComplete()
    {
        // The first wait lets the card rest where it landed before the sort moves it, and the
        // second gives the sort time to be seen before the step ends.
        await Wait(0.5);
        TutorialTable.Hand.AutoSortCards();
        await Wait(0.5);
        Complete();
    }
}
